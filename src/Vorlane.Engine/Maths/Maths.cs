/*
 * Blends, wraps and steps numbers, vectors and rotations with stateless functions that build on
 * one another. Clamp01 underlies the blends, which therefore stop at their end values instead of
 * running past them. Repeat carries the periodic functions: PingPong folds it, and DeltaAngle and
 * LerpAngle use it to cross the seam between 360 and 0.
 */
namespace Vorlane.Engine;

/// <summary>Easing and angle arithmetic. Every factor t is clamped to 0..1; angles are degrees.</summary>
public static class Maths
{
    public const float ToRadians = MathF.PI / 180f;
    public const float ToDegrees = 180f / MathF.PI;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, tolerates crossed bounds.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * Clamp01(t);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>Normalised linear blend along the shorter way round.</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Clamp01(t));

    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, Clamp01(t)));

    /// <summary>
    /// Equal ends give 0 rather than a division by zero. Falling ranges work too: from 10 to 0, a
    /// value of 5 gives 0.5.
    /// </summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float SmoothStep(float from, float to, float value)
    {
        float t = InverseLerp(from, to, value);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// Floor, unlike a remainder, wraps negatives upward: -30 in 360 becomes 330. The clamp holds
    /// rounding errors within the range.
    /// </summary>
    public static float Repeat(float value, float length) => Clamp(value - MathF.Floor(value / length) * length, 0, length);

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shorter turn from one angle to another, -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        // From 10 to 350 the raw turn is 340, which becomes -20.
        float turn = Repeat(to - from, 360);
        return turn > 180 ? turn - 360 : turn;
    }

    /// <summary>
    /// The result is not wrapped: from 350 to 10 at t = 1 gives 370.
    /// </summary>
    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    public static float MoveTowards(float from, float to, float maxStep) => from + Clamp(to - from, -maxStep, maxStep);

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep) =>
        Vector3.Distance(from, to) <= maxStep ? to : from + (to - from).Normalized * maxStep;

    /// <summary>The unsigned angle between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Clamp(Vector3.Dot(a.Normalized, b.Normalized), -1, 1)) * ToDegrees;
}
