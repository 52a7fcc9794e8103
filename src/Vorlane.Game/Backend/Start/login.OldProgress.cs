/*
 * Gathers the ownership keys of part variants and garages over the mirrored slots, keeps those
 * stored as 1, and hands them with the GarageKeys.Building number to acc_manager, if there is one.
 */
namespace Vorlane.Game;

/// <summary>Uploads the parts and garages that a device came to own before they were mirrored.</summary>
public sealed partial class login
{
    public void SaveOldPrefs()
    {
        var ownership = Enumerable.Range(0, ProgressReset.MirroredSlots).SelectMany(PartOwnershipKeys)
            .Concat(Enumerable.Range(0, ProgressReset.MirroredGarages).Select(GarageKeys.BuildingOwned));
        var piece = PrefDataText.Of(Prefs, ownership.Where(key => Prefs.GetInt(key) == 1));
        acc_manager?.SavePrefs(piece.Add(GarageKeys.Building, Prefs.GetInt(GarageKeys.Building)));
    }

    IEnumerable<string> PartOwnershipKeys(int slot)
    {
        var keys = CarKeys.OfSlot(slot);
        var model = World.Resources.Load<Car>("Cars/" + Prefs.GetString(keys.Prefix));
        // A slot whose model is null adds no keys; a part with 3 children gives variants 0, 1 and
        // 2.
        return from part in model?.body_parts ?? []
               from variant in Enumerable.Range(0, part.Children.Count)
               select keys.OwnsVariant(part.Name, variant);
    }
}
