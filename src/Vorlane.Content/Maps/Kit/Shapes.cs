/*
 * Turns simple solids into faces on a mesh builder, for scenery code to chain. Corners run
 * clockwise as seen from the side that should show, and a new shape must keep to that or it will
 * face the wrong way. The builder carries a current finish and colour from call to call: Wall and
 * Lump change the colour and put it back, while Halo and Smudge leave their own in force. Round
 * shapes take their corners from Around, and boxes are made of Wall and Plate.
 */
namespace Vorlane.Content;

/// <summary>Faceted solids for scenery. Whatever has a front shows it to -z, so that x runs right for someone looking at it.</summary>
static class Shapes
{
    const float FootShade = 0.8f;

    /// <summary>
    /// Unit vectors, so that one times half the size gives the middle of that side.
    /// </summary>
    static readonly Vector3[] Outwards = [-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX];

    /// <summary>
    /// Only the low 24 bits count, as red, green and blue: 0x8A6A4A gives 138, 106 and 74.
    /// </summary>
    public static Color Rgb(uint hex) => Color.FromBytes((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);

    /// <summary>
    /// Angles are in whole turns: 0 is +z, 0.25 is +x, 0.5 is -z. A ring can close at 1, which
    /// lands on 0 again but for rounding.
    /// </summary>
    public static Vector3 Around(float turns, float radius, float height = 0) =>
        new(MathF.Sin(turns * MathF.Tau) * radius, height, MathF.Cos(turns * MathF.Tau) * radius);

    extension(MeshBuilder mesh)
    {
        public MeshBuilder Paint(uint hex) => mesh.Paint(Rgb(hex));

        public MeshBuilder Matt(uint hex) => mesh.Use(Finishes.Plain, Rgb(hex));

        public MeshBuilder Glowing(uint hex) => mesh.Use(Finishes.Glow, Rgb(hex));

        /// <summary>A box standing on a point, darker at its foot. A texture repeats once in each tile.</summary>
        public MeshBuilder Block(Vector3 foot, Vector3 size, Vector2 tile = default)
        {
            mesh.Walls(foot, size, tile);
            // Wall has put the colour back, so the top gets it unshaded. The underside stays open.
            return mesh.Plate(foot + Vector3.UnitY * size.Y, size.X, size.Z);
        }

        public MeshBuilder Walls(Vector3 foot, Vector3 size, Vector2 tile = default)
        {
            foreach (var outward in Outwards)
            {
                // Vectors multiply by component, so right takes half of size.X on the front and
                // back and half of size.Z on the other two sides.
                Vector3 middle = foot + outward * size / 2, right = Vector3.Cross(outward, Vector3.UnitY) * size / 2;
                // A side 4 wide and 3 high with tile (2, 1) repeats 2 by 3 times. Without a tile
                // the texture is stretched once over the side; a given tile needs both parts
                // non-zero.
                var repeats = tile == default ? Vector2.One : new Vector2(right.Length() * 2, size.Y) / tile;
                mesh.Wall(middle - right, middle + right, size.Y, repeats, mesh.Color * FootShade);
            }
            return mesh;
        }

        /// <summary>An upright quad that fades from the current colour to another at its foot.</summary>
        public MeshBuilder Wall(Vector3 left, Vector3 right, float height, Vector2 repeats, Color foot)
        {
            // Kept because the foot colour replaces it below, and Walls reads it again for its
            // next side.
            var (color, up) = (mesh.Color, Vector3.UnitY * height);
            var normal = Vector3.Cross(up, right - left);
            // The triangles count on from this index, so the four corners must follow one another:
            // top left, top right, bottom right, bottom left. The texture's v grows downwards.
            int first = mesh.Vertex(left + up, normal);
            mesh.Vertex(right + up, normal, repeats with { Y = 0 });
            mesh.Paint(foot).Vertex(right, normal, repeats);
            mesh.Vertex(left, normal, repeats with { X = 0 });
            mesh.Triangle(first, first + 1, first + 2);
            mesh.Triangle(first, first + 2, first + 3);
            return mesh.Paint(color);
        }

        /// <summary>A rectangle that faces up.</summary>
        public MeshBuilder Plate(Vector3 center, float width, float depth, Vector2? repeats = null)
        {
            // The far edge comes first, which makes the corners clockwise from above.
            Vector3 right = Vector3.UnitX * width / 2, ahead = Vector3.UnitZ * depth / 2;
            return mesh.Quad(center - right + ahead, center + right + ahead, center + right - ahead,
                center - right - ahead, default, repeats);
        }

        /// <summary>A rectangle that faces the front.</summary>
        public MeshBuilder Panel(Vector3 center, float width, float height, Vector2 uvMin = default, Vector2? uvMax = null)
        {
            // The point is the middle of the panel, unlike Wall, which stands on its lower edge. A
            // uvMax.X below uvMin.X mirrors the texture, as Chevrons does for one direction of
            // bend.
            Vector3 right = Vector3.UnitX * width / 2, up = Vector3.UnitY * height / 2;
            return mesh.Quad(center - right + up, center + right + up, center + right - up, center - right - up, uvMin, uvMax);
        }

        /// <summary>A square bar without ends.</summary>
        public MeshBuilder Beam(Vector3 from, Vector3 to, float thickness)
        {
            // The bar's own z runs along its length, so the two points must differ.
            var turn = Quaternion.LookRotation(to - from);
            // Corners 0 to 3 are (1, -1), (1, 1), (-1, 1) and (-1, -1), times half the thickness;
            // 4 comes round to 0 and closes the bar.
            Vector3 Corner(int i) => turn.Rotate(new Vector3(i % 4 < 2 ? 1 : -1, (i + 1) % 4 < 2 ? -1 : 1, 0) * thickness / 2);
            for (int i = 0; i < 4; i++)
                mesh.Face(from + Corner(i), from + Corner(i + 1), to + Corner(i + 1), to + Corner(i));
            return mesh;
        }

        /// <summary>An upright prism, frustum or, with no top radius, cone.</summary>
        public MeshBuilder Taper(Vector3 foot, float height, float radius, float topRadius, int sides = 6)
        {
            Span<Vector3> top = stackalloc Vector3[sides];
            for (int i = 0; i < sides; i++)
            {
                float from = i / (float)sides, to = (i + 1f) / sides;
                // Collected in the order of rising turns, which is clockwise from above, so the
                // lid faces up.
                top[i] = foot + Around(from, topRadius, height);
                // A cone's upper corners all fall on one point, so it gets triangles and no lid.
                // The foot is open in either case.
                if (topRadius > 0)
                    mesh.Face(top[i], foot + Around(from, radius), foot + Around(to, radius), foot + Around(to, topRadius, height));
                else
                    mesh.Face(top[i], foot + Around(from, radius), foot + Around(to, radius));
            }
            return topRadius > 0 ? mesh.Face(top) : mesh;
        }

        /// <summary>A lumpy twenty-sided ball, lighter on top: foliage, rocks, heaps.</summary>
        public MeshBuilder Lump(Vector3 center, Vector3 radii, Dice dice)
        {
            // The faces below are painted in shades of this; it is put back at the end so that
            // shades do not build up over several lumps.
            var color = mesh.Color;
            float spin = dice.Value;
            Span<Vector3> belt = stackalloc Vector3[10];
            // Ten points, by turns high and low, stand close to the belt of an icosahedron. Each
            // is jittered once and shared by the faces around it, so no cracks open.
            for (int i = 0; i < 10; i++)
                belt[i] = center + Around(spin + i / 10f, 0.9f, i % 2 == 0 ? 0.45f : -0.45f) * radii * dice.Range(0.85f, 1.15f);
            Vector3 top = center + Vector3.UnitY * radii, bottom = center - Vector3.UnitY * radii;
            for (int i = 0; i < 10; i += 2)
            {
                // Each pass adds four faces, twenty in all. The last, i = 8, joins points 8 and 9
                // to 0 and 1.
                Vector3 high = belt[i], low = belt[i + 1], nextHigh = belt[(i + 2) % 10], nextLow = belt[(i + 3) % 10];
                mesh.Paint(color * 1.06f).Face(top, high, nextHigh);
                mesh.Paint(color * 0.97f).Face(high, low, nextHigh).Face(nextHigh, low, nextLow);
                mesh.Paint(color * 0.85f).Face(bottom, nextLow, low);
            }
            return mesh.Paint(color);
        }

        /// <summary>A convex outline of (x, y) points, clockwise from the front, drawn out along z.</summary>
        public MeshBuilder Extrude(float front, float back, params ReadOnlySpan<Vector2> outline)
        {
            Span<Vector3> near = stackalloc Vector3[outline.Length], far = stackalloc Vector3[outline.Length];
            // The back outline is stored in reverse, since clockwise from the front is
            // anticlockwise from behind.
            for (int i = 0; i < outline.Length; i++)
                (near[i], far[^(i + 1)]) = (new Vector3(outline[i], front), new Vector3(outline[i], back));
            for (int i = 0; i < outline.Length; i++)
            {
                var next = outline[(i + 1) % outline.Length];
                mesh.Face(near[i], new(outline[i], back), new(next, back), new(next, front));
            }
            return mesh.Face(near).Face(far);
        }

        /// <summary>A flat band that faces up.</summary>
        public MeshBuilder Ring(Vector3 center, float inner, float outer, int sides = 40)
        {
            for (int i = 0; i < sides; i++)
            {
                float from = i / (float)sides, to = (i + 1f) / sides;
                // Inner to outer, then onwards round the ring, is clockwise from above.
                mesh.Face(center + Around(from, inner), center + Around(from, outer), center + Around(to, outer),
                    center + Around(to, inner));
            }
            return mesh;
        }

        /// <summary>The haze around a lamp: crossed discs, so that it shows from every side.</summary>
        public MeshBuilder Halo(Vector3 center, float size, Color color)
        {
            Vector3 ahead = Vector3.UnitZ * size / 2, up = Vector3.UnitY * size / 2;
            // One quad lies along x and the other along z. The halo finish stays in force, so
            // choose another before adding solid parts.
            return mesh.Use(Finishes.Halo, color).Panel(center, size, size)
                .Quad(center - ahead + up, center + ahead + up, center + ahead - up, center - ahead - up);
        }

        /// <summary>A soft patch of shade on the ground under something.</summary>
        public MeshBuilder Smudge(Vector3 center, float width, float depth, float strength = 0.5f)
        {
            const int Sides = 12;
            // The middle carries the shade and the rim is clear, so the patch fades outwards.
            int middle = mesh.Use(Finishes.Stain, Color.Black.WithAlpha(strength)).Vertex(center, Vector3.UnitY);
            mesh.Paint(Color.Clear);
            for (int i = 0; i < Sides; i++)
            {
                // Half a unit of radius times width and depth makes these the full size of the
                // ellipse.
                mesh.Vertex(center + Around(i / (float)Sides, 0.5f) * new Vector3(width, 0, depth), Vector3.UnitY);
                // Each triangle but the last names a rim corner that the next pass adds, so
                // nothing else may add a vertex in this loop. The last wraps to the first rim
                // corner.
                mesh.Triangle(middle, middle + 1 + i, middle + 1 + (i + 1) % Sides);
            }
            return mesh;
        }
    }
}
