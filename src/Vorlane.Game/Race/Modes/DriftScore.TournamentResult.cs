/*
 * Closes a tournament and leads the player out through the result panels. CallOff ends a lobby
 * without rivals and returns the fee; FinishTournament ends a race, after which StepTournamentEnd
 * waits for every listed car to finish and calls DecideTournament once. Both ways pay through
 * PayOnce and start activate_continue_button, whose button leads to Tournament_Continue.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>How a tournament ends: called off, lost, or won. Every device pays its own player, so tied leaders each get the pot.</summary>
public sealed partial class DriftScore
{
    const float ContinueDelay = 2;

    public bool tournament_prize_got, you_win_showed;

    /// <summary>What was paid out: the pot, or the fee back.</summary>
    public int tournament_prize;

    /// <summary>
    /// Holds the buttons back for two seconds. Setting you_win_showed also lets StepTournamentEnd
    /// start unfolding the prize bar, if the winning panel is up.
    /// </summary>
    public IEnumerator activate_continue_button()
    {
        yield return Wait.Seconds(ContinueDelay);
        you_win_showed = true;
        ShowContinueButtons(true);
    }

    /// <summary>Leads from the verdict to the table, and from there out of the room.</summary>
    public void Tournament_Continue()
    {
        ShowContinueButtons(false);
        // Either of these panels is the last one, so continuing leaves the room; otherwise a
        // verdict is showing and the table follows it.
        if (tournament_ui["no_players"].Active || tournament_ui["race_results"].Active)
        {
            touch_control?.BackToMenu();
            return;
        }
        Run(activate_continue_button());
        Hide(tournament_ui, "you_win", "you_lose");
        Show(tournament_ui, "race_results");
    }

    /// <summary>
    /// Sorts the starters rather than the cars present, so those who left are still placed. Equal
    /// scores keep the order they had in the list, and rows without an entry are hidden.
    /// </summary>
    public void Reset_Race_Results()
    {
        players_info = [.. players_info.OrderByDescending(entry => entry.player_score)];
        foreach (var (place, row) in tournament_ui["race_results/Scroll View/Viewport/player_list"].Children.Index())
        {
            row.Active = place < players_info.Count;
            if (!row.Active)
                continue;
            var entry = players_info[place];
            bool own = entry.player_name == PlayerShowName;
            DrawEntry(row, entry.player_name, entry.player_score, own);
            row["glow_you"].Active = own;
            row.LabelAt("number").Text = $"#{place + 1}";
        }
    }

    void ShowContinueButtons(bool shown) =>
        Switch(tournament_ui, shown, "you_win/continue", "you_lose/continue", "race_results/continue", "no_players/continue");

    /// <summary>
    /// StepLobby stops early once tournament_stoped is set, so the refund and the button delay
    /// start only once.
    /// </summary>
    void CallOff(Car own)
    {
        tournament_stoped = true;
        ClearTournamentScreen();
        Show(tournament_ui, "no_players");
        Park(own);
        tournament_prize = Prefs.GetInt(OnlineKeys.TournamentPrize);
        Log.Info($"Nobody came: the entry fee of {tournament_prize} goes back.");
        PayOnce(tournament_prize);
        Run(activate_continue_button());
    }

    void FinishTournament(Car own)
    {
        ClearTournamentScreen();
        // Folded before the winning panel can appear, so that UnfoldPrizeBar has zero height,
        // alpha and scale to grow from.
        FoldPrizeBar();
        (tournament_timer, you_win_showed) = (0, false);
        // The flag on the car is what the wait in StepTournamentEnd tests; the field switches
        // StepTournament to that stage.
        own.tournament_end = tournament_ended = true;
    }

    void ClearTournamentScreen()
    {
        touch_control?.CloseOverlays();
        Announce("main_text", "");
        Hide(tournament_ui, "wait_timer", "race_timer", "go", "bank", "your_score", HideTopButton, ShowTopButton);
        gameplay_ui.Active = player_top.Active = false;
    }

    void StepTournamentEnd(Car own)
    {
        Park(own);
        own.SteerValue = 0.6f;
        // The verdict waits until all cars in players have finished. The list is rebuilt on each
        // step, so a car that has left no longer holds it up.
        if (!tournament_prize_got && players.TrueForAll(static player => player.tournament_end))
            DecideTournament();
        if (you_win_showed && tournament_ui["you_win"].Active)
            UnfoldPrizeBar();
    }

    void DecideTournament()
    {
        // Set first, so that later steps do not decide again.
        tournament_prize_got = true;
        Reset_Race_Results();
        ShowContinueButtons(false);
        // Place 0 holds the highest score, so matching it wins. At least one point is needed: if
        // everybody has 0, nobody wins.
        bool won = all_score >= 1 && all_score >= players[0].tournament_score;
        if (won)
        {
            tournament_prize = TournamentPrizeInt;
            PayOnce(tournament_prize);
            tournament_ui.LabelAt("you_win/prize/prize").Text = $"+ ${tournament_prize:#,##0}";
        }
        Show(tournament_ui, won ? "you_win" : "you_lose");
        Run(activate_continue_button());
    }

    void FoldPrizeBar()
    {
        var bar = tournament_ui["you_win/prize"];
        bar.Active = true;
        bar.Widget!.Height = bar.WidgetAt("glow").Height = 0;
        bar.WidgetAt("prize").Alpha = 0;
        bar["prize"].LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Called once a step, each time covering a fixed share of what remains: the bar's height goes
    /// 0, 10, 19 and on towards 100. A height that is not set counts as zero.
    /// </summary>
    void UnfoldPrizeBar()
    {
        var panel = tournament_ui["you_win"];
        Widget title = panel.WidgetAt("win_text"), bar = panel.WidgetAt("prize"), glow = panel.WidgetAt("prize/glow");
        var amount = panel.WidgetAt("prize/prize");
        title.Node.LocalScale = Maths.Lerp(title.Node.LocalScale, new Vector3(0.5f), 0.1f);
        title.Offset = Maths.Lerp(title.Offset, new Vector2(0, 100), 0.1f);
        bar.Height = Maths.Lerp(bar.Height ?? 0, 100, 0.1f);
        glow.Height = Maths.Lerp(glow.Height ?? 0, 150, 0.1f);
        Fade(amount, 1, rate: 0.1f);
        amount.Node.LocalScale = Maths.Lerp(amount.Node.LocalScale, Vector3.One, 0.15f);
    }
}
