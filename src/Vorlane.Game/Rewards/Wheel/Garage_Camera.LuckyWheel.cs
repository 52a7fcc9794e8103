/*
 * Takes the garage into the lucky wheel: explains it once, backs out of the present screens,
 * starts the clocks and the previews, and trades main_mode for luckyWheelMode.
 */
namespace Vorlane.Game;

public sealed partial class Garage_Camera
{
    const string LuckyWheelExplainedKey = "InLuckyWheel";

    public Node bodyPartsContainer = null!, spinBodyParts = null!;
    public Label bodyPartName = null!;
    public Image winPartImage = null!;

    /// <summary>Shows the part that was won, or else the kinds of part that can be.</summary>
    public void SetLuckyWheelBodyPart(bool statement) => (spinBodyParts.Active, bodyPartsContainer.Active) = (statement, !statement);

    public void OpenLuckyWheel()
    {
        if (Prefs.GetInt(LuckyWheelExplainedKey) == 0)
        {
            Prefs.SetInt(LuckyWheelExplainedKey, 1);
            ShowAlert("Lucky spin instruction",
                "Try the lucky spin function and be the lucky one who gets a car or some part of the car for tuning.");
        }
        buy_car_dialog.Active = false;
        Go_Back();
        Go_Back();
        SetLuckyWheelBodyPart(false);
        // Until this is set, the wheel's OnFrame returns before it writes the "ends in" labels.
        LuckyWheel.luckWheelTimers = true;
        // EnableChanges stops the running timer first, so opening again does not add a second.
        luckyWheel?.EnableChanges(true);
        (luckyWheelMode, main_mode) = (true, false);
    }
}
