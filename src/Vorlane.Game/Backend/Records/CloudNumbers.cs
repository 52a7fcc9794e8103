/*
 * Converts numbers to text and back under the invariant culture, with null for text that does not
 * parse, so a caller can try a whole number first and a decimal next.
 */
using System.Globalization;

namespace Vorlane.Game;

/// <summary>Numbers in cloud texts, which look the same on every device.</summary>
public static class CloudNumbers
{
    public static int? Integer(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>
    /// Infinity and NaN can parse as floats, so the finite check turns them into null too.
    /// </summary>
    public static float? Decimal(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;

    public static string Write(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Write(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
