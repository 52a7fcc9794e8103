/*
 * Keeps each player's friend list as one-way rows between account ids, so adding someone changes
 * nothing in that player's own list. Finding and adding take a show name and answer with the login
 * name, which the list also gives and removal accepts. The push id saved here is what other
 * players receive when they list this player as a friend.
 */
using System.Text.Json.Nodes;
using Dapper;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>Friendship is one-way. Friends are found by show name and known by login name from then on.</summary>
sealed class FriendFunctions(StorageLimits limits)
{
    public CloudFunction[] All =>
    [
        Signed("find_user", Find),
        Signed("add_friend", Add),
        Signed("get_friends", List),
        Signed("remove_friend", Remove),
        Signed("save_onesignal_id", SavePushId),
    ];

    static JsonObject Find(CloudCall call)
    {
        var found = call.Db.AccountByShowName(call.Text("playerName"));
        return new JsonObject { ["exists"] = found is not null, ["userId"] = found?.Login ?? "" };
    }

    JsonObject Add(CloudCall call)
    {
        var friend = call.Db.AccountByShowName(call.Text("playerName")) ?? throw new Refusal("No player has that name");
        if (friend.Id == call.Player.Id)
            throw new Refusal("You cannot add yourself");
        call.RequireRoom();
        // A friend already on the list adds no row, and the zero is turned into a refusal below,
        // after the count.
        var added = call.Db.Execute("INSERT OR IGNORE INTO friends VALUES (@AccountId, @Id)", new { call.Login.AccountId, friend.Id });
        // Counted after the insert, so the new row is included and a refusal here must undo it.
        // With a limit of 50, a 51st friend is refused here, while adding one of the 50 again
        // passes and gets the "already your friend" answer.
        Quota.Require(
            call.Db.ExecuteScalar<int>("SELECT count(*) FROM friends WHERE account = @AccountId", new { call.Login.AccountId })
                <= limits.Friends);
        return added > 0
            ? new JsonObject { ["userId"] = friend.Login }
            : throw new Refusal("That player is already your friend", Refusal.Conflict);
    }

    static JsonObject List(CloudCall call)
    {
        // Only the account's columns are selected, to fill Account. The row order keeps friends in
        // the order they were added.
        var friends = call.Db.Query<Account>(
            "SELECT accounts.* FROM friends JOIN accounts ON id = friend WHERE account = @AccountId ORDER BY friends.rowid",
            new { call.Login.AccountId });
        return new JsonObject { ["friends"] = new JsonArray([.. friends.Select(Describe)]) };
    }

    static JsonObject Describe(Account friend) =>
        new() { ["userId"] = friend.Login, ["playerName"] = friend.ShowName, ["one_signal_id"] = friend.PushId };

    // True also when they were gone already, so that a resend reads the same.
    static JsonObject Remove(CloudCall call)
    {
        // Either name will do, so a request that holds the show name instead of the login still
        // finds the friend.
        var friend = call.Db.AccountByEitherName(call.Text("userId"));
        // For an unknown name the id is null, and comparing with NULL matches no row in SQL, so
        // nothing is deleted. The reply's "removed" tells whether the account exists, not whether
        // a row went.
        call.Db.Execute("DELETE FROM friends WHERE account = @AccountId AND friend = @id", new { call.Login.AccountId, id = friend?.Id });
        return new JsonObject { ["removed"] = friend is not null };
    }

    // Friends see each other's push ids, and a push to an id reaches every account that holds it.
    static JsonObject SavePushId(CloudCall call)
    {
        var id = call.Text("one_signal_id");
        // The player's own row is left out, so saving the same id again is not a conflict.
        var held = id != "" && call.Db.ExecuteScalar<bool>(
            "SELECT EXISTS (SELECT 1 FROM accounts WHERE pushId = @id AND id <> @AccountId)", new { id, call.Login.AccountId });
        if (held)
            throw new Refusal("That push id belongs to another account", Refusal.Conflict);
        call.Db.Execute("UPDATE accounts SET pushId = @id WHERE id = @AccountId", new { id, call.Login.AccountId });
        return new JsonObject { ["saved"] = true };
    }
}
