using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Vorlane.Engine;

/// <summary>
/// The SQLite file behind <see cref="Prefs"/>. A row that does not read is dropped on its own. Only a damaged database is set aside,
/// with what could still be read carried over. Then the login comes back from its sealed copy, so that the next start logs in to the
/// same account and the cloud brings back the account's progress, and what only this device keeps comes back from the last good copy
/// of the store.
/// </summary>
sealed class PrefsFile : IDisposable
{
    const int SqliteCorrupt = 11, SqliteNotADatabase = 26;

    readonly string folder, path;
    readonly Func<string, bool> isDeviceOnly;
    readonly HashSet<string> secrets, kept;
    readonly ILogger log;
    readonly Lazy<IDataProtector> protector;
    readonly SealedLogin login;
    readonly StoreCopy copy;
    readonly HashSet<string> unsaved = [];
    SqliteConnection connection = null!;

    /// <param name="isDeviceOnly">Whether a key holds what the cloud does not keep, and so can only come back from the last copy.</param>
    public PrefsFile(
        string folder, IEnumerable<string> secretKeys, IEnumerable<string> loginKeys, Func<string, bool> isDeviceOnly, ILogger log)
    {
        this.folder = folder;
        path = Path.Combine(folder, "prefs.db");
        string keyFolder = Path.Combine(folder, "keys");
        (secrets, kept, this.log, this.isDeviceOnly) = ([.. secretKeys], [.. loginKeys], log, isDeviceOnly);
        protector = new(() => CreateProtector(keyFolder));
        login = new SealedLogin(keyFolder, kept, protector, log);
        copy = new StoreCopy(path, kept.Except(secrets).ToHashSet(), isDeviceOnly, log);
    }

    public string? Problem { get; private set; }

    /// <summary>Keys whose value in memory differs from the file since loading: dropped rows, carried-over rows, restored ones.</summary>
    public IReadOnlyCollection<string> Unsaved => unsaved;

    public Dictionary<string, PrefValue> Load()
    {
        Directory.CreateDirectory(folder);
        Dictionary<string, PrefValue> values;
        try
        {
            values = OpenAndRead(checkPages: true);
        }
        catch (Exception fault) when (IsDamage(fault))
        {
            log.LogError("The saved data is damaged: {Reason}", fault.Message);
            var (salvaged, whole) = Salvage();
            string aside = SetAside();
            values = OpenAndRead(checkPages: false);
            foreach (var (key, value) in salvaged)
                values[key] = value;
            unsaved.UnionWith(salvaged.Keys);
            bool loginKept = login.Restore(values, unsaved, ReadLoginValue);
            // A store that still reads to its end, login and all, gave every row that it held: an older copy would only bring back
            // what was gone since.
            bool readWhole = whole && kept.Any(salvaged.ContainsKey);
            bool deviceKept = loginKept && !readWhole && copy.Restore(values, unsaved, TryRead);
            Problem = DamageNotice(aside, loginKept, deviceKept);
            return values;
        }
        login.Restore(values, unsaved, ReadLoginValue);
        if (kept.Any(values.ContainsKey))
            login.Keep(values);
        return values;
    }

    static string DamageNotice(string aside, bool loginKept, bool deviceKept)
    {
        if (!loginKept)
            return $"The saved data was damaged. It has been kept as {aside}, and the game starts afresh.";
        string fromCopy = deviceKept ? ", and what this device alone keeps from its last good copy" : "";
        return $"The saved data was damaged. It has been kept as {aside}. Your account was kept: its cars, cash and progress come back "
            + $"from the cloud as the game logs in{fromCopy}.";
    }

    /// <summary>Writes the changed keys in one transaction. On failure nothing is written, and the caller tries again later.</summary>
    public bool TryWrite(IReadOnlyCollection<string> keys, Dictionary<string, PrefValue> values)
    {
        try
        {
            WriteRows(keys, values);
        }
        catch (Exception fault) when (fault is SqliteException or CryptographicException)
        {
            Problem = $"Your progress cannot be saved to {path}: {fault.Message}";
            return false;
        }
        copy.Changed();
        if (keys.Any(kept.Contains))
            KeepLogin(values);
        return true;
    }

    /// <summary>Whether a key holds what the cloud does not keep.</summary>
    public bool IsDeviceOnly(string key) => isDeviceOnly(key);

    /// <summary>Makes the last good copy of what the store holds now, for a trade that is about to reach the cloud.</summary>
    public void RenewCopy() => copy.Renew();

    /// <summary>A save that the game asked for went through, and what it saved is worth a copy at the end of the frame.</summary>
    public void KeepCopySoon() => copy.Ask();

    /// <summary>At the end of each frame, once the store has been saved.</summary>
    public void Advance(float seconds) => copy.Advance(seconds);

    /// <summary>Copies what the last copy lacks before the file is closed.</summary>
    public void Dispose()
    {
        copy.Finish();
        connection.Dispose();
    }

    void WriteRows(IEnumerable<string> keys, Dictionary<string, PrefValue> values)
    {
        using var transaction = connection.BeginTransaction();
        using var put = Command("INSERT OR REPLACE INTO prefs VALUES ($key, $kind, $value)", "$key", "$kind", "$value");
        using var delete = Command("DELETE FROM prefs WHERE key = $key", "$key");
        foreach (string key in keys)
        {
            if (values.TryGetValue(key, out var value))
                Execute(put, key, (int)value.Kind, secrets.Contains(key) ? protector.Value.Protect(value.ToString()) : value.ToString());
            else
                Execute(delete, key);
        }
        transaction.Commit();
    }

    Dictionary<string, PrefValue> OpenAndRead(bool checkPages)
    {
        Open();
        using var setUp = Command("""
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;
            """);
        setUp.ExecuteNonQuery();
        if (checkPages)
            CheckPages();

        var values = new Dictionary<string, PrefValue>();
        foreach (var (key, kind, text) in Rows())
        {
            if (TryRead(key, kind, text) is { } value)
                values[key] = value;
            else
                unsaved.Add(key);
        }
        return values;
    }

    void Open()
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
    }

    // A damaged page can lie where no read goes, in the free list say, and break a write later.
    void CheckPages()
    {
        using var check = Command("PRAGMA quick_check");
        if (check.ExecuteScalar() is not "ok" and var verdict)
            throw new InvalidDataException($"The check of the file says: {verdict}");
    }

    // The kind is read wide: a damaged one may be any number, and is only a row's problem.
    IEnumerable<(string Key, long Kind, string Text)> Rows()
    {
        using var select = Command("SELECT key, kind, value FROM prefs");
        using var rows = select.ExecuteReader();
        while (rows.Read())
            yield return (rows.GetString(0), rows.GetInt64(1), rows.GetString(2));
    }

    PrefValue? TryRead(string key, long kind, string text) => TryRead(key, kind, text, isSealed: secrets.Contains(key));

    // The sealed copy of the login holds its values in the clear, inside its seal.
    PrefValue? ReadLoginValue(string key, long kind, string text) => TryRead(key, kind, text, isSealed: false);

    /// <summary>One value, or null when it cannot be used: then the key takes its default and the log says so.</summary>
    PrefValue? TryRead(string key, long kind, string text, bool isSealed)
    {
        try
        {
            if (kind is < int.MinValue or > int.MaxValue || !Enum.IsDefined((PrefKind)kind))
                throw new FormatException($"{kind} is no kind of value");
            return PrefValue.Parse((PrefKind)kind, isSealed ? protector.Value.Unprotect(text) : text);
        }
        catch (Exception fault) when (fault is FormatException or OverflowException or ArgumentException or CryptographicException)
        {
            // What a number's parser says quotes the text, which for a secret is the secret itself.
            string reason = secrets.Contains(key) && fault is not CryptographicException ? "it is not a value of its kind" : fault.Message;
            log.LogWarning("The saved value of {Key} cannot be read, and it takes its default: {Reason}", key, reason);
            return null;
        }
    }

    /// <summary>Whatever rows of a damaged file still read, up to the first one that does not, and whether that was all of them.</summary>
    (Dictionary<string, PrefValue> Rows, bool Whole) Salvage()
    {
        var salvaged = new Dictionary<string, PrefValue>();
        try
        {
            foreach (var (key, kind, text) in Rows())
                if (TryRead(key, kind, text) is { } value)
                    salvaged[key] = value;
            return (salvaged, true);
        }
        catch (Exception fault) when (IsDamage(fault))
        {
            log.LogWarning("Reading the damaged data stopped after {Count} values: {Reason}", salvaged.Count, fault.Message);
            return (salvaged, false);
        }
    }

    static bool IsDamage(Exception fault) =>
        fault is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase } or InvalidDataException;

    string SetAside()
    {
        connection.Dispose();
        string aside = Enumerable.Range(1, int.MaxValue - 1).Select(number => $"{path}.damaged-{number}").First(name => !File.Exists(name));
        foreach (string suffix in (string[])["", "-wal", "-shm"])
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        return aside;
    }

    // A new login, or none: the sealed copy follows it, and so does the last good copy, of no use to another account.
    void KeepLogin(Dictionary<string, PrefValue> values)
    {
        login.Keep(values);
        if (kept.Any(values.ContainsKey))
            copy.Ask();
        else
            copy.Forget();
    }

    SqliteCommand Command(string sql, params ReadOnlySpan<string> parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }

    static void Execute(SqliteCommand command, params ReadOnlySpan<object> arguments)
    {
        for (int i = 0; i < arguments.Length; i++)
            command.Parameters[i].Value = arguments[i];
        command.ExecuteNonQuery();
    }

    static IDataProtector CreateProtector(string keyFolder)
    {
        var keys = OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(keyFolder)
            : Directory.CreateDirectory(keyFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return DataProtectionProvider.Create(keys, setUp =>
        {
            setUp.SetApplicationName("Vorlane");
            if (OperatingSystem.IsWindows())
                setUp.ProtectKeysWithDpapi();
        }).CreateProtector("credentials");
    }
}
