/*
 * Builds the settings page, with tabs and actions at the side and the pages next to them, as well
 * as the language dialog and a yes or no question. Tabs and setting rows call garage, while
 * restart, cache, quit and language go through gameActions by a text key. The rows come from a few
 * shared builders, so they have the same names inside and other code can find their values by
 * path.
 */
using static Vorlane.Content.Ui;
using SettingButton = (string Name, string Icon, System.Action Act);

namespace Vorlane.Content;

public sealed partial class GarageScene
{
    /// <summary>
    /// Created with the scene, but attached to garage's node only in AddSettings. Buttons
    /// elsewhere, such as Exit in the main menu, use this same instance.
    /// </summary>
    readonly GameActions gameActions = new();

    /// <summary>The first page of the settings, about 930 by 550, which the account screens fill.</summary>
    readonly Widget accountSettings = Layer("account_settings");

    void AddSettings()
    {
        // Garage has to be on a node by now, which AddRig sees to.
        garage.Node.Attach(gameActions);
        // The language action reads garage.language_panel_fully when clicked, not now, so it
        // doesn't matter that LanguagePanel runs further down.
        var side = Panel("side",
                Column("sidebar",
                    Tab("Account", "user", Garage_Camera.AccountTab),
                    Tab("Gameplay", "steering", Garage_Camera.GameplayTab),
                    Tab("Graphics", "screen", Garage_Camera.GraphicsTab),
                    Tab("Sound", "sound", Garage_Camera.SoundTab)).Spaced(4).AsNode(out garage.sidebar),
                Spacer(),
                SideAction("language", "Language", "globe", () => garage.language_panel_fully.Active = true),
                SideAction("restart", "Restart", "reset", () => gameActions.ResetButtons("restart")),
                SideAction("clear_cache", "Clear cache", "trash", () => gameActions.ResetButtons("clear_cache")),
                SideAction("exit", "Quit", "exit", () => gameActions.ResetButtons("exit")))
            .Spaced(Theme.Gap).Wide(240);
        // The pages are listed in the same order as the tabs, so keep the two lists in step when
        // adding one.
        var pages = Layer("contents", accountSettings, GameplayPage(), GraphicsPage(), SoundPage()).Cover(24).AsNode(out garage.contents);
        menus.Add(Page("settings_menu", "Settings",
                Row("body", side, Panel("page", pages).Growing()).Aligned(Align.Stretch).Spaced(16)
                    .Cover(new Insets(Theme.Edge, BelowTopBar, Theme.Edge, Theme.Edge)))
            .Add(LanguagePanel()).AsNode(out garage.settings_menu));
        // As built here, both answers just close the dialog. The buttons themselves are kept in
        // gameActions, which can then give them other texts or actions.
        popups.Add(Question("settingsInfo",
            SecondaryButton("no", "NO", gameActions.CloseSettingsInfo).As(out gameActions.noButton),
            PrimaryButton("yes", "YES", gameActions.CloseSettingsInfo).As(out gameActions.yesBtn)).AsNode(out gameActions.settingsInfo));
    }

    /// <summary>
    /// The node's name is the text in lower case, so "Account" becomes "account", and a new caption
    /// changes the lookup name too. The "active" highlight comes first in order to lie behind the
    /// icon and the text.
    /// </summary>
    Button Tab(string text, string icon, int index) => Clickable(text.ToLowerInvariant(), () => garage.Go_Sidebar_Settings(index),
        Stack("active", Stack("mark").Size(4, 28).Rounded(2).Filled(Theme.Accent).At(Anchor.Left))
            .Cover().Filled(Theme.Raised).Rounded(Theme.Corner),
        Icon("icon", icon, 22).At(Anchor.Left, 18),
        Heading("text", text).Font(16).At(Anchor.Left, 54)).Tall(52);

    static Button SideAction(string name, string text, string icon, Action clicked) =>
        Clickable(name, clicked, Icon("icon", icon, 18).Colored(Theme.Quiet), Caption("text", text).Colored(Theme.Text))
            .Flowing(Flow.Row).Aligned(Align.Center).Spaced(16).Tall(40).Pad(20, 0).Filled(Theme.Card);

    /// <summary>
    /// A hidden label stands in for a dropdown and holds the chosen language. The accent outline is
    /// set while building, from the language in use then, so nothing here moves it after a choice.
    /// </summary>
    Widget LanguagePanel()
    {
        var chosen = gameActions.setLanguageDropdown = Text("value").Hidden();
        var languages = World.Current.Texts.Languages.Select(language => SecondaryButton(language, language, () => Choose(language))
            .Outlined(language == World.Current.Texts.Language ? Theme.Accent : Color.Clear));
        return Dialog("language_panel", DialogBox("bg", Heading("title", "Language"), chosen, Column("list", [.. languages]),
            CloseButton("close", () => garage.language_panel_fully.Active = false))).AsNode(out garage.language_panel_fully);

        void Choose(string language)
        {
            // Has to be set before the call below, which passes only the key "set_language". The
            // label is what carries the chosen language.
            chosen.Text = language;
            gameActions.ResetButtons("set_language");
        }
    }

    Widget GraphicsPage() => SettingsPage("graphics_settings", "Graphics",
        Stepper("quality", "Quality", garage.Set_Graphics_Level),
        Choice("shadows", "Shadows", () => garage.Set_Shadows(true)),
        Choice("smoke", "Other cars' tyre smoke", garage.Set_Smoke));

    Widget SoundPage() => SettingsPage("sound_settings", "Sound",
        Stepper("global", "Master volume", garage.Set_Global_Vol),
        Stepper("music", "Music", garage.Set_Music_Vol));

    static Widget SettingsPage(string name, string title, params Widget[] rows) =>
        Column(name, Heading("title", title), Column("container", rows)).Spaced(16).Cover();

    /// <summary>
    /// Turns two buttons into steps of -1 and 1, so the plus beside Music calls Set_Music_Vol(1).
    /// Limits are up to the method that is called.
    /// </summary>
    static Widget Stepper(string name, string text, Action<int> step) =>
        SettingRow(name, text, ("less", "minus", () => step(-1)), ("more", "plus", () => step(1)));

    /// <summary>
    /// Both arrows run the same action, which suits a setting that merely switches over. One with
    /// more values needs Stepper, which passes a direction.
    /// </summary>
    static Widget Choice(string name, string text, Action flip) =>
        SettingRow(name, text, ("prev", "left", flip), ("next", "right", flip));

    /// <summary>
    /// The value label is named "target" in all rows and starts empty, so it is the row's name that
    /// tells them apart, as in "music/target".
    /// </summary>
    static Widget SettingRow(string name, string text, SettingButton down, SettingButton up) =>
        Row(name,
                Strong("label", text).Growing(),
                IconButton(down.Name, down.Icon, down.Act).Size(40),
                Heading("target").Font(17).Centered().Wide(136),
                IconButton(up.Name, up.Icon, up.Act).Size(40))
            .Tall(64).Pad(new Insets(20, 0, 12, 0)).Filled(Theme.Card).Rounded(Theme.Corner);
}
