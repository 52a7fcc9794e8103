/*
 * Builds the gameplay tab of the settings: a row of control schemes, and below it the driving
 * options on the left and a table of keys on the right. Picking a scheme sets the mode on garage
 * and reopens the tab. The options and the tables are each built twice under different names, one
 * over the other, with the tables hidden at first.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The settings' gameplay page: the control schemes, their layouts, and the driving options.</summary>
public sealed partial class GarageScene
{
    /// <summary>
    /// The options start at 136: the schemes at 48, their height of 72 and a gap of 16. A taller
    /// scheme button needs a larger OptionsTop.
    /// </summary>
    const float OptionsWidth = 480, SchemesTop = 48, OptionsTop = SchemesTop + 88;

    /// <summary>
    /// Text for the tables only; changing a key here changes what the player reads, not what the
    /// key does.
    /// </summary>
    static readonly (string Action, string Keys, string Pad)[] Bindings =
    [
        ("Throttle", "W  /  Up", "RT"),
        ("Brake, reverse", "S  /  Down", "LT"),
        ("Steer", "A, D  /  Left, Right", "Left stick"),
        ("Handbrake", "Space", "A"),
        ("Gear up", "Left Shift", "RB"),
        ("Gear down", "Left Ctrl", "LB"),
        ("Gearbox mode", "G", "B"),
        ("Camera", "C", "Y"),
        ("Reset car", "Backspace", "Backspace"),
    ];

    /// <summary>
    /// Four schemes are visible from the start, while the keyboard and the desktop gamepad are
    /// hidden. Each is stored in a garage field, so the row can be switched between the two sets.
    /// </summary>
    Widget GameplayPage() => Layer("gameplay_settings",
        Heading("title", "Gameplay").At(Anchor.TopLeft),
        Row("top",
                Scheme("arrows", "Arrows", "left", ControlModes.Arrows).AsNode(out garage.button_mobile_1),
                Scheme("tilt", "Tilt", "reset", ControlModes.Tilt).AsNode(out garage.button_mobile_2),
                Scheme("wheel", "Wheel", "steering", ControlModes.Wheel).AsNode(out garage.button_mobile_3),
                Scheme("controller_mobile", "Gamepad", "pad", ControlModes.PhonePad).AsNode(out garage.button_mobile_4),
                Scheme("button_keyboard_pc", "Keyboard", "keyboard", ControlModes.Keyboard).Hidden().AsNode(out garage.button_keyboard_1),
                Scheme("button_joystick_pc", "Gamepad", "pad", ControlModes.DesktopPad).Hidden().AsNode(out garage.button_joystick_2))
            .FullWidth().At(Anchor.TopLeft, 0, SchemesTop),
        DrivingOptions("container_general"),
        DrivingOptions("container_controller"),
        Paragraph("button_wheel_joystick_3", "Playing with a steering wheel? Choose Gamepad.").Font(15)
            .At(Anchor.TopLeft, 4, OptionsTop + 296).Hidden().AsNode(out garage.button_wheel_joystick_3),
        Layout("keyboard_image", binding => binding.Keys),
        Layout("controller_image", binding => binding.Pad));

    // Opening the page again brings up the layout of the new scheme.
    Button Scheme(string name, string text, string icon, int mode)
    {
        // "active" covers the whole button with a light tint and an outline, so it marks the
        // chosen scheme without changing the button itself.
        return SecondaryButton(name, text, Choose, icon).Tall(72).Growing().Filled(Theme.Card)
            .Add(Stack("active").Cover().Rounded(Theme.Corner).Filled(Theme.Accent.WithAlpha(0.12f)).Outlined(Theme.Accent));

        void Choose()
        {
            // The mode has to be set before the page is opened, or it would open with the layout
            // of the scheme being left.
            garage.Set_Controls_Mode(mode);
            garage.Go_Sidebar_Settings(Garage_Camera.GameplayTab);
        }
    }

    /// <summary>
    /// Called for two containers, so every row name exists twice and must be looked up through its
    /// container. Uppercase is turned off for the speed row to keep the unit's own letter case.
    /// </summary>
    Widget DrivingOptions(string name) => Column(name,
            Stepper("sensivity", "Steering sensitivity", garage.Set_Sensivity),
            Choice("gearbox", "Gearbox", garage.Set_Manual_Gearbox),
            Choice("speed", "Speed unit", garage.Set_MPH).With(row => row.Node.LabelAt("target").Uppercase = false),
            Choice("damage", "Car damage", garage.Set_Car_Damage))
        .Wide(OptionsWidth).At(Anchor.TopLeft, 0, OptionsTop);

    /// <summary>
    /// The control function picks the column, Keys or Pad, so both tables list the same actions in
    /// the same order. The insets keep 480 + 16 = 496 free at the left for the options and 136 at
    /// the top for the schemes.
    /// </summary>
    static Widget Layout(string name, Func<(string Action, string Keys, string Pad), string> control) => Card(name,
            [.. Bindings.Select(binding => Row(binding.Action,
                Text("action", binding.Action).Font(16).Colored(Theme.Quiet).Growing(),
                Strong("control", control(binding)).Font(14).Pad(10, 5).Filled(Theme.Raised).Rounded(6)).Growing())])
        .Pad(20, 16).Cover(new Insets(OptionsWidth + 16, OptionsTop, 0, 0)).Hidden();
}
