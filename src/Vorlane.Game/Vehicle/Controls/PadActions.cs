namespace Vorlane.Game;

/// <summary>The named actions and axes of the game pad.</summary>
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
}
