namespace Vorlane.Game;

/// <summary>Shows which numbered axes and buttons of a game pad are in use, for mapping a pad that we do not know.</summary>
public sealed partial class DetectUnknownControllerMappings : Component
{
    public const int Axes = 28, Buttons = 20;

    /// <summary>The first is for "Axis 1".</summary>
    public Label[] axisValues = [];

    /// <summary>The first is for button 0.</summary>
    public Label[] buttonValues = [];

    protected override void OnFrame()
    {
        for (int axis = 1; axis <= Axes; axis++)
            axisValues[axis - 1].Text = Input.Axis($"Axis {axis}") switch
            {
                > 0 => axis == 1 ? $"positive{IsHeld(1)}" : "positive",
                < 0 => "negative",
                _ => "",
            };
        for (int button = 0; button < Buttons; button++)
            buttonValues[button].Text = IsHeld(button) ? "pressed" : "";
    }

    bool IsHeld(int button) => Input.Held((PadButton)button);
}
