/*
 * The line is split at "|" into records and each record at ":" into fields, which end up in the
 * slot's preferences. A name containing "-r" marks a wheel and goes to LoadWheel; other records
 * except Engine can give a part its colour. A value that does not parse leaves the stored one as
 * it was.
 */
namespace Vorlane.Game;

public sealed partial class Car_Styles
{
    const int FirstColorField = 3, FirstFitmentField = 7;

    /// <summary>Takes only the colours and the fitment of a <see cref="CarListLine"/>; the slot keeps its parts, rims and engine.</summary>
    public void LoadCarData(int car_id, string data)
    {
        var keys = CarKeys.OfSlot(car_id);
        foreach (string record in data.Split('|').Skip(1).Where(record => record.Length > 1))
        {
            Log.Debug(record);
            string[] fields = record.Split(':');
            string name = fields[0];
            if (name.Contains("-r"))
                LoadWheel(keys.Wheel(name[..name.IndexOf('-')]), fields);
            else if (name != "Engine" && ColorIn(fields) is { } color)
            {
                Prefs.SetInt(keys.PartHasColor(name), 1);
                Prefs.SetVector(keys.PartColor(name), color);
            }
        }
    }

    /// <summary>
    /// The five values sit in fields 7, 9, 11, 13 and 15, and each is stored independently of the
    /// others.
    /// </summary>
    void LoadWheel(WheelKeys wheel, string[] fields)
    {
        // Each value follows its tag.
        foreach (var (place, key) in new[] { wheel.Radius, wheel.Camber, wheel.Height, wheel.Spacer, wheel.Pressure }.Index())
            if (CloudNumbers.Decimal(fields.ElementAtOrDefault(FirstFitmentField + 2 * place)) is { } value)
                Prefs.SetFloat(key, value);
        if (ColorIn(fields) is { } color)
            Prefs.SetVector(wheel.Color, color);
    }

    /// <summary>
    /// All three numbers or nothing: a record of five fields yields only two, fails the pattern and
    /// gives null.
    /// </summary>
    static Vector3? ColorIn(string[] fields) =>
        fields.Skip(FirstColorField).Take(3).Select(CloudNumbers.Decimal).ToArray() is [{ } red, { } green, { } blue]
            ? new Vector3(red, green, blue)
            : null;
}
