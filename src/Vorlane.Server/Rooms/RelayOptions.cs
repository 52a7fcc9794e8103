using System.Net;

namespace Vorlane.Server.Rooms;

public sealed record RelayOptions
{
    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>The UDP port; 0 takes any free one. Games learn it with their ticket.</summary>
    public int Port { get; init; }

    public int MaxPlayers { get; init; } = 500;

    /// <summary>
    /// The sustained rate at which a game may send before it is cut off, or 0 for no limit. A full room's host peaks at about
    /// 500 messages when 19 players arrive together; a driving car sends about 12 a second.
    /// </summary>
    public int MessagesPerSecond { get; init; } = 200;

    public TimeSpan TicketLifetime { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How long a silent game keeps its seat.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Remote calls that only the room's master may make.</summary>
    public IReadOnlySet<string> MasterCalls { get; init; } = new HashSet<string> { "SendTournamentTime" };
}
