/*
 * Carries one call argument as text, integer, float or vector; the union number names the kind on
 * the wire, and IsWellFormed lets code check the value after reading it.
 */
using MessagePack;

namespace Vorlane.Protocol.Rooms;

/// <summary>One argument of a remote call.</summary>
[Union(0, typeof(TextValue))]
[Union(1, typeof(IntValue))]
[Union(2, typeof(FloatValue))]
[Union(3, typeof(VectorValue))]
public abstract record CallValue
{
    /// <summary>
    /// MessagePack does not call this when reading. Integers keep this default.
    /// </summary>
    public virtual bool IsWellFormed() => true;
}

[MessagePackObject]
public sealed record TextValue([property: Key(0)] string? Value) : CallValue
{
    /// <summary>
    /// Null passes, as does text of exactly MaxTextLength.
    /// </summary>
    public override bool IsWellFormed() => Value is not { Length: > RoomWire.MaxTextLength };
}

[MessagePackObject]
public sealed record IntValue([property: Key(0)] int Value) : CallValue;

[MessagePackObject]
public sealed record FloatValue([property: Key(0)] float Value) : CallValue
{
    public override bool IsWellFormed() => RoomWire.IsNumber(Value);
}

[MessagePackObject]
public sealed record VectorValue([property: Key(0)] float X, [property: Key(1)] float Y, [property: Key(2)] float Z) : CallValue
{
    public override bool IsWellFormed() => RoomWire.IsNumber(X) && RoomWire.IsNumber(Y) && RoomWire.IsNumber(Z);
}
