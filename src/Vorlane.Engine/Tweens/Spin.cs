namespace Vorlane.Engine;

/// <summary>Keeps its node turning about its own axes.</summary>
public sealed class Spin : Component
{
    public Vector3 DegreesPerSecond { get; set; }

    protected internal override void OnFrame()
    {
        var turn = DegreesPerSecond * World.DeltaTime;
        Node.Rotate(turn.X, turn.Y, turn.Z);
    }
}
