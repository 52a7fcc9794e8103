using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Vorlane.Engine;

/// <summary>
/// The last good copy of the store, beside it. It is made away from the frames, after a save that the game asked for and at quit, at
/// most once in <see cref="Interval"/> seconds of play besides; and at once for a trade (<see cref="Renew"/>). A copy is checked before it
/// takes the place of the last one, so a failed or killed copy leaves the last good one as it was, and nothing that goes wrong with a
/// copy stops the store from being saved.
/// </summary>
/// <param name="accountKeys">The login keys that name the account, in the clear.</param>
sealed class StoreCopy(string store, IReadOnlySet<string> accountKeys, Func<string, bool> isDeviceOnly, ILogger log)
{
    const float Interval = 10;
    const string FileName = "prefs.copy.db";

    /// <summary>A copy is made only while the disk has this many times the store's size to spare, leaving the store its room.</summary>
    const int SpareRoom = 8;

    readonly string path = Path.Combine(Path.GetDirectoryName(store)!, FileName);
    Task<string?>? making;
    float sinceMade = Interval;
    bool changed, asked, failing;

    /// <summary>Reads one row of the copy, or gives null when it does not read as a value of its kind.</summary>
    public delegate PrefValue? RowReader(string key, long kind, string text);

    /// <summary>The store has been written since the last copy.</summary>
    public void Changed() => changed = true;

    /// <summary>
    /// A save that the game asked for has gone through. What it saved is copied at the end of the frame, so that a trade that checks
    /// the store before it and saves after it gets one copy, with the trade in it; or later, when the last copy is not old enough.
    /// </summary>
    public void Ask() => asked = true;

    /// <summary>At the end of each frame.</summary>
    public void Advance(float seconds)
    {
        sinceMade += seconds;
        TakeResult();
        if (asked)
            MakeWhenDue();
    }

    /// <summary>At quit: waits for a copy under way, and copies what was written after it.</summary>
    public void Finish()
    {
        Settle();
        if (changed)
            Report(Make());
    }

    /// <summary>
    /// Makes the copy now, whatever the age of the last: for a trade that the store has just taken, before the cloud hears of it, so that
    /// no copy lacks a trade that reached the cloud. Where it cannot be made the last copy goes, since it would give back what the trade
    /// has paid for or moved past; the next copy that can be made takes its place.
    /// </summary>
    public void Renew()
    {
        Settle();
        if (!changed && File.Exists(path))
            return;
        changed = false;
        if (Make() is not { } failure)
        {
            (asked, sinceMade, failing) = (false, 0, false);
            return;
        }
        TryDelete(path);
        Report(failure);
    }

    /// <summary>The store no longer holds a login, and a copy of the one that left is of no use to anybody.</summary>
    public void Forget()
    {
        Settle();
        (changed, asked) = (false, false);
        foreach (string file in (string[])[path, Scratch])
            TryDelete(file);
    }

    /// <summary>
    /// Puts back what only this device keeps, as the copy has it, and names the keys put back. Only a copy of the account that is
    /// logging in again is used. Those keys come back together, the goods with the writes that pay for them, so the copy takes the place
    /// of whatever of them the damaged store still gave. Tells whether anything came back.
    /// </summary>
    public bool Restore(Dictionary<string, PrefValue> values, ISet<string> restored, RowReader read)
    {
        var rows = Read(key => isDeviceOnly(key) || accountKeys.Contains(key), read);
        if (rows.Count == 0)
            return false;
        string[] shared = [.. accountKeys.Where(key => rows.ContainsKey(key) && values.ContainsKey(key))];
        if (shared.Length == 0 || shared.Any(key => rows[key] != values[key]))
        {
            log.LogWarning("The last good copy of the saved data is of another account, and is passed over");
            return false;
        }
        var salvaged = values.Keys.Where(key => isDeviceOnly(key) && !accountKeys.Contains(key)).ToList();
        var copied = rows.Where(row => !accountKeys.Contains(row.Key)).ToList();
        if (salvaged.Count == 0 && copied.Count == 0)
            return false;
        foreach (string key in salvaged)
        {
            values.Remove(key);
            restored.Add(key);
        }
        foreach (var (key, value) in copied)
        {
            values[key] = value;
            restored.Add(key);
        }
        log.LogWarning("What only this device keeps is taken from the last good copy of the saved data");
        return true;
    }

    /// <summary>The rows of the copy that are wanted, or none when the copy is missing or does not read as a whole.</summary>
    Dictionary<string, PrefValue> Read(Func<string, bool> wanted, RowReader read)
    {
        var rows = new Dictionary<string, PrefValue>();
        if (!File.Exists(path))
            return rows;
        try
        {
            using var copy = Open(path);
            Check(copy);
            using var select = copy.CreateCommand();
            select.CommandText = "SELECT key, kind, value FROM prefs";
            using var reader = select.ExecuteReader();
            while (reader.Read())
                if (reader.GetString(0) is var key && wanted(key) && read(key, reader.GetInt64(1), reader.GetString(2)) is { } value)
                    rows[key] = value;
            return rows;
        }
        catch (Exception fault) when (fault is SqliteException or InvalidDataException or InvalidCastException or IOException
                                          or UnauthorizedAccessException)
        {
            log.LogWarning("The last good copy of the saved data cannot be read, and is passed over: {Reason}", fault.Message);
            return [];
        }
    }

    string Scratch => path + ".new";

    void MakeWhenDue()
    {
        if (!changed || sinceMade < Interval || making is not null)
            return;
        (changed, asked, sinceMade) = (false, false, 0);
        making = Task.Run(Make);
    }

    void Settle()
    {
        making?.Wait();
        TakeResult();
    }

    void TakeResult()
    {
        if (making is not { IsCompleted: true })
            return;
        Report(making.Result);
        making = null;
    }

    /// <summary>Makes the copy, and tells what went wrong, or null.</summary>
    string? Make()
    {
        try
        {
            long room = new DriveInfo(Path.GetDirectoryName(store)!).AvailableFreeSpace, size = new FileInfo(store).Length;
            if (room < size * SpareRoom)
                return $"the disk has only {room} bytes to spare";
            // An empty file in place of whatever a copy that was killed left behind.
            using (File.Create(Scratch)) { }
            // The copy holds what the store holds, and is open to nobody whom the store keeps out.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(Scratch, File.GetUnixFileMode(store));
            using (var source = Open(store))
            using (var vacuum = source.CreateCommand())
            {
                vacuum.CommandText = "VACUUM INTO $copy";
                vacuum.Parameters.AddWithValue("$copy", Scratch);
                vacuum.ExecuteNonQuery();
            }
            using (var made = Open(Scratch))
                Check(made);
            using (var file = new FileStream(Scratch, FileMode.Open, FileAccess.ReadWrite))
                file.Flush(flushToDisk: true);
            File.Move(Scratch, path, overwrite: true);
            return null;
        }
        // Whatever it is, a full disk say, it must not reach the game, which goes on saving the store as before.
        catch (Exception fault)
        {
            TryDelete(Scratch);
            return fault.Message;
        }
    }

    // What a failed copy would have kept is still to be copied. The log tells of the first failure in a row only.
    void Report(string? failure)
    {
        if (failure is not null)
        {
            changed = true;
            if (!failing)
                log.LogWarning("The last good copy of the saved data cannot be made, and the one before stays: {Reason}", failure);
        }
        failing = failure is not null;
    }

    static SqliteConnection Open(string file)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    static void Check(SqliteConnection database)
    {
        using var check = database.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        if (check.ExecuteScalar() is not "ok" and var verdict)
            throw new InvalidDataException($"The check of the copy says: {verdict}");
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
        }
    }
}
