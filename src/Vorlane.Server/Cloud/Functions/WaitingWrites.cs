using System.Text.Json.Nodes;
using Dapper;

namespace Vorlane.Server.Cloud;

/// <summary>
/// A game that could not reach us keeps its writes and sends them at its next start. Such a write may say what it was made from, so
/// that another device's progress in the meantime is not overwritten: a wallet write carries the balance that it started from and the
/// name of its change, and is added as a change, and other writes name what the device last knew of each thing, and are applied only
/// where we still hold that (<see cref="WaitingWrite"/>). A write without these fields is taken as it stands.
/// </summary>
static class WaitingWrites
{
    static readonly TimeSpan ChangesRemembered = TimeSpan.FromDays(180);

    /// <summary>The runs of the game on one account whose last wallet change is remembered, for each wallet key.</summary>
    public const int RunsRemembered = 64;

    public static bool NamesWhatItKnew(CloudCall call) => call.TextOrEmpty(WaitingWrite.KnownField) != "";

    /// <summary>Whether we hold one of the states that the device would accept for one thing, or already what it wants.</summary>
    public static bool StillHolds(IEnumerable<string> known, string? held, string wanted) =>
        WaitingWrite.Fingerprint(held) is var now && (known.Contains(now) || now == WaitingWrite.Fingerprint(wanted));

    /// <summary>The entries of a write to apply: all of them, unless it names what it knew and we no longer hold that.</summary>
    public static List<ProgressFunctions.Entry> Applicable(
        CloudCall call, IEnumerable<ProgressFunctions.Entry> entries, Func<string, string?> held, List<string> dropped)
    {
        if (!NamesWhatItKnew(call))
            return [.. entries];
        var known = WaitingWrite.ReadKnownEntries(call.Text(WaitingWrite.KnownField, CloudCall.LongText));
        var applicable = new List<ProgressFunctions.Entry>();
        foreach (var entry in entries)
        {
            if (StillHolds(known.GetValueOrDefault(entry.Key, [WaitingWrite.Nothing]), held(entry.Key), entry.Value))
                applicable.Add(entry);
            else
                dropped.Add(entry.Key);
        }
        return applicable;
    }

    /// <summary>Tells the game which entries stayed as we had them, so that it can say so.</summary>
    public static JsonObject Naming(this JsonObject reply, List<string> dropped)
    {
        if (dropped.Count > 0)
            reply[WaitingWrite.DroppedField] = string.Join('|', dropped);
        return reply;
    }

    /// <summary>
    /// The new balance of a wallet write that names its base: what it adds to its base, added to what we hold now. A change that is
    /// sent again, after a lost reply or a kill, from this device or from a copy of its profile, adds only what it did not add before;
    /// one that the same run has gone past since adds nothing.
    /// </summary>
    /// <param name="kind">The wallet's column, which comes from the function's own table.</param>
    public static int Balance(CloudCall call, string kind, int sent)
    {
        if (call.TextOrEmpty(WaitingWrite.BaseField) == "")
            return sent;
        long held = call.Db.ExecuteScalar<long>($"SELECT {kind} FROM accounts WHERE id = @AccountId", new { call.Login.AccountId });
        long wanted = (long)sent - call.Integer(WaitingWrite.BaseField);
        // A change without a name could not be told from itself when it comes again, so it would count each time.
        var change = call.NonEmptyText(WaitingWrite.ChangeField);
        int? step = call.TextOrEmpty(WaitingWrite.StepField) == "" ? null : call.Integer(WaitingWrite.StepField);

        long at = call.Now.ToUnixTimeSeconds();
        call.Db.Execute(
            "DELETE FROM wallet_changes WHERE account = @AccountId AND at < @oldest",
            new { call.Login.AccountId, oldest = at - (long)ChangesRemembered.TotalSeconds });

        var (run, number) = WaitingWrite.ReadChangeName(change);
        var last = call.Db.QuerySingleOrDefault<(string Change, int? Step, long Applied)?>(
            "SELECT change, step, applied FROM wallet_changes WHERE account = @AccountId AND origin = @run AND kind = @kind",
            new { call.Login.AccountId, run, kind });
        if (last is null)
            call.RequireRoom();
        long before = 0;
        if (last is { } known && WaitingWrite.ReadChangeName(known.Change).Number is var lastNumber && lastNumber >= number)
        {
            // A write that names no step was read no later than one that does: only a game from before steps sends one, and such
            // a game never sends one beside a step of the same change.
            if (lastNumber > number || step <= known.Step || step is null && known.Step is not null)
                return Clamped(held);
            before = known.Applied;
        }
        Remember(call, run, kind, change, step, wanted, at);
        return Clamped(held + wanted - before);
    }

    static int Clamped(long balance) => (int)Math.Clamp(balance, 0, int.MaxValue);

    // Only the latest runs of an account are remembered, each by the last change that it sent: a client that makes up a new name
    // for each write grows nothing, and what it loses by it, a change that may be counted twice, is its own account's. Latest is in
    // the order of the writes, since a wall clock that was set back would make the change just counted look the oldest.
    static void Remember(CloudCall call, string run, string kind, string change, int? step, long wanted, long at)
    {
        call.Db.Execute(
            """
            INSERT OR REPLACE INTO wallet_changes (account, origin, kind, change, step, applied, at)
                VALUES (@AccountId, @run, @kind, @change, @step, @wanted, @at)
            """,
            new { call.Login.AccountId, run, kind, change, step, wanted, at });
        call.Db.Execute(
            """
            DELETE FROM wallet_changes WHERE account = @AccountId AND kind = @kind AND origin NOT IN (
                SELECT origin FROM wallet_changes WHERE account = @AccountId AND kind = @kind
                ORDER BY rowid DESC LIMIT @RunsRemembered)
            """,
            new { call.Login.AccountId, kind, RunsRemembered });
    }
}
