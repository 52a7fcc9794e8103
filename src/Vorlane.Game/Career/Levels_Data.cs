namespace Vorlane.Game;

/// <summary>Carries the fetched levels from the garage into the race, so that one mission can lead straight to the next.</summary>
public sealed partial class Levels_Data : Component
{
    public List<Level> levels = [];

    /// <summary>The world's one carrier, made on first use and kept across scenes.</summary>
    public static Levels_Data Of(World world) =>
        world.Find<Levels_Data>() ?? world.Keep(world.Add(new Node(nameof(Levels_Data)))).Attach<Levels_Data>();

    public void Next_Mission() { } // PENDING(race)
}
