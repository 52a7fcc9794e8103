/*
 * Builds the garage's account pop-up and its small dialogs, and hands them to Garage_Camera. AddTo
 * is the way in: it fills the settings page through AccountPage, then adds six boxes to the menu
 * layer and stores the node of each in a garage field. The boxes start hidden. Their fields pass
 * text to the garage's Input handlers as it is typed, several boxes sharing the same handler, and
 * the buttons then call garage methods without arguments. NoConnectionNotice stands apart and is
 * placed by the scene that wants it.
 */
using static Vorlane.Content.AccountForms;
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The garage's account pop-up and the small menus that the account page of the settings opens.</summary>
public static class AccountScreens
{
    static readonly Color FacebookBlue = Color.Hex("#2F5FB8");

    /// <summary>Adds the account menus to a layer of the garage, and fills the account page of its settings.</summary>
    public static void AddTo(Garage_Camera garage, Widget menus)
    {
        // A single AppleLogin on the garage's node serves both Apple buttons of the pop-up. The
        // garage's contents must already hold "account_settings" at this point, because the next
        // step fills it.
        var apple = garage.Node.Attach(new AppleLogin());
        AccountPage.Fill(garage, garage.contents.WidgetAt("account_settings"));
        menus.Add(
            PopUp(garage, apple).AsNode(out garage.login_menu),
            RecoveryForm.Build(garage).AsNode(out garage.RecoverMenu),
            ChangePassword(garage).AsNode(out garage.change_pass_menu),
            ChangeName(garage).AsNode(out garage.change_name_menu),
            SetEmail(garage).AsNode(out garage.set_email_menu),
            ForgotPassword(garage).AsNode(out garage.forgot_pass_menu));
    }

    /// <summary>The account manager switches it on and off. It must be a direct child of a scene's canvas.</summary>
    public static Widget NoConnectionNotice() =>
        Row("no_connection_ui", Icon("icon", "warning", 18), Strong("text", "No connection").Font(15))
            .Pad(16, 6).Rounded(16).Filled(Theme.Danger * 0.8f).At(Anchor.Top, 0, 4).ClickThrough().Hidden();

    /// <summary>
    /// Logging in and linking an account both run loginWithFacebook; the buttons differ in name and
    /// caption alone. AccountPage uses it too, for its social networks row.
    /// </summary>
    internal static Button FacebookButton(string name, string text, Garage_Camera garage) =>
        SecondaryButton(name, text, garage.loginWithFacebook, "friends").Filled(FacebookBlue);

    /// <summary>
    /// The name and password fields stand above three columns, for logging in, creating an account
    /// and logging out, of which the first starts visible. The login and create columns therefore
    /// work with the same two fields, which the garage also keeps as login_username and
    /// login_password.
    /// </summary>
    static Widget PopUp(Garage_Camera garage, AppleLogin apple)
    {
        // Each call makes a new button, as the login and create columns need one each. Whether it
        // shows is decided here, once, so an IAppleSignIn service must be registered before the
        // pop-up is built.
        Button AppleButton() =>
            SecondaryButton("apple", "Sign in with Apple", apple.SignInWithAppleButtonPressed, "user").Filled(Color.Black)
            .Outlined(Theme.Hairline, 1).With(button => button.Node.Active = World.Current.Services.Find<IAppleSignIn>() is not null);

        // Shared by the Create button and by submitting the repeated password, so both take the
        // same two steps in the same order.
        void Create()
        {
            garage.RegisterButton();
            garage.goToRegister();
        }

        // The password field is also in use while an account is being created, so submitting it
        // logs in only if the login column is showing. The box and that column are both named
        // "login_menu": the field holds the box, and the indexer finds the column inside it. The
        // field is set after PopUp returns, which is in time because this runs on a key press.
        void Submit()
        {
            if (garage.login_menu["login_menu"].Active)
                garage.LoginButton();
        }

        return Box("login_menu", "Account", garage.Go_Back,
            Labelled("username", "Name", Entry(garage.Input_username).As(out garage.login_username)),
            Labelled("password", "Password", Secret(garage.Input_password, Submit).As(out garage.login_password)),
            Column("login_menu",
                PrimaryButton("login", "Log in", garage.LoginButton),
                FacebookButton("facebook", "Log in with Facebook", garage),
                AppleButton().AsNode(out garage.appleButtonLogin),
                Row("links", LinkButton("create", "Create an account", garage.Open_Create_User_Menu), Spacer(), RecoveryForm.Link(garage))),
            Column("create_new_menu",
                Labelled("repeat_password", "Repeat password", Secret(garage.Input__repeat_password, Create)).Pad(new Insets(0, 0, 0, 4)),
                PrimaryButton("create", "Create", Create),
                FacebookButton("facebook", "Log in with Facebook", garage),
                AppleButton().AsNode(out garage.appleButtonCreate),
                LinkButton("login", "I already have an account", garage.Open_Login_Menu)).Hidden(),
            Column("logout_menu",
                Strong("player_name").Literal().Pad(0, 8),
                FacebookButton("facebook", "Link Facebook", garage),
                DangerButton("logout", "Log out", garage.LogoutButton, "exit"),
                MessageLine()).Hidden(),
            MessageLine());
    }

    /// <summary>
    /// The current password goes through Input_password, the handler that the login forms use, and
    /// the new one has a handler of its own. Submitting the last field does the same as Save.
    /// </summary>
    static Widget ChangePassword(Garage_Camera garage) =>
        Box("change_pass_menu", "Change password", garage.Go_Back,
            Column("change",
                Labelled("old_pass", "Current password", Secret(garage.Input_password)),
                Labelled("new_pass", "New password", Secret(garage.Input_new_password)),
                Labelled("repeat_pass", "Repeat new password", Secret(garage.Input__repeat_password, garage.change_password))).Spaced(12),
            MessageLine(),
            PrimaryButton("save", "Save", garage.change_password));

    /// <summary>
    /// The new name travels through Input_username, as it does at login, and has the same limit of
    /// 24 characters as in the create form.
    /// </summary>
    static Widget ChangeName(Garage_Camera garage) =>
        Box("change_name_menu", "Change name", garage.Go_Back,
            Column("change_name",
                Labelled("player_name", "Player name",
                    Entry(garage.Input_username, garage.change_username).With(field => field.MaxLength = LongestName))),
            MessageLine(),
            PrimaryButton("save", "Save", garage.change_username));

    static Widget SetEmail(Garage_Camera garage) =>
        Box("set_email_menu", "Add e-mail", garage.Go_Back,
            Paragraph("hint", "With an address on your account you can get back in if you forget your password.").Font(15),
            Column("container", Labelled("input", "E-mail", Entry(garage.Input_email, garage.save_email))),
            MessageLine(),
            PrimaryButton("save", "Save", garage.save_email));

    /// <summary>
    /// Shares Input_email with the box for adding an address, but submitting the field does nothing
    /// here: sending takes a press of the button. The message line is outside the container, so it
    /// can stay when the container is hidden.
    /// </summary>
    static Widget ForgotPassword(Garage_Camera garage) =>
        Box("forgot_pass_menu", "Forgot password", garage.Go_Back,
            Paragraph("hint", "Enter the address on your account to be sent a temporary password.").Font(15),
            Column("container",
                Labelled("input", "E-mail", Entry(garage.Input_email)),
                PrimaryButton("save", "Send", garage.forgot_password, "mail")).Spaced(16),
            MessageLine());
}
