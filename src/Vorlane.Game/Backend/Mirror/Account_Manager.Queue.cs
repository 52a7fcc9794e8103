using System.Collections;
using System.Diagnostics;

namespace Vorlane.Game;

/// <summary>
/// Writes go out one at a time, in the order in which they were made, so that an old value can never overtake a newer one. None goes
/// out before the store has what it carries, and the copies of the device's state wait in the store until the cloud has them. The
/// writes of a trade are held until the store has the trade, and dropped with it.
/// </summary>
public sealed partial class Account_Manager
{
    static readonly TimeSpan LongestFarewell = TimeSpan.FromSeconds(2);

    /// <param name="Fields">Asked for when the write's turn comes.</param>
    /// <param name="GaveUp">Set when a screen is waiting for the reply.</param>
    public sealed record CloudWrite(string Path, Func<FieldTable> Fields, Action<CloudJson> Callback, Action? GaveUp = null)
    {
        /// <summary>The server answers with a new balance, which the writes behind this one must not undo.</summary>
        public bool MovesCash { get; init; }

        /// <summary>What the cloud may take for it, which the wallet still shows: held out of what may be spent until the answer.</summary>
        public int Charge { get; init; }

        /// <summary>
        /// A car bought or sold, whose answer brings the balance that the cloud settled on: no car is given until it comes (<see
        /// cref="CashOnHold"/>). A gift's record is not one: the gift's own note holds it until the next start.
        /// </summary>
        public bool HeldUntilAnswered { get; init; }

        public string Account { get; init; } = "";

        /// <summary>A wallet value that a caller only lends until the cloud confirms it, which must not come back in a later run.</summary>
        public bool IsLent { get; init; }

        /// <summary>A copy of what the device holds, which the cloud must get in the end: it waits in the store until it has.</summary>
        public bool Waits => WaitingCloudWrites.Paths.Contains(Path) && !MovesCash && !IsLent;

        /// <summary>A waiting write of an earlier run, sent again. What it carries was on the disk before it was.</summary>
        public bool WaitedInStore { get; init; }

        public long Number { get; init; }
    }

    List<CloudWrite> writes = [];

    /// <summary>While a trade is open: the queue as it was before it, to go back to should the trade be undone.</summary>
    sealed record HeldFrom(List<CloudWrite> Writes, WaitingCloudWrites.Held Waiting);

    HeldFrom? held;

    Routine? sender;
    long lastNumber;
    bool lastWriteWasLost, waitingForTheStore;

    /// <summary>
    /// Whether a login now would fetch a cloud copy that is about to be overtaken. False once the cloud has stopped answering, and
    /// while the writes wait for a store that cannot be written.
    /// </summary>
    public bool IsSaving => writes.Count > 0 && !lastWriteWasLost && !waitingForTheStore;

    protected override void OnCopied() => (writes, held) = ([], null);

    protected override void OnDisable() => writes.Clear();

    protected override void OnQuit() => SendLastWrites();

    /// <summary>No frame is coming, so what still waits is sent here and now. What does not make it waits in the store.</summary>
    public void SendLastWrites()
    {
        // Nothing goes to the cloud that the disk did not take.
        if (Prefs.SaveNow())
            SendWhileTimeLasts();
        waitingWrites.StoreAll();
    }

    void SendWhileTimeLasts()
    {
        var clock = Stopwatch.StartNew();
        foreach (var write in writes.TakeWhile(write => !write.MovesCash).Where(IsForThisAccount).ToList())
        {
            var (left, fields) = (LongestFarewell - clock.Elapsed, write.Fields());
            var post = left > TimeSpan.Zero ? Server_Manager.instance?.Post(Server_Manager.SignedRequest, write.Path, fields) : null;
            if (post is null || !post.Wait(left))
                return;
            if (!post.Result.Failed)
                waitingWrites.Taken(write, fields);
            Forget(write);
        }
    }

    IEnumerator Enqueue(CloudWrite write)
    {
        if (!Node.IsActiveInScene)
        {
            write.GaveUp?.Invoke();
            yield break;
        }
        write = write with { Account = Prefs.GetString(AccountKeys.PlayerName), Number = ++lastNumber };
        DropOvertaken(write);
        writes.Add(write);
        if (write.Waits && write.Account != "")
            waitingWrites.Store(write);
        if (held is null)
            StartSending();
    }

    void StartSending()
    {
        if (writes.Count > 0 && sender is not { IsDone: false })
            sender = Run(SendWrites());
    }

    /// <summary>
    /// A trade opens: what it writes joins the queue, and its copies wait in the store with the trade's own writes, but nothing goes
    /// out until <see cref="ReleaseWrites"/>.
    /// </summary>
    public void HoldWrites() => held ??= new HeldFrom([.. writes], waitingWrites.Hold());

    /// <summary>The store has the trade: what it wrote may go.</summary>
    public void ReleaseWrites()
    {
        if (held is null)
            return;
        held = null;
        StartSending();
    }

    /// <summary>
    /// The trade is undone, and the store's writes with it: the queue is as it was before, and a screen that waited for one of its
    /// writes is let go.
    /// </summary>
    public void DropHeldWrites()
    {
        if (held is not { } before)
            return;
        held = null;
        var dropped = writes.Except<CloudWrite>(before.Writes, ReferenceEqualityComparer.Instance).ToList();
        writes = before.Writes;
        waitingWrites.GoBackTo(before.Waiting);
        foreach (var write in dropped)
            write.GaveUp?.Invoke();
        StartSending();
    }

    IEnumerator SendWrites()
    {
        while (Server_Manager.instance is null)
            yield return Wait.Frame;
        while (writes is [var write, ..])
        {
            // Its account has left the device, and took its password along.
            if (!IsForThisAccount(write))
                waitingWrites.StoreAll();
            else
            {
                var fields = write.Fields();
                waitingWrites.InFlight(write, fields);
                if (!write.WaitedInStore && !Prefs.SaveNow())
                {
                    yield return WaitForTheStore();
                    continue;
                }
                yield return SendAndWait(write, fields);
            }
            Forget(write);
        }
    }

    /// <param name="fields">What goes out, and what the store holds while it is under way.</param>
    IEnumerator SendAndWait(CloudWrite write, FieldTable fields)
    {
        var (settled, answer) = (false, default(CloudJson?));
        // A sale is held too, for nothing, so that it is known to wait for its answer.
        var hold = write.HeldUntilAnswered ? CashOnHold.Of(World).Take(write.Charge) : null;
        yield return Server_Manager.instance!.ServerRequest(
            Server_Manager.SignedRequest, write.Path, fields, reply => (settled, answer) = (true, reply), () => settled = true);
        while (!settled)
            yield return Wait.Frame;

        lastWriteWasLost = answer is null;
        // A purchase whose answer was lost may stand paid for in the cloud, so its price stays held until a login tells.
        if (hold is not null && answer is null)
            hold.Unanswered = true;
        else if (hold is not null)
            CashOnHold.Of(World).Release(hold);
        // A server without room has not taken the write either, and the device is the one place that keeps it meanwhile.
        if (answer is { IsNoRoom: false })
            waitingWrites.Taken(write, fields);
        World.Guard(answer is { } usable ? () => write.Callback(usable) : ReleaseWaitingScreens, Node);
    }

    // A write that reached the cloud before the store had it would be paid for there and missing here after the next start.
    IEnumerator WaitForTheStore()
    {
        waitingForTheStore = true;
        while (!Prefs.CanSave)
        {
            ReleaseWaitingScreens();
            yield return Wait.Frame;
        }
        waitingForTheStore = false;
    }

    // The cloud is not answering. Nobody should sit behind an overlay while each write ahead of theirs runs out of attempts.
    void ReleaseWaitingScreens()
    {
        foreach (var write in writes.FindAll(write => write.GaveUp is not null))
        {
            Forget(write);
            write.GaveUp!();
        }
    }

    /// <summary>
    /// A copy of a wallet key is read as it goes out, so a later one says all that an earlier one still waiting for its turn would:
    /// the earlier leaves the queue, and a cloud that was away hears of the wallet once, not once for each drift banked meanwhile.
    /// One under way stays, and so does one ahead of a write that moves cash or lends it, whose answer the later one must follow.
    /// </summary>
    void DropOvertaken(CloudWrite later)
    {
        if (!later.Waits || !WalletPaths.Contains(later.Path) || later.WaitedInStore)
            return;
        var subject = WaitingCloudWrites.Subjects(later.Path, later.Fields()).Single();
        for (int i = writes.Count - 1; i > 0 && !writes[i].MovesCash && !writes[i].IsLent; i--)
        {
            var older = writes[i];
            if (older.Path == later.Path && older.Waits && !older.WaitedInStore && older.GaveUp is null
                && older.Account == later.Account && WaitingCloudWrites.Subjects(older.Path, older.Fields()).Single() == subject)
                writes.RemoveAt(i);
        }
    }

    static readonly HashSet<string> WalletPaths =
        [Server_Manager.saveCash_URL, Server_Manager.saveExtraGems_URL, Server_Manager.spendTickets_URL];

    void Forget(CloudWrite write) => writes.RemoveAll(other => ReferenceEquals(other, write));

    bool IsForThisAccount(CloudWrite write) => write.Account == Prefs.GetString(AccountKeys.PlayerName);

    /// <summary>A reply handler that logs the message unless it holds one of the words.</summary>
    Action<CloudJson> Expecting(string[] words, Action<string>? confirmed = null, Action? refused = null) => reply =>
    {
        if (words.Any(reply.Message.Contains))
        {
            confirmed?.Invoke(reply.Message);
            return;
        }
        Log.Warning(reply.Message);
        refused?.Invoke();
    };
}
