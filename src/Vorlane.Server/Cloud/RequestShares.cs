using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace Vorlane.Server.Cloud;

/// <summary>
/// How many requests of one address, and of one logged-in account, the server works on at once. The next ones wait their turn
/// without holding a thread, so that a crowd from a few callers queues behind itself rather than before everyone else; past the
/// waiting room a request is answered busy (<see cref="Refusal.Busy"/>), which the game takes for a failed attempt and sends again.
/// </summary>
sealed class RequestShares : IDisposable
{
    readonly PartitionedRateLimiter<long>? perAccount;

    public RequestShares(RequestLimits limits)
    {
        if (limits.AtOncePerAddress > 0)
            PerAddress = PartitionedRateLimiter.Create<HttpContext, IPAddress>(http => RateLimitPartition.GetConcurrencyLimiter(
                Networks.Of(http.Connection.RemoteIpAddress) ?? IPAddress.None,
                _ => Share(limits.AtOncePerAddress, limits.WaitingPerAddress)));
        if (limits.AtOncePerAccount > 0)
            perAccount = PartitionedRateLimiter.Create<long, long>(account => RateLimitPartition.GetConcurrencyLimiter(
                account, _ => Share(limits.AtOncePerAccount, limits.WaitingPerAccount)));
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

    public void Dispose()
    {
        PerAddress?.Dispose();
        perAccount?.Dispose();
    }

    static ConcurrencyLimiterOptions Share(int atOnce, int waiting) =>
        new() { PermitLimit = atOnce, QueueLimit = waiting, QueueProcessingOrder = QueueProcessingOrder.OldestFirst };
}
