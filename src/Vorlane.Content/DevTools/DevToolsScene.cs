/*
 * Lays out a scene in which each authoring tool has something to act on and a control to start it.
 * Build makes the camera and its tools first, then the fixtures, and last the screen, because the
 * widgets need the components that already exist. The small widget methods each connect one tool
 * to its buttons or labels. FlySwitch then decides from frame to frame whether the mouse flies the
 * camera or scatters rocks.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The authors' workbench: every tool, on small fixtures and a wallet of its own. Reached with --scene dev_tools.</summary>
public static class DevToolsScene
{
    public const string Name = "dev_tools";

    public static void Build(Node scene)
    {
        var world = World.Current;
        var camera = scene.Add(new Node("camera") { Tag = Camera.MainTag, LocalPosition = new(4, 3.5f, 8), LocalEuler = new(18, 205, 0) })
            .With(new Camera(), new Part_Render());
        // Starts disabled while the scatterer below starts enabled. FlySwitch swaps the two and
        // relies on their being opposite.
        var flying = camera.Attach(new FlyCam { speed = 6, Enabled = false });
        // The rock is not added to the scene here; it is handed over as the thing to place, with
        // "scattered" as the parent.
        camera.Attach(new Place_Object { original = DevFixtures.Rock(), parent = scene.Add("scattered"), random_rotation = Vector3.UnitY });
        // Kept in a variable because the same instance is attached to the yard and captured by the
        // export button. A second instance would leave the button without effect on the attached
        // one.
        var exporter = new DDSAssetToPNGConverter { TEX1 = DevFixtures.ConvertedTiles, dataPath = world.DataFolder + "/" };
        camera.Attach(new Vinyl_Spawner { _vinylReferences = [CarContent.LiverySample] });

        scene.Add(DevFixtures.Yard()).Attach(exporter);
        scene.Add(DevFixtures.LooseCar()).Attach(new SLRR_Model_Import { dataPath = ContentFiles.PathOf("devtools") });
        // The switch hangs on the screen, not on the camera, so disabling the camera's tools does
        // not stop it from hearing Tab.
        scene.Add(Screen("tools", 0,
            Panel("bench", Heading("title", "Workbench"), Keys(), Export(exporter), Wallet(), Pushes(scene, world))
                .Wide(400).At(Anchor.TopLeft, Theme.Edge, Theme.Edge),
            PadReadout().At(Anchor.TopRight, Theme.Edge, Theme.Edge),
            Text("fps").Font(Canvas.Reference.Y / 10).Shadowed().At(Anchor.BottomLeft).Carrying(new FpsDisplay()))
            .Carrying(new FlySwitch(flying)));
    }

    static Widget Keys() => Paragraph("keys",
        "Click the ground to scatter rocks. W A S D move. Tab starts and stops flying. F1 saves a picture in the working directory.")
        .Font(15);

    /// <summary>
    /// The click just raises a flag. The export itself is left to the component attached to the
    /// yard.
    /// </summary>
    static Widget Export(DDSAssetToPNGConverter exporter) => Command("Export the ground's texture", () => exporter.export = true);

    static Widget Wallet()
    {
        // One store goes to both the video offer and the debug script, so they work on the same
        // play money. Giving them separate stores would break that link.
        var store = new Prefs();
        var offer = new WatchVideo { store = store };
        var banner = new WatchVideoButton();
        // The As calls write the finished labels into fields of offer and banner while the row is
        // being built, so both components must exist before this expression.
        return Card("wallet",
            Row("balance", Caption("caption", "Play money").Growing(), Strong("bank").Colored(Theme.Cash).As(out offer.bank)),
            Row("offers",
                Clickable("WatchVideo", offer.ShowAd, Strong("text").Font(14).Centered().As(out offer.text))
                    .Size(120, Theme.ButtonHeight).Filled(Theme.Raised).Carrying(offer),
                Strong("WatchVideoButton").Font(14).Colored(Theme.Gold).Centered().Growing().As(out banner.text).Carrying(banner))
                .Spaced(24))
            .Carrying(new DebugModeScript { store = store });
    }

    static Widget Pushes(Node scene, World world)
    {
        var ads = new Ads();
        var weekdays = PushContent.WeekdayTexts();
        var local = new MobileNotificationsManager_Android { todayMessage = Translate("Today's reward is waiting in your garage.") };
        var sender = PushContent.Sender(world.Deployment);
        // The delay is repeated in the button's caption below; change both together.
        var test = new TestNotification { delaySeconds = 30, notificationID = "_test", notificationMNG = sender };
        // The buttons call these objects directly, but as components they also need a node to live
        // on, which is "services".
        scene.Add("services").With(ads, weekdays, local, test, sender);
        return Column("services",
            Command("Send a test push in 30 s", test.SetNotification),
            Command("Take the test push back", test.RemoveNotif),
            Command("Clear the shown pushes", sender.RemoveAllNotifications),
            Command("Schedule a local reminder", local.SendAndroidNotification),
            Command("Log a weekday text", weekdays.TestTextNotification),
            Command("Start the second offerwall", ads.fyberOfferwall)).Spaced(4);
    }

    static Widget PadReadout()
    {
        // The arrays start with empty slots, sized by the component's own constants. Readings
        // fills them in place, so the component sees the labels without another assignment.
        var pad = new DetectUnknownControllerMappings
        {
            axisValues = new Label[DetectUnknownControllerMappings.Axes],
            buttonValues = new Label[DetectUnknownControllerMappings.Buttons],
        };
        return Panel("pad",
            Caption("title", "Game pad"),
            Row("columns", Readings("Axis", 1, pad.axisValues), Readings("Button", 0, pad.buttonValues)).Aligned(Align.Start))
            .Wide(320).Carrying(pad);
    }

    /// <summary>
    /// Select is lazy, but the spread runs it at once, so each slot of values holds its label when
    /// the method returns. The number shown is first + i: the first axis reads "Axis 1" and the
    /// first button "Button 0".
    /// </summary>
    static Widget Readings(string kind, int first, Label[] values) => Column(kind, [.. values.Select((_, i) => Row("reading",
        Text("name").Font(13).Colored(Theme.Quiet).With(name => name.Text = $"{kind} {first + i}"),
        Text("value").Font(13).Colored(Theme.Cash).As(out values[i])).Tall(17))]).Spaced(0).Growing();

    static Button Command(string caption, Action clicked) => SecondaryButton("action", caption, clicked).Tall(36);

    /// <summary>Flying takes the mouse and the keys for itself, so the scatterer rests meanwhile.</summary>
    sealed class FlySwitch(FlyCam flying) : Component
    {
        protected override void OnFrame()
        {
            if (!Input.Pressed(Key.Tab))
                return;
            // The scatterer takes the old flying state before that state flips. When Tab is
            // pressed on foot, Enabled is false, so the scatterer goes off and flying comes on.
            // With these two lines exchanged, both would end up in the same state. The scatterer
            // has to sit on the same node as the flying camera.
            flying.Node.Require<Place_Object>().Enabled = flying.Enabled;
            flying.Enabled = !flying.Enabled;
        }
    }
}
