/*
 * Writes map states from the store into one text and puts such a text back under the same keys.
 */
namespace Vorlane.Game;

/// <summary>Which maps are unlocked: "name:1" or "name:0" for each, with bars between.</summary>
public static class MapsDataText
{
    const int FewestEntries = 2;

    public static string ProgressKey(string map) => "Map" + map;

    public static string Write(IEnumerable<string> maps, Prefs prefs) =>
        string.Join('|', maps.Select(map => $"{map}:{CloudNumbers.Write(prefs.GetInt(ProgressKey(map)))}"));

    public static void Restore(string text, Prefs prefs)
    {
        // Text without a bar gives a single piece, so empty text restores nothing.
        var entries = text.Split('|');
        if (entries.Length < FewestEntries)
            return;
        // An entry with no colon or a state that is not an integer is skipped, and its key keeps
        // its value.
        foreach (var entry in entries)
            if (entry.Split(':') is [var map, var state, ..] && CloudNumbers.Integer(state) is { } unlocked)
                prefs.TrySetInt(ProgressKey(map), unlocked);
    }
}
