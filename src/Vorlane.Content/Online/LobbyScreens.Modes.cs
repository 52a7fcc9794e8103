/*
 * Holds the four modes and builds the pages that start a game: the mode menus, the map and bet
 * pickers, and the screens for a room or rival that was found. ModeMenu and PrivateModePage both
 * go through ModePage and differ only in their buttons. MapPicker has a side effect, as it adds
 * its picture to mapIcons, which AddTo later copies to the garage.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

public sealed partial class LobbyScreens
{
    const float MapPictureHeight = 192;

    /// <summary>
    /// Rules is optional because only ModePage shows it; Friends has a tile but no such page.
    /// </summary>
    sealed record Mode(string Title, string Icon, Color Color, string Tagline, string Rules = "");

    static readonly Mode Casual = new("Casual", "smoke", Theme.Gems, "Free drive with up to 20 players",
        "Drive, drift and chat for as long as you like.");

    static readonly Mode Versus = new("Versus", "flag", Theme.Accent, "One on one for $3,000",
        "Three minutes, one rival. The higher score wins $3,000.");

    static readonly Mode Tournament = new("Tournament", "trophy", Theme.Gold, "Place a bet, win the pot",
        "Everyone pays the bet. The best score of three minutes takes the pot.");

    static readonly Mode Friends = new("Friends", "friends", Theme.Cash, "Private rooms and your friend list");

    /// <summary>
    /// Play calls the same ConnectNow in each mode, so only create differs between the callers.
    /// ConnectNow gets no mode from here.
    /// </summary>
    Widget ModeMenu(string name, Mode mode, Action create) => ModePage(name, mode,
        Row("buttons",
            SecondaryButton("create", "Create", create, "plus").Growing(),
            PrimaryButton("play", "Play", garage.ConnectNow, "play").Growing()));

    Widget ModePage(string name, Mode mode, Widget buttons)
    {
        // Records compare by value, so the bet picker goes to a mode whose fields all equal
        // Tournament's. The public and the private tournament page both pass that instance and
        // both get it.
        var page = Page(name, mode.Title, Paragraph("rules", mode.Rules), MapPicker());
        if (mode == Tournament)
            page.Add(BetPicker());
        return page.Add(buttons).Hidden();
    }

    Widget MapPicker()
    {
        // These extras follow the picture and the name in the stack. any_map and outline use the
        // picture's own insets, so they cover exactly its area and leave the strip with the arrows
        // free.
        var map = MapCard(
            Column("any_map", Icon("icon", "dice", 64).Colored(Theme.Quiet)).Aligned(Align.Center, Align.Center)
                .Cover(BelowPicture).Filled(Theme.Card).Rounded(Theme.Corner),
            Stack("outline").Cover(BelowPicture).Rounded(Theme.Corner).Outlined(Theme.Hairline),
            Badge("new", "New", Theme.Cash).At(Anchor.TopLeft, 10, 10).Hidden(),
            IconButton("prev", "left", garage.PrevMap).At(Anchor.BottomLeft),
            IconButton("next", "right", garage.NextMap).At(Anchor.BottomRight));
        // Runs once for each page built, so calling MapPicker again just to rebuild a page would
        // add a further entry.
        mapIcons.Add(map.Node.ImageAt("icon"));
        return map;
    }

    /// <summary>
    /// The strip under the picture, for the map's name and the arrows. MapCard adds the same amount
    /// to its height, so the picture itself stays 192 tall.
    /// </summary>
    static Insets BelowPicture => new(0, 0, 0, Theme.ButtonHeight + Theme.Gap);

    static Widget MapCard(params Widget[] extras) => Stack("map",
        [
            Picture("icon", null).Cover(BelowPicture).Rounded(Theme.Corner).With(picture => picture.Fit = ImageFit.Cover),
            Heading("map_name").Font(19).Centered().Size(250, Theme.ButtonHeight).At(Anchor.Bottom),
            .. extras,
        ]).Tall(MapPictureHeight + BelowPicture.Bottom);

    Widget BetPicker() => Row("bet",
        IconButton("prev", "minus", garage.PrevTournamentBet),
        BetAmount().Growing(),
        IconButton("next", "plus", garage.NextTournamentBet));

    /// <summary>
    /// Both users put this in a parent that is also named bet, so the amount lies at bet, bet, text
    /// in either place.
    /// </summary>
    static Widget BetAmount() => Stack("bet", Text("text").Font(54, FontWeight.Bold).Colored(Theme.Cash).Centered().Cover(4)).Tall(72);

    /// <summary>
    /// The back button's label is built empty and renamed from text to title, so it can no longer
    /// be looked up as text.
    /// </summary>
    Widget CreateConfirmation() => Page("create_confirmation", "Create a room",
        Paragraph("title"),
        PrimaryButton("yes", "Yes, create mine", garage.CreateCasualRoomNow),
        SecondaryButton("back", "", garage.Go_Back, "left").Silent().With(back => back.Node["text"].Name = "title")).Hidden();

    /// <summary>
    /// Uses MapCard without extras and not MapPicker: the map cannot be changed here, and its
    /// picture does not join mapIcons.
    /// </summary>
    Widget FoundTournament() => Page("tournament_found", "Tournament found",
        MapCard(),
        Card("bet", Caption("caption", "Entry fee").Centered(), BetAmount()).Spaced(0),
        Row("buttons",
            SecondaryButton("skip", "Skip", garage.Go_Back).Silent().OnEscape().Growing(),
            PrimaryButton("join", "Join", garage.JoinNow, "trophy").Growing())).Hidden();

    Widget VersusMeeting() => Layer("pvp",
        Panel("pvp",
            Row("top",
                Heading("player1").Font(28).Literal().Growing(),
                Title("vs", "VS").Colored(Theme.Accent).Centered().Wide(120),
                Heading("player2").Font(28).Literal().RightAligned().Growing()),
            Stack("car1", Strong("text").Literal()).At(Anchor.BottomLeft, 32, 50),
            Stack("power1", Strong("text").Colored(Theme.Quiet)).At(Anchor.BottomLeft, 32, 22),
            Stack("car2", Strong("text").Literal()).At(Anchor.BottomRight, 32, 50),
            Stack("power2", Strong("text").Colored(Theme.Quiet)).At(Anchor.BottomRight, 32, 22),
            Wheel("pvp_loading", 32).At(Anchor.Bottom, 0, 28).AsNode(out garage.pvp_loading))
            .Size(800, 152).Pad(32, 16).At(Anchor.Bottom, 0, Theme.Edge),
        Shareable("room_id", "Room ID", 0).Pad(16, 8).Filled(Theme.Panel).Wide(PageWidth).At(Anchor.Top, 0, Theme.Edge),
        BackButton("back", garage.Go_Back).Silent()).Hidden();
}
