namespace Vorlane.Game;

/// <summary>Runs an indicator along a track, over and over.</summary>
public sealed class loading_bar : Component
{
    const float TravelPerStep = 10;

    public Widget indicator = null!;

    /// <summary>Where the indicator starts (X) and ends (Y).</summary>
    public Vector2 bounds;

    public float speed = 1;

    protected override void OnStep() =>
        indicator.Offset = indicator.Offset.X < bounds.Y
            ? indicator.Offset + new Vector2(TravelPerStep * speed, 0)
            : new Vector2(bounds.X, 0);
}

/// <summary>A start screen for a store's launcher. It never leaves, so no start path goes through it.</summary>
public sealed class start_load : Component
{
    const float DegreesPerStep = -8.5f;

    public Node car = null!;
    public Label info_message = null!;

    protected override void OnStart()
    {
        World.Display.FullScreen = true;
        info_message.Text = "Connecting to Steam...";
    }

    protected override void OnStep() => car.Rotate(0, 0, DegreesPerStep);
}
