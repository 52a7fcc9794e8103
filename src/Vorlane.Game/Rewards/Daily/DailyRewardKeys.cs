using System.Globalization;

namespace Vorlane.Game;

/// <summary>Where the daily streak is stored. Days count from 0, and times are the server's.</summary>
public static class DailyRewardKeys
{
    /// <summary>How many days are claimed, which is also the index of the next.</summary>
    public const string Day = "Daily_Reward_Day";

    public const string MissedDays = "Daily_Reward_Missed_Days";

    /// <summary>The last claim, or the start of the season; empty before the first season.</summary>
    public const string LastTime = "Last_Daily_Reward_Time";

    public const string WindowOpen = "RewardMode";

    const string TimeFormat = "dd/MM/yyyy HH:mm:ss";

    public static string Claimed(int day) => $"DayClaimed{day}";

    public static string Doubled(int day) => $"Day2XClaimed{day}";

    public static string Write(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    public static DateTime? Read(string text) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;

    /// <summary>Some keys as the cloud takes them, with no closing "|". Its entries cannot hold ":", so a time travels with ";".</summary>
    public static string CloudPiece(Prefs prefs, params IEnumerable<string> keys) =>
        string.Join('|', keys.Select(key => $"{key}:{(key == LastTime ? prefs.GetString(key).Replace(':', ';') : prefs.GetInt(key))}"));
}
