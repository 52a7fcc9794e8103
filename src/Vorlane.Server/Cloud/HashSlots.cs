using System.Net;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Only so many slow hashes run at once, and each caller, an address or an account, holds one of them at most: a flood from one caller
/// queues behind itself while everyone else's hashes go on. The hashes never run inside a transaction.
/// </summary>
sealed class HashSlots(int atOnce)
{
    readonly SemaphoreSlim all = new(Math.Max(1, atOnce));
    readonly Lock turn = new();
    readonly Dictionary<object, Share> shares = [];

    /// <summary>Runs <paramref name="work"/> in its turn, unless the caller gave up meanwhile, which then costs no hash.</summary>
    public async Task<T> Run<T>(IPAddress? from, long? account, Func<T> work, CancellationToken stop)
    {
        // Always taken in the same order, so that two callers never wait for each other.
        object?[] callers = [Networks.Of(from), account];
        var held = new Stack<Share>();
        try
        {
            foreach (var caller in callers.OfType<object>())
            {
                var share = Join(caller);
                try
                {
                    await share.Gate.WaitAsync(stop);
                }
                catch
                {
                    Leave(share);
                    throw;
                }
                held.Push(share);
            }

            await all.WaitAsync(stop);
            try
            {
                stop.ThrowIfCancellationRequested();
                return work();
            }
            finally
            {
                all.Release();
            }
        }
        finally
        {
            while (held.TryPop(out var share))
            {
                share.Gate.Release();
                Leave(share);
            }
        }
    }

    Share Join(object caller)
    {
        lock (turn)
        {
            if (!shares.TryGetValue(caller, out var share))
                shares[caller] = share = new Share(caller);
            share.Users++;
            return share;
        }
    }

    // A caller's share lasts only while it has a hash running or waiting, so floods of callers leave nothing behind.
    void Leave(Share share)
    {
        lock (turn)
            if (--share.Users == 0)
                shares.Remove(share.Caller);
    }

    sealed class Share(object caller)
    {
        public object Caller => caller;
        public SemaphoreSlim Gate { get; } = new(1);
        public int Users { get; set; }
    }
}
