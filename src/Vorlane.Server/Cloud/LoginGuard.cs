using System.Net;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Holds back whoever guesses at passwords, and rations new accounts and changes of password by address and by account. Failures are
/// counted by account, by address and by the two together. A game that has already given an account's password from its address
/// (<see cref="LoginProofs"/>), or that shows the account's token for its device (<see cref="DeviceTokens"/>), passes the holds that
/// others' guesses put on the account and on the address, so that the hold falls on the guesser: only failures from that same address,
/// or with that same token, hold it back. Everything but the proofs is kept in memory only, on a clock that a change of the wall clock
/// does not move; a restart forgives everyone.
/// </summary>
sealed class LoginGuard
{
    readonly TimeProvider clock;
    readonly long started;
    readonly Lock turn = new();
    readonly LoginProofs proofs;
    readonly FailureTallies<long> accounts;
    readonly FailureTallies<IPAddress> addresses;
    readonly FailureTallies<(long, IPAddress)> pairs;
    readonly FailureTallies<(long, string)> devices;
    readonly Allowances<IPAddress> newAccounts;
    readonly Allowances<long> changesByAccount;
    readonly Allowances<IPAddress> changesByAddress;

    public LoginGuard(SignInOptions limits, TimeProvider clock, LoginProofs? proofs = null)
    {
        (this.clock, started) = (clock, clock.GetTimestamp());
        this.proofs = proofs ?? new LoginProofs(database: null, clock, limits);
        accounts = new(limits, limits.FailuresPerAccount);
        addresses = new(limits, limits.FailuresPerAddress);
        pairs = new(limits, limits.FailuresPerAccount);
        devices = new(limits, limits.FailuresPerAccount);
        newAccounts = new(limits.NewAccountsPerAddress, limits.NewAccountEvery);
        changesByAccount = new(limits.PasswordChangesPerAccount, limits.PasswordChangeEvery);
        changesByAddress = new(limits.PasswordChangesPerAddress, limits.PasswordChangeEvery);
    }

    /// <summary>Everything that the guard keeps in memory.</summary>
    public int Entries
    {
        get
        {
            lock (turn)
                return accounts.Size + addresses.Size + pairs.Size + devices.Size + proofs.Size + proofs.Misses + newAccounts.Size
                    + changesByAccount.Size + changesByAddress.Size;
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

    /// <summary>How long a password that needs no hash, from this address and device, must still wait, or nothing.</summary>
    public TimeSpan? Wait(IPAddress? from, long account, string? device = null)
    {
        var (network, now) = (Networks.Of(from), Now);
        var proved = ProvedOnlyOnDisk(network, account, device, now);
        lock (turn)
            return WaitOf(network, account, device, now, proved);
    }

    /// <summary>
    /// Counts a guess before it is hashed, so that guesses sent all at once, or when a wait ends, are held back as soon as they are
    /// counted and never hashed. Either the wait, or the guess to take back when it turns out right.
    /// </summary>
    public (Guess? Guess, TimeSpan? Wait) TryGuess(IPAddress? from, long account, string? device = null)
    {
        var (network, now) = (Networks.Of(from), Now);
        var proved = ProvedOnlyOnDisk(network, account, device, now);
        lock (turn)
        {
            if (WaitOf(network, account, device, now, proved) is { } wait)
                return (null, wait);
            var pair = network is null ? null : pairs.Count((account, network), now);
            var own = device is null ? null : devices.Count((account, device), now);
            return (new Guess(accounts.Count(account, now), addresses.Count(network, now), pair, own), null);
        }
    }

    /// <summary>
    /// The right password: its guess was none, and the address has proved it knows the account. The failures before it stay: the
    /// owner's logins must not give a guesser a fresh start. Returns the address when its proof is due to be stored.
    /// </summary>
    public IPAddress? Opened(IPAddress? from, long account, Guess? guess)
    {
        if (guess is not null)
            lock (turn)
            {
                accounts.TakeBack(guess.Account);
                addresses.TakeBack(guess.Address);
                pairs.TakeBack(guess.Pair);
                devices.TakeBack(guess.Device);
            }
        return proofs.Given(account, Networks.Of(from));
    }

    /// <summary>Takes one new account from the address's allowance; when none is left, how long until the next one.</summary>
    public TimeSpan? TakeNewAccount(IPAddress? from)
    {
        var (network, now) = (Networks.Of(from), Now);
        lock (turn)
        {
            if (newAccounts.Wait(network, now) is { } wait)
                return wait;
            newAccounts.Take(network, now);
            return null;
        }
    }

    /// <summary>
    /// Takes one change of password from the account's allowance and from the address's, since each costs a slow hash; when either
    /// has none left, how long until it has.
    /// </summary>
    public TimeSpan? TakePasswordChange(IPAddress? from, long account)
    {
        var (network, now) = (Networks.Of(from), Now);
        lock (turn)
        {
            if (Longest(changesByAccount.Wait(account, now), changesByAddress.Wait(network, now)) is { } wait)
                return wait;
            changesByAccount.Take(account, now);
            changesByAddress.Take(network, now);
            return null;
        }
    }

    // The memory lets an account's older proofs go for others' logins, but the database keeps them. It is read only where such a
    // proof would let through a login that others' guesses hold, so that no other login waits for the read: one by the table's key,
    // as each request's lookup of its name is.
    bool ProvedOnlyOnDisk(IPAddress? network, long account, string? device, TimeSpan now)
    {
        if (network is null || device is not null)
            return false;
        lock (turn)
            if (WaitOf(network, account, device, now, proved: false) == WaitOf(network, account, device, now, proved: true))
                return false;
        return proofs.Recalls(account, network);
    }

    // Others' guesses hold the account and the address, but not a game that has proved its password from here or shows its token.
    TimeSpan? WaitOf(IPAddress? network, long account, string? device, TimeSpan now, bool proved)
    {
        if (device is not null)
            return devices.Wait((account, device), now);
        if (network is null)
            return accounts.Wait(account, now);
        var own = pairs.Wait((account, network), now);
        if (proved || proofs.Passes(account, network))
            return own;
        return Longest(own, Longest(accounts.Wait(account, now), addresses.Wait(network, now)));
    }

    static TimeSpan? Longest(TimeSpan? one, TimeSpan? other) => one > other || other is null ? one : other;

    /// <summary>A guess as it was counted on each of its keys.</summary>
    public sealed record Guess(
        FailureTallies<long>.Counted? Account, FailureTallies<IPAddress>.Counted? Address, FailureTallies<(long, IPAddress)>.Counted? Pair,
        FailureTallies<(long, string)>.Counted? Device);
}
