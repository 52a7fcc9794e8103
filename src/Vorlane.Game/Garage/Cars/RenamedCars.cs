namespace Vorlane.Game;

/// <summary>
/// Models that the game once sold under other names. A store or a cloud record from before may still hold an old name: it is turned
/// into the new one as it comes in, at the start and with the cloud's car list, so that the rest of the game knows one name for one car.
/// </summary>
public sealed class RenamedCars(IReadOnlyDictionary<string, string> currentNames)
{
    public const string Path = "Tables/RenamedCars";

    static readonly RenamedCars None = new(new Dictionary<string, string>());

    public static RenamedCars In(World world) => world.Resources.Load<RenamedCars>(Path) ?? None;

    public string Current(string model) => currentNames.GetValueOrDefault(model, model);

    /// <summary>Renames the cars in the slots, the test drive's car and the loose parts made for one model.</summary>
    public void Upgrade(Prefs prefs)
    {
        if (currentNames.Count == 0)
            return;
        for (int slot = 0; slot < CarSlots.Count; slot++)
            Rename(prefs, CarSlots.Prefix(slot));
        Rename(prefs, GarageKeys.TestDriveCar);
        var inventory = new Inventory(prefs);
        for (int n = 0; n < Inventory.Capacity; n++)
            if (inventory[n] is { } item && currentNames.TryGetValue(item.Fits, out var fits))
                inventory[n] = item with { Fits = fits };
    }

    void Rename(Prefs prefs, string key)
    {
        if (prefs.Has(key) && currentNames.TryGetValue(prefs.GetString(key), out var current))
            prefs.SetString(key, current);
    }
}
