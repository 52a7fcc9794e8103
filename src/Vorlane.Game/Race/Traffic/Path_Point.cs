namespace Vorlane.Game;

/// <summary>What a node of a traffic path asks of the cars that head for it.</summary>
public sealed class Path_Point : Component
{
    /// <summary>In the unit of a traffic car's speed: metres a second times 6.</summary>
    public float speed_limit;
    public bool Path_End;
}
