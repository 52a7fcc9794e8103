namespace Vorlane.Game;

/// <summary>The named actions and axes of the game pad, and what they are bound to.</summary>
public static class PadActions
{
    public const string Gas = "Gas Key", Brake = "Brake Key", Handbrake = "Handbrake Key", Left = "LeftKey", Right = "RightKey";
    public const string DPadUp = "D-Pad Up Key", DPadDown = "D-Pad Down Key";
    public const string ShiftUp = "Shift Up Key", ShiftDown = "Shift Down Key";
    public const string ChangeGearbox = "Change GearBox Key", ChangeView = "Change View Key";
    public const string MoveHorizontal = "Move Horizontal", MoveVertical = "Move Vertical";
    public const string GasAxis = "JoystickAxis5", BrakeAxis = "JoystickAxis6";

    /// <summary>The arrow keys, WASD and the left stick, for cameras that fly.</summary>
    public const string Horizontal = "Horizontal", Vertical = "Vertical";

    static readonly (string Action, PadButton Button)[] Buttons =
    [
        (Gas, PadButton.RightTrigger), (Brake, PadButton.LeftTrigger), (Handbrake, PadButton.Action1),
        (Left, PadButton.DPadLeft), (Right, PadButton.DPadRight), (DPadUp, PadButton.DPadUp), (DPadDown, PadButton.DPadDown),
        (ShiftUp, PadButton.RightBumper), (ShiftDown, PadButton.LeftBumper),
        (ChangeGearbox, PadButton.Action2), (ChangeView, PadButton.Action4),
    ];

    public static void Bind(Input input)
    {
        foreach (var (action, button) in Buttons)
            input.BindAction(action, button);
        input.BindAxis(MoveHorizontal, () => input.Axis(PadAxis.LeftX));

        // Despite its name, this is what swings a camera round the car.
        input.BindAxis(MoveVertical, () => input.Axis(PadAxis.RightX));
        input.BindAxis(GasAxis, () => Trigger(PadAxis.RightTrigger));
        input.BindAxis(BrakeAxis, () => Trigger(PadAxis.LeftTrigger));
        input.BindAxis(Horizontal, () => Push(Key.D, Key.Right) - Push(Key.A, Key.Left) + input.Axis(PadAxis.LeftX));
        input.BindAxis(Vertical, () => Push(Key.W, Key.Up) - Push(Key.S, Key.Down) + input.Axis(PadAxis.LeftY));

        // Drivers report a pulled trigger from -1 to 1, and an untouched one as 0.
        float Trigger(PadAxis axis) => input.Axis(axis) is var pull and > 0 ? pull * 2 - 1 : 0;
        float Push(Key letter, Key arrow) => input.Held(letter) || input.Held(arrow) ? 1 : 0;
    }
}
