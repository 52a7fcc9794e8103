/*
 * Builds the choice of drive modes, the high scores, the map picker and the result shown after a
 * drive. The first three are pages added to menus, while the result is a dialog added straight to
 * the canvas. Buttons call garage, except for the drag race, which enters DragScene directly.
 * Poster, PosterShade and PosterFrame are the shared layers of the picture cards: a picture, a
 * dark fade that keeps text readable, and a thin outline on top.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The screens on the way to a drive, and the one on the way back from it.</summary>
public sealed partial class GarageScene
{
    /// <summary>
    /// The map is 16 by 9: 864 / 486. MapRise lifts it above the centre, and the padlock adds the
    /// same amount to stay aligned with it.
    /// </summary>
    const float MapWidth = 864, MapHeight = 486, MapRise = 16, ResultWidth = 480;

    void AddSingleMenu()
    {
        // The prize badge is formatted from DragScene.Prize, so a changed prize shows here by
        // itself. A prize of 5000 would read "$ 5,000" where the culture groups with commas.
        var modes = Row("main",
            ModeCard("free_drive", "Free drive", "Pick a map and slide for cash. No clock, no rivals.", MapCatalogue.Circuit,
                garage.Go_Maps_Menu).Silent(),
            ModeCard("story", "Career", "Beat the targets, out-drift your rivals and win prize cars.", MapCatalogue.Touge,
                garage.Go_Story_Mode).Add(CornerBadge("progress", "0%", Theme.Gold)),
            ModeCard("drag_race", "Drag race", "One straight, one rival. First over the line wins.", MapCatalogue.Highway,
                () => DragScene.Enter(garage.World)).Add(CornerBadge("prize", $"$ {DragScene.Prize:#,##0}", Theme.Cash)));
        menus.Add(Page("single_menu", "Drive", modes.Spaced(16).At(Anchor.Center, 0, -32)).AsNode(out garage.single_menu));
    }

    void AddHighScores() => menus.Add(
        Page("HighscoreMenu", "High scores", Panel("board", TopScorePanel.Build()).Wide(880).At(Anchor.Center, 0, -24))
            .AsNode(out garage.HighscoreMenu));

    /// <summary>
    /// The picture stops 136 above the card's bottom, leaving 408 of the 544 for it. The texts end
    /// at 24 + 288 = 312 of 400, clear of the arrow at the right. The picture has square corners of
    /// its own, so the card's clipping is what rounds them.
    /// </summary>
    static Button ModeCard(string name, string title, string about, Map backdrop, Action open) => Clickable(name, open,
            Poster("picture", backdrop.Picture).Rounded(0).Cover(new Insets(0, 0, 0, 136)),
            Column("texts", Title("text", title).Font(38), Paragraph("about", about))
                .Spaced(4).Wide(288).At(Anchor.BottomLeft, 24, 22),
            Icon("go", "right", 48).Pad(10).Filled(Theme.Accent).Rounded(24).At(Anchor.BottomRight, 24, 24),
            PosterFrame())
        .Size(400, 544).Rounded(Theme.PanelCorner).Filled(Theme.SolidPanel).Clipping();

    static Label CornerBadge(string name, string figure, Color color) =>
        Badge(name, "", color).With(badge => badge.Text = figure).Font(18).Pad(12, 6).At(Anchor.TopRight, 16, 16);

    /// <summary>
    /// The "unlocked" and "locked" layers hold different buttons for the same method, so Go_Map
    /// itself has to tell driving from unlocking. The arrows are 56 wide and set 72 outside the
    /// map, which leaves a gap of 16.
    /// </summary>
    void AddMapPicker() => menus.Add(Page("maps_menu", "Free drive",
            Stack("map",
                Poster("icon", null).Filled(Theme.SolidPanel),
                PosterShade().Rounded(Theme.PanelCorner),
                PosterFrame(),
                Title("name").At(Anchor.BottomLeft, 28, 20),
                Badge("new", "New", Theme.Gold).Font(16).Pad(12, 6).At(Anchor.TopLeft, 20, 20),
                Arrow("prev", "left", garage.PrevMap).Size(56, 136).At(Anchor.Left, -72),
                Arrow("next", "right", garage.NextMap).Size(56, 136).At(Anchor.Right, -72))
                .Size(MapWidth, MapHeight).At(Anchor.Center, 0, MapRise),
            SecondaryButton("career", "Career", garage.Maps_to_career, "trophy").Size(ActionWidth, 56)
                .At(Anchor.BottomLeft, Theme.Edge, Theme.Edge),
            Layer("unlocked", ActionColumn(BigButton("drive", "Go", "flag", garage.Go_Map).Silent())),
            Layer("locked",
                Icon("padlock", "lock", 96).Pad(24).Filled(Theme.Panel).Rounded(48).At(Anchor.Center, 0, MapRise + 64),
                PrimaryButton("unlock", "Unlock", garage.Go_Map, "lock").Add(Spacer(), Heading("price").Font(22)).Silent()
                    .Size(ActionWidth, ActionHeight).Rounded(Theme.PanelCorner).At(Anchor.BottomRight, Theme.Edge, Theme.Edge)))
        .AsNode(out garage.maps_menu));

    /// <summary>
    /// The picture may be null, as on the map picker and the level cards, where it is set later.
    /// ImageFit.Cover fills the frame without stretching and crops what does not fit.
    /// </summary>
    static Image Poster(string name, Texture? picture) =>
        Picture(name, picture).Cover().Rounded(Theme.PanelCorner).With(poster => poster.Fit = ImageFit.Cover);

    /// <summary>
    /// Only the bottom colour is set, which makes a fade towards the lower edge. Callers may change
    /// the height afterwards, as LevelCard does with 120.
    /// </summary>
    static Widget PosterShade() =>
        Stack("shade").Tall(200).FullWidth().At(Anchor.Bottom).With(shade => shade.BackgroundBottom = Color.Black.WithAlpha(0.9f));

    static Widget PosterFrame() => Stack("frame").Cover().Rounded(Theme.PanelCorner).Outlined(Color.White.WithAlpha(0.2f), 1.5f);

    /// <summary>
    /// Both continue buttons call garage.Continue, but only "continue_pc" also answers Escape. The
    /// versus row starts hidden.
    /// </summary>
    void AddRaceOver() => canvas.Add(Dialog("race_over",
            Icon("flag", "flag", 56).Colored(Theme.Accent),
            Title("title", "Drive complete").Font(52).Pad(new Insets(0, 0, 0, 8)),
            Result("score", "Drift score", Title("score").Font(36)),
            Result("reward", "Prize", Title("reward").Colored(Theme.Cash)),
            Result("versus_mode", "Versus win", Title("score").Font(36).Colored(Theme.Gold)).Hidden(),
            DoubleOffer(),
            Paragraph("missout").Centered().Font(16),
            SecondaryButton("continue", "Continue", garage.Continue).Wide(ResultWidth),
            PrimaryButton("continue_pc", "Continue", garage.Continue).Size(ResultWidth, 64).OnEscape())
        .Filled(Theme.Dim.WithAlpha(0.94f)).Flowing(Flow.Column).Aligned(Align.Center, Align.Center).Spaced(Theme.Gap)
        .AsNode(out garage.race_over));

    /// <summary>
    /// The figure is the caller's own label. Two rows name theirs "score", so a search by name has
    /// to start from the right row.
    /// </summary>
    static Widget Result(string name, string caption, Label figure) => Row(name, Caption("caption", caption).Font(16), Spacer(), figure)
        .Size(ResultWidth, 80).Pad(24, 0).Filled(Theme.SolidPanel).Rounded(Theme.PanelCorner).Outlined(Theme.Hairline, 1);

    /// <summary>
    /// The bar is 32 narrower than the button, 16 at each side. The arrow, 36 wide and 40 outside
    /// the left edge, ends 4 short of the button.
    /// </summary>
    Button DoubleOffer() => PrimaryButton("x2", "x2", garage.DoubleReward, "video").Size(ResultWidth, 64).Add(
        Strong("preview"),
        Bar("fill", Theme.Text).Size(ResultWidth - 32, 4).At(Anchor.Bottom, 0, 6).As(out garage.raceOverFillbar),
        Icon("arrow", "right", 36).Colored(Theme.Gold).At(Anchor.Left, -40));
}
