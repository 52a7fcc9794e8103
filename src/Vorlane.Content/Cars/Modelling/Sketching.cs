/*
 * Extends MeshBuilder with shapes that each boil down to a few simpler calls. Slab, Pipe and
 * Pebble only work out cross-sections and hand them to Solid, which settles the direction, sheets
 * the sides and caps the ends. Recess cuts a Skin and draws the hollow through the Sheet that
 * takes a skin. Material and colour are state of the builder, so they are chosen before a shape is
 * drawn, and Recess leaves its own choice behind.
 */
namespace Vorlane.Content.Coachwork;

/// <summary>The shapes that cars are made of, beyond the builder's own.</summary>
static class Sketching
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    extension(MeshBuilder mesh)
    {
        public MeshBuilder Trim(Color color) => mesh.Use(CarFinish.Trim, color);

        public MeshBuilder Body(float shade = 1) => mesh.Use(CarFinish.Body, Color.White * shade);

        /// <summary>Builds the right half of something, and its mirror image.</summary>
        public MeshBuilder BothSides(Action build)
        {
            // This runs twice, so it must not use anything up: a Skin.Take inside it would find
            // its piece gone the second time.
            build();
            return mesh.Within(Mirror, build);
        }

        public MeshBuilder Sheet(Skin skin)
        {
            // Kept from before the loop, because Paint changes the current colour and shades would
            // otherwise compound from facet to facet.
            var color = mesh.Color;
            foreach (var (corners, shade) in skin.Facets)
            {
                int first = mesh.VertexCount;
                // Alpha carries the seam value for the shut lines, not the colour's own alpha.
                foreach (var corner in corners)
                    mesh.Paint((color * shade).WithAlpha(corner.Seam)).Vertex(corner.Position, corner.Normal);
                // Corners may run either way round, as in a Lining, which flips normals but not
                // corner order, so the winding is taken from the first normal.
                bool facesOut = Vector3.Dot(AreaOf([.. corners.Select(corner => corner.Position)]), corners[0].Normal) > 0;
                for (int i = 2; i < corners.Length; i++)
                    mesh.Triangle(first, first + (facesOut ? i - 1 : i), first + (facesOut ? i : i - 1));
            }
            return mesh.Paint(color);
        }

        /// <summary>A capped solid through convex cross-sections. It is smooth along its length, and round it unless creased.</summary>
        public MeshBuilder Solid(IEnumerable<Vector3[]> sections, bool creased = false)
        {
            // Enumerated just once, since Pipe's sections carry a direction from one point to the
            // next.
            var rings = sections.ToArray();
            // At least two rings are needed, all with equally many points. Four rings give middle
            // 1, so Pebble is judged by its two full-size rings.
            int middle = (rings.Length - 1) / 2, count = rings[0].Length;
            if (Vector3.Dot(AreaOf(rings[middle]), Middle(rings[middle + 1]) - Middle(rings[middle])) < 0)
                Array.Reverse(rings);
            // Creased sides are separate strips two columns wide, so neighbours share no vertices
            // across the edge.
            if (creased)
                for (int side = 0; side < count; side++)
                    mesh.Sheet(2, rings.Length, (column, row) => rings[row][(side + column) % count]);
            else
                mesh.Sheet(count + 1, rings.Length, (column, row) => rings[row][column % count], closed: true);
            // Both end rings face along the solid, which is outward at the last but inward at the
            // first, so that one is reversed.
            return mesh.Face(rings[^1]).Face([.. Enumerable.Reverse(rings[0])]);
        }

        /// <summary>A flat convex shape given a thickness.</summary>
        public MeshBuilder Slab(Vector3 thickness, params Vector3[] corners) =>
            mesh.Solid([corners, [.. corners.Select(corner => corner + thickness)]], creased: true);

        /// <summary>A round tube through some points.</summary>
        public MeshBuilder Pipe(float radius, params Vector3[] path)
        {
            const int Sides = 7;
            // Tilted off every axis, so that the cross product with a heading along an axis does
            // not vanish.
            var up = Vector3.Normalize(new Vector3(0.31f, 0.83f, 0.47f));
            return mesh.Solid(path.Select((point, i) =>
            {
                var heading = (path[Math.Min(i + 1, path.Length - 1)] - point).Normalized + (point - path[Math.Max(i - 1, 0)]).Normalized;
                var right = Vector3.Cross(up, heading).Normalized;
                // Carried on to the next point, which keeps successive rings from twisting against
                // each other.
                up = Vector3.Cross(heading, right).Normalized;
                return Circle(Sides).Select(spoke => point + (right * spoke.X + up * spoke.Y) * radius).ToArray();
            }));
        }

        /// <summary>A box with softened edges.</summary>
        public MeshBuilder Pebble(Vector3 center, Vector3 size, float rounding)
        {
            var half = size / 2;
            Vector3[] Ring(float z, float inset)
            {
                float x = half.X - inset, y = half.Y - inset, cut = rounding - inset * 0.6f;
                // Four points and their negatives make an octagon. For a unit cube with rounding
                // 0.1, the full ring starts (0.5, 0.4), (0.4, 0.5) and the end ring (0.4, 0.36),
                // (0.36, 0.4).
                Vector2[] ring = [new(x, y - cut), new(x - cut, y), new(cut - x, y), new(-x, y - cut)];
                return [.. ring.Concat(ring.Select(point => -point)).Select(point => center + new Vector3(point, z))];
            }
            return mesh.Solid([Ring(-half.Z, rounding), Ring(rounding - half.Z, 0), Ring(half.Z - rounding, 0), Ring(half.Z, rounding)]);
        }

        /// <summary>Spins a profile of (radius, distance) points, listed from the far end back, about an axis.</summary>
        public MeshBuilder Turned(Vector3 origin, Vector3 axis, int sides, params Vector2[] profile) =>
            mesh.At(origin, Quaternion.LookRotation(axis) * Quaternion.Euler(90, 0, 0), () => mesh.Lathe(sides, profile));

        /// <summary>Cuts a dark hollow into a panel, and returns the piece that covered it.</summary>
        public Skin Recess(Skin panel, Stencil outline, Vector3 depth)
        {
            // This leaves the hole in the caller's panel. Walls needs the same outline to
            // recognise the cut edges.
            var opening = panel.Take(outline);
            mesh.Trim(CarFinish.Plastic).Sheet(opening.Walls(outline, point => point.Position + depth));
            mesh.Trim(CarFinish.Void).Sheet(opening.Moved(depth));
            return opening;
        }
    }

    public static IEnumerable<Vector2> Circle(int sides) =>
        Enumerable.Range(0, sides).Select(i => MathF.SinCos(i * MathF.Tau / sides)).Select(angle => new Vector2(angle.Cos, angle.Sin));

    /// <summary>Evenly spaced values, both ends included.</summary>
    public static IEnumerable<float> Spread(float from, float to, int count) =>
        Enumerable.Range(0, count).Select(i => count == 1 ? (from + to) / 2 : from + (to - from) * i / (count - 1));

    static Vector3 Middle(Vector3[] ring) => ring.Aggregate(Vector3.Add) / ring.Length;

    static Vector3 AreaOf(Vector3[] ring)
    {
        // The sum is twice the area, along the normal by the right-hand rule; a unit square gives
        // length 2. Callers use only its sign against a direction.
        var area = Vector3.Zero;
        for (int i = 2; i < ring.Length; i++)
            area += Vector3.Cross(ring[i - 1] - ring[0], ring[i] - ring[0]);
        return area;
    }
}
