using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Vorlane.Engine;

/// <summary>
/// The SQLite file behind <see cref="Prefs"/>. A row that does not read is dropped on its own. Only a damaged database is set aside,
/// with what could still be read carried over, and the login keys are sealed in a copy of their own beside the keys, so that even then
/// the next start logs in to the same account.
/// </summary>
sealed class PrefsFile : IDisposable
{
    const int SqliteCorrupt = 11, SqliteNotADatabase = 26;
    const string LoginCopyName = "login.sealed";

    readonly string folder, path, loginCopy;
    readonly HashSet<string> secrets, kept;
    readonly ILogger log;
    readonly Lazy<IDataProtector> protector;
    readonly HashSet<string> unsaved = [];
    SqliteConnection connection = null!;

    public PrefsFile(string folder, IEnumerable<string> secretKeys, IEnumerable<string> loginKeys, ILogger log)
    {
        this.folder = folder;
        path = Path.Combine(folder, "prefs.db");
        string keyFolder = Path.Combine(folder, "keys");
        loginCopy = Path.Combine(keyFolder, LoginCopyName);
        (secrets, kept, this.log) = ([.. secretKeys], [.. loginKeys], log);
        protector = new(() => CreateProtector(keyFolder));
    }

    public string? Problem { get; private set; }

    /// <summary>Keys whose value in memory differs from the file since loading: dropped rows, carried-over rows, the restored login.</summary>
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
            var salvaged = Salvage();
            string aside = SetAside();
            values = OpenAndRead(checkPages: false);
            foreach (var (key, value) in salvaged)
                values[key] = value;
            unsaved.UnionWith(salvaged.Keys);
            bool loginKept = RestoreLogin(values);
            Problem = loginKept
                ? $"The saved data was damaged. It has been kept as {aside}. Your account was kept: its cars, cash and progress come back "
                    + "from the cloud as the game logs in."
                : $"The saved data was damaged. It has been kept as {aside}, and the game starts afresh.";
            return values;
        }
        RestoreLogin(values);
        if (kept.Any(values.ContainsKey))
            KeepLogin(values);
        return values;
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
        if (keys.Any(kept.Contains))
            KeepLogin(values);
        return true;
    }

    public void Dispose() => connection.Dispose();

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

    /// <summary>Whatever rows of a damaged file still read, up to the first one that does not.</summary>
    Dictionary<string, PrefValue> Salvage()
    {
        var salvaged = new Dictionary<string, PrefValue>();
        try
        {
            foreach (var (key, kind, text) in Rows())
                if (TryRead(key, kind, text) is { } value)
                    salvaged[key] = value;
        }
        catch (Exception fault) when (IsDamage(fault))
        {
            log.LogWarning("Reading the damaged data stopped after {Count} values: {Reason}", salvaged.Count, fault.Message);
        }
        return salvaged;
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

    /// <summary>Seals the login keys into their own file, or removes it when there is no login left to keep.</summary>
    void KeepLogin(Dictionary<string, PrefValue> values)
    {
        var login = kept.Where(values.ContainsKey).ToDictionary(key => key, key => new KeptValue((int)values[key].Kind, values[key].ToString()));
        try
        {
            if (login.Count == 0)
            {
                File.Delete(loginCopy);
                return;
            }
            string sealedText = protector.Value.Protect(JsonSerializer.Serialize(login));
            string fresh = loginCopy + ".new";
            File.Delete(fresh);
            using (var writer = new StreamWriter(fresh, OwnerOnly))
                writer.Write(sealedText);
            File.Move(fresh, loginCopy, overwrite: true);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or CryptographicException)
        {
            log.LogWarning("The spare copy of the login cannot be written: {Reason}", fault.Message);
        }
    }

    /// <summary>Puts back the login keys that the store lacks from their sealed copy, and tells whether a login was put back.</summary>
    bool RestoreLogin(Dictionary<string, PrefValue> values)
    {
        if (!File.Exists(loginCopy))
            return false;
        Dictionary<string, KeptValue>? login;
        try
        {
            login = JsonSerializer.Deserialize<Dictionary<string, KeptValue>>(protector.Value.Unprotect(File.ReadAllText(loginCopy)));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or CryptographicException or JsonException)
        {
            log.LogWarning("The spare copy of the login cannot be read: {Reason}", fault.Message);
            return false;
        }
        bool restored = false;
        foreach (var (key, copy) in login ?? [])
        {
            if (!kept.Contains(key) || values.ContainsKey(key) || TryRead(key, copy.Kind, copy.Text, isSealed: false) is not { } value)
                continue;
            values[key] = value;
            unsaved.Add(key);
            restored = true;
            log.LogWarning("{Key} was missing from the saved data and is taken from the spare copy of the login", key);
        }
        return restored || kept.Any(values.ContainsKey);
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

    // Like the keys, the sealed login is for the owner's eyes alone.
    static FileStreamOptions OwnerOnly => OperatingSystem.IsWindows()
        ? new() { Mode = FileMode.CreateNew, Access = FileAccess.Write }
        : new() { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite };

    sealed record KeptValue(int Kind, string Text);
}
