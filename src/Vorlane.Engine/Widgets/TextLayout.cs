/*
 * Turns a label's source string into letters with their own weight, colour and advance, then into
 * lines that fit a width. Update is the way in: it runs Read when the source differs and
 * BreakLines when the width does, so a repeated call with the same arguments costs only two
 * comparisons. The lists are reused, and the next change overwrites what an earlier caller was
 * given.
 */
namespace Vorlane.Engine;

/// <summary>A label's text as placed letters, at size 1: tags read, lines broken.</summary>
sealed class TextLayout
{
    public const float LineHeight = 1.25f, SpriteWidth = 1.15f;

    static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["grey"] = Color.Gray, ["red"] = Color.Hex("#FF4D5E"),
        ["green"] = Color.Hex("#5BE38C"), ["blue"] = Color.Hex("#4C8DF0"), ["cyan"] = Color.Hex("#4CC9F0"),
        ["yellow"] = Color.Hex("#FFD23F"), ["orange"] = Color.Hex("#FF8A3D"),
    };

    public readonly record struct Source(string Text, FontWeight Weight, bool RichText, bool Uppercase, float Tracking);

    /// <summary>A sprite index of 0 or more stands in place of the character.</summary>
    public readonly record struct Letter(char Character, FontWeight Weight, Color? Color, float Advance, int Sprite = -1);

    /// <summary>
    /// End is exclusive. The blank or line break at which a line was broken belongs to neither
    /// line.
    /// </summary>
    public readonly record struct Line(int Start, int End, float Width);

    Source source;
    float brokenAt = float.NaN;

    public List<Letter> Letters { get; } = [];
    public List<Line> Lines { get; } = [];
    public Vector2 Size { get; private set; }

    public TextLayout Update(Source text, float width)
    {
        // The field is set before Read runs, because a closing bold tag goes back to
        // source.Weight.
        if (source != text)
            Read(source = text);
        if (brokenAt != width)
            BreakLines(brokenAt = width);
        return this;
    }

    void Read(Source from)
    {
        Letters.Clear();
        // NaN equals no width, so new letters are always broken into lines again.
        brokenAt = float.NaN;
        var (weight, color) = (from.Weight, (Color?)null);
        for (var rest = from.Text.AsSpan(); !rest.IsEmpty; rest = rest[1..])
        {
            if (from.RichText && rest[0] == '<' && rest.IndexOf('>') is > 0 and var end && ApplyTag(rest[1..end], ref weight, ref color))
            {
                // Stops on the '>', which the loop's own step then skips.
                rest = rest[end..];
                continue;
            }
            char character = from.Uppercase ? char.ToUpperInvariant(rest[0]) : rest[0];
            if (character == '\n' || !char.IsControl(character))
                Letters.Add(new Letter(character, weight, color, character == '\n' ? 0 : Fonts.Advance(character, weight) + from.Tracking));
        }
    }

    /// <summary>
    /// Returns false for an unknown tag, which then stays in the text letter by letter. An unknown
    /// colour name still counts as a tag and clears the colour.
    /// </summary>
    bool ApplyTag(ReadOnlySpan<char> tag, ref FontWeight weight, ref Color? color)
    {
        if (tag is "b" or "/b")
            weight = tag is "b" ? FontWeight.Bold : source.Weight;
        else if (tag is "/color")
            color = null;
        else if (tag.StartsWith("color="))
            color = Color.TryParseHex(tag[6..], out var given) || NamedColors.TryGetValue(tag[6..].ToString(), out given) ? given : null;
        else if (tag.StartsWith("sprite=") && int.TryParse(tag[7..], out int sprite) && sprite >= 0)
            Letters.Add(new Letter('\uFFFC', weight, color, SpriteWidth, sprite));
        else
            return false;
        return true;
    }

    void BreakLines(float width)
    {
        // Keeps float error from wrapping a text whose width equals the room.
        const float Rounding = 0.01f;
        Lines.Clear();
        Size = default;
        int start = 0, lastBlank = -1;
        float pen = 0;
        for (int i = 0; i < Letters.Count; i++)
        {
            char character = Letters[i].Character;
            lastBlank = character is ' ' or '\n' ? i : lastBlank;
            pen += Letters[i].Advance;
            // The first letter of a line stays even when it is too wide, or the line would be
            // empty.
            if (character != '\n' && (pen <= width + Rounding || i == start))
                continue;
            // With advances of 1 and width 4, "ab cde" overruns at 'd': the line "ab" ends at the
            // blank, and the next starts at 'c' with pen 2. Without a blank in the line, the word
            // is cut before the overrunning letter.
            bool atBlank = lastBlank >= start;
            AddLine(start, atBlank ? lastBlank : i);
            start = atBlank ? lastBlank + 1 : i;
            pen = WidthOf(start, i + 1);
        }
        // Also runs for no letters, so an empty text is one line high.
        AddLine(start, Letters.Count);
    }

    void AddLine(int start, int end)
    {
        Lines.Add(new Line(start, end, WidthOf(start, end)));
        Size = new Vector2(MathF.Max(Size.X, Lines[^1].Width), Lines.Count * LineHeight);
    }

    public float WidthOf(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
            width += Letters[i].Advance;
        return width;
    }
}
