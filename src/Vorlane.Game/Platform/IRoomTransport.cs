namespace Vorlane.Game;

/// <summary>
/// The line to the room service. Requests return at once and are ignored while there is no connection; whatever comes of
/// them is collected with <see cref="Receive"/>.
/// </summary>
public interface IRoomTransport : IDisposable
{
    /// <summary>Ends in <see cref="RoomEvent.Connected"/> or <see cref="RoomEvent.Disconnected"/>.</summary>
    void Connect(string userId, string password);

    /// <summary>Hangs up. Nothing more is received of that connection, not even its end.</summary>
    void Disconnect();

    void JoinLobby();
    void CreateRoom(string name, int maxPlayers, bool visible);
    void JoinRoom(string name);
    void CloseRoom();
    void CloseConnection(int actor);
    void FindFriends(IReadOnlyList<string> userIds);

    /// <summary>Returns the new object's view id.</summary>
    int CreateObject(string path, Vector3 position, Quaternion rotation);

    void DestroyObject(int view);

    /// <summary>Arguments are strings, ints, floats and vectors.</summary>
    void Call(int view, string method, CallTarget target, object?[] arguments);

    void SendState(int view, int tick, float[] values);

    /// <summary>Moves everything that has arrived into <paramref name="inbox"/>, in order.</summary>
    void Receive(Queue<RoomEvent> inbox);
}

/// <summary>Who a remote call is for: all other players, everyone including the sender, or one player.</summary>
public readonly record struct CallTarget(int Actor)
{
    public static readonly CallTarget Others = new(-1);
    public static readonly CallTarget All = new(-2);

    public static implicit operator CallTarget(RoomPlayer player) => new(player.Actor);
}

public enum DisconnectCause { ByClient, Unreachable, ConnectionLost, LoginRefused, WrongVersion, MaxCcuReached, ByServer }

/// <summary>A room as the lobby lists it.</summary>
public sealed record RoomInfo(
    string Name, int PlayerCount, int MaxPlayers, bool IsOpen = true, bool IsVisible = true, bool RemovedFromList = false);

/// <summary>A player in a room. The service vouches for the nickname.</summary>
public sealed record RoomPlayer(int Actor, string NickName);

/// <summary>Where a player is right now.</summary>
public sealed record FriendInfo(string UserId, bool IsOnline, string Room)
{
    public bool IsInRoom => Room != "";
}

public readonly record struct LobbyCounts(int PlayersOnMaster, int PlayersInRooms, int Rooms)
{
    public int Players => PlayersOnMaster + PlayersInRooms;
}

/// <summary>Something the room service has told us.</summary>
public abstract record RoomEvent
{
    public sealed record Connected(string UserId, string NickName) : RoomEvent;
    public sealed record Disconnected(DisconnectCause Cause) : RoomEvent;
    public sealed record LobbyJoined : RoomEvent;
    public sealed record RoomsChanged(IReadOnlyList<RoomInfo> Rooms, LobbyCounts Counts) : RoomEvent;
    public sealed record RoomJoined(RoomInfo Room, int Actor, int Master, IReadOnlyList<RoomPlayer> Players) : RoomEvent;
    public sealed record RoomRefused(int Code, string Message) : RoomEvent;
    public sealed record PlayerEntered(RoomPlayer Player) : RoomEvent;
    public sealed record PlayerLeft(int Actor, int Master) : RoomEvent;
    public sealed record FriendsFound(IReadOnlyList<FriendInfo> Friends) : RoomEvent;

    /// <summary>News of one networked object.</summary>
    public abstract record OfView(int View) : RoomEvent;

    public sealed record ObjectCreated(int View, int Owner, string Path, Vector3 Position, Quaternion Rotation) : OfView(View);
    public sealed record ObjectDestroyed(int View) : OfView(View);
    public sealed record Called(int View, int Sender, string Method, object?[] Arguments) : OfView(View);
    public sealed record StateReceived(int View, int Tick, float[] Values) : OfView(View);
}
