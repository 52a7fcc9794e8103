namespace Vorlane.Game;

/// <summary>Marks the object that holds the combo pass's video offer.</summary>
public sealed partial class RestoreX10 : Component
{
    public Node containerAD = null!;
}
