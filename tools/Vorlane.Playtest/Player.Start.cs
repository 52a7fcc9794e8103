namespace Vorlane.Playtest;

// Getting through the start scene, to a first car and a named account.
public sealed partial class Player
{
    /// <summary>Waits until the login is through and the start scene has been left, for the intro or for the garage.</summary>
    public void WaitForLogin() => WaitUntil(() => Scene != StartScenes.First && !world.Scenes.IsLoading, "the login");

    /// <summary>Waits until the cloud has every write that the game has made so far.</summary>
    public void WaitUntilSaved()
    {
        // A car goes up a moment after the change to it.
        Wait(0.3f);
        WaitUntil(() => world.Find<Account_Manager>() is not { IsSaving: true }, "the uploads");
    }

    /// <summary>
    /// For <see cref="PlayerOptions.Prepare"/>: a new guest who goes from the login straight to the garage's starter dealer.
    /// </summary>
    public static void SkipIntro(World world) => world.Prefs.SetInt(AccountKeys.IntroSeen, 1);

    /// <summary>From the starter dealer, or on the way to it, to the main menu with the first car bought.</summary>
    public void BuyStarterCar()
    {
        Click("BUY");
        Click("YES");
        WaitUntil(() => Prefs.OwnsCarIn(0), "the first car");
        SettleInMainMenu();
    }

    /// <summary>Backs out of whatever the garage has open, or opens by itself, until the main menu stays clear.</summary>
    public void SettleInMainMenu()
    {
        const int MostWindows = 8;
        WaitForScene(StartScenes.Garage);
        for (int i = 0; i < MostWindows; i++)
        {
            Wait(1.2f);
            if (CanClick("account"))
                return;
            Press(Key.Escape);
        }
        throw Failure("The main menu never came clear.");
    }

    /// <summary>From the main menu, gives the guest a name and a password, and comes back to the main menu.</summary>
    public void NameAccount(string name, string password)
    {
        var garage = Find<Garage_Camera>();
        Click("account");
        Click("CREATE AN ACCOUNT");
        Type("login_menu/username/input", name);
        Type("login_menu/password/input", password);
        Type("repeat_password/input", password);
        Click("CREATE");
        WaitUntil(() => garage.IsDestroyed, "the garage to reload");
        SettleInMainMenu();
    }

    /// <summary>From the main menu, submits the login pop-up.</summary>
    public void LogInAs(string name, string password)
    {
        Click("account");
        Type("login_menu/username/input", name);
        Type("login_menu/password/input", password);
        Click("login_menu/login");
    }
}
