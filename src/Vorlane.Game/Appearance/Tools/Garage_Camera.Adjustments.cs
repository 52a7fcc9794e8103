/*
 * Opens the adjustments menu and moves between its pages. The menu starts on its list, and each Go
 * method checks what its page needs, shows that page and loads its values. The pages share one
 * panel, so ShowAdjustmentPage hides all the parts it knows before it shows those asked for.
 */
namespace Vorlane.Game;

/// <summary>The adjustments menu: a list that leads to the fitment of either axle, to the engine and to the exhaust.</summary>
public sealed partial class Garage_Camera
{
    public void Set_Options_Tool_Mode()
    {
        // Without a car the flag is left as it is, because the second test is not reached.
        if (car is null || ClosesInstead(ref Options_Tool_Mode))
            return;
        performance_mode = Wrench_Tool_Mode = Paint_Tool_Mode = Paint_Smoke_Mode = ExhaustSound_Tune_Mode = false;
        Options_Tool_Mode = true;
        ReturnToAdjustmentList("exhaust");
        ReadyCarForTool(car, chassisTakesTaps: false);
        click_1.Play();
    }

    public void Go_Front_Wheels_Adjust() => OpenFitmentPage(FrontAxle, front_wheels, Texts["NO FRONT WHEELS"]);

    public void Go_Rear_Wheels_Adjust() => OpenFitmentPage(RearAxle, rear_wheels, Texts["NO REAR WHEELS"]);

    public void Go_Engine_Adjust()
    {
        if (car is null || !HasEngine)
        {
            Show_Error(no_engine);
            return;
        }
        ShowAdjustmentPage(engine_text, "engine");
        Load_Engine_Options();
        selection_sound.Play();
        // A model without a hood node skips this step; the page opens all the same.
        if (car.Node.Find("Model/Hood") is { } hood)
            car.Update_Body_Part_Temp(hood, -1);
        hood_sound.Play();
    }

    public void Go_Exhaust_Adjust()
    {
        ShowAdjustmentPage(exhaust_text, "exhaust");
        GoExhaustTune();
    }

    // Older scenes still have controls bound to these.
    public void Open_Options_Dialog() { }
    public void Open_Engine_Dialog() { }

    void OpenFitmentPage(string axle, string title, string refusal)
    {
        // Refused before anything is switched, so the list stays on screen.
        if (!HasWheelsOn(axle))
        {
            Show_Error(refusal);
            return;
        }
        ShowAdjustmentPage(title, "wheels", "Restore", "Save");
        // Must be set before Load_Wheel_Options, which finds the wheels by it.
        selected_wheels = axle;
        Load_Wheel_Options();
        selection_sound.Play();
    }

    void ShowAdjustmentPage(string title, params ReadOnlySpan<string> shown)
    {
        Adjust_menu.LabelAt("top/text").Text = $"{adjustments_text}> {title}";
        SetActive(false, Adjust_menu, "menu", "wheels", "Restore", "Save", "engine", "exhaust");
        SetActive(true, Adjust_menu, shown);
    }
}
