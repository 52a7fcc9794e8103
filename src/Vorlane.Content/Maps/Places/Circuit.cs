/*
 * Builds a closed racing circuit and its surroundings. Plan fixes the route, and the building
 * methods read it back through Layout and place nearly everything by distance along that line and
 * offset from it. Build works outward: sky and ground, the track up to its walls, the start
 * straight, the corners, then hills and trees. The trees ask the stage for free ground, so they
 * come after the structures.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>A club circuit among green hills, at noon in cherry-blossom time.</summary>
sealed class Circuit() : Map("DriftTrack1", Plan())
{
    /// <summary>
    /// Wall is measured from the centre line, so it stands 4.5 beyond the road's edge, which is at
    /// 10.
    /// </summary>
    const float Width = 20, Wall = 14.5f;
    const uint Red = 0xDD3A32;

    /// <summary>
    /// Static because it runs as an argument to the base constructor, before there is an instance.
    /// </summary>
    static MapLayout Plan() => MapLayout.Along(new(
        new(180, -110, 42), new(180, 110, 34), new(105, 110, 34), new(90, -20, 30), new(15, -30, 30), new(-10, 110, 38), new(-100, 110, 40),
        new(-110, 20, 40), new(-180, -20, 36), new(-180, -110, 38)), Width);

    private protected override void Build(Stage stage)
    {
        stage.Sky(new Atmosphere
        {
            Zenith = Rgb(0x2E7BE0), Horizon = Rgb(0xCDE6F5), Ground = Rgb(0x84886C), Ambient = Rgb(0xAEB8CC),
            Clouds = 0.5f,
        }, Rgb(0xFFF5E0), 1.1f, elevation: 52, heading: 40);
        stage.LevelGround(700);
        LayTrack(stage);
        BuildStartStraight(stage);
        DressCorners(stage);
        LayCountryside(stage);
    }

    void LayTrack(Stage stage)
    {
        var line = Layout.Line;
        stage.Road(line, Width, Noise.Mottled(0x565962, 0x676A72));
        foreach (var edge in line.Edges(Width / 2))
        {
            stage.Stripe(edge, -0.35f, 0xF4F4F0, 0.3f);
            stage.Ribbon(Finishes.Asphalt, Noise.Mottled(0x2F8FB4, 0x3A9CC0), edge, 0, 2.4f);
            // The green strip starts where the blue one ends, at 2.4, and runs to 5, half a unit
            // past the wall's line, so that no gap shows at its foot.
            stage.Ribbon(Finishes.Soil, Noise.Mottled(0x5C9C3C, 0x7DB548, 9), edge, 2.4f, Wall - Width / 2 + 0.5f);
        }
        // Colours repeat every six pieces: 0 and 1 are red, 2 to 5 pale, 6 and 7 red again.
        foreach (var edge in line.Edges(Wall))
            stage.ConcreteWall(edge, piece => piece / 2 % 3 == 0 ? Red : 0xF0F0EC);
        stage.Kerbs(line, Width / 2, Red);
        stage.OldSkids(line, 6, 6);
        stage.Chevrons(line, Wall + 1);
    }

    void BuildStartStraight(Stage stage)
    {
        var line = Layout.Line;
        stage.Chequers(line.At(14), Width);
        // The slots run back from 3 to -39 along the line, all before the chequers at 14, and
        // alternate between the two sides.
        for (int place = 0; place < 8; place++)
            stage.Marking(line.At(3 - place * 6).Moved(place % 2 == 0 ? 3 : -3).Turned(90), 0.25f, 3, 0xF4F4F0);
        stage.Gantry(line.At(14), 2 * Wall + 2, Trackside.DarkSteel, Signs.Sponsors[2], Signs.Start, Signs.Vorlane);
        stage.Pits(line.Beside(20, -Wall - 7), 10, Red);
        stage.ControlTower(line.Beside(72, -Wall - 12), Red);
        // Stands sit 40 apart, from -40 to 80, with a floodlight 20 past each, halfway to the
        // next.
        for (int stand = -1; stand <= 2; stand++)
        {
            stage.Grandstand(line.Beside(stand * 40, Wall + 4), 32, stand % 2 == 0 ? Red : 0xF0F0EC);
            stage.Floodlight(line.Beside(stand * 40 + 20, Wall + 5));
        }
        stage.Hoardings(line.Beside(20, Wall + 1), 28);
        for (int team = 0; team < 3; team++)
        {
            stage.Lorry(line.Beside(-38 - team * 24, -Wall - 9), Signs.Sponsors[team + 1]);
            stage.Tent(line.Beside(-50 - team * 24, -Wall - 6));
        }
    }

    void DressCorners(Stage stage)
    {
        var line = Layout.Line;
        foreach (var (index, corner) in line.Corners.Index())
        {
            // Turn's sign tells which way the corner bends; negated, it picks the outer side for
            // the dressing. Nearest turns the corner's point into a distance along the line.
            float entry = line.Nearest(corner.Position), outside = -MathF.Sign(corner.Turn);
            var sponsor = Signs.Sponsors[index % Signs.Sponsors.Length];
            stage.Billboard(line.Beside(entry + 26, outside * (Wall + 5)).Turned(outside * -25), sponsor, 14, 5);
            stage.Floodlight(line.Beside(entry + 44, outside * (Wall + 3)));
            stage.Tent(line.Beside(entry + 4, outside * (Wall + 5)));
        }
        stage.Grandstand(line.Beside(line.Nearest(new(180, 0, 20)), Wall + 4), 36, 0x2F74D6);
        stage.Gantry(line.At(line.Nearest(new(2, 0, 40))), 2 * Wall + 2, Red, Signs.Sponsors[3], Signs.Sponsors[5], Signs.Sponsors[4]);
    }

    void LayCountryside(Stage stage)
    {
        var line = Layout.Line;
        var hills = Landscape.Hills(line.DistanceTo, 528, 44, 40);
        hills.Lay(stage, Noise.Mottled(0x54953A, 0x8BBB4C, 45), 0x7F8A62, at => line.DistanceTo(at) < Wall);
        // Trees keep between 21.5 and 120 from the centre line. The noise threshold gathers them
        // in clumps, and the stage is asked only about spots that pass the other tests.
        bool Free(Vector3 at) => line.DistanceTo(at) is > Wall + 7 and < 120 && Noise.Rolling(at, 50) > 0.42f && stage.IsFree(at);
        foreach (var spot in hills.Scatter(stage.Dice, 1900, 300, Free))
        {
            var mesh = stage.Solid(spot, stage.Dice.Range(1f, 1.7f));
            if (line.DistanceTo(spot.Position) > 60)
                mesh.Pine(stage.Dice, 0x2F6E42);
            else
                mesh.Broadleaf(stage.Dice, stage.Dice.Pick<uint>([0xFF9FC0, 0xFFB8CE, 0x5FA23C, 0x7DB544]));
        }
        stage.Mountains(900, 170, 0x6F9FA0, 0x79A8A0, 24);
        stage.Mountains(1900, 760, 0x8FB0D8, 0xFFFFFF, 1, 0.2f, 0.24f);
        stage.Mountains(1600, 330, 0x9DBEDA, 0x9DBEDA, 18);
    }
}
