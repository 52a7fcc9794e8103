namespace Vorlane.Content;

/// <summary>
/// The numbers that decide how the cars feel. They are set so that gas and a steering key give a steady slide of about 37 degrees with
/// any engine, tapping the key widens the circle without ending the slide, and letting go straightens the car within a second or so.
/// The driving tests hold them to that.
/// </summary>
static class Handling
{
    const int SevenSpeedPower = 400;

    /// <summary>Far less than a real car's, so that the tail answers a key at once.</summary>
    const float YawInertiaPerMassAndWheelbase = 0.176f;

    const float AirDrag = 0.03f, RearSlipLead = 0.14f;

    // Wide steps, since a sliding car shifts up as soon as its wheels spin.
    static readonly float[] SixSpeed = [3.0f, 1.85f, 1.3f, 1.02f, 0.85f, 0.74f];
    static readonly float[] SevenSpeed = [.. SixSpeed, 0.66f];

    // The front tyres reach their full grip early, which keeps a slide going between taps.
    static readonly TyreScale FrontTyres = new(ForwardSlip: 1.31f, SidewaysSlip: 2.14f, ForwardGrip: 1.45f, SidewaysGrip: 0.93f);
    static readonly TyreScale RearTyres = FrontTyres with { SidewaysSlip = 1.14f, SidewaysGrip = 1.3f };

    /// <summary>Firm when straight, loose on the way into a slide, and then a wall that catches the tail before it spins.</summary>
    static readonly Curve RearGripBySlide = new((0.03f, 1.03f), (0.15f, 0.39f), (0.27f, 0.45f), (0.45f, 1.35f), (0.75f, 2.35f));

    public static void Apply(Car car, CarSpec spec)
    {
        var engine = CarCatalogue.Engine(spec.Engine);
        car.gears = [.. engine.Hp >= SevenSpeedPower ? SevenSpeed : SixSpeed];
        (car.DriveTrain, car.new_physics, car.slip_curve) = (1, true, RearGripBySlide);
        (car.NOS_Power, car.turbo_bar, car.usingTiresSpeed) = (120, MathF.Max(1, engine.Boost), 1500);

        var body = car.Node.Require<Body>();
        body.Inertia = body.Inertia with { Y = spec.Mass * spec.Wheelbase * spec.Wheelbase * YawInertiaPerMassAndWheelbase };
        body.Drag = AirDrag;
    }

    /// <summary>With the forces at road level the body leans a little in a slide.</summary>
    public static void Apply(WheelCollider wheel, bool front) =>
        (wheel.Scale, wheel.SlipLead, wheel.ForceHeight) = (front ? FrontTyres : RearTyres, front ? 0 : RearSlipLead, 0);
}
