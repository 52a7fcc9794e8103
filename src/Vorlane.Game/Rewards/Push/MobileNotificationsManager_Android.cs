/*
 * Schedules an Android notification for 24 hours later and logs those that arrive while this
 * component lives.
 */
namespace Vorlane.Game;

/// <summary>The daily reminder that an Android device shows by itself.</summary>
public sealed partial class MobileNotificationsManager_Android : Component
{
    public NotificationChannel defaultNotificationChannel = new("default_channel", "default name", "generic", NotificationImportance.High);
    public string todayMessage = "";
    public int index;

    ILocalNotifications Scheduler => World.Services.Get<ILocalNotifications>();

    public void SendAndroidNotification()
    {
        // Comes before scheduling, because the notification names its channel by id and Android
        // does not show one whose channel is unknown.
        Scheduler.RegisterChannel(defaultNotificationChannel);
        // Holds the id of the latest notification only; a further call overwrites it.
        index = Scheduler.Schedule(new LocalNotification("Don't miss your Daily Reward", todayMessage,
            "quendrala_icon_small", "quendrala_icon_large", World.Now.AddHours(24), defaultNotificationChannel.Id));
        // Removing a handler that is not there does nothing, so this pair leaves one subscription
        // however often the method is called.
        Scheduler.Received -= LogArrival;
        Scheduler.Received += LogArrival;
        if (Scheduler.OpenedFrom is not null)
            Log.Info("App was opened with notification!");
    }

    /// <summary>
    /// Otherwise the scheduler would keep a reference to the destroyed component and go on calling
    /// it.
    /// </summary>
    protected override void OnDestroy() => Scheduler.Received -= LogArrival;

    void LogArrival(int id, LocalNotification arrived) =>
        Log.Info($"Notification received: {id}\n .Title: {arrived.Title}\n .Body: {arrived.Text}\n .Channel: {arrived.Channel}");
}
