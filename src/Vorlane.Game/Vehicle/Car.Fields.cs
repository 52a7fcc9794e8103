namespace Vorlane.Game;

public sealed partial class Car
{
    /// <summary><see cref="Speed"/> is shown as miles an hour; kilometres an hour are 1.6 times as many.</summary>
    public const float SpeedPerMetrePerSecond = 2.4f, KilometresPerMile = 1.6f;

    /// <summary>The revs that an <see cref="EnginePitch"/> of 1 stands for.</summary>
    public const float RpmAtFullPitch = 7000;

    // What the dealer shows.
    public string Car_Model = "";
    public int Price, adsToUnlock;
    public bool isFree, Bonus_Car, newPrice, isNewCar, Cash_Only;

    // The car's role. There is no role field: it follows from these and the node's tag.
    public bool isMine, AI, Driveble = true, garageMode, inGarage, Started, WaitMode;
    public bool DragRaceMode, carForScreenshoot, random_car, intro, rev_engine_mode;
    public bool isOnline, tournament_mode, MONTAJ_LOAD, mph, activated_load, rpmSetup;
    public string RoomMode = "";

    /// <summary>Pedals and keys do nothing while a panel or the opening frames hold the player back.</summary>
    public bool InputLocked;

    /// <summary>The garage car's engine runs in neutral on <see cref="ThrottleValue"/>, for the exhaust page.</summary>
    public bool RevsInGarage;

    // What the driver asks for. The clutch is open at 1.
    public float ThrottleValue, BrakeValue, EBrakeValue, SteerValue, ClutchValue;

    // Engine and gearbox. Gear -1 is reverse and 0 neutral.
    public Node Engine = null!;
    public string CurrentEngine = "";
    public int MaxRPM = 7000, SHP, THP, gear;
    public float WHP, DriveTrain, ShiftTime = 0.05f, limiter_delay = 0.15f, turbo_bar;
    public Curve HP = new((0, 1));
    public float[] gears = [];
    public bool AutoGearBox, LaunchControl, Shifting, Turbo, NOS_Active;
    public float NOS_Amount, NOS_Power;

    // Motion.
    public Body carRigidBody = null!;
    public float Speed, rpm, drift_angle;
    public Vector3 localVel;
    public bool Crashed_State;

    // Handling.
    public int SteerLock = 40;
    public bool new_physics, ArcadeMode, RaceMode, ebrake_kicked;
    public float sens, sensivity, front_grip, rear_grip, Snow, ebrake_kick, abs_duty;
    public Curve slip_curve = new((0, 1));

    // Wheels, tyres and smoke.
    public WheelCollider FL = null!, FR = null!, RL = null!, RR = null!;
    public Node FLWheel = null!, FRWheel = null!, RLWheel = null!, RRWheel = null!;
    public WheelHit hitR, hitL;
    public bool tire_smoke_mode, smoke_active;
    public int current_tires;
    public float tires_life, usingTiresSpeed = 1;
    public Color SmokeColor = Color.White;
    public ParticleEmitter RRSmokeParticleSystem = null!, RLSmokeParticleSystem = null!;

    // Templates of effects.
    public Node smoke = null!, body_smoke = null!, crash_fx = null!;

    // Sound and flames.
    public AudioSource RevEngineSound = null!, RevExhaustSound = null!, TurboSound = null!, FullBoostSound = null!, BOVSound = null!;
    public AudioSource FullBoostBOVSound = null!, BackfireSound = null!, RumbleSound = null!, ShiftUpSound = null!, ShiftDownSound = null!;
    public BOV_Asset? BOV_Asset;
    public float exhaust_agressive;
    public bool BOV_played, BF_played;
    public ParticleEmitter Backfire = null!;
    public ParticleEmitter? Backfire1;

    // The body, as far as driving touches it.
    public Node? Brakes, LOD4, ModelLod, ShadowObject;
    public Node[] glassElements = [];
    public Color TintColor;

    // The cockpit.
    public Node? InteriorWheel, RPM_dash, Speed_dash;
    public bool newSteeringWheel, digital_speed;
    public Vector3 rpm_rot = Vector3.UnitY, speed_rot = Vector3.UnitY;
    public float speed_factor = 1, rpm_factor = 1, ang, spd, dash_rpm;

    // Cameras.
    public Camera? mainCamera;
    public CAM? CAMCAM;
    public CamManager? CamManagerObject;
    public Cam_Drone? cameraDrone;
    public Animator? cameraAnimator;
    public Node Cam = null!, FPSOBject = null!;
    public DriverHead FPSRigidbody = null!;
    public Vector3 CamTargetPos;
    public float cam_angle;

    // Recording, and the bots that replay it.
    public Recorded_Drift? record, capture;
    public Vector3[] position_history = [];
    public Quaternion[] rotation_history = [];
    public float[] throttle_history = [], steering_history = [];
    public bool Recording, ai_noob;
    public int frame, max_frames = 5000, target_score;
    public float quality = 1, delay_timer, soft_start, fake_score_timer, total_timer;

    /// <summary>The player's own car in this scene.</summary>
    public static Car? instance => World.Current.Instance<Car>();

    public CarKeys Keys => new(Node.Name);

    /// <summary>The engine speed, held as the pitch of its sound: 0.1 at idle and 1 at 7000 rpm.</summary>
    public float EnginePitch { get => RevEngineSound.Pitch; set => RevEngineSound.Pitch = value; }

    /// <summary>The <see cref="EnginePitch"/> at which the limiter cuts in.</summary>
    public float LimiterPitch => MaxRPM / RpmAtFullPitch;

    /// <summary>FL, FR, RL and RR.</summary>
    public WheelCollider[] WheelColliders { get; private set; } = [];

    /// <summary>FL, FR, RL and RR.</summary>
    public Wheel[] Corners { get; private set; } = [];

    /// <summary>The stored engine is fitted and the stored tyres are read.</summary>
    public bool HasReadKeys { get; private set; }

    public Engine? FittedEngine => Engine.Children is [var fitted, ..] ? fitted.Get<Engine>() : null;
}
