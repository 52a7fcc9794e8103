/*
 * Builds three separate widget trees for driving against others and leaves the root of each in a
 * field of the scorer. RaceScene puts the leaderboard and the opponent bar into the driving HUD,
 * and the versus verdict above it. Names, scores, times and prizes are blank or zero here and have
 * to be filled in later.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The leaderboard of a casual room, and the scoreboard and verdict of a versus race.</summary>
static class RoomPanels
{
    /// <summary>
    /// The root is only as large as the 40-high header, and the list hangs out below it from 44.
    /// The driver's own row follows the five numbered ones, with a dash for its place. The hide and
    /// open buttons both call HideLeaderboard, so that one action has to serve both ways.
    /// </summary>
    public static Widget Leaderboard(DriftScore scorer, TouchControl hud) => Stack("leaderboard",
        Stack("leaderboard").Size(Rankings.Width, 40).At(Anchor.Top).Filled(Theme.Panel).Rounded(6),
        Icon("title", "trophy", 18).Colored(Theme.Gold).At(Anchor.TopLeft, 10, 11),
        Caption("name", "Leaderboard").Colored(Theme.Text).Tall(40).At(Anchor.TopLeft, 36),
        HeaderButton("lock", "lock", hud.OpenLB, place: 2),
        HeaderButton("switchState", "chat", hud.OpenChat, place: 1),
        HeaderButton("hide", "up", hud.HideLeaderboard, place: 0),
        Rankings.List("grid", 5).Add(Rankings.Entry("own", "-").Hidden()).At(Anchor.Top, 0, 44).ClickThrough(),
        IconButton("open", "trophy", hud.HideLeaderboard).Size(40).Filled(Theme.Panel).At(Anchor.TopRight).Hidden()
    ).Size(Rankings.Width, 40).At(Anchor.TopRight, Theme.Edge, Rankings.Top).AsNode(out scorer.leaderboard).Hidden();

    /// <summary>
    /// Places count from the right edge: 0, 1 and 2 give offsets of 2, 38 and 74, so the 36-wide
    /// buttons touch without overlapping.
    /// </summary>
    static Button HeaderButton(string name, string icon, Action clicked, int place) =>
        Clickable(name, clicked, Icon("icon", icon, 18)).Size(36).At(Anchor.TopRight, 2 + place * 36, 2);

    /// <summary>
    /// The name is 140 wide and ends 16 from the right edge, so it stops 60 short of the centre
    /// (216 - 156) and leaves that room to the clock.
    /// </summary>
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
