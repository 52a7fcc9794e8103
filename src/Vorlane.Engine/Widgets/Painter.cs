/*
 * Collects one frame's widgets as a flat list of triangles plus batches that say how to draw each
 * run. Begin empties both lists, Place sets the transform, opacity and scale that later shapes
 * share, and the shape methods then append in painting order. Each calls Use before adding
 * vertices, so that a batch starts where its own triangles do and runs to the First of the next.
 * Screens paints the frame a second time if the glyph atlas changes generation meanwhile.
 */
using System.Runtime.InteropServices;

namespace Vorlane.Engine;

public readonly record struct ScreenVertex(Vector2 Position, Vector2 Uv, uint Color);

/// <summary>A rounded rectangle of window pixels outside which nothing shows.</summary>
public readonly record struct ClipArea(Rect Rect, float Radius);

/// <summary>A run of triangles with one picture (null for the glyph atlas), or else a 3D view to be drawn at that point.</summary>
public readonly record struct ScreenBatch(int First, Texture? Texture, ClipArea Clip, ModelView? View = null, float ViewAlpha = 1);

/// <summary>Turns widgets into triangles in window pixels, y down, for a renderer to draw in order.</summary>
public sealed class Painter
{
    readonly List<ScreenVertex> vertices = [];
    readonly List<ScreenBatch> batches = [];
    /// <summary>
    /// Scratch outline, refilled by TraceContour for each shape. Outward is how far a point moves
    /// for one unit of outset.
    /// </summary>
    readonly List<(Vector2 Point, Vector2 Outward)> contour = [];
    Matrix3x2 transform;
    float alpha, scale;

    public GlyphAtlas Glyphs { get; } = new();
    /// <summary>
    /// The span looks straight into the list's storage, so read it only before anything more is
    /// added.
    /// </summary>
    public ReadOnlySpan<ScreenVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<ScreenBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>
    /// ClipTo narrows this and nothing here widens it again before Begin, so callers save it and
    /// put it back.
    /// </summary>
    internal ClipArea Clip { get; set; }

    public void Fill(Rect rect, float radius, Color color) => Fill(rect, radius, color, color);

    public void Fill(Rect rect, float radius, Color top, Color bottom)
    {
        if (top.A + bottom.A <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return;
        Use(null);
        TraceContour(rect, radius);
        // Half a pixel in widget units, 0.25 at scale 2. Square, unrotated rectangles get no soft
        // rim, and the loop that draws it is then skipped.
        float feather = radius > 0 || transform.M12 != 0 ? 0.5f / scale : 0;
        ScreenVertex At(int i, float outset, float opacity) => Solid(contour[i].Point + contour[i].Outward * outset,
            Color.Lerp(top, bottom, (contour[i].Point.Y - rect.Y) / rect.Height).Faded(opacity));

        // Zigzagging between the two sides makes wide, short triangles, which draw faster than a fan's slivers.
        for (int left = contour.Count - 1, right = 0; left - right > 1; left--, right++)
            AddQuad(At(left, -feather, 1), At(right, -feather, 1), At(right + 1, -feather, 1), At(left - 1, -feather, 1));
        for (int i = 0, last = contour.Count - 1; feather > 0 && i < contour.Count; last = i++)
            AddQuad(At(last, -feather, 1), At(last, feather, 0), At(i, feather, 0), At(i, -feather, 1));
    }

    /// <summary>A line just inside a rounded rectangle.</summary>
    public void Stroke(Rect rect, float radius, float width, Color color)
    {
        if (color.A <= 0 || width <= 0)
            return;
        Use(null);
        TraceContour(rect, radius);
        float feather = 0.5f / scale;
        // Offsets from the edge, outermost first. A width of 2 at scale 1 gives 0.5, -0.5, -1.5
        // and -2.5: solid between the middle two, fading out over a pixel on either side.
        ReadOnlySpan<(float Outset, float Opacity)> rings = [(feather, 0), (-feather, 1), (feather - width, 1), (-feather - width, 0)];
        ScreenVertex At(int i, (float Outset, float Opacity) ring) =>
            Solid(contour[i].Point + contour[i].Outward * ring.Outset, color.Faded(ring.Opacity));
        for (int ring = 1; ring < rings.Length; ring++)
            for (int i = 0, last = contour.Count - 1; i < contour.Count; last = i++)
                AddQuad(At(last, rings[ring - 1]), At(i, rings[ring - 1]), At(i, rings[ring]), At(last, rings[ring]));
    }

    /// <summary>Draws a convex piece of a picture, given by places in it from (0, 0) at the top left to (1, 1).</summary>
    public void Picture(Texture texture, Rect rect, Color tint, params ReadOnlySpan<Vector2> places)
    {
        // The triangles fan out from the first place, hence the need for a convex piece. Each
        // place sets both position and texture coordinate, so a partial piece crops the picture
        // instead of squeezing it.
        Use(texture);
        for (int i = 2; i < places.Length; i++)
            foreach (var place in (ReadOnlySpan<Vector2>)[places[0], places[i - 1], places[i]])
                vertices.Add(Vertex(rect.Min + rect.Size * place, place, tint));
    }

    public void Picture(Texture texture, Rect rect, Color tint) => Picture(texture, rect, tint, new(0, 0), new(1, 0), new(1, 1), new(0, 1));

    internal void Glyph(char character, FontWeight weight, float size, Vector2 pen, Color color, float slant)
    {
        // The atlas is asked for the size in window pixels, while Box is in shares of the font
        // size.
        var glyph = Glyphs.Get(character, weight, size * scale);
        if (glyph.Box.Width == 0)
            return;
        Use(null);
        var box = new Rect(glyph.Box.Min * size, glyph.Box.Size * size);

        // A baseline on a whole pixel keeps small text crisp.
        float baseline = Vector2.Transform(pen, transform).Y;
        // With M22 at 2, a baseline at 100.3 moves by -0.15 units and lands on 100. Rotated or
        // flipped text is left alone.
        if (transform.M12 == 0 && transform.M22 > 0)
            pen.Y += (MathF.Round(baseline) - baseline) / transform.M22;
        ScreenVertex Corner(float x, float y)
        {
            var offset = box.Min + box.Size * new Vector2(x, y);
            // Offsets above the baseline are negative, so a slant pushes the top of a letter right
            // and what hangs below it left.
            return Vertex(pen + offset - new Vector2(offset.Y * slant, 0), glyph.Uv.Min + glyph.Uv.Size * new Vector2(x, y), color);
        }
        AddQuad(Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1));
    }

    /// <summary>
    /// Owns no vertices, so it carries the opacity itself. It also ends the current run, which
    /// keeps later shapes on top of the view.
    /// </summary>
    internal void View(ModelView view) => batches.Add(new ScreenBatch(vertices.Count, null, Clip, view, alpha));

    internal void Begin(Vector2 windowSize)
    {
        vertices.Clear();
        batches.Clear();
        Clip = new ClipArea(new Rect(default, windowSize), 0);
    }

    /// <summary>
    /// The root of the determinant is the average scale: doubling both axes gives 4, hence 2, and
    /// rotation changes nothing. The floor keeps the feather's division by scale finite.
    /// </summary>
    internal void Place(Matrix3x2 widgetTransform, float widgetAlpha) =>
        (transform, alpha, scale) =
            (widgetTransform, widgetAlpha, MathF.Max(0.01f, MathF.Sqrt(MathF.Abs(widgetTransform.GetDeterminant()))));

    internal void ClipTo(Rect rect, float radius)
    {
        var inner = rect.Placed(transform).Intersect(Clip.Rect);
        Clip = new ClipArea(inner, MathF.Min(radius * scale, MathF.Min(inner.Width, inner.Height) / 2));
    }

    void Use(Texture? texture)
    {
        // Continues the last batch only if it is no view and has the same picture and clip;
        // otherwise a new one begins at the next vertex.
        if (batches is not [.., { View: null } last] || last.Texture != texture || last.Clip != Clip)
            batches.Add(new ScreenBatch(vertices.Count, texture, Clip));
    }

    // Clockwise from the top right corner, so that points i and (count - 1 - i) lie level with each other.
    void TraceContour(Rect rect, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2);
        // A radius of 8 at scale 1 gives 4 steps, so 5 points a corner; a square corner is a
        // single point.
        int steps = radius <= 0 ? 0 : Math.Clamp((int)MathF.Sqrt(radius * scale * 2), 2, 16);
        var inner = rect.Inset(radius);
        contour.Clear();
        for (int corner = 0; corner < 4; corner++)
        {
            var center = new Vector2(corner < 2 ? inner.Max.X : inner.X, corner is 1 or 2 ? inner.Max.Y : inner.Y);
            for (int step = 0; step <= steps; step++)
            {
                var (sin, cos) = MathF.SinCos((corner + (steps == 0 ? 0.5f : (float)step / steps)) * MathF.PI / 2);
                var outward = new Vector2(sin, -cos);
                // A square corner's direction is the diagonal, lengthened to (1, -1) at the top
                // right so that an outset moves both edges by the full amount.
                contour.Add((center + outward * radius, steps == 0 ? outward * MathF.Sqrt(2) : outward));
            }
        }
    }

    /// <summary>
    /// Plain colour samples a white spot in the glyph atlas, which lets fills and text share a
    /// batch.
    /// </summary>
    ScreenVertex Solid(Vector2 point, Color color) => Vertex(point, GlyphAtlas.WhiteUv, color);

    ScreenVertex Vertex(Vector2 point, Vector2 uv, Color color) => new(Vector2.Transform(point, transform), uv, color.Faded(alpha).Packed);

    /// <summary>
    /// Corners must go round the outline in order, since the two triangles share the diagonal from
    /// a to c.
    /// </summary>
    void AddQuad(ScreenVertex a, ScreenVertex b, ScreenVertex c, ScreenVertex d) => vertices.AddRange([a, b, c, a, c, d]);
}
