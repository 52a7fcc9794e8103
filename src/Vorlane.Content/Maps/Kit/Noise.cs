namespace Vorlane.Content;

/// <summary>Repeatable value noise, 0..1.</summary>
static class Noise
{
    public static float Hash(int x, int y)
    {
        uint bits = (uint)(x * 374761393 + y * 668265263 + 1013904223);
        bits = (bits ^ bits >> 13) * 1274126177;
        return ((bits ^ bits >> 16) & 0xFFFF) / 65535f;
    }

    /// <summary>Varies over one unit, and repeats after a period of them.</summary>
    public static float Smooth(float x, float y, int period = 4096)
    {
        int left = (int)MathF.Floor(x), top = (int)MathF.Floor(y), wrap = period - 1;
        float across = Maths.SmoothStep(0, 1, x - left), down = Maths.SmoothStep(0, 1, y - top);
        float Row(int row) => Maths.Lerp(Hash(left & wrap, row & wrap), Hash(left + 1 & wrap, row & wrap), across);
        return Maths.Lerp(Row(top), Row(top + 1), down);
    }

    /// <summary>Rolling shapes of about the given size, with finer ones on top.</summary>
    public static float Rolling(Vector3 at, float size) =>
        0.62f * Smooth(at.X / size, at.Z / size) + 0.26f * Smooth(at.X * 2.3f / size + 17, at.Z * 2.3f / size)
        + 0.12f * Smooth(at.X * 5.1f / size, at.Z * 5.1f / size + 31);

    /// <summary>A ground colour that wanders between two.</summary>
    public static Func<Vector3, Color> Mottled(uint dark, uint light, float size = 18) =>
        at => Color.Lerp(Shapes.Rgb(dark), Shapes.Rgb(light), Maths.SmoothStep(0.25f, 0.75f, Rolling(at, size)));
}
