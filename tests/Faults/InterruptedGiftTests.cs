using Vorlane.Playtest;
using Vorlane.Tests.Backend;
using Vorlane.Tests.Rewards;

namespace Vorlane.Tests.Faults;

/// <summary>
/// A given car is lent its price before the server registers it. Killed at any step, the game comes back with the car and the prize
/// claimed, or with neither, and in both cases with the cash that it had: on the device and on the server alike.
/// </summary>
public sealed class InterruptedGiftTests
{
    const int SeasonLength = 31;
    const string PrizeCar = "Tessen Fusion";

    /// <param name="frames">How long the game runs after the claim: the loan, its answer, the car's record and its answer.</param>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(16)]
    public void AGiftKilledOnItsWayIsGivenWholeOrNotAtAll(int frames)
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        OnTheLastDay(regular);
        int cash = regular.Cash;

        Tap(regular, "day 31/ClaimButton");
        KillAfter(player, frames);
        var onDevice = Outcome(regular);
        Assert.DoesNotContain($"\"{cash + PriceOf(regular)}\"", WaitingWriteTests.Waiting(regular.Prefs));

        regular.ComeBackAfter();
        Assert.Equal(onDevice, Outcome(regular));
        Assert.Equal(cash, regular.Cash);
        Assert.Equal(onDevice.HasCar, onDevice.Claimed);
    }

    /// <summary>A copy of the wallet that goes up between the loan and the car's record leaves the loan out, killed or not.</summary>
    [Theory]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(60)]
    public void AWalletSavedWhileAGiftIsOnItsWayAddsNothingOfTheLoan(int frames)
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        OnTheLastDay(regular);
        int cash = regular.Cash;

        Tap(regular, "day 31/ClaimButton");
        player.Find<Account_Manager>().SavePlayerData();
        KillAfter(player, frames);
        var onDevice = Outcome(regular);

        regular.ComeBackAfter();
        Assert.Equal(onDevice, Outcome(regular));
        Assert.Equal(cash, regular.Cash);
        Assert.True(onDevice.HasCar || frames < 60);
    }

    /// <summary>A run before the prize car was renamed noted its gift under the old name; the car has since come back under the new.</summary>
    [Fact]
    public void AGiftLeftHalfWayUnderTheCarsFormerNameIsKeptWithItsPrizeClaimed()
    {
        using var regular = Regular.InMainMenu();
        int cash = regular.Cash, price = PriceOf(regular);
        regular.Prefs.SetString(CarSlots.Prefix(1), PrizeCar);
        new GiftUnderWay(regular.Prefs.GetString(AccountKeys.PlayerName), 1, "Supra JZA80 Fusion", price, cash + price,
            $"{DailyRewardKeys.Claimed(SeasonLength - 1)}:1|").Note(regular.Prefs);

        regular.ReloadGarage();

        Assert.Equal((true, true), Outcome(regular));
        Assert.Equal(cash, regular.Cash);
    }

    /// <summary>A car drawn on the wheel, noted as the build before this one wrote its gifts, with fewer fields: it is given at the start.</summary>
    [Fact]
    public void AnOwedCarNotedByAnEarlierBuildIsGivenAtTheStart()
    {
        using var regular = Regular.InMainMenu();
        int cash = regular.Cash, price = PriceOf(regular);
        regular.Prefs.SetString(GiftUnderWay.Key, $$"""
            {"Account":"{{regular.Prefs.GetString(AccountKeys.PlayerName)}}","Slot":1,"Model":"{{PrizeCar}}","Credit":{{price}},
            "LentCash":{{cash + price}},"Claim":"","LoanInCloud":false,"Owed":true}
            """);

        regular.ReloadGarage();
        regular.Player.WaitUntil(() => SecondDeviceWriteTests.ServerCars(regular).Length == 2 && !regular.Garage.global_loading.Active, "the car");
        regular.ComeBackAfter();

        Assert.Equal((PrizeCar, false), (regular.Prefs.CarModelIn(1), regular.Prefs.Has(GiftUnderWay.Key)));
        Assert.Equal((cash, cash), (regular.Cash, SecondDeviceWriteTests.ServerCash(regular)));
    }

    /// <summary>Another device of the account changes the wallet while this one lies killed with a gift half-way: the loan still goes.</summary>
    [Theory]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(16)]
    public void AGiftKilledOnItsWayLeavesNoLoanBehindWhenAnotherDeviceSpendsMeanwhile(int frames)
    {
        const int Earned = 500;
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        OnTheLastDay(regular);
        int cash = regular.Cash;

        Tap(regular, "day 31/ClaimButton");
        player.Frame(frames);
        player.KillAndRestart();
        using (var other = SecondDeviceWriteTests.SecondDevice(regular, TimeSpan.Zero))
        {
            other.WaitForScene(StartScenes.Garage);
            other.Wait(1.5f);
            other.Find<Garage_Camera>().Add_Cash_HachkMenu(Earned);
            other.WaitUntilSaved();
        }
        player.WaitForScene(StartScenes.Garage);
        player.Wait(1.5f);
        var onDevice = Outcome(regular);

        regular.ComeBackAfter();
        Assert.Equal(onDevice, Outcome(regular));
        Assert.Equal((cash + Earned, cash + Earned), (regular.Cash, SecondDeviceWriteTests.ServerCash(regular)));
        Assert.Equal(onDevice.HasCar, onDevice.Claimed);
    }

    /// <summary>A gift whose loan the store refuses is not given: the day stays open, and the screen shows the wallet as it was.</summary>
    [Fact]
    public void AGiftThatTheFullDiskRefusesLeavesTheDayOpen()
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        OnTheLastDay(regular);
        int cash = regular.Cash;

        using (new StrandedPaymentTests.FullDisk(player.ProfileFolder))
        {
            player.Click("day 31/ClaimButton");
            player.WaitToSee(StrandedPaymentTests.Refusal);
            player.Wait(2);
            Assert.Equal((false, false), Outcome(regular));
            Assert.True(player.Sees($"$ {cash:#,##0}") && !regular.Garage.global_loading.Active);
        }
        regular.ComeBackAfter();
        Assert.Equal(((false, false), cash), (Outcome(regular), regular.Cash));
        Assert.Equal(cash, SecondDeviceWriteTests.ServerCash(regular));
    }

    /// <summary>The career's part prize is marked as claimed in the menu before its car is given: a kill must not keep that mark alone.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(12)]
    [InlineData(40)]
    public void ACareerPrizeKilledOnItsWayIsGivenWholeOrNotAtAll(int frames)
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        player.GrantCareerWins(part: 0, CareerParts.WinsEach);
        player.ReturnToCareer(part: 0);
        player.WaitUntilSaved();
        string prize = player.Career.reward_cars[0];
        int cash = regular.Cash;

        player.ScrollCareerTo("reward");
        Tap(regular, "reward/claim");
        KillAfter(player, frames);
        var onDevice = CareerOutcome(regular, prize);

        regular.ComeBackAfter();
        Assert.Equal(onDevice, CareerOutcome(regular, prize));
        Assert.Equal(cash, regular.Cash);
        Assert.Equal(onDevice.HasCar, onDevice.Claimed);
    }

    static (bool HasCar, bool Claimed) CareerOutcome(Regular regular, string prize) =>
        (regular.Prefs.CarModelIn(1) == prize, regular.Prefs.GetInt(CareerProgressKeys.PrizeClaimed(0)) == 1);

    /// <summary>A car drawn on the wheel was paid for with its tickets: killed before its record, it is given at the next start.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(12)]
    public void ACarDrawnOnTheWheelAndKilledOnItsWayIsGivenAtTheNextStart(int frames)
    {
        using var regular = Regular.InMainMenu();
        var (player, wheel) = (regular.Player, AtTheWheel(regular));
        var (cash, tickets) = (regular.Cash, regular.Prefs.GetInt(WalletKeys.SilverTickets));

        Tap(regular, "silver/spin");
        string won = wheel.carNameLabel.Text;
        KillAfter(player, frames, settle: 3);
        Assert.Equal((won, tickets - 1), (regular.Prefs.CarModelIn(1), regular.Prefs.GetInt(WalletKeys.SilverTickets)));

        regular.ComeBackAfter();
        Assert.Equal((won, tickets - 1), (regular.Prefs.CarModelIn(1), regular.Prefs.GetInt(WalletKeys.SilverTickets)));
        Assert.Equal((cash, cash), (regular.Cash, SecondDeviceWriteTests.ServerCash(regular)));
    }

    /// <summary>A note of a gift that does not read as one is dropped, and the wallet and the day stay as they are.</summary>
    [Theory]
    [InlineData("not a gift")]
    [InlineData("{}")]
    [InlineData("""{"Account":"{player}","Slot":1,"Model":"Tessen Fusion","Credit":-200000,"LentCash":0,"Claim":"","LoanInCloud":true}""")]
    [InlineData("""{"Account":"{player}","Slot":-4,"Model":"Tessen Fusion","Credit":200000,"LentCash":208000,"Claim":""}""")]
    [InlineData("""{"Account":"{player}","Slot":1,"Model":"Tessen Fusion","Credit":1e40,"LentCash":208000,"Claim":""}""")]
    [InlineData("""{"Account":"{player}","Slot":1,"Model":null,"Credit":200000,"LentCash":208000,"Claim":""}""")]
    [InlineData("""{"Account":"{player}","Slot":1,"Model":"Tessen Fusion","Credit":0,"LentCash":0,"Claim":"","LoanTakenBack":-5000,"LoanInCloud":true}""")]
    [InlineData("""{"Account":"{player}","Slot":1,"Model":"Tessen Fusion","Credit":2147483647,"LentCash":0,"Claim":"","LoanTakenBack":2147483647,"LoanInCloud":true}""")]
    [InlineData("""{"Account":"{player}","Slot":1,"Model":"Tessen Fusion","Credit":0,"LentCash":0,"Claim":"","LoanTakenBack":2000000000,"LoanInCloud":true}""")]
    [InlineData("""{"Account":"{player}","Slot":1,"Model":"Tessen Fusion","Credit":0,"LentCash":0,"Claim":"","ClaimOnDevice":{"adcar":"many"}}""")]
    [InlineData("""{"Account":"{player}","Slot":1,"Model":"Tessen Fusion","Credit":0,"LentCash":0,"Claim":"","FormerCar":"NaN"}""")]
    public void ANoteOfAGiftThatDoesNotReadIsDroppedAndChangesNothing(string note)
    {
        using var regular = Regular.InMainMenu();
        int cash = regular.Cash;
        regular.Prefs.SetString(GiftUnderWay.Key, note.Replace("{player}", regular.Prefs.GetString(AccountKeys.PlayerName)));

        regular.ReloadGarage();

        Assert.Equal((cash, false, false), (regular.Cash, regular.Prefs.Has(GiftUnderWay.Key), Outcome(regular).Claimed));
    }

    /// <summary>The wheel is open, and its silver draw wins a car every time.</summary>
    internal static LuckyWheel AtTheWheel(Regular regular)
    {
        var (player, wheel) = (regular.Player, regular.Garage.luckyWheel!);
        wheel.silverCarChance = [100, 100, 100];
        player.Click("lucky_spin");
        player.Click("OK");
        player.Wait(1);
        return wheel;
    }

    static (bool HasCar, bool Claimed) Outcome(Regular regular) =>
        (regular.Prefs.CarModelIn(1) == PrizeCar, regular.Prefs.GetInt(DailyRewardKeys.Claimed(SeasonLength - 1)) == 1);

    static int PriceOf(Regular regular) => regular.Player.World.Resources.Load<Car>($"Cars/{PrizeCar}")!.Price;

    internal static void OnTheLastDay(Regular regular)
    {
        for (int day = 0; day < SeasonLength - 1; day++)
            regular.Prefs.SetInt(DailyRewardKeys.Claimed(day), 1);
        regular.Prefs.SetInt(DailyRewardKeys.Day, SeasonLength - 1);
        regular.Prefs.SetString(DailyRewardKeys.LastTime, DailyRewardKeys.Write(regular.Player.World.UtcNow - TimeSpan.FromHours(24)));
        regular.ReloadGarage();
        regular.Player.WaitUntilSaved();
    }

    /// <summary>The game runs on for some frames, is killed, and starts again into the garage, where it settles what was left.</summary>
    static void KillAfter(Player player, int frames, float settle = 1.5f)
    {
        player.Frame(frames);
        player.KillAndRestart();
        player.WaitForScene(StartScenes.Garage);
        player.Wait(settle);
    }

    // An ordinary click plays on for some frames, and those are the ones that matter here.
    static void Tap(Regular regular, string button)
    {
        var (player, input) = (regular.Player, regular.Player.World.Input);
        input.PlacePointer(player.Reach<Button>(button).ScreenCenter);
        input.SetButton(MouseButton.Left, true);
        player.Frame();
        input.SetButton(MouseButton.Left, false);
        player.Frame();
    }
}
