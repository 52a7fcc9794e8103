/*
 * Paints two sets of textures in code and builds the showroom's wall screens from one of them.
 * StyleShimmer and Adverts are static arrays, filled once when the class is initialised and shared
 * from then on. Both sets go through Texture.Paint and take their colours from Gradient.
 * AdvertScreens makes a panel for each advert on each wall and gives a wall's panels to the
 * GIF_Video component on its screen.
 */
using SkiaSharp;

namespace Vorlane.Content;

/// <summary>The garage's moving decorations.</summary>
static class GarageArt
{
    const int ShimmerFrames = 12;

    /// <summary>The style button's icon, with the colours of the rainbow running through it.</summary>
    public static readonly Texture[] StyleShimmer = [.. Enumerable.Range(0, ShimmerFrames).Select(ShimmerFrame)];

    static readonly Texture[] Adverts =
    [
        Advert("BORN TO", "SLIDE", 0xFFFF5A1F, 0xFF7A1030),
        Advert("TEST DRIVE", "TODAY", 0xFF2AA8E0, 0xFF1A1F5C),
        Advert("ALL NEW", "MODELS", 0xFF8A3FFC, 0xFF12151C),
    ];

    /// <summary>Four screens for the walls of the showroom, each cycling through the dealer's adverts.</summary>
    public static Node AdvertScreens()
    {
        const float Width = 2.4f, Height = 1.2f, WallDistance = 10.85f, Up = 3.2f;
        var screens = new Node("screens");
        for (int wall = 0; wall < 4; wall++)
        {
            // The headings are 45, 135, 225 and 315 degrees, a quarter turn apart, and the same
            // offset serves each wall.
            var screen = screens.Add(new Spot(default, 45 + 90 * wall).Moved(0, WallDistance, Up).ToNode("screen"));
            screen.Add(new MeshBuilder().Use(new Material("Bezel") { Color = Theme.SolidPanel })
                .Box(new Vector3(0, 0, 0.06f), new Vector3(Width + 0.1f, Height + 0.1f, 0.1f)).Build().ToNode("bezel"));
            screen.Attach<GIF_Video>().gif_players = [.. Adverts.Select(advert => screen.Add(new MeshBuilder()
                .Use(new Material("Advert") { Texture = advert, Unlit = true }).Panel(default, Width, Height).Build().ToNode("advert")))];
        }
        return screens;
    }

    static Texture ShimmerFrame(int frame) => Texture.Paint($"style shimmer {frame}", 96, 96, canvas =>
    {
        // Four hues 30 degrees apart, wrapped by the modulo: frame 0 gives 0, 30, 60, 90 and frame
        // 11 gives 330, 0, 30, 60. A frame 12 would equal frame 0, so the loop closes without a
        // jump.
        var hues = Enumerable.Range(0, 4).Select(stop => SKColor.FromHsv((frame + stop) % ShimmerFrames * 360f / ShimmerFrames, 55, 100));
        using var icon = Art.Icon("sparkle").ToImage();
        using var rainbow = new SKPaint { BlendMode = SKBlendMode.SrcIn, Shader = Gradient(96, 96, [.. hues]) };
        canvas.DrawImage(icon, new SKRect(0, 0, 96, 96), new SKSamplingOptions(SKFilterMode.Linear));
        // SrcIn keeps the rainbow only where the canvas already has alpha, so the icon must be
        // drawn first.
        canvas.DrawPaint(rainbow);
    });

    static Texture Advert(string first, string second, uint from, uint to) => Texture.Paint($"advert {second}", 384, 192, canvas =>
    {
        using var backdrop = new SKPaint { Shader = Gradient(384, 192, [from, to]) };
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var font = new SKFont(Fonts.Typeface(FontWeight.Bold), 44, skewX: -0.2f);
        canvas.DrawPaint(backdrop);
        canvas.DrawText(first, 192, 76, SKTextAlign.Center, font, white);
        // Both lines share one font, so its size may change only after the first is drawn.
        font.Size = 76;
        canvas.DrawText(second, 192, 152, SKTextAlign.Center, font, white);
    });

    static SKShader Gradient(float width, float height, SKColor[] colors) =>
        SKShader.CreateLinearGradient(default, new SKPoint(width, height), colors, SKShaderTileMode.Clamp);
}
