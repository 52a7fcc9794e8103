namespace Vorlane.Game;

/// <summary>What the appearance tools have in common.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>On a phone, shows a tool's video button and, once on each device, its hint.</summary>
    public void Check_for_first_open(string Prefname, Node? buttonToActivate, bool ignore = false)
    {
        if (!World.Platform.IsPhone || buttonToActivate is null)
            return;
        if (!ignore)
            buttonToActivate.Active = true;
        if (Prefs.GetInt(Prefname) == 0)
            ShowFirstHint(Prefname);
        Prefs.SetInt(Prefname, 1);
    }

    void ShowFirstHint(string mark)
    {
        if (mark.Contains("Smoke"))
            _popUpManager.SetFirstSmokePopUp(true);
        else if (mark.Contains("Tint"))
            _popUpManager.SetFirstTintPopUp(true);
        else if (mark.Contains("Vinyl"))
            _popUpManager.SetFirstVinylPopUp(true);
        else if (mark.Contains("Style"))
            _popUpManager.SetFirstCarStylePopUp(true);
    }

    static int Wrapped(int index, int count) => (index % count + count) % count;

    /// <summary>The button of a tool that is open only closes it. True when that has happened.</summary>
    static bool ClosesInstead(ref bool toolIsOpen)
    {
        bool wasOpen = toolIsOpen;
        toolIsOpen = false;
        return wasOpen;
    }

    /// <summary>Runs the slider's setter even when the knob stands there already: the field behind it may have moved since.</summary>
    static void MoveSlider(Slider slider, float value)
    {
        slider.SetQuietly(value);
        slider.Changed?.Invoke(slider.Value);
    }

    void CloseOtherBodyTools()
    {
        controlsUI_mode = body_visual_mode = Wrench_Tool_Mode = Paint_Tool_Mode = Paint_Smoke_Mode = Options_Tool_Mode = false;
        EndColorPicking();
    }

    void SaveOpenHandlingTools()
    {
        SaveOpenAdjustments();
        if (grip_mode)
            Save_Grip_Options();
    }

    /// <summary>False, with an alert, when the player is short of gems.</summary>
    bool HasGems(int price, string refusal = "")
    {
        if (Prefs.GetInt(WalletKeys.Gems) >= price)
            return true;
        Go_IAP();
        ShowAlert(not_enought_gems, refusal);
        return false;
    }

    void ReadyCarForTool(Car shown, bool chassisTakesTaps)
    {
        shown.Setup_Body_Parts();
        shown.body_parts[0].Get<BoxCollider>()?.Enabled = chassisTakesTaps;
        ForgetRefusal();
    }

    void ForgetRefusal()
    {
        target_part = null;
        error_1.Stop();
    }

    /// <summary>Once it is changed by hand, the car no longer wears its style.</summary>
    void ForgetUsedStyle() => classCarStyle.clearStyle(Prefs.CurrentCarSlot);

    void UploadWalletAndCar()
    {
        if (acc_manager is null)
            return;
        Reset_Statistic();
        acc_manager.SaveCarData();
    }
}
