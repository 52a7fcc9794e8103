/*
 * Turns each wheel's measured slip into sideways and forward friction stiffness. StepGrip visits
 * the wheels and picks a model; a model reads the wheel's ground hit, then divides a peak grip by
 * terms that grow with slip, snow and the handbrake kick. Speed, gear and localVel must be current
 * for the step, and ebrake_kick is faded in StepHandbrakeKick. SetFriction swaps in whole curves,
 * while the other models change the stiffness alone.
 */
using static System.MathF;

namespace Vorlane.Game;

// Each tyre's grip, worked out anew every step from how it slips.
public sealed partial class Car
{
    static readonly FrictionCurve ForwardShape = new(0.7f, 0.8f, 1, 1, 1), SidewaysShape = new(0.95f, 0.9f, 1, 1, 1);

    float Slipperiness => Snow + 1;
    /// <summary>
    /// The setting is clamped to -1 to 1, so the factor runs from 0.5 to 1.5 and a setting of 0
    /// leaves grip as it is.
    /// </summary>
    float FrontGripFactor => Maths.Clamp(front_grip, -1, 1) * 0.5f + 1;
    float RearGripFactor => Maths.Clamp(rear_grip, -1, 1) * 0.5f + 1;

    /// <summary>The drift model. A wheel in the air keeps what it had.</summary>
    public void SetFriction(WheelCollider wheel)
    {
        if (!wheel.GetGroundHit(out var hit))
            return;
        float sideways = IsFront(wheel) ? FrontSideGrip(hit.ForwardSlip)
            : EBrakeValue != 0 ? 0.1f / Slipperiness
            : RearSideGrip(wheel, hit.ForwardSlip);
        wheel.SidewaysFriction = SidewaysShape with { Stiffness = sideways };
        wheel.ForwardFriction = ForwardShape with { Stiffness = ForwardGrip(hit.SidewaysSlip) };
    }

    /// <summary>The drag racer's grip.</summary>
    public void SetFrictionRace(WheelCollider wheel)
    {
        if (!wheel.GetGroundHit(out var hit))
            return;
        float sideways = IsFront(wheel) ? 4.2f / (Abs(hit.ForwardSlip * 0.6f) + 1.9f) / Slipperiness
            : EBrakeValue != 0 ? 0.2f / Slipperiness
            : 6 / (Abs(hit.ForwardSlip * 0.2f) + 1.9f) / Slipperiness / (ebrake_kick + 1);
        SetStiffness(wheel, sideways, forward: 5.6f / (Abs(hit.SidewaysSlip * 1.4f) + 1) / Slipperiness / (ebrake_kick + 1));
    }

    /// <summary>A harsher model, in which wheelspin takes most of the side grip away.</summary>
    public void SetFrictionSLRR(WheelCollider wheel)
    {
        if (!wheel.GetGroundHit(out var hit))
            return;
        float ahead = Abs(localVel.Z), across = Maths.Clamp(localVel.X, -ahead, ahead), spin = hit.ForwardSlip;
        float sideways = IsFront(wheel) ? 4.5f / (Abs(across / 1.5f) / (ahead + 1) * 2 + 1) / (Abs(spin + spin) + 1.4f)
            : EBrakeValue != 0 ? 0.5f / Slipperiness
            : 5 / (Abs(across) / (ahead + 1) * 1.3f + 1) / (Abs(spin * 10) + 1.4f) / Slipperiness;
        float forward = 3 / (Abs(hit.SidewaysSlip * 1.5f) + 1) / Slipperiness;
        // First gear loses forward grip at low speed: the divisor is about 5.2 at Speed 0 and
        // about 1.08 at Speed 49.
        SetStiffness(wheel, sideways, gear == 1 ? forward / (50 / (Speed + 1) / 12 + 1) : forward);
    }

    public void SetLowFriction(WheelCollider wheel) => SetStiffness(wheel, sideways: 0.3f, forward: 0.6f);

    public void SetZeroFriction(WheelCollider wheel) => SetStiffness(wheel, sideways: 0, forward: 0);

    void StepGrip()
    {
        foreach (var wheel in WheelColliders)
        {
            // An AI car outside a drag race matches neither branch and keeps the stiffness its
            // wheels already have.
            if (!AI)
                SetFriction(wheel);
            else if (DragRaceMode)
                SetFrictionRace(wheel);
        }
        // Closes 2% of the gap to 1 each step, so the 0.5 that SwitchArcadeGrip sets once on
        // entering a slide fades out gradually.
        carRigidBody.AngularDrag = Maths.Lerp(carRigidBody.AngularDrag, 1, 0.02f);
    }

    float FrontSideGrip(float spin)
    {
        float ahead = Abs(localVel.Z);
        // Sideways speed is capped at forward speed, so this divisor starts at 1 and stays below
        // 1.5; with 6 across and 10 ahead it is about 1.27.
        float sliding = Abs(Maths.Clamp(localVel.X, -ahead, ahead) / 6) / (ahead + 1) * 3 + 1;
        float grip = FrontGripFactor * 2 / sliding / (Abs(spin * 1.1f) + 1.2f) / Slipperiness;
        return gear < 0 ? grip / 2.5f : grip;
    }

    float RearSideGrip(WheelCollider wheel, float spin)
    {
        float ahead = Abs(localVel.Z);
        float sliding = Abs(Maths.Clamp(localVel.X * 0.5f, -ahead / 2.8f, ahead) / 2.8f) / (ahead + 1) * 0.9f + 1;
        float grip = RearGripFactor / sliding / (Abs(spin * 1.7f) + 1.2f) / Slipperiness / (ebrake_kick + 1);
        grip *= slip_curve.Evaluate(Abs(drift_angle) / 90);
        // Throttle loosens the rear: lifted, the multipliers are 5.5 and 4.5, and at full throttle
        // both models come to about 3.6.
        if (!new_physics)
            return grip * 5.5f / (ThrottleValue / 1.9f + 1);
        grip = grip * 4.5f / (ThrottleValue * 0.25f + 1);
        return Speed < 20 ? LoosenForBurnout(grip, wheel, spin) : grip;
    }

    float LoosenForBurnout(float grip, WheelCollider wheel, float spin)
    {
        // At full throttle the factor is 1 at a standstill and 0.5 at Speed 10, and the clamp
        // keeps it from going under 0.08.
        grip *= Maths.Clamp(Speed / -20 * ThrottleValue + 1, 0.08f, 1);
        if (ThrottleValue <= 0.1f)
            return grip;
        // This runs per wheel, so testing for RR shakes the camera once a step instead of once for
        // each rear wheel.
        if (ReferenceEquals(wheel, RR) && Abs(spin) > 0.5f)
            mainCamera.OrNull()?.Node.Euler += new Vector3(Maths.PingPong(World.Time * 20, 1) * 0.1f, 0, 0);
        return Abs(drift_angle) < 15 ? grip / (Abs(spin * 20) + 1) : grip;
    }

    float ForwardGrip(float slide)
    {
        float grip = 2.9f / (Abs(slide * 0.6f) + 1) / Slipperiness / (ebrake_kick * 2 + 1) * RearGripFactor;
        return Abs(localVel.X / (Abs(localVel.Z) + 1) * 90) >= 140 ? grip / 1.1f : grip;
    }

    static void SetStiffness(WheelCollider wheel, float sideways, float forward) =>
        (wheel.SidewaysFriction.Stiffness, wheel.ForwardFriction.Stiffness) = (sideways, forward);
}
