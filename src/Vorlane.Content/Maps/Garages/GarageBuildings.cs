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
        Building("Backstreet Workshop", 0, BackstreetWorkshop.Build),
        Building("Neon Underground", 40_000, NeonUnderground.Build),
        Building("Skyline Loft", 120_000, SkylineLoft.Build),
    ];

    static readonly Func<Node> MakeShowroom = Cached("Showroom", ShowStages.BuildShowroom),
        MakeBackdrop = Cached("Backdrop", ShowStages.BuildBackdrop);

    /// <summary>Where owned cars are parked and the dealer's are shown.</summary>
    public static Node Showroom() => MakeShowroom();

    /// <summary>The stage of the start scene's show car.</summary>
    public static Node StartBackdrop() => MakeBackdrop();

    static GarageBuilding Building(string name, int price, Action<Stage> build) => new(name, price, Cached(name, build));

    static Func<Node> Cached(string name, Action<Stage> build)
    {
        var template = new Lazy<Node>(() =>
        {
            var stage = new Stage(name, seed: name.Length);
            build(stage);
            stage.LevelGround(30);
            return stage.Finish();
        });
        return () => template.Value.Copy();
    }
}
