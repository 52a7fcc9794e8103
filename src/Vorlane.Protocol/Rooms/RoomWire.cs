using MessagePack;

namespace Vorlane.Protocol.Rooms;

/// <summary>How room messages are packed, and the limits both ends agree on.</summary>
public static class RoomWire
{
    public const int Version = 1;

    /// <summary>The cloud path that trades a login for a <see cref="TicketReply"/>.</summary>
    public const string TicketPath = "rooms/ticket";

    /// <summary>View ids below this belong to the scene; the player with actor number n owns the n-th block of this size.</summary>
    public const int ViewsPerActor = 1000;

    public const int MaxRequestBytes = 8 * 1024;
    public const int MaxFragments = 64;
    public const int MaxNameLength = 128;
    public const int MaxTextLength = 512;
    public const int MaxCallArguments = 12;
    public const int MaxStateValues = 32;
    public const int MaxPresenceIds = 64;

    /// <summary>Far beyond any map, and small enough that arithmetic on it cannot overflow.</summary>
    const float MaxMagnitude = 1e7f;

    static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    public static byte[] Pack<T>(T message) => MessagePackSerializer.Serialize(message, Options);

    /// <summary>The message, or null when the bytes are not one.</summary>
    public static T? Unpack<T>(ReadOnlyMemory<byte> bytes) where T : class
    {
        try
        {
            return MessagePackSerializer.Deserialize<T>(bytes, Options);
        }
        catch (MessagePackSerializationException)
        {
            return null;
        }
    }

    public static bool IsName(string? text) => text is { Length: > 0 and <= MaxNameLength };

    public static bool IsNumber(float value) => MathF.Abs(value) <= MaxMagnitude;

    public static bool AreNumbers(float[]? values) => values is not null && Array.TrueForAll(values, IsNumber);
}

/// <summary>The cloud's answer to a checked login: where the relay listens, and the ticket that opens it once.</summary>
public sealed record TicketReply(string Ticket, int Port);

/// <summary>Sent with the connection request.</summary>
[MessagePackObject]
public sealed record Hello([property: Key(0)] int Version, [property: Key(1)] string Ticket);

/// <summary>The one byte that the relay sends when it refuses or ends a connection.</summary>
public enum Farewell : byte { BadTicket = 1, WrongVersion, ServerFull, SignedInElsewhere, Flooding, Kicked }
