using System.Security.Cryptography;

namespace Vorlane.Server.Rooms;

/// <summary>Who a checked login belongs to.</summary>
public sealed record RoomIdentity(string UserId, string NickName);

/// <summary>Short-lived, single-use passes to the relay, so that no password ever crosses the room socket.</summary>
public sealed class RoomTickets(TimeProvider clock, TimeSpan lifetime)
{
    const int TicketLength = 48;

    readonly Dictionary<string, (RoomIdentity Holder, DateTimeOffset Expiry)> issued = [];

    /// <summary>A new ticket; it replaces any that the same player still holds.</summary>
    public string Issue(RoomIdentity holder)
    {
        var ticket = RandomNumberGenerator.GetHexString(TicketLength);
        var now = clock.GetUtcNow();
        lock (issued)
        {
            foreach (var (old, entry) in issued)
                if (entry.Expiry < now || entry.Holder.UserId == holder.UserId)
                    issued.Remove(old);
            issued[ticket] = (holder, now + lifetime);
        }
        return ticket;
    }

    public RoomIdentity? Redeem(string? ticket)
    {
        lock (issued)
            return ticket is not null && issued.Remove(ticket, out var entry) && entry.Expiry >= clock.GetUtcNow() ? entry.Holder : null;
    }
}
