/*
 * Holds a list of waiting notifications and mirrors it to Prefs as JSON: Load fills it at
 * construction and Save follows each change. Schedule adds to the list, and Pump takes out and
 * shows what has come due, including what fell due while the game was not running. Channels are
 * not stored, so they must be registered in each run before Schedule is called.
 */
using System.Text.Json;

namespace Vorlane.Services;

/// <summary>Keeps scheduled notifications in the store, and shows each as a toast once the game is running and it is due.</summary>
public sealed class LocalNotifications(World world) : ILocalNotifications, IPumped
{
    const string WaitingKey = "LocalNotifications", LastIdKey = "LocalNotifications_LastId";

    readonly HashSet<string> channels = [];
    readonly List<Waiting> waiting = Load(world.Prefs);

    public event Action<int, LocalNotification>? Received;

    public LocalNotification? OpenedFrom { get; private set; }

    public void RegisterChannel(NotificationChannel channel) => channels.Add(channel.Id);

    public int Schedule(LocalNotification notification)
    {
        // Tested before an id is drawn, so a refused notification leaves no trace in the store.
        if (!channels.Contains(notification.Channel))
            throw new InvalidOperationException($"The notification channel '{notification.Channel}' is not registered.");
        // The counter is kept in Prefs, so numbering does not start over with the process.
        waiting.Add(new Waiting(world.Prefs.AddInt(LastIdKey, 1), notification));
        Save();
        return waiting[^1].Id;
    }

    public void Pump()
    {
        // Runs backwards because Show removes the entry; going forwards would skip the one after
        // it. When several are due, the last scheduled is shown first.
        for (int i = waiting.Count - 1; i >= 0; i--)
            if (waiting[i].Notification.FireTime <= world.Now)
                Show(waiting[i]);
    }

    void Show(Waiting due)
    {
        waiting.Remove(due);
        // Saved before the toast and the event, so an exception from either does not bring the
        // notification back in the next run.
        Save();
        world.Services.Get<IOverlay>().ShowToast(due.Notification.Title, due.Notification.Text, () => OpenedFrom = due.Notification);
        Received?.Invoke(due.Id, due.Notification);
    }

    void Save() => world.Prefs.SetString(WaitingKey, JsonSerializer.Serialize(waiting));

    static List<Waiting> Load(Prefs prefs)
    {
        try
        {
            return JsonSerializer.Deserialize<List<Waiting>>(prefs.GetString(WaitingKey, "[]")) ?? [];
        }
        catch (JsonException)
        {
            // An unreadable list is given up and the game starts with none waiting.
            return [];
        }
    }

    sealed record Waiting(int Id, LocalNotification Notification);
}
