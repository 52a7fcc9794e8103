/*
 * Builds the wrench tool: its buttons in the tool bars, the menu with the part list, and the strip
 * of variant cards. Rows, points and cards are made once in fixed numbers, and the garage camera
 * gets the list, the strip and the labels through its fields to fill and move them. Both strips
 * are laid out in the camera's larger units, shrunk by Scaled and cut off by a clipping window
 * measured in screen units. ShownWith ties the "Take off" button to the strip.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The wrench tool: the list of places at the left, and the cards of the chosen one along the bottom.</summary>
public sealed partial class GarageScene
{
    /// <summary>
    /// PartRows sets the number of both list rows and clickable points. More parts than this would
    /// have no row or point of their own.
    /// </summary>
    const int PartRows = 40, VariantCards = 16, VisiblePartRows = 8;

    // The rules scroll both strips in units of their own, which are larger than the screen's.
    const float StripScale = 0.6f, PartListWidth = 280, CardHeight = 220;

    /// <summary>
    /// The order here is the order of the icons in garage.body_list_icons.
    /// </summary>
    static readonly (string Name, string Icon)[] PartIcons =
    [
        ("Strut", "wrench"), ("Bumper", "bumper"), ("Door", "door"), ("Sideskirt", "sideskirt"), ("Fender", "fender"), ("Wheel", "wheel"),
        ("Headlight", "headlight"), ("Taillight", "taillight"), ("Seat", "seat"), ("Exhaust", "exhaust"), ("Hood", "hood"), ("Rear Wing", "wing"),
        ("Front Windshield", "windshield"), ("Rollcage", "rollcage"), ("Grill", "grille"), ("Trunk", "trunk"), ("Roof", "car"),
    ];

    /// <summary>
    /// Both tool bars must exist by now, as buttons are added to them here.
    /// </summary>
    void AddWrench()
    {
        garage.Rims_Asset = World.Current.Resources.Load<Node>(Wheel.RimSet)!;
        garage.body_list_icons = [.. PartIcons.Select(part => Art.Icon(part.Icon, part.Name))];
        // A new child goes to the end, so the index moves the wrench to the front of the body
        // tools.
        bodyTools.Node.Add(ToolButton("wrench", "Body kit", "wrench", garage.Set_Wrench_Tool_Mode).Silent().AsNode(out garage.Wrench_Tool_Mode_Button))
            .SiblingIndex = 0;
        performanceTools.Add(ToolButton("engine_swap", "Engines", "engine", garage.Go_Engine_Direct).Silent());
        menus.Add(Menu("Parts_Selector_Menu",
                Shade(),
                MenuTitle("title", "").As(out garage.body_selection_text),
                Text("hint", "Choose a part from the list, or click it on the car").Shadowed().At(Anchor.Bottom, 0, 40),
                Layer("points", [.. Enumerable.Range(0, PartRows).Select(i => Clickable($"point {i}", () => garage.SelectPartByIndex(i)).Hidden())]),
                Row("info", Strong("name").As(out garage.parts_mode_part_name), Strong("price").As(out garage.parts_mode_price)).At(Anchor.Top, 0, 96),
                PartList(),
                VariantSlider())
            .AsNode(out garage.Parts_Selector_Menu));
    }

    /// <summary>
    /// Sizes inside the frame are divided by StripScale and those of the window are multiplied by
    /// it. The list is 280 / 0.6, about 467 units wide, and so fills the 280 of the window. The
    /// window is eight and a half row pitches tall, so one row is cut at the edge.
    /// </summary>
    Widget PartList() => Stack("parts_list",
            Scaled(Stack("frame",
                Column("list", [.. Enumerable.Range(0, PartRows).Select(_ => PartRow())])
                    .Spaced(8).Wide(PartListWidth / StripScale).At(Anchor.TopLeft).As(out garage.body_list_slider)))
                .At(Anchor.TopLeft, 0, Garage_Camera.PartListTop * StripScale))
        .Size(PartListWidth, (VisiblePartRows + 0.5f) * Garage_Camera.PartRowPitch * StripScale).Clipping().At(Anchor.TopLeft, Theme.Edge, BelowTopBar);

    /// <summary>
    /// The height is the pitch less 8, and the list's spacing adds those 8 back. Change the two
    /// together, or the rows drift away from the pitch the camera uses.
    /// </summary>
    static Button PartRow() => Clickable("row", null, Picture("icon", null).Size(56), Heading("name").Font(26).Growing(), Icon("more", "right", 28).Colored(Theme.Quiet))
        .Flowing(Flow.Row).Aligned(Align.Center).Spaced(22).Tall(Garage_Camera.PartRowPitch - 8).Pad(22, 0).Glassy().Rounded(Theme.Corner / StripScale);

    Widget VariantSlider()
    {
        // A card is Pitch - 16 wide and the row's spacing is 16, so the cards repeat at exactly
        // one pitch.
        const float Pitch = Garage_Camera.VariantCardPitch, CardsInView = 4.4f;
        // The selection frame has a card's size and the same origin as the row, so moving it by
        // whole pitches lands it on a card. It lies inside the strip and therefore scrolls with
        // the cards.
        var strip = Stack("parts_slider",
                Row("Slots", [.. Enumerable.Range(0, VariantCards).Select(_ => VariantCard())]).Spaced(16).At(Anchor.TopLeft),
                Stack("selection").Size(Pitch - 16, CardHeight).Rounded(16).Outlined(Theme.Accent, 5).At(Anchor.TopLeft).As(out garage.parts_selection_glow))
            .At(Anchor.TopLeft).Hidden().As(out garage.parts_slider);
        // This button stands outside the scaled frame, so its height is scaled by hand: 220 * 0.6
        // = 132, the height of the window.
        var remove = ToolButton("remove", "Take off", "box", garage.RemoveSelectedPart).Silent().Size(120, CardHeight * StripScale);
        return Row("variants", Stack("window", Scaled(Stack("frame", strip)).At(Anchor.TopLeft)).Size(Pitch * CardsInView * StripScale, CardHeight * StripScale).Clipping(), remove)
            .Spaced(24).At(Anchor.Bottom, 0, Theme.Edge).Carrying(new ShownWith { Leader = strip, Follower = remove });
    }

    /// <summary>
    /// All sizes are in strip units: the font of 26 shows as 15.6 on screen.
    /// </summary>
    static Button VariantCard() => Clickable("card", null,
            Stack("glow").Cover().Rounded(16).With(glow => glow.BackgroundBottom = Theme.Accent.WithAlpha(0.12f)),
            Heading("name").Font(26).Centered().Size(290, 110).At(Anchor.Top, 0, 18),
            Icon("empty", "close", 28).Colored(Theme.Quiet).At(Anchor.TopRight, 18, 18),
            Stack("active").Size(284, 64).Filled(Theme.Raised).Rounded(10).At(Anchor.Bottom, 0, 20),
            Icon("inactive", "check", 36).Colored(Theme.Cash).At(Anchor.BottomLeft, 30, 34),
            Heading("install_text").Font(26).Centered().Size(284, 64).At(Anchor.Bottom, 0, 20))
        .Size(Garage_Camera.VariantCardPitch - 16, CardHeight).Glassy().Rounded(16);

    /// <summary>
    /// With the pivot at the top left, that corner stays where the anchor puts it while the content
    /// shrinks towards it.
    /// </summary>
    static Widget Scaled(Widget frame) => frame.With(it => (it.Pivot, it.Node.LocalScale) = (Anchor.TopLeft, new Vector3(StripScale)));

    /// <summary>Shows one widget exactly while another is shown.</summary>
    sealed class ShownWith : Component
    {
        public required Node Leader, Follower;

        /// <summary>
        /// Copied anew each frame, so a value set directly on the follower does not last. To hide
        /// the button, hide the strip.
        /// </summary>
        protected override void OnLateFrame() => Follower.Active = Leader.Active;
    }
}
