/*
 * Sends the own car's scores to the other devices and takes in what their cars send.
 * Online_Scoring is the entry point and must run once per step, because IsDue counts time by its
 * calls; it takes either the tournament path or the race path. Each path sends through
 * netview.Call, and the matching RemoteCall methods handle the message on the receiving side.
 * Versus messages go on to the local DriftScore, while tournament scores are kept in fields of the
 * car they arrive at.
 */
namespace Vorlane.Game;

/// <summary>Scores, the versus start and the tournament clock travel through the cars.</summary>
public sealed partial class Car
{
    const float RoomScoreInterval = 10, TournamentScoreInterval = 3, ClockInterval = 1;
    const int VersusMinutes = 3;

    /// <summary>From here on every device finishes the tournament on its own clock.</summary>
    const float LastSharedSecond = 175;

    /// <summary>Another player's car has been seen; the versus clock has run out; the end score has been sent.</summary>
    public bool race_started, race_finished, race_end;

    public bool tournament_end, tournament_endscore_sent;
    public int tournament_score, player_combo;

    float score_delay, online_timer_delay;

    /// <summary>The scorer, if this room is a versus room: nobody may start or decide a duel in any other.</summary>
    static DriftScore? VersusScorer => DriftScore.instance is { versus_mode: true } scorer ? scorer : null;

    /// <summary>Every step of the own car while it is connected.</summary>
    public void Online_Scoring()
    {
        if (DriftScore.instance is not { } scorer)
            return;
        if (tournament_mode)
            ReportTournament(scorer);
        else
            ReportRace();
    }

    /// <summary>
    /// The name is stored in playerShowName as it is sent, so outside a versus room that field
    /// stays as it was.
    /// </summary>
    public void StartRace(CallTarget target)
    {
        if (RoomMode == RoomModes.Versus)
            netview.Call(nameof(StartRaceRPC), target, playerShowName = Prefs.GetString(AccountKeys.ShowName));
    }

    /// <summary>
    /// Needs a live DriftScore.instance, which Online_Scoring has checked before it gets here.
    /// </summary>
    public void SendMyScore(CallTarget target)
    {
        var scorer = DriftScore.instance!;
        if (RoomMode == RoomModes.Versus)
            netview.Call(nameof(SendScoreData), target, scorer.all_score);
        // && binds before ||, so a casual room shares score and combo at any time, a tournament
        // only once it has started.
        if (tournament_mode && scorer.tournament_started || RoomMode == RoomModes.Casual)
            netview.Call(nameof(SendTournamentScoreData), target, scorer.all_score, scorer.combo);
    }

    public void SendMyEndScore(CallTarget target)
    {
        var scorer = DriftScore.instance!;
        if (RoomMode == RoomModes.Versus)
            netview.Call(nameof(SendEndScoreData), target, scorer.all_score);
        if (tournament_mode)
            netview.Call(nameof(SendTournamentEndScoreData), target, scorer.all_score, scorer.combo);
    }

    [RemoteCall]
    public void StartRaceRPC(string name)
    {
        if (VersusScorer is not { } scorer)
            return;
        // The nickname of the view's remote owner wins; the name sent along only fills in when
        // there is none.
        scorer.opponent_name = player_name = netview.RemoteOwner?.NickName ?? name;
        scorer.Start_Timer(VersusMinutes);
    }

    [RemoteCall]
    public void SendScoreData(int score) => VersusScorer?.Set_Opponent_Score(score);

    [RemoteCall]
    public void SendEndScoreData(int score) => VersusScorer?.Get_End_Race_Score(score);

    [RemoteCall]
    public void SendTournamentScoreData(int score, int combo) => (tournament_score, player_combo) = (score, combo);

    [RemoteCall]
    public void SendTournamentEndScoreData(int score, int combo) => (tournament_score, player_combo, tournament_end) = (score, combo, true);

    [RemoteCall]
    public void SendTournamentTime(int time, int state)
    {
        // Time arrives in whole seconds, as the sender cuts 42.7 to 42, and any state but 1 means
        // not started.
        if (DriftScore.instance is { tournament_mode: true } scorer)
            (scorer.tournament_timer, scorer.tournament_started) = (time, state == 1);
    }

    /// <summary>Accepted and ignored: each device works out the pot for itself.</summary>
    [RemoteCall]
    public void SendTournamentPrize(int amount) { }

    void ReportRace()
    {
        if (!race_started && World.FindTagged(Tags.NetPlayer) != null)
        {
            StartRace(CallTarget.Others);
            // Set in every room type, even where StartRace sent nothing, so the tag search stops
            // after the first hit.
            race_started = true;
        }
        if (race_end)
            return;
        if (race_finished)
        {
            SendMyEndScore(CallTarget.Others);
            race_end = true;
        }
        else if (IsDue(ref score_delay, RoomScoreInterval))
            SendMyScore(CallTarget.Others);
    }

    void ReportTournament(DriftScore scorer)
    {
        // Once the tournament has ended, the end score goes out a single time and neither running
        // scores nor the clock follow.
        if (scorer.tournament_ended)
        {
            if (!tournament_endscore_sent)
                SendMyEndScore(CallTarget.Others);
            tournament_endscore_sent = true;
            return;
        }
        if (IsDue(ref score_delay, TournamentScoreInterval))
            SendMyScore(CallTarget.Others);
        // The master check comes first, so the clock counter advances only on the master client.
        // Before the start the clock is sent whatever it reads; after it, sending stops at
        // LastSharedSecond.
        if (World.Rooms.IsMasterClient && IsDue(ref online_timer_delay, ClockInterval)
            && !(scorer.tournament_started && scorer.tournament_timer >= LastSharedSecond))
            netview.Call(nameof(SendTournamentTime), CallTarget.Others, (int)scorer.tournament_timer, scorer.tournament_started ? 1 : 0);
    }

    /// <summary>
    /// Tests before it adds, and drops any overshoot. With steps of 0.25 s and an interval of 1,
    /// four calls bring the counter to 1 and the fifth returns true and resets it to 0.
    /// </summary>
    static bool IsDue(ref float counter, float interval)
    {
        var due = counter >= interval;
        counter = due ? 0 : counter + World.StepSeconds;
        return due;
    }
}
