using System.Text.Json;

namespace Vorlane.Services;

/// <summary>Collects the logged-in player's pushes from our server, and shows each as a toast that can be clicked.</summary>
public sealed class PushClient(World world) : IPushClient, IPumped
{
    const string DeviceIdKey = "PushDeviceId";

    readonly Dictionary<string, string> tags = [];
    Action<PushMessage>? received;
    Action<OpenedPush>? opened;
    string appId = "", externalUserId = "";

    public string DeviceId
    {
        get
        {
            if (!world.Prefs.Has(DeviceIdKey))
                world.Prefs.SetString(DeviceIdKey, Guid.NewGuid().ToString());
            return world.Prefs.GetString(DeviceIdKey);
        }
    }

    public bool IsSubscribed => received is not null && externalUserId != "";

    public bool ShowInForeground { get; set; }

    public void Initialize(string appId, Action<PushMessage> received, Action<OpenedPush> opened) =>
        (this.appId, this.received, this.opened) = (appId, received, opened);

    public void SetExternalUserId(string showName) => externalUserId = showName;

    public void GetTags(Action<IReadOnlyDictionary<string, string>> answer)
    {
        var held = new Dictionary<string, string>(tags);
        world.Post(() => answer(held));
    }

    public void SendTags(IReadOnlyDictionary<string, string> tags)
    {
        foreach (var (key, value) in tags)
            this.tags[key] = value;
    }

    public void DeleteTags(IEnumerable<string> keys)
    {
        foreach (string key in keys)
            tags.Remove(key);
    }

    public void PostNotification(string message, string deviceId, string sendAfter, Action<string> success, Action<string> failure)
    {
        // PENDING(rewards)
    }

    public void ClearShownNotifications() => world.Services.Get<IOverlay>().ClearToasts();

    public void Pump()
    {
        // PENDING(rewards)
    }
}
