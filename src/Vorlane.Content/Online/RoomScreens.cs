/*
 * Adds the online parts to a race scene. AddTo builds the chat and the hood and trunk panel, puts
 * them on the HUD, and hands them to the scorer and TouchControl; then it fills the HUD's
 * invitation window with the players and friends. The components behind the widgets are made
 * first, because the widgets bind to their methods and fill their fields.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>What a race shows only in a room: the chat, the players and friends, and the hood and trunk buttons.</summary>
static class RoomScreens
{
    const float ChatWidth = 384, ChatButton = 40, FriendsWidth = 760, FriendsHeight = 424;

    // Under the HUD's row of tools and above the thumbs' band, where the arrows and the tilt pedals sit on a phone.
    const float BelowTheHudTools = Theme.Edge + Theme.ButtonHeight + 16;

    public static void AddTo(RaceScene race)
    {
        var chatPanel = Chat(race.Hud);
        var showOff = HoodAndTrunk(race.Root.Add("OnlineCustomization").Attach<OnlineCustomization>());
        race.AddToHud(chatPanel, showOff);
        // The scorer and the HUD must hold the same panel, so both are set from one value.
        race.Scorer.chat = race.Hud.ChatUI = chatPanel;
        // Replaces the whole array, so anything put in rt_ui before this line is lost.
        race.Hud.rt_ui = [showOff];
        // Needs InviteFriends_UI to be built already, with a child named FriendList_Panels.
        AddFriends(race.Hud.InviteFriends_UI);
    }

    static Widget Chat(TouchControl hud)
    {
        // Made before the widgets, which write themselves into its chat_box and text_field; the
        // finished column carries it.
        var talk = new chat { joined_text = Translate("joined the room") };
        // The inset of 52 keeps text clear of the pin in the corner, which reaches 4 + 40 = 44
        // inwards.
        var log = Text("log").Font(15).Literal().Pad(new Insets(12, 10, 52, 0)).Filled(Theme.Panel).Rounded(Theme.Corner)
            .As(out talk.chat_box);
        log.Wraps = true;
        // Whoever starts to type wants the chat to stay, not to give way to the leaderboard.
        var field = Field("field", "Say something").Tall(ChatButton).Filled(Theme.Panel).Growing().As(out talk.text_field)
            .With(it => (it.Changed, it.Submitted, it.Pressed, it.FontSize) = (talk.SetMessage, _ => talk.Send(), hud.OpenChat, 15));
        // The bottom padding of 40 + 4 = 44 keeps the log above the row of tools. The input row is
        // 384 - 96 = 288 wide, which leaves the right end to the hide button. Hide and open both
        // call Hide_Chat, so that method has to work in both directions. The pin reads the room
        // mode once, while the chat is built, so the preference must be set before AddTo runs.
        return Column("chat",
                log,
                Row("Input", field, Tool("send", "right", talk.Send)).Spaced(4).Wide(ChatWidth - 96).At(Anchor.BottomLeft),
                Tool("leaderboard", "trophy", hud.OpenLB).At(Anchor.BottomLeft),
                Tool("hide", "up", talk.Hide_Chat).At(Anchor.BottomRight),
                Tool("switchState", "lock", hud.OpenChat).Filled(Color.Clear).At(Anchor.TopRight, 4, 4)
                    .With(pin => pin.Interactable = World.Current.Prefs.GetString(OnlineKeys.RoomMode) == RoomModes.Casual),
                Tool("open", "chat", talk.Hide_Chat).At(Anchor.TopRight).Hidden())
            .Wide(ChatWidth).Pad(new Insets(0, 0, 0, ChatButton + 4)).At(Anchor.TopRight, Theme.Edge, Rankings.Top)
            .Carrying(new NetworkView { Id = NetworkView.ChatId })
            .Carrying(new AudioSource { Clip = Sounds.Message, Volume = 0.5f })
            .Carrying(talk);
    }

    static Button Tool(string name, string icon, Action clicked) =>
        Clickable(name, clicked, Icon("icon", icon, 18)).Size(ChatButton).Filled(Theme.Panel);

    static Widget HoodAndTrunk(OnlineCustomization car)
    {
        // Kept in a variable because the dismiss button's callback needs the finished panel.
        // Dismissing only deactivates the node, so it can be shown again.
        var panel = Panel("hood_and_trunk",
            Heading("title", "Show it off").Font(19),
            Lid("hood", "Hood", car.Hood_Adjust_Open, car.Hood_Adjust_Close),
            Lid("trunk", "Trunk", car.Trunk_Adjust_Open, car.Trunk_Adjust_Close));
        return panel.Add(IconButton("dismiss", "close", () => panel.Node.Active = false)
            .Size(32).Filled(Color.Clear).At(Anchor.TopRight, 10, 10))
            .Wide(304).At(Anchor.TopLeft, Theme.Edge, BelowTheHudTools).Hidden();
    }

    static Widget Lid(string name, string title, Action open, Action close) => Row(name,
        Strong("title", title).Growing(),
        SecondaryButton("open", "Open", open).Tall(ChatButton),
        SecondaryButton("close", "Close", close).Tall(ChatButton));

    static void AddFriends(Node invitation)
    {
        // GarageMode is left unset here, unlike in the lobby's friend menu.
        var friends = new FriendScreens(new RoomFriendList());
        // Both lists grow equally, so each gets at most (760 - 24) / 2 = 368 of the width.
        invitation.WidgetAt("FriendList_Panels").Wide(FriendsWidth).Add(
            Divider(),
            Row("lists", friends.RoomPlayers().Growing(), friends.Friends().Growing())
                .Spaced(24).Aligned(Align.Stretch).Tall(FriendsHeight));
        invitation.Add(friends.Dialogs());
        invitation.Attach(friends.List);
    }
}
