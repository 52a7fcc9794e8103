/*
 * Builds a raised loop of road over water, with a city skyline about it. Plan fixes the route and
 * derives two traffic loops from it. Build then lays the road bed, deck and walls, lights the
 * road, sets two bridges across it and fills the bay with towers that keep their distance from the
 * line. Heights are relative to the deck at zero, with the sea at SeaLevel, so piers, pylons and
 * towers all have to reach down to that constant.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>A one-way expressway on piers over the bay, at dusk.</summary>
sealed class Highway() : Map("DriftHighway1", Plan())
{
    const float Width = 22, Wall = 12, SeaLevel = -15;
    const uint Concrete = 0xC4C2C8, LampLight = 0xFFD2A0;

    static MapLayout Plan()
    {
        var line = new Course(new(230, -120, 52), new(230, 80, 50), new(85, 130, 56), new(-15, 30, 48), new(-130, 130, 46),
            new(-240, 75, 50), new(-230, -120, 54));
        // Samples the route every 16 and shifts each spot sideways, so traffic keeps the course's
        // direction. The offsets 2.6 and 7.8 are lane centres, between and beyond the stripes that
        // LayDeck paints at 0 and 5.2.
        TrafficLoop Lane(float offset, float speed) => new([.. line.Every(16).Select(distance => line.At(distance).Moved(offset))], speed);
        return MapLayout.Along(line, Width) with { TrafficLoops = [Lane(7.8f, 11), Lane(2.6f, 14)] };
    }

    private protected override void Build(Stage stage)
    {
        stage.Sky(new Atmosphere
        {
            Zenith = Rgb(0x1E2466), Horizon = Rgb(0xD9789A), Ground = Rgb(0x3A3454), Ambient = Rgb(0xA0A2CC),
            Clouds = 0.35f, Stars = 0.4f,
        }, Rgb(0xFF9F8C), 0.7f, elevation: 16, heading: 200);
        stage.Gloom = Rgb(0xC8C8E6);
        stage.RoadBed(Layout.Line, 2 * Wall + 2);
        LayDeck(stage);
        LightRoad(stage);
        BuildBridge(stage, Layout.Line.At(70));
        BuildBridge(stage, Layout.Line.At(-90));
        BuildBay(stage);
        stage.Skyline(760, 260, 0x3A3470, -0.22f, 0.36f, 130, 0xFFD9A0, SeaLevel);
        stage.Skyline(900, 130, 0x54407C, 0.55f, 0.8f, 40, 0xFFD9A0, SeaLevel);
        stage.Mountains(1600, 240, 0x7A5490, 0x7A5490, 12, 0.3f, 0.8f);
    }

    void LayDeck(Stage stage)
    {
        var line = Layout.Line;
        // Wider than the road's nominal 22: the surface reaches 12.3, just under the walls at 12.
        stage.Road(line, 2 * Wall + 0.6f, Noise.Mottled(0x747A84, 0x82868E));
        foreach (float offset in (ReadOnlySpan<float>)[-5.2f, 0, 5.2f])
            stage.Stripe(line.Edge(0), offset, 0xF0EEE6, period: 3);
        foreach (var edge in line.Edges(Wall))
        {
            stage.ConcreteWall(edge, _ => Concrete);
            stage.Stripe(edge, -1.5f, 0xF0EEE6, 0.28f);
            // The profile drops outside the wall, then runs in beneath the deck to -Wall, which is
            // the centre line, so the undersides from both edges meet there.
            stage.Sweep(Tier.Ground, edge, [new(0.7f, -0.4f), new(0.7f, -1.4f), new(-5, -2.6f), new(-Wall, -2.6f)], (_, _) => 0x8E8C98);
            Vector2[] guideLight = [new(0.18f, 0.62f), new(0.2f, 0.78f)];
            stage.Sweep(Tier.Lights, edge, guideLight, (piece, _) => piece % 2 == 0 ? 0x5CE1FFu : 0x2C7FA8u, Finishes.Glow);
        }
        // Each pier's head narrows downward to y -6. Its column is 9 high and stands on the sea at
        // -15, so the two meet; changing SeaLevel means changing the 9.
        foreach (float distance in line.Every(44))
            stage.On(Tier.Ground, line.At(distance))
                .Matt(0x8E8C98).Extrude(-1.4f, 1.4f, new(-9, -2.5f), new(9, -2.5f), new(3, -6), new(-3, -6))
                .Walls(new(0, SeaLevel, 0), new(6, 9, 2.8f));
        stage.OldSkids(line, 5, 3);
        stage.Chevrons(line, Wall + 0.6f);
        foreach (var (index, distance) in line.Every(230).Index())
            stage.Gantry(line.At(distance + 24), 2 * Wall + 1, Trackside.Steel, Signs.Routes[index % 3], Signs.Routes[(index + 1) % 3]);
    }

    void LightRoad(Stage stage)
    {
        // Index parity gives -1 or 1, which puts the lamps on alternate sides. The light's
        // position that StreetLamp returns is where the baked light goes.
        foreach (var (index, distance) in Layout.Line.Every(26).Index())
        {
            var light = stage.StreetLamp(Layout.Line.Beside(distance, (index % 2 * 2 - 1) * (Wall + 0.5f)), LampLight, 9.5f, 4);
            stage.BakeLamp(light, new Color(1.35f, 1.1f, 0.4f), 20);
        }
    }

    /// <summary>
    /// The legs lean inward, from 16.5 at the sea to 6.5 at the top. At deck height they are still
    /// about 14.3 out, clear of the wall at 12.
    /// </summary>
    static void BuildBridge(Stage stage, Spot spot)
    {
        const float Top = 54, Foot = Wall + 2.5f;
        var mesh = stage.Solid(spot).Matt(0xF0EEF4).Box(new(0, Top - 6, 0), new(15, 2.4f, 2)).Box(new(0, 24, 0), new(21, 2, 2));
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            mesh.Matt(0xF0EEF4).Beam(new(side * (Foot + 2), SeaLevel, 0), new(side * 6.5f, Top, 0), 2.6f)
                .Glowing(0xFF4050).Box(new(side * 6.5f, Top + 0.4f, 0), new(1));
            // Cables fan out to 66 before and behind the pylon. The zero step would hang in the
            // pylon's own plane, so it is left out.
            for (int cable = -6; cable <= 6; cable++)
                if (cable != 0)
                    mesh.Glowing(0xA8D8F8)
                        .Beam(new(side * 7.4f, Top - 15 + Math.Abs(cable) * 2, 0), new(side * (Wall + 0.4f), 0.9f, cable * 11), 0.14f);
        }
    }

    void BuildBay(Stage stage)
    {
        stage.PaveArea(Finishes.Water, Noise.Mottled(0x343C7C, 0x585098, 70), new(-660, -540), new(660, 540), 60, SeaLevel);
        for (float x = -330; x <= 330; x += 46)
            for (float z = -40; z <= 240; z += 46)
            {
                var spot = new Spot(new(x + stage.Dice.Range(-6f, 6f), SeaLevel + 2, z + stage.Dice.Range(-6f, 6f)), 0);
                float gap = Layout.Line.DistanceTo(spot.Position);
                // Keeps towers off the road and out of the far water, then drops one in five of
                // the rest for gaps. The draw happens only within range.
                if (gap is < 40 or > 120 || stage.Dice.OneIn(5))
                    continue;
                int storeys = stage.Dice.Range(5, gap < 60 ? 14 : 30);
                stage.On(Tier.Ground, spot).Matt(0x55536A).Block(new(0, -2, 0), new(44, 2 + stage.Dice.Value * 0.5f, 44));
                stage.Tower(spot.Moved(0, -13), 26, 26, storeys, stage.Dice.Pick<uint>([0x7C84A8, 0x9A8CA8, 0x66789C]),
                    stage.Dice.OneIn(3) ? Finishes.FlatsAtNight : Finishes.OfficesAtNight);
                // Boards go on low roofs near the road; the height uses 3.4 per storey, so it has
                // to follow the tower's.
                if (gap < 60 && storeys < 10)
                    stage.Billboard(FacingRoad(spot.Moved(0, 0, storeys * 3.4f + 2)), stage.Dice.Pick(Signs.Sponsors), 24, 6);
            }
    }

    /// <summary>
    /// Turns a board toward a point 50 before the nearest one on the route, so drivers see it while
    /// approaching. The heading points away from the road, with 0 along +z: an offset of (10, 0, 0)
    /// gives 90.
    /// </summary>
    Spot FacingRoad(Spot spot)
    {
        var away = spot.Position - Layout.Line.PositionAt(Layout.Line.Nearest(spot.Position) - 50);
        return spot with { Heading = MathF.Atan2(away.X, away.Z) * Maths.ToDegrees };
    }
}
