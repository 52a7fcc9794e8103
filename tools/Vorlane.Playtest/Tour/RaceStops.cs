/*
 * Plays the racing side of the game and saves pictures of the intro, career missions, versus and
 * tournament rooms, and driving alone. Except for the intro, the stops get their players from
 * RaceTour.Open, which gives the player a car, loads the scene and lets it settle for a second.
 * Long outcomes are mostly reached by writing scores and timers straight into DriftScore and then
 * waiting while the game reacts, so the write, the wait and the picture must stay in that order.
 * Players are disposed as their block or method ends.
 */
namespace Vorlane.Playtest;

/// <summary>The first run: the intro's frames, its drive and its farewell.</summary>
sealed class IntroStop : ITourStop
{
    public void Play(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions { Scene = StartScenes.Intro });
        var moments = new[] { ("Take it sideways", "welcome"), ("Handbrake", "keys"), ("How to drift", "drift"), ("00:59", "drive") };
        // Each pair holds a text to wait for and the ending of the picture's name. The pairs must
        // stay in the order in which the intro shows them, because the loop waits for one text
        // before it looks for the next.
        foreach (var (text, picture) in moments)
        {
            player.WaitToSee(text);
            player.Wait(1.5f);
            tour.Picture(player, $"intro-{picture}");
        }
        player.Drift(seconds: 24);
        tour.Picture(player, "intro-drifting");
        player.WaitToSee("Nice driving", seconds: 70);
        tour.Picture(player, "intro-closing");
    }
}

/// <summary>A career mission's briefing, race, win and loss.</summary>
sealed class MissionStop : ITourStop
{
    public void Play(Tour tour)
    {
        using (var player = Brief(tour, part: 3, mission: 0))
            tour.Picture(player, "mission-briefing");

        using (var player = Brief(tour, part: 0, mission: 2))
        {
            player.Click("start");
            player.Wait(0.5f);
            tour.Picture(player, "mission-wait");
            player.Wait(12);
            tour.Picture(player, "mission-bots");
            // Runs the mission's clock out by hand. The second that follows gives the game time to
            // notice and put up its losing panel.
            player.Find<DriftScore>().story_timer = 0;
            player.Wait(1);
            tour.Picture(player, "mission-lost");
        }

        using (var player = Brief(tour, part: 0, mission: 0))
        {
            player.Click("start");
            player.Wait(4);
            tour.Picture(player, "mission-target");
            // Just over the target of 5000 that Brief sets, so this mission ends as a win without
            // the score being driven for.
            player.Find<DriftScore>().all_score = 5120;
            player.Wait(8);
            tour.Picture(player, "mission-won");
        }
    }

    /// <summary>
    /// Opens the track with the mission already chosen, and leaves the player at the briefing. The
    /// target and reward are the same for each mission, so the scores written in Play have to be
    /// read against 5000. The caller disposes the player.
    /// </summary>
    static Player Brief(Tour tour, int part, int mission) =>
        RaceTour.Open(tour, "DriftTrack1", world => Player.ChooseMission(world, "DriftTrack1", part, mission, target: 5000, reward: 1500));
}

/// <summary>The panels of the three kinds of room, with made-up rivals.</summary>
sealed class RoomRulesStop : ITourStop
{
    public void Play(Tour tour)
    {
        ShowTournament(tour);
        using var player = Open(tour, RoomModes.Versus);
        var scorer = player.Find<DriftScore>();
        (scorer.opponent_name, scorer.all_score) = ("Bobby", 12840);
        scorer.Start_Timer(3);
        scorer.Set_Opponent_Score(9310);
        player.Wait(2);
        tour.Picture(player, "versus-race");
        // Ends the race with the rival on 9310 against our 12840, which gives the winning panel.
        // The loser below has 4120 against the same 9310.
        scorer.Get_End_Race_Score(9310);
        tour.Picture(player, "versus-won");

        // A second player in a fresh room, because the first has already finished its race. Both
        // stay open until the method returns.
        using var loser = Open(tour, RoomModes.Versus);
        var lost = loser.Find<DriftScore>();
        (lost.opponent_name, lost.all_score) = ("Bobby", 4120);
        lost.Start_Timer(3);
        lost.Get_End_Race_Score(9310);
        loser.Wait(1);
        tour.Picture(loser, "versus-lost");
    }

    static void ShowTournament(Tour tour)
    {
        using var player = Open(tour, RoomModes.Tournament);
        var scorer = player.Find<DriftScore>();
        Car[] rivals = [.. new[] { "Bobby", "Mira", "A very long name", "Kai", "Jo" }.Select(name => player.AddRival(name))];
        player.Wait(1);
        tour.Picture(player, "tournament-lobby");
        scorer.tournament_timer = 150;
        // Spreads the rivals down the table: scores of 9000, 7300, 5600, 3900 and 2200, with
        // combos from 4 down to 0. All are marked as finished, so their results stand.
        foreach (var (i, rival) in rivals.Index())
            (rival.tournament_score, rival.player_combo, rival.tournament_end) = (9000 - i * 1700, 4 - i, true);
        player.Wait(1);
        tour.Picture(player, "tournament-race");
        (scorer.all_score, scorer.tournament_timer) = (15200, 180);
        player.Wait(4);
        tour.Picture(player, "tournament-won");
        player.Click("continue");
        player.Wait(2.5f);
        tour.Picture(player, "tournament-results");

        using var alone = Open(tour, RoomModes.Tournament);
        alone.Find<DriftScore>().tournament_timer = 119;
        alone.Wait(5);
        tour.Picture(alone, "tournament-alone");
    }

    /// <summary>
    /// Room mode and prize are read from the preferences, so they are written in the prepare step
    /// that goes into the player's options, not after the scene is up.
    /// </summary>
    static Player Open(Tour tour, string mode) => RaceTour.Open(tour, "Port1", world =>
    {
        world.Prefs.SetString("RoomMode", mode);
        world.Prefs.SetInt("TournamentPrize", 1000);
    });
}

/// <summary>Driving alone: the score, the pause figures, the smoke show, the city, the drag strip and the back lot.</summary>
sealed class FreeDriveStop : ITourStop
{
    public void Play(Tour tour)
    {
        ShowWaysIn(tour);
        ShowScoring(tour);
        using (var player = RaceTour.Open(tour, "Street_Drift_1"))
            foreach (var (time, picture) in new[] { (7, "day"), (10.3f, "dusk"), (15, "night") })
            {
                // One player serves all three pictures: only the clock is moved, and the two
                // seconds let the light follow it.
                player.Find<WorldTime>().time = time;
                player.Wait(2);
                tour.Picture(player, $"city-{picture}");
            }
        using (var player = RaceTour.Open(tour, "Street_Drift_1"))
        {
            var (car, pickup) = (player.World.PlayerCar!, player.Find<CashItem>());
            // Puts the car four units short of the pickup along the car's own forward direction,
            // and 1.1 below it. The car needs no turning: holding W drives it straight through.
            car.Node.Position = pickup.Node.Position - pickup.Node.Up * 1.1f - car.Node.Forward * 4;
            player.Hold(Key.W);
            player.WaitUntil(() => !pickup.active, "the pickup");
            player.Wait(0.4f);
            tour.Picture(player, "city-pickup");
        }
        foreach (string scene in (string[])["DriftHighway1", "Drag_Strip", "Back_Lot"])
        {
            using var player = RaceTour.Open(tour, scene);
            player.Wait(1);
            tour.Picture(player, $"drive-{scene}");
        }
        ShowDragRace(tour);
    }

    static void ShowDragRace(Tour tour)
    {
        using var player = RaceTour.Open(tour, "Drag_Strip", world => world.Prefs.SetInt(Race.PrizeKey, 1000));
        // A slow start, so that the rival is ahead and in the picture.
        player.WaitToSee("Go!");
        player.Wait(1);
        player.Hold(Key.W);
        player.Wait(3);
        tour.Picture(player, "drag-race");
        player.WaitUntil(() => player.Find<Race>().Finished, "the finish line", seconds: 40);
        player.Wait(0.5f);
        tour.Picture(player, "drag-result");
    }

    static void ShowWaysIn(Tour tour)
    {
        using var player = RaceTour.Open(tour, StartScenes.Garage);
        player.SettleInMainMenu();
        player.Click("highscores");
        player.Wait(1);
        // Fills the table with three made-up rows, parted by bars, with fields parted by colons:
        // the first is place 1, Mira, 48210. It comes after the wait, so that the panel is open by
        // then.
        player.Find<TopScoreManager>().Read("1:Mira:48210:-:-|2:Bobby:31877:-:-|3:Alice:12040:-:-");
        tour.Picture(player, "drive-top-scores");
        player.Press(Key.Escape);
        player.Click("single");
        tour.Picture(player, "drive-menu");
    }

    static void ShowScoring(Tour tour)
    {
        using var player = RaceTour.Open(tour, "Parking_Lot");
        var scorer = player.Find<DriftScore>();
        player.Drift(seconds: 25);
        tour.Picture(player, "drive-drifting");
        player.WaitUntil(() => scorer.cash > 0, "the bank");
        // SetPause works as a toggle here: this call opens the pause panel for the picture, and
        // the same call after it lets the game run on for the smoke show.
        player.Find<TouchControl>().SetPause();
        tour.Picture(player, "drive-pause");
        player.Find<TouchControl>().SetPause();
        // From a standstill, or the car rolls out of the spot before the camera has settled.
        scorer.car!.Node.Position = player.Find<SmokeShow>().Node.Position + new Vector3(0, 0.5f, 0);
        (scorer.car.carRigidBody.Velocity, scorer.car.carRigidBody.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
        scorer.ActivateX2();
        player.Hold(Key.W, Key.D);
        player.Wait(1.6f);
        tour.Picture(player, "drive-smoke-show");
    }
}

static class RaceTour
{
    /// <summary>
    /// Prepare steps are joined as delegates, so OwnACar runs first and the caller's step second,
    /// free to build on it. With a null step, OwnACar runs alone. The player returned belongs to
    /// the caller, who must dispose it.
    /// </summary>
    public static Player Open(Tour tour, string scene, Action<World>? prepare = null)
    {
        var player = tour.NewPlayer(new PlayerOptions { Scene = scene, Prepare = Player.OwnACar + prepare });
        player.WaitForScene(scene);
        player.Wait(1);
        return player;
    }
}
