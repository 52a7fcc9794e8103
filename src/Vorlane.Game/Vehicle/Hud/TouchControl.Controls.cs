namespace Vorlane.Game;

// The on-screen pedals, arrows, steering wheel and gear buttons.
public sealed partial class TouchControl
{
    const float FullLock = 90, WheelTurnPerDegree = 1.8f;

    public Node Arrows_Controls = null!, Tilt_Controls = null!, Wheel_Controls = null!;

    /// <summary>The pedals that go with both the arrows and the wheel; tilting has a set of its own.</summary>
    public Node Steering_Pedals = null!;

    public Node gearbox1 = null!, gearbox2 = null!, gearbox3 = null!;
    public SteeringWheel Wheel = null!;
    public bool wheel_holding;
    public float steer_value_lerped;

    Car? FreeCar => car is { InputLocked: false } ? car : null;

    public void SetThrottle(float v) => FreeCar?.ThrottleValue = v;

    public void SetBrake(float v) => FreeCar?.BrakeValue = v;

    public void SetAxis(float v) => FreeCar?.SteerValue = v;

    public void SetEbrake(float v)
    {
        if (FreeCar is { } driven)
            (driven.EBrakeValue, driven.ClutchValue) = (v, 1);
    }

    /// <summary>Steers by where the finger is, seen from the wheel's hub. A mouse is no finger.</summary>
    public void WheelSetAsix()
    {
        wheel_holding = true;
        if (Input.Touches.Count == 0)
            return;
        var fromHub = Wheel.PressPoint - Wheel.ScreenCenter;
        float angle = Maths.Clamp(MathF.Atan2(fromHub.X, fromHub.Y) * Maths.ToDegrees, -FullLock, FullLock);
        steer_value_lerped = Maths.Lerp(steer_value_lerped, -angle, 0.1f);
        Wheel.Turn(steer_value_lerped);
        SetAxis(angle / FullLock);
    }

    public void WheelRelease()
    {
        wheel_holding = false;
        SetAxis(0);
    }

    public void GearUp()
    {
        if (FreeCar is { } driven)
            Run(driven.ShiftUp());
    }

    public void GearDown()
    {
        if (FreeCar is { } driven)
            Run(driven.ShiftDown());
    }

    void SetUpControls()
    {
        bool desktop = World.Platform.IsDesktop;

        // On a desktop the keyboard overrules the touch modes, so their controls would be dead.
        int stored = Prefs.GetInt(ControlModes.Key);
        ControlsMode = desktop && stored <= ControlModes.PhonePad ? ControlModes.Keyboard : stored;
        ShowControlSet();
        gearbox1.Active = gearbox2.Active = gearbox3.Active = Prefs.GetInt(SettingKeys.ManualGearbox) == 1;
        (pc_ui_customize.Active, mobile_ui_customize.Active) = (desktop, !desktop);
        ui_elements_positions = Array.ConvertAll(ui_elements, element => element.Offset);
        LoadCustom_UI();
    }

    void ShowControlSet()
    {
        Arrows_Controls.Active = !hide_controls && ControlsMode == ControlModes.Arrows;
        Tilt_Controls.Active = !hide_controls && ControlsMode == ControlModes.Tilt;
        Wheel_Controls.Active = !hide_controls && ControlsMode == ControlModes.Wheel;
        Steering_Pedals.Active = Arrows_Controls.Active || Wheel_Controls.Active;
    }

    void ReturnWheel(Car driven)
    {
        if (wheel_holding)
            return;
        steer_value_lerped = Maths.Lerp(steer_value_lerped, -driven.FL.SteerAngle, 0.1f);
        Wheel.Turn(steer_value_lerped * WheelTurnPerDegree);
    }
}
