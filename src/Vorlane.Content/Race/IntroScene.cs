/*
 * Sets up the snowy circuit with both the intro and the test drive. AddTo attaches both components
 * to one node and does not choose between them; each gets a clock of its own. The camera runs
 * CircleTheCar as an animation, and the teaching frames lie on a separate screen, built by Frame
 * with a length for each.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The snowy circuit's two uses: the first run's intro, whose frames teach the keys, and the dealer's test drive.</summary>
static class IntroScene
{
    const int TestDriveMinutes = 3;
    const float LetterboxHeight = 64;

    public static void AddTo(RaceScene race)
    {
        var intro = new Intro { GameplayMenu = race.Hud.GameplayMenu, intro_song = race.AddSound("intro_song", Sounds.IntroSting) };
        var testDrive = new TestDrive { timerMinutes = TestDriveMinutes };
        // Both components are attached before the lines below fill in their clocks, frames and
        // black screen, so they cannot count on those fields at the moment of attaching.
        race.Root.Add("Intro").With(intro, testDrive);
        race.Camera.Require<Animator>().Playing = new Animation("intro", CircleTheCar);

        race.AddToHud(ScorePanels.Clock("intro_timer").As(out intro.intro_timer).Hidden(), ScorePanels.Clock("test_drive")
            .As(out testDrive.timerText));
        // Checked once, while the scene is built: a value other than 0 leaves the reminder out for
        // the whole drive.
        if (World.Current.Prefs.GetInt(AccountKeys.IntroSeen) == 0)
            race.AddToHud(Reminder());
        // The black screen comes after the frames, so that it can cover them. ClickThrough keeps
        // this screen from taking the touches meant for the HUD's controls.
        race.Root.Add(Screen("Intro Screen", sortOrder: 5,
            Layer("frames", Welcome(), Keys(), HowToDrift(), Closing(), Letterbox()).AsNode(out intro.frames).Hidden(),
            Layer("black_screen").Filled(Color.Black).As(out intro.black_screen)).ClickThrough());
    }

    static bool OnPhone => World.Current.Platform.IsPhone;

    static void CircleTheCar(Node camera, float seconds)
    {
        // The car may not be there yet. The camera then stays as it is for this step, and the
        // circling starts at whatever angle the time has reached.
        if (camera.World?.PlayerCar?.Node is not { } car)
            return;
        // Turns 11.5 degrees a second from 25 degrees off the car's heading, so a full circle
        // takes about 31 seconds. The car's own heading is added in, so the view swings along when
        // the car turns.
        var around = Quaternion.Euler(0, car.Euler.Y + 25 + seconds * 11.5f, 0);
        // Keeps 7.5 away on the level while the height sways between 0.6 and 1.2, once in about
        // 12.6 seconds.
        camera.Position = car.Position + around.Rotate(new Vector3(0, 0.9f + 0.3f * MathF.Sin(seconds * 0.5f), 7.5f));
        camera.LookAt(car.Position + new Vector3(0, -0.35f, 0));
        camera.Require<Camera>().FieldOfView = 42;
    }

    static Widget Welcome() => Frame("welcome", length: 2,
        Title("title", "Quendrala Vorlane").Font(64),
        Heading("text", "The street is yours. Take it sideways.").Font(20).Colored(Theme.Accent));

    /// <summary>
    /// A phone gets one sentence, as it has no keys to show; elsewhere each action is drawn with
    /// its key caps.
    /// </summary>
    static Widget Keys() => Frame("keys", length: 3.5f, OnPhone
        ? Strong("text", "Pedals at the right, steering at the left.").Font(24)
        : Row("line", Hint("Gas", "W"), Hint("Steer", "A", "D"), Hint("Brake", "S"), Hint("Handbrake", "SPACE")).Spaced(40));

    static Widget HowToDrift() => Frame("drift", length: 3.5f,
        Heading("title", "How to drift").Colored(Theme.Accent),
        Row("line", Step(1, "Pick up speed"), Step(2, "Hold the gas and steer in"), Step(3, "Tap the handbrake for more angle"))
            .Spaced(32));

    static Widget Closing() => Frame("closing", length: 2,
        Title("title", "Nice driving!").Font(56),
        Heading("text", "Now go and get a car of your own.").Font(20).Colored(Theme.Accent));

    static Widget Letterbox() => Layer("letterbox",
        Stack("top").Tall(LetterboxHeight).FullWidth().Filled(Color.Black).At(Anchor.Top),
        Stack("bottom").Tall(LetterboxHeight).FullWidth().Filled(Color.Black).At(Anchor.Bottom));

    /// <summary>
    /// Stands on the lower letterbox bar, 64 up, and starts fully faded out. Frame_Info carries the
    /// length; the four frames add up to 2 + 3.5 + 3.5 + 2 = 11. The letterbox shares their layer
    /// but has no Frame_Info.
    /// </summary>
    static Widget Frame(string name, float length, params Widget[] children) =>
        Column(name, children).Spaced(12).Aligned(Align.Center, Align.Center).Tall(152).FullWidth().Filled(Theme.Panel)
            .At(Anchor.Bottom, 0, LetterboxHeight).Faded(0).Carrying(new Frame_Info { length = length });

    static Widget Hint(string action, params string[] keys) =>
        Column("hint", Row("keys", [.. keys.Select(KeyCap)]), Caption("action", action).Font(15).Colored(Theme.Text)).Spaced(12)
            .Aligned(Align.Center);

    /// <summary>
    /// A single letter such as W gets a square of 56, a longer name such as SPACE a cap 176 wide.
    /// </summary>
    static Widget KeyCap(string key) =>
        Heading("key").With(cap => cap.Text = key).Centered().Size(key.Length > 1 ? 176 : 56, 56).Filled(Theme.Raised)
            .Rounded(Theme.Corner).Outlined(Theme.Quiet);

    /// <summary>
    /// A radius of 16 on a square of 32 makes the number's ground a circle, so the two must change
    /// together.
    /// </summary>
    static Widget Step(int number, string text) => Row("step",
        Heading("number").With(label => label.Text = $"{number}").Font(18).Centered().Size(32).Filled(Theme.Accent).Rounded(16),
        Strong("text", text).Font(20)).Spaced(12);

    /// <summary>Stays for the whole drive, for those who missed the frames.</summary>
    static Widget Reminder() =>
        ScorePanels.Notice("reminder", OnPhone ? "Hold the gas and steer to drift" : "Hold W and steer with A or D to drift")
            .At(Anchor.Bottom, 0, 96);
}
