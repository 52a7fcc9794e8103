/*
 * Runs a duel from Start_Timer to the return to the menu. StepVersus counts the clock down and, at
 * zero, marks the own car as finished. The verdict in DecideVersus comes from the opponent's final
 * score through Get_End_Race_Score, or from the last known score if no opponent's car remains.
 * Whichever comes first counts, since versusDecided blocks the other.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>One against one, against the clock. The higher score wins; on a tie both lose.</summary>
public sealed partial class DriftScore
{
    const int VersusPrize = 3000;
    /// <summary>
    /// The clock loses one step per StepVersus call, so it keeps real time only at 50 calls a
    /// second.
    /// </summary>
    const int StepsPerSecond = 50;
    const float ResultSeconds = 6;

    public Node opponent_menu = null!, race_end_menu = null!;
    public Label oponentMenuText = null!;
    public string opponent_name = "";
    public int opponent_score;

    /// <summary>The versus clock is running.</summary>
    public bool race_started;

    /// <summary>This race's prize or refund has been paid.</summary>
    public bool returnedMoney;

    int versusStepsLeft;
    bool versusDecided;

    public void Start_Timer(int minutes)
    {
        versusStepsLeft = minutes * 60 * StepsPerSecond;
        race_started = true;
        opponent_menu.LabelAt("name").Text = opponent_name;
        opponent_menu.Active = true;
        oponentMenuText.WriteClock(minutes * 60);
    }

    /// <summary>
    /// The score kept here also decides the race if the opponent leaves before sending a final one.
    /// </summary>
    public void Set_Opponent_Score(int score)
    {
        opponent_score = score;
        opponent_menu.LabelAt("score").Text = $"{score}";
    }

    public void Get_End_Race_Score(int score)
    {
        Set_Opponent_Score(score);
        opponent_menu.Active = false;
        // Decides at once, even if the own clock has not run out.
        DecideVersus();
    }

    public void You_Winner()
    {
        // A negative score can still win, as -5 does against -10, but earns nothing.
        int prize = all_score < 0 ? 0 : VersusPrize;
        ShowVersusResult(PlayerShowName, $"+ {prize:#,##0} $ for Versus", $"{all_score}");
        Prefs.SetInt(AfterRaceKeys.VersusPrize, prize);
        Prefs.SetInt(AfterRaceKeys.AfterVersusMode, 1);
        PayOnce(prize);
    }

    public void You_Loser() => ShowVersusResult(opponent_name, prize: "", $"Opponent Score {opponent_score}");

    public IEnumerator Back_To_Garage()
    {
        // Stops playerUpdateNames from redrawing the leaderboard.
        updateNames = false;
        yield return Wait.Seconds(ResultSeconds);
        touch_control?.BackToMenu();
    }

    void StepVersus(Car own)
    {
        // Held at zero, so later calls repeat the finish below until a verdict falls.
        versusStepsLeft = Math.Max(0, versusStepsLeft - 1);
        // Rounds up, so the clock shows 0 only when no step is left: 51 steps give 2 seconds, 50
        // give 1, and 1 gives 1.
        int seconds = (versusStepsLeft + StepsPerSecond - 1) / StepsPerSecond;
        oponentMenuText.WriteClock(seconds);
        Blink(oponentMenuText, urgent: seconds is > 0 and <= 10, rate: 6);
        opponent_menu.LabelAt("your_score").Write($"{all_score}");
        if (versusStepsLeft > 0)
            return;
        own.race_finished = true;
        // An opponent who is still here sends a final score, and that decides.
        if (World.FindTagged(Tags.NetPlayer) == null)
            DecideVersus();
    }

    void DecideVersus()
    {
        if (versusDecided)
            return;
        versusDecided = true;
        Log.Info($"MY SCORE {all_score}");
        Log.Info($"OPPONENT SCORE {opponent_score}");
        if (opponent_score < all_score)
            You_Winner();
        else
            You_Loser();
    }

    void ShowVersusResult(string winner, string prize, string score)
    {
        touch_control?.CloseOverlays();
        race_end_menu.LabelAt("name").Text = winner;
        race_end_menu.LabelAt("prize").Text = prize;
        race_end_menu.LabelAt("score").Text = score;
        race_end_menu.Active = true;
        Run(Back_To_Garage());
    }

    /// <summary>
    /// Shared with the tournament's prize and refund. The first call uses up the payment, even with
    /// an amount of 0.
    /// </summary>
    void PayOnce(int amount)
    {
        if (returnedMoney)
            return;
        returnedMoney = true;
        Pay(amount);
    }
}
