/*
 * Starts the push client with two callbacks and turns the data of pushes into Prefs entries. Both
 * callbacks pass the data through StoreInvitation, which stores an invitation only when it is
 * complete. An arriving invitation also gets a time stamp and, in the garage, a check by
 * InvitationScript. An opened one leads to the invitation panel, and opening any push stores the
 * action values it carries.
 */
using System.Globalization;

namespace Vorlane.Game;

/// <summary>Starts the push client, and acts on the pushes that arrive and on those that the player opens.</summary>
public sealed partial class OneSignal_Handler : Component
{
    /// <summary>
    /// Each is stored under a prefix, so CarName becomes the preference
    /// OneSignalNotification_CarName.
    /// </summary>
    static readonly string[] ActionKeys = ["OpenShop", "CarStyle", "CarName"];

    public string app_id = "";
    public InvitationScript? inviteScript;

    protected override void OnStart()
    {
        var client = World.Services.Get<IPushClient>();
        client.Initialize(app_id, HandleNotificationReceived, HandleNotificationOpened);
        client.ShowInForeground = true;
    }

    public void HandleNotificationReceived(PushMessage notification)
    {
        Log.Info(notification.Body);
        // A push without a complete invitation is only logged.
        if (!StoreInvitation(notification.Data))
            return;
        // Written in the device's culture, so whoever parses it must use the same culture.
        Prefs.SetString(OnlineKeys.InvitationTime, World.Now.ToString("G", CultureInfo.CurrentCulture));
        Log.Info(Prefs.GetString(OnlineKeys.InvitationTime));
        // In other scenes the invitation just stays in Prefs.
        if (World.Scenes.Current == StartScenes.Garage)
            GetInvitationScript()?.CheckNotification();
    }

    public void HandleNotificationOpened(OpenedPush result)
    {
        var data = result.Notification.Data;
        Log.Info(data?.GetValueOrDefault("discount") ?? result.Notification.Body);
        // StoreInvitation stands on the left so that it runs in the first scene too: the
        // invitation is stored there, but no panel is opened.
        if (StoreInvitation(data) && World.Scenes.Current != StartScenes.First)
        {
            Garage_Camera.instance?.Go_Back();
            GetInvitationScript()?.OpenInvitationPanel();
        }
        // A key that the push lacks leaves the value of an earlier push in place.
        foreach (string key in ActionKeys)
            if (data?.GetValueOrDefault(key) is { } value)
                Prefs.SetString("OneSignalNotification_" + key, value);
        if (result.ButtonId is not null)
            Log.Info("Pressed ButtonId: " + result.ButtonId);
    }

    public InvitationScript? GetInvitationScript()
    {
        Log.Info("Get invitation script");
        // Searched anew on each call, so the field does not keep a script from a scene that has
        // been left.
        return inviteScript = World.Find<InvitationScript>();
    }

    bool StoreInvitation(IReadOnlyDictionary<string, string>? data)
    {
        // Null data, a missing key and any other spelling, such as "True", all count as no
        // invitation.
        if (data?.GetValueOrDefault("hasInvitation") != "true")
            return false;
        // Both values are fetched before anything is written, so Prefs never gets half an
        // invitation from here.
        if (!data.TryGetValue("playerName", out string? player) || !data.TryGetValue("roomID", out string? room))
        {
            Log.Info("Invitation keys are missing");
            return false;
        }
        Prefs.SetString(OnlineKeys.HasInvitation, "true");
        Prefs.SetString(OnlineKeys.Inviter, player);
        Prefs.SetString(OnlineKeys.InvitedRoom, room);
        Log.Info($"Invitation received! \nplayerName: {player} roomID: {room}");
        return true;
    }
}
