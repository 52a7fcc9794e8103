using System.Diagnostics;
using System.Threading.RateLimiting;

namespace Vorlane.Server.Cloud;

/// <summary>
/// A share of the server for each key, such as an address or an account, made when the key first asks. A share that has stood idle
/// for <see cref="IdleLimit"/> is let go the next time anyone asks, at most once in that time; nothing keeps time between requests,
/// so that a server embedded in the game wakes no thread of its own while the game draws, since every core may be drawing.
/// </summary>
sealed class SharesByKey<TResource, TKey>(Func<TResource, TKey> keyOf, Func<TKey, RateLimiter> newShare)
    : PartitionedRateLimiter<TResource> where TKey : notnull
{
    public static readonly TimeSpan IdleLimit = TimeSpan.FromSeconds(10);

    readonly Dictionary<TKey, RateLimiter> shares = [];
    readonly Lock turn = new();
    long lastSweep = Stopwatch.GetTimestamp();
    bool disposed;

    /// <summary>How long a share may stand idle before it is let go.</summary>
    public TimeSpan IdleAfter { get; init; } = IdleLimit;

    /// <summary>The keys that hold a share now.</summary>
    public int Count
    {
        get
        {
            lock (turn)
                return shares.Count;
        }
    }

    public override RateLimiterStatistics? GetStatistics(TResource resource)
    {
        lock (turn)
            return Share(keyOf(resource)).GetStatistics();
    }

    // The share is asked while the turn is held, so that a sweep never lets go of one that a request is about to wait on: once asked,
    // it holds a permit or a place in its queue, and is no longer idle.
    protected override RateLimitLease AttemptAcquireCore(TResource resource, int permitCount)
    {
        lock (turn)
            return Share(keyOf(resource)).AttemptAcquire(permitCount);
    }

    protected override ValueTask<RateLimitLease> AcquireAsyncCore(TResource resource, int permitCount, CancellationToken stop)
    {
        lock (turn)
            return Share(keyOf(resource)).AcquireAsync(permitCount, stop);
    }

    protected override void Dispose(bool disposing)
    {
        lock (turn)
        {
            disposed = true;
            foreach (var share in shares.Values)
                share.Dispose();
            shares.Clear();
        }
    }

    RateLimiter Share(TKey key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Stopwatch.GetElapsedTime(lastSweep) >= IdleAfter)
            Sweep();
        if (!shares.TryGetValue(key, out var share))
            shares[key] = share = newShare(key);
        return share;
    }

    void Sweep()
    {
        lastSweep = Stopwatch.GetTimestamp();
        foreach (var (key, share) in shares)
            if (share.IdleDuration >= IdleAfter && shares.Remove(key))
                share.Dispose();
    }
}
