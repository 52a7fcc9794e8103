using System.Diagnostics.CodeAnalysis;

namespace Vorlane.Server.Cloud;

/// <summary>
/// What the server remembers of callers that anyone can make up: names, addresses, passwords. It never holds more than
/// <see cref="Capacity"/> entries. When a new key finds it full, it drops the entries that no longer matter and then, while it is still
/// more than three quarters full, those that its owner ranks lowest, so that a flood of made-up keys pushes out only the stalest.
/// It takes no lock of its own: its owner holds one.
/// </summary>
/// <param name="spent">An entry that is as good as gone, such as a count that has been forgotten.</param>
/// <param name="rank">Entries that rank lower are dropped first, once the spent ones are gone.</param>
sealed class BoundedMap<TKey, TValue>(int capacity, Func<TValue, TimeSpan, bool> spent, Func<TValue, TimeSpan, IComparable> rank)
    where TKey : notnull
{
    readonly Dictionary<TKey, TValue> entries = [];

    public int Capacity => capacity;
    public int Count => entries.Count;

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => entries.TryGetValue(key, out value);

    public bool ContainsKey(TKey key) => entries.ContainsKey(key);

    /// <summary>Keeps the entry, making room first when the key is new and the map is full.</summary>
    public void Set(TKey key, TValue value, TimeSpan now)
    {
        if (entries.Count >= capacity && !entries.ContainsKey(key))
            Prune(now);
        entries[key] = value;
    }

    /// <summary>Keeps the entry only when the key is there already.</summary>
    public void Update(TKey key, TValue value)
    {
        if (entries.ContainsKey(key))
            entries[key] = value;
    }

    public void Remove(TKey key) => entries.Remove(key);

    void Prune(TimeSpan now)
    {
        foreach (var key in entries.Where(entry => spent(entry.Value, now)).Select(entry => entry.Key).ToList())
            entries.Remove(key);
        var keep = capacity * 3 / 4;
        if (entries.Count > keep)
            foreach (var key in entries.OrderBy(entry => rank(entry.Value, now)).Take(entries.Count - keep).Select(entry => entry.Key)
                         .ToList())
                entries.Remove(key);
    }
}
