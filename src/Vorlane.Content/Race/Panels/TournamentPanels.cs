/*
 * Builds everything a tournament shows, as one hidden layer: clocks, notices, the pot, the running
 * list, three verdicts and the results. Build stores the layer, the list and the driver's own row
 * in the scorer. The verdicts come from Verdict and the final table from Results, and each gets
 * its own button from Continue, which leads to Tournament_Continue.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

static class TournamentPanels
{
    /// <summary>
    /// This many result rows are built up front, all hidden, so it is the number of places the
    /// results table has room for.
    /// </summary>
    const int MostPlayers = 30;
    const float PrizeBarWidth = 740;
    /// <summary>
    /// 76 + 48 = 124, which clears the 40-high pot and list buttons at Rankings.Top by 8.
    /// </summary>
    const float ListTop = Rankings.Top + 48;

    /// <summary>
    /// The driver's own row stands right below the list, at 124 + 5 * (32 + 4) = 304. The 5 repeats
    /// the list's number of places and the 4 its row spacing in Rankings.List, so these must change
    /// together or the row will overlap the list or drift away from it.
    /// </summary>
    public static Widget Build(DriftScore scorer)
    {
        scorer.tournaments_starts_in = Translate("Waiting for drivers. The tournament starts soon.");
        return Layer("tournament_ui",
            ScorePanels.Clock("wait_timer"),
            ScorePanels.Clock("race_timer").Hidden(),
            ScorePanels.Notice("main_text").At(Anchor.Top, 0, ScorePanels.BelowClocks - 4),
            ScorePanels.Notice("prize_text", "The highest score takes the whole pot").Colored(Theme.Gold)
                .At(Anchor.Top, 0, ScorePanels.BelowClocks + 32),
            ScorePanels.Call("get_ready", "Get ready!").Font(56).Hidden(),
            ScorePanels.Call("go", "Go!").Colored(Theme.Cash).Hidden(),
            ScorePanels.Chip("bank", Icon("icon", "trophy", 20).Colored(Theme.Gold), Caption("caption", "Pot").Growing(), Strong("bank")
                .Colored(Theme.Gold))
                .Wide(Rankings.Width - 48).At(Anchor.TopRight, Theme.Edge + 48, Rankings.Top),
            ListButton("hideTournamentPlayerTop", "up", scorer.HideTournamentPlayerTop),
            ListButton("showTournamentPlayerTop", "down", scorer.showTournamentPlayerTop).Hidden(),
            Rankings.List("player_top", 5).At(Anchor.TopRight, Theme.Edge, ListTop).AsNode(out scorer.player_top),
            Rankings.Entry("your_score", "-").Wide(Rankings.Width).At(Anchor.TopRight, Theme.Edge, ListTop + 5 * (Rankings.RowHeight + 4))
                .AsNode(out scorer.your_score_top).Hidden(),
            Verdict("no_players", scorer,
                Title("title", "Nobody came").Font(56).At(Anchor.Center, 0, 48),
                Strong("text", "Your entry fee has been returned.").At(Anchor.Center, 0, -16)),
            Verdict("you_lose", scorer,
                Title("title", "You lose").Font(72).Colored(Theme.Danger).At(Anchor.Center, 0, 48),
                Strong("text", "Somebody else takes the pot this time.").At(Anchor.Center, 0, -24)).Sounding(Sounds.Lose),
            Verdict("you_win", scorer, Title("win_text", "You win!").Font(120).At(Anchor.Center), PrizeBar()).Sounding(Sounds.Win),
            Results(scorer)
        ).AsNode(out scorer.tournament_ui).Hidden();
    }

    /// <summary>
    /// The up and down buttons share one spot, so one of them starts hidden. The pot is 48 narrower
    /// and moved in by 48 to leave them that corner.
    /// </summary>
    static Button ListButton(string name, string icon, Action clicked) =>
        IconButton(name, icon, clicked).Size(40).Filled(Theme.Panel).At(Anchor.TopRight, Theme.Edge, Rankings.Top);

    static Widget Verdict(string name, DriftScore scorer, params Widget[] children) =>
        Dialog(name, children).Add(Continue(scorer).At(Anchor.Center, 0, -144));

    /// <summary>
    /// Makes a new button on each call, because a node has a single parent and each dialog needs
    /// its own. It starts hidden, so a dialog cannot be left until something shows it.
    /// </summary>
    static Button Continue(DriftScore scorer) => PrimaryButton("continue", "Continue", scorer.Tournament_Continue).Wide(240).Hidden();

    /// <summary>
    /// The plate and its glow have a width but no height, so they stay flat until something gives
    /// them one.
    /// </summary>
    static Widget PrizeBar() => Stack("prize",
        Stack("glow").Size(PrizeBarWidth, 0).Filled(Theme.Gold.WithAlpha(0.1f)).Rounded(24).At(Anchor.Center),
        Title("prize").Font(56).Colored(Theme.Cash).At(Anchor.Center)
    ).Size(PrizeBarWidth, 0).Filled(Theme.Panel).Rounded(Theme.PanelCorner).At(Anchor.Center, 0, -16);

    /// <summary>
    /// Thirty rows of 32 with gaps of 4 come to 1076, far more than the 376-high panel, hence the
    /// scroller. The title and the button are centred 232 from the middle, 44 beyond the panel's
    /// edges at 188.
    /// </summary>
    static Widget Results(DriftScore scorer) => Dialog("race_results",
        Title("title", "Results").At(Anchor.Center, 0, 232),
        Panel("Scroll View",
            Scroller("Viewport", Rankings.List("player_list", MostPlayers).FullWidth()).Growing()
        ).Size(520, 376).Filled(Theme.Raised).At(Anchor.Center),
        Continue(scorer).At(Anchor.Center, 0, -232));
}
