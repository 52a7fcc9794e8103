/*
 * Drives a Player with seeded random input, in bouts of 100 moves. Play runs each bout: it tops up
 * the cash, may first walk to a tool menu or a race, makes the moves, then has to reach the main
 * menu and see that a car is owned. Move makes one input and then checks the wallet and the open
 * menus. A broken rule surfaces as a PlayException, to which Play adds the moves kept in
 * lastMoves. The counts in timesUsed steer later choices, and together with ScenesPlayed they tell
 * the caller how far the run got.
 */
using Vorlane.Playtest;
using Vorlane.Tests.Content;

namespace Vorlane.Tests.Faults;

/// <summary>Clicks and presses at random, in bouts, and after each bout has to find the main menu as a lost player would.</summary>
sealed class Monkey(Player player, int seed, int pocketMoney)
{
    const int MovesInABout = 100, MovesRemembered = 40, MostTriesToGetHome = 40;
    const float LongestOverlay = 45, LongestRace = 120;

    static readonly string[] Wallet =
        [WalletKeys.Cash, WalletKeys.Gems, WalletKeys.SilverTickets, WalletKeys.GoldTickets, WalletKeys.PremiumTickets];

    static readonly Key[] AnyKey = Enum.GetValues<Key>();
    static readonly Key[] CommonKeys = [Key.Escape, Key.Enter, Key.B, Key.S, Key.C, Key.G, Key.X, Key.Backspace, Key.Left, Key.Right];
    /// <summary>
    /// W stands twice, so a draw gives it two times in six.
    /// </summary>
    static readonly Key[] DrivingKeys = [Key.W, Key.W, Key.A, Key.D, Key.S, Key.Space];
    /// <summary>
    /// Awkward input on purpose: nothing at all, a number beyond the range of an int, separators,
    /// markup and quotes, a relative path, and letters outside ASCII.
    /// </summary>
    static readonly string[] Texts =
        ["", "a", "Monkey7", "secret1", "-5", "99999999999", "a|b:c,d", "<b>{0}\"'\\", "../x", "żółć 車", " "];

    /// <summary>How a player gives up on a screen, the most direct first. By path, since the language may have changed.</summary>
    static readonly string[] WaysOut =
        ["buttons/garage", "continue_pc", "continue", "skip", "ok", "no", "cancel", "back", "close", "pause"];

    /// <summary>
    /// Each row is a trip from the main menu, one button after another, as Follow takes it. The "0"
    /// is a story level, which Follow taps on the screen when it is running.
    /// </summary>
    static readonly string[][] WaysToARace =
    [
        ["single", "free_drive", "drive"], ["single", "drag_race"], ["single", "main/story", "0", "mission_0/play", "start"],
        ["online", "modes/casual", "map/next", "buttons/play"], ["online", "modes/tournament", "map/next", "buttons/play"],
        ["dealer", "test_drive"],
    ];

    static readonly string[][] WaysToATool =
    [
        ["body", "wrench"], ["body", "paint_tool"], ["body", "smoke_tool"], ["body", "picture_tool"], ["performance", "engine_swap"],
        ["performance", "adjustments"], ["Engine Tuning"], ["vinyls"], ["car_styles"], ["shop", "categories_menu/Engines"],
        ["shop", "categories_menu/Suspension"], ["dealer", "actions/buy", "yes"], ["parking"], ["online"], ["single", "main/story"],
    ];

    /// <summary>These end or restart the game, and would eat most of the moves if they were taken as often as the rest.</summary>
    static readonly string[] Drastic = ["/exit", "/restart", "/clear_cache", "/logout", "/buttons/garage"];

    /// <summary>
    /// The random choices here share this one source, so adding or moving a draw changes the moves
    /// that follow it for the same seed.
    /// </summary>
    readonly Dice dice = new(seed);
    readonly Queue<string> lastMoves = [];
    /// <summary>
    /// Keyed by the control's full node path, so its size is the number of different controls used.
    /// </summary>
    readonly Dictionary<string, int> timesUsed = [];

    public HashSet<string> ScenesPlayed { get; } = [];
    public int ControlsUsed => timesUsed.Count;

    World World => player.World;

    public void Play(int moves)
    {
        try
        {
            // Whole bouts only: 2500 moves make 25 bouts, and a remainder of less than 100 is not
            // played.
            for (int bout = 0; bout < moves / MovesInABout; bout++)
            {
                TopUp();
                // Bouts 2, 5, 8 and so on start in a race. Of the others, about half start in a
                // tool menu and the rest in the main menu.
                if (bout % 3 == 2)
                    GetIntoARace();
                else if (dice.OneIn(2))
                    Follow(dice.Pick(WaysToATool));
                for (int move = 0; move < MovesInABout; move++)
                    Move();
                // Going home comes first, since buying a car starts from the main menu's dealer
                // button, and the next TopUp needs the garage.
                GoHome();
                ReplaceALostCar();
            }
        }
        catch (PlayException fault)
        {
            throw new PlayException($"{fault.Message}\nLast moves: {string.Join(", ", lastMoves)}", fault.InnerException);
        }
    }

    void Move()
    {
        ScenesPlayed.Add(player.Scene);
        // The bounds are cumulative: 70 in 100 for a control, 8 for a click anywhere, 3 for a
        // drag, and so on. With no control to pick, a roll of 30 fails the first case and falls
        // through to the click anywhere.
        switch (dice.Range(0, 100))
        {
            case < 70 when PickControl() is { } control: Use(control); break;
            case < 78: ClickAnywhere(); break;
            case < 81: Note("drag"); player.Drag(AnyPoint(), AnyPoint(), frames: 3); break;
            case < 87: Press(dice.Pick(CommonKeys)); break;
            case < 92: HoldOrLetGo(dice.Pick(DrivingKeys)); break;
            default: Press(dice.Pick(AnyKey)); break;
        }
        if (dice.OneIn(20))
            player.Wait(dice.Range(0.2f, 2));
        // Now and then the next move comes while a request is still under way.
        if (!dice.OneIn(4))
            WaitForTheOverlay();
        // Checked after each move, so that the last noted move is close to the cause.
        CheckWallet();
        CheckMenus();
        // A random click may well quit the game, and the remaining moves need one that runs.
        if (World.QuitRequested)
        {
            Note("restart");
            player.Restart();
        }
    }

    void CheckWallet()
    {
        foreach (string key in Wallet)
            if (player.Prefs.GetInt(key) < 0)
                throw new PlayException($"{key} is {player.Prefs.GetInt(key)}.");
    }

    /// <summary>The main menu's buttons take the car away, which the menus that work on it do not expect.</summary>
    void CheckMenus()
    {
        // Outside the garage, or while the main menu is closed, there is nothing to compare.
        if (World.Find<Garage_Camera>() is not { main_mode: true, main.Active: true } garage)
            return;
        // A sibling of the main menu counts as a menu when it has a "back" child. The social menu
        // may be open beside it.
        var menus = garage.main.Parent!.Children.Where(menu => menu != garage.SocialMenu && menu.Find("back") != null);
        if (menus.FirstOrDefault(menu => menu.Active) is { } open)
            throw new PlayException($"'{open}' is open together with the main menu.");
    }

    /// <summary>Leans towards what it has used least, which takes it into the deep menus.</summary>
    Control? PickControl()
    {
        World.Screens.Layout();
        var screen = new Rect(default, World.Display.Size);
        // The lowest key that a click would really reach wins. A control used nine times draws
        // from a range ten times as wide as a fresh one, so it seldom comes first but is not ruled
        // out.
        return World.FindAll<Control>().Where(control => control.IsUsable && screen.Contains(control.ScreenCenter))
            .OrderBy(control => dice.Value * Reluctance(control.Node.Path))
            .FirstOrDefault(control => World.Screens.Reaches(control, control.ScreenCenter));
    }

    /// <summary>
    /// The added 1 keeps an unused control from getting a key of zero, which would beat the rest
    /// whatever the dice say. An unused "/exit" weighs 10, as much as an ordinary control used nine
    /// times.
    /// </summary>
    int Reluctance(string path) => (1 + timesUsed.GetValueOrDefault(path)) * (Drastic.Any(path.EndsWith) ? 10 : 1);

    void Use(Control control)
    {
        // The path is read and counted before the tap, which may take the control away.
        string path = control.Node.Path;
        timesUsed[path] = timesUsed.GetValueOrDefault(path) + 1;
        Note(string.Join('/', path.Split('/').TakeLast(3)));
        if (control is Button button && BindingTests.IsDead(button))
            throw new PlayException($"'{path}' does nothing.");
        // A slider is tapped at a random point along its length, since its centre would set the
        // same value each time.
        Tap(control is Slider ? control.ToScreen(new Vector2(dice.Value, 0.5f)) : control.ScreenCenter);
        if (control is not TextField)
            return;
        foreach (char character in dice.Pick(Texts))
            World.Input.Type(character);
        player.Frame();
    }

    void ClickAnywhere()
    {
        var point = AnyPoint();
        // Noted before the tap, which may change what lies under the point. Where nothing lies
        // there, the name stays blank and the click is made all the same.
        Note($"click {World.Screens.HitTest(point)?.Node.Name}");
        Tap(point);
    }

    void Tap(Vector2 point)
    {
        // Press and release fall in different frames, so that the game sees the button go down
        // before it comes up.
        World.Input.PlacePointer(point);
        World.Input.SetButton(MouseButton.Left, true);
        player.Frame();
        World.Input.SetButton(MouseButton.Left, false);
        player.Frame(2);
    }

    void Press(Key key)
    {
        Note($"{key}");
        player.Press(key);
    }

    /// <summary>
    /// Flips the key and leaves it so: a key pressed here stays down through later moves until it
    /// is drawn again or GoHome releases it.
    /// </summary>
    void HoldOrLetGo(Key key)
    {
        bool down = !World.Input.Held(key);
        Note($"{key} {(down ? "down" : "up")}");
        World.Input.SetKey(key, down);
        player.Frame(5);
    }

    Vector2 AnyPoint() => World.Display.Size * new Vector2(dice.Value, dice.Value);

    /// <summary>
    /// An overlay counts only while it is what a click in the middle of the screen would hit.
    /// </summary>
    void WaitForTheOverlay() => player.WaitUntil(() => !World.Scenes.IsLoading && !IsOverlayOnTop(), "the overlay to go", LongestOverlay);

    // Under a sign-in page it rightly stays for as long as the player takes.
    bool IsOverlayOnTop() => World.Find<Garage_Camera>()?.global_loading is { Active: true } overlay
        && World.Screens.HitTest(World.Display.Size / 2)?.Node.IsWithin(overlay) == true;

    void TopUp()
    {
        // Only adds: with pocket money of 300 and 120 in cash it gives 180, and with 300 or more
        // it gives nothing.
        if (pocketMoney - player.Prefs.GetInt(WalletKeys.Cash) is > 0 and var lacking)
            player.Find<Garage_Camera>().Add_Cash_HachkMenu(lacking);
    }

    /// <summary>Some races are sat out first, to get at what they show when they are over.</summary>
    void GetIntoARace()
    {
        const int MostTries = 6;
        // A trip may end early and leave the player in the garage, so it is tried again from the
        // main menu, up to six times.
        for (int tries = 0; tries < MostTries && player.Scene == StartScenes.Garage; tries++)
        {
            GoHome();
            Follow(dice.Pick(WaysToARace));
        }
        // Three times in four the random moves begin at once. Otherwise W is held for 120 / 8 = 15
        // seconds, and story mode then gets the full 120 to finish.
        if (!dice.OneIn(4))
            return;
        Note("flat out");
        player.Hold(Key.W);
        player.Wait(LongestRace / 8);
        player.Release(Key.W);
        if (player.Prefs.GetInt(StoryLevelKeys.Mode) == 1)
            player.Wait(LongestRace);
    }

    /// <summary>A pop-up or a locked map may end the trip early.</summary>
    void Follow(string[] buttons)
    {
        foreach (string button in buttons)
        {
            if (button == "0" && World.Find<StoryManager>()?.levels_ui.Node.Find("0")?.Widget is { IsRunning: true } level)
                Tap(level.ScreenCenter);
            else if (!TryClick(button))
                return;
            // The pause gives the click time to bring up an overlay or start a load, which the
            // wait after it would otherwise miss.
            player.Wait(1);
            WaitForTheOverlay();
        }
    }

    void GoHome()
    {
        Note("going home");
        // Keys that HoldOrLetGo left down would go on acting on the way home.
        player.Release(DrivingKeys);
        for (int tries = 0; tries < MostTriesToGetHome; tries++)
        {
            WaitForTheOverlay();
            if (IsHome())
                return;
            // Every third try presses Escape even if a way out can be clicked, so that a button
            // which leads round in a circle cannot use up all the tries.
            if (tries % 3 == 2 || !WaysOut.Any(TryClick))
                Press(Key.Escape);
            // Patience grows: 20 short waits of 0.3 and then 20 of 4 come to 86 seconds, enough to
            // outlast something that ends by itself.
            player.Wait(tries < MostTriesToGetHome / 2 ? 0.3f : 4);
        }
        var buttons = World.FindAll<Button>().Where(button => World.Screens.Reaches(button, button.ScreenCenter))
            .Select(button => button.Node);
        throw new PlayException($"There is no way back to the main menu from '{player.Scene}', which shows: " +
            $"{string.Join(" | ", player.VisibleTexts())}\nButtons: {string.Join(", ", buttons)}");
    }

    /// <summary>Logging out or clearing the cache makes it a new guest, who would have little to play with.</summary>
    // Offline play trades nothing, so a player who is left without a car there comes back online for one.
    void ReplaceALostCar()
    {
        if (player.Prefs.OwnedCarCount > 0)
            return;
        if (player.Prefs.GetInt(AccountKeys.Offline) == 1)
        {
            Note("restart online");
            player.Restart();
            GoHome();
        }
        // If the purchase does not come off, the end of the next bout tries again.
        Follow(["dealer", "actions/buy", "yes"]);
        GoHome();
    }

    /// <summary>
    /// Being in the garage is not enough: time must be running, and both buttons must be open to a
    /// click.
    /// </summary>
    bool IsHome() => player.Scene == StartScenes.Garage && World.TimeScale > 0
        && player.CanClick("main/actions/single") && player.CanClick("account");

    bool TryClick(string button)
    {
        if (!player.CanClick(button))
            return false;
        Note($"[{button}]");
        player.Click(button);
        return true;
    }

    void Note(string move)
    {
        lastMoves.Enqueue(move);
        if (lastMoves.Count > MovesRemembered)
            lastMoves.Dequeue();
    }
}
