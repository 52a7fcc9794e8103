using Vorlane.Content;
using Vorlane.Desktop;
using Vorlane.Server;

namespace Vorlane.Playtest;

public sealed record PlayerOptions
{
    public DevicePlatform Platform { get; init; } = DevicePlatform.Linux;
    public string Scene { get; init; } = GameContent.FirstScene;

    /// <summary>Players on one server need different seeds, or they draw the same guest name. By default each gets the next.</summary>
    public int? Seed { get; init; }

    /// <summary>Give the server the same clock to move both at once.</summary>
    public SteppedClock? Clock { get; init; }

    /// <summary>Runs before the first frame: a place to seed the store.</summary>
    public Action<World>? Prepare { get; init; }

    /// <summary>Runs at every start, the first and each restart, before its first frame: a place to put a service in.</summary>
    public Action<World>? EachStart { get; init; }

    public Func<Display>? Display { get; init; }

    /// <summary>A profile folder to start from, copied file by file, as when a player brings theirs from another computer.</summary>
    public string? ProfileFrom { get; init; }
}

public sealed class PlayException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>Plays a whole game as a person does, on a stepped clock. An exception anywhere in the game fails the play.</summary>
public sealed partial class Player : IDisposable
{
    // Only against a reply that never comes: a busy machine may take its time, which game time does not see.
    static readonly TimeSpan LongestReply = TimeSpan.FromMinutes(5);
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameServer, List<int>> SeedsInUse = [];

    readonly TempFolder profile = new();
    readonly GameServer? server;
    readonly PlayerOptions options;
    readonly Dice dice;
    List<Player> company;
    World world;

    Player(GameServer? server, PlayerOptions options)
    {
        (this.server, this.options, company) = (server, options, [this]);
        Clock = options.Clock ?? new SteppedClock();
        dice = new Dice(options.Seed ?? NextSeed(server));
        if (options.ProfileFrom is { } folder)
            CopyFolder(folder, profile.Path);
        world = Launch(options.Scene);
        options.Prepare?.Invoke(world);
        Frame();
    }

    public SteppedClock Clock { get; }
    public RecordedLog Log { get; } = new();
    public string ProfileFolder => profile.Path;

    /// <summary>Reading it makes it the current world, so that a class-wide <c>instance</c> is this player's.</summary>
    public World World
    {
        get
        {
            world.Enter();
            return world;
        }
    }

    public Prefs Prefs => World.Prefs;
    public string Scene => world.Scenes.Current;

    /// <summary>Starts the game on an empty profile, against a server or with none.</summary>
    public static Player NewInstall(GameServer? server, PlayerOptions? options = null) => new(server, options ?? new PlayerOptions());

    /// <summary>From now on, time passes for all these players whenever it passes for one.</summary>
    public static void PlayTogether(params Player[] players)
    {
        List<Player> all = [.. players];
        all.ForEach(player => player.company = all);
    }

    /// <summary>Closes the game as the window does, and starts it again on the same profile.</summary>
    /// <param name="meanwhile">Befalls the profile folder between the quit and the start.</param>
    public void Restart(string scene = GameContent.FirstScene, Action<string>? meanwhile = null)
    {
        Close();
        meanwhile?.Invoke(profile.Path);
        world = Launch(scene);
        Frame();
    }

    /// <summary>Ends the game as a kill does, with nothing more sent or written, and starts it again on what the disk held.</summary>
    /// <param name="meanwhile">Befalls the profile folder between the kill and the start, as a crash that spoils files does.</param>
    public void KillAndRestart(Action<string>? meanwhile = null)
    {
        AwaitReplies();
        using var remains = new TempFolder();
        CopyFolder(profile.Path, remains.Path);
        world.Services.Set<IWebClient>(new DeadLine());
        Close();
        Array.ForEach(Directory.GetFiles(profile.Path, "*", SearchOption.AllDirectories), File.Delete);
        CopyFolder(remains.Path, profile.Path);
        meanwhile?.Invoke(profile.Path);
        world = Launch(GameContent.FirstScene);
        Frame();
    }

    /// <summary>
    /// Copies the files as they stand, open databases and their journals included. A file that the game renames or removes meanwhile,
    /// as its copy of the store is made, was not there at the moment of the kill.
    /// </summary>
    public static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            try
            {
                File.Copy(file, copy);
            }
            catch (FileNotFoundException)
            {
            }
        }
    }

    /// <summary>Plays frames of exactly one step each.</summary>
    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            foreach (var clock in company.Select(player => player.Clock).Distinct())
                clock.Advance(TimeSpan.FromSeconds(World.StepSeconds));
            foreach (var player in company)
                player.PlayFrame();
            world.Enter();
        }
    }

    public void Wait(float seconds) => Frame((int)MathF.Round(seconds / World.StepSeconds));

    public void WaitUntil(Func<bool> condition, string what, float seconds = 20)
    {
        world.Enter();
        for (float waited = 0; !condition(); waited += World.StepSeconds)
        {
            if (waited > seconds)
                throw Failure($"Waited {seconds} s in vain for {what}.");
            Frame();
        }
    }

    public void WaitForScene(string scene, float seconds = 30) =>
        WaitUntil(() => Scene == scene && !world.Scenes.IsLoading, scene, seconds);

    /// <summary>The one active component of a type.</summary>
    public T Find<T>() where T : class => World.Find<T>() ?? throw Failure($"There is no active {typeof(T).Name}.");

    public void Dispose()
    {
        company.Remove(this);
        try
        {
            Close();
        }
        finally
        {
            profile.Dispose();
        }
    }

    static int NextSeed(GameServer? server)
    {
        var seeds = server is null ? [] : SeedsInUse.GetOrCreateValue(server);
        lock (seeds)
        {
            seeds.Add(seeds.Count + 1);
            return seeds[^1];
        }
    }

    World Launch(string scene)
    {
        var launched = new GameSetup(profile.Path)
        {
            Platform = options.Platform,
            Scene = scene,
            Server = () => server?.Join,
            IsScripted = true,
            Engine = new WorldOptions { Clock = Clock, Dice = dice, Logger = Log, Display = options.Display?.Invoke() },
        }.CreateWorld();
        options.EachStart?.Invoke(launched);
        return launched;
    }

    // Game time stands still while a request is under way, so a reply always takes one frame, however busy the machine is.
    void PlayFrame()
    {
        AwaitReplies();
        world.Advance(World.StepSeconds);
        ThrowOnFault();
    }

    void AwaitReplies()
    {
        if (world.IsAwaitingTasks && !SpinWait.SpinUntil(() => !world.IsAwaitingTasks, LongestReply))
            throw Failure("A background task never finished.");
    }

    void Close()
    {
        bool alreadyFailed = world.Faults.Count > 0;
        AwaitReplies();
        world.Dispose();
        if (!alreadyFailed)
            ThrowOnFault();
    }

    void ThrowOnFault()
    {
        if (world.Faults is [var first, ..])
            throw new PlayException($"The game threw in '{Scene}': {first.Message}", first);
    }

    PlayException Failure(string message) =>
        new($"{message}\nScene '{Scene}' shows: {string.Join(" | ", VisibleTexts())}\n"
            + $"Last logged: {string.Join(" | ", Log.Lines.TakeLast(5))}");

    sealed class DeadLine : IWebClient
    {
        public bool IsReachable => false;

        public Task<WebReply> Get(string address) => Task.FromResult(WebReply.NoAnswer("killed"));

        public Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form) => Get(address);
    }
}
