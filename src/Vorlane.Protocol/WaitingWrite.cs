using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vorlane.Protocol;

/// <summary>
/// A waiting write, one that the game could not send and sends again at a later start, says what it was made from, so that
/// what another device did meanwhile is not overwritten by it. These are the fields that say so, as the game writes them and the
/// server reads them. A write without them is taken as it stands.
/// </summary>
public static class WaitingWrite
{
    /// <summary>A wallet write: the balance that its change starts from, so that the server adds the change to what it holds.</summary>
    public const string BaseField = "base";

    /// <summary>A wallet write: the name of its change, so that a change sent again adds only what it did not add before.</summary>
    public const string ChangeField = "change";

    /// <summary>
    /// A wallet write: how far its change had gone when the write was read, counted within the run that made it. Of two writes of one
    /// change, the one with the lower step was read earlier, and adds nothing once the later one has come.
    /// </summary>
    public const string StepField = "step";

    /// <summary>Any other write: the fingerprints of what the device last knew the cloud to hold (see <see cref="KnownList"/>).</summary>
    public const string KnownField = "known";

    /// <summary>The reply to a write of entries: the keys that the server kept as it had them, joined by "|".</summary>
    public const string DroppedField = "dropped";

    /// <summary>The "response_code" of a reply that kept the server's own in place of a waiting write of a car or a score.</summary>
    public const int Conflict = 409;

    /// <summary>The fingerprint of a thing that the cloud does not hold.</summary>
    public const string Nothing = "-";

    const int FingerprintLength = 16;

    /// <summary>The short sign of a stored text: the first hex digits of its SHA-256, or <see cref="Nothing"/> for none.</summary>
    public static string Fingerprint(string? text) => text is null
        ? Nothing
        : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..FingerprintLength];

    /// <summary>What a car's fingerprint is taken of: its model and its car text.</summary>
    public static string CarRecord(string model, string data) => model + "|" + data;

    /// <summary>The known states of one thing, a car or the day's score: fingerprints joined by ",".</summary>
    public static string KnownList(IEnumerable<string> states) => string.Join(',', states);

    public static string[] ReadKnownList(string text) => text.Split(',');

    /// <summary>The known states of one entry of a preference or map write: "key:fp,fp|", one such for each entry.</summary>
    public static string KnownEntry(string key, string list) => $"{key}:{list}|";

    /// <summary>The known states of a write of entries, by key. An entry that is not "key:list" is left out.</summary>
    public static Dictionary<string, string[]> ReadKnownEntries(string text) =>
        text.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => entry.Split(':'))
            .Where(entry => entry.Length == 2)
            .GroupBy(entry => entry[0])
            .ToDictionary(group => group.Key, group => group.SelectMany(entry => ReadKnownList(entry[1])).ToArray());

    /// <summary>
    /// The name of a wallet change: the device's name among the account's writers, the run of the game that made the change, and its
    /// number within that run. A run names a new change only once the cloud has taken the one before, or a balance that covers it.
    /// </summary>
    public static string ChangeName(string writer, string run, long number) =>
        $"{writer}.{run}-{number.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>
    /// A change name read back: the run that made it, and its number there. A name of another form is a run of its own, whose one
    /// change is number 0.
    /// </summary>
    public static (string Run, long Number) ReadChangeName(string name) =>
        name.LastIndexOf('-') is > 0 and var dash
        && long.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? (name[..dash], number)
            : (name, 0);
}
