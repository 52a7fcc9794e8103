namespace Vorlane.Content.Coachwork;

/// <summary>The rounded front or back of a contour.</summary>
/// <param name="Squareness">2 is an ellipse; more gives tighter corners.</param>
/// <param name="Sweep">How far the corners trail the middle.</param>
readonly record struct End(float Z, float Depth, float Squareness, float Sweep);

/// <summary>The plan of one level of a loft: a straight side between two rounded ends.</summary>
readonly record struct Contour(float HalfWidth, End Front, End Back)
{
    /// <summary>x and z at a distance round the right half: 0 to 2 round the front, 2 to 4 along the side, 4 to 6 round the back.</summary>
    public Vector2 At(float round) => round <= 2 ? OnEnd(Front, round, 1)
        : round >= 4 ? OnEnd(Back, Loft.ChartLength - round, -1)
        : Vector2.Lerp(OnEnd(Front, 2, 1), OnEnd(Back, 2, -1), round / 2 - 1);

    Vector2 OnEnd(End end, float round, float facing)
    {
        var (sin, cos) = MathF.SinCos(round * MathF.PI / 4);
        cos = MathF.Max(cos, 0);
        float reach = MathF.Pow(MathF.Pow(sin, end.Squareness) + MathF.Pow(cos, end.Squareness), -1 / end.Squareness);
        float outward = reach * sin, forward = reach * cos;
        return new Vector2(HalfWidth * outward, end.Z - facing * (end.Depth * (1 - forward) + end.Sweep * outward * outward * forward));
    }
}

/// <summary>
/// The right half of a smooth shell: a wall that runs round it in levels, and a lid from the top level to the centre line.
/// </summary>
static class Loft
{
    public const float ChartLength = 6;

    /// <param name="levels">The chart height of each level of the wall, from the foot up.</param>
    /// <param name="wall">The point at a distance round and a level.</param>
    /// <param name="lid">The height over x and z.</param>
    public static Skin Build(
        int endSteps, int sideSteps, int lidSteps, float[] levels, Func<float, int, Vector3> wall, Func<float, float, float> lid)
    {
        float[] stations = [.. Steps(0, endSteps), .. Steps(2, sideSteps), .. Steps(4, endSteps), ChartLength];
        var points = stations.Select(round => levels.Select((_, level) => wall(round, level)).ToArray()).ToArray();
        var grid = stations.Select((round, i) => (SkinPoint[])
        [
            .. levels[..^1].Select((height, level) => new SkinPoint(points[i][level], WallNormal(points, i, level), new(round, height))),
            .. Enumerable.Range(0, lidSteps + 1).Select(step => OnLid(points[i][^1], step / (float)lidSteps, new(round, levels[^1]), lid)),
        ]).ToArray();
        return new Skin(from i in Enumerable.Range(1, grid.Length - 1)
                        from j in Enumerable.Range(1, grid[0].Length - 1)
                        select new Skin.Facet([grid[i - 1][j - 1], grid[i][j - 1], grid[i][j], grid[i - 1][j]]));
    }

    static IEnumerable<float> Steps(float from, int count) => Enumerable.Range(0, count).Select(step => from + 2f * step / count);

    static Vector3 WallNormal(Vector3[][] points, int station, int level)
    {
        var up = points[station][level + 1] - points[station][Math.Max(level - 1, 0)];
        var round = station == 0 ? Vector3.UnitX
            : station == points.Length - 1 ? -Vector3.UnitX
            : points[station + 1][level] - points[station - 1][level];
        return Vector3.Cross(round, up).Normalized;
    }

    static SkinPoint OnLid(Vector3 edge, float inward, Vector2 edgeChart, Func<float, float, float> lid)
    {
        const float Probe = 0.03f;
        float x = edge.X * (1 - inward), z = edge.Z;
        var normal = new Vector3(lid(x - Probe, z) - lid(x + Probe, z), 2 * Probe, lid(x, z - Probe) - lid(x, z + Probe));
        return new SkinPoint(new(x, lid(x, z), z), normal.Normalized, edgeChart + new Vector2(0, inward));
    }
}
