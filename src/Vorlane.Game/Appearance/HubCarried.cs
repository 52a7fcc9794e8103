namespace Vorlane.Game;

/// <summary>A brake part of a corner: it rises, falls and steers with the wheel, but does not roll.</summary>
public sealed class HubCarried : Component
{
    Node wheel = null!;

    protected override void OnCreate() => wheel = Node.Parent!["Wheel"];

    protected override void OnLateFrame()
    {
        var axle = wheel.LocalRotation.Rotate(Vector3.Right);
        Node.LocalPosition = wheel.LocalPosition;
        Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Up, MathF.Atan2(-axle.Z, axle.X));
    }
}
