namespace Vorlane.Game;

/// <summary>The on-screen wheel. Only its picture turns, so that the place that takes the finger stays put.</summary>
public sealed class SteeringWheel : Control
{
    /// <summary>Called when it is touched, and every frame while it is held.</summary>
    public Action? Steered { get; set; }

    public void Turn(float degrees) => Node["picture"].LocalEuler = new Vector3(0, 0, degrees);

    protected override void OnDrag() => Steered?.Invoke();

    protected override void OnFrame()
    {
        if (IsPressed)
            Steered?.Invoke();
    }
}
