/*
 * Checks the settings pages from the button press to the label, the stored value and the effect on
 * the running game. Most tests go through Open, which starts a garage visit and chooses a tab; the
 * volume test writes its value first, and the quality test builds a bare world with just a camera
 * and atmosphere. Where a setting has to outlast the page, the test leaves the tab or restarts the
 * game before looking again.
 */
using Vorlane.Playtest;

namespace Vorlane.Tests.Garage;

public class SettingsTests
{
    /// <summary>
    /// The rows push against a bound before or after turning. For music, one plus and two minuses
    /// end at 0% and three more pluses at 30%; a value that went below zero unseen would end lower.
    /// </summary>
    [Theory]
    [InlineData("gameplay", "sensivity", "---+++++++++", "100%")]
    [InlineData("gameplay", "sensivity", "+++++---------", "20%")]
    [InlineData("sound", "global", "+++++++++++-", "90%")]
    [InlineData("sound", "music", "+--+++", "30%")]
    [InlineData("graphics", "quality", "++", "HIGH")]
    [InlineData("graphics", "quality", "---", "VERY LOW")]
    public void ASteppedSettingStaysOnItsStepsAndWithinItsBounds(string tab, string row, string presses, string shown)
    {
        using var player = Open(tab);
        foreach (char press in presses)
            player.Click($"{row}/{(press == '+' ? "more" : "less")}");

        // The label belongs to the same row as the button, so it is found through the button's
        // parent.
        Assert.Equal(shown, player.Reach<Button>($"{row}/more").Node.Parent!.LabelAt("target").Text);
    }

    /// <summary>
    /// Steps are added to the stored value without rounding it to a tenth: 0.05 becomes 0.15. Only
    /// the ends are cut, so 0.05 less a tenth is 0 and 0.95 plus a tenth is 1.
    /// </summary>
    [Theory]
    [InlineData("music", 0.05f, '+', 0.15f, "15%")]
    [InlineData("music", 0.05f, '-', 0, "0%")]
    [InlineData("global", 0.95f, '+', 1, "100%")]
    [InlineData("global", 1, '+', 1, "100%")]
    public void AVolumeMovesByATenthFromWhereverItStands(string row, float stored, char press, float expected, string shown)
    {
        string key = row == "music" ? SettingKeys.MusicVolume : SettingKeys.MasterVolume;
        using var player = GarageVisit.Alone(prefs => prefs.SetFloat(key, stored));
        Array.ForEach(["settings", "sound", $"{row}/{(press == '+' ? "more" : "less")}"], player.Click);

        Assert.Equal(expected, player.Prefs.GetFloat(key), 0.0001f);
        Assert.Equal(shown, player.Reach<Button>($"{row}/more").Node.Parent!.LabelAt("target").Text);
    }

    [Fact]
    public void GameplayChoicesReachTheStoreAndThePage()
    {
        using var player = Open("gameplay");
        Assert.True(player.Sees("Left Shift"));

        // The control button steps through its modes, and two presses are needed to get from the
        // keyboard to the gamepad.
        Array.ForEach(["speed/next", "gearbox/next", "damage/prev", "button_joystick_pc", "button_joystick_pc"], player.Click);

        Assert.True(player.Sees("mph") && player.Sees("MANUAL") && player.Sees("Left stick"));
        string[] keys = [SettingKeys.Mph, SettingKeys.ManualGearbox, SettingKeys.Damage, ControlModes.Key];
        Assert.Equal([1, 1, 1, ControlModes.DesktopPad], keys.Select(key => player.Prefs.GetInt(key)));
    }

    [Fact]
    public void ShadowsComeOnAtTheFirstLookAndThenFollowTheSwitch()
    {
        using var player = Open("graphics");
        bool SunCastsShadows() => player.Find<Sun>().Node.Require<Light>().CastsShadows;
        Assert.True(SunCastsShadows());

        // Opening the page for the first time turned shadows on, so the tab is left and opened
        // again to prove that a later look keeps the player's choice.
        Array.ForEach(["shadows/next", "sound", "graphics"], player.Click);
        Assert.False(SunCastsShadows());

        // The level goes up and back down, yet shadows return: changing quality overrides the
        // switch.
        Array.ForEach(["quality/more", "quality/less"], player.Click);
        Assert.True(SunCastsShadows());
    }

    /// <summary>
    /// Levels 0 and 2 both come down to 1280 pixels across: 2560 × 0.5 and 1920 / 1.5. A screen of
    /// 1100 is already narrower and keeps scale 1, and level 3 draws 1920 in full.
    /// </summary>
    [Theory]
    [InlineData(0, 2560, 0.5f, 300, ImageEffects.None)]
    [InlineData(2, 1920, 1 / 1.5f, 400, ImageEffects.ColorCurves)]
    [InlineData(1, 1100, 1, 300, ImageEffects.ColorCurves)]
    [InlineData(3, 1920, 1, 500, ImageEffects.ColorCurves | ImageEffects.Antialiasing | ImageEffects.Bloom)]
    public void AQualityLevelSetsScaleReachAndEffects(int level, int screenWidth, float scale, float reach, ImageEffects effects)
    {
        using var world = new World(new WorldOptions { Display = new Display { Size = new Vector2(screenWidth, 1080) } });
        var (camera, air) = (new Camera(), new Atmosphere());
        var graphics = world.Add(new Node("camera").With(camera, air)).Attach<Graphics_Set>();

        graphics.SetGraphics(level);

        Assert.Equal(scale, world.Quality.RenderScale, 0.001f);
        // The far clip and the end of the fog must agree, or scenery would be cut off before the
        // fog hides it.
        Assert.Equal((reach, reach, effects), (camera.FarClip, air.FogEnd, camera.Effects));
    }

    [Fact]
    public void TheLanguageIsKeptAndClearingTheCacheAsksFirst()
    {
        using var player = Open("language");
        Array.ForEach(["Spanish", "settingsInfo/yes"], player.Click);
        // The restart shows that the language was stored and not just applied to the running game.
        player.Restart(StartScenes.Garage);
        Assert.Equal("Spanish", player.World.Texts.Language);

        // Answering no must leave the starter car in slot 0; answering yes empties the store and
        // goes back to the first scene.
        Array.ForEach(["settings", "clear_cache", "settingsInfo/no"], player.Click);
        Assert.True(player.Prefs.OwnsCarIn(0));
        Array.ForEach(["clear_cache", "settingsInfo/yes"], player.Click);
        player.WaitForScene(StartScenes.First);
        Assert.False(player.Prefs.OwnsCarIn(0));
    }

    /// <summary>
    /// The caller owns the returned player and has to dispose of it.
    /// </summary>
    static Player Open(string tab)
    {
        var player = GarageVisit.Alone();
        player.Click("settings");
        player.Click(tab);
        return player;
    }
}
