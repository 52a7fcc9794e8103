/*
 * Keeps one pending reminder for each preference key on the iPhone, by taking back the earlier
 * push before the next is scheduled.
 */
namespace Vorlane.Game;

/// <summary>The iPhone's own daily reminder.</summary>
public sealed partial class CustomNotifications : PushReminders
{
    protected override void OnStart()
    {
        if (World.Platform != DevicePlatform.IPhone || titles.Length == 0)
            return;
        var (title, subtitle) = DrawWording();
        // Each start moves the reminder: starts at 10:00 and 15:00 leave one push, due at 15:00
        // the next day.
        Replace(RetentionKey, TimeSpan.FromHours(24), title, subtitle);
    }

    public void CustomNotification(TimeSpan delay, string title, string subtitle)
    {
        if (World.Platform == DevicePlatform.IPhone)
            Replace("_notification_custom", delay, title, subtitle);
    }

    void Replace(string key, TimeSpan delay, string title, string subtitle)
    {
        // Must come first: RemindSelf stores the new id under the same key, and the old push could
        // then no longer be found.
        Sender?.Forget(key);
        Sender?.RemindSelf(delay, title, subtitle, key);
    }
}
