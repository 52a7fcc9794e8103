namespace Vorlane.Game;

/// <summary>
/// The garage's side of a trade (<see cref="TradeScope"/>): the alerts that tell the player why nothing changed hands, and the wallet
/// shown again after a trade was undone.
/// </summary>
public sealed partial class Garage_Camera
{
    public string progress_not_saved => Texts["Your progress cannot be saved"];
    public string nothing_changes_hands => Texts["Nothing can be bought, sold or claimed until the game can save again."];
    public string nothing_changes_hands_offline => Texts["You are in offline mode now: nothing can be bought, sold or claimed."];
    public string waiting_for_the_server => Texts["Waiting for the server"];
    public string cash_held => Texts["A purchase is still waiting for the server's answer. Until it comes, its price cannot be spent."];
    public string gifts_held => Texts["A purchase is still waiting for the server's answer. Until it comes, no car can be won or given."];
    public string gifts_held_by_sale => Texts["A sale is still waiting for the server's answer. Until it comes, no car can be won or given."];

    TradeScope.Desk? desk;

    TradeScope Trades => TradeScope.Of(World);

    TradeScope.Desk Desk => desk ??= new TradeScope.Desk(() => offlineMode, SayNothingChangesHandsOffline, SayProgressCannotBeSaved,
        Reset_Statistic_CASH, SayCashHeld);

    CashOnHold Holds => CashOnHold.Of(World);

    /// <summary>Tells the player, and answers true, when the cash covers a price only with cash held for a purchase under way.</summary>
    bool NeedsHeldCash(int price)
    {
        if (!Holds.Needs(Prefs, price))
            return false;
        SayCashHeld();
        return true;
    }

    /// <summary>
    /// The cash takes the balance that the cloud answered a car with. Whatever the cloud made of a purchase whose answer was lost
    /// before is in that balance, so its price is held no longer.
    /// </summary>
    void TakeCloudCash(int cash)
    {
        Cash = cash;
        Holds.Settle();
    }

    /// <inheritdoc cref="TradeScope.Make"/>
    public bool Trade(Action deal, Action? undone = null, Action? stored = null) => Trades.Make(Desk, deal, undone, stored);

    /// <inheritdoc cref="TradeScope.TakeSettlement"/>
    public void TakeSettlement(Action take)
    {
        if (!Trades.TakeSettlement(take))
            SayProgressCannotBeSaved();
    }

    /// <inheritdoc cref="TradeScope.UploadPrefs"/>
    public void UploadPrefs(string piece) => Trades.UploadPrefs(piece);

    /// <inheritdoc cref="TradeScope.Refuses"/>
    bool RefusesTrades() => Trades.Refuses(Desk);

    void SayNothingChangesHandsOffline()
    {
        SetActive(false, buy_car_dialog, global_loading);
        ShowAlert(Texts["Warning!"], nothing_changes_hands_offline);
    }

    void SayCashHeld()
    {
        error_1.Play();
        SetActive(false, buy_car_dialog, global_loading);
        ShowAlert(waiting_for_the_server, cash_held);
    }

    void SayProgressCannotBeSaved()
    {
        error_1.Play();
        SetActive(false, buy_car_dialog, global_loading);
        ShowAlert(progress_not_saved, nothing_changes_hands);
    }
}
