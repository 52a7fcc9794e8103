namespace Vorlane.Game;

/// <summary>A camera that the movement axes push about, for looking over a scene.</summary>
public sealed class Camera_Move : Component
{
    public float speed = 1;

    protected override void OnStep() =>
        Node.Translate(new Vector3(Input.Axis(PadActions.Horizontal), 0, Input.Axis(PadActions.Vertical)) * speed);
}
