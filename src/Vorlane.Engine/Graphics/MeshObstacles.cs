namespace Vorlane.Engine;

/// <summary>
/// The drawn triangles of a tree, solid from both sides, for asking how far one can go along a line before meeting one: what a
/// camera may not pass through, or see through. Made once for a template and shared by its copies, in the frame of the tree's root.
/// The corners are read from the meshes themselves, which the template keeps anyway, rather than copied for as long as the game runs.
/// </summary>
public sealed class MeshObstacles
{
    const int LeafSize = 8, DeepestTree = 64;

    /// <summary>A group of a mesh, and where its mesh stands in the frame of the tree's root.</summary>
    readonly record struct Piece(Vector3[] Vertices, int[] Group, Matrix4x4 Frame);

    readonly Piece[] pieces;

    // For each triangle, in the tree's order, its piece and the place of its first corner in the piece's group.
    readonly int[] pieceOf, firstOf;

    // A node of the tree is a leaf with its triangles, or a branch whose first child follows it. A leaf's link is its first triangle
    // and a branch's its second child; only a leaf has a count.
    readonly Bounds[] boxes;
    readonly int[] links;
    readonly byte[] counts;

    MeshObstacles(Piece[] pieces, int[] pieceOf, int[] firstOf, Bounds[] boxes, int[] links, byte[] counts) =>
        (this.pieces, this.pieceOf, this.firstOf, this.boxes, this.links, this.counts) = (pieces, pieceOf, firstOf, boxes, links, counts);

    public int TriangleCount => pieceOf.Length;

    /// <summary>The triangles of the tree's meshes that come within a distance of a point; backdrops are too far to matter.</summary>
    public static MeshObstacles Of(Node root, Vector3 around, float reach)
    {
        Matrix4x4.Invert(root.Matrix, out var toRoot);
        var near = new Bounds(around - new Vector3(reach), around + new Vector3(reach));
        var pieces = new List<Piece>();
        var (pieceOf, firstOf, soup) = (new List<int>(), new List<int>(), new List<Vector3>());
        foreach (var renderer in root.GetInTree<MeshRenderer>())
        {
            if (renderer.IsBackdrop || renderer.Mesh is not { } mesh)
                continue;
            var frame = renderer.Node.Matrix * toRoot;
            foreach (var group in mesh.Groups)
            {
                var piece = new Piece(mesh.Vertices, group, frame);
                int found = pieceOf.Count;
                for (int i = 0; i + 2 < group.Length; i += 3)
                {
                    var (a, b, c) = (Corner(piece, i), Corner(piece, i + 1), Corner(piece, i + 2));
                    if (!Overlap(near, Bounds.Empty.Including(a).Including(b).Including(c)))
                        continue;
                    pieceOf.Add(pieces.Count);
                    firstOf.Add(i);
                    soup.Add(a);
                    soup.Add(b);
                    soup.Add(c);
                }
                if (pieceOf.Count > found)
                    pieces.Add(piece);
            }
        }
        return Build([.. pieces], [.. pieceOf], [.. firstOf], [.. soup]);
    }

    static Vector3 Corner(in Piece piece, int at) => Vector3.Transform(piece.Vertices[piece.Group[at]], piece.Frame);

    /// <summary>The share of the way from one point to another that is open: 1 when nothing stands in it.</summary>
    public float Open(Vector3 from, Vector3 to)
    {
        var way = to - from;
        var look = new Sight(from, way, new Vector3(1 / way.X, 1 / way.Y, 1 / way.Z));
        Walk(ref look);
        return look.Nearest;
    }

    /// <summary>How far a point is from the nearest triangle, when that is nearer than a limit; the limit otherwise.</summary>
    public float Distance(Vector3 point, float within)
    {
        var look = new Gap(point, within);
        Walk(ref look);
        return look.Nearest;
    }

    interface ILook
    {
        bool Reaches(Bounds box);

        void Meet(Vector3 a, Vector3 b, Vector3 c);
    }

    /// <summary>Visits the triangles in every box that the look still reaches, as it narrows.</summary>
    void Walk<T>(ref T look) where T : struct, ILook
    {
        Span<int> pending = stackalloc int[DeepestTree];
        int count = 0;
        if (boxes.Length > 0)
            pending[count++] = 0;
        while (count > 0)
        {
            int node = pending[--count];
            if (!look.Reaches(boxes[node]))
                continue;
            if (counts[node] == 0)
            {
                pending[count++] = links[node];
                pending[count++] = node + 1;
                continue;
            }
            for (int t = links[node], end = t + counts[node]; t < end; t++)
            {
                ref readonly var piece = ref pieces[pieceOf[t]];
                int first = firstOf[t];
                look.Meet(Corner(piece, first), Corner(piece, first + 1), Corner(piece, first + 2));
            }
        }
    }

    struct Sight(Vector3 from, Vector3 way, Vector3 inverse) : ILook
    {
        public float Nearest = 1;

        public readonly bool Reaches(Bounds box) => Crosses(box, from, inverse, Nearest);

        public void Meet(Vector3 a, Vector3 b, Vector3 c)
        {
            if (Meets(from, way, a, b, c, out float share) && share < Nearest)
                Nearest = share;
        }
    }

    struct Gap(Vector3 point, float within) : ILook
    {
        public float Nearest = within;

        public readonly bool Reaches(Bounds box) => box.DistanceTo(point) < Nearest;

        public void Meet(Vector3 a, Vector3 b, Vector3 c) => Nearest = MathF.Min(Nearest, Vector3.Distance(point, Closest(point, a, b, c)));
    }

    static MeshObstacles Build(Piece[] pieces, int[] pieceOf, int[] firstOf, Vector3[] soup)
    {
        int triangles = soup.Length / 3;
        var order = Enumerable.Range(0, triangles).ToArray();
        var middles = new Vector3[triangles];
        for (int t = 0; t < triangles; t++)
            middles[t] = (soup[3 * t] + soup[3 * t + 1] + soup[3 * t + 2]) / 3;
        var (boxes, links, counts) = (new List<Bounds>(), new List<int>(), new List<byte>());
        if (triangles > 0)
            Split(0, triangles, depth: 1);

        int[] pieceInOrder = new int[triangles], firstInOrder = new int[triangles];
        for (int i = 0; i < triangles; i++)
            (pieceInOrder[i], firstInOrder[i]) = (pieceOf[order[i]], firstOf[order[i]]);
        return new MeshObstacles(pieces, pieceInOrder, firstInOrder, [.. boxes], [.. links], [.. counts]);

        void Split(int first, int count, int depth)
        {
            int node = boxes.Count;
            var (box, spread) = (Bounds.Empty, Bounds.Empty);
            for (int i = first; i < first + count; i++)
            {
                int t = order[i];
                box = box.Including(soup[3 * t]).Including(soup[3 * t + 1]).Including(soup[3 * t + 2]);
                spread = spread.Including(middles[i]);
            }
            boxes.Add(box);
            links.Add(first);
            // Each level holds one pending branch, so the depth of the tree is bounded by the walk's list. A leaf cut off there holds
            // a single triangle, having been halved so often, so every count fits a byte.
            if (count <= LeafSize || depth >= DeepestTree / 2)
            {
                counts.Add((byte)count);
                return;
            }
            counts.Add(0);
            var size = spread.Size;
            int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
            Array.Sort(middles, order, first, count, Comparer<Vector3>.Create((p, q) => p[axis].CompareTo(q[axis])));
            int half = count / 2;
            Split(first, half, depth + 1);
            links[node] = boxes.Count;
            Split(first + half, count - half, depth + 1);
        }
    }

    static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    /// <summary>Whether the way's first stretch, up to the given share, passes through a box.</summary>
    static bool Crosses(Bounds box, Vector3 from, Vector3 inverse, float upTo)
    {
        var (low, high) = ((box.Min - from) * inverse, (box.Max - from) * inverse);
        var (near, far) = (Vector3.Min(low, high), Vector3.Max(low, high));
        float enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0));
        float leave = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, upTo));
        // A way that runs along a face gives NaN, which fails every comparison: it is then taken as crossing.
        return !(enter > leave);
    }

    /// <summary>The point of a triangle nearest to another, found by the region of the triangle's plane that the point lies over.</summary>
    static Vector3 Closest(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var (ab, ac, ap) = (b - a, c - a, p - a);
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0)
            return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3)
            return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
            return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6)
            return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
            return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + d5 - d6));
        float whole = va + vb + vc;
        if (MathF.Abs(whole) < 1e-20f)
            return a;
        return a + ab * (vb / whole) + ac * (vc / whole);
    }

    /// <summary>Where a way meets a triangle from either side, as a share of the way.</summary>
    static bool Meets(Vector3 from, Vector3 way, Vector3 a, Vector3 b, Vector3 c, out float share)
    {
        const float Flat = 1e-12f;
        share = 0;
        var (ab, ac) = (b - a, c - a);
        var across = Vector3.Cross(way, ac);
        float facing = Vector3.Dot(ab, across);
        if (MathF.Abs(facing) < Flat)
            return false;
        var offset = from - a;
        float u = Vector3.Dot(offset, across) / facing;
        if (u < 0 || u > 1)
            return false;
        var up = Vector3.Cross(offset, ab);
        float v = Vector3.Dot(way, up) / facing;
        if (v < 0 || u + v > 1)
            return false;
        share = Vector3.Dot(ac, up) / facing;
        return share >= 0 && share <= 1;
    }
}
