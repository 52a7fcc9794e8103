/*
 * Models the cabin in pieces, written straight into the mesh builder that is passed in. Build lays
 * the linings, the dashboard, the console and the interior mirror; the seat, cage, strut bar and
 * steering wheel are separate entry points, the first three shaped by a variant number. Symmetric
 * pieces are modelled on one side inside BothSides, so points at X = 0 are where the halves meet.
 * Trim sets the material for the shapes that follow, so moving a line can recolour its neighbours.
 */
using static Vorlane.Content.Coachwork.Panels;
using static Vorlane.Content.Coachwork.Sketching;

namespace Vorlane.Content.Coachwork;

/// <summary>The inside of the cabin, its seats and its bracing.</summary>
static class Cockpit
{
    public const int SeatVariants = 3, CageVariants = 3, StrutVariants = 2;

    static readonly Color Headlining = Color.Hex("#6E727B"), Leather = Color.Hex("#9A5B32");

    /// <summary>
    /// Takes the lower of two heights, 0.02 under the deck at the dash and 0.21 under the driver's
    /// eye, so the instruments neither poke through the body nor block the view.
    /// </summary>
    public static Vector3 Binnacle(BodyShape shape) =>
        new(shape.Eye.X, MathF.Min(shape.DeckHeight(shape.Eye.X, shape.Dash) - 0.02f, shape.Eye.Y - 0.21f), shape.Dash - 0.03f);

    public static Vector3 StrutTower(BodyShape shape)
    {
        // Stays over the front axle unless that is less than 0.13 ahead of the cowl, which would
        // push the tower into the cabin.
        float z = MathF.Max(shape.FrontAxle, shape.Cowl + 0.13f);
        return new Vector3(0.41f, shape.DeckHeight(0.41f, z) - 0.07f, z);
    }

    public static void Build(MeshBuilder mesh, Panels car)
    {
        mesh.BothSides(() =>
        {
            mesh.Trim(Headlining).Sheet(car.Glazing.Frame.Lining(0.006f));
            mesh.Trim(CarFinish.Iron).Sheet(car.Glazing.Surrounds.Lining(0.006f));
        });
        Dashboard(mesh, car.Shape);
        Console(mesh, car.Shape);
        // A negative lift goes inwards from the glass, so the stalk starts just inside the
        // windscreen and drops 0.04 to the mirror.
        Vector3 mount = car.Glazing.Windscreen.At(View.Nose, 0, 0.92f).Lifted(-0.008f), mirror = mount - new Vector3(0, 0.04f, 0);
        mesh.Trim(CarFinish.Plastic).Pipe(0.008f, mount, mirror).Pebble(mirror, new(0.16f, 0.046f, 0.03f), 0.012f);
        mesh.Trim(CarFinish.Steel).Box(mirror - Vector3.Forward * 0.015f, new(0.132f, 0.026f, 0.002f));
    }

    /// <summary>The right seat: stock, or a racing bucket in red or blue.</summary>
    public static void Seat(MeshBuilder mesh, Panels car, int variant)
    {
        var shape = car.Shape;
        var stock = shape.Style.Cabin == Cabin.Open ? Leather : CarFinish.Iron;
        // Any variant other than 0 or 1 gets the second racing colour, and every test for a bucket
        // below is simply variant above 0.
        var cover = variant switch { 0 => stock, 1 => CarFinish.Signal, _ => CarFinish.Cobalt };
        float bolster = variant == 0 ? 0.05f : 0.12f, height = shape.Eye.Y - FloorHeight - 0.22f;
        // Negating the eye's X puts the seat opposite the driver. The coordinates inside are
        // relative to the cushion's base.
        mesh.At(new(-shape.Eye.X, FloorHeight + 0.09f, shape.SeatBack + 0.1f), Quaternion.Identity, () =>
        {
            mesh.Trim(cover * 0.7f).Pebble(new(0, 0, 0.24f), new(0.38f, 0.12f, 0.5f), 0.04f);
            mesh.BothSides(() => mesh.Trim(cover).Pebble(new(0.19f, bolster / 2, 0.22f), new(0.08f, 0.12f + bolster, 0.46f), 0.03f));
            // The backrest has its own frame, leaned by 17 degrees, so heights in here run along
            // the back and not straight up.
            mesh.At(default, Quaternion.Euler(-17, 0, 0), () =>
            {
                mesh.Trim(cover * 0.7f).Pebble(new(0, height / 2, -0.03f), new(0.38f, height, 0.1f), 0.04f);
                mesh.Trim(cover).Pebble(new(0, height + 0.07f, -0.02f), new(variant == 0 ? 0.22f : 0.3f, 0.19f, 0.09f), 0.04f);
                mesh.BothSides(() =>
                {
                    mesh.Trim(cover).Pebble(new(0.19f, height * 0.48f, bolster / 2 - 0.02f), new(0.08f, height * 0.9f, 0.11f + bolster),
                        0.03f);
                    if (variant > 0)
                        mesh.Trim(CarFinish.Gold).Box(new(0.07f, height / 2, 0.022f), new(0.05f, height * 0.9f, 0.008f));
                });
            });
        });
    }

    /// <summary>A harness bar, a half cage and a full one.</summary>
    public static void Rollcage(MeshBuilder mesh, Panels car, int variant) => mesh.BothSides(() =>
    {
        const float Tube = 0.02f;
        var shape = car.Shape;
        // The main hoop stands 0.2 behind the seat back, but no further back than 0.16 ahead of
        // the roof's rear edge, so that it still has a roof above it.
        float z = MathF.Max(shape.SeatBack - 0.2f, shape.RoofBack + 0.16f), side = shape.Waist - 0.21f,
            top = shape.RoofHeight(0.45f, z) - 0.06f;
        Vector3 foot = new(side, FloorHeight, z), waist = new(side, shape.Belt, z), shoulder = new(side - 0.15f, top, z);
        mesh.Trim(variant switch { 0 => CarFinish.Iron, 1 => CarFinish.Alloy, _ => Color.Hex("#B6F01E") });
        // An open car has no roof to brace, so variant 0 becomes a hoop behind the seat, which
        // BothSides repeats for the other one.
        if (variant == 0 && shape.Style.Cabin == Cabin.Open)
        {
            var hoop = new Vector3(-shape.Eye.X, shape.Belt, shape.Bulkhead);
            // The square root fattens the arch: at 30 degrees the sine is 0.5 but the factor is
            // 0.71, giving a height of 0.14 instead of 0.09. Abs is needed because the sine of
            // MathF.PI comes out slightly below zero, and its root would be NaN.
            Vector3 OnHoop(float angle) => new(MathF.Cos(angle) * 0.16f, MathF.Sqrt(MathF.Abs(MathF.Sin(angle))) * 0.24f - 0.03f, 0);
            mesh.Paint(CarFinish.Alloy).Pipe(0.024f, [.. Spread(0, MathF.PI, 7).Select(angle => hoop + OnHoop(angle))]);
            return;
        }
        // Variants build on one another: 0 stops after this bar, 1 adds the hoop, diagonal and
        // rear stay, and higher ones go on to the front and the doors.
        mesh.Pipe(Tube, waist with { X = 0, Y = waist.Y - 0.08f }, waist with { Y = waist.Y - 0.08f });
        if (variant == 0)
            return;
        mesh.Pipe(Tube, foot, waist, shoulder + new Vector3(0.04f, -0.05f, 0), shoulder - Vector3.Right * 0.04f, shoulder with { X = 0 });
        // Runs to the opposite waist, so with its mirror image it forms a cross behind the seats.
        mesh.Pipe(Tube, shoulder, waist with { X = -side });
        // The stay reaches 0.6 back, or less in a short cabin, where it ends 0.25 ahead of the
        // cabin's rear.
        mesh.Pipe(Tube, shoulder, new(side - 0.15f, shape.Belt - 0.05f, MathF.Max(z - 0.6f, shape.CabinBack + 0.25f)));
        if (variant == 1)
            return;
        var inside = new Vector3(-0.02f, -0.035f, -0.015f);
        Vector3 pillar = shape.OnGlasshouse(1.15f, 0) + inside, header = shape.OnGlasshouse(1.15f, 5) + inside;
        mesh.Pipe(Tube * 0.8f, shoulder, header, shape.OnGlasshouse(1.15f, 3) + inside, pillar);
        // The variable is reused for the foot of the door bars. Its zero height is a placeholder
        // that both uses below replace.
        pillar = new(side - 0.02f, 0, shape.Dash);
        // One bar falls from 0.6 to 0.28 going forward and the other climbs from 0.28 to 0.55, so
        // they cross in the doorway.
        mesh.Pipe(Tube, waist with { Y = 0.6f }, pillar with { Y = 0.28f }).Pipe(Tube, foot with { Y = 0.28f }, pillar with { Y = 0.55f });
    });

    public static void StrutBar(MeshBuilder mesh, Panels car, int variant) => mesh.BothSides(() =>
    {
        // Raised by the thickness of the top plate, so the cylinder below starts on the tower
        // itself and the bars leave from the plate's upper face.
        var tower = StrutTower(car.Shape) + Vector3.Up * 0.012f;
        mesh.Trim(variant == 0 ? CarFinish.Iron : CarFinish.Signal).Cylinder(tower - Vector3.Up * 0.012f, tower, 0.062f, 8);
        mesh.Pipe(variant == 0 ? 0.01f : 0.018f, tower, tower + new Vector3(-0.12f, 0.025f, 0), tower with { X = 0, Y = tower.Y + 0.025f });
        if (variant == 1)
            mesh.Pipe(0.012f, tower, new(0, tower.Y + 0.03f, car.Shape.Cowl + 0.03f));
    });

    public static void SteeringWheel(MeshBuilder mesh)
    {
        const float Radius = 0.16f, Grip = 0.014f;
        // The profile is a small circle set 0.16 from the axis, giving a rim between 0.146 and
        // 0.174. UnitX is appended as its closing point.
        mesh.Trim(CarFinish.Iron).Turned(default, Vector3.UnitZ, 24,
            [.. Circle(6).Append(Vector2.UnitX).Select(p => new Vector2(Radius + p.X * Grip, -p.Y * Grip))]);
        mesh.Trim(CarFinish.Gold).Pebble(new(0, Radius, 0), new(0.02f, 0.036f, 0.036f), 0.008f);
        foreach (var end in (Vector3[])[new(Radius * 0.95f, -0.05f, 0), new(Radius * -0.95f, -0.05f, 0), new(0, -Radius, 0)])
        {
            // Turning the spoke's end by 90 degrees in the wheel's plane gives its width
            // direction. The ends lie about 0.16 out, so the half width is about 0.0144 at the hub
            // and 0.7 of that at the rim.
            Vector3 across = new Vector3(-end.Y, end.X, 0) * 0.09f, hub = new(0, 0, -0.035f);
            mesh.Trim(CarFinish.Steel).Slab(Vector3.Forward * 0.005f, hub + across, end + across * 0.7f, end - across * 0.7f, hub - across);
        }
        mesh.Trim(CarFinish.Plastic).Cylinder(new(0, 0, -0.25f), new(0, 0, -0.015f), 0.036f);
        mesh.Trim(CarFinish.Signal).Cylinder(new(0, 0, -0.02f), new(0, 0, -0.011f), 0.018f);
    }

    static void Dashboard(MeshBuilder mesh, BodyShape shape)
    {
        var binnacle = Binnacle(shape);
        float width = (shape.Waist - 0.17f) * 2, y = binnacle.Y - 0.1f, z = shape.Dash;
        mesh.Trim(CarFinish.Iron).Pebble(new(0, y, z + 0.1f), new(width, 0.22f, 0.26f), 0.05f);
        mesh.Trim(CarFinish.Plastic).Pebble(binnacle + new Vector3(0, 0, 0.095f), new(0.37f, 0.165f, 0.18f), 0.04f);
        // Centred at 0.3 with a width of width - 0.7, the strip ends at width / 2 - 0.05, just
        // short of the dashboard's end.
        mesh.Trim(CarFinish.Steel).Box(new(0.3f, y - 0.015f, z - 0.03f), new(width - 0.7f, 0.01f, 0.008f));
        foreach (float x in (float[])[-0.05f, 0.05f, width / 2 - 0.1f])
        {
            var vent = new Vector3(x, y + 0.025f, z - 0.03f);
            mesh.Trim(CarFinish.Steel).Cylinder(vent + Vector3.Forward * 0.02f, vent + Vector3.Forward * -0.004f, 0.034f);
            mesh.Trim(CarFinish.Void).Cylinder(vent, vent + Vector3.Forward * -0.006f, 0.027f);
        }
    }

    static void Console(MeshBuilder mesh, BodyShape shape)
    {
        float z = shape.Dash;
        // Adding 0.2 to the length about the midpoint buries 0.1 of the console in the dashboard
        // and 0.1 in the bulkhead.
        mesh.Trim(CarFinish.Carbon).Pebble(new(0, 0.3f, (z + shape.Bulkhead) / 2), new(0.22f, 0.26f, z - shape.Bulkhead + 0.2f), 0.04f);
        mesh.Pebble(new(0, 0.52f, z + 0.03f), new(0.26f, 0.3f, 0.16f), 0.03f);
        mesh.Trim(Color.Hex("#1E6F8C")).Box(new(0, 0.59f, z - 0.05f), new(0.17f, 0.07f, 0.006f));
        mesh.Trim(CarFinish.Steel).Pipe(0.009f, new(0, 0.4f, z - 0.22f), new(0, 0.56f, z - 0.26f))
            .Sphere(new(0, 0.57f, z - 0.26f), new(0.026f), 8);
        mesh.Trim(CarFinish.Signal).Pipe(0.013f, new(-0.09f, 0.4f, z - 0.34f), new(-0.1f, 0.66f, z - 0.38f));
    }
}
