namespace Vorlane.Playtest;

// Following a closed line, sideways wherever it bends.
public sealed partial class KeyDriver
{
    const int SearchSpan = 12;
    const float LookAheadSeconds = 0.95f, LookAheadMetres = 5, ReactionSeconds = 0.28f;

    // Accelerations in m/s², slides in degrees.
    const float CorneringPull = 11, Braking = 5.1f, SlidePerPull = 3.2f, DeepestSlide = 50;
    const float WeaveSlide = 34, WeaveLeadSeconds = 1.6f, WeaveWidth = 1.5f, StraightCurvature = 0.004f;

    const float StuckSpeed = 1, StuckSeconds = 1.5f, BackingSeconds = 1.6f;

    IReadOnlyList<Vector3>? followed;
    int nearest, weaveSide = 1;
    float lastSlide, stuckFor, backingFor, grippingFor;
    int flickSide;

    /// <summary>In metres a second.</summary>
    public float TopSpeed { get; set; } = 30;

    /// <summary>Snakes down the straights, to keep a drift alive between corners.</summary>
    public bool Weaves { get; set; }

    /// <summary>Throws the tail out whenever it has gripped for this long, so that one drift lasts the whole drive.</summary>
    public float LongestGripSeconds { get; set; } = float.PositiveInfinity;

    /// <summary>How many times round the line it has come since it began to follow it.</summary>
    public float Laps { get; private set; }

    /// <summary>How far it is from the line, in metres.</summary>
    public float Stray { get; private set; }

    Vector3 Velocity => car.carRigidBody.Velocity.Flat;

    /// <summary>The angle from the car's course to its nose, in degrees; positive in a right-hand drift.</summary>
    float Slide => MathF.Atan2(-car.localVel.X, MathF.Abs(car.localVel.Z) + 1) * Maths.ToDegrees;

    /// <summary>Drives round a closed line of evenly spaced points, a few metres apart.</summary>
    public void Follow(IReadOnlyList<Vector3> line)
    {
        FindPlaceOn(line);
        float speed = Velocity.Length(), reach = speed * LookAheadSeconds + LookAheadMetres;
        var course = speed > 4 && car.localVel.Z > 0 ? Velocity : car.Node.Forward;
        float bearing = Bearing(course, PointAt(line, (int)(reach / Spacing(line))) - car.Node.Position);
        if (IsBackingOut(speed))
            Press(new DriveKeys(Brake: true, Steer: -MathF.Sign(bearing)));
        else
        {
            float limit = SafeSpeed(line);
            int steer = SteerToward(bearing, speed, reach, Flick(bearing) ?? Swing(line, reach));
            Press(new DriveKeys(Gas: speed < limit, Steer: steer, Brake: speed > limit * 1.01f));
        }
        lastSlide = Slide;
    }

    void FindPlaceOn(IReadOnlyList<Vector3> line)
    {
        bool lost = line != followed || Stray > 40;
        var (best, least) = (0, float.MaxValue);
        for (int i = lost ? 0 : -SearchSpan; i < (lost ? line.Count : SearchSpan); i++)
            if ((PointAt(line, i) - car.Node.Position).Flat.Length() is var gap && gap < least)
                (best, least) = (i, gap);
        Laps = line != followed ? 0 : lost ? Laps : Laps + (float)best / line.Count;
        (nearest, Stray, followed) = ((nearest + best + line.Count) % line.Count, least, line);
    }

    float? Flick(float bearing)
    {
        grippingFor = car.IsDrifting || !car.Driveble ? 0 : grippingFor + World.StepSeconds;
        if (grippingFor <= LongestGripSeconds)
        {
            flickSide = bearing < 0 ? -1 : 1;
            return null;
        }
        return flickSide * WeaveSlide;
    }

    /// <summary>On a straight: a full slide toward the line, reversed once the car is about to cross it.</summary>
    float? Swing(IReadOnlyList<Vector3> line, float reach)
    {
        if (!Weaves || Stray > 2 * WeaveWidth
            || Curvature(line, 0) + Curvature(line, (int)(reach * 1.5f / Spacing(line))) > StraightCurvature)
            return null;
        var right = Vector3.Cross(Vector3.Up, PointAt(line, 1) - PointAt(line, 0)).Normalized;
        float offset = Vector3.Dot(car.Node.Position + Velocity * WeaveLeadSeconds - PointAt(line, 0), right);
        if (offset * weaveSide > WeaveWidth)
            weaveSide = -weaveSide;
        return weaveSide * WeaveSlide;
    }

    /// <summary>A sliding car turns in step with its slide, so this aims for the slide that the bend asks for.</summary>
    int SteerToward(float bearing, float speed, float reach, float? swing)
    {
        if (speed < 8 || MathF.Abs(bearing) > 60)
            return MathF.Abs(bearing) < 4 ? 0 : MathF.Sign(bearing);
        float pull = speed * speed * 2 * MathF.Sin(bearing * Maths.ToRadians) / reach;
        float wanted = swing ?? Maths.Clamp(pull * SlidePerPull * (car.Snow + 1), -DeepestSlide, DeepestSlide);
        float coming = Slide + (Slide - lastSlide) / World.StepSeconds * ReactionSeconds;
        float shortfall = wanted - coming;

        // With the keys left alone a slide fades by itself, so opposite lock is only for a large excess.
        bool deepening = shortfall * coming >= 0;
        return MathF.Abs(shortfall) < (deepening ? 4.1f - MathF.Abs(coming) * 0.06f : 13.6f) ? 0 : MathF.Sign(shortfall);
    }

    /// <summary>The fastest speed from which every bend in sight can still be made.</summary>
    float SafeSpeed(IReadOnlyList<Vector3> line)
    {
        float limit = TopSpeed, spacing = Spacing(line), grip = CorneringPull / (car.Snow + 1);
        for (int ahead = 0; ahead * spacing < 70; ahead += 2)
            limit = MathF.Min(limit, MathF.Sqrt(grip / MathF.Max(Curvature(line, ahead), 1e-4f) + 2 * Braking * ahead * spacing));
        return limit;
    }

    bool IsBackingOut(float speed)
    {
        stuckFor = speed < StuckSpeed && Held.Gas && car.Driveble && !car.InputLocked ? stuckFor + World.StepSeconds : 0;
        backingFor = stuckFor > StuckSeconds ? BackingSeconds : backingFor - World.StepSeconds;
        return backingFor > 0;
    }

    float Curvature(IReadOnlyList<Vector3> line, int ahead)
    {
        var (before, here, after) = (PointAt(line, ahead - 2), PointAt(line, ahead), PointAt(line, ahead + 2));
        return MathF.Abs(Bearing(here - before, after - here)) * Maths.ToRadians / (2 * Spacing(line));
    }

    Vector3 PointAt(IReadOnlyList<Vector3> line, int ahead) => line[(nearest + ahead + line.Count) % line.Count];

    static float Spacing(IReadOnlyList<Vector3> line) => Vector3.Distance(line[0], line[1]);

    /// <summary>Seen from above, in degrees, positive to the right.</summary>
    static float Bearing(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Y, Vector3.Dot(from.Flat, to.Flat)) * Maths.ToDegrees;
}
