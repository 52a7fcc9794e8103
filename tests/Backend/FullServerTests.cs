/*
 * Runs a real server with a small limit on its data folder and plays against it while it is full
 * and after it has room again. Fill and Empty switch between the two states with a filler file,
 * and both return only when the server has logged the change and a fresh registration confirms it.
 * The tests rely on that: whatever the player does next meets a server already in the new state.
 */
using Vorlane.Playtest;
using Vorlane.Server.Cloud;
using Vorlane.Tests.Garage;
using Vorlane.Tests.Server;

namespace Vorlane.Tests.Backend;

/// <summary>A server whose operator's bound on its disk has been reached, as the players meet it.</summary>
public sealed class FullServerTests : IDisposable
{
    const int FolderMegabytes = 50;

    readonly ServerLog log = new();
    readonly TestCloud cloud;

    /// <summary>
    /// The folder is measured every 20 ms so that the change is noticed quickly, and the log is
    /// attached because Fill and Empty wait for its lines.
    /// </summary>
    public FullServerTests() => cloud = new(options => options with
    {
        Storage = new() { DataFolderMegabytes = FolderMegabytes }, DiskMeasuredEvery = TimeSpan.FromMilliseconds(20),
        Logging = log.AddTo,
    });

    /// <summary>
    /// Numbers the names, so that a registration in Empty is not refused because an earlier one
    /// took the name.
    /// </summary>
    int newcomers;

    public void Dispose() => cloud.Dispose();

    [Fact]
    public void A_new_player_is_told_that_the_server_is_full_and_signs_up_by_herself_once_it_has_room()
    {
        Fill();
        using var player = Player.NewInstall(cloud.Server, new PlayerOptions { Prepare = Player.SkipIntro });
        player.WaitToSee("The server is full for now");
        Assert.Equal("", player.Prefs.GetString(AccountKeys.PlayerName));

        Empty();
        // Nothing is clicked here: reaching the garage shows that the game repeated the
        // registration by itself.
        player.WaitForScene(StartScenes.Garage);
        Assert.NotEqual("", player.Prefs.GetString(AccountKeys.PlayerName));
    }

    [Fact]
    public void A_car_that_the_full_server_cannot_keep_is_not_bought_and_the_player_is_told_why()
    {
        using var player = GarageVisit.AtStarterDealer(cloud.Server);
        var cash = player.Cash;
        Fill();

        player.Click("BUY");
        player.Click("YES");
        player.WaitToSee("The server is full for now");
        // A refused purchase must leave no trace: no car, no charge, and no loading cover that
        // would block the second try.
        Assert.False(player.Prefs.OwnsCarIn(0));
        Assert.Equal(cash, player.Cash);
        Assert.False(player.Garage.global_loading.Active);

        Empty();
        player.BuyStarterCar();
        Assert.Equal(cash - GarageVisit.StarterPrice, player.Cash);
    }

    [Fact]
    public void A_friends_room_whose_link_the_full_server_cannot_keep_says_so()
    {
        using var player = GarageVisit.WithStarterCar(cloud.Server);
        Fill();

        player.GoOnline();
        Array.ForEach(["friends", "rooms/create", "gamemode/casual", "play"], player.Click);
        player.WaitToSee("The server is full for now");
        // The server did answer, so the refusal must not pass for a lost connection.
        Assert.False(player.Sees("No connection to the server"));
    }

    [Fact]
    public void A_save_that_the_full_server_refused_waits_on_the_device_and_reaches_the_cloud_at_a_later_start_even_after_a_kill()
    {
        var building = GarageKeys.BuildingOwned(3);
        using var player = Player.NewInstall(cloud.Server, new PlayerOptions { Prepare = Player.SkipIntro });
        player.WaitUntil(() => player.World.Find<login>() is { successLogin: true }, "the login");
        // The empty scene keeps the garage's own requests out of the way.
        player.World.Scenes.Add("empty", _ => { });
        player.World.Scenes.Load("empty");
        player.Frame(2);
        Fill();

        player.Prefs.SetInt(building, 1);
        player.Find<Account_Manager>().SavePrefs(PrefDataText.Of(player.Prefs, building));
        // The wait ends for a refused write too, once it is kept on the device.
        player.WaitUntilSaved();
        Assert.Contains(building + ":1", WaitingWriteTests.Waiting(player.Prefs));
        // Asks the server with the player's own credentials, past the game, to see what the cloud
        // really holds.
        var account = new Caller(cloud, player.Prefs.GetString(AccountKeys.PlayerName), player.Prefs.GetString(AccountKeys.Password));
        Assert.DoesNotContain(building, account.Read("data", "get_datas_n"));

        // Killed, even: the store had the write before the cloud was asked.
        Empty();
        player.KillAndRestart();
        player.WaitUntil(() => player.World.Find<login>() is { successLogin: true }, "the login");
        player.WaitUntilSaved();
        Assert.Contains(building + ":1", account.Read("data", "get_datas_n"));
        Assert.Equal((1, ""), (player.Prefs.GetInt(building), WaitingWriteTests.Waiting(player.Prefs)));
    }

    // Sparse: it counts for its length and takes no disk. The server notices at its next measurement.
    void Fill()
    {
        // Counted before the file exists. Counted afterwards, the line might already be in the
        // log, and the wait would be for one more that does not come.
        int seen = log.Count(DiskRoomTests.TurnedShort);
        // One megabyte over the limit, 51 against 50, so the filler alone exceeds it.
        using (var file = File.Create(Filler))
            file.SetLength((FolderMegabytes + 1) * 1024L * 1024);
        log.WaitFor(DiskRoomTests.TurnedShort, seen);
        Assert.Equal(DiskRoom.Full, Newcomer().Say("register_n"));
    }

    void Empty()
    {
        int seen = log.Count(DiskRoomTests.TurnedRoomy);
        File.Delete(Filler);
        log.WaitFor(DiskRoomTests.TurnedRoomy, seen);
        Assert.Equal("Created successfully", Newcomer().Say("register_n"));
    }

    string Filler => Path.Combine(cloud.Folder, "filler");

    Caller Newcomer() => new(cloud, $"newcomer{++newcomers}", "secret-of-a-newcomer");
}
