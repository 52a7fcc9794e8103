/*
 * Assembles the lobby and connects it to Garage_Camera. AddTo is the way in: it makes one
 * instance, builds the trees, and stores their nodes in garage fields through AsNode, while the
 * buttons call garage methods. The lobby is built once as a whole, with most menus hidden, so
 * moving between them means showing and hiding nodes. The helpers at the end, such as Page and
 * Tile, give the pages their common look.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The garage's online screens. The pages stand at the left, so that the car stays in view.</summary>
public sealed partial class LobbyScreens
{
    const float PageWidth = 400;

    readonly Garage_Camera garage;
    /// <summary>
    /// One picture for each MapPicker call, in the order of building: the casual, versus and
    /// tournament menus, then the three private pages, six in all.
    /// </summary>
    readonly List<Image> mapIcons = [];

    LobbyScreens(Garage_Camera garage) => this.garage = garage;

    public static void AddTo(Garage_Camera garage, Widget menus, Widget popups)
    {
        var screens = new LobbyScreens(garage);
        garage.Node.Attach(new NetworkView { Id = NetworkView.GarageId });
        // The versus layer stands beside Lobby and not inside it, so hiding the lobby does not
        // hide the meeting of the two players.
        menus.Add(screens.Lobby().AsNode(out garage.Lobby), screens.VersusMeeting().AsNode(out garage.pvp));
        // Goes among the popups for a like reason: inside the Lobby layer it would vanish whenever
        // that layer is hidden.
        popups.Add(Wheel("connection_indicator", 28).At(Anchor.BottomRight, Theme.Edge, Theme.Edge)
            .Hidden().AsNode(out garage.connection_indicator));
        InvitationScreen.AddTo(garage.Node.Attach<InvitationScript>(), menus, popups);
        // Must come after the call to Lobby, which fills mapIcons as it builds the pages. Earlier
        // the array would be empty, and since it is a copy, a picker built later would be missing
        // from it.
        garage.map_icons_online = [.. screens.mapIcons];
    }

    /// <summary>
    /// The casual and the versus menu share CreateCasualRoom, so the click alone does not say which
    /// mode is meant. Changing that handler affects both.
    /// </summary>
    Widget Lobby() => Layer("Lobby",
        MainMenu().AsNode(out garage.Online_Main_Menu),
        ModeMenu("casual_menu", Casual, garage.CreateCasualRoom).AsNode(out garage.Online_Casual_Menu),
        ModeMenu("versus_menu", Versus, garage.CreateCasualRoom).AsNode(out garage.Online_Versus_Menu),
        ModeMenu("tournament_menu", Tournament, garage.CreateMyTournament).AsNode(out garage.Online_Tournament_Menu),
        CreateConfirmation().AsNode(out garage.create_casual_confirmation),
        ServerList().AsNode(out garage.serverList),
        FriendsRoomCreation().AsNode(out garage.online_friends_create_ui),
        JoinById().AsNode(out garage.online_friends_join_ui),
        FoundTournament(),
        PendingInvitation(),
        FriendsMenu().AsNode(out garage.Online_Friens_Menu),
        Loading().AsNode(out garage.Online_Loading_Menu),
        BackButton("back", garage.Go_Back).Silent()).Hidden();

    /// <summary>
    /// Tiles lead to a mode's own page, while the two buttons below open the one server list and
    /// pass the mode as a string. Their weights of 2 and 3 give the longer word Tournaments the
    /// larger share of the row.
    /// </summary>
    Widget MainMenu() => Layer("main",
        Page("modes", "Online",
            Tile("casual", Casual, garage.Go_Online_Casual),
            Tile("versus", Versus, garage.Go_Online_Versus),
            Tile("tournament", Tournament, garage.Go_Online_Tournaments),
            Tile("friends", Friends, garage.Go_Online_Friends),
            Caption("browse", "Browse open rooms"),
            Row("lists",
                SecondaryButton("versus_list", "Duels", () => garage.OpenServerList(RoomModes.Versus), "list").Growing(2),
                SecondaryButton("tournament_list", "Tournaments", () => garage.OpenServerList(RoomModes.Tournament), "list").Growing(3))),
        Panel("info",
            Figure("players", "Players online", Heading("value")),
            Figure("servers", "Servers", Heading("value")),
            Figure("top", "Today's best", Heading("highscore").Colored(Theme.Gold), Text("name").Font(15).Literal()))
            .Flowing(Flow.Row).Spaced(32).Pad(24, 16).At(Anchor.BottomRight, Theme.Edge, Theme.Edge)).Hidden();

    /// <summary>
    /// Holds two alternative notices: the spinner with text at size 24, and the warning with text
    /// at size 30. The warning and the Cancel button start hidden, so a plain wait shows only the
    /// spinner and the hint at the bottom.
    /// </summary>
    Widget Loading() => Dialog("loading_menu",
        Column("loading", Spinner("spinner", 56), Notice("text", 24)).Spaced(24).Aligned(Align.Center),
        Column("loading_large", Icon("icon", "warning", 56).Colored(Theme.Gold), Notice("text", 30))
            .Spaced(24).Aligned(Align.Center).Hidden(),
        SecondaryButton("Cancel", "Cancel", garage.Go_Back).Silent().Wide(200).Hidden(),
        Panel("bg", Icon("icon", "info").Colored(Theme.Gems), Text("hint_text", "Drift to score."))
            .Flowing(Flow.Row).Aligned(Align.Center).Pad(24, 16).At(Anchor.Bottom, 0, 48))
        .Flowing(Flow.Column).Spaced(32).Aligned(Align.Center, Align.Center).Filled(Theme.Dim.WithAlpha(0.86f));

    /// <summary>
    /// Not the dialog of InvitationScreen: that one reports to InvitationScript, while this one's
    /// buttons call the garage and offer a look at the room before joining.
    /// </summary>
    Widget PendingInvitation() => Dialog("invitation",
        DialogBox("bg",
            Heading("title", "Invitation"),
            Paragraph("text").Literal(),
            Row("buttons",
                SecondaryButton("check", "Check room", garage.CheckInvitation).Growing(),
                PrimaryButton("join", "Join", garage.JoinInvitation).Growing())));

    /// <summary>
    /// The title always goes in first, under the name heading, and the shared width keeps pages the
    /// same size when one replaces another.
    /// </summary>
    static Widget Page(string name, string title, params Widget[] children) =>
        SidePanel(name, [Heading("heading", title), .. children]).Wide(PageWidth);

    /// <summary>
    /// The whole row is the button, so a tap on the badge or the words counts too. The badge's
    /// ground is the mode's own colour at 15 percent, which lets one colour serve both icon and
    /// ground.
    /// </summary>
    static Button Tile(string name, Mode mode, Action clicked) => Clickable(name, clicked,
            Stack("badge", Icon("icon", mode.Icon, 28).Colored(mode.Color))
                .Size(52).Filled(mode.Color.WithAlpha(0.15f)).Rounded(Theme.Corner),
            Column("words", Heading("text", mode.Title).Font(19), Text("about", mode.Tagline).Font(14).Colored(Theme.Quiet))
                .Spaced(2).Growing(),
            Icon("arrow", "right", 18).Colored(Theme.Quiet))
        .Flowing(Flow.Row).Spaced(14).Aligned(Align.Center).Pad(12).Filled(Theme.Card);

    /// <summary>
    /// The caller names the values itself, because a figure may hold more than one: top has both
    /// highscore and name.
    /// </summary>
    static Widget Figure(string name, string caption, params Widget[] values) =>
        Column(name, [Caption("caption", caption), .. values]).Spaced(2);

    /// <summary>
    /// With a fixed width of 720 and wrapping on, a long message grows downwards and does not run
    /// off the screen.
    /// </summary>
    static Label Notice(string name, float size) =>
        Strong(name).Font(size).Wide(720).Centered().Literal().With(label => label.Wraps = true);

    /// <summary>A spinner that the garage's own step turns.</summary>
    static Image Wheel(string name, float size) => Ring(name, Theme.Accent, size).With(ring => ring.FillAmount = 0.75f);
}
