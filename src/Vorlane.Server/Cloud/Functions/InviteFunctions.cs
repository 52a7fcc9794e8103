using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Dapper;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>Short ids that stand for private rooms.</summary>
sealed class InviteFunctions(StorageLimits limits)
{
    const string NotFound = "NOT FOUND";
    const int IdLength = 7;

    // Ids get read out and typed in, so the look-alikes are left out.
    const string IdAlphabet = "abcdefghjkmnpqrstuvwxyz23456789";

    static readonly TimeSpan Lifetime = TimeSpan.FromDays(2);

    public CloudFunction[] All =>
    [
        Signed("createInviteLink_n", Create),
        Signed("getInviteLink_n", LookUp),
        Plain("getInviteLink", LookUp),

        // Invitations reach an absent player as pushes, so none ever waits here.
        Signed("checkInvitesForMe_n", _ => Reply.Message(NotFound)),
    ];

    JsonObject Create(CloudCall call)
    {
        call.RequireRoom();
        Quota.Require(Quota.Note(call, "invitation", Lifetime) <= limits.Invitations);
        var id = RandomNumberGenerator.GetString(IdAlphabet, IdLength);
        call.Db.Execute(
            "DELETE FROM invitations WHERE created < @oldest; INSERT INTO invitations VALUES (@id, @room, @ShowName, @now)",
            new { oldest = Oldest(call), id, room = call.NonEmptyText("room"), call.Player.ShowName, now = call.Now.ToUnixTimeSeconds() });
        return new JsonObject { ["name"] = id };
    }

    static JsonObject LookUp(CloudCall call)
    {
        var (creator, room) = call.Db.QuerySingleOrDefault<(string Creator, string? Room)>(
            "SELECT creator, room FROM invitations WHERE id = @id AND created >= @oldest",
            new { id = call.TextOrEmpty("room_name").Trim().ToLowerInvariant(), oldest = Oldest(call) });
        return room is null ? Reply.Message(NotFound) : new JsonObject { ["username"] = creator, ["room_name"] = room };
    }

    static long Oldest(CloudCall call) => (call.Now - Lifetime).ToUnixTimeSeconds();
}
