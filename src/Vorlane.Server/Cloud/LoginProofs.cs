using System.Net;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Where each account's right password has come from lately. An address that gave it passes the holds that others' guesses put on the
/// account and on the address. The proofs are kept in memory, on a clock that a change of the wall clock does not move, and also in the
/// database, so that a restart cannot leave the owner waiting for a guesser.
/// </summary>
sealed class LoginProofs
{
    public const int Kept = 100_000;
    public static readonly TimeSpan Lasts = TimeSpan.FromDays(30);

    // A game gives its password with nearly every request, far too often to write each time.
    static readonly TimeSpan StoredEvery = TimeSpan.FromDays(1);

    readonly TimeProvider clock;
    readonly long started;
    readonly Lock turn = new();
    readonly BoundedMap<(long, IPAddress), Proof> proofs =
        new(Kept, (proof, now) => now - proof.Given >= Lasts, (proof, _) => proof.Given);

    /// <summary>Reads back the latest proofs from before the start, when there is a database to read them from.</summary>
    public LoginProofs(Database? database, TimeProvider clock)
    {
        (this.clock, started) = (clock, clock.GetTimestamp());
        if (database is not null)
            Recall(database);
    }

    public int Size
    {
        get
        {
            lock (turn)
                return proofs.Count;
        }
    }

    TimeSpan Now => clock.GetElapsedTime(started);

    /// <summary>Whether the account's right password came from this address within the time that a proof lasts.</summary>
    public bool Passes(long account, IPAddress network)
    {
        var now = Now;
        lock (turn)
            return proofs.TryGetValue((account, network), out var proof) && now - proof.Given < Lasts;
    }

    /// <summary>The right password came from the address. Returns the address when its proof is due to be stored.</summary>
    public IPAddress? Given(long account, IPAddress? network)
    {
        if (network is null)
            return null;
        var now = Now;
        lock (turn)
        {
            var proof = proofs.TryGetValue((account, network), out var known) ? known : new Proof(now, Stored: null);
            proofs.Set((account, network), proof with { Given = now }, now);
            return proof.Stored is not { } stored || now - stored >= StoredEvery ? network : null;
        }
    }

    /// <summary>Stores the proof of the login, if one is due, with the rest of what its request stores: a refusal stores nothing.</summary>
    public void Store(SqliteConnection db, LoginCheck login)
    {
        if (login.ProofToStore is not { } network)
            return;
        db.Execute(
            """
            INSERT OR REPLACE INTO login_proofs VALUES (@AccountId, @network, @now);
            DELETE FROM login_proofs WHERE at < @now - @lasts;
            """,
            new
            {
                login.AccountId, network = network.ToString(), now = clock.GetUtcNow().ToUnixTimeSeconds(),
                lasts = (long)Lasts.TotalSeconds,
            });
    }

    /// <summary>The proof that <see cref="Store"/> wrote is in the database now.</summary>
    public void Stored(LoginCheck login)
    {
        if (login.ProofToStore is not { } network)
            return;
        var now = Now;
        lock (turn)
            if (proofs.TryGetValue((login.AccountId, network), out var proof))
                proofs.Update((login.AccountId, network), proof with { Stored = now });
    }

    // A row that does not read is passed over; one from a clock that was set back since is taken as new.
    void Recall(Database database)
    {
        var (wallNow, lasts) = (clock.GetUtcNow().ToUnixTimeSeconds(), (long)Lasts.TotalSeconds);
        var rows = database.InTransaction(db => db.Query<(long Account, string Network, long At)>(
            """
            SELECT account, network, at FROM login_proofs
            WHERE typeof(account) = 'integer' AND typeof(network) = 'text' AND typeof(at) = 'integer' ORDER BY at DESC LIMIT @Kept
            """,
            new { Kept }).AsList());
        var now = Now;
        lock (turn)
            foreach (var (account, text, at) in rows)
                if (IPAddress.TryParse(text, out var network) && !proofs.ContainsKey((account, network)))
                {
                    var given = now - TimeSpan.FromSeconds(Math.Clamp(wallNow - at, 0, lasts));
                    proofs.Set((account, network), new Proof(given, given), now);
                }
    }

    /// <summary>When the right password last came from an address, and when that was last stored.</summary>
    sealed record Proof(TimeSpan Given, TimeSpan? Stored);
}
