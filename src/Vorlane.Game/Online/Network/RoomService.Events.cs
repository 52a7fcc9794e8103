/*
 * Turns what the connection has received into room state and listener callbacks. Pump has Line
 * fill the inbox and empties it in order of arrival, handing view events to Deliver and the rest
 * to Apply. Where an event changes the state, Apply stores the change before it calls Tell, so
 * that a callback already reads the new standing, players and master.
 */
namespace Vorlane.Game;

public sealed partial class RoomService : IPumped
{
    readonly Queue<RoomEvent> inbox = new();

    /// <summary>
    /// Going offline stops the reading of new events, but those already queued are still handled.
    /// loadingMap is tested before each event, so if a callback sets it, the rest wait in order for
    /// a later pump.
    /// </summary>
    void IPumped.Pump()
    {
        if (standing != Standing.Offline)
            Line.Receive(inbox);
        // While a map loads there is nobody to listen, and most of what players send is sent only once.
        while (!loadingMap && inbox.TryDequeue(out var news))
        {
            if (news is RoomEvent.OfView ofView)
                Deliver(ofView);
            else
                Apply(news);
        }
    }

    void Apply(RoomEvent news)
    {
        switch (news)
        {
            case RoomEvent.Connected connected:
                (standing, UserId, NickName) = (Standing.Connected, connected.UserId, connected.NickName);
                Tell(listener => listener.OnConnectedToMaster());
                break;
            case RoomEvent.Disconnected(var cause):
                world.Log.Warning($"The connection to the room service ended: {cause}.");
                // Other players' cars stay until the scene goes: a race must not take a lost connection for a walk-over.
                Reset();
                Tell(listener => listener.OnDisconnected(cause));
                break;
            case RoomEvent.LobbyJoined:
                standing = Standing.InLobby;
                Tell(listener => listener.OnJoinedLobby());
                break;
            case RoomEvent.RoomsChanged(var rooms, var counts):
                Counts = counts;
                Tell(listener => listener.OnLobbyStatisticsUpdate());
                Tell(listener => listener.OnRoomListUpdate(rooms));
                break;
            case RoomEvent.RoomJoined joined:
                (standing, room, ownActor, masterActor) = (Standing.InRoom, joined.Room, joined.Actor, joined.Master);
                // Appends without clearing, so the list has to be empty by now or players of an
                // earlier room would stay in it.
                players.AddRange(joined.Players);
                Tell(listener => listener.OnJoinedRoom());
                break;
            // A refusal that arrives while already in a room matches no case and is dropped.
            case RoomEvent.RoomRefused(var code, var message) when !InRoom:
                Tell(listener => listener.OnJoinRoomFailed(code, message));
                break;
            case RoomEvent.PlayerEntered(var newcomer):
                players.Add(newcomer);
                Tell(listener => listener.OnPlayerEnteredRoom(newcomer));
                break;
            // The leaver is looked up while still listed, so that the callback can be given the
            // player after the removal. An actor who is not listed matches no case, and nobody is
            // told.
            case RoomEvent.PlayerLeft(var actor, var master) when Player(actor) is { } leaver:
                masterActor = master;
                players.Remove(leaver);
                RemoveObjectsOf(leaver);
                Tell(listener => listener.OnPlayerLeftRoom(leaver));
                break;
            case RoomEvent.FriendsFound(var friends):
                Tell(listener => listener.OnFriendListUpdate(friends));
                break;
        }
    }

    void Tell(Action<IRoomListener> callback)
    {
        // IsRunning is tested at each listener's turn, so one that an earlier callback has just
        // stopped is skipped.
        foreach (var listener in world.FindAll<IRoomListener>())
            if (listener is Component { IsRunning: true } component)
                world.Guard(() => callback(listener), component.Node);
    }

    RoomPlayer? Player(int actor) => players.Find(player => player.Actor == actor);
}
