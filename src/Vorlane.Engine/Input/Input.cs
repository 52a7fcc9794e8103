namespace Vorlane.Engine;

/// <summary>
/// What the player is doing. "Pressed", "released" and movements mean "in this frame", or inside a step "since the last step".
/// Screen points are window pixels from the bottom left. While a text field has focus every key reads as up.
/// </summary>
public sealed partial class Input
{
    const float DeadZone = 0.25f, MouseAxisPerPixel = 0.1f, WheelAxisPerNotch = 0.1f;

    readonly Switches<Key> keys = new();
    readonly Switches<MouseButton> mouse = new() { KeepsQuickPresses = true };
    readonly Switches<PadButton> pad = new();
    readonly Movement pointerMovement = new(), wheelMovement = new();
    readonly float[] axes = new float[Enum.GetValues<PadAxis>().Length];
    readonly Dictionary<string, Func<bool>> heldActions = [], pressedActions = [];
    readonly Dictionary<string, Func<float>> namedAxes = [];
    bool inStep;

    public bool IsTyping { get; internal set; }
    public Vector2 Pointer { get; private set; }
    public Vector2 PointerDelta => pointerMovement.Read(inStep);

    /// <summary>The pointer's movement in the units that the cameras are tuned to.</summary>
    public Vector2 MouseAxis => PointerDelta * MouseAxisPerPixel;

    /// <summary>Positive away from the player.</summary>
    public float WheelAxis => wheelMovement.Read(inStep).Y * WheelAxisPerNotch;

    /// <summary>The device's acceleration in g; x is positive when it is tipped to the right.</summary>
    public Vector3 Tilt { get; set; }

    /// <summary>The connected game pad's name; null without one.</summary>
    public string? PadName { get; set; }

    public bool Held(Key key) => !IsTyping && keys.Held(key, inStep);
    public bool Pressed(Key key) => !IsTyping && keys.Pressed(key, inStep);
    public bool Released(Key key) => !IsTyping && keys.Released(key, inStep);

    public bool Held(MouseButton button) => mouse.Held(button, inStep);
    public bool Pressed(MouseButton button) => mouse.Pressed(button, inStep);
    public bool Released(MouseButton button) => mouse.Released(button, inStep);

    public bool Held(PadButton button) => pad.Held(button, inStep);
    public bool Pressed(PadButton button) => pad.Pressed(button, inStep);
    public bool Released(PadButton button) => pad.Released(button, inStep);

    public float Axis(PadAxis axis) => axes[(int)axis];

    /// <summary>Named actions and axes; an unknown name is at rest.</summary>
    public bool Held(string action) => heldActions.TryGetValue(action, out var read) && read();

    public bool Pressed(string action) => pressedActions.TryGetValue(action, out var read) && read();

    public float Axis(string name) => namedAxes.TryGetValue(name, out var read) ? read() : 0;

    public void BindAction(string action, PadButton button) =>
        (heldActions[action], pressedActions[action]) = (() => Held(button), () => Pressed(button));

    public void BindAxis(string name, Func<float> read) => namedAxes[name] = read;

    internal void BeginStep() => inStep = true;

    internal void EndStep()
    {
        inStep = false;
        keys.EndStep();
        mouse.EndStep();
        pad.EndStep();
        pointerMovement.EndStep();
        wheelMovement.EndStep();
    }
}
