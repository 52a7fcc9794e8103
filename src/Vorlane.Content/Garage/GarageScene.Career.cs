/*
 * Builds the career page, its missions pop-up and the dialog for a locked level, all around one
 * StoryManager. AddCareer creates that manager first, because the builders hand its methods to
 * buttons and store the nodes they make in its fields. The page is a row of LevelCard tiles
 * followed by PrizeBlock and NextPartBlock, which are both Milestone cards. Cards and blocks start
 * hidden, and many of their labels start empty under fixed names, so a rename here must be matched
 * wherever those names are looked up.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The career screen: a row of level cards that ends in the prize car and the next part, and the missions pop-up.</summary>
public sealed partial class GarageScene
{
    /// <summary>
    /// Goes both to the manager and to the next button's callback, so the two work with the same
    /// number of wins.
    /// </summary>
    const int WinsForPartPrize = 45;
    const float LevelWidth = 234, LevelHeight = 448, LevelPictureHeight = 220, LevelPad = 16;

    // Each prize has the power for the part that follows it.
    static readonly (string Model, int Style)[] PartPrizes =
        [("RED Hinode", 0), ("Tenzan R-Type", 0), ("Diamondback 520", 1), ("Zenith Halo", 1)];

    /// <summary>
    /// Indexed by mission, 0 to 2: MissionCard reads Medals[mission], and a level card shows one
    /// cup for each entry. Removing an entry would make the last mission card fail.
    /// </summary>
    static readonly Color[] Medals = [Color.Hex("#D98C4F"), Color.Hex("#CBD3E0"), Theme.Gold];

    void AddCareer()
    {
        // reward_cars and reward_cars_styles are parallel arrays made from PartPrizes, so one
        // index gives a model and its style. The four target_levels arrays hold the level numbers
        // of parts 0 to 3.
        var story = garage.Story_Manager = scene.Add("StoryManager").Attach(new StoryManager
        {
            total_wins_prize_required = WinsForPartPrize,
            reward_cars = [.. PartPrizes.Select(prize => prize.Model)],
            reward_cars_styles = [.. PartPrizes.Select(prize => prize.Style)],
            target_levels_0 = LevelNumbers(0),
            target_levels_1 = LevelNumbers(1),
            target_levels_2 = LevelNumbers(2),
            target_levels_3 = LevelNumbers(3),
            icons = [.. MapCatalogue.Selectable.Select(map => map.Picture)],
            tap_sound = Sounds.Click,
        });
        // The page's node is stored twice, for garage and for the manager, and both fields refer
        // to the same node.
        menus.Add(CareerPage(story).AsNode(out garage.story_ui).AsNode(out story.story_maneger_ui));
        // Writes into garage._popUpManager, which must therefore exist before AddCareer runs.
        popups.Add(MissionsPopUp(story).AsNode(out story.missionsObj).AsNode(out garage._popUpManager.missionsPopUp),
            Dialog("level_locked", DialogBox("bg",
                Heading("title").Centered().With(title => title.Wraps = true),
                Paragraph("text").Centered(),
                PrimaryButton("ok", "OK", story.Ok).OnEscape())).AsNode(out story.level_locked));

        // Takes the number of the part's first level and counts on from it, so a part's levels
        // must be numbered without gaps. With a first number of 7 and three levels, it would give
        // 7, 8, 9.
        static int[] LevelNumbers(int part) => [.. Enumerable.Range(CareerParts.LevelNumber(part, 0), CareerParts.LevelsEach)];
    }

    /// <summary>
    /// The row's spacing is LevelPitch less LevelWidth, so neighbouring cards start exactly
    /// LevelPitch apart, however wide a card is. At the bottom, the part label is 192 wide and the
    /// 56 wide arrows sit 132 from the centre, which leaves 8 between them: 132 - 28 - 96.
    /// </summary>
    Widget CareerPage(StoryManager story) => Page("story_ui", "Career",
        Row("levels", [.. Enumerable.Range(0, CareerParts.LevelsEach).Select(LevelCard)])
            .Add(Stack("spare").Hidden(), PrizeBlock(story), NextPartBlock(story))
            .Spaced(StoryManager.LevelPitch - LevelWidth).Pad(Theme.Edge, 0).At(Anchor.Left).As(out story.levels_ui),
        Spinner("story_loading", 64).AsNode(out story.story_loading),
        Paragraph("no_levels", "The career's levels come from the server, and it could not be reached.")
            .Wide(360).At(Anchor.Center, 100).Hidden(),
        Row("total", Icon("icon", "trophy").Colored(Theme.Gold), Heading("wins", "0"), Caption("caption", "Wins"))
            .Spaced(12).Tall(Theme.ButtonHeight).Pad(20, 0).Glassy().Rounded(Theme.Corner).At(Anchor.TopRight, Theme.Edge, Theme.Edge),
        Caption("hint", "Drag to see more levels").Tall(56).At(Anchor.BottomLeft, Theme.Edge, Theme.Edge),
        IconButton("prev_btn", "left", story.PreviousPart).Size(56).At(Anchor.Bottom, -132, Theme.Edge),
        Row("part", Caption("caption", "Part").Font(16), Title("part").Font(30))
            .Spaced(12).Aligned(Align.Center, Align.Center).Size(192, 56).Glassy().Rounded(Theme.Corner).At(Anchor.Bottom, 0, Theme.Edge),
        IconButton("next_btn", "right", () => story.ContinueToNextPartButton(WinsForPartPrize))
            .Size(56).At(Anchor.Bottom, 132, Theme.Edge));

    /// <summary>
    /// The index becomes the card's name, so cards can be found by position. Upper items are placed
    /// from LevelPictureHeight: the level number sits at 168, inside the picture, and the cups at
    /// 236, just under it. The plate, bg and play widgets share the same rectangle through CardFoot
    /// and are stacked in that order. The name "num" occurs twice, once inside the locked row and
    /// once on the card itself.
    /// </summary>
    static Widget LevelCard(int index) => new HoverTile().Named($"{index}",
            Stack("icon", Poster("icon", null), PosterShade().Tall(120).Rounded(Theme.PanelCorner))
                .Tall(LevelPictureHeight).FullWidth().At(Anchor.Top),
            Row("locked", Icon("padlock", "lock", 36), Title("num").Font(36), Icon("cup", "trophy", 28).Colored(Theme.Gold))
                .Aligned(Align.Center, Align.Center).Filled(Theme.Dim).Rounded(Theme.PanelCorner)
                .Tall(LevelPictureHeight).FullWidth().At(Anchor.Top),
            Badge("new_level", "", Theme.Text).Font(16).At(Anchor.TopLeft, LevelPad, LevelPad),
            Caption("map_mode_text").Colored(Theme.Text).At(Anchor.TopRight, LevelPad, LevelPad),
            Title("num").Font(32).At(Anchor.TopLeft, LevelPad, LevelPictureHeight - 52),
            Row("cups", [.. Medals.Select(Cup)]).At(Anchor.TopLeft, LevelPad, LevelPictureHeight + 16),
            Caption("result").Colored(Theme.Gold).Tall(32).At(Anchor.TopRight, LevelPad, LevelPictureHeight + 16),
            Text("score").Font(15).Colored(Theme.Quiet).At(Anchor.TopLeft, LevelPad, LevelPictureHeight + 60),
            Strong("reward").Colored(Theme.Cash).Centered().At(Anchor.Bottom, 0, 78),
            CardFoot(Stack("plate")).Filled(Theme.Raised),
            CardFoot(Stack("bg")).Filled(Theme.Accent),
            CardFoot(Stack("play", Heading("Text").Font(16))),
            PosterFrame())
        .Size(LevelWidth, LevelHeight).Rounded(Theme.PanelCorner).Filled(Theme.SolidPanel).Hidden();

    /// <summary>
    /// The coloured trophy is a child of the faint one, so hiding "won" leaves a pale cup in its
    /// place.
    /// </summary>
    static Widget Cup(Color medal) =>
        Icon("cup", "trophy", 32).Colored(Color.White.WithAlpha(0.14f)).Add(Icon("won", "trophy", 32).Colored(medal));

    /// <summary>
    /// Generic so that the caller gets its own widget type back. The width is 234 - 2 * 16 = 202,
    /// which leaves LevelPad on either side.
    /// </summary>
    static T CardFoot<T>(T widget) where T : Widget =>
        widget.Size(LevelWidth - 2 * LevelPad, Theme.ButtonHeight).Rounded(Theme.Corner).At(Anchor.Bottom, 0, LevelPad);

    static Widget PrizeBlock(StoryManager story)
    {
        // Spread into an array because the widgets are used twice, for the manager's nodes and for
        // the stack. A lazy sequence would build a second set, and the manager would hold nodes
        // that are not on the page. The order is that of PartPrizes, so an index into reward_cars
        // also finds its picture.
        Widget[] cars = [.. PartPrizes.Select(prize => Picture(prize.Model, CarContent.Portrait(prize.Model)).Size(272, 153).Hidden())];
        story.reward_cars_icons = [.. cars.Select(car => car.Node)];
        return Milestone("reward", Theme.Gold, PrimaryButton("claim", "Claim", story.GetStoryPrize, "gift")).Add(
            Badge("badge", "Prize car", Theme.Gold).Font(14).At(Anchor.TopLeft, LevelPad, LevelPad),
            Stack("cars", cars).At(Anchor.Top, 0, 48),
            Heading("name").Font(19).At(Anchor.Top, 0, LevelPictureHeight - 8));
    }

    /// <summary>
    /// Has no picture of its own to choose, unlike PrizeBlock; its title is empty until a text is
    /// set.
    /// </summary>
    static Widget NextPartBlock(StoryManager story) =>
        Milestone("next_part", Theme.Accent, PrimaryButton("continue", "Continue", story.ContinueToNextPart, "right")).Add(
            Icon("flag", "flag", 96).Colored(Theme.Accent).At(Anchor.Top, 0, 72),
            Title("title").Font(32).At(Anchor.Top, 0, LevelPictureHeight - 20));

    /// <summary>A card that opens at a number of wins.</summary>
    static Widget Milestone(string name, Color color, Button action) => Stack(name,
            Caption("req", "Wins needed").At(Anchor.Bottom, 0, 136),
            Icon("cup_icon", "trophy", 32).Colored(Theme.Gold).At(Anchor.Bottom, -40, 90),
            Title("num").Font(36).Size(80, 48).At(Anchor.Bottom, 28, 82),
            CardFoot(action))
        .Size(LevelWidth, LevelHeight).Rounded(Theme.PanelCorner).Filled(Theme.SolidPanel).Outlined(color).Hidden();

    /// <summary>
    /// The indexes 0 to 2 passed here reach GoMission unchanged, and also choose the medal and the
    /// place on the screen.
    /// </summary>
    static Widget MissionsPopUp(StoryManager story) => Layer("missions",
            MissionCard(story, 0, "flag", "Solo run", "Reach the target before the clock runs out."),
            MissionCard(story, 1, "user", "Duel", "Two minutes beside a rival. Finish above the target."),
            MissionCard(story, 2, "friends", "Showdown", "Two rivals, and the highest target of the level."),
            Title("title").At(Anchor.Center, 0, 232),
            BackButton("back", story.CloseMissions).Filled(Theme.SolidPanel))
        .Hidden();

    /// <summary>
    /// The index counts from 0 but the caption from 1, so index 1 reads "Mission 2" and its lock
    /// text, "Win mission 1 first", names the one before it. Cards are 296 wide and placed at -312,
    /// 0 and 312, which leaves 16 between them.
    /// </summary>
    static Widget MissionCard(StoryManager story, int mission, string icon, string title, string about) => Panel($"mission_{mission}",
            Caption("number", $"Mission {mission + 1}").Centered(),
            Stack("emblem", Icon("icon", icon, 72).Colored(Medals[mission])).Tall(104),
            Title("name", title).Font(30).Centered(),
            Paragraph("about", about).Centered(),
            Spacer(),
            PrimaryButton("play", "Play", () => story.GoMission(mission), "play"),
            Row("locked", Icon("icon", "lock", 20).Colored(Theme.Quiet), Caption("text", $"Win mission {mission} first"))
                .Aligned(Align.Center, Align.Center).Tall(Theme.ButtonHeight).Filled(Theme.Card).Rounded(Theme.Corner))
        .Pad(24).Size(296, 368).Filled(Theme.SolidPanel).At(Anchor.Center, (mission - 1) * 312, -8);

    /// <summary>Lights up like a button, but leaves it to the menu to tell a tap from a drag.</summary>
    sealed class HoverTile : Control
    {
        protected override void DrawOver(Painter painter)
        {
            // Pressed is tested before hovered, so a tile that is both is darkened, not lightened.
            if (IsPressed || IsHovered)
                painter.Fill(Rect, Radius, IsPressed ? Color.Black.WithAlpha(0.2f) : Color.White.WithAlpha(0.08f));
        }
    }
}
