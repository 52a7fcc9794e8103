using System.Text.RegularExpressions;

namespace Vorlane.Game;

/// <summary>
/// The paid things that only this device keeps, and no login can bring back: the loose parts of the inventory and the timed builds
/// under way. A damaged store takes them back from its last good copy.
/// </summary>
public static class DeviceOnlyKeys
{
    /// <summary>A car's prefix, an engine's name, and the mark of a timed build.</summary>
    static readonly Regex BuildKey =
        new($@"^CAR_[0-9]+.+(?:{string.Join("|", BuildKeys.Marks.Select(Regex.Escape))})", RegexOptions.Compiled);

    public static bool Contains(string key) =>
        Inventory.IsSlotKey(key) || key is BuildKeys.OpenPart or BuildKeys.OpenUpgrade || BuildKey.IsMatch(key);
}
