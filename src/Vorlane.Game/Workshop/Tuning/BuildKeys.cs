using System.Globalization;

namespace Vorlane.Game;

/// <summary>The preference keys of the timed builds on one engine of one car. They stay on the device.</summary>
public readonly record struct BuildKeys(string Prefix, string Progress, string Timer, string Videos)
{
    /// <summary>The part, and the upgrade, whose page was opened last: the next video counts for it.</summary>
    public const string OpenPart = "adindex", OpenUpgrade = "add_index";

    const string PartsProgress = "InProgress", PartsTimer = "timer", PartsVideos = "EnginePartAdCount";
    const string UpgradesProgress = "RPMInProgress", UpgradesTimer = "timerUpgrades", UpgradesVideos = "EngineUpPartAdCount";

    /// <summary>What follows a car's prefix and an engine's name in the keys of a timed build, of parts and of upgrades.</summary>
    public static readonly IReadOnlyList<string> Marks =
        [PartsProgress, PartsTimer, PartsVideos, UpgradesProgress, UpgradesTimer, UpgradesVideos];

    /// <summary>The marks of the keys that say a build is running, and of those that count its videos.</summary>
    public static readonly IReadOnlyList<string> ProgressMarks = [PartsProgress, UpgradesProgress], VideoMarks = [PartsVideos, UpgradesVideos];

    public static BuildKeys OfParts(CarKeys car, string engine) => new(car.Prefix + engine, PartsProgress, PartsTimer, PartsVideos);

    public static BuildKeys OfUpgrades(CarKeys car, string engine) =>
        new(car.Prefix + engine, UpgradesProgress, UpgradesTimer, UpgradesVideos);

    /// <summary>
    /// Forgets the builds under way on the given engines of cars, each named by a car's prefix and an engine's name. They are paid for
    /// by whoever started them and only this device knows of them, so a car that comes into the slot later must not finish them.
    /// </summary>
    public static void Forget(Prefs prefs, IEnumerable<string> owners)
    {
        HashSet<string> owning = [.. owners];
        foreach (string key in prefs.Keys.Where(key => IsBuildOf(key, owning)).ToArray())
            prefs.Delete(key);
    }

    static bool IsBuildOf(string key, HashSet<string> owners) =>
        Marks.Any(mark => key.IndexOf(mark, StringComparison.Ordinal) is > 0 and var at && owners.Contains(key[..at]));

    public static string WriteTime(DateTime time) => time.ToString("O", CultureInfo.InvariantCulture);

    public static DateTime? ReadTime(string text) => DateTime.TryParse(text, CultureInfo.InvariantCulture, out var time) ? time : null;

    public string InProgress(string item) => Prefix + Progress + item;

    public string EndTime(int slot) => $"{Prefix}{Timer}{slot}";

    public string Watched(int slot) => $"{Prefix}{Videos}{slot}";
}
