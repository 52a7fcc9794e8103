/*
 * Adds the loading overlay, the alert, the error strip and the hint pointer straight to the canvas
 * instead of to the menus. Their nodes go to garage, which shows and fills them. Question is a
 * shared builder for two-answer dialogs, used by the car dialog and the settings.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>What lies over every menu: the loading overlay, the alert and the error strip.</summary>
public sealed partial class GarageScene
{
    /// <summary>
    /// The alert has two ways out, OK and the corner cross, and both call garage.CloseAlert. The
    /// cross starts hidden, and Escape is tied to OK.
    /// </summary>
    void AddNotices() => canvas.Add(
        Dialog("global_loading",
                Ring("spinner", Theme.Accent, 64).Carrying(new SpinnerScript()),
                Caption("text", "Loading...").At(Anchor.Center, 0, -60))
            .AsNode(out garage.global_loading),
        Dialog("global_alert",
                DialogBox("bg",
                    Heading("title").Centered().With(title => title.Wraps = true),
                    Paragraph("text").Centered(),
                    PrimaryButton("ok", "OK", garage.CloseAlert).OnEscape()),
                IconButton("close", "close", garage.CloseAlert).Glassy().At(Anchor.TopRight, Theme.Edge, Theme.Edge).Hidden())
            .AsNode(out garage.global_alert),
        Row("error_tab", Icon("icon", "warning").Colored(Theme.Danger), Strong("text"))
            .Spaced(12).Tall(52).Pad(24, 0).Filled(Theme.SolidPanel).Rounded(Theme.PanelCorner).Outlined(Theme.Danger, 3)
            .At(Anchor.Top, 0, BelowTopBar + 48).Hidden().AsNode(out garage.error_tab),
        Stack("hint_pointer", Icon("arrow", "down", 56).Colored(Theme.Danger).At(Anchor.Center, 0, 28))
            .Size(56).Hidden().As(out garage.hint_pointer));

    /// <summary>A modal question with a "text" and its answers. Several <paramref name="yes"/> buttons take turns in one place.</summary>
    static Widget Question(string name, Button no, params Button[] yes)
    {
        // Two equal buttons share the width left after the padding and a gap of 16: (520 - 48 -
        // 16) / 2 = 228.
        const float Width = 520, Height = 264, Padding = 24, ButtonWidth = (Width - 2 * Padding - 16) / 2;
        // Offsets from the centre to the middle of a button. Side is (228 + 16) / 2 = 122, so the
        // outer edge lies at 122 + 114 = 236, which is 24 inside the box. Low is negative, meaning
        // downwards, and leaves the same 24 under the buttons.
        const float Side = (ButtonWidth + 16) / 2, Low = -(Height - Theme.ButtonHeight) / 2 + Padding;
        // The buttons are children of the dialog, not of "bg", so their offsets fit only while the
        // box is centred in it. The yes buttons all get one position, so the caller has to show
        // one at a time or they overlap. Escape counts as no.
        return Dialog(name,
                DialogBox("bg").Size(Width, Height),
                Strong("text").Font(21).Centered().With(text => text.Wraps = true).Size(Width - 2 * Padding, 152).At(Anchor.Center, 0, 32),
                no.Wide(ButtonWidth).At(Anchor.Center, -Side, Low).OnEscape())
            .Add([.. yes.Select(answer => answer.Wide(ButtonWidth).At(Anchor.Center, Side, Low))]);
    }
}
