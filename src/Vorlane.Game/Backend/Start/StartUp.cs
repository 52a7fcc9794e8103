/*
 * Runs the shared start-up of a scene. On creation it blackens the screen and, except on desktop
 * platforms, starts social login, ads and analytics. On start a routine tidies the store, finds or
 * creates the two managers, waits briefly, then lifts the blackout, shows the login screen and
 * starts the music. The managers are handed to the login screen before it is switched on.
 * Subclasses supply the level loading and may replace the music step.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>What both start scenes do: wake the outside services, tidy the store, create the managers and show the login screen.</summary>
public abstract class StartUp : Component
{
    const float FadeRate = 0.1f;
    const float FirstMusicVolume = 0.3f;

    /// <summary>Switched off in the scene; start-up switches it on.</summary>
    public login login_manager = null!;

    /// <summary>Where a player who has seen the intro goes.</summary>
    public string target_level = StartScenes.Garage;

    /// <summary>Templates of the three objects that last for the whole run.</summary>
    public Node account_manager = null!, vinyl_manager = null!, music = null!;

    public Node? acc_manager, vin_manager;
    public Image? black;
    /// <summary>
    /// The target of the fade, not its state: each step moves the image towards black while this is
    /// true and towards clear otherwise.
    /// </summary>
    public bool blackout;

    public abstract void LoadLevel(string target);

    public void OpenPrivacyPolicy() => World.Services.Find<ILinkOpener>()?.Open(World.Deployment.PrivacyPage);

    public void Clear_AllPrefs_HackMenu()
    {
        // This also deletes the first-run marks, so the next start-up writes the default volumes
        // again.
        Prefs.DeleteAll();
        World.Scenes.Load(StartScenes.First);
    }

    public void InitCallback()
    {
        if (World.Services.Find<ISocialLogin>() is { IsInitialized: true } facebook)
            facebook.ReportActivation();
        else
            Log.Warning("Failed to Initialize the Facebook SDK");
    }

    protected override void OnCreate()
    {
        if (black is not null)
            (black.Color, blackout) = (Color.Black, true);
        // Desktop platforms stop here, so nothing below is started on them.
        if (World.Platform is DevicePlatform.Windows or DevicePlatform.MacOS or DevicePlatform.Linux)
            return;
        StartSocialLogin();
        StartAds();
        World.Services.Find<IAnalytics>()?.Initialize();
    }

    protected override void OnStart() => Run(Begin());

    /// <summary>
    /// Each step covers a tenth of the distance that is left, so the fade slows as it goes: opacity
    /// runs 1, 0.9, 0.81 and so on.
    /// </summary>
    protected override void OnStep() => black?.Color = Color.Lerp(black.Color, blackout ? Color.Black : Color.Clear, FadeRate);

    /// <summary>The last step of start-up, once the login screen is showing.</summary>
    protected virtual void StartMusic()
    {
        // A song player that is already in the world is kept, so a second start scene does not add
        // another.
        if (World.Find<random_song>() is null)
            World.Spawn(music);
    }

    IEnumerator Begin()
    {
        // Done first, so that the managers and the login screen find the settings already in
        // order.
        TidyStore();
        // The introduction runs on a newly created manager, not on one that was found.
        login_manager.acc_manager = FindOrCreate<Account_Manager>(account_manager, created => created.login_manager = login_manager);
        login_manager.vinyl_namager = FindOrCreate<Vinyl_Manager>(vinyl_manager);
        (acc_manager, vin_manager) = (login_manager.acc_manager.Node, login_manager.vinyl_namager.Node);
        yield return Wait.Seconds(0.1f);

        blackout = false;
        Prefs.SetInt(GDPR_Dialog.ConsentKey, 1);
        login_manager.Node.Active = true;
        StartMusic();
    }

    void TidyStore()
    {
        Prefs.SetInt(StoryLevelKeys.Mode, 0);
        SetOnFirstRun(SettingKeys.MusicVolume, FirstMusicVolume);
        SetOnFirstRun(SettingKeys.MasterVolume, 1);

        // The result of a race that the game was closed in is still paid; any other is stale.
        var closedInRace = Prefs.GetInt(AfterRaceKeys.DestroyApp) == 1 ? 1 : 0;
        // Both flags are written on every start: 1 and 1 after a game closed in a race, otherwise
        // 0 and 0, which clears what an earlier run left.
        Prefs.SetInt(AfterRaceKeys.AfterRace, closedInRace);
        Prefs.SetInt(AfterRaceKeys.FinishGame, closedInRace);
        // Read after the first-run default is stored, so a first run gets a master volume of 1.
        World.Audio.MasterVolume = Prefs.GetFloat(SettingKeys.MasterVolume);
        Prefs.SetString(OnlineKeys.RoomMode, "");
        var renamed = RenamedCars.In(World);
        renamed.Upgrade(Prefs);
        renamed.MoveLiveryPictures(World);
    }

    void SetOnFirstRun(string volumeKey, float volume)
    {
        // A separate mark records that the default was given. Testing the volume itself could not
        // tell a player who chose 0 from a store that has no value yet.
        var doneKey = "New_" + volumeKey;
        if (Prefs.GetInt(doneKey) == 1)
            return;
        Prefs.SetFloat(volumeKey, volume);
        Prefs.SetInt(doneKey, 1);
    }

    T FindOrCreate<T>(Node template, Action<T>? introduce = null) where T : Component
    {
        if (World.Find<T>() is { } existing)
            return existing;
        // The template must carry the component at its root node for the lookup to find it; the
        // new node is then named after the component's type.
        var created = World.Keep(World.Spawn(template)).Require<T>();
        created.Node.Name = typeof(T).Name;
        introduce?.Invoke(created);
        return created;
    }

    void StartSocialLogin()
    {
        var (world, facebook) = (World, World.Services.Find<ISocialLogin>());
        // A service that is already initialized just reports the activation. Otherwise its own
        // callback reports it once initialization ends.
        if (facebook is { IsInitialized: true })
            facebook.ReportActivation();
        else
            facebook?.Initialize(InitCallback, isGameShown => world.TimeScale = isGameShown ? 1 : 0);
    }

    void StartAds()
    {
        if (World.Services.Find<IAdService>() is not { } ads)
            return;
        var appKey = World.Platform switch
        {
            DevicePlatform.IPhone => World.Deployment.AdKeyIPhone,
            DevicePlatform.Android => World.Deployment.AdKeyAndroid,
            _ => "",
        };
        ads.SetClientSideCallbacks(true);
        ads.Initialize(appKey, AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Offerwall, AdUnit.Banner, AdUnit.Offerwall);
        ads.ValidateIntegration();
        ads.SetConsent(true);
        ads.SetClientSideCallbacks(true);
    }
}
