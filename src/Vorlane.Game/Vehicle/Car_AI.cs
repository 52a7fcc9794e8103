/*
 * Runs one traffic car from measurement to wheel torque. OnStart finds the parts and draws a
 * random character that sets speed limit, patience and grip. Each step then measures speed,
 * updates the engine sound, picks a gear from that sound, lets Drive set the pedals and steering,
 * and applies them to the wheels. Because sound, gear and brake lights come before Drive, they
 * work from the pedals of the step before. A car too far from the camera's view removes itself.
 */
namespace Vorlane.Game;

/// <summary>A car of the crossroad traffic. The network gives it paths and its green light; the driving is its own.</summary>
public sealed partial class Car_AI : Component
{
    const float LookAhead = 60, LongestLeash = 120;

    public Node? player, driver;
    public float aggression, wait_time, wait_timer;
    public bool green = true, possible_racer, racer;
    public Node? path, destination, last_section;
    public int path_index;
    public Node front_sensor = null!, brakes = null!;
    public AudioSource EngineSound = null!, HornSound = null!, SwooshSound = null!;
    public WheelCollider FL = null!, FR = null!, RL = null!, RR = null!;
    public Node FLWheel = null!, FRWheel = null!, RLWheel = null!, RRWheel = null!;
    public float Speed, Speed_Limit, rpm, DriveTrain;
    /// <summary>
    /// Ratios that StepEngineSound and ChooseGear divide by, so they must be non-zero and gear must
    /// be a valid index.
    /// </summary>
    public float[] gears = [];
    public int gear, SteerLock = 40;
    public float ThrottleValue, BrakeValue, SteerValue;

    Body body = null!;

    protected override void OnStart()
    {
        // Needed before DrawCharacter, which shifts the body's centre of mass.
        body = Node.Require<Body>();
        (FL, FR, RL, RR) = (Collider("FL"), Collider("FR"), Collider("RL"), Collider("RR"));
        (FLWheel, FRWheel, RLWheel, RRWheel) = (Node["FL/Wheel"], Node["FR/Wheel"], Node["RL/Wheel"], Node["RR/Wheel"]);
        (brakes, HornSound, SwooshSound) = (Node["Brakes"], Node["Horn"].Require<AudioSource>(), Node["Wind"].Require<AudioSource>());
        player = World.FindTagged(Tags.Player);
        DrawCharacter();

        WheelCollider Collider(string corner) => Node[corner]["Collider"].Require<WheelCollider>();
    }

    protected override void OnStep()
    {
        var (left, right) = DriveTrain < 0.5f ? (FL, FR) : (RL, RR);
        rpm = (MathF.Abs(left.Rpm) + MathF.Abs(right.Rpm)) * 0.5f;
        Speed = body.Velocity.Length() * Car.SpeedPerMetrePerSecond;
        StepEngineSound();
        ChooseGear();
        // The light touch of 0.01 above the speed limit leaves the lamps dark, while the 0.3 held
        // at a red light turns them on.
        brakes.Active = BrakeValue > 0.25f;
        // The first step only creates the node; driving begins with the next one.
        if (driver == null)
            driver = Node.Add("DRIVER");
        else
            Drive(driver);
        if (IsLeftBehind())
        {
            Node.Destroy();
            return;
        }
        // Must follow Drive, which sets the pedals afresh; otherwise the multiplied throttle would
        // grow from step to step.
        if (racer)
            PushHarder();
        ApplyInputs();
    }

    protected override void OnCollision(Collision collision)
    {
        // The effect is borrowed from the player's car, so without one nothing is spawned.
        if (racer && Speed > 5 && collision.Other.Node.Tag is Tags.Metallic or Tags.Traffic && player.OrNull()?.Get<Car>() is { } car)
            World.Spawn(car.crash_fx, collision.Point, Quaternion.Identity);
    }

    /// <summary>
    /// Runs once, since the centre of mass is shifted by addition. A racer's speed limit replaces
    /// the 20 to 35 drawn first.
    /// </summary>
    void DrawCharacter()
    {
        (aggression, wait_time, Speed_Limit) = (Dice.Value, Dice.Range(3f, 8f), Dice.Range(20f, 35f));
        if (possible_racer)
            racer = Dice.OneIn(5);
        if (racer)
            Speed_Limit = Dice.Range(100f, 160f);
        body.CenterOfMass += new Vector3(0, racer ? -0.36f : -0.35f, 0.2f);
        SetGrip(FL, FR, sideways: racer ? 3 : 2, forward: racer ? 3 : 2);
        // A racer's rear tyres grip more than its front ones, 5.6 against 3 sideways, which helps
        // to keep the tail from stepping out.
        SetGrip(RL, RR, sideways: racer ? 5.6f : 2, forward: racer ? 5 : 2);
    }

    static void SetGrip(WheelCollider left, WheelCollider right, float sideways, float forward)
    {
        left.SidewaysFriction.Stiffness = right.SidewaysFriction.Stiffness = sideways;
        left.ForwardFriction.Stiffness = right.ForwardFriction.Stiffness = forward;
    }

    void StepEngineSound()
    {
        float loudness = EngineSound.Pitch * (racer ? 1 : 0.1f) * (ThrottleValue + 1);
        // Pitch rises with rpm times the ratio: traffic at 400 rpm with ratio 3 gives 21 / 35 =
        // 0.6. A smaller ratio lowers it.
        float pitch = racer
            ? Maths.Clamp((rpm / 10 + 1) / (145 / gears[gear]), 0.1f, 1.07f)
            : Maths.Clamp((rpm / 20 + 1) / (105 / gears[gear]), 0.1f, 0.67f);
        EngineSound.Volume = Maths.Clamp(Maths.Lerp(EngineSound.Volume, loudness, 0.06f), 0.1f, racer ? 0.4f : 1);
        EngineSound.Pitch = Maths.Lerp(EngineSound.Pitch, pitch, 0.09f);
        // A racer's target reaches 1.07, so at 1 the pitch drops back by 0.15 and climbs again,
        // like an engine on its rev limiter.
        if (EngineSound.Pitch >= 1)
            (EngineSound.Volume, EngineSound.Pitch) = (0.1f, EngineSound.Pitch - 0.15f);
    }

    /// <summary>
    /// Pitch stands in for engine speed, so this follows StepEngineSound. With ratio 2 an upshift
    /// also needs a speed above 5. Downshifts stop at index 1, so a car that has left gear 0
    /// doesn't shift back into it.
    /// </summary>
    void ChooseGear()
    {
        if (gear < gears.Length - 1 && EngineSound.Pitch > (racer ? 0.98f : 0.3f) && Speed > 10 / gears[gear])
            gear++;
        if (gear > 1 && EngineSound.Pitch < (racer ? 0.5f : 0.2f) && Speed < (racer ? 130 : 5) / gears[gear])
            gear--;
    }

    /// <summary>
    /// Distance is taken from a point 60 ahead of the camera, so a car survives up to 180 in front
    /// but only 60 behind. Without a camera no car is removed.
    /// </summary>
    bool IsLeftBehind() => World.MainCamera?.Node is { } camera
        && Vector3.Distance(Node.Position, camera.Position + camera.Forward * LookAhead) > LongestLeash;

    void PushHarder()
    {
        ThrottleValue *= gear < 1 ? 6 : 4;
        // A fast racer brakes for moderate bends: a steer of 0.5 adds 0.3.
        if (Speed > 50 && MathF.Abs(SteerValue) is > 0.1f and < 0.8f)
            BrakeValue += MathF.Abs(SteerValue * 0.6f);
    }

    void ApplyInputs()
    {
        // Aggression raises full torque from 250 to 350. DriveTrain shares it out: 0 sends it to
        // the front wheels, 1 to the rear.
        float torque = ThrottleValue * (aggression * 100 + 250);
        (FL.MotorTorque, FL.BrakeTorque) = (FR.MotorTorque, FR.BrakeTorque) = (torque * (1 - DriveTrain), BrakeValue * 3000);
        (RL.MotorTorque, RL.BrakeTorque) = (RR.MotorTorque, RR.BrakeTorque) = (torque * DriveTrain, BrakeValue * 2000);
        // Steering eases from the collider's present angle. For traffic, 0.5 * 1.08 * 40 aims at
        // 21.6 degrees and covers 7 percent of the gap in each step.
        float steer = Maths.Lerp(FL.SteerAngle, SteerValue * (racer ? 0.9f : 1.08f) * SteerLock, racer ? 0.2f : 0.07f);
        FL.SteerAngle = FR.SteerAngle = Maths.Clamp(steer, -SteerLock, SteerLock);
        Show(FL, FLWheel);
        Show(FR, FRWheel);
        Show(RL, RLWheel);
        Show(RR, RRWheel);
    }

    static void Show(WheelCollider wheel, Node visual) => (visual.Position, visual.Rotation) = wheel.WorldPose;
}
