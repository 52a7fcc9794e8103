namespace Vorlane.Server.Rooms;

/// <summary>
/// Who may see where a player is. A friend list is one-way, so it is the player's own list that decides: those on it see the room
/// they are in, hidden rooms too, and everyone else sees them as offline.
/// </summary>
public interface IFriendships
{
    /// <summary>For a relay without friend lists: nobody learns where anyone else is.</summary>
    public static readonly IFriendships Nobody = new NoFriends();

    /// <summary>Those of <paramref name="userIds"/> whose friend lists hold <paramref name="asker"/>.</summary>
    IReadOnlySet<string> Befriending(string asker, IReadOnlyList<string> userIds);

    private sealed class NoFriends : IFriendships
    {
        public IReadOnlySet<string> Befriending(string asker, IReadOnlyList<string> userIds) => new HashSet<string>();
    }
}
