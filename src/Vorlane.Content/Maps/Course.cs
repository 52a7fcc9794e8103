using System.Runtime.CompilerServices;

namespace Vorlane.Content;

/// <summary>A corner of a course's plan, rounded off with a radius.</summary>
public readonly record struct Bend(float X, float Z, float Radius, float Height = 0)
{
    public Vector3 Position => new(X, Height, Z);
}

/// <summary>A closed line of straights and arcs. It begins halfway between its last bend and its first; distances wrap round.</summary>
public sealed class Course
{
    const float Spacing = 2;
    const int SlopeSmoothing = 40;

    readonly Vector3[] points;

    public Course(params Bend[] bends)
    {
        var corners = new List<CourseCorner>();
        var outline = new List<Vector3> { (bends[^1].Position + bends[0].Position) / 2 };
        for (int i = 0; i < bends.Length; i++)
            corners.Add(RoundOff(bends[(i + bends.Length - 1) % bends.Length], bends[i], bends[(i + 1) % bends.Length], outline));
        outline.Add(outline[0]);
        Corners = corners;
        Length = outline.Zip(outline.Skip(1), Vector3.Distance).Sum();
        points = Resample(outline, (int)(Length / Spacing));
        SmoothSlopes();
    }

    /// <summary>Runs clockwise, so that its inside is on the right.</summary>
    public static Course Rectangle(Vector3 center, float halfWidth, float halfDepth, float radius) => new(
        new(center.X - halfWidth, center.Z + halfDepth, radius), new(center.X + halfWidth, center.Z + halfDepth, radius),
        new(center.X + halfWidth, center.Z - halfDepth, radius), new(center.X - halfWidth, center.Z - halfDepth, radius));

    public float Length { get; }
    public IReadOnlyList<CourseCorner> Corners { get; }

    /// <summary>Evenly spaced, about 2 m apart.</summary>
    public IReadOnlyList<Vector3> Points => points;

    float Step => Length / points.Length;

    public Vector3 PositionAt(float distance)
    {
        float index = Maths.Repeat(distance, Length) / Step;
        return Vector3.Lerp(points[(int)index % points.Length], points[((int)index + 1) % points.Length], index % 1);
    }

    public Spot At(float distance)
    {
        var ahead = PositionAt(distance + Step) - PositionAt(distance - Step);
        return new Spot(PositionAt(distance), MathF.Atan2(ahead.X, ahead.Z) * Maths.ToDegrees);
    }

    /// <summary>One over the radius; positive in a right turn.</summary>
    public float CurvatureAt(float distance) =>
        Maths.DeltaAngle(At(distance - Step).Heading, At(distance + Step).Heading) * Maths.ToRadians / (2 * Step);

    /// <summary>How far along the line its nearest point is, seen from above.</summary>
    // Scenery asks this for every vertex it lays, long before the runtime would get round to optimising it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Nearest(Vector3 position)
    {
        var (best, least) = (0, float.MaxValue);
        for (int i = 0; i < points.Length; i++)
            if ((points[i] - position).Flat.LengthSquared() is var gap && gap < least)
                (best, least) = (i, gap);
        var along = (points[(best + 1) % points.Length] - points[best]).Flat.Normalized;
        return Maths.Repeat(best * Step + Maths.Clamp(Vector3.Dot(position - points[best], along), -Step, Step), Length);
    }

    public float DistanceTo(Vector3 position) => (PositionAt(Nearest(position)) - position).Flat.Length();

    /// <summary>Distances once round the line, as near a spacing apart as divides it evenly.</summary>
    public IEnumerable<float> Every(float spacing)
    {
        int count = (int)MathF.Round(Length / spacing);
        return Enumerable.Range(0, count).Select(i => i * Length / count);
    }

    static CourseCorner RoundOff(Bend before, Bend bend, Bend after, List<Vector3> outline)
    {
        Vector3 arriving = (bend.Position - before.Position).Flat.Normalized, leaving = (after.Position - bend.Position).Flat.Normalized;
        float turn = MathF.Atan2(Vector3.Cross(arriving, leaving).Y, Vector3.Dot(arriving, leaving));
        var entry = bend.Position - arriving * bend.Radius * MathF.Tan(MathF.Abs(turn) / 2);
        var pivot = entry + Vector3.Cross(Vector3.UnitY, arriving) * bend.Radius * MathF.Sign(turn);
        int steps = 1 + (int)(MathF.Abs(turn) * bend.Radius);
        for (int i = 0; i <= steps; i++)
            outline.Add(pivot + Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * i / steps).Rotate(entry - pivot));
        return new CourseCorner(entry, turn * Maths.ToDegrees);
    }

    Vector3[] Resample(List<Vector3> outline, int count)
    {
        var samples = new Vector3[count];
        var (piece, passed) = (0, 0f);
        for (int i = 0; i < count; i++)
        {
            float wanted = i * Length / count, span;
            while (passed + (span = Vector3.Distance(outline[piece], outline[piece + 1])) <= wanted)
                (piece, passed) = (piece + 1, passed + span);
            samples[i] = Vector3.Lerp(outline[piece], outline[piece + 1], (wanted - passed) / span);
        }
        return samples;
    }

    void SmoothSlopes()
    {
        for (int pass = 0; pass < SlopeSmoothing; pass++)
        {
            float[] heights = Array.ConvertAll(points, point => point.Y);
            for (int i = 0; i < points.Length; i++)
                points[i].Y = (heights[(i + points.Length - 1) % points.Length] + heights[i] + heights[(i + 1) % points.Length]) / 3;
        }
    }
}
