/*
 * Lets a press or drag choose a number between Min and Max. OnDrag turns the pointer's place along
 * the width into a value, the Value setter clamps it through SetQuietly, and Changed hears of it
 * only if the stored number differs. Dragging, drawing and ScreenPointOf all keep half a knob free
 * at both ends, so the knob's centre sits at the point pressed.
 */
namespace Vorlane.Engine;

public sealed class Slider : Control
{
    const float KnobSize = 20;

    float value;

    public float Min { get; set; }
    public float Max { get; set; } = 1;

    /// <summary>Setting another value, also from code, calls <see cref="Changed"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            // Compared after clamping: at a Max of 1, setting 5 while already at 1 calls nothing.
            float before = this.value;
            SetQuietly(value);
            if (this.value != before)
                Changed?.Invoke(this.value);
        }
    }

    public Action<float>? Changed { get; set; }
    public Color TrackColor { get; set; } = Color.Gray;
    public Color FillColor { get; set; } = Color.White;

    /// <summary>Shown in place of the plain track, times <see cref="FillColor"/>: a rainbow for a hue, say.</summary>
    public Texture? TrackPicture { get; set; }

    /// <summary>
    /// Makes Screens leave any surrounding ScrollList out of the grip, so a long drag is not taken
    /// over as scrolling.
    /// </summary>
    internal override bool YieldsToScroll => false;

    public void SetQuietly(float newValue) => value = Maths.Clamp(newValue, Min, Max);

    /// <summary>The screen point to press for a value.</summary>
    public Vector2 ScreenPointOf(float wanted) =>
        ToScreen(new Vector2(Maths.Lerp(EndShare, 1 - EndShare, Maths.InverseLerp(Min, Max, wanted)), 0.5f));

    /// <summary>
    /// Half the knob as a share of the width: 0.05 at 200 wide, so values span 0.05 to 0.95.
    /// </summary>
    float EndShare => KnobSize / 2 / Rect.Width;

    protected override void OnDrag() => Value = Maths.Lerp(Min, Max, Maths.InverseLerp(EndShare, 1 - EndShare, FromScreen(PressPoint).X));

    protected override void Draw(Painter painter)
    {
        float thickness = TrackPicture is null ? 6 : 12;
        float knobLeft = (Rect.Width - KnobSize) * Maths.InverseLerp(Min, Max, value);
        var track = new Rect(Rect.X, ContentArea.Center.Y - thickness / 2, Rect.Width, thickness);
        if (TrackPicture is null)
        {
            painter.Fill(track, thickness, TrackColor);
            painter.Fill(track with { Width = knobLeft + KnobSize / 2 }, thickness, FillColor);
        }
        else
        {
            // Restored below, or the knob, taller than the track, would be cut off too.
            var outerClip = painter.Clip;
            painter.ClipTo(track, thickness);
            painter.Picture(TrackPicture, track, FillColor);
            painter.Clip = outerClip;
        }
        var knob = new Rect(Rect.X + knobLeft, track.Center.Y - KnobSize / 2, KnobSize, KnobSize).Inset(IsHovered || IsPressed ? -2 : 0);
        painter.Fill(knob.Inset(-1.5f), KnobSize, Color.Black.WithAlpha(0.45f));
        painter.Fill(knob, KnobSize, Color.White);
    }
}
