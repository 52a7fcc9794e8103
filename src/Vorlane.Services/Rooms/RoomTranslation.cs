/*
 * Maps relay notices to game events on the way in, and call targets and arguments to wire values
 * on the way out. It keeps no state, so the socket's threads and the game can both use it. The two
 * directions treat the unknown differently: inbound it becomes null, while an outbound argument of
 * an unsupported type throws.
 */
using Vorlane.Protocol.Rooms;

namespace Vorlane.Services;

/// <summary>Between the relay's messages and the game's own terms.</summary>
static class RoomTranslation
{
    /// <summary>
    /// Null means there is nothing to tell the game, and RoomConnection then queues no event;
    /// Echoed ends up there. ObjectCreated matches only with exactly seven numbers, position x, y,
    /// z and then rotation x, y, z, w, the order in which RoomClient.CreateObject writes them. Any
    /// other length also gives null.
    /// </summary>
    public static RoomEvent? ToEvent(Notice notice) => notice switch
    {
        Welcome welcome => new RoomEvent.Connected(welcome.UserId, welcome.NickName),
        LobbyJoined => new RoomEvent.LobbyJoined(),
        LobbyChanged lobby => new RoomEvent.RoomsChanged(
            [.. lobby.Rooms.Select(ToRoom)], new LobbyCounts(lobby.PlayersOutsideRooms, lobby.PlayersInRooms, lobby.RoomCount)),
        RoomJoined joined => new RoomEvent.RoomJoined(
            ToRoom(joined.Room), joined.Actor, joined.Master, [.. joined.Members.Select(ToPlayer)]),
        RoomRefused refused => new RoomEvent.RoomRefused((int)refused.Reason, Explain(refused.Reason)),
        MemberEntered entered => new RoomEvent.PlayerEntered(ToPlayer(entered.Member)),
        MemberLeft left => new RoomEvent.PlayerLeft(left.Actor, left.Master),
        PlayersFound found => new RoomEvent.FriendsFound([.. found.Players.Select(p => new FriendInfo(p.UserId, p.Online, p.Room))]),
        ObjectCreated(var owner, (var view, var path, [var x, var y, var z, var i, var j, var k, var w])) =>
            new RoomEvent.ObjectCreated(view, owner, path, new Vector3(x, y, z), new Quaternion(i, j, k, w)),
        ObjectDestroyed destroyed => new RoomEvent.ObjectDestroyed(destroyed.View),
        CallMade(var sender, var call) => new RoomEvent.Called(call.View, sender, call.Method, [.. call.Arguments.Select(ToArgument)]),
        StateSent(var state) => new RoomEvent.StateReceived(state.View, state.Tick, state.Values),
        _ => null,
    };

    /// <summary>
    /// The value is cast from a raw byte, so it may be one the enum does not name; such values
    /// count as ByServer.
    /// </summary>
    public static DisconnectCause ToCause(Farewell farewell) => farewell switch
    {
        Farewell.BadTicket => DisconnectCause.LoginRefused,
        Farewell.WrongVersion => DisconnectCause.WrongVersion,
        Farewell.ServerFull => DisconnectCause.MaxCcuReached,
        _ => DisconnectCause.ByServer,
    };

    /// <summary>
    /// The two group targets become fixed addresses, and any other target is addressed by its actor
    /// number.
    /// </summary>
    public static int ToAddress(CallTarget target) =>
        target == CallTarget.Others ? SendCall.Others : target == CallTarget.All ? SendCall.Everyone : target.Actor;

    /// <summary>
    /// Null travels as a text without a value and comes back as null. Types must match exactly: a
    /// double or a long throws, and since RoomClient.Call converts before sending, nothing has gone
    /// out by then.
    /// </summary>
    public static CallValue ToValue(object? argument) => argument switch
    {
        null => new TextValue(null),
        string text => new TextValue(text),
        int number => new IntValue(number),
        float number => new FloatValue(number),
        Vector3 vector => new VectorValue(vector.X, vector.Y, vector.Z),
        _ => throw new ArgumentException($"A remote call cannot carry a {argument.GetType().Name}."),
    };

    /// <summary>
    /// The reverse of ToValue. An unknown kind becomes null and is not left out, so the arguments
    /// after it keep their positions.
    /// </summary>
    static object? ToArgument(CallValue value) => value switch
    {
        TextValue text => text.Value,
        IntValue number => number.Value,
        FloatValue number => number.Value,
        VectorValue vector => new Vector3(vector.X, vector.Y, vector.Z),
        _ => null,
    };

    /// <summary>
    /// The last argument is derived here: a listing with 0 players passes true, one with 1 or more
    /// passes false.
    /// </summary>
    static RoomInfo ToRoom(RoomListing room) => new(room.Name, room.Players, room.MaxPlayers, room.Open, room.Visible, room.Players == 0);

    static RoomPlayer ToPlayer(RoomMember member) => new(member.Actor, member.NickName);

    // Players read these as they stand. The lobby recognises a crowded room by the word "full", so no other text may hold it.
    static string Explain(Refusal refusal) => refusal switch
    {
        Refusal.NoSuchRoom => "This room no longer exists.",
        Refusal.Closed => "This room has already started.",
        Refusal.Full => "This room is full.",
        Refusal.NameTaken => "Your earlier room is still running. Try another map.",
        Refusal.AlreadyInRoom => "You are already in a room.",
        _ => "This room cannot be opened.",
    };
}
