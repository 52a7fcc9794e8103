/*
 * Keeps one room's members in order of arrival, with the objects they own, and passes each
 * member's requests on to the others. The lobby calls it from the relay's single worker, so
 * nothing here locks. Enter comes first, because it assigns the actor number by which later
 * requests are checked for ownership. A request that fails its check is dropped without a reply.
 */
using Vorlane.Protocol.Rooms;

namespace Vorlane.Server.Rooms;

/// <summary>A room's players and their objects, and who may say what to whom.</summary>
sealed class Room(RoomKey key, byte maxPlayers, IReadOnlySet<string> masterCalls)
{
    const int MaxObjectsPerPlayer = 4;

    readonly List<Guest> members = [];
    readonly Dictionary<int, ObjectCreated> objects = [];
    /// <summary>
    /// Only ever goes up, so a number is not reused within the room, even by a player who returns.
    /// The first is 1.
    /// </summary>
    int lastActor;

    public RoomKey Key => key;
    public string Name => key.Name;
    public bool Visible => !key.IsHidden;
    public bool Open { get; set; } = true;
    public int PlayerCount => members.Count;
    public bool IsFull => members.Count >= maxPlayers;

    /// <summary>Whoever has been here longest.</summary>
    public Guest Master => members[0];

    public RoomListing Listing => new(Name, (byte)members.Count, maxPlayers, Open, Visible);

    public Guest? Member(int actor) => members.Find(member => member.Actor == actor);

    public void Enter(Guest guest)
    {
        (guest.Room, guest.Actor, guest.InLobby) = (this, ++lastActor, false);
        // Sent before the newcomer is added, so she gets no notice of herself; RoomJoined then
        // needs her in the list, since the first to enter is also Master.
        Guest.Tell(members, new MemberEntered(Describe(guest)));
        members.Add(guest);
        guest.Tell(new RoomJoined(Listing, guest.Actor, Master.Actor, [.. members.Select(Describe)]));
        foreach (var created in objects.Values)
            guest.Tell(created);
    }

    public void Leave(Guest guest)
    {
        members.Remove(guest);
        guest.Room = null;
        // The others get no ObjectDestroyed for these, only MemberLeft.
        foreach (var (view, created) in objects)
            if (created.Owner == guest.Actor)
                objects.Remove(view);
        // Master would throw on an empty list; after the removal it already names the successor.
        if (members.Count > 0)
            Guest.Tell(members, new MemberLeft(guest.Actor, Master.Actor));
    }

    public void Create(Guest sender, CreateObject request)
    {
        var created = new ObjectCreated(sender.Actor, request);
        // Actor 2 may use views from 2 * ViewsPerActor to just below 3 * ViewsPerActor. TryAdd
        // stays last, so a refused request stores nothing.
        if (request.View / RoomWire.ViewsPerActor == sender.Actor
            && objects.Values.Count(other => other.Owner == sender.Actor) < MaxObjectsPerPlayer
            && objects.TryAdd(request.View, created))
            Guest.Tell(Besides(sender), created);
    }

    public void Destroy(Guest sender, int view)
    {
        if (Owns(sender, view) && objects.Remove(view))
            Guest.Tell(Besides(sender), new ObjectDestroyed(view));
    }

    public void PassState(Guest sender, SendState state)
    {
        if (Owns(sender, state.View))
            Guest.Tell(Besides(sender), new StateSent(state));
    }

    public void PassCall(Guest sender, SendCall call)
    {
        // Views below ViewsPerActor belong to no actor, so any member may call on them, except
        // view 0.
        var onSceneView = call.View is > 0 and < RoomWire.ViewsPerActor;
        if (!(onSceneView || Owns(sender, call.View)) || (masterCalls.Contains(call.Method) && sender != Master))
            return;
        var audience = call.To switch
        {
            SendCall.Everyone => members,
            SendCall.Others => Besides(sender),
            _ => members.Where(member => member.Actor == call.To),
        };
        Guest.Tell(audience, new CallMade(sender.Actor, call));
    }

    bool Owns(Guest guest, int view) => objects.TryGetValue(view, out var created) && created.Owner == guest.Actor;

    IEnumerable<Guest> Besides(Guest guest) => members.Where(member => member != guest);

    static RoomMember Describe(Guest guest) => new(guest.Actor, guest.Identity.NickName);
}
