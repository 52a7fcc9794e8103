using Microsoft.Data.Sqlite;
using Vorlane.Tests.Backend;
using Vorlane.Tests.Rewards;
using static Vorlane.Tests.Faults.StrandedPaymentTests;

namespace Vorlane.Tests.Faults;

/// <summary>
/// A trade is whole from the screen to the cloud: whatever befalls it, what the device keeps, what the server was paid and what the
/// screen shows agree, and a restore from the store's copy never gives back goods without their payment or what the server moved past.
/// </summary>
public sealed class WholeTradeTests
{
    const string Part = "Head", CopyName = "prefs.copy.db";
    const int HeadStage = 204;

    public enum Failure { Throws, StoreRefuses, InnerTradeThrowsAndIsCaught }

    [Theory]
    [InlineData(Failure.Throws)]
    [InlineData(Failure.StoreRefuses)]
    [InlineData(Failure.InnerTradeThrowsAndIsCaught)]
    public void ADealThatSpendsAndThenFailsLeavesTheServerTheDiskAndTheScreenAsBefore(Failure failure)
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        player.WaitUntilSaved();
        int cash = regular.Cash;
        var tap = new WireTap(player.World.Web, regular.Server.Join);
        player.World.Services.Set<IWebClient>(tap);
        FullDisk? disk = null;

        bool innerUndone = false;

        void Deal()
        {
            if (failure == Failure.InnerTradeThrowsAndIsCaught)
            {
                // As the handler or the routine that makes an inner trade does: its fault is logged and goes no further.
                try
                {
                    regular.Garage.Trade(() => Spend(throws: true), undone: () => innerUndone = true);
                }
                catch (InvalidOperationException)
                {
                }
                return;
            }
            Spend(throws: failure == Failure.Throws);
            disk = new FullDisk(player.ProfileFolder);
        }

        void Spend(bool throws)
        {
            regular.Garage.SpendCoins(500, "engineTune", "bodyParts");
            if (throws)
                throw new InvalidOperationException("The deal breaks after paying.");
        }

        if (failure == Failure.Throws)
            Assert.Throws<InvalidOperationException>(() => regular.Garage.Trade(Deal));
        else
            Assert.False(regular.Garage.Trade(Deal));
        player.Wait(2);
        disk?.Dispose();

        Assert.DoesNotContain(tap.Posts, post => post.Path == "save_Cash_n");
        Assert.Equal(failure == Failure.InnerTradeThrowsAndIsCaught, innerUndone);
        Assert.Equal((cash, cash, cash), (regular.Cash, SecondDeviceWriteTests.ServerCash(regular), StoredCash(player.ProfileFolder)));
        Assert.True(player.Sees($"$ {cash:#,##0}"), string.Join(" / ", player.VisibleTexts()));
        player.KillAndRestart();
        player.SettleInMainMenu();
        Assert.Equal(cash, regular.Cash);
    }

    /// <summary>
    /// A stage whose trade is undone is not built, so the player is never told that it was: its reminder goes with it, and a stage
    /// that is bought afterwards is told of once.
    /// </summary>
    [Theory]
    [InlineData(Failure.Throws)]
    [InlineData(Failure.StoreRefuses)]
    public void AStageWhoseTradeIsUndoneLeavesNoWordThatItWasInstalled(Failure failure)
    {
        // Longer than any stage takes to build (content/tuning.json).
        var built = TimeSpan.FromMinutes(30);
        const string Installed = "was installed!";
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        Click(player, "Engine Tuning", Part);
        var upgrade = player.Reach<Button>("UPGRADE").Clicked!;
        FullDisk? disk = null;
        void Deal()
        {
            upgrade();
            if (failure == Failure.Throws)
                throw new InvalidOperationException("The deal breaks after paying.");
            disk = new FullDisk(player.ProfileFolder);
        }

        if (failure == Failure.Throws)
            Assert.Throws<InvalidOperationException>(() => regular.Garage.Trade(Deal));
        else
            Assert.False(regular.Garage.Trade(Deal));
        player.Wait(1);
        disk?.Dispose();
        Assert.False(IsBuilding(regular));
        player.Clock.Advance(built);
        player.Wait(2);
        Assert.DoesNotContain(player.VisibleTexts(), text => text.EndsWith(Installed, StringComparison.Ordinal));

        if (failure == Failure.StoreRefuses)
            player.Click("ok");
        player.Click("UPGRADE");
        player.WaitUntil(() => IsBuilding(regular), "the build");
        player.Clock.Advance(built);
        player.WaitToSee($"Your Engine's {Part} 1/5 {Installed}");
        Assert.Single(player.VisibleTexts(), text => text.EndsWith(Installed, StringComparison.Ordinal));
    }

    /// <summary>
    /// The last stage of a part sets no reminder, so one whose trade is undone takes none back: the reminder of the build bought before
    /// it, still under way, stays, and tells the player when that build is done.
    /// </summary>
    [Fact]
    public void AnUndoneLastStageLeavesTheReminderOfTheBuildBeforeIt()
    {
        const string Finished = "Air Filter";
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        // Four of the five stages are built.
        regular.Prefs.SetFloat(CarKeys.OfSlot(0).PartStage(EngineOf(regular), Finished), 0.8f);
        regular.ReloadGarage();
        player.SettleInMainMenu();
        Click(player, "Engine Tuning", Part, "UPGRADE");
        player.WaitUntil(() => IsBuilding(regular), "the build");
        player.WaitUntilSaved();

        Click(player, "back");
        if (!player.CanClick(Finished))
            Click(player, "Engine Tuning");
        Click(player, Finished);
        var upgrade = player.Reach<Button>("UPGRADE").Clicked!;
        Assert.Throws<InvalidOperationException>(() => regular.Garage.Trade(() =>
        {
            upgrade();
            throw new InvalidOperationException("The deal breaks after paying.");
        }));
        player.Wait(1);
        Assert.Equal(0.8f, regular.Prefs.GetFloat(CarKeys.OfSlot(0).PartStage(EngineOf(regular), Finished)));

        player.Clock.Advance(TimeSpan.FromMinutes(30));
        player.WaitToSee($"Your Engine's {Part} 1/5 was installed!");
    }

    public enum Trade { BuyStage, SellRim }

    /// <summary>The game quits cleanly, and so makes its copy, before the store is spoilt: the copy is all that is left.</summary>
    [Theory]
    [InlineData(Trade.BuyStage)]
    [InlineData(Trade.SellRim)]
    public void AStoreSpoiltAfterATradeWithTheServerAwayBringsTheGoodsBackWithTheirPayment(Trade trade)
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        if (trade == Trade.SellRim)
            BuyRim(regular);
        player.WaitUntilSaved();
        int cash = regular.Cash;
        player.World.Services.Set<IWebClient>(new WireTap(player.World.Web, regular.Server.Join) { Intercept = _ => WireTap.Lost });

        int paid;
        if (trade == Trade.BuyStage)
        {
            Click(player, "Engine Tuning", Part, "UPGRADE");
            paid = HeadStage;
        }
        else
        {
            regular.Garage.Sell_Part(0);
            paid = cash - regular.Cash;
        }
        Assert.NotEqual(0, paid);
        player.Wait(1);
        player.World.Dispose();
        SpoilHeader(Path.Combine(player.ProfileFolder, "prefs.db"));

        player.Restart();
        player.WaitForScene(StartScenes.Garage);
        player.WaitUntilSaved();
        Assert.NotNull(regular.Prefs.Problem);
        Assert.Equal((cash - paid, cash - paid), (regular.Cash, SecondDeviceWriteTests.ServerCash(regular)));
        Assert.Equal((trade == Trade.BuyStage, false), (IsBuilding(regular), HasRim(regular)));
    }

    /// <summary>
    /// A crash spoils both the store and its log once the trade is saved and the server has it. The copy was made before that trade, by an
    /// earlier trade or save, and must not give back what the trade sold or built.
    /// </summary>
    [Theory]
    [InlineData(Trade.SellRim)]
    [InlineData(Trade.BuyStage)]
    public void ACopyMadeBeforeATradeThatReachedTheServerDoesNotGiveBackWhatItMovedPast(Trade trade)
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        string copy = Path.Combine(player.ProfileFolder, CopyName);
        player.Wait(12);
        if (trade == Trade.SellRim)
        {
            BuyRim(regular);
            player.WaitUntil(() => Copied(copy, "slot0") is not null, "the copy with the rim");
            player.Wait(6);
            regular.Garage.Sell_Part(0);
        }
        else
        {
            Click(player, "Engine Tuning", Part, "UPGRADE");
            player.WaitToSee($"{Part} 1/");
            // A save that the game asks for a little before the build ends, as a banked drift makes.
            player.Wait(11);
            regular.Prefs.SaveNow();
            var building = BuildKeys.OfParts(CarKeys.OfSlot(0), regular.Garage.car!.CurrentEngine).InProgress(Part);
            player.WaitUntil(() => Copied(copy, building) == "1", "the copy with the build under way");
            player.Clock.Advance(TimeSpan.FromMinutes(30));
            player.WaitUntil(() => !IsBuilding(regular), "the build to be credited");
        }
        player.WaitUntilSaved();
        var (cash, stage) = (regular.Cash, Stage(regular));

        player.KillAndRestart(profile =>
        {
            SpoilHeader(Path.Combine(profile, "prefs.db"));
            SpoilHeader(Path.Combine(profile, "prefs.db-wal"));
        });
        player.WaitForScene(StartScenes.Garage);
        player.WaitUntilSaved();
        Assert.NotNull(regular.Prefs.Problem);
        Assert.Equal((cash, cash, stage, false, false),
            (regular.Cash, SecondDeviceWriteTests.ServerCash(regular), Stage(regular), IsBuilding(regular), HasRim(regular)));
    }

    static void BuyRim(Regular regular)
    {
        Click(regular.Player, "shop", "categories_menu/Wheels", "tile 2/buy", "back", "back");
        regular.Player.WaitUntil(() => HasRim(regular), "the rim in the inventory");
    }

    static bool HasRim(Regular regular) => new Inventory(regular.Prefs)[0]?.Kind == Inventory_Slot.Wheel;

    static string EngineOf(Regular regular) => regular.Garage.car!.CurrentEngine;

    static bool IsBuilding(Regular regular) => regular.Prefs.GetBool(BuildKeys.OfParts(CarKeys.OfSlot(0), EngineOf(regular)).InProgress(Part));

    static float Stage(Regular regular) => regular.Prefs.GetFloat(CarKeys.OfSlot(0).PartStage(EngineOf(regular), Part));

    static void Click(Playtest.Player player, params string[] buttons) => Array.ForEach(buttons, player.Click);

    /// <summary>What a crash leaves of a file: its first bytes overwritten.</summary>
    static void SpoilHeader(string file)
    {
        if (!File.Exists(file))
            return;
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
        stream.Write(new byte[Math.Min(100, stream.Length)].Select(_ => (byte)'x').ToArray());
    }

    static int StoredCash(string profile) => int.Parse(Stored(Path.Combine(profile, "prefs.db"), WalletKeys.Cash) ?? "0");

    static string? Copied(string copy, string key) => File.Exists(copy) ? Stored(copy, key) : null;

    static string? Stored(string database, string key)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = new SqliteCommand("SELECT value FROM prefs WHERE key = $key", connection);
        select.Parameters.AddWithValue("$key", key);
        return select.ExecuteScalar() as string;
    }
}
