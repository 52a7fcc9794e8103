/*
 * Turns held keys, pad buttons or named actions into one request from the driver. A static factory
 * first builds an on/off reading from one device. WithAnalogPedals then returns a copy in which
 * controls bound to an axis replace that reading, with Pedal working out gas and brake. It relies
 * on the flags that KeyBindings.Load sets, so the bindings must be loaded first.
 */
namespace Vorlane.Game;

/// <summary>What the driver asks for in one step, from whichever device is in use.</summary>
readonly record struct DriverInput(float Throttle, float Brake, bool Handbrake, bool OpensClutch, float Steer)
{
    /// <summary>
    /// Right is tested first, so it wins when both directions are held.
    /// </summary>
    DriverInput(bool gas, bool brake, bool handbrake, bool left, bool right)
        : this(gas ? 1 : 0, brake ? 1 : 0, handbrake, OpensClutch: handbrake, right ? 1 : left ? -1 : 0) { }

    public static DriverInput FromKeys(Input input, KeyBindings keys) =>
        new(keys.Gas.Held(input), keys.Brake.Held(input), keys.Handbrake.Held(input), keys.Left.Held(input), keys.Right.Held(input));

    /// <summary>
    /// The stick counts only by its sign: a LeftX of 0.1 steers a full 1, just as the D-pad does.
    /// </summary>
    public static DriverInput FromPad(Input input) => new(
        gas: input.Held(PadButton.RightTrigger) || input.Held(PadButton.DPadUp),
        brake: input.Held(PadButton.LeftTrigger) || input.Held(PadButton.DPadDown),
        handbrake: input.Held(PadButton.Action1),
        left: input.Held(PadButton.DPadLeft) || input.Axis(PadAxis.LeftX) < 0,
        right: input.Held(PadButton.DPadRight) || input.Axis(PadAxis.LeftX) > 0);

    public static DriverInput FromActions(Input input) => new(
        gas: input.Held(PadActions.Gas) || input.Held(PadActions.DPadUp),
        brake: input.Held(PadActions.Brake) || input.Held(PadActions.DPadDown),
        handbrake: input.Held(PadActions.Handbrake),
        left: input.Held(PadActions.Left) || input.Axis(PadActions.MoveHorizontal) < 0,
        right: input.Held(PadActions.Right) || input.Axis(PadActions.MoveHorizontal) > 0);

    /// <summary>A pedal bound to an axis follows it, and falls back on its other binding while the axis rests.</summary>
    public DriverInput WithAnalogPedals(Input input, KeyBindings keys, bool gasFallback, bool controller)
    {
        var asked = this with
        {
            Throttle = Pedal(input, keys.Gas, PadActions.GasAxis, gasFallback) ?? Throttle,
            Brake = Pedal(input, keys.Brake, PadActions.BrakeAxis, input.Held(keys.Brake.FirstKey)) ?? Brake,
        };
        // Without an axis on the handbrake, the lever and clutch stay as the factory set them.
        if (keys.Handbrake is { FirstIsAxis: false, SecondIsAxis: false })
            return asked;
        var lever = keys.Handbrake;
        bool pulled = input.Axis(lever.FirstIsAxis ? lever.FirstText : lever.SecondText) != 0;
        bool fallback = !lever.FirstIsAxis ? input.Held(lever.FirstKey)
            : controller ? input.Held(PadButton.Action1)
            : input.Held(lever.SecondKey);
        // Only the axis opens the clutch here; a handbrake held through its fallback button leaves
        // it closed.
        return asked with { Handbrake = pulled || fallback, OpensClutch = pulled };
    }

    /// <summary>
    /// Null means that neither binding is an axis, so the caller keeps its on/off value.
    /// </summary>
    static float? Pedal(Input input, Binding binding, string triggerAxis, bool firstHeld)
    {
        if (!binding.FirstIsAxis && !binding.SecondIsAxis)
            return null;
        float travel = input.Axis(binding.FirstIsAxis ? triggerAxis : binding.SecondText);
        // An axis on the first binding runs from -1 to 1, so 0.5 gives (0.5 + 1) * 0.5 = 0.75. One
        // on the second binding loses its sign, so -0.4 gives 0.4. Exactly 0 counts as resting and
        // goes on to the fallback.
        if (travel != 0)
            return binding.FirstIsAxis ? Maths.Clamp01((travel + 1) * 0.5f) : MathF.Abs(travel);
        bool fallback = binding.FirstIsAxis ? input.Held(binding.SecondKey) : firstHeld;
        return fallback ? 1 : 0;
    }
}
