using System.Net;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Holds back whoever guesses at passwords, and rations new accounts by address. Failures are counted by account, by address and by the
/// two together. A game that has already given an account's password from its address passes the holds that others' guesses put on
/// the account and on the address, so that the hold falls on the guesser: only failures from that same address hold it back.
/// Everything is kept in memory, on a clock that a change of the wall clock does not move; a restart forgives everyone. The proofs
/// also go to the database, so that a restart cannot leave the owner waiting for a guesser.
/// </summary>
sealed class LoginGuard
{
    public const int ProofsKept = 100_000;
    const int AllowancesKept = 100_000;
    public static readonly TimeSpan ProofLasts = TimeSpan.FromDays(30);

    // A game gives its password with nearly every request, far too often to write each time.
    static readonly TimeSpan ProofStoredEvery = TimeSpan.FromDays(1);

    readonly SignInOptions limits;
    readonly TimeProvider clock;
    readonly long started;
    readonly Lock turn = new();
    readonly FailureTallies<long> accounts;
    readonly FailureTallies<IPAddress> addresses;
    readonly FailureTallies<(long, IPAddress)> pairs;
    readonly Dictionary<(long, IPAddress), Proof> proofs = [];
    readonly Dictionary<IPAddress, Allowance> newAccounts = [];

    public LoginGuard(SignInOptions limits, TimeProvider clock)
    {
        (this.limits, this.clock, started) = (limits, clock, clock.GetTimestamp());
        accounts = new(limits, limits.FailuresPerAccount);
        addresses = new(limits, limits.FailuresPerAddress);
        pairs = new(limits, limits.FailuresPerAccount);
    }

    /// <summary>Everything that the guard keeps in memory.</summary>
    public int Entries
    {
        get
        {
            lock (turn)
                return accounts.Size + addresses.Size + pairs.Size + proofs.Count + newAccounts.Count;
        }
    }

    TimeSpan Now => clock.GetElapsedTime(started);

    /// <summary>A name that nobody holds: the address's failures alone count. Either the wait, or the failure counted.</summary>
    public TimeSpan? GuessAtNobody(IPAddress? from)
    {
        var (network, now) = (Networks.Of(from), Now);
        lock (turn)
        {
            if (addresses.Wait(network, now) is { } wait)
                return wait;
            addresses.Count(network, now);
            return null;
        }
    }

    /// <summary>How long a password that needs no hash, from this address, must still wait, or nothing.</summary>
    public TimeSpan? Wait(IPAddress? from, long account)
    {
        var (network, now) = (Networks.Of(from), Now);
        lock (turn)
            return WaitOf(network, account, now);
    }

    /// <summary>
    /// Counts a guess before it is hashed, so that guesses sent all at once, or when a wait ends, are held back as soon as they are
    /// counted and never hashed. Either the wait, or the guess to take back when it turns out right.
    /// </summary>
    public (Guess? Guess, TimeSpan? Wait) TryGuess(IPAddress? from, long account)
    {
        var (network, now) = (Networks.Of(from), Now);
        lock (turn)
        {
            if (WaitOf(network, account, now) is { } wait)
                return (null, wait);
            var pair = network is null ? null : pairs.Count((account, network), now);
            return (new Guess(accounts.Count(account, now), addresses.Count(network, now), pair), null);
        }
    }

    /// <summary>
    /// The right password: its guess was none, and the address has proved it knows the account. The failures before it stay: the
    /// owner's logins must not give a guesser a fresh start. Returns the address when its proof is due to be stored.
    /// </summary>
    public IPAddress? Opened(IPAddress? from, long account, Guess? guess)
    {
        var (network, now) = (Networks.Of(from), Now);
        lock (turn)
        {
            if (guess is not null)
            {
                accounts.TakeBack(guess.Account);
                addresses.TakeBack(guess.Address);
                pairs.TakeBack(guess.Pair);
            }
            if (network is null)
                return null;
            if (!proofs.TryGetValue((account, network), out var proof))
            {
                if (proofs.Count >= ProofsKept)
                    PruneProofs(now);
                proof = new Proof(now, Stored: null);
            }
            proofs[(account, network)] = proof with { Given = now };
            return proof.Stored is not { } stored || now - stored >= ProofStoredEvery ? network : null;
        }
    }

    /// <summary>The proof that <see cref="Opened"/> found due is in the database now.</summary>
    public void Stored(long account, IPAddress network)
    {
        var now = Now;
        lock (turn)
            if (proofs.TryGetValue((account, network), out var proof))
                proofs[(account, network)] = proof with { Stored = now };
    }

    /// <summary>Proofs kept from before the start, each with how long ago it was last given.</summary>
    public void Recall(IEnumerable<(long Account, IPAddress Network, TimeSpan Age)> kept)
    {
        var now = Now;
        lock (turn)
            foreach (var (account, network, age) in kept.Take(ProofsKept))
                proofs.TryAdd((account, network), new Proof(now - age, now - age));
    }

    /// <summary>Takes one new account from the address's allowance; when none is left, how long until the next one.</summary>
    public TimeSpan? TakeNewAccount(IPAddress? from)
    {
        var (network, now) = (Networks.Of(from), Now);
        if (network is null || limits.NewAccountsPerAddress <= 0)
            return null;
        lock (turn)
        {
            if (newAccounts.Count >= AllowancesKept && !newAccounts.ContainsKey(network))
                PruneAllowances(now);
            var allowance = newAccounts.GetValueOrDefault(network) ?? new Allowance(limits.NewAccountsPerAddress, now);
            var left = allowance.Left(limits, now);
            if (left < 1)
                return (1 - left) * limits.NewAccountEvery;
            newAccounts[network] = new Allowance(left - 1, now);
            return null;
        }
    }

    // Others' guesses hold the account and the address, but not a game that has proved its password from here.
    TimeSpan? WaitOf(IPAddress? network, long account, TimeSpan now)
    {
        if (network is null)
            return accounts.Wait(account, now);
        var own = pairs.Wait((account, network), now);
        if (proofs.TryGetValue((account, network), out var proof) && now - proof.Given < ProofLasts)
            return own;
        return Longest(own, Longest(accounts.Wait(account, now), addresses.Wait(network, now)));
    }

    void PruneProofs(TimeSpan now)
    {
        foreach (var (key, _) in proofs.Where(proof => now - proof.Value.Given >= ProofLasts))
            proofs.Remove(key);
        if (proofs.Count >= ProofsKept)
            foreach (var key in proofs.OrderBy(proof => proof.Value.Given).Take(ProofsKept / 4).Select(proof => proof.Key).ToList())
                proofs.Remove(key);
    }

    void PruneAllowances(TimeSpan now)
    {
        foreach (var (full, _) in newAccounts.Where(entry => entry.Value.Left(limits, now) >= limits.NewAccountsPerAddress))
            newAccounts.Remove(full);
        if (newAccounts.Count >= AllowancesKept)
            foreach (var key in newAccounts.OrderBy(entry => entry.Value.Since).Take(AllowancesKept / 4).Select(entry => entry.Key)
                         .ToList())
                newAccounts.Remove(key);
    }

    static TimeSpan? Longest(TimeSpan? one, TimeSpan? other) => one > other || other is null ? one : other;

    /// <summary>A guess as it was counted on each of its keys.</summary>
    public sealed record Guess(
        FailureTallies<long>.Counted? Account, FailureTallies<IPAddress>.Counted? Address, FailureTallies<(long, IPAddress)>.Counted? Pair);

    /// <summary>When the right password last came from an address, and when that was last stored.</summary>
    sealed record Proof(TimeSpan Given, TimeSpan? Stored);

    sealed record Allowance(double Count, TimeSpan Since)
    {
        public double Left(SignInOptions limits, TimeSpan now) =>
            Math.Min(limits.NewAccountsPerAddress, Count + Math.Max(0, (now - Since) / limits.NewAccountEvery));
    }
}
