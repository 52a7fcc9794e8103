/*
 * Builds two round sets on a Stage, each a ring of pieces around a turntable at the origin. A spot
 * at the origin is turned by an equal share of 360 degrees and moved out along its heading, so a
 * piece's x runs along the ring and negative z points to the middle. The showroom closes its ring
 * with walls and a ceiling, while the backdrop leaves gaps between leaning light bars and lets fog
 * hide the distance. Both call LayTurntable after the floor.
 */
using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>Two round studios: the dealer's bright one, and the dark one in which the game opens.</summary>
static class ShowStages
{
    const uint Accent = 0xFF5A1F;

    public static void BuildShowroom(Stage stage)
    {
        const int Panels = 16;
        // The three sizes hang together: 16 flat panels at 11 m need 2 * 11 * tan(11.25°) = 4.38 m
        // each, so 4.4 closes the ring with a slight overlap.
        const float Radius = 11, Height = 5.6f, PanelWidth = 4.4f;
        stage.Sky(new Atmosphere
        {
            Zenith = Rgb(0x8C96AC), Horizon = Rgb(0xA4ACBC), Ground = Rgb(0x70747E), Ambient = Rgb(0xB8BECC),
            ShowsSky = false, Studio = true,
        }, Color.White, 0.85f, elevation: 70, heading: 190);
        stage.Gloom = Rgb(0xA8ACB8);
        stage.BakeLamp(new(0, 3, 0), new Color(0.55f, 0.54f, 0.5f), 9);
        stage.PaveArea(Finishes.Slabs, _ => Rgb(0x8E949F), new(-Radius - 1), new(Radius + 1), 1);
        LayTurntable(stage, 0x4A4F5A);
        stage.Ceiling(Radius + 1, Height, 0x2A2E38);
        for (int i = 0; i < Panels; i++)
        {
            var wall = new Spot(default, i * 360f / Panels).Moved(0, Radius);
            stage.RoomWall(wall, PanelWidth, 0, Height, Finishes.Plain, i % 4 == 0 ? 0x2E333Eu : 0xC8CDD6u);
            // Only one edge of the panel gets an upright tube, as the neighbour lights the other
            // seam.
            stage.Tube(wall, new(PanelWidth / 2, 0, -0.08f), new(PanelWidth / 2, Height, -0.08f), 0xF4F8FF, 0.09f);
            stage.Tube(wall, new(-PanelWidth / 2, 0.12f, -0.04f), new(PanelWidth / 2, 0.12f, -0.04f), Accent, 0.05f);
            stage.BakeLamp(wall.Moved(0, -1, 3.4f).Position, Color.White * 0.4f, 3.4f);
            // Panels 0, 4, 8 and 12 are dark and carry banners, 2, 6, 10 and 14 get a rack and a
            // sofa, and odd ones a plant.
            if (i % 4 == 0)
                stage.Banner(wall, i % 8 == 0 ? Signs.Motors : Signs.Vorlane, 2.5f, 3.7f);
            else if (i % 4 == 2)
                stage.WheelRack(wall, 1.9f, 4);
            else
                stage.PottedPlant(wall.Moved(0, -0.8f));
            if (i % 4 == 2)
                stage.Sofa(wall, 0x343944);
        }
    }

    public static void BuildBackdrop(Stage stage)
    {
        const int Bars = 40;
        stage.Sky(new Atmosphere
        {
            Zenith = Rgb(0x3A4258), Horizon = Rgb(0x12151C), Ground = Rgb(0x3A3438), Ambient = Rgb(0xA0A6BC),
            ShowsSky = false, Studio = true, FogStart = 9, FogEnd = 34,
        }, Color.White, 1, elevation: 62, heading: 200);
        stage.Gloom = Rgb(0x50545F);
        stage.BakeLamp(new(0, 3, 0), new Color(0.8f, 0.8f, 0.85f), 8);
        stage.PaveArea(Finishes.Asphalt, _ => Rgb(0x5A5E6A), new(-40), new(40), 1.6f);
        LayTurntable(stage, 0x363A44);
        for (int i = 0; i < Bars; i++)
        {
            var spot = new Spot(default, i * 360f / Bars).Moved(0, 14);
            uint color = i % 5 == 0 ? 0x4CC9F0 : Accent;
            // The wave repeats after 10 bars, so 40 bars make four whole waves and the ring closes
            // without a jump. Bars in the second colour, at multiples of 5, fall where the sine is
            // zero and stand 2.6 m high.
            float height = 2.6f + 1.4f * MathF.Sin(i * MathF.Tau / 10);
            stage.Tube(spot, default, new(height * 0.3f, height, 0), color, 0.08f);
            stage.Detail(spot)
                .Use(Finishes.Halo, Rgb(color).WithAlpha(0.3f)).Panel(new(height * 0.15f, height / 2, -0.1f), 2, height * 1.8f)
                .Plate(new(0, 0.02f, -1), 1.2f, 7);
        }
    }

    /// <summary>
    /// The three rings share one height, 6 mm above the floor, so they must meet edge to edge:
    /// overlapping ones would flicker.
    /// </summary>
    static void LayTurntable(Stage stage, uint color) => stage.On(Tier.Ground, default).Matt(color).Ring(new(0, 0.006f, 0), 0, 3.3f, 64)
        .Glowing(Accent).Ring(new(0, 0.006f, 0), 3.3f, 3.35f, 64).Matt(0x2A2D34).Ring(new(0, 0.006f, 0), 3.35f, 3.5f, 64);
}
