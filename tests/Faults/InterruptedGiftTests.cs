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
        player.Frame(frames);
        player.KillAndRestart();
        player.WaitForScene(StartScenes.Garage);
        player.Wait(1.5f);
        var onDevice = Outcome(regular);
        Assert.DoesNotContain($"\"{cash + PriceOf(regular)}\"", Waiting(regular));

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
        player.Frame(frames);
        player.KillAndRestart();
        player.WaitForScene(StartScenes.Garage);
        player.Wait(1.5f);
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

    static (bool HasCar, bool Claimed) Outcome(Regular regular) =>
        (regular.Prefs.CarModelIn(1) == PrizeCar, regular.Prefs.GetInt(DailyRewardKeys.Claimed(SeasonLength - 1)) == 1);

    static string Waiting(Regular regular) => string.Concat(regular.Prefs.Keys
        .Where(key => key.StartsWith(Account_Manager.KeptWritesKey, StringComparison.Ordinal))
        .Select(key => regular.Prefs.GetString(key)));

    static int PriceOf(Regular regular) => regular.Player.World.Resources.Load<Car>($"Cars/{PrizeCar}")!.Price;

    static void OnTheLastDay(Regular regular)
    {
        for (int day = 0; day < SeasonLength - 1; day++)
            regular.Prefs.SetInt(DailyRewardKeys.Claimed(day), 1);
        regular.Prefs.SetInt(DailyRewardKeys.Day, SeasonLength - 1);
        regular.Prefs.SetString(DailyRewardKeys.LastTime, DailyRewardKeys.Write(regular.Player.World.UtcNow - TimeSpan.FromHours(24)));
        regular.ReloadGarage();
        regular.Player.WaitUntilSaved();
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
