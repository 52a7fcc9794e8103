namespace Vorlane.Game;

// What the rear tyres tell the scorer, and the packs of coloured-smoke tyres that sliding wears out.
public sealed partial class Car
{
    const float DriftSlip = 0.4f, WearingSpin = 0.5f, SlowestDrift = 17, SmokePuffs = 6;

    /// <summary>In a forward gear, fast enough, with both rear tyres on the road and sliding.</summary>
    public bool IsDrifting => Speed >= SlowestDrift && gear >= 1 && IsSliding(RL) && IsSliding(RR);

    public void SetSmoke(float intensity) => ColourSmoke(rpm * (Speed / 100 + 1) / 16000 * intensity);

    /// <summary>Stores and uploads what is left of the tyres. The garage stores its own changes, so its cars keep out of it.</summary>
    public void SaveSmoke()
    {
        if (!isMine || AI || !HasReadKeys || inGarage)
            return;
        var keys = Keys;
        Prefs.SetFloat(keys.TiresLife, tires_life);
        Prefs.SetInt(keys.CurrentTires, current_tires);
        Prefs.SetInt(keys.SmokeMode, tire_smoke_mode ? 1 : 0);
        if (current_tires == 0)
            foreach (string channel in (string[])[keys.TireRed, keys.TireGreen, keys.TireBlue])
                Prefs.SetFloat(channel, 1);
        string piece = new PrefDataText()
            .Add(keys.SmokeMode, Prefs.GetInt(keys.SmokeMode)).Add(keys.CurrentTires, current_tires)
            .Add(keys.TiresLife, CloudNumbers.Write(tires_life))
            .Add(AdPass.RestoreX10, Prefs.GetInt(AdPass.RestoreX10)).Add(AdPass.NoAdsRespawn, Prefs.GetInt(AdPass.NoAdsRespawn));
        // In the garage the tyres may be a purchase, whose upload waits until the store has it.
        TradeScope.Of(World).UploadPrefs(piece);
    }

    public void PuffSmoke(ParticleEmitter tyre, float strength)
    {
        tyre.StartVelocity = SmokeVelocity(carRigidBody.Velocity);
        tyre.Emit((int)MathF.Ceiling(strength * SmokePuffs));
    }

    protected override void OnDestroy() => SaveSmoke();

    protected override void OnFocus(bool focused) => SaveSmoke();

    protected override void OnPause(bool paused) => SaveSmoke();

    void ReportToScorer()
    {
        if (score_manager == null)
        {
            score_manager = DriftScore.instance;
            return;
        }
        if (!inGarage && Driveble)
        {
            bool onTheRoad = RR.GetGroundHit(out hitR) & RL.GetGroundHit(out hitL);
            SetSmoke(1);
            if (onTheRoad && tire_smoke_mode && (IsWearing(hitL) || IsWearing(hitR)))
                WearTyres();
            score_manager.drifting = IsDrifting;
        }
        if (isOnline && RoomMode == RoomModes.Versus && (race_finished || !race_started))
            score_manager.drifting = false;
    }

    void WearTyres()
    {
        if (tires_life > 0)
        {
            // Down to nothing and no further, where the stored life ends.
            tires_life = MathF.Max(0, tires_life + rpm / (-16000 / (Speed / 100 + 1)) / usingTiresSpeed * 2);
            return;
        }
        current_tires = Math.Max(0, current_tires - 1);
        tires_life = 1;
        if (current_tires > 0)
            return;
        SmokeColor = Color.White;
        netview.Call("SendSmokeColor", CallTarget.Others, Vector3.One);
    }

    void ColourSmoke(float alpha) => RLSmokeParticleSystem.StartColor = RRSmokeParticleSystem.StartColor = SmokeColor.WithAlpha(alpha);

    /// <summary>The smoke leaves with most of the car's speed, so that it billows beside the car before it falls behind.</summary>
    static Vector3 SmokeVelocity(Vector3 carVelocity) => carVelocity * 0.76f + Vector3.Up;

    static bool IsSliding(WheelCollider wheel) => wheel.GetGroundHit(out var hit) && MathF.Abs(hit.SidewaysSlip) > DriftSlip;

    static bool IsWearing(WheelHit hit) => MathF.Abs(hit.SidewaysSlip) > DriftSlip || MathF.Abs(hit.ForwardSlip) > WearingSpin;
}
