/*
 * Runs a real RoomRelay on loopback and checks what its clients receive about lobbies, rooms,
 * objects, tickets and limits. Guest and Holding connect a RelayGuest to it, and Keep records
 * relays and clients for disposal. Guest uses the relay the field holds at that moment, so a test
 * with its own options must call Start before it. Messages cross a socket, so tests wait for an
 * expected event with Next and settle traffic with Drain before claiming that nothing else
 * arrived.
 */
using System.Net;
using LiteNetLib;
using Vorlane.Protocol.Rooms;
using Vorlane.Server.Rooms;

namespace Vorlane.Tests.Rooms;

public sealed class RelayTests : IDisposable
{
    /// <summary>
    /// Disposed in the order of creation, relay first. Some tests dispose an item earlier
    /// themselves, so Dispose on these types has to bear a second call.
    /// </summary>
    readonly List<IDisposable> opened = [];
    RoomRelay relay;

    /// <summary>
    /// Zero turns the message limit off, so bursts in the other tests are not taken for a flood.
    /// </summary>
    public RelayTests() => relay = Start(new RelayOptions { MessagesPerSecond = 0 });

    public void Dispose() => opened.ForEach(item => item.Dispose());

    [Fact]
    public void The_lobby_follows_a_room_from_creation_to_removal_and_never_lists_a_private_one()
    {
        var (alice, bobby, carol) = (Guest("Alice"), Guest("Bobby"), Guest("Carol"));
        bobby.Line.JoinLobby();
        Assert.Empty(bobby.Next<RoomEvent.RoomsChanged>().Rooms);

        // Made before the open room, so that a private room wrongly listed would show up in the
        // report Bobby reads next.
        carol.Create("secret", visible: false);
        alice.Create("open");
        var report = bobby.Next<RoomEvent.RoomsChanged>();
        Assert.Equal([new RoomInfo("open", 1, 20)], report.Rooms);
        // The 1 is Bobby, who is in no room. Two players sit in two rooms, so the private room is
        // counted although it is not listed.
        Assert.Equal(new LobbyCounts(1, 2, 2), report.Counts);

        alice.Line.CloseRoom();
        Assert.False(bobby.Next<RoomEvent.RoomsChanged>().Rooms[0].IsOpen);
        // Alice was alone in the room, so her leaving empties it and it drops off the list.
        alice.Dispose();
        Assert.True(bobby.Next<RoomEvent.RoomsChanged>().Rooms[0].RemovedFromList);

        // Nobody here has anyone on a friend list, so the hidden room stays hidden, and its name does not let Bobby in.
        bobby.Line.FindFriends(["carol", "alice", "bobby"]);
        // Carol is still connected and Alice is gone, yet both read the same. Bobby sees only
        // himself online.
        Assert.Equal([new("carol", false, ""), new("alice", false, ""), new("bobby", true, "")],
            bobby.Next<RoomEvent.FriendsFound>().Friends);
        bobby.Line.JoinRoom("secret");
        Assert.Equal((int)Refusal.NoSuchRoom, bobby.Next<RoomEvent.RoomRefused>().Code);
    }

    [Fact]
    public void Only_a_crowded_room_is_refused_as_full()
    {
        var (alice, bobby, carol) = (Guest("Alice"), Guest("Bobby"), Guest("Carol"));
        // The creator takes the only place, so this room is full from the start.
        alice.Create("single", maxPlayers: 1);
        bobby.Create("closed");
        bobby.Line.CloseRoom();
        // Makes sure the relay has closed the room before Carol tries to enter it.
        bobby.Drain();

        carol.Line.JoinRoom("single");
        carol.Line.JoinRoom("closed");
        carol.Line.JoinRoom("missing");
        carol.Line.CreateRoom("single", 2, true);
        carol.Line.CreateRoom("", 2, true);

        // Refusals come back in the order of the requests, so the first belongs to "single". The
        // last two are a name already in use and an empty name. The comparison also proves that
        // all five were refused.
        var refusals = carol.Drain().OfType<RoomEvent.RoomRefused>();
        Assert.Equal([true, false, false, false, false], refusals.Select(refusal => refusal.Message.Contains("full")));
    }

    [Fact]
    public void Objects_reach_late_joiners_before_their_calls_and_leave_with_their_owner()
    {
        var (alice, bobby, carol) = (Guest("Alice"), Guest("Bobby"), Guest("Carol"));
        alice.Create("room");
        var car = alice.SpawnCar();
        // This car is gone before Bobby joins, so his first event must be the other car and the
        // second the call.
        alice.Line.DestroyObject(alice.SpawnCar());
        alice.Drain();
        var seat = bobby.Join("room");

        // Waiting for PlayerEntered supplies Bobby as the target. The arguments cover each kind
        // sent here: text, whole number, float, vector and null.
        alice.Line.Call(car, "Look", alice.Next<RoomEvent.PlayerEntered>().Player, ["red", 3, 0.5f, Vector3.UnitY, null]);
        alice.Drain();
        var news = bobby.Drain();
        Assert.Equal(new RoomEvent.ObjectCreated(car, seat.Master, "Cars/Any", new(1, 2, 3), Quaternion.Identity), news[0]);
        Assert.Equal(["red", 3, 0.5f, Vector3.UnitY, null], Assert.IsType<RoomEvent.Called>(news[1]).Arguments);

        alice.Line.SendState(car, 7, [1f, 2f]);
        Assert.Equal([1f, 2f], bobby.Next<RoomEvent.StateReceived>().Values);

        alice.Dispose();
        // Alice created the room and was its master; when she leaves, the role passes to Bobby.
        Assert.Equal(seat.Actor, bobby.Next<RoomEvent.PlayerLeft>().Master);
        carol.Join("room");
        // Carol joins after Alice has left and hears of no car, so the relay has dropped it with
        // its owner.
        Assert.Empty(carol.Drain());
    }

    [Fact]
    public void Nobody_can_act_for_another_player_or_for_the_master()
    {
        var (alice, bobby) = (Guest("Alice"), Guest("Bobby"));
        var master = alice.Create("room").Actor;
        var hers = alice.SpawnCar();
        // Her car must be in the room before he joins, or news of it could reach him after he has drained.
        alice.Drain();
        var seat = bobby.Join("room");
        var his = bobby.SpawnCar();
        // Bobby drains first, so that his car has passed through the relay by the time Alice
        // clears her inbox.
        bobby.Drain();
        alice.Drain();

        // From here to CloseRoom each request oversteps: three touch Alice's car, one makes a call
        // reserved for the master on his own car, and two use the master's powers. The chat line
        // at the end is allowed, and must be the one event either side receives.
        bobby.Line.Call(hers, "SendScoreData", CallTarget.Others, [0]);
        bobby.Line.SendState(hers, 1, [0f]);
        bobby.Line.DestroyObject(hers);
        bobby.Line.Call(his, "SendTournamentTime", CallTarget.Others, [179, 1]);
        bobby.Line.CloseConnection(master);
        bobby.Line.CloseRoom();
        bobby.Line.Call(2, "Chat", CallTarget.All, ["hi"]);

        Assert.IsType<RoomEvent.Called>(Assert.Single(bobby.Drain()));
        Assert.Equal(seat.Actor, Assert.IsType<RoomEvent.Called>(Assert.Single(alice.Drain())).Sender);
        Assert.True(Guest("Carol").Join("room").Room.IsOpen);

        // The same request that had no effect from Bobby works when it comes from the master.
        alice.Line.CloseConnection(seat.Actor);
        Assert.Equal(DisconnectCause.ByServer, bobby.Next<RoomEvent.Disconnected>().Cause);
    }

    [Fact]
    public async Task A_ticket_names_its_holder_and_is_of_no_use_to_anyone_else()
    {
        var ticket = await RelayGuest.Ticket(relay, "Alice");
        Assert.Equal(new RoomEvent.Connected("alice", "Alice"), Holding(ticket).Next<RoomEvent.Connected>());

        // The first ticket was spent by the connection above, the second is altered and the third
        // is missing.
        foreach (var refused in new[] { ticket, ticket! with { Ticket = "guess" }, null })
            Assert.Equal(DisconnectCause.LoginRefused, Holding(refused).Next<RoomEvent.Disconnected>().Cause);

        // A negative lifetime means that a ticket has expired by the time it is issued.
        relay = Start(new RelayOptions { TicketLifetime = TimeSpan.FromSeconds(-1) });
        Assert.Equal(DisconnectCause.LoginRefused, Guest("Late").Next<RoomEvent.Disconnected>().Cause);
    }

    [Fact]
    public void A_handshake_may_be_repeated_from_the_same_address()
    {
        var (tickets, alice) = (new RoomTickets(TimeProvider.System, TimeSpan.FromMinutes(1)), new RoomIdentity("alice", "Alice"));
        var ticket = tickets.Issue(alice);

        // The first redemption ties the ticket to port 1. Port 2 gets null, while port 1 may ask
        // again and gets the same identity, as a client that repeats its handshake would.
        Assert.Equal([alice, null, alice], new[] { 1, 2, 1 }.Select(port => tickets.Redeem(ticket, new(IPAddress.Loopback, port))));
    }

    [Fact]
    public void A_full_server_turns_strangers_away_but_lets_a_player_replace_their_own_connection()
    {
        relay = Start(new RelayOptions { MaxPlayers = 1 });
        var first = Guest("Alice");
        Assert.Equal(DisconnectCause.MaxCcuReached, Guest("Bobby").Next<RoomEvent.Disconnected>().Cause);

        // Same identity as the seated player, so it takes over the one place instead of being
        // turned away.
        var second = Guest("Alice");
        Assert.Equal(DisconnectCause.ByServer, first.Next<RoomEvent.Disconnected>().Cause);
        second.Create("room");

        // Clients see a relay that goes away as a lost connection, not as a removal by the server.
        relay.Dispose();
        Assert.Equal(DisconnectCause.ConnectionLost, second.Next<RoomEvent.Disconnected>().Cause);
    }

    [Fact]
    public void A_flood_disconnects_only_its_sender()
    {
        relay = Start(new RelayOptions { MessagesPerSecond = 100 });
        var (alice, bobby) = (Guest("Alice"), Guest("Bobby"));
        alice.Create("room");
        bobby.Join("room");

        // 5,000 calls in a tight loop go far beyond the 100 a second allowed.
        for (var i = 0; i < 5000; i++)
            bobby.Line.Call(2, "Chat", CallTarget.Others, ["spam"]);

        Assert.Equal(DisconnectCause.ByServer, bobby.Next<RoomEvent.Disconnected>().Cause);
        // Next skips the calls that got through before the limit struck; after the departure
        // nothing more may follow.
        alice.Next<RoomEvent.PlayerLeft>();
        Assert.Empty(alice.Drain());
    }

    [Fact]
    public async Task Junk_from_a_seated_player_reaches_nobody()
    {
        var alice = Guest("Alice");
        alice.Create("room");
        var pass = (await RelayGuest.Ticket(relay, "Mallory"))!;
        var listener = new EventBasedNetListener();
        var welcomed = new TaskCompletionSource();
        listener.NetworkReceiveEvent += (_, _, _, _) => welcomed.TrySetResult();
        // UnsyncedEvents lets LiteNetLib raise events from its own thread, so the test need not
        // poll.
        var socket = new NetManager(listener) { UnsyncedEvents = true };
        socket.Start();
        var peer = socket.Connect(new IPEndPoint(IPAddress.Loopback, pass.Port), RoomWire.Pack(new Hello(RoomWire.Version, pass.Ticket)));
        await Patience.Until(welcomed.Task, "A welcome");

        // Well-packed requests with unacceptable contents, such as an object id outside the
        // sender's own range, values that are not finite, nulls, and a text of 20,000 characters.
        Request[] bad =
        [
            new CreateObject(1001, "Cars/NotMyId", new float[7]),
            new CreateObject(2001, "Cars/NoPose", [float.NaN, 0, 0, 0, 0, 0, 1]),
            new CreateObject(2002, null!, new float[7]),
            new SendCall(2, "Chat", SendCall.Others, null!),
            new SendCall(2, "Chat", SendCall.Others, [null!]),
            new SendCall(2, "Chat", SendCall.Others, [new TextValue(new string('x', 20_000))]),
            new SendCall(2, "Chat", SendCall.Others, [new FloatValue(float.PositiveInfinity)]),
            new FindPlayers([null!]),
        ];
        // Joining comes first so that the sender is seated, and a valid "Done" comes last. Ordered
        // delivery means that its arrival proves everything before it was handled.
        byte[][] packets =
        [
            RoomWire.Pack<Request>(new JoinRoom("room")), .. bad.Select(RoomWire.Pack),
            [0xC0], [0x92, 0x63, 0x90], [0xDD, 0x7F, 0xFF, 0xFF, 0xFF], [1, 2, 3],
            RoomWire.Pack<Request>(new SendCall(2, "Done", SendCall.Others, [])),
        ];
        foreach (var packet in packets)
            peer.Send(packet, DeliveryMethod.ReliableOrdered);

        alice.Next<RoomEvent.PlayerEntered>();
        // Accepts an event of any kind, so junk passed on to Alice would turn up here ahead of
        // "Done".
        Assert.Equal("Done", Assert.IsType<RoomEvent.Called>(alice.Next<RoomEvent>()).Method);
        socket.Stop();
    }

    RoomRelay Start(RelayOptions options) => Keep(new RoomRelay(options));

    RelayGuest Guest(string name) => Keep(new RelayGuest(relay, name));

    /// <summary>
    /// Presents exactly this ticket, even null, where Guest obtains a fresh one.
    /// </summary>
    RelayGuest Holding(TicketReply? ticket) => Keep(new RelayGuest((_, _, _) => Task.FromResult(ticket)));

    T Keep<T>(T item) where T : IDisposable
    {
        opened.Add(item);
        return item;
    }
}
