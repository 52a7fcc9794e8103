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
    /// than keep the store from everyone else.
    /// </summary>
    const int MostLookupsWaiting = 4;

    readonly RelayOptions options;
    readonly TimeProvider clock;
    readonly ILogger log;
    readonly RoomTickets tickets;
    readonly Lobby lobby;
    readonly IFriendships friendships;
    readonly NetManager socket;
    readonly BlockingCollection<Action> work = [], lookups = [];
    readonly CancellationTokenSource stopping = new();
    readonly Thread worker, lookupWorker;

    /// <param name="friendships">Who may see where whom is; without it nobody sees anyone else.</param>
    public RoomRelay(RelayOptions options, TimeProvider? clock = null, ILogger? log = null, IFriendships? friendships = null)
    {
        this.options = options;
        this.clock = clock ?? TimeProvider.System;
        this.log = log ?? NullLogger.Instance;
        this.friendships = friendships ?? IFriendships.Nobody;
        tickets = new RoomTickets(this.clock, options.TicketLifetime);
        lobby = new Lobby(options);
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
            // An echo tells the game that all it asked before has been answered, questions about friends included.
            case Echo:
                lookups.Add(() => work.Add(() => lobby.Handle(guest, request)));
                break;
            default:
                work.Add(() => lobby.Handle(guest, request));
                break;
        }
    }

    // Whatever the player sent before the question has been queued already, so the answer still comes after it.
    void LookUp(Guest guest, FindPlayers find)
    {
        IReadOnlySet<string> befriending;
        try
        {
            befriending = friendships.Befriending(guest.Identity.UserId, find.UserIds);
        }
        catch (Exception error)
        {
            log.LogError(error, "The friend lists could not be read.");
            befriending = new HashSet<string>();
        }
        Interlocked.Decrement(ref guest.LookupsWaiting);
        work.Add(() => lobby.Answer(guest, find, befriending));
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
