/*
 * Gathers a car's parts once in OnCreate, then sends each step down one of three paths: garage,
 * remote copy or driving. The driving path measures motion first, lets engine, brakes, steering
 * and torque work from it, and ends with the hold for a crashed car. The stages hand results on
 * through shared fields such as Speed, rpm, localVel and gear, so moving a call changes which
 * step's values it sees.
 */
namespace Vorlane.Game;

/// <summary>
/// Every car of a race or garage scene: the player's own, the copy of another player's, a bot and the garage's show car.
/// This file holds its set-up and the order of its step; each stage lives in a file of its own.
/// </summary>
public sealed partial class Car : Component
{
    static readonly Vector3 RestingCenterOfMass = new(0, -0.25f, 0.2f);
    static readonly Vector3 BrakeDiscNudge = new(0.0018f, 0, 0);
    static readonly Vector3 SmokeBelowCollider = new(0, -0.1f, 0);

    public DriftScore? score_manager;
    public Garage_Camera? garage_cam;

    /// <summary>
    /// Both arrays follow the order of WheelKeys.Corners, so one index means the same corner here
    /// and in WheelColliders.
    /// </summary>
    Node[] wheelVisuals = [];
    SkidMarks[] skidMarks = [];

    /// <summary>Ahead of the cameras and the HUD, which show what this step has done.</summary>
    protected override int Order => -1;

    bool EngineRuns => Driveble || rev_engine_mode;

    protected override void OnCreate()
    {
        MONTAJ_LOAD = Prefs.GetBool("MONTAJ_LOAD");
        mph = Prefs.GetInt(SettingKeys.Mph) == 1;
        carRigidBody = Node.Require<Body>();
        carRigidBody.CenterOfMass = RestingCenterOfMass;
        // A view is attached when the car has none, so DecideOwnership can read it without a null
        // check.
        netview = Node.Get<NetworkView>() ?? Node.Attach<NetworkView>();
        record = World.Find<Recorded_Drift>();
        score_manager = World.Find<DriftScore>();
        ReadBindingTexts();
        // Must precede SetUpSmoke, which hangs a plume on each collider and needs FL and FR to
        // tell front from rear.
        FindWheels();
        (paint_asset, vinyl_manager) = (World.Resources.Load<Paint>("Paint/Paint")!, World.Find<Vinyl_Manager>());
        SetUpSound();
        SetUpSmoke();
        SetUpViews();
        // Comes last because it may switch the whole node off, and it needs netview from above.
        DecideOwnership();
    }

    protected override void OnStep()
    {
        // The garage test comes first, so a show car isn't driven even though it counts as the
        // player's own.
        if (garageMode)
            StepInGarage();
        else if (!isMine)
            OnlinePlayer();
        else
            StepDriving();
    }

    void StepInGarage()
    {
        PlaceWheelVisuals();
        if (!RevsInGarage)
            return;
        gear = 0;
        StepEngine(running: true);
    }

    void StepDriving()
    {
        // localVel still holds the previous step's motion here, as MeasureMotion runs further
        // down. Sideways 5 and forward 9 give 5 / 10 * 40 = 20 degrees.
        drift_angle = Maths.Clamp(localVel.X / (MathF.Abs(localVel.Z) + 1) * 40, -90, 90);
        if (isOnline)
            Online_Scoring();
        if (AI)
            StepBot();
        else if (Recording)
            StepRecording();

        // Refreshes rpm, Speed and localVel before the engine, gear and grip stages that follow.
        MeasureMotion();
        StepEngine(EngineRuns);
        ShowBraking();
        Steer();
        if (!AI)
            StepGauges();
        LimitSpeedInGear();
        CloseClutch();
        StepHandbrakeKick();
        if (!rev_engine_mode)
            ApplyWheelTorques();
        ChooseGear();

        if (!AI)
            StepDriver();
        // StepTone also runs with the engine off, so the two rev sounds are silenced after it.
        if (!EngineRuns)
            RevEngineSound.Volume = RevExhaustSound.Volume = 0;
        TurnWheelVisuals();
        StepGrip();
        if (rev_engine_mode)
            HoldInNeutral();
        if (!AI)
            ReportToScorer();
        // Runs after StepDriver, so the pedals read from the player don't replace the crash
        // values.
        if (Crashed_State)
            HoldInputs(brake: 0.1f, handbrake: 0.5f);
    }

    /// <summary>
    /// Only the turbo depends on running directly; the other stages also run with the engine off.
    /// </summary>
    void StepEngine(bool running)
    {
        StepDistortion();
        RockInNeutral();
        if (running)
            StepTurbo();
        StepTone(running);
        StepEngineSpeed();
        StepExhaust();
    }

    void StepDriver()
    {
        // With the engine off the car is held on its handbrake, and the camera, differential and
        // ABS are skipped.
        if (!EngineRuns)
        {
            HoldInputs(brake: 0, handbrake: 1);
            return;
        }
        ReadDrivingInput();
        Differential();
        ABS();
        StepCameraMotion();
        ApplySideForces();
    }

    void MeasureMotion()
    {
        // rpm comes from one axle: the front below 0.5, the rear from 0.5 up, so an even split
        // reads the rear.
        var (left, right) = DriveTrain < 0.5f ? (FL, FR) : (RL, RR);
        // Absolute values keep opposite spins from cancelling: 300 and -100 average 200.
        rpm = (MathF.Abs(left.Rpm) + MathF.Abs(right.Rpm)) * 0.5f;
        Speed = carRigidBody.Velocity.Length() * SpeedPerMetrePerSecond;
        localVel = Node.InverseTransformDirection(carRigidBody.Velocity);
    }

    void FindWheels()
    {
        // The four-way assignments below rely on the order FL, FR, RL, RR.
        var corners = WheelKeys.Corners.Select(name => Node[name]).ToArray();
        Corners = Array.ConvertAll(corners, corner => corner.Require<Wheel>());
        WheelColliders = Array.ConvertAll(corners, corner => corner["Collider"].Require<WheelCollider>());
        wheelVisuals = Array.ConvertAll(corners, corner => corner["Wheel"]);
        skidMarks = Array.ConvertAll(WheelColliders, wheel => wheel.Node.Require<SkidMarks>());
        (FL, FR, RL, RR) = (WheelColliders[0], WheelColliders[1], WheelColliders[2], WheelColliders[3]);
        (FLWheel, FRWheel, RLWheel, RRWheel) = (wheelVisuals[0], wheelVisuals[1], wheelVisuals[2], wheelVisuals[3]);
        foreach (var visual in wheelVisuals)
            visual.Find("WHEEL/g_Brake_Disk_LF")?.LocalPosition += BrakeDiscNudge;
    }

    void SetUpSmoke()
    {
        // The field holds a template until this line and the car's own copy afterwards, so this
        // method should run once per car.
        body_smoke = World.Spawn(body_smoke, Node);
        body_smoke.ResetLocalPose();
        foreach (var wheel in WheelColliders)
        {
            // The name "smoke" is what the rear lookups below search for. Front plumes are made
            // too, but start inactive.
            var plume = World.Spawn(smoke, wheel.Node);
            (plume.Name, plume.LocalPosition, plume.Active) = ("smoke", SmokeBelowCollider, !IsFront(wheel));
        }
        RLSmokeParticleSystem = RL.Node["smoke"].Require<ParticleEmitter>();
        RRSmokeParticleSystem = RR.Node["smoke"].Require<ParticleEmitter>();
    }

    void DecideOwnership()
    {
        bool connected = World.Rooms.IsConnected;
        // Offline there is no other owner, so the car is the player's; the network view is asked
        // only when connected.
        isMine = !connected || netview.IsMine;
        // A room mode left in the preferences from an earlier session doesn't count while offline.
        tournament_mode = connected && Prefs.GetString(OnlineKeys.RoomMode) == RoomModes.Tournament;

        // Another player's car stays hidden until the room service has named and tagged it.
        if (!isMine)
            Node.Active = false;
    }

    bool IsFront(WheelCollider wheel) => ReferenceEquals(wheel, FL) || ReferenceEquals(wheel, FR);
}
