/*
 * Judges the daily streak by the time since the last claim. CheckForTime fetches the server's time
 * and hands it to CheckStreak, which sets time_now and either starts a first season or lets
 * JudgeGap choose: too early, due, missed or lapsed. The outcome goes into CurrentStreak and
 * Prefs, and SaveAll follows.
 */
namespace Vorlane.Game;

// Whether a day is due, was missed, or the season has lapsed. Only the server's clock is trusted.
public sealed partial class DailyRewardManager
{
    /// <summary>
    /// A day falls due about 36 seconds short of 24 hours.
    /// </summary>
    const double HoursUntilDue = 23.99f, HoursUntilMissed = 48, DaysUntilLapsed = 31;

    public DateTime time_now, prev_reward_time;

    /// <summary>Days 1 to this plus one are open.</summary>
    public int CurrentStreak;

    public void CheckForTime()
    {
        if (acc_manager is { } accounts)
            Run(accounts.GetTimeNow(CheckStreak));
    }

    public void StartOver()
    {
        RestartSeason();
        ShowView(missed: false);
        SaveAll();
    }

    public void CheckStreak(string? serverTime)
    {
        // The reply comes later, when the scene may already be gone.
        if (IsDestroyed)
            return;
        if (serverTime is null)
            Log.Info("Response is null");
        // An answer without a slash or in another format leaves the streak untouched, and nothing
        // is saved.
        if (serverTime?.Contains('/') != true || ReadTime(serverTime) is not { } now)
            return;
        time_now = now;
        if (Prefs.GetString(DailyRewardKeys.LastTime) is not "" and var lastTime)
        {
            prev_reward_time = ReadTime(lastTime) ?? prev_reward_time;
            JudgeGap(time_now - prev_reward_time, Prefs.GetInt(DailyRewardKeys.Day));
        }
        else
        {
            RestartSeason();
        }
        SaveAll();
    }

    void JudgeGap(TimeSpan gap, int nextDay)
    {
        // If the next day is already marked claimed, the gap is not judged and no window opens.
        if (Prefs.GetInt(DailyRewardKeys.Claimed(nextDay)) != 0)
            return;
        // Tested from the longest gap down, since a lapsed season would also pass the shorter
        // limits.
        if (gap.TotalDays >= DaysUntilLapsed)
        {
            RestartSeason();
        }
        else if (gap.TotalHours >= HoursUntilMissed)
        {
            // A gap of 50 hours counts as 1 missed day, one of 75 hours as 3.
            missedDays = gap.Days < 3 ? 1 : gap.Days;
            OpenStreak(nextDay, missedDays);
            ShowMissedDays();
        }
        else if (gap.TotalHours >= HoursUntilDue)
        {
            OpenStreak(nextDay, missed: 0);
        }
        else if (nextDay == 0)
        {
            OpenWindow();
        }
    }

    void RestartSeason()
    {
        Prefs.SetInt(DailyRewardKeys.Day, 0);
        Prefs.SetString(DailyRewardKeys.LastTime, DailyRewardKeys.Write(time_now));
        for (int day = 0; day < RewardType.Length; day++)
        {
            Prefs.SetInt(DailyRewardKeys.Claimed(day), 0);
            Prefs.SetInt(DailyRewardKeys.Doubled(day), 0);
        }
        // Comes after the keys are cleared, so that the claims read are the new season's.
        ReadClaims();
        OpenStreak(0, missed: 0);
    }

    void OpenStreak(int streak, int missed)
    {
        CurrentStreak = streak;
        Prefs.SetInt(DailyRewardKeys.MissedDays, missed);
        OpenWindow();
    }

    void OpenWindow() => World.Find<Garage_Camera>()?.ShowDailyRewards(true);

    DateTime? ReadTime(string text)
    {
        var time = DailyRewardKeys.Read(text);
        if (time is null)
            Log.Warning($"The daily rewards cannot read the time '{text}'.");
        return time;
    }
}
