namespace Vorlane.Game;

/// <summary>The driver's eye point, which sways against the car's acceleration as if on a neck.</summary>
public sealed class DriverHead : Component
{
    const float SwayPerAcceleration = 0.003f, LongestSway = 0.05f;

    /// <summary>Held still, while the player looks around.</summary>
    public bool IsKinematic;

    Body car = null!;
    Vector3 rest, lastVelocity;

    protected override void OnCreate() => (car, rest) = (Node.GetInParents<Body>()!, Node.LocalPosition);

    protected override void OnStep()
    {
        var acceleration = car.Node.InverseTransformDirection(car.Velocity - lastVelocity) / World.StepSeconds;
        var sway = IsKinematic ? default : Maths.MoveTowards(default, acceleration * -SwayPerAcceleration, LongestSway);
        Node.LocalPosition = Maths.Lerp(Node.LocalPosition, rest + sway, 0.08f);
        lastVelocity = car.Velocity;
    }
}
