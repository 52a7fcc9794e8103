using static Vorlane.Game.PadActions;

namespace Vorlane.Game;

/// <summary>The named actions and axes that the rules ask for, and what they are on a game pad.</summary>
public static class PadBindings
{
    static readonly (string Action, PadButton Button)[] Buttons =
    [
        (Gas, PadButton.RightTrigger), (Brake, PadButton.LeftTrigger), (Handbrake, PadButton.Action1),
        (Left, PadButton.DPadLeft), (Right, PadButton.DPadRight),
        (DPadUp, PadButton.DPadUp), (DPadDown, PadButton.DPadDown),
        (ShiftUp, PadButton.RightBumper), (ShiftDown, PadButton.LeftBumper),
        (ChangeGearbox, PadButton.Action2), (ChangeView, PadButton.Action4),
        ("Zoom In", PadButton.RightTrigger), ("Zoom Out", PadButton.LeftTrigger),
    ];

    public static void Apply(Input input)
    {
        foreach (var (action, button) in Buttons)
            input.BindAction(action, button);
        foreach (var axis in Enum.GetValues<PadAxis>())
            input.BindAxis($"Axis {(int)axis + 1}", () => input.Axis(axis));
        input.BindAxis(MoveHorizontal, () => input.Axis(PadAxis.LeftX));

        // Despite its name it swings the cameras sideways.
        input.BindAxis(MoveVertical, () => input.Axis(PadAxis.RightX));
        input.BindAxis(Horizontal, () => KeyAxis(input, Key.D, Key.Right) - KeyAxis(input, Key.A, Key.Left) + input.Axis(PadAxis.LeftX));
        input.BindAxis(Vertical, () => KeyAxis(input, Key.W, Key.Up) - KeyAxis(input, Key.S, Key.Down) + input.Axis(PadAxis.LeftY));
        input.BindAxis(GasAxis, () => Trigger(input, PadAxis.RightTrigger));
        input.BindAxis(BrakeAxis, () => Trigger(input, PadAxis.LeftTrigger));
    }

    // A pulled trigger runs from -1 to 1, and an untouched one reads 0.
    static float Trigger(Input input, PadAxis axis) => input.Axis(axis) is var pull and > 0 ? pull * 2 - 1 : 0;

    static float KeyAxis(Input input, Key key, Key other) => input.Held(key) || input.Held(other) ? 1 : 0;
}
