/*
 * Measures starts, map loads, memory, frame rates and the cost of a simulation step, and hands the
 * figures to Bench.Report. Each Measure method stands alone and sets up its own player, drive or
 * game process; the instance ones draw in the one shared window, the static ones do without it.
 * Frame figures come from TimeFrames, directly for the garage and through TimeDrive for the maps,
 * as raw frame times that the callers reduce to percentiles.
 */
using System.Diagnostics;
using Vorlane.Content;
using Vorlane.Desktop;
using Vorlane.Server;

namespace Vorlane.Playtest;

/// <summary>The figures that a player feels: frame rates, loading times and memory.</summary>
sealed class GameBench(GameWindow window, GameServer server)
{
    const int DefaultLevel = 2, LowestLevel = 0;
    const double Megabyte = 1 << 20;

    static IEnumerable<Map> Maps => MapCatalogue.Selectable.Append(MapCatalogue.WinterDay);

    /// <summary>The second start of a profile, as on any day but the first.</summary>
    public static void MeasureStart()
    {
        // Both starts share this folder and the first one's time is dropped, so the figure leaves
        // out whatever a game does only once per profile.
        using var profile = new TempFolder();
        TimeFirstPicture(profile.Path);
        Bench.Report("first_frame_s", TimeFirstPicture(profile.Path));
    }

    public void MeasureRoundTrips()
    {
        const int Trips = 30, SettledAfter = 5;
        using var player = InGarage();
        var maps = Maps.ToList();
        double slowestLoad = 0, settled = 0;
        // Trips 1 to 5 share out the maps by index modulo 5: trip 1 takes maps 0, 5, 10, trip 2
        // takes 1, 6, 11. From trip 6 on, each trip loads a single map, so 25 more loads follow
        // the settled reading.
        for (int trip = 1; trip <= Trips; trip++)
        {
            // Every map is visited early, so that what grows afterwards is a leak and not a first visit.
            foreach (var map in trip <= SettledAfter ? maps.Where((_, i) => i % SettledAfter == trip - 1) : [maps[trip % maps.Count]])
            {
                double seconds = TimeLoad(player, map.Scene);
                if (trip <= SettledAfter)
                    Console.Error.WriteLine($"  {map.Scene} loads in {seconds:0.00} s");
                slowestLoad = Math.Max(slowestLoad, seconds);
                TimeLoad(player, StartScenes.Garage);
            }
            // The leak is the growth from this one reading to the one after the last trip. Both
            // are taken back in the garage after the same full collection, so they compare like
            // with like.
            settled = trip == SettledAfter ? ResidentAfterCollecting() : settled;
        }
        Bench.Report("map_load_s", slowestLoad);
        Bench.Report("leak_mb", (ResidentAfterCollecting() - settled) / Megabyte);
        // The peak belongs to the whole process, so it includes whatever ran in it before this
        // method.
        Bench.Report("memory_mb", Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte);
    }

    public void MeasureFrames()
    {
        // Kept as a list because two figures read it, and a lazy sequence would drive every map
        // twice. Each figure takes the worst map: a median frame of 0.010 s is 100 fps, and a 99th
        // percentile of 0.030 s against it is a hitch ratio of 3.
        var drives = Maps.Select(map => TimeDrive(map, DefaultLevel)).ToList();
        Bench.Report("fps_default", drives.Min(frames => 1 / frames.Percentile(0.5)));
        Bench.Report("hitch_ratio", drives.Max(frames => frames.Percentile(0.99) / frames.Percentile(0.5)));
        Bench.Report("fps_low", Maps.Min(map => 1 / TimeDrive(map, LowestLevel).Percentile(0.5)));
        using var player = InGarage();
        var (frames, work) = TimeFrames(player, beforeStep: () => { });
        Detail($"  the garage: {1 / frames.Percentile(0.5):0.0} fps", work);
        Bench.Report("fps_garage", 1 / frames.Percentile(0.5));
    }

    public static void MeasureSteps()
    {
        const int Rivals = 19, RivalSpacing = 12;
        using (var alone = new MapDrive(MapCatalogue.WinterDay))
            Bench.Report("step_bytes", Steps(alone).Average(step => step.Bytes));

        using var crowded = new MapDrive(MapCatalogue.City);
        var spawn = crowded.Player.Find<Spawn>();
        // Starts at 1, so Cars needs at least 20 entries; the second argument runs from 12 to 228.
        for (int i = 1; i <= Rivals; i++)
            spawn.SpawnAICar(spawn.Cars[i], i * RivalSpacing, noob: false)!.Started = true;
        Bench.Report("step_ms", Steps(crowded).Average(step => step.Milliseconds));
    }

    static List<(double Milliseconds, long Bytes)> Steps(MapDrive drive)
    {
        const int WarmUp = 3000, Measured = 1500;
        var world = drive.Player.World;
        var steps = new List<(double, long)>();
        for (int i = 0; i < WarmUp + Measured; i++)
        {
            // Steering comes before the readings, so neither its time nor its allocations are
            // charged to the step.
            drive.Driver.Follow(drive.Line.Points);
            var (began, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            world.Advance(World.StepSeconds);
            // Read before the result is added, so growth of the list is not counted. The counter
            // covers this thread alone.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            steps.Add((Stopwatch.GetElapsedTime(began).TotalMilliseconds, bytes));
        }
        return steps[WarmUp..];
    }

    /// <summary>
    /// The caller owns the player and has to dispose of it.
    /// </summary>
    Player InGarage()
    {
        var player = Player.NewInstall(server, new PlayerOptions { Prepare = Player.SkipIntro, Display = window.NewDisplay });
        player.BuyStarterCar();
        return player;
    }

    List<double> TimeDrive(Map map, int level)
    {
        using var drive = new MapDrive(map, newPlayer: options => Player.NewInstall(null, options with { Display = window.NewDisplay }));
        drive.Player.Find<Graphics_Set>().SetGraphics(level);
        // Timing begins only once the car slides, so the standing start is not among the frames.
        drive.DriveUntil(() => MathF.Abs(drive.Car.drift_angle) > 20, "a drift");
        var (frames, work) = TimeFrames(drive.Player, () => drive.Driver.Follow(drive.Line.Points));
        Detail($"  {map.Scene}, level {level}: {1 / frames.Percentile(0.5):0.0} fps, "
            + $"99 % within {frames.Percentile(0.99) * 1000:0} ms", work);
        return frames;
    }

    static void Detail(string line, string work)
    {
        Console.Error.WriteLine(line);
        if (work != "")
            Console.Error.WriteLine(work);
    }

    /// <summary>
    /// Plays in real time with no limit on the frame rate, and returns how long each frame took and what the frames cost each.
    /// </summary>
    (List<double> Frames, string Work) TimeFrames(Player player, Action beforeStep)
    {
        // LongestFrame caps what a frame adds to played and owed, not what is recorded: a frame of
        // 0.25 s is listed as 0.25 but asks for only 0.1 s of steps. Without the cap, slow steps
        // would call for ever more steps.
        const double WarmUp = 1.5, Measured = 6, LongestFrame = 0.1;
        var (frames, clock) = (new List<double>(), new Stopwatch());
        FrameWork? work = null;
        window.Show(player.World);
        for (double played = 0, owed = 0; played < WarmUp + Measured;)
        {
            // Taken before the clock restarts, so the reading's own cost is in no frame time. It
            // tests the same value of played as the recording below, so the work is divided by
            // just the frames it spans.
            if (played > WarmUp)
                work ??= new FrameWork();
            clock.Restart();
            // Catches the simulation up with real time. The last step may overshoot, which leaves
            // owed negative and shortens the next frame's share.
            for (; owed > 0; owed -= World.StepSeconds)
            {
                beforeStep();
                player.Frame();
            }
            window.Show(player.World);
            double seconds = clock.Elapsed.TotalSeconds;
            if (played > WarmUp)
                frames.Add(seconds);
            (played, owed) = (played + Math.Min(seconds, LongestFrame), owed + Math.Min(seconds, LongestFrame));
        }
        return (frames, work?.Since(frames.Count) ?? "");
    }

    /// <summary>
    /// The time runs from the load call to the picture drawn after five frames in the new scene.
    /// The later wait and picture are untimed and let the scene run on before the caller leaves it.
    /// </summary>
    double TimeLoad(Player player, string scene)
    {
        var clock = Stopwatch.StartNew();
        player.World.Scenes.Load(scene);
        player.WaitForScene(scene);
        player.Frame(5);
        window.Show(player.World);
        double seconds = clock.Elapsed.TotalSeconds;
        player.Wait(1);
        window.Show(player.World);
        return seconds;
    }

    static long ResidentAfterCollecting()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        Console.Error.WriteLine($"  {Environment.WorkingSet / Megabyte:0} MB resident, "
            + $"{GC.GetTotalMemory(false) / Megabyte:0} MB of them objects");
        // The working set covers the whole process, so memory held outside the managed heap counts
        // as well.
        return Environment.WorkingSet;
    }

    static double TimeFirstPicture(string profile)
    {
        var clock = Stopwatch.StartNew();
        using var game = GameProcess.Start(profile);
        game.WaitForLog(GameWindow.FirstPictureLine);
        double seconds = clock.Elapsed.TotalSeconds;
        // The time is already taken; the game runs on for two seconds before it is disposed of.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        return seconds;
    }
}
