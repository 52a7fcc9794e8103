namespace Vorlane.Game;

/// <summary>The loading ring: a turning arc that grows at its head and then shrinks at its tail.</summary>
public sealed class SpinnerScript : Component
{
    const float DegreesPerSecond = 270;

    public Image spinnerImage = null!;
    public Vector3 spinnerRotation;
    public bool switched;

    protected override void OnStart() => spinnerImage = Node.Require<Image>();

    protected override void OnFrame()
    {
        spinnerRotation.Z -= DegreesPerSecond * World.DeltaTime;
        Node.LocalEuler = spinnerRotation;
        float arc = spinnerImage.FillAmount = Maths.PingPong(World.Time, 1);
        switched = arc <= 0.02f || switched && arc < 0.98f;
        spinnerImage.FillDirection = switched ? FillDirection.Clockwise : FillDirection.Anticlockwise;
    }
}
