/*
 * Draws the wheels: ten rim designs sharing one tyre, and a coarse single mesh for traffic. Each
 * Design row becomes a Blueprint through Build, which turns lip, barrel and hub about the x axis
 * and then adds the spokes. Set and Mounted make nodes from these blueprints, while Plain draws
 * straight into a mesh that its caller supplies. Profiles are pairs of radius and x, and larger x
 * is further out from the car.
 */
using static Vorlane.Content.Coachwork.Sketching;

namespace Vorlane.Content.Coachwork;

/// <summary>The ten rims and the tyre, in a corner's own space, facing +x.</summary>
static class Rims
{
    /// <summary>
    /// Drawn larger by 1 / 0.9, so that a wheel scaled by 0.9 has the radius in CarSpec: 0.3 there
    /// would be 0.333 here.
    /// </summary>
    public const float TyreRadius = CarSpec.TyreRadius / 0.9f;

    /// <summary>
    /// Face is the x of the rim's outer face, from which the depths of lip, spokes and hub are
    /// measured.
    /// </summary>
    const float RimRadius = 0.252f, Face = 0.138f, HubRadius = 0.062f;
    const int Sides = 24;

    /// <param name="Fork">Each spoke is a pair whose ends lie this many degrees to either side.</param>
    /// <param name="Twist">Degrees by which a spoke's end trails its root.</param>
    /// <param name="Dish">How far behind the lip the spokes end.</param>
    /// <param name="Concavity">How far behind that the hub lies.</param>
    /// <param name="RootFork">How far the roots of a pair lie apart, as a share of the fork; below 0 they cross.</param>
    sealed record Design(
        string Name, int Spokes, float Width, float Fork = 0, float Twist = 0, float Dish = 0.008f, float Concavity = 0.035f,
        float Taper = 0.8f, float RootFork = 0);

    /// <summary>
    /// A negative Concavity brings the hub out beyond the spoke ends: "Deep Four" ends its spokes
    /// at x 0.053 and has its hub at 0.068.
    /// </summary>
    static readonly Design[] Designs =
    [
        new("Star", 5, 0.062f),
        new("Six", 6, 0.046f, Concavity: 0.05f, Taper: 1),
        new("Fan", 12, 0.02f, Concavity: 0.015f),
        new("Banana", 8, 0.036f, Dish: 0.055f, Concavity: -0.02f, Taper: 0.7f),
        new("Lace", 10, 0.015f, Fork: 30, Dish: 0.045f, Concavity: -0.005f, Taper: 1, RootFork: -0.8f),
        new("Twin Five", 5, 0.023f, Fork: 7, Concavity: 0.05f, RootFork: 3.5f),
        new("Fork", 5, 0.022f, Fork: 13, Concavity: 0.06f, Taper: 0.7f),
        new("Deep Four", 4, 0.07f, Dish: 0.085f, Concavity: -0.015f, Taper: 1.35f),
        new("Web", 7, 0.017f, Fork: 12.8f, Concavity: 0.04f),
        new("Turbine", 10, 0.034f, Twist: 24, Concavity: 0.02f, Taper: 1.3f),
    ];

    /// <summary>
    /// Has to stay below Designs, because static fields are initialised in the order they are
    /// written. Index i here is design i, which Set and Mounted rely on.
    /// </summary>
    static readonly Blueprint[] Models = [.. Designs.Select(design => new Blueprint([CarFinish.Rim], mesh => Build(mesh, design)))];
    static readonly Blueprint Tyre = new([CarFinish.Trim], mesh => BuildTyre(mesh, Sides));

    /// <summary>Every rim, and then the tyre.</summary>
    public static Node Set()
    {
        var set = new Node(Wheel.RimSet);
        foreach (var (design, model) in Designs.Zip(Models))
            set.Add(model.ToNode(design.Name)).Require<MeshRenderer>().CastsShadows = false;
        set.Add(Tyre.ToNode("Tyre"));
        return set;
    }

    /// <summary>One rim in a colour, with its tyre.</summary>
    public static Node Mounted(int rim, Color color)
    {
        var wheel = Models[rim].ToNode("Rims");
        // Build paints rims only in white and greys, so the hue comes from this material colour.
        wheel.Require<MeshRenderer>().Material.Color = color;
        wheel.Add(Tyre.ToNode("Tyre"));
        return wheel;
    }

    /// <summary>A whole wheel in few triangles and one material, for traffic.</summary>
    public static void Plain(MeshBuilder mesh)
    {
        const int Coarse = 14;
        BuildTyre(mesh, Coarse);
        mesh.Trim(CarFinish.Steel).Turned(default, Vector3.UnitX, Coarse, new(0, Face + 0.01f), new(RimRadius - 0.03f, Face - 0.01f),
            new(RimRadius + 0.004f, Face));
        foreach (var outward in Circle(6).Select(point => new Vector3(0, point.X, point.Y)))
        {
            // Sits 0.006 beyond Face, just in front of the shallow steel cone, which is down to
            // about 0.002 beyond it where the triangles begin.
            Vector3 across = Vector3.Cross(Vector3.UnitX, outward), face = new(Face + 0.006f, 0, 0);
            mesh.Paint(CarFinish.Void)
                .Face(face + outward * 0.09f, face + outward * 0.21f - across * 0.06f, face + outward * 0.21f + across * 0.06f);
        }
    }

    /// <summary>
    /// Neighbouring profiles repeat their end point, such as TyreRadius - 0.012, so that the bands
    /// join without a gap; a change to one must be made in both.
    /// </summary>
    static void BuildTyre(MeshBuilder mesh, int sides)
    {
        mesh.Trim(CarFinish.Rubber * 1.35f).Turned(default, Vector3.UnitX, sides,
            new(RimRadius, Face - 0.006f), new(TyreRadius - 0.04f, Face + 0.002f), new(TyreRadius - 0.012f, Face - 0.014f));
        mesh.Trim(CarFinish.Rubber).Turned(default, Vector3.UnitX, sides,
            new(TyreRadius - 0.012f, Face - 0.014f), new(TyreRadius, Face - 0.04f), new(TyreRadius, 0.03f - Face),
                new(TyreRadius - 0.03f, -Face));
        // Runs in to radius 0 and so closes the back of the wheel.
        mesh.Turned(default, Vector3.UnitX, sides, new(TyreRadius - 0.03f, -Face), new(0, -Face));
    }

    static void Build(MeshBuilder mesh, Design design)
    {
        void Turn(float shade, int sides, params Vector2[] profile) =>
            mesh.Paint(Color.White * shade).Turned(default, Vector3.UnitX, sides, profile);
        // The spokes end at Face - Dish, 0.012 in front of seat, where the lip begins. For "Star"
        // that is 0.13, with seat at 0.118 and hub at 0.095.
        float seat = Face - design.Dish - 0.012f, hub = Face - design.Dish - design.Concavity, inner = RimRadius - 0.02f;
        Turn(1, Sides, new(inner, seat), new(RimRadius - 0.012f, Face + 0.003f), new(RimRadius + 0.006f, Face + 0.003f),
            new(RimRadius + 0.008f, Face - 0.01f));
        // A dark disc behind the spokes closes the rim, and the barrel after it starts from the
        // same edge.
        Turn(0.08f, Sides / 2, new(0, -0.09f), new(inner - 0.02f, -0.09f));
        Turn(0.18f, Sides, new(inner - 0.02f, -0.09f), new(inner, seat));
        Turn(0.95f, 10, new(0.03f, hub - 0.006f), new(HubRadius - 0.008f, hub + 0.002f), new(HubRadius + 0.006f, hub - 0.03f));
        Turn(0.15f, 10, new(0, hub + 0.006f), new(0.028f, hub + 0.004f), new(0.032f, hub - 0.01f));
        mesh.Paint(Color.White);
        // A fork of 0 gives one bar for each spoke, anything else two: "Twin Five" ends its first
        // pair at -7 and 7 degrees and the next at 65 and 79.
        for (int spoke = 0; spoke < design.Spokes; spoke++)
            foreach (float fork in design.Fork == 0 ? [0] : (float[])[-design.Fork, design.Fork])
                Spoke(mesh, design, spoke * 360f / design.Spokes, fork, hub);
    }

    // Three faces: the front and both sides. Nobody sees the back.
    static void Spoke(MeshBuilder mesh, Design design, float degrees, float fork, float hub)
    {
        float[] shares = [0, 0.55f, 1];
        // Corners 0 and 3 are the rear edges, 0.03 further back and wider, and 1 and 2 the front
        // ones, so both flanks slope and stay visible from the front.
        Vector3 Corner(int corner, int row)
        {
            float share = shares[row];
            Vector2 Polar(float radius, float turn) =>
                new Vector2(MathF.Cos((degrees + turn) * Maths.ToRadians), MathF.Sin((degrees + turn) * Maths.ToRadians)) * radius;
            // The root starts inside the hub and the end lies beyond the lip's inner edge, which
            // hides both joints. For "Lace" the root turns by 30 * -0.8 = -24 degrees while its
            // end turns by 30, so the pair crosses.
            Vector2 root = Polar(HubRadius - 0.018f, fork * design.RootFork), end = Polar(RimRadius - 0.013f, fork + design.Twist);
            Vector2 along = Vector2.Normalize(end - root), middle = Vector2.Lerp(root, end, share);
            float side = (corner < 2 ? 0.5f : -0.5f) * design.Width * float.Lerp(1, design.Taper, share);
            // The sine makes the spoke climb quickly near the hub and flatten out towards the rim:
            // at share 0.55 it has covered 76 percent of the depth.
            float x = hub + design.Concavity * MathF.Sin(share * MathF.PI / 2);
            bool sunk = corner is 0 or 3;
            side *= sunk ? 1.15f : 0.85f;
            return new Vector3(sunk ? x - 0.03f : x, middle.X - along.Y * side, middle.Y + along.X * side);
        }
        // Face 0 joins corners 0 and 1, face 1 is the front between 1 and 2, and face 2 joins 2
        // and 3; the flanks are shaded to 0.65.
        for (int face = 0; face < 3; face++)
            mesh.Paint(Color.White * (face == 1 ? 1 : 0.65f)).Sheet(2, shares.Length, (column, row) => Corner(face + column, row));
    }
}
