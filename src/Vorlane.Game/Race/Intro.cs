using System.Collections;

namespace Vorlane.Game;

/// <summary>The very first run: a few frames over a moving camera, a minute in a borrowed car, a farewell, and the garage.</summary>
public sealed class Intro : Component
{
    public const string Model = "D15 Ivudi Zodedez";

    const int Bots = 5, StartingCash = 20_000, DriveSeconds = 60;
    const float FadeSeconds = 1, ClosingSeconds = 2;

    public Spawn spawn = null!;

    /// <summary>Its children are the opening frames, the closing frame, and last a backdrop that shows with all of them.</summary>
    public Node frames = null!;
    public int frame;
    public Widget? target_group;

    /// <summary>The frame has had its time and is fading.</summary>
    public bool ended;

    /// <summary>The drive is under way.</summary>
    public bool intro;
    public float timer;
    public Label intro_timer = null!;
    public Widget black_screen = null!;
    public bool black;
    public Node GameplayMenu = null!;
    public Camera cam = null!;
    public AudioSource intro_song = null!;
    public Car? car;

    bool IsFirstRun => Prefs.GetInt(AccountKeys.IntroSeen) == 0;

    int ClosingFrame => frames.Children.Count - 2;

    /// <summary>After the HUD and the cameras, whose starts it overrules.</summary>
    protected override int Order => 20;

    protected override void OnCreate()
    {
        spawn = World.Find<Spawn>()!;
        if (IsFirstRun)
            spawn.Run(spawn.SpawnMultiBotsIntro(Bots));
    }

    protected override void OnStart()
    {
        car = World.PlayerCar;
        cam = World.MainCamera!;
        black = false;
        black_screen.Alpha = 1;
        if (!IsFirstRun)
            return;
        Every(0, 1, () => World.Find<Ads>()?.HideBanner());
        Begin();
        Prefs.SetInt(AccountKeys.IntroSeen, 1);
    }

    protected override void OnStep()
    {
        if (intro)
            StepDrive();
        black_screen.Alpha = black ? Maths.Lerp(black_screen.Alpha, 1, 0.2f) : Maths.Lerp(black_screen.Alpha, 0, 0.05f);
        target_group?.Alpha = ended ? Maths.Lerp(target_group.Alpha, 0, 0.05f) : 1;
    }

    void Begin()
    {
        World.Find<random_song>()?.audio.Stop();
        // A car that the player already owns would stand on the very same spot.
        car?.Node.Destroy();
        spawn.SpawnCarName(Model);
        car = spawn.car?.Get<Car>();
        Prefs.SetInt(AccountKeys.FirstDealerVisitDone, 0);
        Prefs.SetInt(WalletKeys.Cash, StartingCash);
        intro_song.Play();
        intro_timer.Node.Active = true;
        cam.Node.Get<Cam_Drone>()?.Enabled = false;
        ShowFrames(true);
        Run(PlayOpeningFrames());
    }

    IEnumerator PlayOpeningFrames()
    {
        for (frame = 0; frame < ClosingFrame; frame++)
        {
            var shown = frames.Children[frame];
            (ended, target_group) = (false, shown.Widget);
            yield return Wait.Seconds(shown.Require<Frame_Info>().length);
            ended = true;
            yield return Wait.Seconds(FadeSeconds);
            shown.Widget!.Alpha = 0;
            Prefs.SetInt(AfterRaceKeys.FinishGame, 0);
        }
        intro = true;
        DriftScore.instance?.restore_combo_active = false;
        ShowFrames(false);
    }

    void StepDrive()
    {
        if (timer < DriveSeconds)
        {
            intro_timer.WriteClock(DriveSeconds - (int)timer);
            timer += World.StepSeconds;
            return;
        }
        intro = false;
        intro_timer.Text = "";
        TouchControl.instance?.CloseOverlays();
        ShowFrames(true);
        (ended, target_group) = (false, frames.Children[ClosingFrame].Widget);
        After(ClosingSeconds, () => World.Scenes.Load(StartScenes.Garage));
    }

    void ShowFrames(bool shown)
    {
        frames.Active = shown;
        GameplayMenu.Active = !shown;
        car.OrNull()?.InputLocked = shown;
        World.Find<CamManager>()?.SetDriving(!shown);
        cam.Node.Require<Animator>().Enabled = shown;
    }
}

/// <summary>How many seconds a frame of the intro stays fully visible.</summary>
public sealed class Frame_Info : Component
{
    public float length;
}
