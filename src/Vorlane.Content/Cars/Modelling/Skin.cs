namespace Vorlane.Content.Coachwork;

/// <summary>
/// A piece of sheet metal: convex facets that can be cut along any outline. Panels, lamps and windows are all cut from one smooth
/// surface, so they always meet without gaps or overlaps.
/// </summary>
sealed class Skin(IEnumerable<Skin.Facet> facets)
{
    const float OnEdge = 2e-5f, SeamReach = 0.03f;

    /// <param name="Shade">Multiplies the colour that the facet is drawn in.</param>
    public readonly record struct Facet(SkinPoint[] Corners, float Shade = 1);

    List<Facet> facets = [.. facets];

    public IReadOnlyList<Facet> Facets => facets;

    public Skin Copy() => new(facets);

    public Skin Add(Skin other)
    {
        facets.AddRange(other.facets);
        return this;
    }

    /// <summary>Cuts out what lies inside a stencil, and leaves the hole.</summary>
    public Skin Take(Stencil stencil)
    {
        List<Facet> inside = [], outside = [], offcuts = [];
        foreach (var facet in facets)
        {
            offcuts.Clear();
            if (Clip(facet, stencil, offcuts) is { } piece)
            {
                inside.Add(piece);
                outside.AddRange(offcuts);
            }
            else
                outside.Add(facet);
        }
        facets = outside;
        return new Skin(inside);
    }

    /// <summary>A copy of what lies inside a stencil.</summary>
    public Skin Within(Stencil stencil) => Copy().Take(stencil);

    /// <summary>
    /// Cuts out a panel with a shut line round it. The line is left to the shader, which keeps it smooth at any distance.
    /// </summary>
    public Skin TakePanel(Stencil stencil)
    {
        var outerBand = Take(stencil.Shrunk(-SeamReach));
        var innerBand = outerBand.Take(stencil);
        var panel = innerBand.Take(stencil.Shrunk(SeamReach));
        SkinPoint Measured(SkinPoint point) =>
            point with { Seam = MathF.Min(point.Seam, MathF.Abs(stencil.NearestEdge(point).Of(point)) / SeamReach) };
        Add(outerBand.Map(Measured));
        return panel.Add(innerBand.Map(Measured));
    }

    /// <summary>Draws a shut line without parting the skin.</summary>
    public Skin Engrave(Stencil stencil) => Add(TakePanel(stencil));

    public Skin Shaded(float shade) => new(facets.Select(facet => facet with { Shade = facet.Shade * shade }));

    public Skin Moved(Vector3 offset) => Map(point => point with { Position = point.Position + offset });

    public Skin Lifted(float height) => Map(point => point with { Position = point.Lifted(height) });

    /// <summary>The other face of the skin, a little way behind it.</summary>
    public Skin Lining(float thickness) => Map(point => new SkinPoint(point.Lifted(-thickness), -point.Normal, point.Chart));

    public Skin Map(Func<SkinPoint, SkinPoint> change) =>
        new(facets.Select(facet => facet with { Corners = Array.ConvertAll(facet.Corners, corner => change(corner)) }));

    /// <summary>The sides of the hollow left by sinking a piece, which was taken with this stencil, to new places.</summary>
    public Skin Walls(Stencil stencil, Func<SkinPoint, Vector3> sunk)
    {
        var walls = new List<Facet>();
        foreach (var (corners, _) in facets)
            for (int i = 0; i < corners.Length; i++)
            {
                var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
                int edge = Array.FindIndex(stencil.Edges, line => MathF.Abs(line.Of(a)) < OnEdge && MathF.Abs(line.Of(b)) < OnEdge);
                if (edge < 0)
                    continue;
                var normal = Vector3.Cross(b.Position - a.Position, sunk(a) - a.Position).Normalized;
                normal *= MathF.Sign(Vector3.Dot(normal, Middle(corners).Position - a.Position));
                SkinPoint At(SkinPoint point, Vector3 position) => new(position, normal, point.Chart);
                walls.Add(new Facet([At(a, a.Position), At(b, b.Position), At(b, sunk(b)), At(a, sunk(a))]));
            }
        return new Skin(walls);
    }

    /// <summary>Presses a shape into the skin, with creased sides. The stencil must be drawn in space, not on the chart.</summary>
    public Skin Emboss(Stencil stencil, float slopeWidth, Vector3 rise)
    {
        var slope = Take(stencil);
        Add(slope.Take(stencil.Shrunk(slopeWidth)).Moved(rise));
        foreach (var edge in stencil.Edges)
            Add(slope.Take(stencil.Nearest(edge)).Map(point => point with
            {
                Position = point.Position + rise * Maths.Clamp01(edge.Of(point) / slopeWidth),
                Normal = point.Normal - edge.Space * Vector3.Dot(rise, point.Normal) / slopeWidth,
            }));
        return this;
    }

    /// <summary>The point that lies at a place in a view; where the skin has none, its nearest corner.</summary>
    public SkinPoint At(View view, float across, float up)
    {
        var place = new Vector2(across, up);
        foreach (var (corners, _) in facets)
            for (int i = 2; i < corners.Length; i++)
            {
                Vector2 first = view.Of(corners[0]), b = view.Of(corners[i - 1]) - first, c = view.Of(corners[i]) - first,
                    p = place - first;
                float area = Vector2.Cross(b, c), u = Vector2.Cross(p, c) / area, v = Vector2.Cross(b, p) / area;
                if (u >= -OnEdge && v >= -OnEdge && u + v <= 1 + OnEdge && MathF.Abs(area) > 1e-9f)
                    return SkinPoint.Lerp(corners[0], SkinPoint.Lerp(corners[i - 1], corners[i], u + v > 0 ? v / (u + v) : 0), u + v);
            }
        return facets.SelectMany(facet => facet.Corners).MinBy(corner => Vector2.DistanceSquared(view.Of(corner), place));
    }

    static SkinPoint Middle(SkinPoint[] corners)
    {
        var middle = corners[0];
        for (int i = 1; i < corners.Length; i++)
            middle = SkinPoint.Lerp(middle, corners[i], 1f / (i + 1));
        return middle;
    }

    static Facet? Clip(Facet facet, Stencil stencil, List<Facet> offcuts)
    {
        foreach (var edge in stencil.Edges)
            if (Reach(facet.Corners, edge).Most <= OnEdge)
                return null;
        foreach (var edge in stencil.Edges)
        {
            var (least, most) = Reach(facet.Corners, edge);
            if (most <= OnEdge)
                return null;
            if (least >= -OnEdge)
                continue;
            offcuts.Add(facet with { Corners = Inside(facet.Corners, edge * -1) });
            facet = facet with { Corners = Inside(facet.Corners, edge) };
        }
        return facet;
    }

    static (float Least, float Most) Reach(SkinPoint[] corners, Ruler edge)
    {
        var (least, most) = (float.MaxValue, float.MinValue);
        foreach (var corner in corners)
        {
            float distance = edge.Of(corner);
            (least, most) = (MathF.Min(least, distance), MathF.Max(most, distance));
        }
        return (least, most);
    }

    static SkinPoint[] Inside(SkinPoint[] corners, Ruler edge)
    {
        var kept = new List<SkinPoint>(corners.Length + 1);
        for (int i = 0; i < corners.Length; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            float from = edge.Of(a), to = edge.Of(b);
            if (from >= 0)
                kept.Add(a);
            if (from * to < 0)
                kept.Add(SkinPoint.Lerp(a, b, from / (from - to)));
        }
        return [.. kept];
    }
}
