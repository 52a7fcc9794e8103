namespace Vorlane.Content;

/// <summary>The numbers that decide how the cars feel.</summary>
static class Handling
{
    static readonly float[] SixSpeed = [3.2f, 2.2f, 1.6f, 1.25f, 1.0f, 0.82f];
    static readonly float[] SevenSpeed = [3.2f, 2.2f, 1.6f, 1.25f, 1.0f, 0.84f, 0.72f];

    static readonly Curve RearGripBySlide = new((0, 0.7f), (1, 1));

    public static void Apply(Car car, CarSpec spec)
    {
        var engine = CarCatalogue.Engine(spec.Engine);
        car.gears = [.. engine.Hp >= 400 ? SevenSpeed : SixSpeed];
        (car.DriveTrain, car.new_physics, car.slip_curve) = (1, true, RearGripBySlide);
        (car.NOS_Power, car.turbo_bar, car.usingTiresSpeed) = (120, MathF.Max(1, engine.Boost), 1500);
    }

    public static void Apply(WheelCollider wheel) => (wheel.Scale, wheel.ForceHeight) = (new TyreScale(1.5f, 1, 1, 1.7f), 0);
}
