/*
 * Builds the adjustments menu and the grip menu and adds a button for each to performanceTools.
 * The widgets only report to garage: sliders and buttons receive its methods as callbacks, and the
 * nodes and sliders it needs later are stored in its fields while the menus are built. The
 * adjustment pages all sit in one menu and start hidden, with AdjustmentList linking to them.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The two tools of the handling menu: the adjustments with their pages, and the grip.</summary>
public sealed partial class GarageScene
{
    void AddAdjustments()
    {
        // The distance from the panel's top to the buttons, past five slider rows. It must follow
        // the number of sliders in FitmentPage, or the buttons would overlap the last row or leave
        // a gap.
        const float ButtonsBelow = PanelPadding + 5 * SliderPitch + Theme.Gap;
        performanceTools.Add(
            ToolButton("adjustments", "Adjust", "sliders", garage.Set_Options_Tool_Mode).Silent()
                .AsNode(out garage.Options_Tool_Mode_Button));
        // Restore and Save are siblings of the wheels page, not its children, so they are hidden
        // separately from it. The page is made tall enough to reach below them: ButtonsBelow, one
        // button height and the padding.
        menus.Add(Menu("Adjust_menu",
                Shade(),
                Layer("top", MenuTitle("text", "")),
                AdjustmentList(),
                FitmentPage().Tall(ButtonsBelow + Theme.ButtonHeight + PanelPadding).Hidden().AsNode(out garage.wheel_options),
                OverPanel(SecondaryButton("Restore", "Restore", garage.Restore_Suspension_Default, "reset"), ButtonsBelow)
                    .Wide(HalfButtonWidth).Hidden(),
                OverPanel(PrimaryButton("Save", "Save", garage.Save_Wheel_Options, "check"), ButtonsBelow, HalfButtonWidth + Theme.Gap)
                    .Wide(HalfButtonWidth).Hidden(),
                EnginePage().Hidden().AsNode(out garage.engine_options),
                ExhaustPage().Hidden())
            .AsNode(out garage.Adjust_menu));
    }

    Widget AdjustmentList() => Column("menu",
            PageLink("front_wheels", "Front wheels", "Size, camber, height and spacers", "wheel", garage.Go_Front_Wheels_Adjust).Silent(),
            PageLink("rear_wheels", "Rear wheels", "Size, camber, height and spacers", "wheel", garage.Go_Rear_Wheels_Adjust).Silent(),
            PageLink("engine_page", "Engine", "Rev limit and boost", "engine", OpenEnginePage).Silent(),
            PageLink("exhaust_page", "Exhaust", "Its voice and the blow-off valve", "exhaust", garage.Go_Exhaust_Adjust))
        .Wide(Theme.SidePanelWidth).At(Anchor.TopLeft, Theme.Edge, PanelTop);

    /// <summary>
    /// One page serves both the front and the rear link, so the sliders themselves do not say which
    /// axle they change. Spacer alone runs to 2.5; the others stay within -1 to 1.
    /// </summary>
    Widget FitmentPage() => SidePanel("wheels",
        Captioned(Slide("radius", -1, 1, garage.Set_Radius), "Wheel size").As(out garage.radius_slider),
        Captioned(Slide("camber", -1, 1, garage.Set_Camber), "Camber").As(out garage.camber_slider),
        Captioned(Slide("height", -1, 1, garage.Set_Height), "Ride height").As(out garage.height_slider),
        Captioned(Slide("spacer", -1, 2.5f, garage.Set_Spacer), "Spacer").As(out garage.spacer_slider),
        Captioned(Slide("pressure", -1, 1, garage.Set_Pressure), "Tyre pressure").As(out garage.pressure_slider));

    /// <summary>
    /// Here the restore button is a child of the panel and flows below the note, so it needs no
    /// computed offset.
    /// </summary>
    void AddGrip()
    {
        performanceTools.Add(ToolButton("grip", "Grip", "steering", garage.Open_Grip_Options).Silent());
        menus.Add(Menu("grip_menu",
            Shade(),
            MenuTitle("title", "Grip"),
            SidePanel("axles",
                    Captioned(Slide("front_grip", -1, 1, garage.Set_Front_Grip), "Front axle"),
                    Captioned(Slide("rear_grip", -1, 1, garage.Set_Rear_Grip), "Rear axle"),
                    Paragraph("note", "More grip at the front turns in harder. Less at the rear slides sooner.").Font(15),
                    SecondaryButton("restore", "Restore", garage.Restore_Grip_Default, "reset")))
            .AsNode(out garage.Grip_menu));
    }
}
