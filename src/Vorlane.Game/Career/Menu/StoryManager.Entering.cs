/*
 * Takes the player from a level button to a loaded race. GoLevel runs twice on the way: a tap on
 * the level opens the missions pop-up, and GoMission then calls it again for the same level with
 * the chosen mission, which StartMission loads. Both passes make the same checks for a car, an
 * open level and enough power, and leave the mission in Prefs for the race to read.
 */
namespace Vorlane.Game;

/// <summary>From a tap on a level, through its missions pop-up, to the race.</summary>
public sealed partial class StoryManager
{
    const string ReminderKey = "_story";

    static readonly TimeSpan ReminderDelay = TimeSpan.FromHours(30);

    /// <summary>The level whose missions are on offer.</summary>
    public int currentLevelIndex;

    /// <summary>
    /// Relies on currentLevelIndex from the earlier tap on the level.
    /// </summary>
    public void GoMission(int i) => GoLevel(currentLevelIndex, isMission: true, i);

    public void GoLevel(int index, bool isMission, int missionInt)
    {
        var level = levels[index];
        currentLevelIndex = index;
        // Done before any refusal below, so the stored counts are fresh even if the player gets no
        // further.
        StoreWinsForChaining(index);
        if (garage.car is not { } car)
        {
            Alert(Phrases.you_have_no_car, Phrases.to_participate_in_text);
            return;
        }
        Prefs.SetString(GarageKeys.JoinPlacement, "LEVEL_JOIN");
        StoryLevelKeys.SetAdPlacements(Prefs);
        if (!level.unlocked)
        {
            AlertMissingWins($"{LevelTitle(index)} {Phrases.isnt_unlocked_yet}", WinsToUnlock(level));
            return;
        }

        Prefs.AddInt(WalletKeys.Gems, 1);
        garage.Reset_Statistic();
        Prefs.SetInt(StoryLevelKeys.NewIndex, LevelNumbers[index]);
        ads?.startGame();
        // OfferMissions is called in both cases because it also redraws the pop-up; its answer is
        // used when no mission was picked.
        int nextUp = OfferMissions(level), mission = isMission ? missionInt : nextUp;
        StoryLevelKeys.Describe(World, index, level, mission);
        if (RefuseWeakCar(car, CareerParts.MinimumPower(story_part, index)))
            return;
        ShowMissions(true);
        if (isMission)
            StartMission(level.missions[mission]);
    }

    public void CloseMissions()
    {
        ShowMissions(false);
        touch_delay = TapPause;
    }

    void StoreWinsForChaining(int index)
    {
        // Levels_Data.Next_Mission compares these two after a race to decide whether the next
        // level is open. The last level has no successor, so the old requirement stays.
        Prefs.SetInt(StoryLevelKeys.TotalWins, total_wins);
        if (index + 1 < levels.Count)
            Prefs.SetInt(StoryLevelKeys.WinsRequired, WinsToUnlock(levels[index + 1]));
        Log.Warning($"TotalWins {total_wins}");
        Log.Warning($"StoryCompletedWinsRequired {Prefs.GetInt(StoryLevelKeys.WinsRequired)}");
    }

    /// <summary>Opens the won missions and one more, and tells which comes next. A finished level starts over.</summary>
    int OfferMissions(Level level)
    {
        bool finished = level.missions[^1].completed;
        // With one of three won, missions 0 and 1 are open and 1 is next. Unless the level is
        // finished, its last mission isn't won, so the count is a valid index. Slots without a
        // mission stay locked.
        int won = level.missions.Count(mission => mission.completed);
        for (int i = 0; i < CareerParts.MissionsEach; i++)
        {
            bool open = i < level.missions.Length && (finished || i <= won);
            (missionsObj.Children[i]["play"].Active, missionsObj.Children[i]["locked"].Active) = (open, !open);
        }
        missionsObj.LabelAt("title").Text = LevelTitle(currentLevelIndex);
        return finished ? 0 : won;
    }

    bool RefuseWeakCar(Car car, int minimum)
    {
        // Exactly the minimum is enough.
        if (car.SHP >= minimum)
            return false;
        garage.ShowAlert("Upgrade", $"{CareerPhrases.NeedsPower}You have {car.SHP} HP but required minimum is {minimum} HP");
        Prefs.SetBool(GarageKeys.NeedsMorePower, true);
        return true;
    }

    void ShowMissions(bool shown)
    {
        levels_ui.Node.Active = !shown;
        garage._popUpManager.SetMissionPopUp(shown);
    }

    void StartMission(Mission mission)
    {
        // Checked before Commit and the loading screen, so an unknown map leaves the player in the
        // menu with a message.
        if (!World.Scenes.Has(mission.target_map))
        {
            garage.Show_Error(Phrases.unknown_map);
            return;
        }
        Prefs.SetString(OnlineKeys.RoomMode, "");
        garage.global_loading.Active = true;
        // Must precede the load, since OpenMission reads the mission from Prefs in the new scene.
        StoryLevelKeys.Commit(Prefs, story_part);
        World.Scenes.LoadInBackground(mission.target_map);
        // Without a notification manager the race starts all the same, with no reminder.
        World.Find<notification_manager>()?.CustomNotification(
            ReminderDelay, "Career Mode", $"Hi! Come right in and continue Level {highlighted_level}in Career Mode.", ReminderKey);
    }
}
