using Vorlane.Protocol.Rooms;

namespace Vorlane.Server.Rooms;

/// <summary>Everyone who is connected and every room. Touched only by the relay's worker.</summary>
sealed class Lobby(RelayOptions options)
{
    const int RoomsPerReport = 50;

    readonly Dictionary<string, Guest> guests = [];
    readonly OrderedDictionary<string, Room> rooms = [];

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
        if (room.PlayerCount == 0)
            rooms.Remove(room.Name);
        Announce(room);
    }

    public void Handle(Guest guest, Request request)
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
            case JoinRoom join: Join(guest, join.Name); break;
            case CloseRoom when room?.Master == guest: Close(room); break;
            case Kick kick when room?.Master == guest && room.Member(kick.Actor) is { } unwanted: Dismiss(unwanted, Farewell.Kicked); break;
            case CreateObject create: room?.Create(guest, create); break;
            case DestroyObject destroy: room?.Destroy(guest, destroy.View); break;
            case SendCall call: room?.PassCall(guest, call); break;
            case SendState state: room?.PassState(guest, state); break;
        }
    }

    /// <summary>Where those players are, told only about the asker and about those who count the asker among their friends.</summary>
    public void Answer(Guest guest, FindPlayers find, IReadOnlySet<string> befriending)
    {
        if (IsPresent(guest))
            guest.Tell(new PlayersFound([.. find.UserIds.Select(id =>
                id == guest.Identity.UserId || befriending.Contains(id) ? PresenceOf(id) : new Presence(id, false, ""))]));
    }

    bool IsPresent(Guest guest) => guests.GetValueOrDefault(guest.Identity.UserId) == guest;

    void Dismiss(Guest guest, Farewell reason)
    {
        Remove(guest);
        guest.Dismiss(reason);
    }

    Presence PresenceOf(string userId) =>
        guests.TryGetValue(userId, out var guest) ? new(userId, true, guest.Room?.Name ?? "") : new(userId, false, "");

    void ShowLobby(Guest guest)
    {
        guest.InLobby = true;
        guest.Tell(new LobbyJoined());
        var listings = rooms.Values.Where(room => room.Visible).Select(room => room.Listing);
        foreach (var page in listings.Chunk(RoomsPerReport).DefaultIfEmpty([]))
            guest.Tell(Report(page));
    }

    void Create(Guest guest, CreateRoom request)
    {
        if (!RoomWire.IsName(request.Name) || request.MaxPlayers == 0)
            guest.Tell(new RoomRefused(Refusal.BadRoom));
        else if (!rooms.TryAdd(request.Name, new Room(request.Name, request.MaxPlayers, request.Visible, options.MasterCalls)))
            guest.Tell(new RoomRefused(Refusal.NameTaken));
        else
            Join(guest, request.Name);
    }

    void Join(Guest guest, string? name)
    {
        if (name is null || !rooms.TryGetValue(name, out var room))
            guest.Tell(new RoomRefused(Refusal.NoSuchRoom));
        else if (!room.Open || room.IsFull)
            guest.Tell(new RoomRefused(room.Open ? Refusal.Full : Refusal.Closed));
        else
        {
            room.Enter(guest);
            Announce(room);
        }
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
