using System.Text.Json;
using Dapper;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Sizes up a write of preference entries or of maps before it takes the database's turn, and refuses it there when the account has
/// no room for it: a client that keeps sending too much then holds up nobody but itself. Each runs in its account's own turn, on a
/// connection that only reads. Of the preferences it also works out which entries change, so that the database's turn is held only
/// for those.
/// </summary>
sealed class ProgressAdmission(StorageLimits limits)
{
    /// <summary>What a write of preferences changes: the entries as a JSON list of key and value pairs, and those it drops.</summary>
    public sealed record PreferenceWrite(string Entries, int Changed, List<string> Dropped, int Characters) : IRewrite;

    public void Preferences(CloudCall call)
    {
        // Of a key sent twice, the last is the one that stays.
        var sent = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in ProgressFunctions.Entries(call, "data"))
            sent[entry.Key] = entry.Value;
        var sentCharacters = sent.Sum(entry => (long)entry.Key.Length + entry.Value.Length);
        Quota.Require(sent.Count <= limits.PreferenceEntries && sentCharacters <= limits.PreferenceCharacters);

        var kept = call.Db.QuerySingle<(long Entries, long Characters)>(
            "SELECT count(*), coalesce(sum(length(key) + length(value)), 0) FROM preferences WHERE account = @AccountId",
            new { call.Login.AccountId });
        var held = call.Db.Query<ProgressFunctions.Entry>(
            "SELECT key, value FROM preferences WHERE account = @AccountId AND key IN (SELECT value FROM json_each(@keys))",
            new { call.Login.AccountId, keys = JsonSerializer.Serialize(sent.Keys) })
            .ToDictionary(entry => entry.Key, entry => entry.Value, StringComparer.Ordinal);

        List<string> dropped = [];
        var applicable = WaitingWrites.Applicable(
            call, sent.Select(entry => new ProgressFunctions.Entry(entry.Key, entry.Value)), key => held.GetValueOrDefault(key), dropped);
        var changed = applicable.Where(entry => held.GetValueOrDefault(entry.Key) != entry.Value).ToList();
        var after = (Entries: kept.Entries, kept.Characters);
        foreach (var entry in changed)
        {
            var before = held.TryGetValue(entry.Key, out var value)
                ? (Entries: 1, Characters: (long)entry.Key.Length + value.Length)
                : (0, 0);
            after = (after.Entries + 1 - before.Entries, after.Characters + entry.Key.Length + entry.Value.Length - before.Characters);
        }
        Quota.Require(after.Entries <= limits.PreferenceEntries && after.Characters <= limits.PreferenceCharacters);
        if (after.Entries > kept.Entries || after.Characters > kept.Characters)
            call.RequireRoom();
        call.Admitted = new PreferenceWrite(
            JsonSerializer.Serialize(changed.Select(entry => new[] { entry.Key, entry.Value })), changed.Count, dropped,
            changed.Sum(entry => entry.Key.Length + entry.Value.Length));
    }

    public void Maps(CloudCall call)
    {
        var sent = ProgressFunctions.Entries(call, "maps").Select(entry => entry.Key).ToHashSet(StringComparer.Ordinal);
        Quota.Require(sent.Count <= limits.Maps);

        var kept = call.Db.ExecuteScalar<long>("SELECT count(*) FROM maps WHERE account = @AccountId", new { call.Login.AccountId });
        var known = call.Db.ExecuteScalar<long>(
            "SELECT count(*) FROM maps WHERE account = @AccountId AND name IN (SELECT value FROM json_each(@names))",
            new { call.Login.AccountId, names = JsonSerializer.Serialize(sent) });
        Quota.Require(kept - known + sent.Count <= limits.Maps);
        if (known < sent.Count)
            call.RequireRoom();
    }
}
