namespace Vorlane.Game;

public sealed partial class RoomService
{
    /// <summary>The only templates that another player may ask this device to copy.</summary>
    const string SharedFolder = "Cars/";

    const int MostEventsAwaitingMap = 4096;

    readonly List<RoomEvent.OfView> awaitingMap = [];
    readonly List<NetworkView> views = [];
    bool loadingMap, onMap;

    /// <summary>Who made the remote call that is running. The service vouches for it, unlike any name among the arguments.</summary>
    public RoomPlayer? Caller { get; private set; }

    /// <summary>Loads the room's map on this device. Whatever arrives meanwhile is kept until the map has started.</summary>
    public void LoadScene(string name)
    {
        world.Scenes.LoadInBackground(name);
        loadingMap = InRoom;
    }

    /// <summary>
    /// Copies a template into the scene, and in a room also for every other player, now and later. Null for an unknown path.
    /// </summary>
    public Node? Instantiate(string path, Vector3 position, Quaternion rotation)
    {
        if (Prepare(path, position, rotation) is not { } view)
            return null;
        if (InRoom)
            view.Id = Line.CreateObject(path, position, rotation);
        return world.Add(view.Node);
    }

    /// <summary>Destroys one of this player's objects, on every device.</summary>
    public void Destroy(Node node)
    {
        if (InRoom && node.Get<NetworkView>() is { Id: not 0, IsMine: true } view)
            Line.DestroyObject(view.Id);
        node.Destroy();
    }

    void OnSceneLoaded()
    {
        (loadingMap, onMap) = (false, InRoom);
        RoomEvent[] waiting = [.. awaitingMap, .. inbox];
        awaitingMap.Clear();
        inbox.Clear();
        foreach (var news in waiting)
            inbox.Enqueue(news);
    }

    void Deliver(RoomEvent.OfView news)
    {
        switch (news, View(news.View))
        {
            // In a versus room the opponent may reach the map first. Their car and its look wait here until we follow.
            case (not RoomEvent.StateReceived, null) when !onMap:
                if (awaitingMap.Count < MostEventsAwaitingMap)
                    awaitingMap.Add(news);
                break;
            case (RoomEvent.ObjectCreated created, null):
                CreateCopy(created);
                break;
            case (RoomEvent.ObjectDestroyed, { IsMine: false } view):
                view.Node.Destroy();
                break;
            case (RoomEvent.StateReceived state, { } view):
                view.Receive(state);
                break;
            case (RoomEvent.Called call, { } view) when Player(call.Sender) is { } caller:
                Answer(call, view, caller);
                break;
        }
    }

    void Answer(RoomEvent.Called call, NetworkView view, RoomPlayer caller)
    {
        Caller = caller;
        world.Guard(() => RemoteCalls.Deliver(view.Node, call.Method, call.Arguments), view.Node);
        Caller = null;
    }

    void CreateCopy(RoomEvent.ObjectCreated created)
    {
        if (Player(created.Owner) is not { } owner || !created.Path.StartsWith(SharedFolder, StringComparison.Ordinal)
            || Prepare(created.Path, created.Position, NetCarState.Upright(created.Rotation)) is not { } view)
            return;
        (view.Id, view.RemoteOwner) = (created.View, owner);
        // A car reads and writes the keys that begin with its name, so a guest must never bear the name of one of ours.
        (view.Node.Name, view.Node.Tag) = (Tags.NetPlayer, Tags.NetPlayer);
        view.Node.Attach<CarFriendSetup>();
        world.Add(view.Node).Active = true;
    }

    NetworkView? Prepare(string path, Vector3 position, Quaternion rotation)
    {
        if (world.Resources.Load<Node>(path)?.Copy() is not { } copy)
            return null;
        copy.SetPose(position, rotation);
        return copy.Get<NetworkView>() ?? copy.Attach<NetworkView>();
    }

    void RemoveObjectsOf(RoomPlayer leaver)
    {
        foreach (var view in world.FindAll<NetworkView>(includeInactive: true))
            if (view.RemoteOwner == leaver)
                view.Node.Destroy();
    }

    NetworkView? View(int id)
    {
        foreach (var view in world.FindAll(views, includeInactive: true))
            if (view.Id == id)
                return view;
        return null;
    }
}
