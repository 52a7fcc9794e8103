namespace Vorlane.Engine;

/// <summary>A named movement: <paramref name="Pose"/> puts a node where it belongs so many seconds in.</summary>
public sealed record Animation(string Name, Action<Node, float> Pose, float Length = float.PositiveInfinity);

/// <summary>Moves its node by one of its animations for as long as it is enabled.</summary>
public sealed class Animator : Component
{
    float elapsed;

    public Animation[] Animations { get; set; } = [];

    /// <summary>Set it to have something playing from the start. It is cleared when the animation ends.</summary>
    public Animation? Playing { get; set; }

    /// <summary>From the beginning. An unknown name stops the animator.</summary>
    public void Play(string name) => (Playing, elapsed) = (Array.Find(Animations, animation => animation.Name == name), 0);

    protected internal override void OnStep()
    {
        if (Playing is not { } animation)
            return;
        elapsed = MathF.Min(elapsed + World.StepSeconds, animation.Length);
        animation.Pose(Node, elapsed);
        if (elapsed >= animation.Length)
            Playing = null;
    }
}
