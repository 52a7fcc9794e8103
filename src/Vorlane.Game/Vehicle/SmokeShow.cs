namespace Vorlane.Game;

/// <summary>A spot that starts the smoke show when the player drives into its trigger.</summary>
public sealed class SmokeShow : Component
{
    /// <summary>Where the camera watches from.</summary>
    public Node CAM = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != Tags.Player || World.Find<DriftScore>() is not { } scorer)
            return;
        scorer.Smoke_Show_CAM = CAM;
        scorer.StartSmokeShow();
        TouchControl.instance?.SmokeShow = true;
    }
}
