/*
 * Checks the daily rewards through the garage as a returning player sees them: what opens after a
 * given gap, what a claim pays, and what happens when the season data or the server time is bad.
 * Most tests start in the main menu, and LastClaimed writes a claim history into the prefs and
 * reloads the garage so that it is read afresh. Clicks then go through the window, and the results
 * are read from the cash, the prefs and the visible texts. Forge replaces a cloud answer and must
 * come before the call or reload that asks for it.
 */
namespace Vorlane.Tests.Rewards;

public class DailyRewardTests
{
    [Fact]
    public void AClaimPaysOnceAndTheNextDayComesWithItsReminder()
    {
        using var regular = new Regular();
        var player = regular.Player;
        Assert.True(player.Sees("1 Season") && player.Sees("1/5"));
        player.Click("Claim");
        Assert.Equal(8_500, regular.Cash);
        Assert.False(player.CanClick("Claim") || player.CanClick("x2Button"));
        player.DismissDailyRewards();

        regular.ComeBackAfter(TimeSpan.FromHours(5));
        Assert.False(player.Sees("Daily rewards") || player.Sees("Hurry up!"));

        // 5 + 19 hours make the full 24 since the claim, so day 2 opens and adds 1,000 to the
        // 8,500.
        regular.ComeBackAfter(TimeSpan.FromHours(19));
        player.WaitToSee("You've got 1,000! Click to unlock the daily reward!");
        player.Click("day 2/ClaimButton");
        Assert.Equal(9_500, regular.Cash);
    }

    [Fact]
    public void TheGapSinceTheLastClaimDecidesWhatOpens()
    {
        // An empty text means that the window must stay shut. 23.995 hours is 18 seconds short of
        // a day and already counts, while 23.9 is six minutes short and does not. From 72 hours
        // the text names the whole days of the gap, so 743 / 24 = 30.96 reads 30, and at 744
        // hours, 31 full days, the streak starts again.
        using var regular = Regular.InMainMenu();
        (double Hours, string Shows)[] gaps =
        [
            (23.9, ""), (23.995, "2/5"), (47.9, "2/5"), (48, "You missed one day"), (71, "You missed one day"),
            (72, "You missed the last 3 days"), (743, "You missed the last 30 days"), (744, "1/5"),
        ];
        foreach (var (hours, shows) in gaps)
        {
            // With seven days claimed the next is day 8, which is shown at 2/5.
            LastClaimed(regular, days: 7, TimeSpan.FromHours(hours));
            Assert.Equal(shows != "", regular.Garage.reward_mode);
            Assert.True(regular.Player.Sees(shows), $"After {hours} hours");
            Assert.False(regular.Player.CanClick("ad_button"));
        }
        // The last row, 744 hours, has reset the count from 7 to 0.
        Assert.Equal(0, regular.Prefs.GetInt(DailyRewardKeys.Day));
    }

    [Fact]
    public void StartingOverOpensOnlyTheFirstDay()
    {
        using var regular = Regular.InMainMenu();
        LastClaimed(regular, days: 3, TimeSpan.FromDays(3));
        regular.Player.Click("Start over");
        Assert.Equal([1], regular.Player.World.FindAll<DailyRewardButton>().Where(day => day.Unlocked).Select(day => day.DayIndex));
        // LastClaimed marked day 1 as claimed, so starting over has to clear the old claims for it
        // to be claimable again.
        Assert.True(regular.Player.CanClick("day 1/ClaimButton"));
    }

    [Fact]
    public void ThePrizeCarCostsNothingAndIsKept()
    {
        using var regular = Regular.InMainMenu();
        // With an empty wallet, a car that was charged for would show up as a failed purchase or
        // as a changed balance.
        regular.Prefs.SetInt(WalletKeys.Cash, 0);
        LastClaimed(regular, days: 30, TimeSpan.FromHours(24));
        regular.Player.Click("day 31/ClaimButton");
        regular.Player.DismissDailyRewards();
        regular.ComeBackAfter();
        // The car is looked up after a restart, which proves that it was saved in slot 1 and not
        // just shown.
        Assert.Equal(("Tessen Fusion", 0), (regular.Prefs.CarModelIn(1), regular.Cash));
    }

    [Fact]
    public void OnAPhoneVideosBuyMissedDaysBackAndDoubleADay()
    {
        using var regular = Regular.InMainMenu(DevicePlatform.Android);
        var player = regular.Player;
        LastClaimed(regular, days: 2, TimeSpan.FromDays(3));
        var manager = DailyRewardManager.instance!;
        player.Click("ad_button");
        player.Click("Skip");
        // A skipped video buys nothing back, and the loading sign must go away again.
        Assert.True(player.Sees("the last 3 days") && !manager.ad_loading.Active);
        regular.Watch("ad_button");
        regular.HasVideos = false;
        player.Click("ad_button");
        // The count falls from 3 to 1 through one watched video and one click with no video to
        // show, so a missing video does not block buying back. The next click opens day 3.
        Assert.True(player.Sees("the last 1 days") && !manager.ad_loading.Active);
        player.Click("ad_button");

        int before = regular.Cash;
        player.Click("day 3/ClaimButton");
        player.Click("day 3/x2Button");
        var day3 = player.World.FindAll<DailyRewardButton>().Single(day => day.DayIndex == 3);
        // Doubling is stricter: without a video the day pays its 1,500 once, and the second 1,500
        // comes only after one is watched.
        Assert.Equal((before + 1_500, false), (regular.Cash, day3.Loading.Active));
        regular.HasVideos = true;
        regular.Watch("day 3/x2Button");
        Assert.Equal(before + 3_000, regular.Cash);
        Assert.False(player.CanClick("day 3/x2Button"));
    }

    [Fact]
    public void AnUnreadableServerTimeLeavesTheStreakAlone()
    {
        using var regular = Regular.InMainMenu();
        // The saved time is emptied first, so a check that wrote any time despite the unreadable
        // month 31 would be noticed.
        regular.Prefs.SetString(DailyRewardKeys.LastTime, "");
        DailyRewardManager.instance!.CheckStreak("31/31/2026");
        Assert.Equal(("", 1), (regular.Prefs.GetString(DailyRewardKeys.LastTime), regular.Prefs.GetInt(DailyRewardKeys.Day)));
    }

    [Fact]
    public void AnEmptySeasonOpensNothingAndTheCloudMayCountTheMissedDays()
    {
        using var regular = Regular.InMainMenu();
        regular.Forge("dailyRewardSeasons_n", """{"data":[]}""");
        LastClaimed(regular, days: 3, TimeSpan.FromHours(5));
        var manager = DailyRewardManager.instance!;
        Assert.False(manager.Ready || regular.Garage.reward_mode);

        manager.LocalDailyRewards();
        // The built-in list has 31 entries, and the last, at index 30, is the prize car of day 31.
        Assert.Equal(["15000", "Tessen Fusion"], manager.RewardData[29..]);
        // The order matters: 5 missed days leave the count of 3 alone, while 1 resets it to 0, and
        // nothing sets it back in between.
        foreach (var (missed, showsMissedView, daysKept) in new[] { (5, true, 3), (1, false, 0) })
        {
            regular.Forge("dailyRewardGetMissedDays_n", $$"""{"data":{{missed}}}""");
            manager.GetMissedDays(1);
            regular.Player.Wait(1);
            Assert.Equal((showsMissedView, daysKept), (manager.MissedWindow.IsActiveInScene, regular.Prefs.GetInt(DailyRewardKeys.Day)));
        }
    }

    [Fact]
    public void ADayWhoseRewardCannotBeGivenShowsAsUnavailableAndItsClaimSaysSo()
    {
        using var regular = Regular.InMainMenu();
        // The first four rewards fail in different ways: not a number, too large for an int,
        // negative, and a car that does not exist. Day 5 is valid and is not claimed.
        regular.Forge("dailyRewardSeasons_n", """
            {"data":[{"rewards":[{"type":"coins","data":"abc"},{"type":"coins","data":"-99999999999"},{"type":"coins","data":"-500"},
              {"type":"car","data":"Nowhere GT"},{"type":"coins","data":"500"}]}]}
            """);
        // LastClaimed only sets flags and clears none, so day 1 must be unmarked here before it
        // can be offered.
        regular.Prefs.SetInt(DailyRewardKeys.Claimed(0), 0);
        foreach (int day in new[] { 1, 2, 3, 4 })
        {
            LastClaimed(regular, days: day - 1, TimeSpan.FromHours(24));
            int cash = regular.Cash;
            var button = regular.Player.World.FindAll<DailyRewardButton>().Single(button => button.DayIndex == day);
            Assert.Equal("Unavailable", button.RewardText.Text);
            regular.Player.Click($"day {day}/ClaimButton");
            Assert.True(regular.Player.Sees("This reward cannot be given out"), $"Day {day}");
            // A refused claim must leave cash, loading sign and claim flag as they were. One car
            // is subtracted for the one the player already owns.
            Assert.Equal((cash, false, 0, 0), (regular.Cash, button.Loading.Active, regular.Prefs.GetInt(DailyRewardKeys.Claimed(day - 1)),
                Enumerable.Range(0, 20).Count(regular.Prefs.OwnsCarIn) - 1));
        }
    }

    /// <summary>
    /// Marks the first so many days as claimed, sets the count and puts the last claim the given
    /// time back from the world's clock. The reload comes last because the garage has to open with
    /// these prefs in place. Flags of later days are left as they are.
    /// </summary>
    static void LastClaimed(Regular regular, int days, TimeSpan ago)
    {
        for (int day = 0; day < days; day++)
            regular.Prefs.SetInt(DailyRewardKeys.Claimed(day), 1);
        regular.Prefs.SetInt(DailyRewardKeys.Day, days);
        regular.Prefs.SetString(DailyRewardKeys.LastTime, DailyRewardKeys.Write(regular.Player.World.UtcNow - ago));
        regular.ReloadGarage();
    }
}
