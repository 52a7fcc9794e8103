/*
 * Brings the garage up in two stages. OnCreate reads the stored settings and fits the controls to
 * the platform; OnStart finds the services, settles what the last race or run left behind, and
 * then shows the building, the car and the first panel. The order in OnStart matters, because
 * later steps use what earlier ones found: SettleAds and LoadCatalogues need the services, and
 * ShowCarButtons needs the outcome of TakeOverCar. Flags in Prefs keep one-time work from being
 * repeated on the next visit.
 */
namespace Vorlane.Game;

public sealed partial class Garage_Camera
{
    const int GlassRenderQueue = 3000;
    static readonly Color OnlineButtonColor = new(0.09019608f, 0.1019608f, 0.1803922f);

    protected override void OnCreate()
    {
        offlineMode = Prefs.GetInt(AccountKeys.Offline) == 1;
        new_levels = Prefs.GetInt(GarageKeys.NewMapPrices) == 1;
        // Must be read before AdaptToPlatform, which tests it.
        ControlsMode = Prefs.GetInt(ControlModes.Key);
        LoadPremiumPeriod();
        StartAnalytics();
        AdaptToPlatform();
        notifications = Node.Get<PushNotifications>();
        if (notifications is null)
            Log.Warning("<color=red>Push Notifications not found!</color>");
    }

    protected override void OnStart()
    {
        World.SetInstance(this);
        Log.Info($"Current Language {Texts.Language}");
        Log.Info($"<color='red'>Application Version :</color> {typeof(Garage_Camera).Assembly.GetName().Version}");
        FindServices();
        SettleGiftOfLastRun();
        SwitchDamageOffOnce();
        Prefs.AddInt(GarageKeys.Visits, 1);
        SettleAds();
        AskForRatingWhenDue();
        LoadCatalogues();
        Fade();
        ShowOnlineButton();
        TakeOverCar();
        ResetTools();
        Reset_Statistic();
        ShowCarButtons();
        PlaceRig();
        ShowPlayerName();
        OpenFirstPanel();
        ShowCarName();
        OneSignalSendParams();
        ReturnFromTestDrive();
        Run(ShowADcar());
    }

    void StartAnalytics()
    {
        // Analytics may be missing, and the garage then starts without it.
        if (Analytics is not { } analytics)
            return;
        analytics.Initialize();
        analytics.SubscribeToAdImpressions();
        analytics.SetCustomUserId(Prefs.GetString(AccountKeys.PlayerName));
    }

    void AdaptToPlatform()
    {
        bool desktop = World.Platform.IsDesktop;
        GameplayPage["container_general"].Active = !desktop;
        SetActive(desktop, GameplayPage, "container_controller", "controller_image");
        if (World.Platform == DevicePlatform.Android)
            SetActive(false, [.. android_gameobjects_hide]);
        if (!desktop)
            return;
        // A stored mode anywhere from Arrows to PhonePad is replaced by Keyboard in the store,
        // while modes outside that range stay as chosen. The test is a numeric range, so
        // renumbering ControlModes changes what it catches.
        if (ControlsMode is >= ControlModes.Arrows and <= ControlModes.PhonePad)
            Prefs.SetInt(ControlModes.Key, ControlModes.Keyboard);
        IAP_buttons_PC();
        SetActive(false, [.. pc_adaptation_objects_false]);
        // In spite of its name, this list is switched on for desktops: phones have already
        // returned above.
        SetActive(true, [.. mobile_adaptation_objects_true]);
        SetActive(false, reward_video_object, button_mobile_1, button_mobile_2, button_mobile_3, button_mobile_4);
        SetActive(true, button_keyboard_1, button_joystick_2, button_wheel_joystick_3);
    }

    void FindServices()
    {
        // The first three may stay null, which is why ads and acc_manager are called with ?.
        // elsewhere. The ??= lines below keep a reference that is already set.
        ads = World.Find<Ads>();
        vinyl_namager = World.Find<Vinyl_Manager>();
        acc_manager = World.Find<Account_Manager>();
        engineGarage ??= World.Find<EngineUpgradesGarage>();
        accHelper = Node.Get<accountHelper>() ?? Node.Attach<accountHelper>();
        classCarStyle ??= Node.Attach<Car_Styles>();
    }

    void SwitchDamageOffOnce()
    {
        // The flag makes this happen a single time, so damage that the player switches on later
        // survives the next start.
        if (Prefs.GetBool(SettingKeys.DamageWasReset))
            return;
        Prefs.SetInt(SettingKeys.Damage, 0);
        Prefs.SetBool(SettingKeys.DamageWasReset, true);
    }

    void SettleAds()
    {
        if (!offlineMode)
            ads?.HideBanner();
        Run(HideAdsHelper());
        if (Prefs.GetString(GarageKeys.EndPlacement) != "LEVEL_FINISH")
            return;
        Log.Debug("RETURN FROM CARRER");
        FinishGameAd();
        // Clearing the placement uses it up; otherwise each later visit to the garage would show
        // the finish ad again.
        Prefs.SetString(GarageKeys.EndPlacement, "");
    }

    void AskForRatingWhenDue()
    {
        // Launches 2, 6, 12 and so on are due, provided that there is a race result and no rating
        // yet.
        int launches = Prefs.GetInt(AccountKeys.LaunchCount);
        if (Prefs.GetInt(GarageKeys.HasRated) == 0 && HasRaceResult && (launches == 2 || launches % 6 == 0))
            Prefs.SetInt(GarageKeys.AskForRating, 1);
        if (Prefs.GetInt(GarageKeys.AskForRating) != 1)
            return;
        ShowRateUs();
        // Moving the count on, from 6 to 7 for example, stops a second visit during the same
        // launch from being due again.
        Prefs.AddInt(AccountKeys.LaunchCount, 1);
        Prefs.SetInt(GarageKeys.AskForRating, 0);
    }

    void LoadCatalogues()
    {
        // With three buildings the valid numbers are 0 to 2, so a stored 3 or -1 ends up as 0.
        current_garage = Prefs.GetInt(GarageKeys.Building);
        // A damaged record may name a building that this garage scene lacks, which would leave the car standing in the void.
        if (current_garage < 0 || current_garage >= garages.Children.Count)
        {
            Log.Warning($"There is no garage building {current_garage}: the first one stands in for it.");
            current_garage = 0;
        }
        SetGarage(current_garage);
        Load_Engines();
        Load_Maps();
        acc_manager?.LoadMapsData();
    }

    void ShowOnlineButton()
    {
        if (offlineMode)
            global_loading.Active = false;
        // Offline, the button stays visible but is dimmed and cannot be pressed.
        online_button.Interactable = !offlineMode;
        online_button.Background = OnlineButtonColor.WithAlpha(offlineMode ? 0.5f : 1);
        online_button.Node.LabelAt("text").Color = Color.White.WithAlpha(offlineMode ? 0.2f : 1);
    }

    void TakeOverCar()
    {
        glass_mat?.RenderQueue = GlassRenderQueue;
        // A car is spawned only if none is in the scene already. The slot is made current before
        // SpawnCar, and no filled slot means no car.
        if (World.FindTagged(Tags.Player) is null && Prefs.HighestCarSlot(CarSlots.NearSlots) is { } slot)
        {
            Prefs.CurrentCarSlot = slot;
            spawn.SpawnCar(slot);
        }
        // The tag is looked up again because the car may have been spawned just now. Without a car
        // the method ends here, and ShowCarButtons points to the dealer.
        car = World.FindTagged(Tags.Player)?.Get<Car>();
        if (car is null)
            return;
        PrepareGarageCar();
        global_loading.Active = false;
    }

    void ResetTools()
    {
        (hue, s, v) = (0, 0.9f, 1);
        // Hue 0 with saturation 0.9 and full value makes a strong red, so paint_color agrees with
        // the three fields from the start.
        paint_color = Color.FromHsv(hue, s, v);
        targetCarStyle = 0;
        error_timer = 0;
    }

    void ShowCarButtons()
    {
        SetCarMenu(car is not null);
        if (car is null)
            PointToDealer();
        // Comes after PointToDealer, so that error_1 is not left playing when the garage opens.
        error_1.Stop();
        connection_indicator.Active = false;
    }

    void PointToDealer()
    {
        Show_Error(buy_a_car);
        Highlight_Button(Parking_Button);
    }
}
