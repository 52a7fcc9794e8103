/*
 * Turns the clicks that `Control` reports into a sound and a callback, and draws the button with a
 * tint for hovering or pressing. `Release` in `Control` checks that the control is usable before
 * it calls `OnClick`, which leads to `Click`. `Toggle` flips its state first and then goes the
 * same way.
 */
namespace Vorlane.Engine;

public class Button : Control
{
    public Action? Clicked { get; set; }
    public AudioClip? ClickSound { get; set; }

    /// <summary>Escape presses the topmost such button that could be clicked.</summary>
    public bool IsBack { get; set; }

    /// <summary>Clear it for a button that must stay invisible under the pointer.</summary>
    public bool Highlights { get; set; } = true;

    /// <summary>
    /// Does not check `IsUsable`, so a direct call also works on a disabled button. On a `Toggle`
    /// it leaves `IsOn` alone.
    /// </summary>
    public void Click()
    {
        if (ClickSound is not null)
            World.Audio.Play(ClickSound, 0.6f);
        Clicked?.Invoke();
    }

    protected override void OnClick() => Click();

    protected override void Draw(Painter painter) => DrawFrame(painter, Background, BackgroundBottom ?? Background);

    protected override void DrawOver(Painter painter)
    {
        if (Highlights && IsUsable && (IsPressed || IsHovered))
            painter.Fill(Rect, Radius, IsPressed ? Color.Black.WithAlpha(0.25f) : Color.White.WithAlpha(0.12f));
    }
}

/// <summary>An on-off switch.</summary>
public sealed class Toggle : Button
{
    /// <summary>Setting another value calls <see cref="Changed"/>.</summary>
    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;
            // Stored before the callback, so a handler that reads `IsOn` sees the new value.
            field = value;
            Changed?.Invoke(value);
        }
    }

    public Action<bool>? Changed { get; set; }
    public Color OnColor { get; set; } = Color.Green;

    protected override void OnClick()
    {
        // Flipping first means `Changed` runs before `Clicked`, and both see the new state.
        IsOn = !IsOn;
        Click();
    }

    protected override void Draw(Painter painter)
    {
        painter.Fill(Rect, Rect.Height, IsOn ? OnColor : Background);
        var knob = new Rect(IsOn ? Rect.Max.X - Rect.Height : Rect.X, Rect.Y, Rect.Height, Rect.Height);
        painter.Fill(knob.Inset(3), Rect.Height, Color.White);
    }
}
