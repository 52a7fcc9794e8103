using System.Globalization;

namespace Vorlane.Game;

/// <summary>The preference keys of the timed builds on one engine of one car. They stay on the device.</summary>
public readonly record struct BuildKeys(string Prefix, string Progress, string Timer, string Videos)
{
    /// <summary>The part, and the upgrade, whose page was opened last: the next video counts for it.</summary>
    public const string OpenPart = "adindex", OpenUpgrade = "add_index";

    public static BuildKeys OfParts(CarKeys car, string engine) => new(car.Prefix + engine, "InProgress", "timer", "EnginePartAdCount");

    public static BuildKeys OfUpgrades(CarKeys car, string engine) =>
        new(car.Prefix + engine, "RPMInProgress", "timerUpgrades", "EngineUpPartAdCount");

    public static string WriteTime(DateTime time) => time.ToString("O", CultureInfo.InvariantCulture);

    public static DateTime? ReadTime(string text) => DateTime.TryParse(text, CultureInfo.InvariantCulture, out var time) ? time : null;

    public string InProgress(string item) => Prefix + Progress + item;

    public string EndTime(int slot) => $"{Prefix}{Timer}{slot}";

    public string Watched(int slot) => $"{Prefix}{Videos}{slot}";
}
