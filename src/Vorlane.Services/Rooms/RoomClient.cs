using System.Net;
using System.Net.Http.Json;
using Vorlane.Protocol.Rooms;

namespace Vorlane.Services;

/// <summary>Trades a login for a ticket to the relay; null when the login is refused.</summary>
public delegate Task<TicketReply?> TicketSource(string userId, string password, CancellationToken cancel);

/// <summary>The game's end of the room service.</summary>
public sealed class RoomClient(string host, TicketSource tickets) : IRoomTransport
{
    /// <summary>In lockstep, a game that has nothing to say still catches up with the relay this often.</summary>
    const int QuietFramesBetweenWaits = 5;

    static readonly HttpClient Http = SecureHttp.NewClient(TimeSpan.FromSeconds(10));

    RoomConnection? connection;
    int lastView;
    int framesUntilWait;

    public RoomClient(Uri cloud) : this(cloud.Host, (userId, password, cancel) => AskCloud(cloud, userId, password, cancel)) { }

    /// <summary>
    /// For hosts that step game time faster than real time: a frame waits for the relay's answers, so that the network
    /// seems as quick in game time as it is in a real window.
    /// </summary>
    public bool Lockstep { get; init; }

    public void Connect(string userId, string password)
    {
        Disconnect();
        connection = new RoomConnection(host, cancel => tickets(userId, password, cancel));
        framesUntilWait = 0;
    }

    public void Disconnect()
    {
        connection?.Dispose();
        connection = null;
    }

    public void Dispose() => Disconnect();

    public void JoinLobby() => Send(new JoinLobby());

    public void CreateRoom(string name, int maxPlayers, bool visible) => Send(new CreateRoom(name, checked((byte)maxPlayers), visible));

    public void JoinRoom(string name) => Send(new JoinRoom(name));

    public void CloseRoom() => Send(new CloseRoom());

    public void CloseConnection(int actor) => Send(new Kick(actor));

    public void FindFriends(IReadOnlyList<string> userIds)
    {
        foreach (var page in userIds.Where(RoomWire.IsName).Chunk(RoomWire.MaxPresenceIds))
            Send(new FindPlayers(page));
    }

    public int CreateObject(string path, Vector3 position, Quaternion rotation)
    {
        Send(new CreateObject(++lastView, path, [position.X, position.Y, position.Z, rotation.X, rotation.Y, rotation.Z, rotation.W]));
        return lastView;
    }

    public void DestroyObject(int view) => Send(new DestroyObject(view));

    public void Call(int view, string method, CallTarget target, object?[] arguments) =>
        Send(new SendCall(view, method, RoomTranslation.ToAddress(target), Array.ConvertAll(arguments, RoomTranslation.ToValue)));

    public void SendState(int view, int tick, float[] values) => Send(new SendState(view, tick, values));

    public void Receive(Queue<RoomEvent> inbox)
    {
        if (Lockstep && connection is not null && --framesUntilWait < 0)
        {
            connection.AwaitRelay();
            framesUntilWait = QuietFramesBetweenWaits;
        }
        while (connection is not null && connection.TryTake(out var news))
        {
            inbox.Enqueue(news);
            if (news is RoomEvent.RoomJoined joined)
                lastView = joined.Actor * RoomWire.ViewsPerActor;
            else if (news is RoomEvent.Disconnected)
                Disconnect();
        }
    }

    void Send(Request request)
    {
        connection?.Send(request);
        framesUntilWait = 0;
    }

    static async Task<TicketReply?> AskCloud(Uri cloud, string userId, string password, CancellationToken cancel)
    {
        using var form = new FormUrlEncodedContent([new("username", userId), new("password", password)]);
        using var reply = await Http.PostAsync($"{cloud.AbsoluteUri.TrimEnd('/')}/{RoomWire.TicketPath}", form, cancel);
        if (reply.StatusCode == HttpStatusCode.Unauthorized)
            return null;
        return await reply.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<TicketReply>(cancel);
    }
}
