namespace Vorlane.Game;

/// <summary>Plays a scripted move on the main camera. While it is enabled the car leaves the field of view alone.</summary>
public sealed class CameraAnimator : Component
{
    /// <summary>Poses the camera for the seconds since the animator was enabled.</summary>
    public Action<Camera, float>? Move;

    float seconds;

    protected override void OnEnable() => seconds = 0;

    protected override void OnStep() => Move?.Invoke(Node.Require<Camera>(), seconds += World.StepSeconds);
}
