namespace Vorlane.Engine;

/// <summary>A scene on its way. It reports 0.9 when only the switch itself remains.</summary>
public sealed class SceneLoad(string name)
{
    public string Name { get; } = name;
    public float Progress { get; internal set; }
    public bool IsDone => Progress >= 1;

    /// <summary>Clear it to hold the load at 0.9.</summary>
    public bool AllowActivation { get; set; } = true;
}

/// <summary>The scenes of a world by name, and the change from one to the next, which always happens at the end of a frame.</summary>
public sealed class SceneLoader(World world)
{
    const float ReadyProgress = 0.9f;

    readonly Dictionary<string, Action<Node>> builders = [];
    SceneLoad? pending;

    /// <summary>After a scene's creation and start callbacks have run.</summary>
    public event Action<string>? Loaded;

    /// <summary>The load that brought the current scene.</summary>
    public SceneLoad? Latest { get; private set; }

    public string Current => Latest?.Name ?? "";
    public IReadOnlyCollection<string> Names => builders.Keys;
    public bool IsLoading => pending is not null;

    /// <summary>The builder fills a detached node, whose children become the top nodes of the scene.</summary>
    public void Add(string name, Action<Node> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Switches at the end of this frame. The last request wins.</summary>
    public void Load(string name) => LoadInBackground(name).Progress = ReadyProgress;

    /// <summary>
    /// Switches a few frames later, so that a loading screen gets drawn. Asking again for the same scene changes nothing.
    /// </summary>
    public SceneLoad LoadInBackground(string name)
    {
        if (!Has(name))
            throw new ArgumentException($"There is no scene '{name}'.", nameof(name));
        return pending?.Name == name ? pending : pending = new SceneLoad(name);
    }

    /// <summary>Builds a scene without running it.</summary>
    public Node Build(string name)
    {
        var scene = new Node(name);
        builders[name](scene);
        return scene;
    }

    internal void FinishPendingLoad()
    {
        if (pending is not { } load)
            return;
        if (load.Progress < ReadyProgress)
            load.Progress = MathF.Min(ReadyProgress, load.Progress + ReadyProgress / 2);
        else if (load.AllowActivation)
            SwitchTo(load);
    }

    void SwitchTo(SceneLoad load)
    {
        pending = null;
        world.DestroyScene(includingSurvivors: false);
        world.TyreMarks.Clear();
        world.Display.SceneLeft();
        Latest = load;
        world.Guard(() => world.AddTogether([.. Build(load.Name).Children]));
        world.RunStarts();
        load.Progress = 1;
        world.Log.Info($"Scene '{load.Name}' is running.");
        world.Guard(() => Loaded?.Invoke(load.Name));
    }
}
