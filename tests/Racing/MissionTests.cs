/*
 * Plays story missions from the briefing to the pay-out, the loss or the next map. Briefed stores
 * the chosen mission while the world is set up and stops at the briefing; Started also clicks
 * start and waits for the race to begin. Tests then slide for points at six a step, cruise without
 * scoring, or set the scorer's timers to skip ahead. Results are read from the screen, from the
 * money earned and from the Prefs that carry progress between scenes.
 */
using Vorlane.Playtest;

namespace Vorlane.Tests.Racing;

public class MissionTests
{
    const int Target = 600, Reward = 250;

    [Fact]
    public void Reaching_the_target_wins_pays_and_leads_to_the_next_mission()
    {
        using var race = Briefed(part: 0, mission: 0);
        Assert.True(race.Player.Sees("MISSION 1/3") && race.Player.Sees("600 drift score"));
        Assert.False(race.Car.Driveble);
        race.Player.Click("start");
        // After two seconds the car only revs; control comes within a further 1.2 seconds.
        race.Player.Wait(2);
        Assert.Equal((false, true), (race.Car.Driveble, race.Car.rev_engine_mode));
        race.Player.WaitUntil(() => race.Car.Driveble, "the start", seconds: 1.2f);

        // A hundred steps give exactly 600 points and no win yet; the next step makes 606 and pays
        // at once.
        race.Slide(100);
        Assert.Equal(0, race.Earned);
        race.Slide(1);
        Assert.Equal((Reward, 1, 606),
            (race.Earned, race.Prefs.GetInt("LevelCompleted0Sub0Part0"), race.Prefs.GetInt("StoryLevel0Sub0ScorePart0")));
        race.Player.WaitToSee("+ $250");
        Assert.Equal((606, 0), (race.Scorer.all_score, race.Prefs.GetInt("AfterRace")));

        race.Player.Click("continue_pc");
        race.Player.WaitToSee("MISSION 2/3");
        // The next mission is at its briefing, so its bot is there but must not have started.
        Assert.False(Assert.Single(race.World.FindAllTagged(Tags.Bot)).Require<Car>().Started);
    }

    [Fact]
    public void A_first_loss_offers_another_minute_and_a_second_only_a_retry()
    {
        using var race = Started(part: 0, mission: 2);
        Assert.All(race.World.FindAllTagged(Tags.Bot), bot => Assert.True(bot.Require<Car>().Started));
        race.Slide(10);
        // Setting the timer to zero runs the time out with only 60 of the 600 points made.
        race.Scorer.story_timer = 0;
        race.Cruise(2);
        Assert.False(race.Player.CanClick("try_again"));
        // On the default desktop platform the extra minute comes straight from the click, with no
        // video. The 60 points stay and the car can be driven again.
        race.Player.Click("continue_for_ad");
        race.Player.WaitToSee("00:59");
        Assert.Equal((60, true), (race.Scorer.all_score, race.Car.Driveble));

        // The extra minute is offered once per race, so running out again leaves only the retry,
        // and nothing is earned.
        race.Scorer.story_timer = 0;
        race.Cruise(2);
        Assert.Equal((false, true, 0), (race.Player.CanClick("continue_for_ad"), race.Player.CanClick("try_again"), race.Earned));
    }

    [Fact]
    public void A_phone_buys_the_extra_minute_and_the_double_reward_with_videos()
    {
        using var race = Started(part: 0, mission: 0, DevicePlatform.Android);
        race.Scorer.story_timer = 0;
        race.Cruise(2);
        race.Player.Click("continue_for_ad");
        SitThroughVideo(race.Player);
        // The cut-off text matches any time from 50 to 59 seconds, as some of the minute may pass
        // before the check.
        race.Player.WaitToSee("00:5");

        race.Slide(101);
        race.Player.WaitToSee($"You will get ${2 * Reward}");
        Assert.False(race.Player.CanClick("continue_pc"));
        race.Player.Click("x2");
        SitThroughVideo(race.Player);
        // The doubled reward is 500 in all, not 500 on top of 250, and the offer is gone once
        // used.
        Assert.Equal((2 * Reward, false), (race.Earned, race.Player.CanClick("x2")));
        // The phone has a continue button of its own, which may take up to seven seconds to
        // appear; the desktop one stays out of reach.
        race.Player.WaitUntil(() => race.Player.CanClick("continue"), "the phone's continue button", seconds: 7);
        Assert.False(race.Player.CanClick("continue_pc"));
    }

    /// <summary>
    /// Ten steps are worth 60. In part 0 the crash costs nothing, so the score runs 60, 120, 180.
    /// In part 1 the crash wipes it and blocks scoring while HIT shows, then the slow slide earns
    /// 60. In part 2 the slow slide earns nothing either.
    /// </summary>
    [Theory]
    [InlineData(0, 120, 180)]
    [InlineData(1, 0, 60)]
    [InlineData(2, 0, 0)]
    public void Later_parts_punish_crashes_and_crawling(int part, int afterCrash, int afterCrawl)
    {
        using var race = Started(part, mission: 0);
        race.Slide(10);
        race.Scorer.Car_Collision();
        race.Slide(10);
        Assert.Equal((afterCrash, part > 0 ? "HIT" : "DRIFTING"), (race.Scorer.temp_score, race.Scorer.bonus_text.Text));

        // Ends the HIT notice at once, so that the second check sees only the effect of low speed.
        race.Scorer.hit_text_timer = -1;
        race.Slide(10, speed: 31);
        Assert.Equal((afterCrawl, part > 1 ? "LOW SPEED" : "DRIFTING"), (race.Scorer.temp_score, race.Scorer.bonus_text.Text));
    }

    /// <summary>
    /// The first row never moves; the second drifts for one step and then drives straight at 40.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 40)]
    public void In_the_last_part_stopping_or_ending_a_drift_wipes_the_part(int slideSteps, float speed)
    {
        using var race = Started(part: 3, mission: 1);
        // Marks another mission of the same part as won, to show that the loss clears the whole
        // part and not just the mission being played.
        race.Prefs.SetInt("LevelCompleted1Sub2Part3", 1);
        race.Slide(slideSteps);
        // The player is let off for 190 steps, but the part must be lost by step 210.
        race.Cruise(190, speed);
        Assert.False(race.Scorer.story_level_finished);
        race.Cruise(20, speed);
        Assert.Equal((true, 0), (race.Player.Sees("part 4 progress"), race.Prefs.GetInt("LevelCompleted1Sub2Part3")));

        race.Player.Click("restart_part");
        race.Player.WaitToSee("LEVEL 55");
    }

    /// <summary>
    /// Too little power keeps the player on mission 0/2 with a warning. Too few wins moves progress
    /// on to 1/0 but leads to the garage. Only with three wins and 142 power does the next map
    /// load.
    /// </summary>
    [Theory]
    [InlineData(3, 141, "0/2", StagedRace.Map)]
    [InlineData(2, 142, "1/0", StartScenes.Garage)]
    [InlineData(3, 142, "1/0", StagedRace.Map)]
    public void The_next_level_needs_its_wins_and_its_power(int wins, int power, string levelAndMission, string landing)
    {
        using var race = Briefed(part: 0, mission: 2);
        race.Prefs.SetInt(StoryLevelKeys.TotalWins, wins);
        race.Prefs.SetInt(StoryLevelKeys.WinsRequired, 3);
        race.Car.SHP = power;
        race.Scorer.Next_Level();
        Assert.Equal(levelAndMission, $"{race.Prefs.GetInt(StoryLevelKeys.Index)}/{race.Prefs.GetInt(StoryLevelKeys.Mission)}");
        Assert.Equal(power < CareerParts.MinimumPower(0, 1), race.Player.Sees("required minimum is 142HP"));
        race.Player.Wait(0.5f);
        Assert.Equal(landing, race.World.Scenes.Current);
    }

    [Theory]
    [InlineData(0, "continue")]
    [InlineData(3, "restart part")]
    public void A_map_that_this_game_lacks_is_not_loaded_and_the_way_back_still_works(int part, string way)
    {
        using var race = Briefed(part, mission: 0);
        // Each mission gets the missing map, so the test doesn't depend on which one is picked
        // next.
        foreach (var mission in Levels_Data.Of(race.World).levels.SelectMany(level => level.missions))
            mission.target_map = "Atlantis";
        string[] keys = [StoryLevelKeys.Index, StoryLevelKeys.Mission, StoryLevelKeys.Part, StoryLevelKeys.NewIndex, StoryLevelKeys.Reward];
        // ToArray reads the values now; a lazy query would read them after the call and compare
        // them with themselves.
        var before = keys.Select(race.Prefs.GetInt).ToArray();
        if (way == "continue")
            race.Scorer.Next_Level();
        else
            race.Scorer.Restart_Part();
        race.Player.Wait(0.5f);

        Assert.True(race.Player.Sees("This version of the game does not have that map."));
        // A refused map must leave progress and reward as they were, or the player would skip a
        // mission never played.
        Assert.Equal(before, keys.Select(race.Prefs.GetInt));
        Assert.Equal(StagedRace.Map, race.World.Scenes.Current);
        Assert.False(race.Player.CanClick("Engine tuning"));
        // The alert is closed first, then the briefing's own back button has to lead to the
        // garage.
        race.Player.Click("global_alert/bg/answers/close");
        race.Player.Click("start_race/back");
        race.Player.WaitForScene(StartScenes.Garage);
    }

    [Fact]
    public void A_locked_next_level_leads_back_to_the_garage_whatever_map_it_names()
    {
        using var race = Briefed(part: 0, mission: 2);
        foreach (var mission in Levels_Data.Of(race.World).levels.SelectMany(level => level.missions))
            mission.target_map = "Atlantis";
        // Two wins of the three needed send the player to the garage, so the missing map is not
        // loaded and progress still moves to 1/0, unlike in the test above.
        race.Prefs.SetInt(StoryLevelKeys.TotalWins, 2);
        race.Prefs.SetInt(StoryLevelKeys.WinsRequired, 3);
        race.Scorer.Next_Level();
        race.Player.Wait(0.5f);

        Assert.Equal(("1/0", StartScenes.Garage),
            ($"{race.Prefs.GetInt(StoryLevelKeys.Index)}/{race.Prefs.GetInt(StoryLevelKeys.Mission)}", race.World.Scenes.Current));
    }

    /// <summary>
    /// The mission is chosen in the set-up callback, so that the race is built with it already in
    /// place.
    /// </summary>
    static StagedRace Briefed(int part, int mission, DevicePlatform platform = DevicePlatform.Linux) =>
        new(world => Player.ChooseMission(world, StagedRace.Map, part, mission, Target, Reward), platform);

    /// <summary>
    /// The caller owns the race returned here and must dispose it.
    /// </summary>
    static StagedRace Started(int part, int mission, DevicePlatform platform = DevicePlatform.Linux)
    {
        var race = Briefed(part, mission, platform);
        race.Player.Click("start");
        race.Player.WaitUntil(() => race.Scorer.story_race_started, "the start");
        return race;
    }

    static void SitThroughVideo(Player player)
    {
        // The notice must be seen first; otherwise the second wait would end at once, before the
        // video had begun.
        player.WaitToSee("Reward in");
        player.WaitUntil(() => !player.Sees("Reward in"), "the end of the video");
    }
}
