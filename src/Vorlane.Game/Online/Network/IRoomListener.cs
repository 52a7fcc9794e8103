namespace Vorlane.Game;

/// <summary>A component that hears from the room service, between frames, for as long as it is enabled and shown.</summary>
public interface IRoomListener
{
    void OnConnectedToMaster() { }

    /// <summary>Also after a failed attempt to connect, and after a disconnect that this game asked for.</summary>
    void OnDisconnected(DisconnectCause cause) { }

    void OnJoinedLobby() { }
    void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) { }
    void OnLobbyStatisticsUpdate() { }

    /// <summary>Also after creating a room.</summary>
    void OnJoinedRoom() { }

    /// <summary>Also when a room could not be created.</summary>
    void OnJoinRoomFailed(int code, string message) { }

    void OnPlayerEnteredRoom(RoomPlayer newPlayer) { }
    void OnPlayerLeftRoom(RoomPlayer player) { }
    void OnFriendListUpdate(IReadOnlyList<FriendInfo> friends) { }
}
