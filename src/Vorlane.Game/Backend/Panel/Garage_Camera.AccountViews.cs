namespace Vorlane.Game;

/// <summary>The account panel's two faces, the settings page and the pop-up, and the four small menus that hang off the settings.</summary>
public sealed partial class Garage_Camera
{
    const float LinkedButtonAlpha = 0.5f;

    static readonly Color MissingColor = Color.Hex("#FF4D5E");
    static readonly string[] FacebookButtons = ["login_menu/facebook", "create_new_menu/facebook", "logout_menu/facebook"];

    /// <summary>What was typed into whichever form is open.</summary>
    public string username = "", password = "", repeated_password = "", new_pass = "", email = "";

    public bool creating_account, login_account, loggedin;
    public bool accepted_terms = true;

    public accountHelper accHelper = null!;
    public Node login_menu = null!, RecoverMenu = null!;
    public Node change_pass_menu = null!, change_name_menu = null!, set_email_menu = null!, forgot_pass_menu = null!;
    public Node appleButtonLogin = null!, appleButtonCreate = null!, set_language_top = null!;
    public TextField login_username = null!, login_password = null!;

    Node AccountPage => contents["account_settings"];

    public void Input_username(string text) => Typed(out username, text);

    public void Input_password(string text) => Typed(out password, text);

    public void Input__repeat_password(string text) => Typed(out repeated_password, text);

    public void Input_new_password(string text) => Typed(out new_pass, text);

    public void Input_email(string text) => Typed(out email, text);

    /// <summary>Writes the pop-up's message lines.</summary>
    public void ShowLoginInfo(string info) => login_menu.LabelAt("info").Text = login_menu.LabelAt("logout_menu/info").Text = info;

    /// <summary>Writes the message lines of the forms.</summary>
    public void ClearLoginInfo(string clearinfo)
    {
        foreach (var form in (Node[])[AccountPage["create"], AccountPage["login"], change_pass_menu, set_email_menu])
            SayIn(form, clearinfo);
    }

    public void go_login_mode() => SwitchAccountForm(create: false);

    public void go_register_mode() => SwitchAccountForm(create: true);

    public void go_change_pass_menu() => OpenAccountMenu(change_pass_menu, Prefs.GetString(AccountKeys.ShowName), typedPassword: "");

    public void go_change_username_menu()
    {
        OpenAccountMenu(change_name_menu, Prefs.GetString(AccountKeys.ShowName), Prefs.GetString(AccountKeys.Password));
        change_name_menu["change_name/player_name/input"].Require<TextField>().Placeholder = username;
    }

    public void go_set_email_menu()
    {
        OpenAccountMenu(set_email_menu, Prefs.GetString(AccountKeys.ShowName), Prefs.GetString(AccountKeys.Password));
        email = "";
        LockFields(set_email_menu, false);
    }

    public void go_forgot_pass_menu()
    {
        (creating_account, login_account) = (false, false);
        OpenAccountMenu(forgot_pass_menu, typedName: "", typedPassword: "");
        email = "";
        forgot_pass_menu.ButtonAt("container/save").Interactable = true;
    }

    public void Go_Account_Menu()
    {
        (main_mode, RecoverMenu.Active, login_menu.Active) = (false, false, true);
        Open_Login_Menu();
    }

    public void Open_Login_Menu()
    {
        bank.Node.Parent!.ButtonAt("add").Interactable = false;
        EmptyFields(login_menu);
        ForgetTypedCredentials();
        ShowLoginInfo("");

        // What the start scene's restore left there is no news any more.
        Prefs.Delete(AccountKeys.StatusText);
        ShowFacebookButtons(!accHelper.isSyncedWithFacebook());
        login_menu.LabelAt("logout_menu/player_name").Text = $"{logged_in_as}: {Prefs.GetString(AccountKeys.ShowName)}";
        ShowPopUpSection(Prefs.GetBool(AccountKeys.IsGuest) ? "login_menu" : "logout_menu");
    }

    public void Open_Create_User_Menu()
    {
        ShowLoginInfo("");
        login_menu.LabelAt("create_new_menu/create/text").Text = create_text;
        ShowPopUpSection("create_new_menu");
    }

    public void ShowRecoverMenu(bool status) => (RecoverMenu.Active, login_menu.Active, main_mode) = (status, !status, !status);

    public void Reset_Account_Settings()
    {
        AccountPage["create"].Active = creating_account;
        AccountPage["login"].Active = !creating_account && login_account;
        AccountPage["logged_in"].Active = !creating_account && !login_account;
        AccountPage["incomplete"].Active = AccountPage["reward"].Active = false;
        if (creating_account)
            AcceptTerms(accepted_terms);
        else if (!login_account)
            DrawAccountView();
    }

    public void AcceptTerms(bool status) => AccountPage["create/terms/toggle/active"].Active = accepted_terms = status;

    public void TermsLink() => World.Services.Find<ILinkOpener>()?.Open(World.Deployment.TermsPage);

    public void PolicyLink() => World.Services.Find<ILinkOpener>()?.Open(World.Deployment.PrivacyPage);

    void DrawAccountView()
    {
        var (view, address) = (AccountPage["logged_in"], Prefs.GetString(AccountKeys.Email));
        view.LabelAt("name/username").Text = Prefs.GetString(AccountKeys.ShowName);
        view.LabelAt("email/email").Text = address;
        view["email/add"].Active = address == "";
        MarkAsSet(view.LabelAt("email/text"), "Email", address != "");
        DrawFacebookRow(accHelper.isSyncedWithFacebook());
        MarkAsSet(view.LabelAt("name/text"), player_name_text, loggedin);
        view["password/change"].Active = loggedin;
        if (!loggedin)
        {
            go_login_mode();
            return;
        }
        set_language_top.Active = false;
        AccountPage["incomplete"].Active = AccountPage["reward"].Active = address == "";
    }

    void MarkAsSet(Label label, string caption, bool isSet) =>
        (label.Text, label.Color) = isSet ? (caption, Color.White) : ($"{caption} {not_set}", MissingColor);

    void DrawFacebookRow(bool linked)
    {
        var row = AccountPage["logged_in/facebook"];
        row.LabelAt("text").Text = linked ? social_networks : $"{social_networks} {not_synced_text}";
        row.LabelAt("sync/text").Text = linked ? synced_with_facebook : sync_with_facebook_text;
        row.ButtonAt("sync").Enabled = !linked;
        row.ButtonAt("sync").Alpha = linked ? LinkedButtonAlpha : 1;
    }

    void ShowFacebookButtons(bool shown) => Array.ForEach(FacebookButtons, path => login_menu[path].Active = shown);

    void ShowPopUpSection(string section)
    {
        foreach (var other in (string[])["login_menu", "create_new_menu", "logout_menu"])
            login_menu[other].Active = other == section;

        // The logged-in section has a message line of its own.
        foreach (var row in (string[])["username", "password", "info"])
            login_menu[row].Active = section != "logout_menu";
    }

    void SwitchAccountForm(bool create)
    {
        (creating_account, login_account, loggedin) = (create, !create, false);
        EmptyFields(AccountPage);
        ForgetTypedCredentials();
        SayIn(AccountPage[create ? "create" : "login"], "");
        Reset_Account_Settings();
    }

    void OpenAccountMenu(Node menu, string typedName, string typedPassword)
    {
        EmptyFields(menu);
        ForgetTypedCredentials();
        (username, password) = (typedName, typedPassword);
        SayIn(menu, "");
        (menu.Active, settings_mode) = (true, false);
    }

    void ForgetTypedCredentials() => username = password = repeated_password = new_pass = "";

    void Typed(out string field, string text)
    {
        field = text;
        ClearLoginInfo("");
    }

    static void SayIn(Node form, string message) => form.LabelAt("info").Text = message;

    static void EmptyFields(Node form) => form.GetInTree<TextField>(includeInactive: true).ForEach(field => field.Text = "");

    static void LockFields(Node form, bool locked) =>
        form.GetInTree<TextField>(includeInactive: true).ForEach(field => field.ReadOnly = locked);
}
