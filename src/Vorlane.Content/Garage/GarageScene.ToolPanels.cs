using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The pieces that the tools' side panels are made of.</summary>
public sealed partial class GarageScene
{
    const float PanelTop = Theme.Edge + Theme.ButtonHeight + 16, PanelPadding = 16, PanelInside = Theme.SidePanelWidth - 2 * PanelPadding;
    const float HalfButtonWidth = (PanelInside - Theme.Gap) / 2;

    /// <summary>The height that a <see cref="Captioned"/> slider takes in a panel, with the gap below it.</summary>
    const float SliderPitch = 64;

    /// <summary>Puts a slider's caption above its left end, and a label "value" above its right end.</summary>
    static Slider Captioned(Slider slider, string caption) => slider.Tall(52).Pad(new Insets(0, 24, 0, 0)).Add(
        Caption("caption", caption).Tall(24).At(Anchor.TopLeft),
        Strong("value").Tall(24).At(Anchor.TopRight));

    /// <summary>A row of a list that leads to a page.</summary>
    static Button PageLink(string name, string text, string note, string icon, Action open) => Clickable(name, open,
            Icon("icon", icon, 32),
            Column("texts", Heading("text", text).Font(16), Text("note", note).Font(14).Colored(Theme.Quiet)).Spaced(2).Growing(),
            Icon("more", "right", 18).Colored(Theme.Quiet))
        .Flowing(Flow.Row).Aligned(Align.Center).Spaced(14).Tall(72).Pad(16, 0).Glassy();

    static Button HalfButton(string name, string text, Action clicked, string icon) =>
        SecondaryButton(name, text, clicked, icon).Wide(HalfButtonWidth).Pad(8, 0).With(button => button.Node.LabelAt("text").Font(14));

    /// <summary>A name between two arrows.</summary>
    static Widget Stepper(string name, Widget shown, Action previous, Action next) => Row(name,
        IconButton("left", "left", previous),
        shown.Growing().Tall(Theme.ButtonHeight).Filled(Theme.Card).Rounded(Theme.Corner),
        IconButton("right", "right", next));

    /// <summary>A bar along the bottom of the screen, which leaves the whole width to the car.</summary>
    static Widget BottomBar(string name, params Widget[] children) =>
        Panel(name, children).Flowing(Flow.Row).Aligned(Align.Center).At(Anchor.Bottom, 0, Theme.Edge);

    static Button GemButton(string name, string text, int gems, Action clicked) => PrimaryButton(name, text, clicked)
        .Add(Row("price", Icon("gem", "gem", 18).Colored(Theme.Gems), Heading("gems", $"{gems}").Font(16).Colored(Theme.Gems))
            .Spaced(4).Pad(8, 4).Filled(Theme.SolidPanel).Rounded(6));

    /// <summary>Hidden until a tool finds that videos are on offer.</summary>
    static Button VideoButton(string name, Action clicked) => SecondaryButton(name, "Watch video", clicked, "video").Hidden();

    /// <summary>Pins a control over a side panel that is not its parent, some way below the panel's top.</summary>
    static T OverPanel<T>(T control, float below, float indent = 0) where T : Widget =>
        control.At(Anchor.TopLeft, Theme.Edge + PanelPadding + indent, PanelTop + below);
}
