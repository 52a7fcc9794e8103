using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Dapper;

namespace Vorlane.Server.Cloud;

/// <summary>
/// A game that could not reach us keeps its writes and sends them at its next start. Such a write may say what it was made from, so
/// that another device's progress in the meantime is not overwritten: a wallet write carries the balance that it started from
/// ("base") and is added as a change, and other writes name what the device last knew of each thing ("known"), and are applied only
/// where we still hold that. A write without these fields is taken as it stands.
/// </summary>
static class WaitingWrites
{
    /// <summary>What the game writes for a thing that we do not hold.</summary>
    public const string Nothing = "-";

    const int FingerprintLength = 16;
    static readonly TimeSpan ChangesKept = TimeSpan.FromDays(180);

    /// <summary>The devices of one account whose last wallet change is remembered, for each wallet key.</summary>
    public const int DevicesRemembered = 32;

    /// <summary>The game's short sign of a stored text: the first hex digits of its SHA-256.</summary>
    public static string Fingerprint(string? text) => text is null
        ? Nothing
        : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..FingerprintLength];

    public static bool NamesWhatItKnew(CloudCall call) => call.TextOrEmpty("known") != "";

    /// <summary>The fingerprints that the device would accept for one thing; "-" stands for nothing held.</summary>
    public static bool StillHolds(IEnumerable<string> known, string? held, string wanted) =>
        Fingerprint(held) is var now && (known.Contains(now) || now == Fingerprint(wanted));

    /// <summary>The known fingerprints by key: "key:fp,fp|" for each.</summary>
    public static Dictionary<string, string[]> KnownByKey(CloudCall call) =>
        call.Text("known", CloudCall.LongText).Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => entry.Split(':'))
            .Where(entry => entry.Length == 2)
            .GroupBy(entry => entry[0])
            .ToDictionary(group => group.Key, group => group.SelectMany(entry => entry[1].Split(',')).ToArray());

    /// <summary>The entries of a write to apply: all of them, unless it names what it knew and we no longer hold that.</summary>
    public static List<ProgressFunctions.Entry> Applicable(
        CloudCall call, IEnumerable<ProgressFunctions.Entry> entries, Func<string, string?> held, List<string> dropped)
    {
        if (!NamesWhatItKnew(call))
            return [.. entries];
        var known = KnownByKey(call);
        var applicable = new List<ProgressFunctions.Entry>();
        foreach (var entry in entries)
        {
            if (StillHolds(known.GetValueOrDefault(entry.Key, [Nothing]), held(entry.Key), entry.Value))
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
            reply["dropped"] = string.Join('|', dropped);
        return reply;
    }

    /// <summary>
    /// The new balance of a wallet write that names its base: what it adds to its base, added to what we hold now. A change that is
    /// sent again, after a lost reply or a kill, adds only what it did not add before.
    /// </summary>
    /// <param name="kind">The wallet's column, which comes from the function's own table.</param>
    public static int Balance(CloudCall call, string kind, int sent)
    {
        if (call.TextOrEmpty("base") == "")
            return sent;
        long held = call.Db.ExecuteScalar<long>($"SELECT {kind} FROM accounts WHERE id = @AccountId", new { call.Login.AccountId });
        long wanted = (long)sent - call.Integer("base");
        var change = call.Text("change");
        var origin = change.Contains('.') ? change[..change.LastIndexOf('.')] : change;
        long before = call.Db.QuerySingleOrDefault<long?>(
            "SELECT applied FROM wallet_changes WHERE account = @AccountId AND origin = @origin AND kind = @kind AND change = @change",
            new { call.Login.AccountId, origin, kind, change }) ?? 0;

        long at = call.Now.ToUnixTimeSeconds();
        call.Db.Execute(
            "DELETE FROM wallet_changes WHERE account = @AccountId AND at < @oldest",
            new { call.Login.AccountId, oldest = at - (long)ChangesKept.TotalSeconds });
        if (change != "" && !KnowsOrigin(call, origin, kind))
            call.RequireRoom();
        if (change != "")
            Remember(call, origin, kind, change, wanted, at);
        return (int)Math.Clamp(held + wanted - before, 0, int.MaxValue);
    }

    // Only the latest devices of an account are remembered: a client that makes up a new name for each write grows nothing, and
    // what it loses by it, a change that may be counted twice, is its own account's.
    static void Remember(CloudCall call, string origin, string kind, string change, long wanted, long at)
    {
        call.Db.Execute(
            "INSERT OR REPLACE INTO wallet_changes VALUES (@AccountId, @origin, @kind, @change, @wanted, @at)",
            new { call.Login.AccountId, origin, kind, change, wanted, at });
        call.Db.Execute(
            """
            DELETE FROM wallet_changes WHERE account = @AccountId AND kind = @kind AND origin NOT IN (
                SELECT origin FROM wallet_changes WHERE account = @AccountId AND kind = @kind ORDER BY at DESC, rowid DESC LIMIT @DevicesRemembered)
            """,
            new { call.Login.AccountId, kind, DevicesRemembered });
    }

    // Each device keeps one row, so only a device not seen before makes the account keep more.
    static bool KnowsOrigin(CloudCall call, string origin, string kind) => call.Db.ExecuteScalar<bool>(
        "SELECT EXISTS (SELECT 1 FROM wallet_changes WHERE account = @AccountId AND origin = @origin AND kind = @kind)",
        new { call.Login.AccountId, origin, kind });
}
