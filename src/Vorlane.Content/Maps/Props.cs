namespace Vorlane.Content;

/// <summary>Loose things that stand on their origin, as detached templates.</summary>
public static class Props
{
    // PENDING(maps)
    public static Node Cone() => new("Cone");
    public static Node Barrel() => new("Barrel");
    public static Node Crate() => new("Crate");
    public static Node BrokenCrate() => new("Broken Crate");
    public static Node Tumbleweed() => new("Tumbleweed");
    public static Node Flag() => new("Flag");
    public static Node[] Trees() => [new("Tree")];
}
