namespace Vorlane.Game;

/// <summary>On a camera: scatters copies of an object where the mouse clicks, each turned and sized at random.</summary>
public sealed partial class Place_Object : Component
{
    public Node? parent;
    public Node original = null!;

    /// <summary>How much of a full random turn each axis gets.</summary>
    public Vector3 random_rotation;

    public float scale = 1;

    protected override void OnFrame()
    {
        if (!Input.Pressed(MouseButton.Left))
            return;
        var camera = Node.Require<Camera>();
        if (World.Physics.Raycast(camera.ScreenToRay(Input.Pointer), camera.FarClip, out var hit))
            PlaceAt(hit.Point);
    }

    protected override void OnStep() => Node.Position -= new Vector3(Input.Axis("Horizontal"), 0, Input.Axis("Vertical"));

    void PlaceAt(Vector3 point)
    {
        var angles = random_rotation * new Vector3(Dice.Range(0, 360), Dice.Range(0, 360), Dice.Range(0, 360));
        var copy = World.Spawn(original, point, Quaternion.Euler(angles));
        copy.SetParent(parent);
        copy.LocalScale *= scale * Dice.Range(0.65f, 1.35f);
        copy.Active = true;
    }
}
