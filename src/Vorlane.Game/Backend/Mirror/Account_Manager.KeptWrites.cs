using System.Text.Json;

namespace Vorlane.Game;

/// <summary>
/// The copies of the device's state that the cloud has not taken yet, kept in the store. A run that ends before the cloud answers,
/// or while it does not, leaves them to the next start, which sends them, in their order, before the login brings the account back.
/// </summary>
public sealed partial class Account_Manager
{
    /// <summary>The store's key for them, which the cloud never sees.</summary>
    public const string KeptWritesKey = "WaitingCloudWrites";

    /// <summary>The paths whose writes copy what the device holds, and so can be sent again in a later run.</summary>
    static readonly HashSet<string> CopyingPaths =
    [
        Server_Manager.saveCash_URL, Server_Manager.saveExtraGems_URL, Server_Manager.spendTickets_URL, Server_Manager.saveCar_URL,
        Server_Manager.savePrefs_URL, Server_Manager.saveMap_URL, Server_Manager.sendHighscore_URL,
    ];

    /// <param name="Fields">Each field as its name and its value, in the order in which they are sent.</param>
    sealed record KeptWrite(string Account, string Path, string[][] Fields);

    /// <summary>Puts the writes of the last run at the head of the queue, where the login waits for them.</summary>
    void ResumeKeptWrites()
    {
        string account = Prefs.GetString(AccountKeys.PlayerName);
        foreach (var kept in ReadKeptWrites().Where(kept => kept.Account == account && account != "" && CopyingPaths.Contains(kept.Path)))
        {
            var fields = new FieldTable();
            foreach (var field in kept.Fields)
                fields[field[0]] = field[1];
            Run(Enqueue(new CloudWrite(kept.Path, () => fields, SentAgain) { IsKept = true, IsFromLastRun = true }));
        }
        KeepUntaken();
    }

    // Whatever the answer, nothing changes here: the store had what the write carried before the cloud was asked.
    void SentAgain(CloudJson reply)
    {
        if (reply["response_code"].Int != save_car_response.Done && !reply.Message.Contains("Saved") && !reply.Message.Contains("success"))
            Log.Warning(reply.Message);
    }

    KeptWrite[] ReadKeptWrites()
    {
        string text = Prefs.GetString(KeptWritesKey);
        if (text == "")
            return [];
        try
        {
            // Whatever the store holds, only whole writes are sent: an account, a path, and fields of a name and a value each.
            var kept = JsonSerializer.Deserialize<KeptWrite?[]>(text) ?? [];
            return [.. kept.OfType<KeptWrite>().Where(write => write is { Account: not null, Path: not null, Fields: not null })
                .Select(write => write with { Fields = [.. write.Fields.Where(field => field is [not null, not null])] })];
        }
        catch (JsonException)
        {
            Log.Warning("The writes that waited for the cloud cannot be read, and are dropped.");
            return [];
        }
    }

    /// <summary>Writes the untaken ones into the store, each with what it would carry now.</summary>
    void KeepUntaken()
    {
        if (!IsRunning)
            return;
        // An account that has left the device cannot be written for, and must not be surprised by old values when it comes back.
        string account = Prefs.GetString(AccountKeys.PlayerName);
        untaken.RemoveAll(write => write.Account != account);
        if (untaken.Count == 0)
        {
            Prefs.Delete(KeptWritesKey);
            return;
        }
        var kept = untaken.Select(write =>
            new KeptWrite(write.Account, write.Path, [.. write.Fields().Select(field => new[] { field.Key, field.Value })]));
        Prefs.SetString(KeptWritesKey, JsonSerializer.Serialize(kept));
    }

    /// <summary>The cloud has the write, and with it whatever the older ones that it replaces would have told it.</summary>
    void Taken(CloudWrite write)
    {
        var fields = write.Fields();
        if (untaken.RemoveAll(older => ReferenceEquals(older, write) || older.Number < write.Number && Replaces(write, fields, older)) > 0)
            KeepUntaken();
    }

    static bool Replaces(CloudWrite newer, FieldTable newerFields, CloudWrite older)
    {
        var olderFields = older.Fields();
        if (older.Account != newer.Account || Subject(older.Path, olderFields) != Subject(newer.Path, newerFields))
            return false;
        // The cloud merges preference entries into what it has, so only a write that names every key of an older one replaces it.
        return older.Path != Server_Manager.savePrefs_URL
            || EntryKeys(olderFields).IsSubsetOf(EntryKeys(newerFields));
    }

    /// <summary>What a write sets on the server: a later write of the same subject leaves nothing of it.</summary>
    static string Subject(string path, FieldTable fields) => path switch
    {
        Server_Manager.saveCar_URL or Server_Manager.deleteCar_URL => "car " + fields.GetValueOrDefault("car_id"),
        Server_Manager.spendTickets_URL => path + " " + fields.GetValueOrDefault("ticket"),
        _ => path,
    };

    static HashSet<string> EntryKeys(FieldTable fields) =>
        [.. fields.GetValueOrDefault("data", "").Split('|', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split(':')[0])];
}
