using System.Net;
using System.Security.Cryptography;
using System.Text;
using Dapper;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Only hashes are kept. Where the game expects to be told an account's password (social sign-in, a forgotten password) it gets a spare
/// one instead, which opens the account just as well until the real password is next changed.
/// Checking a password that the server has not seen yet is slow on purpose, so it never runs inside a transaction, waits for one of
/// the <see cref="HashSlots"/>, and is counted by the <see cref="LoginGuard"/> before it runs; so is a change of password, which is
/// rationed by account and by address as well.
/// </summary>
sealed class Passwords
{
    public const int Longest = 128;
    public const int TooMany = StatusCodes.Status429TooManyRequests;

    /// <summary>The game's account forms ask for as much.</summary>
    public const int Shortest = 6;

    /// <summary>Spares that devices logged in with, kept in use there.</summary>
    const int SparesKept = 4;

    /// <summary>Spares not used yet, each from a letter or a social sign-in: a new one never takes the place of one still waiting.</summary>
    const int WaitingSparesKept = 10;

    const int RememberedAtMost = 50_000;

    static readonly TimeSpan UnusedSpareLifetime = TimeSpan.FromDays(1);

    readonly Database database;
    readonly TimeProvider clock;
    readonly PasswordHashes hashes;
    readonly HashSlots slots;
    readonly LoginGuard guard;
    readonly LoginProofs proofs;
    readonly DeviceTokens devices;
    readonly long started;

    // Five requests follow every banked drift, far too many to hash for. The entries are keyed by the stored hash, so a change of
    // password outdates them by itself, and takes them away; when it is full, those that went longest unused make room.
    readonly Lock rememberingTurn = new();
    readonly BoundedMap<string, Known> remembered = new(RememberedAtMost, (_, _) => false, (known, _) => known.Used);
    readonly byte[] rememberingKey = RandomNumberGenerator.GetBytes(32);

    // A game sends several requests at once, and after a restart each carries a password that is not remembered yet. The same
    // password for the same account is one guess: those that come while it is checked wait for its verdict instead of counting again.
    readonly Lock checkingTurn = new();
    readonly Dictionary<(long Account, string Fingerprint), Task<Credential?>> checking = [];

    public Passwords(Database database, int hashIterations, SignInOptions limits, TimeProvider clock, DeviceTokens devices)
    {
        (this.database, this.clock, this.devices, started) = (database, clock, devices, clock.GetTimestamp());
        proofs = new LoginProofs(database, clock, limits);
        (hashes, slots, guard) = (new(hashIterations), new(limits.HashesAtOnce), new(limits, clock, proofs));
    }

    /// <summary>Passwords whose hash is known to match without hashing them again.</summary>
    public int Remembered
    {
        get
        {
            lock (rememberingTurn)
                return remembered.Count;
        }
    }

    /// <summary>Slow hashes made or checked since the start.</summary>
    public long SlowHashes => hashes.SlowHashes;

    sealed record Credential(long Id, long Account, string Hash, long Spare, long Expires)
    {
        public override string ToString() => $"credential {Id}";
    }

    /// <summary>
    /// Whether any of <paramref name="passwords"/> opens the account of <paramref name="name"/>. Only the lookup takes the database's
    /// turn; the slow hash runs outside it, so that other requests go on meanwhile. Each password that needs a hash is one guess. A
    /// <paramref name="deviceToken"/> that this server gave for the account lets the device pass the holds of others' guesses; a wrong
    /// one is a failed guess in itself, and nothing is hashed for it.
    /// </summary>
    public async Task<LoginCheck> CheckAsync(
        string name, IEnumerable<string> passwords, IPAddress? from, bool forNewAccount, CancellationToken stop,
        string? deviceToken = null)
    {
        // Beside the writes, since every request asks it: behind the database's turn, each would wait for every big write twice.
        stop.ThrowIfCancellationRequested();
        var credentials = database.Read(db => db.Query<Credential>(
            """
            SELECT c.id, c.account, c.hash, c.spare, c.expires FROM credentials c JOIN accounts a ON a.id = c.account
            WHERE (a.login = @name OR a.showName = @name) AND (c.expires = 0 OR c.expires > @now) ORDER BY c.id
            """,
            new { name, now = clock.GetUtcNow().ToUnixTimeSeconds() }).AsList());
        if (credentials.Count == 0)
        {
            // A request without a name guesses at nothing, and a registration hopes for a name that nobody holds.
            if (forNewAccount || name == "")
                return LoginCheck.UnknownUser;
            return guard.GuessAtNobody(from) is { } wait ? LoginCheck.HeldBack(wait) : LoginCheck.UnknownUser;
        }

        var account = credentials[0].Account;
        var passwordHash = credentials.Find(credential => credential.Spare == 0)?.Hash ?? "";
        var shown = devices.Read(deviceToken, account, passwordHash);
        if (shown.IsWrong)
        {
            var (_, held) = guard.TryGuess(from, account);
            return held is { } wait ? LoginCheck.HeldBack(wait) : LoginCheck.WrongDevice;
        }

        var device = shown.Device;
        List<string> tried = [.. passwords.Where(password => password.Length <= Longest).Distinct()];
        if (Recognised(credentials, tried) is (var known, var password))
            return guard.Wait(from, account, device) is { } wait
                ? LoginCheck.HeldBack(wait)
                : Opened(from, known, password, null, device, passwordHash, stop);

        foreach (var guessed in tried)
        {
            var (match, refusal) = await CheckOnce(credentials, guessed, from, device, stop);
            if (refusal is not null)
                return refusal;
            if (match is (var credential, var guess))
                return Opened(from, credential, guessed, guess, device, passwordHash, stop);
        }
        return LoginCheck.WrongPassword;
    }

    /// <summary>Counts the guess and checks it, or waits for the verdict of the same guess already being checked.</summary>
    async Task<((Credential, LoginGuard.Guess?)? Match, LoginCheck? Refusal)> CheckOnce(
        List<Credential> credentials, string password, IPAddress? from, string? device, CancellationToken stop)
    {
        var account = credentials[0].Account;
        var key = (account, Convert.ToHexString(Fingerprint(password)));
        while (true)
        {
            Task<Credential?>? running;
            TaskCompletionSource<Credential?>? mine = null;
            LoginGuard.Guess? guess = null;
            lock (checkingTurn)
            {
                if (!checking.TryGetValue(key, out running))
                {
                    (guess, var wait) = guard.TryGuess(from, account, device);
                    if (wait is { } held)
                        return (null, LoginCheck.HeldBack(held));
                    mine = new(TaskCreationOptions.RunContinuationsAsynchronously);
                    checking[key] = running = mine.Task;
                }
                else if (guard.Wait(from, account, device) is { } held)
                    return (null, LoginCheck.HeldBack(held));
            }

            if (mine is not null)
            {
                try
                {
                    // Guesses that waited for the same turn may find the password checked by one ahead of them.
                    var found = await slots.Run(
                        from, account, () => Recognised(credentials, [password])?.Match ?? Verified(credentials, password), stop);
                    mine.SetResult(found);
                    return (found is null ? null : (found, guess), null);
                }
                catch (Exception problem)
                {
                    if (problem is OperationCanceledException)
                        mine.SetCanceled(CancellationToken.None);
                    else
                        mine.SetException(problem);
                    throw;
                }
                finally
                {
                    lock (checkingTurn)
                        checking.Remove(key);
                }
            }

            try
            {
                return (await running.WaitAsync(stop) is { } found ? (found, null) : null, null);
            }
            catch (OperationCanceledException) when (!stop.IsCancellationRequested)
            {
                // The one that checked it gave up first: this one checks it in its place.
            }
        }
    }

    /// <summary>
    /// Hashes the new password of an account that a transaction is about to store. Each change costs a slow hash, so the account and the
    /// address have only so many in a row.
    /// </summary>
    public Task<HashedPassword> HashAsync(string password, IPAddress? from, long account, CancellationToken stop)
    {
        RequireFit(password);
        return guard.TakePasswordChange(from, account) is { } wait
            ? throw new Refusal($"Too many changes of password. Try again in {WaitInWords.Say(wait)}", Refusal.Forbidden)
            : HashInTurn(password, from, account, stop);
    }

    /// <summary>The same for the first password of a new account, of which each address has only so many.</summary>
    public Task<HashedPassword> HashForNewAccountAsync(string password, IPAddress? from, CancellationToken stop)
    {
        RequireFit(password);
        return guard.TakeNewAccount(from) is { } wait
            ? throw new Refusal($"Too many new accounts from this address. Try again in {WaitInWords.Say(wait)}", TooMany)
            : HashInTurn(password, from, account: null, stop);
    }

    Task<HashedPassword> HashInTurn(string password, IPAddress? from, long? account, CancellationToken stop) =>
        slots.Run(from, account, () => new HashedPassword(password, hashes.HashSlowly(password)), stop);

    /// <summary>Replaces the password and withdraws every spare.</summary>
    public void Set(SqliteConnection db, long account, HashedPassword password)
    {
        var outdated = db.Query<string>("DELETE FROM credentials WHERE account = @account RETURNING hash", new { account }).AsList();
        // Undone with the transaction if that fails, which costs only a hash at the next request.
        lock (rememberingTurn)
            outdated.ForEach(remembered.Remove);
        Add(db, account, password, spare: false, expires: 0);
    }

    /// <summary>
    /// A new spare, beside those that still wait to be used, so that nobody else's asking can take away the one that a player was
    /// sent. Each lasts until it is used, runs out or the password changes; one that a device logged in with stays, in use there.
    /// </summary>
    public string IssueSpare(SqliteConnection db, long account, DateTimeOffset now)
    {
        db.Execute(
            """
            DELETE FROM credentials WHERE account = @account AND spare AND expires != 0 AND expires <= @now;
            DELETE FROM credentials WHERE id IN (
                SELECT id FROM credentials WHERE account = @account AND spare AND expires = 0 ORDER BY id DESC LIMIT -1 OFFSET @SparesKept);
            DELETE FROM credentials WHERE id IN (
                SELECT id FROM credentials WHERE account = @account AND spare AND expires != 0
                ORDER BY id DESC LIMIT -1 OFFSET @waiting);
            """,
            new { account, now = now.ToUnixTimeSeconds(), SparesKept, waiting = WaitingSparesKept - 1 });
        var spare = PasswordHashes.NewSpare();
        Add(db, account, spare, spare: true, (now + UnusedSpareLifetime).ToUnixTimeSeconds());
        return spare.Password;
    }

    // Checked before the hash, which a password that is refused anyway must not cost.
    static void RequireFit(string password)
    {
        if (password.Length < Shortest)
            throw new Refusal($"Choose a password of at least {Shortest} characters");
    }

    LoginCheck Opened(
        IPAddress? from, Credential match, string password, LoginGuard.Guess? guess, string? device, string passwordHash,
        CancellationToken stop)
    {
        var proved = guard.Opened(from, match.Account, guess);
        // A device goes on using the password it logged in with, so a spare that was used must not run out.
        if (match.Expires != 0)
            database.InTransaction(db => db.Execute("UPDATE credentials SET expires = 0 WHERE id = @Id", match), stop);
        return new LoginCheck(match.Account, password, null) { ProofToStore = proved, Device = device, PasswordHash = passwordHash };
    }

    /// <summary>
    /// A token for the device that this right login came from, to show at its later logins, or after the login changed the password to
    /// <paramref name="changed"/>, which voids every token given before.
    /// </summary>
    public string DeviceTokenFor(LoginCheck login, HashedPassword? changed = null) =>
        devices.Issue(login.AccountId, login.Device, changed?.Hash ?? login.PasswordHash);

    /// <summary>Stores the proof of the login, if one is due, with the rest of what its request stores: a refusal stores nothing.</summary>
    public void StoreProof(SqliteConnection db, LoginCheck login) => proofs.Store(db, login);

    public void ProofStored(LoginCheck login) => proofs.Stored(login);

    void Add(SqliteConnection db, long account, HashedPassword password, bool spare, long expires)
    {
        db.Execute(
            "INSERT INTO credentials (account, hash, spare, expires) VALUES (@account, @Hash, @spare, @expires)",
            new { account, password.Hash, spare, expires });
        Remember(password.Hash, Fingerprint(password.Password));
    }

    (Credential Match, string Password)? Recognised(List<Credential> credentials, List<string> passwords)
    {
        var now = Now;
        foreach (var password in passwords)
        {
            var fingerprint = Fingerprint(password);
            lock (rememberingTurn)
                if (credentials.Find(credential => remembered.TryGetValue(credential.Hash, out var known)
                        && CryptographicOperations.FixedTimeEquals(known.Fingerprint, fingerprint)) is { } match)
                {
                    remembered.Update(match.Hash, new Known(fingerprint, now));
                    return (match, password);
                }
        }
        return null;
    }

    // The spares cost nothing to look through; of the slow hashes only the password's own is tried, and a spare from before spares
    // were hashed fast only when the guess looks like a spare at all.
    Credential? Verified(List<Credential> credentials, string password)
    {
        var match = credentials.Find(credential => PasswordHashes.MatchesFast(credential.Hash, password))
            ?? credentials.Find(credential => !PasswordHashes.IsFast(credential.Hash)
                && (credential.Spare == 0 || PasswordHashes.MayBeSpare(password)) && hashes.MatchesSlowly(credential.Hash, password));
        if (match is not null)
            Remember(match.Hash, Fingerprint(password));
        return match;
    }

    void Remember(string hash, byte[] fingerprint)
    {
        var now = Now;
        lock (rememberingTurn)
            remembered.Set(hash, new Known(fingerprint, now), now);
    }

    TimeSpan Now => clock.GetElapsedTime(started);

    sealed record Known(byte[] Fingerprint, TimeSpan Used);

    byte[] Fingerprint(string password) => HMACSHA256.HashData(rememberingKey, Encoding.UTF8.GetBytes(password));
}
