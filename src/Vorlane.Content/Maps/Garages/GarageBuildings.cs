namespace Vorlane.Content;

public sealed record GarageBuilding(string Name, int Price, Func<Node> Build);

/// <summary>
/// The rooms that show a car off. Each stands around the origin with its floor and floor collider at y = 0, keeps 7 m clear all round,
/// and brings its own atmosphere and lights: have only one switched on at a time.
/// </summary>
public static class GarageBuildings
{
    public static readonly IReadOnlyList<GarageBuilding> All =
    [
        new("Backstreet Workshop", 0, () => Draft("Backstreet Workshop")),
        new("Neon Underground", 40_000, () => Draft("Neon Underground")),
        new("Skyline Loft", 120_000, () => Draft("Skyline Loft")),
    ];

    /// <summary>Where owned cars are parked and the dealer's are shown.</summary>
    public static Node Showroom() => Draft("Showroom");

    /// <summary>The stage of the start scene's show car.</summary>
    public static Node StartBackdrop() => Draft("Backdrop");

    // PENDING(maps)
    static Node Draft(string name) => new Node(name).With(new Atmosphere(), new BoxCollider { Center = new(0, -1, 0), Size = new(30, 2, 30) });
}
