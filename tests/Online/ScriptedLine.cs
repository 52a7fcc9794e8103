/*
 * Stands in for the network with a queue in memory: Say adds events to news, and Receive hands
 * them to the game in the same order. Connecting and joining the lobby queue their own answers.
 * The other requests are at most noted in Asked, Calls or States, so a test must script any reply
 * itself.
 */
namespace Vorlane.Tests.Online;

/// <summary>A room service that lets everyone into the lobby, notes what else it is asked, and says what the test tells it to.</summary>
sealed class ScriptedLine : IRoomTransport
{
    const int OwnActor = 1;

    public static readonly RoomPlayer Rival = new(2, "Rival");

    readonly Queue<RoomEvent> news = new();

    public List<string> Asked { get; } = [];
    public List<(string Method, object?[] Arguments)> Calls { get; } = [];
    public List<float[]> States { get; } = [];

    public void Say(params RoomEvent[] events) => Array.ForEach(events, news.Enqueue);

    /// <summary>
    /// The lobby counts are fixed and don't follow from the rooms given.
    /// </summary>
    public void List(params RoomInfo[] rooms) => Say(new RoomEvent.RoomsChanged(rooms, new LobbyCounts(3, 10, 4)));

    /// <summary>Lets the player into a room that <see cref="Rival"/> is master of.</summary>
    public void Admit(string room, int seats = 20) =>
        Say(new RoomEvent.RoomJoined(new RoomInfo(room, 2, seats), OwnActor, Rival.Actor, [Rival, new RoomPlayer(OwnActor, "Me")]));

    /// <summary>
    /// Any user and password are accepted, but the answer is seen only at the next Receive.
    /// </summary>
    public void Connect(string userId, string password) => Say(new RoomEvent.Connected(userId, "Me"));

    /// <summary>
    /// Drops events not yet received and queues no Disconnected event; a test that wants one must
    /// say it.
    /// </summary>
    public void Disconnect() => news.Clear();

    public void JoinLobby() => Say(new RoomEvent.LobbyJoined());

    /// <summary>
    /// Only notes the wish; the player enters no room until Admit or a RoomJoined event.
    /// </summary>
    public void CreateRoom(string name, int maxPlayers, bool visible) => Asked.Add($"create {name} for {maxPlayers}");

    public void JoinRoom(string name) => Asked.Add($"join {name}");

    public void CloseRoom() => Asked.Add("close");

    public void CloseConnection(int actor) => Asked.Add($"kick {actor}");

    public void FindFriends(IReadOnlyList<string> userIds) => Asked.Add($"find {string.Join(' ', userIds)}");

    /// <summary>
    /// The same view number is returned for each object.
    /// </summary>
    public int CreateObject(string path, Vector3 position, Quaternion rotation) => 1001;

    public void DestroyObject(int view) => Asked.Add($"destroy {view}");

    public void Call(int view, string method, CallTarget target, object?[] arguments) => Calls.Add((method, arguments));

    public void SendState(int view, int tick, float[] values) => States.Add(values);

    /// <summary>
    /// Empties the queue in one go, so events said together arrive together.
    /// </summary>
    public void Receive(Queue<RoomEvent> inbox)
    {
        while (news.TryDequeue(out var item))
            inbox.Enqueue(item);
    }

    public void Dispose() { }
}
