/*
 * Sets the grip of the front and rear axles. Opening the tool closes the others and moves the
 * sliders to the stored values; the setters then only change the fields and the percentages.
 * Save_Grip_Options is what stores and uploads them, and opening the paint or smoke tool calls it
 * while grip_mode is on.
 */
namespace Vorlane.Game;

/// <summary>The grip of the two axles, stored when the tool is left.</summary>
public sealed partial class Garage_Camera
{
    public float front_grip, rear_grip;

    Slider FrontGripSlider => Grip_menu["axles/front_grip"].Require<Slider>();
    Slider RearGripSlider => Grip_menu["axles/rear_grip"].Require<Slider>();

    public void Open_Grip_Options()
    {
        if (car is null || ClosesInstead(ref grip_mode))
            return;
        Paint_Smoke_Mode = performance_mode = Wrench_Tool_Mode = Paint_Tool_Mode = Options_Tool_Mode = false;
        grip_mode = true;
        (FrontGripSlider.Interactable, RearGripSlider.Interactable) = (HasWheelsOn(FrontAxle), HasWheelsOn(RearAxle));
        ShowStoredGrip(car.Keys);
        click_1.Play();
        ForgetRefusal();
        SaveOpenAdjustments();
    }

    public void Set_Front_Grip(float val)
    {
        front_grip = val;
        Reset_Grip_Options();
    }

    public void Set_Rear_Grip(float val)
    {
        rear_grip = val;
        Reset_Grip_Options();
    }

    public void Reset_Grip_Options()
    {
        Grip_menu.LabelAt("axles/front_grip/value").Text = Percent(front_grip);
        Grip_menu.LabelAt("axles/rear_grip/value").Text = Percent(rear_grip);

        // A grip of 0 reads 50%, 1 reads 100% and -1 reads 0%.
        static string Percent(float grip) => $"{grip * 50 + 50:F0}%";
    }

    public void Restore_Grip_Default()
    {
        if (car is null)
            return;
        // Stored first, because ShowStoredGrip reads the values back from the store.
        StoreGrip(car.Keys, Car.FactoryFrontGrip, Car.FactoryRearGrip);
        ShowStoredGrip(car.Keys);
    }

    public void Save_Grip_Options()
    {
        // Cleared before the car is checked, so the tool closes even when there is nothing to
        // save.
        grip_mode = false;
        if (car is null)
            return;
        StoreGrip(car.Keys, front_grip, rear_grip);
        ForgetUsedStyle();
        // While a style is being made, the same entries are also noted under the placeholder, so
        // that they are not tied to this car's slot.
        if (style_creator)
            partsEditorString += Entries(new CarKeys(StylePartsText.AnyCar));
        acc_manager?.SavePrefs(Entries(car.Keys));

        string Entries(CarKeys keys) => $"{keys.FrontGrip}:{CloudNumbers.Write(front_grip)}|{keys.RearGrip}:{CloudNumbers.Write(rear_grip)}";
    }

    void ShowStoredGrip(CarKeys keys)
    {
        MoveSlider(FrontGripSlider, Prefs.GetFloat(keys.FrontGrip));
        MoveSlider(RearGripSlider, Prefs.GetFloat(keys.RearGrip));
    }

    void StoreGrip(CarKeys keys, float front, float rear)
    {
        Prefs.SetFloat(keys.FrontGrip, front);
        Prefs.SetFloat(keys.RearGrip, rear);
    }
}
