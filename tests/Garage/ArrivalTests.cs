/*
 * Checks what a player finds on coming into the garage, as decided by prefs stored beforehand: the
 * car on offer, a race prize, the end of a test drive, a request for a rating or a changed control
 * scheme. The tests write those prefs in the callback of GarageVisit.Alone, then read the menus,
 * the cash and the prefs that the garage left behind. Alone stores $1,000, so the sums expected
 * here are 1,000 plus the prize.
 */
using Vorlane.Playtest;

namespace Vorlane.Tests.Garage;

public class ArrivalTests
{
    [Theory]
    [InlineData(DevicePlatform.Linux, GarageVisit.Starter)]
    [InlineData(DevicePlatform.Android, "D15 Ivudi Zodedez")]
    public void TheFirstVisitOffersTheStarterCarOnceEvenWithAnInvitationWaiting(DevicePlatform platform, string starter)
    {
        using var player = GarageVisit.Alone(prefs =>
        {
            // DeleteAll also wipes what Alone stored just before this callback, the starter car
            // and the cash included, so this player owns nothing.
            prefs.DeleteAll();
            prefs.SetString(OnlineKeys.RoomPending, "room");
        }, platform);

        Assert.Equal(starter, player.Garage.parking_car?.Car_Model);
        Assert.True(player.CanClick("actions/buy"));

        // No car was bought, yet the second visit opens the main menu instead of the dealer and
        // keeps the body menu shut.
        player.ReenterGarage();
        Assert.True(player.Garage.main_mode);
        Assert.True(player.Sees("Buy a car first!"));
        Assert.False(player.CanClick("body"));
    }

    /// <summary>
    /// Slot 0 holds the starter and slot 7 another car, so falling back to the first car would give
    /// 0; the highest gives 7.
    /// </summary>
    [Fact]
    public void AnEmptyCurrentSlotFallsBackToTheHighestCar()
    {
        using var player = GarageVisit.Alone(prefs =>
        {
            prefs.CurrentCarSlot = 3;
            prefs.SetString(CarSlots.Prefix(7), "Arashi 7");
        });

        Assert.Equal(7, player.Prefs.CurrentCarSlot);
        Assert.True(player.Sees("Arashi 7"));
        Assert.True(player.CanClick("body"));
    }

    [Fact]
    public void APrizeCountsUpAndIsKeptUntilItIsPaidOnce()
    {
        using var player = GarageVisit.Alone(prefs =>
        {
            AfterRaceKeys.LeaveResult(prefs, prize: 1234, score: 56_789);
            prefs.SetInt(AfterRaceKeys.FinishGame, 1);
        });
        player.WaitToSee("+ $1,234");
        Assert.True(player.Sees("56,789"));
        Assert.False(player.CanClick("x2"));
        // The prize is still owed while its screen is up: cash stays at 1,000, so the restart
        // below must bring the screen back for the player to be paid.
        Assert.Equal((1000, 1), (player.Cash, player.Prefs.GetInt(AfterRaceKeys.DestroyApp)));

        player.Restart(StartScenes.Garage);
        player.Click("continue_pc");
        player.ReenterGarage();

        // 1,000 + 1,234 = 2,234. The garage was entered once more after the payment, so paying
        // twice would show up here as 3,468.
        Assert.Equal(2234, player.Cash);
        Assert.False(player.Garage.race_over.Active);
    }

    /// <summary>
    /// The first prize is skipped for its size, the second for the waiting room: the mission test
    /// below gets its screen with the same 500. The cash must then read 1,009 and 1,500.
    /// </summary>
    [Theory]
    [InlineData(9, "")]
    [InlineData(500, "a friend's room")]
    public void ASmallPrizeOrOneBeforeAnInvitationIsPaidWithoutTheScreen(int prize, string invitation)
    {
        using var player = GarageVisit.Alone(prefs =>
        {
            AfterRaceKeys.LeaveResult(prefs, prize, score: 100);
            prefs.SetInt(AfterRaceKeys.AfterVersusMode, 1);
            prefs.SetString(OnlineKeys.RoomPending, invitation);
        });

        Assert.False(player.Garage.race_over.Active || player.Garage.global_loading.Active);
        Assert.Equal(1000 + prize, player.Cash);
        Assert.Equal(0, player.Prefs.GetInt(AfterRaceKeys.AfterRace) + player.Prefs.GetInt(AfterRaceKeys.AfterVersusMode));
    }

    [Fact]
    public void APhoneOffersTheDoubleForFiveSecondsBeforeItLetsThePlayerContinue()
    {
        using var player = GarageVisit.Alone(prefs =>
        {
            AfterRaceKeys.LeaveResult(prefs, prize: 600, score: 100);
            prefs.SetInt(AfterRaceKeys.AfterVersusMode, 1);
            prefs.SetInt(AfterRaceKeys.VersusPrize, 2500);
        }, DevicePlatform.Android);

        // At 4.5 seconds the countdown reads 1 and continue is still off; one more second carries
        // it past five. The $1,200 is twice the 600, while the versus prize of 2,500 is shown
        // apart.
        player.Wait(4.5f);
        Assert.True(player.Sees("$1,200") && player.Sees("1..."));
        Assert.False(player.CanClick("continue"));
        player.Wait(1);
        Assert.True(player.CanClick("continue") && player.Sees("+$2500"));
    }

    [Fact]
    public void ATestDriveEndsAtTheDealerWithItsPrizeStillOwed()
    {
        using var player = GarageVisit.Alone(prefs =>
        {
            AfterRaceKeys.LeaveResult(prefs, prize: 50, score: 100);
            prefs.SetBool(GarageKeys.TestDrive, true);
            prefs.SetString(GarageKeys.TestDriveCar, "Arashi 7");
            prefs.SetString(GarageKeys.PremiumEnd, "next Tuesday");
        });
        // Arriving clears the test drive flag but not AfterRace, so the $50 is left for the clicks
        // below to collect.
        Assert.Equal(1, player.Prefs.GetInt(AfterRaceKeys.AfterRace));
        Assert.False(player.Prefs.GetBool(GarageKeys.TestDrive));

        player.Click("continue_pc");
        player.Click("back");
        player.Click("back");

        // PremiumEnd holds text that is no date, and the garage must still show a countdown of
        // just under two days.
        player.WaitToSee("1d 23h 59m");
        Assert.Equal((1050, GarageVisit.Starter), (player.Cash, player.Garage.car?.Car_Model));
    }

    [Theory]
    [InlineData(12, 1, true)]
    [InlineData(2, 1, true)]
    [InlineData(5, 1, false)]
    [InlineData(12, 0, false)]
    public void ARatingIsAskedForAfterARaceOnSomeLaunches(int launches, int afterRace, bool asked)
    {
        using var player = GarageVisit.Alone(prefs =>
        {
            // Alone marks the game as rated, so the flag is reset here to let the question come
            // up.
            prefs.SetInt(GarageKeys.HasRated, 0);
            prefs.SetInt(AccountKeys.LaunchCount, launches);
            prefs.SetInt(AfterRaceKeys.AfterRace, afterRace);
            prefs.SetInt(AfterRaceKeys.Prize, 100);
        });

        Assert.Equal(asked, player.Garage.rate_us.Active);
        Assert.Equal(afterRace == 1 && !asked, player.Garage.race_over.Active);
        // Asking moves the launch count on, 12 to 13 or 2 to 3; a visit without the question
        // leaves it as it was.
        Assert.Equal(asked ? launches + 1 : launches, player.Prefs.GetInt(AccountKeys.LaunchCount));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ThePrizeOfAMissionLeavesOnlyTheMenuThatWaitsUnderIt(int goTuning)
    {
        using var player = GarageVisit.Alone(prefs =>
        {
            AfterRaceKeys.LeaveResult(prefs, prize: 500, score: 9000);
            prefs.SetInt(StoryLevelKeys.Mode, 1);
            prefs.SetInt(AfterRaceKeys.GoTuning, goTuning);
            prefs.SetInt(AfterRaceKeys.FinishGame, 1);
        });
        var garage = player.Garage;
        player.Wait(1);

        player.Click("continue_pc");
        player.Frame(2);

        Node[] menus = [garage.main, garage.single_menu, garage.story_ui, garage.EnginePartTuning_menu];
        // Assert.Single fails on no match as well as on two, so one of the four menus is open and
        // the other three are shut.
        Assert.Equal(goTuning == 1 ? garage.EnginePartTuning_menu : garage.story_ui, Assert.Single(menus, menu => menu.Active));
    }

    /// <summary>
    /// The wheel gives way to the keyboard on Linux but stays on Android, and the change must be
    /// written back to the prefs, where the test reads it.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Linux, ControlModes.Wheel, ControlModes.Keyboard)]
    [InlineData(DevicePlatform.Linux, ControlModes.DesktopPad, ControlModes.DesktopPad)]
    [InlineData(DevicePlatform.Android, ControlModes.Wheel, ControlModes.Wheel)]
    public void ADesktopSetsAsideATouchScheme(DevicePlatform platform, int stored, int kept)
    {
        using var player = GarageVisit.Alone(prefs => prefs.SetInt(ControlModes.Key, stored), platform);
        Assert.Equal(kept, player.Prefs.GetInt(ControlModes.Key));
    }
}
