/*
 * Runs the buttons on each physics step while the garage scene is current. LabelFreeCashButtons
 * writes the full texts when the main panel is first active, and from then on StepFreeCashButtons
 * shows the buttons, shortens one text and turns the spinners.
 */
namespace Vorlane.Game;

// The garage's two free-cash buttons, on phones and in the editor.
public sealed partial class Ads
{
    const float LabelSeconds = 2, SpinnerDegreesPerStep = -15;

    public float timer_1;

    /// <summary>
    /// Until this is set the buttons are left alone, so they are not switched on before they carry
    /// the amount.
    /// </summary>
    bool buttonsLabelled;

    protected override void OnStep()
    {
        bool offersFreeCash = World.Platform.IsPhone || World.Platform == DevicePlatform.Editor;
        if (!offersFreeCash || World.Scenes.Current != StartScenes.Garage || Garage is not { } garage)
            return;
        if (buttonsLabelled)
            StepFreeCashButtons(garage);
        else if (garage.main.Active)
            LabelFreeCashButtons(garage);
    }

    void LabelFreeCashButtons(Garage_Camera garage)
    {
        garage.reward_text2.Text = $"{garage.get_text} ${FreeCash}";
        garage.reward_text.Text = $"{garage.get_text} {garage.free_text} ${FreeCash}";
        buttonsLabelled = true;
    }

    void StepFreeCashButtons(Garage_Camera garage)
    {
        garage.reward_button.Active = garage.reward_button2.Active = true;
        if (!garage.reward_text.Node.IsActiveInScene)
        {
            garage.reward_button.LocalScale = garage.reward_button2.LocalScale = Vector3.One;
        }
        else if ((timer_1 += World.StepSeconds) >= LabelSeconds)
        {
            // Drops the leading word after the text has been on screen for two seconds in all, as
            // time while it is hidden is not counted.
            garage.reward_text.Text = $"{garage.free_text} ${FreeCash}";
            timer_1 = 0;
        }

        // The spinners stand for a video that is not ready yet. At 15 degrees a step, a turn takes
        // 24 steps.
        garage.ad_loading.Active = garage.ad_loading2.Active = !Service.IsRewardedVideoAvailable;
        if (!garage.ad_loading.Active)
            return;
        garage.ad_loading.Rotate(0, 0, SpinnerDegreesPerStep);
        garage.ad_loading2.Rotate(0, 0, SpinnerDegreesPerStep);
    }
}
