/*
 * Builds a snowy circuit with a ski lift, cabins and a forest. LayTrack draws the road and its
 * banks, then one Landscape made from the distance to the line supplies the hills on which the
 * lift and the trees stand. The order in Build matters: BuildSkiLift reserves the ground around
 * its pylons, and both the cabin loop in BuildResort and PlantForest ask stage.IsFree before they
 * place anything.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>A ploughed circuit in an alpine resort, on a clear morning.</summary>
sealed class WinterDay() : Map("winter day", Plan())
{
    const float Width = 22, Wall = 12.5f;
    const uint Snow = 0xF4F8FF, ShadedSnow = 0xDCE7F7;

    /// <summary>
    /// Makes a new Course on each read; Plan reads it once and marks the resulting layout as snowy.
    /// </summary>
    static Course Route => new(
        new(-120, 100, 40), new(-10, 100, 36), new(20, 30, 34), new(130, 60, 38), new(130, -90, 42), new(10, -60, 60), new(-120, -110, 38));

    static MapLayout Plan() => MapLayout.Along(Route, Width) with { Snow = true };

    private protected override void Build(Stage stage)
    {
        stage.Sky(new Atmosphere
        {
            Zenith = Rgb(0x3B7FD9), Horizon = Rgb(0xD6E6F7), Ground = Rgb(0xB4C2D6), Ambient = Rgb(0xB0C6F0),
            Clouds = 0.35f,
        }, Rgb(0xFFF4E2), 1.15f, elevation: 34, heading: 55);
        stage.LevelGround(600);
        LayTrack(stage);
        // Hills gets the distance function itself, so the slopes are shaped around the track.
        var slopes = Landscape.Hills(Layout.Line.DistanceTo, 480, 48, 62);
        slopes.Lay(stage, Noise.Mottled(0xB4CAEE, ShadedSnow, 30), 0x77839C, at => Layout.Line.DistanceTo(at) < Wall);
        BuildSkiLift(stage, slopes);
        BuildResort(stage);
        PlantForest(stage, slopes);
        stage.Mountains(1100, 380, 0x66799E, 0xF4F8FF, 20);
    }

    void LayTrack(Stage stage)
    {
        var line = Layout.Line;
        var tarmac = Noise.Mottled(0x5C626E, 0x7F8794, 14);
        // Blends from tarmac to snow between 6.5 and 12.5 from the middle, with noise shifting the
        // border so that it wanders. Where Rolling gives 0.5 the shift is zero, and the surface at
        // 9.5 is half snow.
        Color Dusted(Vector3 at) =>
            Color.Lerp(tarmac(at), Rgb(Snow), Maths.SmoothStep(6.5f, 12.5f, line.DistanceTo(at) + Noise.Rolling(at, 7) * 4 - 2));
        stage.Ribbon(Finishes.Asphalt, Dusted, line.Edge(0), -Wall - 0.3f, Wall + 0.3f, strips: 8);
        stage.Stripe(line.Edge(0), 0, 0xE6ECF5, period: 3);
        stage.OldSkids(line, 5);
        stage.Chequers(line.At(8), Width);
        stage.Gantry(line.At(8), 2 * Wall + 3, 0xD8343C, Signs.Sponsors[4], Signs.Vorlane, Signs.Sponsors[1]);
        stage.Gantry(line.At(line.Length * 0.55f), 2 * Wall + 3, 0x2F74D6, Signs.Sponsors[3], Signs.Sponsors[2]);
        stage.Chevrons(line, Wall + 1.2f);
        foreach (var edge in line.Edges(Wall))
        {
            stage.ConcreteWall(edge, piece => piece % 2 == 0 ? 0xD8343Cu : 0xF4F6FAu);
            // Pairs of distance beyond the wall and height: the bank climbs to 1.25, then sinks to
            // -0.1 so that its outer rim ends below zero. The first strip, next to the wall, is
            // the shaded one.
            Vector2[] bank = [new(0.5f, 0.7f), new(1.8f, 1.25f), new(3.2f, 1.1f), new(6, -0.1f)];
            stage.Sweep(Tier.Ground, edge, bank, (_, strip) => strip == 0 ? ShadedSnow : Snow);
        }
        foreach (float distance in line.Every(46))
            stage.StreetLamp(line.Beside(distance + 20, Wall + 1.4f));
    }

    void BuildResort(Stage stage)
    {
        var line = Layout.Line;
        uint[] timbers = [0x9A3B2E, 0x7A5236, 0x35607E, 0xB9822F];
        stage.Grandstand(line.Beside(26, -Wall - 7), 28, 0xF4F8FF);
        // Distances below zero mean places before the start of the line.
        stage.Hoardings(line.Beside(-22, -Wall - 1), 8);
        stage.Hoardings(line.Beside(36, Wall + 1), 6);
        var lodge = line.Beside(10, Wall + 14);
        stage.Cabin(lodge, 0x7A5236, 2.1f);
        stage.Solid(lodge).Show(Signs.Lodge, new(0, 6.1f, -0.3f), 7);
        stage.Lorry(line.Beside(-20, Wall + 10), Signs.Vorlane);
        // Starts at 90 and stops 60 before the end to leave the start area to the stand, lodge and
        // lorry. The pattern with var always matches and just names the spot; a plot that is not
        // free is skipped.
        for (float distance = 90; distance < line.Length - 60; distance += 62)
            if (line.Beside(distance, -Wall - 9) is var plot && stage.IsFree(plot.Position))
                stage.Cabin(plot, stage.Dice.Pick(timbers), stage.Dice.Range(1f, 1.3f));
    }

    void PlantForest(Stage stage, Landscape slopes)
    {
        var line = Layout.Line;
        // Trees stand between 19.5 and 130 from the line and more than 52 from the start. The
        // noise limit rises with distance, from 0.35 at 30 to 0.5 at 120, so the forest breaks up
        // into clumps further out.
        bool Free(Vector3 at) => line.DistanceTo(at) is var gap && gap > Wall + 7 && Vector3.Distance(at, line.PositionAt(5)) > 52
            && gap < 130 && Noise.Rolling(at, 60) > 0.3f + gap / 600 && stage.IsFree(at);
        foreach (var spot in slopes.Scatter(stage.Dice, 2300, 260, Free))
            if (stage.Dice.OneIn(12))
                stage.Solid(spot, stage.Dice.Range(1f, 2.4f)).Boulder(stage.Dice, 0x8C96A8);
            else
                stage.Solid(spot, stage.Dice.Range(0.9f, 1.8f)).Pine(stage.Dice, 0x24503F, snowy: true);
    }

    static void BuildSkiLift(Stage stage, Landscape slopes)
    {
        const float Height = 19;
        // Drop puts each foot on the slope. The array matters because feet is walked several
        // times, and a lazy query would work out the drops again each time.
        var feet = Enumerable.Range(0, 7).Select(i => slopes.Drop(new(-66 + i * 4, 0, 10 + i * 58))).ToArray();
        foreach (var foot in feet)
            stage.Reserve(foot, 16);
        // The heading of 4 degrees follows the lift, which moves 4 in x for every 58 in z. The
        // mast starts 2 below the foot to stay rooted on sloping ground and ends at Height.
        foreach (var foot in feet)
            stage.Solid(new Spot(foot, 4))
                .Matt(Trackside.DarkSteel).Taper(new(0, -2, 0), Height + 2, 0.6f, 0.3f).Box(new(0, Height, 0), new(6, 0.4f, 0.4f));
        // Pairs each foot with the next, so seven pylons give six spans.
        foreach (var (from, to) in feet.Zip(feet.Skip(1)))
            foreach (float side in (ReadOnlySpan<float>)[-2.8f, 2.8f])
            {
                // Adding side / 14 to one half hangs the two cabins at 0.3 and 0.7 of the span, so
                // they do not pass side by side. These are world coordinates, unlike those of the
                // pylons.
                Vector3 offset = new(side, Height, 0), hook = Vector3.Lerp(from, to, 0.5f + side / 14) + offset;
                stage.Near(Tier.Solid, from)
                    .Matt(Trackside.DarkSteel).Beam(from + offset, to + offset, 0.1f).Beam(hook, hook - Vector3.UnitY * 1.6f, 0.12f)
                    .Matt(0xD8343C).Box(hook - Vector3.UnitY * 2.6f, new(1.8f, 2.1f, 2.2f))
                    .Matt(0x22303F).Box(hook - Vector3.UnitY * 2.3f, new(1.86f, 0.8f, 2.26f));
            }
    }
}
