/*
 * Lists what the shop sells, draws it as tiles and sells it into the inventory. Open_Shop reaches
 * Go_Catalog directly in offline play and after a network probe otherwise; Go_Catalog reads the
 * car's parts and shows the categories. EnterCategory then sets one mode flag, from which
 * ShownWares picks the list that page turning and buying both use. Buy stows the item and takes
 * the payment inside one Trade. The part lists belong to the car present when Load_Catalog ran, so
 * a change of car needs it run again.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>The parts shop: four categories, nine tiles to a page, sold into the inventory.</summary>
public sealed partial class Garage_Camera
{
    public const int TilesPerPage = 9;

    const float WalletBlinkSeconds = 2;

    sealed record Ware(Inventory_Slot Item, string Title, int Price, string ItemType);

    public Node catalog_list = null!;

    /// <summary>The preview holders of the category view: body, engine, suspension, wheels.</summary>
    public Node[] category_render_parts = [];

    public Node[] catalog_body_parts = [], suspension_parts = [];
    public int catalog_page;

    /// <summary>The shown page's last tile is empty, so there is no further page.</summary>
    public bool max_catalog_page;

    /// <summary>A purchase is waiting for its probe.</summary>
    public bool buy_part_ready;

    /// <summary>
    /// Evaluated anew on each use, with the current car's prices: variant 2 of a group priced 500
    /// is titled with the number 3 and costs 500 + 20 * 2 = 540. The list is filled only with a car
    /// present, hence car!.
    /// </summary>
    IEnumerable<Ware> BodyWares => catalog_body_parts.Select(variant => (Group: variant.Parent!.Name, Number: variant.SiblingIndex))
        .Select(part => new Ware(new(part.Group, Inventory_Slot.Body, part.Number, car!.Car_Model),
            $"{part.Group} {part.Number + 1}", Part_Price_Rules.ShopBody(part.Number, car.GroupPrice(part.Group)), "bodyPart"));

    IEnumerable<Ware> EngineWares =>
        engines.Select(engine => new Ware(new(engine.Name, Inventory_Slot.Engine), engine.Name, engine.Require<Engine>().price, "engine"));

    /// <summary>
    /// The set's last child is the tyre, so six children give the rims 0 to 4.
    /// </summary>
    IEnumerable<Ware> RimWares => Enumerable.Range(0, Rims_Asset.Children.Count - 1)
        .Select(rim => new Ware(new(Wheel.WheelPart, Inventory_Slot.Wheel, rim), "WHEEL", Part_Price_Rules.ShopRim, "wheel"));

    /// <summary>
    /// Shocks come in variants and share one item name, told apart by sibling index. The other
    /// parts go by their own name as variant 0.
    /// </summary>
    IEnumerable<Ware> SuspensionWares => suspension_parts.Select(part => new Ware(
        part.Parent?.Name == Wheel.ShockPart
            ? new(Wheel.ShockPart, Inventory_Slot.Suspension, part.SiblingIndex)
            : new(part.Name, Inventory_Slot.Suspension),
        part.Name, Part_Price_Rules.ShopSuspension, "suspension"));

    /// <summary>
    /// The first flag that is set decides; with none set there is nothing to show or buy.
    /// </summary>
    IEnumerable<Ware> ShownWares => body_mode ? BodyWares : engine_mode ? EngineWares : wheel_mode ? RimWares : suspension_mode ? SuspensionWares : [];

    public void Load_Catalog()
    {
        if (car is null)
            return;
        // Asks only whether a collider exists, not whether it is enabled, so a group whose part
        // was removed is still on sale.
        catalog_body_parts =
            [.. car.Node["Model"].Children.Where(group => group.Get<BoxCollider>() is not null && group.Name != "Chassis").SelectMany(group => group.Children)];
        // One corner is enough to list the parts, since the items name no corner and FitToCorner
        // finds one on installing.
        var corner = car.Node["FL"].Require<Wheel>();
        suspension_parts = [corner.caliper, corner.brake, corner.upper_arm!, corner.steering_arm!, corner.kit, .. corner.shock.Children];
    }

    public void Open_Shop()
    {
        // The indicator doubles as a lock: while a probe is running, further clicks start nothing.
        if (catalog_loading_indicator.Active)
            return;
        if (IsOfflinePlay)
            Go_Catalog();
        else
            Run(Load_Online_Shop());
    }

    public IEnumerator Load_Online_Shop()
    {
        catalog_loading_indicator.Active = true;
        yield return Probe(reached: () =>
        {
            // The player may have gone to another menu meanwhile.
            if (main_mode)
                Go_Catalog();
        });
        catalog_loading_indicator.Active = false;
    }

    public void Go_Catalog()
    {
        if (car is null)
        {
            Show_Error(buy_a_car);
            Highlight_Button(Parking_Button);
            return;
        }
        Load_Catalog();
        (error_timer, catalog_mode, categories_mode, main_mode) = (0, true, true, false);
        // Must keep the order of category_render_parts, because Zip pairs holder and sample by
        // position.
        Node[] samples =
        [
            PartPreview.Of(car.Node["Model"]), PartPreview.Of(engines[0]),
            PartPreview.Of(car.Node["FL"].Require<Wheel>().shock.Children[^1]), PartPreview.OfRim(Rims_Asset, 0),
        ];
        foreach (var (holder, sample) in category_render_parts.Zip(samples))
        {
            holder.Present(sample);
            holder.LocalEuler = new Vector3(0, 135, 0);
        }
        Fade();
        Click1();
    }

    public void Go_Body_Catalog() => EnterCategory(ref body_mode, Load_Body_Catalog);

    public void Go_Engine_Catalog() => EnterCategory(ref engine_mode, Load_Engine_Catalog);

    public void Go_Wheels_Catalog() => EnterCategory(ref wheel_mode, Load_Wheels_Catalog);

    public void Go_Suspension_Catalog() => EnterCategory(ref suspension_mode, Load_Suspension_Catalog);

    public void Load_Body_Catalog(int p) => DrawShopPage(BodyWares, p);

    public void Load_Engine_Catalog(int p) => DrawShopPage(EngineWares, p);

    public void Load_Wheels_Catalog(int p) => DrawShopPage(RimWares, p);

    public void Load_Suspension_Catalog(int p) => DrawShopPage(SuspensionWares, p);

    public void Buy_Part_Catalog(int slot)
    {
        // Blocks a second purchase until the first has its answer. Both ways of buying must clear
        // the flag, or the shop would stop selling.
        if (buy_part_ready)
            return;
        buy_part_ready = true;
        if (IsOfflinePlay)
            Buy_Part_Now(slot);
        else
            Run(Buy_Online_Part(slot));
    }

    /// <summary>Buys what the tile showed when it was clicked, even if the page has been turned by the time the probe answers.</summary>
    public IEnumerator Buy_Online_Part(int slot)
    {
        var ware = WareOn(slot);
        yield return Probe(reached: () => Buy(ware));
        buy_part_ready = false;
    }

    public void Buy_Part_Now(int slot)
    {
        buy_part_ready = false;
        Buy(WareOn(slot));
    }

    /// <summary>
    /// Tile 4 of page 2 is ware 2 * 9 + 4 = 22. Past the end of the list this gives null, which Buy
    /// ignores.
    /// </summary>
    Ware? WareOn(int tile) => ShownWares.ElementAtOrDefault(catalog_page * TilesPerPage + tile);

    /// <summary>
    /// Runs the callback only if the request succeeded. Callers clean up after their yield, which
    /// is reached either way.
    /// </summary>
    IEnumerator Probe(Action reached)
    {
        var probe = World.Web.Get(World.Deployment.ProbeAddress);
        yield return probe;
        if (probe.Result.Failed)
            Show_Error(connection_error);
        else
            reached();
    }

    void EnterCategory(ref bool flag, Action<int> drawPage)
    {
        // Entering a category clears categories_mode, so a second click cannot set another flag on
        // top of the first.
        if (!categories_mode)
            return;
        (flag, categories_mode) = (true, false);
        // The page is reset together with the drawing, because WareOn counts from catalog_page.
        drawPage(catalog_page = 0);
        Click1();
    }

    void DrawShopPage(IEnumerable<Ware> wares, int p)
    {
        var onPage = wares.Skip(p * TilesPerPage).Take(TilesPerPage).ToList();
        // With 20 wares, page 2 holds only two, so TurnPage goes no further; a full page leaves
        // the way forward open.
        max_catalog_page = onPage.Count < TilesPerPage;
        foreach (var (index, tile) in catalog_list.Children.Index())
        {
            var ware = onPage.ElementAtOrDefault(index);
            (tile.Widget!.Alpha, tile.Widget.TakesPointer) = ware is null ? (0, false) : (1, true);
            // The preview may be null even for a ware; the tile then keeps its title and price and
            // can still be bought.
            catalog_render_parts[index].Present(ware is null ? null : PreviewOf(ware.Item));
            if (ware is null)
                continue;
            catalog_render_parts[index].LocalEuler = new Vector3(0, ware.Item.Name.Contains("Rear") || ware.Item.Name.Contains("Tail") ? 15 : 165, 0);
            tile.LabelAt("top/text").Text = ware.Title.ToUpperInvariant();
            tile.LabelAt("price").Text = $"{ware.Price} $";
        }
    }

    void Buy(Ware? ware)
    {
        if (ware is null)
            return;
        if (Cash < ware.Price)
        {
            Go_IAP();
            Reset_Statistic();
            (bank_change, bank_timer) = (false, WalletBlinkSeconds);
            return;
        }
        // Declared outside the trade so that the code after it can tell a full inventory from a
        // sale.
        bool stowed = false;
        if (!Trade(() =>
            {
                // Paying only after a successful Stow means that a full inventory costs nothing.
                // Stow also redraws the page, hence the redraw when the trade is undone.
                if (stowed = Stow(ware.Item))
                    SpendCoins(ware.Price, ware.ItemType, "bodyParts");
            }, undone: () => Update_Slots(page)))
            return;
        if (ware.Item.Kind == Inventory_Slot.Engine)
            ShowAlert("Engine Mode");
        if (!stowed && ware.Item.Kind == Inventory_Slot.Body)
            Show_Error(inventory_is_full);
    }
}
