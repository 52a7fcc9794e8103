using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.Data.Sqlite;

namespace Vorlane.Engine;

/// <summary>The SQLite file behind <see cref="Prefs"/>.</summary>
sealed class PrefsFile(string folder, IEnumerable<string> secretKeys) : IDisposable
{
    const int SqliteCorrupt = 11, SqliteNotADatabase = 26;

    readonly string path = Path.Combine(folder, "prefs.db");
    readonly HashSet<string> secrets = [.. secretKeys];
    readonly Lazy<IDataProtector> protector = new(() => CreateProtector(Path.Combine(folder, "keys")));
    SqliteConnection connection = null!;

    public string? Problem { get; private set; }

    public Dictionary<string, PrefValue> Load()
    {
        Directory.CreateDirectory(folder);
        try
        {
            return OpenAndRead();
        }
        catch (Exception fault) when (IsDamage(fault))
        {
            SetAside();
            return OpenAndRead();
        }
    }

    /// <summary>Writes the changed keys in one transaction. On failure nothing is written, and the caller tries again later.</summary>
    public bool TryWrite(IEnumerable<string> keys, Dictionary<string, PrefValue> values)
    {
        try
        {
            using var transaction = connection.BeginTransaction();
            using var put = Command("INSERT OR REPLACE INTO prefs VALUES ($key, $kind, $value)", "$key", "$kind", "$value");
            using var delete = Command("DELETE FROM prefs WHERE key = $key", "$key");
            foreach (string key in keys)
            {
                if (values.TryGetValue(key, out var value))
                    Execute(put, key, (int)value.Kind,
                        secrets.Contains(key) ? protector.Value.Protect(value.ToString()) : value.ToString());
                else
                    Execute(delete, key);
            }
            transaction.Commit();
            return true;
        }
        catch (Exception fault) when (fault is SqliteException or CryptographicException)
        {
            Problem = $"Your progress cannot be saved to {path}: {fault.Message}";
            return false;
        }
    }

    public void Dispose() => connection.Dispose();

    Dictionary<string, PrefValue> OpenAndRead()
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var setUp = Command("""
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;
            """);
        setUp.ExecuteNonQuery();

        var values = new Dictionary<string, PrefValue>();
        using var select = Command("SELECT key, kind, value FROM prefs");
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            string key = rows.GetString(0), text = rows.GetString(2);
            values[key] = PrefValue.Parse((PrefKind)rows.GetInt32(1), secrets.Contains(key) ? protector.Value.Unprotect(text) : text);
        }
        return values;
    }

    static bool IsDamage(Exception fault) => fault is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase }
        or FormatException or OverflowException or ArgumentException or CryptographicException;

    void SetAside()
    {
        connection.Dispose();
        string aside = Enumerable.Range(1, int.MaxValue - 1).Select(number => $"{path}.damaged-{number}").First(name => !File.Exists(name));
        foreach (string suffix in (string[])["", "-wal", "-shm"])
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        Problem = $"The saved data was damaged. It has been kept as {aside}, and the game starts afresh.";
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
