/*
 * Runs the settings panel: Go_Settings opens it on the account tab, Go_Sidebar_Settings changes
 * tabs and Save_Settings leaves it. A change is written to the store first, then applied and
 * redrawn from there, so ApplyGraphics and the Draw methods take no values. Two stored flags limit
 * how often Medium quality turns missing shadows on by itself, one for visits to the graphics tab
 * and one for steps of the level.
 */
namespace Vorlane.Game;

/// <summary>The settings panel, and its sound and graphics pages. Every change is stored at once.</summary>
public sealed partial class Garage_Camera
{
    public const int AccountTab = 0, GameplayTab = 1, GraphicsTab = 2, SoundTab = 3;

    /// <summary>The tab buttons, and their pages in the same order.</summary>
    public Node sidebar = null!, contents = null!;

    public Node language_panel_fully = null!;
    public int current_setting;

    int GraphicsLevel => Prefs.GetInt(SettingKeys.GraphicsLevel);
    bool MediumLacksShadows => GraphicsLevel == Graphics_Set.Medium && !IsOn(SettingKeys.Shadows);

    public void Go_Settings()
    {
        if (wheel_options.Active)
            return;
        (settings_mode, main_mode, WalletBar.Active) = (true, false, false);
        Go_Sidebar_Settings(AccountTab);
        DrawGameplaySettings();
        DrawGraphicsSettings();
        DrawVolumes();
        (creating_account, loggedin) = (false, !Prefs.GetBool(AccountKeys.IsGuest));
        Reset_Account_Settings();
        click_1.Play();
    }

    public void Go_Sidebar_Settings(int i)
    {
        current_setting = i;
        contents.ShowOnlyChild(i);
        foreach (var (index, tab) in sidebar.Children.Index())
        {
            tab["active"].Active = index == i;
            tab.LabelAt("text").Color = Color.White.WithAlpha(index == i ? 1 : 0.5f);
        }
        if (i == GameplayTab)
            OpenGameplayPage();
        // Set_Shadows flips, so the check that shadows are off is what makes this turn them on.
        // The flag is stored only when that happens: a first visit on High does not use it up.
        if (i == GraphicsTab && MediumLacksShadows && !IsOn(SettingKeys.ShadowsSetByFirstVisit))
        {
            Set_Shadows(true);
            Prefs.SetInt(SettingKeys.ShadowsSetByFirstVisit, 1);
        }
    }

    public void Save_Settings()
    {
        LeaveSettings();
        click_1.Play();
    }

    public void Set_Global_Vol(int val) => World.Audio.MasterVolume = StepVolume(SettingKeys.MasterVolume, val);

    public void Set_Music_Vol(int val)
    {
        StepVolume(SettingKeys.MusicVolume, val);
        World.Find<random_song>()?.updateMusicVolume();
    }

    public void Set_Graphics_Level(int val)
    {
        // Stored before ApplyGraphics, which reads the level back. Steps past either end stay
        // there: High plus 1 is High.
        Prefs.SetInt(SettingKeys.GraphicsLevel, Math.Clamp(GraphicsLevel + val, Graphics_Set.VeryLow, Graphics_Set.High));
        ApplyGraphics();
        if (!MediumLacksShadows)
            return;
        if (!IsOn(SettingKeys.ShadowsSetByLevel))
            Set_Shadows(true);
        // Has to follow Set_Shadows, which writes 0 to the same key; the other way round the mark
        // would be lost.
        Prefs.SetInt(SettingKeys.ShadowsSetByLevel, 1);
    }

    /// <summary>Flips the shadows, whichever way it is asked: the switch has always been bound with a fixed argument.</summary>
    public void Set_Shadows(bool active)
    {
        // With the mark cleared, a player who turns shadows off gets them back at the next step
        // onto Medium.
        Prefs.SetInt(SettingKeys.ShadowsSetByLevel, 0);
        Flip(SettingKeys.Shadows);
        Prefs.SetInt(SettingKeys.MediumShadows, Prefs.GetInt(SettingKeys.Shadows));
        ApplyGraphics();
    }

    public void Set_Smoke()
    {
        Flip(SettingKeys.SmokeOff);
        DrawGraphicsSettings();
    }

    float StepVolume(string key, int direction)
    {
        // A tenth up or down from wherever the volume stands, so a stored 0.05 goes on to 0.15.
        const float Step = 0.1f;
        float volume = Prefs.GetFloat(key);
        if (direction > 0)
            volume = volume < 1 ? volume + Step : 1;
        else
            volume = volume > 0 ? volume - Step : 0;
        // 0.95 up gives 1.05 and comes out as 1; 0.05 down gives -0.05 and comes out as 0.
        volume = Maths.Clamp01(volume);
        Prefs.SetFloat(key, volume);
        DrawVolumes();
        return volume;
    }

    void DrawVolumes()
    {
        var rows = contents["sound_settings/container"];
        rows.LabelAt("global/target").Text = Percent(Prefs.GetFloat(SettingKeys.MasterVolume) * 100);
        rows.LabelAt("music/target").Text = Percent(Maths.Clamp01(Prefs.GetFloat(SettingKeys.MusicVolume)) * 100);
    }

    void ApplyGraphics()
    {
        cam.Require<Graphics_Set>().SetGraphics(GraphicsLevel);
        DrawGraphicsSettings();
    }

    void DrawGraphicsSettings()
    {
        var rows = contents["graphics_settings/container"];
        // The names stand in the order of the levels 0 to 3. A stored level outside them finds
        // null and leaves the label's text alone.
        if (new[] { very_low, low_text, medium_text, high_text }.ElementAtOrDefault(GraphicsLevel) is { } level)
            rows.LabelAt("quality/target").Text = level;
        rows.LabelAt("shadows/target").Text = OnOrOff(IsOn(SettingKeys.Shadows));
        rows.LabelAt("smoke/target").Text = OnOrOff(!IsOn(SettingKeys.SmokeOff));
    }

    bool IsOn(string key) => Prefs.GetInt(key) == 1;

    void Flip(string key) => Prefs.SetInt(key, IsOn(key) ? 0 : 1);

    string OnOrOff(bool on) => on ? on_text : off_text;

    /// <summary>
    /// Halves round away from zero, 62.5 to 63%, and adding 0 turns a rounded -0 into 0, which
    /// would otherwise print a minus sign.
    /// </summary>
    static string Percent(float value) => $"{MathF.Round(value, MidpointRounding.AwayFromZero) + 0f:F0}%";
}
