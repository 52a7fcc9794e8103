/*
 * Builds a straight two-lane strip between walls, with an airfield around it. There is no winding
 * route to follow, so objects are placed straight from the z positions of start, finish and end
 * that the constants hold. Plan supplies the spawns, the finish and a narrow loop for a course,
 * Build lays strip and buildings, and the trees come later, on ground the stage reports free.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>A quarter of a mile on an old airfield, at dawn.</summary>
sealed class DragStrip() : Map("Drag_Strip", Plan())
{
    /// <summary>
    /// The finish falls at z 102, which leaves 258 to brake in before the end at 360.
    /// </summary>
    const float StartZ = -300, FinishZ = StartZ + 402, End = 360, Lane = 4.5f, Wall = 10;
    const uint Blue = 0x2F64C8;

    static readonly Course Rim = Course.Rectangle(default, Wall, End, 6);

    /// <summary>
    /// The course runs up one lane and back down the other, at x -4.5 and 4.5. Both spawns wait 3
    /// behind the start line.
    /// </summary>
    static MapLayout Plan() => new()
    {
        Line = Course.Rectangle(default, Lane, End - 20, Lane - 0.5f),
        RoadWidth = 2 * Lane,
        Spawn = new(new(-Lane, 0, StartZ - 3), 0),
        SecondSpawn = new(new(Lane, 0, StartZ - 3), 0),
        Finish = new(0, 0, FinishZ),
    };

    private protected override IEnumerable<(Course Outline, bool Paved)> Areas => [(Rim, true)];

    private protected override void Build(Stage stage)
    {
        stage.Sky(new Atmosphere
        {
            Zenith = Rgb(0x4F86C6), Horizon = Rgb(0xFBE3C4), Ground = Rgb(0x7A7460), Ambient = Rgb(0xA4AEC8),
            Clouds = 0.45f,
        }, Rgb(0xFFE2B8), 1.1f, elevation: 24, heading: 60);
        stage.LevelGround(900);
        LayStrip(stage);
        BuildAirfield(stage);
        // Beside the strip this is the distance from its middle line, past the ends the distance
        // beyond them: (40, 0, 0) and (0, 0, 400) both give 40.
        static float FromStrip(Vector3 at) => MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z) - End);
        var plain = Landscape.Hills(FromStrip, 560, 90, 20);
        plain.Lay(stage, Noise.Mottled(0x9AA052, 0xC4B866, 50), 0x8C8458, _ => false);
        foreach (var spot in plain.Scatter(stage.Dice, 1300, 440, at => FromStrip(at) is > 36 and < 130 && stage.IsFree(at)))
            stage.Solid(spot, stage.Dice.Range(1f, 1.7f)).Broadleaf(stage.Dice, stage.Dice.Pick<uint>([0x6F9A3E, 0xD9A23A, 0x8CA844]));
        stage.Mountains(1400, 260, 0xA5A8C8, 0xC9C4D8);
    }

    static void LayStrip(Stage stage)
    {
        Spot start = new(new(0, 0, StartZ), 0), finish = new(new(0, 0, FinishZ), 0);
        stage.PaveArea(Finishes.Asphalt, Noise.Mottled(0x5A5C64, 0x6C6D74), new(-Wall - 1, -End - 1), new(Wall + 1, End + 1), 11);
        stage.ConcreteWall(Rim.Outside(), piece => piece / 2 % 2 == 0 ? Blue : 0xF0F0EC);
        stage.Marking(start.Turned(90), 0.5f, 2 * Wall, 0xF4F4F0);
        stage.Chequers(finish, 2 * Wall);
        // Pieces 40 long, set 40 apart, join into one line; the first spans -299 to -259, just
        // past the start.
        for (float z = StartZ + 21; z < End - 40; z += 40)
            stage.Marking(new Spot(new(0, 0, z), 0), 0.3f, 40, 0xF2C230);
        // Even runs mark the left lane, odd ones the right, each shifted a little sideways. Points
        // are 3 + run apart, so the marks grow from 33 to 154 long, starting 10 behind the line.
        for (int run = 0; run < 12; run++)
            stage.Skid([.. Enumerable.Range(0, 12)
                .Select(i => start.Moved((run % 2 * 2 - 1) * Lane + (run - 6) * 0.06f, i * (3 + run) - 10))], 0.2f);
        stage.Gantry(start.Moved(0, 22), 2 * Wall + 2, Blue, Signs.Start, Signs.Vorlane);
        stage.Gantry(finish, 2 * Wall + 2, Blue, Signs.Finish, Signs.Finish);
    }

    static void BuildAirfield(Stage stage)
    {
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            // Mirrors a placement to either side, with its heading pointing away from the strip.
            Spot Beside(float z, float gap) => new(new(side * (Wall + gap), 0, z), side * 90);
            for (int stand = 0; stand < 3; stand++)
            {
                stage.Grandstand(Beside(StartZ + 26 + stand * 38, 5), 32, stand % 2 == 0 ? Blue : 0xF0F0EC);
                // The side shifts the rows by 20 in opposite directions, so the warehouses don't
                // stand face to face. Sponsor indices run from 0 to 4.
                stage.Warehouse(Beside(StartZ + 190 + stand * 80 + side * 20, 26), 44, 36, 10, 0xB4BCC4, Signs.Sponsors[stand + side + 1]);
            }
            stage.Hoardings(Beside(StartZ + 70, 1), 28);
            stage.Hoardings(Beside(FinishZ - 20, 1), 14);
            for (float z = StartZ + 7; z < End; z += 38)
                stage.Floodlight(Beside(z, 3));
            stage.Lorry(Beside(StartZ - 14, 7), Signs.Sponsors[side + 1]);
        }
        stage.ControlTower(new Spot(new(26, 0, FinishZ), 0), Blue);
        stage.WaterTower(new Spot(new(-44, 0, FinishZ + 60), 0), 0xE2452F);
    }
}
