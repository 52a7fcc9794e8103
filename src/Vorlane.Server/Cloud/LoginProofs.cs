using System.Net;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Where each account's right password has come from lately. An address that gave it passes the holds that others' guesses put on the
/// account and on the address. The proofs are kept in memory, on a clock that a change of the wall clock does not move, and also in the
/// database, so that a restart cannot leave the owner waiting for a guesser.
/// Each account keeps its own few latest, and only its own newer ones push them out, since anyone can log in to an account of his own
/// from as many addresses as he has. The database is the record of them; the memory only spares it a read on each login. When the
/// memory as a whole is full, others' older proofs make room, but no account's latest, and a login that others' guesses would hold
/// looks for its address's proof in the database before it is held.
/// </summary>
sealed class LoginProofs
{
    public static readonly TimeSpan Lasts = TimeSpan.FromDays(30);

    // A game gives its password with nearly every request, far too often to write each time.
    static readonly TimeSpan StoredEvery = TimeSpan.FromDays(1);

    static readonly TimeSpan PruneAgainAfter = TimeSpan.FromMinutes(1);

    readonly Database? database;
    readonly TimeProvider clock;
    readonly long started;
    readonly int kept, perAccount;
    readonly Lock turn = new();
    readonly Dictionary<long, Dictionary<IPAddress, Proof>> accounts = [];
    int size;
    TimeSpan nextPrune;

    // A guesser asks from the same few addresses again and again, and what the table lacks stays lacking until a login from there
    // gives it: those are asked of the table once, and forgotten at that login and when its proof is stored. A proof given or stored
    // while the table was being read outdates what the read found missing.
    readonly BoundedMap<(long, IPAddress), TimeSpan> missing;
    long givenSoFar;

    /// <summary>Reads back each account's latest proofs from before the start, when there is a database to read them from.</summary>
    public LoginProofs(Database? database, TimeProvider clock, SignInOptions limits)
    {
        (this.database, this.clock, started) = (database, clock, clock.GetTimestamp());
        (kept, perAccount) = (limits.ProofsKept, limits.ProofsPerAccount);
        missing = new(kept, (_, _) => false, (asked, _) => asked);
        if (database is not null)
            Recall(database);
    }

    public int Size
    {
        get
        {
            lock (turn)
                return size;
        }
    }

    /// <summary>Addresses that the database was asked for and had no proof for.</summary>
    public int Misses
    {
        get
        {
            lock (turn)
                return missing.Count;
        }
    }

    TimeSpan Now => clock.GetElapsedTime(started);

    /// <summary>Whether the account's right password came from this address within the time that a proof lasts.</summary>
    public bool Passes(long account, IPAddress network)
    {
        var now = Now;
        lock (turn)
            return accounts.TryGetValue(account, out var own) && own.TryGetValue(network, out var proof) && now - proof.Given < Lasts;
    }

    /// <summary>
    /// Whether the database has a proof of the account from this address that has not run out, among the account's own latest: those
    /// that the memory let go of for others' proofs. It takes one read by the table's key, so it is asked only for a login that would
    /// be held without it. A proof found there is kept in memory again if there is room beside the account's own.
    /// </summary>
    public bool Recalls(long account, IPAddress network)
    {
        if (database is null)
            return false;
        long given;
        lock (turn)
        {
            if (missing.ContainsKey((account, network)))
            {
                missing.Update((account, network), Now);
                return false;
            }
            given = givenSoFar;
        }
        var (wallNow, lasts) = (clock.GetUtcNow().ToUnixTimeSeconds(), (long)Lasts.TotalSeconds);
        var at = database.Read(db => db.QueryFirstOrDefault<long?>(
            """
            SELECT proof.at FROM login_proofs proof WHERE proof.account = @account AND proof.network = @network
                AND typeof(proof.at) = 'integer' AND proof.at > @wallNow - @lasts
                AND (SELECT count(*) FROM login_proofs newer WHERE newer.account = @account AND newer.at > proof.at) < @perAccount
            """,
            new { account, network = network.ToString(), wallNow, lasts, perAccount }));
        var now = Now;
        lock (turn)
        {
            if (at is not { } when)
            {
                if (givenSoFar == given)
                    missing.Set((account, network), now, now);
                return false;
            }
            if (Find(account, network) is null && size < kept && (!accounts.TryGetValue(account, out var own) || own.Count < perAccount))
                Put(account, network, now - TimeSpan.FromSeconds(Math.Clamp(wallNow - when, 0, lasts)));
            return true;
        }
    }

    /// <summary>The right password came from the address. Returns the address when its proof is due to be stored.</summary>
    public IPAddress? Given(long account, IPAddress? network)
    {
        if (network is null)
            return null;
        var now = Now;
        lock (turn)
        {
            givenSoFar++;
            missing.Remove((account, network));
            // With no room in memory the proof is stored all the same, at each login until there is room, and found there at need.
            if ((Find(account, network) ?? Keep(account, network, now)) is not { } proof)
                return network;
            accounts[account][network] = proof with { Given = now };
            return proof.Stored is not { } stored || now - stored >= StoredEvery ? network : null;
        }
    }

    /// <summary>Stores the proof of the login, if one is due, with the rest of what its request stores: a refusal stores nothing.</summary>
    public void Store(SqliteConnection db, LoginCheck login)
    {
        if (login.ProofToStore is not { } network)
            return;
        // The account's rows beyond the few it keeps would never be read back, and each new address would grow the file.
        db.Execute(
            """
            INSERT OR REPLACE INTO login_proofs VALUES (@AccountId, @network, @now);
            DELETE FROM login_proofs WHERE at < @now - @lasts;
            DELETE FROM login_proofs WHERE account = @AccountId AND rowid NOT IN (
                SELECT rowid FROM login_proofs WHERE account = @AccountId ORDER BY network = @network DESC, at DESC LIMIT @perAccount);
            """,
            new
            {
                login.AccountId, network = network.ToString(), now = clock.GetUtcNow().ToUnixTimeSeconds(),
                lasts = (long)Lasts.TotalSeconds, perAccount,
            });
    }

    /// <summary>The proof that <see cref="Store"/> wrote is in the database now.</summary>
    public void Stored(LoginCheck login)
    {
        if (login.ProofToStore is not { } network)
            return;
        var now = Now;
        lock (turn)
        {
            givenSoFar++;
            missing.Remove((login.AccountId, network));
            if (Find(login.AccountId, network) is { } proof)
                accounts[login.AccountId][network] = proof with { Stored = now };
        }
    }

    Proof? Find(long account, IPAddress network) =>
        accounts.TryGetValue(account, out var own) && own.TryGetValue(network, out var proof) ? proof : null;

    // A new address takes the place of the account's own oldest; else, once the memory is full, of others' older ones, but never of
    // another account's latest. With no room left for a newcomer, its proof is not kept in memory until room comes.
    Proof? Keep(long account, IPAddress network, TimeSpan now)
    {
        var full = accounts.TryGetValue(account, out var own) && own.Count >= perAccount;
        if (!full && size >= kept && !MadeRoom(now))
        {
            // Looking for room may have dropped the account's spent proofs, and all of them.
            if (!accounts.TryGetValue(account, out own))
                return null;
            full = true;
        }
        if (full)
        {
            own!.Remove(own.MinBy(proof => proof.Value.Given).Key);
            size--;
        }
        else if (own is null)
            accounts[account] = own = [];
        var proof = new Proof(now, Stored: null);
        own[network] = proof;
        size++;
        return proof;
    }

    // Looking through every proof costs, so a memory full of latest proofs is looked through again only after a while.
    bool MadeRoom(TimeSpan now)
    {
        if (now < nextPrune)
            return false;
        Prune(now);
        if (size > kept * 3 / 4)
            nextPrune = now + PruneAgainAfter;
        return size < kept;
    }

    // The spent go first; then, down to three quarters, the older proofs of every account, each account's oldest before anyone's
    // newer ones and the staler first among those, so that a crowd's own older proofs go before any other's.
    void Prune(TimeSpan now)
    {
        foreach (var (account, own) in accounts.ToList())
            foreach (var network in own.Where(proof => now - proof.Value.Given >= Lasts).Select(proof => proof.Key).ToList())
                Drop(account, own, network);
        var keep = kept * 3 / 4;
        if (size <= keep)
            return;
        var older = accounts.SelectMany(own => own.Value.OrderByDescending(proof => proof.Value.Given)
                .Select((proof, place) => (Place: place, proof.Value.Given, Account: own.Key, Network: proof.Key)).Skip(1))
            .OrderByDescending(proof => proof.Place).ThenBy(proof => proof.Given).Take(size - keep).ToList();
        foreach (var (_, _, account, network) in older)
            Drop(account, accounts[account], network);
    }

    void Drop(long account, Dictionary<IPAddress, Proof> own, IPAddress network)
    {
        if (own.Remove(network))
            size--;
        if (own.Count == 0)
            accounts.Remove(account);
    }

    // A row that does not read is passed over; one from a clock that was set back since is taken as new. Each account's own latest
    // come back, and when there are more than the memory keeps, every account's latest before anyone's older ones.
    void Recall(Database database)
    {
        var (wallNow, lasts) = (clock.GetUtcNow().ToUnixTimeSeconds(), (long)Lasts.TotalSeconds);
        var rows = database.InTransaction(db => db.Query<(long Account, string Network, long At)>(
            """
            SELECT account, network, at FROM (
                SELECT account, network, at, row_number() OVER (PARTITION BY account ORDER BY at DESC) AS place FROM login_proofs
                WHERE typeof(account) = 'integer' AND typeof(network) = 'text' AND typeof(at) = 'integer')
            WHERE place <= @perAccount ORDER BY place, at DESC LIMIT @kept
            """,
            new { perAccount, kept }).AsList());
        var now = Now;
        lock (turn)
            foreach (var (account, text, at) in rows)
                if (IPAddress.TryParse(text, out var network) && Find(account, network) is null)
                    Put(account, network, now - TimeSpan.FromSeconds(Math.Clamp(wallNow - at, 0, lasts)));
    }

    // A proof read from the database, and so stored already.
    void Put(long account, IPAddress network, TimeSpan given)
    {
        if (!accounts.TryGetValue(account, out var own))
            accounts[account] = own = [];
        own[network] = new Proof(given, given);
        size++;
    }

    /// <summary>When the right password last came from an address, and when that was last stored.</summary>
    sealed record Proof(TimeSpan Given, TimeSpan? Stored);
}
