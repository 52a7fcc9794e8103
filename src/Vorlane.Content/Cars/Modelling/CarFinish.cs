/*
 * Gathers the colours and material instances that car parts share. Modelling code chooses a
 * material from here together with a vertex colour, and Blueprint groups the finished triangles by
 * material. Trim and Lacquer take their hue from the vertices, so one material serves many
 * colours.
 */
namespace Vorlane.Content.Coachwork;

/// <summary>The materials and colours of cars. Paint, rim colour and tint find their materials by "Body", "Rim" and "glass".</summary>
static class CarFinish
{
    public static readonly Color Void = Color.Hex("#060708"), Rubber = Color.Hex("#17181B"), Plastic = Color.Hex("#1D1F23"),
        Carbon = Color.Hex("#26282D"), Cloth = Color.Hex("#30333A"), Iron = Color.Hex("#4B4F57"), Steel = Color.Hex("#9097A1"),
        Alloy = Color.Hex("#D3D7DD"), Amber = Color.Hex("#FF9A1F"), Signal = Color.Hex("#E0262C"), Gold = Color.Hex("#E3B23C"),
        Cobalt = Color.Hex("#2B6BE4"), DarkGlass = Color.Hex("#0D1319");

    /// <summary>
    /// Blueprint tests for this very material: its vertices alone get their livery place and shade
    /// from paintAt, and ToNode puts the paint in its place.
    /// </summary>
    public static readonly Material Body = new("Body") { Metallic = 0.1f, Gloss = 1 };
    public static readonly Material Rim = new("Rim") { Metallic = 0.45f, Gloss = 0.7f };

    /// <summary>Everything dull, coloured by its vertices.</summary>
    public static readonly Material Trim = new("Trim") { Gloss = 0.2f };

    /// <summary>Everything shiny, coloured by its vertices.</summary>
    public static readonly Material Lacquer = new("Lacquer") { Metallic = 0.1f, Gloss = 0.9f };

    public static readonly Material Metal = new("Metal") { Metallic = 0.6f, Gloss = 0.7f };

    public static readonly Material Window = new("Window glass")
    {
        Surface = Surface.Glass, Color = Color.White.WithAlpha(0), Gloss = 1, RenderQueue = 1,
    };

    public static readonly Material Headlight = new("Headlight") { Color = Color.Hex("#DDE6F0"), Emission = new(1.1f, 1.15f, 1.25f) };
    public static readonly Material Taillight = new("Taillight") { Color = Color.Hex("#C00C12"), Emission = new(0.95f, 0.06f, 0.05f) };
    /// <summary>
    /// Additive blending can only brighten what lies behind, and being unlit keeps the glow
    /// independent of the scene's lighting.
    /// </summary>
    public static readonly Material BrakeLens =
        new("Brake lens") { Color = new(1, 0.16f, 0.1f, 0.85f), Surface = Surface.Additive, Unlit = true };

    public static readonly Material BrakeHalo = new("Brake halo")
    {
        Color = new(1, 0.08f, 0.04f, 0.5f), Texture = Texture.SoftDot, Surface = Surface.Additive, Unlit = true,
    };
}
