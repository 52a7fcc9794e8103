/*
 * Builds the top-ten table together with the TopScoreManager that the returned column carries.
 * Each row carries a TopScoreField holding its own labels, and the manager receives those fields
 * in row order. Until real scores arrive, its four text columns hold dashes.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The table of the ten best drivers.</summary>
public static class TopScorePanel
{
    const int Places = 10;

    public static Widget Build()
    {
        // Each call makes a new array; with one shared array, a write to one column would show in
        // all four.
        string[] Blank() => [.. Enumerable.Repeat("-", Places)];
        var board = new TopScoreManager { playerName = Blank(), carName = Blank(), MapName = Blank(), Score = Blank() };
        // ToArray fixes the rows. A lazy sequence would run Entry again for the column below, and
        // the manager would then hold fields of rows that are not on screen.
        var rows = Enumerable.Range(0, Places).Select(Entry).ToArray();
        board.Top10Entries_Player = [.. rows.Select(row => row.Node.Require<TopScoreField>())];
        return Column("top_scores",
            Row("header", Caption("place", "Place").Wide(64), Caption("name", "Driver").Growing(), Caption("car", "Car").Growing(),
                Caption("map", "Map").Growing(), Caption("score", "Score").RightAligned().Wide(96)).Pad(12, 4),
            Column("rows", rows).Spaced(4),
            Badge("own", "You are in the top ten", Theme.Gold).AsNode(out board.PlayerBar)
        ).Carrying(board);
    }

    /// <summary>
    /// The place counts from zero: 0 becomes row1 with a gold icon, and 9 becomes row10 with a
    /// quiet one.
    /// </summary>
    static Widget Entry(int place)
    {
        var field = new TopScoreField { IconSprites = [Art.Icon("trophy")] };
        return Row($"row{place + 1}",
            Row("place", Strong("number").Wide(28).As(out field.number), Icon("icon", "user", 20)
                .Colored(place == 0 ? Theme.Gold : Theme.Quiet).As(out field.Icon)).Wide(64),
            Strong("name").Font(16).Literal().Growing().As(out field.playerName),
            Text("car").Font(15).Colored(Theme.Quiet).Literal().Growing().As(out field.car),
            Text("map").Font(15).Colored(Theme.Quiet).Literal().Growing().As(out field.map),
            Strong("score").Literal().RightAligned().Wide(96).As(out field.score)
        ).Tall(38).Pad(12, 0).Filled(Theme.Card).Rounded(6).Carrying(field);
    }
}
