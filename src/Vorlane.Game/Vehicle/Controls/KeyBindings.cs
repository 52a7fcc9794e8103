/*
 * Decides which keys drive the car and which controls read an axis instead. The stored texts of
 * the five driving controls are read once, at construction, and Load then sets keys and axis flags
 * from them and the controls mode. Until then Held has only unset keys to ask about. Left and
 * Right are loaded as partners, so that steering is analog in both directions or in neither.
 */
namespace Vorlane.Game;

/// <summary>The two bindings of one driving control. A stored text that names an axis makes a binding analog.</summary>
public sealed class Binding(string firstText, string secondText)
{
    public Key FirstKey { get; private set; }
    public Key SecondKey { get; private set; }
    public bool FirstIsAxis { get; private set; }
    public bool SecondIsAxis { get; private set; }
    public string FirstText => firstText;
    public string SecondText => secondText;

    /// <summary>
    /// Looks at the stored text and not at FirstIsAxis, so a partner gets the same answer whichever
    /// of the two is loaded first. The match is case-sensitive.
    /// </summary>
    internal bool FirstNamesAxis => firstText.Contains("Axis");
    internal bool SecondNamesAxis => secondText.Contains("Axis");

    public bool Held(Input input) => input.Held(FirstKey) || input.Held(SecondKey);

    /// <param name="partner">The opposite way of steering: an axis bound to either takes both.</param>
    internal void Load(Key first, Key second, bool knownMode, Binding? partner = null)
    {
        FirstIsAxis = FirstNamesAxis || partner is { FirstNamesAxis: true };
        SecondIsAxis = SecondNamesAxis || partner is { SecondNamesAxis: true };
        // The && binds tighter than the ||: a known mode sets the first key even on an axis
        // binding, while other modes need a text that is neither empty nor an axis.
        FirstKey = knownMode || !FirstIsAxis && firstText != "" ? first : Key.None;
        // Neither the mode nor an empty text matters to the second key; only an axis removes it.
        SecondKey = SecondIsAxis ? Key.None : second;
    }
}

/// <summary>The driving keys. Nothing is bound until <see cref="Load"/>.</summary>
public sealed class KeyBindings(Prefs stored)
{
    public Binding Gas { get; } = new(stored.GetString("KEY_gas1"), stored.GetString("KEY_gas2"));
    public Binding Brake { get; } = new(stored.GetString("KEY_brake1"), stored.GetString("KEY_brake2"));
    public Binding Handbrake { get; } = new(stored.GetString("KEY_handbrake1"), stored.GetString("KEY_handbrake2"));
    public Binding Right { get; } = new(stored.GetString("KEY_right1"), stored.GetString("KEY_right2"));
    public Binding Left { get; } = new(stored.GetString("KEY_left1"), stored.GetString("KEY_left2"));

    public Key Shift_Up_Key { get; private set; }
    public Key Shift_Down_Key { get; private set; }
    public Key Change_Gearbox_Key { get; private set; }
    public Key Change_View_Key { get; private set; }
    public Key Launch_Control_Key { get; private set; }

    public void Load(Prefs prefs, int controlsMode)
    {
        bool knownMode = controlsMode is >= ControlModes.Arrows and <= ControlModes.DesktopPad;
        Gas.Load(Key.Up, Key.W, knownMode);
        Brake.Load(Key.Down, Key.S, knownMode);
        Handbrake.Load(Key.Space, Key.Space, knownMode);
        Right.Load(Key.Right, Key.D, knownMode, partner: Left);
        Left.Load(Key.Left, Key.A, knownMode, partner: Right);
        Shift_Up_Key = Action("KEY_shift_up", Key.LeftShift);
        Shift_Down_Key = Action("KEY_shift_down", Key.LeftControl);
        Change_Gearbox_Key = Action("KEY_change_gearbox", Key.G);
        Change_View_Key = Action("KEY_change_view", Key.C);
        // TryParse also accepts plain numbers, so IsDefined turns away a number that is no key.
        // This key is the one whose stored name is really parsed, and the mode has no say in it.
        Launch_Control_Key = Enum.TryParse(prefs.GetString("KEY_launch_control"), ignoreCase: true, out Key named) && Enum.IsDefined(named)
            ? named
            : Key.None;

        // The stored text only switches the given key on, and its content is not read as a key
        // name.
        Key Action(string preference, Key key) => knownMode || prefs.GetString(preference) != "" ? key : Key.None;
    }
}
