namespace Vorlane.Game;

/// <summary>Makes its element swell over and over, to draw the eye.</summary>
public sealed partial class PulseUIScript : Component
{
    public float scaleMultiplier = 1.06f, duration = 0.6f;
    public TweenLoop loopType = TweenLoop.BackAndForth;

    protected override void OnStart()
    {
        float swollen = Node.LocalScale.X * scaleMultiplier;
        Node.ScaleTo(new Vector3(swollen, swollen, 1), duration, new TweenOptions(Loop: loopType));
    }
}
