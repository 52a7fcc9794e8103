/*
 * Plays one account on two devices against a real test server, with device A cut off by a wire tap
 * that loses each post. A makes a change and gives up, B signs in with the same credentials and
 * saves its own, and then A restarts and sends what it kept. Wallet changes must add up, whereas a
 * car kept by A must yield to the one B saved. The helpers read the server's database directly, so
 * that the result is checked apart from what either game shows.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Vorlane.Protocol;
using Vorlane.Playtest;
using Vorlane.Server;
using Vorlane.Tests.Rewards;

namespace Vorlane.Tests.Backend;

/// <summary>
/// One account on two devices, one of which loses the server and keeps its writes for the next start: the server ends with the work
/// of both, and both devices show it after their next login.
/// </summary>
public sealed class SecondDeviceWriteTests
{
    /// <summary>
    /// These have to match the game's own prices and prize, as the sums below are built from them;
    /// the first is also the "$ 204" that the test waits to see.
    /// </summary>
    const int HeadStage = 204, IntakeStage = 360, SecondDayPrize = 1_000;

    /// <summary>
    /// With both changes kept, the balance ends at start - 204 + 1000 - 360, which is start + 436.
    /// Were A's balance written over the server's, B's gain of 640 would vanish and leave start -
    /// 204. The second case sends A's write twice and must reach the same sum, so a repeated change
    /// may count only once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWalletWriteKeptFromAnEarlierRunAddsItsChangeToWhatTheOtherDeviceMade(bool killedWhileItGoesUp)
    {
        using var regular = Regular.InMainMenu();
        var (deviceA, start) = (regular.Player, regular.Cash);
        var tap = new WireTap(deviceA.World.Web, regular.Server.Join) { Intercept = _ => WireTap.Lost };
        deviceA.World.Services.Set<IWebClient>(tap);
        Click(deviceA, "Engine Tuning", "Head");
        deviceA.WaitToSee("$ 204");
        deviceA.Click("UPGRADE");
        // Device B may only start once A has stopped trying; from then on A's purchase exists in
        // its own store and not on the server.
        deviceA.WaitUntil(() => !regular.Garage.acc_manager!.IsSaving, "the cloud to be given up", seconds: 120);
        Assert.Equal(start - HeadStage, regular.Cash);

        using (var deviceB = SecondDevice(regular, TimeSpan.FromDays(1)))
        {
            deviceB.WaitToSee("Daily rewards");
            deviceB.Click("day 2/ClaimButton");
            deviceB.DismissDailyRewards();
            deviceB.SettleInMainMenu();
            Click(deviceB, "Engine Tuning", "Intake", "UPGRADE");
            deviceB.WaitUntilSaved();
            // Shows that A's purchase has not reached the server yet: only the prize and B's own
            // purchase are in this balance.
            Assert.Equal(start + SecondDayPrize - IntakeStage, ServerCash(regular));
        }

        int total = start - HeadStage + SecondDayPrize - IntakeStage;
        if (killedWhileItGoesUp)
        {
            // The server takes the waiting write, and the game dies before the answer: the next start sends it again.
            SendAsKept(regular, Account_Manager.WaitingWriteRowPrefix + "save_Cash_n");
            Assert.Equal(total, ServerCash(regular));
            deviceA.KillAndRestart();
        }
        else
            deviceA.Restart();
        deviceA.WaitForScene(StartScenes.Garage);
        deviceA.WaitUntilSaved();
        // Server and device are compared together, since a merge done on the server alone would
        // leave A showing a stale balance.
        Assert.Equal((total, total), (ServerCash(regular), regular.Cash));

        // A fresh install has no balance of its own to fall back on, so the total it shows has to
        // come from the login.
        using var again = SecondDevice(regular, TimeSpan.Zero);
        again.WaitForScene(StartScenes.Garage);
        Assert.Equal(total, again.Prefs.GetInt(WalletKeys.Cash));
    }

    /// <summary>
    /// A rim is a choice and not a sum, so 3 and 5 can't be merged: A's waiting 3 is dropped with a
    /// line in the log, and A takes over B's 5.
    /// </summary>
    [Fact]
    public void ACarWriteKeptFromAnEarlierRunGivesWayToTheCarThatTheOtherDeviceSaved()
    {
        using var regular = Regular.InMainMenu();
        var deviceA = regular.Player;
        var rim = CarKeys.OfSlot(0).Wheel("FL").Rim;
        deviceA.World.Services.Set<IWebClient>(new WireTap(deviceA.World.Web, regular.Server.Join) { Intercept = _ => WireTap.Lost });
        deviceA.Prefs.SetInt(rim, 3);
        regular.Garage.acc_manager!.SaveCarData();
        // A car goes up a moment after the change to it.
        deviceA.Wait(0.3f);
        deviceA.WaitUntil(() => !regular.Garage.acc_manager!.IsSaving, "the cloud to be given up", seconds: 120);

        using (var deviceB = SecondDevice(regular, TimeSpan.Zero))
        {
            deviceB.WaitForScene(StartScenes.Garage);
            deviceB.Wait(1.5f);
            deviceB.Prefs.SetInt(rim, 5);
            deviceB.Find<Account_Manager>().SaveCarData();
            deviceB.WaitUntilSaved();
        }

        deviceA.Restart();
        deviceA.WaitForScene(StartScenes.Garage);
        deviceA.WaitUntilSaved();
        Assert.Equal(5, deviceA.Prefs.GetInt(rim));
        Assert.Contains(deviceA.Log.Lines, line => line.Contains("the car in slot 0") && line.Contains("dropped"));
        // The first twelve characters are enough to catch the key itself and any longer key that
        // shares them. This bookkeeping belongs to one device and must not be uploaded among the
        // account's preferences.
        Assert.DoesNotContain(ServerPreferenceKeys(regular), key => key.StartsWith(Account_Manager.WaitingWritesKey[..12]));
    }

    /// <summary>The same account, signed in on another device at the server's time plus the given wait.</summary>
    internal static Player SecondDevice(Regular regular, TimeSpan later)
    {
        var (name, password) = (regular.Prefs.GetString(AccountKeys.PlayerName), regular.Prefs.GetString(AccountKeys.Password));
        // Both devices share this clock, so the wait passes for the first one too. It is moved
        // before the install so that the new device starts at the later time.
        regular.Player.Clock.Advance(later);
        return Player.NewInstall(regular.Server, new PlayerOptions
        {
            Clock = regular.Player.Clock,
            Prepare = world =>
            {
                // The credentials are in the store before the game first runs, which makes it sign
                // in to the existing account. The caller owns the returned player and disposes it.
                Player.SkipIntro(world);
                world.Prefs.SetString(AccountKeys.PlayerName, name);
                world.Prefs.SetString(AccountKeys.Password, password);
            },
        });
    }

    /// <summary>Posts a row that waits in the device's store as the game would, and forgets the answer.</summary>
    static void SendAsKept(Regular regular, string row)
    {
        // The row stays in the store, which is why the next start sends the same write again. It
        // holds a Path and Fields as pairs, so ["cash","8100"] becomes the payload member cash
        // with the text 8100; a value that is not a string would throw here.
        var kept = JsonNode.Parse(regular.Prefs.GetString(row))!;
        var payload = new JsonObject
        {
            ["platform"] = "LinuxPlayer",
            ["username"] = regular.Prefs.GetString(AccountKeys.PlayerName),
            ["password"] = regular.Prefs.GetString(AccountKeys.Password),
        };
        foreach (var field in kept["Fields"]!.AsArray())
            payload[field![0]!.GetValue<string>()] = field[1]!.GetValue<string>();
        using var line = new HttpClient();
        var token = SignedToken.Sign(payload.ToJsonString(), regular.Server.Join.RequestSigningKey);
        var form = new FormUrlEncodedContent([new("token", token)]);
        // A wildcard listening address can't serve as a destination, so loopback takes its place.
        // The path is appended as it stands, so the slash between them has to come from the
        // address.
        var address = regular.Server.Join.Address.Replace("0.0.0.0", "127.0.0.1") + kept["Path"]!.GetValue<string>();
        Assert.True(line.PostAsync(address, form).Result.IsSuccessStatusCode);
    }

    /// <summary>
    /// Reads the keys of all accounts, with no filter by login.
    /// </summary>
    static List<string> ServerPreferenceKeys(Regular regular)
    {
        using var db = ServerDatabase(regular.Server);
        using var query = new SqliteCommand("SELECT key FROM preferences", db);
        using var rows = query.ExecuteReader();
        List<string> keys = [];
        while (rows.Read())
            keys.Add(rows.GetString(0));
        return keys;
    }

    static SqliteConnection ServerDatabase(GameServer server)
    {
        // The database lies beside the server's join file. Without pooling, disposing the
        // connection really closes it, so no handle lingers on the file; each caller has to
        // dispose what it gets.
        var db = new SqliteConnection($"Data Source={Path.Combine(Path.GetDirectoryName(server.JoinFile)!, "server.db")};Pooling=False");
        db.Open();
        return db;
    }

    internal static int ServerCash(Regular regular) => ServerCash(regular.Server, regular.Prefs.GetString(AccountKeys.PlayerName));

    internal static int ServerCash(GameServer server, string login)
    {
        using var db = ServerDatabase(server);
        using var query = new SqliteCommand("SELECT cash FROM accounts WHERE login = $login", db);
        query.Parameters.AddWithValue("$login", login);
        // A login without a row gives null, which converts to 0, so a mistyped name looks like an
        // empty wallet and not like an error.
        return Convert.ToInt32(query.ExecuteScalar());
    }

    /// <summary>The models of the account's cars on the server, by slot.</summary>
    internal static string[] ServerCars(Regular regular)
    {
        using var db = ServerDatabase(regular.Server);
        using var query = new SqliteCommand(
            "SELECT model FROM cars JOIN accounts ON cars.account = accounts.id WHERE login = $login ORDER BY slot", db);
        query.Parameters.AddWithValue("$login", regular.Prefs.GetString(AccountKeys.PlayerName));
        using var rows = query.ExecuteReader();
        List<string> models = [];
        while (rows.Read())
            models.Add(rows.GetString(0));
        // Cars come in slot order but without their slot numbers, so an empty slot shifts the
        // later models forward.
        return [.. models];
    }

    static void Click(Player player, params string[] buttons) => Array.ForEach(buttons, player.Click);
}
