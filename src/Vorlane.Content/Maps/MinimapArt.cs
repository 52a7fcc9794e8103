/*
 * Paints a square picture of a map for use as a texture. Draw hands Paint the canvas, and Paint
 * moves and scales it once, so that everything after is given in world units. Areas go on in the
 * order they come; with none, the course itself is stroked as a road. The start line and the
 * smoke-show ring go on last, over the rest.
 */
using SkiaSharp;

namespace Vorlane.Content;

/// <summary>Draws a map from above, with world +x up and world -z to the right.</summary>
static class MinimapArt
{
    const int Size = 768;
    const float Outline = 2.2f;

    static readonly SKColor Tarmac = new(0x59, 0x62, 0x74), Edge = new(0xF4, 0xF6, 0xFA), Accent = new(0xFF, 0x5A, 0x1F);

    public static Texture Draw(Map map, IEnumerable<(Course Outline, bool Paved)> areas) =>
        Texture.Paint($"{map.Scene} minimap", Size, Size, canvas => Paint(canvas, map, areas));

    static void Paint(SKCanvas canvas, Map map, IEnumerable<(Course Outline, bool Paved)> areas)
    {
        // The world's origin lands mid-canvas; a span of 384 would give two pixels to the unit.
        canvas.Translate(Size / 2f, Size / 2f);
        canvas.Scale(Size / map.MinimapSpan);
        var layout = map.Layout;
        foreach (var (outline, paved) in areas)
        {
            // Trace blends with Src, so a transparent fill erases what lies under it: an unpaved
            // outline must follow the paved one it cuts a hole in.
            Trace(canvas, outline, paved ? Tarmac : SKColors.Transparent, width: 0);
            Trace(canvas, outline, Edge, Outline);
        }
        if (!areas.Any())
        {
            // The wider stroke goes first and shows 2.2 units past the road on each side.
            Trace(canvas, layout.Line, Edge, layout.RoadWidth + 2 * Outline);
            Trace(canvas, layout.Line, Tarmac, layout.RoadWidth);
        }
        using var paint = new SKPaint { IsAntialias = true, Color = Accent, IsStroke = true, StrokeWidth = 3 };
        var start = layout.Finish is { } finish ? new Spot(finish, 0) : layout.SecondSpawn;
        canvas.DrawLine(Point(start.Moved(-layout.RoadWidth / 2).Position), Point(start.Moved(layout.RoadWidth / 2).Position), paint);
        if (layout.SmokeShow is { } show)
            canvas.DrawCircle(Point(show.Center), show.Radius, paint);
    }

    static SKPoint Point(Vector3 world) => new(-world.Z, -world.X);

    /// <summary>A width of zero fills the course.</summary>
    static void Trace(SKCanvas canvas, Course course, SKColor color, float width)
    {
        var corners = course.Points.Select(Point).Select(point => $"{point.X:F1} {point.Y:F1}");
        using var path = SKPath.ParseSvgPathData($"M{string.Join('L', corners)}Z");
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color, IsStroke = width > 0, StrokeWidth = width, BlendMode = SKBlendMode.Src,
        };
        canvas.DrawPath(path, paint);
    }
}
