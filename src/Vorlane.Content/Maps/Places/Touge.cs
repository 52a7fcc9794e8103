/*
 * Builds a mountain road at night above a lit valley. The road is laid along Layout.Line first,
 * then lamps, gates and a teahouse are set beside it, and RaiseMountain shapes the ground with
 * HeightAt, which works from the same line's points. The shoulders in LayRoad and the offset in
 * HeightAt are fitted to each other, and ValleyEdge and ValleyFloor tie the terrain to the city
 * lights in LightValley. Trees are scattered after the rest stops, on ground that stage.IsFree
 * still allows.
 */
using System.Runtime.CompilerServices;
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>A lamplit pass that climbs through hairpins and drops back, high above the city.</summary>
sealed class Touge() : Map("City Touge Night", Plan())
{
    /// <summary>
    /// Distances from the middle of the road for Wall and Verge, a z for ValleyEdge, and a height
    /// for ValleyFloor. Toward lower z the ground starts dropping at ValleyEdge.
    /// </summary>
    const float Width = 18, Wall = 10.2f, Verge = 15, ValleyEdge = -146, ValleyFloor = -110;
    const uint Sodium = 0xFFC070;

    static MapLayout Plan() => MapLayout.Along(new(
        new(140, -130, 29), new(140, -66, 29), new(10, -75, 28, 6), new(10, -12, 28, 6), new(150, -10, 29, 12), new(150, 55, 29, 12),
        new(60, 75, 45, 15.5f), new(10, 140, 32, 18), new(-80, 135, 34, 18), new(-80, 50, 34, 15.5f), new(-165, 20, 32, 11),
        new(-150, -130, 34, 0)), Width);

    private protected override void Build(Stage stage)
    {
        stage.Sky(new Atmosphere
        {
            Zenith = Rgb(0x070C24), Horizon = Rgb(0x27365E), Ground = Rgb(0x1C2030), Ambient = Rgb(0x8C96BC),
            Clouds = 0.15f, Stars = 1,
        }, Rgb(0xAFC4FF), 0.5f, elevation: 38, heading: 320);
        stage.Gloom = Rgb(0x98A4C0);
        LayRoad(stage);
        LightRoad(stage);
        BuildRestStops(stage);
        RaiseMountain(stage);
        LightValley(stage);
        stage.Mountains(900, 330, 0x141E3C, 0x1A2648, 14, -0.3f, 0.3f);
        stage.Mountains(2300, 190, 0x1C2848, 0x1C2848, 12, 0.3f, 0.7f);
    }

    void LayRoad(Stage stage)
    {
        var line = Layout.Line;
        var middle = line.Edge(0);
        stage.Road(line, 2 * Wall + 1, Noise.Mottled(0x62646C, 0x70717A));
        stage.Stripe(middle, -0.2f, 0xF2B830, 0.16f);
        stage.Stripe(middle, 0.2f, 0xF2B830, 0.16f);
        foreach (var edge in line.Edges(Wall))
        {
            stage.Stripe(edge, -1.3f, 0xF0EEE6);
            stage.GuardRail(edge, 0xE4E7EA);
            // The shoulder falls from the rail to 2.2 below the road, 6 further out. HeightAt
            // keeps the nearby ground 0.9 below the road, so on a level stretch the shoulder dips
            // under it about 3.8 from the edge and leaves no gap.
            stage.Sweep(Tier.Ground, edge, [new(0.5f, 0), new(2.5f, -0.1f), new(6, -2.2f)], (_, _) => 0x55703F, Finishes.Soil);
            // Puts a reflector on every second point of the edge.
            foreach (var post in edge.Where((_, index) => index % 2 == 0))
                stage.Detail(post).Glowing(0xFFB040).Box(new(0.14f, 0.9f, 0), new(0.12f, 0.16f, 0.06f));
        }
        stage.OldSkids(line, 4, 5);
        stage.Chevrons(line, Wall + 0.8f);
        stage.RoadBed(line, 2 * Wall + 2);
    }

    void LightRoad(Stage stage)
    {
        foreach (var (index, distance) in Layout.Line.Every(30).Index())
        {
            // The sign is -1 for even and 1 for odd indexes, so lamps alternate sides, 11.2 from
            // the middle. What StreetLamp returns is where the baked light goes.
            var light = stage.StreetLamp(Layout.Line.Beside(distance, (index % 2 * 2 - 1) * (Wall + 1)), Sodium, arm: 4);
            stage.BakeLamp(light, new Color(2.2f, 1.4f, 0.25f), 21);
        }
    }

    void BuildRestStops(Stage stage)
    {
        var line = Layout.Line;
        stage.Chequers(line.At(10), Width);
        BuildGate(stage, line.At(34));
        // Nearest turns a map position into a distance along the line, so the gate stays on the
        // road if the route shifts a little.
        BuildGate(stage, line.At(line.Nearest(new(-35, 0, 138))));
        stage.Billboard(line.Beside(line.Nearest(new(-10, 0, 136)), Wall + 3).Turned(-50), Signs.Summit, 7, 3.4f);

        var teahouse = line.Beside(4, -Wall - 5);
        // A platform from -2 up to -0.02, deep enough to cover the falling ground under the
        // teahouse, the machines and the car.
        stage.On(Tier.Ground, teahouse).Matt(0x8A8A8E).Block(new(0, -2, 4), new(36, 1.98f, 16));
        // Shop returns the spot for the roof, which reaches 9.5 to each side of a shop 16 wide, an
        // overhang of 1.5.
        stage.Solid(stage.Shop(teahouse.Moved(0, 2), 16, 9, 0x8A6A4C, Signs.Shops[0])).Matt(0x3C4658)
            .Extrude(-1.2f, 10, new(-9.5f, 0.1f), new(-4, 2.8f), new(4, 2.8f), new(9.5f, 0.1f));
        foreach (var (index, color) in new uint[] { 0xD8343C, 0x2F74D6, 0xF0F0EC }.Index())
            stage.Solid(teahouse.Moved(10.5f + index * 1.3f, 1)).Matt(color).Block(default, new(1.15f, 1.9f, 0.8f))
                .Glowing(0xDFF4FF).Panel(new(0, 1.3f, -0.42f), 0.9f, 0.85f);
        stage.ParkedCar(teahouse.Moved(-13, 1).Turned(60));
        stage.BakeLamp(teahouse.Moved(4, -2, 3).Position, new Color(1.2f, 1, 0.7f), 16);
    }

    static void BuildGate(Stage stage, Spot spot)
    {
        const float Half = Wall + 1.6f;
        // The posts start 2 below the road so that they still reach the ground beside it, and end
        // at 10. The top piece begins at 10.3, exactly where the upper beam ends.
        var mesh = stage.Solid(spot).Matt(0xE0402A).Taper(new(-Half, -2, 0), 12, 0.65f, 0.5f, 8).Taper(new(Half, -2, 0), 12, 0.65f, 0.5f, 8)
            .Box(new(0, 7.8f, 0), new(2 * Half + 3, 0.7f, 0.5f)).Box(new(0, 9.9f, 0), new(2 * Half + 4, 0.8f, 0.9f))
            .Box(new(0, 8.8f, 0), new(0.8f, 1.5f, 0.4f))
            .Matt(0x2A2C34)
            .Extrude(-0.7f, 0.7f, new(-Half - 3.4f, 10.9f), new(Half + 3.4f, 10.9f), new(Half + 2.4f, 10.3f), new(-Half - 2.4f, 10.3f));
        // Seven lanterns, 3 apart, each 0.75 tall from 6.7, so they touch the underside of the
        // lower beam at 7.45.
        for (int lantern = -3; lantern <= 3; lantern++)
            mesh.Glowing(0xFFD9A0).Taper(new(lantern * 3, 6.7f, 0), 0.75f, 0.28f, 0.28f);
        stage.BakeLamp(spot.Moved(0, -4, 6).Position, new Color(1, 0.6f, 0.3f), 22);
    }

    void RaiseMountain(Stage stage)
    {
        var line = Layout.Line;
        var mountain = new Landscape(330, 7.5f, HeightAt);
        mountain.Lay(stage, Noise.Mottled(0x3F6238, 0x5C7A42, 24), 0x77767A, at => line.DistanceTo(at) < Wall + 1);
        // Trees keep more than 15 and less than 75 from the road and stop 12 before the valley
        // edge. IsFree needs the ground that must stay clear to be reserved by now.
        bool Free(Vector3 at) => line.DistanceTo(at) is > Verge and < 75 && at.Z > ValleyEdge + 12 && stage.IsFree(at);
        foreach (var spot in mountain.Scatter(stage.Dice, 1500, 235, Free))
        {
            var mesh = stage.Solid(spot, stage.Dice.Range(0.9f, 1.6f));
            // The die is rolled for trees within 24 of the road; about half of those get autumn
            // leaves and the others are pines.
            if (line.DistanceTo(spot.Position) < 24 && stage.Dice.OneIn(2))
                mesh.Broadleaf(stage.Dice, stage.Dice.Pick<uint>([0xD8552E, 0xE08A2C, 0xB83A2C]));
            else
                mesh.Pine(stage.Dice, 0x356B48);
        }
    }

    // Near the road the ground follows it; further off it blends the roads around, and rises into ridges or falls into the valley.
    // Asked for every vertex of the mountain: see Course.Nearest.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float HeightAt(Vector3 at)
    {
        var points = Layout.Line.Points;
        var (sum, weights, nearest) = (0f, 0f, float.MaxValue);
        // Averages the road heights, weighted by the inverse sixth power of the distance, so the
        // closest stretch dominates. Every second point is enough and halves the work. Points must
        // not be empty, or the average would be 0 / 0.
        for (int i = 0; i < points.Count; i += 2)
        {
            // The added 1 keeps the weight finite on top of a point. With one point 10 away at
            // height 6 and another 20 away at 18, the weights are about 63 to 1 and the average is
            // 6.2.
            float squared = (points[i] - at).Flat.LengthSquared() + 1, weight = 1 / (squared * squared * squared);
            (sum, weights, nearest) = (sum + points[i].Y * weight, weights + weight, MathF.Min(nearest, squared));
        }
        // Ridges are zero up to 18 from the road, so they cannot lift the ground through it, and
        // approach 79 by 150.
        float gap = MathF.Sqrt(nearest), ridges = Maths.SmoothStep(Verge + 3, 40, gap) * 9 + Maths.SmoothStep(30, 150, gap) * 70;
        // The first step has its edges reversed: it goes from 0 at z -106 to 1 at -146. The ridges
        // are therefore gone before cliff starts lowering the ground, which reaches the full 110
        // at -296.
        float valley = Maths.SmoothStep(ValleyEdge + 40, ValleyEdge, at.Z), cliff = Maths.SmoothStep(ValleyEdge, ValleyEdge - 150, at.Z);
        return sum / weights - 0.9f + ridges * (0.3f + Noise.Rolling(at, 45)) * (1 - valley) + cliff * ValleyFloor;
    }

    static void LightValley(Stage stage)
    {
        stage.Skyline(1500, 240, 0x1A2444, 0.36f, 0.64f, 70, 0xFFD9A0, ValleyFloor);
        for (int i = 0; i < 1500; i++)
        {
            // Size grows with distance, so far lights look as large as near ones: 0.93 to 1.86 at
            // 620, and 2.25 to 4.5 at 1500.
            float turn = stage.Dice.Range(0.27f, 0.73f), distance = stage.Dice.Range(620f, 1500f),
                size = distance * stage.Dice.Range(0.0015f, 0.003f);
            stage.On(Tier.Backdrop, new Spot(Around(turn, distance, ValleyFloor), turn * 360))
                .Use(Finishes.Distant, Rgb(stage.Dice.Pick<uint>([0xFFC070, 0xFFE2B0, 0xBFE4FF, 0xFF9A5C])))
                .Panel(default, size * 1.5f, size);
        }
    }
}
