/*
 * Keeps flat lists of components and tagged nodes so that searches need not walk the tree. A
 * type's list is gathered from all components at its first request and kept current by later
 * additions. Destroyed components stay listed until a sweep, while nodes leave their tag's list at
 * once.
 */
namespace Vorlane.Engine;

/// <summary>Answers look-ups by type and by tag without walking the tree, always oldest first.</summary>
sealed class SceneIndex
{
    readonly List<Component> all = [];
    readonly Dictionary<Type, List<Component>> byType = [];
    readonly Dictionary<string, List<Node>> byTag = [];
    bool holdsDestroyed;

    public IReadOnlyList<Component> All => all;

    public void Add(Component component)
    {
        all.Add(component);
        foreach (var (type, list) in byType)
            if (type.IsInstanceOfType(component))
                list.Add(component);
    }

    /// <summary>
    /// Hands out the live list itself, which grows as components are added.
    /// </summary>
    public List<Component> OfType(Type type) => byType.TryGetValue(type, out var list) ? list : byType[type] = Collect(type);

    public IReadOnlyList<Node> Tagged(string tag) => byTag.TryGetValue(tag, out var nodes) ? nodes : Array.Empty<Node>();

    public void Tag(Node node)
    {
        if (node.Tag == "")
            return;
        if (!byTag.TryGetValue(node.Tag, out var nodes))
            byTag[node.Tag] = nodes = [];
        // Searches from the back, where new nodes usually belong. With serials 3, 7 and 9 present,
        // serial 5 goes in at index 1.
        int place = nodes.Count;
        while (place > 0 && nodes[place - 1].Serial > node.Serial)
            place--;
        nodes.Insert(place, node);
    }

    /// <summary>
    /// Looks under the node's present tag, so it has to run before the tag changes.
    /// </summary>
    public void Untag(Node node) => byTag.GetValueOrDefault(node.Tag)?.Remove(node);

    public void NoteDestruction() => holdsDestroyed = true;

    /// <summary>Forgets destroyed components. Only between frames, when nobody is walking a list.</summary>
    public void Sweep()
    {
        if (!holdsDestroyed)
            return;
        holdsDestroyed = false;
        all.RemoveAll(component => component.IsDestroyed);
        foreach (var list in byType.Values)
            list.RemoveAll(component => component.IsDestroyed);
    }

    List<Component> Collect(Type type) => all.FindAll(type.IsInstanceOfType);
}
