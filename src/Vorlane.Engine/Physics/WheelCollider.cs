using Jitter2.Dynamics;

namespace Vorlane.Engine;

/// <summary>Grip against slip: straight up to the extremum, straight on to the asymptote, level beyond; all times the stiffness.</summary>
public record struct FrictionCurve(float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness)
{
    public readonly float Peak => MathF.Max(ExtremumValue, AsymptoteValue) * Stiffness;

    /// <summary>The force for a slip of either sign, as a share of the load.</summary>
    public readonly float Grip(float slip)
    {
        slip = MathF.Abs(slip);
        return Stiffness * (slip <= ExtremumSlip
            ? ExtremumValue * slip / ExtremumSlip
            : Maths.Lerp(ExtremumValue, AsymptoteValue, Maths.InverseLerp(ExtremumSlip, AsymptoteSlip, slip)));
    }
}

/// <summary>
/// The units in which a wheel's friction curves are read. At 1, forward slip is the tread's excess speed as a share of the ground speed,
/// sideways slip is the slip angle in radians, and grip is force as a share of the load.
/// </summary>
public readonly record struct TyreScale(float ForwardSlip, float SidewaysSlip, float ForwardGrip, float SidewaysGrip);

/// <summary>The slips are in the wheel's <see cref="TyreScale"/>.</summary>
public readonly record struct WheelHit(Collider Collider, Vector3 Point, Vector3 Normal, float ForwardSlip, float SidewaysSlip, float Load);

/// <summary>
/// A sprung, driven wheel on one ray. Its node marks the top of the wheel's travel; the wheel hangs below along the body's own down, so
/// camber is only for show. The node's scale scales the radius. Torques and the steer angle stay until they are written again.
/// </summary>
public sealed class WheelCollider : Component
{
    // Below these speeds slip is measured against a floor, since a ratio to almost nothing would be all noise.
    const float ForwardSlipFloor = 4, SidewaysSlipFloor = 1;

    // A standing tyre holds on to the ground like a stiff spring; slip alone would let a parked car creep.
    const float StandingSpeed = 0.4f, StandingGive = 0.02f, StandingDamping = 3;

    const float LeadFromSpeed = 14, FullLeadSpeed = 36, SlipSmoothingSeconds = 0.03f;
    const float BumpStopStiffness = 6, RollingResistance = 0.012f;

    Body? body;
    RayHit? ground;
    Vector3 mount, lastContact;
    Vector2 standingStrain;
    float spin, turned, extension, scaledRadius, forwardSlip, sidewaysSlip, smoothedSlip, load;

    public FrictionCurve ForwardFriction = new(0.4f, 1, 0.8f, 0.8f, 1.5f);
    public FrictionCurve SidewaysFriction = new(0.2f, 1, 0.5f, 0.85f, 1.5f);

    public TyreScale Scale { get; set; } = new(1, 1, 1, 1);
    public float Radius { get; set; } = 0.304f;
    public float SuspensionDistance { get; set; } = 0.23f;
    public float Spring { get; set; } = 45000;
    public float Damper { get; set; } = 4000;

    /// <summary>Of the wheel about its axle, in kg m².</summary>
    public float Inertia { get; set; } = 1.85f;

    /// <summary>How far above the road the tyre's forces act. Higher means less body roll.</summary>
    public float ForceHeight { get; set; } = 0.25f;

    /// <summary>
    /// At speed the tyre answers the sideways slip that it will have this many seconds on. On the rear wheels that calms the weaving
    /// which soft tyres allow, and leaves a steady slide as it is.
    /// </summary>
    public float SlipLead { get; set; }

    public float MotorTorque { get; set; }
    public float BrakeTorque { get; set; }

    /// <summary>In degrees, positive to the right.</summary>
    public float SteerAngle { get; set => field = float.IsFinite(value) ? value : field; }

    /// <summary>Turns a minute, negative when rolling backward.</summary>
    public float Rpm => spin * 60 / MathF.Tau;

    /// <summary>Where the visible wheel belongs: hanging on its spring, steered and spun.</summary>
    public (Vector3 Position, Quaternion Rotation) WorldPose
    {
        get
        {
            var chassis = body?.Node ?? Node;
            return (Node.Position - chassis.Up * extension, chassis.Rotation * Quaternion.Euler(turned * Maths.ToDegrees, SteerAngle, 0));
        }
    }

    protected internal override int Order => EngineOrder;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = ground is { } road ? new WheelHit(road.Collider, ContactPoint(road), road.Normal, forwardSlip, sidewaysSlip, load) : default;
        return ground is not null;
    }

    /// <summary>Sets the wheel rolling as fast as its body moves, after the body's speed was set by hand.</summary>
    public void MatchBodySpeed() => spin = body is null ? 0 : Vector3.Dot(body.Velocity, body.Node.Forward) / Radius;

    protected internal override void OnEnable()
    {
        body = Node.GetInParents<Body>();
        (ground, standingStrain, forwardSlip, sidewaysSlip, smoothedSlip) = (null, default, 0, 0, 0);
        extension = SuspensionDistance * 0.7f;
        MatchBodySpeed();
        World.Physics.Add(this);
    }

    protected internal override void OnDisable()
    {
        ground = null;
        World.Physics.Remove(this);
    }

    /// <summary>Casts the ray, once a step; the sub-steps roll on the plane that it found.</summary>
    internal void FindGround(Physics physics)
    {
        const float Headroom = 0.15f, Lookahead = 0.1f;
        ground = null;
        if (body is not { IsRunning: true })
            return;
        var up = body.Node.Up;
        scaledRadius = Radius * MathF.Abs(Node.WorldScale.Y);
        mount = body.Node.InverseTransformDirection(Node.Position - body.WorldCenterOfMass);
        var ray = new Ray(Node.Position + up * Headroom, -up);
        if (physics.RaycastGround(ray, Headroom + SuspensionDistance + scaledRadius + Lookahead, body, out var hit)
            && Vector3.Dot(hit.Normal, up) > 0.3f)
            ground = hit;
    }

    internal void SubStep(float seconds)
    {
        if (body?.Solid is not { } solid)
            return;
        Quaternion rotation = solid.Orientation;
        var up = rotation.Rotate(Vector3.UnitY);
        var top = (Vector3)solid.Position + rotation.Rotate(mount);
        float reach = ground is { } plane
            ? Vector3.Dot(top - plane.Point, plane.Normal) / Vector3.Dot(up, plane.Normal) - scaledRadius
            : float.MaxValue;
        extension = Maths.Clamp(reach, 0, SuspensionDistance);

        float spareBraking = Drive(seconds);
        if (reach < SuspensionDistance && !body.IsKinematic)
            Roll(solid, rotation, top - up * (reach + scaledRadius), reach, spareBraking, seconds);
        else
            (load, forwardSlip, sidewaysSlip) = (0, 0, 0);
        turned = (turned + spin * seconds) % MathF.Tau;
    }

    /// <summary>Applies motor and brake to the spin, and returns how much more spin the brake could have taken away.</summary>
    float Drive(float seconds)
    {
        spin += MotorTorque / Inertia * seconds;
        float braking = (MathF.Abs(BrakeTorque) + RollingResistance * load * scaledRadius + 1) / Inertia * seconds;
        float spare = MathF.Max(0, braking - MathF.Abs(spin));
        spin = Maths.MoveTowards(spin, 0, braking);
        return spare;
    }

    void Roll(RigidBody solid, Quaternion rotation, Vector3 contact, float reach, float spareBraking, float seconds)
    {
        var normal = ground!.Value.Normal;
        var gripPoint = contact + normal * ForceHeight;
        var velocity = (Vector3)solid.Velocity + Vector3.Cross(solid.AngularVelocity, gripPoint - (Vector3)solid.Position);
        var (sin, cos) = MathF.SinCos(SteerAngle * Maths.ToRadians);
        var side = Vector3.Cross(normal, rotation.Rotate(new Vector3(sin, 0, cos))).Normalized;
        var ahead = Vector3.Cross(side, normal);
        float forwardSpeed = Vector3.Dot(velocity, ahead), sideSpeed = Vector3.Dot(velocity, side);

        float squeeze = SuspensionDistance - reach + MathF.Max(0, -reach) * BumpStopStiffness;
        load = MathF.Max(0, Spring * squeeze - Damper * Vector3.Dot(velocity, normal));

        bool locked = spin == 0 && spareBraking > 0;
        sidewaysSlip = MathF.Atan(sideSpeed / (MathF.Abs(forwardSpeed) + SidewaysSlipFloor)) * Scale.SidewaysSlip;
        float answered = sidewaysSlip + SlipChange(seconds) * SlipLead * Maths.InverseLerp(LeadFromSpeed, FullLeadSpeed, velocity.Length());
        float lateral = -MathF.CopySign(SidewaysFriction.Grip(answered) * Scale.SidewaysGrip * load, answered);
        float traction = Traction(forwardSpeed, locked, spareBraking, seconds);

        bool standing = velocity.Length() < StandingSpeed && MathF.Abs(spin) * scaledRadius < StandingSpeed;
        var moved = Vector3.Distance(contact, lastContact) < StandingGive ? contact - lastContact : default;
        float brakeGrip = locked ? MathF.Min(ForwardFriction.Peak, BrakeTorque / (scaledRadius * load + 1)) : 0;
        lastContact = contact;
        if (standing)
            lateral = Stand(ref standingStrain.X, Vector3.Dot(moved, side), sideSpeed, MathF.Max(SidewaysFriction.Peak, brakeGrip));
        else
            standingStrain.X = 0;
        if (standing && locked)
            traction = Stand(ref standingStrain.Y, Vector3.Dot(moved, ahead), forwardSpeed, brakeGrip);
        else
            standingStrain.Y = 0;

        solid.ApplyImpulse((normal * load + ahead * traction + side * lateral) * seconds, gripPoint);
    }

    /// <summary>The forward force, solved for the slip that is left after it has acted, so that it can never reverse that slip.</summary>
    float Traction(float groundSpeed, bool locked, float spareBraking, float seconds)
    {
        float reference = MathF.Max(MathF.Abs(groundSpeed), ForwardSlipFloor) / Scale.ForwardSlip;
        float lastSlip = MathF.Max(MathF.Abs(forwardSlip), 0.01f);
        float perSlipSpeed = ForwardFriction.Grip(lastSlip) * Scale.ForwardGrip * load / (lastSlip * reference);
        float give = (locked ? 0 : scaledRadius * scaledRadius / Inertia) + 4 / body!.Mass;
        float limit = ForwardFriction.Peak * Scale.ForwardGrip * load;
        float force = Maths.Clamp(perSlipSpeed * (spin * scaledRadius - groundSpeed) / (1 + perSlipSpeed * give * seconds), -limit, limit);

        float reaction = -force * scaledRadius / Inertia * seconds;
        if (locked && MathF.Abs(reaction) > spareBraking)
        {
            // The road is stronger than the brake: the wheel turns, but no faster than the road passes.
            float rolling = MathF.Min(MathF.Abs(reaction) - spareBraking, MathF.Abs(groundSpeed) / scaledRadius);
            spin = MathF.CopySign(rolling, reaction);
            force = MathF.CopySign((spareBraking + rolling) * Inertia / (scaledRadius * seconds), force);
        }
        else if (!locked)
            spin += reaction;
        forwardSlip = (spin * scaledRadius - groundSpeed) / reference;
        return force;
    }

    float SlipChange(float seconds)
    {
        smoothedSlip = Maths.Lerp(smoothedSlip, sidewaysSlip, seconds / SlipSmoothingSeconds);
        return (sidewaysSlip - smoothedSlip) / SlipSmoothingSeconds;
    }

    float Stand(ref float strain, float moved, float speed, float grip)
    {
        strain = Maths.Clamp(strain + moved, -StandingGive * grip, StandingGive * grip);
        return -Maths.Clamp(strain / StandingGive + speed * StandingDamping, -grip, grip) * load;
    }

    // The ray was cast before the body moved on, so its point is slid along the road to under the wheel.
    Vector3 ContactPoint(RayHit road)
    {
        var hub = WorldPose.Position;
        return hub - road.Normal * Vector3.Dot(hub - road.Point, road.Normal);
    }
}
