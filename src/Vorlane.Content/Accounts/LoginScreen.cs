using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>A status line while all goes well, and a box with the ways out when it does not.</summary>
static class LoginScreen
{
    public static Widget Build(login screen) =>
        Layer("login",
            Caption("info").Font(15).Colored(Theme.Text).Shadowed().Centered().Literal().At(Anchor.Bottom, 0, Theme.Edge + 14),
            Ring("loading", Theme.Accent, 32).With(ring => ring.FillAmount = 0.75f).At(Anchor.Bottom, 0, Theme.Edge + 44)
                .With(ring => (screen.loading, ring.Node.Active) = (ring.Node, !screen.testScene)),
            SecondaryButton("offline", "Play offline", screen.PlayOffline).Filled(Theme.Panel).Outlined(Theme.Hairline, 1)
                .At(Anchor.BottomRight, Theme.Edge, Theme.Edge),
            Panel("message", Strong("text").Centered()).At(Anchor.Top, 0, Theme.Edge).Hidden().AsNode(out screen.messageObject),
            ErrorView(screen)).Hidden().Carrying(screen);

    static Widget ErrorView(login screen) =>
        DialogBox("create_menu",
            // A long reason, such as an untrusted certificate, takes a second line rather than a smaller size.
            Heading("info").Font(20).Colored(Theme.Danger).Literal().With(label => label.Wraps = true),
            Paragraph("hint", "Try again, or play offline. Copy these before you start afresh: they are your only way back.")
                .Font(15),
            AccountForms.Labelled("username", "Name", Field("input").As(out screen.name_input)),
            AccountForms.Labelled("password", "Password", PasswordField(screen)).Add(
                Text("fake").Literal().Colored(Theme.Text).Size(400, Theme.ButtonHeight).At(Anchor.BottomLeft, 14).ClickThrough()),
            Row("retry",
                SecondaryButton("copy", "Copy", screen.copyLoginPass, "copy").Growing().AsNode(out screen.login_copyLoginPass)
                    .Add(Layer("glow_copied").Rounded(Theme.Corner).Filled(Theme.Cash.WithAlpha(0.15f)).Outlined(Theme.Cash).Hidden()),
                PrimaryButton("try_again", "Try again", screen.TryAgain, "reset").Growing()),
            Row("afresh",
                LinkButton("new_account", "New account", screen.RegisterTemporaryUser),
                LinkButton("clear_cache", "Clear cache", screen.clearCache)).Aligned(Align.Center, Align.Center))
        .Spaced(12).Hidden().AsNode(out screen.loginErrorView);

    // The field takes the typing but draws no text: the label "fake" over it shows one star for each character.
    static TextField PasswordField(login screen) => Field("input").As(out screen.pass_input).With(field =>
    {
        (field.Masked, field.Color, field.Submitted) = (true, Color.Clear, _ => screen.TryAgain());
        field.Changed = text =>
        {
            if (text == "")
                screen.CrearFakePass();
            else
                screen.SetFakePass();
        };
    });
}
