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

    /// <summary>How far from the car the garage's camera may go, its pivot included, with room to spare.</summary>
    const float CameraReach = 12;

    static readonly Func<Node> MakeShowroom = Cached("Showroom", ShowStages.BuildShowroom, walled: true),
        MakeBackdrop = Cached("Backdrop", ShowStages.BuildBackdrop, walled: false);

    /// <summary>Where owned cars are parked and the dealer's are shown.</summary>
    public static Node Showroom() => MakeShowroom();

    /// <summary>The stage of the start scene's show car.</summary>
    public static Node StartBackdrop() => MakeBackdrop();

    static GarageBuilding Building(string name, int price, Action<Stage> build) => new(name, price, Cached(name, build, walled: true));

    /// <summary>A walled room also knows where its walls are, so that the garage's camera stays in front of them.</summary>
    static Func<Node> Cached(string name, Action<Stage> build, bool walled)
    {
        var template = new Lazy<Node>(() =>
        {
            var stage = new Stage(name, seed: name.Length);
            build(stage);
            stage.LevelGround(30);
            var room = stage.Finish();
            if (walled)
                room.Attach(new RoomWalls { walls = MeshObstacles.Of(room, around: default, CameraReach) });
            return room;
        });
        return () => template.Value.Copy();
    }
}
