/*
 * Keeps pushes in the pushes table, one row for each receiving account, from the post that brings
 * them until the game confirms them. Senders come in through Serve, which checks the REST key and
 * then runs Post or Cancel. Games come in through Inbox, where Collect first deletes what the
 * player has seen and then returns what is due. The table is all that the two sides share.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Dapper;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using Vorlane.Server.Cloud;

namespace Vorlane.Server.Push;

/// <summary>Stands in for a push service. Pushes are posted over REST and wait here until their receiver's game collects them.</summary>
sealed class PushService(Database database, JoinSettings join, DiskRoom room, TimeProvider clock)
{
    const string Route = "/api/v1/notifications";
    const int WaitingPerPlayer = 200;
    const int DeliveredAtOnce = 20;

    /// <summary>
    /// Hands the logged-in player the pushes that are due. A push stays until a later call names it in "seen", so a lost reply loses
    /// nothing.
    /// </summary>
    public static CloudFunction Inbox => CloudFunction.Signed("pushInbox_n", Collect);

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(Route, http => Serve(http, Post));
        routes.MapDelete(Route + "/{id}", http => Serve(http, Cancel));
    }

    async Task Serve(HttpContext http, Func<HttpRequest, Task<JsonObject>> answer)
    {
        JsonObject reply;
        try
        {
            // Tested before the handler runs, so a body is not read for a caller without the key.
            if (!HasRestKey(http.Request))
                throw new Refusal("The REST key is missing or wrong", Refusal.Unauthorised);
            reply = await answer(http.Request);
        }
        catch (Refusal refusal)
        {
            http.Response.StatusCode = refusal.Status;
            reply = new JsonObject { ["errors"] = new JsonArray(refusal.Message) };
        }
        http.Response.ContentType = "application/json";
        await http.Response.WriteAsync(reply.ToJsonString());
    }

    async Task<JsonObject> Post(HttpRequest request)
    {
        var push = await PushPost.Read(request);
        RequireOurApp(push.AppId);
        room.Require();
        // Without send_after the push is due at once, as is one whose time has passed.
        var due = (push.SendAfter ?? clock.GetUtcNow()).ToUnixTimeSeconds();
        return database.InTransaction(db =>
        {
            // One id serves all receivers of the post, which lets a single DELETE cancel every
            // copy still waiting.
            var id = Guid.NewGuid().ToString();
            var receivers = Receivers(db, push);
            foreach (var account in receivers)
                Queue(db, id, account, due, push);
            return new JsonObject { ["id"] = id, ["recipients"] = receivers.Count };
        });
    }

    Task<JsonObject> Cancel(HttpRequest request)
    {
        RequireOurApp(request.Query["app_id"].ToString());
        // An id that matches no row still gets a success reply, so a cancel can be repeated.
        database.InTransaction(db => db.Execute("DELETE FROM pushes WHERE id = @id", new { id = (string)request.RouteValues["id"]! }));
        return Task.FromResult(new JsonObject { ["success"] = true });
    }

    // Settled now, so that whoever takes over a show name later does not get its old owner's pushes.
    static List<long> Receivers(SqliteConnection db, PushPost push)
    {
        // One SELECT tests both ways of naming a receiver, so an account matched by name and by
        // device is queued once.
        var accounts = db.Query<long>(
            "SELECT id FROM accounts WHERE showName IN @ShowNames OR (pushId <> '' AND pushId IN @DeviceIds)",
            new { push.ShowNames, push.DeviceIds }).AsList();
        return accounts.Count > 0 ? accounts : throw new Refusal("No such user");
    }

    /// <summary>
    /// After the insert, OFFSET skips the player's newest 200 rows and the rest are deleted. With
    /// 200 waiting, the next push drives out the one queued first, even if it is not due yet.
    /// </summary>
    static void Queue(SqliteConnection db, string id, long account, long due, PushPost push) => db.Execute(
        """
        INSERT INTO pushes VALUES (@id, @account, @due, @Heading, @Message, @Data);
        DELETE FROM pushes WHERE rowid IN (
            SELECT rowid FROM pushes WHERE account = @account ORDER BY rowid DESC LIMIT -1 OFFSET @WaitingPerPlayer)
        """,
        new { id, account, due, push.Heading, push.Message, push.Data, WaitingPerPlayer });

    static JsonObject Collect(CloudCall call)
    {
        // Ids past the first 200 are ignored, so their pushes stay and are delivered again.
        var seen = call.TextOrEmpty("seen").Split(',').Take(WaitingPerPlayer).ToArray();
        // The account condition matters because other receivers' copies carry the same id.
        call.Db.Execute("DELETE FROM pushes WHERE account = @AccountId AND id IN @seen", new { call.Login.AccountId, seen });

        // The longest due come first, and rowid settles ties. With 45 due, three calls bring 20,
        // 20 and 5, provided that each names the pushes of the one before; unnamed ones come
        // again.
        var due = call.Db.Query<(string Id, string Heading, string Message, string Data)>(
            """
            SELECT id, heading, message, data FROM pushes WHERE account = @AccountId AND due <= @now
            ORDER BY due, rowid LIMIT @DeliveredAtOnce
            """,
            new { call.Login.AccountId, now = call.Now.ToUnixTimeSeconds(), DeliveredAtOnce });
        // Data is stored as JSON text, so it is parsed here to reach the game as an object and not
        // as a quoted string.
        var pushes = due.Select(push => new JsonObject
        {
            ["id"] = push.Id,
            ["heading"] = push.Heading,
            ["message"] = push.Message,
            ["data"] = JsonNode.Parse(push.Data),
        });
        return new JsonObject { ["pushes"] = new JsonArray([.. pushes]) };
    }

    /// <summary>
    /// The whole header is compared byte for byte, in a time that does not tell how much of it
    /// matched. A missing header becomes empty text and fails on its length.
    /// </summary>
    bool HasRestKey(HttpRequest request) => CryptographicOperations.FixedTimeEquals(
        Encoding.UTF8.GetBytes(request.Headers.Authorization.ToString()), Encoding.UTF8.GetBytes("Basic " + join.PushRestKey));

    void RequireOurApp(string appId)
    {
        if (appId != join.PushAppId)
            throw new Refusal("The app_id is not known here");
    }
}
