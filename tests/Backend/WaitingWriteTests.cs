/*
 * Drives simulated game installs against a test server while a WireTap swallows their posts. A
 * test usually changes a preference, saves it through Account_Manager with the tap returning Lost,
 * and waits until the manager gives up, so that the write stays in the store. It then opens the
 * line and logs in again or restarts, and compares the preferences and sometimes the server.
 * Waiting joins the text of all kept writes, so an empty result means that nothing is left to
 * send.
 */
using Vorlane.Playtest;

namespace Vorlane.Tests.Backend;

/// <summary>A write that the cloud did not take waits in the store for the next start, unless a later one has said as much.</summary>
public sealed class WaitingWriteTests : CloudTest
{
    /// <summary>
    /// Two separate keys, so that a test can tell the write that was lost from one that went
    /// through or was judged on its own.
    /// </summary>
    static readonly string Lost = GarageKeys.BuildingOwned(3), Other = GarageKeys.BuildingOwned(4);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALostPreferenceIsSentAtTheNextStartUnlessALaterWriteNamedItToo(bool namedAgain)
    {
        using var player = NewIdleGuest();
        var manager = player.Find<Account_Manager>();
        bool down = true;
        // The lambda reads the local variable each time, so setting down to false later reopens
        // the cloud without touching the tap. Only the preference path is lost; null lets
        // everything else through.
        Tap(player).Intercept = post => down && post.Path == "data_update_n" ? WireTap.Lost : null;

        player.Prefs.SetInt(Lost, 1);
        manager.SavePrefs(PrefDataText.Of(player.Prefs, Lost));
        // The manager has to give up before the cloud returns, or a further attempt could still
        // deliver the first write and nothing would be left waiting.
        player.WaitUntil(() => !manager.IsSaving, "the cloud to be given up");
        down = false;
        player.Prefs.SetInt(Other, 1);
        manager.SavePrefs(PrefDataText.Of(player.Prefs, namedAgain ? [Other, Lost] : [Other]));
        player.WaitUntilSaved();

        // The second save succeeds in both cases. If it names only Other, the write of Lost must
        // still wait; if it names Lost as well, the kept copy must be gone already, before any new
        // login.
        Assert.Equal(!namedAgain, Waiting(player.Prefs).Contains(Lost + ":1"));
        LogInAgain(player);
        player.WaitUntilSaved();
        var prefs = player.Prefs;
        Assert.Equal((1, 1, ""), (prefs.GetInt(Lost), prefs.GetInt(Other), Waiting(prefs)));
    }

    /// <summary>
    /// The cases go from a null entry and an empty object, through fields that are null, too short,
    /// too long or nameless, to text that is no JSON and no text at all.
    /// </summary>
    [Theory]
    [InlineData("[null]")]
    [InlineData("[{}]")]
    [InlineData("""[{"Account":null,"Path":null,"Fields":[null,["cash"],["cash","1","2"]]}]""")]
    [InlineData("""[{"Account":"{player}","Path":"save_Cash_n","Fields":null}]""")]
    [InlineData("""[{"Account":"{player}","Path":"save_Cash_n","Fields":[null,[null,"1"],["cash"]]}]""")]
    [InlineData("not a list")]
    [InlineData("")]
    public void DamagedWaitingWritesAreDroppedAndTheLoginGoesOn(string kept)
    {
        using var player = NewIdleGuest();
        // The raw strings above are not interpolated, so {player} is plain text until this
        // replaces it with the account's own name. Without that, those rows could be dropped for
        // belonging to someone else and their damaged fields would go untested.
        player.Prefs.SetString(Account_Manager.WaitingWritesKey, kept.Replace("{player}", player.Prefs.GetString(AccountKeys.PlayerName)));
        // Puts the damaged text in the store before the game is killed, so that the next start
        // finds it.
        player.Prefs.SaveNow();

        player.KillAndRestart();
        player.WaitUntil(() => player.World.Find<login>() is { successLogin: true }, "the login");
        player.WaitUntilSaved();
        Assert.Equal("", Waiting(player.Prefs));
    }

    [Fact]
    public void HundredsOfOfflineDriftsLeaveOneWriteOfEachWalletKeyForTheNextStart()
    {
        // If each of the 600 saves kept its own five wallet writes, 3000 would wait; the test
        // allows five, one for each key.
        const int Drifts = 600, Prize = 10, WalletKeyCount = 5;
        using var player = NewIdleGuest();
        var manager = player.Find<Account_Manager>();
        int cash = player.Prefs.GetInt(WalletKeys.Cash);
        Tap(player).Intercept = _ => WireTap.Lost;
        for (int drift = 0; drift < Drifts; drift++)
        {
            player.Prefs.AddInt(WalletKeys.Cash, Prize);
            manager.SavePlayerData();
            player.Frame();
        }
        player.Wait(1);
        // Each kept write holds the word "Path" once, and cutting the text at n such words gives n
        // + 1 pieces, so five writes give six pieces less one.
        Assert.Equal(WalletKeyCount, Waiting(player.Prefs).Split("\"Path\"").Length - 1);

        player.KillAndRestart();
        player.WaitUntil(() => player.World.Find<login>() is { successLogin: true }, "the login");
        player.WaitUntilSaved();
        // All 600 prizes of 10 must be there, 6000 on top of the cash at the start, although only
        // the latest write of each key was kept.
        Assert.Equal((cash + Drifts * Prize, ""), (player.Prefs.GetInt(WalletKeys.Cash), Waiting(player.Prefs)));
    }

    [Fact]
    public void ACloudThatComesBackAfterManyDriftsIsSentTheWalletOnceAndNotOnceForEachDrift()
    {
        const int Drifts = 60, Prize = 10;
        using var player = NewIdleGuest();
        var manager = player.Find<Account_Manager>();
        int cash = player.Prefs.GetInt(WalletKeys.Cash);
        var tap = Tap(player);
        tap.Intercept = _ => WireTap.Lost;
        for (int drift = 0; drift < Drifts; drift++)
        {
            player.Prefs.AddInt(WalletKeys.Cash, Prize);
            manager.SavePlayerData();
            player.Frame();
        }

        // Unlike the test above, the game keeps running when the cloud returns, so this covers the
        // writes still queued in memory as well as the kept ones.
        tap.Intercept = _ => null;
        // Counted after the line is open again, so that the attempts lost during the drifts are
        // left out of the sum below.
        int before = tap.Posts.Count;
        player.WaitUntilSaved();
        Assert.InRange(tap.Posts.Skip(before).Count(post => post.Path == "save_Cash_n"), 1, 2);
        // Asks the server for its cash, because the device's own preferences would show the full
        // 600 more even if nothing had been sent.
        int serverCash = SecondDeviceWriteTests.ServerCash(Server, player.Prefs.GetString(AccountKeys.PlayerName));
        Assert.Equal((cash + Drifts * Prize, ""), (serverCash, Waiting(player.Prefs)));
    }

    [Fact]
    public void AKeptPreferenceGivesWayToWhatAnotherDeviceWroteAndTheLogSaysSo()
    {
        using var deviceA = NewIdleGuest();
        Tap(deviceA).Intercept = _ => WireTap.Lost;
        deviceA.Prefs.SetInt(Lost, 1);
        deviceA.Prefs.SetInt(Other, 1);
        // Both keys go out in one save, yet each must later be judged alone: Lost gives way to the
        // other device while Other is still sent.
        deviceA.Find<Account_Manager>().SavePrefs(PrefDataText.Of(deviceA.Prefs, Lost, Other));
        deviceA.WaitUntil(() => !deviceA.Find<Account_Manager>().IsSaving, "the cloud to be given up");

        // The second device logs in, writes and closes before the first one returns, so its 0 for
        // Lost is on the server when the kept 1 is weighed against it.
        using (var deviceB = SameAccountElsewhere(deviceA))
        {
            deviceB.WaitUntil(() => deviceB.World.Find<login>() is { successLogin: true }, "the login");
            deviceB.Prefs.SetInt(Lost, 0);
            deviceB.Find<Account_Manager>().SavePrefs(PrefDataText.Of(deviceB.Prefs, Lost));
            deviceB.WaitUntilSaved();
        }

        LogInAgain(deviceA);
        deviceA.WaitUntilSaved();
        Assert.Equal((0, 1), (deviceA.Prefs.GetInt(Lost), deviceA.Prefs.GetInt(Other)));
        // One line must name the dropped key without naming Other, which shows that the log does
        // not blame the whole save.
        Assert.Contains(deviceA.Log.Lines, line => line.Contains("dropped") && line.Contains(Lost) && !line.Contains(Other));
    }

    [Fact]
    public void TheListOfAnEarlierVersionIsSentAndADamagedRowIsDroppedAlone()
    {
        using var player = NewIdleGuest();
        string account = player.Prefs.GetString(AccountKeys.PlayerName);
        // With two dollar signs a single brace is plain JSON and a double one inserts a value.
        // This write sits in the single list, while the next three have a row each under the
        // prefix.
        player.Prefs.SetString(Account_Manager.WaitingWritesKey,
            $$"""[{"Account":"{{account}}","Path":"data_update_n","Fields":[["data","{{Lost}}:1"]]}]""");
        player.Prefs.SetString(Account_Manager.WaitingWriteRowPrefix + "pref " + Other,
            $$"""{"Account":"{{account}}","Path":"data_update_n","Fields":[["data","{{Other}}:1|"]]}""");
        // JSON that breaks off after the first name. It must cost only its own row, and leave the
        // line in the log that the last assertion looks for.
        player.Prefs.SetString(Account_Manager.WaitingWriteRowPrefix + "save_Cash_n", "{\"Account\":");
        // A sound row of another account. If it were sent or applied for this player, the gems
        // compared below would change.
        player.Prefs.SetString(Account_Manager.WaitingWriteRowPrefix + "save_ExtraGems_n",
            """{"Account":"someone else","Path":"save_ExtraGems_n","Fields":[["cash","99999"]]}""");
        player.Prefs.SaveNow();

        int gems = player.Prefs.GetInt(WalletKeys.Gems);
        player.KillAndRestart();
        player.WaitUntil(() => player.World.Find<login>() is { successLogin: true }, "the login");
        player.WaitUntilSaved();
        var prefs = player.Prefs;
        Assert.Equal((1, 1, gems, ""), (prefs.GetInt(Lost), prefs.GetInt(Other), prefs.GetInt(WalletKeys.Gems), Waiting(prefs)));
        Assert.Contains(player.Log.Lines, line => line.Contains("cannot be read"));
    }

    [Fact]
    public void WhatWaitsIsSentBeforeTheLoginOfAServerThatComesBackLaterInTheRun()
    {
        using var player = NewIdleGuest();
        var manager = player.Find<Account_Manager>();
        int cash = player.Prefs.GetInt(WalletKeys.Cash);
        Tap(player).Intercept = _ => WireTap.Lost;
        player.Prefs.SetInt(Lost, 1);
        manager.SavePrefs(PrefDataText.Of(player.Prefs, Lost));
        player.Prefs.AddInt(WalletKeys.Cash, 100);
        manager.SavePlayerData();
        player.WaitUntil(() => !manager.IsSaving, "the cloud to be given up");

        // Both kept writes now go into a run whose server is silent from the start, so neither can
        // leave before the player tries again.
        player.Restart();
        var tap = Tap(player);
        tap.Intercept = _ => WireTap.Lost;
        player.WaitToSee("THE SERVER DOES NOT ANSWER");
        // Long enough for every write that waited to run out of attempts.
        player.Wait(60);
        tap.Intercept = _ => null;
        player.Click("Try again");
        player.WaitUntil(() => player.World.Find<login>() is { successLogin: true }, "the login");
        player.WaitUntilSaved();
        var prefs = player.Prefs;
        // The extra 100 is still there after the login, so the server's older cash has not
        // replaced it.
        Assert.Equal((cash + 100, 1, ""), (prefs.GetInt(WalletKeys.Cash), prefs.GetInt(Lost), Waiting(prefs)));
    }

    [Fact]
    public void OfflinePlaySendsNothingAndKeepsNothingForTheCloud()
    {
        using var player = NewIdleGuest();
        player.Restart();
        var tap = Tap(player);
        tap.Intercept = _ => WireTap.Lost;
        player.WaitToSee("THE SERVER DOES NOT ANSWER");
        player.Click("PLAY OFFLINE");
        player.SettleInMainMenu();
        // Counted only once the menu has settled, so the attempts made before offline play was
        // chosen do not matter.
        int sent = tap.Posts.Count;
        player.Prefs.AddInt(WalletKeys.Cash, 5);
        // With an account the same call leaves writes waiting, as the next test shows. Here it
        // must neither post nor keep anything, and the wait gives a late post time to appear.
        player.Find<Garage_Camera>().Reset_Statistic();
        player.Wait(2);
        Assert.Equal((sent, ""), (tap.Posts.Count, Waiting(player.Prefs)));
    }

    [Fact]
    public void TheWaitingWritesOfAnAccountThatLeftTheDeviceAreNotSentForTheNext()
    {
        using var other = NewIdleGuest();
        var (otherName, otherPassword) = (other.Prefs.GetString(AccountKeys.PlayerName), other.Prefs.GetString(AccountKeys.Password));
        int otherCash = other.Prefs.GetInt(WalletKeys.Cash);
        using var player = NewGuest();
        player.BuyStarterCar();
        // Read after the purchase and before the 100 is added, so this is the amount that the
        // server must still hold at the end.
        var (name, cash) = (player.Prefs.GetString(AccountKeys.PlayerName), player.Prefs.GetInt(WalletKeys.Cash));
        var tap = Tap(player);
        tap.Intercept = _ => WireTap.Lost;
        player.Prefs.AddInt(WalletKeys.Cash, 100);
        player.Find<Garage_Camera>().Reset_Statistic();
        player.WaitUntil(() => !player.Find<Account_Manager>().IsSaving, "the cloud to be given up");
        // Guards the rest of the test, which would prove nothing if no write of the first account
        // were waiting when the other logs in.
        Assert.NotEqual("", Waiting(player.Prefs));

        tap.Intercept = _ => null;
        player.LogInAs(otherName, otherPassword);
        player.WaitUntil(() => player.Prefs.GetString(AccountKeys.PlayerName) == otherName, "the other account");
        player.Restart();
        player.WaitUntil(() => player.World.Find<login>() is { successLogin: true }, "the login");
        player.WaitUntilSaved();
        Assert.Equal((otherCash, ""), (player.Prefs.GetInt(WalletKeys.Cash), Waiting(player.Prefs)));
        // The first account's lost 100 must not turn up on the server either: its writes are
        // discarded, not sent late.
        Assert.Equal(cash, SecondDeviceWriteTests.ServerCash(Server, name));
    }

    /// <summary>
    /// Installs a second game on the same server and puts the name and password in its preferences
    /// before it starts, so that it logs in to the given device's account and does not become a new
    /// guest.
    /// </summary>
    Player SameAccountElsewhere(Player device)
    {
        var (name, password) = (device.Prefs.GetString(AccountKeys.PlayerName), device.Prefs.GetString(AccountKeys.Password));
        return Player.NewInstall(Server, new PlayerOptions
        {
            Prepare = world =>
            {
                Player.SkipIntro(world);
                world.Prefs.SetString(AccountKeys.PlayerName, name);
                world.Prefs.SetString(AccountKeys.Password, password);
            },
        });
    }

    /// <summary>Every write that waits in the store, in the list of earlier versions or in rows of their own.</summary>
    internal static string Waiting(Prefs prefs) => string.Concat(prefs.Keys
        .Where(key => key == Account_Manager.WaitingWritesKey || key.StartsWith(Account_Manager.WaitingWriteRowPrefix, StringComparison.Ordinal))
        .Select(key => prefs.GetString(key)));
}
