using System.Collections.Concurrent;

namespace Vorlane.Server.Rooms;

/// <summary>What a room's name stands for: a public room by the name alone, a hidden one by the name and the player who made it.</summary>
public readonly record struct RoomKey(string Name, string? Owner)
{
    public bool IsHidden => Owner is not null;
}

/// <summary>
/// Who may learn of a hidden room and enter it: its maker, those on the maker's friend list, and those who came by one of its
/// invitation ids. Every player's hidden rooms have names of their own, so nobody finds one by trying names, nor keeps its maker
/// from making it by taking the name first. The relay's worker keeps the rooms and seats; the cloud and the presence thread read them.
/// </summary>
public sealed class HiddenRooms(TimeProvider clock)
{
    readonly ConcurrentDictionary<RoomKey, byte> open = new();
    readonly ConcurrentDictionary<string, RoomKey> seats = new();
    readonly ConcurrentDictionary<string, Pass> passes = new();

    /// <summary>
    /// Whose room an invitation id that this player asks for stands for: the hidden room of that name that she is in, when she asks
    /// for a new link from inside it; otherwise the one she is about to make.
    /// </summary>
    public string OwnerForInvitation(string userId, string roomName) =>
        seats.TryGetValue(userId, out var room) && room.Name == roomName ? room.Owner! : userId;

    /// <summary>Lets a player who came by an invitation id into the room it stands for, until the id runs out. Only the last counts.</summary>
    public void Admit(string userId, RoomKey room, DateTimeOffset until) => passes[userId] = new Pass(room, until);

    internal bool HasPass(string userId, RoomKey room) =>
        passes.TryGetValue(userId, out var pass) && pass.Room == room && pass.Until > clock.GetUtcNow();

    /// <summary>The makers of the hidden rooms of that name.</summary>
    internal string[] OwnersOf(string? name) => [.. open.Keys.Where(room => room.Name == name).Select(room => room.Owner!)];

    /// <summary>The maker of the hidden room that this player is in, if she is in one.</summary>
    internal string? OwnerOfSeat(string userId) => seats.TryGetValue(userId, out var room) ? room.Owner : null;

    internal void Opened(RoomKey room) => open[room] = 0;

    internal void Closed(RoomKey room) => open.TryRemove(room, out _);

    internal void Seated(string userId, RoomKey room) => seats[userId] = room;

    internal void Unseated(string userId) => seats.TryRemove(userId, out _);

    sealed record Pass(RoomKey Room, DateTimeOffset Until);
}
