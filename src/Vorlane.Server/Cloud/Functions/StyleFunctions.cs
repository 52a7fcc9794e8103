/*
 * Lists preset looks, takes new ones from authors and records which ones an account bought.
 * Publish stores a look as JSON in published_styles, and List reads those rows back and appends
 * them to the catalogue's. Purchases live in their own table, one row for an account and a style
 * id.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Dapper;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>Preset looks: the catalogue's, followed by those that the author sent from the style editor.</summary>
sealed class StyleFunctions(StyleCatalogue catalogue, StorageLimits limits)
{
    /// <summary>
    /// In characters, 65536, for car_data and car_parts separately.
    /// </summary>
    const int LongestStyleText = 64 * 1024;

    public CloudFunction[] All =>
    [
        Plain("getCarStyles_n", List),
        Plain("addCarStyle_n", Publish, Access.Author),
        Signed("userBought_n", RecordPurchase),

        // Every livery ships with the game.
        Signed("getVinyls_n", _ => new JsonObject { ["message"] = "No liveries to download", ["vinyls"] = new JsonArray() }),
    ];

    /// <summary>
    /// The id is built from the row number on each read: row 7 becomes "author7s", so that a slot 2
    /// appended to it gives "author7s2" and the two numbers stay apart.
    /// </summary>
    JsonObject List(CloudCall call)
    {
        // The game appends the slot number to a style's id, so the id must end with a letter.
        var published = call.Db.Query<(long Id, string Json)>("SELECT id, json FROM published_styles ORDER BY id")
            .Select(row => JsonSerializer.Deserialize<Style>(row.Json)! with { style_id = $"author{row.Id}s" });
        return new JsonObject { ["cars_styles"] = JsonSerializer.SerializeToNode(catalogue.Styles.Concat(published)) };
    }

    static JsonObject Publish(CloudCall call)
    {
        // The id stays empty because the row has no number until it is inserted; List fills it in.
        var style = new Style(
            style_id: "",
            car_name: call.NonEmptyText("car_name"),
            mode_name: call.NonEmptyText("mode_name"),
            car_price: $"{call.Integer("car_price")}",
            car_iap: call.Text("car_iap"),
            car_vinyl: call.Text("car_vinyl"),
            car_data: call.NonEmptyText("car_data", LongestStyleText),
            car_parts: call.Text("car_parts", LongestStyleText));
        call.RequireRoom();
        call.Db.Execute("INSERT OR IGNORE INTO published_styles (json) VALUES (@json)", new { json = JsonSerializer.Serialize(style) });
        return Reply.Saved();
    }

    JsonObject RecordPurchase(CloudCall call)
    {
        var style = call.NonEmptyText("style_id");
        var known = call.Db.ExecuteScalar<bool>(
            "SELECT EXISTS (SELECT 1 FROM style_purchases WHERE account = @AccountId AND style = @style)",
            new { call.Login.AccountId, style });
        // Only a new purchase needs room, so one that is sent again does not depend on it.
        if (!known)
            call.RequireRoom();
        call.Db.Execute("INSERT OR IGNORE INTO style_purchases VALUES (@AccountId, @style)", new { call.Login.AccountId, style });
        // The count is taken after the insert and includes the new row, so an account may hold
        // exactly the limit: with a limit of 50, the 50th passes and the 51st does not.
        Quota.Require(
            call.Db.ExecuteScalar<int>("SELECT count(*) FROM style_purchases WHERE account = @AccountId", new { call.Login.AccountId })
                <= limits.StylePurchases);
        return Reply.Saved();
    }
}
