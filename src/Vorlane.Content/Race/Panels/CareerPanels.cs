/*
 * Builds the career mode's layer as one hidden widget tree and fills the scorer's fields while
 * doing so. Build sets out the clocks, the reward and target chips and a short top list, then adds
 * the dialogs made by Briefing, Win and Loss. Those dialogs take their button actions from the
 * scorer and the HUD, and their changing texts are left blank here. As and AsNode hand parts back
 * through out arguments, so the scorer's career fields are set once Build has run.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>A career race's briefing, its target and clocks, and the screens of a win and of a loss.</summary>
static class CareerPanels
{
    /// <summary>
    /// Shared by the reward card, the zero-height stack it hangs from and the wide buttons of the
    /// loss screen, so a change here resizes both endings.
    /// </summary>
    const float CardWidth = 400;

    /// <summary>
    /// The target chip and the top list share one place, 76 + 48 = 124 down the right edge. The
    /// list's three rows start hidden, so the chip stands there alone until a row is shown. With
    /// numbered off, the rows get a number column of zero width. The dialogs come last so that they
    /// lie over the clocks and chips.
    /// </summary>
    public static Widget Build(DriftScore scorer, TouchControl hud) => Layer("story_mode_ui",
        ScorePanels.Clock("race_timer").As(out scorer.story_mode_race_timer),
        ScorePanels.Call("wait_timer").Pad(32, 0).Filled(Theme.Panel).Rounded(Theme.PanelCorner).As(out scorer.story_mode_wait_timer),
        ScorePanels.Chip("reward", Heading("title").Font(16).Growing(), Caption("num"))
            .Wide(Rankings.Width).At(Anchor.TopRight, Theme.Edge, Rankings.Top),
        ScorePanels.Chip("target_score", Icon("icon", "flag", 20).Colored(Theme.Accent), Heading("score").Font(22).RightAligned().Growing())
            .Size(Rankings.Width, 48).At(Anchor.TopRight, Theme.Edge, Rankings.Top + 48),
        Rankings.List("player_top", 3, numbered: false).At(Anchor.TopRight, Theme.Edge, Rankings.Top + 48)
            .AsNode(out scorer.story_mode_player_top),
        Briefing(scorer, hud),
        Win(scorer, hud).Sounding(Sounds.Win),
        Loss(scorer, hud).Sounding(Sounds.Lose)
    ).AsNode(out scorer.story_mode_ui).Hidden();

    /// <summary>
    /// The box, the rules and the start button are each 560 wide, so that the column has straight
    /// sides. The 50 km/h is only wording: nothing here enforces it, so the text has to be kept in
    /// step with the scoring by hand.
    /// </summary>
    static Widget Briefing(DriftScore scorer, TouchControl hud) => Dialog("start_race",
        DialogBox("title",
            Row("mission", Title("level").Font(36).Growing(), Heading("mission").Font(18).Colored(Theme.Accent)),
            Divider(),
            Paragraph("text").Font(19).Colored(Theme.Text)
        ).Wide(560),
        Rule("hit", "warning", "A crash ends your drift"),
        Rule("speed", "gauge", "Nothing scores below 50 km/h"),
        Rule("stop", "flag", "Stop, or end the drift, and you lose"),
        PrimaryButton("start", "Start", scorer.StartStoryLevel, "play").Size(560, 56),
        BackButton("back", hud.BackToMenu)
    ).Flowing(Flow.Column).Spaced(Theme.Gap).Aligned(Align.Center, Align.Center);

    /// <summary>
    /// Starts from the common chip, then asks for wider padding and the briefing's width of 560,
    /// which must follow the box's width if that changes.
    /// </summary>
    static Widget Rule(string name, string icon, string text) =>
        ScorePanels.Chip(name, Icon("icon", icon, 20).Colored(Theme.Gold), Strong("text", text).Font(16)).Spaced(12).Pad(24, 0).Wide(560);

    /// <summary>
    /// The headline and the card both start at zero opacity and go to the scorer as separate
    /// groups, so each can be faded in on its own. The card's stack has no height, which gives the
    /// card a fixed line to hang from: showing or hiding its rows moves only its lower edge.
    /// </summary>
    static Widget Win(DriftScore scorer, TouchControl hud) => Dialog("you_win",
        Column("headline",
            Title("title", "You win!").Font(104).Colored(Theme.Gold).Centered(),
            Stack("mission", Heading("mission").Font(32))
        ).At(Anchor.Center, 0, 48).Faded(0).As(out scorer.win_group),
        // Hung from the middle like the headline, or a tall window would bring the two together.
        Stack("card", RewardCard(scorer).At(Anchor.Top)).Size(CardWidth, 0).At(Anchor.Center, 0, 112)
            .Faded(0).As(out scorer.race_over_group),
        BackButton("back", hud.BackToMenu));

    /// <summary>
    /// Both continue buttons start hidden and call the same Next_Level, so the card opens with the
    /// doubling offer as its one choice. That offer shows the video icon on all platforms, unlike
    /// the one on the loss screen, which picks its icon through OfferIcon.
    /// </summary>
    static Widget RewardCard(DriftScore scorer) => DialogBox("race_over",
        Row("score", Caption("caption", "Score").Growing(), Heading("score")),
        Row("reward", Caption("caption", "Reward").Growing(), Heading("reward").Font(32).Colored(Theme.Cash)),
        TimedOffer(PrimaryButton("x2", "x2", scorer.Double_Reward, "video").Add(Strong("preview").Font(16)), out scorer.fillbarX2),
        Text("missout").Colored(Theme.Quiet).Centered(),
        PrimaryButton("continue", "Continue", scorer.Next_Level).Hidden(),
        PrimaryButton("continue_pc", "Continue", scorer.Next_Level).Hidden()
    ).Wide(CardWidth);

    /// <summary>
    /// The way back to the garage is visible from the start and also answers Escape, while the
    /// upgrade, retry and restart buttons stay hidden until something shows them. As the dialog
    /// flows in a column, the order of the arguments is the order on screen.
    /// </summary>
    static Widget Loss(DriftScore scorer, TouchControl hud) => Dialog("you_lose",
        Stack("bg").Cover().Filled(Theme.Dim.Faded(0.6f)).Hidden(),
        Title("title", "You lose").Font(80).Colored(Theme.Danger),
        Strong("text", "The target got away from you.").Font(20).Pad(0, 8),
        SecondaryButton("maybeUpgrade", "Maybe upgrade your engine", hud.ExitInEngineTuning, "engine").Wide(CardWidth).Hidden(),
        TimedOffer(PrimaryButton("continue_for_ad", "One more minute", scorer.one_more_minute, ScorePanels.OfferIcon("clock")), out scorer.fillbar)
            .Size(CardWidth, 56),
        // The countdown stands over the car, so it gets a panel of its own to be read against.
        Strong("continue").Font(16).Centered().Size(CardWidth, 56).Filled(Theme.Panel).Rounded(Theme.Corner),
        PrimaryButton("try_again", "Try again", scorer.Try_Again, "reset").Wide(CardWidth).Hidden(),
        PrimaryButton("restart_part", "Restart part", scorer.Restart_Part, "reset").Wide(CardWidth).Hidden(),
        SecondaryButton("back_to_menu", "Back to garage", hud.BackToMenu, "garage").Wide(CardWidth).OnEscape()
    ).Flowing(Flow.Column).Spaced(12).Aligned(Align.Center, Align.Center);

    /// <summary>Gives a button a bar along its foot, for the rules to drain.</summary>
    static Button TimedOffer(Button button, out Image fill) =>
        button.Add(Picture("fill", null).Tall(5).FullWidth().At(Anchor.Bottom).As(out fill)).Clipping();
}
