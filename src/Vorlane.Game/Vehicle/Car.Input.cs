/*
 * Fills ThrottleValue, BrakeValue, EBrakeValue and SteerValue for the player's car and fires its
 * one-shot actions. OnFrame toggles modes, shifts gear and changes the view. ReadDrivingInput
 * either holds the car on its handbrake while input is locked or asks Mobile_Control and then
 * PC_Control, where a DriverInput built from keys, pad or named actions replaces all four values.
 * Both paths choose their source by ControlsMode and platform, and Bindings must be set before
 * either reads a key.
 */
namespace Vorlane.Game;

// The driver: pedals and steering every step, one-shot actions every frame. The touch controls write the inputs themselves.
public sealed partial class Car
{
    const float TiltGain = 1.45f;

    public int ControlsMode;
    public KeyBindings Bindings = null!;

    /// <summary>
    /// Set on each locked step; the first free step clears the brakes once and resets it.
    /// </summary>
    bool inputsWereHeld;

    bool UsesPad => ControlsMode is ControlModes.PhonePad or ControlModes.DesktopPad;

    /// <summary>Elsewhere the pad is read through its named actions.</summary>
    bool ReadsPadDirectly => World.Platform is DevicePlatform.Windows or DevicePlatform.IPhone;

    public void GasButton() => ThrottleValue = 1;

    /// <summary>Binds the driving keys, except in the menus, where the keyboard must not move a car.</summary>
    public void LoadKeys()
    {
        if (World.Scenes.Current is not (StartScenes.First or StartScenes.Garage))
            Bindings.Load(Prefs, ControlsMode);
    }

    protected override void OnFrame()
    {
        if (AI || !isMine)
            return;
        if (Driveble && !InputLocked)
            ReadActions();
        // Stands outside the lock test above, so it also works while input is locked or the car
        // can't be driven.
        if (Input.Pressed(Key.PageUp) && World.Platform is DevicePlatform.Windows or DevicePlatform.Linux or DevicePlatform.Editor)
            RandomizeCar();
    }

    void ReadBindingTexts() => Bindings = new KeyBindings(Prefs);

    void ReadActions()
    {
        if (Input.Pressed(Key.Backspace))
            ResetCar();
        // Exclusive or flips the mode only in the frame the key goes down; otherwise the operand
        // is false and nothing changes.
        Recording ^= Input.Pressed(Key.R);
        LaunchControl ^= Input.Pressed(Bindings.Launch_Control_Key);
        AutoGearBox ^= Pressed(Bindings.Change_Gearbox_Key, PadButton.Action2, PadActions.ChangeGearbox);
        if (Pressed(Bindings.Shift_Up_Key, PadButton.RightBumper, PadActions.ShiftUp))
            Run(ShiftUp());
        if (Pressed(Bindings.Shift_Down_Key, PadButton.LeftBumper, PadActions.ShiftDown))
            Run(ShiftDown());
        if (Pressed(Bindings.Change_View_Key, PadButton.Action4, PadActions.ChangeView))
            AskForNextView();
    }

    /// <summary>
    /// Reads one source only: the key without a pad, the button where the pad is read directly, or
    /// else the named action.
    /// </summary>
    bool Pressed(Key key, PadButton button, string action) =>
        !UsesPad ? Input.Pressed(key) : ReadsPadDirectly ? Input.Pressed(button) : Input.Pressed(action);

    // The HUD knows when the drone or a smoke show has the camera.
    void AskForNextView()
    {
        if (TouchControl.instance is { } hud)
            hud.ChangeView();
        else
            CamManagerObject.OrNull()?.ChangeView();
    }

    void ReadDrivingInput()
    {
        if (InputLocked)
        {
            HoldInputs(brake: 0, handbrake: 1);
            return;
        }

        // On-screen pedals only write when they are touched, so nothing else would let go of what a hold has pressed.
        if (inputsWereHeld)
            (BrakeValue, EBrakeValue, inputsWereHeld) = (0, 0, false);
        if (World.Platform.IsPhone)
            Mobile_Control();
        PC_Control();
    }

    void HoldInputs(float brake, float handbrake)
    {
        (ThrottleValue, BrakeValue, EBrakeValue, SteerValue) = (0, brake, handbrake, 0);
        (NOS_Active, inputsWereHeld) = (false, true);
    }

    void Mobile_Control()
    {
        // The gain gives full lock before full tilt: 0.5 becomes 0.725, and from about 0.69 the
        // clamp holds it at 1.
        if (Driveble && ControlsMode == ControlModes.Tilt)
            SteerValue = Maths.Clamp(Input.Tilt.X * TiltGain, -1, 1);
    }

    void PC_Control()
    {
        // Leaves a phone without a pad alone, since the values built below would overwrite what
        // touch or tilt has written.
        if (!UsesPad && World.Platform.IsPhone)
            return;
        StepNitrous(Input.Held(Key.X));
        // The order matters: the first arm takes play without a pad on every platform, so the
        // later ones apply only to a pad.
        var asked = World.Platform switch
        {
            _ when !UsesPad => WithAnalogPedals(DriverInput.FromKeys(Input, Bindings)),
            DevicePlatform.Windows => Windows_Controll_PC(),
            DevicePlatform.IPhone => IOS_Controlls_MOBILE(),
            _ => WithAnalogPedals(DriverInput.FromActions(Input)),
        };
        (ThrottleValue, BrakeValue, EBrakeValue, SteerValue) = (asked.Throttle, asked.Brake, asked.Handbrake ? 1 : 0, asked.Steer);
        // Only opens the clutch; when that isn't asked for, ClutchValue keeps its value.
        if (asked.OpensClutch)
            ClutchValue = 1;
    }

    DriverInput Windows_Controll_PC() => FromController(gasFallback: Input.Held(PadButton.RightTrigger));

    DriverInput IOS_Controlls_MOBILE() =>
        FromController(gasFallback: Input.Held(PadButton.RightTrigger) || Input.Held(Bindings.Gas.FirstKey));

    DriverInput FromController(bool gasFallback) =>
        DriverInput.FromPad(Input).WithAnalogPedals(Input, Bindings, gasFallback, controller: true);

    DriverInput WithAnalogPedals(DriverInput digital) =>
        digital.WithAnalogPedals(Input, Bindings, gasFallback: Input.Held(Bindings.Gas.FirstKey), controller: false);
}
