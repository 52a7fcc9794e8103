/*
 * Assembles the node tree of a car from the blueprints of its shared CarModel. Build hangs the
 * part groups, glass and cockpit under "Model", then adds the engine mount, suspension, wheel
 * corners and shadow beside it. Code that fits or shows a car finds these nodes by name, so the
 * names are part of the contract. Meshes are shared between cars, while each build gets its own
 * copy of the paint. FarForm makes a separate, inactive tree for the distance, and Underglow
 * reuses the shadow's patch as light.
 */
using Vorlane.Content.Coachwork;

namespace Vorlane.Content;

/// <summary>The node tree of a car as it is seen, without behaviour.</summary>
static class CarBody
{
    const float CockpitSeenWithin = 22, SteeringRake = 18;

    static readonly Blueprint SteeringWheel = new([CarFinish.Trim], Cockpit.SteeringWheel);

    // Dark under the middle of the car and fading out just beyond its sides.
    static readonly Texture Footprint = Texture.FromFunction("car footprint", 64, 64, (u, v) =>
    {
        // Alpha stays 1 inside the core and falls to 0 at the edge. At u = 0.9 and v = 0.5 the
        // distance from the middle is 0.8, which is (0.8 - 0.42) / 0.58 = 0.66 of the way out and
        // leaves an alpha of about 0.28.
        Vector2 core = new(0.42f, 0.72f), fromMiddle = Vector2.Abs(new Vector2(u, v) * 2 - Vector2.One);
        var beyond = Vector2.Max(fromMiddle - core, Vector2.Zero) / (Vector2.One - core);
        return Color.White.WithAlpha(1 - Maths.SmoothStep(0, 1, beyond.Length()));
    });

    static readonly Material Shadow =
        new("Shadow") { Color = new(0, 0, 0, 0.82f), Texture = Footprint, Surface = Surface.Transparent, Unlit = true, RenderQueue = -2 };

    /// <summary>
    /// The quad measures one by one about its middle, so the node's scale is the patch's size in
    /// metres.
    /// </summary>
    static readonly Blueprint GroundPatch =
        new([Shadow], mesh => mesh.Quad(new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f)));

    public static Node Build(CarSpec spec)
    {
        var (root, model) = (new Node(spec.Name), CarModel.Of(spec));
        var paint = FactoryPaint(spec);
        var body = root.Add("Model");
        foreach (var part in model.Parts)
            body.Add(Group(part, paint));
        body.Add("Glass").Add(model.Windows.ToNode("Windows")).Require<MeshRenderer>().CastsShadows = false;
        // The "Chassis" node comes from the loop over the parts, so the cockpit has to follow it.
        AddCockpit(body["Chassis"], model);
        root.Add(EngineMount(model.Shape));
        root.Add(RunningGear.FrontSuspension(spec));
        root.Add(RunningGear.RearSuspension(spec));
        foreach (string corner in WheelKeys.Corners)
            root.Add(RunningGear.Corner(spec, corner));
        root.Add(Underlay("shadow", spec));
        return root;
    }

    /// <summary>
    /// The copy keeps a change of colour on one car from reaching CarFinish.Body and the other cars
    /// that use it.
    /// </summary>
    public static Material FactoryPaint(CarSpec spec)
    {
        var paint = CarFinish.Body.Copy();
        paint.Color = spec.Color;
        return paint;
    }

    /// <summary>A soft patch of shade on the road under a car.</summary>
    public static Node Underlay(string name, CarSpec spec) => Underlay(name, spec, Shadow);

    /// <summary>The same patch, as light.</summary>
    public static Node Underglow(string name, CarSpec spec) =>
        Underlay(name, spec with { Width = spec.Width + 0.6f },
            new Material("Neon") { Texture = Footprint, Surface = Surface.Additive, Unlit = true });

    /// <summary>
    /// Parts without a far form are left out, and the tree starts inactive, so it stays hidden
    /// until something switches it on.
    /// </summary>
    public static Node FarForm(CarSpec spec)
    {
        var (form, paint) = (new Node("LOD4") { Active = false }, FactoryPaint(spec));
        foreach (var part in CarModel.Of(spec).Parts.Where(part => part.FarForm is not null))
            form.Add(part.FarForm!.ToNode(part.Group.Name, paint)).LocalPosition = part.Origin + CarSpec.Road;
        return form;
    }

    static Node Underlay(string name, CarSpec spec, Material material)
    {
        var patch = GroundPatch.ToDetail(name, float.MaxValue);
        patch.Require<MeshRenderer>().SharedMaterials = [material];
        // The patch lies 3 cm above the road so that the two surfaces don't flicker. It is centred
        // on the body's length, because the car's origin is midway between the axles, not between
        // the bumpers.
        patch.LocalPosition = CarSpec.Road + new Vector3(0, 0.03f, CarModel.Of(spec).Shape.Along(0.5f));
        // A car 1.8 m wide and 4.4 m long gets a patch of 2.45 by 5 m; the margin leaves room for
        // the faded rim.
        patch.LocalScale = new(spec.Width + 0.65f, 1, spec.Length + 0.6f);
        return patch;
    }

    static Node Group(CarModel.Part part, Material paint)
    {
        // Part origins are measured from the road and nodes from the car's origin: 0.5 m above the
        // road becomes a y of 0.05.
        var group = new Node(part.Group.Name) { Tag = Tags.Part, LocalPosition = part.Origin + CarSpec.Road };
        foreach (var (variant, blueprint) in part.Variants.Index())
        {
            string name = $"{group.Name} {variant + 1}";
            // Groups with a far form become plain nodes that wear the car's paint. The rest are
            // details with a viewing distance and are not handed the paint.
            var model = part.Group.SeenFromAfar ? blueprint.ToNode(name, paint) : blueprint.ToDetail(name, part.Group.SeenWithin);
            // All variants are in the tree, numbered from 1, but just the first starts active.
            group.Add(model).Active = variant == 0;
        }
        return group;
    }

    static void AddCockpit(Node chassis, CarModel model)
    {
        // Both places are measured from the road, so their difference is the binnacle's place
        // within the chassis node.
        var binnacle = Cockpit.Binnacle(model.Shape) - model.Parts[0].Origin;
        chassis.Add(model.Cabin.ToDetail("Cockpit", float.MaxValue));
        chassis.Add(Gauges.Build(binnacle, Gauges.IsDigital(model.Shape.Spec)));

        // It faces the driver, so that a positive angle turns it to his right.
        var column = chassis.Add("Column", binnacle + new Vector3(0, -0.01f, -0.13f));
        column.LocalEuler = new(-SteeringRake, 180, 0);
        column.Add(SteeringWheel.ToDetail("Steering", CockpitSeenWithin));
    }

    // Low noses get a smaller engine, so that it never shows through the hood.
    static Node EngineMount(BodyShape shape)
    {
        const float Sump = 0.2f, Clearance = 0.04f, LargestScale = 1.2f;
        // The bay runs from 0.05 m ahead of the cowl to 0.4 m behind the nose, and a long one is
        // capped at 1.2 times the engine's length.
        float back = shape.Cowl + 0.05f, length = MathF.Min(EngineModels.Length * LargestScale, shape.Nose - 0.4f - back);
        // Height is checked nine tenths of the way forward and 0.2 m off the centre line, near the
        // front of the engine, where a falling hood leaves least room.
        float headroom = shape.DeckHeight(0.2f, back + length * 0.9f) - Clearance - Sump;
        // The tighter of length and height sets one scale for all axes: if the length allows 1.2
        // and the height 0.9, the engine gets 0.9 and keeps its proportions.
        float scale = MathF.Min(length / EngineModels.Length, headroom / EngineModels.Height);
        var place = new Vector3(0, Sump, back + length / 2) + CarSpec.Road;
        return new Node("Engine") { Tag = "Engine", LocalPosition = place, LocalScale = new(scale) };
    }
}
