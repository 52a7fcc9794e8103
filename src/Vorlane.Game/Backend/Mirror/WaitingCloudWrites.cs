using System.Globalization;
using System.Text.Json;
using Vorlane.Protocol;
using CloudWrite = Vorlane.Game.Account_Manager.CloudWrite;

namespace Vorlane.Game;

/// <summary>
/// The waiting writes: copies of the device's state that the cloud has not taken yet, which wait in the store. A run that ends before
/// the cloud answers, or while it does not, leaves them to the next start, which sends them before the login brings the account back.
/// Only the last write of each subject waits (a wallet key, a car, a preference key, a map, the day's score), each in a row of its own,
/// so that what waits stays as small as the account however long the cloud is away. They are written for the account that the
/// store names, and only while the mirror is on.
/// </summary>
/// <param name="cloud">What the device knows the cloud to hold, which each write carries so that another device's meanwhile stands.</param>
/// <param name="isOn">False while the mirror is switched off, for offline play or at the close, when no row is written.</param>
public sealed class WaitingCloudWrites(Prefs prefs, CloudCopy cloud, TimeProvider clock, Log log, Func<bool> isOn)
{
    /// <summary>The store's key for them, which the cloud never sees. Earlier versions stored them all in its one row, as a list.</summary>
    public const string Key = "WaitingCloudWrites";

    /// <summary>Each waiting write is a row of its own, under this and its subject.</summary>
    public const string RowPrefix = Key + " ";

    public const string CarSubject = "car ", PrefSubject = "pref ", MapSubject = "map ", ScoreSubject = "score";

    /// <summary>A thing that waited for long may have reached the cloud in any of these states, and each of them is still ours.</summary>
    public const int MostKnownStates = 8;

    /// <summary>The paths whose writes copy what the device holds, and so can wait for a later run.</summary>
    public static readonly IReadOnlySet<string> Paths = new HashSet<string>
    {
        Server_Manager.saveCash_URL, Server_Manager.saveExtraGems_URL, Server_Manager.spendTickets_URL, Server_Manager.saveCar_URL,
        Server_Manager.savePrefs_URL, Server_Manager.saveMap_URL, Server_Manager.sendHighscore_URL,
    };

    /// <param name="Fields">Each field as its name and its value, in the order in which they are sent.</param>
    sealed record WaitingRow(string Account, string Path, string[][] Fields);

    /// <summary>The waiting write of one subject, and the states of it that the cloud may hold meanwhile.</summary>
    /// <param name="Known">Null when the device does not know what the cloud holds, so that the write is applied as it stands.</param>
    internal sealed record Waiting(CloudWrite Write, string[]? Known);

    /// <summary>By subject.</summary>
    readonly Dictionary<string, Waiting> waiting = [];

    string Account => prefs.GetString(AccountKeys.PlayerName);

    /// <summary>
    /// Takes the writes that waited since the last run out of the store, to be sent again: those of the store's account, each
    /// subject's as it was stored, and the preference keys and the maps joined into as few writes as they allow.
    /// </summary>
    public IReadOnlyList<(string Path, FieldTable Fields)> TakeStored()
    {
        string account = Account;
        var rows = prefs.Keys.Where(key => key.StartsWith(RowPrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        var stored = ReadList(prefs.GetString(Key)).Concat(rows.SelectMany(row => ReadList("[" + prefs.GetString(row) + "]"))).ToList();
        rows.ForEach(prefs.Delete);
        prefs.Delete(Key);

        var ours = stored.Where(write => write.Account == account && account != "" && Paths.Contains(write.Path)).ToList();
        return [.. JoinEntries(ours).Select(write =>
        {
            var fields = new FieldTable();
            foreach (var field in write.Fields)
                fields[field[0]] = field[1];
            return (write.Path, fields);
        })];
    }

    /// <summary>The writes sent again at this start that still wait for the cloud, the store's account's alone, earliest first.</summary>
    public IEnumerable<CloudWrite> FromLastRun()
    {
        string account = Account;
        return waiting.Values.Select(entry => entry.Write).Where(write => write.WaitedInStore && write.Account == account)
            .Distinct(ReferenceEqualityComparer.Instance).Cast<CloudWrite>().OrderBy(write => write.Number);
    }

    // The preference keys and the maps wait one to a row, and go up together, as one write of each kind as far as they can.
    static IEnumerable<WaitingRow> JoinEntries(List<WaitingRow> stored)
    {
        var (preferences, maps) = (EntryRows(stored, Server_Manager.savePrefs_URL), EntryRows(stored, Server_Manager.saveMap_URL));
        return stored.Except(preferences).Except(maps)
            .Concat(preferences.GroupBy(IsConditional).Select(rows => Joined(rows, "data", "")))
            .Concat(maps.GroupBy(IsConditional).Select(rows => Joined(rows, "maps", "|")));

        static List<WaitingRow> EntryRows(List<WaitingRow> stored, string path) =>
            stored.Where(write => write.Path == path
                && write.Fields.All(field => field[0] is "data" or "maps" or WaitingWrite.KnownField)).ToList();

        static bool IsConditional(WaitingRow write) => write.Fields.Any(field => field[0] == WaitingWrite.KnownField);

        static WaitingRow Joined(IEnumerable<WaitingRow> rows, string field, string between)
        {
            var list = rows.ToList();
            // A piece of preferences may leave out the bar after its last entry.
            var texts = list.Select(row => Field(row, field)).Where(text => text != "")
                .Select(text => between == "" && !text.EndsWith('|') ? text + "|" : text);
            string[][] fields = [[field, string.Join(between, texts)]];
            if (IsConditional(list[0]))
                fields = [.. fields, [WaitingWrite.KnownField, string.Concat(list.Select(row => Field(row, WaitingWrite.KnownField)))]];
            return new WaitingRow(list[0].Account, list[0].Path, fields);
        }

        static string Field(WaitingRow write, string name) => write.Fields.FirstOrDefault(field => field[0] == name)?[1] ?? "";
    }

    /// <summary>The answer to a write sent again.</summary>
    /// <remarks>
    /// Whatever the answer, nothing changes here: the store had what the write carried before the cloud was asked, and the login that
    /// follows brings whatever the cloud kept in its place.
    /// </remarks>
    public void SentAgain(string path, FieldTable fields, CloudJson reply)
    {
        if (reply[WaitingWrite.DroppedField].Text is { Length: > 0 } keys)
            log.Warning($"The cloud kept its own {keys.Replace("|", ", ")}: the write of them that waited since the last run is dropped.");
        else if (reply["response_code"].Int == WaitingWrite.Conflict)
            log.Warning($"The write of {DescribeSubject(path, fields)} that waited since the last run is dropped: {reply.Message}");
        else if (reply["response_code"].Int != save_car_response.Done && !new[] { "Saved", "success" }.Any(reply.Message.Contains))
            log.Warning(reply.Message);
    }

    static string DescribeSubject(string path, FieldTable fields) => path switch
    {
        Server_Manager.saveCar_URL => "the car in slot " + fields.GetValueOrDefault("car_id"),
        Server_Manager.sendHighscore_URL => "the day's score",
        _ => path,
    };

    WaitingRow[] ReadList(string text)
    {
        if (text == "")
            return [];
        try
        {
            // Whatever the store holds, only whole writes are sent: an account, a path, and fields of a name and a value each.
            var rows = JsonSerializer.Deserialize<WaitingRow?[]>(text) ?? [];
            return [.. rows.OfType<WaitingRow>().Where(write => write is { Account: not null, Path: not null, Fields: not null })
                .Select(write => write with { Fields = [.. write.Fields.Where(field => field is [not null, not null])] })];
        }
        catch (JsonException)
        {
            log.Warning("A write that waited for the cloud cannot be read, and is dropped.");
            return [];
        }
    }

    /// <summary>A write of the device's state waits in place of the one that waited for each of its subjects.</summary>
    public void Store(CloudWrite write)
    {
        olderFields = (null, []);
        var fields = write.Fields();
        foreach (var subject in Subjects(write.Path, fields))
        {
            waiting.TryGetValue(subject, out var older);
            waiting[subject] = new Waiting(write, write.WaitedInStore ? null : KnownStates(subject, older));
            WriteRow(subject, fields);
        }
    }

    /// <summary>A write about to go out: should the game be killed before the answer, the next start sends exactly this again.</summary>
    public void InFlight(CloudWrite write, FieldTable fields)
    {
        if (!write.Waits)
            return;
        foreach (var subject in Subjects(write.Path, fields))
            if (waiting.TryGetValue(subject, out var entry))
                WriteRow(subject, ReferenceEquals(entry.Write, write) ? fields : entry.Write.Fields());
    }

    /// <summary>What the cloud may hold of a subject: what it held as far as the device knows, and what the writes before said.</summary>
    string[]? KnownStates(string subject, Waiting? older)
    {
        if (subject == ScoreSubject)
            return [clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)];
        if (older is null)
            return cloud.KnownOf(subject) is { } held ? [held] : null;
        if (!ReferenceEquals(olderFields.Write, older.Write))
            olderFields = (older.Write, older.Write.Fields());
        var fields = olderFields.Fields;
        var olderKnown = older.Known
            ?? (older.Write.WaitedInStore && KnownField(subject, fields) is { } list ? WaitingWrite.ReadKnownList(list) : null);
        if (olderKnown is null)
            return null;
        string[] now = cloud.KnownOf(subject) is { } known ? [known] : [];
        string[] states = [.. olderKnown.Append(WaitingWrite.Fingerprint(ValueOf(subject, fields))).Concat(now).Distinct()];
        return states.Length <= MostKnownStates ? states : [states[0], .. states[^(MostKnownStates - 1)..]];
    }

    /// <summary>The row of one subject, with what the write carries now.</summary>
    void WriteRow(string subject, FieldTable fields)
    {
        if (!isOn() || !waiting.TryGetValue(subject, out var entry) || entry.Write.Account == "")
            return;
        var row = new WaitingRow(entry.Write.Account, entry.Write.Path, [.. RowFields(subject, fields, entry)]);
        prefs.SetString(RowPrefix + subject, JsonSerializer.Serialize(row));
    }

    IEnumerable<string[]> RowFields(string subject, FieldTable fields, Waiting entry)
    {
        bool ofEntry = IsEntry(subject);
        string entryKey = ofEntry ? subject[(subject.IndexOf(' ') + 1)..] : "";
        foreach (var (name, value) in fields)
        {
            if (name == WaitingWrite.KnownField && ofEntry)
                yield return [name, WaitingWrite.KnownEntry(entryKey, KnownField(subject, fields) ?? WaitingWrite.Nothing)];
            else if (ofEntry && name is "data" or "maps")
                yield return [name, $"{entryKey}:{ValueOf(subject, fields)}" + (name == "data" ? "|" : "")];
            else
                yield return [name, value];
        }
        if (entry.Known is { } known)
            yield return [WaitingWrite.KnownField, ofEntry
                ? WaitingWrite.KnownEntry(entryKey, WaitingWrite.KnownList(known))
                : WaitingWrite.KnownList(known)];
    }

    /// <summary>Writes the waiting ones into the store, each with what it carries now, and forgets those of an account that left.</summary>
    public void StoreAll()
    {
        if (!isOn())
            return;
        // An account that has left the device cannot be written for, and must not be surprised by old values when it comes back.
        string account = Account;
        foreach (var (subject, entry) in waiting.ToList())
        {
            if (entry.Write.Account != account)
                Dropped(subject);
            else
                WriteRow(subject, entry.Write.Fields());
        }
    }

    /// <summary>The cloud has the write, and with it whatever the older ones of its subjects would have told it.</summary>
    public void Taken(CloudWrite write, FieldTable fields)
    {
        if (!write.WaitedInStore)
            cloud.HeardTaken(write.Path, fields, write.IsLent);
        foreach (var subject in Subjects(write.Path, fields))
            if (waiting.TryGetValue(subject, out var entry) && entry.Write.Account == write.Account
                && entry.Write.Number <= write.Number)
                Dropped(subject);
    }

    /// <summary>What waits now, for a trade to go back to should it be undone.</summary>
    public Held Hold() => new(new Dictionary<string, Waiting>(waiting));

    /// <summary>The trade is undone, and the store's rows with it: what waits is as it was when the trade began.</summary>
    public void GoBackTo(Held before)
    {
        waiting.Clear();
        foreach (var (subject, entry) in before.Waiting)
            waiting[subject] = entry;
        olderFields = (null, []);
    }

    /// <summary>What waited when a trade began.</summary>
    public sealed class Held
    {
        internal Held(Dictionary<string, Waiting> waiting) => Waiting = waiting;

        internal IReadOnlyDictionary<string, Waiting> Waiting { get; }
    }

    void Dropped(string subject)
    {
        waiting.Remove(subject);
        prefs.Delete(RowPrefix + subject);
    }

    /// <summary>What a write sets on the server: a later write of the same subject leaves nothing of it.</summary>
    public static IEnumerable<string> Subjects(string path, FieldTable fields) => path switch
    {
        Server_Manager.saveCar_URL or Server_Manager.deleteCar_URL => [CarSubject + fields.GetValueOrDefault("car_id")],
        Server_Manager.spendTickets_URL => [path + " " + fields.GetValueOrDefault("ticket")],
        Server_Manager.savePrefs_URL => Entries(fields.GetValueOrDefault("data", "")).Select(entry => PrefSubject + entry.Key).Distinct(),
        Server_Manager.saveMap_URL => Entries(fields.GetValueOrDefault("maps", "")).Select(entry => MapSubject + entry.Key).Distinct(),
        Server_Manager.sendHighscore_URL => [ScoreSubject],
        _ => [path],
    };

    /// <summary>What a write carries for one subject: the value of its entry, or its whole record.</summary>
    string ValueOf(string subject, FieldTable fields)
    {
        if (subject.StartsWith(CarSubject, StringComparison.Ordinal))
            return WaitingWrite.CarRecord(fields.GetValueOrDefault("car_name", ""), fields.GetValueOrDefault("car_data", ""));
        var text = fields.GetValueOrDefault(subject.StartsWith(MapSubject, StringComparison.Ordinal) ? "maps" : "data", "");
        if (!ReferenceEquals(entryValues.Fields, fields))
            entryValues = (fields, Entries(text).GroupBy(entry => entry.Key).ToDictionary(group => group.Key, group => group.Last().Value));
        return entryValues.Values.GetValueOrDefault(subject[(subject.IndexOf(' ') + 1)..]) ?? text;
    }

    // A write of many preferences is read once for all of its rows, not once for each.
    (FieldTable? Fields, Dictionary<string, string> Values) entryValues = (null, []);

    /// <summary>The write that a waiting one replaces, as read once for all of its subjects.</summary>
    (CloudWrite? Write, FieldTable Fields) olderFields = (null, []);

    /// <summary>A preference key or a map: one entry of a write that may carry many.</summary>
    static bool IsEntry(string subject) =>
        subject.StartsWith(PrefSubject, StringComparison.Ordinal) || subject.StartsWith(MapSubject, StringComparison.Ordinal);

    static string? KnownField(string subject, FieldTable fields)
    {
        if (fields.GetValueOrDefault(WaitingWrite.KnownField) is not { } known)
            return null;
        if (!IsEntry(subject))
            return known;
        string entryKey = subject[(subject.IndexOf(' ') + 1)..];
        return Entries(known).Where(entry => entry.Key == entryKey).Select(entry => entry.Value).FirstOrDefault();
    }

    /// <summary>The entries of a preference or map text, as key and value, split at the first colon.</summary>
    public static IEnumerable<(string Key, string Value)> Entries(string text) =>
        from entry in text.Split('|')
        let colon = entry.IndexOf(':')
        where colon > 0
        select (entry[..colon], entry[(colon + 1)..]);
}
