namespace Vorlane.Content;

/// <summary>
/// The themed widgets that screens are declared with (<c>using static Vorlane.Content.Ui;</c>). The first argument names the node.
/// Texts are translated. A button's caption is its child "text", and its icon its child "icon".
/// </summary>
public static partial class Ui
{
    public static string Translate(string english) => english == "" ? "" : World.Current.Texts[english];

    /// <summary>The top of a screen. Add its node to the scene.</summary>
    public static Canvas Screen(string name, int sortOrder, params Widget[] children) =>
        new Canvas { SortOrder = sortOrder }.Named(name, children);

    /// <summary>An invisible layer over its whole parent, to show and hide its children together.</summary>
    public static Widget Layer(string name, params Widget[] children) => new Widget().Named(name, children).Cover();

    /// <summary>Children on top of each other, centred unless anchored.</summary>
    public static Widget Stack(string name, params Widget[] children) => new Widget().Named(name, children);

    /// <summary>Children side by side, centred in height.</summary>
    public static Widget Row(string name, params Widget[] children) =>
        new Widget { Flow = Flow.Row, Gap = Theme.Gap, AlignItems = Align.Center }.Named(name, children);

    /// <summary>Children one below another, as wide as the column unless sized.</summary>
    public static Widget Column(string name, params Widget[] children) =>
        new Widget { Flow = Flow.Column, Gap = Theme.Gap }.Named(name, children);

    public static Widget Grid(string name, int columns, params Widget[] children) =>
        new Widget { Flow = Flow.Grid, Columns = columns, Gap = Theme.Gap }.Named(name, children);

    /// <summary>A column that scrolls. It needs a height, or <c>Growing()</c>.</summary>
    public static ScrollList Scroller(string name, params Widget[] children) => new ScrollList { Gap = Theme.Gap }.Named(name, children);

    /// <summary>Takes up the spare room of a row or column.</summary>
    public static Widget Spacer() => Stack("spacer").Growing();

    public static Widget Divider() => Stack("divider").Tall(1).Filled(Theme.Hairline);

    /// <summary>A dark, padded column that catches clicks.</summary>
    public static Widget Panel(string name, params Widget[] children) =>
        Column(name, children).Pad(16).Spaced(12).Filled(Theme.Panel).Rounded(Theme.PanelCorner).Outlined(Theme.Hairline, 1).Blocking();

    /// <summary>The panel of an open garage tool: at the left, between the back button and the bottom of the screen.</summary>
    public static Widget SidePanel(string name, params Widget[] children) =>
        Panel(name, children).Wide(Theme.SidePanelWidth).At(Anchor.TopLeft, Theme.Edge, Theme.Edge + Theme.ButtonHeight + 16);

    /// <summary>A lighter tile inside a panel.</summary>
    public static Widget Card(string name, params Widget[] children) =>
        Column(name, children).Pad(12).Filled(Theme.Card).Rounded(Theme.Corner);

    /// <summary>A hidden layer that dims the screen and catches every click. Put a <see cref="DialogBox"/> in it.</summary>
    public static Widget Dialog(string name, params Widget[] children) => Layer(name, children).Filled(Theme.Dim).Blocking().Hidden();

    public static Widget DialogBox(string name, params Widget[] children) =>
        Panel(name, children).Wide(480).Pad(24).Spaced(16).Filled(Theme.SolidPanel);

    public static Label Text(string name, string text = "") => new Label { Text = Translate(text), Color = Theme.Text }.Named(name);

    public static Label Strong(string name, string text = "") => Text(name, text).Font(18, FontWeight.SemiBold);

    /// <summary>Small, quiet capitals above a value.</summary>
    public static Label Caption(string name, string text = "") =>
        Text(name, text).Font(13, FontWeight.SemiBold).Colored(Theme.Quiet)
            .With(label => (label.Uppercase, label.Tracking) = (true, 0.06f));

    public static Label Heading(string name, string text = "") =>
        Text(name, text).Font(24, FontWeight.Bold).With(label => (label.Uppercase, label.Tracking) = (true, 0.02f));

    /// <summary>Large slanted capitals, for scores and results.</summary>
    public static Label Title(string name, string text = "") => Heading(name, text).Font(44).Shadowed().With(label => label.Italic = true);

    /// <summary>Quiet text that wraps.</summary>
    public static Label Paragraph(string name, string text = "") =>
        Text(name, text).Font(17).Colored(Theme.Quiet).With(label => label.Wraps = true);

    public static Image Icon(string name, string icon, float size = 24) => Picture(name, Art.Icon(icon)).Size(size).Colored(Theme.Text);

    /// <summary>It needs a size. Without a texture it is a patch of its colour.</summary>
    public static Image Picture(string name, Texture? texture) => new Image { Texture = texture }.Named(name);

    /// <summary>A bar on a faint track: set its fill amount.</summary>
    public static Image Bar(string name, Color color) => Picture(name, null).Colored(color).Tall(8).Rounded(4).Filled(Theme.Hairline);

    /// <summary>A ring that fills clockwise.</summary>
    public static Image Ring(string name, Color color, float size) =>
        Icon(name, "ring", size).Colored(color).With(ring => ring.FillDirection = FillDirection.Clockwise);

    public static Image Spinner(string name, float size = 40) =>
        Ring(name, Theme.Accent, size).With(ring => ring.FillAmount = 0.75f)
            .Carrying(new Spin { DegreesPerSecond = new Vector3(0, 0, -360) });

    /// <summary>A small coloured tag, such as "NEW".</summary>
    public static Label Badge(string name, string text, Color color) =>
        Caption(name, text).Font(12, FontWeight.Bold).Colored(Theme.SolidPanel).Centered().Pad(8, 3).Filled(color).Rounded(4);

    /// <summary>A button with no look of its own but hover and press: for tiles and rows. Its children stack.</summary>
    public static Button Clickable(string name, Action? clicked, params Widget[] children) =>
        new Button { Clicked = clicked, ClickSound = Sounds.Click, Radius = Theme.Corner }.Named(name, children);

    public static Button SecondaryButton(string name, string text, Action? clicked, string? icon = null)
    {
        var button = Clickable(name, clicked, Heading("text", text).Font(16).Centered())
            .Flowing(Flow.Row).Spaced(Theme.Gap).Aligned(Align.Center, Align.Center).Tall(Theme.ButtonHeight).Pad(20, 0)
            .Filled(Theme.Raised);
        if (icon is not null)
            button.Node.Add(Icon("icon", icon, 20)).SiblingIndex = 0;
        return button;
    }

    /// <summary>The one thing that a panel is for.</summary>
    public static Button PrimaryButton(string name, string text, Action? clicked, string? icon = null) =>
        SecondaryButton(name, text, clicked, icon).Filled(Color.Hex("#FF6A2B"))
            .With(button => button.BackgroundBottom = Color.Hex("#F04A12"));

    public static Button DangerButton(string name, string text, Action? clicked, string? icon = null) =>
        SecondaryButton(name, text, clicked, icon).Filled(Theme.Danger * 0.8f);

    public static Button LinkButton(string name, string text, Action? clicked) =>
        Clickable(name, clicked, Text("text", text).Font(15).Colored(Theme.Gems)).Pad(8, 6);

    public static Button IconButton(string name, string icon, Action? clicked) =>
        Clickable(name, clicked, Icon("icon", icon)).Size(Theme.ButtonHeight).Filled(Theme.Raised);

    /// <summary>An icon above a caption, for the tool bars.</summary>
    public static Button ToolButton(string name, string text, string icon, Action? clicked) =>
        Clickable(name, clicked, Icon("icon", icon, 32), Caption("text", text).Font(12).Colored(Theme.Text).Centered())
            .Flowing(Flow.Column).Spaced(6).Aligned(Align.Stretch, Align.Center).Size(96, 80).Pad(4, 0).Filled(Theme.Panel)
            .Outlined(Theme.Hairline, 1);

    /// <summary>The way back: always at the top left, and pressed by Escape.</summary>
    public static Button BackButton(string name, Action? clicked) =>
        SecondaryButton(name, "Back", clicked, "left").Filled(Theme.Panel).Outlined(Theme.Hairline, 1).Pad(new Insets(12, 0, 20, 0))
            .At(Anchor.TopLeft, Theme.Edge, Theme.Edge).OnEscape();

    /// <summary>A cross in the top right corner of a box, pressed by Escape.</summary>
    public static Button CloseButton(string name, Action? clicked) =>
        IconButton(name, "close", clicked).Size(40).Filled(Color.Clear).At(Anchor.TopRight, 12, 12).OnEscape();

    /// <summary>A button that acts while it is held.</summary>
    public static Button HoldButton(string name, string icon, Action pressed, Action released) =>
        IconButton(name, icon, null).With(button => (button.Pressed, button.Released, button.ClickSound) = (pressed, released, null));

    public static Toggle Switch(string name, bool isOn, Action<bool>? changed) =>
        new Toggle { IsOn = isOn, Changed = changed, OnColor = Theme.Accent, ClickSound = Sounds.Click }
            .Named(name).Size(48, 28).Rounded(14).Filled(Theme.Raised);

    public static Slider Slide(string name, float min, float max, Action<float>? changed) =>
        new Slider { Min = min, Max = max, Changed = changed, TrackColor = Theme.Raised, FillColor = Theme.Accent }.Named(name).Tall(28);

    public static TextField Field(string name, string placeholder = "") =>
        new TextField { Placeholder = Translate(placeholder), Color = Theme.Text, FocusColor = Theme.Accent }
            .Named(name).Tall(Theme.ButtonHeight).Pad(14, 0).Filled(Color.Black.WithAlpha(0.4f)).Rounded(Theme.Corner)
            .Outlined(Theme.Hairline, 1.5f);

    /// <summary>The dark, edged look of anything that stands straight over the 3D picture.</summary>
    public static T Glassy<T>(this T widget) where T : Widget => widget.Filled(Theme.Panel).Outlined(Theme.Hairline, 1);

    /// <summary>For a button whose action makes its own sound.</summary>
    public static Button Silent(this Button button) => button.With(it => it.ClickSound = null);
}
