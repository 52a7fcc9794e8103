/*
 * Runs the moving parts of the maps and of the race screen: traffic, lamps, pickups, the minimap,
 * checkpoints, music, the score table and the filming keys. Each test builds its own world and
 * disposes it, so nothing carries over. The usual course is to set a clock, a position or a speed
 * directly, let some frames or seconds pass, and read the result from the components.
 */
using Vorlane.Content;

namespace Vorlane.Tests.Racing;

public class LivingWorldTests
{
    static StagedRace InCity() => new(scene: MapCatalogue.City.Scene);

    [Fact]
    public void City_traffic_moves_waits_at_red_and_comes_back_to_empty_streets()
    {
        using var race = InCity();
        Assert.InRange(race.World.FindAllTagged(Tags.Traffic).Count, 3, 16);
        var (lights, stopLines) = (race.Player.Find<TrafficManager>(), race.World.FindAll<TriggerSection>());
        // Waiting for motion first keeps the next wait from passing on cars that have not yet set
        // off. A stop line's list may hold null entries, hence the check before Speed is read.
        race.Player.WaitUntil(() => race.World.FindAll<Car_AI>().Any(car => car.Speed > 10), "moving traffic");
        race.Player.WaitUntil(() => stopLines.Any(line => line.cars.Any(car => car != null && car.Speed < 1)), "a car at a red light",
            seconds: 60);

        for (int phase = 0; phase < 2; phase++)
        {
            // A stop line facing mostly along Z goes with green_1, any other with green_2. The
            // lamp counts as lit when its emission isn't black, so what drivers obey and what the
            // player sees must agree.
            Assert.All(stopLines, line =>
                Assert.Equal(line.green,
                    (MathF.Abs(line.Node.Forward.Z) > 0.7f ? lights.green_1 : lights.green_2)!.Emission != Color.Black));
            // The second pass compares rules and lamps again ten seconds later, so a match in the
            // starting state alone isn't enough.
            race.Player.Wait(10.02f);
        }

        // With the streets emptied, a replacement has to appear within one second.
        race.World.FindAllTagged(Tags.Traffic).ForEach(car => car.Destroy());
        race.Player.WaitUntil(() => race.World.FindTagged(Tags.Traffic) != null, "new traffic", seconds: 1);
    }

    [Fact]
    public void Highway_traffic_keeps_to_its_lane_and_its_limit()
    {
        using var race = new StagedRace(scene: MapCatalogue.Highway.Scene);
        var layout = MapCatalogue.Highway.Layout;
        // The limit is that of the fastest loop, converted by SpeedUnit to the measure Car.Speed
        // uses.
        float limit = layout.TrafficLoops.Max(loop => loop.SpeedLimit) * Traffic_Car.SpeedUnit, fastest = 0;
        for (int second = 0; second < 25; second++)
        {
            race.Player.Wait(1);
            foreach (var car in race.World.FindAll<Traffic_Car>())
            {
                // Half the road width less one unit from the centre line is the furthest a car may
                // stray.
                Assert.InRange(layout.Line.DistanceTo(car.Node.Position), 0, layout.RoadWidth / 2 - 1);
                fastest = MathF.Max(fastest, car.Speed);
            }
        }
        // The lower bound matters as much as the upper: stalled traffic would keep to its lane and
        // its limit too.
        Assert.InRange(fastest, limit * 0.7f, limit * 1.1f);
    }

    [Fact]
    public void Lamps_follow_the_day_and_a_pickup_pays_once()
    {
        using var race = InCity();
        var clock = race.Player.Find<WorldTime>();
        // The lamps switch on at exactly 10.5 and are off again at 24; 10.4 is the last dark value
        // tried before the switch.
        foreach (var (time, lit) in new[] { (10.4f, false), (10.5f, true), (24, false) })
        {
            clock.time = time;
            race.Player.Frame();
            Assert.Equal(lit, clock.lights[0].Active);
        }

        var pickup = race.Player.Find<CashItem>();
        // The car touches the pickup, is lifted ten units clear and touches it again; the second
        // touch must add nothing to Earned.
        foreach (float lift in (float[])[0, 10, 0])
        {
            race.Car.Node.Position = pickup.Node.Position + Vector3.UnitY * lift;
            race.Player.Frame(3);
        }
        Assert.Equal((pickup.amount, $"{pickup.amount}$"), (race.Earned, pickup.info.Text));
        race.Player.Wait(3);
        // The variable still holds the component, but a destroyed one compares equal to null.
        Assert.True(pickup == null);
    }

    [Fact]
    public void A_day_passes_on_a_map_without_street_lights_or_a_car()
    {
        // The clock loses its lamps and its player, and the car itself goes. The times then cross
        // the switching point and the end of the day, where code that reaches for a lamp or the
        // car would fail.
        using var race = InCity();
        var clock = race.Player.Find<WorldTime>();
        (clock.lights, clock.player) = ([], null);
        race.Car.Node.Destroy();
        foreach (float time in (float[])[10.4f, 10.6f, 24])
        {
            clock.time = time;
            race.Player.Frame(2);
        }
        // Time 24 wraps round to zero, and two frames add almost nothing to it.
        Assert.InRange(clock.time, 0, 0.01f);
    }

    [Fact]
    public void The_minimap_shows_a_landmark_ahead_straight_above_the_car()
    {
        using var race = InCity();
        var (minimap, landmark) = (race.Player.Find<MiniMap>(), MapCatalogue.City.Layout.Landmarks[0]);
        foreach (float heading in (float[])[0, 70, 200])
        {
            var turn = Quaternion.Euler(0, heading, 0);
            // The car stands 40 units behind the landmark and faces it, so the mark belongs
            // straight above the centre at any heading. At heading 0 the car is simply 40 less in
            // Z. A map that turned the wrong way would pass at 0 but fail at 70.
            race.Car.Node.SetPose(landmark.Position - turn.Rotate(new Vector3(0, 0, 40)), turn);
            race.Player.Frame();
            // Positions on screen are read next, so the layout is brought up to date with this
            // frame first.
            race.World.Screens.Layout();
            var seen = minimap.events[0].ScreenCenter - minimap.Node.Widget!.ScreenCenter;
            Assert.True(Vector2.Distance(seen, new Vector2(0, 40 * MiniMap.MapFactor * minimap.scale)) < 0.1f, $"{heading}: {seen}");
        }
    }

    [Fact]
    public void The_checkpoint_pays_from_the_second_touch_and_leaves_when_the_time_is_up()
    {
        using var race = new StagedRace(scene: MapCatalogue.ParkingLot.Scene);
        var checkpoint = race.Player.Find<checkpoint_game1>();
        // Other pickups are removed so that Earned holds the checkpoint's money alone.
        race.World.FindAll<CashItem>().ForEach(pickup => pickup.Node.Destroy());
        // The first touch pays nothing, the second one reward and the third another, two in total.
        // The position is read again each round, so the car finds the checkpoint even if it has
        // moved.
        foreach (int paid in (int[])[0, 1, 2])
        {
            race.Car.Node.Position = checkpoint.Node.Position;
            race.Player.Wait(1);
            Assert.Equal(paid * checkpoint.reward, race.Earned);
        }
        race.Player.Wait(13.2f);
        Assert.True(checkpoint == null);
    }

    [Fact]
    public void Music_swells_with_speed_and_never_falls_silent()
    {
        using var race = new StagedRace(world => world.Prefs.SetFloat("Music_Volume", 0.5f));
        var music = race.World.Add(RaceContent.MusicPlayer()).Require<random_song>();
        // The preference of 0.5 is the ceiling, reached at speed 90; at a standstill 0.1 remains,
        // so the music stays audible.
        foreach (var (speed, volume) in new[] { (0, 0.1f), (27, 0.3f), (90, 0.5f) })
        {
            race.Cruise(5, speed);
            Assert.Equal(volume, music.audio.Volume, 0.001f);
        }
        // Music that stops must start again by itself within two seconds. M then starts a song
        // from its beginning, which the small Time value shows.
        music.audio.Stop();
        race.Player.Wait(2);
        Assert.True(music.audio.IsPlaying);
        race.Player.Press(Key.M);
        race.Player.WaitToSee(music.current_song_name, seconds: 0.1f);
        Assert.InRange(music.audio.Time, 0, 0.2f);
    }

    [Fact]
    public void The_top_scores_ignore_short_and_surplus_records()
    {
        using var world = new World();
        var board = TopScorePanel.Build().Node.Require<TopScoreManager>();
        // "broken" and the empty record have too few fields and are skipped without using up a
        // row, so Bo is second and the third row keeps its dash.
        board.Read("1:Ann:900:Arashi 7:Port|broken||2:Bo:800:D15:Touge");
        Assert.Equal(["Ann", "Bo", "-"], board.Top10Entries_Player.Take(3).Select(row => row.playerName.Text));
        // Twelve records meet ten rows, so places 11 and 12 are left out and the last row shows
        // place 10 with score 1000.
        board.Read(string.Join('|', Enumerable.Range(1, 12).Select(place => $"{place}:P{place}:{place}00:Car:Map")));
        var last = board.Top10Entries_Player[^1];
        Assert.Equal(["10", "P10", "1000", "Car", "Map"],
            new[] { last.number, last.playerName, last.score, last.car, last.map }.Select(cell => cell.Text));
    }

    [Fact]
    public void On_the_back_lot_flags_stay_on_their_poles_and_the_filming_keys_work()
    {
        using var race = new StagedRace(scene: "Back_Lot");
        // The cloth may flutter, but the centre of its bounds must hardly move in five seconds.
        var cloth = race.Player.Find<Wind_Mesh>().meshes[0];
        var before = cloth.Mesh!.Bounds.Center;
        race.Player.Wait(5);
        Assert.InRange(Vector3.Distance(before, cloth.Mesh.Bounds.Center), 0, 0.05f);

        race.Player.Hold(Key.LeftShift);
        // With Shift held, each N moves the camera to the next car, and from the third back to the
        // first.
        foreach (int followed in (int[])[1, 2, 0])
        {
            race.Player.Press(Key.N);
            Assert.Same(race.World.FindAll<Car>()[followed], race.Player.Find<CAM>().camCarAttached);
        }
        race.Player.Release(Key.LeftShift);
        race.Player.Hold(Key.O);
        race.Player.Wait(2);
        Assert.InRange(race.Player.Find<CamManager>().FieldOfViewTarget, 1, 10);
    }
}
