using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>
/// Lays roads, paint and barriers. An edge is a run of spots with the road on its left, so that +x always points away from the road;
/// a profile is a cross-section of (x, y) points, from left to right over the top.
/// </summary>
static class Roadworks
{
    public const float PaintHeight = 0.008f, BayWidth = 3;
    const float Piece = 4, BarrierHeight = 2, BarrierDepth = 1.2f, CornerCurvature = 1 / 75f;

    static readonly Vector2[] Jersey = [new(0, 0), new(0.18f, 0.3f), new(0.24f, 0.95f), new(0.5f, 0.95f), new(0.7f, -0.4f)];
    static readonly Vector2[] Rail =
        [new(0.06f, 0.42f), new(0, 0.5f), new(0.06f, 0.62f), new(0, 0.74f), new(0.06f, 0.82f), new(0.08f, 0.42f)];

    extension(Course line)
    {
        /// <summary>Once round, to the right of the line, or with a negative offset to its left. The last spot repeats the first.</summary>
        public Spot[] Edge(float offset, float spacing = Piece)
        {
            Spot[] spots = [.. line.Every(spacing).Append(0).Select(distance => line.At(distance).Moved(offset))];
            return offset >= 0 ? spots : Reversed(spots);
        }

        /// <summary>The edge of the ground that a clockwise line encloses.</summary>
        public Spot[] Outside() => Reversed(line.Edge(0));

        public Spot[][] Edges(float offset) => [line.Edge(offset), line.Edge(-offset)];

        /// <summary>A place for something that shows its front to the road.</summary>
        public Spot Beside(float distance, float offset) => line.At(distance).Moved(offset).Turned(offset >= 0 ? 90 : -90);

        public bool BendsAt(float distance) => MathF.Abs(line.CurvatureAt(distance)) > CornerCurvature;
    }

    extension(Stage stage)
    {
        /// <summary>Draws a profile along an edge. The colour is asked for each piece of the edge and each strip of the profile.</summary>
        public void Sweep(Tier tier, Spot[] edge, Vector2[] profile, Func<int, int, uint> color, Material? material = null)
        {
            for (int i = 1; i < edge.Length; i++)
            {
                var mesh = stage.Near(tier, edge[i].Position).Use(material ?? Finishes.Plain);
                for (int j = 1; j < profile.Length; j++)
                    mesh.Paint(color(i, j - 1))
                        .Face(Across(edge[i - 1], profile[j - 1]), Across(edge[i], profile[j - 1]), Across(edge[i], profile[j]),
                            Across(edge[i - 1], profile[j]));
            }
        }

        /// <summary>Ground between two offsets from an edge.</summary>
        public void Ribbon(Material material, Func<Vector3, Color> shade, Spot[] edge, float from, float to,
            int strips = 1, float height = 0)
        {
            Vector3 At(int i, int strip) => Across(edge[i], new(Maths.Lerp(from, to, strip / (float)strips), height));
            for (int i = 1; i < edge.Length; i++)
                for (int strip = 0; strip < strips; strip++)
                    stage.Pave(material, shade, At(i - 1, strip), At(i, strip), At(i, strip + 1), At(i - 1, strip + 1));
        }

        public void Road(Course line, float width, Func<Vector3, Color> shade) =>
            stage.Ribbon(Finishes.Asphalt, shade, line.Edge(0), -width / 2, width / 2, strips: 5);

        /// <summary>Solid ground under the road alone: a car that clears the barrier falls, and is put back.</summary>
        public void RoadBed(Course line, float width)
        {
            var spots = line.Edge(0, 2);
            var bed = new MeshBuilder().Sheet(5, spots.Length, (column, row) => spots[^(row + 1)].Moved((column - 2) * width / 4).Position);
            stage.Root.Add("Ground").Attach(new MeshCollider { Mesh = bed.Build().Mesh });
        }

        /// <summary>A painted line. A dashed one paints one piece of the edge in each period.</summary>
        public void Stripe(Spot[] edge, float offset, uint color, float width = 0.22f, int period = 1)
        {
            Vector2 left = new(offset - width * 1.5f, PaintHeight), right = new(offset + width * 1.5f, PaintHeight);
            for (int i = 1; i < edge.Length; i += period)
                stage.Near(Tier.Ground, edge[i].Position).Use(Finishes.Line, Rgb(color))
                    .Quad(Across(edge[i], left), Across(edge[i], right), Across(edge[i - 1], right), Across(edge[i - 1], left),
                        default, Vector2.UnitX);
        }

        /// <summary>A straight painted line, its length along the spot's heading.</summary>
        public void Marking(Spot spot, float width, float length, uint color) =>
            stage.Stripe([spot.Moved(0, -length / 2), spot.Moved(0, length / 2)], 0, color, width);

        /// <summary>A row of parking bays, side by side across the spot's heading.</summary>
        public void ParkingBays(Spot spot, int count, float depth, uint color) => stage.On(Tier.Ground, spot)
            .Use(Finishes.Bays, Rgb(color)).Plate(Vector3.UnitY * PaintHeight, (count + 1) * BayWidth, depth, new(count + 1, 0));

        public void Chequers(Spot spot, float width)
        {
            for (int column = 0; column < (int)width; column++)
                for (int row = 0; row < 3; row++)
                    stage.On(Tier.Ground, spot).Matt((column + row) % 2 == 0 ? 0xE4E4E0u : 0x34363Bu)
                        .Plate(new(column + 0.5f - (int)width / 2f, 2 * PaintHeight, row - 1), 1, 1);
        }

        /// <summary>Two-coloured kerbs on both sides of every corner.</summary>
        public void Kerbs(Course line, float offset, uint color)
        {
            Vector2[] profile = [new(0, PaintHeight), new(0.4f, 0.04f), new(1.4f, 0.04f), new(1.5f, 0)];
            foreach (var edge in (Spot[][])[line.Edge(offset, 2), line.Edge(-offset, 2)])
                for (int i = 1; i < edge.Length; i++)
                    if (line.Nearest(edge[i].Position) is var distance && (line.BendsAt(distance - 6) || line.BendsAt(distance + 6)))
                        stage.Sweep(Tier.Ground, edge[(i - 1)..(i + 1)], profile, (_, _) => i % 2 == 0 ? color : 0xF2F2EE);
        }

        /// <summary>The rubber that earlier drivers left in the corners.</summary>
        public void OldSkids(Course line, float spread, int perCorner = 4)
        {
            foreach (var corner in line.Corners)
                for (int pass = 0; pass < perCorner; pass++)
                {
                    float start = line.Nearest(corner.Position) + stage.Dice.Range(-14f, 10f), strength = stage.Dice.Range(0.08f, 0.2f);
                    float entry = stage.Dice.Range(-spread, spread), exit = stage.Dice.Range(-spread, spread);
                    stage.Skid([.. Enumerable.Range(0, 24).Select(i => line.At(start + i * 2.6f).Moved(Maths.Lerp(entry, exit, i / 23f)))],
                        strength);
                }
        }

        public void Skid(Spot[] path, float strength)
        {
            for (int i = 1; i < path.Length; i++)
            {
                var shade = Color.Black.WithAlpha(strength * MathF.Sqrt(MathF.Sin(MathF.PI * i / path.Length)));
                foreach (float tyre in (ReadOnlySpan<float>)[-0.85f, 0.6f])
                {
                    Vector2 left = new(tyre, 0.016f), right = new(tyre + 0.25f, 0.016f);
                    stage.Near(Tier.Detail, path[i].Position).Use(Finishes.Stain, shade)
                        .Face(Across(path[i - 1], left), Across(path[i], left), Across(path[i], right), Across(path[i - 1], right));
                }
            }
        }

        public void SmokeRing(SmokeShowSpot show)
        {
            var center = show.Center + Vector3.UnitY * PaintHeight;
            stage.Near(Tier.Ground, center).Matt(0xFF6A2B).Ring(center, show.Radius - 0.45f, show.Radius).Ring(center, 0.9f, 1.2f)
                .Matt(0xEDEBE4).Ring(center, show.Radius + 0.4f, show.Radius + 0.55f);
            for (int pass = 0; pass < 5; pass++)
            {
                var middle = show.Center + stage.Dice.InCube().Flat * 1.2f;
                float radius = stage.Dice.Range(2.6f, 4.4f), start = stage.Dice.Value;
                var turns = Enumerable.Range(0, 26).Select(i => start + i / 28f);
                stage.Skid([.. turns.Select(turn => new Spot(middle + Around(turn, radius), turn * 360 + 90))], 0.3f);
            }
        }

        public void ConcreteWall(Spot[] edge, Func<int, uint> color)
        {
            stage.Sweep(Tier.Solid, edge, Jersey, (piece, strip) => strip == 0 ? 0x9C9A96 : color(piece));
            stage.Gutter(edge);
            stage.Fence(edge);
        }

        /// <summary>Grime along the foot of a barrier. It keeps the barrier on the ground when shadows are switched off.</summary>
        public void Gutter(Spot[] edge)
        {
            const float Width = 1.1f, Height = 0.02f;
            for (int i = 1; i < edge.Length; i++)
            {
                var mesh = stage.Near(Tier.Ground, edge[i].Position).Use(Finishes.Stain);
                int first = mesh.VertexCount;
                foreach (var spot in edge.AsSpan(i - 1, 2))
                {
                    mesh.Paint(Color.Clear).Vertex(Across(spot, new(-Width, Height)), Vector3.UnitY);
                    mesh.Paint(Color.Black.WithAlpha(0.35f)).Vertex(Across(spot, new(0.05f, Height)), Vector3.UnitY);
                }
                mesh.Triangle(first, first + 2, first + 3);
                mesh.Triangle(first, first + 3, first + 1);
            }
        }

        public void GuardRail(Spot[] edge, uint color = 0xC9CED6)
        {
            stage.Sweep(Tier.Solid, edge, Rail, (_, _) => color);
            foreach (var spot in edge.Skip(1))
                stage.Detail(spot).Paint(Rgb(color) * 0.7f).Walls(new(0.16f, -0.5f, 0), new(0.13f, 1.3f, 0.13f));
            stage.Fence(edge);
        }

        /// <summary>The unseen boxes behind a barrier: one for a whole straight, so that a scraping car meets no seam.</summary>
        public void Fence(Spot[] edge)
        {
            const float Tolerance = 0.12f;
            for (int from = 0, to = 1; to < edge.Length; to++)
            {
                if (to + 1 < edge.Length && edge[from..(to + 1)].All(spot => Stray(spot, edge[from], edge[to + 1]) < Tolerance))
                    continue;
                Vector3 start = edge[from].Position, end = edge[to].Position;
                var rotation = Quaternion.LookRotation(end - start);
                stage.Barrier((start + end) / 2 + rotation.Rotate(new(BarrierDepth / 2, BarrierHeight / 2 - 0.5f, 0)), rotation,
                    new(BarrierDepth, BarrierHeight + 1, Vector3.Distance(start, end) + 0.05f));
                from = to;
            }
        }

        /// <summary>Chevron boards round the outside of every corner.</summary>
        public void Chevrons(Course line, float offset)
        {
            foreach (float distance in line.Every(11).Where(distance => line.BendsAt(distance)))
            {
                int turn = MathF.Sign(line.CurvatureAt(distance));
                stage.Solid(line.Beside(distance, -turn * offset).Turned(turn * 20))
                    .Matt(0x3A3E46).Box(new(0, 1.65f, 0.06f), new(2.5f, 0.9f, 0.08f)).Matt(0xC9CED6)
                    .Walls(new(-0.8f, -0.5f, 0.12f), new(0.14f, 1.8f, 0.1f)).Walls(new(0.8f, -0.5f, 0.12f), new(0.14f, 1.8f, 0.1f))
                    .Use(Finishes.Arrows).Panel(new(0, 1.65f, 0), 2.4f, 0.8f, default, new(3 * turn, 1));
            }
        }
    }

    static Spot[] Reversed(Spot[] edge) => [.. Enumerable.Reverse(edge).Select(spot => spot.Turned(180))];

    static Vector3 Across(Spot spot, Vector2 offset) => spot.Moved(offset.X, 0, offset.Y).Position;

    static float Stray(Spot spot, Spot from, Spot to) =>
        Vector3.Cross(spot.Position - from.Position, (to.Position - from.Position).Normalized).Length();
}
