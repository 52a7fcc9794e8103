using MessagePack;

namespace Vorlane.Protocol.Rooms;

/// <summary>What a game asks of the relay. No request names its sender: the relay knows who it is talking to.</summary>
[Union(0, typeof(JoinLobby))]
[Union(1, typeof(CreateRoom))]
[Union(2, typeof(JoinRoom))]
[Union(3, typeof(CloseRoom))]
[Union(4, typeof(Kick))]
[Union(5, typeof(FindPlayers))]
[Union(6, typeof(CreateObject))]
[Union(7, typeof(DestroyObject))]
[Union(8, typeof(SendCall))]
[Union(9, typeof(SendState))]
[Union(10, typeof(Echo))]
public abstract record Request
{
    /// <summary>Unpacking proves only the shape: any reference may still be null and any number absurd.</summary>
    public virtual bool IsWellFormed() => true;
}

[MessagePackObject]
public sealed record JoinLobby : Request;

[MessagePackObject]
public sealed record CreateRoom([property: Key(0)] string Name, [property: Key(1)] byte MaxPlayers, [property: Key(2)] bool Visible)
    : Request;

[MessagePackObject]
public sealed record JoinRoom([property: Key(0)] string Name) : Request;

[MessagePackObject]
public sealed record CloseRoom : Request;

[MessagePackObject]
public sealed record Kick([property: Key(0)] int Actor) : Request;

[MessagePackObject]
public sealed record FindPlayers([property: Key(0)] string[] UserIds) : Request
{
    public override bool IsWellFormed() => UserIds is { Length: <= RoomWire.MaxPresenceIds } && Array.TrueForAll(UserIds, RoomWire.IsName);
}

/// <summary><paramref name="Pose"/> is a position followed by a rotation quaternion.</summary>
[MessagePackObject]
public sealed record CreateObject([property: Key(0)] int View, [property: Key(1)] string Path, [property: Key(2)] float[] Pose) : Request
{
    public override bool IsWellFormed() => RoomWire.IsName(Path) && RoomWire.AreNumbers(Pose) && Pose.Length == 7;
}

[MessagePackObject]
public sealed record DestroyObject([property: Key(0)] int View) : Request;

/// <summary><paramref name="To"/> is an actor number, <see cref="Others"/> or <see cref="Everyone"/>.</summary>
[MessagePackObject]
public sealed record SendCall(
    [property: Key(0)] int View,
    [property: Key(1)] string Method,
    [property: Key(2)] int To,
    [property: Key(3)] CallValue[] Arguments) : Request
{
    public const int Others = -1;
    public const int Everyone = -2;

    public override bool IsWellFormed() =>
        RoomWire.IsName(Method)
        && Arguments is { Length: <= RoomWire.MaxCallArguments }
        && Array.TrueForAll(Arguments, argument => argument is not null && argument.IsWellFormed());
}

/// <summary>May be lost or overtaken on the way; <paramref name="Tick"/> counts the sender's exchanges.</summary>
[MessagePackObject]
public sealed record SendState([property: Key(0)] int View, [property: Key(1)] int Tick, [property: Key(2)] float[] Values) : Request
{
    public override bool IsWellFormed() => RoomWire.AreNumbers(Values) && Values.Length <= RoomWire.MaxStateValues;
}

/// <summary>Answered with <see cref="Echoed"/> once everything sent before it has been dealt with.</summary>
[MessagePackObject]
public sealed record Echo : Request;
