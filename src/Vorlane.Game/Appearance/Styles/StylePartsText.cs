using System.Text.RegularExpressions;

namespace Vorlane.Game;

/// <summary>The further entries of a style: a <see cref="PrefDataText"/> in whose keys a placeholder stands for the car.</summary>
public static class StylePartsText
{
    public const string AnyCar = "_CAR_";

    public static string ForCar(string text, CarKeys car) => text[..(text.LastIndexOf('|') + 1)].Replace(AnyCar, car.Prefix);

    /// <summary>
    /// Frees entries from the author's slot, so that they reach the buyer's car and not whatever stands in the same slot of that garage.
    /// The author's own style livery stays behind: the new style names its own.
    /// </summary>
    public static string ForAnyCar(string text, CarKeys author) => string.Concat(PrefDataText.Entries(text)
        .Where(entry => !entry.StartsWith(author.Vinyl + ":", StringComparison.Ordinal))
        .Select(entry => Regex.Replace(entry, $"{author.Prefix}(?![0-9])", AnyCar) + "|"));

    /// <summary>Only numbers are stored.</summary>
    public static void Apply(string text, CarKeys car, Prefs prefs)
    {
        foreach (string entry in PrefDataText.Entries(ForCar(text, car)))
        {
            if (entry.Split(':') is not [var key, var value, ..])
                continue;
            if (CloudNumbers.Integer(value) is { } whole)
                prefs.SetInt(key, whole);
            else if (CloudNumbers.Decimal(value) is { } number)
                prefs.SetFloat(key, number);
        }
    }

    /// <summary>The entries that give a buyer everything that a <see cref="CarDataText"/> shows.</summary>
    public static string Ownership(string carData) => string.Concat(carData.Split('|')
        .Select(record => record.Split(':'))
        .Where(fields => fields.Length >= 2)
        .Select(fields => $"{AnyCar}{fields[0]}{fields[1]}Owned:1|"));
}
