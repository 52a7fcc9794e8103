/*
 * Decides which lobby page is visible and where the back button leads. Most page methods only set
 * flags, and StepLobby copies those to the menu nodes on each fixed step; the confirmation,
 * found-tournament, invitation and creation panels are switched directly. Changing page starts
 * with CloseLobbyPages, which clears flags and panels alike, and then sets what should be open.
 * The mode pages have two forms, the mode's own menu and a page of the friends-room panel, and
 * OpenModePage picks between them.
 */
namespace Vorlane.Game;

/// <summary>Which page of the lobby is up, and the way back from each.</summary>
public sealed partial class Garage_Camera
{
    const float SpinnerDegreesPerStep = -10, GuestLiftPerStep = 80;

    static readonly string[] CreationPages = ["gamemode", "casual", "tournaments", "versus", "confirmation"];

    public bool Lobby_mode, Online_Main_Mode, Online_Casual_Mode, Online_Versus_Mode, Online_Tournament_Mode, Online_Friens_Mode;
    public bool Online_Loading, online_friends_create_mode, online_friends_join_mode;
    public Node Lobby = null!, Online_Main_Menu = null!, Online_Casual_Menu = null!, Online_Versus_Menu = null!;
    public Node Online_Tournament_Menu = null!, Online_Friens_Menu = null!, Online_Loading_Menu = null!;
    public Node online_friends_create_ui = null!, online_friends_join_ui = null!, create_casual_confirmation = null!;
    public Node pvp = null!, connection_indicator = null!, pvp_loading = null!;

    readonly List<Node> guestCars = [];

    public void Go_Online_Casual()
    {
        if (!OpenModePage("casual", CasualSearch))
            Online_Casual_Mode = true;
    }

    public void Go_Online_Versus()
    {
        if (!OpenModePage("versus", RoomModes.Versus))
            Online_Versus_Mode = true;
    }

    public void Go_Online_Tournaments()
    {
        // Cleared for both forms of the page, before the friends-room form returns early.
        tournament_bet = AnyBet;
        ResetTournamentBet();
        if (OpenModePage("tournaments", RoomModes.Tournament))
            return;
        Prefs.SetInt(OnlineKeys.CustomTournament, 0);
        tournament_found_name = "";
        Online_Tournament_Mode = true;
    }

    public void Go_Online_Friends()
    {
        CloseLobbyPages();
        Online_Friens_Mode = true;
    }

    /// <summary>The lobby's share of the fixed step.</summary>
    void StepLobby()
    {
        // The casual and versus menus give way to the loading panel and the confirmation while
        // their flags stay set, so they reappear afterwards. The tournament menu does not give
        // way.
        var covered = Online_Loading || create_casual_confirmation.Active;
        Lobby.Active = Lobby_mode;
        Online_Main_Menu.Active = Online_Main_Mode;
        Online_Casual_Menu.Active = Online_Casual_Mode && !covered;
        Online_Versus_Menu.Active = Online_Versus_Mode && !covered;
        Online_Tournament_Menu.Active = Online_Tournament_Mode;
        Online_Friens_Menu.Active = Online_Friens_Mode;
        Online_Loading_Menu.Active = Online_Loading;
        online_friends_create_ui.Active = online_friends_create_mode;
        online_friends_join_ui.Active = online_friends_join_mode;
        if (Online_Loading && !online_loading_done)
            CountLoadingDots();
        foreach (var spinner in (ReadOnlySpan<Node>)[connection_indicator, pvp_loading])
            if (spinner.IsActiveInScene)
                spinner.Rotate(0, 0, SpinnerDegreesPerStep);
        if (World.Rooms.InRoom)
            foreach (var guest in World.FindAllTagged(Tags.NetPlayer, guestCars))
                guest.Position += Vector3.Up * GuestLiftPerStep;
    }

    /// <summary>The way back while <see cref="Lobby_mode"/> is set.</summary>
    void GoBackInLobby()
    {
        // The order is the priority, as several of these can hold at once. Loading comes first,
        // since its flag can be set on top of a mode's page. In the friends-room panel a mode page
        // leads to the mode chooser, and the chooser to the main menu.
        if (Online_Loading)
            CloseLoading();
        else if (Online_Main_Mode)
            LeaveLobby();
        else if (Lobby["invitation"].Active)
            DeclinePendingRoom();
        else if (tournament_found)
            SkipFoundTournament();
        else if (create_casual_confirmation.Active)
            create_casual_confirmation.Active = false;
        else if (online_friends_create_mode && !online_friends_create_ui["gamemode"].Active)
            ShowModeChooser();
        else
            ShowOnlineMainMenu();
        // Whatever was closed may have locked the lobby, so each way back ends unlocked.
        UnlockLobby();
        UseLargeLoadingText(false);
    }

    void LeaveLobby()
    {
        // OnDisconnected returns early for a disconnect by the client, so the menu flags are
        // switched here.
        World.Rooms.Disconnect();
        (Lobby_mode, main_mode) = (false, true);
    }

    /// <summary>Opens a mode's page of the friends-room panel and returns true, or else clears the lobby for the mode's own menu.</summary>
    bool OpenModePage(string creationPage, string mode)
    {
        // Read first, because CloseLobbyPages clears the flag; it is set again below for the
        // friends-room form.
        var forFriends = online_friends_create_mode;
        CloseLobbyPages();
        ResetMap();
        if (forFriends)
        {
            (online_friends_create_mode, online_friends_mode) = (true, mode);
            ShowCreationPage(creationPage);
        }
        else
            ForgetInviteLink();
        return forFriends;
    }

    void ShowOnlineMainMenu()
    {
        CloseLobbyPages();
        Online_Main_Mode = true;
    }

    void CloseLobbyPages()
    {
        Online_Main_Mode = Online_Casual_Mode = Online_Tournament_Mode = Online_Versus_Mode = Online_Friens_Mode = false;
        Online_Loading = online_friends_create_mode = online_friends_join_mode = tournament_found = false;
        create_casual_confirmation.Active = Lobby["tournament_found"].Active = Lobby["invitation"].Active = false;
        ShowCreationPage(null);
        HideServerList();
        // Closing also unlocks, so a caller that needs the lobby locked must do that afterwards,
        // as BeginSearch does.
        UnlockLobby();
    }

    /// <summary>
    /// Null matches no page and hides them all.
    /// </summary>
    void ShowCreationPage(string? shown)
    {
        foreach (var page in CreationPages)
            online_friends_create_ui[page].Active = page == shown;
    }
}
