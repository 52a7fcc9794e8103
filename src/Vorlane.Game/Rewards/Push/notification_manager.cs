namespace Vorlane.Game;

/// <summary>Schedules the reminders of the coming four weeks when it starts, and keeps one replaceable reminder for each purpose.</summary>
public sealed partial class notification_manager : PushReminders
{
    static readonly int[] RetentionHours = [24, 48, 72, 96, 120, 144, 168, 336, 672, 24];

    protected override void OnStart()
    {
        if (titles.Length == 0)
            return;
        foreach (int hours in RetentionHours)
        {
            var (title, subtitle) = DrawWording();
            CustomNotificationRetention(TimeSpan.FromHours(hours), title, subtitle);
        }
    }

    /// <summary>Replaces the push kept under a preference key.</summary>
    public void CustomNotification(TimeSpan delay, string title, string subtitle, string key)
    {
        RemoveNotification(key);
        if (title != "")
            Sender?.RemindSelf(delay, title, subtitle, key);
    }

    public void RemoveNotification(string key) => Sender?.Forget(key);

    /// <summary>Takes back a push by the id that it was sent under, when no preference key names it any more.</summary>
    public void RemovePush(string id) => Sender?.RemoveNotification(id);

    public void CustomNotificationRetention(TimeSpan delay, string title, string subtitle)
    {
        if (subtitle == "")
            Log.Info("subtitle is empty");
        if (title == "")
            Log.Info("Title is empty");
        else
            Sender?.RemindSelf(delay, title, subtitle, RetentionKey);
    }
}
