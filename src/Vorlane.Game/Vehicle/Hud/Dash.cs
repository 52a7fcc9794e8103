/*
 * Copies the car's state to the gauges once per step. OnStart picks the speed unit, and OnStep
 * finds a car if none was given, then updates speed, throttle, ABS lamp, revs, gear, boost and
 * race timer in turn. Without a car it stops early, so the timer stands still too. The throttle
 * bar and boost needle close a fixed share of their gap per step, so their pace depends on the
 * step rate.
 */
namespace Vorlane.Game;

/// <summary>The on-screen dashboard: speed, revs, gear, throttle, boost and the ABS lamp.</summary>
public sealed class Dash : Component
{
    /// <summary>
    /// The timer counts steps and reads no clock, so this has to match the world's step rate.
    /// </summary>
    const int StepsPerSecond = 50;
    const float ShiftLightMargin = 0.1f;

    public Car? car;

    /// <summary>The style of the rev gauge: 0 to 2 are needles, 3 and 4 fill up, and 4 shows a number as well.</summary>
    public int rpmIndex;

    public Label speed = null!, gear = null!, totaltime_text = null!;
    public Label? rpmNumber;
    public Widget power_band = null!, rpm_arrow = null!, boost_bar = null!, abs = null!;
    public Image glow_trace = null!, turbo_lag = null!, turbo_lag_glow = null!;
    public float rpm_delta, last_rpm, max_boost;
    public bool mph;

    /// <summary>The race timer runs, and shows.</summary>
    public bool Started;

    float boostAngle = 270;
    int timedSteps;

    public void AtribuiteCar(Car carObject) => car = carObject;

    protected override void OnStart()
    {
        mph = Prefs.GetInt(SettingKeys.Mph) == 1;
        speed.Node.Parent!.LabelAt("kmh").Text = mph ? "mph" : "km/h";
    }

    protected override void OnStep()
    {
        if (car == null && (car = World.PlayerCar) == null)
            return;
        // Speed is held in miles per hour, so only the metric display converts it.
        speed.Write($"{(mph ? car.Speed : car.Speed * Car.KilometresPerMile):F0}");
        power_band.Height = Maths.Lerp(power_band.Height ?? 0, car.ThrottleValue * 29 + 2, 0.15f);
        abs.Node.Active = car.abs_duty > 0.1f;
        ShowRevs(car.EnginePitch);
        ShowGear(car);
        ShowBoost(car);
        StepTimer();
    }

    /// <summary>
    /// Pitch stands for the revs. A rise of 0.05 in one step makes rpm_delta 0.5 and the glow 0.5 *
    /// 100 + 30 = 80 high; steady or falling revs leave it at 30.
    /// </summary>
    void ShowRevs(float pitch)
    {
        (rpm_delta, last_rpm) = ((pitch - last_rpm) * 10, pitch);
        (glow_trace.Width, glow_trace.Height) = (100, Maths.Clamp(rpm_delta * 100, 0, 150) + 30);
        // Style 0 sweeps from 270 degrees down to 90 as pitch goes from 0 to 1, and the other
        // needles from 18 to -152.
        if (rpmIndex is 0 or 1 or 2)
            Turn(rpm_arrow, rpmIndex == 0 ? pitch * -180 + 270 : pitch * -170 + 18);
        else if (rpmIndex is 3 or 4)
            ((Image)rpm_arrow).FillAmount = pitch * 0.75f;
        if (rpmIndex == 4)
            rpmNumber?.Write($"{pitch * 0.75f * 10000:F0}");
    }

    void ShowGear(Car shown)
    {
        if (shown.gear > 0)
            gear.Write($"{shown.gear}");
        else
            gear.Text = shown.gear < 0 ? "R" : "N";
        // With a limiter pitch of 1, the gear turns red above 0.9.
        gear.Color = shown.EnginePitch > shown.LimiterPitch - ShiftLightMargin ? Color.Red : Color.White;
    }

    void ShowBoost(Car shown)
    {
        turbo_lag.FillAmount = Maths.Clamp(shown.FullBoostSound.Volume * 1.5f, 0, 0.667f);
        turbo_lag_glow.Color = turbo_lag_glow.Color.WithAlpha(Maths.Clamp(turbo_lag.FillAmount * 0.4f, 0, 0.8f));
        max_boost = shown.turbo_bar;
        // The needle follows the turbo's sound volume, which counts in full from a third upwards.
        // With a turbo_bar of 1.5 that gives 1 / (0.5 + 1) = 0.67, under the cap of 0.75. A
        // turbo_bar of 0 caps it at 0, and then only the throttle moves the needle.
        float pressure = Maths.Clamp(Maths.Clamp01(shown.TurboSound.Volume * 3) / (max_boost / 3 + 1), 0, max_boost * 0.5f);
        boostAngle = Maths.Lerp(boostAngle, 270 - pressure * 270 - shown.ThrottleValue * 90, 0.3f);
        Turn(boost_bar, boostAngle);
    }

    void StepTimer()
    {
        totaltime_text.Node.Active = Started;
        if (!Started)
            return;
        // Step 3275 gives 65 seconds and 25 steps, shown as 01:05:35. The last field counts steps
        // from 10 to 59, which keeps it at two digits.
        var (seconds, steps) = Math.DivRem(++timedSteps, StepsPerSecond);
        totaltime_text.Write($"{seconds / 60:00}:{seconds % 60:00}:{steps + 10}");
    }

    static void Turn(Widget needle, float degrees) => needle.Node.LocalEuler = new Vector3(0, 0, degrees);
}
