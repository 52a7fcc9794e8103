using System.Collections;

namespace Vorlane.Game;

/// <summary>Facebook and Sign in with Apple: a free identity is linked to this account, and a known one leads back to its own.</summary>
public sealed partial class Garage_Camera
{
    const string AccountExists = "Exist!", IdentityWasFree = "FREE", AlreadyLinked = "ALREADY SYNCED";

    ISocialLogin Facebook => World.Services.Get<ISocialLogin>();

    public void loginWithFacebook()
    {
        ShowLoginInfo(logging_with_facebook);
        global_loading.Active = true;
        Facebook.SignIn(["public_profile", "email"], AuthCallback);
    }

    public void AuthCallback(string? accessToken)
    {
        if (accessToken is null)
        {
            EndSocialSignIn("");
            return;
        }
        accHelper.saveFBToken(accessToken);
        DrawFacebookRow(linked: true);
        Facebook.RequestProfile("/me?fields=first_name,last_name,email", GetFacebookInfo);
    }

    public void GetFacebookInfo(ProfileResult result)
    {
        string Field(string name) => result.Fields.GetValueOrDefault(name, "");

        if (result.Error is null && Field("id") != "")
        {
            Run(accHelperFBCheck(Field("id"), accHelper.getFBToken(), Field("email"), Field("first_name"), Field("last_name")));
            return;
        }
        Log.Warning(result.Error ?? "The Facebook profile has no id.");
        EndSocialSignIn("Login with Facebook failed.");
    }

    public IEnumerator accHelperFBCheck(
        string facebookID, string facebookToken, string facebookEmail, string facebookFirstName, string facebookLastName)
    {
        var check = new CoroutineWithData(
            this, accHelper.LoginFBPOST(facebookID, facebookToken, facebookEmail, facebookFirstName, facebookLastName));
        yield return check.coroutine;

        var message = (string)check.result!;
        if (LogIntoLinkedAccount(message))
            ShowFacebookButtons(false);
        else if (message.Contains(IdentityWasFree))
        {
            Prefs.SetString(AccountKeys.FacebookLinked, "1");
            ShowFacebookButtons(false);
            AdoptIdentity($"{facebookFirstName}.{facebookLastName}");
        }
        else
            EndSocialSignIn(message.Contains(AlreadyLinked) ? "" : "Login with Facebook failed.");
    }

    public void LoginWithApple(string appleId, string appleName, string appleEmail, string appleToken) =>
        Run(accHelperAppleLogin(appleId, appleName, appleEmail, appleToken));

    public IEnumerator accHelperAppleLogin(string appleId, string appleName, string appleEmail, string appleToken)
    {
        var check = new CoroutineWithData(this, accHelper.LoginApple(appleId, appleName, appleEmail, appleToken));
        yield return check.coroutine;

        var message = (string)check.result!;
        if (LogIntoLinkedAccount(message))
            appleButtonLogin.Active = appleButtonCreate.Active = false;
        else if (message.Contains(IdentityWasFree))
        {
            Prefs.SetString(AccountKeys.AppleLinked, "1");
            AdoptIdentity(appleName);
        }
        else
            EndSocialSignIn(message.Contains(AlreadyLinked) ? "Already synced" : "Login with Apple failed.");
    }

    bool LogIntoLinkedAccount(string message)
    {
        if (!message.Contains(AccountExists) || message.Split('|') is not [_, var name, var pass, ..])
            return false;
        ShowLoginInfo(already_an_account_is_associeted);
        DrawFacebookRow(accHelper.isSyncedWithFacebook());
        global_loading.Active = true;
        Run(accHelperLogin(name, pass));
        return true;
    }

    /// <summary>A guest takes the identity's name, and a password that nobody needs to remember.</summary>
    void AdoptIdentity(string name)
    {
        EndSocialSignIn("");
        if (!Prefs.GetBool(AccountKeys.IsGuest))
            return;
        Prefs.SetBool(AccountKeys.IsGuest, false);
        if (name == "")
            return;
        var generated = accountHelper.createRandomString(false);
        Run(accHelperSync(generated, name));
        (login_username.Text, login_password.Text) = (name, generated);
    }

    void EndSocialSignIn(string message)
    {
        ShowLoginInfo(message);

        // The settings page links Facebook too, and has no message line of its own for it.
        if (message != "" && !login_menu.Active)
            Show_Error(message);
        DrawFacebookRow(accHelper.isSyncedWithFacebook());
        global_loading.Active = false;
    }
}
