using System.Collections.Concurrent;
using System.Net;
using LiteNetLib;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Vorlane.Protocol.Rooms;

namespace Vorlane.Server.Rooms;

/// <summary>
/// The room service's socket. It turns away what is malformed, oversized or too frequent on the socket's own thread and
/// hands the rest to one worker, so the lobby and its rooms need no locks. Friend lists are read on a thread of their own, so that
/// a busy store never holds up the cars.
/// </summary>
public sealed class RoomRelay : IDisposable
{
    /// <summary>
    /// A game asks every two seconds. One that asks faster than its friend lists can be read goes unanswered now and then, rather
    /// than keep the store from everyone else; a join past this many is made without them, so that only public rooms, its own and
    /// those of its invitations let it in.
    /// </summary>
    const int MostLookupsWaiting = 4;

    static readonly IReadOnlySet<string> NoOne = new HashSet<string>();

    readonly RelayOptions options;
    readonly TimeProvider clock;
    readonly ILogger log;
    readonly RoomTickets tickets;
    readonly Lobby lobby;
    readonly IFriendships friendships;
    readonly HiddenRooms hidden;
    readonly NetManager socket;
    readonly BlockingCollection<Action> work = [], lookups = [];
    readonly CancellationTokenSource stopping = new();
    readonly Thread worker, lookupWorker;

    /// <param name="friendships">Who may see where whom is; without it nobody sees anyone else.</param>
    /// <param name="hidden">Shared with the cloud, which hands out the invitation ids that let players into hidden rooms.</param>
    public RoomRelay(
        RelayOptions options,
        TimeProvider? clock = null,
        ILogger? log = null,
        IFriendships? friendships = null,
        HiddenRooms? hidden = null)
    {
        this.options = options;
        this.clock = clock ?? TimeProvider.System;
        this.log = log ?? NullLogger.Instance;
        this.friendships = friendships ?? IFriendships.Nobody;
        this.hidden = hidden ?? new HiddenRooms(this.clock);
        tickets = new RoomTickets(this.clock, options.TicketLifetime);
        lobby = new Lobby(options, this.hidden);
        socket = OpenSocket();
        worker = new Thread(() => Work(work)) { IsBackground = true, Name = "Room relay" };
        lookupWorker = new Thread(() => Work(lookups)) { IsBackground = true, Name = "Room presence" };
        worker.Start();
        lookupWorker.Start();
    }

    /// <summary>To be called only for a login that has been checked.</summary>
    public TicketReply IssueTicket(RoomIdentity holder) => new(tickets.Issue(holder), socket.LocalPort);

    public void Dispose()
    {
        stopping.Cancel();
        worker.Join();
        lookupWorker.Join();
        socket.Stop();
    }

    NetManager OpenSocket()
    {
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += Knock;
        listener.NetworkReceiveEvent += (peer, reader, _, _) => Receive(peer, reader);
        listener.PeerDisconnectedEvent += (peer, _) => work.Add(() => Forget(peer));
        var manager = new NetManager(listener)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            IPv6Enabled = false,
            MaxFragmentsCount = RoomWire.MaxFragments,
            DisconnectTimeout = (int)options.Timeout.TotalMilliseconds,
        };
        return manager.Start(options.Address, IPAddress.IPv6None, options.Port)
            ? manager
            : throw new IOException($"The room service cannot listen on UDP {options.Address}:{options.Port}.");
    }

    void Knock(ConnectionRequest request)
    {
        var hello = RoomWire.Unpack<Hello>(request.Data.GetRemainingBytes());
        if (hello is { Version: not RoomWire.Version })
            Refuse(request, Farewell.WrongVersion);
        else if (tickets.Redeem(hello?.Ticket, request.RemoteEndPoint) is { } identity)
            work.Add(() => Seat(request, identity));
        else
            Refuse(request, Farewell.BadTicket);
    }

    void Seat(ConnectionRequest request, RoomIdentity identity)
    {
        if (!lobby.HasSeatFor(identity))
            Refuse(request, Farewell.ServerFull);
        else if (request.Accept() is { } peer)
        {
            var guest = new Guest(peer, identity, new FloodGate(clock, options.MessagesPerSecond));
            peer.Tag = guest;
            lobby.Admit(guest);
        }
    }

    // A forced refusal keeps no state, so strangers cannot fill our memory by knocking.
    static void Refuse(ConnectionRequest request, Farewell reason) => request.RejectForce(new[] { (byte)reason });

    void Receive(NetPeer peer, NetPacketReader reader)
    {
        if (peer.Tag is not Guest guest || peer.ConnectionState != ConnectionState.Connected)
            return;
        if (!guest.Gate.Admit())
        {
            log.LogWarning("Disconnecting {Player}: too many room messages.", guest.Identity.UserId);
            guest.Dismiss(Farewell.Flooding);
        }
        else if (reader.AvailableBytes <= RoomWire.MaxRequestBytes
            && RoomWire.Unpack<Request>(reader.GetRemainingBytes()) is { } request
            && request.IsWellFormed())
            Pass(guest, request);
    }

    void Pass(Guest guest, Request request)
    {
        switch (request)
        {
            case FindPlayers find when Interlocked.Increment(ref guest.LookupsWaiting) <= MostLookupsWaiting:
                lookups.Add(() => LookUp(guest, find));
                break;
            case FindPlayers:
                Interlocked.Decrement(ref guest.LookupsWaiting);
                break;
            // Every join asks, whether or not a hidden room has that name, so that how long it takes tells nothing of one.
            case JoinRoom join when Interlocked.Increment(ref guest.LookupsWaiting) <= MostLookupsWaiting:
                Interlocked.Increment(ref guest.JoinsWaiting);
                lookups.Add(() => LetIn(guest, join));
                break;
            case JoinRoom:
                Interlocked.Decrement(ref guest.LookupsWaiting);
                Behind(guest, () => lobby.Handle(guest, request, NoOne));
                break;
            // An echo tells the game that all it asked before has been answered, questions about friends included.
            case Echo:
                lookups.Add(() => work.Add(() => lobby.Handle(guest, request)));
                break;
            default:
                Behind(guest, () => lobby.Handle(guest, request));
                break;
        }
    }

    // While a join waits for friend lists, whatever the game sends after it follows it through that thread, so as not to overtake it.
    void Behind(Guest guest, Action job)
    {
        if (Volatile.Read(ref guest.JoinsWaiting) > 0)
            lookups.Add(() => work.Add(job));
        else
            work.Add(job);
    }

    // Whatever the player sent before the question has been queued already, so the answer still comes after it. The makers of the
    // hidden rooms that those players are in are asked about too, since only their friends may learn those rooms' names.
    void LookUp(Guest guest, FindPlayers find)
    {
        var befriending = Befriending(guest, [.. find.UserIds, .. find.UserIds.Select(hidden.OwnerOfSeat).OfType<string>()]);
        Interlocked.Decrement(ref guest.LookupsWaiting);
        work.Add(() => lobby.Answer(guest, find, befriending));
    }

    void LetIn(Guest guest, JoinRoom join)
    {
        var befriending = Befriending(guest, hidden.OwnersOf(join.Name));
        work.Add(() => lobby.Handle(guest, join, befriending));
        Interlocked.Decrement(ref guest.JoinsWaiting);
        Interlocked.Decrement(ref guest.LookupsWaiting);
    }

    IReadOnlySet<string> Befriending(Guest guest, IReadOnlyList<string> userIds)
    {
        try
        {
            return friendships.Befriending(guest.Identity.UserId, userIds);
        }
        catch (Exception error)
        {
            log.LogError(error, "The friend lists could not be read.");
            return NoOne;
        }
    }

    void Forget(NetPeer peer)
    {
        if (peer.Tag is Guest guest)
            lobby.Remove(guest);
    }

    void Work(BlockingCollection<Action> jobs)
    {
        try
        {
            foreach (var job in jobs.GetConsumingEnumerable(stopping.Token))
                Run(job);
        }
        catch (OperationCanceledException)
        {
            // The relay is being shut down.
        }
    }

    void Run(Action job)
    {
        try
        {
            job();
        }
        catch (Exception error)
        {
            log.LogError(error, "A room message could not be handled.");
        }
        socket.TriggerUpdate();
    }
}
