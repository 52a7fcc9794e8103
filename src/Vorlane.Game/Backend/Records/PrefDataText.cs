using System.Globalization;
using System.Text;

namespace Vorlane.Game;

/// <summary>Preference entries as the cloud keeps them: "key:value|" for each.</summary>
public sealed class PrefDataText
{
    readonly StringBuilder text = new();

    public static implicit operator string(PrefDataText piece) => piece.ToString();

    /// <summary>
    /// A piece that names the given keys with the values that they have in the store now. A key whose value the store would refuse
    /// is left out, so that the cloud keeps what it had.
    /// </summary>
    public static PrefDataText Of(Prefs prefs, params IEnumerable<string> keys) =>
        keys.Where(prefs.IsUsable).Aggregate(new PrefDataText(), (piece, key) => piece.Add(key, prefs.GetString(key)));

    public PrefDataText Add(string key, int value) => Add(key, value.ToString(CultureInfo.InvariantCulture));

    public PrefDataText Add(string key, float value) => Add(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The value must not hold a bar. Its colons travel as semicolons.</summary>
    public PrefDataText Add(string key, string value)
    {
        text.Append(key).Append(':').Append(value.Replace(':', ';')).Append('|');
        return this;
    }

    public override string ToString() => text.ToString();

    /// <summary>The pieces that a bar closes; whatever follows the last bar is not an entry.</summary>
    public static string[] Entries(string text) => text.Split('|')[..^1];

    /// <summary>
    /// The text carries no types, so each value is stored as the narrowest thing that it reads as. A value out of its key's range is
    /// not stored, and the key reads as its default.
    /// </summary>
    public static void Restore(string text, Prefs prefs)
    {
        foreach (var entry in Entries(text))
        {
            if (entry.Split(':') is not [var key, var value, ..])
                continue;
            if (CloudNumbers.Integer(value) is { } whole)
                prefs.TrySetInt(key, whole);
            else if (CloudNumbers.Decimal(value) is { } number)
                prefs.TrySetFloat(key, number);
            else
                prefs.TrySetString(key, value.Replace(';', ':'));
        }
    }
}
