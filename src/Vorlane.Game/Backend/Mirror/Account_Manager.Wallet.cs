using System.Collections;
using Vorlane.Protocol;

namespace Vorlane.Game;

/// <summary>The wallet goes up as whole values, each read when its request goes out.</summary>
public sealed partial class Account_Manager
{
    public void SavePlayerData()
    {
        Run(SaveCash());
        Run(SaveExtraGems());
        Run(SaveTickets(WalletKeys.SilverTickets));
        Run(SaveTickets(WalletKeys.GoldTickets));
        Run(SaveTickets(WalletKeys.PremiumTickets));
    }

    public IEnumerator SaveCash() => SaveWalletKey(WalletKeys.Cash);

    public IEnumerator SaveExtraGems() => SaveWalletKey(WalletKeys.Gems);

    public IEnumerator SaveTickets(string ticketType) => SaveWalletKey(ticketType);

    /// <param name="gaveUp">Runs when the upload was lost or refused, so that the callback will never come.</param>
    public IEnumerator SaveCash_calback(Action<string> callback_response, Action? gaveUp = null) =>
        SaveWalletKey(WalletKeys.Cash, callback_response, gaveUp);

    public IEnumerator SaveExtraGems_calback(Action<string> callback_response, Action? gaveUp = null) =>
        SaveWalletKey(WalletKeys.Gems, callback_response, gaveUp);

    public IEnumerator SaveTickets_callback(Action<string> callback_response, string ticketType, Action? gaveUp = null) =>
        SaveWalletKey(ticketType, callback_response, gaveUp);

    int WalletValueToSend(string key, bool waiting) => GiftUnderWay.ValueToSend(Prefs, key, waiting);

    int BaseToSend(string key, CloudCopy.WalletChange change) => GiftUnderWay.BaseToSend(Prefs, key, change.Base, change.Loan);

    IEnumerator SaveWalletKey(string key, Action<string>? callback = null, Action? gaveUp = null)
    {
        var path = key switch
        {
            WalletKeys.Cash => Server_Manager.saveCash_URL,
            WalletKeys.Gems => Server_Manager.saveExtraGems_URL,
            _ => Server_Manager.spendTickets_URL,
        };

        bool lent = callback is not null;

        FieldTable Fields()
        {
            var fields = new FieldTable { ["cash"] = CloudNumbers.Write(WalletValueToSend(key, waiting: !lent)) };
            if (path == Server_Manager.spendTickets_URL)
                fields["ticket"] = key;
            // A waiting value goes up as a change from what the cloud last took, so that another device's meanwhile is not undone.
            if (!lent && cloudCopy.ChangeOf(key) is { } change)
            {
                fields[WaitingWrite.BaseField] = CloudNumbers.Write(BaseToSend(key, change));
                fields[WaitingWrite.ChangeField] = change.Name;
                fields[WaitingWrite.StepField] = CloudNumbers.Write(cloudCopy.NextStep());
            }
            return fields;
        }

        void Confirm(string message)
        {
            Log.Info($"{key} Saved!");
            callback!(message);
        }

        // A caller that waits for the answer has only lent the wallet its new value, which must not come back in a later run.
        var write = new CloudWrite(path, Fields, Expecting(["Saved"], lent ? Confirm : null, gaveUp), gaveUp);
        return Enqueue(write with { IsLent = lent });
    }
}
