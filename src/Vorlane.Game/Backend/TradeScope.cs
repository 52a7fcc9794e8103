namespace Vorlane.Game;

/// <summary>
/// A trade from the screen to the cloud: whatever the player pays for, sells or is given. Its writes stand or fall together, and
/// nothing of it leaves for the cloud before the store has it and the store's last good copy holds it, so that whatever happens after,
/// a kill, a lost reply, a damaged store, what the device keeps and what the cloud was paid agree. A trade that is undone sends nothing.
/// One is open at a time in a world, and a trade started inside it joins it.
/// </summary>
public sealed class TradeScope
{
    /// <summary>What the screen that trades tells the player, and how it shows the wallet again after a trade was undone.</summary>
    /// <param name="SayCashHeld">Tells why a trade that spent cash held for a purchase still under way was undone.</param>
    public sealed record Desk(Func<bool> IsOffline, Action SayOffline, Action SayNotSaved, Action ShowWallet, Action SayCashHeld);

    World world = null!;
    Deal? open;

    public static TradeScope Of(World world)
    {
        var scope = world.State<TradeScope>();
        scope.world = world;
        return scope;
    }

    Prefs Prefs => world.Prefs;

    /// <summary>
    /// Makes a trade on the device. When the store refuses its writes they are undone, the screen is put back with
    /// <paramref name="undone"/>, and the player is told. Offline play trades nothing: the cloud never hears of that run, and would hand
    /// the money back at the next start while the goods stayed. Answers whether the trade stands.
    /// </summary>
    /// <param name="stored">Runs once the store has the trade: what must not leave the device before, such as a request to the cloud.</param>
    public bool Make(Desk desk, Action deal, Action? undone = null, Action? stored = null)
    {
        if (open is { } outer)
        {
            outer.Join(deal, undone, stored);
            return true;
        }
        if (Refuses(desk))
            return false;
        if (Open(deal, undone, stored, desk.ShowWallet) is var outcome && outcome == Outcome.Stands)
            return true;
        if (outcome == Outcome.Refused)
            desk.SayNotSaved();
        else if (outcome == Outcome.SpentHeldCash)
            desk.SayCashHeld();
        return false;
    }

    /// <summary>
    /// A timed build that has run its time, credited here. It was paid for when it started, so it is neither refused nor undone: a
    /// store that cannot write takes it, and lets its writes go, once it can again.
    /// </summary>
    public void Finish(Action credit)
    {
        if (open is { } outer)
            outer.Join(credit, undone: null, stored: null);
        else
            Open(credit, undone: null, stored: null, showAsStored: null);
    }

    /// <summary>
    /// Takes the cloud's answer to a trade that it settles, such as a car bought or sold. The cloud already has it, so nothing is undone
    /// when the store refuses it: the next login brings it back. Answers whether the store has it.
    /// </summary>
    public bool TakeSettlement(Action take)
    {
        take();
        return Prefs.SaveNow();
    }

    /// <summary>Uploads preference entries as they are now. During a trade they wait with the trade's other writes.</summary>
    public void UploadPrefs(string piece) => world.Find<Account_Manager>()?.SavePrefs(piece);

    /// <summary>Before a trade: tells the player, and answers true, when nothing may change hands now.</summary>
    public bool Refuses(Desk desk)
    {
        if (desk.IsOffline())
        {
            desk.SayOffline();
            return true;
        }
        if (Prefs.SaveNow())
            return false;
        desk.SayNotSaved();
        return true;
    }

    enum Outcome { Stands, Refused, Broke, SpentHeldCash }

    /// <param name="showAsStored">Shows the wallet as the store has it. Without it, a trade that the store refuses stands in memory.</param>
    Outcome Open(Action deal, Action? undone, Action? stored, Action? showAsStored)
    {
        var account = world.Find<Account_Manager>();
        int cashBefore = Prefs.GetInt(WalletKeys.Cash);
        var made = open = new Deal();
        Prefs.NoteWrites();
        account?.HoldWrites();
        try
        {
            made.Join(deal, undone, stored);
        }
        catch
        {
            Undo(made, account, showAsStored);
            throw;
        }
        finally
        {
            open = null;
        }
        // A trade inside it broke half-way, and whatever made that trade caught the fault, as a handler or a routine does: the whole
        // falls, as it would have had nothing caught it.
        if (made.Broke)
        {
            Undo(made, account, showAsStored);
            return Outcome.Broke;
        }
        if (showAsStored is not null && SpendsHeldCash(cashBefore))
        {
            Undo(made, account, showAsStored);
            return Outcome.SpentHeldCash;
        }
        if (!Prefs.SaveNow() && showAsStored is not null)
        {
            Undo(made, account, showAsStored);
            return Outcome.Refused;
        }
        // The copy is made before the writes go: every copy holds every trade that the cloud may have heard of.
        Prefs.KeepWrites();
        account?.ReleaseWrites();
        made.Stored();
        return Outcome.Stands;
    }

    // Whatever a trade pays, it pays out of the cash that the cloud cannot have taken already (CashOnHold).
    bool SpendsHeldCash(int cashBefore) =>
        Prefs.GetInt(WalletKeys.Cash) is var cashAfter && cashAfter < cashBefore && cashAfter < CashOnHold.Of(world).Held(Prefs);

    // A deal that broke half-way is undone as one that the store refused, and the screen shows what stands.
    void Undo(Deal made, Account_Manager? account, Action? showAsStored)
    {
        Prefs.UndoWrites();
        account?.DropHeldWrites();
        if (showAsStored is null)
            return;
        made.Undo();
        showAsStored();
    }

    /// <summary>What a trade, and the trades inside it, do when it falls and once it stands.</summary>
    sealed class Deal
    {
        readonly List<Action> undos = [], afterwards = [];

        /// <summary>A deal of it threw, whether or not the fault went further.</summary>
        public bool Broke { get; private set; }

        public void Join(Action deal, Action? undone, Action? stored)
        {
            if (undone is not null)
                undos.Add(undone);
            if (stored is not null)
                afterwards.Add(stored);
            try
            {
                deal();
            }
            catch
            {
                Broke = true;
                throw;
            }
        }

        public void Undo()
        {
            foreach (var undo in Enumerable.Reverse(undos))
                undo();
        }

        public void Stored() => afterwards.ForEach(then => then());
    }
}
