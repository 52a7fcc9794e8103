using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The leaderboard of a casual room, and the scoreboard and verdict of a versus race.</summary>
static class RoomPanels
{
    public static Widget Leaderboard(DriftScore scorer) =>
        Stack("leaderboard", Rankings.List("grid", 5).Add(Rankings.Entry("own", "-").Hidden()))
            .At(Anchor.TopRight, Theme.Edge, Rankings.Top).ClickThrough().AsNode(out scorer.leaderboard).Hidden();

    public static Widget Opponent(DriftScore scorer) => Stack("opponent_menu",
        Caption("you", "You").Colored(Theme.Accent).At(Anchor.TopLeft, 16, 6),
        Heading("your_score", "0").Font(20).At(Anchor.BottomLeft, 16, 4),
        Heading("time").Font(28).Centered().At(Anchor.Center),
        Caption("name").Literal().RightAligned().Wide(140).At(Anchor.TopRight, 16, 6),
        Heading("score", "0").Font(20).At(Anchor.BottomRight, 16, 4)
    ).Size(432, 52).Filled(Theme.Panel).Rounded(Theme.Corner).At(Anchor.Top, 0, 16).AsNode(out scorer.opponent_menu).Hidden();

    public static Widget VersusResult(DriftScore scorer) => Dialog("race_end_menu",
        Icon("cup", "trophy", 72).Colored(Theme.Gold),
        Caption("title", "Winner").Font(18).Centered(),
        Title("name").Font(56).Literal().Centered(),
        Heading("score").Centered(),
        Heading("prize").Font(32).Colored(Theme.Cash).Centered()
    ).Flowing(Flow.Column).Spaced(12).Aligned(Align.Center, Align.Center).AsNode(out scorer.race_end_menu);
}
