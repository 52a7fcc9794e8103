/*
 * Dials the relay in the background and passes what it says to the game through a queue. Dial
 * fetches a ticket, looks up the host and connects; the relay's Welcome then sets relay, and only
 * from there on does Send work. Socket callbacks run on other threads, so they touch the game only
 * through arrived, two volatile fields and the semaphore that wakes AwaitRelay. End closes the
 * story with a Disconnected event.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Vorlane.Protocol.Rooms;

namespace Vorlane.Services;

/// <summary>One attempt to reach the relay and, if it succeeds, the connection that follows. Never reused.</summary>
sealed class RoomConnection : IDisposable
{
    /// <summary>
    /// Serves both as the silence after which the connection counts as lost and as the longest wait
    /// for an echo.
    /// </summary>
    const int TimeoutMilliseconds = 10_000;
    /// <summary>
    /// 16 attempts at 250 ms make about 4 seconds before an unresponsive relay is given up.
    /// </summary>
    const int ConnectAttempts = 16, AttemptMilliseconds = 250;

    /// <summary>How long the socket's thread sleeps between looks at whether it should stop.</summary>
    const int ReceivePollMicroseconds = 20_000;

    readonly ConcurrentQueue<RoomEvent> arrived = new();
    readonly CancellationTokenSource abandoned = new();
    /// <summary>
    /// Gains a permit for each Welcome, each Echoed and each End.
    /// </summary>
    readonly SemaphoreSlim answered = new(0);
    readonly NetManager socket;
    readonly Task dialling;
    /// <summary>
    /// Null until the Welcome arrives. It is not cleared afterwards, which lets CauseOf tell a lost
    /// connection from one that never came about.
    /// </summary>
    volatile NetPeer? relay;
    volatile bool ended;

    public RoomConnection(string host, Func<CancellationToken, Task<TicketReply?>> fetchTicket)
    {
        var listener = new EventBasedNetListener();
        listener.NetworkReceiveEvent += (peer, reader, _, _) => Receive(peer, reader);
        listener.PeerDisconnectedEvent += (_, info) => End(CauseOf(info));
        socket = new NetManager(listener)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            IPv6Enabled = false,
            MaxFragmentsCount = RoomWire.MaxFragments,
            MaxConnectAttempts = ConnectAttempts,
            ReconnectDelay = AttemptMilliseconds,
            DisconnectTimeout = TimeoutMilliseconds,
            ReceivePollingTime = ReceivePollMicroseconds,
        };
        // Comes last because Dial uses the socket from another thread.
        dialling = Task.Run(() => Dial(host, fetchTicket));
    }

    public bool TryTake(out RoomEvent news) => arrived.TryDequeue(out news!);

    public void Send(Request request)
    {
        // A request made before the Welcome is dropped, not kept for later.
        if (relay is not { } peer)
            return;
        var bytes = RoomWire.Pack(request);
        if (bytes.Length > RoomWire.MaxRequestBytes)
            return;
        // A lost state is made good by the next one, so it is not sent again. Other requests must
        // arrive, and in order.
        peer.Send(bytes, request is SendState ? DeliveryMethod.Unreliable : DeliveryMethod.ReliableOrdered);
        // Wakes the socket's thread so the request leaves now and not at its next regular update.
        socket.TriggerUpdate();
    }

    /// <summary>Blocks until the relay has dealt with everything sent so far, or the connection has ended.</summary>
    public void AwaitRelay()
    {
        while (relay is null && !ended)
            answered.Wait();
        // Uses up permits left by the Welcome or earlier echoes; otherwise the wait below would
        // return before the new echo is answered.
        while (answered.Wait(0)) { }
        // The permit from End may just have been used up, so the flag has to be asked before
        // waiting again.
        if (ended)
            return;
        Send(new Echo());
        answered.Wait(TimeoutMilliseconds);
    }

    public void Dispose()
    {
        // Cancels a ticket request or lookup still under way. Dial catches the cancellation, so
        // the continuation below gets its turn.
        abandoned.Cancel();
        relay?.Disconnect();
        // Stopping waits for the socket's threads, which a frame should not.
        dialling.ContinueWith(_ => socket.Stop(), TaskScheduler.Default);
    }

    async Task Dial(string host, Func<CancellationToken, Task<TicketReply?>> fetchTicket)
    {
        try
        {
            if (await fetchTicket(abandoned.Token) is not { } pass)
            {
                End(DisconnectCause.LoginRefused);
                return;
            }
            var addresses = await Dns.GetHostAddressesAsync(host, AddressFamily.InterNetwork, abandoned.Token);
            // A host without an IPv4 address, or a socket that will not start, ends the attempt
            // here. Otherwise the outcome comes through the listener's events.
            if (addresses is [var address, ..] && socket.Start())
                socket.Connect(new IPEndPoint(address, pass.Port), RoomWire.Pack(new Hello(RoomWire.Version, pass.Ticket)));
            else
                End(DisconnectCause.Unreachable);
        }
        catch (Exception)
        {
            // No route, no name, no answer or a nonsensical one: to the player they are all the same.
            End(DisconnectCause.Unreachable);
        }
    }

    void Receive(NetPeer peer, NetPacketReader reader)
    {
        if (RoomWire.Unpack<Notice>(reader.GetRemainingBytes()) is not { } notice)
            return;
        // Set before the event is queued, so a game that has seen Connected can already send.
        if (notice is Welcome)
            relay = peer;
        if (RoomTranslation.ToEvent(notice) is { } news)
            arrived.Enqueue(news);
        // Released after the event is queued, so whoever wakes from AwaitRelay finds the news
        // waiting.
        if (notice is Welcome or Echoed)
            answered.Release();
    }

    void End(DisconnectCause cause)
    {
        arrived.Enqueue(new RoomEvent.Disconnected(cause));
        // Set before the release, so that a woken AwaitRelay sees it and leaves its loop.
        ended = true;
        answered.Release();
    }

    /// <summary>
    /// A farewell byte from the relay takes precedence. Without one, the cause depends on whether a
    /// Welcome was ever received.
    /// </summary>
    DisconnectCause CauseOf(DisconnectInfo info) =>
        info.AdditionalData is { IsNull: false, AvailableBytes: > 0 } farewell ? RoomTranslation.ToCause((Farewell)farewell.GetByte())
        : relay is null ? DisconnectCause.Unreachable
        : DisconnectCause.ConnectionLost;
}
