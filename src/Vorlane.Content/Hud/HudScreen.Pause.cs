/*
 * Builds the pause dialog: a menu whose buttons call hud, and on a desktop a second panel that
 * lists the keys. The list comes from one of two fixed tables, picked by the stored control mode,
 * and passes through KeyHelp, HelpLine and KeyCap to become rows of key caps. Buttons that depend
 * on the situation hand their nodes to hud, and two of them start hidden.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

public sealed partial class HudScreen
{
    /// <summary>
    /// Only text for the help panel: changing a row here changes no key binding. Each string in
    /// Keys gets a cap of its own.
    /// </summary>
    static readonly (string Action, string[] Keys)[] KeyboardHelp =
    [
        ("Gas", ["W", "↑"]), ("Brake, reverse", ["S", "↓"]), ("Steer", ["A", "D", "←", "→"]), ("Handbrake", ["Space"]), ("Nitrous", ["X"]),
        ("Shift up, down", ["Shift", "Ctrl"]), ("Automatic or manual", ["G"]), ("Change view", ["C"]), ("Look around", ["V"]),
        ("Reset car", ["Backspace"]), ("Pause", ["Esc"]),
    ];

    static readonly (string Action, string[] Keys)[] PadHelp =
    [
        ("Gas", ["RT"]), ("Brake, reverse", ["LT"]), ("Steer", ["Left stick"]), ("Handbrake", ["A"]), ("Nitrous", ["X key"]),
        ("Shift up, down", ["RB", "LB"]), ("Automatic or manual", ["B"]), ("Change view", ["Y"]),
        ("Reset car", ["Backspace"]), ("Pause", ["Esc"]),
    ];

    Widget PausePanel()
    {
        var panels = Row("panels",
            DialogBox("menu",
                Title("title", "Paused").Font(36),
                Column("figures"),
                Spacer(),
                Column("buttons",
                    PrimaryButton("resume", "Resume", hud.SetPause, "play").OnEscape(),
                    SecondaryButton("friends", "Players", hud.OpenFriendList, "friends").Hidden().AsNode(out hud.FriendListButton),
                    SecondaryButton("rt_button", "Hood and trunk", hud.Customize_UI_RT, "car").Hidden().AsNode(out hud.rt_button),
                    SecondaryButton("mobile_ui_customize", "Move controls", hud.Customize_UI, "edit").AsNode(out hud.mobile_ui_customize),
                    SecondaryButton("pc_ui_customize", "Move dials", hud.Customize_UI, "edit").AsNode(out hud.pc_ui_customize),
                    SecondaryButton("garage", "Garage", hud.BackToMenu, "garage"))
            ).Wide(384));
        var world = World.Current;
        // Read once, while the panel is built, so a later change of control mode does not alter
        // the help that this screen shows. World.Current must be set by then.
        bool pad = world.Prefs.GetInt(ControlModes.Key) == ControlModes.DesktopPad;
        if (world.Platform.IsDesktop)
            panels.Add(KeyHelp(pad ? PadHelp : KeyboardHelp));
        return Dialog("PauseMenu", panels.Spaced(16).Aligned(Align.Stretch)).AsNode(out hud.PauseMenu);
    }

    static Widget KeyHelp((string Action, string[] Keys)[] help) => Panel("keys",
        Caption("title", "Controls"),
        Column("list", [.. help.Select(line => HelpLine(line.Action, line.Keys))]).Spaced(6),
        Divider(),
        Paragraph("tip", "Hold the gas and a steering key to slide. Tap the key for a wider turn; lift off for a tighter one.").Font(14)
    ).Wide(384).Pad(24).Filled(Theme.SolidPanel);

    /// <summary>
    /// The spacer takes up the free width, which keeps the action at the left and its caps at the
    /// right.
    /// </summary>
    static Widget HelpLine(string action, string[] keys) =>
        Row("line", [Text("action", action).Font(16), Spacer(), .. keys.Select(KeyCap)]).Spaced(4);

    /// <summary>
    /// Height is fixed and width is not, so the cap for "Backspace" grows wider than the one for
    /// "W".
    /// </summary>
    static Widget KeyCap(string key) => Stack("key", Strong("text").Font(13).With(label => label.Text = key))
        .Tall(26).Pad(9, 0).Filled(Theme.Raised).Rounded(5);
}
