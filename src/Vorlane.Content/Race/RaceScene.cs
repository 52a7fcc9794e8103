/*
 * Assembles a complete race under one root node, in the order the constructor gives. The spawner
 * and the scorer come from property initialisers and so exist before the first step, ready to be
 * wired up. The camera has to precede the spawner and the snow, and the HUD has to precede the
 * scorer's panels. RaceContent passes the finished object on to scene-specific AddTo methods,
 * which can extend it through its public members.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>What every race scene has: a map's scenery, the spawner, the camera, the HUD, and the scorer with all its panels.</summary>
sealed class RaceScene
{
    public RaceScene(Node root, Map map)
    {
        (Root, Map, Scenery) = (root, map, map.BuildScenery());
        AddScenery();
        // Needed by the next two steps: AddSpawner sets the camera's pose and AddSnowfall hangs
        // the snow on it.
        Camera = root.Add(CameraRig.Build()).With(new Graphics_Set { skybox = Scenery.Atmosphere });
        AddSpawner();
        if (Layout.Snow)
            AddSnowfall();
        // Has to come before AddScorer, which puts its panels into this HUD's menus.
        Hud = root.Add(HudScreen.Build()).Require<TouchControl>();
        AddScorer();
        RoomScreens.AddTo(this);
        Hud.Node.Add(AccountScreens.NoConnectionNotice());
        AddCourse();
        root.Add("Ads").With(new Ads());
    }

    public Node Root { get; }
    public Map Map { get; }
    public MapLayout Layout => Map.Layout;
    public MapScenery Scenery { get; }
    public Node Camera { get; }
    public Spawn Spawn { get; } = RaceContent.Spawner(menu: false);
    public TouchControl Hud { get; }
    public DriftScore Scorer { get; } = new() { scored_text = Translate("scored") };

    /// <summary>Where a car's origin is when it stands on a spot.</summary>
    public static Node CarPlace(Spot spot, string name) => spot.Moved(0, up: CarSpec.OriginHeight + 0.05f).ToNode(name);

    /// <summary>Adds widgets that show while the player drives.</summary>
    public void AddToHud(params Widget[] widgets)
    {
        foreach (var widget in widgets)
            Hud.GameplayMenu.Add(widget);
    }

    /// <summary>Adds widgets above the driving HUD, and below its pause menu and alert.</summary>
    public void AddOverHud(params Widget[] widgets)
    {
        // Each widget goes in directly after the gameplay menu and pushes the earlier ones up, so
        // they are added backwards to keep the given order. For A, B, C the insertions run C, B, A
        // and leave menu, A, B, C, with C on top.
        foreach (var widget in widgets.Reverse())
            Hud.GameplayMenu.Parent!.Add(widget).SiblingIndex = Hud.GameplayMenu.SiblingIndex + 1;
    }

    /// <summary>
    /// Returns the source so that the caller can go on setting it up, as AddScorer does with the
    /// nitro loop.
    /// </summary>
    public AudioSource AddSound(string name, AudioClip clip, float volume = 1) =>
        Root.Add(name).Attach(new AudioSource { Clip = clip, Volume = volume });

    void AddScenery()
    {
        Root.Add(Scenery.Root);
        // Scenery that already brings a Sun component keeps it; a second one is never attached
        // here.
        if (Scenery.Sun.Node.Get<Sun>() is null)
            Scenery.Sun.Node.Attach<Sun>();
        if (Scenery.Arrows is { } arrows)
            Scenery.Root.Attach(new Map_Animations { arrows_1 = arrows });
    }

    // It only has to snow where the camera is looking.
    void AddSnowfall() => Camera.Add("snowfall", new Vector3(0, 3, 14)).With(new SnowMode(), new ParticleEmitter
    {
        Area = new Vector3(26, 10, 26), Rate = 140, MaxParticles = 300, Lifetime = 2, StartSize = 0.11f,
        StartVelocity = new Vector3(0.6f, -2.2f, 0), Spread = 0.5f,
    });

    void AddSpawner()
    {
        const float SnowSlip = 0.2f;
        // Other maps get 0, so the slip applies on snow alone.
        Spawn.Snow = Layout.Snow ? SnowSlip : 0;
        var place = Root.Add(CarPlace(Layout.Spawn, "Spawn")).With(Spawn);
        CarPlace(Layout.SecondSpawn, "spawn_2").SetParent(place);
        // The first frame is drawn before the chase camera's first step.
        Camera.SetPose(Layout.Spawn.Moved(0, ahead: -6.4f, up: 2).Position, Layout.Spawn.Rotation);
    }

    void AddScorer()
    {
        Root.Add("DriftScore").With(Scorer);
        Scorer.gameplay_ui = Hud.GameplayMenu;
        Scorer.NOS_Start_FX = AddSound("NOS_Start", Sounds.NitroStart, volume: 0.7f);
        Scorer.NOS_End_FX = AddSound("NOS_End", Sounds.NitroEnd, volume: 0.7f);
        // The loop starts with the scene at zero volume, so raising the volume is enough to make
        // it heard.
        Scorer.NOS_Loop_FX = AddSound("NOS_Loop", Sounds.NitroLoop, volume: 0);
        Scorer.NOS_Loop_FX.Loop = Scorer.NOS_Loop_FX.PlayOnShow = true;

        // Building the panels is also what fills the scorer's widget fields, so nothing may read
        // those fields before these two calls.
        AddToHud(ScorePanels.Score(Scorer), ScorePanels.Offers(Scorer), MinimapPanel.Build(Map), SongName(),
            RoomPanels.Leaderboard(Scorer, Hud), RoomPanels.Opponent(Scorer));
        AddOverHud(TournamentPanels.Build(Scorer), CareerPanels.Build(Scorer, Hud), RoomPanels.VersusResult(Scorer));
        // First throws when no node is called figures, so renaming that node in the pause menu
        // would stop every race scene from being built.
        Hud.PauseMenu.Tree().First(node => node.Name == "figures").Add(ScorePanels.PauseFigures(Scorer));
        // Must stay below the panels: scorer.leaderboard is set by RoomPanels.Leaderboard.
        Hud.LeaderBoard = Scorer.leaderboard;
    }

    /// <summary>
    /// The landmarks are added for every map; the rest depends on what the map has. Corner signs
    /// follow the layout's line and are left out where open ground is set, and a map without a
    /// recording or a smoke show gets no node for it.
    /// </summary>
    void AddCourse()
    {
        Root.Add(MinimapPanel.Landmarks(Layout));
        if (Layout.OpenGround == default)
            Root.Add(HudScreen.CornerSigns(Layout.Line));
        if (Map.Recording is { } drive)
            Root.Add("Recorded_Drift").With(new Recorded_Drift
            {
                position_history = drive.Positions, rotation_history = drive.Rotations,
                throttle_history = drive.Throttle, steering_history = drive.Steering,
            });
        // The sphere is a trigger, so cars drive through it instead of hitting it. Its camera
        // hangs from the root, not from the ring, so its pose is not relative to the ring's
        // centre.
        if (Layout.SmokeShow is { } ring)
            Root.Add("SmokeShow", ring.Center).With(
                new SphereCollider { IsTrigger = true, Radius = ring.Radius },
                new SmokeShow { CAM = Root.Add("SmokeShow_CAM", ring.Camera) });
    }

    /// <summary>
    /// Shares the bottom left corner with the 168-high minimap and clears it as long as Theme.Edge
    /// stays below 40. It starts fully faded.
    /// </summary>
    static Widget SongName() => ScorePanels.Chip("SongName", Strong("name").Font(15), Icon("icon", "music", 18).Colored(Theme.Accent))
        .At(Anchor.BottomLeft, Theme.Edge, 208).Faded(0).ClickThrough();
}
