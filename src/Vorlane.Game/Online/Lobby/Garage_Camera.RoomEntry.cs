using System.Globalization;

namespace Vorlane.Game;

/// <summary>Joining a room, and what the garage does once it is in, or has been turned away.</summary>
public sealed partial class Garage_Camera
{
    const string PlayedAtFormat = "MM/dd/yyyy HH:mm:ss";

    string roomBeingJoined = "";

    /// <summary>
    /// Every join goes through here. False, with the reason on screen, for a name that is no room's or a fee out of reach.
    /// </summary>
    public bool JoinRoom(string roomName)
    {
        roomBeingJoined = roomName;
        if (SpecOf(roomName) is not { } spec)
        {
            OnJoinRoomFailed(0, room_not_found);
            return false;
        }
        if (!AffordsEntry(spec) || spec.IsTournament && CannotPayEntry())
            return false;
        Prefs.SetString(OnlineKeys.RoomMode, spec.Mode);
        World.Rooms.JoinRoom(roomName);
        return true;
    }

    /// <summary>False, with the reason on the error strip, for a player who would sit in a room without a car that runs.</summary>
    public bool HasCarToDrive()
    {
        if (!HasEngine)
            Refuse(car is null ? buy_a_car : no_engine);
        return HasEngine;
    }

    public void OnJoinedRoom()
    {
        Prefs.SetString(OnlineKeys.LastPlayedOnline, PlayedAt);
        Log.Info($"ROOM JOINED =====================>>> {World.Rooms.RoomName}");
        ForgetPendingRoom();
        EnterRoom();
    }

    public void OnJoinRoomFailed(int code, string message)
    {
        ShowLoadingFailure(message.Contains("full") ? "There are no free slots on this server. Try again!" : message);
        if (PendingRoom != "")
        {
            UseLargeLoadingText(true);
            Online_Loading_Menu.LabelAt("loading_large/text").Text = this_server_is_not_available_anymore;
        }
        ForgetPendingRoom();
        RemoveBadRoom(finalRoomList);
    }

    public void RemoveBadRoom(List<RoomInfo> list) => list.RemoveAll(room => room.Name == roomBeingJoined);

    string PlayedAt => World.Now.ToString(PlayedAtFormat, CultureInfo.InvariantCulture);

    void EnterRoom()
    {
        if (SpecOf(World.Rooms.RoomName) is not { } spec)
            return;
        StartOnlineAds();
        ShowLoading(loading_text);
        LockLobby();
        error_timer = 0;
        Prefs.SetString(OnlineKeys.RoomMode, spec.Mode);
        Prefs.SetString(OnlineKeys.RoomMap, maps[spec.Map].scene_name);
        Prefs.SetInt(StoryLevelKeys.Mode, 0);
        if (spec.IsVersus)
        {
            AwaitOpponent();
            return;
        }
        if (spec.IsTournament && !Trade(() => PayEntry(spec.Bet)))
        {
            LeaveUnpaid();
            return;
        }
        pvp.Active = false;
        LoadRoomMap();
    }

    void StartOnlineAds()
    {
        if (ads == null)
            return;
        Prefs.SetString(GarageKeys.JoinPlacement, "ONLINE_JOIN");
        Prefs.SetString(GarageKeys.EndPlacement, "EXIT_SERVER");
        Prefs.SetString(GarageKeys.DoublePlacement, "ONLINE_DOUBLE_WIN");
        SpendPassOrShowStartAd();
    }

    void PayEntry(int fee)
    {
        Prefs.SetString(OnlineKeys.LastPlayedTournament, PlayedAt);
        Prefs.SetInt(OnlineKeys.TournamentPrize, fee);
        SpendCoins(fee, "bet", "tournamentBet");
    }

    // The fee is paid on entering, and nothing can be paid while the store refuses writes.
    bool CannotPayEntry()
    {
        if (!RefusesTrades())
            return false;
        ForgetPendingRoom();
        ShowOnlineMainMenu();
        return true;
    }

    /// <summary>The store would not take the fee, so the room is left before its race.</summary>
    void LeaveUnpaid()
    {
        World.Rooms.Disconnect();
        UnlockLobby();
        ShowOnlineMainMenu();
    }

    void LoadRoomMap() => World.Rooms.LoadScene(Prefs.GetString(OnlineKeys.RoomMap));
}
