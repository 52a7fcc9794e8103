using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace Vorlane.Server.Cloud;

/// <summary>
/// How many requests of one address, and of one logged-in account, the server works on at once, how many long ones of anybody's, and
/// how much it rewrites and sends at once. The next ones wait their turn without holding a thread, so that a crowd from a few callers
/// queues behind itself rather than before everyone else; past the waiting room a request is answered busy (<see cref="Refusal.Busy"/>),
/// which the game takes for a failed attempt and sends again.
/// </summary>
sealed class RequestShares : IDisposable
{
    // A save that changes at most this part of the rewrites' share is a small one, as the game's saves of a few keys are: it takes no
    // place among the rewrites, so that a queue of big ones never stands before it, and waits only for the database's turn.
    const int SmallRewritePart = 64;

    // Reading, checking and sizing up a body as long as a whole profile takes a core for a while, and many addresses sending such
    // bodies at once would leave none for the short requests of everyone else, the game's saves of a few keys among them. Those
    // longer than this therefore take turns for half the cores, whoever sends them, and wait before they are read.
    const int LongBody = 64 * 1024;
    internal const int LongBodiesWaiting = 64;

    /// <summary>Long requests that the server works on at once.</summary>
    internal static readonly int LongBodiesAtOnce = Math.Max(1, Environment.ProcessorCount / 2);

    readonly PartitionedRateLimiter<long>? perAccount;
    readonly ConcurrencyLimiter longBodies = new(Share(LongBodiesAtOnce, LongBodiesWaiting));
    readonly ConcurrencyLimiter? rewrites, replies;
    readonly int rewrittenAtOnce, repliedAtOnce;

    public RequestShares(RequestLimits limits)
    {
        if (limits.AtOncePerAddress > 0)
            PerAddress = new SharesByKey<HttpContext, IPAddress>(
                http => Networks.Of(http.Connection.RemoteIpAddress) ?? IPAddress.None,
                _ => new ConcurrencyLimiter(Share(limits.AtOncePerAddress, limits.WaitingPerAddress)));
        if (limits.AtOncePerAccount > 0)
            perAccount = new SharesByKey<long, long>(
                account => account, _ => new ConcurrencyLimiter(Share(limits.AtOncePerAccount, limits.WaitingPerAccount)));
        rewrittenAtOnce = limits.RewrittenAtOnce;
        if (rewrittenAtOnce > 0)
            rewrites = new ConcurrencyLimiter(Share(rewrittenAtOnce, limits.RewrittenWaiting));
        repliedAtOnce = limits.ReplyBytesAtOnce;
        if (repliedAtOnce > 0)
            replies = new ConcurrencyLimiter(Share(repliedAtOnce, limits.ReplyBytesWaiting));
    }

    /// <summary>Every request's share of its address, taken before its body is read; none when that limit is off.</summary>
    public PartitionedRateLimiter<HttpContext>? PerAddress { get; }

    /// <summary>
    /// Waits for a share of the long requests when the body is long or of a length not given, before it is read; a lease that was not
    /// acquired means that too many wait already. A short body takes none.
    /// </summary>
    public async Task<RateLimitLease?> TakeLongBodyAsync(long? length, CancellationToken stop) =>
        length <= LongBody ? null : await longBodies.AcquireAsync(1, stop);

    internal long LongBodiesWaitingNow => longBodies.GetStatistics()?.CurrentQueuedCount ?? 0;

    internal long CharactersWaitingToRewrite => rewrites?.GetStatistics()?.CurrentQueuedCount ?? 0;

    /// <summary>Waits for one of the account's shares, or refuses the request as busy when too many of its requests wait already.</summary>
    public async Task<IDisposable?> TakeAsync(long account, CancellationToken stop)
    {
        if (perAccount is null || account == 0)
            return null;
        var lease = await perAccount.AcquireAsync(account, 1, stop);
        if (lease.IsAcquired)
            return lease;
        lease.Dispose();
        throw new Refusal("The server is busy with this account's other requests", Refusal.Busy);
    }

    /// <summary>
    /// Waits until the server rewrites few enough characters of saves that these may join them, or refuses the request as busy when
    /// too many wait already. A rewrite larger than the whole share waits until it has it to itself; a small one does not wait here.
    /// </summary>
    public async Task<IDisposable?> TakeRewriteAsync(int characters, CancellationToken stop)
    {
        if (rewrites is null || characters <= rewrittenAtOnce / SmallRewritePart)
            return null;
        return await Leased(rewrites, Math.Min(characters, rewrittenAtOnce), "The server is busy with other players' big saves", stop);
    }

    /// <summary>
    /// Waits until the server sends few enough bytes of replies that these may join them, or refuses the request as busy when too
    /// many wait already. A reply larger than the whole share waits until it has it to itself.
    /// </summary>
    public async Task<IDisposable?> TakeReplyAsync(int bytes, CancellationToken stop)
    {
        if (replies is null)
            return null;
        return await Leased(replies, Math.Min(bytes, repliedAtOnce), "The server is busy sending other players' big replies", stop);
    }

    // Past the waiting room the request is answered busy, which the game sends again.
    static async Task<IDisposable> Leased(ConcurrencyLimiter share, int count, string busy, CancellationToken stop)
    {
        var lease = await share.AcquireAsync(count, stop);
        if (lease.IsAcquired)
            return lease;
        lease.Dispose();
        throw new Refusal(busy, Refusal.Busy);
    }

    public void Dispose()
    {
        PerAddress?.Dispose();
        perAccount?.Dispose();
        longBodies.Dispose();
        rewrites?.Dispose();
        replies?.Dispose();
    }

    static ConcurrencyLimiterOptions Share(int atOnce, int waiting) =>
        new() { PermitLimit = atOnce, QueueLimit = waiting, QueueProcessingOrder = QueueProcessingOrder.OldestFirst };
}

/// <summary>What a function's admission found that its write will change, in characters, which holds the database's turn for as long.</summary>
interface IRewrite
{
    int Characters { get; }
}
