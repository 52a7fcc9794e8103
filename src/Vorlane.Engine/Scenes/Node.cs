namespace Vorlane.Engine;

/// <summary>
/// One object of the scene tree. A new node is detached: it and its components are inert, which is what a template is. It comes
/// alive when it is added to a world or to a live node.
/// </summary>
public sealed partial class Node(string name) : SceneObject
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    Node? parent;
    bool active = true;
    string tag = "";

    public string Name { get; set; } = name;

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            World?.Index.Untag(this);
            tag = value;
            World?.Index.Tag(this);
        }
    }

    /// <summary>The node's own switch. See <see cref="IsActiveInScene"/> for the effect of its parents'.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            World?.RefreshActivity(this);
        }
    }

    /// <summary>In a world, and switched on together with all its parents.</summary>
    public bool IsActiveInScene { get; internal set; }

    /// <summary>Null while detached.</summary>
    public World? World { get; internal set; }

    /// <summary>Null for a node at the top of the scene.</summary>
    public Node? Parent => parent is { IsSceneRoot: false } ? parent : null;

    public Node Root => Parent?.Root ?? this;
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;
    public string Path => Parent is { } above ? $"{above.Path}/{Name}" : Name;

    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? 0;
        set
        {
            parent?.children.Remove(this);
            parent?.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
        }
    }

    /// <summary>The widget on this node, if it is part of a screen.</summary>
    public Widget? Widget { get; private set; }

    internal bool IsSceneRoot { get; init; }
    internal bool SurvivesLoads { get; set; }
    internal long Serial { get; set; }
    internal bool ShouldBeActive => active && !IsDestroyed && (IsSceneRoot || parent is { IsActiveInScene: true });

    /// <summary>The descendant at an "a/b" path, active or not; an error if there is none.</summary>
    public Node this[string path] => Find(path) ?? throw new InvalidOperationException($"'{Path}' has no child '{path}'.");

    /// <summary>The descendant at an "a/b" path, active or not.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var child in children)
            if (first.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        return null;
    }

    /// <summary>This node and everything below it, parents first.</summary>
    public IEnumerable<Node> Tree()
    {
        var waiting = new Stack<Node>([this]);
        while (waiting.TryPop(out var node))
        {
            yield return node;
            for (int i = node.children.Count - 1; i >= 0; i--)
                waiting.Push(node.children[i]);
        }
    }

    public bool IsWithin(Node ancestor) => ReferenceEquals(this, ancestor) || parent is not null && parent.IsWithin(ancestor);

    /// <summary>Makes a node the last child, keeping its local pose, and returns it.</summary>
    public Node Add(Node child)
    {
        child.SetParent(this, keepWorldPose: false);
        return child;
    }

    /// <summary>Adds a new, empty child and returns it.</summary>
    public Node Add(string childName, Vector3 localPosition = default) => Add(new Node(childName) { LocalPosition = localPosition });

    /// <summary>Attaches a component and returns it. On a live, active node its creation callback runs at once.</summary>
    public T Attach<T>(T component) where T : Component
    {
        component.Node = this;
        components.Add(component);
        Widget ??= component as Widget;
        World?.Adopt(component);
        return component;
    }

    public T Attach<T>() where T : Component, new() => Attach(new T());

    /// <summary>Attaches components and returns the node, for building a tree in one expression.</summary>
    public Node With(params ReadOnlySpan<Component> parts)
    {
        foreach (var part in parts)
            Attach(part);
        return this;
    }

    /// <summary>The first component of a type, enabled or not.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match)
                return match;
        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public T? GetInParents<T>() where T : class => Get<T>() ?? parent?.GetInParents<T>();

    /// <summary>Components on this node and below it, parents first. Switched-off branches are skipped unless asked for.</summary>
    public List<T> GetInTree<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this);
        return found;

        void Collect(Node node)
        {
            foreach (var component in node.components)
                if (component is T match)
                    found.Add(match);
            foreach (var child in node.children)
                if (child.active || includeInactive)
                    Collect(child);
        }
    }

    /// <summary>Moves the node under another, or with null to the top of its scene.</summary>
    public void SetParent(Node? newParent, bool keepWorldPose = true)
    {
        if (IsDestroyed)
            return;
        if (newParent is not null && newParent.IsWithin(this))
            throw new InvalidOperationException($"'{Path}' cannot become its own descendant.");
        var (worldPosition, worldRotation, worldScale) = (Position, Rotation, WorldScale);
        parent?.children.Remove(this);
        parent = newParent ?? World?.Root;
        parent?.children.Add(this);
        PoseChanged();
        if (keepWorldPose)
        {
            SetPose(worldPosition, worldRotation);
            LocalScale = worldScale / (parent?.WorldScale ?? Vector3.One);
        }
        if (World is not null)
            World.RefreshActivity(this);
        else
            parent?.World?.Adopt(this);
    }

    /// <summary>A detached deep copy. References between the copied nodes and components point into the copy.</summary>
    public Node Copy() => TreeCopier.Copy(this);

    /// <summary>Takes the node and its children out of the scene at once. Harmless when repeated.</summary>
    public void Destroy()
    {
        if (IsDestroyed || dying)
            return;
        dying = true;
        var doomed = Tree().ToList();
        World?.Retire(doomed);
        foreach (var node in doomed)
            node.MarkDestroyed();
        parent?.children.Remove(this);
    }

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
            child.Destroy();
    }

    /// <summary>Destroys the node after some seconds of game time, whether or not it is active by then.</summary>
    public void DestroyAfter(float seconds) => World?.After(seconds, Destroy);

    /// <summary>Switches on only the child at an index; any other index switches all off.</summary>
    public void ShowOnlyChild(int index)
    {
        for (int i = 0; i < children.Count; i++)
            children[i].Active = i == index;
    }

    public override string ToString() => Path;

    bool dying;

    internal void Detach(Component component) => components.Remove(component);

    void MarkDestroyed()
    {
        IsDestroyed = true;
        IsActiveInScene = false;
        foreach (var component in components)
            component.IsDestroyed = true;
    }
}
