namespace Vorlane.Game;

/// <summary>
/// Every trade goes through here: whatever the player pays for, sells or is given. A trade stands only once the store has it, since
/// one that never reaches the disk is gone at the next start while its payment may already be on its way to the cloud. Offline play
/// trades nothing: the cloud never hears of that run, and would hand the money back at the next start while the goods stayed.
/// </summary>
public sealed partial class Garage_Camera
{
    public string progress_not_saved => Texts["Your progress cannot be saved"];
    public string nothing_changes_hands => Texts["Nothing can be bought, sold or claimed until the game can save again."];
    public string nothing_changes_hands_offline => Texts["You are in offline mode now: nothing can be bought, sold or claimed."];

    /// <summary>The trade being made, which a trade started inside it joins.</summary>
    TradeUnderWay? trade;

    /// <summary>
    /// Makes a trade on the device. Its writes stand or fall together: when the store refuses them they are undone, the screen is
    /// put back with <paramref name="undone"/>, and the player is told. Answers whether the trade stands.
    /// </summary>
    /// <param name="stored">Runs once the store has the trade: what must not leave the device before, such as a request to the cloud.</param>
    public bool Trade(Action deal, Action? undone = null, Action? stored = null)
    {
        if (trade is { } outer)
        {
            outer.Join(deal, undone, stored);
            return true;
        }
        if (RefusesTrades())
            return false;
        var made = trade = new TradeUnderWay();
        Prefs.NoteWrites();
        try
        {
            made.Join(deal, undone, stored);
        }
        catch
        {
            Prefs.UndoWrites();
            throw;
        }
        finally
        {
            trade = null;
        }
        if (!Prefs.SaveNow())
        {
            Prefs.UndoWrites();
            made.Undo();
            Reset_Statistic_CASH();
            SayProgressCannotBeSaved();
            return false;
        }
        Prefs.KeepWrites();
        made.Stored();
        return true;
    }

    /// <summary>
    /// Takes the cloud's answer to a trade that it settles, such as a car bought or sold. The cloud already has it, so nothing is
    /// undone when the store refuses it: the next login brings it back, and the player is told meanwhile.
    /// </summary>
    public void TakeSettlement(Action take)
    {
        take();
        if (!Prefs.SaveNow())
            SayProgressCannotBeSaved();
    }

    /// <summary>
    /// Uploads preference entries as they are now. During a trade they wait until the store has it, and are dropped if it is undone:
    /// the cloud must not hear of a purchase that this device has taken back.
    /// </summary>
    public void UploadPrefs(string piece)
    {
        if ((acc_manager ?? World.Find<Account_Manager>()) is not { } account)
            return;
        if (trade is { } underWay)
            underWay.Join(() => { }, undone: null, stored: () => account.SavePrefs(piece));
        else
            account.SavePrefs(piece);
    }

    /// <summary>Before a trade: tells the player, and answers true, when nothing may change hands now.</summary>
    bool RefusesTrades()
    {
        if (offlineMode)
        {
            SetActive(false, buy_car_dialog, global_loading);
            ShowAlert(Texts["Warning!"], nothing_changes_hands_offline);
            return true;
        }
        if (Prefs.SaveNow())
            return false;
        SayProgressCannotBeSaved();
        return true;
    }

    void SayProgressCannotBeSaved()
    {
        error_1.Play();
        SetActive(false, buy_car_dialog, global_loading);
        ShowAlert(progress_not_saved, nothing_changes_hands);
    }

    /// <summary>What a trade, and the trades inside it, do when it falls and once it stands.</summary>
    sealed class TradeUnderWay
    {
        readonly List<Action> undos = [], afterwards = [];

        public void Join(Action deal, Action? undone, Action? stored)
        {
            if (undone is not null)
                undos.Add(undone);
            if (stored is not null)
                afterwards.Add(stored);
            deal();
        }

        public void Undo()
        {
            foreach (var undo in Enumerable.Reverse(undos))
                undo();
        }

        public void Stored() => afterwards.ForEach(then => then());
    }
}
