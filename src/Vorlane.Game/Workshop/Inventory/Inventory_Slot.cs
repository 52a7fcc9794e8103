using System.Text.RegularExpressions;

namespace Vorlane.Game;

/// <summary>A loose part. It fits one car model, or is universal.</summary>
public sealed record Inventory_Slot(string Name, string Kind, int Variant = 0, string Fits = Inventory_Slot.Universal, bool BoughtOffline = false)
{
    public const string Body = "Body", Engine = "Engine", Wheel = "Wheel", Suspension = "Suspension", Universal = "Universal";
}

/// <summary>The numbered slots in which loose parts are kept, on this device only.</summary>
public readonly partial struct Inventory(Prefs prefs)
{
    public const int Capacity = 100, SlotsPerPage = 3;

    /// <summary>Whether the key is one of the five of a slot, whatever its number.</summary>
    public static bool IsSlotKey(string key) => SlotKey().IsMatch(key);

    /// <summary>Null for a free slot.</summary>
    public Inventory_Slot? this[int n]
    {
        get => prefs.GetString($"slot{n}") is { Length: > 0 } name
            ? new Inventory_Slot(name, prefs.GetString($"slot_type{n}"), prefs.GetInt($"slot_index{n}"), prefs.GetString($"slot_car{n}"),
                prefs.GetInt($"slot{n}offline") == 1)
            : null;
        set
        {
            prefs.SetString($"slot{n}", value?.Name ?? "");
            prefs.SetString($"slot_type{n}", value?.Kind ?? "");
            prefs.SetInt($"slot_index{n}", value?.Variant ?? 0);
            prefs.SetString($"slot_car{n}", value?.Fits ?? "");
            prefs.SetInt($"slot{n}offline", value is { BoughtOffline: true } ? 1 : 0);
        }
    }

    /// <summary>Puts an item into the lowest free slot and returns its number; null when there is none.</summary>
    public int? Add(Inventory_Slot item, int capacity = Capacity)
    {
        for (int n = 0; n < capacity; n++)
        {
            if (this[n] is not null)
                continue;
            this[n] = item;
            return n;
        }
        return null;
    }

    /// <summary>Moves everything after a gap down by one.</summary>
    public void CloseGap()
    {
        for (int n = 0; n < Capacity; n++)
            if (this[n] is null && this[n + 1] is { } next)
                (this[n], this[n + 1]) = (next, null);
    }

    [GeneratedRegex(@"^slot(?:(?:_type|_index|_car)?[0-9]+|[0-9]+offline)\z")]
    private static partial Regex SlotKey();
}
