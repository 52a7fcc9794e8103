/*
 * Builds the style chooser, the author's editor beside it and the twinkling star in its title.
 * AddStyleChooser runs once while the garage is built; it hands the star frames, the title icon
 * and the finished menu node to the garage camera, whose methods also serve as the click handlers.
 * StyleEditor lies in that same menu, so it can show only while the menu does. TwinkleFrame draws
 * the star frames as SVG text, one texture for each step of a loop.
 */
using static System.FormattableString;
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The style chooser, and the author's editor beside it.</summary>
public sealed partial class GarageScene
{
    const int TwinkleFrames = 16;

    /// <summary>
    /// Made once for the class, frames 0 to 15 in playing order.
    /// </summary>
    static readonly Texture[] Twinkle = [.. Enumerable.Range(0, TwinkleFrames).Select(TwinkleFrame)];

    void AddStyleChooser()
    {
        var titleIcon = garage.car_style_title_icon = Icon("icon", "sparkle", 32).Colored(Theme.Gold);
        // Both fields get the same array, so a frame replaced through one is replaced for the
        // other too.
        garage.button_style_icons = garage.button_style_icons_pc = Twinkle;
        menus.Add(Menu("style_menu",
                Shade(),
                Row("title", Title("text", "Styles").Font(30), titleIcon).Tall(Theme.ButtonHeight).At(Anchor.TopLeft, 164, Theme.Edge),
                BottomBar("style_choose",
                    SecondaryButton("restore", "Stock", garage.StyleRestoreToDefaults, "reset").Silent(),
                    Stack("number", Strong("text").Colored(Theme.Quiet)).Size(56, Theme.ButtonHeight),
                    IconButton("left", "left", garage.previousStyle).Silent(),
                    ChoiceName(),
                    IconButton("right", "right", garage.nexStyle).Silent(),
                    Icon("price", "cash").Colored(Theme.Cash),
                    PrimaryButton("save", "", garage.saveStyle).Silent().Wide(ChoiceButtonWidth),
                    VideoButton("saveAD", garage.saveStyle).Silent()),
                StyleEditor())
            .AsNode(out garage.car_styles));
    }

    /// <summary>
    /// The layer and the panel inside it are hidden separately. Showing the layer brings up the two
    /// buttons alone, and the inputs need the panel's own flag as well.
    /// </summary>
    Widget StyleEditor() => Layer("style_edit",
        Row("buttons",
                SecondaryButton("editor", "Editor", garage.openStyleEditor, "edit").Glassy(),
                IconButton("hide", "eye", garage.openStyleEditorButton).Glassy())
            .At(Anchor.TopRight, Theme.Edge, PanelTop),
        SidePanel("style_creator",
            StyleInput("car_style", "Name", "Shown in the chooser"),
            StyleInput("car_iap", "Paid with", "0 cash, 1 or 2 nothing, 3 a video"),
            StyleInput("car_price", "Price", "Cash, as a whole number"),
            Stepper("vinyls", Stack("name", Stack("black", Heading("text").Font(17))), garage.prev_vinyl_debug, garage.next_vinyl_debug),
            Row("copy",
                HalfButton("copy_data", "Car data", garage.clipboard_copy_car_data, "copy"),
                HalfButton("copy_parts", "Car parts", garage.clipboard_copy_car_parts, "copy")),
            PrimaryButton("send", "Publish", garage.saveStyleServer, "share")).Hidden()).Hidden();

    /// <summary>
    /// The inner names repeat in each input, so only the outer column's name tells one input from
    /// another.
    /// </summary>
    static Widget StyleInput(string name, string caption, string hint) =>
        Column(name, Caption("caption", caption), Column("input", Field("Text", hint))).Spaced(4);

    /// <summary>Three stars that swell in turn.</summary>
    static Texture TwinkleFrame(int frame)
    {
        // The four tips lie 1 unit from the origin, so the scale given to a star is also its reach
        // in view box units.
        const string Outline = "M0-1Q.15-.15 1 0Q.15.15 0 1Q-.15.15-1 0Q-.15-.15 0-1z";
        return Texture.FromSvg($"twinkle {frame}", 96, 96, () =>
            $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 24 24" width="24" height="24" fill="#fff">"""
            + $"{Star(10, 13, 8, phase: 0)}{Star(19, 5, 4, phase: 0.33f)}{Star(19.5f, 19, 3, phase: 0.66f)}</svg>");

        string Star(float x, float y, float reach, float phase)
        {
            // The size swings between 0.7 and 1 times the reach: the star of reach 8 is 6.8 at
            // frame 0, 8 at frame 4 and 5.6 at frame 12. Frame 16 would equal frame 0, so the loop
            // closes without a jump. The cast keeps the division from being a whole-number one,
            // which would give 0 for each frame.
            float size = reach * (0.85f + 0.15f * MathF.Sin(((float)frame / TwinkleFrames + phase) * MathF.Tau));
            // Invariant keeps the decimal point in any culture. With a decimal comma, 19.5 would
            // reach the SVG as two numbers.
            return Invariant($"""<path transform="translate({x} {y}) scale({size})" d="{Outline}"/>""");
        }
    }
}
