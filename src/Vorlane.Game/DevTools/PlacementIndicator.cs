namespace Vorlane.Game;

/// <summary>Marks a place for the object spawner. Its first child shows the place to a map's author, and to nobody else.</summary>
public sealed partial class PlacementIndicator : Component
{
    public Node? visual;

    protected override void OnStart()
    {
        visual = Node.Children.FirstOrDefault();
        visual?.Active = false;
    }
}
