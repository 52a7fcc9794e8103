/*
 * Builds the garage's main menu, the body and performance menus with their tool bars, and the
 * wallet bar. Small methods each return one group of widgets, and AddMainMenu joins them into a
 * layer. Groups that other code may extend (bodyTools, performanceTools, shortcuts, offers) are
 * fields, so additions reach the same widget that the menu shows. Labels and nodes that change at
 * run time are stored in garage, which also handles nearly all of the clicks.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The car stays clear in the middle: the player at the top, the tools along the bottom, one big button to drive.</summary>
public sealed partial class GarageScene
{
    /// <summary>
    /// BelowTopBar is the distance from the top of the screen to whatever comes under the top row:
    /// the edge, one button height and 24 of space. The car card, offers, inventory, garage lists
    /// and settings page start from it, so a change moves them together.
    /// </summary>
    const float ActionWidth = 256, ActionHeight = 80, BelowTopBar = Theme.Edge + Theme.ButtonHeight + 24;

    /// <summary>The bottom bars of the body and performance menus. Each tool adds its <see cref="Ui.ToolButton"/>.</summary>
    readonly Widget bodyTools = ToolBar(), performanceTools = ToolBar();

    /// <summary>The main menu's rows of small buttons, top left, and of offers, at the right.</summary>
    readonly Widget shortcuts = Row("shortcuts"), offers = Column("offers");

    /// <summary>
    /// Sets garage.main, which AddInventory and AddPartsShop extend, so it has to run before both.
    /// </summary>
    void AddMainMenu()
    {
        menus.Add(Layer("main", Shade(), Shortcuts(), CarInfo(), Offers(), ZoomButtons(), DriveButtons()).Add(MainTools())
            .Flowing(Flow.Row).Aligned(Align.End).Spaced(Theme.Gap).Pad(Theme.Edge).Hidden().AsNode(out garage.main));
        // Found by path: the tool named "car_styles", then its "icon". It needs garage.main from
        // the statement above, and renaming that tool breaks it.
        garage.car_style_icon = garage.main.ImageAt("car_styles/icon");
        garage.button_style_icons = garage.button_style_icons_pc = GarageArt.StyleShimmer;
    }

    /// <summary>
    /// The names are lookup keys as well: AddMainMenu finds "car_styles" and AddPartsShop finds
    /// "shop". The 8 wide gap parts the tools that lead to other places from those that work on the
    /// car. Styles starts hidden, so it takes other code to show it.
    /// </summary>
    Widget[] MainTools() =>
    [
        ToolButton("parking", "My cars", "car", garage.Go_Parking).Silent().AsNode(out garage.Parking_Button),
        ToolButton("dealer", "Dealer", "cash", garage.Go_Dealer).Silent(),
        ToolButton("garages", "Garages", "garage", garage.GarageShop).Silent(),
        Stack("gap").Size(8),
        ToolButton("body", "Body", "paint", garage.Open_Body_Tuning),
        ToolButton("performance", "Handling", "gauge", garage.Open_Performance_Tuning),
        ToolButton("Engine Tuning", "Tuning", "engine", garage.Open_Engine_Parts_Tuning).Silent(),
        ToolButton("vinyls", "Vinyls", "stripes", garage.open_vinyls_menu),
        ToolButton("car_styles", "Styles", "sparkle", garage.openCarStyles).Hidden(),
        ToolButton("shop", "Parts", "cart", garage.Open_Shop).Silent(),
    ];

    /// <summary>
    /// Fills the shared shortcuts field and returns it, so a second call would add the same buttons
    /// again. Exit goes through gameActions with the key "exit", just as Quit does in the settings.
    /// </summary>
    Widget Shortcuts() => shortcuts.At(Anchor.TopLeft, Theme.Edge, Theme.Edge).Add(
        Clickable("account", garage.Go_Account_Menu,
                Icon("icon", "user", 22),
                Strong("name").Font(16).As(out garage.player_name_input),
                Icon("warning", "warning", 18).Colored(Theme.Gold))
            .Flowing(Flow.Row).Aligned(Align.Center).Spaced(10).Tall(Theme.ButtonHeight).Pad(16, 0).Glassy(),
        IconButton("settings", "settings", garage.Go_Settings).Silent().Glassy(),
        IconButton("highscores", "trophy", garage.ShowHighscore).Glassy(),
        IconButton("exit", "exit", () => gameActions.ResetButtons("exit")).Glassy());

    /// <summary>
    /// The card is 64 tall and the inventory starts 80 below BelowTopBar, which leaves 16 between
    /// them. A taller card needs that offset raised too.
    /// </summary>
    Widget CarInfo() => Row("car_info",
            Stack("mark").Size(4, 44).Filled(Theme.Accent).Rounded(2),
            Column("texts", Caption("caption", "Your car").Font(12), Title("name").Font(26).As(out garage.car_name_ui)).Spaced(0))
        .Spaced(12).Tall(64).Pad(new Insets(12, 0, 24, 0)).Rounded(Theme.Corner).Glassy().At(Anchor.TopLeft, Theme.Edge, BelowTopBar);

    /// <summary>
    /// Free cash runs the same garage.rewardGarage as the wallet's bank button, so a change there
    /// affects both.
    /// </summary>
    Widget Offers() => offers.Wide(184).At(Anchor.TopRight, Theme.Edge, BelowTopBar).Add(
        Offer("lucky_spin", "Lucky spin", "ticket", Theme.Gold, garage.OpenLuckyWheel, Text("timer").As(out garage.timerLuckyWheelMain)),
        Offer("free_rewards", "Free rewards", "gift", Theme.Gems, garage.Open_SocialMenu, Text("note", "Passes and links")),
        Offer("free_cash", "Free cash", "video", Theme.Cash, garage.rewardGarage, Text("note", "Watch a video"))
            .AsNode(out garage.reward_video_object));

    /// <summary>
    /// The note comes in as a finished label, so the caller can keep a reference to it, as the
    /// lucky spin timer does. Its font and colour are set here to make the offers match.
    /// </summary>
    static Button Offer(string name, string text, string icon, Color color, Action open, Label note) => Clickable(name, open,
            Icon("icon", icon, 28).Colored(color),
            Column("texts", Heading("text", text).Font(14), note.Font(13).Colored(Theme.Quiet)).Spaced(0).Growing())
        .Flowing(Flow.Row).Aligned(Align.Center).Spaced(12).Tall(56).Pad(12, 0).Glassy();

    /// <summary>
    /// Holding passes a direction, -1 or 1, and the second action passes 0 to stop. The bottom
    /// offset adds up the Drive button, the Online button and two gaps, so the pair sits above
    /// DriveButtons. It has to change if that column gets another button.
    /// </summary>
    Widget ZoomButtons() => Row("zoom",
            HoldButton("zoom_out", "minus", () => garage.ZoomOut(-1), () => garage.ZoomOut(0)).Size(40).Glassy(),
            HoldButton("zoom_in", "plus", () => garage.ZoomIn(1), () => garage.ZoomIn(0)).Size(40).Glassy())
        .At(Anchor.BottomRight, Theme.Edge, Theme.Edge + ActionHeight + Theme.ButtonHeight + 2 * Theme.Gap);

    Widget DriveButtons() => ActionColumn(
        SecondaryButton("online", "Online", garage.Go_Online, "globe").Outlined(Theme.Gems.WithAlpha(0.5f), 1.5f)
            .As(out garage.online_button),
        BigButton("single", "Drive", "flag", garage.Go_Single_Menu));

    /// <summary>The bottom right corner, where each menu has its main action.</summary>
    static Widget ActionColumn(params Widget[] buttons) =>
        Column("actions", buttons).Wide(ActionWidth).At(Anchor.BottomRight, Theme.Edge, Theme.Edge);

    /// <summary>
    /// Restyles a primary button by looking up its "icon" and "text" children, so an icon has to be
    /// given. The garage shop passes an empty text and still gets the large label, ready to be
    /// filled.
    /// </summary>
    static Button BigButton(string name, string text, string icon, Action clicked)
    {
        var button = PrimaryButton(name, text, clicked, icon).Tall(ActionHeight).Spaced(14).Rounded(Theme.PanelCorner);
        button.Node.WidgetAt("icon").Size(32);
        button.Node.LabelAt("text").Font(30).Italic = true;
        return button;
    }

    static Widget ToolBar() => Row("tools").At(Anchor.Bottom, 0, Theme.Edge);

    /// <summary>
    /// Puts the shared bars into their menus and sets garage.body_mode_menu, which AddPicturePicker
    /// depends on.
    /// </summary>
    void AddToolChoosers()
    {
        bodyTools.Add(ToolButton("controls", "Dials", "steering", garage.Set_ControlsUI_Mode));
        menus.Add(
            Menu("body_mode_menu", Shade(), MenuTitle("title", "Body"), bodyTools).AsNode(out garage.body_mode_menu),
            Menu("performance_mode_menu", Shade(), MenuTitle("title", "Handling"), performanceTools)
                .AsNode(out garage.performance_mode_menu));
    }

    /// <summary>
    /// The warning picture and the bank button both cover the row instead of taking a place in it,
    /// so the amounts are part of the click area. The plus button is separate and opens the same
    /// menu as the free rewards offer.
    /// </summary>
    void AddWalletBar() => menus.Add(Row("wallet",
            Picture("warning", null).Cover().Rounded(Theme.Corner).Hidden().As(out garage.bank_tint_warning),
            Clickable("bank_button", garage.rewardGarage).Cover().As(out garage.bank_button),
            Icon("gem", "gem", 22).Colored(Theme.Gems),
            Heading("gems").Font(19).Colored(Theme.Gems).As(out garage.bank_gems),
            Stack("divider").Size(17, 24).Add(Stack("line").Size(1, 24).Filled(Theme.Hairline)),
            Heading("bank").Font(19).Colored(Theme.Cash).Pad(new Insets(0, 0, 4, 0)).As(out garage.bank),
            IconButton("add", "plus", garage.Open_SocialMenu).Size(36))
        .Tall(Theme.ButtonHeight).Pad(new Insets(16, 0, 6, 0)).Rounded(Theme.Corner).Glassy().At(Anchor.TopRight, Theme.Edge, Theme.Edge));
}
