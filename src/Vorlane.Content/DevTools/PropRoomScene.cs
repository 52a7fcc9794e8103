/*
 * Builds a test room with a yard, a moving haze, a choice of weathers and a rim on a turntable.
 * AddWeather and AddRim create the scene objects and return the component that controls them, and
 * the panel methods connect its methods to buttons. The weathers are matched to buttons by
 * position, so the table, the emitters and the list of show methods must keep one order. Wind
 * works by switching a node on and off, which WindZone turns into a force on the emitters.
 */
using Vorlane.Content.Coachwork;
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>
/// Weather to try out and a rim to look at, under the finer quality controls, seen by a camera that the arrow keys move.
/// Reached with --scene prop_room.
/// </summary>
public static class PropRoomScene
{
    public const string Name = "prop_room";

    static readonly Vector3 RimPlace = new(0, 1.3f, 0);

    /// <summary>How far the arrow keys move the camera in a step: 5 m a second.</summary>
    const float CameraStep = 0.1f;

    /// <summary>
    /// Row n belongs to ShowEffect n of SnowDemo. A ninth row would get an emitter but no button,
    /// since the pairing in WeatherPanel stops at the shorter list. Fall is a downward speed,
    /// written as a positive number.
    /// </summary>
    static readonly (string Name, float Rate, float Size, float Fall, float Opacity)[] Weathers =
    [
        ("Light snow", 60, 0.08f, 1.2f, 1),
        ("Snow and mist", 4, 4, 0.2f, 0.15f),
        ("Blizzard", 300, 0.1f, 4, 1),
        ("Ground fog", 8, 5, 0, 0.2f),
        ("Diamond dust", 200, 0.03f, 0.1f, 1),
        ("Night snow", 100, 0.08f, 1.5f, 0.8f),
        ("Big flakes", 40, 0.2f, 0.9f, 0.9f),
        ("Sleet", 300, 0.05f, 8, 0.7f),
    ];

    public static void Build(Node scene)
    {
        scene.Add(new Node("camera") { Tag = Camera.MainTag, LocalPosition = new(0, 1.8f, -5), LocalEuler = new(5, 0, 0) })
            .With(new Camera(), new GraphicSettings(), new SaveScreen(), new Camera_Move { speed = CameraStep });
        scene.Add(DevFixtures.Yard());
        AddHaze(scene);
        scene.Add(Screen("tools", 0,
            WeatherPanel(AddWeather(scene)).At(Anchor.TopLeft, Theme.Edge, Theme.Edge),
            RimPanel(AddRim(scene)).At(Anchor.TopRight, Theme.Edge, Theme.Edge)));
    }

    static ScaleInOut AddRim(Node scene)
    {
        var turntable = scene.Add("turntable", RimPlace).With(new Garage_Camera_Moves { velocity = new(0, 0.6f, 0) });
        // The rim is a child of the turntable, so it takes on this starting scale and whatever the
        // zoom buttons do to the turntable afterwards.
        turntable.LocalScale = new Vector3(3);
        var rim = turntable.Add(Rims.Mounted(0, Theme.Gold));
        // The renderers are gathered from the finished rim, so parts added to it later would be
        // missing from this list.
        rim.Attach(new Rim_Asset { meshes = [.. rim.GetInTree<MeshRenderer>()] });
        return turntable.Attach(new ScaleInOut { Object = turntable, Scale = 0.02f });
    }

    /// <summary>
    /// Pos1 is added to the scene and not under "haze", so the mark stays put when the haze moves.
    /// </summary>
    static void AddHaze(Node scene) => scene.Add("haze", new Vector3(-3, 0.2f, 3)).With(
        new ParticleEmitter { Rate = 20, StartSize = 0.4f, StartVelocity = Vector3.UnitY, StartColor = Theme.Accent, Additive = true },
        new Heat { Pos1 = scene.Add("Pos1", new Vector3(3, 0.2f, 3)), duration = 4, type = TweenLoop.BackAndForth });

    static SnowDemo AddWeather(Node scene)
    {
        var sky = scene.Add("weather", new Vector3(0, 3, 2));
        // The effects start inactive and keep the table's order. The fastest weathers emit 300 a
        // second for 2 seconds, which just fills the limit of 600; a higher rate or longer life
        // needs a higher limit.
        Node[] effects = [.. Weathers.Select(weather => sky.Add(new Node(weather.Name) { Active = false }).With(new ParticleEmitter
        {
            Area = new(14, 6, 10), MaxParticles = 600, Lifetime = 2, Spread = 0.3f, Rate = weather.Rate, StartSize = weather.Size,
            StartVelocity = new(0, -weather.Fall, 0), StartColor = Color.White.WithAlpha(weather.Opacity),
        }))];
        return sky.Attach(new SnowDemo
        {
            effects = effects,
            backImage = [Backdrop("day", "#5F7FA8", shown: true), Backdrop("night", "#101624", shown: false)],
            objWindzone = sky.Add(new Node("wind") { Active = false }).With(new WindZone(effects)),
        });

        // Both walls stand in the same place, so one is to be shown at a time; day is the one that
        // starts visible.
        Node Backdrop(string name, string color, bool shown)
        {
            var wall = new MeshBuilder().Paint(Color.Hex(color)).Box(new(0, 6, 10), new(40, 12, 0.2f)).Build().ToNode(name);
            wall.Active = shown;
            return scene.Add(wall);
        }
    }

    static Widget WeatherPanel(SnowDemo demo)
    {
        // The order must follow the Weathers table, as the names are paired with these methods by
        // position.
        Action[] shows =
        [
            demo.ShowEffect1, demo.ShowEffect2, demo.ShowEffect3, demo.ShowEffect4,
            demo.ShowEffect5, demo.ShowEffect6, demo.ShowEffect7, demo.ShowEffect8,
        ];
        Button[] buttons = [.. Weathers.Zip(shows, (weather, show) => SecondaryButton(weather.Name, weather.Name, show))];
        // The labels exist once the buttons are built, and SnowDemo needs them before it is told
        // to reset their colour.
        demo.buttonText = [.. buttons.Select(button => button.Node.LabelAt("text"))];
        Array.ForEach(buttons, button => button.Filled(Theme.Text));
        // Takes no labels as arguments, so it has to come after buttonText is set.
        demo.ResetTextColor();
        // AsNode hands the finished wind row to the demo as its objToggle.
        return Panel("weather", Heading("title", "Weather"), Column("effects", buttons),
                Row("wind", Strong("text", "Wind").Growing(), Switch("switch", false, demo.SwitchWindzone)).AsNode(out demo.objToggle))
            .Wide(240);
    }

    static Widget RimPanel(ScaleInOut zoom)
    {
        // The hider gets the whole turntable, the same node that the zoom scales, so the rim
        // disappears together with its mount.
        var (hider, loader, closer) = (new Activate { thissdas = zoom.Object }, new SimpleLoadScene(), new Deact());
        return Panel("rim", Heading("title", "Rim"),
                Row("size",
                    HoldButton("smaller", "minus", zoom.OnPressZoomOut, zoom.OnReleaseZoomOut).Growing(),
                    HoldButton("larger", "plus", zoom.OnPressZoomIn, zoom.OnReleaseZoomIn).Growing()),
                SecondaryButton("hide", "Take it away", hider.assss),
                SecondaryButton("workbench", "Workbench", () => loader.LoadThisScene(DevToolsScene.Name)),
                CloseButton("close", closer.Deactivate))
            .Wide(240).Carrying(hider).Carrying(loader).Carrying(closer);
    }

    /// <summary>
    /// Switching the node on or off is the whole interface: enabling sets a sideways acceleration
    /// and disabling sets it to zero.
    /// </summary>
    sealed class WindZone(Node[] effects) : Component
    {
        protected override void OnEnable() => Blow(new Vector3(4, 0, 0));

        protected override void OnDisable() => Blow(Vector3.Zero);

        /// <summary>
        /// Reaches the inactive emitters too, so a weather chosen while the wind blows starts with
        /// it. The acceleration is overwritten, not added to, so one set elsewhere on these
        /// emitters would be lost. Nodes without an emitter are skipped.
        /// </summary>
        void Blow(Vector3 force) => Array.ForEach(effects, effect => effect.Get<ParticleEmitter>()?.Acceleration = force);
    }
}
