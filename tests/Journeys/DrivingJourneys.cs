/*
 * Drives the car through whole scenes with keys, fingers and clicks, and checks the dashboard,
 * cameras, damage, controls, countdowns and bots. No test here starts a game server. Most begin
 * with OnTheLot, which writes the prefs before the scene loads and lets a second pass, after which
 * input is held while the simulated world runs on. Values are also set straight on the car or the
 * scorer where driving there would take too long. Input stays held until it is released, so the
 * order of Hold, Wait and Release matters.
 */
using Vorlane.Content;
using Vorlane.Playtest;

namespace Vorlane.Tests.Journeys;

public class DrivingJourneys
{
    [Fact]
    public void TheDashboardFollowsTheGearsTheDriftAndReverse()
    {
        using var player = OnTheLot(prefs => prefs.SetInt(SettingKeys.Mph, 0));
        var gear = player.Find<Dash>().gear;
        Assert.True(player.Sees("km/h"));
        player.Hold(Key.W);
        // The gear number turns red before the change up, so first gear in red has to be seen
        // before second.
        player.WaitUntil(() => gear.Text == "1" && gear.Color == Color.Red, "the shift light");
        player.WaitUntil(() => gear.Text == "2", "second gear");
        player.Hold(Key.D);
        player.WaitToSee("DRIFTING");
        player.Wait(0.5f);
        Assert.NotEqual(0, player.OwnCar.RLSmokeParticleSystem.Particles.Length);
        Assert.NotEqual(0, player.World.TyreMarks.Pieces.Length);

        player.Release(Key.W, Key.D);
        player.Hold(Key.S);
        player.WaitUntil(() => gear.Text == "R", "reverse");
        player.WaitUntil(() => player.OwnCar.Speed > 9, "backing up");
        player.Wait(1);
        Assert.False(player.OwnCar.leftLight.Enabled);
        // In reverse the camera turns round to look back, within 30 degrees of 180.
        Assert.InRange(player.OwnCar.Cam.LocalEuler.Y, 150, 210);
        player.Release(Key.S);
        player.Press(Key.G);
        // After G the gears answer to the keys, one step a press: from R up to N and 1, then down
        // again to N and R.
        foreach (var (key, shown) in new[] { (Key.LeftShift, "N"), (Key.LeftShift, "1"), (Key.LeftControl, "N"), (Key.LeftControl, "R") })
        {
            player.Press(key);
            player.Wait(0.2f);
            Assert.Equal(shown, gear.Text);
        }
    }

    [Fact]
    public void ViewsPauseDroneAndTheFrameRate()
    {
        using var player = OnTheLot();
        var (car, camera) = (player.OwnCar, player.World.MainCamera!);
        // One press of C for each view, told apart by its field of view. The glass is hidden only
        // in the view of 60, and the round ends on 52, which the drone flight must give back.
        foreach (float view in (float[])[60, 50, 48, 56, 52])
        {
            player.Press(Key.C);
            Assert.Equal(view, camera.FieldOfView, 0.01f);
            Assert.Equal(view != 60, car.Node["Model/Glass"].Active);
        }

        player.Hold(Key.W);
        player.Wait(1.5f);
        player.Press(Key.Escape);
        // Taken after the pause key, so that a car still moving, or an exhaust still heard, shows
        // up a second later. The speed must return on resuming, within 2.
        var (place, speed) = (car.Node.Position, car.Speed);
        player.Wait(1);
        Assert.Equal((place, 0), (car.Node.Position, car.RevExhaustSound.Volume));
        player.Click("Resume");
        Assert.Equal(speed, car.Speed, 2f);
        player.Release(Key.W);

        player.Click("buttons/drone");
        player.Press(Key.C);
        var zoom = player.Reach<Button>("zoom/plus").ScreenCenter;
        // Dragging from a point to the same point keeps the button pressed for 300 frames, long
        // enough for the zoom to end at 20.
        player.Drag(zoom, zoom, frames: 300);
        Assert.Equal(20, camera.FieldOfView, 0.01f);
        Assert.InRange(car.Speed, 0, 0.1f);
        Assert.InRange(Vector3.Distance(camera.Node.Position, car.Node.Position), 0, 5.01f);
        player.Click("drone_UI/exit");
        // The view is still the fifth, so the C pressed during the flight didn't switch the car's
        // camera.
        Assert.Equal(52, camera.FieldOfView, 0.01f);

        // The check comes before each tap, so nine taps must show nothing and the tenth brings up
        // the counter.
        for (int tap = 1; tap <= 10; tap++)
        {
            Assert.False(player.Sees("FPS"));
            player.Click("fps");
        }
        player.WaitToSee("50.0 FPS");
    }

    [Fact]
    public void AHitDentsTheCarAndAHeavyOneTakesTheControlsAwayForFiveSeconds()
    {
        using var player = OnTheLot(prefs =>
        {
            prefs.SetInt(SettingKeys.Damage, 1);
            // Two passes to spend: the reset after the light hit takes one, the press during the
            // crash must take none, and the last reset takes the other.
            prefs.SetInt("NoAdsRespawn", 2);
        });
        var (car, start) = (player.OwnCar, player.OwnCar.Node.Position);
        var wall = new Node("wall") { Tag = Tags.Metallic }.With(new BoxCollider { Size = new(30, 30, 1) });
        player.World.Spawn(wall, start + car.Node.Forward * 8, car.Node.Rotation);
        // Picks the visible piece that reaches furthest forward, as it meets the wall first.
        var bumper = car.Node.Require<MeshDamage>().Destruct_Meshes.Where(piece => piece.Node.IsActiveInScene)
            .MaxBy(piece => piece.Mesh!.Bounds.Max.Z)!;
        // Copied into an array of its own, so that a dent made in the mesh can't change the shape
        // it is compared with.
        Vector3[] undented = [.. bumper.Mesh!.Vertices];

        Throw(player, 15);
        Assert.NotNull(player.World.Find<CrashFX>());
        Assert.NotEqual(undented, bumper.Mesh.Vertices);
        Assert.False(car.Crashed_State);
        player.Press(Key.Backspace);

        Throw(player, 45);
        player.Find<DriftScore>().combo = 4;
        // Pressed while the crash still has the controls, so it must neither end the crash nor use
        // up a pass.
        player.Press(Key.Backspace);
        Assert.True(car.Crashed_State);
        Assert.Equal(32, player.World.MainCamera!.FieldOfView, 0.5f);
        player.WaitUntil(() => !car.Crashed_State, "the end of the crash", 5);
        Assert.Equal(1, player.Prefs.GetInt("NoAdsRespawn"));

        player.Press(Key.Backspace);
        player.Wait(1);
        Assert.InRange(Vector3.Distance(start, car.Node.Position), 0, 0.2f);
        // The combo of 4 set during the crash falls to 1 with a reset that works.
        Assert.Equal((1, 0), (player.Find<DriftScore>().combo, player.Prefs.GetInt("NoAdsRespawn")));
    }

    /// <summary>
    /// The player loses his 500 points, falls from combo 4 to 1 and spends one of two passes. A bot
    /// with the same hit and the same fall changes none of them.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, 1)]
    [InlineData(true, 500, 4, 2)]
    public void OnlyThePlayersOwnHitsAndResetsCostHimAnything(bool bot, int scoreLeft, int comboLeft, int passesLeft)
    {
        using var player = OnTheLot(prefs => prefs.SetInt(AdPass.NoAdsRespawn, 2));
        // The scorer is switched off below so that the values set by hand aren't altered by its
        // own updates, only by the hit and the reset.
        var (car, scorer) = (player.OwnCar, player.Find<DriftScore>());
        (car.AI, car.Started, scorer.Enabled, scorer.story_mode, scorer.part) = (bot, !bot, false, true, CareerParts.NoHits);
        var wall = new Node("wall") { Tag = Tags.Metallic }.With(new BoxCollider { Size = new(30, 30, 1) });
        player.World.Spawn(wall, car.Node.Position + car.Node.Forward * 8, car.Node.Rotation);
        Throw(player, 20);
        Assert.NotNull(player.World.Find<CrashFX>());
        // For a bot the timer must still be 0, for the player it must not be.
        Assert.Equal(bot, scorer.hit_text_timer == 0);

        (scorer.temp_score, scorer.combo) = (500, 4);
        // A trigger spawned on the car itself stands in for a fall: the car is moved at once,
        // between 2 and 9 units away.
        var pit = new Node("pit") { Tag = Tags.Reset }.With(new BoxCollider { Size = new(1, 3, 1), IsTrigger = true });
        var fallen = player.World.Spawn(pit, car.Node.Position, car.Node.Rotation).Position;
        player.Wait(0.1f);
        Assert.InRange(Vector3.Distance(fallen, car.Node.Position), 2, 9);
        Assert.Equal((scoreLeft, comboLeft), ((int)scorer.temp_score, (int)scorer.combo));
        Assert.Equal(passesLeft, player.Prefs.GetInt(AdPass.NoAdsRespawn));
    }

    [Fact]
    public void TheRaceTimerKeepsTrueTimeAndBothDigits()
    {
        using var player = OnTheLot();
        var dash = player.Find<Dash>();
        dash.Started = true;
        // The waits add up: 10.5, then 59.5, then 60.5 seconds, which crosses the minute. The
        // prefix leaves out the last digits, which depend on the frame.
        foreach (var (seconds, shown) in new[] { (10.5f, "00:10:"), (49, "00:59:"), (1, "01:00:") })
        {
            player.Wait(seconds);
            Assert.StartsWith(shown, dash.totaltime_text.Text);
        }
    }

    [Fact]
    public void ADriftWearsOutTheLastPackOfColouredTyres()
    {
        var keys = CarKeys.OfSlot(0);
        using var player = OnTheLot(prefs =>
        {
            prefs.SetInt(keys.SmokeMode, 1);
            prefs.SetInt(keys.CurrentTires, 1);
            // Nearly worn out, so a short drift finishes the pack.
            prefs.SetFloat(keys.TiresLife, 0.01f);
            prefs.SetFloat(keys.TireGreen, 0);
        });
        Assert.NotEqual(Color.White, player.OwnCar.SmokeColor);
        player.Hold(Key.W, Key.D);
        player.WaitUntil(() => player.OwnCar.tires_life <= 0, "a worn pack");
        // Losing the focus makes the car store its tyres. The life must be exactly 0, not below
        // it, and the default of -1 would give away a key that was not written.
        player.World.SetFocused(false);
        Assert.Equal((0f, 0f), (player.OwnCar.tires_life, player.Prefs.GetFloat(keys.TiresLife, -1)));
        player.WaitUntil(() => player.OwnCar.SmokeColor == Color.White, "white smoke");
        player.World.SetFocused(false);
        // With the pack gone the count is 0, and green is back at 1 for white smoke.
        Assert.Equal((0, 1), (player.Prefs.GetInt(keys.CurrentTires), player.Prefs.GetFloat(keys.TireGreen)));
    }

    [Fact]
    public void OnAPhoneTheWheelSteersAndAMovedPedalStaysMoved()
    {
        using var player = OnTheLot(prefs => prefs.SetInt(ControlModes.Key, ControlModes.Wheel), DevicePlatform.Android);
        var (car, input, newPlace) = (player.OwnCar, player.World.Input, new Vector2(700, 300));
        input.SetFinger(1, player.Reach<Button>("gas").ScreenCenter);
        // Equal steps right and up put the finger 45 degrees from the top of the wheel, half of
        // the 90 that give full lock, so the steering is 0.5.
        input.SetFinger(2, player.Reach<SteeringWheel>("wheel").ScreenCenter + new Vector2(50, 50));
        player.Wait(0.5f);
        Assert.Equal((1, 0.5f), (car.ThrottleValue, car.SteerValue));
        input.SetFinger(1, null);
        input.SetFinger(2, null);

        // The drone holds the car on the handbrake, and no finger would let go of it again.
        player.Click("buttons/drone");
        player.Click("drone_UI/exit");
        Assert.Equal((0, 0, 0), (car.ThrottleValue, car.SteerValue, car.EBrakeValue));

        player.Click("buttons/pause");
        player.Click("Move controls");
        player.Drag(player.Reach<Button>("gas/layer").ScreenCenter, newPlace);
        player.Click("Save");
        // The restart shows that the new place was stored and not just kept on the screen.
        player.Restart(MapCatalogue.ParkingLot.Scene);
        player.Wait(0.2f);
        Assert.InRange(Vector2.Distance(newPlace, player.Reach<Button>("gas").ScreenCenter), 0, 1);
    }

    [Fact]
    public void AControlDraggedPastTheEdgeStaysWhollyOnTheScreenAndCanBePickedUpAgain()
    {
        using var player = OnTheLot(platform: DevicePlatform.Android);
        var screen = player.World.Display.Size;
        player.Click("buttons/pause");
        player.Click("Move controls");
        // The bar is the parent of its save button, and its lower edge is the upper limit for a
        // dragged control.
        var bar = player.Reach<Button>("CustomControls_Menu/bar/save").Node.Parent!.Widget!;
        // Each control is pulled 300 beyond a corner, gas past the top right and left past the
        // bottom left, so all four limits are tried.
        foreach (var (control, beyond) in new[] { ("gas", screen + new Vector2(300)), ("left", new Vector2(-300)) })
        {
            var handle = player.Reach<Button>($"{control}/layer");
            player.Drag(handle.ScreenCenter, beyond);
            // Zero and One are opposite corners of the control, so the check covers its whole area
            // and not just its centre. Half a pixel is allowed for rounding.
            var (low, high, barBottom) = (handle.ToScreen(Vector2.Zero), handle.ToScreen(Vector2.One), bar.ToScreen(Vector2.Zero).Y);
            Assert.InRange(barBottom, screen.Y - 120, screen.Y - 40);
            Assert.True(low.X >= -0.5f && low.Y >= -0.5f && high.X <= screen.X + 0.5f && high.Y <= barBottom + 0.5f,
                $"{control} lies at {low}..{high} on a screen of {screen}, below a bar at {barBottom}");
        }

        var gas = player.Reach<Button>("gas/layer");
        // A control pushed to the edge must still be within reach of a finger, so it is dragged
        // back to the middle.
        player.Drag(gas.ScreenCenter, screen / 2);
        Assert.InRange(Vector2.Distance(screen / 2, gas.ScreenCenter), 0, 1);
    }

    // Screen points count up from the bottom of the window.
    [Theory]
    [InlineData(0, 60, 0)]
    [InlineData(60, 0, 1)]
    [InlineData(-40, 40, -0.5f)]
    [InlineData(-60, -60, -1)]
    public void TheWheelSteersByWhereTheFingerIsAroundItsHub(float right, float up, float steer)
    {
        using var player = OnTheLot(prefs => prefs.SetInt(ControlModes.Key, ControlModes.Wheel), DevicePlatform.Android);
        player.World.Input.SetFinger(2, player.Reach<SteeringWheel>("wheel").ScreenCenter + new Vector2(right, up));
        player.Wait(0.2f);
        Assert.Equal(steer, player.OwnCar.SteerValue, 0.01f);
    }

    [Fact]
    public void TheCountDownHoldsTheCarEvenThroughAPauseAndADroneFlight()
    {
        using var player = OnTheLot();
        var (car, hud) = (player.OwnCar, player.Find<TouchControl>());
        car.Started = false;
        // The countdown is started by hand, since this scene is already past its start, and so
        // Started has to be false first.
        hud.Run(hud.StartRace());
        player.Hold(Key.W);
        // Each of these stops or frees the car in its own way, and leaving them must not let it go
        // while W is held and the count runs.
        foreach (string button in (string[])["buttons/pause", "Resume", "buttons/drone", "drone_UI/exit"])
            player.Click(button);
        player.WaitUntil(() => hud.StartTimer.Text == "1", "the last second");
        Assert.InRange(car.Speed, 0, 1);
        player.WaitToSee("Go!");
        player.Wait(1.2f);
        Assert.InRange(car.Speed, 15, 60);
        Assert.False(player.Sees("Go!"));
    }

    [Fact]
    public void TheSignWarnsOfEachCornerInTurnAndThenOfTheFirstAgain()
    {
        using var player = Player.NewInstall(null, Player.OnMap(MapCatalogue.Circuit));
        player.Wait(1);
        var sign = player.Find<Turn_Info>();
        var corners = sign.corners!.Children;
        void DriveUpTo(int corner)
        {
            // Set down just above the road and without speed, so the car stays at the corner while
            // the sign is read.
            player.OwnCar.Node.SetPose(corners[corner].Position + Vector3.Up * 0.6f, player.OwnCar.Node.Rotation);
            player.OwnCar.carRigidBody.Velocity = Vector3.Zero;
            player.Wait(0.1f);
        }

        // The sign waits for corner 0, so reaching corner 1 first must show nothing and leave the
        // count where it is.
        DriveUpTo(1);
        Assert.Equal((false, 0, 0f), (sign.showed, sign.c, sign.icon.Alpha));
        // Runs through the corners in order and then corner 0 again. After the last one c wraps to
        // 0, as (corner + 1) % Count says.
        foreach (int corner in (int[])[.. Enumerable.Range(0, corners.Count), 0])
        {
            DriveUpTo(corner);
            Assert.Equal((true, (corner + 1) % corners.Count, 1f), (sign.showed, sign.c, sign.icon.Alpha));
            float turn = -corners[corner].Children[0].LocalEuler.Y;
            // The difference is taken as an angle, so 359 and -1 count as one degree apart from 0
            // alike.
            Assert.Equal(0, Maths.DeltaAngle(turn, sign.turn.Node.LocalEuler.Z), 0.5f);
            player.Wait(1.5f);
            Assert.Equal(0f, sign.icon.Alpha);
        }
    }

    [Fact]
    public void TheBackLotStartsOnACountDownThatLetsTheBotsGoOneByOne()
    {
        using var player = Player.NewInstall(null, Player.OnMap(MapCatalogue.ParkingLot) with { Scene = "Back_Lot" });
        player.WaitToSee("Get ready");
        player.Hold(Key.W);
        player.Press(Key.Escape);
        player.Click("Resume");
        player.WaitUntil(() => player.Find<TouchControl>().StartTimer.Text == "1", "the last second", seconds: 10);
        var bots = player.World.FindAllTagged(Tags.Bot).Select(bot => bot.Require<Car>()).ToArray();
        // ToArray above fixes the order of the bots, which the checks on the first and the second
        // rely on.
        Assert.Equal((2, false, true), (bots.Length, bots.Any(bot => bot.Started), player.OwnCar.Speed < 1));

        player.WaitToSee("Go!");
        player.Wait(0.2f);
        Assert.True(player.OwnCar.Started && bots[0].Started && !bots[1].Started);
        player.Wait(2.5f);
        Assert.True(bots[1].Started && player.OwnCar.Speed > 10);
        Assert.False(player.Sees("Go!"));

        player.Press(Key.Escape);
        // ToArray is needed here: a lazy query would read the positions again after the wait and
        // compare them with themselves.
        var places = bots.Select(bot => bot.Node.Position).ToArray();
        player.Wait(1);
        Assert.Equal(places, bots.Select(bot => bot.Node.Position));
        player.Click("Resume");
        player.Wait(1);
        Assert.All(bots, bot => Assert.True(bot.Started && bot.Speed > 1));
    }

    [Fact]
    public void ABotLetGoDuringThePauseWaitsForTheResume()
    {
        using var player = OnTheLot();
        var spawn = player.Find<Spawn>();
        spawn.Run(spawn.SpawnAICarIntro(spawn.Cars[0], 15, noob: false));
        // Eleven seconds bring the bot close to its start, so that the moment falls within the
        // pause that follows.
        player.Wait(11);
        player.Press(Key.Escape);
        var bot = player.World.FindAllTagged(Tags.Bot).Single().Require<Car>();
        var place = bot.Node.Position;
        player.Wait(2);
        // Both must hold after two paused seconds: the bot hasn't moved, and it hasn't been marked
        // as started either.
        Assert.Equal((true, false), (Vector3.Distance(place, bot.Node.Position) < 0.01f, bot.Started));
        player.Click("Resume");
        player.Wait(1);
        Assert.True(bot.Started && bot.Speed > 1);
    }

    [Fact]
    public void ThePropRoomsCameraGoesWhereTheArrowKeysPushIt()
    {
        using var player = Player.NewInstall(null, new PlayerOptions { Scene = PropRoomScene.Name });
        var camera = player.World.MainCamera!.Node;
        var start = camera.Position;
        player.Hold(Key.Up, Key.Right);
        player.Wait(1);
        var moved = camera.Position - start;
        // Each key gives its full 5 units a second along its own axis, so the diagonal isn't
        // slowed to a total of 5.
        Assert.Equal(5, Vector3.Dot(moved, camera.Forward), 0.3f);
        Assert.Equal(5, Vector3.Dot(moved, camera.Right), 0.3f);
    }

    [Fact]
    public void ARaceWithoutACarCanStillBeLeft()
    {
        // No model has this name, so the scene comes up without the player's car, and the pause
        // menu has to work all the same.
        using var player = OnTheLot(prefs => prefs.SetString(CarKeys.OfSlot(0).Prefix, "No such car"));
        player.Click("buttons/pause");
        player.Click("Garage");
        player.WaitForScene(StartScenes.Garage);
    }

    [Fact]
    public void ASkinBoughtInTheGarageShowsInTheNextRace()
    {
        var options = Player.OnMap(MapCatalogue.ParkingLot, prepare: world => world.Prefs.SetInt(WalletKeys.Gems, 5));
        using var player = Player.NewInstall(null, options with { Scene = StartScenes.Garage });
        foreach (string button in (string[])["Body", "Dials", "Speedometer", "browser/next", "Buy"])
            player.Click(button);
        Assert.True(player.Sees("2/5") && player.Sees("Installed"));
        // An installed skin can be neither bought again nor clicked.
        Assert.False(player.CanClick("Buy") || player.CanClick("Installed"));

        player.Click("browser/next");
        // The first skin took all 5 gems, so this purchase must end in an alert, with no gems owed
        // and skin 2 not owned.
        player.Click("Buy");
        Assert.True(player.Find<Garage_Camera>().global_alert.Active);
        Assert.Equal((0, 0), (player.Prefs.GetInt(WalletKeys.Gems), player.Prefs.GetInt(SkinKeys.Speedometer.Owned(2))));

        player.Restart(MapCatalogue.ParkingLot.Scene);
        // Counted from 0, index 1 is the second skin, the one bought. Single also makes sure that
        // only one dashboard is there.
        Assert.Equal(1, Assert.Single(player.World.FindAll<Dash>()).rpmIndex);
    }

    /// <summary>
    /// The prefs are written in the prepare step because the car and its controls read them as the
    /// scene loads. The second that follows lets the car settle before a test measures anything.
    /// </summary>
    static Player OnTheLot(Action<Prefs>? store = null, DevicePlatform platform = DevicePlatform.Linux)
    {
        var player = Player.NewInstall(null,
            Player.OnMap(MapCatalogue.ParkingLot, prepare: world => store?.Invoke(world.Prefs)) with { Platform = platform });
        player.Wait(1);
        return player;
    }

    /// <summary>
    /// Sends the car straight ahead at the given speed and waits for the result. The wheels are set
    /// turning to match, as wheels at rest would brake the car before it hits. At 15 a wall 8 units
    /// ahead is met in about half a second, well within the wait.
    /// </summary>
    static void Throw(Player player, float speed)
    {
        player.OwnCar.carRigidBody.Velocity = player.OwnCar.Node.Forward * speed;
        foreach (var wheel in player.OwnCar.WheelColliders)
            wheel.MatchBodySpeed();
        player.Wait(1.5f);
    }
}
