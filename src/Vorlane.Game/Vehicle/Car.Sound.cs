/*
 * Derives the car's sounds and exhaust flames from EnginePitch, ThrottleValue and Shifting.
 * SetUpSound has to find the sources first; after that the Step methods move volume, pitch and
 * filters on each call. StepTurbo sounds the blow-off valve through BOV when the throttle closes,
 * and BOV_played keeps it to one blow until the throttle opens again. Backfires can come from BOV,
 * StepExhaust and DumpBoost, and ShotBackFire also lowers EnginePitch, so sound feeds back into
 * the revs.
 */
namespace Vorlane.Game;

// The engine source only holds the revs; what the player hears is the exhaust, the turbo and the bangs.
public sealed partial class Car
{
    const float MuffledCutoff = 1200, ExhaustCutoffRange = 21000, NearDistance = 3;
    const int StrongEngine = 300;

    static readonly Color NitrousFlame = new(0.4f, 0.4f, 1, 0.2f);

    /// <summary>An index that names no sound gives the first.</summary>
    public void SetBOVtype(int i)
    {
        // The pattern needs at least one clip, so a missing asset or an empty list leaves the
        // present sound in place.
        if (BOV_Asset is { types: [var first, ..] clips })
            BOVSound.Clip = clips.ElementAtOrDefault(i) ?? first;
    }

    /// <summary>Blows the valve, once for each lift of the throttle.</summary>
    public void BOV()
    {
        // A turbo pitch of 0.3 or less counts as not spun up; BOV_played then stays false, so a
        // later step may still blow.
        if (BOV_played || TurboSound.Pitch <= 0.3f)
            return;
        if (EnginePitch > 0.9f)
            Sound(FullBoostBOVSound, TurboSound.Volume * 4);
        Sound(BOVSound, TurboSound.Volume * 4);
        if (EnginePitch > 0.3f && Dice.Range(0, 10) > 5)
            ShotBackFire();
        BOV_played = true;
    }

    public void ShotBackFire()
    {
        // High revs are tested first, so a shift at 0.9 or above shows 0.8, and a shift below it
        // 1.
        ShowFlames(Color.White.WithAlpha(EnginePitch >= 0.9f ? 0.8f : Shifting ? 1 : 0.1f));
        (BackfireSound.MinDistance, BackfireSound.Pitch) = (NearDistance, Dice.Range(1.1f, 2.3f));
        Sound(BackfireSound, Dice.Range(0.95f, 1));
        RevEngineSound.Volume = 0.1f;
        EnginePitch -= 0.01f;
    }

    public void PlayRumble()
    {
        if (!RumbleSound.IsPlaying)
            RumbleSound.Play();
    }

    public void StopRumble() => RumbleSound.Stop();

    /// <summary>Until the next step sets the volumes again.</summary>
    public void Silence() => RevEngineSound.Volume = RevExhaustSound.Volume = TurboSound.Volume = FullBoostSound.Volume = 0;

    void SetUpSound()
    {
        BOV_Asset = World.Resources.Load<BOV_Asset>(BOV_Asset.Path);
        (ShiftUpSound, ShiftDownSound) = (Source("Shift_Up_Sound"), Source("Shift_Down_Sound"));
        (BOVSound, TurboSound) = (Source("BOV"), Source("TurboWhistle"));
        (TurboSound.Pitch, RevEngineSound.MinDistance, exhaust_agressive) = (0, NearDistance, 0.5f);
        Backfire1 = Backfire.Node.Children is [var second, ..] ? second.Get<ParticleEmitter>() : null;

        AudioSource Source(string child) => Node[child].Require<AudioSource>();
    }

    void StepDistortion() => RevEngineSound.Distortion = RevExhaustSound.Distortion = ThrottleValue * exhaust_agressive / 1.6f;

    void StepTurbo()
    {
        if (!Turbo)
        {
            TurboSound.Volume = 0;
            return;
        }
        if (ThrottleValue > 0.01f && !Shifting)
        {
            // With full throttle and EnginePitch 1 this gives about 1.03 times 0.7, or 0.72; the
            // clamp's floor keeps a faint whistle at low revs.
            float spooled = (ThrottleValue / 1.2f + 0.2f) * Maths.Clamp(EnginePitch - 0.3f, 0.05f, 0.85f);
            TurboSound.Volume = Maths.Lerp(TurboSound.Volume, spooled, 0.1f);
            TurboSound.Pitch = Maths.Lerp(TurboSound.Pitch, EnginePitch * 1.2f, 0.03f);
            BOVSound.Volume = Maths.Lerp(BOVSound.Volume, 0, 0.1f);
        }
        else
        {
            TurboSound.Volume = Maths.Lerp(TurboSound.Volume, 0.01f, 0.08f);
            // Pitch closes only 1.2% of the gap a step, which lets a spun-up turbo still pass
            // BOV's 0.3 test as the throttle closes.
            TurboSound.Pitch = Maths.Lerp(TurboSound.Pitch, EnginePitch * 0.4f, 0.012f);
        }
        StepFullBoost();
        if (ThrottleValue > 0)
            BOV_played = BF_played = false;
        else
            BOV();
    }

    void StepFullBoost()
    {
        bool onBoost = ThrottleValue > 0 && ClutchValue < 0.1f && TurboSound.Volume > 0.16f && EnginePitch > 0.45f;
        FullBoostSound.Pitch = TurboSound.Pitch * 0.3f + 0.7f;
        // Swells by 4% of the gap and dies by 20%, so the boost sound builds slowly and cuts off
        // fast.
        FullBoostSound.Volume = Maths.Lerp(FullBoostSound.Volume, onBoost ? 0.5f : 0, onBoost ? 0.04f : 0.2f);
    }

    void StepTone(bool running)
    {
        // At exhaust_agressive 0.5 the opening is 10500, so the exhaust's cutoff is 11500 and the
        // engine's 11700, or 1200 off the throttle.
        float opening = exhaust_agressive * ExhaustCutoffRange;
        RevExhaustSound.LowPass = opening + 1000;
        RevEngineSound.LowPass = Shifting || ThrottleValue <= 0 ? MuffledCutoff : opening + MuffledCutoff;
        RevEngineSound.Volume = running ? Maths.Clamp(EnginePitch * 0.5f * (ThrottleValue * 2 + 1), 0.1f, 2) : 0;
    }

    void StepExhaust()
    {
        if (ThrottleValue < 0.01f)
            MaybeBackfire(oneIn: SHP < StrongEngine ? 40 : 20, abovePitch: 0.4f);
        RevExhaustSound.Volume = Shifting
            ? Maths.Lerp(RevExhaustSound.Volume, 0.2f, 0.15f)
            : Maths.Lerp(RevExhaustSound.Volume, Maths.Clamp(EnginePitch * 0.3f * (ThrottleValue + 1), 0.15f, 2), 0.18f);
        RevExhaustSound.Pitch = EnginePitch;
        // The source is stopped, but its Volume still sets how loud DryBackfire is.
        RevEngineSound.Stop();
    }

    void DumpBoost()
    {
        if (TurboSound.Pitch > 0.3f && EnginePitch > 0.3f)
        {
            Sound(BOVSound, TurboSound.Pitch * 1.6f);
            // Stops StepTurbo from blowing the valve a second time for the same lift.
            BOV_played = true;
        }
        if (EnginePitch > 0.5f && Dice.OneIn(30))
            DryBackfire();
        TurboSound.Volume = 0;
    }

    void MaybeBackfire(int oneIn, float abovePitch = BackfirePitch)
    {
        if (EnginePitch > abovePitch && Dice.OneIn(oneIn))
            ShotBackFire();
    }

    void DryBackfire()
    {
        // Reuses the colour of the last flame, and unlike ShotBackFire leaves EnginePitch alone.
        ShowFlames(Backfire.StartColor);
        Sound(BackfireSound, RevEngineSound.Volume);
    }

    void ShowFlames(Color color)
    {
        Backfire.StartColor = color;
        Backfire.Emit(1);
        Backfire1?.StartColor = color;
        Backfire1?.Emit(1);
    }

    static void Sound(AudioSource source, float volume)
    {
        source.Volume = volume;
        source.Play();
    }
}
