namespace Vorlane.Game;

/// <summary>Closing the daily-reward window sets up tomorrow's push.</summary>
public sealed partial class Garage_Camera
{
    const string DailyReminderKey = "_daily";

    /// <summary>The last day of the season that was claimed.</summary>
    public int notificationDay;

    public void GetDailyRewardDay()
    {
        int days = DailyRewardManager.instance?.DayClaimed.Length ?? 0;
        for (int day = 0; day < days; day++)
            if (Prefs.GetInt(GarageKeys.DayClaimed(day)) == 1)
                notificationDay = day;
    }

    // A car day, and the day after the season's last, have no amount to tell of.
    void RenewDailyReminder()
    {
        if (World.Find<notification_manager>() is not { } reminders || DailyRewardManager.instance?.RewardData is not [_, ..] rewards)
            return;
        reminders.RemoveNotification(DailyReminderKey);
        int day = Prefs.GetInt(GarageKeys.DayClaimed(notificationDay)) == 1 ? notificationDay + 1 : notificationDay;
        if (!int.TryParse(rewards.ElementAtOrDefault(day), out int amount))
            return;
        string text = $"You've got {amount:#,##0}! Click to unlock the daily reward!";
        reminders.CustomNotification(TimeSpan.FromHours(24), "Hurry up!", text, DailyReminderKey);
    }
}
