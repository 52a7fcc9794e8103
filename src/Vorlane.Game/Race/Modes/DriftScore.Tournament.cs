/*
 * Moves a tournament from lobby to race to result, one StepTournament call at a time. Each call
 * first ranks the cars, records their scores, updates the pot and draws the table, then picks the
 * stage from tournament_ended and tournament_started. Lobby and race share tournament_timer, which
 * goes back to zero between them. A player left alone has the lobby called off once its doors are
 * closed, or the race cut short.
 */
namespace Vorlane.Game;

/// <summary>A tournament: a lobby in which the pot grows, then a timed race. The room's master keeps everybody's clock.</summary>
public sealed partial class DriftScore
{
    const string HideTopButton = "hideTournamentPlayerTop", ShowTopButton = "showTournamentPlayerTop";
    const int LobbySeconds = 150, DoorsCloseAt = 120, TournamentSeconds = 180;

    public Node tournament_ui = null!, player_top = null!, your_score_top = null!;
    public string tournaments_starts_in = "";

    /// <summary>Counts up through the lobby, and again through the race.</summary>
    public float tournament_timer;
    public bool tournament_started, tournament_ended, room_closed;

    /// <summary>Nobody else came.</summary>
    public bool tournament_stoped;

    /// <summary>The entry fee, and the pot: a fee for each of the most players ever present.</summary>
    public int TournamentBidding, TournamentPrizeInt;
    /// <summary>
    /// The highest player count so far; GrowPot acts only when it is exceeded.
    /// </summary>
    public int oldPlayersCont;

    /// <summary>Everybody who started the race, whether or not they are still here.</summary>
    public List<player_info> players_info = [];
    /// <summary>
    /// Makes ListStarters run once, on the first step of the race.
    /// </summary>
    public bool player_list_created;

    public sealed class player_info
    {
        /// <summary>
        /// The key by which RecordScores finds the entry, so it has to match the full name that
        /// Rank gives the same car.
        /// </summary>
        public string player_name = "";
        public int player_score;
    }

    public void showTournamentPlayerTop()
    {
        ShowTopList(true);
        if (car != null && IsOutsideTheTop(car))
            Hide(tournament_ui, "your_score");
    }

    public void HideTournamentPlayerTop()
    {
        ShowTopList(false);
        Hide(tournament_ui, "your_score");
    }

    /// <summary>
    /// The two buttons are kept opposite. The hide button also serves as the record that the table
    /// is open: StepTournament reads it before showing the player's own row.
    /// </summary>
    void ShowTopList(bool shown)
    {
        player_top.Active = tournament_ui[HideTopButton].Active = shown;
        tournament_ui[ShowTopButton].Active = !shown;
    }

    /// <summary>
    /// An empty text hides the line, which is how callers clear it.
    /// </summary>
    void Announce(string line, string text)
    {
        tournament_ui.LabelAt(line).Text = text;
        tournament_ui[line].Active = text != "";
    }

    void OpenTournament()
    {
        chat?.Active = false;
        tournament_ui.Active = player_top.Active = true;
        Prefs.SetInt(AfterRaceKeys.AfterTournament, 1);
    }

    void StepTournament(Car own)
    {
        own.tournament_score = all_score;
        // Comes before the steps below, which read the order and names it leaves in players and
        // unmodified_names.
        Rank(own, Tags.NetPlayer, PlayerShowName);
        RecordScores();
        GrowPot();
        DrawRanking(player_top);
        your_score_top.Active = IsOutsideTheTop(own) && tournament_ui[HideTopButton].Active;
        DrawEntry(your_score_top, PlayerShowName, all_score, own: true);

        if (tournament_ended)
            StepTournamentEnd(own);
        else if (tournament_started)
            StepTournamentRace(own);
        else
            StepLobby(own);
    }

    /// <summary>
    /// Only cars still in players are updated, so a starter who has left keeps the last score
    /// recorded here.
    /// </summary>
    void RecordScores()
    {
        for (int place = 0; place < players.Count; place++)
            foreach (var entry in players_info)
                if (entry.player_name == unmodified_names[place])
                    entry.player_score = players[place].tournament_score;
    }

    void GrowPot()
    {
        // The pot never shrinks. With a fee of 500, three players make 1,500; if one leaves and
        // another comes, it stays 1,500, and a fourth player present makes it 2,000.
        if (players.Count <= oldPlayersCont)
            return;
        oldPlayersCont = players.Count;
        if (TournamentBidding == 0)
            TournamentBidding = Prefs.GetInt(OnlineKeys.TournamentPrize);
        // Multiplied as long, so that a large fee cannot wrap around before Saturated turns the
        // product into an int.
        TournamentPrizeInt = Saturated((long)TournamentBidding * players.Count);
        tournament_ui.LabelAt("bank/bank").Text = $"${TournamentPrizeInt:#,##0}";
    }

    /// <summary>
    /// The scores are wiped on each lobby step, so drifting while waiting earns nothing and the
    /// race begins from zero.
    /// </summary>
    void StepLobby(Car own)
    {
        (timer, temp_score, all_score, drifting) = (0, 0, 0, false);
        // Once called off, the clock stands still, so the race cannot start and CallOff is not
        // reached again.
        if (tournament_stoped)
            return;
        Hide(tournament_ui, "race_timer", "go");
        Show(tournament_ui, "wait_timer", "bank");
        // The race itself begins with the next StepTournament call, which finds tournament_started
        // set and the timer at zero.
        if (tournament_timer >= LobbySeconds)
        {
            (tournament_timer, tournament_started) = (0, true);
            return;
        }
        tournament_timer += World.StepSeconds;
        bool closed = tournament_timer > DoorsCloseAt;
        var clock = tournament_ui.LabelAt("wait_timer");
        // The cast drops the fraction: at 120.5 seconds the clock shows 150 - 120 = 30.
        clock.WriteClock(LobbySeconds - (int)tournament_timer);
        Blink(clock, urgent: closed, rate: 3);
        Switch(tournament_ui, closed && players.Count > 1, "get_ready");
        if (closed)
            CloseDoors(own);
        else
            Announce("main_text", tournaments_starts_in);
    }

    void CloseDoors(Car own)
    {
        // Each device gets here, but only the master closes the room, and room_closed keeps it to
        // one request.
        if (!room_closed && World.Rooms.IsMasterClient)
        {
            room_closed = true;
            World.Rooms.CloseRoom();
        }
        Announce("prize_text", "");
        // Rank always lists the own car, so a count of one means there is no rival.
        if (players.Count == 1)
            CallOff(own);
    }

    void StepTournamentRace(Car own)
    {
        if (!player_list_created)
            ListStarters(own);
        Announce("main_text", "");
        Hide(tournament_ui, "get_ready", "wait_timer", "prize_text");
        Show(tournament_ui, "race_timer");
        // Tested before the timer advances, so the race ends on the step after the limit is
        // reached.
        if (tournament_timer >= TournamentSeconds)
        {
            FinishTournament(own);
            return;
        }
        tournament_timer += World.StepSeconds;
        var clock = tournament_ui.LabelAt("race_timer");
        clock.WriteClock(TournamentSeconds - (int)tournament_timer);
        Blink(clock, urgent: tournament_timer > TournamentSeconds - 10, rate: 3);
        Switch(tournament_ui, tournament_timer < 2, "go");
        // With no rival left the clock jumps to its limit, and the next step calls
        // FinishTournament.
        if (players.Count == 1)
            tournament_timer = TournamentSeconds;
    }

    void ListStarters(Car own)
    {
        player_list_created = true;
        foreach (var player in players)
        {
            // The own name is the one passed to Rank, so that RecordScores finds this entry and
            // the result table can mark it.
            string name = player == own ? PlayerShowName : player.player_name;
            players_info.Add(new player_info { player_name = name, player_score = player.tournament_score });
            Log.Info($"PLAYER ADDED: {name}");
        }
    }
}
