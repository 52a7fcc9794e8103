/*
 * Builds the widgets of a friend list and wires them to a RoomFriendList. As Friends, RoomPlayers
 * and Dialogs create their widgets, they store the labels, buttons, panels and spinners in fields
 * of the list, its search script or the row scripts, and button clicks call back into those
 * objects. GarageMode is read while building, so it has to be set before these methods run.
 * Dialogs creates the search script that the find button in Friends needs when clicked.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>
/// The pieces of a friend list, for the lobby and for a room to arrange. Put <see cref="List"/> on the node that holds them.
/// </summary>
public sealed class FriendScreens(RoomFriendList list)
{
    const float RowHeight = 56, RowButtonHeight = 36;

    public RoomFriendList List => list;

    public Widget Friends()
    {
        list.StatusData =
        [
            new(Translate("Offline"), Theme.Quiet.WithAlpha(0.5f)), new(Translate("In a room"), Theme.Gems),
            new(Translate("Online"), Theme.Cash),
        ];
        // The scroller below starts without rows; this one row is handed over as the template for
        // them.
        list.rowTemplate = FriendRow();
        return Column("friends",
            Row("top",
                Caption("title", "Your friends").Growing(),
                IconButton("reload", "reset", list.LoadFriends).Size(RowButtonHeight),
                RowButton(SecondaryButton("find", "Find player", () => list.searchScript.Node.Active = true, "search"))),
            Scroller("rows").Growing().AsNode(out list.listPanel),
            Nobody("no_friends", "No friends yet").AsNode(out list.noFriendsText),
            Spinner("spinner").At(Anchor.Center).Hidden().AsNode(out list.friendsSpinner));
    }

    public Widget RoomPlayers()
    {
        // Builds a fixed number of rows up front, each hidden. They go into an array because the
        // next line walks them as well, and a lazy query would build a second set there.
        Widget[] rows = [.. Enumerable.Range(0, RoomFriendList.PlayerRows).Select(PlayerRow)];
        // Finds the script that PlayerRow attached with Carrying, so the scripts have the same
        // order as the rows.
        list.playerUIScripts = [.. rows.Select(row => row.Node.Require<OnlinePlayerScript>())];
        return Column("players",
            Row("top", Caption("title", "In this room").Growing(), Strong("count").Font(16).With(count => list.playerCount = count))
                .Tall(RowButtonHeight),
            Scroller("rows", rows).Growing(),
            Nobody("no_players", "Nobody is listed here").AsNode(out list.noPlayersText),
            Spinner("spinner").At(Anchor.Center).Hidden().AsNode(out list.playerSpinner));
    }

    public Widget Dialogs() => Layer("dialogs",
        Search(),
        Details(),
        list.GarageMode ? Joining() : AddConfirmation(),
        Box("limit", "Too many friends", Paragraph("text", "Your friend list is full. Remove someone first.")).AsNode(out list.limitAlert),
        Box("error", "That did not work", Paragraph("text", "Try again later.").Literal().As(out list.errorText))
            .AsNode(out list.errorPanel));

    Widget FriendRow()
    {
        // The script comes first because the buttons bind to its methods and its fields receive
        // the widgets; Carrying then attaches it to the finished row.
        var row = new RoomFriendUI();
        // Both buttons are built in either mode so that both fields of the row script are filled,
        // but just one of them is placed in the row.
        var invite = RowButton(SecondaryButton("invite", "Invite", row.InviteFriend, "mail")).As(out row.inviteBtn);
        var join = RowButton(PrimaryButton("join", "Join", row.Join)).AsNode(out row.JoinButton);
        return ListRow(Clickable("friend", row.OpenDetails,
            Picture("status", null).Size(12).Rounded(6).As(out row.StatusImage),
            Column("words",
                Strong("name").Literal().As(out row.NameText),
                Text("presence").Font(13).Colored(Theme.Quiet).As(out row.StatusText)).Spaced(0).Growing(),
            list.GarageMode ? join : invite)).Carrying(row);
    }

    static Widget PlayerRow(int index)
    {
        // Each row gets a script of its own, so its add button acts on that row's player. The row
        // stays hidden until something shows it.
        var row = new OnlinePlayerScript();
        return ListRow(Stack($"player{index}",
            Strong("number").Colored(Theme.Quiet).Wide(24).As(out row.playerNr),
            Strong("name").Literal().Growing().As(out row.nickNameText),
            RowButton(SecondaryButton("add", "Add", row.AskConfirmation, "plus")).As(out row.addFriendButton))).Carrying(row).Hidden();
    }

    Widget Search()
    {
        // Stores the script in the list before the widgets are made, since their handlers use it.
        // Calling this again would replace the earlier script.
        var search = list.searchScript = new SearchScript();
        // Three views share the dialog: the search view starts visible, while the found and added
        // views start hidden.
        return Box("search", "Find a player",
            Column("search_view",
                Field("name", "Player name").As(out search.inputField)
                    .With(field => (field.Changed, field.Submitted) = (_ => search.OfferSearch(), _ => list.SearchFriend(field))),
                Paragraph("details").Tall(Theme.ButtonHeight).Centered().Hidden().As(out search.searchDetails),
                PrimaryButton("search", "Search", () => list.SearchFriend(search.inputField), "search").As(out search.search_button),
                Busy(out search.loaderSpinner)).Spaced(16).AsNode(out search.SearchPanel),
            PlayerView("found", out search.userName, out list.addSpinner,
                SecondaryButton("join", "Join room", list.JoinFriend).As(out search.joinBtn),
                PrimaryButton("add", "Add friend", list.AddFriend, "plus").As(out search.addFriendBtn))
                    .Hidden().AsNode(out search.FoundPanel),
            PlayerView("added", out search.userAddedName_Text, out search.addedSpinner,
                DangerButton("remove", "Remove friend", list.RemoveFriend, "trash").As(out search.removeButton))
                .Hidden().AsNode(out search.UserAdded_Panel)).Carrying(search);
    }

    /// <summary>
    /// Remove and join call the same list methods as the buttons in Search, so the list has to know
    /// which player is meant.
    /// </summary>
    Widget Details() => Box("details", "Friend",
        PlayerView("friend", out list.detailsName, out list.detailsSpinner,
            DangerButton("remove", "Remove", list.RemoveFriend, "trash").As(out list.detailsRemoveButton),
            PrimaryButton("join", "Join room", list.JoinFriend).As(out list.detailsJoinButton))).AsNode(out list.detailsPanel);

    Widget Joining() => Box("joining", "One moment", Paragraph("text").Literal(), Spinner("spinner")).AsNode(out list.joinPanel);

    Widget AddConfirmation() => Box("confirm", "Add to your friends?",
        PlayerView("player", out list.confirmName, out list.confirmSpinner,
            PrimaryButton("add", "Add friend", list.ConfirmAdd, "plus").With(add => list.confirmButton = add)))
        .AsNode(out list.confirmPopUp);

    /// <summary>A dialog that its cross simply hides.</summary>
    static Widget Box(string name, string title, params Widget[] children)
    {
        // Kept in a variable because the cross needs the dialog's node. Closing just deactivates
        // that node: contents stay as they are, and the list is not told.
        var dialog = Dialog(name);
        return dialog.Add(DialogBox("bg", [Heading("title", title), .. children, CloseButton("close", () => dialog.Node.Active = false)]));
    }

    /// <summary>
    /// A player's name above a row of buttons that share the width, with a hidden spinner in the
    /// corner. The name label and spinner go back through the out parameters, so each caller keeps
    /// its own pair.
    /// </summary>
    static Widget PlayerView(string name, out Label playerName, out Node spinner, params Button[] buttons) => Column(name,
        ListRow(Stack("player", Icon("icon", "user").Colored(Theme.Quiet), Strong("name").Font(22).Literal().Growing().As(out playerName))),
        Row("buttons", [.. buttons.Select(button => button.Growing())]),
        Busy(out spinner)).Spaced(16);

    /// <summary>
    /// Starts hidden, and hands out its node so that the owner can show it while a request runs.
    /// </summary>
    static Widget Busy(out Node spinner) => Spinner("spinner", 24).At(Anchor.TopRight, 14, 14).Hidden().AsNode(out spinner);

    static Widget Nobody(string name, string text) =>
        Column(name, Icon("icon", "friends", 48).Colored(Theme.Quiet), Text("text", text).Colored(Theme.Quiet))
            .Aligned(Align.Center).At(Anchor.Center).Hidden();

    /// <summary>
    /// Gives friend rows, room rows and the player card in a dialog the same look. A button 36 high
    /// leaves 10 free above and below in a row of 56.
    /// </summary>
    static Widget ListRow(Widget row) =>
        row.Flowing(Flow.Row).Spaced(12).Aligned(Align.Center).Tall(RowHeight).Pad(new Insets(16, 0, 10, 0))
            .Filled(Theme.Card).Rounded(Theme.Corner);

    /// <summary>
    /// Shrinks a normal button to fit a row. It relies on the button having a label under the name
    /// "text".
    /// </summary>
    static Button RowButton(Button button) => button.Tall(RowButtonHeight).Pad(14, 0).With(it => it.Node.LabelAt("text").FontSize = 14);
}
