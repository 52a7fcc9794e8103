/*
 * Draws the stored parts on the main menu's pages and moves them onto the car or turns them into
 * cash. Buttons pass a row within the page, which the methods turn into an inventory number using
 * the page field. Install_Part picks a Fit method by the item's kind, and only a true result
 * empties the slot. Stow is the way in for removed and bought parts, and EmptySlot the way out for
 * installed and sold ones; both redraw the page. TurnPage serves the shop's pages as well.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>The loose parts, three to a page of the main menu, each to be installed or sold.</summary>
public sealed partial class Garage_Camera
{
    const int LastAutoInstalledSlot = 50;

    /// <summary>The order in which the corners are offered a wheel or a suspension part.</summary>
    static readonly string[] AssemblyOrder = ["FR", "FL", "RR", "RL"];

    public int page;
    public Label page_text = null!;
    public Node slot_list = null!;

    /// <summary>The automatic installer's pause after each part, in seconds.</summary>
    public float delay = 0.6f;

    /// <summary>
    /// A new struct on each access, but it holds only Prefs, so every instance sees the same slots.
    /// </summary>
    Inventory Inventory => new(Prefs);
    bool IsOfflinePlay => Prefs.GetInt(AccountKeys.Offline) == 1;

    /// <summary>
    /// Draws page p without changing the page field. Callers set that themselves, and it must match
    /// what is drawn, because installing and selling count from it.
    /// </summary>
    public void Update_Slots(int p)
    {
        page_text.Text = $"{p + 1}";
        foreach (var (row, node) in slot_list.Children.Index())
        {
            var item = Inventory[p * Inventory.SlotsPerPage + row];
            var preview = item is null ? null : PreviewOf(item);
            render_parts[row].Present(preview);
            // An item without a preview, such as a body part of another car model, is hidden like
            // a free slot but stays stored.
            node.Active = preview is not null;
            if (item is null || preview is null)
                continue;
            // Variants count from 0 and are shown from 1, so variant 2 of a group gets the number
            // 3.
            bool numbered = item.Kind is Inventory_Slot.Body or Inventory_Slot.Wheel;
            node.LabelAt("top/text").Text = item.Name.ToUpperInvariant() + (numbered ? $" {item.Variant + 1}" : "");
            node.LabelAt("price").Text = $"{ValueOf(item).Shown} $";
        }
    }

    public void Next_Page() => TurnPage(1);

    public void Prev_Page() => TurnPage(-1);

    public void Install_Part(int slot)
    {
        // Row 1 of page 2 is inventory slot 2 * 3 + 1 = 7.
        int n = page * Inventory.SlotsPerPage + slot;
        if (car is not { } shown || Inventory[n] is not { } item)
            return;
        if (item.Fits != Inventory_Slot.Universal && item.Fits != shown.Car_Model)
        {
            Show_Error($"{this_part_is_for} {item.Fits.ToUpperInvariant()}!");
            return;
        }
        bool fitted = item.Kind switch
        {
            Inventory_Slot.Body => FitBodyPart(shown, item),
            Inventory_Slot.Engine => FitEngine(shown, item),
            _ => FitToCorner(shown, item),
        };
        // A refused part keeps its slot, so the Fit methods must return true only once the part is
        // stored on the car.
        if (fitted)
        {
            EmptySlot(n);
            remove_part_sound.Play();
        }
        UploadCar();
    }

    public void Sell_Part(int slot)
    {
        int n = page * Inventory.SlotsPerPage + slot;
        if (Inventory[n] is not { } item)
            return;
        Trade(() =>
        {
            AddToWallet(WalletKeys.Cash, ValueOf(item).Paid);
            // This already redraws the page without the item, which is why the undone callback
            // draws it again.
            EmptySlot(n);
        }, undone: () => Update_Slots(page));
    }

    /// <summary>
    /// One pass carries a single gap to the end: A, empty, B, C becomes A, B, C, empty. EmptySlot
    /// calls it after each removal, so gaps do not pile up.
    /// </summary>
    public void Resort_Slots() => Inventory.CloseGap();

    /// <summary>An authors' aid: tries every slot in turn, once a visit.</summary>
    public IEnumerator Editor_Install_Next_Part_Auto(int s)
    {
        // The first round uses the argument, later ones the shared editing_slot counter. Free
        // slots are passed without a pause.
        for (; ; s = ++editing_slot)
        {
            if (Inventory[s] is not null)
            {
                Install_Part(s);
                yield return Wait.Seconds(delay);
                Log.Debug($"SLOT-{s}");
            }
            // Checked after the attempt, so the last slot is still tried: at 49 the counter goes
            // to 50, that slot is handled, and then the loop ends.
            if (editing_slot >= LastAutoInstalledSlot)
                yield break;
        }
    }

    /// <summary>Stores an item and turns to its page; false when the inventory is full.</summary>
    bool Stow(Inventory_Slot item)
    {
        if (Inventory.Add(item) is not { } n)
            return false;
        // Whole-number division finds the item's page: slot 7 lies on page 7 / 3 = 2.
        Update_Slots(page = n / Inventory.SlotsPerPage);
        return true;
    }

    void EmptySlot(int n)
    {
        // The property returns a struct by value, so setting through its indexer needs a variable.
        // The copy still writes to the same Prefs.
        var slots = Inventory;
        slots[n] = null;
        Resort_Slots();
        Update_Slots(page);
    }

    void TurnPage(int step)
    {
        // The inventory has no upper limit here, so pages past the last item are drawn empty.
        if (main_mode && page + step >= 0)
            Update_Slots(page += step);
        // Only a step forward is stopped by the last page; stepping back from it must stay
        // possible.
        if (catalog_mode && catalog_page + step >= 0 && (step < 0 || !max_catalog_page))
            DrawShopPage(ShownWares, catalog_page += step);
        Click1();
    }

    /// <summary>Null for what cannot be shown with this car in the garage.</summary>
    Node? PreviewOf(Inventory_Slot item) => item.Kind switch
    {
        Inventory_Slot.Body when car?.Car_Model == item.Fits && car.Node.Find($"Model/{item.Name}") is { } group => PartPreview.Of(group, item.Variant),
        Inventory_Slot.Engine when EngineTemplate(item.Name) is { } engine => PartPreview.Of(engine.Node),
        Inventory_Slot.Wheel => PartPreview.OfRim(Rims_Asset, item.Variant),
        Inventory_Slot.Suspension when car?.Node["FL"].Require<Wheel>().PartNamed(item.Name) is { } part =>
            PartPreview.Of(part, item.Name == Wheel.ShockPart ? item.Variant : null),
        _ => null,
    };

    Engine? EngineTemplate(string name) => World.Resources.Load<Engine>($"Engine/{name}");

    (int Shown, int Paid) ValueOf(Inventory_Slot item) => item.Kind switch
    {
        // Cash of offline play never reached the server, so what it bought must not turn into cash that does.
        _ when item.BoughtOffline && !IsOfflinePlay => (0, 0),
        Inventory_Slot.Body when car?.Car_Model == item.Fits && car.GroupPrice(item.Name) is var price =>
            (Part_Price_Rules.BodyValueShown(item.Variant, price), Part_Price_Rules.Resale(price)),
        Inventory_Slot.Engine when EngineTemplate(item.Name) is { } engine => (Part_Price_Rules.Resale(engine.price), Part_Price_Rules.Resale(engine.price)),
        Inventory_Slot.Wheel => (Part_Price_Rules.RimValueShown, Part_Price_Rules.RimValuePaid),
        Inventory_Slot.Suspension => (Part_Price_Rules.SuspensionValue, Part_Price_Rules.SuspensionValue),
        _ => (0, 0),
    };

    bool FitBodyPart(Car shown, Inventory_Slot item)
    {
        var group = shown.Node.Find($"Model/{item.Name}");
        // Compared with None and not with 0, because 0 is the index of a group's first variant.
        if (Prefs.GetInt(shown.Keys.Part(item.Name)) != WrenchTarget.None)
        {
            Show_Error($"{remove_1} {item.Name}.", group);
            return false;
        }
        Prefs.SetInt(shown.Keys.Part(item.Name), item.Variant);
        // Undoes FinishRemoval, which switches the group's collider off when its part is taken
        // away.
        group?.Get<BoxCollider>()?.Enabled = true;
        shown.Update_Body_Livery(vinylOfCar());
        return true;
    }

    bool FitEngine(Car shown, Inventory_Slot item)
    {
        if (Prefs.GetString(shown.Keys.Engine) != "")
        {
            Show_Error(remove_the_engine, shown.Engine);
            return false;
        }
        Prefs.SetString(shown.Keys.Engine, item.Name);
        shown.Engine.Require<BoxCollider>().Enabled = true;
        shown.SetEngine(item.Name);
        return true;
    }

    bool FitToCorner(Car shown, Inventory_Slot item)
    {
        // The query is lazy, so corners are asked in turn and Assemble is not called on any after
        // the first that accepts. If FR refuses, FL is next.
        var corner = AssemblyOrder.Select(name => shown.Node[name].Require<Wheel>()).FirstOrDefault(wheel => wheel.Assemble(item.Name, item.Variant));
        // A part already stored for that corner also refuses the item, which then stays in the
        // inventory.
        if (corner is null || Prefs.GetInt(corner.Keys.Part(item.Name)) != WrenchTarget.None)
            return false;
        Prefs.SetInt(corner.Keys.Part(item.Name), item.Variant);
        corner.Load();
        return true;
    }
}
