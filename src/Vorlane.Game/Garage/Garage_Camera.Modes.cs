/*
 * Takes the player from the main menu into single play, online play, the career or a test drive.
 * Single and online entries share their steps: a check for a car with an engine, a possible stop
 * in InterruptWithPopUp, then CountEntry. A stopped attempt leaves its name in PopUpMode, and
 * DeclinePopUp runs that entry again. isPopUpActive lets the second attempt through, and
 * CountEntry clears it.
 */
namespace Vorlane.Game;

/// <summary>The doors out of the main menu. Every few entries a pop-up about engine tuning or tyre smoke comes first.</summary>
public sealed partial class Garage_Camera
{
    const string TestDriveScene = "winter day", SingleEntry = "single", OnlineEntry = "online";
    const int ShortestUserName = 3, MissionsPerLevel = 3, CareerParts = 4;

    /// <summary>Set by a pop-up, so that the next attempt passes.</summary>
    public bool isPopUpActive;

    /// <summary>The entry that the pop-up interrupted.</summary>
    public string PopUpMode = "";

    public float story_progress;

    public void Go_Single_Menu()
    {
        // The car is tested before the engine so that a player without a car is sent to the dealer
        // instead of being told about a missing engine.
        if (car is null)
            PointToDealer();
        else if (!HasEngine)
            Show_Error(no_engine);
        else if (!InterruptWithPopUp(SingleEntry))
        {
            (single_mode, main_mode) = (true, false);
            CountEntry();
        }
    }

    public void Go_Online()
    {
        // SettleAds acts on "LEVEL_FINISH" alone, so this value also replaces a career finish that
        // is still stored there.
        Prefs.SetString(GarageKeys.EndPlacement, "EXIT_SERVER");
        Prefs.SetString(GarageKeys.DoublePlacement, "ONLINE_DOUBLE_WIN");
        Prefs.SetInt(StoryLevelKeys.Mode, 0);
        if (acc_manager is not null)
            Run(acc_manager.SaveOneSignalID(World.Services.Find<IPushClient>()?.DeviceId ?? ""));
        // A GoOnlineMenu of 1 passes straight on: && stops there, and InterruptWithPopUp is not
        // even asked.
        if (!HasEngine)
            Refuse(car is null ? buy_a_car : no_engine);
        else if (Prefs.GetInt(AfterRaceKeys.GoOnlineMenu) != 1 && InterruptWithPopUp(OnlineEntry))
            global_loading.Active = false;
        else
        {
            ConnectUnderOwnName();
            CountEntry();
        }
    }

    public void DeclinePopUp()
    {
        // Either pop-up may be the open one, so both are closed. isPopUpActive must stay true
        // here: the count has not moved, so clearing it would bring the same pop-up back.
        _popUpManager.SetSmokePopUp(false);
        _popUpManager.SetEnginePopUp(false);
        if (PopUpMode.Contains(OnlineEntry))
            Go_Online();
        else
            Go_Single_Menu();
    }

    public void Go_Story_Mode()
    {
        single_mode = WalletBar.Active = false;
        Story_Manager.Active = story_ui.Active = true;
        Story_Manager.ShowNowLevels();
    }

    public void ShowHighscore() => (highscore_mode, main_mode) = (true, false);

    public void Go_TestDrive()
    {
        if (parking_car is null)
            return;
        ChooseOfflineDrive();
        online_mode = "";
        // The model and the flag are stored before the load, so that they are in place when the
        // next scene starts.
        Prefs.SetString(GarageKeys.TestDriveCar, parking_car.Car_Model);
        Prefs.SetBool(GarageKeys.TestDrive, true);
        World.Scenes.Load(TestDriveScene);
    }

    public void get_story_progress(int max_leves)
    {
        // Ten levels make 10 * 3 * 4 = 120 keys; with 30 of them at 1, story_progress is 0.25 and
        // the label gets 25. Zero levels give 0 instead of a division by zero.
        int missions = max_leves * MissionsPerLevel * CareerParts;
        int wins = (from level in Enumerable.Range(0, max_leves)
                    from mission in Enumerable.Range(0, MissionsPerLevel)
                    from part in Enumerable.Range(0, CareerParts)
                    select CareerProgressKeys.Completed(level, mission, part)).Count(done => Prefs.GetInt(done) == 1);
        Log.Debug($"totalwins: {wins} max_leves: {missions}");
        story_progress = missions == 0 ? 0 : (float)wins / missions;
        single_menu.LabelAt("main/story/progress").Text = Percent(story_progress * 100);
    }

    // A career level that was only looked at must not turn the drive into a mission.
    void ChooseOfflineDrive()
    {
        Prefs.SetString(OnlineKeys.RoomMode, "");
        Prefs.SetInt(StoryLevelKeys.Mode, 0);
    }

    void ConnectUnderOwnName()
    {
        Lobby.Find("tournament_found")?.Active = false;
        // An empty name is asked for, one or two characters are refused as too short, and three or
        // more connect.
        int length = Prefs.GetString(AccountKeys.PlayerName).Length;
        if (length >= ShortestUserName)
            ConnectToLobby();
        else
            Refuse(length == 0 ? enter_your_player_name : player_name_is_too_short);
    }

    bool InterruptWithPopUp(string entry)
    {
        // The count covers entries that went through, so a stopped attempt leaves it alone. -1
        // needs its own test, because -1 + 1 is 0 and would pass the engine rule below.
        int entries = Prefs.GetInt(GarageKeys.Entries);
        if (isPopUpActive || entries == -1)
            return false;
        // The store is asked for the tyres: on arrival the car has not loaded them yet.
        bool hasSmokeTyres = car is not null && Prefs.GetInt(car.Keys.CurrentTires) != 0;
        // Counts of 9 and 19 satisfy both rules, and the engine pop-up wins by being tested first.
        // Counts of 1, 4 and 14 bring the smoke pop-up, unless the car has smoke tyres.
        if ((entries + 1) % 10 == 0)
            _popUpManager.SetEnginePopUp(true);
        else if ((entries == 1 || (entries + 1) % 5 == 0) && !hasSmokeTyres)
            _popUpManager.SetSmokePopUp(true);
        else
            return false;
        (isPopUpActive, PopUpMode) = (true, entry);
        return true;
    }

    /// <summary>
    /// Runs once an entry has got past the pop-ups. Moving the count and clearing the flag belong
    /// together: a flag left true would silence the next pop-up that falls due.
    /// </summary>
    void CountEntry()
    {
        Prefs.AddInt(GarageKeys.Entries, 1);
        isPopUpActive = false;
    }
}
