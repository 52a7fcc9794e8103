/*
 * Checks the account forms on the device, sends what passes through accHelper or the login and
 * sync routines, and handles the answers for e-mail, password and recovery. The e-mail and
 * password forms are held while a request is out and released by whichever callback answers,
 * success or not. Prefs change only after the cloud reports success, so a refused request leaves
 * the stored password and e-mail as they were.
 */
using System.Text.RegularExpressions;

namespace Vorlane.Game;

/// <summary>What the account forms check before they send anything, and the password, e-mail and logout actions.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>
    /// Login accepts shorter credentials than registration: a four-letter name can log in but
    /// cannot be newly chosen.
    /// </summary>
    const int ShortestNewCredential = 6, ShortestLoginCredential = 4;
    /// <summary>
    /// The alert in GetCompletionReward spells this sum out as text, so the two must change
    /// together.
    /// </summary>
    const int ProfileReward = 1000;

    static readonly Lazy<Regex> EmailAddress = new(() => new Regex(
        @"^[\w!#$%&'*+\-/=?^`{|}~]+(\.[\w!#$%&'*+\-/=?^`{|}~]+)*@(([\w-]+\.)+[a-zA-Z]{2,4}|([0-9]{1,3}\.){3}[0-9]{1,3})\z",
        RegexOptions.NonBacktracking));

    public static bool IsValid(string emailAddress) => EmailAddress.Value.IsMatch(emailAddress);

    public void goToRegister()
    {
        ShowLoginInfo("");
        // The first failing check alone is reported, so terms come before lengths, and lengths
        // before the repeated password.
        var problem = !accepted_terms ? accept_terms_s_conditions
            : username.Length < ShortestNewCredential ? minimum_6_characters_in_username
            : password.Length < ShortestNewCredential ? minimum_6_characters_pass
            : password != repeated_password ? password_doesnt_match
            : null;
        if (problem is not null)
            SayOnBothFaces("create", problem);
        else
        {
            ShowWaitingForCloud();
            Run(accHelperSync(password, username));
        }
    }

    public void RegisterButton() => Prefs.SetInt(AfterRaceKeys.AfterRace, 0);

    public void LoginButton()
    {
        // Reset before the checks, so it happens even when the credentials are refused.
        Prefs.SetInt(AfterRaceKeys.AfterRace, 0);
        if (username.Length < ShortestLoginCredential || password.Length < ShortestLoginCredential)
            SayOnBothFaces("login", invalid_credentials);
        else
        {
            ShowWaitingForCloud();
            Run(accHelperLogin(username, password));
        }
    }

    public void change_username()
    {
        if (username.Length < ShortestNewCredential)
            SayIn(change_name_menu, minimum_6_characters_in_username);
        else
            Run(accHelperSync(password, username));
    }

    public void change_password()
    {
        // The typed password is compared with the stored one on the device. With the right current
        // password, "abc" entered twice as the new one passes the second check and stops at the
        // length.
        var problem = password != Prefs.GetString(AccountKeys.Password) ? invalid_current_pass
            : new_pass != repeated_password ? new_pass_doesnt_match
            : new_pass.Length < ShortestNewCredential ? minimum_6_characters_pass
            : password == new_pass ? "Your New password should be different from Old Password"
            : null;
        if (problem is not null)
            SayIn(change_pass_menu, problem);
        else
            change_pass_request(new_pass);
    }

    public void save_email()
    {
        if (!IsValid(email))
        {
            ReleaseForm(set_email_menu, not_valid_email_adress);
            return;
        }
        // Copied because the email field may change while the request is out; the address stored
        // on success must be the one that was sent.
        var address = email;
        HoldForm(set_email_menu);
        Run(accHelper.SetEmail(address, message => EmailAnswered(address, message), () => ReleaseForm(set_email_menu, connection_error)));
    }

    public void GetCompletionReward()
    {
        // Pays once: an e-mail must be stored and the paid mark must not be set. EmailAnswered
        // therefore stores the address before calling this.
        if (Prefs.GetString(AccountKeys.Email) == "" || Prefs.GetInt(AccountKeys.ProfileRewardPaid) == 1)
            return;
        Prefs.AddInt(WalletKeys.Cash, ProfileReward);
        ShowAlert(profile_completed_text, "You recieved $1,000 reward!");
        Reset_Statistic();
        Prefs.SetInt(AccountKeys.ProfileRewardPaid, 1);
    }

    public void forgot_password()
    {
        // A looser test than IsValid: an @ and a dot anywhere are enough to ask.
        if (!email.Contains('@') || !email.Contains('.'))
        {
            ShowForgotState(not_valid_email_adress, canSend: true);
            return;
        }
        ShowForgotState(loading_text, canSend: false);
        // A failed connection is passed on as a null answer, which ForgotAnswered shows as a
        // connection error.
        Run(accHelper.ForgotPassword(email, ForgotAnswered, () => ForgotAnswered(null)));
    }

    public void LogoutButton()
    {
        accHelper.logout();
        World.Scenes.Load(StartScenes.First);
    }

    public void go_logout()
    {
        // loggedin is read here and in the next test before it is cleared; clearing it earlier
        // would skip both the loading sign and the logout.
        global_loading.Active = loggedin;
        if (loggedin)
            LogoutButton();
        loggedin = false;
        Reset_Account_Settings();
    }

    void change_pass_request(string chosen)
    {
        HoldForm(change_pass_menu);
        Run(accHelper.ChangePassword(
            chosen, message => PasswordAnswered(chosen, message), () => ReleaseForm(change_pass_menu, connection_error)));
    }

    void PasswordAnswered(string chosen, string? message)
    {
        // A null answer and one without "Success" both count as refusal; the comparison is
        // case-sensitive. The cloud's own text is shown where there is one.
        if (message?.Contains("Success") != true)
        {
            ReleaseForm(change_pass_menu, message ?? request_failed);
            return;
        }
        // change_password checks against this value, so the next change must be made from the new
        // password.
        Prefs.SetString(AccountKeys.Password, chosen);
        Prefs.SaveSoon();
        ReleaseForm(change_pass_menu, pass_has_been_changed);
        // The player may have left the form while waiting; the change still stands, but there is
        // no page to go back from.
        if (!change_pass_menu.IsActiveInScene)
            return;
        Go_Back();
        ShowAlert("Success!", "Your Password has been changed!");
    }

    void EmailAnswered(string address, string? message)
    {
        if (message?.Contains("Success") != true)
        {
            // Any answer other than success is shown as an address already in use.
            ReleaseForm(set_email_menu, message is null ? request_failed : email_is_already_used);
            return;
        }
        Prefs.SetString(AccountKeys.Email, address);
        ReleaseForm(set_email_menu, email_saved_successfully);
        if (set_email_menu.IsActiveInScene)
            Go_Back();
        // Outside the test above, so the reward does not depend on the form still being open.
        GetCompletionReward();
    }

    void ForgotAnswered(string? message)
    {
        if (message?.Contains("Check Email") != true)
        {
            ShowForgotState(message is null ? connection_error : email_adress_not_found, canSend: true);
            return;
        }
        // The button stays disabled after success, so the same form cannot send a second request
        // straight away.
        ShowForgotState(sent_to_your_email, canSend: false);
        if (forgot_pass_menu.IsActiveInScene)
            Run(back_delay(1));
    }

    void ShowForgotState(string message, bool canSend)
    {
        SayIn(forgot_pass_menu, message);
        forgot_pass_menu.ButtonAt("container/save").Interactable = canSend;
    }

    /// <summary>
    /// Each request that starts here needs a ReleaseForm on both its answer and its error path, or
    /// the fields stay locked under the loading sign.
    /// </summary>
    void HoldForm(Node form)
    {
        global_loading.Active = true;
        LockFields(form, true);
        SayIn(form, loading_text);
    }

    void ReleaseForm(Node form, string message)
    {
        global_loading.Active = false;
        LockFields(form, false);
        SayIn(form, message);
    }

    void ShowWaitingForCloud()
    {
        ShowLoginInfo(loading_text);
        global_loading.Active = true;
    }

    /// <summary>In the pop-up and in one form of the settings page, since either may be the one on show.</summary>
    void SayOnBothFaces(string settingsForm, string message)
    {
        ShowLoginInfo(message);
        SayIn(AccountPage[settingsForm], message);
    }
}
