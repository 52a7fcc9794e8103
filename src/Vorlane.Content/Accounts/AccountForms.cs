using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The pieces that the account forms are made of.</summary>
static class AccountForms
{
    public const int LongestName = 24;

    const int LongestPassword = 64;

    public static Widget Labelled(string name, string caption, Widget field) => Column(name, Caption("text", caption), field).Spaced(6);

    public static TextField Entry(Action<string> changed, Action? submitted = null) =>
        Field("input").With(field => (field.Changed, field.Submitted) = (changed, submitted is null ? null : _ => submitted()));

    public static TextField Secret(Action<string> changed, Action? submitted = null) =>
        Entry(changed, submitted).With(field => (field.Masked, field.MaxLength) = (true, LongestPassword));

    /// <summary>Keeps its height while empty, so that the form does not jump when it speaks.</summary>
    public static Label MessageLine() => Text("info").Font(15).Colored(Theme.Gold).Literal().Tall(20);

    /// <summary>A box in the middle of the garage, hidden until the rules open it.</summary>
    public static Widget Box(string name, string title, Action close, params Widget[] rows) =>
        DialogBox(name, [Heading("title", title), .. rows, CloseButton("close", close)]).Spaced(12).At(Anchor.Center).Hidden();
}
