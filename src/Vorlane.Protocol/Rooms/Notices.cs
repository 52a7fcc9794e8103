/*
 * Defines the messages that the relay sends to a game, as MessagePack records under one base type.
 * The union number tells the reader which record follows, and each Key number is a value's place
 * in that record's array. Sender and receiver must agree on both, so changing or reusing a number
 * breaks reading. RoomListing, RoomMember and Presence are not notices themselves but travel
 * inside them.
 */
using MessagePack;

namespace Vorlane.Protocol.Rooms;

/// <summary>What the relay tells a game.</summary>
[Union(0, typeof(Welcome))]
[Union(1, typeof(LobbyJoined))]
[Union(2, typeof(LobbyChanged))]
[Union(3, typeof(RoomJoined))]
[Union(4, typeof(RoomRefused))]
[Union(5, typeof(MemberEntered))]
[Union(6, typeof(MemberLeft))]
[Union(7, typeof(PlayersFound))]
[Union(8, typeof(ObjectCreated))]
[Union(9, typeof(ObjectDestroyed))]
[Union(10, typeof(CallMade))]
[Union(11, typeof(StateSent))]
[Union(12, typeof(Echoed))]
public abstract record Notice;

[MessagePackObject]
public sealed record Welcome([property: Key(0)] string UserId, [property: Key(1)] string NickName) : Notice;

/// <summary>
/// Has no fields, so its union number is the whole message.
/// </summary>
[MessagePackObject]
public sealed record LobbyJoined : Notice;

/// <summary>
/// RoomCount travels on its own, and nothing here ties it to the length of Rooms. Record equality
/// compares the array by reference, so two notices with equal listings can differ.
/// </summary>
[MessagePackObject]
public sealed record LobbyChanged(
    [property: Key(0)] RoomListing[] Rooms,
    [property: Key(1)] int PlayersOutsideRooms,
    [property: Key(2)] int PlayersInRooms,
    [property: Key(3)] int RoomCount) : Notice;

[MessagePackObject]
public sealed record RoomJoined(
    [property: Key(0)] RoomListing Room,
    [property: Key(1)] int Actor,
    [property: Key(2)] int Master,
    [property: Key(3)] RoomMember[] Members) : Notice;

[MessagePackObject]
public sealed record RoomRefused([property: Key(0)] Refusal Reason) : Notice;

[MessagePackObject]
public sealed record MemberEntered([property: Key(0)] RoomMember Member) : Notice;

/// <summary>The leaver's objects go with them.</summary>
[MessagePackObject]
public sealed record MemberLeft([property: Key(0)] int Actor, [property: Key(1)] int Master) : Notice;

[MessagePackObject]
public sealed record PlayersFound([property: Key(0)] Presence[] Players) : Notice;

[MessagePackObject]
public sealed record ObjectCreated([property: Key(0)] int Owner, [property: Key(1)] CreateObject Object) : Notice;

[MessagePackObject]
public sealed record ObjectDestroyed([property: Key(0)] int View) : Notice;

[MessagePackObject]
public sealed record CallMade([property: Key(0)] int Sender, [property: Key(1)] SendCall Call) : Notice;

/// <summary>
/// Unlike CallMade, this adds no sender beside the wrapped message.
/// </summary>
[MessagePackObject]
public sealed record StateSent([property: Key(0)] SendState State) : Notice;

[MessagePackObject]
public sealed record Echoed : Notice;

/// <summary>
/// Sent as a number, from 0 for NoSuchRoom to 5 for AlreadyInRoom, so a name inserted in the middle
/// would change the meaning of those after it.
/// </summary>
public enum Refusal : byte { NoSuchRoom, Closed, Full, NameTaken, BadRoom, AlreadyInRoom }

/// <summary>A room with no players has been removed.</summary>
[MessagePackObject]
public sealed record RoomListing(
    [property: Key(0)] string Name,
    [property: Key(1)] byte Players,
    [property: Key(2)] byte MaxPlayers,
    [property: Key(3)] bool Open,
    [property: Key(4)] bool Visible);

[MessagePackObject]
public sealed record RoomMember([property: Key(0)] int Actor, [property: Key(1)] string NickName);

[MessagePackObject]
public sealed record Presence([property: Key(0)] string UserId, [property: Key(1)] bool Online, [property: Key(2)] string Room);
