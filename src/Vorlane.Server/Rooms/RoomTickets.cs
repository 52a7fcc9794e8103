using System.Net;
using System.Security.Cryptography;

namespace Vorlane.Server.Rooms;

/// <summary>Who a checked login belongs to.</summary>
public sealed record RoomIdentity(string UserId, string NickName);

/// <summary>Short-lived passes to the relay, so that no password ever crosses the room socket.</summary>
public sealed class RoomTickets(TimeProvider clock, TimeSpan lifetime)
{
    const int TicketLength = 48;

    readonly Dictionary<string, Pass> issued = [];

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
            issued[ticket] = new Pass(holder, now + lifetime);
        }
        return ticket;
    }

    /// <summary>
    /// The first address to show a ticket may show it again, because a handshake whose answer was lost is repeated. No other may.
    /// </summary>
    public RoomIdentity? Redeem(string? ticket, IPEndPoint from)
    {
        lock (issued)
        {
            if (ticket is null || !issued.TryGetValue(ticket, out var pass) || pass.Expiry < clock.GetUtcNow())
                return null;
            pass.ShownFrom ??= from;
            return pass.ShownFrom.Equals(from) ? pass.Holder : null;
        }
    }

    sealed record Pass(RoomIdentity Holder, DateTimeOffset Expiry)
    {
        public IPEndPoint? ShownFrom { get; set; }
    }
}
