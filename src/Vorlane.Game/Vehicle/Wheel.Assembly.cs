namespace Vorlane.Game;

// The corner's parts, which go on in a fixed order and come off in the opposite one.
public sealed partial class Wheel
{
    public const string WheelPart = "Wheel", ShockPart = "Shock";

    const int InventorySlotsSearched = 500;

    public Node brake = null!, caliper = null!, shock = null!, kit = null!;
    public Node? upper_arm, steering_arm;

    /// <summary>From the body outward.</summary>
    List<(string Name, Node Node)> Parts =>
    [
        ("Lower Arm", kit), (ShockPart, shock),
        .. front ? [("Steering Rod", steering_arm!), ("Upper Arm", upper_arm!)] : Array.Empty<(string, Node)>(),
        ("Brake Disc", brake), ("Caliper", caliper), (WheelPart, wheel),
    ];

    public Node? PartNamed(string name) => Parts.Find(part => part.Name == name).Node;

    /// <summary>Shows a part, if the one below it is there and it is not. The caller stores the key.</summary>
    public bool Assemble(string part_name, int part_index)
    {
        var parts = Parts;
        var garage = World.Find<Garage_Camera>();
        int place = parts.FindLastIndex(part => part_name.Contains(part.Name));
        if (place > 0 && parts[place - 1] is { Node.Active: false } missing)
        {
            garage?.Show_Error($"Install the {missing.Name}!", null);
            return false;
        }
        if (place < 0 || parts[place].Node.Active)
            return false;
        parts[place].Node.Active = true;
        if (parts[place].Name == WheelPart)
        {
            SetRim(part_index);
            RimGroup.Children[^1].Active = true;
        }
        garage?.error_timer = 0;
        return true;
    }

    /// <summary>Takes the outermost fitted part off, into the inventory.</summary>
    public void Dissemble()
    {
        if (Parts.FindLast(part => part.Node.Active) is not ({ } name, { } node))
            return;
        int index = name switch
        {
            WheelPart => Prefs.GetInt(Keys.Rim),
            ShockPart => Math.Max(0, shock.Children.ToList().FindLastIndex(variant => variant.Active)),
            _ => 0,
        };
        Remove_Part(Node.Name, name, index);
        node.Active = false;
        collider.Active = wheel.Active;
    }

    /// <summary>With the inventory full nothing is stored, and the part is back at the next load.</summary>
    public void Remove_Part(string wheel, string part_name, int index)
    {
        var item = new Inventory_Slot(part_name, part_name == WheelPart ? Inventory_Slot.Wheel : Inventory_Slot.Suspension, index);
        int? slot = new Inventory(Prefs).Add(item, InventorySlotsSearched);
        if (slot is not null)
            Prefs.SetInt(car.Keys.Wheel(wheel).Part(part_name), -1);
        if (World.Find<Garage_Camera>() is { } garage)
            garage.Update_Slots(garage.page = (slot ?? 0) / Inventory.SlotsPerPage);
    }

    void LoadSuspension()
    {
        foreach (var (name, node) in Parts.SkipLast(1))
            node.Active = Prefs.GetInt(Keys.Part(name)) >= 0;
        shock.ShowOnlyChild(Prefs.GetInt(Keys.Part(ShockPart)));
    }
}
