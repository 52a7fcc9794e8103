using System.Text.Json;

namespace Vorlane.Game;

/// <summary>
/// A given car on its way to the cloud, noted in the store in the frame that lends its price to the wallet. A run that ends half-way
/// leaves it to the next start, which finishes or undoes the gift from what the cloud then holds: the lent cash never outlives it.
/// </summary>
/// <param name="Credit">The price lent to the cash, which the cloud takes back for the car's record.</param>
/// <param name="LentCash">The cash with the loan in it: what the cloud holds once it has taken the loan and no car.</param>
/// <param name="Claim">Entries that mark the prize as claimed, stored once the car is the player's for good.</param>
/// <param name="LoanInCloud">The cloud has said that it took the loan, whatever another device has done to the cash since.</param>
/// <param name="Owed">The car was paid for before it was given: one that is not registered is given at the next start, not undone.</param>
public sealed record GiftUnderWay(
    string Account, int Slot, string Model, int Credit, int LentCash, string Claim, bool LoanInCloud = false, bool Owed = false)
{
    /// <summary>The store's key for it, which the cloud never sees.</summary>
    public const string Key = "GiftUnderWay";

    public static GiftUnderWay? In(Prefs prefs)
    {
        string text = prefs.GetString(Key);
        if (text == "")
            return null;
        try
        {
            var gift = JsonSerializer.Deserialize<GiftUnderWay>(text);
            // A loan is never below nothing, and no car stands in a slot below the first.
            return gift is { Account: not null, Model: not null, Claim: not null, Credit: >= 0, LentCash: >= 0, Slot: >= 0 } ? gift : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>What of a wallet key's value is only lent, and so must not go into a copy of the wallet that waits for the cloud.</summary>
    public static int Lent(Prefs prefs, string walletKey) => walletKey == WalletKeys.Cash && In(prefs) is { } gift ? gift.Credit : 0;

    public static void Forget(Prefs prefs) => prefs.Delete(Key);

    public void Note(Prefs prefs) => prefs.SetString(Key, JsonSerializer.Serialize(this));

    /// <summary>Notes that the cloud took the loan, and stores it before the car's record goes up.</summary>
    public static void NoteLoanTaken(Prefs prefs)
    {
        if (In(prefs) is not { } gift)
            return;
        (gift with { LoanInCloud = true }).Note(prefs);
        prefs.SaveNow();
    }
}
