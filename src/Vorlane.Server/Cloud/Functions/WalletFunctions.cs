using System.Text.Json.Nodes;
using Dapper;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>The game does its own sums and sends whole values, always in the field "cash".</summary>
static class WalletFunctions
{
    public static CloudFunction[] All =>
    [
        Signed("save_Cash_n", call => Store(call, "UPDATE accounts SET cash = @value WHERE id = @AccountId")),
        Signed("save_ExtraGems_n", call => Store(call, "UPDATE accounts SET gems = @value WHERE id = @AccountId")),
        Signed("spendTickets", call => Store(call, call.Text("ticket") switch
        {
            "SilverTickets" => "UPDATE accounts SET silverTickets = @value WHERE id = @AccountId",
            "GoldTickets" => "UPDATE accounts SET goldTickets = @value WHERE id = @AccountId",
            "PremiumTickets" => "UPDATE accounts SET premiumTickets = @value WHERE id = @AccountId",
            _ => throw CloudCall.Malformed("ticket"),
        })),
    ];

    static JsonObject Store(CloudCall call, string update)
    {
        call.Db.Execute(update, new { value = call.Integer("cash"), call.Login.AccountId });
        return Reply.Saved();
    }
}
