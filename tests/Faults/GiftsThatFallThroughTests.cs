using System.Text.Json.Nodes;
using Vorlane.Playtest;
using Vorlane.Protocol;
using Vorlane.Tests.Backend;
using Vorlane.Tests.Rewards;

namespace Vorlane.Tests.Faults;

/// <summary>
/// A gift that the cloud does not register leaves nothing behind: no car in its slot, the car that was current before still current,
/// the day, the prize or the videos still to claim, and the cash as it was, on the device and on the server. One that is registered is
/// claimed once.
/// </summary>
public sealed class GiftsThatFallThroughTests
{
    const int SeasonLength = 31;
    const string DayCar = "Tessen Fusion";
    const string CarRecordPath = "car_update_n";

    static readonly string Full = $$"""
        {"message":"The server is full for now and takes nothing new. Try again later","response_code":{{CloudRefusals.NoRoom}},
        "responseValue":"The server is full for now and takes nothing new. Try again later"}
        """;

    [Fact]
    public void ADayCarThatTheServerRefusesLeavesTheDayOpenAndTheFormerCarCurrent()
    {
        using var regular = Regular.InMainMenu();
        OnTheLastDay(regular);
        var before = Standing(regular);

        var line = Refuse(regular, CarRecordPath);
        regular.Player.Click("day 31/ClaimButton");
        regular.Player.WaitToSee("The server is full for now");
        regular.Player.Wait(1);
        Assert.Equal(before, Standing(regular));
        Assert.False(regular.Prefs.OwnsCarIn(1));
        Assert.Equal(regular.CurrentModel, regular.Garage.car!.Car_Model);

        // With room again, the day gives its car once.
        Mend(regular, line);
        regular.ComeBackAfter();
        Assert.Equal(before, Standing(regular));
        regular.Player.Click("day 31/ClaimButton");
        regular.Player.WaitUntil(() => !regular.Garage.global_loading.Active, "the car's record");
        regular.ComeBackAfter();
        Assert.Equal((DayCar, true, before.Cash, before.Cash), (regular.Prefs.CarModelIn(1), DayIsClaimed(regular), regular.Cash, ServerCash(regular)));
    }

    [Fact]
    public void ACareerPrizeThatTheServerRefusesCanBeClaimedOnceItHasRoom()
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        string prize = AtTheFirstPrize(regular);
        var (cash, current) = (regular.Cash, regular.Prefs.CurrentCarSlot);

        var line = Refuse(regular, CarRecordPath);
        player.ScrollCareerTo("reward");
        player.Click("reward/claim");
        player.WaitToSee("The server is full for now");
        player.Wait(1);
        Assert.Equal((false, false, current, cash), (PrizeIsClaimed(regular), regular.Prefs.OwnsCarIn(1), regular.Prefs.CurrentCarSlot, regular.Cash));

        Mend(regular, line);
        regular.ComeBackAfter();
        Assert.Equal((false, false, cash, cash), (PrizeIsClaimed(regular), regular.Prefs.OwnsCarIn(1), regular.Cash, ServerCash(regular)));
    }

    /// <summary>The store cannot note that the cloud took the loan: the car's record does not go up, and the gift falls through.</summary>
    [Fact]
    public void AGiftWhoseLoanTheStoreCannotNoteSendsNoCarRecordAndLeavesNothingBehind()
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        OnTheLastDay(regular);
        var before = Standing(regular);

        StrandedPaymentTests.FullDisk? disk = null;
        var tap = new WireTap(player.World.Web, regular.Server.Join)
        {
            Intercept = post =>
            {
                if (post.Path == "save_Cash_n" && disk is null)
                    disk = new StrandedPaymentTests.FullDisk(player.ProfileFolder);
                return null;
            },
        };
        player.World.Services.Set<IWebClient>(tap);
        player.Click("day 31/ClaimButton");
        player.WaitUntil(() => disk is not null && !regular.Garage.global_loading.Active, "the gift to fall through");
        player.Wait(1);
        Assert.DoesNotContain(tap.Posts, post => post.Path == CarRecordPath);
        Assert.Equal((false, before.Current), (regular.Prefs.OwnsCarIn(1), regular.Prefs.CurrentCarSlot));

        disk!.Dispose();
        regular.ComeBackAfter();
        Assert.Equal(before, Standing(regular));
        Assert.False(regular.Prefs.OwnsCarIn(1));
    }

    /// <summary>The videos' count starts again only with the car: with no room for it, the videos watched still count.</summary>
    [Fact]
    public void TheVideoCarWithAFullGarageKeepsTheVideosWatchedForIt()
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        int cash = regular.Cash;
        for (int slot = 1; slot < CarSlots.Count; slot++)
            regular.Prefs.SetString(CarSlots.Prefix(slot), DayCar);
        regular.ReloadGarage();
        regular.Garage.Go_Dealer_Model(Garage_Camera.AdCarModel);
        string counter = Garage_Camera.AdsLeftKey(regular.Garage.parking_car!);
        regular.Prefs.SetInt(counter, 1);

        WatchDealerVideo(regular);
        player.WaitToSee("There is no room for another car.");
        Assert.Equal(0, regular.Prefs.GetInt(counter));

        regular.Prefs.SetString(CarSlots.Prefix(CarSlots.Count - 1), "");
        WatchDealerVideo(regular);
        player.WaitUntil(() => !regular.Garage.global_loading.Active, "the car's record");
        player.Wait(1);
        Assert.Equal((Garage_Camera.AdCarModel, 3, cash), (regular.Prefs.CarModelIn(CarSlots.Count - 1), regular.Prefs.GetInt(counter), regular.Cash));
    }

    /// <summary>A car put in its slot and registered there, which the server refuses: the slot is empty again, and the former car current.</summary>
    [Fact]
    public void ACarRegisteredInItsSlotThatTheServerRefusesGivesTheFormerCarBack()
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        regular.Prefs.SetString(CarSlots.Prefix(2), DayCar);
        regular.ReloadGarage();
        var (cash, current) = (regular.Cash, regular.Prefs.CurrentCarSlot);

        Refuse(regular, CarRecordPath);
        regular.Prefs.SetString(CarSlots.Prefix(1), DayCar);
        regular.Garage.Set_New_Car_Name(DayCar, 1);
        player.WaitToSee("The server is full for now");
        player.Wait(1);
        Assert.Equal((false, current, cash), (regular.Prefs.OwnsCarIn(1), regular.Prefs.CurrentCarSlot, regular.Cash));
    }

    /// <summary>A draw pays for a car that a full garage cannot take: none is drawn, and the tickets stay, on the device and on the server.</summary>
    [Fact]
    public void AWheelDrawWithAFullGarageSpendsNoTickets()
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        for (int slot = 1; slot < CarSlots.Count; slot++)
            regular.Prefs.SetString(CarSlots.Prefix(slot), DayCar);
        regular.ReloadGarage();
        InterruptedGiftTests.AtTheWheel(regular);
        int tickets = regular.Prefs.GetInt(WalletKeys.SilverTickets);

        player.Click("silver/spin");
        player.WaitToSee("There is no room for another car.");
        player.Wait(1);
        Assert.Equal((tickets, false), (regular.Prefs.GetInt(WalletKeys.SilverTickets), player.Sees("YOU WON")));

        regular.ComeBackAfter();
        Assert.Equal(tickets, regular.Prefs.GetInt(WalletKeys.SilverTickets));
    }

    /// <summary>The server refuses the video car, or the game is killed with it under way: the count restarts only if the car stands.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(40)]
    public void TheVideoCarsCountStartsAgainOnlyWithTheCarRegistered(int killedAfterFrames)
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        int cash = regular.Cash;
        regular.Garage.Go_Dealer_Model(Garage_Camera.AdCarModel);
        string counter = Garage_Camera.AdsLeftKey(regular.Garage.parking_car!);
        regular.Prefs.SetInt(counter, 1);
        if (killedAfterFrames < 0)
            Refuse(regular, CarRecordPath);

        player.Find<Ads>().CarUnlockAd();
        if (killedAfterFrames < 0)
            player.WaitToSee("The server is full for now");
        else
        {
            player.Frame(killedAfterFrames);
            player.KillAndRestart();
            player.WaitForScene(StartScenes.Garage);
        }
        player.Wait(1.5f);
        bool given = regular.Prefs.CarModelIn(1) == Garage_Camera.AdCarModel;
        Assert.Equal(given ? 3 : 0, regular.Prefs.GetInt(counter));
        Assert.True(given || killedAfterFrames >= 0 || regular.CurrentModel != Garage_Camera.AdCarModel);

        regular.ComeBackAfter();
        Assert.Equal((given, cash, cash), (regular.Prefs.CarModelIn(1) == Garage_Camera.AdCarModel, regular.Cash, ServerCash(regular)));
    }

    /// <summary>What becomes of a car's record on its way.</summary>
    public enum RecordFate
    {
        /// <summary>The server answers that it is full.</summary>
        Refused,

        /// <summary>Every request is lost before the server sees it.</summary>
        LostUnheard,

        /// <summary>The server registers the car, and every answer to it is lost.</summary>
        LostAfterTaken,
    }

    /// <summary>
    /// The day's car record goes unanswered, and the day is tried again in this run and at the next start: it gives one car or none,
    /// as the cloud holds it, and is claimed exactly when the car stands. The run ends with a quit or a kill.
    /// </summary>
    [Theory]
    [InlineData(RecordFate.LostUnheard, false)]
    [InlineData(RecordFate.LostAfterTaken, false)]
    [InlineData(RecordFate.LostUnheard, true)]
    [InlineData(RecordFate.LostAfterTaken, true)]
    public void ADayCarWhoseRecordGoesUnansweredIsGivenOnce(RecordFate fate, bool killed)
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        OnTheLastDay(regular);
        var before = Standing(regular);
        string starter = regular.CurrentModel;

        var line = Meet(regular, fate);
        player.Click("day 31/ClaimButton");
        AwaitRecord(regular);
        Mend(regular, line);
        ClaimDayIfOpen(regular);
        if (killed)
        {
            player.KillAndRestart();
            player.WaitForScene(StartScenes.Garage);
            player.Wait(1.5f);
        }
        else
            regular.ComeBackAfter();
        ClaimDayIfOpen(regular);
        regular.ComeBackAfter();

        Assert.Equal([starter, DayCar], SecondDeviceWriteTests.ServerCars(regular));
        Assert.Equal((1, true), (Enumerable.Range(0, CarSlots.Count).Count(slot => regular.Prefs.CarModelIn(slot) == DayCar), DayIsClaimed(regular)));
        Assert.Equal((before.Cash, before.Cash), (regular.Cash, ServerCash(regular)));
    }

    [Fact]
    public void ACareerPrizeWhoseRecordStoodUnansweredIsClaimedOnce()
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        string prize = AtTheFirstPrize(regular), starter = regular.CurrentModel;
        int cash = regular.Cash;

        var line = Meet(regular, RecordFate.LostAfterTaken);
        player.ScrollCareerTo("reward");
        player.Click("reward/claim");
        AwaitRecord(regular);
        Mend(regular, line);
        player.ScrollCareerTo("reward");
        if (player.CanClick("reward/claim"))
        {
            player.Click("reward/claim");
            AwaitRecord(regular);
        }
        regular.ComeBackAfter();

        Assert.Equal([starter, prize], SecondDeviceWriteTests.ServerCars(regular));
        Assert.Equal((true, prize, cash, cash), (PrizeIsClaimed(regular), regular.Prefs.CarModelIn(1), regular.Cash, ServerCash(regular)));
    }

    /// <summary>A draw of the wheel pays for its car with the tickets: whatever becomes of the record, the car is given, now or at the next start.</summary>
    [Theory]
    [InlineData(RecordFate.Refused)]
    [InlineData(RecordFate.LostUnheard)]
    [InlineData(RecordFate.LostAfterTaken)]
    public void ACarDrawnOnTheWheelIsGivenForItsTicketsWhateverBecomesOfItsRecord(RecordFate fate)
    {
        using var regular = Regular.InMainMenu();
        var (player, wheel) = (regular.Player, InterruptedGiftTests.AtTheWheel(regular));
        var (cash, tickets, starter) = (regular.Cash, regular.Prefs.GetInt(WalletKeys.SilverTickets), regular.CurrentModel);

        var line = Meet(regular, fate);
        string won = SpinFor(regular, wheel, line);
        ComeBackForTheCars(regular, 2);

        Assert.Equal([starter, won], SecondDeviceWriteTests.ServerCars(regular));
        Assert.Equal((won, tickets - 1), (regular.Prefs.CarModelIn(1), regular.Prefs.GetInt(WalletKeys.SilverTickets)));
        Assert.Equal((cash, cash), (regular.Cash, ServerCash(regular)));
    }

    /// <summary>
    /// A drawn car whose record the cloud refused is owed, and its slot is free again: a car of the same model bought into that slot
    /// meanwhile is the player's own purchase, paid for at the dealer's price, and the next start still gives the drawn one.
    /// </summary>
    [Fact]
    public void ACarOwedFromTheWheelIsGivenThoughOneOfItsModelWasBoughtIntoItsSlot()
    {
        using var regular = Regular.InMainMenu();
        var (player, wheel) = (regular.Player, InterruptedGiftTests.AtTheWheel(regular));
        var (tickets, starter) = (regular.Prefs.GetInt(WalletKeys.SilverTickets), regular.CurrentModel);
        wheel.silverCarChance = [0, 0, 100];
        var line = Refuse(regular, CarRecordPath);
        string won = SpinFor(regular, wheel, line);
        Assert.False(regular.Prefs.OwnsCarIn(1));

        int cash = BuyIntoTheDrawnCarsSlot(regular, won);
        ComeBackForTheCars(regular, 3);

        Assert.Equal([starter, won, won], SecondDeviceWriteTests.ServerCars(regular));
        Assert.Equal(tickets - 1, regular.Prefs.GetInt(WalletKeys.SilverTickets));
        Assert.Equal((cash - TradeTables.PriceOf(won), cash - TradeTables.PriceOf(won)), (regular.Cash, ServerCash(regular)));
    }

    /// <summary>
    /// A drawn car whose record went unanswered stays, and the next start tells whether the cloud holds it. It is not sold before then,
    /// when a sale would leave that start nothing to tell by; afterwards it sells for half its price.
    /// </summary>
    [Theory]
    [InlineData(RecordFate.LostUnheard)]
    [InlineData(RecordFate.LostAfterTaken)]
    public void ACarDrawnWhoseRecordWentUnansweredIsSoldOnlyOnceTheNextStartHasSettledIt(RecordFate fate)
    {
        using var regular = Regular.InMainMenu();
        var (player, wheel) = (regular.Player, InterruptedGiftTests.AtTheWheel(regular));
        var (cash, starter) = (regular.Cash, regular.CurrentModel);
        var line = Meet(regular, fate);
        string won = SpinFor(regular, wheel, line);
        player.SettleInMainMenu();
        Assert.Equal((1, won), (regular.Prefs.CurrentCarSlot, regular.CurrentModel));

        player.Click("parking");
        player.Click("sell");
        player.Click("yes");
        player.WaitToSee("No connection to the server.");
        player.Wait(2);
        Assert.Equal((won, cash), (regular.Prefs.CarModelIn(1), regular.Cash));
        Assert.Equal(fate == RecordFate.LostAfterTaken ? [starter, won] : [starter], SecondDeviceWriteTests.ServerCars(regular));

        ComeBackForTheCars(regular, 2);
        player.SettleInMainMenu();
        Assert.Equal((won, cash, cash), (regular.Prefs.CarModelIn(1), regular.Cash, ServerCash(regular)));
        regular.Prefs.CurrentCarSlot = 1;
        regular.ReloadGarage();
        player.SettleInMainMenu();
        player.Click("parking");
        player.Click("sell");
        player.WaitToSee($"Sell this car for ${TradeTables.SaleOf(won)} ?");
        player.Click("yes");
        player.WaitUntil(() => !regular.Prefs.OwnsCarIn(1), "the sale");
        Assert.Equal(cash + TradeTables.SaleOf(won), regular.Cash);
        Assert.Equal([starter], SecondDeviceWriteTests.ServerCars(regular));
    }

    /// <summary>
    /// The note of a drawn car whose record the cloud refused names its draw and says that the gift was withdrawn. Spoilt or missing,
    /// each of those reads as absent, as in a note of an older game: the rest of the note still gives the owed car at the next start,
    /// once, for the ticket spent.
    /// </summary>
    [Theory]
    [InlineData("Draw", "7")]
    [InlineData("Draw", """{"name":"d1"}""")]
    [InlineData("Draw", "\"\"")]
    [InlineData("Draw", null)]
    [InlineData("Withdrawn", "\"yes\"")]
    [InlineData("Withdrawn", "1")]
    [InlineData("Withdrawn", null)]
    public void AnOwedCarIsGivenOnceWhateverBecameOfTheMarksOfItsNote(string mark, string? spoilt)
    {
        using var regular = Regular.InMainMenu();
        var (player, wheel) = (regular.Player, InterruptedGiftTests.AtTheWheel(regular));
        var (cash, tickets, starter) = (regular.Cash, regular.Prefs.GetInt(WalletKeys.SilverTickets), regular.CurrentModel);
        var line = Refuse(regular, CarRecordPath);
        string won = SpinFor(regular, wheel, line);
        player.SettleInMainMenu();

        var note = (JsonObject)JsonNode.Parse(regular.Prefs.GetString(GiftUnderWay.Key))!;
        Assert.Equal((true, true), (note["Withdrawn"]!.GetValue<bool>(), note["Draw"]!.GetValue<string>().Length > 0));
        note.Remove(mark);
        if (spoilt is not null)
            note[mark] = JsonNode.Parse(spoilt);
        regular.Prefs.SetString(GiftUnderWay.Key, note.ToJsonString());
        Assert.True(regular.Prefs.SaveNow());
        ComeBackForTheCars(regular, 2);

        Assert.Equal([starter, won], SecondDeviceWriteTests.ServerCars(regular));
        Assert.Equal((won, 2, tickets - 1), (regular.Prefs.CarModelIn(1), regular.Prefs.OwnedCarCount, regular.Prefs.GetInt(WalletKeys.SilverTickets)));
        Assert.Equal((cash, cash), (regular.Cash, ServerCash(regular)));
    }

    /// <summary>
    /// A drawn car whose record went unanswered waits for the next start, and until then no other car is given. The player is told so,
    /// as for any gift of this run that waits: no sale was made, so none is said to wait.
    /// </summary>
    [Fact]
    public void AnotherDrawAfterARecordThatWentUnansweredSaysThatTheServerIsAwayNotThatASaleWaits()
    {
        using var regular = Regular.InMainMenu();
        var (player, wheel) = (regular.Player, InterruptedGiftTests.AtTheWheel(regular));
        regular.Prefs.SetInt(WalletKeys.SilverTickets, 2);
        var line = Meet(regular, RecordFate.LostAfterTaken);
        player.Click("silver/spin");
        AwaitRecord(regular);
        Mend(regular, line);
        player.SettleInMainMenu();
        int tickets = regular.Prefs.GetInt(WalletKeys.SilverTickets);

        player.Click("lucky_spin");
        player.Click("silver/spin");
        player.WaitToSee("No connection to the server.");
        Assert.DoesNotContain(player.VisibleTexts(), text => text.Contains("sale", StringComparison.OrdinalIgnoreCase));
        Assert.Equal((tickets, 2), (regular.Prefs.GetInt(WalletKeys.SilverTickets), regular.Prefs.OwnedCarCount));
    }

    /// <summary>
    /// A withdrawn gift's slot is free again, so a car bought into it is the player's own purchase, the cloud's answer already came for
    /// it, and it sells at once for half its price, though the drawn car is still owed.
    /// </summary>
    [Fact]
    public void ACarBoughtIntoTheSlotOfAWithdrawnGiftSellsAtOnce()
    {
        using var regular = Regular.InMainMenu();
        var (player, wheel) = (regular.Player, InterruptedGiftTests.AtTheWheel(regular));
        string starter = regular.CurrentModel;
        wheel.silverCarChance = [0, 0, 100];
        var line = Refuse(regular, CarRecordPath);
        string won = SpinFor(regular, wheel, line);
        int cash = BuyIntoTheDrawnCarsSlot(regular, won);
        player.WaitUntil(() => !regular.Garage.global_loading.Active, "the purchase's answer");

        regular.Prefs.CurrentCarSlot = 1;
        regular.ReloadGarage();
        player.SettleInMainMenu();
        player.Click("parking");
        player.Click("sell");
        player.WaitToSee($"Sell this car for ${TradeTables.SaleOf(won)} ?");
        player.Click("yes");
        player.WaitUntil(() => !regular.Prefs.OwnsCarIn(1), "the sale");
        player.WaitUntilSaved();
        int expected = cash - TradeTables.PriceOf(won) + TradeTables.SaleOf(won);
        Assert.Equal((expected, expected), (regular.Cash, ServerCash(regular)));
        Assert.Equal([starter], SecondDeviceWriteTests.ServerCars(regular));
    }

    /// <summary>The first part of the career is won, and its prize waits on the screen. Answers the prize car.</summary>
    static string AtTheFirstPrize(Regular regular)
    {
        var player = regular.Player;
        player.GrantCareerWins(part: 0, CareerParts.WinsEach);
        player.ReturnToCareer(part: 0);
        player.WaitUntilSaved();
        return player.Career.reward_cars[0];
    }

    static void ClaimDayIfOpen(Regular regular)
    {
        if (!regular.Player.CanClick("day 31/ClaimButton"))
            return;
        regular.Player.Click("day 31/ClaimButton");
        AwaitRecord(regular);
    }

    /// <summary>Spins the silver wheel while the car records meet their fate, and puts the line back once the record is settled.</summary>
    static string SpinFor(Regular regular, LuckyWheel wheel, IWebClient line)
    {
        regular.Player.Click("silver/spin");
        string won = wheel.carNameLabel.Text;
        AwaitRecord(regular);
        Mend(regular, line);
        return won;
    }

    /// <summary>Two starts: the first settles the gift with the cloud, and the second shows what the cloud then holds.</summary>
    static void ComeBackForTheCars(Regular regular, int cars)
    {
        regular.ComeBackAfter();
        regular.Player.WaitUntil(
            () => SecondDeviceWriteTests.ServerCars(regular).Length == cars && !regular.Garage.global_loading.Active, "the car");
        regular.ComeBackAfter();
    }

    /// <summary>Buys a car of the drawn model at the dealer's price into the slot that the drawn car left free. Answers the cash then.</summary>
    static int BuyIntoTheDrawnCarsSlot(Regular regular, string won)
    {
        var player = regular.Player;
        player.SettleInMainMenu();
        regular.Garage.Add_Cash_HachkMenu(TradeTables.PriceOf(won));
        player.WaitUntilSaved();
        int cash = regular.Cash;
        regular.Garage.Go_Dealer_Model(won);
        player.Click("actions/buy");
        player.Click("yes");
        player.WaitUntil(() => regular.Prefs.CarModelIn(1) == won, "the car bought into the drawn car's slot");
        return cash;
    }

    /// <summary>The gift's wait ends, whatever the answer, and the garage settles what it was told.</summary>
    static void AwaitRecord(Regular regular)
    {
        regular.Player.WaitUntil(() => !regular.Garage.global_loading.Active, "the car's record", seconds: 180);
        regular.Player.Wait(1);
    }

    /// <summary>From now on the car records meet this fate. Answers the line to put back.</summary>
    static IWebClient Meet(Regular regular, RecordFate fate)
    {
        if (fate == RecordFate.Refused)
            return Refuse(regular, CarRecordPath);
        var (world, join) = (regular.Player.World, regular.Server.Join);
        var line = world.Web;
        world.Services.Set<IWebClient>(new WireTap(line, join)
        {
            Intercept = post =>
            {
                if (post.Path != CarRecordPath)
                    return null;
                if (fate == RecordFate.LostAfterTaken)
                    line.Post(join.Address + post.Path, post.Form).Wait();
                return WireTap.Lost;
            },
        });
        return line;
    }

    static void WatchDealerVideo(Regular regular)
    {
        regular.Player.Click("Watch video");
        regular.SitThroughVideo();
    }

    /// <summary>What a gift that falls through must leave as it was.</summary>
    static (int Cash, int Current, bool Claimed) Standing(Regular regular) =>
        (regular.Cash, regular.Prefs.CurrentCarSlot, DayIsClaimed(regular));

    static bool DayIsClaimed(Regular regular) => regular.Prefs.GetInt(DailyRewardKeys.Claimed(SeasonLength - 1)) == 1;

    static bool PrizeIsClaimed(Regular regular) => regular.Prefs.GetInt(CareerProgressKeys.PrizeClaimed(0)) == 1;

    static int ServerCash(Regular regular) => SecondDeviceWriteTests.ServerCash(regular);

    /// <summary>From now on the server answers a path as a full one does. Answers the line to put back.</summary>
    static IWebClient Refuse(Regular regular, string path)
    {
        var (world, join) = (regular.Player.World, regular.Server.Join);
        var line = world.Web;
        world.Services.Set<IWebClient>(new WireTap(line, join)
        {
            Intercept = post => post.Path == path ? WireTap.Reply(SignedToken.Sign(Full, join.RequestSigningKey), CloudRefusals.NoRoom) : null,
        });
        return line;
    }

    static void Mend(Regular regular, IWebClient line) => regular.Player.World.Services.Set<IWebClient>(line);

    static void OnTheLastDay(Regular regular) => InterruptedGiftTests.OnTheLastDay(regular);
}
