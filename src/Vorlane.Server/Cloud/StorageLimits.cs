using Dapper;

namespace Vorlane.Server.Cloud;

/// <summary>
/// How much one account may keep on the server. Each is many times what a player with every car, every part and the whole career
/// keeps, so that only a client that was made to fill the disk ever meets one. See docs/server.md.
/// </summary>
public sealed record StorageLimits
{
    /// <summary>Keys of the cloud copy of the preferences.</summary>
    public int PreferenceEntries { get; init; } = 60_000;

    /// <summary>Characters of the keys and values of the cloud copy of the preferences, together.</summary>
    public int PreferenceCharacters { get; init; } = 2 * 1024 * 1024;

    public int Maps { get; init; } = 200;

    /// <summary>Characters of the records of all of an account's cars, together.</summary>
    public int CarCharacters { get; init; } = 1024 * 1024;

    public int StylePurchases { get; init; } = 5_000;

    /// <summary>Links made within the two days that a link lasts.</summary>
    public int Invitations { get; init; } = 200;

    /// <summary>Recovery forms kept for the operator. Sending the same login and address again replaces the earlier form.</summary>
    public int RecoveryForms { get; init; } = 10;

    /// <summary>Letters with a temporary password that one account may ask for in a day.</summary>
    public int LettersPerDay { get; init; } = 10;

    /// <summary>Letters with a temporary password that one account may receive in a day, whoever asks for them.</summary>
    public int LettersReceivedPerDay { get; init; } = 3;

    /// <summary>Players on one account's friend list. The game itself stops at 49.</summary>
    public int Friends { get; init; } = 1_000;

    /// <summary>What the whole data folder may hold, in megabytes, before the server takes nothing new.</summary>
    public int DataFolderMegabytes { get; init; } = 10_240;

    /// <summary>Megabytes of the data folder's disk that the server leaves free.</summary>
    public int FreeDiskMegabytes { get; init; } = 256;

    /// <summary>A limit below 1 would refuse every player's first save.</summary>
    public void Check()
    {
        int[] limits =
            [
                PreferenceEntries, PreferenceCharacters, Maps, CarCharacters, StylePurchases, Invitations, RecoveryForms, LettersPerDay,
                LettersReceivedPerDay, Friends, DataFolderMegabytes, FreeDiskMegabytes,
            ];
        if (limits.Any(limit => limit < 1))
            throw new InvalidDataException($"every storage limit must be 1 or more, and these are {this}.");
    }
}

/// <summary>Refuses a write that would take an account past one of its limits. The request's writes are undone with it.</summary>
static class Quota
{
    public const string Full = "This account already keeps as much as the server allows, so nothing was changed";

    public static void Require(bool fits)
    {
        if (!fits)
            throw new Refusal(Full, Refusal.TooLarge);
    }

    /// <summary>Keeps a note of a write that only counts for a while, and tells how many such writes are still counted.</summary>
    public static int Note(CloudCall call, string kind, TimeSpan counted) => Note(call, call.Player.Id, kind, counted);

    /// <summary>The same for a write that counts against another account than the caller's.</summary>
    public static int Note(CloudCall call, long account, string kind, TimeSpan counted)
    {
        var oldest = (call.Now - counted).ToUnixTimeSeconds();
        return call.Db.ExecuteScalar<int>(
            """
            DELETE FROM recent_writes WHERE account = @Id AND kind = @kind AND at < @oldest;
            INSERT INTO recent_writes VALUES (@Id, @kind, @now);
            SELECT count(*) FROM recent_writes WHERE account = @Id AND kind = @kind;
            """,
            new { Id = account, kind, oldest, now = call.Now.ToUnixTimeSeconds() });
    }
}
