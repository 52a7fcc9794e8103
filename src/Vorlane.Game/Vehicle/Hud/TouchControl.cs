/*
 * Drives the screen of a race from three callbacks. OnStart looks up the car and its helpers, sets
 * up the controls and overlays, and runs the count-down if the scene's Spawn is in event mode.
 * OnStep holds the car until its Started flag is set, fades the count-down text and steps the
 * overlays. OnFrame serves the frame-rate label and the desktop hot keys. The count-down and
 * OnStep share pulse and the car's Started flag, and without a car OnStep does nothing but look
 * for one.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>The HUD of a race: count-down, pause, drone, on-screen controls, room overlays and the ways back to the garage.</summary>
public sealed partial class TouchControl : Component, IRoomListener
{
    const float GetReadySeconds = 6.3f;
    const int TapsForFrameRate = 10;

    public Node PauseMenu = null!, GameplayMenu = null!, global_alert = null!, restart_panel = null!;
    public Label StartTimer = null!, debug = null!;
    public string get_ready_text = "", joined_text = "", loading_text = "", copied_text = "";

    public CamManager? cam_manager;
    public DriftScore? score_manager;
    public Camera? mainCamera;
    public string RoomMode = "";
    public int ControlsMode, FPSTouch;
    public bool SmokeShow, hide_controls;
    public float pulse, deltaTime;

    bool wasHoldingCar;

    public static TouchControl? instance => World.Current.Instance<TouchControl>();

    /// <summary>The player's car. Whenever the HUD gets one, it sets up its gearbox.</summary>
    public Car? car
    {
        get => field.OrNull();
        set
        {
            field = value;
            // A stored 0 means automatic. With a null value the preference is not even read, so
            // OnStep can assign null on every step while it waits for a car.
            value?.AutoGearBox = Prefs.GetInt(SettingKeys.ManualGearbox) == 0;
            value?.ArcadeMode = false;
        }
    }

    /// <summary>Window pixels to a unit of the HUD.</summary>
    public float scale_factor => Node.Require<Canvas>().Scale;

    public void ChangeView()
    {
        // SmokeShow is set from outside, by the trigger of the same name. While it or the drone is
        // on, the view stays as it is.
        if (!drone_mode && !SmokeShow)
            cam_manager?.ChangeView();
    }

    public void ResetCar()
    {
        if (car is not { isMine: true })
            return;
        car.ResetCar();
        restart_panel.Active = false;
    }

    /// <param name="offersTuning">Whether the way to engine tuning is offered beside the close button.</param>
    public void ShowAlert(string title, string info, bool offersTuning = true)
    {
        global_alert.Active = true;
        (global_alert.LabelAt("bg/title").Text, global_alert.LabelAt("bg/text").Text) = (title, info);
        global_alert["bg/answers/tuning"].Active = offersTuning;
    }

    /// <summary>
    /// The tenth tap shows the label. Because of the |= the count goes on rising, and further taps
    /// cannot hide the label again.
    /// </summary>
    public void TouchFPS() => debug.Node.Active |= ++FPSTouch >= TapsForFrameRate;

    /// <summary>Closes the drone, the layout editor, the pause and the invitation panel, to make way for a result screen.</summary>
    public void CloseOverlays()
    {
        // Each call runs only while its own overlay is open, so calling this with nothing open
        // changes nothing.
        if (drone_mode)
            ActivateDrone();
        if (CustomControls_Mode)
            Save_UI_Elements();
        if (PauseMenu.Active)
            SetPause();
        if (InviteFriends_mode)
            InviteFriends();
    }

    /// <summary>
    /// "Go!" comes after 6.3 seconds of "get ready" and three counts of one second, 9.3 seconds in
    /// all.
    /// </summary>
    public IEnumerator StartRace()
    {
        StartTimer.Node.Parent!.Active = true;
        yield return Announce(get_ready_text, GetReadySeconds);
        foreach (string count in (string[])["3", "2", "1"])
            yield return Announce(count, 1);
        (StartTimer.Text, pulse) = ("Go!", 1);
        // With no car, startedBeforeDrone stays unset too, since a null-conditional assignment
        // skips its right side.
        car?.Started = startedBeforeDrone = true;
        yield return ReleaseBots();
        yield return Wait.Seconds(1);
        StartTimer.Text = "";
        StartTimer.Node.Parent!.Active = false;
    }

    public void BackToMenu()
    {
        World.Find<Vinyl_Manager>()?.UnloadVinyls();

        // In the driver's seat the camera would go with the car.
        cam_manager?.SetDriving(false);
        if (!World.Rooms.InRoom)
        {
            car?.Node.Destroy();
            World.Scenes.Load(StartScenes.Garage);
            return;
        }
        if (car != null)
            World.Rooms.Destroy(car.Node);
        Prefs.SetInt(AfterRaceKeys.GoOnlineMenu, 1);
        // The garage is not loaded here. In a room that is left to OnDisconnected, which sets the
        // same key and loads the scene whatever the cause.
        World.Rooms.Disconnect();
    }

    public void OnDisconnected(DisconnectCause cause) => LeaveFor(AfterRaceKeys.GoOnlineMenu);

    public void ExitInEngineTuning() => LeaveFor(AfterRaceKeys.GoTuning);

    protected override void OnCreate()
    {
        World.SetInstance(this);
        debug.Node.Active = false;
    }

    protected override void OnStart()
    {
        (mainCamera, cam_manager, score_manager) = (World.MainCamera, World.Find<CamManager>(), World.Find<DriftScore>());
        RoomMode = Prefs.GetString(OnlineKeys.RoomMode);
        Prefs.SetInt(AfterRaceKeys.FinishGame, 1);
        car = World.PlayerCar;
        SetUpControls();
        SetUpRoomOverlays();
        if (World.Find<Spawn>() is { event_mode: true })
            Run(StartRace());
    }

    protected override void OnStep()
    {
        if (car is not { } driven)
        {
            // Looked up again on each step, since the car may not exist yet when OnStart runs. The
            // setter then prepares its gearbox.
            car = World.PlayerCar;
            return;
        }
        HoldUntilStarted(driven);
        KeepBotsWaiting();
        // Each step keeps 97% of the pulse, so about half is left after 23 steps. At 1 the text is
        // opaque white; towards 0 it turns pink and transparent.
        pulse = Maths.Lerp(pulse, 0, 0.03f);
        StartTimer.Color = new Color(1, pulse, pulse * 0.5f + 0.5f, pulse);
        StepRoomOverlays();
        ReturnWheel(driven);
        StepLayoutEditor();
    }

    protected override void OnFrame()
    {
        if (debug.Node.Active)
        {
            // A running average that takes a tenth of each new frame time, so the number stays
            // readable. A settled 0.02 seconds shows as 50.0 FPS.
            deltaTime += (World.RealDeltaTime - deltaTime) * 0.1f;
            debug.Write($"{1 / deltaTime:F1} FPS");
        }
        if (World.Platform is DevicePlatform.Windows or DevicePlatform.MacOS or DevicePlatform.Editor)
            ReadHotKeys();
    }

    /// <summary>
    /// Setting pulse to 1 makes the text flash up, and OnStep fades it. The caller must yield the
    /// returned wait, or the next text replaces this one at once.
    /// </summary>
    Wait Announce(string text, float seconds)
    {
        (StartTimer.Text, pulse) = (text, 1);
        return Wait.Seconds(seconds);
    }

    IEnumerator ReleaseBots()
    {
        // The bots are searched anew on each pass, and the loop ends at the first index without
        // one.
        for (int i = 0; Bots().ElementAtOrDefault(i) is { } bot; i++)
        {
            bot.Started = true;
            // The cut grows with the bot's place: none for the first, 0.1 to 0.4 for the second,
            // 0.2 to 0.8 for the third.
            bot.soft_start -= Dice.Range(0.1f, 0.4f) * i;
            yield return Wait.Seconds(Dice.Range(0.3f, 1f));
        }
    }

    IEnumerable<Car> Bots() => World.FindAllTagged(Tags.Bot).Select(node => node.Get<Car>()).OfType<Car>();

    void HoldUntilStarted(Car driven)
    {
        // Written on every step, so input cannot move the car off before the start.
        if (!driven.Started)
            driven.ClutchValue = driven.EBrakeValue = 1;
        else if (wasHoldingCar)
            driven.EBrakeValue = 0;
        // Remembers the hold for one step, so the handbrake is released just once after the start.
        // Clearing it on every step would override the player's own handbrake.
        wasHoldingCar = !driven.Started;
    }

    // For filming: these take the HUD out of the picture.
    void ReadHotKeys()
    {
        bool control = Input.Held(Key.LeftControl);
        // Both right-hand values are worked out before either is assigned. The menu that belongs
        // to the current mode is toggled and the other is switched off.
        if (control && Input.Pressed(Key.H))
            (GameplayMenu.Active, drone_UI.Active) = (!drone_mode && !GameplayMenu.Active, drone_mode && !drone_UI.Active);
        if (control && Input.Pressed(Key.S))
            GameplayMenu.Find("score_drift")?.Active ^= true;
        if (Input.Held(Key.LeftAlt) && Input.Pressed(Key.H))
        {
            hide_controls = !hide_controls;
            ShowControlSet();
        }
    }

    void LeaveFor(string garageKey)
    {
        Prefs.SetInt(garageKey, 1);
        World.Scenes.Load(StartScenes.Garage);
    }
}
