/*
 * Takes parts off the car and stores them as inventory items. RemoveSelectedPart lets a wheel
 * remove its own rim at once, and starts a coroutine for an engine or a body part. Both coroutines
 * stow the item first and change the car only if that succeeded, then share FinishRemoval for the
 * upload, the sound and the clean-up.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>Taking parts off the car and into the inventory. With the inventory full they stay on.</summary>
public sealed partial class Garage_Camera
{
    const float RemovalSeconds = 0.2f;

    /// <summary>The wrench's remove button. It takes off what is installed, never what is only being tried on.</summary>
    public void RemoveSelectedPart()
    {
        if (Target is not { } target)
            return;
        // Puts the stored variant back in view first, because Remove_Part takes whichever variant
        // is active.
        target.Show(target.Stored);
        if (target is RimTarget rim)
        {
            rim.Wheel.Dissemble();
            remove_part_sound.Play();
            UploadCar();
        }
        else
            Run(target is EngineTarget ? Remove_Engine(target.Node) : Remove_Part(target.Node));
        MarkStoredVariant(target);
    }

    public IEnumerator Remove_Part(Node part)
    {
        // Listed up front, since the loop is suspended at each yield while the scene goes on.
        foreach (var (index, variant) in part.Children.Index().ToList())
        {
            // Stowing comes last in the condition because it has an effect: an inactive variant
            // must not reach the inventory.
            if (!variant.Active || car is not { } shown || !StowOrRefuse(new Inventory_Slot(part.Name, Inventory_Slot.Body, index, shown.Car_Model)))
                continue;
            temp_direction = (part.Position - shown.Node.Position).Normalized;
            temp_part = World.Add(PartPreview.MeshesOf(variant));
            temp_part.SetPose(variant.Position, variant.Rotation);
            // The copy sits directly in the world, so it needs the world scale in place of the
            // local one it was made with.
            temp_part.LocalScale = variant.WorldScale;
            variant.Active = false;
            Prefs.SetInt(shown.Keys.Part(part.Name), WrenchTarget.None);
            yield return FinishRemoval(part);
        }
    }

    public IEnumerator Remove_Engine(Node part)
    {
        if (car is not { } shown || part.Children is not [var engine, ..] || !StowOrRefuse(new Inventory_Slot(engine.Name, Inventory_Slot.Engine)))
            yield break;
        Prefs.SetString(shown.Keys.Engine, "");
        shown.SetEngine("");
        yield return FinishRemoval(part);
    }

    bool StowOrRefuse(Inventory_Slot item)
    {
        if (Stow(item))
            return true;
        Show_Error(inventory_is_full);
        return false;
    }

    IEnumerator FinishRemoval(Node part)
    {
        // Held locally because another removal may replace temp_part during the wait, and this one
        // would then destroy the wrong copy.
        var drifting = temp_part;
        UploadCar();
        if (target_part?.Name == part.Name)
            error_timer = 0;
        remove_part_sound.Play();
        part.Get<BoxCollider>()?.Enabled = false;
        yield return Wait.Seconds(RemovalSeconds);
        drifting?.Destroy();
    }
}
