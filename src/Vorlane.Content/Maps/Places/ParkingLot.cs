/*
 * Builds a walled car park with a mall, a roadside strip and desert around it. The constants give
 * the lot's half sizes and the paved apron beyond, and most positions are worked out from them.
 * Plan sets a route between the islands and a smoke-show spot; Build lays the asphalt and islands,
 * paints bays, sets cones and spectators, then adds what stands outside the rim. Several places
 * are written down twice, in the layout and in the building code, and have to agree.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>The empty car park of a desert mall, late in the afternoon.</summary>
sealed class ParkingLot() : Map("Parking_Lot", Plan())
{
    const float HalfWidth = 120, HalfDepth = 85, Apron = 26, BayDepth = 5.6f;
    const uint BayPaint = 0xEFEADC;

    static readonly Course Rim = Course.Rectangle(default, HalfWidth, HalfDepth, 22);

    static Course Route => new(new(90, -55, 32), new(90, 58, 30), new(0, 5, 36), new(-90, 58, 30), new(-90, -55, 32));

    static Vector3[] Islands => [new(-58, 0, -23), new(58, 0, -23), new(-60, 0, 6), new(60, 0, 6), new(-30, 0, 62), new(30, 0, 62)];

    /// <summary>
    /// The Gas_Station landmark lies 4 beyond the spot BuildRoadside gives the fuel station, at x
    /// -130, z -20. The show's centre is also the middle of a bay row, which PaintBays then skips.
    /// </summary>
    static MapLayout Plan() => MapLayout.Along(Route, 26) with
    {
        SmokeShow = SmokeShowSpot.At(new(0, 0, 56)),
        OpenGround = new(95, 65),
        Landmarks = [new("Parking", new(0, 0, 56)), new("Gas_Station", new(-HalfWidth - 14, 0, -20))],
    };

    private protected override IEnumerable<(Course Outline, bool Paved)> Areas => [(Rim, true)];

    private protected override void Build(Stage stage)
    {
        stage.Sky(new Atmosphere
        {
            Zenith = Rgb(0x3C86C8), Horizon = Rgb(0xF6D9B4), Ground = Rgb(0x8A6C52), Ambient = Rgb(0xA6AEC4),
            Clouds = 0.3f,
        }, Rgb(0xFFDDB0), 1.15f, elevation: 27, heading: 28);
        stage.LevelGround(600);
        LayLot(stage);
        PaintBays(stage);
        SetOutCones(stage);
        GatherMeet(stage);
        BuildMall(stage);
        BuildRoadside(stage);
        LayDesert(stage);
    }

    void LayLot(Stage stage)
    {
        // The asphalt reaches 146 by 111 from the middle, 26 past the rim, so the mall's front and
        // the roadside stand on it.
        var extent = new Vector2(HalfWidth + Apron, HalfDepth + Apron);
        stage.PaveArea(Finishes.Asphalt, Noise.Mottled(0x6C6E74, 0x818084), -extent, extent, 8);
        stage.ConcreteWall(Rim.Outside(), piece => piece % 6 == 0 ? 0x1B9490u : 0xE8E0D0u);
        stage.Stripe(Rim.Edge(1.2f), 0, 0xF2C230);
        stage.OldSkids(Layout.Line, 7, 6);
        stage.SmokeRing(Layout.SmokeShow!);
        foreach (float distance in Rim.Every(38))
            stage.StreetLamp(Rim.Beside(distance, -1.4f), height: 10);
        // Shifted by 9 so that the palms fall between the lamps, which stand at multiples of 38.
        foreach (float distance in Rim.Every(19))
            stage.Solid(Rim.Beside(distance + 9, -3.4f).Turned(stage.Dice.Range(0f, 360f))).Palm(stage.Dice)
                .Matt(0xC9B596).Taper(default, 0.4f, 1.5f, 1.5f, 8).Matt(0x7C9A48).Lump(new(0, 0.6f, 0), new(1.1f, 0.6f, 1.1f), stage.Dice);
        // The heading comes from the position, so the islands differ without using Dice.
        foreach (var place in Islands)
            BuildIsland(stage, new Spot(place, place.X * 3));
    }

    // Something to drift round.
    static void BuildIsland(Stage stage, Spot spot)
    {
        stage.Solid(spot).Matt(0xF2C230).Taper(default, 0.7f, 2.6f, 2.4f, 12)
            .Matt(0x9A7B55).Taper(default, 0.75f, 2.1f, 2.1f, 12).Palm(stage.Dice);
        stage.Solid(spot.Moved(-0.8f, 0.6f).Turned(160), 0.7f).Palm(stage.Dice);
        // Two square boxes, one turned by 45 degrees, stand in for the round planter: their
        // corners reach 1.8 × √2, about 2.55, against its radius of 2.6 at the foot.
        stage.Obstacle(spot, new(3.6f, 1.5f, 3.6f));
        stage.Obstacle(spot.Turned(45), new(3.6f, 1.5f, 3.6f));
    }

    void PaintBays(Stage stage)
    {
        foreach (float z in (ReadOnlySpan<float>)[-72, -38, -8, 24, 56])
            foreach (var (x, count) in (ReadOnlySpan<(float, int)>)[(-66, 20), (0, 16), (66, 20)])
            {
                var row = new Spot(new(x, 0, z), 0);
                // An exact comparison: the row at x 0, z 56 matches the show's centre. If one
                // moves without the other, bays are painted across the smoke ring.
                if (row.Position == Layout.SmokeShow!.Center)
                    continue;
                stage.ParkingBays(row, count, 2 * BayDepth, BayPaint);
                // A line along the row's middle splits the double-depth bays into two rows back to
                // back.
                stage.Marking(row.Turned(90), 0.15f, count * Roadworks.BayWidth, BayPaint);
                for (int stain = 0; stain < 5; stain++)
                {
                    // Picks the middle of a bay: with 16 bays, a draw of 3 gives 3 - 8 + 0.5 =
                    // -4.5 bay widths. The halving is in whole numbers, so counts must be even.
                    // Stains alternate between the two halves of the row.
                    float bay = stage.Dice.Range(0, count) - count / 2 + 0.5f;
                    stage.Detail(row).Smudge(new(bay * Roadworks.BayWidth, 0.014f, stain % 2 * 6 - 3), 1.6f, 2.4f, 0.3f);
                }
            }
        // Dashes along the route's straight at z -55, between its corner points at x -90 and 90.
        for (float x = -90; x <= 90; x += 9)
            stage.Marking(new Spot(new(x, 0, -55), 90), 0.2f, 4, 0xF2C230);
    }

    /// <summary>The locals have come to watch, and keep to the edges.</summary>
    static void GatherMeet(Stage stage)
    {
        // Each row stands 3 inside the rim with its heading pointing outward, so moving ahead by 4
        // takes the hoardings just past it.
        Spot[] rows = [new(new(-30, 0, -HalfDepth + 3), 180), new(new(36, 0, -HalfDepth + 3), 180), new(new(0, 0, HalfDepth - 3), 0),
            new(new(HalfWidth - 3, 0, -10), 90), new(new(-HalfWidth + 3, 0, 6), -90)];
        foreach (var row in rows)
        {
            for (int car = -4; car <= 4; car++)
            {
                stage.ParkedCar(row.Moved(car * 3.2f).Turned(stage.Dice.Range(84f, 96f)));
                stage.Detail(row.Moved(car * 3.2f)).Smudge(new(0, 0.014f, 0), 3.4f, 6.4f, 0.7f);
            }
            // One box covers the whole row: the nine car centres span 25.6, and the box adds one
            // unit at each end.
            stage.Obstacle(row.Moved(0, 0.4f), new(27.6f, 1.5f, 5));
            stage.Hoardings(row.Moved(0, 4), 6);
        }
    }

    void SetOutCones(Stage stage)
    {
        var show = Layout.SmokeShow!;
        // The half step turns the ring of six cones, and the extra 5 keeps them outside the smoke
        // circle.
        stage.Cones(Enumerable.Range(0, 6).Select(i => show.Center + Around((i + 0.5f) / 6, show.Radius + 5)));
        stage.Cones(Enumerable.Range(0, 5).Select(i => new Vector3(i * 16 - 32, 0, -26)));
        // Three cones at 18, 25 and 32 past each corner, on the side it turns to; 13 is half the
        // route's width of 26.
        foreach (var corner in Layout.Line.Corners)
            stage.Cones(Enumerable.Range(0, 3).Select(i =>
                Layout.Line.At(Layout.Line.Nearest(corner.Position) + 18 + i * 7).Moved(MathF.Sign(corner.Turn) * 13).Position));
    }

    static void BuildMall(Stage stage)
    {
        var front = new Spot(new(0, 0, HalfDepth + Apron - 4), 0);
        // Nine units of 24 form one front from x -108 to 108. Adding 4 keeps the sign index from
        // going negative.
        for (int unit = -4; unit <= 4; unit++)
        {
            var roof = stage.Shop(front.Moved(unit * 24), 24, 30, unit % 2 == 0 ? 0xEBD3AEu : 0xD9956Au,
                Signs.Shops[(unit + 4) % Signs.Shops.Length]);
            stage.Solid(roof).Matt(0xF3E6CE).Block(new(0, 0, 16), new(24, unit % 2 == 0 ? 5 : 3, 28))
                .Matt(0x1B9490).Box(new(0, 2, 1.9f), new(24, 0.6f, 0.3f));
        }
        stage.Solid(front).Matt(0xF3E6CE).Extrude(0.5f, 20, new(-17, 5), new(-17, 15), new(0, 19), new(17, 15), new(17, 5))
            .Show(Signs.Mall, new(0, 11.5f, 0.3f), 24);
        // One bay in four gets a car; the second draw, for its direction, is made only then.
        for (float x = -90; x <= 90; x += Roadworks.BayWidth)
            if (stage.Dice.OneIn(4))
                stage.ParkedCar(new Spot(new(x, 0, HalfDepth + 10), stage.Dice.OneIn(2) ? 90 : -90));
    }

    static void BuildRoadside(Stage stage)
    {
        // All three headings point away from the lot, so a positive second value in Moved goes
        // farther out and a negative one comes back toward the rim.
        Spot west = new(new(-HalfWidth - 10, 0, 0), -90), east = new(new(HalfWidth + 14, 0, 0), 90),
            south = new(new(0, 0, -HalfDepth - 12), 180);
        stage.FuelStation(west.Moved(-20));
        stage.Lorry(west.Moved(18, 3), Signs.Sponsors[2]);
        stage.Billboard(west.Moved(48, 4), Signs.Sponsors[6], 18, 10);
        // Shop returns its roof's spot, so the sign here, and the two storeys on the next shop,
        // are set on top of the building.
        stage.Billboard(stage.Shop(east.Moved(28), 26, 12, 0xF0E8DA, Signs.Diner).Moved(0, 3), Signs.Diner, 12, 3.2f);
        stage.Tower(stage.Shop(east.Moved(-22), 44, 12, 0xE7B98C, Signs.Shops[2]), 44, 12, 2, 0xF2D2A8, Finishes.Flats);
        stage.Billboard(east.Moved(6, -2), Signs.Motel, 10, 13);
        stage.WaterTower(east.Moved(62, 26), 0xE9E4DA);
        stage.Warehouse(south.Moved(-50, 6), 30, 24, 8, 0xC9684A, Signs.Garage);
        stage.Lorry(south.Moved(-10), Signs.Vorlane);
        stage.Billboard(south.Moved(30, 4), Signs.Sponsors[4], 18, 9);
        for (int i = 0; i < 4; i++)
        {
            stage.Tent(south.Moved(52 + i * 7, -2));
            stage.ParkedCar(east.Moved(18 + i * 6, -5).Turned(70));
        }
    }

    static void LayDesert(Stage stage)
    {
        // Distance past the asphalt, negative on it: (160, 0, 0) gives 160 - 120 - 26 = 14.
        static float Beyond(Vector3 at) => MathF.Max(MathF.Abs(at.X) - HalfWidth, MathF.Abs(at.Z) - HalfDepth) - Apron;
        var desert = Landscape.Hills(Beyond, 480, 40, 26);
        desert.Lay(stage, Noise.Mottled(0xC98E58, 0xE0B27A, 40), 0xB4673F, at => Beyond(at) < 0);
        // The mall's units reach z 137, which is 26 beyond the asphalt, so plants and rocks start
        // at 32 on that side and at 16 elsewhere.
        foreach (var spot in desert.Scatter(stage.Dice, 700, 280, at => Beyond(at) > (at.Z > HalfDepth ? 32 : 16)))
            if (stage.Dice.OneIn(3))
                stage.Solid(spot, stage.Dice.Range(1f, 1.6f)).Cactus();
            else
                stage.Solid(spot, stage.Dice.Range(0.7f, 2.6f)).Boulder(stage.Dice, stage.Dice.OneIn(2) ? 0xB4673Fu : 0x8C9450u);
        stage.Mesas(900, 170, 0xCF8462, 17);
        stage.Mountains(1700, 210, 0xC9A6A6, 0xC9A6A6);
    }
}
