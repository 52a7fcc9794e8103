using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>
/// Our own corner of the parking lot, opened with <c>--scene Back_Lot</c>: a count-down start, the filming keys, a few bots to
/// film, and every prop and toy that has no place on a map.
/// </summary>
static class BackLot
{
    public const string Scene = "Back_Lot";

    const string Feat = "Back lot explorer";

    public static void AddTo(RaceScene race)
    {
        // No map of the career or the rooms starts on a count-down, as it would let the bots go in any mode; here it can be seen.
        race.Spawn.event_mode = true;
        var crew = race.Root.Add("Crew").Attach<MontajMode>();
        crew.After(0, () => Cast(race.Spawn));
        crew.After(1, () => NameTheBots(crew.World));
        var start = race.Layout.Spawn;
        Node Stand(Node prop, float right, float ahead, float up = 0)
        {
            prop.SetPose(start.Moved(right, ahead, up).Position, start.Rotation);
            return race.Root.Add(prop);
        }

        var flag = Stand(Props.Flag(), -8, 14);
        flag.Attach(new Wind_Mesh { meshes = [flag["Cloth"].Require<MeshRenderer>()] });
        Stand(StreetLife.Breakable(), 0, 26);
        Stand(Sign("BACK LOT"), 0, 22, up: 4).With(new Billboard());
        Stand(Sign("DRIVE THROUGH"), 8, 18, up: 3.2f).With(new look_at_cam());
        Stand(Block(Theme.Gems, size: 2), 8, 18, up: 1).With(new BoxCollider { IsTrigger = true, Size = new(2) }, new disable());
        Stand(Block(Theme.Gold, size: 1), -4, 18, up: 2).With(new AxisRotator { Axis = new(30, 90, 0) });
        Stand(new Node("Searchlight"), 0, 12, up: 8).With(Searchlight);
        var farSide = Stand(new Node("Pos1"), 12, 20, up: 0.5f);
        Stand(Props.Tumbleweed(), -12, 20, up: 0.5f)
            .With(new thumbleweedspin { Pos1 = farSide, duration = 6, angle = 720, type = TweenLoop.BackAndForth });
        Stand(new Node("Marker"), 6, 30, up: 1).With(new PlacementIndicator()).Add(Block(Theme.Accent, size: 0.3f));
        race.Root.Add("Dropper").With(new ObjectSpawner());

        var turntable = Stand(Block(Theme.Cash, size: 1), 4, 14, up: 0.5f);
        var mascot = Stand(new Node("Mascot"), -4, 12).Add(Block(Theme.Accent, size: 0.8f)).With(new Animator { Animations = [Jump] })
            .Attach<Anim>();
        mascot.Node.LocalPosition = new Vector3(0, 0.4f, 0);
        AddToys(race, mascot, turntable.Attach(new rotateObject { objectRotate = turntable }));
    }

    static void Cast(Spawn spawn)
    {
        if (spawn.car == null)
            spawn.SpawnCarName(Intro.Model);
        // They wait on the grid for the count-down to let them go.
        spawn.Run(spawn.SpawnMultiBots(2));
    }

    /// <summary>A tag over each bot, so that the one being filmed can be told apart.</summary>
    static void NameTheBots(World world)
    {
        foreach (var bot in world.FindAllTagged(Tags.Bot))
        {
            var tag = Sign(bot.Require<Car>().Car_Model.ToUpperInvariant());
            tag.LocalPosition = new Vector3(0, 2.2f, 0);
            bot.Add(tag).Attach<player_info>();
        }
    }

    static void AddToys(RaceScene race, Anim mascot, rotateObject turntable)
    {
        var (pedals, counter) = (new DriveCar_Loading(), new clicker());
        var feats = new achievements { icons = [Art.Icon("trophy")], names = [Feat], prizes = [0] };
        race.AddToHud(
            Panel("toys",
                Row("clicker", Caption("name", "Click anywhere").Growing().As(out counter.game_name), Strong("score")
                    .As(out counter.score_text)),
                SecondaryButton("jump", "Jump", mascot.playanimation),
                SecondaryButton("turn", "Turntable", turntable.RotateObject),
                SecondaryButton("feat", "Achievement", () => feats.ShowNow(Feat)),
                Row("pedals", Pedal("gas", "up", pedals.Gas), Pedal("brake", "down", pedals.Break))
            ).Wide(208).At(Anchor.TopRight, Theme.Edge, Rankings.Top).Carrying(pedals).Carrying(counter)
                .Carrying(new IgnoreUiRaycastWhenInactive()),
            ScorePanels.Chip("achievement",
                Icon("icon", "trophy").Colored(Theme.Gold).As(out feats.ico), Strong("name").As(out feats.name_text),
                Strong("prize").Colored(Theme.Cash).As(out feats.prize_text)
            ).At(Anchor.Top, 0, 16).Faded(0).Carrying(feats),
            ScorePanels.Chip("help", Strong("text", "Shift + N: next car    Shift + Z: drone    U I J K O P: camera").Font(15))
                .At(Anchor.Bottom, 0, 112).AsNode(out var help)
                .Carrying(new LocalizationTranslated { hidethis = help, delay_to_hide = 8 }));
    }

    /// <summary>The keyboard is read every step and lets the pedal go, so it is pressed again in every frame.</summary>
    static Button Pedal(string name, string icon, Action<float> press)
    {
        Routine? held = null;
        var pedal = HoldButton(name, icon, () => { }, () => held?.Stop()).Growing();
        pedal.Pressed = () => held = pedal.Every(0, 0, () => press(1));
        return pedal;
    }

    static Animation Jump => new("jumping", (node, t) => node.LocalPosition = new Vector3(0, 0.4f + 6 * t * (1 - t), 0), Length: 1);

    static Component[] Searchlight =>
        [new Light { Kind = LightKind.Spot, Range = 40, SpotAngle = 30, Intensity = 3 }, new Projector { directions = new(50, 60, 0) }];

    static Node Block(Color color, float size) => new MeshBuilder().Paint(color).Box(default, new Vector3(size)).Build().ToNode("Block");

    static Node Sign(string text)
    {
        var plate = new Node("Sign").Attach<TextPlate>();
        plate.Text = text;
        return plate.Node;
    }
}
