using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Dapper;
using Vorlane.Server.Rooms;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Short ids that stand for private rooms. An id is kept with the login of the room's maker, so that it lets its holder into that
/// player's hidden room of the name, and into no other; ids from before hold the maker's show name, which finds the same account.
/// </summary>
sealed class InviteFunctions(StorageLimits limits, HiddenRooms hiddenRooms, InvitationMisses misses)
{
    const string NotFound = "NOT FOUND";
    const int IdLength = 7;

    // Ids get read out and typed in, so the look-alikes are left out.
    const string IdAlphabet = "abcdefghjkmnpqrstuvwxyz23456789";

    static readonly TimeSpan Lifetime = TimeSpan.FromDays(2);

    public CloudFunction[] All =>
    [
        Signed("createInviteLink_n", Create),
        Signed("getInviteLink_n", LookUp) with { OnlyReads = true },
        Plain("getInviteLink", LookUp) with { OnlyReads = true },

        // Invitations reach an absent player as pushes, so none ever waits here.
        Signed("checkInvitesForMe_n", _ => Reply.Message(NotFound)),
    ];

    JsonObject Create(CloudCall call)
    {
        call.RequireRoom();
        Quota.Require(Quota.Note(call, "invitation", Lifetime) <= limits.Invitations);
        var id = RandomNumberGenerator.GetString(IdAlphabet, IdLength);
        var room = call.NonEmptyText("room");
        var owner = hiddenRooms.OwnerForInvitation(call.Player.Login, room);
        call.Db.Execute(
            "DELETE FROM invitations WHERE created < @oldest; INSERT INTO invitations VALUES (@id, @room, @owner, @now)",
            new { oldest = Oldest(call), id, room, owner, now = call.Now.ToUnixTimeSeconds() });
        return new JsonObject { ["name"] = id };
    }

    sealed record Invitation(string Creator, string Room, long Created);

    JsonObject LookUp(CloudCall call)
    {
        var id = call.TextOrEmpty("room_name").Trim().ToLowerInvariant();
        var found = misses.LookUp(call.Login.AccountId, call.From, () => call.Db.QuerySingleOrDefault<Invitation>(
            "SELECT creator, room, created FROM invitations WHERE id = @id AND created >= @oldest", new { id, oldest = Oldest(call) }));
        if (found is null)
            return Reply.Message(NotFound);
        var (creator, room, created) = found;
        var owner = call.Db.AccountByEitherName(creator);
        hiddenRooms.Admit(
            call.Player.Login, new RoomKey(room, owner?.Login ?? creator), DateTimeOffset.FromUnixTimeSeconds(created) + Lifetime);
        return new JsonObject { ["username"] = owner?.ShowName ?? creator, ["room_name"] = room };
    }

    static long Oldest(CloudCall call) => (call.Now - Lifetime).ToUnixTimeSeconds();
}
