namespace Vorlane.Game;

/// <summary>
/// Models that the game once sold under other names. A store or a cloud record from before may still hold an old name: it is turned
/// into the new one as it comes in, at the start and with the cloud's car list, so that the rest of the game knows one name for one car.
/// </summary>
public sealed class RenamedCars(IReadOnlyDictionary<string, string> currentNames)
{
    public const string Path = "Tables/RenamedCars";

    /// <summary>More places than any dealer list has.</summary>
    const int DealerPlaces = 100;

    static readonly RenamedCars None = new(new Dictionary<string, string>());

    public static RenamedCars In(World world) => world.Resources.Load<RenamedCars>(Path) ?? None;

    public string Current(string model) => currentNames.GetValueOrDefault(model, model);

    /// <summary>
    /// Renames the cars in the slots, the test drive's car, the loose parts made for one model and the dealer's count of the videos
    /// still to watch, which is kept under the name of the car that they are watched for.
    /// </summary>
    public void Upgrade(Prefs prefs)
    {
        if (currentNames.Count == 0)
            return;
        for (int slot = 0; slot < CarSlots.Count; slot++)
            Rename(prefs, CarSlots.Prefix(slot));
        Rename(prefs, GarageKeys.TestDriveCar);
        RenameLooseParts(new Inventory(prefs));
        for (int place = 0; place < DealerPlaces; place++)
            foreach (var (old, current) in currentNames)
                MoveVideoCount(prefs, CarSlots.PreviewPrefix(place), old, current);
    }

    void RenameLooseParts(Inventory inventory)
    {
        for (int n = 0; n < Inventory.Capacity; n++)
            if (inventory[n] is { } item && currentNames.TryGetValue(item.Fits, out var fits))
                inventory[n] = item with { Fits = fits };
    }

    static void MoveVideoCount(Prefs prefs, string preview, string old, string current)
    {
        string before = Garage_Camera.AdsLeftKey(preview, old);
        if (!prefs.Has(before))
            return;
        prefs.SetInt(Garage_Camera.AdsLeftKey(preview, current), prefs.GetInt(before));
        prefs.Delete(before);
    }

    /// <summary>Moves the pictures that the player keeps for a car to the folder of its name of now, unless that folder has some already.</summary>
    public void MoveLiveryPictures(World world)
    {
        foreach (var (old, current) in currentNames)
        {
            string from = LiveryPictures.FolderOf(world, old), to = LiveryPictures.FolderOf(world, current);
            if (!Directory.Exists(from) || Directory.Exists(to))
                continue;
            try
            {
                Directory.Move(from, to);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                world.Log.Warning($"The liveries of the {old} stay where they are: {fault.Message}");
            }
        }
    }

    void Rename(Prefs prefs, string key)
    {
        if (prefs.Has(key) && currentNames.TryGetValue(prefs.GetString(key), out var current))
            prefs.SetString(key, current);
    }
}
