namespace Vorlane.Game;

public sealed partial class Garage_Camera : Component, IRoomListener
{
    public bool Lobby_mode, Online_Main_Mode, Online_Casual_Mode, Online_Versus_Mode, Online_Tournament_Mode, Online_Friens_Mode;
    public bool Online_Loading, online_loading_done, online_friends_create_mode, online_friends_join_mode, tournament_found;
    public Node Lobby = null!, Online_Main_Menu = null!, Online_Casual_Menu = null!, Online_Versus_Menu = null!;
    public Node Online_Tournament_Menu = null!, Online_Friens_Menu = null!, Online_Loading_Menu = null!;
    public Node online_friends_create_ui = null!, online_friends_join_ui = null!, create_casual_confirmation = null!;
    public Node serverList = null!, pvp = null!, connection_indicator = null!, pvp_loading = null!;
    public string online_mode = "", short_link = "";

    /// <summary>The lobby's share of the fixed step: its panels follow their flags, the dots count, the spinners turn, guests are lifted.</summary>
    void StepLobby() { } // PENDING(online)

    /// <summary>The way back's first check: a server list that is left forgets its bet and shows the wallet again.</summary>
    void ForgetServerListChoice() { } // PENDING(online)

    /// <summary>The way back while <see cref="Lobby_mode"/> is set.</summary>
    void GoBackInLobby() { } // PENDING(online)

    /// <summary>The way back while <see cref="pvp"/> is shown.</summary>
    void LeaveVersusRoom() { } // PENDING(online)

    /// <summary>The lobby's share of closing the alert: joins the tournament that the alert announced, if any.</summary>
    void AnswerTournamentAlert() { } // PENDING(online)

    /// <summary>The end of <c>Go_Online</c>, once its checks have passed: connects and selects the online main menu.</summary>
    void ConnectToLobby() { } // PENDING(online)

    public void ShortLinkGot() { } // PENDING(online)
    public void ShortLinkError() { } // PENDING(online)
    public void RoomNotFound() { } // PENDING(online)
    public void JoinRoomError() { } // PENDING(online)
    public void Join_Private_Room_Now(string roomname) { } // PENDING(online)
}
