namespace Vorlane.Game;

/// <summary>Buying and installing a style. Once bought for a slot, it can be installed there again for nothing.</summary>
public sealed partial class Garage_Camera
{
    CarStyle? SelectedStyle => carStyles.ElementAtOrDefault(selectedCarStyle);

    public void saveStyle()
    {
        click_1.Play();
        if (SelectedStyle is not { } style)
            return;
        if (classCarStyle.isBoughtCarStyle(style.style_id, Prefs.CurrentCarSlot))
        {
            useStyle(style);
            chooseStyle(selectedCarStyle);
        }
        else if (style.IsGift)
            buyCarStyle(style);
        else if (style.IsForVideo)
            ads?.rewardCarStyle();
        else if (style.Price is { } price)
            SellStyle(style, price);
    }

    public void saveStyleAD()
    {
        if (SelectedStyle is { } style)
            buyCarStyle(style);
    }

    public void buyCarStyle(CarStyle carStyle)
    {
        classCarStyle.buyCarStyle(carStyle, Prefs.CurrentCarSlot);
        useStyle(carStyle);
        if (acc_manager is not null)
            Run(acc_manager.classCarStyle.boughtStyle(carStyle.style_id));
        chooseStyle(selectedCarStyle);
    }

    public void useStyle(CarStyle carStyle)
    {
        if (car is null)
            return;
        int slot = Prefs.CurrentCarSlot;
        var keys = CarKeys.OfSlot(slot);
        accHelper.LoadCarData(slot, $"CAR:{slot}:{car.Car_Model}|{carStyle.car_data}");

        // That reader reports its progress to the login form, which has no business with a style.
        Prefs.Delete(AccountKeys.StatusText);
        classCarStyle.useStyle(carStyle, slot);
        ShowStoredLook();
        UploadWalletAndCar();
        UploadPrefs(StylePartsText.ForCar(carStyle.car_parts, keys) + Prefs.GetString(Car_Styles.BoughtMarksKey)
            + new PrefDataText().Add(keys.Vinyl, carStyle.car_vinyl));
    }

    void SellStyle(CarStyle style, int price)
    {
        if (Cash < price)
        {
            Go_IAP();
            return;
        }
        // Undone, the chooser offers the style at its price again.
        int offered = selectedCarStyle;
        Trade(() =>
        {
            buyCarStyle(style);
            SpendCoins(price, "carStyle", "bodyParts");
        }, undone: () =>
        {
            SpawnGarageCar();
            chooseStyle(offered);
        });
    }
}
