namespace Vorlane.Game;

/// <summary>A debugging aid: asks where some players are, and logs the answers.</summary>
public sealed class FriendList : Component, IRoomListener
{
    public void FindFriends(string[] ids) => World.Rooms.FindFriends(ids);

    public void OnUpdatedFriendList(IReadOnlyList<FriendInfo> list)
    {
        foreach (var friend in list)
            Log.Info($"{friend}");
    }

    void IRoomListener.OnFriendListUpdate(IReadOnlyList<FriendInfo> friends) => OnUpdatedFriendList(friends);
}
