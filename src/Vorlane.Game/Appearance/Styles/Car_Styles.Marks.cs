namespace Vorlane.Game;

// Which styles a player has bought for a slot, and which one the car there wears.
public sealed partial class Car_Styles
{
    /// <summary>Every bought mark ever made on this device, as a <see cref="PrefDataText"/> for the cloud.</summary>
    public const string BoughtMarksKey = "car_styles";

    string Player => Prefs.GetString(AccountKeys.PlayerName);

    public List<CarStyle> loadCarStylesForCar(string carName) => cars_styles.FindAll(style => style.car_name == carName);

    public bool isBoughtCarStyle(string style_id, int carID) => Prefs.GetInt(BoughtMark(style_id, carID)) == 1;

    public bool isUsed(string carStyleUsed, int carID) => Prefs.GetString(UsedMark(carID)) == carStyleUsed;

    public void clearStyle(int carID) => Prefs.SetString(UsedMark(carID), "");

    public void clearBoughtStyle(string style_id, int carID) => Prefs.SetInt(BoughtMark(style_id, carID), 0);

    /// <summary>Writes the style's own keys into a slot. Its car record, and every upload, are left to the caller.</summary>
    public void useStyle(CarStyle style, int carID)
    {
        var keys = CarKeys.OfSlot(carID);
        Prefs.SetString(keys.Vinyl, style.car_vinyl);
        Prefs.SetString(UsedMark(carID), style.style_id);
        Log.Debug($"SET VYNIL:{keys.Vinyl} for:{style.car_vinyl}");
        StylePartsText.Apply(style.car_parts, keys, Prefs);
    }

    public void buyCarStyle(CarStyle style, int carID)
    {
        Log.Debug("style_id->" + style.style_id);
        string mark = BoughtMark(style.style_id, carID);
        Prefs.SetInt(mark, 1);
        Prefs.SetString(BoughtMarksKey, Prefs.GetString(BoughtMarksKey) + new PrefDataText().Add(mark, 1));
        useStyle(style, carID);
    }

    string BoughtMark(string styleId, int slot) => $"{Player}_car_style_{styleId}{slot}";

    string UsedMark(int slot) => $"{Player}{slot}_used_style";
}
