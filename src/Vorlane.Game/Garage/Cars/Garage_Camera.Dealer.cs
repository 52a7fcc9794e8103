namespace Vorlane.Game;

/// <summary>The dealer: the parking view switched to the cars for sale, each shown as it leaves the factory.</summary>
public sealed partial class Garage_Camera
{
    public const string AdCarModel = "RED Hinode";
    static readonly Color GiftCaption = new(0, 0.1f, 0), PlainCaption = new(0, 0, 0, 0.85f);

    public Label buyCarPrice = null!, oldBuyCarPrice = null!, ads_counter = null!;

    bool PremiumViewIsOn => simple_cars_button.Active;
    string[] PlatformCars => World.Platform.IsPhone ? spawn.Cars : spawn.PcCars;
    string[] DealerCars => PremiumViewIsOn ? spawn.PremiumCars : PlatformCars;

    public void Go_Dealer() => OpenDealer("");

    /// <summary>An offer can be taken from inside any menu, and none of them survives the car's leaving the garage.</summary>
    public void Go_Dealer_Model(string model)
    {
        BackToMainMenu();
        Close_Buy_Dialog();
        OpenDealer(model);
    }

    /// <summary>Switches the dealer between the premium cars and the ordinary ones.</summary>
    public void ShowPremiumCars(bool premium)
    {
        (simple_cars_button.Active, premium_cars_button.Active) = (premium, !premium);
        ShowDealerCar(0);
    }

    public void spawnCarHelper(string list, int i)
    {
        var models = list switch { "premium" => spawn.PremiumCars, "pc" => spawn.PcCars, _ => spawn.Cars };
        Prefs.SetInt(new CarKeys(CarSlots.PreviewPrefix(i)).NewCar, 0);
        Park(models[i], CarSlots.PreviewPrefix(i));
    }

    /// <summary>Draws button <paramref name="i"/> of the dealer's strip, which wraps round to the start of the list.</summary>
    public void parkingCarCompleteUI(int i, int start)
    {
        var button = parking_slot_list.Children[i];
        string model = DealerCars[(start + i) % DealerCars.Length];
        var template = CarTemplate(model);
        DrawSlotButton(button, model);
        button["price"].Active = template is { isFree: false, Cash_Only: false };
        button.LabelAt("price").Text = template is null ? "" : PriceTag(template);
        button.Require<Button>().Interactable = template is not null && !(i == 0 && template.isFree);
        // A list shorter than the strip would otherwise show its first car twice.
        button.Active = i < DealerCars.Length;
    }

    public void ResetAdsCarSlot()
    {
        foreach (var button in parking_slot_list.Children)
            MarkAsGift(button, false);
    }

    public void CarForAdsUI()
    {
        foreach (var button in parking_slot_list.Children)
            MarkAsGift(button, button.LabelAt("top/text").Text == AdCarModel.ToUpperInvariant());
    }

    /// <summary>Holds how many videos are still to watch for the preview of an ad car.</summary>
    public static string AdsLeftKey(Car preview) => AdsLeftKey(preview.Node.Name, preview.Car_Model);

    public static string AdsLeftKey(string previewName, string model) => $"{previewName}{model} ads to unlock: ";

    public static string AdUnlockedKey(Car preview) => $"{preview.Node.Name}{preview.Car_Model}unlocked";

    /// <summary>The dealer as a welcome or an announcement opens it, with its "buy now" caption.</summary>
    void OfferCar(string model)
    {
        OpenDealer(model);
        ShowParkingCaptions(offering: true);
        Prefs.SetInt(AccountKeys.FirstDealerVisitDone, 1);
        WalletBar.Active = true;
    }

    // A model that is not for sale opens the list at its start.
    void OpenDealer(string model)
    {
        story_ui.Active = simple_cars_button.Active = false;
        Go_Parking();
        SwitchToDealer(Math.Max(0, Array.LastIndexOf(PlatformCars, model)));
        if (!prizeAwaitsPayment)
            Prefs.SetInt(AfterRaceKeys.AfterRace, 0);
    }

    void SwitchToDealer(int index = 0)
    {
        parking_mode_ui["buy_cars"].Active = false;
        new_car_list = true;
        ShowDealerCar(index);
    }

    void ShowDealerCar(int index) => ShowParked(new_car_number = (index + DealerCars.Length) % DealerCars.Length);

    void SpawnPreview(int index)
    {
        spawnCarHelper(PremiumViewIsOn ? "premium" : World.Platform.IsPhone ? "cars" : "pc", index);
        if (parking_car is not { } preview)
            return;
        Prefs.SetBool(AdUnlockedKey(preview), false);
        if (Prefs.GetInt(AdsLeftKey(preview)) == 0)
            Prefs.SetInt(AdsLeftKey(preview), preview.adsToUnlock);
    }

    void DrawDealerStrip(int start)
    {
        bool offersPremium = World.Platform.IsPhone || World.Platform == DevicePlatform.Editor;
        if (!PremiumViewIsOn)
            premium_cars_button.Active = isPremiumBtnActive = offersPremium;
        for (int i = 0; i < parking_slot_list.Children.Count; i++)
            parkingCarCompleteUI(i, start);
        CarForAdsUI();
        if (parking_car is { } shown)
            DrawOffer(shown);
    }

    void DrawOffer(Car shown)
    {
        buyCarPrice.Text = PriceTag(shown);
        SetActive(false, oldBuyCarPrice.Node, buyCarBtn["discount"]);
        if (shown.Bonus_Car)
            return;
        premiumHasTimer = shown.Cash_Only;
        if (shown.Cash_Only)
        {
            parking_slot_list.Children[3].Active = !PremiumViewIsOn;
            return;
        }
        newCar_ico.Active = shown.isNewCar;
        if (shown.isFree)
            OfferForVideos(shown);
        else if (shown.newPrice)
            ShowOldPrice(2L * shown.Price);
    }

    void OfferForVideos(Car shown)
    {
        buyCarBtn.Active = false;
        SetActive(World.Platform.PlaysVideos, ads_button, watch_ads_btn);
        ads_counter.Text = $"{Texts["ADS TO UNLOCK: "]}{Prefs.GetInt(AdsLeftKey(shown))}/{shown.adsToUnlock}";
    }

    void ShowOldPrice(long price)
    {
        var first = parking_slot_list.Children[0];
        first.LabelAt("oldPrice").Text = oldBuyCarPrice.Text = $"${price:#,##0}";
        SetActive(true, first["oldPrice"], first["discount"], oldBuyCarPrice.Node, buyCarBtn["discount"]);
    }

    string PriceTag(Car model) => model.Bonus_Car ? Texts["RARE IMPORTS"] : $"${model.Price:#,##0}";

    static void MarkAsGift(Node button, bool gift)
    {
        button.ImageAt("top").Color = gift ? GiftCaption : PlainCaption;
        button["ico"].Active = !gift;
        SetActive(gift, button, "gift", "giftbg");
        button.Find("free")?.Active = gift;
    }
}
