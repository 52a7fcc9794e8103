/*
 * Builds the engine tuning menu and the engine and exhaust pages of the adjustments. The menu and
 * the engine page share one pattern: TuningRow makes the list, BuildPanel makes the hidden page of
 * a single item, and AtTheSide puts both in the same place at the left. BuildPanel hands back its
 * live controls in a BuildControls, which the caller copies into the fields of the component that
 * runs the page: the garage camera for the menu, an EngineUpgradesGarage for the engine page. Rows
 * and buy buttons are made without click actions, so they do nothing until that component binds
 * them.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>Engine tuning, and the engine and exhaust pages of the adjustments. Everything stays at the left, beside the car.</summary>
public sealed partial class GarageScene
{
    /// <summary>
    /// The pitch is the power panel's height plus one gap, the distance by which the engine page
    /// moves its list and item page down to clear that panel.
    /// </summary>
    const float PowerPanelHeight = 88, PowerPanelPitch = PowerPanelHeight + Theme.Gap;

    void AddEngineTuning()
    {
        // The extra label "text" is a figure that the rows of the engine page do not have.
        var rows = TuningSpec.All.Parts.Items.Select(part => TuningRow(part, Strong("text").Colored(Theme.Accent)).Tall(52));
        var page = BuildPanel(Caption("horse_power", "Horse Power"), Caption("torque", "Torque"), out var controls);
        menus.Add(Menu("Engine Tunning",
                Shade(), MenuTitle("title", "Engine tuning"), AtTheSide(Column("engine_general", [.. rows]).Spaced(6)), AtTheSide(page))
            .AsNode(out garage.EnginePartTuning_menu));
        (garage.UpgradeBtn, garage.UpgradeBtnGems, garage.EngineUpgradeForAds) = (controls.Cash, controls.Gems, controls.Video);
        (garage.EnginePartHpAdd, garage.EnginePartPrice, garage.cashInfo) = (controls.Gain, controls.Price, controls.CashMark);
    }

    /// <summary>
    /// The component goes on a node of its own in the scene and gets the garage before any widget
    /// is made. It has its own set of controls from BuildPanel, so binding them leaves the buttons
    /// of the tuning menu alone.
    /// </summary>
    Widget EnginePage()
    {
        var menu = garage.engineGarage = scene.Add("EngineUpgradesGarage").Attach(new EngineUpgradesGarage { garageCamera = garage });
        var rows = Column("all_parts", [.. TuningSpec.All.Upgrades.Items.Select(item => TuningRow(item).Tall(64))]);
        // The captions are rows with an empty "text" label inside, where the tuning menu passes
        // fixed words. Code that looks up a caption by path must allow for the extra level.
        var page = BuildPanel(Row("horse_power", Caption("text")), Row("torque", Caption("text")), out var controls);
        (menu.UpgradeBtn, menu.UpgradeBtnGems, menu.EngineUpgradeForAds) = (controls.Cash, controls.Gems, controls.Video);
        (menu.EnginePartHpAdd, menu.EnginePartPrice) = (controls.Gain, controls.Price);
        return Layer("engine",
                SidePanel("engine_options",
                    Column("rpm_stages", Caption("caption", "Power and torque"), Row("power", Strong("text").Font(26, FontWeight.Bold)))
                        .Spaced(4)).Tall(PowerPanelHeight),
                AtTheSide(Column("all_parts_obj", rows.AsNode(out menu.engine_upgrades_parts)), PowerPanelPitch),
                AtTheSide(page, PowerPanelPitch))
            .AsNode(out menu.EnginePartUpgrades_menu);
    }

    /// <summary>
    /// The order matters: the first call decides whether the engine options are showing, and the
    /// upgrades open only if they are. Where the garage stays out of the engine options, the second
    /// step is skipped.
    /// </summary>
    void OpenEnginePage()
    {
        garage.Go_Engine_Adjust();
        if (garage.engine_options.Active)
            garage.Open_Engine_UpgradesMenu();
    }

    Widget ExhaustPage()
    {
        // The asset is in place before the arrows that step through the valves exist.
        garage.bov_asset = World.Current.Resources.Load<BOV_Asset>(BOV_Asset.Path)!;
        return SidePanel("exhaust",
            Caption("tone", "Tone: mellow to raw"),
            Slide("agressive", 0, 1, garage.SetExhaustAgressive).As(out garage.exhaust_agressive_slider),
            Caption("caption", "Blow-off valve"),
            Row("blow_off",
                IconButton("Prev", "left", garage.Prev_BOV),
                Strong("name").Centered().Growing().As(out garage.bov_type_name),
                IconButton("Next", "right", garage.Next_BOV)),
            Paragraph("note", "Heard on a turbo engine as you lift off.").Font(15),
            Row("buttons",
                SecondaryButton("restore", "Restore", garage.Restore_Exhaust_Default, "reset").Wide(HalfButtonWidth),
                PrimaryButton("rev", "Rev", garage.RevEngineNow, "flame").Wide(HalfButtonWidth).Silent()));
    }

    /// <summary>
    /// The offset counts from PanelTop, so 0 puts the column level with the side panels and
    /// PowerPanelPitch puts it under the power panel.
    /// </summary>
    static Widget AtTheSide(Widget column, float below = 0) =>
        column.Wide(Theme.SidePanelWidth).At(Anchor.TopLeft, Theme.Edge, PanelTop + below);

    /// <summary>
    /// The node's name is the item's name in lower case, made without regard to culture, so that a
    /// lookup by name works in any language. The figures are added after the growing part name and
    /// before the arrow, which pushes them to the right end. The caller sets the height.
    /// </summary>
    static Button TuningRow(TuningSpec.Item item, params Widget[] figures) =>
        Clickable(item.Name.ToLowerInvariant(), null, Icon("icon", item.Icon, 28), Heading("part_name").Font(16).Growing())
            .Add(figures).Add(Icon("more", "right", 18).Colored(Theme.Quiet))
            .Flowing(Flow.Row).Aligned(Align.Center).Spaced(14).Pad(16, 0).Glassy();

    /// <summary>The page of one item. Its menu binds the buttons whenever it opens the page.</summary>
    static Widget BuildPanel(Widget firstCaption, Widget secondCaption, out BuildControls controls)
    {
        // Stages count from 1, so the markers are named "stage 1" up to the stage count. They
        // share the row's width equally, however many there are.
        var markers = Enumerable.Range(1, Tuning_Stage.Count)
            .Select(stage => Picture($"stage {stage}", null).Tall(10).Rounded(3).Growing());
        // The controls are caught in the middle of this expression, so the lines that use them
        // have to follow it.
        var offer = Panel("background",
            Caption("car_name"),
            Text("engine_name").Font(15).Colored(Theme.Quiet),
            Heading("part_name").Font(28),
            Row("all_stages", [.. markers]).Spaced(6),
            Card("offer",
                Row("gain", Caption("caption", "Next stage").Growing(), Figure("text").Colored(Theme.Accent).As(out var gain)),
                Row("price",
                    Caption("caption", "Price").Growing(),
                    Icon("cashInfo", "cash", 22).Colored(Theme.Cash).AsNode(out var cashMark),
                    Figure("text").Colored(Theme.Cash).As(out var price))),
            Row("timer_left_btn", Icon("icon", "clock", 22).Colored(Theme.Gold), Strong("text").Colored(Theme.Gold).Wide(184))
                .Aligned(Align.Center, Align.Center).Tall(32).Hidden(),
            PrimaryButton("upgrade_btn", "UPGRADE", null, "wrench").With(button => button.ClickSound = Sounds.Install).As(out var cash),
            SecondaryButton("gems_btn", "", null, "gem").Outlined(Theme.Gems, 1.5f).Hidden().As(out var gems),
            SecondaryButton("video_btn", "", null, "video").Hidden().As(out var video));
        // The button makes its icon itself, so the colour is set on the finished node.
        gems.Node.ImageAt("icon").Color = Theme.Gems;
        controls = new BuildControls(cash, gems, video, gain, price, cashMark);
        var figures = Panel("background",
            Row("horse_power_txt", firstCaption.Growing(), Strong("hp").Font(16)),
            Row("torque_txt", secondCaption.Growing(), Strong("nm").Font(16)));
        // Both panels are named "background", and only the columns around them keep their paths
        // apart. The whole page starts hidden.
        return Column("part_upgrade", Column("left_part", offer), Column("right_part", figures.Spaced(Theme.Gap))).Hidden();

        static Label Figure(string name) => Strong(name).Font(20, FontWeight.Bold);
    }

    /// <summary>
    /// Carries the controls from BuildPanel to its caller. The engine page takes all but CashMark,
    /// which only the tuning menu passes on.
    /// </summary>
    sealed record BuildControls(Button Cash, Button Gems, Button Video, Label Gain, Label Price, Node CashMark);
}
