/*
 * Writes motor and brake torque to the four wheels from the pedals, the gear and WHP.
 * ApplyWheelTorques sets every torque afresh and picks the automatic gear; Differential and ABS
 * change those values in place, so they need fresh ones each step, or their additions and
 * divisions would pile up. DriveTrain is the share sent to the rear.
 */
namespace Vorlane.Game;

// Drive and brake torque on the four wheels.
public sealed partial class Car
{
    const float RollingForward = 0.1f, FastestReverse = -15;
    const float TorquePerHorsepower = 17, EngineBraking = -500;
    const float FrontBrakeTorque = 2200, RearBrakeTorque = 1000, HandbrakeTorque = 18000;

    /// <summary>Brakes the faster rear wheel and drives the slower one; with both alike, does both to both.</summary>
    public void Differential()
    {
        if (rpm <= 10)
            return;
        ShiftTorque(from: RL, to: RR);
        ShiftTorque(from: RR, to: RL);
    }

    /// <summary>Frees the rear wheels under throttle, and eases front wheels that are about to lock.</summary>
    public void ABS()
    {
        if (ThrottleValue >= 0.1f)
            RL.BrakeTorque = RR.BrakeTorque = 0;
        else if (BrakeValue > 0.3f)
        {
            EaseLockingWheel(FL, RL);
            EaseLockingWheel(FR, RR);
        }
        // A wheel eased in this call leaves 0.5 here, and the next call without one brings it to
        // 0.
        if (abs_duty > 0)
            abs_duty -= 0.5f;
    }

    void ShiftTorque(WheelCollider from, WheelCollider to)
    {
        // At 100 and 120 rpm only the faster wheel passes; at 100 and 105 both do, and both get
        // brake and drive.
        if (MathF.Abs(from.Rpm) <= MathF.Abs(to.Rpm) / 1.1f)
            return;
        from.BrakeTorque += ThrottleValue * 3000;
        to.MotorTorque += ThrottleValue * 300;
    }

    void EaseLockingWheel(WheelCollider front, WheelCollider rear)
    {
        // Past Speed 5, a front wheel at 600 rpm against 800 behind counts as locking, as 800 /
        // 1.3 is about 615, and full brake drops from 2200 to about 314.
        if (Speed <= 5)
            front.BrakeTorque /= 3;
        else if (MathF.Abs(front.Rpm) < MathF.Abs(rear.Rpm) / 1.3f)
            (front.BrakeTorque, abs_duty) = (front.BrakeTorque / 7, 1);
    }

    void ShowBraking()
    {
        Brakes?.Active = BrakeValue > 0;
        Use_Brake_Lights(gear >= 0 && BrakeValue > 0);
        if (localVel.Z > 2)
            carRigidBody.AddForce(Node.Forward * (BrakeValue * -600));
    }

    void ApplyWheelTorques()
    {
        // Uses the gear from before this call, so a gear chosen below drives from the next call
        // on.
        ApplyDrive();
        if (AutoGearBox && localVel.Z <= RollingForward)
        {
            // At a standstill the brake pedal drives the car backward, so only the handbrake brakes.
            SetBrakeTorques(front: 0, rear: EBrakeValue * HandbrakeTorque);
            gear = ThrottleValue != 0 ? 1 : BrakeValue > 0 ? -1 : gear;
            return;
        }
        SetBrakeTorques(front: BrakeValue * FrontBrakeTorque, rear: EBrakeValue * HandbrakeTorque + BrakeValue * RearBrakeTorque);
        if (AutoGearBox && gear < 0)
            gear = 1;
    }

    void ApplyDrive()
    {
        // Gear 0 lands here too; past 15 backward the torque is cut, which limits reversing speed.
        if (gear < 1)
            DriveWheels(localVel.Z > FastestReverse ? WHP * TorquePerHorsepower : 0);
        else if (ThrottleValue > 0)
        {
            if (!Shifting)
                EnginePitch += WHP / -2000 * 0.01f;
            DriveWheels(WHP * TorquePerHorsepower);
        }
        else if (localVel.Z > RollingForward && MathF.Abs(drift_angle) < 10)
        {
            if (!Shifting)
                EnginePitch += 0.008f;
            DriveWheels(EngineBraking);
        }
        else
            DriveWheels(0);
    }

    void DriveWheels(float torque)
    {
        // Each wheel gets its axle's full share, so DriveTrain 1 drives only the rear and 0.5
        // gives all four half.
        FL.MotorTorque = FR.MotorTorque = torque * (1 - DriveTrain);
        RL.MotorTorque = RR.MotorTorque = torque * DriveTrain;
    }

    void SetBrakeTorques(float front, float rear)
    {
        FL.BrakeTorque = FR.BrakeTorque = front;
        RL.BrakeTorque = RR.BrakeTorque = rear;
    }
}
