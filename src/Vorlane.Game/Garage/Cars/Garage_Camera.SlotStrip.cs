namespace Vorlane.Game;

/// <summary>The strip of slot buttons along the bottom of the parking view, and the buttons around it.</summary>
public sealed partial class Garage_Camera
{
    public Node parking_slot_list = null!, selected_car_obj = null!, newCar_ico = null!;
    public Node sell_car_button = null!, buyCarBtn = null!, testDriveBtn = null!, ads_button = null!, watch_ads_btn = null!;
    public Node simple_cars_button = null!, premium_cars_button = null!;

    /// <summary>The captions of the owned view and of the dealer.</summary>
    public Node buy_a_car_text_button = null!, buy_a_car_text_button_2 = null!;

    /// <summary>The picture of an owned car that the dealer has none for.</summary>
    public Texture? defaultIcon;

    /// <param name="start">The slot, or the place in the dealer's list, that the first button shows.</param>
    public void Reset_Parking_Slots(int start)
    {
        Reset_Car_Slot(start);
        ResetAdsCarSlot();
        SetActive(new_car_list, buyCarBtn, testDriveBtn, buy_a_car_text_button_2);
        SetActive(!new_car_list, selected_car_obj, buy_a_car_text_button);
        SetActive(false, newCar_ico, watch_ads_btn, ads_button);
        SetActive(false, parking_slot_list.Children[0], "oldPrice", "discount");
        sell_car_button.Active = !new_car_list && Prefs.OwnsCarIn(start);
        if (new_car_list)
            DrawDealerStrip(start);
        else
            DrawOwnedStrip(start);
    }

    public void Reset_Car_Slot(int slot) => selected_car_obj.LabelAt("text").Text = $"{slot_text} {slot + 1}";

    void DrawOwnedStrip(int start)
    {
        SetActive(false, premiumTimer.Node.Parent!, premiumTimer2.Node.Parent!, simple_cars_button, premium_cars_button);
        isPremiumBtnActive = false;
        foreach (var (i, button) in parking_slot_list.Children.Index())
        {
            DrawSlotButton(button, Prefs.CarModelIn(start + i));
            button["price"].Active = false;
        }
    }

    void DrawSlotButton(Node button, string model)
    {
        bool taken = model != "";
        button.Active = button.Require<Button>().Interactable = true;
        SetActive(taken, button, "top", "top/text", "ico", "outline");
        SetActive(!taken, button, "plus", "plus_2");
        button.LabelAt("top/text").Text = model.ToUpperInvariant();
        button.ImageAt("ico").Texture = spawn.carSprites.FirstOrDefault(picture => picture.Name == model) ?? defaultIcon;
    }
}
