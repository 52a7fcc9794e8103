namespace Vorlane.Engine;

/// <summary>
/// Text, centred vertically. It understands line breaks, &lt;color=…&gt;, &lt;b&gt; and &lt;sprite=n&gt;. Text too large for the
/// rectangle it is given is drawn smaller.
/// </summary>
public class Label : Widget
{
    const float CapitalHeight = 0.727f, ItalicSlant = 0.18f;

    TextLayout layout = new();

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 18;
    public FontWeight Weight { get; set; }
    public Color Color { get; set; } = Color.White;
    public Align TextAlign { get; set; }
    public bool Wraps { get; set; }
    public bool Italic { get; set; }

    /// <summary>Shown in capitals; <see cref="Text"/> keeps its case.</summary>
    public bool Uppercase { get; set; }

    /// <summary>Clear it for anything that a player typed.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Extra room between letters, as a share of the size.</summary>
    public float Tracking { get; set; }

    /// <summary>A drop shadow, for text over the 3D picture.</summary>
    public bool Shadow { get; set; }

    public Texture[] Sprites { get; set; } = [];

    /// <summary>The text as a player reads it, without tags.</summary>
    public string Reading =>
        string.Concat(Lay(float.MaxValue).Letters.Where(letter => letter.Sprite < 0).Select(letter => letter.Character));

    protected override Vector2 MeasureContent(float room) => Lay(room).Size * FontSize;

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        if (!Enabled || Text == "")
            return;
        var area = ContentArea;
        var text = Lay(area.Width);
        float size = MathF.Min(FontSize, MathF.Min(area.Width / text.Size.X, area.Height / (text.Size.Y - 0.25f)));
        if (Shadow)
            DrawLetters(painter, area with { Y = area.Y + 1 + size / 24 }, size, new Color(0, 0, 0, 0.55f * Color.A));
        DrawLetters(painter, area, size, null);
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        layout = new TextLayout();
    }

    TextLayout Lay(float room) => layout.Update(new(Text, Weight, RichText, Uppercase, Tracking), Wraps ? room / FontSize : float.MaxValue);

    void DrawLetters(Painter painter, Rect area, float size, Color? shade)
    {
        float baseline = area.Center.Y + (TextLayout.LineHeight + CapitalHeight - layout.Size.Y) / 2 * size;
        foreach (var line in layout.Lines)
        {
            var pen = new Vector2(area.X + (area.Width - line.Width * size) * Share(TextAlign), baseline);
            for (int i = line.Start; i < line.End; i++)
            {
                var letter = layout.Letters[i];
                var color = shade ?? letter.Color?.Faded(Color.A) ?? Color;
                if (letter.Sprite < 0)
                    painter.Glyph(letter.Character, letter.Weight, size, pen, color, Italic ? ItalicSlant : 0);
                else if (letter.Sprite < Sprites.Length)
                    painter.Picture(Sprites[letter.Sprite], new Rect(pen + new Vector2(0, -0.92f * size), new Vector2(1.1f * size)), color);
                pen.X += letter.Advance * size;
            }
            baseline += TextLayout.LineHeight * size;
        }
    }
}
