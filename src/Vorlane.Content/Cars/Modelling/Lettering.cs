namespace Vorlane.Content.Coachwork;

/// <summary>Figures drawn as strokes, for number plates, dials and racing numbers.</summary>
static class Lettering
{
    const float GlyphWidth = 0.6f, Advance = 0.92f;

    // Each stroke is a run of keys on a telephone's pad: 1 is the top left and 9 the bottom right.
    static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "13971", ['1'] = "28", ['2'] = "136479", ['3'] = "1397 46", ['4'] = "146 39", ['5'] = "314697", ['6'] = "317964",
        ['7'] = "138", ['8'] = "13971 46", ['9'] = "641397", ['Q'] = "13971 59", ['V'] = "183", [' '] = "",
    };

    /// <summary>The lines of a text that is 1 high and centred on the origin; y runs up.</summary>
    public static IEnumerable<(Vector2 From, Vector2 To)> Strokes(string text) => text.SelectMany((glyph, place) =>
    {
        Vector2 Key(char key) =>
            new((place - (text.Length - 1) / 2f) * Advance + ((key - '1') % 3 - 1) * GlyphWidth / 2, 0.5f - (key - '1') / 3 * 0.5f);
        return Glyphs[glyph].Split(' ').SelectMany(stroke => stroke.Zip(stroke.Skip(1), (from, to) => (Key(from), Key(to))));
    });

    /// <summary>Writes on a face that looks backwards.</summary>
    public static void Write(MeshBuilder mesh, string text, Vector3 middle, float height)
    {
        foreach (var (from, to) in Strokes(text))
        {
            Vector3 start = middle + new Vector3(from * height, 0), end = middle + new Vector3(to * height, 0);
            Vector3 along = (end - start).Normalized * height * 0.1f, up = new(-along.Y, along.X, 0);
            mesh.Face(start - along + up, end + along + up, end + along - up, start - along - up);
        }
    }
}
