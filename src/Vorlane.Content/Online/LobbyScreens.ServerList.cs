/*
 * Builds the garage's browser of open rooms, one panel that serves both duels and tournaments. The
 * header, the grid and the notice for an empty list go to garage fields through AsNode. The grid's
 * cells are all made in advance and start hidden, and a cell's play button passes that cell to
 * TapServerCell.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

public sealed partial class LobbyScreens
{
    /// <summary>Room n of the lobby is drawn in cell n, so casual rooms use up cells too.</summary>
    const int ServerCells = 50;

    /// <summary>
    /// The header holds the widgets of both modes side by side and hides neither set here. Each has
    /// a garage field of its own, so a new one needs the same.
    /// </summary>
    Widget ServerList() => Panel("server_list",
        Row("top",
            Heading("title_tournament", "Open tournaments").AsNode(out garage.titleTournament),
            Heading("title_versus", "Open duels").AsNode(out garage.titleVersus),
            Spacer(),
            RefreshButton("refresh_tournaments", RoomModes.Tournament).AsNode(out garage.refresh_tournaments_btn),
            RefreshButton("refresh_versus", RoomModes.Versus).AsNode(out garage.refresh_versus_btn),
            PrimaryButton("find_tournament", "Find a game", garage.SearchTournamentGame, "search").AsNode(out garage.findTournament),
            PrimaryButton("find_versus", "Find a game", garage.SearchVesusGame, "search").AsNode(out garage.findVersus)),
        Scroller("grid", [.. Enumerable.Range(0, ServerCells).Select(ServerCell)]).Growing().AsNode(out garage.serverGrid),
        Column("not_found",
            Icon("icon", "globe", 56).Colored(Theme.Quiet),
            Strong("text", "No open rooms right now"),
            Text("hint", "Find a game to open your own.").Font(16).Colored(Theme.Quiet))
            .Aligned(Align.Center).At(Anchor.Center).AsNode(out garage.not_found_rooms))
        .Size(1000, 560).Pad(24).Spaced(16).At(Anchor.Center, 0, -16).Hidden();

    Button RefreshButton(string name, string mode) => IconButton(name, "reset", () => garage.GetRoomsMode(mode));

    Widget ServerCell(int index)
    {
        // Enumerable.Range starts at zero, so the names run from cell0 to cell49.
        var cell = Row($"cell{index}",
            Text("txt").Literal().Hidden(),
            Strong("serverIndex").Colored(Theme.Quiet),
            Strong("serverName"),
            Text("online_mode").Font(16).Colored(Theme.Quiet),
            Strong("bet").Font(16).Colored(Theme.Gold),
            Strong("win").Font(16).Colored(Theme.Cash),
            Strong("players_text").Font(15).Growing().RightAligned().Pad(16, 0));
        // The button is made after the row because its callback captures cell; that is how
        // TapServerCell learns which row was tapped.
        var play = PrimaryButton("play", "", () => garage.TapServerCell(cell)).Size(104, 40);
        // The label starts empty and is found as play_text from here on, not as text.
        play.Node["text"].Name = "play_text";
        return cell.Add(play).Spaced(2).Pad(new Insets(16, 10, 10, 10)).Filled(Theme.Card).Rounded(Theme.Corner).Hidden();
    }
}
