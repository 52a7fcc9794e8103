using System.Collections;

namespace Vorlane.Game;

/// <summary>Logging into another account, and giving this one a chosen name. Both end by loading a scene afresh.</summary>
public sealed partial class Garage_Camera
{
    public IEnumerator accHelperLogin(string name, string pass)
    {
        accHelper.setLoginAndPass(name, pass, registration: false);
        Run(accHelper.LoginPOST(LoginAnswered, LoginLost, outdated: () => EndLogin(Prefs.GetString(AccountKeys.StatusText))));
        yield return Wait.Seconds(0.15f);
    }

    public IEnumerator accHelperSync(string playerPass, string playerName)
    {
        accHelper.setLoginAndPass(Prefs.GetString(AccountKeys.PlayerName), Prefs.GetString(AccountKeys.Password), registration: false);
        (accHelper.playerPass, accHelper.playerName) = (playerPass, playerName);
        var sync = new CoroutineWithData(this, accHelper.SyncPOST());
        yield return sync.coroutine;

        var message = (string)sync.result!;
        EndCloudWait();
        if (message.Contains("Success"))
            FinishSync(message);
        else if (message.Contains("taken"))
            OfferAnotherName();
        else
            ReportSync(message == "" ? connection_error : message);
        ShowPlayerName(guestCaption: create_account);
    }

    void LoginAnswered(string message)
    {
        if (message.Contains("User is not found!"))
            EndLogin(user_is_not_found);
        else if (message.Contains("Wrong Password!"))
            EndLogin(wrong_password);
        else if (message.Contains("Success"))
            Run(accHelper.LoadCars(CarsRestored, gaveUp: RestartWithNewAccount));
        else
            EndLogin(message == "" ? request_failed : message);
    }

    void CarsRestored(string result) => Run(accHelper.LoadPrefs(_ => RestartWithNewAccount(), gaveUp: RestartWithNewAccount));

    // Also when the rest of the restore was lost: the store already holds the new account, and the start scene restores it in full.
    void RestartWithNewAccount()
    {
        global_loading.Active = false;
        World.Scenes.Load(StartScenes.First);
    }

    void LoginLost() => EndLogin(connection_error);

    void EndLogin(string message)
    {
        SayOnBothFaces("login", message);
        EndCloudWait();
    }

    // The attempt cleared the offline mark, but only the start scene brings the account manager back.
    void EndCloudWait()
    {
        global_loading.Active = false;
        if (offlineMode)
            Prefs.SetInt(AccountKeys.Offline, 1);
    }

    void FinishSync(string message)
    {
        ShowLoginInfo(message);
        if (change_name_menu.Active)
            ShowAlert("Successfully changed!", "You have successfully changed your username");
        Go_Back();
        World.Scenes.Load(StartScenes.Garage);
    }

    void OfferAnotherName()
    {
        if (!change_name_menu.Active)
        {
            ShowPopUpSection("create_new_menu");
            ShowFacebookButtons(false);
            login_menu["create_new_menu/facebook"].Active = true;
        }
        ReportSync(username_is_already_used);
    }

    void ReportSync(string message)
    {
        SayOnBothFaces("create", message);
        SayIn(change_name_menu, message);
    }
}
