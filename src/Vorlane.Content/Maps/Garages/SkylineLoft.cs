/*
 * Builds a room with open views, a railed terrace around it and a city far below. Build lays sky,
 * floor and ceiling, then BuildGlazing frames each side, Furnish fills three of them and BuildCity
 * adds towers and skylines. The floor stays at y = 0, so height comes from sinking the city to
 * Street. Furnish and BuildCity draw from the same Stage dice, so their order, or one more draw in
 * the first, changes the city.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>A glass room on top of a tower, with the city all round at sunset.</summary>
static class SkylineLoft
{
    const float Half = 9, Terrace = 12, Height = 5.2f, Street = -110;
    const uint Frame = 0x23262D;

    public static void Build(Stage stage)
    {
        stage.Sky(new Atmosphere
        {
            Zenith = Rgb(0x4660B0), Horizon = Rgb(0xFBB98E), Ground = Rgb(0x8A7C78), Ambient = Rgb(0xB4AEC4),
            Clouds = 0.5f, Studio = true,
        }, Rgb(0xFFCC9A), 1, elevation: 30, heading: 250);
        stage.PaveArea(Finishes.Slabs, Noise.Mottled(0xB4B0B0, 0xC2BEBC, 3), new(-Terrace), new(Terrace), 2);
        stage.On(Tier.Ground, default).Matt(0x737884).Ring(new(0, 0.006f, 0), 0, 3.4f, 64)
            .Matt(0xD9A441).Ring(new(0, 0.006f, 0), 3.4f, 3.48f, 64);
        stage.Ceiling(Half + 0.6f, Height, 0x4A4048);
        for (int side = 0; side < 4; side++)
            BuildGlazing(stage, side);
        Furnish(stage);
        BuildCity(stage);
    }

    static void BuildGlazing(Stage stage, int side)
    {
        var wall = Fittings.WallOf(side, Half);
        var mesh = stage.Solid(wall)
            .Matt(Frame).Block(default, new(2 * Half, 0.12f, 0.16f)).Box(new(0, Height - 0.15f, 0), new(2 * Half, 0.3f, 0.3f));
        // Posts stand at -9, -6, up to 6. The one at 9 is left out because the next side's first
        // post stands on that corner; the railing below follows the same rule.
        for (float x = -Half; x < Half; x += 3)
            mesh.Walls(new(x, 0, 0), new(0.12f, Height, 0.18f));
        stage.Tube(wall, new(-6, Height - 0.06f, -3), new(6, Height - 0.06f, -3), 0xFFEBCC);

        var rail = stage.Solid(Fittings.WallOf(side, Terrace)).Matt(0xD8D4D0).Block(default, new(2 * Terrace, 0.3f, 0.3f))
            .Matt(Frame).Beam(new(-Terrace, 1.1f, 0), new(Terrace, 1.1f, 0), 0.05f);
        for (float x = -Terrace; x < Terrace; x += 1.5f)
            rail.Walls(new(x, 0, 0), new(0.04f, 1.1f, 0.04f));
        stage.PottedPlant(wall.Moved(Half - 0.9f, -0.9f));
    }

    static void Furnish(Stage stage)
    {
        // The insets keep furniture off the window frame, whose top beam reaches 0.15 m into the
        // room.
        Spot feature = Fittings.WallOf(1, Half - 0.3f), lounge = Fittings.WallOf(3, Half - 0.2f), tools = Fittings.WallOf(2, Half - 0.2f);
        var mesh = stage.Detail(feature).Matt(0x2E2622).Block(new(0, 0, 0.1f), new(6, Height, 0.1f));
        // The bound of 3 lies midway between the last slat at 2.9 and the next step at 3.1, so
        // rounding in the sum can't change the count of 30. Slats 0.13 m wide at 0.2 m steps let
        // the dark backing show between them.
        for (float x = -2.9f; x < 3; x += 0.2f)
            mesh.Use(Finishes.Plain, Rgb(0xB07C4C) * stage.Dice.Range(0.85f, 1.05f)).Walls(new(x, 0, 0.03f), new(0.13f, Height, 0.06f));
        stage.Banner(feature, Signs.Motors, 2.7f, 4);
        stage.Detail(feature).Matt(0xF0EEE8).Block(new(0, 0, -0.35f), new(4.4f, 0.9f, 0.6f));
        // Cups stand on the 0.9 m high counter and shrink from the middle outwards: scales 1.3,
        // 1.1 and 0.9.
        for (int cup = -2; cup <= 2; cup++)
            stage.Detail(feature.Moved(cup * 0.8f, -0.35f, 0.9f), 1.3f - Math.Abs(cup) * 0.2f)
                .Matt(Frame).Block(default, new(0.2f, 0.1f, 0.2f))
                .Matt(0xF0BC48).Lathe(10, new(0.15f, 0.55f), new(0.12f, 0.35f), new(0.025f, 0.26f), new(0.025f, 0.14f), new(0.08f, 0.1f));
        stage.Sofa(lounge.Moved(-1.6f), 0x2F6A78);
        stage.Sofa(lounge.Moved(1.6f), 0x2F6A78);
        stage.ToolChest(tools.Moved(-0.7f), 0xD03A30);
        stage.ToolChest(tools.Moved(0.7f), 0xD03A30);
    }

    static void BuildCity(Stage stage)
    {
        const int Towers = 44;
        // Directions are evenly spread and only the distance is random. With 3.4 m storeys, a
        // tower of 26 is 88.4 m high and ends 21.6 m below the loft's floor, while one of 33 rises
        // 2.2 m above it.
        for (int i = 0; i < Towers; i++)
            stage.Tower(new Spot(Around(i / (float)Towers, stage.Dice.Range(130f, 300f), Street), i % 2 * 90), 26, 26,
                stage.Dice.Range(26, 46),
                stage.Dice.Pick<uint>([0x8C94B4, 0xB4A0A8, 0x7488A8]), Finishes.OfficesAtNight);
        stage.Skyline(700, 220, 0x9A7C9C, 0, 0.55f, 70, 0xFFD9A0, Street);
        stage.Skyline(700, 220, 0x9A7C9C, 0.45f, 1.05f, 70, 0xFFD9A0, Street);
    }
}
