namespace Vorlane.Engine;

public sealed partial class World
{
    readonly List<Component> awaitingStart = [];
    long nextSerial;

    /// <summary>Holds the top nodes of the scene, which do not see it as their parent.</summary>
    public Node Root { get; }

    /// <summary>The camera tagged "MainCamera".</summary>
    public Camera? MainCamera => FindTagged(Camera.MainTag)?.Get<Camera>();

    internal SceneIndex Index { get; } = new();

    /// <summary>Brings a detached node alive at the top of the scene.</summary>
    public Node Add(Node node) => Root.Add(node);

    /// <summary>Copies a template into the scene. Creation callbacks run inside this call; starts run later.</summary>
    public Node Spawn(Node template, Node? parent = null) => (parent ?? Root).Add(template.Copy());

    public Node Spawn(Node template, Vector3 position, Quaternion rotation)
    {
        var copy = template.Copy();
        copy.SetPose(position, rotation);
        return Add(copy);
    }

    /// <summary>Moves a node to the top of the scene and lets it survive scene loads.</summary>
    public Node Keep(Node node)
    {
        node.SurvivesLoads = true;
        node.SetParent(Root);
        return node;
    }

    /// <summary>The oldest component of a type (or interface) on an active node.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var component in Index.OfType(typeof(T)))
            if (component is { IsDestroyed: false, Node.IsActiveInScene: true })
                return component as T;
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class => FindAll(new List<T>(), includeInactive);

    /// <summary>Refills a list, for callers that must not allocate.</summary>
    public List<T> FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var component in Index.OfType(typeof(T)))
            if (!component.IsDestroyed && (includeInactive || component.Node.IsActiveInScene))
                into.Add((component as T)!);
        return into;
    }

    /// <summary>The oldest active node with a tag.</summary>
    public Node? FindTagged(string tag)
    {
        var nodes = Index.Tagged(tag);
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i].IsActiveInScene)
                return nodes[i];
        return null;
    }

    public List<Node> FindAllTagged(string tag) => FindAllTagged(tag, []);

    /// <summary>Refills a list, for callers that must not allocate.</summary>
    public List<Node> FindAllTagged(string tag, List<Node> into)
    {
        into.Clear();
        var nodes = Index.Tagged(tag);
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i].IsActiveInScene)
                into.Add(nodes[i]);
        return into;
    }

    /// <summary>The first active node with a name, anywhere. Walks the tree.</summary>
    public Node? FindNamed(string name) => Root.Tree().FirstOrDefault(node => node.IsActiveInScene && node.Name == name);

    internal void Adopt(params ReadOnlySpan<Node> trees)
    {
        var changed = new List<Component>();
        foreach (var tree in trees)
        {
            foreach (var node in tree.Tree())
                Register(node);
            PropagateActivity(tree, changed);
        }
        RefreshInOrder(changed);
    }

    internal void Adopt(Component component)
    {
        Index.Add(component);
        RefreshActivity(component);
    }

    /// <summary>Adds several trees so that all of them can be found before the first creation callback runs.</summary>
    internal void AddTogether(Node[] trees)
    {
        Root.World = null;
        foreach (var tree in trees)
            Root.Add(tree);
        Root.World = this;
        Adopt(trees);
    }

    internal void RefreshActivity(Node node)
    {
        if (node.IsActiveInScene == node.ShouldBeActive)
            return;
        var changed = new List<Component>();
        PropagateActivity(node, changed);
        if (!node.IsActiveInScene)
            Routines.StopHidden();
        RefreshInOrder(changed);
    }

    internal void RefreshActivity(Component component)
    {
        if (component is { Created: false, IsDestroyed: false, Node.IsActiveInScene: true })
        {
            component.Created = true;
            Guard(component, static created => created.OnCreate());
        }
        bool shouldRun = component is { Created: true, Enabled: true, Retired: false, Node.IsActiveInScene: true };
        if (shouldRun == component.IsRunning)
            return;
        component.IsRunning = shouldRun;
        if (shouldRun && !component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            awaitingStart.Add(component);
        }
        Guard(component, shouldRun ? static shown => shown.OnEnable() : static hidden => hidden.OnDisable());
    }

    /// <summary>Runs the last callbacks of doomed nodes, while all of them can still find each other.</summary>
    internal void Retire(List<Node> nodes)
    {
        foreach (var component in nodes.SelectMany(node => node.Components).OrderByDescending(component => component.Order).ToArray())
            Retire(component);
        foreach (var node in nodes)
            Index.Untag(node);
    }

    internal void Retire(Component component)
    {
        Index.NoteDestruction();
        if (component.IsRunning)
        {
            component.IsRunning = false;
            Guard(component, static doomed => doomed.OnDisable());
        }
        if (component is { Created: true, Retired: false })
        {
            component.Retired = true;
            Guard(component, static doomed => doomed.OnDestroy());
        }
    }

    internal void DestroyScene(bool includingSurvivors)
    {
        bool IsDoomed(Node top) => includingSurvivors || !top.SurvivesLoads;
        Retire([.. Root.Children.Where(IsDoomed).SelectMany(top => top.Tree())]);
        foreach (var top in Root.Children.Where(IsDoomed).Reverse().ToArray())
            top.Destroy();
    }

    void Register(Node node)
    {
        node.World = this;
        node.Serial = nextSerial++;
        Index.Tag(node);
        for (int i = 0; i < node.Components.Count; i++)
            Index.Add(node.Components[i]);
    }

    static void PropagateActivity(Node node, List<Component> changed)
    {
        if (node.IsActiveInScene == node.ShouldBeActive)
            return;
        node.IsActiveInScene = node.ShouldBeActive;
        changed.AddRange(node.Components);
        for (int i = 0; i < node.Children.Count; i++)
            PropagateActivity(node.Children[i], changed);
    }

    void RefreshInOrder(List<Component> components)
    {
        foreach (var component in components.OrderBy(component => component.Order))
            RefreshActivity(component);
    }

    internal void RunStarts()
    {
        while (awaitingStart.Count > 0)
        {
            var batch = awaitingStart.OrderBy(component => component.Order).ToArray();
            awaitingStart.Clear();
            foreach (var component in batch)
            {
                component.StartQueued = false;
                if (!component.IsRunning)
                    continue;
                component.Started = true;
                Guard(component, static starting => starting.OnStart());
                stepCalls.Offer(component);
                frameCalls.Offer(component);
                lateFrameCalls.Offer(component);
            }
        }
    }
}
