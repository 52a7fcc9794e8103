/*
 * Ties action and axis names to pad controls when Apply is called, buttons from a table and axes
 * as functions that read the input anew at each query.
 */
namespace Vorlane.Game;

/// <summary>The named actions and axes that the rules ask for, and what they are on a game pad.</summary>
public static class PadBindings
{
    /// <summary>
    /// An action has one button, but a button may serve several actions: the right trigger is both
    /// gas and zoom in.
    /// </summary>
    static readonly (string Action, PadButton Button)[] Buttons =
    [
        ("Gas Key", PadButton.RightTrigger), ("Brake Key", PadButton.LeftTrigger), ("Handbrake Key", PadButton.Action1),
        ("LeftKey", PadButton.DPadLeft), ("RightKey", PadButton.DPadRight),
        ("D-Pad Up Key", PadButton.DPadUp), ("D-Pad Down Key", PadButton.DPadDown),
        ("Shift Up Key", PadButton.RightBumper), ("Shift Down Key", PadButton.LeftBumper),
        ("Change GearBox Key", PadButton.Action2), ("Change View Key", PadButton.Action4),
        ("Zoom In", PadButton.RightTrigger), ("Zoom Out", PadButton.LeftTrigger),
    ];

    public static void Apply(Input input)
    {
        foreach (var (action, button) in Buttons)
            input.BindAction(action, button);
        input.BindAxis("Move Horizontal", () => input.Axis(PadAxis.LeftX));

        // Despite its name it swings the cameras sideways.
        input.BindAxis("Move Vertical", () => input.Axis(PadAxis.RightX));
        // Opposite keys cancel out, and the stick is added unclamped: D held with the stick at 0.5
        // gives 1.5.
        input.BindAxis("Horizontal", () => KeyAxis(input, Key.D, Key.Right) - KeyAxis(input, Key.A, Key.Left) + input.Axis(PadAxis.LeftX));
        input.BindAxis("Vertical", () => KeyAxis(input, Key.W, Key.Up) - KeyAxis(input, Key.S, Key.Down) + input.Axis(PadAxis.LeftY));
    }

    /// <summary>
    /// Holding both keys of a pair still counts as 1.
    /// </summary>
    static float KeyAxis(Input input, Key key, Key other) => input.Held(key) || input.Held(other) ? 1 : 0;
}
