/*
 * Builds a street grid from one set of junction points. Junctions yields the crossroads, Exits the
 * streets leaving each of them, and BuiltBlocks the blocks between, so the traffic lanes, pickups,
 * props, minimap areas and scenery all follow from Pitch and the sizes beside it. Plan turns these
 * into the layout; Build paves the whole extent, then raises pavements and houses on the blocks,
 * dresses the streets and finishes with the open square and the ring of buildings outside. One
 * block, Square, stays open for parking and the smoke show.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>Six city blocks between twelve crossroads. Its light changes through the day, so none of it is baked.</summary>
sealed class City() : Map("Street_Drift_1", Plan())
{
    /// <summary>
    /// HalfBlock comes to 48. A block front of 96 holds three lots of 28 and a pavement of 6 at
    /// each end, so these sizes must change together.
    /// </summary>
    const float Pitch = 120, HalfRoad = 12, HalfBlock = Pitch / 2 - HalfRoad, Pavement = 6, KerbHeight = 0.14f, LaneOffset = 4.5f, Lot = 28;
    const float East = 1.5f * Pitch, North = Pitch;
    const uint LampLight = 0xFFD9A0, RoadPaint = 0xF0EEE6;

    static readonly uint[] Walls = [0xE8D9C0, 0xC9765A, 0xA9BCCB, 0xE9E7E2, 0xD9B27C, 0x8FA89A, 0xB98C86];
    static readonly Course Boundary = Course.Rectangle(default, East + HalfRoad, North + HalfRoad, 12);

    /// <summary>
    /// The block south of the middle, at z -60. Its coordinates must equal a block centre exactly,
    /// because BuiltBlocks leaves it out by comparing vectors; whole numbers keep that comparison
    /// exact.
    /// </summary>
    static Vector3 Square => new(0, 0, -Pitch / 2);

    /// <summary>
    /// Columns lie at x -180, -60, 60 and 180, rows at z -120, 0 and 120.
    /// </summary>
    static IEnumerable<Vector3> Junctions =>
        from x in Enumerable.Range(0, 4) from z in Enumerable.Range(0, 3) select new Vector3(x * Pitch - East, 0, z * Pitch - North);

    /// <summary>
    /// Each junction stands for the block on its greater x and z side, so the last column and row
    /// have none. That gives six centres, five without the square.
    /// </summary>
    static IEnumerable<Vector3> BuiltBlocks =>
        Junctions.Where(at => at.X < East && at.Z < North).Select(at => at + new Vector3(Pitch / 2, 0, Pitch / 2))
            .Where(at => at != Square);

    /// <summary>
    /// The boundary comes first, because MinimapArt paints in order and the blocks have to be cut
    /// out of the paved sheet. The square is not listed and so stays paved.
    /// </summary>
    private protected override IEnumerable<(Course Outline, bool Paved)> Areas =>
        [(Boundary, true), .. BuiltBlocks.Select(block => (Kerb(block), false))];

    static MapLayout Plan()
    {
        var line = new Course(
            new(East, -North, 28), new(East, 0, 28), new(60, 0, 28), new(60, North, 28),
            new(-60, North, 28), new(-60, 0, 28), new(-East, 0, 28), new(-East, -North, 28));
        // Each street appears twice, once from either end with opposite headings. Keeping headings
        // below 180 gives one pickup per street, while the prop spots use both entries. Exits
        // allows one unit of slack at the map's edge, so rounding in Moved can't drop an outer
        // street.
        var streets = Junctions.SelectMany(Exits).ToArray();
        return MapLayout.Along(line, 2 * HalfRoad) with
        {
            Spawn = line.At(-12).Moved(8.5f),
            SmokeShow = SmokeShowSpot.At(Square),
            Crossroads = [.. Junctions.Select(junction => new Crossroad(junction, [.. Exits(junction).Select(Lane)]))],
            Pickups = [.. streets.Where(street => street.Heading < 180).Select(street => street.Moved(0, Pitch / 2 + 14).Position)],
            PropSpots = [.. streets.Select(street => street.Moved(HalfRoad - 1, 48).Position)],
            TreeSpots = [.. BuiltBlocks.SelectMany(MidPavements)],
            Landmarks =
            [
                new("Parking", Square), new("Gas_Station", new(0, 0, -North - 20)),
                new("Garage", new(-4 * Lot, 0, -North - 20)), new("Decal_Shop", new(4 * Lot, 0, -North - 20)),
            ],
        };
    }

    /// <summary>The streets that leave a junction, each as its centre and direction.</summary>
    static IEnumerable<Spot> Exits(Vector3 junction) => Enumerable.Range(0, 4).Select(quarter => new Spot(junction, quarter * 90))
        .Where(street => street.Moved(0, Pitch).Position is var next && MathF.Abs(next.X) < East + 1 && MathF.Abs(next.Z) < North + 1);

    // The stop line lies a fifth of the way from the second point to the third; the last point is beyond the next junction's.
    static Vector3[] Lane(Spot street) =>
        [.. new float[] { 11, 24, 44, 58, 72, 108 }.Select(ahead => street.Moved(LaneOffset, ahead).Position)];

    /// <summary>
    /// Points 45.5 from the block's centre, within the pavement, which spans 42 to 48.
    /// </summary>
    static IEnumerable<Vector3> MidPavements(Vector3 block) =>
        Enumerable.Range(0, 4).Select(side => block + Around(side / 4f, HalfBlock - 2.5f, KerbHeight));

    /// <summary>
    /// Shared by the minimap, the pavements and the square's painted border, so they keep the same
    /// outline.
    /// </summary>
    static Course Kerb(Vector3 block) => Course.Rectangle(block, HalfBlock, HalfBlock, 16);

    private protected override void Build(Stage stage)
    {
        stage.Sky(new Atmosphere
        {
            Zenith = Rgb(0x4585D6), Horizon = Rgb(0xD8E2EC), Ground = Rgb(0x8A8580), Ambient = Rgb(0xB0B8CC),
            Clouds = 0.4f,
        }, Rgb(0xFFF0D6), 1.1f, elevation: 48, heading: 35);
        stage.LevelGround(700);
        var extent = new Vector2(East + HalfRoad, North + HalfRoad);
        stage.PaveArea(Finishes.Asphalt, Noise.Mottled(0x5A5C64, 0x6B6C73), -extent, extent, 12);
        // LayPavement builds to one side of the spots it gets: Outside lays this one away from the
        // city, Edge(0) lays the others into their blocks.
        LayPavement(stage, Boundary.Outside(), 30);
        foreach (var block in BuiltBlocks)
        {
            LayPavement(stage, Kerb(block).Edge(0), 15);
            BuildBlock(stage, block);
        }
        // Each call dresses the half of a street next to its junction, up to 60 ahead; the entry
        // from the other end does the rest.
        foreach (var street in Junctions.SelectMany(Exits))
            DressStreet(stage, street);
        BuildSquare(stage);
        BuildOutskirts(stage);
        stage.OldSkids(Layout.Line, 4, 3);
    }

    static void LayPavement(Stage stage, Spot[] kerb, float depth)
    {
        stage.Sweep(Tier.Ground, kerb, [new(0, 0), new(0.03f, KerbHeight), new(0.35f, KerbHeight)], (_, _) => 0xD4D2CC);
        stage.Ribbon(Finishes.Slabs, _ => Rgb(0xB9B2A8), kerb, 0.35f, depth, height: KerbHeight);
        stage.Gutter(kerb);
        stage.GuardRail([.. kerb.Select(spot => spot.Moved(0.15f))], 0xE4E7EA);
    }

    static void BuildBlock(Stage stage, Vector3 center)
    {
        for (int side = 0; side < 4; side++)
        {
            // The front lies 42 from the centre, and moving ahead from it leads into the block.
            // Negative values reach the pavement, where the trees stand.
            var front = new Spot(center, side * 90).Moved(0, Pavement - HalfBlock);
            BuildHouse(stage, front, stage.Dice.Range(2, 6));
            BuildHouse(stage, front.Moved(Lot), stage.Dice.Range(3, 11));
            // This corner lot is already filled by the outer house of a neighbouring side, so it
            // gets a shopfront and no building.
            stage.Shopfront(front.Moved(-Lot), Lot, stage.Dice.Pick(Signs.Shops));
            foreach (float along in (ReadOnlySpan<float>)[-Lot, Lot])
                stage.Solid(front.Moved(along, -3.4f), 0.8f).Broadleaf(stage.Dice, 0x6BA63F);
        }
        // The four rows leave a core 28 wide. A tower's spot is the middle of its front, so
        // stepping back 13 centres this one, 26 deep, in it.
        stage.Tower(new Spot(center, 0).Moved(0, -13), 26, 26, stage.Dice.Range(14, 26), 0xA9BCCB, Finishes.Offices);
    }

    /// <summary>
    /// Builds a shop and stacks a tower on the roof spot that Shop returns. Without a sign it draws
    /// one from Dice; passing one skips that draw and so shifts the later ones.
    /// </summary>
    static void BuildHouse(Stage stage, Spot front, int storeys, Sign? sign = null)
    {
        uint color = stage.Dice.Pick(Walls);
        var roof = stage.Shop(front, Lot, Lot, stage.Dice.Pick<uint>([0x6E6A68, 0x8A7462, 0x55606E]), sign ?? stage.Dice.Pick(Signs.Shops));
        stage.Tower(roof.Moved(0, 0.4f), Lot - 0.8f, Lot - 0.8f, storeys, color, storeys > 6 ? Finishes.Offices : Finishes.Flats);
        // Storeys count as 3.4 high, so the board on a three-storey house stands 12.2 above the
        // shop's roof.
        if (storeys <= 3)
            stage.Billboard(roof.Moved(0, 2, storeys * 3.4f + 2), stage.Dice.Pick(Signs.Sponsors), 18, 2.5f);
    }

    /// <summary>Paint, lamps and the traffic light for the half of a street nearest its junction.</summary>
    static void DressStreet(Stage stage, Spot street)
    {
        stage.On(Tier.Ground, street).Use(Finishes.Line, Rgb(RoadPaint)).Plate(new(0, Roadworks.PaintHeight, 19), 22, 3.6f, new(16, 0));
        stage.Marking(street.Moved(-5.8f, 23).Turned(90), 0.45f, 11, RoadPaint);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            // The line is 37 long about 41.5, so it runs from 23, at the stop line, to 60, where
            // the other half's line meets it.
            stage.Marking(street.Moved(side * 0.2f, 41.5f), 0.16f, 37, 0xF2C230);
            for (float ahead = 28; ahead < Pitch / 2; ahead += 8)
                stage.Marking(street.Moved(side * 6.8f, ahead), 0.16f, 3.5f, RoadPaint);
        }
        // Both posts stand 13 from the street's middle, one unit past the kerb, on opposite sides.
        Spot lamp = street.Moved(HalfRoad + 1, 44).Turned(90), signal = street.Moved(-HalfRoad - 1, 30).Turned(180);
        GuardPost(stage, lamp);
        GuardPost(stage, signal);
        var light = stage.StreetLamp(lamp, LampLight, arm: 4);
        // The glow lies at 0.17, just above the pavement's 0.14, so that the slabs don't hide it.
        stage.Near(Tier.Lights, light).Use(Finishes.Halo, Rgb(0xFFB870).WithAlpha(0.34f)).Plate(light with { Y = 0.17f }, 26, 26);
        // Headings here are exact multiples of 90, so the remainder can be compared with zero: 0
        // and 180 run along z.
        BuildSignal(stage, signal, alongZ: street.Heading % 180 == 0);
    }

    // Round the open square no railing keeps cars off the posts.
    static void GuardPost(Stage stage, Spot post)
    {
        // A post on the square's side of a street is 60 - 13 = 47 from its centre and passes; one
        // across the road is at 73 and gets no guard.
        if (Vector3.Abs(post.Position - Square) is not { X: < HalfBlock, Z: < HalfBlock })
            return;
        stage.Solid(post).Matt(0xF2C230).Taper(default, 1, 0.5f, 0.42f, 8);
        stage.Obstacle(post, new(0.85f, 3, 0.85f));
    }

    static void BuildSignal(Stage stage, Spot spot, bool alongZ)
    {
        var lamps = Finishes.Signals;
        stage.Solid(spot).Matt(Trackside.DarkSteel).Beam(default, new(0, 6.6f, 0), 0.24f).Beam(new(0, 6.3f, 0), new(-8, 6.3f, 0), 0.16f)
            .Matt(0x1E2026).Box(new(-7.5f, 6.3f, -0.1f), new(2.8f, 1, 0.36f)).Matt(0x6B5416).Panel(new(-7.5f, 6.3f, -0.3f), 0.66f, 0.66f);
        // The finishes depend on the axis alone, so the signals at both ends of a street are given
        // the same pair.
        stage.Detail(spot).Use(alongZ ? lamps.RedAlongZ : lamps.RedAlongX).Panel(new(-8.4f, 6.3f, -0.3f), 0.72f, 0.72f)
            .Use(alongZ ? lamps.GreenAlongZ : lamps.GreenAlongX).Panel(new(-6.6f, 6.3f, -0.3f), 0.72f, 0.72f);
    }

    void BuildSquare(Stage stage)
    {
        stage.SmokeRing(Layout.SmokeShow!);
        // The square has this painted border in place of a raised kerb and railing, so cars can
        // drive in.
        stage.Stripe(Kerb(Square).Edge(0), 0, 0xF2C230, 0.3f, period: 2);
        for (int side = 0; side < 4; side++)
        {
            var front = new Spot(Square, side * 90).Moved(0, -HalfBlock + 8);
            stage.ParkingBays(front, 16, 5.5f, RoadPaint);
            // The front is 40 from the centre; 31 along and 9 in puts each planter at a corner, 31
            // from the centre both ways.
            var planter = front.Moved(31, 9);
            stage.Solid(planter).Matt(0xC9C4BA).Block(default, new(5, 0.7f, 5))
                .Matt(0x5C8A3A).Plate(new(0, 0.72f, 0), 4.4f, 4.4f).Broadleaf(stage.Dice, 0xF2A9C4);
            stage.Obstacle(planter, new(5, 1.5f, 5));
        }
    }

    static void BuildOutskirts(Stage stage)
    {
        for (int side = 0; side < 4; side++)
        {
            // Sides 0 and 2 face along z, the others along x, so distance and half-length swap.
            // For side 0 the front is at 120 + 12 + 6 = 138.
            var (reach, half) = side % 2 == 0 ? (North, East) : (East, North);
            var front = new Spot(default, side * 90).Moved(0, reach + HalfRoad + Pavement);
            // Rounded up so that the row covers the whole side: 192 / 28 gives 7 lots each way
            // from the middle, 132 / 28 gives 5.
            int lots = (int)MathF.Ceiling((half + HalfRoad) / Lot);
            for (int lot = -lots; lot <= lots; lot++)
            {
                bool south = side == 2;
                // These lots must agree with the landmarks in Plan. Side 2 is turned by 180, so
                // lot 4 lies at x -112, where the Garage landmark is, and lot -4 at 112.
                var trade = (south, lot) switch { (true, 4) => Signs.Garage, (true, -4) => Signs.Decals, _ => null };
                if (south && lot == 0)
                    stage.FuelStation(front.Moved(0, 0, KerbHeight));
                else
                    BuildHouse(stage, front.Moved(lot * Lot), stage.Dice.Range(2, south ? 5 : 9), trade);
                // Every second lot gets a taller block behind it as a skyline, kept lower on the
                // south side.
                if (lot % 2 == 0)
                    stage.Tower(front.Moved(lot * Lot, Lot + stage.Dice.Range(2f, 30f), -1), 34, 30,
                        stage.Dice.Range(south ? 6 : 12, south ? 14 : 30), stage.Dice.Pick(Walls), Finishes.Offices);
            }
        }
    }
}
