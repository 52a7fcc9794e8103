/*
 * Starts the game as a separate process on a throwaway profile folder and judges it from outside:
 * by screenshots, log lines, exit codes, printed complaints and the files it leaves. A journey
 * starts the process, waits for a log line or a picture, sends input through `XWindow`, and then
 * closes the game or waits for it to exit. The profile's store is opened before a game starts or
 * after it has closed, not while it runs. Heights need care: pictures and button rectangles count
 * from the top, clicks from the bottom.
 */
using Vorlane.Desktop;
using Vorlane.Playtest;
using Vorlane.Server;

namespace Vorlane.Tests.Journeys;

/// <summary>These play in real time, so they get the machine to themselves.</summary>
[CollectionDefinition(nameof(RealWindow), DisableParallelization = true)]
public sealed class RealWindow;

/// <summary>The real program on the virtual screen that ./test provides, with real key and mouse events.</summary>
[Collection(nameof(RealWindow))]
public sealed class WindowJourneys : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each row of a theory, so no run
    /// meets a profile that another has used.
    /// </summary>
    readonly TempFolder profile = new();

    public void Dispose() => profile.Dispose();

    [Fact]
    public void TheKeysDriftTheCarAndThePictureShowsIt()
    {
        // The block ends before the game starts, so the seeding world and the game do not have the
        // profile open together.
        using (var seeding = new World(new WorldOptions { Prefs = OpenStore() }))
            Player.OwnACar(seeding);
        using var game = GameProcess.Start(profile.Path, ["--scene", "Parking_Lot"]);
        game.WaitForLog(GameWindow.FirstPictureLine);
        var window = new XWindow();
        // A blank or flatly coloured window has few shades, so more than 300 of them means that a
        // scene has been drawn.
        var standing = window.WaitToSee("a scene", picture => CountShades(picture) > 300);
        Assert.Equal((1280, 720), (standing.Width, standing.Height));
        // Without this check, a badge that is there from the start would satisfy the wait below
        // without any drift.
        Assert.False(ShowsCombo(standing));

        window.Send("keydown", "Up", "sleep", "2", "keydown", "Left");
        // The keys stay down after xdotool exits, so the car goes on drifting while pictures are
        // taken. The badge counts as seen when more than 800 of the 20,000 pixels in its area, or
        // 4%, have the accent colour.
        window.WaitToSee("a running drift score", ShowsCombo);
        window.Send("keyup", "Up", "keyup", "Left");

        Assert.Equal(0, game.Close().ExitCode);
        Assert.DoesNotContain("Exception", game.Log);
    }

    [Fact]
    public void ANewPlayerSitsThroughTheIntroAndBuysACarWithTheMouseAndAQuickClick()
    {
        using var game = GameProcess.Start(profile.Path);
        var (buy, yes) = WhereTheDealersButtonsAre();
        game.WaitForLog($"'{StartScenes.Intro}' is running");
        game.WaitForLog($"'{StartScenes.Garage}' is running");
        var window = new XWindow();
        // YES appears only after BUY is pressed, so the order matters. One is pressed with a quick
        // click and the other with a slow one, which covers both kinds.
        foreach (var (button, quickly) in ((Rect, bool)[])[(buy, true), (yes, false)])
        {
            // Eight pixels in from the left edge at half height, to read the button's own colour
            // and not that of its label.
            var blankSpot = new Vector2(button.X + 8, button.Center.Y);
            window.WaitToSee("an accent button", picture => IsAccent(picture.GetPixel((int)blankSpot.X, (int)blankSpot.Y)));
            // Turned over for `XWindow`, which counts from the bottom: a centre 600 below the top
            // becomes 720 - 600 = 120.
            var centre = new Vector2(button.Center.X, 720 - button.Center.Y);
            if (quickly)
                window.QuickClick(centre);
            else
                window.Click(centre);
        }
        window.Send("sleep", "3");

        AssertTheFirstCarWasBought(game);
    }

    [Fact]
    public void ALeftHandedPlayerClicksWithTheRightButtonUntilTheDesktopSwapsThemBack()
    {
        using (var seeding = new World(new WorldOptions { Prefs = OpenStore() }))
            Player.SkipIntro(seeding);
        using var game = GameProcess.Start(profile.Path);
        var (buy, yes) = WhereTheDealersButtonsAre();
        game.WaitForLog($"'{StartScenes.Garage}' is running");
        var window = new XWindow();
        window.WaitToSee("the dealer's buy button", picture => ShowsButton(picture, buy));
        var (buyAt, yesAt) = (new Vector2(buy.Center.X, 720 - buy.Center.Y), new Vector2(yes.Center.X, 720 - yes.Center.Y));

        // Swapped while the game runs, so it has to follow the change.
        using (XWindow.LeftHanded())
        {
            // With the buttons swapped, physical button 1 reaches the game as the third, or
            // secondary, button, and physical button 3 as the first.
            window.QuickClick(buyAt, button: 1);
            // A dialog that must not appear cannot be waited for, so the game gets two seconds to
            // make the mistake before one picture decides.
            window.Send("sleep", "2");
            Assert.False(ShowsButton(window.Picture(), yes), "The left button, now the secondary one, clicked.");
            window.QuickClick(buyAt, button: 3);
            window.WaitToSee("the buy dialog", picture => ShowsButton(picture, yes));
            window.Click(yesAt, button: 1);
            window.Send("sleep", "2");
            Assert.True(ShowsButton(window.Picture(), yes), "The left button, now the secondary one, bought the car.");
        }
        // The swap is undone by now and the dialog is still open, so the same button at the same
        // place has to buy the car.
        window.Click(yesAt, button: 1);
        window.Send("sleep", "3");

        AssertTheFirstCarWasBought(game);
    }

    /// <summary>
    /// The last value of a row is a piece of the complaint: the bad value itself for `--platform`,
    /// the option's name for `--turbo`, and what is wrong or wanted for the other two.
    /// </summary>
    [Theory]
    [InlineData("--platform", "toaster", "toaster")]
    [InlineData("--turbo", "on", "--turbo")]
    [InlineData("--scene", "nowhere", "no such scene")]
    [InlineData("--server", "http://example.invalid", "https://")]
    public void ABadOptionGetsOneLine(string option, string value, string complaint)
    {
        using var game = GameProcess.Start(profile.Path, [option, value]);
        AssertRefusal(game, complaint);
    }

    [Fact]
    public void NoDisplayOrAProfileInUseGetsOneLine()
    {
        // DISPLAY is taken from this one process only, so the games started below still find the
        // screen.
        using (var blind = GameProcess.Start(profile.Path, adjust: start => start.Environment.Remove("DISPLAY")))
            AssertRefusal(blind, "no display");

        using var first = GameProcess.Start(profile.Path);
        // The first game has to be up and holding the profile before the second starts, or it
        // would be open which of them is refused.
        first.WaitForLog(GameWindow.FirstPictureLine);
        using var second = GameProcess.Start(profile.Path);
        AssertRefusal(second, "already in use");
    }

    [Fact]
    public void AProfileThatCannotBeUsedSaysSoInAWindowUntilItIsClosed()
    {
        // A plain file where a folder is expected cannot be used by any user, root included, so
        // this needs no change of permissions.
        string notAFolder = Path.Combine(profile.Path, "not-a-folder");
        File.WriteAllText(notAFolder, "");
        using var game = GameProcess.Start(notAFolder);
        var window = new XWindow();
        var notice = window.WaitToSee("a button", picture => AccentArea(picture) is not null);
        // Written before the checks, so the picture is there to look at when one of them fails.
        File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "unusable-profile.png"), notice.EncodePng());
        Assert.True(CountShades(notice) > 20, "The window shows no words.");

        var button = AccentArea(notice)!.Value;
        // Uses the height of the picture itself, since nothing here says that the notice is as
        // tall as the game's 720.
        window.Click(new Vector2(button.Center.X, notice.Height - button.Center.Y));
        var (exitCode, complaints) = game.WaitForExit();
        Assert.Equal(1, exitCode);
        // `Assert.Single` demands exactly one line, so a stack trace after the right message fails
        // too.
        Assert.Contains($"The profile {notAFolder} cannot be used", Assert.Single(complaints.TrimEnd().Split('\n')));
    }

    [Fact]
    public void ARefusedStartLeavesTheLastLogAndTheNextStartKeepsItBesideItsOwn()
    {
        string log = Path.Combine(profile.Path, "game.log"), lastLog = log + ".1";
        File.WriteAllText(log, "the last real run");
        using (var mistyped = GameProcess.Start(profile.Path, ["--server", "not-a-url"]))
            AssertRefusal(mistyped, "--server takes");
        // The refused start must neither write to the log nor move it aside; only the real start
        // below may do that.
        Assert.Equal("the last real run", File.ReadAllText(log));
        Assert.False(File.Exists(lastLog));

        using var game = GameProcess.Start(profile.Path);
        game.WaitForLog(GameWindow.FirstPictureLine);
        Assert.Equal(0, game.Close().ExitCode);
        Assert.Equal("the last real run", File.ReadAllText(lastLog));
        Assert.Contains(GameWindow.FirstPictureLine, File.ReadAllText(log));
    }

    [Fact]
    public void AUsedProfileThatCannotBeWrittenSaysSoInAWindowAndIsNotCalledInUse()
    {
        // This run turns the folder into a used profile with a log of its own, and it has to be
        // over before the folder is locked.
        using (var first = GameProcess.Start(profile.Path))
        {
            first.WaitForLog(GameWindow.FirstPictureLine);
            first.Close();
        }
        string before = File.ReadAllText(Path.Combine(profile.Path, "game.log"));
        // Declared before the game because `using` variables are disposed in reverse: the game
        // ends first, then the folder becomes writable again, and only then does `Dispose` remove
        // the profile.
        using var readOnly = ReadOnly(profile.Path);
        using var game = GameProcess.Start(profile.Path);
        var window = new XWindow();
        var notice = window.WaitToSee("a button", picture => AccentArea(picture) is not null);
        var button = AccentArea(notice)!.Value;
        window.Click(new Vector2(button.Center.X, notice.Height - button.Center.Y));
        var (exitCode, complaints) = game.WaitForExit();

        Assert.Equal(1, exitCode);
        string said = Assert.Single(complaints.TrimEnd().Split('\n'));
        Assert.Contains($"The profile {profile.Path} cannot be used", said);
        // A folder that refuses writing must not be mistaken for one that another game holds.
        Assert.DoesNotContain("in use", said);
        Assert.Equal(before, File.ReadAllText(Path.Combine(profile.Path, "game.log")));
    }

    /// <summary>
    /// The folder as a player meets it on a read-only disk, or made unwritable to its user. Root may write anywhere, so for root it
    /// is mounted read-only in place.
    /// </summary>
    static IDisposable ReadOnly(string folder)
    {
        if (Environment.UserName != "root")
        {
            var mode = File.GetUnixFileMode(folder);
            // Reading and entering stay allowed and only writing goes. The files inside keep their
            // own modes, but none can be created, renamed or deleted.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            return new Undo(() => File.SetUnixFileMode(folder, mode));
        }
        // Binding the folder onto itself makes it a mount of its own, so the remount turns just
        // this folder read-only and not the disk around it. The path stands in single quotes and
        // so must not contain one.
        Shell($"mount --bind '{folder}' '{folder}' && mount -o remount,bind,ro '{folder}'");
        return new Undo(() => Shell($"umount '{folder}'"));
    }

    /// <summary>
    /// Fails the test on a non-zero exit code. With `&amp;&amp;` a failed first command skips the
    /// second and its code is the one seen here.
    /// </summary>
    static void Shell(string command)
    {
        using var shell = System.Diagnostics.Process.Start("sh", ["-c", command]);
        shell.WaitForExit();
        Assert.Equal(0, shell.ExitCode);
    }

    sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>
    /// Reads the purchase from the store after the game has closed, so it must have been saved and
    /// not merely shown: a car in slot 0 and 8000 cash left.
    /// </summary>
    void AssertTheFirstCarWasBought(GameProcess game)
    {
        Assert.Equal(0, game.Close().ExitCode);
        Assert.DoesNotContain("Exception", game.Log);
        using var saved = OpenStore();
        Assert.True(saved.OwnsCarIn(0));
        Assert.Equal(8000, saved.GetInt(WalletKeys.Cash));
    }

    /// <summary>
    /// Waits for the game to end by itself, with any exit code but zero and a single line of output
    /// that contains the complaint.
    /// </summary>
    static void AssertRefusal(GameProcess game, string complaint)
    {
        var (exitCode, complaints) = game.WaitForExit();
        Assert.NotEqual(0, exitCode);
        Assert.Contains(complaint, Assert.Single(complaints.TrimEnd().Split('\n')));
    }

    Prefs OpenStore() => new(profile.Path, AccountKeys.Secrets);

    /// <summary>Found by playing the same steps headless.</summary>
    static (Rect Buy, Rect Yes) WhereTheDealersButtonsAre()
    {
        using var data = new TempFolder();
        using var server = GameServer.Start(ServerOptions.ForTests(data.Path));
        using var twin = Player.NewInstall(server, new PlayerOptions { Prepare = Player.SkipIntro });
        // BUY is measured before it is clicked, and YES exists only afterwards. Both rectangles
        // are values, so they outlast the twin and its server.
        var buy = twin.Reach<Button>("BUY").Rect;
        twin.Click("BUY");
        return (buy, twin.Reach<Button>("YES").Rect);
    }

    /// <summary>An accent button at a place that the headless twin found, as the picture counts, from the top.</summary>
    static bool ShowsButton(Texture picture, Rect button) => IsAccent(picture.GetPixel((int)button.X + 8, (int)button.Center.Y));

    /// <summary>
    /// Each pixel is four bytes, of which the last is ignored. Dividing by 8 leaves 32 steps a
    /// channel, so near colours count once: (200, 100, 50) and (207, 103, 55) both become (25, 12,
    /// 6).
    /// </summary>
    static int CountShades(Texture picture) => picture.Pixels.Chunk(4).DistinctBy(pixel => (pixel[0] / 8, pixel[1] / 8, pixel[2] / 8)).Count();

    /// <summary>The combo's badge, at the top in the middle.</summary>
    static bool ShowsCombo(Texture picture) =>
        Enumerable.Range(600, 200).Sum(x => Enumerable.Range(60, 100).Count(y => IsAccent(picture.GetPixel(x, y)))) > 800;

    /// <summary>Where the accent colour is, as the picture counts, from the top.</summary>
    static Rect? AccentArea(Texture picture)
    {
        // One box is drawn around all accent pixels, so its centre lies on the button only while
        // nothing else in the window has that colour.
        var spots = (from y in Enumerable.Range(0, picture.Height)
                     from x in Enumerable.Range(0, picture.Width)
                     where IsAccent(picture.GetPixel(x, y))
                     select new Vector2(x, y)).ToList();
        // Fewer pixels than a patch of 20 by 20 are taken for stray colour and not for a button.
        if (spots.Count < 400)
            return null;
        var (low, high) = (spots.Aggregate(Vector2.Min), spots.Aggregate(Vector2.Max));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    /// <summary>
    /// A strong red with a middling green and little blue, as fractions of 1: bytes 240, 100, 30
    /// give 0.94, 0.39, 0.12 and pass, while a green of 140, or 0.55, does not.
    /// </summary>
    static bool IsAccent(Color color) => color is { R: > 0.85f, G: > 0.25f and < 0.5f, B: < 0.25f };
}
