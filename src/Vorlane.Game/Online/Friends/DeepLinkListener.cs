/*
 * Fetches a pending invitation from the server and stores the reply in Prefs, where returnDeeplink
 * reads it back. The check is a coroutine, so it has to be started as one.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>After the login, asks the cloud whether an invitation is waiting for the player.</summary>
public sealed class DeepLinkListener : Component
{
    public string Scheme = "vorlane";

    public IEnumerator checkDeepLinksRooms()
    {
        while (Server_Manager.instance == null)
            yield return null;
        yield return Server_Manager.instance.ServerRequest(Server_Manager.SignedRequest, Server_Manager.checkInvites_URL,
            new() { ["v"] = "1" }, reply => Keep(reply.Message),
            () => Log.Warning("<color=red>No callback on Check Deep Links Rooms!</color>"));
    }

    public string returnDeeplink() => Prefs.GetString(OnlineKeys.DeepLink);

    void Keep(string message)
    {
        // Without an invitation nothing is written, so a link stored earlier stays in place.
        if (message == "" || message.Contains("NOT FOUND"))
            return;
        Prefs.SetString(OnlineKeys.DeepLink, message);
        Log.Info($"DEEPLINK FROM{message}");
    }
}
