namespace Vorlane.Server.Cloud;

/// <summary>
/// How much of the server one caller, and all rewrites and big replies together, may keep busy at once, and how many invitation ids
/// that lead nowhere it may try. An address is one IPv4 address or one IPv6 /64 network. A count of 0 turns its limit off.
/// </summary>
public sealed record RequestLimits
{
    /// <summary>
    /// Connections that one address may hold open at once, idle or not. Past them a new one is closed as soon as it comes, so that
    /// one caller cannot take the connections and open files that the whole server has.
    /// </summary>
    public int ConnectionsPerAddress { get; init; } = 64;

    /// <summary>Requests from one address that the server works on at once. The next ones wait their turn, unless too many wait.</summary>
    public int AtOncePerAddress { get; init; } = 4;

    /// <summary>Requests of one address that may wait for a turn. Past them a request is answered busy; the game sends it again.</summary>
    public int WaitingPerAddress { get; init; } = 32;

    /// <summary>Requests of one logged-in account that the server works on at once, from wherever they come.</summary>
    public int AtOncePerAccount { get; init; } = 2;

    public int WaitingPerAccount { get; init; } = 64;

    /// <summary>
    /// Characters of saves that the whole server rewrites at once, from whoever sends them: each change holds the database's turn
    /// while it is written, so a crowd of big rewrites from many addresses would otherwise line up before everyone's small saves.
    /// </summary>
    public int RewrittenAtOnce { get; init; } = 512 * 1024;

    /// <summary>Characters of rewrites that may wait for their turn. Past them a rewrite is answered busy; the game sends it again.</summary>
    public int RewrittenWaiting { get; init; } = 16 << 20;

    /// <summary>
    /// Bytes of big replies that the whole server sends at once, whoever reads them: each is held in memory until its reader has
    /// taken all of it, so a crowd of slow readers from many addresses would otherwise hold gigabytes. A small reply never waits here.
    /// </summary>
    public int ReplyBytesAtOnce { get; init; } = 64 << 20;

    /// <summary>Bytes of big replies that may wait for their turn. Past them a request is answered busy; the game asks again.</summary>
    public int ReplyBytesWaiting { get; init; } = 64 << 20;

    /// <summary>Invitation ids that one account may look up in vain within <see cref="InvitationMissesCounted"/>.</summary>
    public int InvitationMissesPerAccount { get; init; } = 50;

    /// <summary>The same for one address, whatever accounts it uses.</summary>
    public int InvitationMissesPerAddress { get; init; } = 50;

    public TimeSpan InvitationMissesCounted { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>A negative count or a window of no time would turn a limit off, or refuse everything, without a word.</summary>
    public void Check()
    {
        int[] counts =
        [
            ConnectionsPerAddress, AtOncePerAddress, WaitingPerAddress, AtOncePerAccount, WaitingPerAccount, RewrittenAtOnce,
            RewrittenWaiting, ReplyBytesAtOnce, ReplyBytesWaiting, InvitationMissesPerAccount, InvitationMissesPerAddress,
        ];
        if (counts.Any(count => count < 0) || InvitationMissesCounted <= TimeSpan.Zero)
            throw new InvalidDataException(
                $"the request limits need counts of 0 or more and a time longer than none to count misses in, and these are {this}.");
    }
}
