using System.Globalization;
using System.Text.Json.Nodes;
using Dapper;
using Microsoft.Data.Sqlite;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>The best online drift of each player on each UTC day.</summary>
static class ScoreFunctions
{
    const int TopListLength = 10;

    // The game reports a score without the car or the map that it was driven on.
    const string UnknownCarAndMap = "-:-";

    public static CloudFunction[] All =>
    [
        Signed("sendTodayHighscore_n", Report),
        Signed("getTodayHighscore_n", BestOfToday),
    ];

    public static string TopScoreList(SqliteConnection db)
    {
        var best = db.Query<(string Name, long Score)>(
            """
            SELECT showName, max(score) AS best FROM scores JOIN accounts ON id = account
            GROUP BY account ORDER BY best DESC, account LIMIT @TopListLength
            """,
            new { TopListLength });
        return string.Join('|', best.Select((entry, place) => $"{place + 1}:{entry.Name}:{entry.Score}:{UnknownCarAndMap}"));
    }

    // The game's own best starts from 0 at every launch, so a later report may well be lower.
    static JsonObject Report(CloudCall call)
    {
        // A score kept by a game that was away counts only for the day on which it was driven.
        if (WaitingWrites.NamesWhatItKnew(call) && call.Text(WaitingWrite.KnownField) != Today(call))
            throw new Refusal("That score was driven on another day", WaitingWrite.Conflict);
        var reported = call.Db.ExecuteScalar<bool>(
            "SELECT EXISTS (SELECT 1 FROM scores WHERE day = @day AND account = @AccountId)",
            new { day = Today(call), call.Login.AccountId });
        if (!reported)
            call.RequireRoom();
        call.Db.Execute(
            "INSERT INTO scores VALUES (@day, @AccountId, @score) ON CONFLICT DO UPDATE SET score = max(score, @score)",
            new { day = Today(call), call.Login.AccountId, score = call.Integer("data") });
        return Reply.Saved();
    }

    static JsonObject BestOfToday(CloudCall call)
    {
        var (name, score) = call.Db.QueryFirstOrDefault<(string? Name, long Score)>(
            "SELECT showName, score FROM scores JOIN accounts ON id = account WHERE day = @day ORDER BY score DESC, account LIMIT 1",
            new { day = Today(call) });
        return new JsonObject { ["highscore"] = name is null ? "" : $"{score}", ["username"] = name ?? "" };
    }

    static string Today(CloudCall call) => call.Now.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
