/*
 * Runs one career race as a chain of states kept in a few flags and one shared timer. OpenMission
 * reads the mission from Prefs and shows the briefing; StartStoryLevel confirms it and sets the
 * start wait. StepMission then moves the race on by one step per call: WaitForStart,
 * StartMissionRace once, and after that StepMissionRace, which calls EndMission when the timer is
 * out or the car stops where it may not. EndMission hands over to win_story_level or
 * lose_story_level, and Get_Story_Minute can reopen a lost race.
 */
namespace Vorlane.Game;

/// <summary>A career race: the briefing, three seconds of revving, then the target against the clock. Bots never decide it.</summary>
public sealed partial class DriftScore
{
    const float StartWaitSeconds = 3, GraceSeconds = 4;
    /// <summary>
    /// Car speed times 1.6 gives km/h, so the limit of 50 is a speed of 31.25.
    /// </summary>
    const float MinimumKmh = 50, KmhPerSpeed = 1.6f;

    public Node story_mode_ui = null!, story_mode_player_top = null!;
    public Label story_mode_wait_timer = null!, story_mode_race_timer = null!;

    /// <summary>
    /// Filled from Prefs by OpenMission. Level, mission and part count from 0, as the progress keys
    /// expect, so titles add 1.
    /// </summary>
    public int target_score, level_reward, level, mission, part, max_missions;

    /// <summary>The number of bots. Without any, reaching the target ends the race at once.</summary>
    public int level_type;
    /// <summary>
    /// These are set in this order. The extra minute clears the last one alone, so the race resumes
    /// without a second start wait.
    /// </summary>
    public bool story_race_confirmed, story_race_started, story_level_finished;

    /// <summary>The bots have been let go and the clock set, which happens once however the race goes on.</summary>
    public bool executeFirstTimeStart;

    /// <summary>The mission was lost to the clock, not to a stop or an ended drift.</summary>
    public bool timerEnd;

    /// <summary>The start wait, and after it the time left of <see cref="story_target_time"/>.</summary>
    public float story_timer, story_target_time;

    MissionPhrases Phrases => new(World.Texts);

    string LevelTitle => $"{Phrases.level_text} {Prefs.GetInt(StoryLevelKeys.NewIndex)}";

    string MissionTitle => $"{Phrases.mission_text} {mission + 1}/{max_missions}";

    public void StartStoryLevel()
    {
        story_mode_ui.LabelAt("reward/title").Text = LevelTitle;
        story_mode_ui.LabelAt("reward/num").Text = $"{Phrases.mission_text} {level_type + 1}/3";
        Hide(story_mode_ui, "start_race");
        Show(story_mode_ui, "race_timer", "reward");
        Switch(story_mode_ui, level_type == 0, "target_score");
        Switch(story_mode_ui, level_type is 1 or 2, "player_top");
        Switch(story_mode_ui, !storySecondTry, "wait_timer");
        ShowProgress();
        gameplay_ui.Active = true;
        story_race_confirmed = true;
        // On a second try Get_Story_Minute has already put 60 seconds on the timer, and setting
        // the start wait here would wipe them.
        if (!storySecondTry)
            story_timer = StartWaitSeconds;
        Report(ProgressionStatus.Start);
    }

    /// <summary>The car has been hit hard.</summary>
    public void Car_Collision()
    {
        // Hits count from the NoHits part onward, and in the career alone; elsewhere the drift
        // goes on.
        if (!story_mode || part < CareerParts.NoHits)
            return;
        hit_text_timer = 1;
        SetBonus("HIT");
        DropDrift();
    }

    void OpenMission()
    {
        target_score = Prefs.GetInt(StoryLevelKeys.TargetScore);
        level_reward = Prefs.GetInt(StoryLevelKeys.Reward);
        level = Prefs.GetInt(StoryLevelKeys.Index);
        mission = Prefs.GetInt(StoryLevelKeys.Mission);
        part = Prefs.GetInt(StoryLevelKeys.Part);
        max_missions = Prefs.GetInt(StoryLevelKeys.Missions);
        level_type = Prefs.GetInt(StoryLevelKeys.GameMode);

        chat?.Active = false;
        tournament_ui.Active = false;
        story_mode_ui.Active = true;
        StopMissionDrive();
        ShowBriefing(story_mode_ui["start_race"]);
        (win_group_target_pos, win_group_target_scale) = (win_group.Offset, new Vector2(win_group.Node.LocalScale.X, win_group.Node.LocalScale.Y));
    }

    /// <summary>
    /// The three rule signs add up: each appears from its own part onward and stays in the later
    /// ones.
    /// </summary>
    void ShowBriefing(Node panel)
    {
        panel.LabelAt("title/mission/mission").Text = MissionTitle;
        panel.LabelAt("title/mission/level").Text = LevelTitle;
        panel.LabelAt("title/text").Text = Phrases.Briefing(part, mission, target_score);
        panel["hit"].Active = part >= CareerParts.NoHits;
        panel["speed"].Active = part >= CareerParts.KeepSpeed;
        panel["stop"].Active = part >= CareerParts.OneDrift;
        panel.Active = true;
    }

    /// <summary>
    /// Serves both ends of the race: before the start it keeps the car parked under the briefing,
    /// and afterwards it clears the race display for the result.
    /// </summary>
    void StopMissionDrive()
    {
        Hide(story_mode_ui, "player_top", "target_score", "reward", "race_timer", "wait_timer");
        gameplay_ui.Active = false;
        Park(car);
    }

    void StepMission(Car own)
    {
        // The score must be on the car before the ranking is made and drawn, or the table would
        // lag a step behind.
        own.tournament_score = all_score;
        ShowProgress();
        if (players.Count == 0)
            Rank(own, Tags.Bot, PlayerShowName);
        DrawRanking(story_mode_player_top);

        // The started flag is tested first because story_timer is used twice: a positive value
        // also means a running race, which must not fall back into the start wait. The result
        // groups glide here too, so this method has to go on being called after the race has
        // ended.
        if (story_race_started)
        {
            StepMissionRace(own);
            GlideResultGroups();
        }
        else if (story_race_confirmed && story_timer > 0)
            WaitForStart(own);
        else if (story_race_confirmed && !executeFirstTimeStart)
            StartMissionRace(own);
    }

    void ShowProgress() => story_mode_ui.LabelAt("target_score/score").Write($"{all_score:#,##0}/{target_score:#,##0}");

    void WaitForStart(Car own)
    {
        // The cast drops the fraction, so 2.9 seconds left shows as 2. The clock is written before
        // the step is taken off, which lets the full 3 appear first.
        story_mode_wait_timer.WriteClock((int)story_timer);
        story_timer -= World.StepSeconds;
        (own.Driveble, own.rev_engine_mode) = (false, true);
        (story_mode_wait_timer.Node.Active, story_mode_race_timer.Node.Active) = (true, false);
    }

    void StartMissionRace(Car own)
    {
        executeFirstTimeStart = true;
        foreach (var bot in World.FindAllTagged(Tags.Bot))
            bot.Get<Car>()?.Started = true;
        (own.Driveble, own.rev_engine_mode) = (true, false);
        own.Run(own.ShiftUp());
        // Both get the same value, since the grace period is measured as the distance between
        // them. A stored time of 0 ends the race on the next step.
        story_timer = story_target_time = Prefs.GetInt(StoryLevelKeys.Time);
        story_mode_wait_timer.Node.Active = false;
        story_race_started = true;
    }

    void StepMissionRace(Car own)
    {
        // Time running out and an early win both arrive here, and the score alone decides: exactly
        // the target is a win. The finished flag keeps the result from being started again on
        // later steps.
        if (story_timer <= 0)
        {
            if (!story_level_finished)
                EndMission(won: all_score >= target_score, timeUp: true);
            return;
        }
        story_mode_race_timer.WriteClock((int)story_timer);
        story_mode_race_timer.Node.Active = true;
        // Without bots, reaching the target empties the timer, and the next step ends the race
        // through the branch above. With bots the clock runs on to its end, even with the target
        // already met.
        story_timer = level_type == 0 && all_score >= target_score ? 0 : story_timer - World.StepSeconds;

        force_no_drift = IsTooSlow(own);
        if (force_no_drift)
            DropDrift();
        // The car gets four seconds to move off: with 60 on the clock a standstill counts once
        // less than 56 is left. The extra minute resets both times and so grants the same grace
        // again.
        if (part >= CareerParts.OneDrift && own.Speed < 1 && story_timer < story_target_time - GraceSeconds && !story_level_finished)
            EndMission(won: false);
    }

    bool IsTooSlow(Car own) => part >= CareerParts.KeepSpeed && own.Speed * KmhPerSpeed < MinimumKmh;

    void EndMission(bool won, bool timeUp = false)
    {
        // Set before the result routine starts, so that the next step can't end the mission a
        // second time.
        story_level_finished = true;
        timerEnd = !won && timeUp;
        touch_control?.CloseOverlays();
        StopMissionDrive();
        Run(won ? win_story_level() : lose_story_level());
    }

    /// <summary>
    /// Without an analytics service nothing is sent. The score is the one at the moment of the
    /// call.
    /// </summary>
    void Report(ProgressionStatus status) =>
        World.Services.Find<IAnalytics>()?.ProgressionEvent(status, $"{part}", $"{level_type}", "", all_score);
}
