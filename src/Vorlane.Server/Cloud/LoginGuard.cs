using System.Net;
using System.Net.Sockets;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Counts failed logins by account and by address and makes each count wait once it is past its free failures, and rations new
/// accounts by address. It only keeps counts in memory: a restart forgives everyone.
/// </summary>
sealed class LoginGuard(SignInOptions limits)
{
    // Accounts are as many as the database holds, but anyone can make up addresses.
    const int AddressesKept = 100_000;

    readonly Dictionary<long, Tally> accounts = [];
    readonly Dictionary<IPAddress, Tally> addresses = [];
    readonly Dictionary<IPAddress, Allowance> newAccounts = [];

    /// <summary>How long the address must still wait before any password from it is looked at, or nothing.</summary>
    public TimeSpan? Wait(IPAddress? from, DateTimeOffset now)
    {
        lock (accounts)
            return WaitOf(addresses, Network(from), now);
    }

    public TimeSpan? Wait(IPAddress? from, long account, DateTimeOffset now)
    {
        lock (accounts)
            return Longest(WaitOf(addresses, Network(from), now), WaitOf(accounts, account, now));
    }

    /// <summary>A login that failed: of a known account, or of a name that nobody holds when <paramref name="account"/> is null.</summary>
    public void Failed(IPAddress? from, long? account, DateTimeOffset now)
    {
        lock (accounts)
        {
            if (Network(from) is { } network && limits.FailuresPerAddress > 0)
            {
                if (addresses.Count >= AddressesKept && !addresses.ContainsKey(network))
                    Forget(addresses, now);
                Count(addresses, network, limits.FailuresPerAddress, now);
            }
            if (account is { } id && limits.FailuresPerAccount > 0)
                Count(accounts, id, limits.FailuresPerAccount, now);
        }
    }

    /// <summary>The account's own password was given, so its failures were the player's own slips. Its address keeps its count.</summary>
    public void Succeeded(long account)
    {
        lock (accounts)
            accounts.Remove(account);
    }

    /// <summary>Takes one new account from the address's allowance; when none is left, how long until the next one.</summary>
    public TimeSpan? TakeNewAccount(IPAddress? from, DateTimeOffset now)
    {
        if (Network(from) is not { } network || limits.NewAccountsPerAddress <= 0)
            return null;
        lock (accounts)
        {
            if (newAccounts.Count >= AddressesKept && !newAccounts.ContainsKey(network))
            {
                foreach (var (full, _) in newAccounts.Where(entry => entry.Value.Left(limits, now) >= limits.NewAccountsPerAddress))
                    newAccounts.Remove(full);
                if (newAccounts.Count >= AddressesKept)
                    newAccounts.Clear();
            }
            var allowance = newAccounts.GetValueOrDefault(network) ?? new Allowance(limits.NewAccountsPerAddress, now);
            var left = allowance.Left(limits, now);
            if (left < 1)
                return (1 - left) * limits.NewAccountEvery;
            newAccounts[network] = new Allowance(left - 1, now);
            return null;
        }
    }

    TimeSpan? WaitOf<TKey>(Dictionary<TKey, Tally> tallies, TKey? key, DateTimeOffset now) where TKey : notnull =>
        key is not null && tallies.TryGetValue(key, out var tally) && tally.Until > now ? tally.Until - now : null;

    void Count<TKey>(Dictionary<TKey, Tally> tallies, TKey key, int free, DateTimeOffset now) where TKey : notnull
    {
        var failures = tallies.TryGetValue(key, out var tally) && now - tally.Last < limits.FailuresForgottenAfter ? tally.Failures + 1 : 1;
        var until = now;
        if (failures >= free)
        {
            // Counted wide, so that a long first wait doubled many times stops at the longest one instead of running over.
            var doubled = limits.FirstWait.Ticks * Math.Pow(2, Math.Min(failures - free, 62));
            until += TimeSpan.FromTicks((long)Math.Min(doubled, limits.LongestWait.Ticks));
        }
        tallies[key] = new Tally(failures, now, until);
    }

    void Forget<TKey>(Dictionary<TKey, Tally> tallies, DateTimeOffset now) where TKey : notnull
    {
        foreach (var (key, _) in tallies.Where(entry => now - entry.Value.Last >= limits.FailuresForgottenAfter))
            tallies.Remove(key);
        // Still full: then so many addresses are guessing at once that only the accounts' own counts can hold them back.
        if (tallies.Count >= AddressesKept)
            tallies.Clear();
    }

    static TimeSpan? Longest(TimeSpan? one, TimeSpan? other) => one > other || other is null ? one : other;

    // Whoever holds one IPv6 address usually holds the whole /64 around it.
    static IPAddress? Network(IPAddress? address)
    {
        if (address is null)
            return null;
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address;
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
    }

    sealed record Tally(int Failures, DateTimeOffset Last, DateTimeOffset Until);

    sealed record Allowance(double Count, DateTimeOffset Since)
    {
        public double Left(SignInOptions limits, DateTimeOffset now) =>
            Math.Min(limits.NewAccountsPerAddress, Count + Math.Max(0, (now - Since) / limits.NewAccountEvery));
    }
}
