/*
 * Channels are plain floats and may leave 0..1 during arithmetic; only packing into bytes clamps
 * them. Hex text and packed integers both come in through FromBytes, though their byte orders are
 * opposite, while FromHsv and ToHsv convert to and from hue by way of six sectors around the
 * colour circle.
 */
using System.Globalization;

namespace Vorlane.Engine;

/// <summary>A colour as a designer picks it (sRGB), each channel nominally 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1), Black = new(0, 0, 0), Clear = new(0, 0, 0, 0), Gray = new(0.5f, 0.5f, 0.5f),
        Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1), Yellow = new(1, 0.92f, 0.016f);

    public Color(Vector3 rgb, float alpha = 1) : this(rgb.X, rgb.Y, rgb.Z, alpha) { }

    public Vector3 Rgb => new(R, G, B);

    /// <summary>Four bytes, red lowest.</summary>
    public uint Packed => ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24;

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string text) => TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is no colour.");

    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        text = text.TrimStart('#');
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out uint bits))
            return false;
        // Six digits get an opaque alpha: FF8000 becomes FF8000FF. Red is then the highest byte,
        // unlike in Packed.
        if (text.Length == 6)
            bits = bits << 8 | 0xFF;
        color = FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    public static Color FromPacked(uint bits) => FromBytes((byte)bits, (byte)(bits >> 8), (byte)(bits >> 16), (byte)(bits >> 24));

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Hue, saturation and value each run 0..1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        float Channel(float shift)
        {
            // Each channel runs the same trapezoid, shifted. For hue 0 the sectors are 5, 3 and 1,
            // which clamp to 0, 1 and 1, so at full saturation only red keeps its value.
            float sector = (shift + Maths.Repeat(hue, 1) * 6) % 6;
            return value - value * saturation * Maths.Clamp01(MathF.Min(sector, 4 - sector));
        }
        return new Color(Channel(5), Channel(3), Channel(1));
    }

    public (float Hue, float Saturation, float Value) ToHsv()
    {
        float max = MathF.Max(R, MathF.Max(G, B)), spread = max - MathF.Min(R, MathF.Min(G, B));
        // Greys and black have no hue, and would divide by zero below.
        if (spread <= 0 || max <= 0)
            return (0, 0, max);
        // The largest channel picks the centre: red 0, green 2, blue 4. Magenta gives -1, which
        // wraps to hue 5/6.
        float sector = max == R ? (G - B) / spread : max == G ? 2 + (B - R) / spread : 4 + (R - G) / spread;
        return (Maths.Repeat(sector / 6, 1), spread / max, max);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Color Faded(float factor) => this with { A = A * factor };

    public static Color Lerp(Color from, Color to, float t) => new(Maths.Lerp(from.Rgb, to.Rgb, t), Maths.Lerp(from.A, to.A, t));

    /// <summary>Brightens or darkens; alpha stays.</summary>
    public static Color operator *(Color color, float factor) => new(color.Rgb * factor, color.A);

    public static Color operator *(Color a, Color b) => new(a.Rgb * b.Rgb, a.A * b.A);

    /// <summary>
    /// Adding a half rounds to nearest, so 0.5 gives 128. The clamp keeps a bright channel from
    /// spilling into its neighbour's bits in Packed.
    /// </summary>
    static uint ToByte(float channel) => (uint)(Maths.Clamp01(channel) * 255 + 0.5f);
}
