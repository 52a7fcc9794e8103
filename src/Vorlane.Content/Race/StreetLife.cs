/*
 * Fills a race scene with extras picked from its layout, its map and the mode held in the
 * preferences. AddTo is the entry point: it adds crossroad traffic and the city's clock in any
 * mode, then stops unless the player drives alone, and only after that adds the remaining extras.
 * The Add helpers return nothing; they hang their nodes under race.Root and their panels on the
 * HUD.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>Brings a map to life with whatever its layout has room for: traffic, the day's round, pickups, props and games.</summary>
static class StreetLife
{
    public static void AddTo(RaceScene race)
    {
        // Traffic and pickups are each device's own, and bots would drive through them: they are for driving alone.
        var prefs = World.Current.Prefs;
        // Either a stored room mode or a career race makes this false. Crossroads are then still
        // built, with density 0 instead of 8, and the method ends before the solo extras.
        bool alone = prefs.GetString(OnlineKeys.RoomMode) == "" && !StoryLevelKeys.IsCareerRace(prefs);
        if (race.Layout.Crossroads.Length > 0)
            race.Root.Add(RoadTraffic.Crossroads(race.Layout, race.Scenery.Signals, density: alone ? 8 : 0));
        if (race.Map == MapCatalogue.City)
            race.Root.Add("WorldTime").With(DayAndNight(race.Scenery));
        if (!alone)
            return;
        if (race.Layout.TrafficLoops.Length > 0)
            race.Root.Add(RoadTraffic.OpenRoad(race.Layout));
        if (race.Map == MapCatalogue.City)
            AddCity(race);
        // A default OpenGround is all zeros and marks a layout with no space for the chase.
        if (race.Layout.OpenGround != default)
            AddCheckpointChase(race);
        AddPickups(race);
        AddLooseProps(race);
    }

    public static Node Breakable()
    {
        const float BreakingSpeed = 4;
        return Props.Crate().With(new BreakingObject { broken = Props.BrokenCrate(), max_force = BreakingSpeed });
    }

    /// <summary>An afternoon in the map's own colours, a red dusk after some three minutes, and a moonlit night.</summary>
    static WorldTime DayAndNight(MapScenery scenery)
    {
        // Keys on the curves' 0 to 1 axis, which must stay in ascending order. Each curve has the
        // same value at 0 and at 1, so the day wraps round without a jump.
        const float Noon = 0.2f, Evening = 0.36f, Dusk = 0.43f, Night = 0.49f, Daybreak = 0.93f;
        Color day = new(0.48f, 0.48f, 0.48f), dusk = new(0.6f, 0.46f, 0.4f), night = new(0.29f, 0.31f, 0.41f);
        float sun = scenery.Sun.Intensity * 1.15f;
        // The red of day is 0.48, so the scenery's ambient is divided by 0.64, a factor of about
        // 1.56 that shrinks if day is made brighter. The sun angle climbs a second time, to 0.6 at
        // key 0.7, while the intensity rests at its night level of 0.4 * 1.15 = 0.46 of the
        // scenery's sun.
        return new WorldTime
        {
            time = 7, time_scale = 4,
            sun = scenery.Sun, sky = scenery.Atmosphere, lights = scenery.StreetLights,
            fog_color = scenery.Atmosphere.Horizon,
            ambient_color = scenery.Atmosphere.Ambient * (1 / (day.R * 4 / 3)),
            ambient_gradient = new((0, dusk), (0.08f, day), (Evening, day), (Dusk, dusk), (Night, night), (Daybreak, night), (1, dusk)),
            skybox_exposure = new((0, 0.7f), (0.08f, 1), (Evening, 1), (Dusk, 0.7f), (Night, 0.22f), (Daybreak, 0.22f), (1, 0.7f)),
            sun_intensity = new((0, sun * 0.7f), (Noon, sun), (Evening, sun), (Night, sun * 0.4f), (Daybreak, sun * 0.4f), (1, sun * 0.7f)),
            sun_angle = new((0, 0.15f), (Noon, 0.75f), (Dusk, 0.15f), (0.7f, 0.6f), (1, 0.15f)),
        };
    }

    static void AddCity(RaceScene race)
    {
        var city = race.Root.Add("City").Attach(new Game.City { info_time = 4, trees = Props.Trees() });
        city.tree_parent = city.Node.Add("Trees");
        foreach (var spot in race.Layout.TreeSpots)
            city.tree_parent.Add("anchor", spot);
        // The tab slides down out of a slot that is exactly its own height.
        race.AddToHud(Stack("info_slot",
            ScorePanels.Chip("info_tab",
                Ring("loading", Theme.Accent, 18).With(ring => ring.FillAmount = 0.75f),
                Strong("text", "Free roam: mind the traffic, collect the cash").Font(15)
            ).Tall(36).At(Anchor.Top, 0, -20).With(tab => tab.Margin = new Insets(0, -18, 0, 0)).As(out city.info_tab)
        ).Size(480, 40).Clipping().At(Anchor.Top, 0, 16).ClickThrough());
    }

    static void AddPickups(RaceScene race)
    {
        race.AddSound("notification_fx", Sounds.Pickup);
        var note = new Material("Cash") { Texture = Art.Drawing("pickup", 256, 256), Unlit = true, Surface = Surface.Transparent };
        var card = new MeshBuilder().Use(note).Quad(new(0.9f, 0.9f, 0), new(-0.9f, 0.9f, 0), new(-0.9f, -0.9f, 0), new(0.9f, -0.9f, 0))
            .Build();
        foreach (var spot in race.Layout.Pickups)
        {
            var pickup = race.Root.Add(card.ToNode("CashItem"));
            // The card is 1.8 square, so its lower edge floats 0.3 above the spot. The trigger
            // radius of 1.8 reaches past its corners.
            pickup.LocalPosition = spot + Vector3.UnitY * 1.2f;
            pickup.Require<MeshRenderer>().CastsShadows = false;
            var info = pickup.Add("info", Vector3.UnitY).Attach(new TextPlate { Color = Theme.Cash });
            pickup.With(new SphereCollider { IsTrigger = true, Radius = 1.8f }, new CashItem { info = info });
        }
    }

    static void AddLooseProps(RaceScene race)
    {
        var items = race.Root.Add("CityItems").With(new CityItems { items = [Props.Cone(), Props.Barrel(), Breakable()] });
        foreach (var spot in race.Layout.PropSpots)
            items.Add("anchor", spot);
    }

    static void AddCheckpointChase(RaceScene race)
    {
        const float Radius = 3;
        var glow = new Material("Checkpoint") { Unlit = true, Surface = Surface.Transparent, DoubleSided = true, Texture = Beam };
        // Sides 0 to 24 at 15 degrees each cover 360, so the last column meets the first and
        // closes the tube. Row 0 is at height 9, row 1 on the ground.
        var beam = new MeshBuilder().Use(glow, Theme.Gems)
            .Sheet(25, 2, (side, row) => Quaternion.Euler(0, side * 15, 0).Rotate(new Vector3(0, 9 - row * 9, Radius)),
                (_, row) => new(0.5f, row));
        var ground = race.Layout.OpenGround;
        // The casts drop fractions, so an extent of 12.7 becomes 12, while the starting position
        // below takes 0.8 of the full value.
        var chase = new checkpoint_game1 { reward = 50, radiusX = (int)ground.X, radiusY = (int)ground.Y };
        var checkpoint = race.Root.Add(beam.Build().ToNode("Checkpoint"))
            .With(new SphereCollider { IsTrigger = true, Radius = Radius }, chase);
        checkpoint.LocalPosition = new Vector3(ground.X * 0.8f, 0, ground.Y * 0.8f);
        checkpoint.Require<MeshRenderer>().CastsShadows = false;
        race.AddToHud(Row("checkpoint",
            Title("timer").Font(32).Colored(Theme.Gems).As(out chase.UI_Timer),
            Title("reward").Font(32).Colored(Theme.Cash).As(out chase.UI_Reward)).Spaced(16).At(Anchor.Top, 0, 20));
    }

    /// <summary>
    /// Alpha is 0 at v = 0, 0.15 halfway and 0.6 at v = 1, so the beam fades out towards its top.
    /// </summary>
    static readonly Texture Beam = Texture.FromFunction("beam", 2, 32, (_, v) => Color.White.WithAlpha(v * v * 0.6f));
}
