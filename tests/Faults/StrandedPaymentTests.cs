using Microsoft.Data.Sqlite;
using Vorlane.Playtest;
using Vorlane.Server;
using Vorlane.Tests.Backend;
using Vorlane.Tests.Garage;
using Vorlane.Tests.Rewards;

namespace Vorlane.Tests.Faults;

/// <summary>A payment and what it paid for end up together, on the device and on the server, when the cloud or the disk fails.</summary>
public sealed class StrandedPaymentTests
{
    const string Part = "Intake";
    const int FirstStage = 360;

    /// <summary>The garage's own alert, beside the notice that the store gives of its trouble.</summary>
    internal const string Refusal = "Nothing can be bought, sold or claimed";

    /// <param name="givenUp">The game runs until the cloud is given up, or is closed while the payment still waits.</param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUpgradeBoughtWhileTheServerIsDownIsPaidThereAtTheNextStart(bool givenUp)
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        int cash = regular.Cash;
        player.World.Services.Set<IWebClient>(new WireTap(player.World.Web, regular.Server.Join) { Intercept = _ => WireTap.Lost });
        Click(player, "Engine Tuning", Part, "UPGRADE");
        if (givenUp)
            player.WaitUntil(() => !regular.Garage.acc_manager!.IsSaving, "the cloud to be given up", seconds: 120);
        else
            player.Restart();

        // The server is back for the next start, on the files it had.
        Return(regular);
        Assert.Equal((cash - FirstStage, 0f, true), (regular.Cash, Stage(player), IsBuilding(player)));

        Return(regular, minutesLater: 2);
        Click(player, "Engine Tuning", Part);
        player.Wait(1);
        Return(regular);
        Assert.Equal((cash - FirstStage, Tuning_Stage.Step, false), (regular.Cash, Stage(player), IsBuilding(player)));
    }

    [Fact]
    public void AnUpgradeBoughtOntoAFullDiskIsNeitherPaidNorBuilt()
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        Click(player, "Engine Tuning", Part, "UPGRADE", "USE 1");
        Return(regular);
        int cash = regular.Cash;
        Click(player, "Engine Tuning", Part);
        player.WaitToSee("$ 720");

        using (new FullDisk(player.ProfileFolder))
        {
            player.Click("UPGRADE");
            player.WaitToSee(Refusal);
            Return(regular);
            Assert.Equal((cash, Tuning_Stage.Step, false), (regular.Cash, Stage(player), IsBuilding(player)));
        }
        Return(regular);
        Assert.Equal((cash, Tuning_Stage.Step, false), (regular.Cash, Stage(player), IsBuilding(player)));
    }

    /// <summary>
    /// The first trade after the disk fills is the one whose writes are refused: it is undone at once, and the screen shows what the
    /// store still holds rather than the purchase.
    /// </summary>
    [Theory]
    [InlineData("Upgrade time", "Intake 0/5", "Engine Tuning", Part, "UPGRADE")]
    [InlineData("MAX", "Upgrade time", "Engine Tuning", Part, "UPGRADE", "USE 1")]
    [InlineData("You win", "", "lucky_spin", "OK", "silver/spin")]
    [InlineData("$ 9,000", "CLAIM", "Claim")]
    public void ATradeThatTheDiskRefusesIsShownAsItWas(string notShown, string shown, params string[] way)
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        regular.Prefs.SetInt(WalletKeys.SilverTickets, 10);
        regular.Garage.luckyWheel!.silverCarChance = [100, 100, 100];
        regular.Prefs.SetInt(DailyRewardKeys.Claimed(0), 0);
        regular.Prefs.SetInt(DailyRewardKeys.Day, 0);
        regular.Prefs.SetString(DailyRewardKeys.LastTime, "");
        regular.ReloadGarage();
        if (way[0] != "Claim")
            player.DismissDailyRewards();
        Click(player, way[..^1]);
        player.Wait(1);
        var before = Belongings(regular);

        using (new FullDisk(player.ProfileFolder))
        {
            player.Click(way[^1]);
            player.WaitToSee(Refusal);
            Assert.Equal(before, Belongings(regular));
            Assert.True(player.Sees($"$ {before.Cash:#,##0}") && !player.Sees(notShown) && (shown == "" || player.Sees(shown)));
        }
        // What went up to the cloud meanwhile comes back with the login.
        player.Wait(2);
        Return(regular);
        Assert.Equal(before, Belongings(regular));
    }

    static (int Cash, int, int, int, float) Belongings(Regular regular) => (regular.Cash, regular.Prefs.GetInt(WalletKeys.Gems),
        regular.Prefs.GetInt(WalletKeys.SilverTickets), regular.Prefs.OwnedCarCount, Stage(regular.Player));

    /// <summary>
    /// Offline play is never told to the cloud, whose cash comes back at the next start. What it bought would stay on the device, free
    /// of charge, so it buys nothing, as it buys no car.
    /// </summary>
    [Theory]
    [InlineData("Engine Tuning", "Exhaust", "UPGRADE")]
    [InlineData("body", "wrench", "Bumper", "Front bumper", "BUMPER 3", "BUMPER 3")]
    [InlineData("performance", "adjustments", "engine_page", "RPM", "UPGRADE")]
    public void OfflinePlayBuysNothingThatTheNextStartWouldHandBack(params string[] way)
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        player.WaitUntilSaved();
        player.Restart();
        player.World.Services.Set<IWebClient>(new WireTap(player.World.Web, regular.Server.Join) { Intercept = _ => WireTap.Lost });
        player.WaitToSee("THE SERVER DOES NOT ANSWER");
        player.Click("PLAY OFFLINE");
        player.SettleInMainMenu();
        var before = Belongings(player);

        Click(player, way);
        player.WaitToSee("nothing can be bought, sold or claimed");
        Assert.Equal(before, Belongings(player));
        Return(regular);
        Assert.Equal(before, Belongings(player));
    }

    /// <summary>The cash, and how many variants are owned and builds under way.</summary>
    static (int, int, int) Belongings(Player player) => (player.Prefs.GetInt(WalletKeys.Cash),
        player.Prefs.Keys.Count(key => key.EndsWith("Owned") && player.Prefs.GetInt(key) == 1),
        player.Prefs.Keys.Count(key => BuildKeys.ProgressMarks.Any(key.Contains) && player.Prefs.GetBool(key)));

    [Theory]
    [InlineData("body", "wrench", "Bumper", "Front bumper", "BUMPER 3", "BUMPER 3")]
    [InlineData("dealer", "actions/buy", "yes")]
    public void NothingChangesHandsOnceTheStoreHasRefusedAWrite(params string[] way)
    {
        using var data = new TempFolder();
        using var server = GameServer.Start(ServerOptions.ForTests(data.Path));
        using var player = GarageVisit.WithStarterCar(server);
        player.Garage.Add_Cash_HachkMenu(100_000);
        player.WaitUntilSaved();
        var before = (player.Cash, player.Prefs.OwnedCarCount);

        using (new FullDisk(player.ProfileFolder))
        {
            // Any write shows the store that the disk is full.
            player.Prefs.SetInt("DiskProbe", 1);
            player.Wait(1);
            Click(player, way);
            player.WaitToSee(Refusal);
            player.Wait(3);
            Assert.Equal(before, (player.Cash, player.Prefs.OwnedCarCount));
        }
        player.LogInAgain();
        Assert.Equal(before, (player.Cash, player.Prefs.OwnedCarCount));
    }

    static void Click(Player player, params string[] buttons) => Array.ForEach(buttons, player.Click);

    /// <summary>Starts the game again, which logs in and takes the server's wallet and stages.</summary>
    static void Return(Regular regular, int minutesLater = 0)
    {
        regular.ComeBackAfter(TimeSpan.FromMinutes(minutesLater));
        regular.Player.SettleInMainMenu();
    }

    static float Stage(Player player) => player.Prefs.GetFloat(CarKeys.OfSlot(0).PartStage(EngineOf(player), Part));

    static bool IsBuilding(Player player) =>
        player.Prefs.GetBool(BuildKeys.OfParts(CarKeys.OfSlot(0), EngineOf(player)).InProgress(Part));

    static string EngineOf(Player player) => player.Find<Garage_Camera>().car!.CurrentEngine;

    /// <summary>While it lasts, the store's file refuses every write, as a full disk does.</summary>
    internal sealed class FullDisk : IDisposable
    {
        static readonly string[] Writes = ["INSERT", "UPDATE", "DELETE"];

        readonly SqliteConnection file;

        public FullDisk(string profile)
        {
            file = new SqliteConnection($"Data Source={Path.Combine(profile, "prefs.db")};Pooling=False");
            file.Open();
            foreach (string write in Writes)
                Execute($"CREATE TRIGGER full_{write} BEFORE {write} ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END");
        }

        public void Dispose()
        {
            foreach (string write in Writes)
                Execute($"DROP TRIGGER full_{write}");
            file.Dispose();
        }

        void Execute(string sql)
        {
            using var command = file.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
