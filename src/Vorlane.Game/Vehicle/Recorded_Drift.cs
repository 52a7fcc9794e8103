namespace Vorlane.Game;

/// <summary>A drive for the bots to replay: one sample every fourth step. A sample at the zero vector holds no data.</summary>
public sealed class Recorded_Drift : Component
{
    public Vector3[] position_history = [];
    public Quaternion[] rotation_history = [];
    public float[] throttle_history = [];

    /// <summary>The front wheels' angle as a share of the lock.</summary>
    public float[] steering_history = [];
}
