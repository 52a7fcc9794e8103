namespace Vorlane.Game;

/// <summary>The own car reports its state; a copy of another player's car is moved, steered, revved and smoked by those reports.</summary>
public sealed partial class Car : IStateExchange
{
    const float BurnoutDrift = 60, SmokingDrift = 5, RemoteSmokeAlpha = 0.2f;
    const int PuffsPerRecord = 6;
    const float SteerFollow = 0.15f, PitchFollow = 0.11f, PositionFollow = 0.11f, RotationFollow = 0.12f;
    const float FullDetailDistance = 20;

    /// <summary>How long a copy coasts on without news: enough to bridge two lost records.</summary>
    const float LongestCoast = 0.3f;

    /// <summary>In m/s. Anything faster between two records is a reset, not a drive.</summary>
    const float FastestDrive = 120;

    public NetworkView netview = null!;
    public Vector3 target_position;
    public Quaternion target_rotation;
    public float target_engine_pitch, front_rpm, rear_rpm;

    Node? Front_Suspension_OBJ, Back_Suspension_OBJ;
    Vector3 reportedVelocity;
    float sinceRecord;
    int puffsOwed;
    bool hasRecord;

    public float[] WriteState()
    {
        var drift = BrakeValue != 0 && ThrottleValue == 1 ? BurnoutDrift : MathF.Abs(drift_angle);
        return new NetCarState(Node.Position, Node.Rotation, FL.SteerAngle / SteerLock, EnginePitch, FL.Rpm, RL.Rpm, drift).ToValues();
    }

    public void ReadState(ReadOnlySpan<float> values, float elapsed)
    {
        if (NetCarState.From(values) is not { } state)
            return;
        var velocity = elapsed > 0 ? (state.Position - target_position) / elapsed : Vector3.Zero;
        reportedVelocity = velocity.Length() < FastestDrive ? velocity : Vector3.Zero;
        (target_position, target_rotation, SteerValue, target_engine_pitch, front_rpm, rear_rpm, drift_angle) = state;
        (hasRecord, sinceRecord) = (true, 0);
        carRigidBody.Velocity = Vector3.Zero;
        if (drift_angle > SmokingDrift && smoke_active && RRSmokeParticleSystem != null && RLSmokeParticleSystem != null)
        {
            puffsOwed += PuffsPerRecord;
            PuffRemoteSmoke(puffsOwed - PuffsPerRecord + 1);
        }
    }

    /// <summary>The whole step of a car that is driven on another device.</summary>
    public void OnlinePlayer()
    {
        // Showroom cars are nobody's either, but no report will ever reach them.
        if (netview is not { IsMine: false })
            return;
        MirrorWheels();
        MirrorEngine();
        MirrorPose();
        if (puffsOwed > 0)
            PuffRemoteSmoke(1);
        if (!MONTAJ_LOAD && mainCamera != null)
            SwitchDetail(far: Vector3.Distance(Node.Position, mainCamera.Node.Position) >= FullDetailDistance);
    }

    // A record's puffs are let out one a step: all at once they would leave a row of balls, not a trail.
    void PuffRemoteSmoke(int puffs)
    {
        puffsOwed -= puffs;
        foreach (var emitter in (ReadOnlySpan<ParticleEmitter>)[RRSmokeParticleSystem, RLSmokeParticleSystem])
        {
            (emitter.StartColor, emitter.StartVelocity) = (SmokeColor.WithAlpha(RemoteSmokeAlpha), SmokeVelocity(reportedVelocity / 2));
            emitter.Emit(puffs);
        }
    }

    void MirrorWheels()
    {
        FR.SteerAngle = FL.SteerAngle = Maths.Clamp(Maths.Lerp(FL.SteerAngle, SteerValue * SteerLock, SteerFollow), -SteerLock, SteerLock);
        RollRemoteWheel(FLWheel, front_rpm, FL.SteerAngle);
        RollRemoteWheel(FRWheel, front_rpm, FR.SteerAngle);
        RollRemoteWheel(RLWheel, rear_rpm, 0);
        RollRemoteWheel(RRWheel, rear_rpm, 0);
    }

    static void RollRemoteWheel(Node wheel, float wheelRpm, float steer)
    {
        wheel.Rotate(wheelRpm / 60 * 360 * World.StepSeconds, 0, 0);
        // Past a quarter turn the angles read back flipped by 180 degrees, which z then carries.
        var angles = wheel.LocalEuler;
        wheel.LocalEuler = angles with { Y = steer - angles.Z };
    }

    void MirrorEngine()
    {
        RevExhaustSound.Volume = RevEngineSound.Volume = Maths.Clamp01(target_engine_pitch * 2);
        RevExhaustSound.Pitch = EnginePitch = Maths.Lerp(EnginePitch, target_engine_pitch, PitchFollow);
    }

    void MirrorPose()
    {
        if (!hasRecord)
            return;
        // Gliding at a point that stands still between records would surge and sag ten times a second, so the point coasts on.
        sinceRecord += World.StepSeconds;
        var aim = target_position + reportedVelocity * MathF.Min(sinceRecord, LongestCoast);
        Node.SetPose(Maths.Lerp(Node.Position, aim, PositionFollow), Maths.Lerp(Node.Rotation, target_rotation, RotationFollow));
    }

    void SwitchDetail(bool far)
    {
        if (far == activated_load)
            return;
        activated_load = far;
        Front_Suspension_OBJ ??= Node.Find("Front_Suspension");
        Back_Suspension_OBJ ??= Node.Find("Rear_Suspension");
        foreach (var detail in (ReadOnlySpan<Node?>)[ShadowObject, ModelLod, Engine, Front_Suspension_OBJ, Back_Suspension_OBJ])
            detail?.Active = !far;
        LOD4?.Active = far;
    }
}
