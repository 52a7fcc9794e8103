/*
 * Turns the command line into a running game and its failures into a message and an exit code.
 * Main parses the options and invokes Play, which checks the server address and scene, then opens
 * the profile, server, window and world in that order and runs the window's loop until it ends. A
 * StartException thrown anywhere on that path comes back to Main, which prints it and, if it asks
 * for that, shows it in a window too.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using Vorlane.Content;
using Vorlane.Game;

namespace Vorlane.Desktop;

static class Program
{
    /// <summary>
    /// BadUsage is for what the parser rejects. An unknown scene gets past the parser and is
    /// refused by Play, so it ends with Failed.
    /// </summary>
    const int Failed = 1, BadUsage = 2;

    static readonly Option<string> ProfileOption = new("--profile")
    {
        HelpName = "DIR",
        Description = "The folder for all of a player's data. Default: the application-data folder.",
    };

    static readonly Option<string> ServerOption = new("--server")
    {
        HelpName = "URL",
        Description = "Join this server instead of starting one inside the game. "
            + "One on another machine needs its join.json in the profile.",
    };

    static readonly Option<string> SceneOption = new("--scene") { HelpName = "NAME", Description = "Open this scene first." };

    /// <summary>
    /// The names are offered in lower case, so Play ignores case when it parses the choice back
    /// into the enum.
    /// </summary>
    static readonly Option<string> PlatformOption = new Option<string>("--platform")
    {
        Description = "Behave as on this system. On the phones the mouse is a finger, and the arrow keys tilt.",
    }.AcceptOnlyFromAmong([.. Enum.GetNames<DevicePlatform>().Select(name => name.ToLowerInvariant())]);

    static readonly Option<bool> FullscreenOption = new("--fullscreen") { Description = "Fill the screen." };

    /// <summary>
    /// Whatever is neither Windows nor macOS counts as Linux.
    /// </summary>
    static DevicePlatform ThisSystem =>
        OperatingSystem.IsWindows() ? DevicePlatform.Windows : OperatingSystem.IsMacOS() ? DevicePlatform.MacOS : DevicePlatform.Linux;

    static int Main(string[] arguments)
    {
        var command = new RootCommand("Quendrala Vorlane, a street-drift driving game.")
        {
            ProfileOption, ServerOption, SceneOption, PlatformOption, FullscreenOption,
        };
        command.SetAction(Play);
        var parsed = command.Parse(arguments);
        // Only the first error is told, and Play is not run.
        if (parsed.Errors is [var error, ..])
            return Refuse($"{OnOneLine(error.Message)} See --help.", BadUsage);
        try
        {
            // The library's own handler would swallow what Play throws, and the catches below
            // would not see it.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (StartException fault) when (fault.ShownInAWindow)
        {
            Refuse(fault.Message, Failed);
            StartFailureWindow.Show(fault.Message);
            return Failed;
        }
        catch (Exception fault) when (fault is StartException or InvalidDataException)
        {
            return Refuse(fault.Message, Failed);
        }
    }

    static void Play(ParseResult options)
    {
        // Every option is judged before the profile is touched, so that a slip of the keyboard leaves the last run's log alone.
        var serverAddress = options.GetValue(ServerOption) is { } address ? ServerChoice.Checked(address) : null;
        string scene = options.GetValue(SceneOption) ?? GameContent.FirstScene;
        // CreateWorld passes over a scene it does not have without a word, so a mistyped name has
        // to be caught here.
        if (options.GetValue(SceneOption) is not null)
            RequireScene(scene);

        // These are disposed in reverse order: the world goes before the window whose renderer its
        // Display uses, and the profile goes last because it is the world's log and keeps other
        // games out of the folder.
        using var profile = new Profile(options.GetValue(ProfileOption) ?? Profile.DefaultFolder);
        // What the server has to say waits until the game is sure to start, so that a refusal stands on a line of its own.
        var serverNotices = new StringWriter();
        using var server = new ServerChoice(profile.Folder, serverAddress, serverNotices);
        using var window = new GameWindow(options.GetValue(FullscreenOption));
        // The world comes after the window since it needs its Display. Server is a function so
        // that Join is asked for only when CreateWorld reaches it.
        using var world = new GameSetup(profile.Folder)
        {
            Platform = options.GetValue(PlatformOption) is { } name ? Enum.Parse<DevicePlatform>(name, ignoreCase: true) : ThisSystem,
            Scene = scene,
            Server = () => server.Join,
            Engine = new WorldOptions { Display = window.NewDisplay(), Logger = profile },
        }.CreateWorld();
        Console.Error.Write(serverNotices);

        using var sound = new SoundDevice(world.Audio);
        // Registered only now because the handler needs a world to quit; the registrations last
        // until Run has returned.
        using var interrupt = QuitOn(PosixSignal.SIGINT, world);
        using var terminate = QuitOn(PosixSignal.SIGTERM, world);
        window.Run(world);
    }

    /// <summary>Looks the scene up in a world of its own, which has no store, no window and no server.</summary>
    static void RequireScene(string scene)
    {
        using var catalogue = new World(new WorldOptions());
        GameContent.Register(catalogue);
        if (!catalogue.Scenes.Has(scene))
            throw new StartException($"There is no such scene. The scenes are: {string.Join(", ", catalogue.Scenes.Names)}.");
    }

    /// <summary>Closes the game in good order, as the window's own button does.</summary>
    static PosixSignalRegistration QuitOn(PosixSignal signal, World world) => PosixSignalRegistration.Create(signal, received =>
    {
        // Without this the signal's default action would end the process before anything is
        // disposed.
        received.Cancel = true;
        // The handler runs on a thread of its own, so Quit is posted to the world, and Run stops
        // once QuitRequested is set.
        world.Post(world.Quit);
    });

    /// <summary>
    /// Empty pieces are dropped, so a line break followed by a tab becomes a single space.
    /// </summary>
    static string OnOneLine(string text) => string.Join(' ', text.Split(['\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Hands the exit code back so that Main can report and return in one statement.
    /// </summary>
    static int Refuse(string message, int exitCode)
    {
        Console.Error.WriteLine(message);
        return exitCode;
    }
}
