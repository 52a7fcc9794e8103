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
    readonly Edges step = new();
    Edges frame = new(), arriving = new();

    public void Set(T button, bool isDown)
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
        (frame, arriving) = (arriving, frame);
        arriving.Clear();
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
