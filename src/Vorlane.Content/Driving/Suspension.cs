namespace Vorlane.Content;

/// <summary>Bodies and springs, for every kind of car.</summary>
public static class Suspension
{
    /// <summary>How far the springs give under the standing car, whatever it weighs.</summary>
    const float Sag = 0.07f;

    const float ShareOfCriticalDamping = 0.5f;

    public static Body BodyOf(float mass, float length, float width) => new()
    {
        Mass = mass,
        Inertia = new Vector3(length * length + 1.5f, length * length + width * width, width * width + 2.5f) * mass / 12,
    };

    /// <summary>Gives a corner its "Collider", sprung so that the hub rests on the corner's origin under that load in kilograms.</summary>
    public static WheelCollider Hang(Node corner, float load, float radius)
    {
        float spring = load * Physics.Gravity / Sag;
        var top = corner.Add("Collider", new Vector3(0, (Wheel.StockTravel - Sag) / corner.LocalScale.Y, 0));
        top.LocalScale = Vector3.One / corner.LocalScale;
        return top.Attach(new WheelCollider
        {
            Radius = radius,
            SuspensionDistance = Wheel.StockTravel,
            Spring = spring,
            Damper = 2 * MathF.Sqrt(spring * load) * ShareOfCriticalDamping,
        });
    }
}
