namespace Vorlane.Game;

/// <summary>A preset look of one car model, as the cloud serves it.</summary>
public sealed partial class CarStyle
{
    public string style_id = "", car_name = "", mode_name = "";

    /// <summary>A whole number of cash; free when empty or "0".</summary>
    public string car_price = "";

    /// <summary>"3" for a rewarded video, "1" or "2" for no charge; anything else costs <see cref="car_price"/>.</summary>
    public string car_iap = "";

    /// <summary>A <see cref="CarDataText"/>.</summary>
    public string car_data = "";

    /// <summary>The livery's name; "0" for none.</summary>
    public string car_vinyl = "";

    /// <summary>Further preference entries, in whose keys "_CAR_" stands for the car's prefix.</summary>
    public string car_parts = "";

    internal bool IsForVideo => car_iap == "3";
    internal bool IsGift => car_iap is "1" or "2";

    /// <summary>Null when the price is no sum of cash.</summary>
    internal int? Price => car_price == "" ? 0 : CloudNumbers.Integer(car_price) is >= 0 and var cash ? cash : null;
}
