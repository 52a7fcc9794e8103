using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The rows that leaderboards, top lists and result tables are made of.</summary>
static class Rankings
{
    public const float Width = 280, RowHeight = 32;

    /// <summary>How far down the right edge a ranking begins: under the takings.</summary>
    public const float Top = 76;

    public static Widget List(string name, int places, bool numbered = true) =>
        Column(name, [.. Enumerable.Range(1, places).Select(place => Entry($"row{place}", numbered ? $"{place}" : "").Hidden())])
            .Spaced(4).Wide(Width);

    public static Widget Entry(string name, string place) => Row(name,
        Stack("glow_you").Cover().Filled(Theme.Accent.WithAlpha(0.28f)).Rounded(6).Hidden(),
        Strong("number").Font(14).Colored(place == "1" ? Theme.Gold : Theme.Quiet).Wide(place == "" ? 0 : 24)
            .With(number => number.Text = place),
        Text("name").Font(15).Literal().Growing(),
        // It sits in the blanks that the player's own name is indented by.
        Icon("you", "user", 18).Colored(Theme.Accent).At(Anchor.Left, place == "" ? 20 : 44).Hidden(),
        Strong("combo").Font(13).Colored(Theme.Accent),
        Strong("score", "0").Font(15)
    ).Tall(RowHeight).Pad(10, 0).Filled(Theme.Panel).Rounded(6);
}
