/*
 * Puts a yes or no question in front of the actions that restart or close the game. ResetButtons
 * picks a question and an action by name, shows the question through InfoShow and gives both
 * buttons their handlers; the action waits for a press on yes. Three of the four end by loading
 * the first scene, the fourth quits.
 */
namespace Vorlane.Game;

/// <summary>The actions of the settings panel that ask first: restart, quit, clear the cache and change the language.</summary>
public sealed class GameActions : Component
{
    /// <summary>Shows the name of the language that was picked.</summary>
    public Label? setLanguageDropdown;

    public Node settingsInfo = null!;
    public Button yesBtn = null!, noButton = null!;

    public string restartText => World.Texts["Restart the game?"];
    public string exitText => World.Texts["Quit the game?"];
    public string clearCacheText => World.Texts["Erase everything stored on this device? A guest's progress is lost for good."];
    public string setLanguage => World.Texts["Change the language? The game will restart."];

    public void ResetButtons(string btnType)
    {
        (string Question, Action Yes)? asked = btnType switch
        {
            "restart" => (restartText, RestartGameLoad),
            "exit" => (exitText, ExitGame),
            "clear_cache" => (clearCacheText, ClearCache),
            "set_language" => (setLanguage, ChangeLanguageNow),
            _ => null,
        };
        // An unknown name leaves the panel and the buttons as they were.
        if (asked is not var (question, yes))
            return;
        InfoShow(question);
        (yesBtn.Clicked, noButton.Clicked) = (yes, CloseSettingsInfo);
    }

    public void InfoShow(string infoText)
    {
        settingsInfo.Active = true;
        settingsInfo.LabelAt("text").Text = infoText;
    }

    public void CloseSettingsInfo() => settingsInfo.Active = false;

    public void RestartGameLoad() => World.Scenes.Load(StartScenes.First);

    public void ExitGame() => World.Quit();

    public void ClearCache() => EraseAndRestart(World);

    public void ChangeLanguageNow()
    {
        // The label's text is itself used as the language, so it must hold a name that Texts
        // knows; without a label the present language is stored.
        if (setLanguageDropdown is not null)
            World.Texts.Language = setLanguageDropdown.Text;
        Prefs.SetString(SettingKeys.Language, World.Texts.Language);
        RestartGameLoad();
    }

    public static void EraseAndRestart(World world)
    {
        world.Prefs.DeleteAll();
        // DeleteAll has just removed the stored language, so the one in use is put back to English
        // too.
        world.Texts.Language = Localisation.English;
        world.Scenes.Load(StartScenes.First);
    }
}
