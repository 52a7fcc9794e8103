/*
 * Names the rewarded videos and tells which names double a race prize and which platforms play
 * videos at all. Ads and its callers share these strings, and some are matched as parts of longer
 * names, so a new name must not contain another by accident.
 */
namespace Vorlane.Game;

/// <summary>The names under which rewarded videos are asked for. Each chooses its reward.</summary>
public static class Placements
{
    /// <summary>
    /// DoubleWin is also the Prefs key under which Garage_Camera.DoubleReward finds the placement
    /// to ask for.
    /// </summary>
    public const string DoubleWin = "DOUBLE_WIN", TestDriveDouble = "TEST_DRIVE_DOUBLE";
    public const string MissedDay = "MISSED_DAY", DailyDouble = "DAILY_REWARD_DOUBLE";
    public const string FreeCash = "Main_Menu", TestDrive = "TEST_DRIVE", DealerCar = "Car_Dealer", LuckyPart = "LUCKY_SPIN_AD";
    public const string Tyres = "Buy_Tires_Ad", Tint = "Buy_Tint_Ad", Style = "CARSTYLE_AD", Vinyl = "VINYL_AD";
    public const string ControlSkin = "CONTROLS_UI_AD", EnginePart = "Tune_Engine_Parts", EngineUpgrade = "ENGINE_UPGRADE_RPM_AD";
    public const string RestorePass = "rewardRestoreX10", RespawnPass = "NO_AD_RESPAWN", JoinPass = "NO_AD_JOINGAME";
    public const string DoubleInPause = "DOUBLE_EARNED_PAUSE", DoubleInRace = "DOUBLE_EARNED_GAME", Combo = "x10";
    public const string StoryMinute = "STORY_MINUTE_AD", StoryDouble = "END_STORY_LEVEL_DOUBLE";

    /// <summary>
    /// Matches parts of names: "DOUBLE_WIN_2" would count, while plain "TEST_DRIVE" does not.
    /// </summary>
    public static bool DoublesRacePrize(string placement) => placement.Contains(DoubleWin) || placement.Contains(TestDriveDouble);

    extension(DevicePlatform platform)
    {
        /// <summary>The Windows and macOS builds have no ad service.</summary>
        public bool PlaysVideos => platform is not (DevicePlatform.Windows or DevicePlatform.MacOS);
    }
}
