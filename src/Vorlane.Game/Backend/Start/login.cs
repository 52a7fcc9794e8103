/*
 * Runs the start screen and decides when to leave it. OnStart prepares the stored marks and
 * accHelper, then calls SignIn; the sign-in reports through ShowProgress, ShowProblem and
 * showFailView, and ends in SaveLoginInfo. SaveLoginInfo and PlayOffline both go through Leave,
 * which lets one departure pass and picks the scene. The testScene flag chooses the StartUp, sends
 * problems to the message line in place of the info labels, and makes the screen leave before the
 * sign-in begins.
 */
namespace Vorlane.Game;

/// <summary>The login screen. It signs the device in without asking anything, and speaks up only when that fails.</summary>
public sealed partial class login : Component
{
    const float SpinnerDegreesPerStep = -10;
    const float CopyGlowSeconds = 4;

    /// <summary>The second start scene's screen: it leaves at once, and has a message line in place of the status.</summary>
    public bool testScene;

    public bool successLogin, introAnimationFinished, new_registration;
    public string name = "", pass = "", errorLogin_str = "";

    public accountHelper accHelper = null!;
    public Account_Manager? acc_manager;
    public Vinyl_Manager? vinyl_namager;
    public load_level? level_manager;
    public load_level_2? level_manager2;

    public TextField name_input = null!, pass_input = null!;
    public Node messageObject = null!, loginErrorView = null!, login_copyLoginPass = null!;
    public Node? loading;

    Label? message_text;
    Routine? glow;
    bool leaving;

    string loading_text2 => World.Texts["Starting up..."];
    string logged_in => World.Texts["Logged in"];
    string error_on_login => World.Texts["Could not log in"];
    string no_answer => World.Texts["The server does not answer"];
    string untrusted_server => World.Texts["The server's certificate is not trusted. See docs/server.md"];
    string server_full => World.Texts["The server is full for now. Try again later."];

    StartUp LevelManager => testScene ? level_manager2! : level_manager!;

    public void ShowInfo(string info)
    {
        if (!testScene)
            Node.LabelAt("info").Text = Node.LabelAt("create_menu/info").Text = info.ToUpperInvariant();
    }

    public void DisplayMessage(string info)
    {
        messageObject.Active = true;
        (message_text ??= FindMessageText()).Text = info.ToUpperInvariant();
    }

    public void DisableMessage() => messageObject.Active = false;

    public void showFailView(bool active) => loginErrorView.Active = active;

    public void clearCache() => LevelManager.Clear_AllPrefs_HackMenu();

    public void copyLoginPass()
    {
        var light = login_copyLoginPass["glow_copied"];
        light.Active = true;
        World.Display.Clipboard = $"Login: {name}  |  Your Password: {pass}";
        // The earlier timer is stopped so that a second copy gets its full glow: with copies at 0
        // and 3 seconds the light stays on until 7, where the first timer would put it out at 4.
        glow?.Stop();
        glow = After(CopyGlowSeconds, () => light.Active = false);
    }

    public void SetFakePass() => ShowMask(new string('*', pass_input.Text.Length));

    public void CrearFakePass() => ShowMask("");

    /// <summary>Leaves the start scene, but never before the cloud's copy is in: the garage would upload the stale one over it.</summary>
    public void SaveLoginInfo()
    {
        if (successLogin || testScene)
            Leave(LevelManager.target_level);
    }

    /// <summary>Nothing of this run will be mirrored, and the next online start replaces it with the cloud's copy.</summary>
    public void PlayOffline()
    {
        // AdoptGuest reads this mark, so a registration still under way does not go on to a login.
        Prefs.SetInt(AccountKeys.Offline, 1);
        Leave(StartScenes.Garage);
        Node.Active = false;
        acc_manager?.Node.Active = false;
    }

    public void LogCompleteRegistrationEvent(string registrationMethod) =>
        World.Services.Find<ISocialLogin>()?.LogEvent("fb_mobile_complete_registration", "fb_registration_method", registrationMethod);

    protected override void OnCreate()
    {
        Prefs.SetInt(AccountKeys.Offline, 0);
        message_text = FindMessageText();
    }

    protected override void OnStart()
    {
        (successLogin, introAnimationFinished) = (false, testScene);
        // The exit starts here, and the sign-in below still runs while the next scene loads.
        if (testScene)
            SaveLoginInfo();
        ShowProgress(loading_text2);

        Prefs.AddInt(AccountKeys.LaunchCount, 1);
        Prefs.SetBool(AfterRaceKeys.Launched, true);
        Prefs.SetInt(AccountKeys.HighScore, 0);
        // Must come before SignIn, whose login calls accHelper. One already set is kept, else one
        // found in the world is taken, and only then is one attached.
        accHelper ??= World.Find<accountHelper>() ?? Node.Attach<accountHelper>();
        SignIn();
    }

    protected override void OnStep()
    {
        if (!testScene)
            loading?.Rotate(0, 0, SpinnerDegreesPerStep);
    }

    void Leave(string returningPlayersScene)
    {
        // PlayOffline and a login that finishes after it can both arrive here; the first to come
        // decides the scene.
        if (leaving)
            return;
        leaving = true;
        var seenIntro = Prefs.GetInt(AccountKeys.IntroSeen) != 0;
        if (!seenIntro)
            Log.Info("Load Touge_new_2");
        // Until the intro is marked as seen, the scene asked for gives way to the intro, for
        // offline play too.
        LevelManager.LoadLevel(seenIntro ? returningPlayersScene : StartScenes.Intro);
    }

    void ShowProgress(string status)
    {
        ShowInfo(status);
        if (testScene)
            DisableMessage();
    }

    void ShowProblem(string status)
    {
        ShowInfo(status);
        if (testScene)
            DisplayMessage(status);
    }

    void ShowMask(string mask) => pass_input.Node.Parent!.LabelAt("fake").Text = Node.LabelAt("create_menu/password/fake").Text = mask;

    /// <summary>
    /// Inactive labels are included, so the message object may be hidden when this looks; its tree
    /// must hold at least one Label.
    /// </summary>
    Label FindMessageText() => messageObject.GetInTree<Label>(includeInactive: true)[0];
}
