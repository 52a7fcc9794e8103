/*
 * Drives cars on a ProvingGround by holding keys over stretches of time, and judges their slide
 * angle, course and circle. The drift tests follow a chain in which a step relies on the state the
 * one before left: FlickIntoADrift breaks the car loose with the handbrake, the slide is held or
 * swapped over, and LetGoAndStraighten releases the keys. Slide is the action run inside Wait and
 * Until, so a spin fails the test at the moment it happens.
 */
using Vorlane.Content;
using Vorlane.Playtest;

namespace Vorlane.Tests.Vehicle;

/// <summary>How the cars feel, judged by keys alone, changed at most 8 times a second.</summary>
public class DrivingTests
{
    const float SpinAngle = 80;

    static readonly DriveKeys Gas = new(Gas: true);

    public static TheoryData<string> Models => [.. CarCatalogue.Cars.Select(car => car.Name)];

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryStockCarRunsStraightDriftsBothWaysAndStraightensUp(string model)
    {
        using var ground = new ProvingGround(model);
        var (car, driver) = (ground.Car, ground.Driver);
        ground.Wait(6, () => driver.Press(Gas));
        Assert.InRange(Kmh(car), 100, 260);
        Assert.InRange(car.Node.Position.X, -1, 1);

        Assert.True(ground.Until(() => Kmh(car) <= 60, 5, () => driver.Press(new DriveKeys(Brake: true))));
        FlickIntoADrift(ground, side: 1);
        HoldTheDrift(ground, side: 1);
        // The change of side is made without the handbrake. The sign of drift_angle is opposite to
        // the side asked for, so side -1 shows as a positive angle.
        Assert.True(ground.Until(() => car.IsDrifting && car.drift_angle > 0, 1.6f, () => driver.HoldDrift(-1)),
            "It did not link into the other side.");
        HoldTheDrift(ground, side: -1);
        LetGoAndStraighten(ground);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryCarStaysControllableWithTheStrongestEngineFullyUpgraded(string model)
    {
        // The last engine in the catalogue is taken as the strongest, so this test relies on the
        // order of that list.
        string strongest = CarCatalogue.Engines[^1].Name;
        using var ground =
            new ProvingGround(model, strongest, prepare: world => world.Prefs.SetFloat(CarKeys.OfSlot(0).RpmStage(strongest), 1));
        ground.Until(() => Kmh(ground.Car) >= 60, 5, () => ground.Driver.Press(Gas));
        FlickIntoADrift(ground, side: -1);
        foreach (int side in (int[])[-1, 1, -1])
            ground.Wait(3, () => Slide(ground, side));
        LetGoAndStraighten(ground);
    }

    [Fact]
    public void TappingTheKeyWidensTheCircleAndKeepsTheDrift()
    {
        using var ground = new ProvingGround();
        ground.Wait(6, () => ground.Driver.HoldDrift(1));
        float tight = Radius(ground, () => ground.Driver.HoldDrift(1));
        float wide = Radius(ground, () =>
        {
            // The key is held for 18 steps out of 40, a little under half the time.
            ground.Driver.HoldDrift(ground.World.StepCount % 40 < 18 ? 1 : 0);
            Assert.True(ground.Car.IsDrifting);
        });
        Assert.InRange(tight, 8, 25);
        Assert.InRange(wide, tight * 1.6f, 80);
    }

    [Fact]
    public void ATapAtSpeedOnlyCorrectsTheCourse()
    {
        using var ground = new ProvingGround();
        ground.Until(() => Kmh(ground.Car) >= 120, 10, () => ground.Driver.Press(Gas));
        ground.Wait(0.16f, () => ground.Driver.Press(Gas with { Steer = 1 }));
        ground.Wait(2, () =>
        {
            ground.Driver.Press(Gas);
            Assert.False(ground.Car.IsDrifting);
        });
        Assert.InRange(ground.Car.Node.Euler.Y, 2, 12);
    }

    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(-0.1f, 0)]
    [InlineData(0.1f, 90)]
    public void TheHandbrakeHoldsOnASlope(float slope, float heading)
    {
        using var ground = new ProvingGround(slope: slope);
        ground.Car.Node.Rotate(0, heading, 0);
        void Pull() => ground.Driver.Press(new DriveKeys(Handbrake: true));
        // The car gets 2 seconds to settle on its springs and tyres before the place it must keep
        // is noted.
        ground.Wait(2, Pull);
        var parked = ground.Car.Node.Position;
        ground.Wait(10, Pull);
        Assert.InRange(Vector3.Distance(parked, ground.Car.Node.Position), 0, 0.02f);
    }

    [Fact]
    public void TheSameKeysAndSeedGiveTheSameRun()
    {
        static (Vector3, float) Run()
        {
            using var ground = new ProvingGround(seed: 7);
            foreach (int side in (int[])[0, 1, -1, 0])
                ground.Wait(3, () => ground.Driver.HoldDrift(side));
            return (ground.Car.Node.Position, ground.Car.EnginePitch);
        }
        // The results are compared without any tolerance, so a random draw that did not come from
        // the seed, or a step that depended on the real clock, would fail here.
        Assert.Equal(Run(), Run());
    }

    static float Kmh(Car car) => car.Speed * Car.KilometresPerMile;

    /// <summary>
    /// The angle between where the car points and where it moves, in degrees: 0 is straight ahead,
    /// 90 sideways and 180 backwards. Equal speeds along X and Z give 45.
    /// </summary>
    static float SlideAngle(Car car) => MathF.Abs(MathF.Atan2(car.localVel.X, car.localVel.Z)) * Maths.ToDegrees;

    static void Slide(ProvingGround ground, int side)
    {
        ground.Driver.HoldDrift(side);
        Assert.InRange(SlideAngle(ground.Car), 0, SpinAngle);
    }

    static void FlickIntoADrift(ProvingGround ground, int side)
    {
        ground.Wait(0.44f, () => ground.Driver.Press(new DriveKeys(Steer: side, Handbrake: true)));
        Assert.True(ground.Until(() => ground.Car.IsDrifting, 0.8f, () => Slide(ground, side)), "The handbrake started no drift.");
    }

    static void HoldTheDrift(ProvingGround ground, int side)
    {
        // The slide may settle for 1.5 seconds, in which only a spin fails; after that the angle
        // may not drop below 15 at any moment.
        ground.Wait(1.5f, () => Slide(ground, side));
        ground.Wait(15, () =>
        {
            Slide(ground, side);
            Assert.True(ground.Car.IsDrifting && MathF.Abs(ground.Car.drift_angle) >= 15,
                $"It stopped scoring at {Kmh(ground.Car):F0} km/h.");
        });
    }

    static void LetGoAndStraighten(ProvingGround ground)
    {
        ground.Wait(2.5f, () => ground.Driver.Press(default));
        Assert.InRange(MathF.Abs(ground.Car.drift_angle), 0, 4);
        Assert.InRange(MathF.Abs(ground.Car.carRigidBody.AngularVelocity.Y), 0, 0.2f);
    }

    /// <summary>
    /// Divides the summed speed by the summed yaw rate; the length of a step cancels out. A steady
    /// speed of 15 while turning at 1 radian a second gives a radius of 15. The manoeuvre has to
    /// turn towards side 1, as the other way gives a negative result.
    /// </summary>
    static float Radius(ProvingGround ground, Action manoeuvre)
    {
        var (body, travelled, turned) = (ground.Car.carRigidBody, 0f, 0f);
        ground.Wait(6.4f, () =>
        {
            manoeuvre();
            (travelled, turned) = (travelled + body.Velocity.Length(), turned + body.AngularVelocity.Y);
        });
        return travelled / turned;
    }
}
