/*
 * Changes gear in timed coroutines and works the clutch around them. ShiftUp and ShiftDown open
 * the clutch and raise Shifting through BeginShift, wait, move gear and lower the flag in
 * EndShift. Meanwhile the flag makes RevInGear drop the revs and stops ChooseGear from starting
 * another shift. CloseClutch then eases the clutch value back down.
 */
using System.Collections;

namespace Vorlane.Game;

public sealed partial class Car
{
    const float ShiftJolt = 100;

    static readonly float[] StoredRatioFactors = [0.9f, 0.9f, 0.83f, 0.8f, 0.8f, 0.8f, 0.7f];

    /// <summary>Takes the gear ratios stored for this car, in place of the model's own.</summary>
    public void SetGearBox()
    {
        var keys = new CarKeys(Prefs.GetString("SaveName") + Node.Name);
        // The shorter array sets the bound, so gears past the seventh keep the model's ratio. Keys
        // count from 1: a stored 3.0 for first gear becomes 2.7.
        for (int i = 0; i < Math.Min(gears.Length, StoredRatioFactors.Length); i++)
            gears[i] = Prefs.GetFloat(keys.Gear(i + 1)) * StoredRatioFactors[i];
    }

    public IEnumerator ShiftUp()
    {
        if (!Driveble)
            yield break;
        BeginShift(ShiftJolt);
        TurboSound.Pitch = EnginePitch * 0.7f;
        Sound(ShiftUpSound, EnginePitch * 0.2f + 0.5f);
        if (Turbo)
            DumpBoost();
        RevEngineSound.Volume = 0.4f;
        yield return Wait.Seconds(ShiftTime);

        // In top gear the shift runs with its sound and jolt, but the gear stays.
        if (gear < gears.Length)
            gear++;
        // At high revs the clutch is left nearly closed, so the engine follows the wheels at once;
        // at 1 it would rev freely first.
        ClutchValue = EnginePitch > 0.7f ? 0.2f : 1;
        EndShift(-ShiftJolt);
    }

    public IEnumerator ShiftDown()
    {
        if (!Driveble)
            yield break;
        BeginShift(-ShiftJolt);
        Sound(ShiftDownSound, EnginePitch * 0.2f + 0.4f);
        yield return Wait.Seconds(ShiftTime * 0.25f);

        if (EnginePitch > BackfirePitch && Dice.OneIn(30))
            DryBackfire();
        // Neutral goes to reverse, and reverse stays at -1.
        if (gear >= 0)
            gear--;
        ClutchValue = 1;
        RevEngineSound.Volume = CutVolume;
        EndShift(ShiftJolt);
    }

    void BeginShift(float jolt)
    {
        (ClutchValue, Shifting) = (1, true);
        carRigidBody.AddTorque(Node.Right * jolt, ForceMode.Impulse);
    }

    void EndShift(float jolt)
    {
        carRigidBody.AddTorque(Node.Right * jolt, ForceMode.Impulse);
        Shifting = false;
    }

    void ChooseGear()
    {
        if (WaitMode)
            (EBrakeValue, gear) = (1, 0);
        else if (AutoGearBox && !Shifting && gear >= 1)
            ShiftAutomatically();
    }

    void ShiftAutomatically()
    {
        // A MaxRPM of 7000 gives 0.972, just under the limiter's 1, so the box shifts before the
        // cut. It shifts down below 0.572. With a ratio of 2 the speed bounds are 25 and 22.5, a
        // gap that discourages hunting between gears.
        float upshiftPitch = MaxRPM / 7200f;
        if (EnginePitch > upshiftPitch && Speed > 50 / GearRatio)
            Run(ShiftUp());
        if (gear >= 2 && EnginePitch < upshiftPitch / 1.7f && Speed < 45 / GearRatio)
            Run(ShiftDown());
    }

    void LimitSpeedInGear()
    {
        // With a ratio of 2 this acts from a Speed of 55. The force points backwards, so it
        // applies only while the car rolls forward.
        if (gear >= 1 && Speed >= 110 / GearRatio && localVel.Z > RollingForward)
            carRigidBody.AddForce(Node.Forward * -20000);
    }

    // This never quite reaches 0, and must not: the revs follow the wheels only while the clutch value is above it.
    void CloseClutch() => ClutchValue = Maths.Lerp(ClutchValue, 0, gear == 1 && Speed < 10 ? 0.2f : 0.4f);

    void HoldInNeutral()
    {
        gear = 0;
        DriveWheels(0);
    }
}
