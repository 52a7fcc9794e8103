/*
 * Shows and hides the garage's popups through Switch, which gives the chosen popup and the shared
 * background the same state.
 */
namespace Vorlane.Game;

/// <summary>The garage's hints and offers, each switched together with the one dimmed background that they share.</summary>
public sealed partial class PopUpManager : Component
{
    public Node backGround = null!;
    public Node smokePopUp = null!, enginePopUp = null!, firstTimeSmokePopUp = null!, missionsPopUp = null!;
    public Node adCarPopUp = null!, tintPopUp = null!, vinylPopUp = null!, carStylePopUp = null!;

    public void SetSmokePopUp(bool statement) => Switch(smokePopUp, statement);

    public void SetEnginePopUp(bool statement) => Switch(enginePopUp, statement);

    public void SetFirstSmokePopUp(bool statement) => Switch(firstTimeSmokePopUp, statement);

    public void SetFirstTintPopUp(bool statement) => Switch(tintPopUp, statement);

    public void SetFirstVinylPopUp(bool statement) => Switch(vinylPopUp, statement);

    public void SetFirstCarStylePopUp(bool statement) => Switch(carStylePopUp, statement);

    public void SetMissionPopUp(bool statement) => Switch(missionsPopUp, statement);

    public void AdCarPopUp(bool statement) => Switch(adCarPopUp, statement);

    public void DisableAllPopUps()
    {
        // A new popup must be added to this list as well, or it stays open when the others are
        // closed. Every node here must be assigned, because Switch throws on a null one.
        Node[] all = [smokePopUp, enginePopUp, firstTimeSmokePopUp, tintPopUp, vinylPopUp, missionsPopUp, carStylePopUp, adCarPopUp];
        foreach (var popUp in all)
            Switch(popUp, false);
    }

    /// <summary>
    /// The background follows the latest call, whichever popup it concerns: showing one popup and
    /// then hiding another turns the background off.
    /// </summary>
    void Switch(Node popUp, bool shown) => popUp.Active = backGround.Active = shown;
}
