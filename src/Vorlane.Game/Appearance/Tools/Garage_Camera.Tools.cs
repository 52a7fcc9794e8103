namespace Vorlane.Game;

/// <summary>What the appearance tools have in common.</summary>
public sealed partial class Garage_Camera
{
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
