/*
 * Changes the driving options in the store and redraws the page from it. The sensitivity, damage,
 * gearbox and speed unit buttons write one key and call DrawGameplaySettings; the steering buttons
 * go through ToggleScheme, which picks a scheme and lets Set_Controls_Mode store it.
 * OpenGameplayPage runs when the tab is chosen and decides which of the two row containers is
 * seen, the one for touch or the one for controllers.
 */
namespace Vorlane.Game;

/// <summary>The gameplay page of the settings. The cars read these when they start, so a change shows in the next race.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>The scheme that was stored when the garage opened.</summary>
    public int ControlsMode;

    public Node button_mobile_1 = null!, button_mobile_2 = null!, button_mobile_3 = null!, button_mobile_4 = null!;
    public Node button_keyboard_1 = null!, button_joystick_2 = null!, button_wheel_joystick_3 = null!;

    Node GameplayPage => contents["gameplay_settings"];

    public void Set_Sensivity(int val)
    {
        const float StepsPerUnit = 5, Lowest = -0.6f, Highest = 1;
        // Rounding to whole steps of 0.2 puts an odd value back on the grid: 0.33 becomes 2 steps,
        // and one up gives 3, stored as 0.6. A val of zero counts as down.
        float steps = MathF.Round(Prefs.GetFloat(SettingKeys.Sensitivity) * StepsPerUnit) + (val > 0 ? 1 : -1);
        Prefs.SetFloat(SettingKeys.Sensitivity, Maths.Clamp(steps / StepsPerUnit, Lowest, Highest));
        DrawGameplaySettings();
    }

    public void Set_Car_Damage() => FlipGameplaySetting(SettingKeys.Damage);

    public void Set_Manual_Gearbox() => FlipGameplaySetting(SettingKeys.ManualGearbox);

    public void Set_MPH()
    {
        FlipGameplaySetting(SettingKeys.Mph);
        click_1.Play();
    }

    public void Set_Controls_Mode(int mode)
    {
        Prefs.SetInt(ControlModes.Key, mode);
        DrawGameplaySettings();
    }

    /// <summary>
    /// Arrows is what the other schemes fall back to, so its own button needs another way out: a
    /// second press goes to Tilt.
    /// </summary>
    public void Set_Arrow_Steering() => ToggleScheme(ControlModes.Arrows, otherwise: ControlModes.Tilt);

    public void Set_Tilt_Steering() => ToggleScheme(ControlModes.Tilt);

    public void Set_Wheel_Steering() => ToggleScheme(ControlModes.Wheel);

    public void Set_Joystick_Mode_Android() => ToggleScheme(ControlModes.PhonePad);

    public void Set_Keyboard_Mode() => ToggleScheme(ControlModes.Keyboard);

    public void Set_Joystick_Mode_PC() => ToggleScheme(ControlModes.DesktopPad);

    /// <summary>Opens or closes the screen of control skins.</summary>
    public void Set_ControlsUI_Mode()
    {
        if (car is null)
            return;
        controlsUI_mode = !controlsUI_mode;
        // Opening hides the wallet and ends the other tool modes; closing changes only the flag
        // here.
        if (controlsUI_mode)
            WalletBar.Active = body_visual_mode = Wrench_Tool_Mode = Paint_Tool_Mode = Paint_Smoke_Mode = Options_Tool_Mode = false;
    }

    void ToggleScheme(int scheme, int otherwise = ControlModes.Arrows)
    {
        int chosen = Prefs.GetInt(ControlModes.Key) == scheme ? otherwise : scheme;
        Set_Controls_Mode(chosen);
        string[] indicators = ["arrows/indicator", "tilt/indicator", "wheel/indicator"];
        // The order of the paths has to follow the scheme numbers, since the index is compared
        // with the chosen one. A press on a scheme above Wheel turns all three off.
        foreach (var (index, path) in indicators.Index())
            settings_menu.Find(path)?.Active = scheme <= ControlModes.Wheel && index == chosen;
        click_1.Play();
    }

    void FlipGameplaySetting(string key)
    {
        Flip(key);
        DrawGameplaySettings();
    }

    void OpenGameplayPage()
    {
        Prefs.SetInt(SettingKeys.Damage, IsOn(SettingKeys.Damage) ? 1 : 0);
        DrawGameplaySettings();
        int scheme = Prefs.GetInt(ControlModes.Key);
        bool byTouch = scheme < ControlModes.PhonePad;
        GameplayPage["container_general"].Active = byTouch;
        GameplayPage["container_controller"].Active = !byTouch;
        GameplayPage["keyboard_image"].Active = scheme == ControlModes.Keyboard;
        GameplayPage["controller_image"].Active = scheme is ControlModes.PhonePad or ControlModes.DesktopPad;
    }

    void DrawGameplaySettings()
    {
        // The buttons under "top" must stand in the order of the scheme numbers too.
        foreach (var (scheme, button) in GameplayPage["top"].Children.Index())
            button["active"].Active = scheme == Prefs.GetInt(ControlModes.Key);
        foreach (var rows in (ReadOnlySpan<Node>)[GameplayPage["container_general"], GameplayPage["container_controller"]])
        {
            rows.LabelAt("speed/target").Text = IsOn(SettingKeys.Mph) ? "mph" : "km/h";
            rows.LabelAt("damage/target").Text = OnOrOff(IsOn(SettingKeys.Damage));
            rows.LabelAt("gearbox/target").Text = IsOn(SettingKeys.ManualGearbox) ? manual_text : automatic_text;
            // The allowed range of -0.6 to 1 shows as 20% to 100%, and 0 as 50%.
            rows.LabelAt("sensivity/target").Text = Percent((Prefs.GetFloat(SettingKeys.Sensitivity) + 1) * 50);
        }
    }
}
