namespace Vorlane.Content.Coachwork;

/// <summary>A point of a lofted surface. Its chart place is how far round the loft it lies, and how far up.</summary>
/// <param name="Seam">0 on a shut line, and 1 well clear of any.</param>
readonly record struct SkinPoint(Vector3 Position, Vector3 Normal, Vector2 Chart, float Seam = 1)
{
    public static SkinPoint Lerp(in SkinPoint a, in SkinPoint b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t), Vector3.Lerp(a.Normal, b.Normal, t),
        Vector2.Lerp(a.Chart, b.Chart, t), float.Lerp(a.Seam, b.Seam, t));

    public Vector3 Lifted(float height) => Position + Normal * height;
}

/// <summary>A linear measure of a point, roughly in metres. As the edge of a stencil it is positive inside.</summary>
readonly record struct Ruler(Vector3 Space, Vector2 Chart = default, float Offset = 0)
{
    public float Of(in SkinPoint point) => Vector3.Dot(Space, point.Position) + Vector2.Dot(Chart, point.Chart) + Offset;

    public static Ruler operator *(Ruler ruler, float factor) => new(ruler.Space * factor, ruler.Chart * factor, ruler.Offset * factor);

    public static Ruler operator +(Ruler a, Ruler b) => new(a.Space + b.Space, a.Chart + b.Chart, a.Offset + b.Offset);

    public static Ruler operator +(Ruler ruler, float offset) => ruler with { Offset = ruler.Offset + offset };
}

/// <summary>A way of looking at a surface, in which outlines are drawn. The scale turns its two coordinates into metres.</summary>
readonly record struct View(Ruler Across, Ruler Up, Vector2 Scale)
{
    const int CornerSteps = 3;

    public static readonly View Side = new(new(Vector3.UnitZ), new(Vector3.UnitY), Vector2.One);
    public static readonly View Top = new(new(Vector3.UnitX), new(Vector3.UnitZ), Vector2.One);
    public static readonly View Front = new(new(Vector3.UnitX), new(Vector3.UnitY), Vector2.One);

    /// <summary>Round the front of a loft: 0 is the middle and 1 the corner; upwards, 0 is the foot and 1 about the top edge.</summary>
    public static readonly View Nose = new(new(default, Vector2.UnitX), new(default, Vector2.UnitY), new(0.72f, 0.55f));

    /// <summary>The same round the back.</summary>
    public static readonly View Tail = Nose with { Across = new(default, -Vector2.UnitX, Loft.ChartLength) };

    public Vector2 Of(in SkinPoint point) => new(Across.Of(point), Up.Of(point));

    public Stencil Box(float left, float bottom, float right, float top, float rounding = 0) =>
        Outline(rounding, (left, bottom), (right, bottom), (right, top), (left, top));

    public Stencil Ellipse(float across, float up, float width, float height, int sides = 14) => Outline(0,
        [.. Enumerable.Range(0, sides).Select(i => MathF.SinCos(i * MathF.Tau / sides))
            .Select(p => (across + p.Cos * width, up + p.Sin * height))]);

    /// <summary>A convex outline, its corners listed either way round and cut back by the rounding.</summary>
    public Stencil Outline(float rounding, params (float Across, float Up)[] corners)
    {
        var scale = Scale;
        Vector2[] points = [.. corners.Select(corner => new Vector2(corner.Across, corner.Up) * scale)];
        if (rounding > 0)
            points = Round(points, rounding);
        var middle = points.Aggregate(Vector2.Add) / points.Length;
        var edges = new Ruler[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var along = Vector2.Normalize(points[(i + 1) % points.Length] - points[i]);
            var inward = new Vector2(-along.Y, along.X);
            inward *= MathF.Sign(Vector2.Dot(inward, middle - points[i]));
            edges[i] = Across * (inward.X * scale.X) + Up * (inward.Y * scale.Y) + -Vector2.Dot(inward, points[i]);
        }
        return new Stencil(edges);
    }

    static Vector2[] Round(Vector2[] corners, float rounding) => [.. corners.SelectMany((corner, i) =>
    {
        Vector2 Towards(Vector2 other) => Vector2.Lerp(corner, other, MathF.Min(0.45f, rounding / Vector2.Distance(corner, other)));
        Vector2 from = Towards(corners[(i + corners.Length - 1) % corners.Length]), to = Towards(corners[(i + 1) % corners.Length]);
        return Enumerable.Range(0, CornerSteps).Select(step => step / (CornerSteps - 1f))
            .Select(t => Vector2.Lerp(Vector2.Lerp(from, corner, t), Vector2.Lerp(corner, to, t), t));
    })];
}

/// <summary>A convex region that is cut out of a <see cref="Skin"/>.</summary>
sealed class Stencil(params Ruler[] edges)
{
    public Ruler[] Edges => edges;

    public static Stencil Ahead(float z) => new(new Ruler(Vector3.UnitZ, Offset: -z));

    public static Stencil Behind(float z) => new(new Ruler(-Vector3.UnitZ, Offset: z));

    public static Stencil Above(float y) => new(new Ruler(Vector3.UnitY, Offset: -y));

    public static Stencil Below(float y) => new(new Ruler(-Vector3.UnitY, Offset: y));

    public static Stencil Outboard(float x) => new(new Ruler(Vector3.UnitX, Offset: -x));

    public static Stencil operator &(Stencil a, Stencil b) => new([.. a.Edges, .. b.Edges]);

    public Stencil Shrunk(float margin) => new([.. edges.Select(edge => edge + -margin)]);

    /// <summary>Where one edge is nearer than all the others.</summary>
    public Stencil Nearest(Ruler edge) => new([.. edges.Where(other => other != edge).Select(other => other + edge * -1)]);

    public Ruler NearestEdge(SkinPoint point) => edges.MinBy(edge => edge.Of(point));
}
