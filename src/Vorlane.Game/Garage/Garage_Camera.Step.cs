/*
 * Advances the garage by one fixed step at a time: countdowns, icons, drag, orbit, panels, the
 * car's show-off and the indicators. OnStep fixes the order and hands each job to a small method,
 * which checks for itself whether its mode is open. Timers count in Step seconds, while turns and
 * fades move by a set amount per step, so a different step length would change their speed.
 */
namespace Vorlane.Game;

/// <summary>Everything in the garage that moves by itself.</summary>
public sealed partial class Garage_Camera
{
    const float Step = World.StepSeconds;

    public Image tint = null!;
    public Node[] render_parts = [], catalog_render_parts = [];
    public Node Wrench_Tool_Mode_Button = null!, Options_Tool_Mode_Button = null!, catalog_loading_indicator = null!;

    /// <summary>The copy of a part that was taken off, drifting away.</summary>
    public Node? temp_part { get => field.OrNull(); set; }

    /// <summary>
    /// Distance is scaled by 0.01 per step, so a length of 1 drifts 0.01 units each step.
    /// </summary>
    public Vector3 temp_direction;
    public Image? car_style_icon, car_style_title_icon;
    public Texture[] button_style_icons = [], button_style_icons_pc = [];
    public float icon_timer, touch_delay_temp, rev_factor, rev_delay;
    public int icon_index;

    /// <summary>The beat of every button that asks for attention.</summary>
    Vector3 Pulse => new(0.9f + 0.25f * Maths.PingPong(World.Time * 3, 0.7f));

    protected override void OnStep()
    {
        // In drone mode the whole step is skipped, so countdowns and fades stand still as well.
        if (droneMode)
            return;
        StepCountdowns();
        // Written every step, so a car that has just been swapped in gets it too.
        car?.garageMode = true;
        touch_delay_temp += Step;
        StepStyleIcon();
        StepDoubleOfferArrow();
        // Each step takes 4% off what is left: after Fade the alpha runs 1, 0.96, 0.9216 and so
        // on.
        if (tint.Color.A > 0)
            tint.Color = Color.Black.WithAlpha(Maths.Lerp(tint.Color.A, 0, 0.04f));
        StepDrag();
        StepOrbit();
        temp_part?.Position += 0.01f * temp_direction;
        StepPanels();
        StepLobby();
        StepShowOff();
        StepIndicators();
        StepFocus();
        // Has to follow StepOrbit and StepFocus, which move the camera's place and the pivot in
        // this same step.
        KeepCameraInRoom();
        StepErrorStrip();
        StepWalletWarning();
    }

    /// <summary>Blacks the scene out; the fixed step brings it back.</summary>
    void Fade() => tint.Color = Color.Black;

    void StepStyleIcon()
    {
        const float IconSeconds = 0.1f;
        if (!main_mode && !car_style_mode)
            return;
        if (icon_timer < IconSeconds)
        {
            icon_timer += Step;
            return;
        }
        icon_timer = 0;
        var icons = World.Platform.IsPhone ? button_style_icons : button_style_icons_pc;
        // An empty list must leave before the modulo below, which would divide by zero. That
        // modulo also brings icon_index back into range if the list is shorter than before.
        if (icons.Length == 0)
            return;
        icon_index = (icon_index + 1) % icons.Length;
        car_style_icon?.Texture = icons[icon_index];
        car_style_title_icon?.Texture = icons[icon_index];
    }

    void StepShowOff()
    {
        // Set before the early return, so that leaving the tune mode also switches it off.
        car?.RevsInGarage = ExhaustSound_Tune_Mode && !Paint_Smoke_Mode;
        if (car is null || !ExhaustSound_Tune_Mode)
            return;
        if (Paint_Smoke_Mode)
        {
            car.RRSmokeParticleSystem.Emit(1);
            car.RLSmokeParticleSystem.Emit(1);
        }
        else
            RevAtRandom(car);
    }

    void RevAtRandom(Car shown)
    {
        // rev_factor runs down first at full throttle, then rev_delay with the throttle closed.
        // With 0.5 and 2, the engine revs for half a second and rests for two; RevEngineNow is
        // then called.
        if (rev_delay <= 0)
            RevEngineNow();
        else if (rev_factor > 0)
            (rev_factor, shown.ThrottleValue) = (rev_factor - Step, 1);
        else
            (rev_delay, shown.ThrottleValue) = (rev_delay - Step, 0);
    }

    void StepIndicators()
    {
        if (main_mode)
            Update_Render();
        if (catalog_mode)
            Update_Catalog_Render();
        // Pulse swings between 0.9 and 0.9 + 0.25 * 0.7 = 1.075. A closed tool is set back to
        // exactly one, or its button would keep the size of its last beat.
        Wrench_Tool_Mode_Button.LocalScale = Wrench_Tool_Mode ? Pulse : Vector3.One;
        Options_Tool_Mode_Button.LocalScale = Options_Tool_Mode ? Pulse : Vector3.One;
        if (catalog_loading_indicator.Active)
            catalog_loading_indicator.Rotate(0, 0, -10);
    }

    public void Update_Render() => Turn(render_parts, degrees: 1);

    public void Update_Catalog_Render() => Turn(catalog_render_parts, degrees: 0.6f);

    /// <summary>
    /// At 1 degree a step a full turn takes 360 steps; the catalogue's 0.6 takes 600.
    /// </summary>
    static void Turn(Node[] previews, float degrees)
    {
        foreach (var preview in previews)
            preview.Rotate(0, degrees, 0);
    }
}
