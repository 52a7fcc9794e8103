namespace Vorlane.Game;

/// <summary>Who leads: shared by casual rooms, tournaments and career races.</summary>
public sealed partial class DriftScore
{
    const int LongestName = 12;
    const int TopPlaces = 5;

    /// <summary>Leaves room for the marker in the player's own row.</summary>
    const string OwnIndent = "       ";

    /// <summary>Highest score first; among equals the player's own car leads.</summary>
    public List<Car> players = [];

    /// <summary>The names of <see cref="players"/>, cut to fit a row and in full.</summary>
    public string[] player_names = [], unmodified_names = [];

    readonly List<Node> rivals = [];

    void Rank(Car own, string rivalTag, string ownName)
    {
        players.Clear();
        players.Add(own);
        foreach (var node in World.FindAllTagged(rivalTag, rivals))
            if (node.Get<Car>() is { } rival)
                players.Insert(PlaceFor(rival.tournament_score), rival);

        if (unmodified_names.Length != players.Count)
            (player_names, unmodified_names) = (new string[players.Count], new string[players.Count]);
        for (int place = 0; place < players.Count; place++)
        {
            var player = players[place];
            string name = player == own ? ownName : string.IsNullOrEmpty(player.player_name) ? "player" : player.player_name;
            if (name != unmodified_names[place])
                (unmodified_names[place], player_names[place]) = (name, name.Length > LongestName ? name[..LongestName] + "..." : name);
        }
    }

    int PlaceFor(int score)
    {
        int place = 0;
        while (place < players.Count && players[place].tournament_score >= score)
            place++;
        return place;
    }

    bool IsOutsideTheTop(Car own) => players.Count > TopPlaces && own.tournament_score < players[TopPlaces - 1].tournament_score;

    void DrawRanking(Node rows)
    {
        for (int place = 0; place < rows.Children.Count; place++)
        {
            var row = rows.Children[place];
            if (!DrawPlace(row, place))
                continue;
            var player = players[place];
            if (player.player_combo > 1)
                row.LabelAt("combo").Write($"X{player.player_combo}");
            else
                row.LabelAt("combo").Text = "";
            row["glow_you"].Active = player == car && place > 0;
            row.Find("glow_top")?.Active = true;
        }
    }

    /// <summary>Shows the name and score of a place, or hides the row and returns false if nobody holds it.</summary>
    bool DrawPlace(Node row, int place)
    {
        row.Active = place < players.Count;
        if (row.Active)
            DrawEntry(row, player_names[place], players[place].tournament_score, own: players[place] == car);
        return row.Active;
    }

    static void DrawEntry(Node row, string name, int score, bool own)
    {
        row.LabelAt("name").Write($"{(own ? OwnIndent : "")}{name}");
        row.LabelAt("score").Write($"{score:#,##0}");
        row["you"].Active = own;
    }
}
