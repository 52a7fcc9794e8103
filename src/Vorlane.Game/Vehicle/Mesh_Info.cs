namespace Vorlane.Game;

/// <summary>On the parent of body meshes: which way they fold in a crash, along the car's right, up and forward axes.</summary>
public sealed class Mesh_Info : Component
{
    public Vector3 folding_direction;
}
