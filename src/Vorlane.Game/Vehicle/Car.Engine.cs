/*
 * Moves EnginePitch, which is both the engine's speed and the pitch of its sound, and works out
 * the wheel power WHP from it. StepEngineSpeed branches on the gear: forward gears rev before
 * taking power, reverse takes power first, and neutral gives none. In a forward gear RevInGear
 * lets a single case act per step, by shift, limiter and clutch. SetEngine supplies the HP curve
 * that both power methods read, and the sound source whose pitch is the state.
 */
namespace Vorlane.Game;

// The engine's speed, and the power that it hands to the wheels.
public sealed partial class Car
{
    const float IdlePitch = 0.1f, LaunchControlPitch = 0.75f, BackfirePitch = 0.7f;
    const float OpenClutch = 0.98f, CutVolume = 0.3f, OverRevPower = -30;

    /// <summary>Reverse runs through the first gear's ratio.</summary>
    float GearRatio => gears[Math.Max(gear, 1) - 1];

    /// <summary>Fits the catalogue's engine of that name. An empty or unknown name leaves the car without one.</summary>
    public void SetEngine(string id)
    {
        Engine.DestroyChildren();
        if (World.Resources.Load<Node>($"{Game.Engine.Folder}/{id}") is not { } template)
        {
            // Else the power of the engine just taken out would still pass the career's gates.
            SHP = 0;
            return;
        }
        var fitted = World.Spawn(template, Engine);
        fitted.ResetLocalPose();
        fitted.Name = CurrentEngine = id;
        var engine = fitted.Require<Engine>();
        (HP, Turbo, RevEngineSound.Clip, RevExhaustSound.Clip) = (engine.dyno, engine.turbo, engine.sound, engine.exhaust);
        // Started only after the clips have been swapped, so that the new engine is heard.
        RevEngineSound.Play();
        RevExhaustSound.Play();
        fitted.Active = true;
    }

    void RockInNeutral()
    {
        if (gear == 0 && ThrottleValue != 0)
            carRigidBody.AddTorque(Node.Forward * (ThrottleValue * -1000));
    }

    void StepEngineSpeed()
    {
        if (gear >= 1)
        {
            // The revs come first because ForwardPower reads the pitch that this step has just
            // set.
            RevInGear();
            BoostWithNitrous();
            WHP = ForwardPower();
        }
        else if (gear == -1)
        {
            WHP = ReversePower();
            RevInReverse();
        }
        else
        {
            WHP = 0;
            RevInNeutral();
        }
    }

    void RevInGear()
    {
        // The order matters: a shift overrides the limiter, and the limiter overrides the clutch.
        // A clutch value of exactly 0 would match no case and freeze the revs.
        if (Shifting)
            DropRevsForShift();
        else if (EnginePitch >= LimiterPitch)
            CutAtLimiter();
        else if (ClutchValue >= OpenClutch)
            RevFreely();
        else if (ClutchValue > 0)
            FollowWheels();
    }

    void DropRevsForShift()
    {
        if (EnginePitch <= 0.15f)
            return;
        RevEngineSound.Volume = CutVolume;
        RevEngineSound.LowPass = MuffledCutoff;
        EnginePitch -= 0.013f;
        MaybeBackfire(oneIn: LaunchControl ? 8 : 30);
    }

    void CutAtLimiter()
    {
        RevEngineSound.Volume = CutVolume;
        // The drop takes the pitch back under the limit, so the throttle can lift it again and the
        // engine bounces. With a limit of 1 and a delay of 0.15, 1.02 falls to 0.87.
        EnginePitch -= limiter_delay;
        // DriveTrain shares out the braking: 1 puts the whole 2000 on the rear, 0 on the front,
        // and 0.5 gives 1000 to each.
        SetBrakeTorques(front: (1 - DriveTrain) * 2000, rear: DriveTrain * 2000);
    }

    void RevFreely()
    {
        // Full throttle adds about 0.023 per step, or some 160 rpm.
        if (ThrottleValue > 0.1f)
            EnginePitch += ThrottleValue / 22 * 0.5f;
        else if (EnginePitch > IdlePitch)
            EnginePitch -= 0.01f;
    }

    void FollowWheels()
    {
        // The clamp leaves 0.15 of headroom, so fast wheels can carry the revs past the limiter.
        EnginePitch = Maths.Lerp(EnginePitch, Maths.Clamp(PitchOfWheels(), IdlePitch, LimiterPitch + 0.15f), 0.04f);
        // The random threshold, 0.96 to 1.1 times the limit, makes the cut come unevenly.
        if (EnginePitch < Dice.Range(0.96f, 1.1f) * LimiterPitch)
        {
            // The throttle lifts the revs only as far as the clutch slips: at a clutch value of
            // 0.2, full throttle adds about 0.021.
            EnginePitch += ThrottleValue / 22 * ClutchValue * 2.3f;
            return;
        }
        RevEngineSound.Volume = CutVolume;
        EnginePitch += Dice.Range(0.8f, 1.8f) * -0.05f;
        MaybeBackfire(oneIn: 3);
    }

    void RevInReverse()
    {
        EnginePitch = Maths.Lerp(EnginePitch, Maths.Clamp(PitchOfWheels(), IdlePitch, LimiterPitch + 0.01f), 0.2f);
        if (EnginePitch < LimiterPitch)
        {
            EnginePitch += ThrottleValue / 19 * ClutchValue * 4.4f;
            return;
        }
        BounceOffLimiter();
        MaybeBackfire(oneIn: 3);
    }

    void RevInNeutral()
    {
        // Launch control holds the engine at 0.75, which is 5250 rpm, in place of the full limit.
        if (EnginePitch >= (LaunchControl ? LaunchControlPitch : LimiterPitch))
        {
            BounceOffLimiter();
            carRigidBody.AddTorque(Node.Forward * 200, ForceMode.Impulse);
            MaybeBackfire(oneIn: 3, abovePitch: LaunchControl ? 0 : BackfirePitch);
        }
        else if (EnginePitch <= IdlePitch)
            EnginePitch += ThrottleValue / 30;
        else if (LaunchControl || Speed < 20 || EBrakeValue >= 0.1f)
            EnginePitch += ThrottleValue / 30 - 0.005f;
        else
            EnginePitch -= 0.006f;
    }

    void BounceOffLimiter()
    {
        RevEngineSound.Volume = RevExhaustSound.Volume = CutVolume;
        EnginePitch -= limiter_delay;
    }

    /// <summary>
    /// With the clutch closed, a ratio of 3 and an rpm of 360, this is 41 / 48.3, about 0.85. An
    /// open clutch gives 0, as the wheels then say nothing about the engine.
    /// </summary>
    float PitchOfWheels() => (1 - ClutchValue) * (rpm / 9 + 1) / (145 / GearRatio);

    /// <summary>
    /// With a ratio of 3 and a limit of 1 the bound is 50, reached at an rpm of 490. ForwardPower
    /// then turns negative and holds the car back.
    /// </summary>
    bool IsOverRevved() => rpm / 10 + 1 >= 150 / GearRatio * LimiterPitch;

    /// <summary>
    /// Pulling away in first skips the HP curve. With full throttle and a closed clutch it gives
    /// all of SHP + THP at rest, falling to 0.6 of it at a Speed of 20.
    /// </summary>
    float ForwardPower()
    {
        if (IsOverRevved())
            return OverRevPower;

        // Pulling away does not wait for the revs to reach the power band.
        if (gear == 1 && Speed <= 20)
            return ThrottleValue * (1 - ClutchValue) * (1 / (Speed / 5 + 1) + 1) * (SHP + THP) * 0.5f;
        float power = SHP + THP + (NOS_Active ? NOS_Power : 0);
        float boost = FullBoostSound.Volume * 0.25f + 1;
        // The ratio scales the pull: 3 gives a factor of 0.6 and 1 gives about 0.27. A full boost
        // sound adds a quarter.
        return (1 - ClutchValue) * ThrottleValue * power * boost * (GearRatio / 6 + 0.1f) * HP.Evaluate(EnginePitch);
    }

    float ReversePower()
    {
        // With the automatic box the brake pedal drives the car backwards; the result is negative
        // for that reason.
        float pedal = AutoGearBox ? BrakeValue : ThrottleValue;
        return IsOverRevved() ? OverRevPower : -((GearRatio / 6 + 0.1f) * (pedal * (SHP + THP)) * HP.Evaluate(EnginePitch));
    }
}
