namespace Vorlane.Game;

// Steering, and the helping hands that keep a car straight or keep it sliding.
public sealed partial class Car
{
    const float SlideAngle = 12, ArcadeSlideAngle = 13, KickFade = 0.04f;

    void Steer()
    {
        var (target, rate) = SteeringTarget();
        FL.SteerAngle = Maths.Clamp(Maths.Lerp(FL.SteerAngle, target, rate), -SteerLock, SteerLock);
        FR.SteerAngle = FL.SteerAngle;
    }

    (float Target, float Rate) SteeringTarget()
    {
        float asked = SteerValue * SteerLock, response = sensivity * 0.5f + 1;
        if (AI)
            return (asked, 0.15f);
        if (gear < 0)
            return (asked / (Speed / 45 + 1), 0.09f);
        if (RaceMode)
            return (asked / (Speed / 35 + 1), 0.09f);

        // Both of these steer into the slide by themselves, which is what lets on-off keys hold a drift.
        if (new_physics)
        {
            float turn = Speed < 10 ? asked : SteerValue * (Speed < 30 ? 25 : 21);
            return (turn + Maths.Clamp(drift_angle, -SteerLock, SteerLock) * 0.95f, response * 0.15f);
        }
        float calming = (DriveTrain + 0.01f) * (Speed / ((sens / 3 + 1) * 35)) + 1;
        return (asked / calming + localVel.X / (localVel.Z / 25 + 1) * 4.5f, response * 0.13f);
    }

    /// <summary>Letting go of the handbrake costs grip for half a second.</summary>
    void StepHandbrakeKick()
    {
        if (ebrake_kick > 0)
            ebrake_kick -= KickFade;
        if (EBrakeValue != 0)
            ebrake_kicked = false;
        else if (!ebrake_kicked)
            (ebrake_kick, ebrake_kicked) = (1, true);
    }

    void ApplySideForces()
    {
        carRigidBody.AddForce(Node.Right * (Maths.Clamp(localVel.X, -2, 2) * SideForcePerSlip()));
        if (ArcadeMode)
            SwitchArcadeGrip();
        else
            carRigidBody.AngularDrag = 1;
    }

    /// <summary>Negative holds the car straight; positive pushes the slide on.</summary>
    float SideForcePerSlip()
    {
        float sideways = MathF.Abs(localVel.X);
        if (RaceMode || MathF.Abs(drift_angle) <= SlideAngle)
            return sideways <= 0.5f ? 0 : RaceMode ? -2000 : -2500;
        return sideways > 1 && ThrottleValue > 0.1f && EBrakeValue < 0.1f ? Maths.Clamp(WHP * 4, 300, 1100) * ThrottleValue : 0;
    }

    void SwitchArcadeGrip()
    {
        if (Speed <= 20)
            (RaceMode, carRigidBody.AngularDrag) = (false, 0.01f);
        else if (MathF.Abs(drift_angle) > ArcadeSlideAngle)
        {
            if (RaceMode)
                (RaceMode, carRigidBody.AngularDrag) = (false, 0.5f);
        }
        else if (ebrake_kick < 0.01f)
            (RaceMode, carRigidBody.AngularDrag) = (true, 1.2f);
        else
            RaceMode = false;
    }
}
