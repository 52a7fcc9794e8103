namespace Vorlane.Game;

/// <summary>The lists of open tournament and versus rooms.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>Stands for the room's name after a tap on a tournament that the player cannot afford.</summary>
    const string NoCash = "nocash";

    public Node serverList = null!, serverGrid = null!, not_found_rooms = null!, titleTournament = null!, titleVersus = null!;
    public Node findTournament = null!, findVersus = null!, refresh_tournaments_btn = null!, refresh_versus_btn = null!;
    public string online_Room_Mode = RoomModes.Tournament;

    /// <summary>The bet and the name of the tapped tournament, while its alert is up.</summary>
    public int tempBet;
    public string roomTournamentName = "";

    public void OpenServerList(string roomMode)
    {
        CloseLobbyPages();
        ForgetInviteLink();
        online_mode = online_Room_Mode = roomMode;
        Prefs.SetString(OnlineKeys.RoomMode, roomMode);
        titleTournament.Active = findTournament.Active = refresh_tournaments_btn.Active = roomMode == RoomModes.Tournament;
        titleVersus.Active = findVersus.Active = refresh_versus_btn.Active = roomMode == RoomModes.Versus;
        (serverList.Active, WalletBar.Active) = (true, false);
        GetRoomsMode(roomMode);
    }

    public void GetRoomsMode(string mode)
    {
        DeactivateServerCells();
        foreach (var (index, room) in finalRoomList.Index())
            if (SpecOf(room.Name) is { } spec && spec.Mode == mode && (spec.IsTournament || room.MaxPlayers == VersusSeats))
                SetOnlineData(index, room, spec);
        countRoomTypes();
    }

    public void DeactivateServerCells()
    {
        foreach (var cell in serverGrid.Children)
            cell.Active = false;
    }

    public void SetOnlineData(int r, RoomInfo room, RoomSpecText spec)
    {
        if (r >= serverGrid.Children.Count)
            return;
        var cell = serverGrid.Children[r];
        var pot = (long)spec.Bet * (room.PlayerCount + 1);
        var hasPot = spec.IsTournament && pot > 0;
        var isWaiting = room.PlayerCount < VersusSeats;
        cell.Active = true;
        cell.LabelAt("txt").Text = room.Name;
        cell.LabelAt("serverName").Text = $" {MapTitle(spec)} | ";
        cell.LabelAt("online_mode").Text = $" {spec.Mode} | ";
        cell.LabelAt("players_text").Text = $"PLAYERS {room.PlayerCount}/{room.MaxPlayers}";
        (cell["bet"].Active, cell.LabelAt("bet").Text) =
            (spec.IsTournament || isWaiting, hasPot ? $"Bet: {spec.Bet} | " : "Starting Now...");
        (cell["win"].Active, cell.LabelAt("win").Text) = (hasPot, $"Win: {pot} | ");
        cell.LabelAt("play/play_text").Text = spec.IsVersus && isWaiting ? "PLAY" : "JOIN";
    }

    /// <summary>Numbers the cells that are shown, and puts up the no-rooms sign when there are none.</summary>
    public void countRoomTypes()
    {
        var shown = 0;
        foreach (var cell in serverGrid.Children.Where(cell => cell.Active))
            cell.LabelAt("serverIndex").Text = $"{++shown}. ";
        not_found_rooms.Active = shown == 0;
    }

    /// <summary>A cell's play button.</summary>
    public void TapServerCell(Node cell)
    {
        var roomName = cell.LabelAt("txt").Text;
        Prefs.SetString(OnlineKeys.TappedRoom, roomName);
        if (SpecOf(roomName) is { IsTournament: true, Bet: > 0 and var bet })
            AnnounceFee(roomName, bet);
        else
            JoinFromList(roomName);
    }

    void AnnounceFee(string roomName, int bet)
    {
        // The join would refuse a fee that only cash held for a purchase under way pays: it is not announced as one to pay.
        if (NeedsHeldCash(bet))
            return;
        (online_mode, tempBet, roomTournamentName) = (RoomModes.Tournament, bet, Cash < bet ? NoCash : roomName);
        if (Cash >= bet)
        {
            ShowAlert("Here we go", $"You will pay {bet:#,##0} cash to join this tournament");
            return;
        }
        global_alert["close"].Active = true;
        ShowAlert("Not Enought Money!",
            $"Not Enought Money to play in this Tournament Room. Current Tournament Game need {bet:#,##0} Cash.");
    }

    /// <summary>
    /// The lobby's share of closing the alert: that is the player's consent to the fee it announced. A bet that the cash no
    /// longer covers stays pending, and a tap on a tournament that was never affordable leads to the shortfall.
    /// </summary>
    void AnswerTournamentAlert()
    {
        if (online_mode != RoomModes.Tournament || tempBet == 0)
            return;
        var roomName = roomTournamentName;
        global_alert["close"].Active = false;
        if (roomName == NoCash)
        {
            (tempBet, roomTournamentName) = (0, "");
            ShowShortfall();
        }
        else if (Cash >= tempBet)
        {
            (tempBet, roomTournamentName, online_mode) = (0, "", "");
            JoinFromList(roomName);
        }
    }

    void JoinFromList(string roomName)
    {
        ChangeHint();
        ShowLoading();
        HideServerList();
        JoinRoom(roomName);
    }

    /// <summary>The way back's first check.</summary>
    void ForgetServerListChoice()
    {
        if (serverList.Active)
            online_mode = "";
        (tempBet, roomTournamentName) = (0, "");
    }

    void HideServerList()
    {
        if (serverList.Active)
            (serverList.Active, WalletBar.Active, tempBet, roomTournamentName) = (false, true, 0, "");
    }
}
