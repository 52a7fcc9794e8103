using System.Globalization;
using System.Text.Json.Nodes;
using Dapper;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>The cloud copy of chosen preference keys, and the unlocked maps. Both arrive as "key:value" entries between bars.</summary>
sealed class ProgressFunctions(StorageLimits limits)
{
    readonly ProgressAdmission admission = new(limits);

    const int LongestKey = 256;

    public sealed record Entry(string Key, string Value);

    public CloudFunction[] All =>
    [
        Signed("data_update_n", MergePreferences) with { Admit = admission.Preferences },
        Plain("get_datas_n", call => Data(PreferenceText(call))) with { OnlyReads = true },
        Signed("map_update_n", MergeMaps) with { Admit = admission.Maps },
        Signed("get_maps_n", Maps) with { OnlyReads = true },
    ];

    public static IEnumerable<Entry> Preferences(CloudCall call) =>
        call.Db.Query<Entry>("SELECT key, value FROM preferences WHERE account = @AccountId ORDER BY rowid", new { call.Login.AccountId });

    // Joined by the database: a full account is many thousands of entries.
    static string PreferenceText(CloudCall call) => call.Db.ExecuteScalar<string?>(
        "SELECT group_concat(key || ':' || value || '|', '' ORDER BY rowid) FROM preferences WHERE account = @AccountId",
        new { call.Login.AccountId }) ?? "";

    public static string AsText(IEnumerable<Entry> entries) => string.Concat(entries.Select(entry => $"{entry.Key}:{entry.Value}|"));

    // The admission has sized the write up and left out what it would not change, in the account's own turn, which every write that
    // can make the account keep more waits for: what it counted still holds here, and only the changes hold the database's turn.
    static JsonObject MergePreferences(CloudCall call)
    {
        var write = (ProgressAdmission.PreferenceWrite)call.Admitted!;
        if (write.Changed > 0)
            call.Db.Execute(
                """
                INSERT INTO preferences SELECT @AccountId, json_extract(value, '$[0]'), json_extract(value, '$[1]') FROM json_each(@Entries)
                WHERE true ON CONFLICT DO UPDATE SET value = excluded.value
                """,
                new { call.Login.AccountId, write.Entries });
        return Reply.Message("success").Naming(write.Dropped);
    }

    static string? Map(CloudCall call, string name) => call.Db.QuerySingleOrDefault<string?>(
        "SELECT CAST(unlocked AS TEXT) FROM maps WHERE account = @AccountId AND name = @name", new { call.Login.AccountId, name });

    // A map that was paid for stays unlocked, whatever a device that has not caught up yet believes.
    JsonObject MergeMaps(CloudCall call)
    {
        List<string> dropped = [];
        call.Db.Execute(
            "INSERT INTO maps VALUES (@AccountId, @Key, @unlocked) ON CONFLICT DO UPDATE SET unlocked = max(unlocked, @unlocked)",
            WaitingWrites.Applicable(call, Entries(call, "maps"), name => Map(call, name), dropped).Select(entry => new
            {
                call.Login.AccountId,
                entry.Key,
                unlocked = int.TryParse(entry.Value, CultureInfo.InvariantCulture, out var state)
                    ? state
                    : throw CloudCall.Malformed("maps"),
            }).ToList());
        var maps = call.Db.ExecuteScalar<int>("SELECT count(*) FROM maps WHERE account = @AccountId", new { call.Login.AccountId });
        Quota.Require(maps <= limits.Maps);
        return Reply.Saved().Naming(dropped);
    }

    static JsonObject Maps(CloudCall call) => Data(string.Join('|', call.Db.Query<string>(
        "SELECT name || ':' || unlocked FROM maps WHERE account = @AccountId ORDER BY rowid", new { call.Login.AccountId })));

    static JsonObject Data(string text) => new() { ["message"] = "success", ["data"] = text };

    public static IEnumerable<Entry> Entries(CloudCall call, string field) =>
        from piece in call.Text(field, CloudCall.LongText).Split('|')
        let colon = piece.IndexOf(':')
        where colon is > 0 and <= LongestKey
        select new Entry(piece[..colon], piece[(colon + 1)..]);
}
