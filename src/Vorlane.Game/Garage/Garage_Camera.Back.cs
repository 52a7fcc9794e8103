using System.Collections;

namespace Vorlane.Game;

/// <summary>
/// The one way back. It is a single pass of checks, not a stack, and their order matters: a menu is checked before the menus that
/// return to it, so that one press never closes both.
/// </summary>
public sealed partial class Garage_Camera
{
    public void Go_Back()
    {
        ForgetServerListChoice();
        LeaveVinyls();
        LeaveFor(ref single_mode, ref main_mode);
        LeaveCareer();
        LeaveShop();
        LeaveSettings();
        LeaveBodyMenu();
        LeaveControlSkins();
        LeaveFor(ref performance_mode, ref main_mode);
        LeaveShopCategory();
        LeaveLuckyWheel();
        LeaveParking();
        announcement_type = "";
        LeaveFor(ref maps_mode, ref single_mode);
        socialMenu = false;
        if (Lobby_mode)
            GoBackInLobby();
        LeaveLoginForms();
        if (pvp.Active)
            LeaveVersusRoom();
        LeaveGarageShop();
        LeaveFor(ref highscore_mode, ref main_mode);
        LeaveDailyReward();
        LeaveTools();
        LeaveAccountForms();
        back_1.Play();
    }

    public IEnumerator back_delay(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Go_Back();
    }

    void BackToMainMenu()
    {
        const int DeepestMenu = 6;
        Go_Back();
        for (int depth = 1; depth < DeepestMenu && !main_mode; depth++)
            Go_Back();
    }

    /// <summary>Closes a menu in favour of the one below it, and tells whether it was open.</summary>
    static bool LeaveFor(ref bool menu, ref bool below)
    {
        if (!menu)
            return false;
        (menu, below) = (false, true);
        return true;
    }

    void LeaveCareer()
    {
        if (!Story_Manager.Active)
            return;
        (main_mode, single_mode, Story_Manager.Active) = (false, true, false);
        WalletBar.Active = true;
        story_ui.Active = false;
        _popUpManager.SetMissionPopUp(false);
    }

    void LeaveShop()
    {
        if (LeaveFor(ref categories_mode, ref main_mode))
            catalog_mode = false;
    }

    void LeaveShopCategory()
    {
        if (!(body_mode || engine_mode || wheel_mode || suspension_mode))
            return;
        Go_Catalog();
        body_mode = engine_mode = wheel_mode = suspension_mode = false;
    }

    void LeaveSettings()
    {
        if (!LeaveFor(ref settings_mode, ref main_mode))
            return;
        language_panel_fully.Active = false;
        ShowPlayerName();
        WalletBar.Active = true;
    }

    // The picture picker opens inside the body menu, which stays open under it.
    void LeaveBodyMenu()
    {
        if (!LeaveFor(ref livery_mode, ref body_visual_mode))
            LeaveFor(ref body_visual_mode, ref main_mode);
    }

    void LeaveControlSkins()
    {
        if (LeaveFor(ref controlsUI_mode, ref body_visual_mode))
            WalletBar.Active = true;
    }

    void LeaveLuckyWheel()
    {
        if (!luckyWheelMode)
            return;
        luckyWheelMode = false;
        main_mode = !AnotherMenuIsOpen;
        luckyWheel?.EnableChanges(false);
    }

    void LeaveLoginForms()
    {
        if (RecoverMenu.Active)
            (RecoverMenu.Active, login_menu.Active) = (false, true);
        else if (login_menu.Active)
        {
            WalletBar.ButtonAt("add").Interactable = true;
            (login_menu.Active, main_mode) = (false, true);
        }
    }

    void LeaveAccountForms()
    {
        foreach (var form in (ReadOnlySpan<Node>)[change_name_menu, change_pass_menu, set_email_menu, forgot_pass_menu])
        {
            if (!form.Active)
                continue;
            Go_Settings();
            if (form == forgot_pass_menu)
                go_login_mode();
            form.Active = false;
        }
    }

    void LeaveDailyReward()
    {
        if (!reward_mode)
            return;
        // The window opens half a second late, by when a quick player is in another menu.
        reward_mode = false;
        main_mode = !AnotherMenuIsOpen;
        Online_Main_Mode = false;
        Prefs.SetInt(DailyRewardKeys.WindowOpen, 0);
        Run(LoadAnnouncement());
        GetDailyRewardDay();
        RenewDailyReminder();
    }
}
