/*
 * Polls the server's inbox from Pump, picks out the unseen pushes in Deliver and passes them to
 * the callback and, if wanted, to a toast. Polling needs Initialize, a non-empty external user id
 * and a logged-in player. PostNotification takes a separate road, a blocking REST call whose
 * outcome is posted back. Tags are held in memory and not sent anywhere here.
 */
using System.Text.Json;

namespace Vorlane.Services;

/// <summary>Collects the logged-in player's pushes from our server, and shows each as a toast that can be clicked.</summary>
public sealed class PushClient(World world) : IPushClient, IPumped
{
    const string DeviceIdKey = "PushDeviceId", InboxPath = "pushInbox_n";
    /// <summary>
    /// The short wait follows a reply without news. The long one applies when no reply comes at
    /// all.
    /// </summary>
    const float SecondsBetweenPolls = 3, SecondsAfterSilence = 60;

    readonly Dictionary<string, string> tags = [];
    Action<PushMessage>? received;
    Action<OpenedPush>? opened;
    string appId = "", externalUserId = "";
    /// <summary>
    /// The ids in the latest inbox, reported with the next request.
    /// </summary>
    string[] seen = [];
    float nextPoll;

    /// <summary>
    /// Made at the first read and then kept in Prefs, so later reads return the same id.
    /// </summary>
    public string DeviceId
    {
        get
        {
            if (!world.Prefs.Has(DeviceIdKey))
                world.Prefs.SetString(DeviceIdKey, Guid.NewGuid().ToString());
            return world.Prefs.GetString(DeviceIdKey);
        }
    }

    /// <summary>
    /// Setting an empty external user id ends the subscription, and with it the polling.
    /// </summary>
    public bool IsSubscribed => received is not null && externalUserId != "";

    public bool ShowInForeground { get; set; }

    // The start scene is where the stored login changes hands.
    bool IsLoggedIn => world.Find<Account_Manager>() is not null && world.Find<login>() is null;

    public void Initialize(string appId, Action<PushMessage> received, Action<OpenedPush> opened) =>
        (this.appId, this.received, this.opened) = (appId, received, opened);

    public void SetExternalUserId(string showName) => externalUserId = showName;

    public void GetTags(Action<IReadOnlyDictionary<string, string>> answer)
    {
        // Copied now, so tags changed before the posted answer runs do not alter it.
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
        // The property names become the JSON keys as they stand, so renaming one changes the
        // request.
        string body = JsonSerializer.Serialize(
            new { app_id = appId, contents = new { en = message }, include_player_ids = new[] { deviceId }, send_after = sendAfter });
        // Blocks until the service answers or the call gives up; null means failure.
        string? answer = world.Services.Get<IPushRest>().Post("/api/v1/notifications", "Basic " + world.Deployment.PushRestKey, body);
        world.Post(answer is null ? () => failure("""{"errors":["The push was not accepted"]}""") : () => success(answer));
    }

    public void ClearShownNotifications() => world.Services.Get<IOverlay>().ClearToasts();

    public void Pump()
    {
        if (world.Time < nextPoll || !IsSubscribed || !IsLoggedIn || Server_Manager.instance is not { } server)
            return;
        // Set before the request goes out, so the frames that follow do not send another while
        // this one is pending. Deliver replaces it with an earlier time when the reply arrives.
        nextPoll = world.Time + SecondsAfterSilence;
        server.Run(server.ServerRequest(Server_Manager.SignedRequest, InboxPath, new() { ["seen"] = string.Join(',', seen) }, Deliver));
    }

    // The server repeats a push until we name it as seen, which we hurry to do, or it would come again after a restart.
    void Deliver(CloudJson inbox)
    {
        var pushes = inbox["pushes"].Items;
        // ToArray is needed here: a lazy query would run after seen is replaced and find nothing
        // new. With a seen and a, b in the inbox, fresh is b, seen becomes a, b, and the next poll
        // is due at once.
        var fresh = pushes.Where(push => !seen.Contains(push["id"].Text)).ToArray();
        // Replaced and not extended, so ids that the server has dropped are forgotten.
        seen = [.. pushes.Select(push => push["id"].Text)];
        nextPoll = world.Time + (fresh.Length > 0 ? 0 : SecondsBetweenPolls);
        foreach (var push in fresh)
        {
            var data = push["data"].Members.ToDictionary(pair => pair.Key, pair => pair.Value.Text);
            // A push without data members carries null instead of an empty dictionary.
            Show(new PushMessage(push["heading"].Text, push["message"].Text, data.Count > 0 ? data : null));
        }
    }

    void Show(PushMessage push)
    {
        // The callback hears of each fresh push, whatever ShowInForeground says; that flag governs
        // only the toast.
        received?.Invoke(push);
        if (ShowInForeground)
            world.Services.Get<IOverlay>().ShowToast(push.Heading, push.Body, () => opened?.Invoke(new OpenedPush(push)));
    }
}
