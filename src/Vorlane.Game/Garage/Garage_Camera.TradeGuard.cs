namespace Vorlane.Game;

/// <summary>
/// Nothing changes hands while the store cannot be written: a purchase that never reaches the disk is gone at the next start, and the
/// cloud must not be paid for it meanwhile.
/// </summary>
public sealed partial class Garage_Camera
{
    public string progress_not_saved => Texts["Your progress cannot be saved"];
    public string nothing_changes_hands => Texts["Nothing can be bought, sold or claimed until the game can save again."];

    /// <summary>Before a trade: tells the player, and answers true, when the store is not taking writes.</summary>
    public bool StoreRefusesTrade()
    {
        if (Prefs.SaveNow())
            return false;
        SayProgressCannotBeSaved();
        return true;
    }

    /// <summary>Right after a trade: makes sure that it is on the disk, or tells the player that it is not.</summary>
    public void ConfirmTradeSaved()
    {
        if (!Prefs.SaveNow())
            SayProgressCannotBeSaved();
    }

    void SayProgressCannotBeSaved()
    {
        error_1.Play();
        SetActive(false, buy_car_dialog, global_loading);
        ShowAlert(progress_not_saved, nothing_changes_hands);
    }
}
