namespace Vorlane.Game;

/// <param name="Data">The data pairs, or null when the push carries none.</param>
public sealed record PushMessage(string Heading, string Body, IReadOnlyDictionary<string, string>? Data = null);

/// <param name="ButtonId">The action button that was pressed, or null when the push itself was.</param>
public sealed record OpenedPush(PushMessage Notification, string? ButtonId = null);

/// <summary>This device's end of the push service. Every call is safe before <see cref="Initialize"/>.</summary>
public interface IPushClient
{
    /// <summary>The id that the push service knows this device by.</summary>
    string DeviceId { get; }

    bool IsSubscribed { get; }

    /// <summary>Whether a push that arrives during play is shown too, and not only handed to the game.</summary>
    bool ShowInForeground { get; set; }

    void Initialize(string appId, Action<PushMessage> received, Action<OpenedPush> opened);

    /// <summary>Pushes addressed to this show name reach the device from now on, as long as it is the logged-in player's own.</summary>
    void SetExternalUserId(string showName);

    void GetTags(Action<IReadOnlyDictionary<string, string>> answer);

    void SendTags(IReadOnlyDictionary<string, string> tags);

    void DeleteTags(IEnumerable<string> keys);

    /// <summary>Posts to one device by its id. The handlers are given the service's answer as JSON.</summary>
    void PostNotification(string message, string deviceId, string sendAfter, Action<string> success, Action<string> failure);

    void ClearShownNotifications();
}
