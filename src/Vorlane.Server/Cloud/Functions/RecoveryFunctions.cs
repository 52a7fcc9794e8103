using System.Text.Json.Nodes;
using Dapper;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>What a player who lost an account remembers of it, for the operator to read.</summary>
sealed class RecoveryFunctions(StorageLimits limits)
{
    const int LongestRecoveryAnswer = 4000;

    public CloudFunction[] All => [Signed("setUserInfo_n", RecordRecoveryRequest)];

    // The form counts any reply as accepted, so nothing is refused for its content; only for there being too many.
    JsonObject RecordRecoveryRequest(CloudCall call)
    {
        string Answer(string field) =>
            call.TextOrEmpty(field) is var text && text.Length > LongestRecoveryAnswer ? text[..LongestRecoveryAnswer] : text;

        call.RequireRoom();
        call.Db.Execute(
            "INSERT OR REPLACE INTO recovery_requests VALUES (@Id, @login, @money, @cars, @details, @email, @received)",
            new
            {
                call.Player.Id,
                login = Answer("login"),
                money = Answer("money"),
                cars = Answer("cars"),
                details = Answer("details"),
                email = Answer("email"),
                received = call.Now.ToUnixTimeSeconds(),
            });
        Quota.Require(
            call.Db.ExecuteScalar<int>("SELECT count(*) FROM recovery_requests WHERE account = @Id", new { call.Player.Id })
                <= limits.RecoveryForms);
        return Reply.Message("Request recorded");
    }
}
