/*
 * Builds the scenes of the start. Register hands their builders to the world. The first and second
 * scenes each make a StartUp and a login screen that refer to each other, then let AddStartUp do
 * the shared work: managers, music, camera, canvas and fade. The first adds a show car that is put
 * together part by part, the second a loading bar. The launcher sign is a small scene of its own
 * and shares none of this.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The scenes that a run begins with: a show car on its stage, the login screen over it, and a fade over both.</summary>
public static class StartScene
{
    const string ShowModel = "D15 Ivudi Zodedez";
    const int FadeOrder = 20;

    public static void Register(World world)
    {
        world.Scenes.Add(StartScenes.First, BuildFirst);
        world.Scenes.Add(StartScenes.Second, BuildSecond);
        world.Scenes.Add("start_load", BuildLauncherSign);
    }

    static void BuildFirst(Node scene)
    {
        // AddStartUp has to come before the animation and its sound are attached, because it
        // builds the login layer that carries the screen and so gives it its node.
        var start = new load_level { reflection_probe = scene.Add("reflection_probe") };
        var screen = new login { level_manager = start };
        AddStartUp(scene, start, screen);
        scene.Add(GarageBuildings.StartBackdrop());
        screen.Node.Attach(Assembly(AddShowCar(scene), screen.Node.Attach(new AudioSource { Clip = Sounds.Assemble, Volume = 0.6f })));
    }

    static void BuildSecond(Node scene)
    {
        // The testScene flag must be set before AddStartUp, since LoginScreen reads it while
        // building: it switches off the loading ring, and the bar added below takes its place.
        var start = new load_level_2 { playMusic = true };
        var screen = new login { level_manager2 = start, testScene = true, errorLogin_str = Translate("Could not log in") };
        AddStartUp(scene, start, screen);
        scene.Add(GarageBuildings.StartBackdrop());
        screen.Node.Add(LoadingBar());
    }

    static void BuildLauncherSign(Node scene)
    {
        var sign = new start_load();
        scene.Add(Screen("Canvas", 0,
            Column("sign",
                Icon("car", "wheel", 72).AsNode(out sign.car),
                Heading("info_message").As(out sign.info_message))
                .Spaced(24).Aligned(Align.Center, Align.Center).Cover().Filled(Theme.SolidPanel))
            .Carrying(sign));
    }

    /// <summary>
    /// Takes a StartUp and a login that already points to it, and closes the circle by setting
    /// login_manager. The accountHelper comes last because it is attached to the screen's node,
    /// which LoginScreen.Build provides.
    /// </summary>
    static void AddStartUp(Node scene, StartUp start, login screen)
    {
        start.login_manager = screen;
        start.account_manager = new Node(nameof(Account_Manager)).With(new Account_Manager(), new Car_Styles());
        start.vinyl_manager = CarContent.LiveryManager();
        start.music = RaceContent.MusicPlayer();
        foreach (var node in RaceContent.PictureSetUp())
            scene.Add(node);
        scene.Add("start_up").With(start, new DeepLinkListener());
        scene.Add(ViewOfTheStage());

        scene.Add(Screen("Canvas", 0,
            Logo(),
            LoginScreen.Build(screen),
            Row("links",
                LinkButton("privacy", "Privacy policy", start.OpenPrivacyPolicy),
                // It wipes a guest's only credentials without asking, so only the authors get it.
                LinkButton("clear_prefs", "Clear all data", start.Clear_AllPrefs_HackMenu)
                    .With(button => button.Node.Active = World.Current.Platform == DevicePlatform.Editor))
                    .At(Anchor.BottomLeft, 16, Theme.Edge + 8),
            ConsentDialog.Build(screen),
            AccountScreens.NoConnectionNotice()));
        // Sorted at 20, above the canvas at 0, so it covers the login screen as well. Presses pass
        // through it, and the StartUp reaches the picture through its black field.
        scene.Add(Screen("Fade", FadeOrder, Picture("black", null).Cover().ClickThrough().With(fade => start.black = fade)));
        screen.accHelper = screen.Node.Attach(new accountHelper { EnginesCount = CarCatalogue.Engines.Count });
    }

    static Widget Logo() =>
        Column("logo",
            Text("first").With(word => word.Text = "QUENDRALA").Font(24, FontWeight.Bold).Colored(Theme.Accent).Shadowed()
                .With(word => (word.Tracking, word.Italic) = (0.42f, true)),
            Title("second").With(word => word.Text = "VORLANE").Font(64)).Spaced(-6).At(Anchor.TopLeft, 48, 40);

    static Widget LoadingBar()
    {
        // The runner is anchored at the left and moves between -96 and 400. At -96 its right edge
        // just touches the start of the track, and at 400 its left edge touches the end, so with
        // the clipping it slides fully in and out of sight. Change the sizes through these
        // constants to keep that true.
        const float Length = 400, Runner = 96;
        var bar = new loading_bar { bounds = new Vector2(-Runner, Length) };
        bar.indicator = Stack("indicator").Size(Runner, 6).Rounded(3).Filled(Theme.Accent).At(Anchor.Left);
        return Stack("loading_bar", bar.indicator)
            .Size(Length, 6).Rounded(3).Filled(Theme.Hairline).Clipping().At(Anchor.Bottom, 0, 104).Carrying(bar);
    }

    static Node ViewOfTheStage()
    {
        // Stands about 7 units from the point it looks at, 0.6 above the origin that the car turns
        // around.
        var view = new Node("Main Camera") { Tag = Camera.MainTag, LocalPosition = new Vector3(4.7f, 1.25f, 5.3f) };
        view.LookAt(new Vector3(0, 0.6f, 0));
        return view.With(new Camera { FieldOfView = 32 });
    }

    static Node AddShowCar(Node scene)
    {
        // At 5 degrees a second a full turn takes 72 seconds. The car is returned, not the
        // turntable, because Assembly sorts the car's children.
        var turntable = scene.Add("turntable", -CarSpec.Road).With(new Spin { DegreesPerSecond = new Vector3(0, -5, 0) });
        return turntable.Add(CarContent.ShowCar(ShowModel));
    }

    /// <summary>Sorts the car's parts into the groups that appear one by one. Whatever no other group claims is the body.</summary>
    static IntroCarAnimiation Assembly(Node car, AudioSource sound)
    {
        // A child named "Model" is replaced by its own children, and parts that are already
        // inactive are left out, so the intro does not get them. The list must be complete before
        // the next line switches the parts off, or the filter would find none active.
        var parts = car.Children.SelectMany(child => child.Name == "Model" ? child.Children : [child]).Where(part => part.Active).ToList();
        parts.ForEach(part => part.Active = false);

        // Removes what it returns, so a part lands in one group at most, the first whose word its
        // name contains. Case counts.
        Node[] Take(params string[] words)
        {
            var taken = parts.FindAll(part => words.Any(part.Name.Contains));
            parts.RemoveAll(taken.Contains);
            return [.. taken];
        }

        // The order of these lines decides the groups, as initialisers run from top to bottom. A
        // part called "Suspension FL" would go to the suspension, because that is taken before
        // "FL" is looked for among the wheels. The body must stay last, since it gets whatever
        // remains.
        return new IntroCarAnimiation
        {
            audioData = sound,
            introPartsSuspention = Take("Suspension"),
            introPartsEngine = Take("Engine"),
            introPartSeats = Take("Seat"),
            introPartsFrontBumper = Take("Front Bumper"),
            intropartsRearBumper = Take("Rear Bumper", "Exhaust"),
            introPartRollCage = Take("Rollcage", "Strut Bar"),
            introPartFrontDoors = Take("Door"),
            introPartsWing = Take("Wing"),
            introPartsFrontWheels = Take("FL", "FR"),
            introPartsRearWheels = Take("RL", "RR"),
            introPartsBody = [.. parts],
        };
    }
}
