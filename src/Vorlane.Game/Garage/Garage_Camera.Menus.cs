/*
 * Holds the flags that say which garage menus are open, and copies them onto the menu nodes. Other
 * methods open or close a menu by changing flags; StepPanels then sets each node's Active from its
 * flag, with the shop's inner panels handled by StepShopPanels. The flags do not exclude one
 * another, so whoever opens a menu must also clear the one it replaces. AnotherMenuIsOpen and
 * ResumeMenus work out whether the main menu may return after a window that could have covered
 * something else.
 */
namespace Vorlane.Game;

/// <summary>Menus are opened by setting flags; the next fixed step makes the screen match.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>
    /// Set a flag rather than the node it drives: StepPanels overwrites the node's Active on its
    /// next call.
    /// </summary>
    public bool main_mode, parking_mode, settings_mode, maps_mode, garage_shop_mode, single_mode, highscore_mode;
    public bool body_visual_mode, performance_mode, controlsUI_mode, reward_mode, socialMenu, luckyWheelMode, daily_reward_pending;
    public bool livery_mode, grip_mode, car_style_mode, Paint_Tool_Mode, Paint_Tint_Mode, Paint_Smoke_Mode, color_picker_mode;
    public bool Wrench_Tool_Mode, Part_Selected, submenu, Options_Tool_Mode, ExhaustSound_Tune_Mode, engine_part_mode, selectByIndexMode;
    public bool catalog_mode, categories_mode, body_mode, engine_mode, suspension_mode, wheel_mode;

    /// <summary>
    /// StepPanels uses these nodes without null checks, so they must be assigned before it first
    /// runs.
    /// </summary>
    public Node main = null!, parking_mode_ui = null!, settings_menu = null!, maps_menu = null!, garage_shop_ui = null!;
    public Node single_menu = null!, body_mode_menu = null!, performance_mode_menu = null!;
    public Node story_ui = null!, HighscoreMenu = null!, controls_Main = null!;
    public Node RewardMenu = null!, SocialMenu = null!, luckyWheelMenu = null!;
    public Node livery_options = null!, vinyls_menu = null!, car_styles = null!, Grip_menu = null!;
    public Node Painting_menu = null!, paint_options = null!, window_tint_menu = null!, Paint_Smoke_Menu = null!;
    public Node Parts_Selector_Menu = null!, EnginePartTuning_menu = null!, Adjust_menu = null!;
    public Node wheel_options = null!, engine_options = null!;
    public Node catalog = null!, categories_menu = null!, parts_list = null!;

    /// <summary>
    /// A new menu that can stand in place of the main one belongs in this list; otherwise closing
    /// the daily reward or the lucky wheel would bring up the main menu along with it. The vinyl
    /// and login menus have no flag, so their nodes are asked directly.
    /// </summary>
    bool AnotherMenuIsOpen => parking_mode || single_mode || maps_mode || Story_Manager.Active || settings_mode || garage_shop_mode
        || highscore_mode || Lobby_mode || luckyWheelMode || reward_mode || catalog_mode || body_visual_mode || performance_mode
        || controlsUI_mode || engine_part_mode || car_style_mode || Wrench_Tool_Mode || SidePanelIsOpen
        || vinyls_menu.Active || login_menu.Active;

    public void Open_Body_Tuning() => (main_mode, body_visual_mode) = (false, true);

    public void Open_Performance_Tuning() => (main_mode, performance_mode) = (false, true);

    /// <summary>After a window that may have covered any menu: the main one comes up only if none is waiting.</summary>
    void ResumeMenus()
    {
        main_mode = !AnotherMenuIsOpen;
        // The career, the settings and the control skins hide the wallet, and their Leave methods
        // show it again.
        WalletBar.Active = !(Story_Manager.Active || settings_mode || controlsUI_mode);
    }

    void StepPanels()
    {
        main.Active = main_mode;
        parking_mode_ui.Active = parking_mode;
        settings_menu.Active = settings_mode;
        maps_menu.Active = maps_mode;
        livery_options.Active = livery_mode;
        Grip_menu.Active = grip_mode;
        garage_shop_ui.Active = garage_shop_mode;
        body_mode_menu.Active = body_visual_mode;
        controls_Main.Active = controlsUI_mode;
        performance_mode_menu.Active = performance_mode;
        RewardMenu.Active = reward_mode;
        HighscoreMenu.Active = highscore_mode;
        window_tint_menu.Active = Paint_Tint_Mode;
        SocialMenu.Active = socialMenu;
        luckyWheelMenu.Active = luckyWheelMode;
        EnginePartTuning_menu.Active = engine_part_mode;
        Paint_Smoke_Menu.Active = Paint_Smoke_Mode;
        Adjust_menu.Active = Options_Tool_Mode;
        Painting_menu.Active = Paint_Tool_Mode;
        single_menu.Active = single_mode;
        car_styles.Active = car_style_mode;
        Parts_Selector_Menu.Active = Wrench_Tool_Mode;
        // Outside the main menu paint_options is left as it is, so other code can switch it there
        // without being overruled.
        if (main_mode)
            paint_options.Active = Paint_Tool_Mode;
        StepShopPanels();
        ShowWaitingLoginInfo();
    }

    void StepShopPanels()
    {
        catalog.Active = catalog_mode;
        // With the catalog closed, the two inner panels keep their last state until it opens
        // again.
        if (!catalog_mode)
            return;
        categories_menu.Active = categories_mode;
        // Four shop categories share one list of parts, so any of their flags shows it.
        parts_list.Active = body_mode || engine_mode || suspension_mode || wheel_mode;
    }

    void ShowWaitingLoginInfo()
    {
        // The text waits in Prefs until the login menu is open, and an empty one counts as none.
        if (!login_menu.Active || Prefs.GetString(AccountKeys.StatusText) is not { Length: > 0 } info)
            return;
        Log.Debug("CHECKING SHOW INFO");
        ShowLoginInfo(info);
        // Deleted once shown; otherwise the same message would come up again on each call.
        Prefs.Delete(AccountKeys.StatusText);
    }
}
