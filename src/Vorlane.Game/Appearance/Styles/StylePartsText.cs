using System.Text.RegularExpressions;

namespace Vorlane.Game;

/// <summary>The further entries of a style: a <see cref="PrefDataText"/> in whose keys a placeholder stands for the car.</summary>
public static class StylePartsText
{
    public const string AnyCar = "_CAR_";

    public static string ForCar(string text, CarKeys car) => text.Replace(AnyCar, car.Prefix);

    /// <summary>Frees an author's entries from his slot, so that they reach the buyer's car and not whatever he keeps in that slot.</summary>
    public static string ForAnyCar(string text, CarKeys author) => Regex.Replace(text, $"{author.Prefix}(?![0-9])", AnyCar);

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
