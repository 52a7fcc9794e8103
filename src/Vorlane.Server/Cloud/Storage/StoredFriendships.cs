using System.Text.Json;
using Dapper;
using Vorlane.Server.Rooms;

namespace Vorlane.Server.Cloud;

/// <summary>The friend lists, as the room service reads them to answer who is where.</summary>
sealed class StoredFriendships(Database database) : IFriendships
{
    // The ids are matched as the database matches logins, and given back as they were asked for: folding case again here, more
    // widely than the database does, would let a second account whose login differs from hers only so stand in for her.
    public IReadOnlySet<string> Befriending(string asker, IReadOnlyList<string> userIds) => database.InTransaction(db => db.Query<string>(
        """
        SELECT asked.value FROM json_each(@userIds) AS asked WHERE EXISTS (
            SELECT 1 FROM accounts AS them JOIN friends ON friends.account = them.id
            WHERE them.login = asked.value AND friends.friend = (SELECT id FROM accounts WHERE login = @asker))
        """,
        new { asker, userIds = JsonSerializer.Serialize(userIds) }).ToHashSet(StringComparer.Ordinal));
}
