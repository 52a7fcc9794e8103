namespace Vorlane.Game;

/// <summary>For trying the push service out: one delayed push to oneself, which can be taken back.</summary>
public sealed partial class TestNotification : Component
{
    public int delayHours, delayMinutes, delaySeconds;
    public string notificationID = "";
    public OneSignal_Manager notificationMNG = null!;

    public void SetNotification()
    {
        Log.Info("SET TEST NOTIFICATION!");
        notificationMNG.RemindSelf(new TimeSpan(delayHours, delayMinutes, delaySeconds), "Test Title", "Test Message", notificationID);
    }

    public void RemoveNotif() => notificationMNG.Forget(notificationID);
}
