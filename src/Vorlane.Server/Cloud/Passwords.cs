using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Dapper;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Options;

namespace Vorlane.Server.Cloud;

/// <summary>The outcome of checking a name and a password.</summary>
sealed record LoginCheck(long AccountId, string Password, string? Failure)
{
    public static readonly LoginCheck UnknownUser = new(0, "", "User is not found!");
    public static readonly LoginCheck WrongPassword = new(0, "", "Wrong Password!");

    /// <summary>What a function that needs the login refuses with when it failed.</summary>
    public int Status { get; init; } = Refusal.Unauthorised;

    // Neither of the words that the game takes for a wrong name or password: even the right one is turned away until then.
    public static LoginCheck HeldBack(TimeSpan wait) =>
        new(0, "", $"Too many failed logins. Try again in {Passwords.InWords(wait)}") { Status = Passwords.TooMany };

    public override string ToString() => Failure ?? $"Account {AccountId}";
}

/// <summary>A password with its salted hash, made outside any transaction.</summary>
sealed record HashedPassword(string Password, string Hash)
{
    public override string ToString() => "a hashed password";
}

/// <summary>What a request's transaction may store, hashed before it began.</summary>
sealed record PreparedPasswords(HashedPassword? NewPassword, HashedPassword? Spare)
{
    public static readonly PreparedPasswords None = new(null, null);
}

/// <summary>
/// Only salted hashes are kept. Where the game expects to be told an account's password (social sign-in, a forgotten password) it gets
/// a spare one instead, which opens the account just as well until the real password is next changed.
/// Hashing is slow on purpose, so it never runs inside a transaction, only so many hashes run at once, and guesses are held back.
/// </summary>
sealed class Passwords(int hashIterations, SignInOptions limits)
{
    public const int Longest = 128;
    public const int TooMany = StatusCodes.Status429TooManyRequests;

    const int SpareLength = 14;
    const int SparesKept = 4;
    const int RememberedAtMost = 50_000;
    const string SpareAlphabet = "abcdefghijkmnpqrstuvwxyz23456789";

    static readonly TimeSpan UnusedSpareLifetime = TimeSpan.FromDays(1);

    readonly PasswordHasher<string> hasher = new(Options.Create(new PasswordHasherOptions { IterationCount = hashIterations }));
    readonly SemaphoreSlim hashing = new(Math.Max(1, limits.HashesAtOnce));
    readonly LoginGuard guard = new(limits);

    // Five requests follow every banked drift, far too many to hash for. The entries are keyed by the stored hash, so a change of
    // password outdates them by itself.
    readonly ConcurrentDictionary<string, byte[]> remembered = new();
    readonly byte[] rememberingKey = RandomNumberGenerator.GetBytes(32);

    sealed record Credential(long Id, long Account, string Hash, long Expires);

    /// <summary>The credential that a password opens, if any, unless the caller turned out to have to wait.</summary>
    sealed record Verdict(Credential? Match, string Password, TimeSpan? Wait)
    {
        public override string ToString() => Match is null ? "no match" : $"credential {Match.Id}";
    }

    /// <summary>
    /// Whether any of <paramref name="passwords"/> opens the account of <paramref name="name"/>. Only the lookup takes the database's
    /// turn; the slow hash runs outside it, so that other requests go on meanwhile.
    /// </summary>
    public async Task<LoginCheck> CheckAsync(
        Database database, string name, IEnumerable<string> passwords, IPAddress? from, bool forNewAccount, TimeProvider clock,
        CancellationToken stop)
    {
        var now = clock.GetUtcNow();
        var credentials = database.InTransaction(db => db.Query<Credential>(
            """
            SELECT c.id, c.account, c.hash, c.expires FROM credentials c JOIN accounts a ON a.id = c.account
            WHERE (a.login = @name OR a.showName = @name) AND (c.expires = 0 OR c.expires > @now) ORDER BY c.id
            """,
            new { name, now = now.ToUnixTimeSeconds() }).AsList(), stop);
        if (credentials.Count == 0)
        {
            // A request without a name guesses at nothing, and a registration hopes for a name that nobody holds.
            if (forNewAccount || name == "")
                return LoginCheck.UnknownUser;
            if (guard.Wait(from, now) is { } wait)
                return LoginCheck.HeldBack(wait);
            guard.Failed(from, account: null, now);
            return LoginCheck.UnknownUser;
        }

        var account = credentials[0].Account;
        TimeSpan? Wait() => guard.Wait(from, account, clock.GetUtcNow());
        if (Wait() is { } held)
            return LoginCheck.HeldBack(held);
        List<string> tried = [.. passwords.Where(password => password.Length <= Longest).Distinct()];
        var verdict = Remembered(credentials, tried) ?? await InTurn(() =>
        {
            // Asked again in its turn, and a failure counted before the next turn, or guesses sent all at once would all be hashed.
            if (Wait() is { } wait)
                return new Verdict(null, "", wait);
            var verified = Verified(credentials, tried);
            if (verified.Match is null)
                guard.Failed(from, account, clock.GetUtcNow());
            return verified;
        }, stop);
        if (verdict.Wait is { } late)
            return LoginCheck.HeldBack(late);
        if (verdict.Match is not { } match)
            return LoginCheck.WrongPassword;

        guard.Succeeded(account);
        // A device goes on using the password it logged in with, so a spare that was used must not run out.
        if (match.Expires != 0)
            database.InTransaction(db => db.Execute("UPDATE credentials SET expires = 0 WHERE id = @Id", match), stop);
        return new LoginCheck(match.Account, verdict.Password, null);
    }

    /// <summary>Hashes a password that a transaction is about to store.</summary>
    public Task<HashedPassword> HashAsync(string password, CancellationToken stop) =>
        InTurn(() => new HashedPassword(password, hasher.HashPassword("", password)), stop);

    /// <summary>The same for the first password of a new account, of which each address has only so many.</summary>
    public Task<HashedPassword> HashForNewAccountAsync(string password, IPAddress? from, DateTimeOffset now, CancellationToken stop) =>
        guard.TakeNewAccount(from, now) is { } wait
            ? throw new Refusal($"Too many new accounts from this address. Try again in {InWords(wait)}", TooMany)
            : HashAsync(password, stop);

    public Task<HashedPassword> NewSpareAsync(CancellationToken stop) =>
        HashAsync(RandomNumberGenerator.GetString(SpareAlphabet, SpareLength), stop);

    /// <summary>Replaces the password and withdraws every spare.</summary>
    public void Set(SqliteConnection db, long account, HashedPassword password)
    {
        db.Execute("DELETE FROM credentials WHERE account = @account", new { account });
        Add(db, account, password, spare: false, expires: 0);
    }

    public string IssueSpare(SqliteConnection db, long account, HashedPassword spare, DateTimeOffset now)
    {
        // Used and unused spares are trimmed apart: anyone can ask for a reset mail, and that must not lock a device out.
        foreach (var used in (bool[])[false, true])
            db.Execute(
                """
                DELETE FROM credentials WHERE id IN (
                    SELECT id FROM credentials WHERE account = @account AND spare AND (expires = 0) = @used
                    ORDER BY id DESC LIMIT -1 OFFSET @SparesKept)
                """,
                new { account, used, SparesKept });

        Add(db, account, spare, spare: true, (now + UnusedSpareLifetime).ToUnixTimeSeconds());
        return spare.Password;
    }

    public static string InWords(TimeSpan wait) => Math.Ceiling(wait.TotalSeconds) switch
    {
        <= 1 => "1 second",
        < 120 and var seconds => $"{seconds} seconds",
        _ => $"{Math.Ceiling(wait.TotalMinutes)} minutes",
    };

    void Add(SqliteConnection db, long account, HashedPassword password, bool spare, long expires)
    {
        db.Execute(
            "INSERT INTO credentials (account, hash, spare, expires) VALUES (@account, @Hash, @spare, @expires)",
            new { account, password.Hash, spare, expires });
        Remember(password.Hash, Fingerprint(password.Password));
    }

    Verdict? Remembered(List<Credential> credentials, List<string> passwords)
    {
        foreach (var password in passwords)
        {
            var fingerprint = Fingerprint(password);
            if (credentials.Find(credential => remembered.TryGetValue(credential.Hash, out var known)
                    && CryptographicOperations.FixedTimeEquals(known, fingerprint)) is { } match)
                return new Verdict(match, password, null);
        }
        return null;
    }

    Verdict Verified(List<Credential> credentials, List<string> passwords)
    {
        foreach (var password in passwords)
            if (credentials.Find(credential =>
                    hasher.VerifyHashedPassword("", credential.Hash, password) != PasswordVerificationResult.Failed) is { } match)
            {
                Remember(match.Hash, Fingerprint(password));
                return new Verdict(match, password, null);
            }
        return new Verdict(null, "", null);
    }

    async Task<T> InTurn<T>(Func<T> work, CancellationToken stop)
    {
        await hashing.WaitAsync(stop);
        try
        {
            // A caller that gave up while it waited costs no hash.
            stop.ThrowIfCancellationRequested();
            return work();
        }
        finally
        {
            hashing.Release();
        }
    }

    void Remember(string hash, byte[] fingerprint)
    {
        if (remembered.Count >= RememberedAtMost)
            remembered.Clear();
        remembered[hash] = fingerprint;
    }

    byte[] Fingerprint(string password) => HMACSHA256.HashData(rememberingKey, Encoding.UTF8.GetBytes(password));
}
