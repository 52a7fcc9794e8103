namespace Vorlane.Playtest;

// Getting to the online lobby.
public sealed partial class Player
{
    /// <summary>From a new install that skips the intro: takes a show name and buys the starter car.</summary>
    public Player BecomeDriver(string showName, int cash = 20_000)
    {
        WaitForLogin();
        Click("BUY");
        Click("YES");
        WaitUntil(() => Prefs.CarModelIn(Prefs.CurrentCarSlot) != "", "the starter car");
        Server_Manager.instance!.ServerRequest(Server_Manager.SignedRequest, Server_Manager.sync_URL,
            new() { ["playerName"] = showName, ["newPass"] = Prefs.GetString(AccountKeys.Password) }, _ => { });
        Prefs.SetInt(WalletKeys.Cash, cash);
        Find<Account_Manager>().SavePlayerData();
        WaitUntilSaved();
        Restart();
        WaitForScene(StartScenes.Garage);
        return this;
    }

    /// <summary>From the garage's main menu, with the count of entries set so that the next few bring no pop-up.</summary>
    public void GoOnline()
    {
        Prefs.SetInt(GarageKeys.Entries, 10);
        Click("online");
        Reach<Button>("modes/casual");
    }

    /// <summary>Opens a mode's menu, picks the first map and presses one of its buttons.</summary>
    public void StartOnline(string mode, string button = "play")
    {
        Click($"modes/{mode}");
        Click("map/next");
        Click($"buttons/{button}");
    }
}
