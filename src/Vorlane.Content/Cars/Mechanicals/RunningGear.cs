/*
 * Builds the suspension, brakes and axles of a car as named nodes. The static blueprints hold the
 * shapes; Corner assembles them for one wheel, and FrontSuspension and RearSuspension make what
 * sits on the centre line between two wheels. Nodes are placed by CarSpec.Hub, and CarTemplate
 * later finds several of them by path, so their names must match the ones it uses. Most parts
 * become details with a viewing distance.
 */
using static Vorlane.Content.Coachwork.Sketching;

namespace Vorlane.Content.Coachwork;

/// <summary>Brakes, arms, dampers and axles. A corner's parts are drawn for the right side, about its hub.</summary>
static class RunningGear
{
    const float SeenWithin = 9, BrakesSeenWithin = 14;

    static readonly Blueprint Disc = new([CarFinish.Metal], mesh =>
    {
        // The disc is 0.024 thick. The dark faces below stand at 0.013 and 0.014, each 0.001 in
        // front of the last, so that no two surfaces share a plane.
        mesh.Paint(CarFinish.Steel * 0.8f).Solid([Face(-0.012f, 0.185f), Face(0.012f, 0.185f)]);
        mesh.BothSides(() => mesh.Paint(CarFinish.Plastic).Face(Face(0.013f, 0.115f)).Paint(CarFinish.Iron).Face(Face(0.014f, 0.05f)));
    });

    static readonly Blueprint DiscHat =
        new([CarFinish.Trim], mesh => mesh.Paint(CarFinish.Plastic).Cylinder(default, new(0.035f, 0, 0), 0.095f, 10));

    /// <summary>
    /// The angles run from 2.05 to 3.1 radians, which puts the caliper over the upper rear of the
    /// disc, where z is negative.
    /// </summary>
    static readonly Blueprint Caliper =
        new([CarFinish.Trim], mesh => mesh.Paint(CarFinish.Signal).Solid(Spread(2.05f, 3.1f, 4).Select(CaliperSection), creased: true));

    static readonly Blueprint LowerArm = Arm(height: -0.09f, reach: 0.42f, spread: 0.16f, CarFinish.Steel);
    static readonly Blueprint UpperArm = Arm(height: 0.13f, reach: 0.3f, spread: 0.11f, CarFinish.Cobalt);

    static readonly Blueprint Knuckle =
        new([CarFinish.Trim], mesh => mesh.Paint(CarFinish.Steel).Box(new(-0.05f, 0.02f, 0), new(0.05f, 0.26f, 0.07f)));

    static readonly Blueprint SteeringRod = new([CarFinish.Trim], mesh => mesh
        .Paint(CarFinish.Steel).Pipe(0.012f, new(-0.05f, 0, 0.11f), new(-0.3f, 0, 0.13f))
        .Paint(CarFinish.Rubber).Pipe(0.026f, new(-0.3f, 0, 0.13f), new(-0.42f, 0, 0.14f)));

    /// <summary>
    /// Corner adds both variants, and FrontSuspension uses the second as its spare, so the order
    /// matters.
    /// </summary>
    static readonly Blueprint[] Shocks = [Shock(CarFinish.Steel, CarFinish.Cobalt), Shock(CarFinish.Gold, CarFinish.Signal)];

    static readonly Blueprint Subframe = new([CarFinish.Trim], mesh => mesh.BothSides(() => mesh
        .Paint(CarFinish.Plastic).Box(new(0.22f, -0.1f, 0), new(0.44f, 0.05f, 0.36f))
        .Paint(CarFinish.Signal).Pipe(0.012f, new(0, -0.06f, 0.2f), new(0.45f, -0.06f, 0.2f), new(0.55f, -0.06f, 0.08f))));

    static readonly Blueprint Differential = new([CarFinish.Trim], mesh => mesh
        .Paint(CarFinish.Iron).Sphere(default, new(0.14f, 0.11f, 0.16f), 8).Pipe(0.02f, new(-0.7f, 0, 0), new(0.7f, 0, 0))
        .Paint(CarFinish.Steel).Pipe(0.03f, default, new(0, 0, 1.2f)));

    /// <summary>A corner with its wheel holder, brakes and suspension; the rims are mounted when it comes alive.</summary>
    public static Node Corner(CarSpec spec, string name)
    {
        var corner = new Node(name) { Tag = Tags.Wheel, LocalPosition = spec.Hub(name), LocalScale = Wheel.StockScale };
        bool left = name[1] == 'L';
        var holder = corner.Add("Wheel").Add("WHEEL");
        holder.LocalEuler = new(0, left ? 180 : 0, 0);
        holder.Add("front1");
        // Carries the same name at all four corners, because CarTemplate looks for exactly this
        // path under each of them.
        holder.Add(DiscHat.ToDetail("g_Brake_Disk_LF", SeenWithin));

        // Disc and caliper are the same on both sides in x, so they are not turned for the left. A
        // half turn would move the caliper to the front of the hub.
        corner.Add(Disc.ToDetail("Brake Disc", BrakesSeenWithin)).With(new HubCarried());
        corner.Add(Caliper.ToDetail("Caliper", BrakesSeenWithin)).With(new HubCarried());
        // Turns a part drawn for the right by 180 degrees about y to serve the left. Unlike
        // mirroring, this keeps the winding of the faces, and it reverses z as well as x.
        Node Sided(Node part)
        {
            part.LocalEuler = new(0, left ? 180 : 0, 0);
            return part;
        }
        // The outer node stays unturned and only the part inside it is sided, whereas "Upper Arm"
        // is itself the turned part.
        corner.Add("Lower Arm").Add(Sided(Wishbone()));
        var shock = corner.Add("Shock");
        // Both shocks are built into the car, and only "Shock 1" starts active.
        foreach (var (variant, model) in Shocks.Index())
            shock.Add(Sided(model.ToDetail($"Shock {variant + 1}", SeenWithin))).Active = variant == 0;
        if (name[0] == 'F')
        {
            corner.Add(Sided(UpperArm.ToDetail("Upper Arm", SeenWithin)));
            corner.Add(Sided(SteeringRod.ToDetail("Steering Rod", SeenWithin)));
        }
        return corner;
    }

    public static Node FrontSuspension(CarSpec spec)
    {
        // Keeps the hub's height and its place along the car, and drops X to 0 to reach the centre
        // line.
        var axle = new Node("Front_Suspension") { LocalPosition = spec.Hub("FL") with { X = 0 } };
        axle.Add(Subframe.ToDetail("Subframe", SeenWithin));

        // The parts shop shows this spare as the sign of its suspension shelf.
        var spares = axle.Add("Kit").Add("Left");
        // Made with ToNode and so without a viewing distance, unlike the shocks in Corner.
        spares.Add(Shocks[1].ToNode("Shock")).Add(Wishbone());
        spares.Active = false;
        return axle;
    }

    public static Node RearSuspension(CarSpec spec)
    {
        var axle = new Node("Rear_Suspension") { LocalPosition = spec.Hub("RL") with { X = 0 } };
        axle.Add(Differential.ToDetail("Differential", SeenWithin));
        return axle;
    }

    static Vector3[] Face(float x, float radius) =>
        [.. Circle(16).Select(point => new Vector3(x, point.X * radius, point.Y * radius))];

    /// <summary>
    /// Gives one cross-section, from radius 0.125 to 0.205 and 0.04 to each side. The disc's edge
    /// at 0.185 therefore lies inside the caliper.
    /// </summary>
    static Vector3[] CaliperSection(float angle)
    {
        Vector3 outward = new(0, MathF.Sin(angle), MathF.Cos(angle)), half = Vector3.Right * 0.04f;
        return [outward * 0.125f + half, outward * 0.205f + half, outward * 0.205f - half, outward * 0.125f - half];
    }

    /// <summary>
    /// The arm is a child of the knuckle, so both move as one. The knuckle gets half the arm's
    /// viewing distance, 4.5 against 9.
    /// </summary>
    static Node Wishbone()
    {
        var arm = Knuckle.ToDetail("Knuckle", SeenWithin / 2);
        arm.Add(LowerArm.ToDetail("Wishbone", SeenWithin));
        return arm;
    }

    /// <summary>
    /// Two legs spread from one point near the hub to z -spread and spread, and each ends in a
    /// rubber bush 0.07 long.
    /// </summary>
    static Blueprint Arm(float height, float reach, float spread, Color color) => new([CarFinish.Trim], mesh =>
    {
        foreach (float z in (float[])[-spread, spread])
            mesh.Paint(color).Pipe(0.016f, new(-0.05f, height, 0), new(-reach, height + 0.02f, z))
                .Paint(CarFinish.Rubber).Pipe(0.028f, new(-reach, height + 0.02f, z - 0.035f), new(-reach, height + 0.02f, z + 0.035f));
    });

    static Blueprint Shock(Color body, Color spring) => new([CarFinish.Trim], mesh =>
    {
        const int Turns = 5, StepsPerTurn = 8;
        Vector3 foot = new(-0.17f, -0.08f, 0), top = new(-0.24f, 0.33f, 0);
        mesh.Paint(body).Pipe(0.026f, foot, top).Pipe(0.06f, Vector3.Lerp(foot, top, 0.94f), top);
        mesh.Paint(spring).Solid(Spread(0, 1, Turns * StepsPerTurn).Select(share =>
        {
            var (sin, cos) = MathF.SinCos(share * Turns * MathF.Tau);
            // Winds the coil round the damper from 35 to 95 percent of its length, 0.048 from its
            // axis, which clears the body's radius of 0.026. Halfway along the coil, 2.5 turns are
            // done and the height is 65 percent.
            Vector3 outward = new(cos, 0, sin), middle = Vector3.Lerp(foot, top, 0.35f + share * 0.6f) + outward * 0.048f;
            // A four-cornered section set along the outward direction and up, so that it turns
            // with the coil.
            return Circle(4).Select(point => middle + (outward * point.X + Vector3.Up * point.Y) * 0.013f).ToArray();
        }));
    });
}
