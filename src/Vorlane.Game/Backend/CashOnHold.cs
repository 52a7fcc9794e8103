namespace Vorlane.Game;

/// <summary>
/// Cash that the cloud may already have taken. A car bought whose answer never came may stand paid for in the cloud while the wallet
/// here still shows its price; that price is held out of what may be spent, until an answer comes, or the next login or a car's
/// answer brings the account's balance, which settles it. A gift's loan is held for as long as the cash carries it, since the car's record takes it back.
/// Holds live for the run: a restart logs in before anything changes hands, and that login settles them all.
/// </summary>
public sealed class CashOnHold
{
    /// <summary>One purchase's price, held from the moment it goes to the cloud.</summary>
    public sealed class Hold(int amount)
    {
        public int Amount { get; } = Math.Max(amount, 0);

        /// <summary>Its answer was lost: only a login can tell what the cloud made of it.</summary>
        public bool Unanswered { get; set; }
    }

    readonly List<Hold> holds = [];

    public static CashOnHold Of(World world) => world.State<CashOnHold>();

    /// <summary>Whether a purchase of this run still waits for what the cloud made of it.</summary>
    public bool HoldsPurchases => holds.Any(hold => hold.Amount > 0);

    /// <summary>
    /// Whether a car bought or sold in this run still waits for its answer, which would bring the balance that the cloud settled on: a
    /// sale holds nothing, but until then the cash here may lack what the cloud paid for it.
    /// </summary>
    public bool AwaitsCarAnswers => holds.Count > 0;

    /// <summary>What of the cash the player may not spend now.</summary>
    public int Held(Prefs prefs) =>
        (int)Math.Min(holds.Sum(hold => (long)hold.Amount) + GiftUnderWay.Lent(prefs, WalletKeys.Cash), int.MaxValue);

    /// <summary>The cash that the player may spend: never below nothing.</summary>
    public int Spendable(Prefs prefs) => Math.Max(prefs.GetInt(WalletKeys.Cash) - Held(prefs), 0);

    /// <summary>Whether a spend of this much needs cash that is held: the cash covers it, but not once the holds are taken out.</summary>
    public bool Needs(Prefs prefs, int price) => price > 0 && prefs.GetInt(WalletKeys.Cash) >= price && Spendable(prefs) < price;

    public Hold Take(int amount)
    {
        var hold = new Hold(amount);
        holds.Add(hold);
        return hold;
    }

    /// <summary>Its answer came: the wallet follows it from now on.</summary>
    public void Release(Hold hold) => holds.Remove(hold);

    /// <summary>
    /// A login or a car's answer brought the account's balance, which holds whatever the cloud made of every purchase whose answer was
    /// lost before it.
    /// One still under way may be settled after the login has read the wallet, so it stays held until its own answer.
    /// </summary>
    public void Settle() => holds.RemoveAll(hold => hold.Unanswered);
}
