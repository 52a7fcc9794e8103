using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace Vorlane.Server.Cloud;

/// <summary>
/// How many requests of one address, and of one logged-in account, the server works on at once, and how much it rewrites and sends at
/// once. The next ones wait their turn without holding a thread, so that a crowd from a few callers queues behind itself rather than
/// before everyone else; past the waiting room a request is answered busy (<see cref="Refusal.Busy"/>), which the game takes for a
/// failed attempt and sends again.
/// </summary>
sealed class RequestShares : IDisposable
{
    readonly PartitionedRateLimiter<long>? perAccount;
    readonly ConcurrencyLimiter? rewrites, replies;
    readonly int rewrittenAtOnce, repliedAtOnce;

    public RequestShares(RequestLimits limits)
    {
        if (limits.AtOncePerAddress > 0)
            PerAddress = PartitionedRateLimiter.Create<HttpContext, IPAddress>(http => RateLimitPartition.GetConcurrencyLimiter(
                Networks.Of(http.Connection.RemoteIpAddress) ?? IPAddress.None,
                _ => Share(limits.AtOncePerAddress, limits.WaitingPerAddress)));
        if (limits.AtOncePerAccount > 0)
            perAccount = PartitionedRateLimiter.Create<long, long>(account => RateLimitPartition.GetConcurrencyLimiter(
                account, _ => Share(limits.AtOncePerAccount, limits.WaitingPerAccount)));
        rewrittenAtOnce = limits.RewrittenAtOnce;
        if (rewrittenAtOnce > 0)
            rewrites = new ConcurrencyLimiter(Share(rewrittenAtOnce, limits.RewrittenWaiting));
        repliedAtOnce = limits.ReplyBytesAtOnce;
        if (repliedAtOnce > 0)
            replies = new ConcurrencyLimiter(Share(repliedAtOnce, limits.ReplyBytesWaiting));
    }

    /// <summary>Every request's share of its address, taken before its body is read; none when that limit is off.</summary>
    public PartitionedRateLimiter<HttpContext>? PerAddress { get; }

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
    /// too many wait already. A rewrite larger than the whole share waits until it has it to itself.
    /// </summary>
    public async Task<IDisposable?> TakeRewriteAsync(int characters, CancellationToken stop)
    {
        if (rewrites is null || characters <= 0)
            return null;
        var lease = await rewrites.AcquireAsync(Math.Min(characters, rewrittenAtOnce), stop);
        if (lease.IsAcquired)
            return lease;
        lease.Dispose();
        throw new Refusal("The server is busy with other players' big saves", Refusal.Busy);
    }

    /// <summary>
    /// Waits until the server sends few enough bytes of replies that these may join them, or refuses the request as busy when too
    /// many wait already. A reply larger than the whole share waits until it has it to itself.
    /// </summary>
    public async Task<IDisposable?> TakeReplyAsync(int bytes, CancellationToken stop)
    {
        if (replies is null)
            return null;
        var lease = await replies.AcquireAsync(Math.Min(bytes, repliedAtOnce), stop);
        if (lease.IsAcquired)
            return lease;
        lease.Dispose();
        throw new Refusal("The server is busy sending other players' big replies", Refusal.Busy);
    }

    public void Dispose()
    {
        PerAddress?.Dispose();
        perAccount?.Dispose();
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
