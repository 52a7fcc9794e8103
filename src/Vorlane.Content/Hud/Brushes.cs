/*
 * Gives SkiaSharp canvases a small set of strokes for painting the HUD's pictures. Sheet prepares
 * the canvas, so painters work in screen units with the origin in the middle and y growing
 * downwards. The strokes get their paint from Brush and dispose of it after drawing.
 */
using SkiaSharp;

namespace Vorlane.Content;

/// <summary>The few strokes that the HUD's pictures are painted with. Angles are degrees clockwise from the top.</summary>
static class Brushes
{
    /// <summary>
    /// A sheet of 88 by 152 units becomes a texture of 176 by 304 pixels.
    /// </summary>
    const int PixelsPerUnit = 2;

    /// <summary>A picture of that many screen units, painted about its middle.</summary>
    public static Texture Sheet(string name, int width, int height, Action<SKCanvas> paint) =>
        Texture.Paint(name, width * PixelsPerUnit, height * PixelsPerUnit, canvas =>
        {
            // Scaling comes first so that the shift counts in units: for a width of 88, 44 units
            // are 88 pixels, half of 176. The other way round the origin would miss the middle.
            canvas.Scale(PixelsPerUnit);
            canvas.Translate(width / 2f, height / 2f);
            paint(canvas);
        });

    /// <summary>
    /// 0 degrees gives (0, -radius), straight up, and 90 gives (radius, 0), to the right.
    /// </summary>
    public static Vector2 Polar(float radius, float degrees) =>
        new Vector2(MathF.Sin(degrees * Maths.ToRadians), -MathF.Cos(degrees * Maths.ToRadians)) * radius;

    extension(SKCanvas canvas)
    {
        public void Disc(Vector2 middle, float radius, Color color)
        {
            using var paint = Brush(color, 0);
            canvas.DrawCircle(middle.X, middle.Y, radius, paint);
        }

        // Skia counts angles from the right, hence the 90 taken off. The radius runs to the middle
        // of the stroke: radius 89 with width 26 covers 76 to 102.
        public void Arc(float radius, float from, float sweep, float width, Color color)
        {
            using var paint = Brush(color, width);
            canvas.DrawArc(new SKRect(-radius, -radius, radius, radius), from - 90, sweep, useCenter: false, paint);
        }

        // The round caps reach half the width beyond both ends.
        public void Line(Vector2 from, Vector2 to, float width, Color color)
        {
            using var paint = Brush(color, width);
            paint.StrokeCap = SKStrokeCap.Round;
            canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
        }

        /// <summary>A rounded rectangle with a rim.</summary>
        public void Plate(Vector2 middle, Vector2 size, float radius, Color face, Color rim)
        {
            var area = SKRect.Create(middle.X - size.X / 2, middle.Y - size.Y / 2, size.X, size.Y);
            using SKPaint fill = Brush(face, 0), edge = Brush(rim, 2.5f);
            // The fill goes first, as the rim is centred on the edge: half of its 2.5 lies over
            // the face and half outside the given size.
            canvas.DrawRoundRect(area, radius, radius, fill);
            canvas.DrawRoundRect(area, radius, radius, edge);
        }

        public void Letters(string text, Vector2 middle, float size, Color color)
        {
            using var font = new SKFont(Fonts.Typeface(FontWeight.Bold), size);
            using var paint = Brush(color, 0);
            // Skia places text by its baseline, so the baseline is lowered by about half a
            // capital's height: 7.92 for size 22.
            canvas.DrawText(text, middle.X, middle.Y + size * 0.36f, SKTextAlign.Center, font, paint);
        }
    }

    /// <summary>
    /// A width of 0 means a filled shape. The caller owns the paint and must dispose of it.
    /// </summary>
    static SKPaint Brush(Color color, float strokeWidth) => new()
    {
        ColorF = new SKColorF(color.R, color.G, color.B, color.A), IsAntialias = true, IsStroke = strokeWidth > 0,
        StrokeWidth = strokeWidth,
    };
}
