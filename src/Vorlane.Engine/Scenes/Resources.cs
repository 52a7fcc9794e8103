namespace Vorlane.Engine;

/// <summary>Templates and other assets by path, each made on first use. A path is only ever a key: it never reaches the disk.</summary>
public sealed class Resources
{
    readonly OrderedDictionary<string, Func<object>> makers = [];
    readonly Dictionary<string, object> made = [];

    public IReadOnlyList<string> Paths => makers.Keys;

    public void Add(string path, Func<object> make)
    {
        makers[path] = make;
        made.Remove(path);
    }

    public bool Has(string path) => makers.ContainsKey(path);

    /// <summary>Null for an unknown path or another type. Asking a template for a component type gives its component.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!made.TryGetValue(path, out var asset))
        {
            if (!makers.TryGetValue(path, out var make))
                return null;
            made[path] = asset = make();
        }
        return asset as T ?? (asset as Node)?.Get<T>();
    }

    /// <summary>Everything in a folder, in the order in which it was added.</summary>
    public List<T> LoadAll<T>(string folder) where T : class =>
        [.. makers.Keys.Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal)).ToArray().Select(Load<T>).OfType<T>()];

    /// <summary>Lets go of an asset; the next load makes it anew.</summary>
    public void Release(string path) => made.Remove(path);
}
