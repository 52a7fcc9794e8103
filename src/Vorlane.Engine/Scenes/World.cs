using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Vorlane.Engine;

/// <summary>What a world is given from outside. The defaults make a silent, headless world that keeps nothing.</summary>
public sealed record WorldOptions
{
    public Prefs? Prefs { get; init; }
    public Dice? Dice { get; init; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public ILogger Logger { get; init; } = NullLogger.Instance;
    public Display? Display { get; init; }
}

/// <summary>One running game: its scene, clock, chance, store and services. Several can live in one process.</summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] static World? current;

    readonly Dictionary<Type, object?> instances = [];
    readonly List<Exception> faults = [];
    readonly ConcurrentQueue<Action> posted = new();
    int pendingTasks;
    bool disposed;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Prefs = options.Prefs ?? new Prefs();
        Dice = options.Dice ?? new Dice(Random.Shared.Next());
        Clock = options.Clock;
        Log = new Log(options.Logger);
        Display = options.Display ?? new Display();
        Root = new Node("") { IsSceneRoot = true, World = this, IsActiveInScene = true };
        Routines = new RoutineRunner(this);
        Scenes = new SceneLoader(this);
        Physics = new Physics(this);
        Screens = new Screens(this);
        Enter();
    }

    /// <summary>The world that this thread is running. Class-wide state resolves through it.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");

    public Prefs Prefs { get; }
    public Dice Dice { get; }
    public TimeProvider Clock { get; }
    public Log Log { get; }
    public Display Display { get; }
    public SceneLoader Scenes { get; }
    public Physics Physics { get; }
    public Screens Screens { get; }
    public Input Input { get; } = new();
    public AudioMixer Audio { get; } = new();
    public Resources Resources { get; } = new();
    public ServiceSet Services { get; } = new();
    public Localisation Texts { get; } = new();
    public Quality Quality { get; } = new();
    public TyreMarks TyreMarks { get; } = new();

    /// <summary>The wall clock, in local time.</summary>
    public DateTime Now => Clock.GetLocalNow().DateTime;

    public DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The first exceptions that escaped from callbacks and routines. Tests fail on any.</summary>
    public IReadOnlyList<Exception> Faults => faults;

    /// <summary>Whether a task given to <see cref="When{T}"/> is still under way. A stepped clock waits for it.</summary>
    public bool IsAwaitingTasks => Volatile.Read(ref pendingTasks) > 0;

    public bool QuitRequested { get; private set; }

    internal RoutineRunner Routines { get; }

    /// <summary>Makes this the thread's current world.</summary>
    public void Enter() => current = this;

    /// <summary>
    /// What was last given to <see cref="SetInstance{T}"/>, unless destroyed since: the backing of a class-wide <c>instance</c>.
    /// </summary>
    public T? Instance<T>() where T : Component => ((T?)instances.GetValueOrDefault(typeof(T))).OrNull();

    public void SetInstance<T>(T? component) where T : Component => instances[typeof(T)] = component;

    /// <summary>The world's one object of a plain class, made on first use: the backing of class-wide flags.</summary>
    public T State<T>() where T : class, new() => (T)(instances.GetValueOrDefault(typeof(T)) ?? (instances[typeof(T)] = new T()));

    /// <summary>From any thread: runs an action on the game's thread at the start of the next frame.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Hands a background task, once finished or failed, to a callback on the game's thread; never in the same frame.</summary>
    public void When<T>(T task, Action<T> finished) where T : Task
    {
        Interlocked.Increment(ref pendingTasks);
        task.ContinueWith(_ =>
        {
            Post(() => finished(task));
            Interlocked.Decrement(ref pendingTasks);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>A timer that belongs to no component and outlives scenes.</summary>
    public Routine After(float seconds, Action action) => Routines.Start(Timers.Once(seconds, action), null, endsWhenHidden: false);

    /// <summary>Asks the host to close the game.</summary>
    public void Quit() => QuitRequested = true;

    public void SetFocused(bool focused) => Broadcast(component => component.OnFocus(focused));

    public void SetPaused(bool paused)
    {
        Broadcast(component => component.OnPause(paused));
        Prefs.Save();
    }

    /// <summary>Closes the game in good order: quit callbacks, destroy callbacks, services, and last the store.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Broadcast(component => component.OnQuit());
        DestroyScene(includingSurvivors: true);
        Guard(Services.Dispose);
        Physics.Dispose();
        Prefs.Dispose();
    }

    /// <summary>Runs a callback so that an exception in it is logged and stops nothing else.</summary>
    public void Guard(Action action, Node? blamed = null)
    {
        try
        {
            action();
        }
        catch (Exception fault)
        {
            Report(fault, blamed);
        }
    }

    internal void Guard(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception fault)
        {
            Report(fault, component.Node);
        }
    }

    internal void Report(Exception fault, Node? blamed)
    {
        const int MostFaultsKept = 20;
        if (faults.Count < MostFaultsKept)
            faults.Add(fault);
        Log.Error($"Exception on '{blamed?.Path}': {fault}");
    }

    void Broadcast(Action<Component> callback)
    {
        Enter();
        foreach (var component in Index.All.ToArray())
            if (component is { Created: true, Node.IsActiveInScene: true })
                Guard(component, callback);
    }
}
