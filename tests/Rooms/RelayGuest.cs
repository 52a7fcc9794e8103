using Vorlane.Server.Rooms;
using Vorlane.Services;

namespace Vorlane.Tests.Rooms;

/// <summary>A room client on a real loopback socket, without a game around it.</summary>
sealed class RelayGuest : IDisposable
{
    readonly Queue<RoomEvent> inbox = new();

    public RelayGuest(RoomRelay relay, string name) : this((_, _, _) => Ticket(relay, name)) { }

    public RelayGuest(TicketSource tickets)
    {
        Line = new RoomClient("127.0.0.1", tickets) { Lockstep = true };
        Line.Connect("", "");
        Line.Receive(inbox);
    }

    public RoomClient Line { get; }

    public static async Task<Protocol.Rooms.TicketReply?> Ticket(RoomRelay relay, string name) =>
        await Task.FromResult(relay.IssueTicket(new RoomIdentity(name.ToLowerInvariant(), name)));

    /// <summary>Skips to the next event of this kind, waiting for it if need be.</summary>
    public T Next<T>() where T : RoomEvent
    {
        T? found = null;
        Patience.Until(() =>
        {
            Line.Receive(inbox);
            while (found is null && inbox.TryDequeue(out var news))
                found = news as T;
            return found is not null;
        }, $"A {typeof(T).Name}");
        return found!;
    }

    /// <summary>Everything up to now: the relay has dealt with all we sent, and we have all it sent us.</summary>
    public List<RoomEvent> Drain()
    {
        Line.FindFriends(["nobody"]);
        Line.Receive(inbox);
        List<RoomEvent> news = [.. inbox.Where(item => item is not RoomEvent.FriendsFound)];
        inbox.Clear();
        return news;
    }

    public RoomEvent.RoomJoined Create(string room, int maxPlayers = 20, bool visible = true)
    {
        Line.CreateRoom(room, maxPlayers, visible);
        return Next<RoomEvent.RoomJoined>();
    }

    public RoomEvent.RoomJoined Join(string room)
    {
        Line.JoinRoom(room);
        return Next<RoomEvent.RoomJoined>();
    }

    public int SpawnCar() => Line.CreateObject("Cars/Any", new Vector3(1, 2, 3), Quaternion.Identity);

    public void Dispose() => Line.Dispose();
}
