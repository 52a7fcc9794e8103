/*
 * Fills the account page of the garage's settings with three alternative bodies: a login form, a
 * create form and a view of the account. Fill builds all three at once, and the login form is the
 * one that starts visible. The form fields pass their text to Garage_Camera as it changes and the
 * buttons call its methods, so this class keeps no state. The tick for the terms is the exception:
 * a TermsButton made with the create form handles it.
 */
using static Vorlane.Content.AccountForms;
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The account page of the settings: a login form or a create form for a guest, the account itself for everyone else.</summary>
static class AccountPage
{
    /// <summary>
    /// ActionWidth serves both the buttons of the detail rows and the log out button, so they keep
    /// one width when it changes.
    /// </summary>
    const float ActionWidth = 248, FormWidth = 480;

    /// <summary>
    /// The warning, the reward line, the create form and the account view start hidden, and showing
    /// them is left to other code. The globe button's node is stored in the garage so that it can
    /// be reached later.
    /// </summary>
    public static void Fill(Garage_Camera garage, Widget page) => page.Flowing(Flow.Column).Spaced(12).Add(
        Row("incomplete", Icon("icon", "warning", 20).Colored(Theme.Gold), Strong("text", "Your profile is incomplete").Colored(Theme.Gold))
            .Hidden(),
        Text("reward", "Add an e-mail address and get $1,000.").Font(16).Colored(Theme.Cash).Hidden(),
        LoginForm(garage),
        CreateForm(garage).Hidden(),
        AccountView(garage).Hidden(),
        IconButton("set_language_top", "globe", () => garage.language_panel_fully.Active = true).At(Anchor.TopRight)
            .AsNode(out garage.set_language_top));

    /// <summary>
    /// Submitting the password does the same as the Log in button, while submitting the name does
    /// nothing, because Entry gets no second handler. The name has no length limit here, unlike in
    /// the create form.
    /// </summary>
    static Widget LoginForm(Garage_Camera garage) =>
        Form("login",
            Heading("title", "Log in"),
            Paragraph("hint", "Log in to bring your cars and your progress to this device.").Font(15),
            Labelled("username", "Name", Entry(garage.Input_username)),
            Labelled("password", "Password", Secret(garage.Input_password, garage.LoginButton)),
            MessageLine(),
            Row("buttons",
                SecondaryButton("create", "Create account", garage.go_register_mode).Growing(),
                PrimaryButton("login", "Log in", garage.LoginButton).Growing()),
            LinkButton("forgot", "Forgot your password?", garage.go_forgot_pass_menu));

    static Widget CreateForm(Garage_Camera garage)
    {
        // Made before the widgets because they need it while they are built: the toggle binds its
        // AcceptTerms, and the out arguments fill in its knob and then its createUser button. Both
        // are set by the time the form is returned.
        var terms = new TermsButton();
        return Form("create",
            Heading("title", "Create account"),
            Paragraph("hint", "Choose a name and a password. You keep everything that you have earned so far.").Font(15),
            Labelled("username", "Name", Entry(garage.Input_username).With(field => field.MaxLength = LongestName)),
            Row("passwords",
                Labelled("password", "Password", Secret(garage.Input_password)).Wide(0).Growing(),
                Labelled("repeat_password", "Repeat password", Secret(garage.Input__repeat_password, garage.goToRegister))
                    .Wide(0).Growing()),
            Row("terms",
                Clickable("toggle", terms.AcceptTerms, Icon("active", "check", 20).Colored(Theme.Accent).AsNode(out terms.knob))
                    .Size(28).Rounded(6).Filled(Theme.Raised).Carrying(terms),
                Text("text", "I accept:").Font(15),
                LinkButton("terms_link", "Terms of use", garage.TermsLink),
                LinkButton("policy_link", "Privacy policy", garage.PolicyLink)),
            MessageLine(),
            Row("buttons",
                SecondaryButton("login", "Back to login", garage.go_login_mode).Growing(),
                PrimaryButton("create", "Create", garage.goToRegister).Growing().As(out terms.createUser)));
    }

    /// <summary>
    /// Social networks and the password have no value to show, so an empty stack takes the growing
    /// middle place and keeps their buttons in line with the others.
    /// </summary>
    static Widget AccountView(Garage_Camera garage) =>
        Column("logged_in",
            Detail("name", "Player name", Strong("username").Literal(),
                SecondaryButton("change", "Change name", garage.go_change_username_menu, "edit")),
            Detail("email", "Email", Strong("email").Literal(), SecondaryButton("add", "Add e-mail", garage.go_set_email_menu, "mail")),
            Detail("facebook", "Social networks", Stack("gap"), AccountScreens.FacebookButton("sync", "Link Facebook", garage)),
            Detail("password", "Password", Stack("gap"), SecondaryButton("change", "Change password", garage.go_change_pass_menu, "lock")),
            Row("leave", Spacer(), DangerButton("logout", "Log out", garage.go_logout, "exit").Wide(ActionWidth).Tall(40)).Pad(8, 4));

    static Widget Form(string name, params Widget[] rows) => Column(name, rows).Spaced(12).Wide(FormWidth).At(Anchor.Center);

    /// <summary>
    /// The value starts from zero width and grows into what the caption and the fixed button leave,
    /// so a long name or address does not push the button out of line.
    /// </summary>
    static Widget Detail(string name, string caption, Widget value, Button action) =>
        Row(name, Text("text", caption).Font(16), value.Wide(0).Growing(), action.Wide(ActionWidth).Tall(40))
            .Spaced(16).Tall(56).Pad(new Insets(16, 0, 8, 0)).Filled(Theme.Card).Rounded(Theme.Corner);
}
