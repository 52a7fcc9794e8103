using System.Collections;

namespace Vorlane.Game;

/// <summary>The modal alert, and the strip that tells of a quick refusal and can point at a part or a button.</summary>
public sealed partial class Garage_Camera
{
    const float StripSeconds = 4;

    public Node global_alert = null!, error_tab = null!;

    /// <summary>Covers the garage while a request is under way or a scene loads.</summary>
    public Node global_loading = null!;

    public Widget hint_pointer = null!;
    public float error_timer;
    public bool highlight_mode;
    public Node? highlighted_button;

    /// <summary>What the strip's arrow points at. It outlives the strip; the tools clear it when they open.</summary>
    public Node? target_part { get => field.OrNull(); set; }

    public void ShowAlert(string title, string? info = "")
    {
        global_alert.Active = true;
        global_alert.LabelAt("bg/title").Text = title;
        global_alert.LabelAt("bg/text").Text = info ?? "";
        global_alert["bg/text"].Active = !string.IsNullOrEmpty(info);
    }

    public IEnumerator ShowAlertDelayed(string title, string? info, float delayedTime)
    {
        yield return Wait.Seconds(delayedTime);
        ShowAlert(title, info);
    }

    public void CloseAlert()
    {
        global_alert.Active = false;
        AnswerTournamentAlert();
        if (!Prefs.GetBool(GarageKeys.NeedsMorePower))
            return;
        Go_Back();
        Go_Back();
        Open_Engine_Parts_Tuning();
        Prefs.SetBool(GarageKeys.NeedsMorePower, false);
    }

    public void Show_Error(string info, Node? trgt = null)
    {
        error_timer = StripSeconds;
        error_tab.LabelAt("text").Text = info;
        target_part = trgt ?? target_part;
        error_1.Play();
    }

    /// <summary>The button pulses for as long as the strip shows.</summary>
    public void Highlight_Button(Node trgt) => (highlight_mode, highlighted_button) = (true, trgt);

    public void Back_Sound() => back_1.Play();

    public void Error1() => error_1.Play();

    public void Paint_Sound() => paint_1.Play();

    /// <summary>Ends a wait that came to nothing: lowers the overlay and says why.</summary>
    void Refuse(string reason)
    {
        global_loading.Active = false;
        Show_Error(reason);
    }

    void StepErrorStrip()
    {
        bool showing = error_tab.Active = error_timer > 0;
        hint_pointer.Node.Active = showing && target_part is not null;
        if (!showing)
        {
            EndHighlight();
            return;
        }
        error_tab.Widget!.Outline = Color.Red.WithAlpha(Maths.PingPong(World.Time * 2, 0.7f));
        if (highlight_mode)
            highlighted_button?.LocalScale = Pulse;
        if (target_part is not null)
            PointAt(target_part);
        error_timer = MathF.Min(error_timer, StripSeconds) - Step;
    }

    void PointAt(Node part)
    {
        var onScreen = cam.Require<Camera>().WorldToScreen(part.Position);
        hint_pointer.MoveToScreen(new Vector2(onScreen.X, onScreen.Y));
        hint_pointer.Node.LocalScale = new Vector3(0.9f + Maths.PingPong(World.Time, 0.2f));
    }

    void EndHighlight()
    {
        highlighted_button?.LocalScale = Vector3.One;
        (highlight_mode, highlighted_button) = (false, null);
    }
}
