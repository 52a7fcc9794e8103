using System.Collections;

namespace Vorlane.Game;

/// <summary>
/// What the account panel can do to an account. A routine with a result ends with the reply's message, which is empty when no reply
/// came; a callback is given null when the reply has no message.
/// </summary>
public sealed partial class accountHelper
{
    /// <summary>The show name and the password that the next sync sends.</summary>
    public string playerName = "", playerPass = "";

    public void logout()
    {
        Prefs.DeleteAll();
        SkipFirstRun();
    }

    public void saveFBToken(string token) => Prefs.SetString(AccountKeys.FacebookToken, token);

    public string getFBToken() => Prefs.GetString(AccountKeys.FacebookToken);

    public bool isSyncedWithFacebook() => Prefs.GetString(AccountKeys.FacebookLinked) == "1";

    /// <param name="appleToken">The identity token, without which anyone who knew the id could take the account.</param>
    public IEnumerator LoginApple(string appleId, string appleName, string appleEmail, string appleToken) => AwaitMessage(
        Server_Manager.appleLogin_URL,
        new() { ["appleId"] = appleId, ["appleName"] = appleName, ["appleEmail"] = appleEmail, ["appleToken"] = appleToken });

    public IEnumerator LoginFBPOST(
        string facebookID, string facebookToken, string facebookEmail, string facebookFirstName, string facebookLastName) =>
        AwaitMessage(Server_Manager.facebookLogin_URL, new()
        {
            ["facebookID"] = facebookID,
            ["facebookToken"] = facebookToken,
            ["facebookEmail"] = facebookEmail,
            ["facebookFirstName"] = facebookFirstName,
            ["facebookLastName"] = facebookLastName,
        });

    /// <summary>Gives the account a chosen name and password. Its login name stays.</summary>
    public IEnumerator SyncPOST()
    {
        var (showName, password) = (playerName, playerPass);
        return AwaitMessage(Server_Manager.sync_URL, new() { ["playerName"] = showName, ["newPass"] = password }, reply =>
        {
            if (!reply.Message.Contains("Success"))
                return;
            Prefs.SetString(AccountKeys.ShowName, showName);
            KeepDeviceToken(reply[DeviceTokenField]);
            Prefs.SetString(AccountKeys.Password, password);
            Prefs.SetString(AccountKeys.LocalPassword, password);
            Prefs.SetBool(AccountKeys.IsGuest, false);
            Prefs.SaveSoon();
        });
    }

    public IEnumerator SetEmail(string email, Action<string?> callback, Action? gaveUp = null) =>
        Report(Server_Manager.setEmail_URL, new() { ["email"] = email }, callback, gaveUp);

    /// <summary>A new password voids the device's token, so the reply brings one under it.</summary>
    public IEnumerator ChangePassword(string new_pass, Action<string?> callback, Action? gaveUp = null) =>
        Report(Server_Manager.changePassword_URL, new() { ["newpassword"] = new_pass }, callback, gaveUp, reply =>
        {
            if (reply.Message.Contains("Success"))
                KeepDeviceToken(reply[DeviceTokenField]);
        });

    public IEnumerator ForgotPassword(string email, Action<string?> callback, Action? gaveUp = null) =>
        Report(Server_Manager.forgotPassword_URL, new() { ["email"] = email }, callback, gaveUp);

    IEnumerator Report(string path, FieldTable fields, Action<string?> callback, Action? gaveUp, Action<CloudJson>? keep = null) =>
        Send(Server_Manager.SignedRequest, path, fields, reply =>
        {
            keep?.Invoke(reply);
            if (reply.Message.Contains("Success"))
                Log.Info("<color=yellow>Result</color>");
            callback(reply.Message == "" ? null : reply.Message);
        }, gaveUp);

    IEnumerator AwaitMessage(string path, FieldTable fields, Action<CloudJson>? handle = null)
    {
        string? message = null;
        yield return Send(Server_Manager.SignedRequest, path, fields, reply =>
        {
            handle?.Invoke(reply);
            message = reply.Message;
        }, () => message = "");
        while (message is null)
            yield return Wait.Frame;
        yield return message;
    }
}
