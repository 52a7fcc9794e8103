using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>What every drive shows of its score: the drift at the top centre, the takings at the top right, and the two offers.</summary>
static class ScorePanels
{
    /// <summary>The very top is left to the clocks of the modes.</summary>
    public const float BelowClocks = 76;

    public static Widget Score(DriftScore scorer) => Layer("score_drift",
        Drift(scorer).At(Anchor.Top, 0, BelowClocks),
        SmokeShow(scorer).At(Anchor.Top, 0, BelowClocks),
        Banner("bonus").Faded(0).As(out scorer.bonus_text).At(Anchor.Top, 0, BelowClocks + 76),
        AngleGauge(scorer).At(Anchor.Bottom, 0, Theme.Edge),
        Takings(scorer).At(Anchor.TopRight, Theme.Edge, Theme.Edge),
        HighScores(scorer).At(Anchor.TopLeft, Theme.Edge, 88),
        Banner("close_drift", "CLOSE DRIFT").At(Anchor.Top, 0, BelowClocks + 116).AsNode(out scorer.close_drift_menu).Hidden()
    ).ClickThrough();

    public static Widget Offers(DriftScore scorer) => Column("offers",
        DoubleButton("x2", scorer, out scorer.scoreInGame).AsNode(out scorer.getX2InGame).Hidden(),
        PrimaryButton("restore_combo", "Restore combo", scorer.Restore_Combo, "video")
            .Add(Heading("combo").Font(20), Picture("bar", null).Tall(4).FullWidth().At(Anchor.Bottom).With(bar => bar.Pivot = Anchor.Left))
            .Clipping().AsNode(out scorer.restore_combo).Hidden()
    ).At(Anchor.Bottom, 0, 112);

    /// <summary>The scorer's share of the pause menu.</summary>
    public static Widget PauseFigures(DriftScore scorer) => Column("scores",
        Figure("high_score", "Best drift here", Theme.Gold, out scorer.hightScoreText),
        Figure("total", "Total score", Theme.Text, out scorer.totalScoreText),
        Figure("cash", "Cash earned", Theme.Cash, out scorer.totalCashText),
        DoubleButton("x2_pause", scorer, out scorer.scoreInPause).AsNode(out scorer.getX2Pause).Hidden(),
        SecondaryButton("restart_mission", "Restart mission", scorer.Try_Again, "flag").AsNode(out scorer.pause_restart));

    /// <summary>A small dark plate for a reading over the road.</summary>
    public static Widget Chip(string name, params Widget[] children) =>
        Row(name, children).Tall(40).Pad(12, 0).Filled(Theme.Panel).Rounded(Theme.Corner);

    /// <summary>A mode's clock, at the very top.</summary>
    public static Label Clock(string name) =>
        Heading(name).Font(28).Centered().Size(128, 48).Filled(Theme.Panel).Rounded(Theme.Corner).At(Anchor.Top, 0, 16);

    /// <summary>A line of advice on a plate of its own.</summary>
    public static Label Notice(string name, string text = "") =>
        Strong(name, text).Font(15).Centered().Tall(32).Pad(16, 0).Filled(Theme.Panel).Rounded(Theme.Corner);

    /// <summary>A call that fills the middle of the screen: a count-down, a start, a verdict.</summary>
    public static Label Call(string name, string text = "") =>
        Title(name, text).Font(88).Colored(Theme.Gold).Centered().At(Anchor.Center, 0, 152);

    /// <summary>An offer is free on a desktop, and costs a video on a phone.</summary>
    public static string OfferIcon(string whenFree) => World.Current.Platform.IsPhone ? "video" : whenFree;

    /// <summary>Plays a sound whenever the panel comes up.</summary>
    public static Widget Sounding(this Widget panel, AudioClip clip) =>
        panel.Carrying(new AudioSource { Clip = clip, Volume = 0.7f, PlayOnShow = true });

    static Label Banner(string name, string text = "") =>
        Title(name, text).Font(18).Colored(Theme.Gold).Centered().Tall(30).Pad(14, 0).Filled(Theme.Panel).Rounded(6);

    /// <summary>The big figures stand on a plate: white alone is lost against snow or a bright sky.</summary>
    static Widget Scoreboard(string name, params Widget[] children) =>
        Row(name, children).Spaced(16).Tall(72).Pad(20, 0).Filled(Theme.Panel).Rounded(Theme.PanelCorner);

    static Widget Drift(DriftScore scorer) => Scoreboard("scoring",
        Title("score", "0").Font(60).As(out scorer.now_score_text),
        Combo(out scorer.combo_text)
    ).Faded(0).As(out scorer.scoring);

    static Widget SmokeShow(DriftScore scorer) => Column("smoke_show",
        Scoreboard("line",
            Title("score", "0").Font(60).As(out scorer.smoke_score_text),
            Stack("timer",
                Ring("track", Theme.Text.WithAlpha(0.3f), 64),
                Ring("circle", Theme.Accent, 64).As(out scorer.smoke_timer_circle),
                Title("combo").Font(20).As(out scorer.smoke_combo_text))
        ),
        Banner("title", "Smoke show")
    ).Spaced(4).Aligned(Align.Center).Faded(0).As(out scorer.smoke_show_group);

    static Label Combo(out Label label) =>
        Title("combo", "X1").Font(26).Centered().Size(68, 40).Filled(Theme.Accent).Rounded(Theme.Corner).As(out label);

    /// <summary>The needle lies along x, so that a quarter turn stands it upright.</summary>
    static Widget AngleGauge(DriftScore scorer) => Stack("angle",
        Ring("arc", Theme.Text.WithAlpha(0.35f), 112).With(arc => (arc.FillStart, arc.FillSweep) = (-90, 180)).At(Anchor.Top),
        Stack("needle", Picture("tip", null).Colored(Theme.Accent).Size(26, 6).Rounded(3).At(Anchor.Right))
            .Size(120, 6).At(Anchor.Top, 0, 53).As(out scorer.car_angle),
        Heading("degrees").Font(20).Centered().Shadowed().At(Anchor.Bottom).As(out scorer.angle_text)
    ).Size(112, 60);

    static Widget Takings(DriftScore scorer) => Row("takings",
        Banner("earned").Font(22).Colored(Theme.Cash).Tall(40).Faded(0).As(out scorer.cash_earned_text),
        Strong("players").Tall(40).Pad(new Insets(40, 0, 12, 0)).Filled(Theme.Panel).Rounded(Theme.Corner)
            .Add(Icon("icon", "friends", 20).At(Anchor.Left, 12)).As(out scorer.players_online).Hidden(),
        Chip("tyres", Icon("icon", "wheel", 20).Colored(Theme.Quiet), Strong("life").As(out scorer.tires_life_text)),
        Chip("cash", Icon("icon", "cash", 20).Colored(Theme.Cash), Strong("amount", "0 $").Colored(Theme.Cash).As(out scorer.cash_text)));

    static Widget HighScores(DriftScore scorer) => Column("high_scores",
        Chip("row",
            Icon("icon", "trophy", 16).Colored(Theme.Gold),
            Text("name").Font(14).Literal().Growing(),
            Strong("score").Font(14).Colored(Theme.Gold)
        ).Tall(28).Hidden()
    ).Spaced(4).Wide(224).AsNode(out scorer.high_scores);

    static Button DoubleButton(string name, DriftScore scorer, out Label amount) =>
        PrimaryButton(name, "Double it", scorer.DoubleTotalEarned, OfferIcon("cash"))
            .Add(Heading("amount").Font(16).As(out amount)).Filled(Theme.Cash * 0.62f);

    static Widget Figure(string name, string caption, Color color, out Label value) =>
        Row(name, Caption("caption", caption).Growing(), Heading("value").Font(20).Colored(color).As(out value)).Tall(28);
}
