namespace Vorlane.Game;

/// <summary>The preference keys of one set of control skins.</summary>
public readonly record struct SkinKeys(string Stem)
{
    public static readonly SkinKeys Pedals = new("PedalsSet"), Arrows = new("ArrowsSet");
    public static readonly SkinKeys SteeringWheel = new("SteeringWSet"), Speedometer = new("SpeedometerSet");

    public string Installed => "Installed" + Stem;

    public string Owned(int skin) => $"{Stem}{skin}";
}
