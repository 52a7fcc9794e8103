/*
 * Gives the garage its account calls and the state of its login menus, but stores and fetches
 * nothing. The void methods return at once, and the IEnumerator ones end on their first step, so a
 * coroutine that yields on them simply carries on.
 */
using System.Collections;

namespace Vorlane.Game;

// PENDING(accounts)
public sealed partial class Account_Manager : Component
{
    public void SavePlayerData() { }
    public void SaveCarData() { }
    public void SavePrefs(string data) { }
    public void SaveMapsData() { }
    public void LoadMapsData() { }
    public IEnumerator SaveOneSignalID(string ID) { yield break; }
    /// <summary>
    /// Ends without running callback or gaveUp, so a caller must not leave a step that has to
    /// happen to either one.
    /// </summary>
    public IEnumerator SaveCash_calback(Action<string> callback, Action? gaveUp = null) { yield break; }
    public IEnumerator SaveCarCallBack(int carInt, Action<save_car_response>? callback, Action? gaveUp = null) { yield break; }
    public IEnumerator DeleteCarCalback(int index, Action<save_car_response>? callback, Action? gaveUp = null) { yield break; }
}

public sealed partial class accountHelper : Component;

public sealed partial class Garage_Camera
{
    public accountHelper accHelper = null!;
    public bool creating_account, loggedin;
    public Node login_menu = Absent(), RecoverMenu = Absent();
    public Node change_name_menu = Absent(), change_pass_menu = Absent(), set_email_menu = Absent(), forgot_pass_menu = Absent();

    public void ShowLoginInfo(string text) { }
    public void Reset_Account_Settings() { }
    public void Go_Account_Menu() { }
    public void go_login_mode() { }
}
