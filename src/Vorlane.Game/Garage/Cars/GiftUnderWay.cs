using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorlane.Game;

/// <summary>
/// A given car on its way to the cloud, and the loan of its price: the one place that knows what of the cash is lent, what the cloud
/// holds of it, and when it goes. It is noted in the store in the frame that lends the price to the wallet. A run that ends half-way
/// leaves it to the next start, which finishes or undoes the gift from what the cloud then holds: the lent cash never outlives it.
/// </summary>
/// <param name="Credit">The price lent to the cash, which the cloud takes back for the car's record.</param>
/// <param name="LentCash">The cash with the loan in it: what the cloud holds once it has taken the loan and no car.</param>
/// <param name="Claim">Entries that mark the prize as claimed, stored and sent to the cloud once the car is the player's for good.</param>
/// <param name="LoanInCloud">The cloud has said that it took the loan, whatever another device has done to the cash since.</param>
/// <param name="Owed">The car was paid for before it was given: one that is not registered is given at the next start, not undone.</param>
/// <param name="ClaimOnDevice">Counts of the claim that only this device keeps, stored with the car and never sent. Their keys may
/// hold any text, so they are not entries of the cloud's kind.</param>
/// <param name="FormerCar">The current car before the gift, which a gift that falls through gives back; below nothing when unknown.</param>
/// <param name="LoanTakenBack">The loan that the device has taken back out of its cash, while the cloud may hold it still: the car's
/// record went unanswered, so the cloud either paid for the car with it or keeps it until the next start takes it back.</param>
/// <param name="Draw">The name of the wheel's draw that paid for the car (<see cref="LuckyDraws"/>); null for any other gift.</param>
/// <param name="Withdrawn">The cloud is known not to have registered the car, whose slot is free again: a car found there later is
/// another.</param>
public sealed record GiftUnderWay(
    string Account, int Slot, string Model, int Credit, int LentCash, string Claim, bool LoanInCloud = false, bool Owed = false,
    IReadOnlyDictionary<string, int>? ClaimOnDevice = null, int FormerCar = -1, int LoanTakenBack = 0, string? Draw = null,
    bool Withdrawn = false)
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
            var gift = Read(text);
            // A loan is never below nothing, and no car stands in a slot below the first.
            return gift is { Account: not null, Model: not null, Claim: not null, Credit: >= 0, LentCash: >= 0, Slot: >= 0, LoanTakenBack: >= 0 }
                ? gift
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The draw's name and the mark of a withdrawn gift came later than the rest of the note, and one that does not read as its kind
    /// reads as absent, as in an older note, so that the rest still settles the gift: its loan and the car that it owes.
    /// </summary>
    static GiftUnderWay? Read(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<GiftUnderWay>(text);
        }
        catch (JsonException)
        {
            try
            {
                return JsonNode.Parse(text) is JsonObject note ? WithoutUnreadableMarks(note).Deserialize<GiftUnderWay>() : null;
            }
            catch (ArgumentException)
            {
                // A name given twice, which a note of ours never has.
                return null;
            }
        }
    }

    static JsonObject WithoutUnreadableMarks(JsonObject note)
    {
        if (note[nameof(Draw)] is { } draw && draw.GetValueKind() != JsonValueKind.String)
            note.Remove(nameof(Draw));
        if (note[nameof(Withdrawn)] is { } withdrawn && withdrawn.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False))
            note.Remove(nameof(Withdrawn));
        return note;
    }

    // The note comes back with the store's last good copy, so every change of it renews the copy before the cloud hears more: a copy
    // that still held a note settled since would settle it again, taking a loan back twice or giving a car twice.
    public static void Forget(Prefs prefs)
    {
        if (!prefs.Has(Key))
            return;
        prefs.Delete(Key);
        prefs.RenewCopyWhenSaved();
    }

    public void Note(Prefs prefs)
    {
        prefs.SetString(Key, JsonSerializer.Serialize(this));
        prefs.RenewCopyWhenSaved();
    }

    /// <summary>Notes the gift and lends its price to the cash, in one write of the store.</summary>
    public void Lend(Prefs prefs)
    {
        Note(prefs);
        prefs.SetInt(WalletKeys.Cash, LentCash);
    }

    /// <summary>
    /// Notes that the cloud took the loan, and stores it before the car's record goes up. Answers false when the store did not take
    /// the note, or there is no loan to note: the record must not go up then, since a run killed after it would not know that the
    /// cloud has the loan.
    /// </summary>
    public static bool NoteLoanTaken(Prefs prefs)
    {
        if (In(prefs) is not { } gift)
            return false;
        (gift with { LoanInCloud = true }).Note(prefs);
        return prefs.SaveNow();
    }

    /// <summary>The loan goes back out of the cash, and the note with it. Answers the gift whose loan it was.</summary>
    public static GiftUnderWay? TakeBack(Prefs prefs)
    {
        if (In(prefs) is not { } gift)
            return null;
        Forget(prefs);
        prefs.AddInt(WalletKeys.Cash, -gift.Credit);
        prefs.SaveSoon();
        return gift;
    }

    /// <summary>
    /// The car's record went unanswered, so it may stand in the cloud. The loan goes out of the cash, but the note stays for the next
    /// start, which settles the gift by what the cloud holds then: its car and claim, or the loan that the cloud still holds.
    /// </summary>
    public static GiftUnderWay? HoldUnanswered(Prefs prefs)
    {
        if (In(prefs) is not { } gift)
            return null;
        (gift with { Credit = 0, LentCash = gift.LentCash - gift.Credit, LoanTakenBack = gift.LoanTakenBack + gift.Credit }).Note(prefs);
        prefs.AddInt(WalletKeys.Cash, -gift.Credit);
        prefs.SaveSoon();
        return gift;
    }

    /// <summary>A car that was paid for and that the cloud did not register: the loan goes back, and the note stays to give it at the next start.</summary>
    public static GiftUnderWay? HoldOwed(Prefs prefs)
    {
        if (TakeBack(prefs) is not { } gift)
            return null;
        (gift with { Credit = 0, LentCash = 0, LoanInCloud = false, LoanTakenBack = 0, Withdrawn = true }).Note(prefs);
        return gift;
    }

    /// <summary>What of the cash the next start takes back, when the cloud did not register the car.</summary>
    public int LoanToTakeBack => (int)Math.Min((long)Credit + LoanTakenBack, int.MaxValue);

    /// <summary>The car is the player's: the loan is over, and the prize is marked as claimed. Answers the gift, whose claim is to send.</summary>
    public static GiftUnderWay? Keep(Prefs prefs)
    {
        if (In(prefs) is not { } gift)
            return null;
        Forget(prefs);
        PrefDataText.Restore(gift.Claim, prefs);
        foreach (var (key, count) in gift.ClaimOnDevice ?? new Dictionary<string, int>())
            prefs.TrySetInt(key, count);
        return gift;
    }

    /// <summary>What of a wallet key's value is only lent, and so must not go into a copy of the wallet that waits for the cloud.</summary>
    public static int Lent(Prefs prefs, string walletKey) => walletKey == WalletKeys.Cash && In(prefs) is { } gift ? gift.Credit : 0;

    /// <summary>A wallet key's value as a copy of the wallet carries it: one that waits for the cloud never carries a loan.</summary>
    public static int ValueToSend(Prefs prefs, string walletKey, bool waiting) =>
        prefs.GetInt(walletKey) - (waiting ? Lent(prefs, walletKey) : 0);

    /// <summary>
    /// While a gift is under way its loan is left out of both ends of a change, the balance sent and the one that it started from. One
    /// whose record went unanswered has no loan in the cash any more, but may have one in the cloud's balance: that stays out of the
    /// change too, and the next start settles it.
    /// </summary>
    /// <param name="loan">What of <paramref name="balance"/> the cloud held as a loan when the change began.</param>
    public static int BaseToSend(Prefs prefs, string walletKey, int balance, int loan) =>
        balance - (walletKey == WalletKeys.Cash && In(prefs) is { LoanToTakeBack: > 0 } ? loan : 0);

    /// <summary>What of the balances that the cloud last told this device about is a gift's loan, by wallet key.</summary>
    public sealed class LoansInCloud
    {
        readonly Dictionary<string, int> loans = [];

        /// <summary>The cloud took a wallet write: when it only carried a loan, the cloud's balance now holds it.</summary>
        public void HeardTaken(Prefs prefs, string walletKey, bool lent)
        {
            if (lent && Lent(prefs, walletKey) is > 0 and var loan)
                loans[walletKey] = loan;
        }

        public int Of(string walletKey) => loans.GetValueOrDefault(walletKey);

        /// <summary>A balance heard anew holds no loan that this device knows of.</summary>
        public void Forget(string walletKey) => loans.Remove(walletKey);

        public void Clear() => loans.Clear();
    }
}
