/*
 * Plays the career from its level list through missions, prizes and failed requests, on the cloud
 * server that CloudTest provides. Tests reach a late stage by granting wins and calling
 * ReturnToCareer, which has to follow the grant for the screen to show it. Parts and levels are
 * counted from 0 in the code but from 1 on the screen. A WireTap loses or replaces chosen posts
 * where a test needs the cloud to fail or to send its own levels.
 */
using Vorlane.Playtest;
using Vorlane.Tests.Backend;
using Vorlane.Tests.Garage;

namespace Vorlane.Tests.Journeys;

public sealed class CareerJourneys : CloudTest
{
    [Fact]
    public void AFirstMissionIsWonByKeysLeadsToTheNextAndIsKeptByTheCloud()
    {
        using var player = GarageVisit.WithStarterCar(Server);
        var (cash, gems) = (player.Cash, player.Prefs.GetInt(WalletKeys.Gems));
        player.OpenCareer();
        Assert.True(player.Sees("1/4"));
        Assert.Equal((0, 1), (player.Career.total_wins, player.Career.highlighted_level));
        var first = player.Career.levels[0].missions[0];
        // InRange includes both ends, so the 1 taken off makes max_score itself an illegal target.
        Assert.InRange(first.target_score, first.min_score, first.max_score - 1);

        player.TapLevel(0);
        // The second mission stays shut until the first is won.
        Assert.False(player.CanClick("mission_1/play"));
        player.Click("mission_0/play");
        player.Click("start");
        player.WaitToSee($"0/{first.target_score:#,##0}");
        // The two gems are there as soon as the mission runs, before any score is made.
        Assert.Equal(gems + 2, player.Prefs.GetInt(WalletKeys.Gems));
        player.Drift(seconds: 70);
        player.Click("continue_pc");
        player.WaitToSee("MISSION 2/3");
        player.Wait(1);
        Assert.Single(player.World.FindAllTagged(Tags.Bot));

        player.Click("start_race/back");
        player.WaitToSee("Bronze");
        player.LogInAgain();
        player.OpenCareer();
        // Read after a new login, so both the win and its cash come from the cloud.
        Assert.Equal((1, cash + first.win_amount), (player.Career.total_wins, player.Cash));
    }

    [Fact]
    public void ALostMissionKeepsItsTargetForTheRetry()
    {
        using var player = GarageVisit.WithStarterCar(Server);
        player.OpenCareer();
        var mission = player.Career.levels[0].missions[0];
        // Two seconds bring the time-out at once. The player then takes the extra minute, and the
        // 62 seconds allowed for the loss cover it with two to spare.
        mission.time = 2;
        player.TapLevel(0);
        player.Click("mission_0/play");
        player.Click("start");
        player.Click("One more minute");
        player.WaitToSee("You lose", seconds: 62);
        Assert.True(player.CanClick("try_again"));
        player.Click("try_again");
        // The target lies somewhere between two bounds, so a retry that drew a new one would show
        // another number here.
        player.WaitToSee($"{mission.target_score:#,##0} drift score");
    }

    [Theory]
    [InlineData(DevicePlatform.Linux)]
    [InlineData(DevicePlatform.Android)]
    public void LookingAtLevelsStartsNothing(DevicePlatform platform)
    {
        using var player = NewGuest(platform);
        player.BuyStarterCar();
        player.ReturnToCareer(part: 1);
        player.TapLevel(1);
        // Part index 1 begins with level 19, so its level index 1 is level 20.
        Assert.True(player.Sees("Level 20 isn't unlocked yet") && player.Sees("at least 55 wins"));
        int gems = player.Prefs.GetInt(WalletKeys.Gems);
        player.Click("level_locked/bg/ok");
        player.Click("prev_btn");
        player.WaitToSee("1/4");

        var card = player.ScrollCareerTo("0").ScreenCenter;
        // A drag of ten pixels on a card is the borderline between a tap and a scroll. A mission
        // that started would bring gems, as in the first test, so an unchanged count shows that
        // none did.
        player.Drag(card, card + new Vector2(10, 0));
        Assert.Equal(gems, player.Prefs.GetInt(WalletKeys.Gems));
        player.TapLevel(0);
        player.Click("missions/back");
        Assert.True(player.Sees("Level 2"));
        // Browsing back to the first part leaves the stored part at 1, because looking is not
        // playing.
        Assert.Equal((0, 1), (player.Prefs.GetInt(StoryLevelKeys.Mode), player.Prefs.GetInt(StoryLevelKeys.Part)));

        // The click that closes a window must not reach the level under it.
        player.Garage.ShowAlert("News");
        player.Wait(0.3f);
        player.Click("global_alert/bg/ok");
        Assert.False(player.Career.level_locked.Active);
    }

    [Fact]
    public void APartEndsWithItsPrizeAndTheNextAsksForMorePower()
    {
        using var player = GarageVisit.WithStarterCar(Server);
        int cash = player.Cash, needed = player.Career.total_wins_prize_required;
        // One win short, so both the prize and the next part must refuse and name the number
        // needed.
        player.GrantCareerWins(part: 0, needed - 1);
        player.ReturnToCareer(part: 0);
        player.ScrollCareerTo("next_part");
        foreach (string early in new[] { "reward/claim", "next_part/continue" })
        {
            player.Click(early);
            Assert.True(player.Sees($"at least {needed} wins"));
            player.Click("level_locked/bg/ok");
        }

        player.GrantCareerWins(part: 0, needed);
        player.ReturnToCareer(part: 0);
        player.Click("next_btn");
        player.WaitToSee("Level 19");
        player.TapLevel(0);
        // The wins now suffice, so the check on power is the one that stops the player. Closing
        // its alert leads to the engine parts in the garage, which is why the test returns to the
        // career before claiming.
        Assert.True(player.Sees("You have 185 HP but required minimum is 222 HP"));
        player.Click("global_alert/bg/ok");
        Assert.True(player.Garage.engine_part_mode);

        player.ReturnToCareer(part: 0);
        ClaimPrize(player);
        player.LogInAgain();
        // The prize car stands in slot 1 after the starter car in slot 0, and neither the granted
        // wins nor the prize changed the cash.
        Assert.Equal((player.Career.reward_cars[0], cash), (player.Prefs.CarModelIn(1), player.Cash));
        player.OpenCareer();
        Assert.True(player.Sees("2/4"));
        player.Click("prev_btn");
        player.WaitToSee("Prize claimed");
    }

    [Fact]
    public void APrizeThatTheCloudNeverRegisteredCanBeClaimedAgain()
    {
        using var player = GarageVisit.WithStarterCar(Server);
        player.GrantCareerWins(part: 0, CareerParts.WinsEach);
        player.ReturnToCareer(part: 0);
        var tap = Tap(player);
        // Saves of prefs still get through while other posts are lost. A client that marked the
        // prize as claimed too early would therefore upload the mark, and the last check looks for
        // it in each post.
        tap.Intercept = post => post.Path == Server_Manager.savePrefs_URL ? null : WireTap.Lost;
        ClaimPrize(player);
        Assert.Equal(0, player.Prefs.GetInt(CareerProgressKeys.PrizeClaimed(0)));
        Assert.DoesNotContain(tap.Posts, post => post.Payload["data"].Text.Contains(CareerProgressKeys.PrizeClaimed(0)));
    }

    [Fact]
    public void StandingStillInTheLastPartWipesItAndStartsItOver()
    {
        using var player = GarageVisit.WithStarterCar(Server);
        // With three missions to a level, four wins are the whole of level 0 and the first mission
        // of level 1, so mission_1 is next.
        player.GrantCareerWins(part: 3, wins: 4);
        player.ReturnToCareer(part: 3);
        Assert.False(player.CanClick("next_btn"));
        // Gives the car just the power this level asks for, so that the power alert doesn't block
        // the start.
        player.Garage.car!.SHP = CareerParts.MinimumPower(3, 1);
        player.TapLevel(1);
        player.Click("mission_1/play");
        player.Click("start");
        player.WaitToSee("You lost your part 4 progress", seconds: 8);
        player.Click("restart_part");
        player.WaitToSee("LEVEL 55");
        player.Click("start_race/back");
        player.WaitToSee("4/4");
        // The four wins of the last part are gone, while those of the three parts before it stay.
        Assert.Equal(3 * CareerParts.WinsEach, player.Career.total_wins);
    }

    /// <summary>
    /// Three ways to fail: no answer, an answer without levels, and a level whose mission list is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""{"message":"Wrong password"}""")]
    [InlineData("""{"levels":[{"missions":[]}]}""")]
    public void AFailedFetchFreesTheGarageAndKeepsTheLevels(string? reply)
    {
        using var player = GarageVisit.WithStarterCar(Server);
        player.ReturnToCareer(part: 1);
        Tap(player).Intercept = post => post.Path != Server_Manager.getLevels ? null : reply is null ? WireTap.Lost : WireTap.Reply(reply);
        player.Click("prev_btn");
        player.WaitToSee("1/4");
        player.TapLevel(0);
        Assert.True(player.CanClick("mission_0/play"));
    }

    [Fact]
    public void PrizesThatAddUpPastAnyWalletAreShownCappedAndTheLevelsAfterThemStillDraw()
    {
        using var player = GarageVisit.WithStarterCar(Server);
        static string Mission(int win) =>
            $$"""{"type":0,"target_map":"DriftTrack1","win_amount":{{win}},"min_score":100,"max_score":200,"time":60,"bot_cars":"Arashi 7","bot_name":"Kai"}""";
        static string Level(int required, int win) => $$"""{"completed_levels_required":{{required}},"missions":[{{Mission(win)}},{{Mission(win)}},{{Mission(win)}}]}""";
        // The first level adds up to 3 x 1,500,000,000 = 4,500,000,000, more than an int holds,
        // and must show as 2,147,483,647. The second gives 3 x 100 = 300, proof that drawing went
        // on. The third needs int.MaxValue wins and so stays locked.
        string levels = $$"""{"levels":[{{Level(0, 1_500_000_000)}},{{Level(0, 100)}},{{Level(int.MaxValue, 100)}}]}""";
        Tap(player).Intercept = post => post.Path == Server_Manager.getLevels ? WireTap.Reply(levels) : null;
        player.ReturnToCareer(part: 1);

        Assert.True(player.Sees("$2,147,483,647") && player.Sees("$300"));
        Assert.Equal([true, true, false], player.Career.levels.Select(level => level.unlocked));
        Assert.False(player.Garage.global_loading.Active);
    }

    static void ClaimPrize(Player player)
    {
        player.ScrollCareerTo("reward");
        player.Click("reward/claim");
        // The career screen closes whether or not the cloud registers the prize, so this wait
        // serves the failing claim too.
        player.WaitUntil(() => !player.Career.Active, "the prize car to be shown", seconds: 40);
        player.WaitUntilSaved();
    }
}
