/*
 * Turns the scoring state into labels, opacities and sounds. StepDrive calls RefreshDisplay and
 * PlayNitroSounds in each step that is not paused, so their fixed amounts and blend rates count
 * per step, not per second. SetBonus and Show_Cash_Earned only set a text and restart its fade,
 * which RefreshDisplay then carries on. The small helpers at the end serve the other jobs of the
 * class.
 */
namespace Vorlane.Game;

/// <summary>What the player sees and hears of the scoring.</summary>
public sealed partial class DriftScore
{
    const float EarnedCashSeconds = 1.5f;

    public Widget scoring = null!, car_angle = null!;
    public Label now_score_text = null!, combo_text = null!, bonus_text = null!, angle_text = null!;
    public Label cash_text = null!, cash_earned_text = null!, tires_life_text = null!, players_online = null!;
    public Node close_drift_menu = null!;

    /// <summary>Its first child is the hidden pattern of a row.</summary>
    public Node high_scores = null!;
    public string scored_text = "";
    public AudioSource NOS_Start_FX = null!, NOS_Loop_FX = null!, NOS_End_FX = null!;

    /// <summary>The bonus label's opacity. It starts at 2, so that the label stands for a while before it fades.</summary>
    public float bonus_a;
    public float cash_earn_timer;

    bool nitroBurning;

    public void SetBonus(string info)
    {
        bonus_text.Text = info;
        bonus_a = 2;
    }

    /// <summary>
    /// Reads temp_score, so it has to run before CloseDrift sets the points back to zero. Bank
    /// calls it first for that reason.
    /// </summary>
    public void Show_Cash_Earned()
    {
        cash_earned_text.Text = $"+ {temp_score / 50 * 2} $";
        cash_earn_timer = EarnedCashSeconds;
    }

    public void show_highscore(string name, int scr)
    {
        // Skipping the first child keeps the pattern itself from being filled in. A name already
        // listed has its row overwritten, and a new name gets a copy of the pattern, which stays
        // hidden until it is activated below.
        var row = high_scores.Children.Skip(1).LastOrDefault(listed => listed.LabelAt("name").Text == name)
            ?? high_scores.Add(high_scores.Children[0].Copy());
        row.LabelAt("name").Text = name;
        row.LabelAt("score").Text = $"{scr:#,##0}";
        row.Active = true;
    }

    void RefreshDisplay(Car own)
    {
        players_online.Node.Active = World.Rooms.InRoom && !story_mode;
        // A versus room keeps no ranking to count.
        players_online.Write($"{(unmodified_names.Length > 0 ? unmodified_names.Length : World.Rooms.Players.Count)}");
        tires_life_text.Write($"{MathF.Max(0, own.tires_life * 100):F0}%");
        // Stock tyres never wear.
        tires_life_text.Node.Parent!.Active = own.tire_smoke_mode;
        AgeRestoreOffer();
        FadeEarnedCash();
        // From 2 it takes about 67 steps to come down to 1 and as many again to reach 0. A new
        // SetBonus before then starts the count afresh.
        if (bonus_a > 0)
            bonus_a -= 0.015f;
        bonus_text.Alpha = bonus_a;
        car_angle.Node.LocalEuler = new Vector3(0, 0, own.drift_angle + 90);
        angle_text.Write($"{MathF.Abs(own.drift_angle):F0}'");
    }

    void FadeEarnedCash()
    {
        bool fresh = cash_earn_timer > 0;
        if (fresh)
            cash_earn_timer -= World.StepSeconds;
        // Once the timer has run out, each step keeps four fifths of the opacity: 1, 0.8, 0.64 and
        // so on.
        cash_earned_text.Alpha = fresh ? 1 : Maths.Lerp(cash_earned_text.Alpha, 0, 0.2f);
    }

    void PlayNitroSounds(Car own)
    {
        bool burning = own.NOS_Active && own.ThrottleValue > 0.01f;
        // The loop is steered by pitch and volume alone. While burning, the pitch climbs 0.01 a
        // step and the volume nears 0.7; afterwards they drift back to 1 and to silence.
        NOS_Loop_FX.Pitch = burning ? NOS_Loop_FX.Pitch + 0.01f : Maths.Lerp(NOS_Loop_FX.Pitch, 1, 0.1f);
        NOS_Loop_FX.Volume = burning ? Maths.Lerp(NOS_Loop_FX.Volume, 0.7f, 0.05f) : Maths.Lerp(NOS_Loop_FX.Volume, 0, 0.06f);
        // The start and end sounds belong to the change of state. Without this return they would
        // restart in every step.
        if (burning == nitroBurning)
            return;
        nitroBurning = burning;
        (burning ? NOS_Start_FX : NOS_End_FX).Play();
        (burning ? NOS_End_FX : NOS_Start_FX).Stop();
    }

    static void Fade(Widget group, float alpha, float rate = 0.15f) => group.Alpha = Maths.Lerp(group.Alpha, alpha, rate);

    /// <summary>
    /// The wave takes 2 / rate seconds and is above one half for half of that, so at rate 2 an
    /// urgent label is red for half a second and white for the next.
    /// </summary>
    void Blink(Label label, bool urgent, float rate) =>
        label.Color = urgent && Maths.PingPong(World.Time * rate, 1) > 0.5f ? Color.Red : Color.White;

    static void Show(Node panel, params ReadOnlySpan<string> children) => Switch(panel, true, children);

    static void Hide(Node panel, params ReadOnlySpan<string> children) => Switch(panel, false, children);

    static void Switch(Node panel, bool shown, params ReadOnlySpan<string> children)
    {
        foreach (string child in children)
            panel[child].Active = shown;
    }
}
