/*
 * Turns each friend-list action into one request through Ask and reads the reply into plain values
 * for the caller. Nothing is kept here between calls. Replies are read leniently, so a missing
 * field reaches the callback as empty text or false.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>The cloud's side of the friend list. The list itself decides who may be added.</summary>
public sealed partial class Account_Manager
{
    /// <param name="callback">Given true and the friend's user id, or false and the reason.</param>
    public IEnumerator AddFriend(string Name, Action<(bool Added, string Text)> callback, Action? gaveUp = null)
    {
        Log.Info("Add Friend Ienumerator");
        return Ask(Server_Manager.add_friend_URL, new() { ["playerName"] = Name }, reply => callback(ReadAddReply(reply)), gaveUp);
    }

    /// <summary>
    /// A reply without a "friends" array gives an empty list, the same as having no friends.
    /// </summary>
    public IEnumerator GetFriends(Action<List<(string UserId, string PlayerName, string PushId)>> callback, Action? gaveUp = null) => Ask(
        Server_Manager.get_friends_URL,
        null,
        reply => callback(
            [.. reply["friends"].Items.Select(friend => (friend["userId"].Text, friend["playerName"].Text, friend["one_signal_id"].Text))]),
        gaveUp);

    /// <summary>
    /// True only if "removed" reads as true or as a number whose whole part isn't 0.
    /// </summary>
    public IEnumerator RemoveFriend(string userID, Action<bool> callback, Action? gaveUp = null)
    {
        Log.Info($"USER ID TO REMOVE: {userID}");
        return Ask(Server_Manager.remove_friend_URL, new() { ["userId"] = userID }, reply => callback(reply["removed"].Bool), gaveUp);
    }

    public IEnumerator FindFriend(string Name, Action<(bool Exists, string UserId)> callback, Action? gaveUp = null) => Ask(
        Server_Manager.find_user_URL,
        new() { ["playerName"] = Name },
        reply => callback((reply["exists"].Bool, reply["userId"].Text)),
        gaveUp);

    /// <summary>
    /// The reply is ignored, and the caller isn't told when the request gives up.
    /// </summary>
    public IEnumerator SaveOneSignalID(string ID) => Ask(Server_Manager.save_onesignal_id_URL, new() { ["one_signal_id"] = ID }, _ => { });

    (bool, string) ReadAddReply(CloudJson reply)
    {
        // The user id decides success, so a reply with both an id and a message counts as added.
        // With neither, the reason is "n".
        if (reply["userId"].Exists)
        {
            Log.Info("FRIEND ADDED SUCCESSFULY!");
            return (true, reply["userId"].Text);
        }
        if (!reply["message"].Exists)
            return (false, "n");
        Log.Info("FRIEND ADD FAILED!");
        return (false, reply.Message);
    }
}
