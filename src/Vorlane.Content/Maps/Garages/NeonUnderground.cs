/*
 * Builds a square underground room around the origin. Build sets sky, gloom, lamp, floor and
 * ceiling first, then runs BuildSide for each of the four walls, and that in turn calls
 * BuildPillar twice. Pieces on a side are placed from a wall spot whose negative z points into the
 * room, so one set of offsets serves all four. The methods share nothing but the Stage they add
 * to.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>The lowest deck of a car park, taken over by a crew with a taste for neon.</summary>
static class NeonUnderground
{
    /// <summary>
    /// Pillars stand on a nearer ring than the walls: their bases reach in to 7.8 - 0.42 = 7.38 m,
    /// just outside the 7 m that must stay clear.
    /// </summary>
    const float Half = 13, Height = 5.2f, PillarRing = 7.8f;
    const uint Pink = 0xFF4FC0, Cyan = 0x40E0FF;

    public static void Build(Stage stage)
    {
        stage.Sky(new Atmosphere
        {
            Zenith = Rgb(0x3A3A6A), Horizon = Rgb(0x5A3A80), Ground = Rgb(0x3C4462), Ambient = Rgb(0xA8A8CC),
            ShowsSky = false, Studio = true,
        }, Rgb(0xE6ECFF), 0.8f, elevation: 76, heading: 160);
        stage.Gloom = Rgb(0x606080);
        stage.BakeLamp(new(0, 3, 0), new Color(0.85f, 0.85f, 0.7f), 7);
        stage.PaveArea(Finishes.Asphalt, Noise.Mottled(0x666A78, 0x787A88, 3), new(-Half), new(Half), 0.8f);
        stage.On(Tier.Ground, default).Glowing(Cyan).Ring(new(0, 0.008f, 0), 3.5f, 3.56f, 6);
        stage.Ceiling(Half, Height, 0x12121E);
        for (int side = 0; side < 4; side++)
            BuildSide(stage, side, side % 2 == 0 ? Pink : Cyan);
        for (int cell = 0; cell < 6; cell++)
            for (int edge = 0; edge < 6; edge++)
            {
                // Six hexagons of tubes form a honeycomb around an open middle. Centres 2.6 m out
                // are also 2.6 m apart, about twice the 1.3 m from a hexagon's centre to its side,
                // so neighbours meet. Change 2.6 and 1.5 together.
                var center = Around((cell + 0.5f) / 6, 2.6f, Height - 0.2f);
                stage.Tube(default, center + Around(edge / 6f, 1.5f), center + Around((edge + 1) / 6f, 1.5f), 0xF0F4FF);
            }
    }

    static void BuildSide(Stage stage, int side, uint neon)
    {
        var wall = Fittings.WallOf(side, Half);
        stage.RoomWall(wall, 2 * Half, 0, Height, Finishes.Slabs, 0x9496A4);
        stage.Detail(wall).Matt(0xB03A40).Beam(new(-Half, 4.5f, -0.4f), new(Half, 4.5f, -0.4f), 0.16f)
            .Matt(0x8D949E).Box(new(0, 4.9f, -1.6f), new(2 * Half, 0.5f, 0.9f));
        for (int bay = -2; bay <= 2; bay++)
        {
            stage.WallLight(wall.Moved(bay * 5), bay == 0 ? 3.7f : 2.6f, 3.2f, neon, 1.3f);
            stage.Marking(wall.Moved(bay * 3 + 1.5f, -2.5f), 0.1f, 5, 0xD8D8E0);
        }
        foreach (float x in (ReadOnlySpan<float>)[-4.6f, 4.6f])
            BuildPillar(stage, Fittings.WallOf(side, PillarRing).Moved(x), neon == Pink ? Cyan : Pink);
        // This test and the odd-even ones below combine so that no two sides are furnished alike.
        if (side < 2)
            stage.Banner(wall, side == 0 ? Signs.Level : Signs.Sideways, 2.5f, 5.4f);
        else
            stage.WheelRack(wall, 2.4f, 5);
        stage.ParkedModel(wall.Moved(side % 2 == 0 ? 6 : -6, -2.6f).Turned(90));
        stage.TyreStack(wall.Moved(-3.6f, -0.7f), 4);
        stage.Drums(wall.Moved(9.5f));
        if (side % 2 == 0)
            stage.ToolChest(wall.Moved(-1), 0x3A3F52, 1.4f);
        else
            stage.Sofa(wall, 0x6A3A9A);
        stage.ToolChest(wall.Moved(2.4f), 0x3A3F52);
    }

    static void BuildPillar(Stage stage, Spot spot, uint neon)
    {
        stage.Detail(spot).Matt(0xA4A6B2).Walls(new(0, 1.1f, 0), new(0.8f, Height - 1.1f, 0.8f))
            .Matt(0xE0B030).Block(default, new(0.84f, 1.1f, 0.84f))
            .Smudge(new(0, 0.01f, 0), 2.2f, 2.2f).Use(Finishes.Halo, Rgb(neon).WithAlpha(0.5f)).Panel(new(0, 2.7f, -0.5f), 1.1f, 4.4f);
        // The tube runs from 1.3 to 4.1 m, so its middle is at 2.7 m, where the halo above is
        // centred.
        stage.Tube(spot, new(0, 1.3f, -0.45f), new(0, 4.1f, -0.45f), neon);
        stage.BakeLamp(spot.Moved(0, -1, 1.6f).Position, Rgb(neon) * 1.1f, 4.4f);
    }
}
