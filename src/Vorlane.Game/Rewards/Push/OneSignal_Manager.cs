/*
 * Sends pushes through the push service's REST interface and takes them back by id.
 * SetNotification and RemindSelf build a NotificationRequest, which Send checks, turns into JSON
 * and posts; the result is an id or one of two failure texts. The send time travels in the
 * delayTime field, so SetNotificationDelay must run before a call with delaySet true. The
 * RemindSelf that takes a key stores the id in Prefs, where Forget finds it.
 */
using System.Globalization;
using System.Text.Json;

namespace Vorlane.Game;

/// <summary>Sends pushes to a player by show name, now or later, through the push service's REST interface.</summary>
public sealed partial class OneSignal_Manager : Component
{
    const string NotificationsPath = "/api/v1/notifications", Refused = "Error", NotSent = "0";

    public string app_id = "", restKey = "";
    /// <summary>
    /// Keeps its last value between calls. While it is null, even a call with delaySet true posts
    /// no send time.
    /// </summary>
    public string? delayTime;
    public string requestInfo = "";

    string Authorization => "Basic " + restKey;

    /// <summary>
    /// Tells an id from the two failure texts, so a result should be tested here before it is
    /// stored.
    /// </summary>
    public static bool IsPushId(string result) => result is not (Refused or NotSent);

    /// <summary>
    /// The invariant culture keeps day and month names English whatever the device's language. No
    /// zone is written, so the argument has to be UTC already.
    /// </summary>
    public static string SendTime(DateTime utc) => utc.ToString("dddd, dd MMMM yyyy HH:mm:ss", CultureInfo.InvariantCulture);

    public void SetNotificationDelay(int hours, int minutes, int seconds) =>
        delayTime = SendTime(World.UtcNow + new TimeSpan(hours, minutes, seconds));

    /// <returns>The new push's id; "Error" for missing arguments, "0" when the service did not take it.</returns>
    public string SetNotification(string receiverID, string header, string message, bool delaySet) =>
        Send(new NotificationRequest(app_id, receiverID, header, message, delaySet ? delayTime : null));

    /// <inheritdoc cref="SetNotification(string, string, string, bool)"/>
    public string SetNotification(
        string receiverID, string header, string message, IEnumerable<KeyValuePair<string, string>> additionalData, bool delaySet) =>
        Send(new NotificationRequest(app_id, receiverID, header, message, delaySet ? delayTime : null, additionalData));

    /// <summary>Schedules a push to this player's own show name.</summary>
    public string RemindSelf(TimeSpan delay, string header, string message)
    {
        // Hours alone excludes whole days: 24 hours is Days 1 and Hours 0, so 1 * 24 + 0 gives 24.
        // Fractions of a second are dropped.
        SetNotificationDelay(delay.Days * 24 + delay.Hours, delay.Minutes, delay.Seconds);
        // An empty show name makes Send return "Error", so a player without one gets no reminder.
        return SetNotification(Prefs.GetString(AccountKeys.ShowName), header, message, delaySet: true);
    }

    /// <summary>Schedules a push to this player, and keeps its id under a preference key so that it can be taken back.</summary>
    public void RemindSelf(TimeSpan delay, string header, string message, string key)
    {
        string id = RemindSelf(delay, header, message);
        // After a failed send the preference is left as it was, and no failure text is stored as
        // an id.
        if (!IsPushId(id))
            return;
        Prefs.SetString(key, id);
        Log.Info("Notification Saved: " + id);
    }

    /// <summary>Takes back the push kept under a preference key.</summary>
    public void Forget(string key)
    {
        if (!Prefs.Has(key))
            return;
        // The id must be read before the key is deleted. The key goes whatever the service
        // answers, so removal is tried once.
        RemoveNotification(Prefs.GetString(key));
        Prefs.Delete(key);
    }

    public void RemoveNotification(string? notificationId)
    {
        // An empty id would leave the path without the push that it should name.
        if (string.IsNullOrEmpty(notificationId))
        {
            Log.Info("Notification ID is null: " + notificationId);
            return;
        }
        // Escaping keeps a character such as "/" or "?" within its own part of the address.
        string path = $"{NotificationsPath}/{Uri.EscapeDataString(notificationId)}?app_id={Uri.EscapeDataString(app_id)}";
        World.Services.Get<IPushRest>().Delete(path, Authorization);
    }

    public void RemoveAllNotifications() => World.Services.Get<IPushClient>().ClearShownNotifications();

    /// <summary>
    /// Both SetNotification methods end here, so the checks and the failure texts are the same with
    /// and without extra data.
    /// </summary>
    string Send(NotificationRequest request)
    {
        // One empty field is enough to refuse the request before anything is posted.
        if (request is { AppId: "" } or { Heading: "" } or { Message: "" } or { Receiver: "" })
        {
            ReportGaps(request);
            return Refused;
        }
        requestInfo = request.ToJson();
        if (request.Data is not null)
            Log.Info("Notification Data: " + requestInfo);
        // ReadId gives null for any reply without a usable id, which becomes "0" for the caller.
        return ReadId(World.Services.Get<IPushRest>().Post(NotificationsPath, Authorization, requestInfo)) ?? NotSent;
    }

    void ReportGaps(NotificationRequest request)
    {
        // Requests with extra data are reported as errors, plain ones as information.
        Action<string> report = request.Data is null ? Log.Info : Log.Error;
        report("Notification is not setted right!");
        if (request.Heading == "")
            Log.Info("Header is missing");
        if (request.Message == "")
            Log.Info("Message is missing");
        if (request.Receiver == "")
            Log.Info("receiverID is missing");
    }

    static string? ReadId(string? reply)
    {
        try
        {
            // A null reply becomes an empty text, which is not valid JSON and ends in the catch
            // below. The pattern wants at least one character: {"id":"a1"} gives a1, while
            // {"id":""} gives null.
            return JsonSerializer.Deserialize<PostReply>(reply ?? "", JsonSerializerOptions.Web) is { Id: [_, ..] id } ? id : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Web options match the reply's lowercase id to this member; other members of the reply are
    /// ignored.
    /// </summary>
    sealed record PostReply(string? Id);
}
