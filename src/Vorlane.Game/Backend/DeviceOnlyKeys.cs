using System.Text.RegularExpressions;

namespace Vorlane.Game;

/// <summary>
/// What only this device keeps, and no login can bring back: the paid things (the loose parts of the inventory and the timed builds
/// under way), the writes that still wait for the cloud, which pay for some of them, with the name that this device writes under, and
/// the note of a gift under way, which a wheel's tickets may have paid for. A damaged store takes them back together from its last good
/// copy, and a trade that changes any of them makes that copy again.
/// </summary>
public static class DeviceOnlyKeys
{
    /// <summary>A car's prefix, an engine's name, and the mark of a timed build.</summary>
    static readonly Regex BuildKey =
        new($@"^CAR_[0-9]+.+(?:{string.Join("|", BuildKeys.Marks.Select(Regex.Escape))})", RegexOptions.Compiled);

    public static bool Contains(string key) =>
        Inventory.IsSlotKey(key) || key is BuildKeys.OpenPart or BuildKeys.OpenUpgrade or GiftUnderWay.Key || BuildKey.IsMatch(key)
        || IsWaitingWrite(key);

    static bool IsWaitingWrite(string key) =>
        key is Account_Manager.WaitingWritesKey or CloudCopy.WriterKey
        || key.StartsWith(Account_Manager.WaitingWriteRowPrefix, StringComparison.Ordinal);
}
