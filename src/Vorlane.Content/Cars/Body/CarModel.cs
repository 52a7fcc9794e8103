/*
 * Turns a car's spec into blueprints for its part groups, cockpit, windows, brake glow and merged
 * far form, and keeps one model per equal spec. The constructor works out the shape and the place
 * of each part, while the mesh work waits in closures handed to the blueprints. Those closures
 * share two lazily cut sets of panels, a near and a coarse one, so the costly cutting happens when
 * a mesh first asks for it.
 */
using System.Collections.Concurrent;

namespace Vorlane.Content.Coachwork;

/// <summary>Every mesh of one model, shared by all worlds and each built when first drawn.</summary>
sealed class CarModel
{
    /// <summary>
    /// CarSpec compares by value, so a copy made with another width counts as a different car and
    /// gets its own entry.
    /// </summary>
    static readonly ConcurrentDictionary<CarSpec, CarModel> Known = new();

    readonly Lazy<Panels> near, far;

    CarModel(CarSpec spec)
    {
        var shape = Shape = new BodyShape(spec);
        (near, far) = (new(() => new Panels(shape, coarse: false)), new(() => new Panels(shape, coarse: true)));
        // PartOf reads Shape, and the cockpit takes its origin from Parts[0], so shape, parts and
        // cabin must be set in this order.
        Parts = [.. PartGroup.All.Select(PartOf)];
        Cabin = Draw([CarFinish.Trim], Parts[0].Origin, mesh => Cockpit.Build(mesh, near.Value));
        Windows = Draw([CarFinish.Window], -CarSpec.Road, mesh => Shell.Windows(mesh, near.Value));
        BrakeGlow = Draw([CarFinish.BrakeLens, CarFinish.BrakeHalo], -CarSpec.Road, mesh => Taillights.BrakeGlow(mesh, near.Value));
        Merged = Draw([CarFinish.Body, CarFinish.Trim, CarFinish.Lacquer, CarFinish.Headlight, CarFinish.Taillight], -CarSpec.Road, mesh =>
        {
            foreach (var group in PartGroup.All.Where(group => group.SeenFromAfar))
                group.Build(mesh, far.Value, 0);
        });
    }

    /// <param name="Origin">Measured from the road.</param>
    public sealed record Part(PartGroup Group, Vector3 Origin, Vector3 Size, Blueprint[] Variants, Blueprint? FarForm);

    public BodyShape Shape { get; }

    /// <summary>The chassis first.</summary>
    public IReadOnlyList<Part> Parts { get; }

    /// <summary>About the chassis' origin.</summary>
    public Blueprint Cabin { get; }

    public Blueprint Windows { get; }
    public Blueprint BrakeGlow { get; }

    /// <summary>The stock far form as one mesh.</summary>
    public Blueprint Merged { get; }

    public static CarModel Of(CarSpec spec) => Known.GetOrAdd(spec, key => new CarModel(key));

    Part PartOf(PartGroup group)
    {
        var space = group.Space(Shape);
        Blueprint Variant(Lazy<Panels> panels, int variant) =>
            Draw(group.Materials, space.Center, mesh => group.Build(mesh, panels.Value, variant));
        return new Part(group, space.Center, Vector3.Abs(space.Size),
            [.. Enumerable.Range(0, group.Variants).Select(variant => Variant(near, variant))],
            group.SeenFromAfar ? Variant(far, 0) : null);
    }

    /// <summary>
    /// The mesh is shifted by -origin, and the point lookup adds the origin back, so livery and
    /// daylight are still found in road-based places. With -CarSpec.Road as origin, a point on the
    /// road at y 0 is stored at -0.45, which is car space.
    /// </summary>
    Blueprint Draw(Material[] materials, Vector3 origin, Action<MeshBuilder> build) => new(materials,
        mesh => mesh.Within(Matrix4x4.CreateTranslation(-origin), () => build(mesh)),
        point => (Shape.LiveryPlace(point + origin), BodyShape.Daylight(point.Y + origin.Y)));
}
