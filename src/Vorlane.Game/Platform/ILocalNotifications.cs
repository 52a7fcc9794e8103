namespace Vorlane.Game;

public enum NotificationImportance { Low, Default, High }

public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime, string Channel);

/// <summary>Notifications that the device shows by itself, with no server.</summary>
public interface ILocalNotifications
{
    /// <summary>One fell due while the game was running. Carries its id.</summary>
    event Action<int, LocalNotification> Received;

    /// <summary>The notification that brought the player back into the game, if one did.</summary>
    LocalNotification? OpenedFrom { get; }

    void RegisterChannel(NotificationChannel channel);

    int Schedule(LocalNotification notification);
}
