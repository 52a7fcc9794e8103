using System.Collections;

namespace Vorlane.Game;

/// <summary>The password login. Its reply replaces the device's progress with the account's, all in one step.</summary>
public sealed partial class accountHelper
{
    const string NewPriceKey = "newPrice";
    const string UpdateNotice = "Please update game to latest version to continue.";
    const string DeviceTokenField = "device_token";

    /// <param name="gaveUp">Runs when the cloud does not answer.</param>
    /// <param name="outdated">Runs in place of the callback when the cloud wants a newer version of the game.</param>
    public IEnumerator LoginPOST(Action<string> callbackLogin, Action? gaveUp = null, Action? outdated = null)
    {
        // The reply overwrites the wallet, so the cloud must have the latest one first.
        World.Find<Account_Manager>()?.ResendWhatWaited();
        while (World.Find<Account_Manager>() is { IsSaving: true })
            yield return Wait.Frame;

        void Answer(CloudJson reply)
        {
            if (Prefs.GetInt(AccountKeys.Offline) == 1)
                return;
            var versionIsCurrent = CheckVersion(reply["check_versions"]);
            if (reply.Message.Contains("Success"))
                RestoreAccount(reply);
            KeepDeviceToken(reply[DeviceTokenField]);
            if (versionIsCurrent)
                callbackLogin(reply.Message);
            else
            {
                // The restore reports on its cars as it goes, but the player must be left with what to do.
                ShowStatus(UpdateNotice);
                outdated?.Invoke();
            }
        }

        // A token that the server will never take, damaged or from another key, is forgotten and the login goes on without it,
        // so that it cannot turn the right password away.
        void AnswerToToken(CloudJson reply)
        {
            if (Prefs.GetInt(AccountKeys.Offline) != 1 && !reply.Message.Contains("Success")
                && reply[DeviceTokenField] is { Exists: true, Text: "" })
            {
                Log.Warning("The server does not take this device's token: the login goes on without it.");
                Prefs.Delete(AccountKeys.DeviceToken);
                Run(Send(Server_Manager.PlainRequest, Server_Manager.login_URL, Fields(), Answer, gaveUp));
                return;
            }
            Answer(reply);
        }

        FieldTable Fields()
        {
            var fields = new FieldTable { ["v"] = "1", ["username"] = name, ["password"] = pass };
            if (Prefs.GetString(AccountKeys.DeviceToken) is { Length: > 0 } token)
                fields[DeviceTokenField] = token;
            return fields;
        }

        var fields = Fields();
        yield return Send(
            Server_Manager.PlainRequest, Server_Manager.login_URL, fields, fields.ContainsKey(DeviceTokenField) ? AnswerToToken : Answer,
            gaveUp);
    }

    // A server that knows no such token says nothing of it, and one that will never take the token shown says so with an empty one.
    void KeepDeviceToken(CloudJson token)
    {
        if (!token.Exists)
            return;
        if (token.Text == "")
            Prefs.Delete(AccountKeys.DeviceToken);
        else
            Prefs.SetString(AccountKeys.DeviceToken, token.Text);
    }

    bool CheckVersion(CloudJson verdict)
    {
        Log.Info($"Check Version ->{verdict}");

        // No verdict at all is a refusal of the request, not of the version: the message says what is wrong.
        if (!verdict["message"].Exists || verdict.Message.Contains("Current"))
            return true;

        ShowStatus(UpdateNotice);
        switch (World.Platform)
        {
            case DevicePlatform.Android:
                OpenStorePage(verdict["androidLink"].Text);
                break;
            case DevicePlatform.IPhone or DevicePlatform.MacOS:
                OpenStorePage(verdict["iosLink"].Text);
                break;
            default:
                Log.Warning($"<color=red>Unknown platform!</color>{World.Platform}");
                break;
        }
        return false;
    }

    void OpenStorePage(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var page) && page.Scheme is "http" or "https")
            World.Services.Find<ILinkOpener>()?.Open(page.AbsoluteUri);
    }

    void RestoreAccount(CloudJson reply)
    {
        bool anotherAccount = Prefs.GetString(AccountKeys.PlayerName) != reply["user_id"].Text;
        ProgressReset.ForgetAccountProgress(Prefs);
        if (anotherAccount)
            ProgressReset.ForgetBuilds(Prefs, engines);
        StoreIdentity(reply);
        StoreWallet(reply);
        IntroducePlayerToServices();
        no_current_car = !Prefs.OwnsCarIn(Prefs.CurrentCarSlot);
        ProgressReset.EmptyCarSlots(Prefs, engines);
        RememberWhoIsNew();
        RestoreCars(reply["cars_response"].Message);
        World.Find<Account_Manager>()?.HeardLogin(reply);
    }

    void StoreIdentity(CloudJson reply)
    {
        Prefs.SetString(AccountKeys.Password, pass);
        Prefs.SetBool(NewPriceKey, reply["isNew"].Text.Contains('1'));
        Prefs.SetString(AccountKeys.FacebookLinked, reply["facebookConnected"].Text);
        Prefs.SetBool(AccountKeys.IsGuest, reply["onlineUser"].Int == 0);
        Prefs.SetString(AccountKeys.PlayerName, reply["user_id"].Text);
        Prefs.SetString(AccountKeys.ShowName, reply["PlayerShowName"].Text);
        Prefs.SetString(AccountKeys.Email, reply["email"].Text);
        Prefs.SetInt(AccountKeys.ProfileRewardPaid, reply["email"].Text == "" ? 0 : 1);
        Prefs.SetInt(GarageKeys.NewMapPrices, reply["level_new"].Int);
    }

    // A sum that the wallet cannot hold, such as a negative one, is not stored, and the wallet reads empty there.
    void StoreWallet(CloudJson reply)
    {
        Prefs.TrySetInt(WalletKeys.Cash, reply["cash"].Int);
        Prefs.TrySetInt(WalletKeys.Gems, reply["gems"].Int);
        Prefs.TrySetInt(WalletKeys.SilverTickets, reply["ticket_silver"].Int);
        Prefs.TrySetInt(WalletKeys.GoldTickets, reply["ticket_gold"].Int);
        Prefs.TrySetInt(WalletKeys.PremiumTickets, reply["ticket_premium"].Int);
    }

    // Guarded, because a failing outside service must not leave the restore half done.
    void IntroducePlayerToServices()
    {
        var (showName, push) = (Prefs.GetString(AccountKeys.ShowName), World.Services.Find<IPushClient>());
        World.Guard(() => push?.SetExternalUserId(showName));
        World.Guard(() => World.Services.Find<IAnalytics>()?.SetCustomUserId(showName));
        World.Guard(() => push?.SendTags(new Dictionary<string, string>
        {
            ["coins"] = CloudNumbers.Write(Prefs.GetInt(WalletKeys.Cash)),
            ["gems"] = CloudNumbers.Write(Prefs.GetInt(WalletKeys.Gems)),
        }));
    }

    void RememberWhoIsNew()
    {
        if (new_registration)
        {
            Prefs.SetString(AccountKeys.LocalName, name);
            Prefs.SetString(AccountKeys.LocalPassword, pass);
        }
        else
            SkipFirstRun();
    }

    void SkipFirstRun()
    {
        Prefs.SetInt(AccountKeys.IntroSeen, 1);
        Prefs.SetInt(AccountKeys.FirstDealerVisitDone, 1);
    }
}
