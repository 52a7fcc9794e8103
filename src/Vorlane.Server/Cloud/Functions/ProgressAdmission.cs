using System.Text.Json;
using Dapper;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Sizes up a write of preference entries or of maps before it takes the database's turn, and refuses it there when the account has
/// no room for it: a client that keeps sending too much then holds up nobody but itself. Each runs in its account's own turn, on a
/// connection that only reads.
/// </summary>
sealed class ProgressAdmission(StorageLimits limits)
{
    public void Preferences(CloudCall call)
    {
        // Of a key sent twice, the last is the one that stays.
        var sent = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in ProgressFunctions.Entries(call, "data"))
            sent[entry.Key] = entry.Value;
        var sentCharacters = sent.Sum(entry => (long)entry.Key.Length + entry.Value.Length);
        Quota.Require(sent.Count <= limits.PreferenceEntries && sentCharacters <= limits.PreferenceCharacters);

        var kept = call.Db.QuerySingle<(long Entries, long Characters)>(
            "SELECT count(*), coalesce(sum(length(key) + length(value)), 0) FROM preferences WHERE account = @AccountId",
            new { call.Login.AccountId });
        var replaced = call.Db.QuerySingle<(long Entries, long Characters)>(
            """
            SELECT count(*), coalesce(sum(length(key) + length(value)), 0) FROM preferences
            WHERE account = @AccountId AND key IN (SELECT value FROM json_each(@keys))
            """,
            new { call.Login.AccountId, keys = JsonSerializer.Serialize(sent.Keys) });
        var after = (
            Entries: kept.Entries - replaced.Entries + sent.Count, Characters: kept.Characters - replaced.Characters + sentCharacters);
        Quota.Require(after.Entries <= limits.PreferenceEntries && after.Characters <= limits.PreferenceCharacters);
        if (after.Entries > kept.Entries || after.Characters > kept.Characters)
            call.RequireRoom();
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
