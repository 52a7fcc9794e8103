using System.Text.Json.Nodes;
using Dapper;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>
/// The game does its own sums and sends whole values, always in the field "cash". A value that names the balance that it was made
/// from is added as a change instead (<see cref="WaitingWrites"/>).
/// </summary>
static class WalletFunctions
{
    public static CloudFunction[] All =>
    [
        Signed("save_Cash_n", call => Store(call, "cash")),
        Signed("save_ExtraGems_n", call => Store(call, "gems")),
        Signed("spendTickets", call => Store(call, call.Text("ticket") switch
        {
            "SilverTickets" => "silverTickets",
            "GoldTickets" => "goldTickets",
            "PremiumTickets" => "premiumTickets",
            _ => throw CloudCall.Malformed("ticket"),
        })),
    ];

    // The column comes from the table above, never from the request.
    static JsonObject Store(CloudCall call, string column)
    {
        int value = WaitingWrites.Balance(call, column, call.Integer("cash"));
        call.Db.Execute($"UPDATE accounts SET {column} = @value WHERE id = @AccountId", new { value, call.Login.AccountId });
        return Reply.Saved();
    }
}
