namespace Vorlane.Game;

/// <summary>
/// What a car tells its copies at every exchange. <paramref name="Steer"/> runs from -1 to 1; <paramref name="Drift"/> is in degrees.
/// </summary>
public readonly record struct NetCarState(
    Vector3 Position, Quaternion Rotation, float Steer, float EnginePitch, float FrontRpm, float RearRpm, float Drift)
{
    public float[] ToValues() =>
        [Position.X, Position.Y, Position.Z, Rotation.X, Rotation.Y, Rotation.Z, Rotation.W, Steer, EnginePitch, FrontRpm, RearRpm, Drift];

    public static NetCarState? From(ReadOnlySpan<float> values) =>
        values is [var x, var y, var z, var i, var j, var k, var w, var steer, var pitch, var frontRpm, var rearRpm, var drift]
            ? new NetCarState(new Vector3(x, y, z), Upright(new Quaternion(i, j, k, w)), steer, pitch, frontRpm, rearRpm, drift)
            : null;

    /// <summary>Four numbers from another device need not be a rotation at all.</summary>
    internal static Quaternion Upright(Quaternion sent) => sent.LengthSquared() > 1e-6f ? Quaternion.Normalize(sent) : Quaternion.Identity;
}
