/*
 * Builds the vinyl menu and the side panel for choosing a picture for the car, and hands their
 * nodes to garage through AsNode and As. The buttons call straight into garage, which does the
 * choosing, buying and saving. While the picture panel is open, a small component keeps the body
 * tool bar hidden.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The vinyl menu, and the picker of the player's own pictures.</summary>
public sealed partial class GarageScene
{
    const float ChoiceNameWidth = 260, ChoiceButtonWidth = 184;

    void AddVinylMenu() => menus.Add(Menu("vinyls_menu",
            Shade(),
            MenuTitle("title", "Vinyls"),
            BottomBar("style_choose",
                IconButton("left", "left", garage.prev_vinyl),
                ChoiceName(),
                IconButton("right", "right", garage.next_vinyl),
                GemButton("buy", "Buy", Garage_Camera.VinylGems, garage.buy_vinyl_gem).Wide(ChoiceButtonWidth)
                    .AsNode(out garage.vinyl_buy_button),
                VideoButton("video", garage.rewardVinyl).AsNode(out garage.vinyl_video_button),
                PrimaryButton("install", "Use", garage.save_vinyls).Wide(ChoiceButtonWidth).As(out garage.vinyl_install_button)))
        .AsNode(out garage.vinyls_menu));

    /// <summary>
    /// The size is fixed and the text clipped, so a long name can't push the arrows beside it.
    /// </summary>
    static Widget ChoiceName() =>
        Stack("mode_price", Heading("Text").Font(22).Literal()).Size(ChoiceNameWidth, Theme.ButtonHeight).Clipping();

    /// <summary>
    /// Needs garage.body_mode_menu, so AddToolChoosers has to run first.
    /// </summary>
    void AddPicturePicker()
    {
        AddBodyTool("picture_tool", "Picture", "camera", garage.Set_Livery_Mode);
        var picker = SidePanel("livery_options",
            Stack("icon", Picture("icon", null).Size(PanelInside - 24, 200)).Tall(224).Filled(Theme.Card).Rounded(Theme.Corner),
            Stack("name",
                    Strong("text").Literal().Centered().Wide(PanelInside - 2 * (Theme.ButtonHeight + Theme.Gap)).Clipping(),
                    IconButton("left", "left", garage.Prev_Livery).Silent().At(Anchor.Left),
                    IconButton("right", "right", garage.Next_Livery).Silent().At(Anchor.Right))
                .Tall(Theme.ButtonHeight),
            Paragraph("note", "Your own liveries are PNG pictures in the game's data folder, under Livery and the name of the car.")
                .Font(15),
            PrimaryButton("save", "Save", garage.Save_Livery, "check").Silent());
        menus.Add(picker.Hidden().AsNode(out garage.livery_options));
        // Attached to the menu that holds the tool bar, not to either of the two nodes it
        // switches.
        garage.body_mode_menu.Attach(new HiddenWhile { Leader = picker, Follower = bodyTools });
    }

    /// <summary>Shows one widget exactly while another is hidden.</summary>
    sealed class HiddenWhile : Component
    {
        public required Node Leader, Follower;

        /// <summary>
        /// Copied on each late frame, so code that opens or closes the picker needn't touch the
        /// tool bar. Setting Follower.Active elsewhere doesn't last, as the next late frame
        /// overwrites it.
        /// </summary>
        protected override void OnLateFrame() => Follower.Active = !Leader.Active;
    }
}
