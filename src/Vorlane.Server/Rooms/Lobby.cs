using Vorlane.Protocol.Rooms;

namespace Vorlane.Server.Rooms;

/// <summary>Everyone who is connected and every room. Touched only by the relay's worker.</summary>
sealed class Lobby(RelayOptions options, HiddenRooms hidden)
{
    const int RoomsPerReport = 50;

    static readonly IReadOnlySet<string> NoOne = new HashSet<string>();

    readonly Dictionary<string, Guest> guests = [];
    readonly OrderedDictionary<RoomKey, Room> rooms = [];

    public bool HasSeatFor(RoomIdentity identity) => guests.Count < options.MaxPlayers || guests.ContainsKey(identity.UserId);

    public void Admit(Guest guest)
    {
        // The newer connection wins: a game that reconnects may arrive before its own goodbye does.
        if (guests.TryGetValue(guest.Identity.UserId, out var earlier))
            Dismiss(earlier, Farewell.SignedInElsewhere);
        guests[guest.Identity.UserId] = guest;
        guest.Tell(new Welcome(guest.Identity.UserId, guest.Identity.NickName));
    }

    public void Remove(Guest guest)
    {
        if (!IsPresent(guest))
            return;
        guests.Remove(guest.Identity.UserId);
        if (guest.Room is not { } room)
            return;
        room.Leave(guest);
        hidden.Unseated(guest.Identity.UserId);
        if (room.PlayerCount == 0)
        {
            rooms.Remove(room.Key);
            hidden.Closed(room.Key);
        }
        Announce(room);
    }

    /// <param name="befriending">For a join: the makers of hidden rooms of that name whose friend lists hold the player.</param>
    public void Handle(Guest guest, Request request, IReadOnlySet<string>? befriending = null)
    {
        if (!IsPresent(guest))
            return;
        var room = guest.Room;
        switch (request)
        {
            case Echo: guest.Tell(new Echoed()); break;
            case JoinLobby when room is null: ShowLobby(guest); break;
            case CreateRoom or JoinRoom when room is not null: guest.Tell(new RoomRefused(Refusal.AlreadyInRoom)); break;
            case CreateRoom create: Create(guest, create); break;
            case JoinRoom join: Join(guest, join.Name, befriending ?? NoOne); break;
            case CloseRoom when room?.Master == guest: Close(room); break;
            case Kick kick when room?.Master == guest && room.Member(kick.Actor) is { } unwanted: Dismiss(unwanted, Farewell.Kicked); break;
            case CreateObject create: room?.Create(guest, create); break;
            case DestroyObject destroy: room?.Destroy(guest, destroy.View); break;
            case SendCall call: room?.PassCall(guest, call); break;
            case SendState state: room?.PassState(guest, state); break;
        }
    }

    /// <summary>
    /// Where those players are, told only about the asker and about those who count the asker among their friends; a hidden room is
    /// named only to those who may enter it, <paramref name="befriending"/> holding the makers whose friend lists hold the asker.
    /// </summary>
    public void Answer(Guest guest, FindPlayers find, IReadOnlySet<string> befriending)
    {
        if (IsPresent(guest))
            guest.Tell(new PlayersFound([.. find.UserIds.Select(id => id == guest.Identity.UserId || befriending.Contains(id)
                ? PresenceOf(id, guest, befriending)
                : new Presence(id, false, ""))]));
    }

    bool IsPresent(Guest guest) => guests.GetValueOrDefault(guest.Identity.UserId) == guest;

    void Dismiss(Guest guest, Farewell reason)
    {
        Remove(guest);
        guest.Dismiss(reason);
    }

    Presence PresenceOf(string userId, Guest asker, IReadOnlySet<string> befriending)
    {
        if (!guests.TryGetValue(userId, out var guest))
            return new(userId, false, "");
        var told = guest.Room is { } room && (room.Visible || asker.Room == room || Welcome(asker, room.Key, befriending) is not null);
        return new(userId, true, told ? guest.Room!.Name : "");
    }

    void ShowLobby(Guest guest)
    {
        guest.InLobby = true;
        guest.Tell(new LobbyJoined());
        var listings = rooms.Values.Where(room => room.Visible).Select(room => room.Listing);
        foreach (var page in listings.Chunk(RoomsPerReport).DefaultIfEmpty([]))
            guest.Tell(Report(page));
    }

    // Each player's hidden rooms are named apart from everyone else's, so making one tells nothing of another player's.
    void Create(Guest guest, CreateRoom request)
    {
        var key = new RoomKey(request.Name, request.Visible ? null : guest.Identity.UserId);
        if (!RoomWire.IsName(request.Name) || request.MaxPlayers == 0)
            guest.Tell(new RoomRefused(Refusal.BadRoom));
        else if (!rooms.TryAdd(key, new Room(key, request.MaxPlayers, options.MasterCalls)))
            guest.Tell(new RoomRefused(Refusal.NameTaken));
        else
        {
            if (key.IsHidden)
                hidden.Opened(key);
            Enter(guest, rooms[key]);
        }
    }

    // A hidden room that the player may not enter is answered as if there were none.
    void Join(Guest guest, string? name, IReadOnlySet<string> befriending)
    {
        if (name is null || Find(guest, name, befriending) is not { } room)
            guest.Tell(new RoomRefused(Refusal.NoSuchRoom));
        else if (!room.Open || room.IsFull)
            guest.Tell(new RoomRefused(room.Open ? Refusal.Full : Refusal.Closed));
        else
            Enter(guest, room);
    }

    /// <summary>
    /// A hidden room that the player may enter comes before a public one of the same name: her own first, then the one that her
    /// invitation id stands for, then a friend's, the newest first, so that a name taken ahead of time cannot draw her away from the
    /// room that her friend has just made.
    /// </summary>
    Room? Find(Guest guest, string name, IReadOnlySet<string> befriending) =>
        rooms.Values.Reverse()
            .Where(room => room.Key.IsHidden && room.Name == name)
            .Select(room => (room, welcome: Welcome(guest, room.Key, befriending)))
            .Where(found => found.welcome is not null)
            .OrderBy(found => found.welcome)
            .Select(found => found.room)
            .FirstOrDefault()
        ?? rooms.GetValueOrDefault(new RoomKey(name, null));

    enum Welcomed { Owner, Invited, Friend }

    Welcomed? Welcome(Guest guest, RoomKey room, IReadOnlySet<string> befriending) =>
        room.Owner == guest.Identity.UserId ? Welcomed.Owner
        : hidden.HasPass(guest.Identity.UserId, room) ? Welcomed.Invited
        : befriending.Contains(room.Owner!) ? Welcomed.Friend
        : null;

    void Enter(Guest guest, Room room)
    {
        room.Enter(guest);
        if (room.Key.IsHidden)
            hidden.Seated(guest.Identity.UserId, room.Key);
        Announce(room);
    }

    void Close(Room room)
    {
        room.Open = false;
        Announce(room);
    }

    void Announce(Room room)
    {
        if (room.Visible)
            Guest.Tell(guests.Values.Where(guest => guest.InLobby), Report([room.Listing]));
    }

    LobbyChanged Report(RoomListing[] listings)
    {
        var inRooms = rooms.Values.Sum(room => room.PlayerCount);
        return new LobbyChanged(listings, guests.Count - inRooms, inRooms, rooms.Count);
    }
}
