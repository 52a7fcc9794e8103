/*
 * Turns the lobby's play and create buttons into a room to enter. A search goes through
 * BeginSearch, then SplitRooms filters the listed rooms and returnBighestRoom picks one. Casual
 * and versus searches join it or create a room at once through JoinOrCreate, while a tournament is
 * offered to the player first. Everything that creates a room ends in CreateRoom, which builds its
 * description from online_mode, current_map and tournament_bet, so these must be set before.
 */
namespace Vorlane.Game;

/// <summary>Quick play picks the busiest room that fits, or creates one; the create buttons always do.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>What <see cref="online_mode"/> calls the rooms whose names say <see cref="RoomModes.Casual"/>.</summary>
    const string CasualSearch = "Casual";

    const int VersusSeats = 2, RoomSeats = 20, EditorRoomSeats = 30;

    /// <summary>Quick play leaves a room's last seat alone: somebody else is likely to be on their way to it.</summary>
    const int FullestChoice = 18;

    public string online_mode = "";

    public void ConnectNow()
    {
        ChangeHint();
        if (online_friends_create_mode)
        {
            ContinueFriendsRoom();
            return;
        }
        // "Any" is settled before the search, so the search and a room created after it use the
        // same map and bet.
        DrawMapIfAny();
        DrawBetIfAny();
        Log.Info($"BET: {tournament_bet}");
        Prefs.SetInt(OnlineKeys.TournamentPrize, tournament_bet);
        if (Online_Casual_Mode)
            SearchRoom(current_map);
        else if (Online_Versus_Mode)
            SearchVersus(current_map);
        else if (Online_Tournament_Mode && AffordsBet(LowestBet))
            SearchTournament(current_map, tournament_bet);
    }

    public void SearchVesusGame()
    {
        ChangeHint();
        DrawMapIfAny();
        SearchVersus(current_map);
    }

    public void SearchTournamentGame()
    {
        ChangeHint();
        DrawMapIfAny();
        // Opens the page that the player is left on if the bet turns out to be too high.
        ShowOnlineMainMenu();
        if (!AffordsBet(LowestBet))
            return;
        Prefs.SetInt(OnlineKeys.TournamentPrize, tournament_bet = LowestBet);
        SearchTournament(current_map, LowestBet);
    }

    public void SearchRoom(int mapIndex)
    {
        BeginSearch(CasualSearch);
        JoinOrCreate(returnBighestRoom(SplitRooms(RoomModes.Casual, mapIndex, 0)));
        // BeginSearch locked the back button; this frees it after a delay, so that a search that
        // hangs can be left.
        Run(EnableBackBtn());
    }

    public void SearchVersus(int mapIndex)
    {
        BeginSearch(RoomModes.Versus);
        JoinOrCreate(returnBighestRoom(SplitRooms(RoomModes.Versus, mapIndex, 0)));
        // Has to follow BeginSearch, which locks the button; a versus search can be left at once.
        Lobby.ButtonAt("back").Interactable = true;
    }

    public void SearchTournament(int mapIndex, int money)
    {
        BeginSearch(RoomModes.Tournament);
        // The money is an upper limit: asking for 15,000 also finds tournaments at 5,000, and
        // OfferTournament then lowers tournament_bet to the room's own.
        var candidates = SplitRooms(RoomModes.Tournament, mapIndex, money);
        Log.Info($"ROOMS FOUND ===>>> {candidates.Count}");
        candidates.ForEach(candidate => Log.Info($"SPLITTED ROOM >>> {candidate}"));
        if (returnBighestRoom(candidates) is not "" and var chosen)
            OfferTournament(chosen);
        else
        {
            ShowLoading(no_bet_found_creating_your);
            CreateRoom();
        }
    }

    /// <summary>The listed rooms that fit, each as its name, "|" and its player count.</summary>
    public List<string> SplitRooms(string askMode, int askMapIndex, int askBet) => !World.Rooms.InLobby ? [] :
    [
        .. from room in finalRoomList
           where room.PlayerCount < RoomSeats && SpecOf(room.Name) is { } spec
               && spec.Mode == askMode && (askMapIndex == AnyMap || askMapIndex == spec.Map)
               && (spec.IsVersus ? room.MaxPlayers == VersusSeats
                   : spec.IsCasual ? room.MaxPlayers > VersusSeats
                   : spec.Bet <= askBet && !ignoredRoomList.Contains(room.Name))
           select $"{room.Name}|{room.PlayerCount}",
    ];

    /// <summary>The name of the busiest candidate, the earliest among equals; empty when none will do.</summary>
    public string returnBighestRoom(List<string> rooms)
    {
        var (chosen, best) = ("", 0);
        foreach (var candidate in rooms)
        {
            // The count follows the last bar, so a bar inside the room's name would do no harm.
            var cut = candidate.LastIndexOf('|');
            var count = int.Parse(candidate[(cut + 1)..]);
            // With a|5, b|18, c|19 and d|18 the choice is b: 19 is over the limit, and an equal
            // count does not replace an earlier one. A count of 0 never wins.
            if (count > best && count <= FullestChoice)
                (chosen, best) = (candidate[..cut], count);
        }
        Log.Info($"JOIN ON ROOM +{chosen}| players->{best}");
        return chosen;
    }

    public void CreateMyTournament()
    {
        if (!AffordsBet(LowestBet))
            return;
        // Needs no second check of the cash: a drawn bet is kept only if the free cash covers it,
        // and the fallback is the lowest bet, which has just been checked.
        DrawBetIfAny();
        (online_mode, Online_Tournament_Mode) = (RoomModes.Tournament, false);
        ChangeHint();
        ShowLoading(creating_text);
        CreateRoom();
    }

    /// <summary>The create button of the casual and versus menus. It asks first when there are rooms to join.</summary>
    public void CreateCasualRoom()
    {
        // While the map is still "any", rooms on all maps count.
        var fitting = SplitRooms(Online_Versus_Mode ? RoomModes.Versus : RoomModes.Casual, current_map, 0).Count;
        if (fitting == 0)
        {
            CreateCasualRoomNow();
            return;
        }
        create_casual_confirmation.LabelAt("back/title").Text = Online_Versus_Mode ? versus_text : casual_text;
        create_casual_confirmation.LabelAt("title").Text =
            $"{are_you_sure_want_create_a_server} {fitting} {open_servers_with_your_criterias}";
        create_casual_confirmation.Active = true;
    }

    public void CreateCasualRoomNow()
    {
        // Online_Versus_Mode is still set behind the confirmation and tells which menu asked.
        online_mode = Online_Versus_Mode ? RoomModes.Versus : CasualSearch;
        create_casual_confirmation.Active = false;
        ChangeHint();
        ShowLoading();
        CreateRoom();
    }

    /// <summary>Creates and enters a room of <see cref="online_mode"/>: a listed one, or the friends room that is being made.</summary>
    public void CreateRoom()
    {
        // The room's description includes the map, so a map must be drawn before DescribeOwnRoom
        // runs.
        DrawMapIfAny();
        Log.Info($"ONLINE MODE: {online_mode}");
        var spec = DescribeOwnRoom(online_mode);
        // A friends room uses the name made for it beforehand and is created invisible; others are
        // named after their description.
        var name = online_friends_create_mode ? online_friends_room_name_created : spec.ToString();
        Log.Info($"ROOM NAME: {name}");
        if (!AffordsBet(spec.Bet))
        {
            ShowOnlineMainMenu();
            return;
        }
        if (spec.IsTournament)
            Prefs.SetInt(OnlineKeys.TournamentPrize, spec.Bet);
        // Versus is tested first, so it has 2 seats in the editor as well.
        var seats = spec.IsVersus ? VersusSeats : World.Platform == DevicePlatform.Editor ? EditorRoomSeats : RoomSeats;
        roomBeingJoined = "";
        World.Rooms.CreateRoom(name, seats, visible: !online_friends_create_mode);
        if (online_friends_create_mode)
            Run(EnableBackBtn());
    }

    RoomSpecText DescribeOwnRoom(string searchMode)
    {
        // Translates the search's name for casual into the one used in room names. The bet is 0
        // outside tournaments, so a stake left in tournament_bet does not reach other rooms.
        var mode = searchMode == CasualSearch ? RoomModes.Casual : searchMode;
        Prefs.SetString(OnlineKeys.RoomMode, mode);
        return new RoomSpecText(Prefs.GetString(AccountKeys.ShowName), current_map, mode,
            mode == RoomModes.Tournament ? tournament_bet : 0);
    }

    void DrawMapIfAny()
    {
        if (current_map == AnyMap)
            current_map = Dice.Range(0, unlockedMaps);
    }

    void BeginSearch(string mode)
    {
        // Must come first: it clears Online_Loading and unlocks the lobby, which would undo the
        // two calls below.
        CloseLobbyPages();
        online_mode = mode;
        ShowLoading();
        LockLobby();
    }

    void JoinOrCreate(string chosen)
    {
        // An empty name means that no room fitted. Cancel is offered only when JoinRoom returns
        // true, and after it, because ShowLoading hides that button.
        if (chosen == "")
            CreateRoom();
        else if (JoinRoom(chosen))
            OfferCancel();
    }
}
