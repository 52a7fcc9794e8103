/*
 * Builds the private side of the lobby: the friend list, the pages for a private room, joining by
 * a typed ID, and the row that copies or shares a room. Each method only returns a widget tree;
 * Lobby places the layers and their buttons call back into garage. The pages for a mode come from
 * the ModePage that the public menus use.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

public sealed partial class LobbyScreens
{
    Widget FriendsMenu()
    {
        // The list view, the dialogs and the List that the layer carries must come from one
        // FriendScreens, or they would not work together.
        var friends = new FriendScreens(new RoomFriendList { GarageMode = true });
        return Layer("friends_menu",
            Page("page", "Friends",
                Row("rooms",
                    PrimaryButton("create", "Private room", garage.Go_Online_Friends_Create, "lock").Growing(),
                    SecondaryButton("join", "Join by ID", garage.Go_Online_Friends_Join, "link")),
                Divider(),
                friends.Friends().Growing()).Size(440, 608),
            friends.Dialogs()).Carrying(friends.List).Hidden();
    }

    /// <summary>
    /// Only the gamemode page starts visible inside this layer, since ModePage hides what it
    /// builds. The tiles call the main menu's handlers without an argument, so the garage must know
    /// by itself that a private room is wanted.
    /// </summary>
    Widget FriendsRoomCreation() => Layer("friends_create",
        Page("gamemode", "Private room",
            Paragraph("about", "Only players who have its link or its ID can get in."),
            Tile("casual", Casual, garage.Go_Online_Casual),
            Tile("versus", Versus, garage.Go_Online_Versus),
            Tile("tournament", Tournament, garage.Go_Online_Tournaments)),
        PrivateModePage("casual", Casual),
        PrivateModePage("versus", Versus),
        PrivateModePage("tournaments", Tournament),
        Page("confirmation", "Your room", Shareable("room_link", "Link", 1), Shareable("room_id", "Room ID", 0)).Hidden()).Hidden();

    Widget PrivateModePage(string name, Mode mode) =>
        ModePage(name, mode, PrimaryButton("play", "Create private room", garage.ConnectNow, "lock"));

    /// <summary>
    /// Enter and the button end in the same call. The text passed to Submitted is dropped; Changed
    /// is the handler that hands it to the garage.
    /// </summary>
    Widget JoinById() => Layer("friends_join",
        Page("join", "Join by ID",
            Paragraph("about", "Type the room ID that your friend sent you, or paste the whole link."),
            Column("room_name", Field("input", "Room ID or link").With(input =>
                (input.Changed, input.Submitted) = (garage.joinRoomValueChanged, _ => garage.Join_Private_Room()))),
            PrimaryButton("connect", "Connect", garage.Join_Private_Room).With(connect => connect.UnusableAlpha = 0.15f))).Hidden();

    /// <param name="lnk">0 for the room's id, 1 for its link.</param>
    Widget Shareable(string name, string caption, int lnk) => Row(name,
        Column("name", Caption("caption", caption), Strong("text").Font(20).Literal()).Spaced(0).Growing(),
        IconButton("copy", "copy", () => garage.Copy_Link(lnk)),
        IconButton("share", "share", () => garage.Share_Link(lnk))).Rounded(Theme.PanelCorner);
}
