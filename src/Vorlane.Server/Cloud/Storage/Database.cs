using Dapper;
using Microsoft.Data.Sqlite;

namespace Vorlane.Server.Cloud;

/// <summary>
/// The server's one SQLite file. Writes take turns, each in a transaction of its own; reads that write nothing go beside them, each on
/// a pooled connection that only reads, which in WAL waits for no writer.
/// </summary>
sealed class Database : IDisposable
{
    const string Schema =
        """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        BEGIN;
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY,
            login TEXT NOT NULL UNIQUE COLLATE NOCASE,
            showName TEXT NOT NULL UNIQUE COLLATE NOCASE,
            email TEXT UNIQUE COLLATE NOCASE,
            named INTEGER NOT NULL DEFAULT 0,
            pushId TEXT NOT NULL DEFAULT '',
            cash INTEGER NOT NULL,
            gems INTEGER NOT NULL,
            silverTickets INTEGER NOT NULL,
            goldTickets INTEGER NOT NULL,
            premiumTickets INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS credentials (
            id INTEGER PRIMARY KEY, account INTEGER NOT NULL, hash TEXT NOT NULL, spare INTEGER NOT NULL, expires INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS credentials_by_account ON credentials (account);
        CREATE TABLE IF NOT EXISTS identities (
            provider TEXT, userId TEXT, account INTEGER NOT NULL, PRIMARY KEY (provider, userId), UNIQUE (account, provider));
        CREATE TABLE IF NOT EXISTS cars (
            account INTEGER, slot INTEGER, model TEXT NOT NULL, price INTEGER NOT NULL, data TEXT NOT NULL, PRIMARY KEY (account, slot));
        CREATE TABLE IF NOT EXISTS preferences (account INTEGER, key TEXT, value TEXT NOT NULL, PRIMARY KEY (account, key));
        CREATE TABLE IF NOT EXISTS maps (account INTEGER, name TEXT, unlocked INTEGER NOT NULL, PRIMARY KEY (account, name));
        CREATE TABLE IF NOT EXISTS scores (day TEXT, account INTEGER, score INTEGER NOT NULL, PRIMARY KEY (day, account));
        CREATE TABLE IF NOT EXISTS friends (account INTEGER, friend INTEGER, PRIMARY KEY (account, friend));
        CREATE TABLE IF NOT EXISTS invitations (id TEXT PRIMARY KEY, room TEXT NOT NULL, creator TEXT NOT NULL, created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS recovery_requests (
            account INTEGER, login TEXT, money TEXT, cars TEXT, details TEXT, email TEXT, received INTEGER NOT NULL,
            PRIMARY KEY (account, login, email));
        CREATE TABLE IF NOT EXISTS style_purchases (account INTEGER, style TEXT, PRIMARY KEY (account, style));
        CREATE TABLE IF NOT EXISTS published_styles (id INTEGER PRIMARY KEY, json TEXT NOT NULL UNIQUE);
        CREATE TABLE IF NOT EXISTS published_levels (level INTEGER PRIMARY KEY, name TEXT NOT NULL, winsRequired INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS published_missions (level INTEGER, type INTEGER, json TEXT NOT NULL, PRIMARY KEY (level, type));
        CREATE TABLE IF NOT EXISTS pushes (
            id TEXT, account INTEGER, due INTEGER NOT NULL, heading TEXT NOT NULL, message TEXT NOT NULL, data TEXT NOT NULL,
            PRIMARY KEY (id, account));
        CREATE INDEX IF NOT EXISTS pushes_by_account ON pushes (account, due);
        CREATE TABLE IF NOT EXISTS recent_writes (account INTEGER NOT NULL, kind TEXT NOT NULL, at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS recent_writes_by_account ON recent_writes (account, kind, at);
        CREATE TABLE IF NOT EXISTS wallet_changes (
            account INTEGER, origin TEXT, kind TEXT, change TEXT NOT NULL, applied INTEGER NOT NULL, at INTEGER NOT NULL, step INTEGER,
            PRIMARY KEY (account, origin, kind));
        CREATE TABLE IF NOT EXISTS login_proofs (account INTEGER, network TEXT, at INTEGER NOT NULL, PRIMARY KEY (account, network));
        CREATE INDEX IF NOT EXISTS login_proofs_by_age ON login_proofs (at);
        COMMIT;
        """;

    readonly SqliteConnection connection;
    readonly string reading;
    readonly Lock turn = new();

    public Database(string path)
    {
        CreateOwnerOnly(path);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        reading = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = true }.ToString();
        try
        {
            connection.Open();
            connection.Execute(Schema);
            RememberWalletChangesByRun(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Earlier servers remembered one wallet change for each device, so that a copy of a profile, which has the same name among the
    /// writers, took the place of the change that the first copy had sent. Each run of the game has its own row now, and the rows of those
    /// servers move to the run that their change names, so that a change they remember still counts once when it comes again.
    /// </summary>
    static void RememberWalletChangesByRun(SqliteConnection connection)
    {
        if (connection.ExecuteScalar<bool>("SELECT EXISTS (SELECT 1 FROM pragma_table_info('wallet_changes') WHERE name = 'step')"))
            return;
        connection.Execute("BEGIN IMMEDIATE");
        try
        {
            var rows = connection.Query<(long RowId, string Change)>("SELECT rowid, change FROM wallet_changes").ToList();
            connection.Execute(
                "UPDATE OR REPLACE wallet_changes SET origin = @Run WHERE rowid = @RowId",
                rows.Select(row => new { row.RowId, WaitingWrite.ReadChangeName(row.Change).Run }));
            connection.Execute("ALTER TABLE wallet_changes ADD COLUMN step INTEGER");
            connection.Execute("COMMIT");
        }
        catch
        {
            connection.Execute("ROLLBACK");
            throw;
        }
    }

    /// <summary>Runs <paramref name="work"/> in its turn, unless <paramref name="stop"/> was cancelled while it waited.</summary>
    public T InTransaction<T>(Func<SqliteConnection, T> work, CancellationToken stop = default)
    {
        lock (turn)
        {
            stop.ThrowIfCancellationRequested();
            // Spelt out rather than a transaction object, which every command would have to be handed.
            connection.Execute("BEGIN IMMEDIATE");
            try
            {
                var result = work(connection);
                connection.Execute("COMMIT");
                return result;
            }
            catch
            {
                connection.Execute("ROLLBACK");
                throw;
            }
        }
    }

    public void InTransaction(Action<SqliteConnection> work, CancellationToken stop = default) => InTransaction(db =>
    {
        work(db);
        return true;
    }, stop);

    /// <summary>
    /// Runs <paramref name="look"/> on a connection of its own that only reads, beside whatever has the turn. It sees the writes that
    /// were done when it began.
    /// </summary>
    public T Read<T>(Func<SqliteConnection, T> look)
    {
        using var reader = new SqliteConnection(reading);
        reader.Open();
        return look(reader);
    }

    public void Dispose()
    {
        lock (turn)
        {
            connection.Dispose();
            using var reader = new SqliteConnection(reading);
            SqliteConnection.ClearPool(reader);
        }
    }

    // SQLite gives its journal files the rights of the database, so these cover all three. A folder made by the server is closed
    // already, but an operator may have made it beforehand.
    static void CreateOwnerOnly(string path)
    {
        if (OperatingSystem.IsWindows() || File.Exists(path))
            return;
        try
        {
            new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
            }).Dispose();
        }
        catch (IOException) when (File.Exists(path))
        {
            // Made meanwhile by another start.
        }
    }
}
