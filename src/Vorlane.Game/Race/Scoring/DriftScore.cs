namespace Vorlane.Game;

/// <summary>
/// The referee of a race scene. Turns the player's slides into points, combos and cash, and runs the rules of whichever mode is being
/// played. This file holds its life cycle; each job has a file of its own.
/// </summary>
public sealed partial class DriftScore : Component
{
    public Car? car;
    public TouchControl? touch_control;

    /// <summary>Set by the pause menu. In a room the clocks run on regardless.</summary>
    public bool paused;

    // The mode is fixed when the race starts.
    public bool story_mode, tournament_mode, casual_mode, versus_mode, offlineMode;
    public string RoomMode = "", PlayerShowName = "";

    /// <summary>Highest priority first.</summary>
    public map_asset[] maps = [];

    /// <summary>The driving HUD, which the result screens put away.</summary>
    public Node gameplay_ui = null!;

    public static DriftScore? instance => World.Current.Instance<DriftScore>();

    /// <summary>After the cars, so that it judges this step's slide.</summary>
    protected override int Order => 10;

    /// <summary>Free drive, alone or in a casual room: the only modes with offers and pause figures.</summary>
    bool IsFreeDrive => !story_mode && !tournament_mode && !versus_mode;

    Account_Manager? Account => World.Find<Account_Manager>();

    protected override void OnCreate()
    {
        World.SetInstance(this);
        offlineMode = Prefs.GetInt(AccountKeys.Offline) == 1;
        PlayerShowName = Prefs.GetString(AccountKeys.ShowName);
        HighScore = Prefs.GetInt(AccountKeys.HighScore);
        maps = map_asset.LoadAll(World);
        gridLB = leaderboard["grid"];
        restoreComboText = restore_combo.LabelAt("combo");
        oponentMenuText = opponent_menu.LabelAt("time");
        mainCamera = World.MainCamera;
    }

    protected override void OnEnable() => showBanner();

    protected override void OnDisable() => HideBanner();

    protected override void OnStart()
    {
        ReadMode();
        car = World.PlayerCar;
        touch_control = World.Find<TouchControl>();
        Chat = World.FindAll<chat>(includeInactive: true).FirstOrDefault();
        close_drift_menu.Active = false;
        pause_restart.Active = story_mode;
        if (story_mode || RoomMode is RoomModes.Casual or "")
            showBanner();
        if (tournament_mode)
            OpenTournament();
        if (story_mode)
            OpenMission();
        if (casual_mode)
            OpenCasualRoom();
        ShowPauseInfo();
        Every(X2OfferInterval, X2OfferInterval, X2ButtonInGame);
        updateNames = World.Rooms.InRoom;
        if (updateNames)
            Run(playerUpdateNames());
    }

    protected override void OnStep()
    {
        if (paused && !World.Rooms.InRoom)
            return;
        if (car == null)
        {
            car = World.PlayerCar;
            return;
        }
        if (!paused)
            StepDrive(car);
        if (tournament_mode)
            StepTournament(car);
        else if (!casual_mode && race_started)
            StepVersus(car);
        if (story_mode)
            StepMission(car);
    }

    void ReadMode()
    {
        PlayerShowName = Prefs.GetString(AccountKeys.ShowName);
        RoomMode = Prefs.GetString(OnlineKeys.RoomMode);
        casual_mode = RoomMode == RoomModes.Casual;
        versus_mode = RoomMode == RoomModes.Versus;
        tournament_mode = RoomMode == RoomModes.Tournament;
        story_mode = StoryLevelKeys.IsCareerRace(Prefs);
        S_15 = Prefs.GetInt(AccountKeys.FirstDealerVisitDone);
        restore_combo_active = Prefs.GetBool("restore_combo_active");
        TournamentBidding = Prefs.GetInt(OnlineKeys.TournamentPrize);
    }

    void StepDrive(Car own)
    {
        RefreshDisplay(own);
        PlayNitroSounds(own);
        if (SmokeShow)
        {
            StepSmokeShow(own);
            return;
        }
        StepScoring(own);
        Fade(smoke_show_group, 0);
        Fade(scoring, timer / 3);
    }

    /// <summary>Takes the controls away. The car then stops reporting its slide, so its last report is dropped too.</summary>
    void Park(Car? own)
    {
        own.OrNull()?.Driveble = false;
        drifting = false;
    }

    void Pay(int amount)
    {
        Prefs.AddInt(WalletKeys.Cash, amount);
        Account?.SavePlayerData();
    }
}
