using Dapper;
using Vorlane.Server.Rooms;

namespace Vorlane.Server.Cloud;

/// <summary>The friend lists, as the room service reads them to answer who is where.</summary>
sealed class StoredFriendships(Database database) : IFriendships
{
    public IReadOnlySet<string> Befriending(string asker, IReadOnlyList<string> userIds) => database.InTransaction(db => db.Query<string>(
        """
        SELECT login FROM accounts AS them WHERE login IN @userIds AND EXISTS (
            SELECT 1 FROM friends WHERE account = them.id AND friend = (SELECT id FROM accounts WHERE login = @asker))
        """,
        new { asker, userIds }).ToHashSet(StringComparer.OrdinalIgnoreCase));
}
