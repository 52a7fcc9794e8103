using static Vorlane.Content.Shapes;

namespace Vorlane.Content;

/// <summary>Faceted ground around a map. Its heights are known exactly, so that what stands on it neither floats nor sinks.</summary>
sealed class Landscape
{
    readonly Vector3[,] grid;
    readonly float reach, tile;

    public Landscape(float reach, float tile, Func<Vector3, float> height)
    {
        (this.reach, this.tile) = (reach, tile);
        int count = (int)(2 * reach / tile) + 1;
        grid = new Vector3[count, count];
        for (int x = 0; x < count; x++)
            for (int z = 0; z < count; z++)
            {
                var point = new Vector3(x * tile - reach, 0, z * tile - reach);
                grid[x, z] = point with { Y = height(point) };
            }
    }

    /// <summary>Level, just under the road, out to a clearance; then hills.</summary>
    public static Landscape Hills(Func<Vector3, float> distanceToRoad, float reach, float clearance, float height) => new(reach, 16, at =>
    {
        float rise = Maths.SmoothStep(clearance, clearance + 130, distanceToRoad(at)), roll = Noise.Rolling(at, 110);
        return rise * height * (0.1f + 1.6f * roll * roll) - 0.06f;
    });

    public Vector3 Drop(Vector3 point)
    {
        float column = (point.X + reach) / tile, row = (point.Z + reach) / tile;
        int x = Math.Clamp((int)column, 0, grid.GetLength(0) - 2), z = Math.Clamp((int)row, 0, grid.GetLength(1) - 2);
        float u = column - x, v = row - z, near = grid[x, z].Y, far = grid[x + 1, z + 1].Y;
        float side = u > v ? grid[x + 1, z].Y : grid[x, z + 1].Y;
        return point with { Y = near + (side - near) * MathF.Max(u, v) + (far - side) * MathF.Min(u, v) };
    }

    /// <summary>Lays the ground, bare rock where it is steep, and none where a whole tile is covered.</summary>
    public void Lay(Stage stage, Func<Vector3, Color> shade, uint rock, Func<Vector3, bool> covered)
    {
        const float SteepestSoil = 0.8f;
        for (int x = 1; x < grid.GetLength(0); x++)
            for (int z = 1; z < grid.GetLength(1); z++)
            {
                Facet(grid[x - 1, z - 1], grid[x - 1, z], grid[x, z]);
                Facet(grid[x - 1, z - 1], grid[x, z], grid[x, z - 1]);
            }

        void Facet(Vector3 a, Vector3 b, Vector3 c)
        {
            if (covered(a) && covered(b) && covered(c))
                return;
            bool steep = Vector3.Cross(b - a, c - a).Normalized.Y < SteepestSoil;
            stage.Pave(Finishes.Soil, steep ? _ => Rgb(rock) : shade, a, b, c);
        }
    }

    /// <summary>Tries random places within a distance of the origin, and gives those that pass.</summary>
    public IEnumerable<Spot> Scatter(Dice dice, int tries, float within, Func<Vector3, bool> allowed) => Enumerable.Range(0, tries)
        .Select(_ => new Spot(Drop(dice.InCube() * within), dice.Range(0f, 360f))).Where(spot => allowed(spot.Position));
}
