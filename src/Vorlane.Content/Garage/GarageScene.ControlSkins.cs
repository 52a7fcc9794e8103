/*
 * Builds the page where skins for steering, dial and pedals are previewed, bought and installed.
 * AddControlSkins makes the ControlsUI first, filled with the pictures of every skin, and the
 * builders then give its methods to the buttons and store the widgets they make in its fields. The
 * page carries the ControlsUI, and garage keeps a reference to it.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

// The shop of control skins: the three kinds of control side by side, with the chosen one lit.
public sealed partial class GarageScene
{
    void AddControlSkins()
    {
        // The arrays made by ControlSkin.Each are meant to be read with one shared index, one
        // entry for each skin. The dials come from DialSkin.All, a separate list that may have
        // another length.
        var shop = new ControlsUI
        {
            garage = garage,
            acceleration = ControlSkin.Each(skin => skin.Gas), brake = ControlSkin.Each(skin => skin.Brake),
            eBrake = ControlSkin.Each(skin => skin.Handbrake), steeringWheel = ControlSkin.Each(skin => skin.Wheel),
            arrowLeft = ControlSkin.Each(skin => skin.Left), arrowRight = ControlSkin.Each(skin => skin.Right),
            speedometer = [.. DialSkin.All.Select(skin => skin.Preview)],
        };
        garage._controlsUI = shop;
        menus.Add(Page("controls_Main", "Dials and controls",
            Column("shop", SkinPreviews(shop), SkinBrowser(shop), SkinActions(shop)).Spaced(Theme.Edge)
                .Aligned(Align.Center).At(Anchor.Center, 0, -24)
        ).Carrying(shop).AsNode(out garage.controls_Main));
    }

    static Widget SkinPreviews(ControlsUI shop)
    {
        // The first skin supplies the starting pictures, so both ControlSkin.All and DialSkin.All
        // need at least one entry.
        var first = ControlSkin.All[0];
        // The text on the tab is also the key given to ChooseUIElement, so rewording a tab changes
        // what that method receives.
        Widget Tab(string set) => SecondaryButton(set, set, () => shop.ChooseUIElement(set)).Growing();
        // Arrows and wheel share one stand; the arrows start hidden, so the wheel is what shows at
        // first.
        return Row("previews",
            SkinStand("steering", out shop.bgWheel, Row("tabs", Tab("Arrows"), Tab("Wheel")),
                Picture("left", first.Left).Size(120).Hidden().As(out shop.arrowLeftImg),
                Picture("right", first.Right).Size(120).Hidden().As(out shop.arrowRightImg),
                Picture("wheel", first.Wheel).Size(224).As(out shop.steeringWheelImg)),
            SkinStand("dial", out shop.bgSpeedometer, Tab("Speedometer"),
                Picture("speedometer", DialSkin.All[0].Preview).Size(240).As(out shop.speedometerImg)),
            SkinStand("pedals", out shop.bgPedals, Tab("Pedals"),
                Picture("handbrake", first.Handbrake).Size(80).As(out shop.ebrakeImg),
                Picture("brake", first.Brake).Size(104, 96).As(out shop.brakeImg),
                Picture("gas", first.Gas).Size(80, 140).As(out shop.accelerationImg))
        ).Spaced(16);
    }

    /// <summary>
    /// The background is the first child, so it lies behind the pictures. It has no picture yet and
    /// is handed out for the shop to fill.
    /// </summary>
    static Widget SkinStand(string name, out Image background, Widget tabs, params Widget[] pictures) => Column(name,
        Stack("stand",
            Picture("bg", null).Cover().Rounded(Theme.PanelCorner).Faded(0.22f).As(out background),
            Row("pictures", pictures).At(Anchor.Center)
        ).Tall(288).Filled(Theme.SolidPanel).Rounded(Theme.PanelCorner),
        tabs
    ).Wide(336);

    static Widget SkinBrowser(ControlsUI shop) => Row("browser",
        IconButton("previous", "left", shop.PrevUIElement),
        Heading("counter").Wide(96).Centered().As(out shop.elementNumber),
        IconButton("next", "right", shop.NextUIElement));

    /// <summary>
    /// Not static like its neighbours, because the video button calls garage and not the shop.
    /// </summary>
    Widget SkinActions(ControlsUI shop)
    {
        var actions = Row("actions",
            PrimaryButton("buy", "Buy", shop.Buy_ControlsUI_Gems).Wide(200).As(out shop.buyBtn)
                .Add(Icon("gem", "gem", 20), Heading("price").Font(18).With(price => price.Text = $"{ControlsUI.PriceInGems}")),
            SecondaryButton("video", "Watch a video", garage.rewardControlsUI, "video").As(out shop.adsBtn),
            PrimaryButton("install", "Install", shop.Install_New_ControlUI).Wide(200).As(out shop.installBtn));
        // Must follow the row: installBtn is assigned only while the row is being built.
        shop.installText = shop.installBtn.Node.LabelAt("text");
        return actions;
    }
}
