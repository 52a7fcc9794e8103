using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Dapper;
using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Options;

namespace Vorlane.Server.Cloud;

/// <summary>The outcome of checking a name and a password.</summary>
sealed record LoginCheck(long AccountId, string Password, string? Failure)
{
    public static readonly LoginCheck UnknownUser = new(0, "", "User is not found!");
    public static readonly LoginCheck WrongPassword = new(0, "", "Wrong Password!");

    public override string ToString() => Failure ?? $"Account {AccountId}";
}

/// <summary>
/// Only salted hashes are kept. Where the game expects to be told an account's password (social sign-in, a forgotten password) it gets
/// a spare one instead, which opens the account just as well until the real password is next changed.
/// </summary>
sealed class Passwords(int hashIterations)
{
    public const int Longest = 128;

    const int SpareLength = 14;
    const int SparesKept = 4;
    const int RememberedAtMost = 50_000;
    const string SpareAlphabet = "abcdefghijkmnpqrstuvwxyz23456789";

    static readonly TimeSpan UnusedSpareLifetime = TimeSpan.FromDays(1);

    readonly PasswordHasher<string> hasher = new(Options.Create(new PasswordHasherOptions { IterationCount = hashIterations }));

    // Five requests follow every banked drift, far too many to hash for. The entries are keyed by the stored hash, so a change of
    // password outdates them by itself.
    readonly ConcurrentDictionary<string, byte[]> remembered = new();
    readonly byte[] rememberingKey = RandomNumberGenerator.GetBytes(32);

    sealed record Credential(long Id, long Account, string Hash, long Expires);

    /// <summary>Takes the database rather than a connection so that other requests can go on while the slow hash runs.</summary>
    public LoginCheck Check(Database database, string name, string password, DateTimeOffset now)
    {
        var credentials = database.InTransaction(db => db.Query<Credential>(
            """
            SELECT c.id, c.account, c.hash, c.expires FROM credentials c JOIN accounts a ON a.id = c.account
            WHERE (a.login = @name OR a.showName = @name) AND (c.expires = 0 OR c.expires > @now) ORDER BY c.id
            """,
            new { name, now = now.ToUnixTimeSeconds() }).AsList());
        if (credentials.Count == 0)
            return LoginCheck.UnknownUser;
        if (password.Length > Longest || Match(credentials, password) is not { } match)
            return LoginCheck.WrongPassword;

        // A device goes on using the password it logged in with, so a spare that was used must not run out.
        if (match.Expires != 0)
            database.InTransaction(db => db.Execute("UPDATE credentials SET expires = 0 WHERE id = @Id", match));
        return new LoginCheck(match.Account, password, null);
    }

    /// <summary>Replaces the password and withdraws every spare.</summary>
    public void Set(SqliteConnection db, long account, string password)
    {
        db.Execute("DELETE FROM credentials WHERE account = @account", new { account });
        Add(db, account, password, spare: false, expires: 0);
    }

    public string IssueSpare(SqliteConnection db, long account, DateTimeOffset now)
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

        var password = RandomNumberGenerator.GetString(SpareAlphabet, SpareLength);
        Add(db, account, password, spare: true, (now + UnusedSpareLifetime).ToUnixTimeSeconds());
        return password;
    }

    void Add(SqliteConnection db, long account, string password, bool spare, long expires)
    {
        var hash = hasher.HashPassword("", password);
        db.Execute(
            "INSERT INTO credentials (account, hash, spare, expires) VALUES (@account, @hash, @spare, @expires)",
            new { account, hash, spare, expires });
        Remember(hash, Fingerprint(password));
    }

    Credential? Match(List<Credential> credentials, string password)
    {
        var fingerprint = Fingerprint(password);
        var match = credentials.Find(credential =>
                remembered.TryGetValue(credential.Hash, out var known) && CryptographicOperations.FixedTimeEquals(known, fingerprint));
        if (match is not null)
            return match;

        match = credentials.Find(
            credential => hasher.VerifyHashedPassword("", credential.Hash, password) != PasswordVerificationResult.Failed);
        if (match is not null)
            Remember(match.Hash, fingerprint);
        return match;
    }

    void Remember(string hash, byte[] fingerprint)
    {
        if (remembered.Count >= RememberedAtMost)
            remembered.Clear();
        remembered[hash] = fingerprint;
    }

    byte[] Fingerprint(string password) => HMACSHA256.HashData(rememberingKey, Encoding.UTF8.GetBytes(password));
}
