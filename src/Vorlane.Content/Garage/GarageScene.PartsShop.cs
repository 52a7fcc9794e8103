/*
 * Adds the inventory to the main menu and builds the parts shop page, with its categories and its
 * grid of tiles. Rows and tiles are made once, a fixed number per page, and their buttons pass a
 * place on the page to garage. Each has a Turntable, whose holder node goes into an array in
 * garage under the same index. Those arrays have to exist before the widgets are built, and the
 * main menu before either method runs.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The inventory at the left of the main menu, and the shop that fills it.</summary>
public sealed partial class GarageScene
{
    /// <summary>
    /// Runs after AddMainMenu, since it adds to garage.main.
    /// </summary>
    void AddInventory()
    {
        // Created before the rows, because InventoryRow writes its holder straight into this
        // array.
        garage.render_parts = new Node[Inventory.SlotsPerPage];
        garage.main.Widget!.Add(Column("inventory",
                Row("header",
                        Icon("icon", "box", 18).Colored(Theme.Quiet),
                        Caption("title", "Inventory").Growing(),
                        IconButton("prev", "left", garage.Prev_Page).Silent().Size(32).Filled(Color.Clear),
                        Strong("page", "1").Font(15).Centered().Wide(24).As(out garage.page_text),
                        IconButton("next", "right", garage.Next_Page).Silent().Size(32).Filled(Color.Clear))
                    .Tall(40).Pad(new Insets(12, 0, 4, 0)).Rounded(Theme.Corner).Glassy().Blocking(),
                Column("slot_list", [.. Enumerable.Range(0, Inventory.SlotsPerPage).Select(InventoryRow)]).AsNode(out garage.slot_list))
            .Wide(248).At(Anchor.TopLeft, Theme.Edge, BelowTopBar + 80));
    }

    /// <summary>
    /// The preview takes 8 to 82 from the left, so the texts start at 88, and 88 + 150 leaves 10
    /// free of the 248 width. Rows start hidden and have to be shown once they hold a part.
    /// </summary>
    Widget InventoryRow(int row) => Stack($"slot {row}",
            Turntable(out garage.render_parts[row]).Size(74).At(Anchor.Left, 8),
            Stack("top", Heading("text").Font(13).FullWidth()).Size(150, 18).At(Anchor.TopLeft, 88, 10),
            Strong("price").Font(14).Colored(Theme.Cash).At(Anchor.TopLeft, 88, 29),
            Row("buttons",
                    SmallButton(SecondaryButton("install", "Install", () => garage.Install_Part(row))).Growing(3),
                    SmallButton(SecondaryButton("sell", "Sell", () => garage.Sell_Part(row))).Growing(2))
                .Spaced(6).Wide(150).At(Anchor.BottomLeft, 88, 10))
        .Tall(94).Rounded(Theme.Corner).Glassy().Blocking().Hidden();

    /// <summary>
    /// The order of the categories sets the index of each preview holder: Body 0, Engines 1,
    /// Suspension 2, Wheels 3. Code that fills category_render_parts has to keep to it.
    /// </summary>
    void AddPartsShop()
    {
        (string Name, Action Open)[] categories =
        [
            ("Body", garage.Go_Body_Catalog), ("Engines", garage.Go_Engine_Catalog),
            ("Suspension", garage.Go_Suspension_Catalog), ("Wheels", garage.Go_Wheels_Catalog),
        ];
        // Both arrays are sized before the tiles below are built, as Turntable stores into them by
        // index.
        garage.category_render_parts = new Node[categories.Length];
        garage.catalog_render_parts = new Node[Garage_Camera.TilesPerPage];
        // Goes on the main menu's "shop" tool, not on the shop page, so it can be seen before the
        // page opens.
        garage.main.WidgetAt("shop").Add(Ring("probe", Theme.Accent, 20).With(ring => ring.FillAmount = 0.75f).At(Anchor.TopRight, 6, 6)
            .Hidden().AsNode(out garage.catalog_loading_indicator));
        // Categories and parts list share one page, and garage keeps both nodes to switch between
        // them. The arrows call the same Prev_Page and Next_Page as the inventory, so those
        // methods serve both lists. Three columns with two gaps of 16 make a tile (1056 - 32) / 3,
        // about 341 wide.
        menus.Add(Page("catalog", "Parts shop",
                Row("categories_menu", [.. categories.Select((category, i) => CategoryTile(category.Name, category.Open, i))])
                    .Spaced(16).AsNode(out garage.categories_menu),
                Row("parts_list",
                        IconButton("prev", "left", garage.Prev_Page).Silent().Size(56, 96),
                        Grid("catalog_list", 3, [.. Enumerable.Range(0, Garage_Camera.TilesPerPage).Select(ShopTile)])
                            .Spaced(16).Wide(1056).AsNode(out garage.catalog_list),
                        IconButton("next", "right", garage.Next_Page).Silent().Size(56, 96))
                    .Spaced(24).At(Anchor.Center, 0, -32).AsNode(out garage.parts_list))
            .AsNode(out garage.catalog));
    }

    Button CategoryTile(string name, Action open, int index) => Clickable(name, open,
            Turntable(out garage.category_render_parts[index]).Size(256), Heading("text", name).Centered())
        .Silent().Flowing(Flow.Column).Spaced(16).Pad(new Insets(16, 24, 16, 32)).Filled(Theme.SolidPanel).Outlined(Theme.Hairline, 1).Rounded(Theme.PanelCorner);

    /// <summary>
    /// The number is the tile's place on the current page, not the part itself, so Buy_Part_Catalog
    /// has to work out the part from the page. Preview and text take 166 from the left and 164 from
    /// the right, 330 of about 341, so there is little room to widen either.
    /// </summary>
    Widget ShopTile(int tile) => Stack($"tile {tile}",
            Turntable(out garage.catalog_render_parts[tile]).Size(156).At(Anchor.Left, 10),
            Stack("top", Heading("text").Font(15).FullWidth().With(title => title.Wraps = true)).Size(148, 40).At(Anchor.TopRight, 16, 16),
            Heading("price").Font(22).Colored(Theme.Cash).Wide(148).At(Anchor.TopRight, 16, 66),
            PrimaryButton("buy", "Buy", () => garage.Buy_Part_Catalog(tile)).Size(148, 40).At(Anchor.BottomRight, 16, 16))
        .Tall(176).Filled(Theme.SolidPanel).Outlined(Theme.Hairline, 1).Rounded(Theme.PanelCorner);

    /// <summary>
    /// Returns the view for layout and hands out an empty child node for the model. With an array
    /// element as the out argument, the holder is stored right there, so the index has to be in
    /// range.
    /// </summary>
    static ModelView Turntable(out Node holder)
    {
        var view = new ModelView { Zoom = 1.05f }.Named("preview").Filled(Color.White.WithAlpha(0.13f)).Rounded(Theme.Corner);
        holder = view.Node.Add("holder");
        return view;
    }

    /// <summary>
    /// Shrinks the label as well as the button, since "Install" and "Sell" share a width of 150.
    /// </summary>
    static Button SmallButton(Button button) => button.Tall(30).Pad(4, 0).With(it => it.Node.LabelAt("text").Font(12));
}
