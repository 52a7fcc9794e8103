/*
 * Builds the screen for the player's cars and the dealer, the dialog for buying a car, and the
 * garage shop. The parking menu contains the widgets of both modes at once, and garage keeps the
 * nodes it needs to switch between them. A strip of slots picks a car by its place, and the
 * dealer's column offers a test drive, a video or a purchase. Small helpers at the end give pills,
 * old prices and arrows one look.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The parking view and the dealer, which share one screen.</summary>
public sealed partial class GarageScene
{
    /// <summary>
    /// Places run from 0 to 3, and place 0 is the car on show.
    /// </summary>
    const int SlotButtons = 4;
    const float SlotWidth = 200, SlotHeight = 136, SlotCaptionHeight = 28;

    /// <summary>
    /// The two titles lie in the same menu, as do the buttons for owned cars and the dealer's
    /// column, which share the bottom right corner. They overlap unless one mode's widgets are
    /// hidden. The dialog goes into popups, not into this menu.
    /// </summary>
    void AddParkingView()
    {
        garage.defaultIcon = Art.Icon("car");
        menus.Add(Menu("parking_mode_ui",
                Shade(),
                MenuTitle("owned_title", "My cars").AsNode(out garage.buy_a_car_text_button),
                MenuTitle("dealer_title", "Dealer").AsNode(out garage.buy_a_car_text_button_2),
                Row("my_cars", Pill("slot", Heading("text").Font(15)).AsNode(out garage.selected_car_obj))
                    .At(Anchor.TopLeft, Theme.Edge, BelowTopBar),
                Pill("buy_now", Icon("icon", "sparkle", 20).Colored(Theme.Gold),
                        Strong("text", "Like it? Take a test drive, or buy it now.").Font(16))
                    .At(Anchor.BottomLeft, Theme.Edge + Theme.ButtonHeight + Theme.Gap, Theme.Edge + SlotHeight + 12).Hidden(),
                PrimaryButton("buy_cars", "Buy a car", garage.Go_Dealer, "plus").Silent().Size(ActionWidth, ActionHeight)
                    .At(Anchor.BottomRight, Theme.Edge, Theme.Edge),
                DangerButton("sell", "Sell", garage.Open_Sell_Dialog, "cash").Glassy().Wide(ActionWidth)
                    .At(Anchor.BottomRight, Theme.Edge, Theme.Edge + ActionHeight + Theme.Gap).AsNode(out garage.sell_car_button),
                SlotStrip(),
                PremiumButtons(),
                DealerActions())
            .AsNode(out garage.parking_mode_ui));
        popups.Add(CarDialog());
    }

    Widget SlotStrip() => Row("strip",
            Arrow("prev", "left", garage.Prev_Car).Tall(SlotHeight),
            Row("slots", [.. Enumerable.Range(0, SlotButtons).Select(SlotButton)]).AsNode(out garage.parking_slot_list),
            Arrow("next", "right", garage.Next_Car).Tall(SlotHeight))
        .At(Anchor.BottomLeft, Theme.Edge, Theme.Edge);

    /// <summary>
    /// Builds the parts for all states of a slot together: car picture, gift, price and empty slot.
    /// Other code has to find them by name and hide those that don't apply. The place is a
    /// parameter, so each button's click keeps its own number.
    /// </summary>
    Widget SlotButton(int place)
    {
        // The shown car gets the accent outline, 3 wide, with an old price and a discount badge.
        // The others get a thin outline and a "Free" badge instead, so code that fills the slots
        // can't expect the same children in all of them.
        bool isShown = place == 0;
        // The picture starts at 28 - 8 = 20 from the top, so it reaches 8 under the caption strip.
        // With 16 free below, it is 136 - 20 - 16 = 100 tall.
        var button = Clickable($"slot_{place}", () => garage.Select_Car(place),
                Stack("giftbg").Cover().Filled(Theme.Cash.WithAlpha(0.16f)),
                Picture("ico", null).Cover(new Insets(12, SlotCaptionHeight - 8, 12, 16)),
                Icon("gift", "gift", 52).Colored(Theme.Cash),
                Picture("top", null).Tall(SlotCaptionHeight).FullWidth().At(Anchor.Top).Add(Heading("text").Font(13).Centered().Cover(6)),
                Heading("price").Font(16).Colored(Theme.Cash).Shadowed().At(Anchor.BottomRight, 10, 6),
                Icon("plus", "plus", 36).Colored(Theme.Quiet).At(Anchor.Center, 0, 12),
                Caption("plus_2", "Empty slot").At(Anchor.Center, 0, -28),
                Stack("outline").Cover().Rounded(Theme.Corner).Outlined(isShown ? Theme.Accent : Theme.Hairline, isShown ? 3 : 1))
            .Size(SlotWidth, SlotHeight).Silent().Glassy().Clipping();
        return isShown
            ? button.Add(OldPrice("oldPrice").At(Anchor.BottomLeft, 10, 8), DiscountBadge().At(Anchor.TopLeft, 8, SlotCaptionHeight + 6))
            : button.Add(Badge("free", "Free", Theme.Cash).At(Anchor.BottomRight, 10, 8));
    }

    /// <summary>
    /// Garage holds a reference to every entry here, so it can show the ones that suit the car. The
    /// countdown starts hidden, the others visible.
    /// </summary>
    Widget DealerActions() => ActionColumn(
        Badge("new", "New model", Theme.Gold).Tall(24).AsNode(out garage.newCar_ico),
        Countdown("premium_timer", out garage.premiumTimer2),
        Pill("ads", Caption("text").Colored(Theme.Cash).As(out garage.ads_counter)).AsNode(out garage.ads_button),
        SecondaryButton("test_drive", "Test drive", garage.rewardTestDrive, "steering").Glassy().AsNode(out garage.testDriveBtn),
        PrimaryButton("watch", "Watch video", garage.rewardCar_Dealer, "video").Tall(ActionHeight).AsNode(out garage.watch_ads_btn),
        BuyButton().AsNode(out garage.buyCarBtn));

    /// <summary>
    /// Buying is the same call as a click on slot 0, so Select_Car has to handle both. The flow is
    /// turned into a column to put the prices under the word, while the discount badge is anchored
    /// to the corner.
    /// </summary>
    Button BuyButton()
    {
        var button = PrimaryButton("buy", "Buy", () => garage.Select_Car(0)).Silent().Tall(ActionHeight).Rounded(Theme.PanelCorner);
        button.Node.LabelAt("text").Font(28).Italic = true;
        return button.Flowing(Flow.Column).Aligned(Align.Center, Align.Center).Spaced(0).Add(
            Row("prices",
                OldPrice("old").Colored(Theme.Text.WithAlpha(0.8f)).As(out garage.oldBuyCarPrice),
                Heading("price").Font(20).As(out garage.buyCarPrice)).Spaced(8).Aligned(Align.Center),
            DiscountBadge().At(Anchor.TopLeft, 8, 6));
    }

    /// <summary>
    /// Both list buttons start hidden. They call one method with true or false, so they work as the
    /// two sides of a switch.
    /// </summary>
    Widget PremiumButtons() => Column("lists",
            SecondaryButton("premium", "Premium cars", () => garage.ShowPremiumCars(true), "star").Glassy()
                .Hidden().AsNode(out garage.premium_cars_button),
            SecondaryButton("simple", "All cars", () => garage.ShowPremiumCars(false), "car").Glassy()
                .Hidden().AsNode(out garage.simple_cars_button),
            Countdown("timer", out garage.premiumTimer))
        .Wide(ActionWidth).At(Anchor.TopRight, Theme.Edge, BelowTopBar);

    /// <summary>
    /// Both "yes" and "luckywheel" are yes answers for Question and so lie in the same place, where
    /// one has to be hidden. The texts of yes and no are empty here and need filling before the
    /// dialog opens.
    /// </summary>
    Widget CarDialog() => Question("buy_car_dialog",
            no: Answer(SecondaryButton("no", "", garage.Close_Buy_Dialog)),
            Answer(PrimaryButton("yes", "", garage.Buy_Now_Car)),
            PrimaryButton("luckywheel", "Lucky spin", garage.Dealer_to_lucky_wheel, "ticket"))
        .AsNode(out garage.buy_car_dialog);

    /// <summary>
    /// Adds a "black" layer, then adds the button's own "text" node again so that it comes after
    /// the layer and isn't covered by it. Swapping the two calls would lose that order.
    /// </summary>
    static Button Answer(Button button)
    {
        button.Node.Add(Stack("black")).Add(button.Node["text"]);
        return button.Silent();
    }

    /// <summary>
    /// The whole pill is hidden, but the caller gets only the label inside it. To show the time,
    /// the pill around the label has to be made active.
    /// </summary>
    static Widget Countdown(string name, out Label time) =>
        Pill(name, Icon("icon", "clock", 18).Colored(Theme.Gold), Strong("text").Font(15).As(out time)).Hidden();

    /// <summary>
    /// The corner radius of 18 is half the height of 36, which makes the ends round. Change the two
    /// together.
    /// </summary>
    static Widget Pill(string name, params Widget[] children) =>
        Row(name, children).Aligned(Align.Center, Align.Center).Tall(36).Pad(16, 0).Rounded(18).Glassy();

    /// <summary>
    /// The strike line is a child of the label, so it spans the label's width and goes wherever the
    /// label is placed.
    /// </summary>
    static Label OldPrice(string name) =>
        Strong(name).Font(13).Colored(Theme.Quiet).Add(Stack("strike").Tall(1.5f).FullWidth().At(Anchor.Center).Filled(Theme.Text));

    static Label DiscountBadge() => Badge("discount", "-50%", Theme.Gold);

    static Button Arrow(string name, string icon, Action clicked) => IconButton(name, icon, clicked).Silent().Glassy();

    /// <summary>
    /// The arrows and the name plate flow in a row along the bottom and share ActionHeight so that
    /// they line up. The price and the buy button's text start empty.
    /// </summary>
    void AddGarageShop() => menus.Add(Menu("garage_shop_ui",
            Shade(),
            MenuTitle("title", "Garages"),
            Arrow("prev", "left", garage.PrevGarage).Tall(ActionHeight),
            Column("price", Title("name").Font(26).As(out garage.garage_name), Heading("text").Font(16).Colored(Theme.Cash))
                .Spaced(0).Aligned(Align.Center, Align.Center).Size(400, ActionHeight).Rounded(Theme.Corner).Glassy(),
            Arrow("next", "right", garage.NextGarage).Tall(ActionHeight),
            BigButton("buy", "", "garage", garage.BuyGarage).Wide(ActionWidth).At(Anchor.BottomRight, Theme.Edge, Theme.Edge))
        .Flowing(Flow.Row).Aligned(Align.End, Align.Center).Spaced(Theme.Gap).Pad(Theme.Edge).AsNode(out garage.garage_shop_ui));
}
