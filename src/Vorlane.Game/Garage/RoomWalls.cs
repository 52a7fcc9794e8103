namespace Vorlane.Game;

/// <summary>On a room around the garage's car: its walls, roof and fittings, which the camera may neither pass nor look through.</summary>
public sealed class RoomWalls : Component
{
    public MeshObstacles? walls;

    /// <summary>The share of the way between two points, in the scene, that this room leaves open.</summary>
    public float Open(Vector3 from, Vector3 to) =>
        walls?.Open(Node.InverseTransformPoint(from), Node.InverseTransformPoint(to)) ?? 1;

    /// <summary>How far a point of the scene is from the room's nearest surface, up to a limit.</summary>
    public float Distance(Vector3 point, float within) => walls?.Distance(Node.InverseTransformPoint(point), within) ?? within;
}
