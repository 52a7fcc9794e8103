/*
 * Two walks through getting into the game and looking after an account, with a picture at each
 * screen. StartStop covers start-up, a refused login and the consent dialog; AccountStop buys a
 * car and then goes through the login, recovery, sign-up and account forms. Each click starts from
 * the screen the one before it left, so the steps cannot be reordered.
 */
namespace Vorlane.Playtest;

sealed class StartStop : ITourStop
{
    public void Play(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions { Prepare = Player.SkipIntro });
        player.Wait(1.6f);
        tour.Picture(player, "start-assembling");
        player.WaitForLogin();

        // The wrong password has to be stored before the restart, because the login made at
        // start-up is what brings up the error pictured below.
        player.Prefs.SetString(AccountKeys.Password, "not the password");
        player.Restart();
        player.Wait(3.2f);
        player.Click("COPY");
        tour.Picture(player, "start-login-error");

        player.Find<login>().showFailView(false);
        tour.Picture(player, "start-show-car");
        // The dialog is switched off at this point, so the search must include inactive nodes to
        // find it.
        player.World.FindAll<GDPR_Dialog>(includeInactive: true)[0].Node.Active = true;
        player.Frame();
        tour.Picture(player, "start-consent");
    }
}

sealed class AccountStop : ITourStop
{
    public void Play(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions { Prepare = Player.SkipIntro, Platform = DevicePlatform.MacOS });
        // Clicks first, so the picture shows what the button opened and not the screen it was on.
        void Visit(string button, string picture)
        {
            player.Click(button);
            tour.Picture(player, picture);
        }

        player.BuyStarterCar();
        Visit("LOG IN", "account-pop-up");
        Visit("LOG IN WITH FACEBOOK", "account-social-stand-in");
        player.Click("CANCEL");
        Visit("recover", "account-recovery");
        foreach (var field in new[] { "login", "money", "cars", "more" })
            player.Type($"details/{field}/input", "Tourist's old car");
        Visit("NEXT", "account-recovery-email");
        player.Type("email/input", "tourist@example.org");
        player.Click("SUBMIT");
        player.WaitToSee("a password goes to tourist@example.org");
        tour.Picture(player, "account-recovery-done");
        player.Click("OK");
        Visit("CREATE AN ACCOUNT", "account-pop-up-create");
        player.Click("login_menu/close");

        Visit("settings", "account-login-form");
        Visit("forgot", "account-forgot-password");
        player.Click("forgot_pass_menu/close");
        player.Click("buttons/create");
        player.Type("create/username/input", "Tourist");
        Visit("CREATE", "account-create-form");
        player.Press(Key.Escape);
        // Gives the player the name that the next click looks for as a caption.
        player.NameAccount("Tourist", "secret1");

        Visit("Tourist", "account-logged-in");
        player.Click("login_menu/close");
        Visit("settings", "account-page");
        (string, string)[] forms =
            [("CHANGE NAME", "change_name_menu"), ("CHANGE PASSWORD", "change_pass_menu"), ("ADD E-MAIL", "set_email_menu")];
        foreach (var (button, menu) in forms)
        {
            // The menu's name serves twice: "change_name_menu" becomes the picture
            // "account-change-name-menu" and the path of the close button.
            Visit(button, "account-" + menu.Replace('_', '-'));
            player.Click(menu + "/close");
        }
    }
}
