/*
 * Edits one string with a caret and a selection that covers either everything or nothing.
 * Keystrokes enter through Strike and presses through OnDrag. Edits end in Replace, which stores
 * the string, places the caret and reports a difference, while plain caret moves go straight to
 * MoveCaret. Draw and OnDrag measure with the same WidthTo and Scrolled, so a press lands on the
 * letter that is seen.
 */
namespace Vorlane.Engine;

/// <summary>One line of typed text. Enter submits it; Escape, or a click elsewhere, gives up the focus; Tab moves it on.</summary>
public sealed class TextField : Control
{
    string text = "";
    int caret;
    bool allSelected;

    /// <summary>Setting another text, also from code, calls <see cref="Changed"/>.</summary>
    public string Text
    {
        get => text;
        // Leaves the caret at the end. ReadOnly and MaxLength do not apply here, as they are
        // checked only on the way from the keyboard.
        set => Replace(value, value.Length);
    }

    public string Placeholder { get; set; } = "";
    public int MaxLength { get; set; } = 200;
    public bool Masked { get; set; }
    public bool ReadOnly { get; set; }
    public float FontSize { get; set; } = 18;
    public Color Color { get; set; } = Color.White;
    public Color FocusColor { get; set; } = Color.White;
    public Action<string>? Changed { get; set; }
    public Action<string>? Submitted { get; set; }

    /// <summary>When the field loses the focus, for whatever reason.</summary>
    public Action<string>? EditEnded { get; set; }

    public bool HasFocus => ReferenceEquals(World.Screens.Focus, this);

    public void Focus() => World.Screens.Focus = this;

    internal void Strike(Keystroke stroke)
    {
        switch (stroke)
        {
            case { Key: Key.None }: Insert(stroke.Character.ToString()); break;
            case { Key: Key.V, WithControl: true }: Insert(World.Display.Clipboard); break;
            case { Key: Key.C, WithControl: true } when !Masked: World.Display.Clipboard = text; break;
            case { Key: Key.A, WithControl: true }: allSelected = true; break;
            // Has to stand before the single-letter cases, because the first match wins. Insert
            // checks ReadOnly itself, so no guard is needed here.
            case { Key: Key.Backspace or Key.Delete } when allSelected: Insert(""); break;
            // At caret 0 the guard keeps Remove from getting index -1, which would throw.
            case { Key: Key.Backspace } when caret > 0 && !ReadOnly: Replace(text.Remove(caret - 1, 1), caret - 1); break;
            case { Key: Key.Delete } when caret < text.Length && !ReadOnly: Replace(text.Remove(caret, 1), caret); break;
            case { Key: Key.Left }: MoveCaret(caret - 1); break;
            case { Key: Key.Right }: MoveCaret(caret + 1); break;
            case { Key: Key.Home }: MoveCaret(0); break;
            case { Key: Key.End }: MoveCaret(text.Length); break;
        }
    }

    protected override void OnDrag()
    {
        // Comes before the measuring, since Scrolled is 0 without the focus.
        Focus();
        float wanted = FromScreen(PressPoint).X * Rect.Width - Padding.Left + Scrolled;
        // Tries the gap before each letter and the one after the last, so an empty text still
        // yields place 0.
        MoveCaret(Enumerable.Range(0, text.Length + 1).MinBy(place => MathF.Abs(WidthTo(place) - wanted)));
    }

    protected override void Draw(Painter painter)
    {
        DrawFrame(painter, Background, Background);
        if (HasFocus)
            painter.Stroke(Rect, Radius, OutlineWidth, FocusColor);
        var (area, outerClip) = (ContentArea, painter.Clip);
        // Two units wider on each side: a caret scrolled to the right edge starts exactly there
        // and is 2 wide.
        painter.ClipTo(area.Inset(-2), 0);
        var pen = new Vector2(area.X - Scrolled, area.Center.Y + FontSize * 0.36f);
        var line = new Rect(pen.X, area.Center.Y - FontSize * 0.6f, WidthTo(text.Length), FontSize * 1.2f);
        if (HasFocus && allSelected)
            painter.Fill(line, 0, FocusColor.WithAlpha(0.4f));
        if (HasFocus && World.Time % 1 < 0.6f)
            painter.Fill(line with { X = pen.X + WidthTo(caret), Width = 2 }, 0, Color);
        foreach (char typed in text == "" ? Placeholder : text)
        {
            // The placeholder stays readable in a masked field; only typed text becomes bullets.
            char character = text == "" ? typed : Shown(typed);
            painter.Glyph(character, FontWeight.Regular, FontSize, pen, Color.Faded(text == "" ? 0.4f : 1), 0);
            pen.X += Fonts.Advance(character, FontWeight.Regular) * FontSize;
        }
        painter.Clip = outerClip;
    }

    /// <summary>
    /// Shifts the text just far enough to keep the caret in view: with the caret at 340 in an area
    /// 300 wide, by 40.
    /// </summary>
    float Scrolled => HasFocus ? MathF.Max(0, WidthTo(caret) - ContentArea.Width) : 0;

    char Shown(char character) => Masked ? '•' : character;

    float WidthTo(int place) => text.Take(place).Sum(character => Fonts.Advance(Shown(character), FontWeight.Regular)) * FontSize;

    void MoveCaret(int place) => (caret, allSelected) = (Math.Clamp(place, 0, text.Length), false);

    void Insert(string typed)
    {
        if (ReadOnly)
            return;
        var (kept, place) = allSelected ? ("", 0) : (text, caret);
        // With MaxLength 5, text "abcd" and caret 2, pasting "x\ny" loses the line break, then has
        // room for one letter: "abxcd", caret 3.
        string added = string.Concat(typed.Where(character => !char.IsControl(character)).Take(MaxLength - kept.Length));
        Replace(kept.Insert(place, added), place + added.Length);
    }

    void Replace(string newText, int newCaret)
    {
        bool differs = newText != text;
        // Stored before MoveCaret, which clamps to the new length, and before Changed, so that a
        // handler sees text and caret in step.
        text = newText;
        MoveCaret(newCaret);
        if (differs)
            Changed?.Invoke(text);
    }
}
