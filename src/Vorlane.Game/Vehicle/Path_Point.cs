namespace Vorlane.Game;

/// <summary>What a node of a traffic path may carry.</summary>
public sealed class Path_Point : Component
{
    public float speed_limit;
    public bool Path_End;
}
