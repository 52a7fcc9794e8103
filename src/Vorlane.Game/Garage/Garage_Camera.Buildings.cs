/*
 * Runs the shop for the buildings that stand around the car. Browsing moves garage_index_shop and
 * shows that building at once as a preview, while current_garage keeps the one in use. BuyGarage
 * pays if needed, stores the choice, updates current_garage and then goes back; leaving by any
 * press of back shows current_garage again, which drops a preview that was not chosen.
 */
namespace Vorlane.Game;

/// <summary>The price tag of a garage building.</summary>
public sealed class GarageInfo : Component
{
    public int price;
}

/// <summary>The buildings around the car, and the shop that sells them.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>Its children are the buildings, each named as the shop shows it.</summary>
    public Node garages = null!;

    public int current_garage, garage_index_shop;
    public Label garage_name = null!;

    Node ShopBuilding => garages.Children[garage_index_shop];
    int ShopBuildingPrice => ShopBuilding.Require<GarageInfo>().price;
    bool ShopBuildingIsBought => Prefs.GetInt(GarageKeys.BuildingOwned(garage_index_shop)) == 1;

    public void SetGarage(int g) => garages.ShowOnlyChild(g);

    public void GarageShop()
    {
        (catalog_mode, main_mode, garage_shop_mode) = (false, false, true);
        // Brings a stored index back into range: with 3 buildings, 5 becomes 2. There must be at
        // least one building, as Math.Clamp throws when its upper bound is below the lower.
        garage_index_shop = Math.Clamp(current_garage, 0, garages.Children.Count - 1);
        ResetGarageInfo();
        click_1.Play();
    }

    public void ResetGarageInfo()
    {
        // The first building counts as owned without a stored purchase.
        bool owned = garage_index_shop == 0 || ShopBuildingIsBought;
        garage_name.Text = ShopBuilding.Name;
        garage_shop_ui.LabelAt("price/text").Text = owned ? owned_text : $"${ShopBuildingPrice}";
        garage_shop_ui.LabelAt("buy/text").Text = owned ? select_text : buy_text;
    }

    public void NextGarage() => BrowseTo(garage_index_shop + 1);

    public void PrevGarage() => BrowseTo(garage_index_shop - 1);

    public void BuyGarage()
    {
        string owned = GarageKeys.BuildingOwned(garage_index_shop);
        if (!ShopBuildingIsBought)
        {
            if (Cash < ShopBuildingPrice)
            {
                Go_IAP();
                return;
            }
            // A trade that does not go through ends here, before the building is selected.
            if (!Trade(() =>
                {
                    SpendCoins(ShopBuildingPrice, "bodyPart", "bodyParts");
                    Prefs.SetInt(owned, 1);
                }))
                return;
        }
        Prefs.SetInt(GarageKeys.Building, garage_index_shop);
        current_garage = Prefs.GetInt(GarageKeys.Building);
        SetGarage(current_garage);
        acc_manager?.SavePrefs(PrefDataText.Of(Prefs, owned, GarageKeys.Building));
        // LeaveGarageShop shows current_garage, so that field has to be updated before this call.
        Go_Back();
    }

    void BrowseTo(int index)
    {
        if (index < 0 || index >= garages.Children.Count)
            return;
        garage_index_shop = index;
        ResetGarageInfo();
        SetGarage(index);
        click_1.Play();
    }

    void LeaveGarageShop()
    {
        if (LeaveFor(ref garage_shop_mode, ref main_mode))
            SetGarage(current_garage);
    }
}
