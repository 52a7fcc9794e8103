namespace Vorlane.Engine;

/// <summary>The rubber on a scene's roads. When it is full, the oldest marks make way.</summary>
public sealed class TyreMarks
{
    const int Capacity = 6000;
    const float ShortestPiece = 0.35f, LongestPiece = 4f, Lift = 0.02f;

    /// <summary>One cut across a mark.</summary>
    public readonly record struct Edge(Vector3 Left, Vector3 Right, Color Color);

    /// <summary>The loose end of one tyre's mark. Set it to default when the tyre grips again.</summary>
    public struct Trail
    {
        internal Vector3? Point;
        internal Edge? Edge;
    }

    readonly (Edge From, Edge To)[] pieces = new (Edge, Edge)[Capacity];
    int laid;

    public ReadOnlySpan<(Edge From, Edge To)> Pieces => pieces.AsSpan(0, Math.Min(laid, Capacity));

    public void Extend(ref Trail trail, Vector3 point, Vector3 normal, float width, Color color)
    {
        point += normal * Lift;
        if (trail.Point is not { } last || Vector3.Distance(last, point) > LongestPiece)
        {
            trail = new Trail { Point = point };
            return;
        }
        if (Vector3.Distance(last, point) < ShortestPiece)
            return;
        var side = Vector3.Cross(normal, point - last).Normalized * (width / 2);
        var edge = new Edge(point - side, point + side, color);
        pieces[laid++ % Capacity] = (trail.Edge ?? new Edge(last - side, last + side, color.WithAlpha(0)), edge);
        trail = new Trail { Point = point, Edge = edge };
    }

    public void Clear() => laid = 0;
}
