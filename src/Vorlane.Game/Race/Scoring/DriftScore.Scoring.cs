namespace Vorlane.Game;

/// <summary>A drift gathers points and combo until the car has been quiet for four seconds; then it is banked.</summary>
public sealed partial class DriftScore
{
    public const int TopCombo = 10;

    const float IdleSeconds = 4;
    const float DriftComboSeconds = 6, SpeedComboSeconds = 10;
    const float HighSpeed = 80;
    const int PointsPerDollar = 25;

    /// <summary>Written by the car every step.</summary>
    public bool drifting;

    /// <summary>The points of the drift in progress.</summary>
    public int temp_score;

    /// <summary>Every drift point of the race. High-speed points do not count here.</summary>
    public int all_score;
    public int combo = 1;
    public float combo_timer;

    /// <summary>Seconds of quiet left before the drift is closed.</summary>
    public float timer;
    public bool score_got;

    /// <summary>Banked in this race. The x2 offer doubles <see cref="all_cash"/>, which is the prize, and not <see cref="cash"/>.</summary>
    public int cash, all_cash;
    public int total_score;

    /// <summary>The best drift since the game was launched.</summary>
    public int HighScore;

    // The career's ways of blocking points.
    public float hit_text_timer;
    public bool force_no_drift;

    /// <summary>1 once the player owns a car. The intro scores, but banks nothing.</summary>
    public int S_15;
    public bool close_drift_active;

    void StepScoring(Car own)
    {
        if (!drifting && own.Speed <= HighSpeed)
        {
            RunDown();
            return;
        }
        if (tournament_mode && !tournament_started)
            drifting = false;
        if (drifting)
            ScoreDrift(own);
        else
            ScoreSpeed(own);
    }

    void ScoreDrift(Car own)
    {
        KeepDriftOpen();
        if (!force_no_drift && hit_text_timer <= 0)
        {
            int points = (int)(MathF.Abs(own.drift_angle) / 90 * 6 * combo);
            temp_score += points;
            if (!tournament_ended)
                all_score += points;
            BuildCombo(DriftComboSeconds);
            SetBonus(close_drift_active && !story_mode ? "CLOSE DRIFT" : "DRIFTING");
        }
        else if (hit_text_timer >= 0)
        {
            hit_text_timer -= World.StepSeconds;
            SetBonus("HIT");
            return;
        }
        if (IsTooSlow(own))
            SetBonus("LOW SPEED");
    }

    /// <summary>Sheer speed only scores against somebody.</summary>
    void ScoreSpeed(Car own)
    {
        hit_text_timer = 0;
        if (!own.race_started || own.race_finished)
            return;
        KeepDriftOpen();
        temp_score += combo * (int)(MathF.Abs(own.Speed) / 90 * 2);
        BuildCombo(SpeedComboSeconds);
        SetBonus("HIGH SPEED");
    }

    void KeepDriftOpen()
    {
        score_got = false;
        timer = IdleSeconds;
        now_score_text.Write($"{temp_score:#,##0}");
        combo_text.Write($"X{combo}");
    }

    void BuildCombo(float seconds)
    {
        if (ComboIsDue(seconds) && combo < TopCombo)
            combo++;
    }

    bool ComboIsDue(float seconds)
    {
        bool due = combo_timer >= seconds;
        combo_timer = due ? 0 : combo_timer + World.StepSeconds;
        return due;
    }

    void RunDown()
    {
        if (timer > 0)
            timer -= World.StepSeconds;
        if (timer > 0 || score_got)
            return;
        // An empty drift leaves the combo alone, which is how a restored one waits for the next slide.
        if (temp_score > 0)
            CloseDrift();
        score_got = true;
    }

    void CloseDrift()
    {
        if (!tournament_mode && !story_mode && S_15 == 1)
            Bank(temp_score);
        if (story_mode && part >= CareerParts.OneDrift && !story_level_finished)
            EndMission(won: false);
        OfferLostCombo();
        (temp_score, combo) = (0, 1);
    }

    void DropDrift() => (timer, temp_score, combo) = (0, 0, 1);

    void Bank(int points)
    {
        Show_Cash_Earned();
        all_cash = Saturated((long)all_cash + points / PointsPerDollar);
        cash += points / PointsPerDollar;
        cash_text.Write($"{cash} $");
        if (points > Prefs.GetInt(World.Scenes.Current))
            Prefs.SetInt(World.Scenes.Current, points);
        total_score = Saturated((long)total_score + points - 1);
        if (points > HighScore)
            AnnounceHighScore(points);
        Account?.SavePlayerData();
        // Marked as unshown at once: a game that is killed gets no chance to say so when it ends.
        SecureResult(all_cash);
    }

    void AnnounceHighScore(int points)
    {
        HighScore = points;
        Prefs.SetInt(AccountKeys.HighScore, points);
        if (!World.Rooms.InRoom)
        {
            show_highscore(PlayerShowName, points);
            return;
        }
        if (!casual_mode)
            Chat?.SendCustom($"{PlayerShowName} {scored_text} {points:#,##0}");
        Chat?.Send_HighScore(PlayerShowName, points);
        Account?.SendMyTodayHighScore();
    }

    static int Saturated(long value) => int.CreateSaturating(value);
}
