/*
 * Builds a square brick garage, 16.8 m a side, onto a stage. Build sets the light first, then lays
 * the floor, raises four equal walls, adds the roof and places the furniture, most of which comes
 * from the helpers in Fittings. Walls, columns, lamps and banners share a few distances, so the
 * numbers in the methods depend on one another. Stains, clutter and tyre stacks draw from the one
 * stage.Dice in turn, and adding or moving such a call shifts the draws of those after it.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>Brick walls, warm lamps and a lifetime's tools.</summary>
static class BackstreetWorkshop
{
    /// <summary>
    /// Half is the distance from the middle to a wall. Dado is the height at which the brick
    /// changes colour.
    /// </summary>
    const float Half = 8.4f, Height = 5.4f, Dado = 1.25f;
    const uint LampLight = 0xFFE2B0, Girder = 0x39404C, ToolRed = 0xD03A30;

    public static void Build(Stage stage)
    {
        stage.Sky(new Atmosphere
        {
            Zenith = Rgb(0x7A7C88), Horizon = Rgb(0x8C7468), Ground = Rgb(0x8A8480), Ambient = Rgb(0xB8B4B8),
            ShowsSky = false, Studio = true,
        }, Rgb(0xFFF0DC), 0.85f, elevation: 72, heading: 200);
        stage.Gloom = Rgb(0x9C9CA8);
        stage.BakeLamp(new(0, 3, 0), new Color(0.75f, 0.72f, 0.64f), 8.5f);
        LayFloor(stage);
        for (int side = 0; side < 4; side++)
            BuildWall(stage, Fittings.WallOf(side, Half));
        BuildRoof(stage);
        Furnish(stage);
    }

    static void LayFloor(Stage stage)
    {
        stage.PaveArea(Finishes.Slabs, Noise.Mottled(0x6F7076, 0x818084, 3), new(-Half), new(Half), 0.7f);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            // The four lines meet at the corners without overlapping. The long ones, 6.9 at x =
            // ±2.1, reach the outer edge of the cross lines at 3.45; the cross lines, 4.1 long,
            // stop at 2.05, the inner edge of the long ones.
            stage.Marking(new Spot(new(side * 2.1f, 0, 0), 0), 0.1f, 6.9f, 0xD9A82C);
            stage.Marking(new Spot(new(0, 0, side * 3.4f), 90), 0.1f, 4.1f, 0xD9A82C);
        }
        // Scattered at random, but kept 12 mm above the ground so that they do not flicker against
        // the slabs.
        for (int stain = 0; stain < 9; stain++)
            stage.Detail(default)
                .Smudge((stage.Dice.InCube() * 6) with { Y = 0.012f }, stage.Dice.Range(0.5f, 1.6f), stage.Dice.Range(0.5f, 1.6f), 0.3f);
    }

    static void BuildWall(Stage stage, Spot wall)
    {
        stage.RoomWall(wall, 2 * Half, Dado, Height, Finishes.Brick, 0xB8745A);
        stage.RoomWall(wall, 2 * Half, 0, Dado, Finishes.Brick, 0x4F7480);
        // No column stands at +Half, because the next wall's column at -Half fills that corner.
        // Those at ±3.2 on the east and west walls stand under the ends of the roof girders.
        foreach (float x in (ReadOnlySpan<float>)[-Half, -3.2f, 3.2f])
            stage.Detail(wall).Matt(Girder).Walls(new(x, 0, -0.12f), new(0.32f, Height, 0.3f));
        stage.Detail(wall).Matt(0x9AA0A8).Beam(new(-Half, 4, -0.08f), new(Half, 4, -0.08f), 0.07f);
        // The middles of the bays between columns: (-8.4 - 3.2) / 2 = -5.8.
        foreach (float x in (ReadOnlySpan<float>)[-5.8f, 0, 5.8f])
        {
            stage.WallLight(wall.Moved(x), 3.85f, 1.5f, LampLight, 0.85f);
            var mesh = stage.Detail(wall.Moved(x)).Matt(Girder).Panel(new(0, 4.75f, -0.02f), 3.3f, 0.9f).Glowing(0xA9C8E8);
            // Five panes, 0.57 wide and 0.64 apart, leave bars of 0.07 and span 3.13 of the 3.3
            // frame. They lie 0.02 in front of it, or it would hide them.
            for (int pane = -2; pane <= 2; pane++)
                mesh.Panel(new(pane * 0.64f, 4.75f, -0.04f), 0.57f, 0.74f);
        }
    }

    static void BuildRoof(Stage stage)
    {
        stage.Ceiling(Half, Height, 0x23242A);
        foreach (float z in (ReadOnlySpan<float>)[-3.2f, 3.2f])
        {
            // Centred 0.2 below the ceiling and 0.4 high, so its top meets the ceiling and the
            // tubes hang just under its lower side, at 5.0. The tubes glow but bake no light into
            // the room.
            stage.Detail(default).Matt(Girder).Box(new(0, Height - 0.2f, z), new(2 * Half, 0.4f, 0.25f));
            foreach (float x in (ReadOnlySpan<float>)[-2.4f, 2.4f])
                stage.Tube(default, new(x - 1.2f, Height - 0.45f, z), new(x + 1.2f, Height - 0.45f, z), 0xFFF6E6, 0.1f);
        }
    }

    // The menus open on the south-west corner, so no lettering hangs in the middle of those two walls, behind their text.
    static void Furnish(Stage stage)
    {
        // Moved counts to the right as seen from inside, so on the south wall +5.8 lies towards
        // the west. A negative second number steps into the room.
        Spot north = Fittings.WallOf(0, Half), east = Fittings.WallOf(1, Half), south = Fittings.WallOf(2, Half),
            west = Fittings.WallOf(3, Half);
        stage.RollerDoor(north, 0x8F9AA6);
        stage.Shelves(north.Moved(-5.6f), 0x2F64C8);
        stage.Drums(north.Moved(4.4f));
        stage.TyreStack(north.Moved(6.2f, -0.6f), 5);
        stage.TyreStack(north.Moved(7, -0.9f), 3);
        stage.Banner(north.Moved(5.8f), Signs.Sponsors[4], 2.6f, 3.2f);

        stage.Workbench(south.Moved(-0.9f));
        stage.ToolChest(south.Moved(1.6f), ToolRed, 1.5f);
        stage.Banner(south.Moved(5.8f), Signs.Vorlane, 3.1f, 3.2f);
        stage.WheelRack(south.Moved(-5.8f), 2.4f, 4);
        stage.ToolChest(south.Moved(-5), ToolRed);
        stage.ToolChest(south.Moved(-6.4f), ToolRed);
        stage.Shelves(south.Moved(5), 0xE07A2C);
        stage.TyreStack(south.Moved(7.1f, -0.6f), 4);

        stage.Sofa(east.Moved(-0.6f), 0x8A4A30);
        stage.PottedPlant(east.Moved(1.7f, -0.6f));
        stage.Banner(east, Signs.Sideways, 2.4f, 4);
        stage.Shelves(east.Moved(5.6f), 0x2F64C8);
        stage.ToolChest(east.Moved(-4.6f), 0x2F64C8, 1.5f);
        stage.Drums(east.Moved(-6.4f));
        stage.Banner(east.Moved(-5.8f), Signs.Sponsors[2], 2.7f, 3);

        stage.WheelRack(west, 1.9f, 6);
        stage.Banner(west.Moved(-5.8f), Signs.Sponsors[3], 3.1f, 3.2f);
        // Five tyres at 0.24 reach 1.2, which stays below the wheels on the rack above, whose
        // lower edge is at about 1.57.
        for (int stack = -2; stack <= 2; stack++)
            stage.TyreStack(west.Moved(stack * 0.85f, -0.5f), stage.Dice.Range(2, 5));
        stage.Workbench(west.Moved(5.7f));
        stage.ToolChest(west.Moved(-4.5f), ToolRed, 1.5f);
        stage.Shelves(west.Moved(-6.6f), 0xE07A2C);
    }
}
