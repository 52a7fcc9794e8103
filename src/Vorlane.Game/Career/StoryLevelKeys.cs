namespace Vorlane.Game;

/// <summary>How a chosen mission reaches the race scene. The bots' keys are texts, the rest integers.</summary>
public static class StoryLevelKeys
{
    /// <summary>1 while the next race is a career mission.</summary>
    public const string Mode = "StoryLevelMode";
    public const string GameMode = "StoryLevelGameMode";
    public const string Index = "StoryLevelIndex";
    public const string Mission = "StoryLevelMission";
    public const string Missions = "StoryLevelMissions";
    public const string Reward = "StoryLevelReward";
    public const string TargetScore = "StoryLevelTargetScore";
    public const string Time = "StoryLevelTime";
    public const string BotCar = "StoryLevelBotCar";
    public const string BotCar2 = "StoryLevelBotCar2";
    public const string BotName = "StoryLevelBotName";
    public const string BotName2 = "StoryLevelBotName2";

    /// <summary>The level's number as the player sees it.</summary>
    public const string NewIndex = "StoryLevelNewIndex";
    public const string Part = "StoryPart";
    public const string TotalWins = "StoryTotalWins";
    public const string WinsRequired = "StoryCompletedWinsRequired";

    public static bool IsCareerRace(Prefs prefs) => prefs.GetInt(Mode) == 1;

    /// <summary>Describes a mission and draws its bots. Nothing comes of it without <see cref="Commit"/>.</summary>
    public static void Describe(World world, int levelIndex, Level level, int missionIndex)
    {
        var (prefs, mission) = (world.Prefs, level.missions[missionIndex]);
        prefs.SetInt(GameMode, mission.type);
        prefs.SetInt(Reward, mission.win_amount);
        prefs.SetInt(TargetScore, mission.target_score);
        prefs.SetInt(Index, levelIndex);
        prefs.SetInt(Mission, missionIndex);
        prefs.SetInt(Missions, level.missions.Length);
        prefs.SetInt(Time, mission.time);
        prefs.SetString(BotCar, PickFrom(mission.bot_cars));
        prefs.SetString(BotCar2, PickFrom(mission.bot_cars));
        prefs.SetString(BotName, PickFrom(mission.bot_name));
        prefs.SetString(BotName2, PickFrom(mission.bot_name));

        string PickFrom(string list) => world.Dice.Pick(list.Split(','));
    }

    /// <summary>For the moment the map is really loaded: makes the next race the mission that was described.</summary>
    public static void Commit(Prefs prefs, int part)
    {
        prefs.SetInt(Mode, 1);
        prefs.SetInt(Part, part);
    }

    /// <summary>Names the adverts that belong to the end of a mission.</summary>
    public static void SetAdPlacements(Prefs prefs)
    {
        prefs.SetString(GarageKeys.EndPlacement, "LEVEL_FINISH");
        prefs.SetString(GarageKeys.DoublePlacement, "LEVEL_DOUBLE_WIN");
    }
}
