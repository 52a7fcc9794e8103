/*
 * Drives one car of the open-road traffic, which Traffic_Manager starts and gives a path and a
 * point. Each physics step measures the speed, lets FollowPath choose the target point and DriveTo
 * set brakes and motor, then steers, updates engine sound and wheels, and reacts to the player.
 * DriveTo also turns the driver node, whose angle Steer reads, so steering comes after it. The car
 * destroys itself at the end of the step in which its path has ended or it is out of sight.
 */
namespace Vorlane.Game;

/// <summary>A car that follows a path at its speed limits, honks at a drifting player and vanishes behind the view.</summary>
public sealed class Traffic_Car : Component
{
    /// <summary>What <see cref="Speed"/> reads at one metre a second.</summary>
    public const float SpeedUnit = 6;

    const float StartImpulse = 6000, DriveTorque = 500, GentleBrake = 200, HardBrake = 600;
    const float ReachedWithin = 5, LimitAppliesWithin = 15;
    /// <summary>
    /// Both sound timers stop counting here. It must stay above the 1.9 and 1.2 seconds that the
    /// whoosh and the honk wait for, or they would not play again.
    /// </summary>
    const float LongestSoundDelay = 2;

    public Car? player;
    public Node FLWheel = null!, FRWheel = null!, RLWheel = null!, RRWheel = null!;
    public WheelCollider FL = null!, FR = null!, RL = null!, RR = null!;
    public float Speed, MaxSpeed = 50;
    public float SteerValue, SteerLock = 40;
    public Node? path;
    public int path_point;
    public AudioSource engine = null!;

    /// <summary>Looks at the next point; how far it has to turn is how much the car steers.</summary>
    public Node driver = null!;
    public AudioSource Horn = null!, Wind_FX = null!;

    /// <summary>Seconds since the last whoosh and the last honk.</summary>
    public float wind_sound_delay, horn_sound_delay;
    public AudioClip[] Wind_FX_Sounds = [];
    public Body body = null!;

    /// <summary>
    /// The limit is a sphere of radius 120 around a point 60 ahead of the camera, so a car lasts up
    /// to 180 in front but just 60 behind. Without a camera nothing counts as out of sight.
    /// </summary>
    public static bool IsOutOfSight(World world, Vector3 place) =>
        world.MainCamera?.Node is { } view && Vector3.Distance(place, view.Position + view.Forward * 60) > 120;

    public void Randomize()
    {
        foreach (var material in Node["model"].Require<MeshRenderer>().Materials.Where(material => material.Name.Contains("Body")))
            material.Color = Color.FromHsv(Dice.Value, Dice.Range(0, 0.7f), Dice.Value);
    }

    public void PlayHorn()
    {
        if (Horn.IsPlaying)
            return;
        Horn.Pitch = Dice.Range(0.9f, 1.1f);
        Horn.Play();
        horn_sound_delay = 0;
    }

    public void PlayWindFX()
    {
        if (wind_sound_delay < 1.9f || Wind_FX.IsPlaying)
            return;
        Wind_FX.Pitch = Dice.Range(0.9f, 1.1f);
        Wind_FX.Clip = Dice.Pick(Wind_FX_Sounds);
        wind_sound_delay = 0;
        Wind_FX.Play();
    }

    /// <summary>
    /// Expects the collider's parent to have a child named "wheel", which is moved to where the
    /// suspension holds the wheel.
    /// </summary>
    public void ApplyLocalPositionToVisuals(WheelCollider collider) =>
        collider.Node.Parent!["wheel"].Position = collider.WorldPose.Position;

    protected override void OnStart()
    {
        body = Node.Require<Body>();
        body.AddForce(Node.Forward * StartImpulse, ForceMode.Impulse);
        player = Car.instance;
        if (player == null)
            Log.Info("<color=red>Player car can't be found!</color>");
        Randomize();
        // Starts full, so the first close pass can whoosh at once. The horn's timer starts at zero
        // and keeps a new car quiet for 1.2 seconds.
        wind_sound_delay = LongestSoundDelay;
    }

    protected override void OnStep()
    {
        Speed = body.Velocity.Length() * SpeedUnit;
        if (wind_sound_delay < LongestSoundDelay)
            wind_sound_delay += World.StepSeconds;
        if (horn_sound_delay < LongestSoundDelay)
            horn_sound_delay += World.StepSeconds;
        // Clears the last step's braking, so a car without a path, for which DriveTo is not
        // called, rolls freely.
        FL.BrakeTorque = FR.BrakeTorque = 0;

        bool arrived = path != null && !FollowPath(path);
        Steer();
        // Closes a tenth of the gap each step, so the pitch glides. At a Speed of 30 it heads for
        // 0.5, and from 60 upwards for 1.
        engine.Pitch = Maths.Lerp(engine.Pitch, Maths.Clamp(Speed / 60, 0.1f, 1), 0.1f);
        engine.Volume = 0.5f;
        ShowWheel(FL, FLWheel);
        ShowWheel(FR, FRWheel);
        ShowWheel(RL, RLWheel);
        ShowWheel(RR, RRWheel);
        if (player != null)
            ReactTo(player);
        if (arrived || IsOutOfSight(World, Node.Position))
            Node.Destroy();
    }

    /// <summary>False once the path has ended.</summary>
    bool FollowPath(Node road)
    {
        if (Vector3.Distance(Node.Position, road.Children[path_point].Position) < ReachedWithin)
        {
            // After the last point comes point 0, so a path without a Path_End is driven as a
            // loop. On that wrap MaxSpeed keeps the limit of the point before.
            path_point = (path_point + 1) % road.Children.Count;
            if (path_point > 0)
            {
                var next = road.Children[path_point].Require<Path_Point>();
                MaxSpeed = next.speed_limit;
                if (next.Path_End)
                    return false;
            }
        }
        DriveTo(road.Children[path_point]);
        return true;
    }

    void DriveTo(Node point)
    {
        driver.LookAt(point.Position);
        float distance = Vector3.Distance(Node.Position, point.Position);
        // Near the point, being over its limit brakes hard. Otherwise the car brakes gently when
        // it is too fast for the distance left: at Speed 120 and 30 to go, 60 > 50 brakes, while
        // at 45 to go, 60 < 65 does not. The motor pulls only when neither applies.
        float brake = distance < LimitAppliesWithin && Speed > point.Require<Path_Point>().speed_limit ? HardBrake
            : Speed / 2 > distance + 20 ? GentleBrake : 0;
        FL.BrakeTorque = FR.BrakeTorque = brake;
        RL.MotorTorque = RR.MotorTorque = brake == 0 && Speed < MaxSpeed ? DriveTorque : 0;
    }

    void Steer()
    {
        // DeltaAngle makes the angle signed, so 315 degrees counts as -45. A point 45 degrees to
        // the right gives 0.5, which asks for 20 degrees of lock, and the wheels cover 15% of the
        // way there each step, 3 degrees in the first.
        SteerValue = Maths.DeltaAngle(0, driver.LocalEuler.Y) / 90;
        FR.SteerAngle = FL.SteerAngle = Maths.Clamp(Maths.Lerp(FL.SteerAngle, SteerValue * SteerLock, 0.15f), -SteerLock, SteerLock);
    }

    void ShowWheel(WheelCollider collider, Node mesh)
    {
        ApplyLocalPositionToVisuals(collider);
        mesh.Rotation = collider.WorldPose.Rotation;
    }

    void ReactTo(Car other)
    {
        float distance = Vector3.Distance(Node.Position, other.Node.Position);
        if (distance < 6 && other.Speed > 10 && other.Speed > Speed - 10)
            PlayWindFX();
        // The draw is made again each step while the player drifts close by, so the honk comes
        // after a varying delay.
        if (distance < 10 && other.drift_angle > 15 && horn_sound_delay > 1.2f && Dice.OneIn(30))
            PlayHorn();
    }
}
