using System.Collections;

namespace Vorlane.Game;

/// <summary>Mirrors the player's state to the cloud. One lives through the whole run; offline play switches it off.</summary>
public sealed partial class Account_Manager : Component
{
    const string NoticeName = "no_connection_ui";

    public login? login_manager;
    public Car_Styles classCarStyle = null!;
    public Node? no_connection_ui;
    public bool no_internet;

    /// <summary>Stays set in offline play. To ask whether the cloud is in use, look the manager up by type.</summary>
    public static Account_Manager? instance => World.Current.Instance<Account_Manager>();

    string loading_player_data => World.Texts["Loading player data..."];

    bool InSecondStartScene => World.Scenes.Current == StartScenes.Second;

    protected override void OnCreate()
    {
        World.SetInstance(this);
        MakeCloudState();
        Prefs.SetBool(AccountKeys.JustStarted, true);
        login_manager = World.Find<login>();
    }

    protected override void OnStart()
    {
        classCarStyle = Node.Require<Car_Styles>();
        Log.Info("=== START ACCOUNT MANAGER ===");
        Load_Maps_Asset();
        ResumeWaitingWrites();
        Run(checkInternetConnection());
    }

    public IEnumerator checkInternetConnection()
    {
        var (shortPause, longPause) = (Wait.Seconds(0.05f), Wait.Seconds(1));
        while (true)
        {
            yield return shortPause;
            if (no_connection_ui == null && !InSecondStartScene)
                no_connection_ui = FindNotice();
            else if (World.Web.IsReachable == no_internet)
                ShowNotice(no_internet = !no_internet);
            yield return longPause;
        }
    }

    // Toasts and the like bring canvases of their own, which may well be older than the scene's.
    Node? FindNotice() => World.FindAll<Canvas>().Select(canvas => canvas.Node.Find(NoticeName)).FirstOrDefault(notice => notice != null);

    void ShowNotice(bool shown)
    {
        if (!InSecondStartScene)
            no_connection_ui!.Active = shown;
        else if (shown)
            login_manager.OrNull()?.DisplayMessage("No Connection!");
        else
            login_manager.OrNull()?.DisableMessage();
    }

    /// <summary>A request that changes nothing which a write could race with. It runs on the manager, and so outlives the scene.</summary>
    IEnumerator Ask(string path, FieldTable? fields, Action<CloudJson> callback, Action? gaveUp = null) =>
        Server_Manager.Send(this, Server_Manager.SignedRequest, path, fields, callback, gaveUp);
}
