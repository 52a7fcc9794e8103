namespace Vorlane.Game;

public static class WorldRooms
{
    extension(World world)
    {
        /// <summary>The world's room service. Without an <see cref="IRoomTransport"/> among its services, every connection fails.</summary>
        public RoomService Rooms => world.Services.Find<RoomService>() ?? world.Services.Set(new RoomService(world));
    }
}

/// <summary>
/// Where this game stands with the room service, and what it can ask of it. Answers go to every <see cref="IRoomListener"/>.
/// </summary>
public sealed partial class RoomService
{
    enum Standing { Offline, Connecting, Connected, InLobby, InRoom }

    readonly World world;
    readonly List<RoomPlayer> players = [];
    Standing standing;
    RoomInfo? room;
    int ownActor, masterActor;

    public RoomService(World world)
    {
        this.world = world;
        world.Scenes.Loaded += _ => OnSceneLoaded();
    }

    public bool IsConnected => standing >= Standing.Connected;
    public bool IsConnecting => standing == Standing.Connecting;
    public bool InLobby => standing == Standing.InLobby;
    public bool InRoom => standing == Standing.InRoom;
    public bool IsMasterClient => InRoom && ownActor == masterActor;

    /// <summary>The login name and the show name, as the service knows them; empty before the first connection.</summary>
    public string UserId { get; private set; } = "";
    public string NickName { get; private set; } = "";

    public LobbyCounts Counts { get; private set; }

    /// <summary>Empty outside a room.</summary>
    public string RoomName => room?.Name ?? "";

    public int MaxPlayers => room?.MaxPlayers ?? 0;

    /// <summary>Everyone in the room, this player included, in order of arrival.</summary>
    public IReadOnlyList<RoomPlayer> Players => players;

    internal IRoomTransport Line => world.Services.Get<IRoomTransport>();

    /// <summary>Connects as the stored account, which gives the user id and the nickname. Replaces any earlier connection.</summary>
    public void Connect()
    {
        Reset();
        if (world.Services.Find<IRoomTransport>() is not { } line)
        {
            inbox.Enqueue(new RoomEvent.Disconnected(DisconnectCause.Unreachable));
            return;
        }
        standing = Standing.Connecting;
        line.Connect(world.Prefs.GetString(AccountKeys.PlayerName), world.Prefs.GetString(AccountKeys.Password));
    }

    /// <summary>Takes effect at once; the listeners hear of it in the next frame, even if a new connection is under way by then.</summary>
    public void Disconnect()
    {
        Reset();
        world.Services.Find<IRoomTransport>()?.Disconnect();
        world.Post(() => Tell(listener => listener.OnDisconnected(DisconnectCause.ByClient)));
    }

    public void JoinLobby() => Ask(line => line.JoinLobby());

    public void CreateRoom(string name, int maxPlayers, bool visible) => Ask(line => line.CreateRoom(name, maxPlayers, visible));

    public void JoinRoom(string name) => Ask(line => line.JoinRoom(name));

    /// <summary>Closes the room to newcomers. Only the master's request counts.</summary>
    public void CloseRoom() => Ask(line => line.CloseRoom());

    /// <summary>Only the master's request counts.</summary>
    public void CloseConnection(RoomPlayer player) => Ask(line => line.CloseConnection(player.Actor));

    public void FindFriends(IReadOnlyList<string> userIds) => Ask(line => line.FindFriends(userIds));

    void Ask(Action<IRoomTransport> request)
    {
        if (IsConnected)
            request(Line);
    }

    void Reset()
    {
        (standing, room, loadingMap, onMap) = (Standing.Offline, null, false, false);
        players.Clear();
        inbox.Clear();
        awaitingMap.Clear();
    }
}
