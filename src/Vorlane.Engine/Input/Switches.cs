namespace Vorlane.Engine;

/// <summary>A set of buttons. Frames and steps each see every press exactly once, however short it was.</summary>
sealed class Switches<T> where T : struct, Enum
{
    sealed class Edges
    {
        public readonly HashSet<T> Pressed = [], Released = [];

        public void Clear()
        {
            Pressed.Clear();
            Released.Clear();
        }
    }

    readonly HashSet<T> down = [];

    // Releases that came with their press: held back until the frame of the press has begun, then due in the one after it.
    readonly HashSet<T> heldBack = [], dueNow = [];
    readonly Edges step = new();
    Edges frame = new(), arriving = new();

    /// <summary>
    /// Whether a release that comes in the same frame as its press waits for the next frame, so that the frame sees a press and the
    /// next one its release, as with a slower click.
    /// </summary>
    public bool KeepsQuickPresses { get; init; }

    public void Set(T button, bool isDown)
    {
        // A release kept from the last frame belongs to this one, ahead of whatever else comes.
        if (dueNow.Remove(button))
            Apply(button, false);
        if (heldBack.Contains(button))
        {
            if (!isDown)
                return;
            heldBack.Remove(button);
            Apply(button, false);
        }
        if (!isDown && KeepsQuickPresses && arriving.Pressed.Contains(button) && down.Contains(button))
            heldBack.Add(button);
        else
            Apply(button, isDown);
    }

    void Apply(T button, bool isDown)
    {
        if (!(isDown ? down.Add(button) : down.Remove(button)))
            return;
        (isDown ? arriving.Pressed : arriving.Released).Add(button);
        (isDown ? step.Pressed : step.Released).Add(button);
    }

    public bool IsDown(T button) => down.Contains(button);

    public bool Held(T button, bool inStep) => IsDown(button) || Pressed(button, inStep);

    public bool Pressed(T button, bool inStep) => (inStep ? step : frame).Pressed.Contains(button);

    public bool Released(T button, bool inStep) => (inStep ? step : frame).Released.Contains(button);

    public void BeginFrame()
    {
        foreach (var button in dueNow)
            Apply(button, false);
        dueNow.Clear();
        (frame, arriving) = (arriving, frame);
        arriving.Clear();
        dueNow.UnionWith(heldBack);
        heldBack.Clear();
    }

    public void EndStep() => step.Clear();
}

/// <summary>A movement summed over the frame, and over the time since the last step.</summary>
sealed class Movement
{
    Vector2 arriving, frame, step;

    public void Add(Vector2 amount) => (arriving, step) = (arriving + amount, step + amount);

    public Vector2 Read(bool inStep) => inStep ? step : frame;

    public void BeginFrame() => (frame, arriving) = (arriving, default);

    public void EndStep() => step = default;
}
