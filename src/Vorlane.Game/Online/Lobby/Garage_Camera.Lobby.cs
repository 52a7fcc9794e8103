/*
 * Connects to the room service and keeps finalRoomList, the rooms that quick play chooses from.
 * ConnectToLobby starts the connection, OnConnectedToMaster joins the lobby, and OnJoinedLobby
 * opens it with an empty list. Each OnRoomListUpdate is then merged in by NoteRoom. OnDisconnected
 * closes the lobby again and shows an error, unless the client itself hung up.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>The connection to the room service, and the lobby's list of rooms that can be joined.</summary>
public sealed partial class Garage_Camera : IRoomListener
{
    const int ShownPerPlayer = 8, ShownPerRoom = 6;
    const float BackButtonDelay = 5;

    public readonly List<RoomInfo> finalRoomList = [];

    /// <summary>Tournaments that the player backed out of; quick play skips them.</summary>
    public readonly List<string> ignoredRoomList = [];

    public int online_players, online_servers;

    /// <summary>The end of <see cref="Go_Online"/>, once its checks have passed.</summary>
    void ConnectToLobby()
    {
        error_timer = 0;
        Prefs.SetInt(OnlineKeys.CustomTournament, 0);
        Prefs.SetInt(OnlineKeys.RoomPendingCheck, 0);
        World.Rooms.Connect();
        global_loading.Active = connection_indicator.Active = true;
        Online_Main_Menu.LabelAt("info/top/name").Text = Online_Main_Menu.LabelAt("info/top/highscore").Text = "";
        acc_manager.OrNull()?.GetTodayHighScores();
        ShowOnlineMainMenu();
        click_1.Play();
    }

    public void OnConnectedToMaster()
    {
        Log.Info("Connected to the room service.");
        World.Rooms.JoinLobby();
    }

    public void OnJoinedLobby()
    {
        // An invitation can be accepted while waiting in a versus room, which that leaves.
        versusStart?.Stop();
        global_loading.Active = connection_indicator.Active = pvp.Active = false;
        (main_mode, Lobby_mode) = (false, true);
        // Updates are merged into the list, so rooms from an earlier visit would stay in it if it
        // were not emptied here.
        finalRoomList.Clear();
        current_map = AnyMap;
        ResetMap();
        UseLargeLoadingText(false);
        // Comes last, once the lobby flags and the map have been reset.
        if (PendingRoom != "")
            ShowInvitation();
    }

    public void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms)
    {
        foreach (var room in rooms)
            NoteRoom(room);
        Reset_Online_Stats();
        GetRoomsMode(online_Room_Mode);
    }

    public void OnLobbyStatisticsUpdate() => Log.Debug("LOBBY");

    public void OnDisconnected(DisconnectCause cause)
    {
        connection_indicator.Active = World.Rooms.IsConnecting;
        // A disconnect that the client asked for is no error; LeaveLobby has its own switch back
        // to the main menu.
        if (cause == DisconnectCause.ByClient)
            return;
        versusStart?.Stop();
        // Must run before the next line clears the flags it reads. The main menu comes back only
        // if the lobby or the versus screen was up, or if it was open already.
        main_mode |= Lobby_mode || pvp.Active;
        Lobby_mode = pvp.Active = global_loading.Active = false;
        CloseLobbyPages();
        Show_Error(cause == DisconnectCause.MaxCcuReached ? server_is_full_try_again_later : connection_failed);
    }

    public void Reset_Online_Stats()
    {
        var counts = World.Rooms.Counts;
        // The figures shown are scaled and are no head count: 35 counted players appear as 280,
        // and 4 rooms as 24.
        online_players = (counts.PlayersOnMaster + counts.PlayersInRooms + counts.Players) * ShownPerPlayer;
        online_servers = counts.Rooms * ShownPerRoom;
        Online_Main_Menu.LabelAt("info/players/value").Text = $"{online_players}";
        Online_Main_Menu.LabelAt("info/servers/value").Text = $"{online_servers}";
    }

    public IEnumerator EnableBackBtn()
    {
        yield return Wait.Seconds(BackButtonDelay);
        // Frees only the back button; the wallet's add button stays as LockLobby left it.
        Lobby.ButtonAt("back").Interactable = true;
    }

    /// <summary>While a search, a join or a request to the cloud runs, the lobby cannot be left.</summary>
    void LockLobby(bool locked = true) => Lobby.ButtonAt("back").Interactable = WalletBar.ButtonAt("add").Interactable = !locked;

    void UnlockLobby() => LockLobby(false);

    void NoteRoom(RoomInfo room)
    {
        var place = finalRoomList.FindIndex(listed => listed.Name == room.Name);
        // A room has to have a player, a free seat and a name that parses. A versus room with 1 of
        // 2 players is listed, drops out at 2 of 2, and returns if an update shows a seat free
        // again.
        var joinable = room is { RemovedFromList: false, IsOpen: true, IsVisible: true, PlayerCount: > 0 }
            && room.PlayerCount < room.MaxPlayers && SpecOf(room.Name) is not null;
        if (!joinable)
            finalRoomList.RemoveAll(listed => listed.Name == room.Name);
        else if (place < 0)
            finalRoomList.Add(room);
        else
            finalRoomList[place] = room;
    }

    RoomSpecText? SpecOf(string roomName) => RoomSpecText.Parse(roomName, maps.Length);
}
