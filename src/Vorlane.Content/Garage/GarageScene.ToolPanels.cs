using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The pieces that the tools' side panels are made of.</summary>
public sealed partial class GarageScene
{
    const float PanelTop = Theme.Edge + Theme.ButtonHeight + 16, PanelPadding = 16, PanelInside = Theme.SidePanelWidth - 2 * PanelPadding;

    /// <summary>The height that a <see cref="Captioned"/> slider takes in a panel, with the gap below it.</summary>
    const float SliderPitch = 64;

    /// <summary>Puts a slider's caption above its left end, and a label "value" above its right end.</summary>
    static Slider Captioned(Slider slider, string caption) => slider.With(it => it.Margin = new Insets(0, 24, 0, 0)).Add(
        Caption("caption", caption).Tall(24).At(Anchor.TopLeft, 0, -24),
        Strong("value").Tall(24).At(Anchor.TopRight, 0, -24));

    /// <summary>A row of a list that leads to a page.</summary>
    static Button PageLink(string name, string text, string note, string icon, Action open) => Clickable(name, open,
            Icon("icon", icon, 32),
            Column("texts", Heading("text", text).Font(16), Text("note", note).Font(14).Colored(Theme.Quiet)).Spaced(2).Growing(),
            Icon("more", "right", 18).Colored(Theme.Quiet))
        .Flowing(Flow.Row).Aligned(Align.Center).Spaced(14).Tall(72).Pad(16, 0).Glassy();

    /// <summary>Pins a control over a side panel that is not its parent, some way below the panel's top.</summary>
    static T OverPanel<T>(T control, float below, float indent = 0) where T : Widget =>
        control.At(Anchor.TopLeft, Theme.Edge + PanelPadding + indent, PanelTop + below);
}
