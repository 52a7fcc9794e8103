/*
 * Signs the device in through a chain of callbacks. SignIn takes stored credentials to LoginNow or
 * registers a guest, who normally goes on to LoginNow too; LoginAnswered, PrefsRestored and
 * StylesLoaded then follow in turn, and the last sets successLogin and calls SaveLoginInfo. The
 * fields name, pass and the two registration flags carry the account between the steps. A retry
 * starts again at registration or login, not in the middle, and first cancels an attempt that was
 * put off.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>The chain of one start: register a guest if need be, log in, restore the preferences, fetch the styles, leave.</summary>
public sealed partial class login
{
    const float RetryPause = 1;

    /// <summary>The name and the password are made up, and the server has not confirmed them yet.</summary>
    bool unregistered;

    /// <summary>
    /// The attempt that a failure put off for a moment, while the error view may show. An attempt that starts before it, such as
    /// a click on "Try again", takes its place, so that one click never makes two.
    /// </summary>
    Routine? putOff;

    /// <summary>Tries again with what the error view's two fields hold.</summary>
    public void TryAgain()
    {
        // Fields that differ from the last credentials hold an account the player typed, so both
        // registration flags fall and a login follows. Unchanged fields with an unconfirmed guest
        // register again, under a fresh random name.
        if (!testScene && (name_input.Text != name || pass_input.Text != pass))
            (name, pass, new_registration, unregistered) = (name_input.Text, pass_input.Text, false, false);
        if (unregistered)
            RegisterTemporaryUser();
        else
            LoginNow();
    }

    public void LoginNow()
    {
        ForgetPutOff();
        Run(accHelperLogin());
    }

    public void RegisterTemporaryUser()
    {
        ForgetPutOff();
        Run(RegisterTemporaryPOST());
    }

    void ForgetPutOff()
    {
        putOff?.Stop();
        putOff = null;
    }

    void SignIn()
    {
        UseCredentials(Prefs.GetString(AccountKeys.PlayerName), Prefs.GetString(AccountKeys.Password));
        // A name or password of one character or none does not overwrite the local copy, which
        // stands in below when the main entry is empty.
        if (name.Length > 1)
            Prefs.SetString(AccountKeys.LocalName, name);
        if (pass.Length > 1)
            Prefs.SetString(AccountKeys.LocalPassword, pass);

        if (Prefs.GetString(AccountKeys.LocalName) == "")
        {
            RegisterTemporaryUser();
            return;
        }
        // The main entry is empty but the local copy is there, so it is written back and the next
        // start finds it.
        if (name == "")
        {
            UseCredentials(Prefs.GetString(AccountKeys.LocalName), Prefs.GetString(AccountKeys.LocalPassword));
            StoreCredentials();
        }
        LoginNow();
    }

    void UseCredentials(string loginName, string password)
    {
        (name, pass) = (loginName, password);
        if (!testScene)
            (name_input.Text, pass_input.Text) = (name, pass);
    }

    void StoreCredentials()
    {
        Prefs.SetString(AccountKeys.PlayerName, name);
        Prefs.SetString(AccountKeys.Password, pass);
        Prefs.SaveSoon();
        World.Services.Find<IAnalytics>()?.SetCustomUserId(name);
    }

    IEnumerator RegisterTemporaryPOST()
    {
        ShowWaiting();
        UseCredentials("p" + accountHelper.createRandomString(true), accountHelper.createRandomString(false));
        unregistered = true;
        var fields = new FieldTable { ["name"] = name, ["pass"] = pass, ["username"] = name, ["password"] = pass };
        return Server_Manager.Send(this, Server_Manager.SignedRequest, Server_Manager.register_URL, fields, RegistrationAnswered, NoAnswer);
    }

    void RegistrationAnswered(CloudJson reply)
    {
        if (reply.Message.Contains("Created successfully"))
            AdoptGuest();
        else if (reply.Message.Contains("Available"))
        {
            ShowProgress("Create Password");
            RegisterTemporaryUser();
        }
        else
        {
            ShowProblem(reply.IsNoRoom ? server_full : "Create User Error");
            PutOff(RegisterTemporaryUser);
        }
        loading?.Active = false;
    }

    void AdoptGuest()
    {
        StoreCredentials();
        Prefs.SetString(AccountKeys.ShowName, name);
        Prefs.SetBool(AccountKeys.IsGuest, true);
        (new_registration, unregistered) = (true, false);
        // OnCreate clears this mark and PlayOffline sets it, so 1 means that offline play was
        // chosen while the registration ran: the guest's credentials are kept, but no login
        // starts.
        if (Prefs.GetInt(AccountKeys.Offline) == 1)
            Prefs.SetInt(AccountKeys.Offline, 0);
        else
            LoginNow();
    }

    IEnumerator accHelperLogin()
    {
        ShowWaiting();
        yield return Wait.Seconds(0.1f);
        accHelper.setLoginAndPass(name, pass, new_registration);
        Run(accHelper.LoginPOST(LoginAnswered, NoAnswer));
    }

    void LoginAnswered(string message)
    {
        // Refusals are tested first, so a message with both kinds of text counts as failed. Both
        // spellings of success are tested because Contains heeds case.
        if (message.Contains("Wrong Password!") || message.Contains("User is not found!"))
            Fail("LOGIN ERROR:" + message);
        else if (message.Contains("Success") || message.Contains("successfully"))
        {
            ShowProgress(logged_in);
            Run(accHelper.LoadPrefs(PrefsRestored, NoAnswer));
        }
        else
            Fail(testScene ? errorLogin_str : error_on_login);
    }

    void PrefsRestored(string result)
    {
        // Any other text ends the step here, without a status.
        if (result != accountHelper.Finished)
            return;
        Run(acc_manager!.classCarStyle.loadCarStyles(StylesLoaded, NoAnswer));
        if (World.Find<DeepLinkListener>() is { } invitations)
            Run(invitations.checkDeepLinksRooms());
    }

    void StylesLoaded(List<CarStyle>? styles)
    {
        if (styles is null)
        {
            Fail("Problem on receiving car_styles");
            // After the pause the whole login runs again, the restoring of preferences included,
            // not just the request for the styles.
            PutOff(LoginNow);
            return;
        }
        Log.Info("<color=green>Styles loaded successfully!</color>");
        Log.Info($"Car STYLES AVAILABLE: {styles.Count}");
        // Must be set before SaveLoginInfo, which outside testScene leaves only when it is true.
        successLogin = true;
        SaveLoginInfo();
        ShowProgress(loading_text2);
    }

    void NoAnswer() => Fail(Server_Manager.instance is { CertificateRefused: true } ? untrusted_server : no_answer);

    void Fail(string status)
    {
        ShowProblem(status);
        showFailView(true);
        loading?.Active = false;
    }

    void ShowWaiting()
    {
        // Asked before the view is hidden: only an attempt that follows a shown error resets the
        // status, so a line such as "Create Password" otherwise stays.
        if (loginErrorView.Active)
            ShowProgress(loading_text2);
        showFailView(false);
        loading?.Active = true;
    }

    void PutOff(Action attempt) => putOff = Run(Later(attempt));

    static IEnumerator Later(Action retry)
    {
        yield return Wait.Seconds(RetryPause);
        // Must stay the last step: both attempts call ForgetPutOff, which stops this very routine.
        retry();
    }
}
