/*
 * Builds the paint, smoke and tint tools, each a button on the body bar and a menu of its own.
 * Each menu makes its own ColorSliders, places the sliders it needs and then carries the object,
 * so the three sets of sliders are separate widgets. What a slider or button does is left to
 * garage, whose fields receive the previews, rows and menus as they are built. The smoke menu adds
 * TyreShop, and SmokeLock to cover its panel.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The three tools that mix a colour: paint, tyre smoke and window tint.</summary>
public sealed partial class GarageScene
{
    /// <summary>
    /// Each pair gives both the label and the purchase: (5, 15) shows "+15" at a price of 5 gems.
    /// </summary>
    static readonly (int Gems, int Sets)[] TyreOffers = [(1, 2), (2, 5), (5, 15)];

    void AddPaintTool()
    {
        var sliders = new ColorSliders(garage);
        // The ! only quiets the compiler and checks nothing at run time, so a Paint must exist at
        // this path.
        garage.paint_asset = World.Current.Resources.Load<Paint>("Paint/Paint")!;
        // AddBodyTool adds the button and then moves it to the index held by "controls". With a
        // bar of [a, controls] the new button takes index 1 and controls moves to 2. So "controls"
        // must already be on the bar, and tools appear in the order of these calls.
        AddBodyTool("paint_tool", "Paint", "paint", garage.Set_Paint_Tool_Mode);
        // The options column is stored as a node of its own, so the whole-car buttons and the
        // random one can be shown or hidden together.
        menus.Add(Menu("painting_menu",
                Shade(),
                MenuTitle("title", "Paint"),
                SidePanel("paint",
                    Row("brush",
                        Swatch().Growing().As(out garage.color_preview),
                        SecondaryButton("picker", "Pick", garage.pick_color, "drop").As(out garage.color_picker_button)),
                    Captioned(sliders.Hue, "Hue"),
                    Captioned(sliders.Saturation, "Saturation"),
                    Captioned(sliders.Value, "Brightness"),
                    Stepper("finish",
                        Heading("name").Font(17).Centered().As(out garage.paint_type_text), garage.PrevPaint, garage.NextPaint),
                    Divider(),
                    Column("options",
                            Row("all",
                                HalfButton("all_body", "All body", garage.paint_all_car, "car").Silent(),
                                HalfButton("all_rims", "All rims", garage.paint_all_rims, "wheel").Silent()),
                            SecondaryButton("random", "Random look", garage.randomizator, "dice")
                                .With(it => it.Node.LabelAt("text").Font(14)))
                        .AsNode(out garage.paint_options)),
                Text("hint", "Click a part or a wheel to paint it").Shadowed().At(Anchor.Bottom, Theme.SidePanelWidth / 2, 40))
            .Carrying(sliders).AsNode(out garage.Painting_menu));
    }

    void AddSmokeTool()
    {
        var sliders = new ColorSliders(garage);
        AddBodyTool("smoke_tool", "Smoke", "smoke", garage.Set_Paint_Smoke_Mode);
        // SmokeLock comes last in the panel and covers it, so the controls before it lie
        // underneath. The switch button has no text yet and is stored in garage.
        menus.Add(Menu("smoke_menu",
                Shade(),
                MenuTitle("title", "Tyre smoke"),
                SidePanel("paint",
                    Swatch().As(out garage.smoke_preview),
                    Captioned(sliders.Hue, "Hue").As(out garage.smoke_hue),
                    Captioned(sliders.Saturation, "Saturation").As(out garage.smoke_saturation),
                    Captioned(sliders.Value, "Brightness").As(out garage.smoke_value),
                    Note("tires_status", Icon("icon", "wheel", 20).Colored(Theme.Cash), Text("tires_status_text")),
                    Note("locked_image", Icon("icon", "lock", 20).Colored(Theme.Gold), Text("text", "Stock tires smoke white")),
                    PrimaryButton("paint_smoke", "Paint smoke", garage.paint_tires_smoke, "paint").Silent(),
                    SecondaryButton("switch", "", garage.ChangeTireSmokeMode).AsNode(out garage.tires_switch_button),
                    SmokeLock().AsNode(out garage.smoke_lock)),
                TyreShop())
            .Carrying(sliders).AsNode(out garage.Paint_Smoke_Menu));

        static Widget Note(string name, Image icon, Label text) => Row(name, icon, text.Font(16)).Tall(28);
    }

    /// <summary>
    /// Fills the whole of its parent at 0.97 alpha, so the controls below are barely seen while it
    /// is shown.
    /// </summary>
    static Widget SmokeLock() => Column("lock",
            Icon("icon", "lock", 48).Colored(Theme.Gold),
            Paragraph("text", "Buy a set of colored tires to choose the color of your smoke.").Colored(Theme.Text).Centered().Wide(260))
        .Aligned(Align.Center, Align.Center).Spaced(16).Cover()
        .Filled(Theme.SolidPanel.WithAlpha(0.97f)).Rounded(Theme.PanelCorner).Blocking();

    /// <summary>
    /// Buy_tires takes one string with the gems first and the sets second, so the offer (2, 5) is
    /// sent as "2,5". Swapping the two would ask for 5 gems and 2 sets. The method is an instance
    /// one because its buttons call garage.
    /// </summary>
    Widget TyreShop() => BottomBar("tyre_shop", Strong("count").Pad(new Insets(4, 0, 8, 0)).As(out garage.tires_count))
        .Add([.. TyreOffers.Select(offer =>
            GemButton($"buy {offer.Sets}", $"+{offer.Sets}", offer.Gems, () => garage.Buy_tires($"{offer.Gems},{offer.Sets}")))])
        .Add(VideoButton("video", garage.Buy_tires_Ads).AsNode(out garage.tires_video_button))
        .At(Anchor.BottomRight, Theme.Edge, Theme.Edge);

    void AddTintTool()
    {
        // Only the hue and value sliders are placed; this menu offers no way to change the
        // saturation by hand.
        var sliders = new ColorSliders(garage);
        AddBodyTool("tint_tool", "Tint", "windshield", garage.Set_Paint_Tint_Mode);
        menus.Add(Menu("tint_menu",
                Shade(),
                MenuTitle("title", "Window tint"),
                SidePanel("paint",
                    Captioned(sliders.Hue, "Hue").As(out garage.tint_hue),
                    Captioned(sliders.Value, "Brightness").As(out garage.tint_value),
                    GemButton("keep", "Keep this tint", Garage_Camera.TintGems, garage.Paint_window_tint).Silent(),
                    VideoButton("video", garage.Watch_AD_tint).AsNode(out garage.tint_video_button)))
            .Carrying(sliders).AsNode(out garage.window_tint_menu));
    }

    /// <summary>The dials keep the end of the bar.</summary>
    void AddBodyTool(string name, string text, string icon, Action open) =>
        bodyTools.Node.Add(ToolButton(name, text, icon, open).Silent()).SiblingIndex = bodyTools.Node["controls"].SiblingIndex;

    /// <summary>
    /// Starts without a picture; paint and smoke each call this for a preview of their own and keep
    /// it in garage.
    /// </summary>
    static Image Swatch() => Picture("preview", null).Tall(Theme.ButtonHeight).Rounded(Theme.Corner).Outlined(Theme.Hairline, 1);
}
