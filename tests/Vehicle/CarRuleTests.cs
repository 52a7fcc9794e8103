/*
 * Checks a car's rules by letting simulated time pass on a ProvingGround and reading the car's
 * public state afterwards. What the car must find when it starts is set in the prepare callback;
 * what happens during a run is set on the input, the driver or the car once the ground stands.
 * Wait moves the world on and runs its action again and again meanwhile, which is why keys are
 * pressed and gears sampled inside it.
 */
using Vorlane.Content;
using Vorlane.Playtest;

namespace Vorlane.Tests.Vehicle;

public class CarRuleTests
{
    static readonly CarKeys Keys = CarKeys.OfSlot(0);

    [Theory]
    [InlineData("Finch I4", 0f, 1f, 0, 185, 7400, 0f)]
    [InlineData("Finch I4", 1f, 0f, 30, 235, 8900, 0f)]
    [InlineData("Kestrel T4", 0.4f, 1f, 0, 288, 7600, 1.3f)]
    public void StoredStagesBecomePowerAndRevs(string engine, float rpmStage, float boostStage, int tuned, int power, int limit, float bar)
    {
        using var ground = new ProvingGround(engine: engine, prepare: world =>
        {
            world.Prefs.SetFloat(Keys.RpmStage(engine), rpmStage);
            world.Prefs.SetFloat(Keys.BoostStage(engine), boostStage);
            world.Prefs.SetInt(Keys.TunedPower(engine), tuned);
        });
        var fitted = ground.Car.FittedEngine!;
        // The engine is given the very stages the preferences hold, so a Load that piled its gain
        // on top of an earlier one would miss the table's power and limit.
        fitted.Load(rpmStage, boostStage);
        Assert.Equal((power, limit), (ground.Car.SHP, ground.Car.MaxRPM));
        Assert.Equal(bar, fitted.boost, 1e-4f);
    }

    [Fact]
    public void ABadEngineNameOrValveNumberDoesNotSpoilTheStart()
    {
        // The engine name is a path that climbs out of its folder, and 99 is no valve there is.
        // The car must end up without an engine and with the first valve's sound, and the NewCar
        // mark shows that its start was still carried through.
        using var ground = new ProvingGround(engine: "../Cars/Arashi 7", prepare: world => world.Prefs.SetInt(Keys.BlowOff, 99));
        Assert.Null(ground.Car.FittedEngine);
        Assert.Same(Sounds.BlowOffs[0], ground.Car.BOVSound.Clip);
        Assert.Equal(1, ground.World.Prefs.GetInt(Keys.NewCar));
    }

    [Fact]
    public void TheAutomaticBoxGoesUpDownAndIntoReverseAndTheRevsKeepFollowingTheWheels()
    {
        using var ground = new ProvingGround();
        var (car, gears) = (ground.Car, new List<int>());
        void Drive(float seconds, DriveKeys keys) => ground.Wait(seconds, () =>
        {
            ground.Driver.Press(keys);
            // A gear is noted when it differs from the last one noted. The last value of an empty
            // list reads as 0, so a car still in gear 0 adds nothing.
            if (gears.LastOrDefault() != car.gear)
                gears.Add(car.gear);
        });
        Drive(25, new DriveKeys(Gas: true));
        Assert.InRange(car.EnginePitch, car.LimiterPitch - 0.25f, car.LimiterPitch + 0.05f);
        // The brake key first slows the car down through the gears and then drives it backwards:
        // hence the -1 that ends the list, the negative Z speed and the camera turned nearly half
        // round.
        Drive(8, new DriveKeys(Brake: true));

        Assert.Equal([1, 2, 3, 4, 5, 6, 5, 4, 3, 2, 1, -1], gears);
        Assert.InRange(car.localVel.Z, -16, -5);
        Assert.InRange(car.Cam.LocalEuler.Y, 160, 180);
    }

    [Fact]
    public void NitrousChargesAtSpeedAndBurnsOnlyUnderThrottle()
    {
        using var ground = new ProvingGround();
        var (car, input) = (ground.Car, ground.World.Input);
        ground.Wait(10, () => ground.Driver.Press(new DriveKeys(Gas: true)));
        Assert.Equal(Car.NitrousCapacity, car.NOS_Amount, 0.011f);

        // The throttle is let go before X goes down, and X then stays down. Half a second of X
        // alone must cost nothing, while a second of X with gas must leave about 2.
        ground.Wait(0.2f, () => ground.Driver.Press(default));
        input.SetKey(Key.X, true);
        ground.Wait(0.5f);
        Assert.Equal(Car.NitrousCapacity, car.NOS_Amount, 0.011f);

        ground.Wait(1, () => ground.Driver.Press(new DriveKeys(Gas: true)));
        Assert.True(car.NOS_Active);
        Assert.Equal(2, car.NOS_Amount, 0.05f);
    }

    [Fact]
    public void ACarThatOnlyRevsStaysWhereItIsAndSoDoesOneThatIsLocked()
    {
        using var ground = new ProvingGround(engine: "Kestrel T4");
        // The torque is put on before the revving starts, so a car that left it standing would
        // creep away and fail the distance check at the end, which covers both halves of the test.
        var car = ground.Car;
        (car.Driveble, car.rev_engine_mode, car.RL.MotorTorque) = (false, true, 3000);
        ground.Wait(2, () => ground.Driver.Press(new DriveKeys(Gas: true)));
        Assert.InRange(car.EnginePitch, 0.75f, 1.05f);
        ground.Wait(0.2f, () => ground.Driver.Press(default));
        Assert.True(car.BOVSound.IsPlaying);

        (car.Driveble, car.rev_engine_mode, car.InputLocked) = (true, false, true);
        ground.Wait(2, () => ground.Driver.Press(new DriveKeys(Gas: true)));
        Assert.InRange(car.Node.Position.Flat.Length(), 0, 0.2f);
    }

    [Fact]
    public void TheGarageCarRevsOnlyForTheExhaustPage()
    {
        using var ground = new ProvingGround();
        var car = ground.Car;
        (car.garageMode, car.Driveble, car.ThrottleValue) = (true, false, 1);
        ground.Wait(1);
        Assert.InRange(car.EnginePitch, 0, 0.2f);
        car.RevsInGarage = true;
        ground.Wait(1);
        Assert.InRange(car.RevExhaustSound.Pitch, 0.8f, 1.1f);
        Assert.InRange(car.RevExhaustSound.Volume, 0.3f, 1);
        Assert.InRange(car.Node.Position.Flat.Length(), 0, 0.1f);
    }

    [Theory]
    [InlineData(DevicePlatform.Windows)]
    [InlineData(DevicePlatform.IPhone)]
    [InlineData(DevicePlatform.Linux)]
    public void InPadModeThePadDrivesAndTheKeysDoNot(DevicePlatform platform)
    {
        using var ground = new ProvingGround(prepare: world =>
        {
            world.Device.Platform = platform;
            world.Prefs.SetInt(ControlModes.Key, ControlModes.DesktopPad);
        });
        var (car, input) = (ground.Car, ground.World.Input);
        // S is held down throughout and must leave the brake at 0. The stick goes only to -0.4,
        // yet the steering reaches its full -1.
        input.SetKey(Key.S, true);
        input.SetPad(PadButton.RightTrigger, true);
        input.SetPad(PadButton.Action2, true);
        input.SetPad(PadAxis.LeftX, -0.4f);
        ground.Wait(0.1f);
        Assert.Equal((1, 0, -1, false), (car.ThrottleValue, car.BrakeValue, car.SteerValue, car.AutoGearBox));
    }

    [Fact]
    public void AnAnalogBindingFollowsItsAxisAndFallsBackOnTheOtherKey()
    {
        using var ground = new ProvingGround(prepare: world => world.Prefs.SetString("KEY_gas1", "JoystickAxis5"));
        // With the axis at rest the W key still gives full gas. Once the axis moves it wins,
        // although W is still down: 0.55 on the axis comes out as 0.4 of throttle.
        ground.World.Input.SetKey(Key.W, true);
        ground.Wait(0.04f);
        Assert.Equal(1, ground.Car.ThrottleValue);
        ground.World.Input.SetPad(PadAxis.RightTrigger, 0.55f);
        ground.Wait(0.04f);
        Assert.Equal(0.4f, ground.Car.ThrottleValue, 0.01f);
    }

    [Theory]
    [InlineData(0.2f, 0.29f)]
    [InlineData(-0.9f, -1)]
    public void TiltingAPhoneSteers(float tilt, float steer)
    {
        using var ground = new ProvingGround(prepare: world =>
        {
            world.Device.Platform = DevicePlatform.Android;
            world.Prefs.SetInt(ControlModes.Key, ControlModes.Tilt);
        });
        ground.World.Input.Tilt = new Vector3(tilt, 0, 0);
        ground.Wait(0.04f);
        Assert.Equal(steer, ground.Car.SteerValue, 0.001f);
    }

    [Fact]
    public void TheRandomLookKeyStoresNoRimColourAndLeavesOtherPlayersAlone()
    {
        using var ground = new ProvingGround(prepare: world => world.Device.Platform = DevicePlatform.Linux);
        var (car, guest) = (ground.Car, ground.Spawn(ground.Car.Car_Model, "guest", new(9, 1, 0), Quaternion.Identity));
        ground.Wait(1);
        Vector3[] Stored() => [.. car.Corners.Select(corner => ground.World.Prefs.GetVector(corner.Keys.Color))];
        // Looks at the rim variant that is showing, as the others are inactive children of the
        // same node. First throws where there is no such rim or material, so a car without one
        // cannot pass.
        static Color Shown(Car of) => of.FLWheel["WHEEL/Rims"].Children.First(rim => rim.Active).Tree()
            .SelectMany(piece => piece.Get<MeshRenderer>()?.Materials ?? []).First(material => material.Name.Contains("Rim")).Color;
        var (stored, own, others) = (Stored(), Shown(car), Shown(guest));

        ground.World.Input.SetKey(Key.PageUp, true);
        ground.Wait(0.1f);
        Assert.NotEqual(own, Shown(car));
        Assert.Equal(others, Shown(guest));
        Assert.Equal(stored, Stored());
    }

    [Fact]
    public void TyresAreSavedOnlyByACarThatHasReadThem()
    {
        using var ground = new ProvingGround(prepare: world => world.Prefs.SetInt(Keys.CurrentTires, 3));
        var prefs = ground.World.Prefs;
        ground.Car.current_tires = 2;
        ground.World.SetFocused(false);
        Assert.Equal(2, prefs.GetInt(Keys.CurrentTires));

        // This car uses the same slot's names but is destroyed before any time passes. If its end
        // wrote tyres it had never read, the 2 would be lost.
        ground.Spawn(ground.Car.Car_Model, Keys.Prefix, new(9, 1, 0), Quaternion.Identity).Node.Destroy();
        Assert.Equal(2, prefs.GetInt(Keys.CurrentTires));
    }

    [Fact]
    public void ACarWithoutASlotsNameIsTreatedAsAnotherPlayers()
    {
        using var ground = new ProvingGround();
        // It stands 12 ahead in the path of the player's car, which has to drive through it and
        // get beyond 20.
        var guest = ground.Spawn(ground.Car.Car_Model, "guest", new(0, CarSpec.OriginHeight, 12), Quaternion.Identity);
        ground.Wait(3, () => ground.Driver.Press(new DriveKeys(Gas: true)));
        Assert.Equal((Tags.NetPlayer, true), (guest.Node.Tag, guest.carRigidBody.IsKinematic));
        Assert.True(ground.Car.Node.Position.Z > 20, "The player's car ran into it.");
    }

    [Fact]
    public void ARecordedDriveIsReplayedByABotAtItsOwnPace()
    {
        using var ground = new ProvingGround(prepare: world => world.Add(new Node("record").With(new Recorded_Drift())));
        var (car, record) = (ground.Car, ground.World.Find<Recorded_Drift>()!);
        car.Recording = true;
        ground.Wait(12, () => ground.Driver.HoldDrift(1));
        // 150 frames in 12 seconds is one frame per 0.08 seconds.
        Assert.Equal(150, car.frame);
        car.Node.Destroy();

        var bot = ground.Spawn(car.Car_Model, "CAR_-2", new(50, 1, 0), Quaternion.Identity);
        (bot.AI, bot.target_score, bot.total_timer) = (true, 5800, 120);
        ground.Wait(1);
        Assert.Equal((Tags.Bot, 0), (bot.Node.Tag, bot.frame));

        bot.Started = true;
        ground.Wait(5.9f);
        Assert.Equal(0, bot.tournament_score);
        ground.Wait(2.3f);
        Assert.Equal(200, bot.tournament_score);
        // The bot started 8.2 seconds ago, which at 12.5 frames a second makes about 102. It may
        // run somewhat behind the recording, but not ahead of it.
        Assert.InRange(bot.frame, 70, 100);
        Assert.InRange(Vector3.Distance(bot.Node.Position, record.position_history[bot.frame]), 0, 4);
        Assert.NotEqual(0, bot.RLSmokeParticleSystem.Particles.Length);

        // The rest of the recording is empty, so it parks at its end.
        ground.Wait(8);
        // By now 16.2 seconds would make some 202 frames, so the count must be held at 150.
        Assert.Equal((150, 1), (bot.frame, bot.EBrakeValue));
    }

    [Fact]
    public void RecordingWithNowhereToRecordIsHarmless()
    {
        using var ground = new ProvingGround();
        ground.World.Input.SetKey(Key.R, true);
        ground.Wait(1);
        Assert.Equal((true, 0), (ground.Car.Recording, ground.Car.frame));
    }

    [Theory]
    [InlineData(0.2f, -1)]
    [InlineData(0.8f, 1)]
    public void BlockedTrafficWaitsAndThenBacksOffOrPushes(float aggression, int way)
    {
        using var ground = new ProvingGround();
        ground.Car.InputLocked = true;
        var model = TrafficCars.Build(0);
        var traffic = TrafficRig.Fit(model, new Vector3(1.8f, 1.4f, 4.2f), mass: 1300, mayRace: false);
        model.LocalPosition = new Vector3(0, CarSpec.OriginHeight, -6);
        ground.World.Add(model);
        // A moment passes before the fields are set, so that nothing the rig sets at its start can
        // replace them.
        ground.Wait(0.04f);
        (traffic.aggression, traffic.wait_time) = (aggression, 3);

        // The wait_time of 3 falls between the two checks, at 2.5 and 3.3 seconds: braked and
        // standing at the first, then backing off at aggression 0.2 or pushing forwards at 0.8.
        ground.Wait(2.5f);
        Assert.True(traffic.brakes.Active && traffic.Speed < 0.5f);
        ground.Wait(0.8f);
        Assert.Equal(way, traffic.ThrottleValue);
    }
}
