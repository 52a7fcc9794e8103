using System.Net;
using System.Threading.RateLimiting;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Rations the invitation ids that lead nowhere, by account and by address: an id is short, so a caller that may miss at full speed
/// soon finds a live one, and with it a room, its maker and a way in. A right id costs nothing. A caller past its ration is refused
/// whatever id it sends, so that the answers tell it nothing more until its misses are old enough to be forgotten.
/// </summary>
sealed class InvitationMisses : IDisposable
{
    const int SegmentsPerWindow = 15;

    readonly PartitionedRateLimiter<long>? perAccount;
    readonly PartitionedRateLimiter<IPAddress>? perAddress;

    // The ration is looked at, the id looked up and a miss counted in one go, so that misses sent all at once cannot pass it
    // together. A look-up is one read by the primary key.
    readonly Lock turn = new();

    public InvitationMisses(RequestLimits limits)
    {
        if (limits.InvitationMissesPerAccount > 0)
            perAccount = PartitionedRateLimiter.Create<long, long>(account => RateLimitPartition.GetSlidingWindowLimiter(
                account, _ => Ration(limits.InvitationMissesPerAccount, limits.InvitationMissesCounted)));
        if (limits.InvitationMissesPerAddress > 0)
            perAddress = PartitionedRateLimiter.Create<IPAddress, IPAddress>(network => RateLimitPartition.GetSlidingWindowLimiter(
                network, _ => Ration(limits.InvitationMissesPerAddress, limits.InvitationMissesCounted)));
    }

    /// <summary>What <paramref name="look"/> finds, null being a miss, unless the caller has missed too often lately.</summary>
    public T? LookUp<T>(long account, IPAddress? from, Func<T?> look) where T : class
    {
        var network = from ?? IPAddress.None;
        lock (turn)
        {
            if (!HasLeft(perAccount, account) || !HasLeft(perAddress, network))
                throw new Refusal("Too many invitation ids that lead nowhere. Try again in a few seconds", Passwords.TooMany);
            var found = look();
            if (found is null)
            {
                perAccount?.AttemptAcquire(account).Dispose();
                perAddress?.AttemptAcquire(network).Dispose();
            }
            return found;
        }
    }

    public void Dispose()
    {
        perAccount?.Dispose();
        perAddress?.Dispose();
    }

    // Asking for no permit tells whether any is left, and takes none.
    static bool HasLeft<TKey>(PartitionedRateLimiter<TKey>? ration, TKey key)
    {
        if (ration is null)
            return true;
        using var lease = ration.AttemptAcquire(key, 0);
        return lease.IsAcquired;
    }

    static SlidingWindowRateLimiterOptions Ration(int misses, TimeSpan counted) => new()
    {
        PermitLimit = misses, Window = counted, SegmentsPerWindow = SegmentsPerWindow, QueueLimit = 0,
    };
}
