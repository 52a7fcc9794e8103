/*
 * Holds the table of removable parts, which ties each name to a price, a variant count, its
 * materials, a drawing method and a picking box worked out from the body shape. The drawing
 * methods live in the classes for the separate parts and take the mesh, the car's panels and a
 * variant number. Parts that come in twos are described once, for the right side, and Pair mirrors
 * both drawing and box for the left. The small box helpers below share one set of axes: x to the
 * right, y up and z towards the nose.
 */
using static Vorlane.Content.Coachwork.CarFinish;

namespace Vorlane.Content.Coachwork;

/// <summary>A removable part of every car, and how its variants are drawn.</summary>
/// <param name="Price">What the stock part costs in the shop, in thousandths of the car's price.</param>
/// <param name="Space">The box by which the part is picked; its middle is the part's origin.</param>
sealed record PartGroup(
    string Name, int Price, int Variants, Material[] Materials, Action<MeshBuilder, Panels, int> Build, Func<BodyShape, Bounds> Space)
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, and the table would otherwise
    /// pick up null here.
    /// </summary>
    static readonly Material[] Painted = [CarFinish.Body, Trim];

    /// <summary>For small and inner parts: they are not drawn beyond this distance, cast no shadow and have no far form.</summary>
    public float SeenWithin { get; init; } = float.PositiveInfinity;

    /// <summary>
    /// Only infinity counts as far. The windshield's float.MaxValue is finite, so it is in practice
    /// never too distant to draw and yet has no far form; Shell.Build paints the glass onto coarse
    /// cars itself.
    /// </summary>
    public bool SeenFromAfar => float.IsInfinity(SeenWithin);

    /// <summary>Which way it crumples, along the car's axes.</summary>
    public Vector3 Fold { get; init; }

    /// <summary>
    /// Variant numbers run from 0 to the count less one, so a count must grow together with the
    /// choice in the drawing method. The price of a pair is for each side: on a car of 50,000, a
    /// door at 24 costs 1,200 and both cost 2,400.
    /// </summary>
    public static IReadOnlyList<PartGroup> All { get; } =
    [
        new("Chassis", 200, 1, Painted, (mesh, car, _) => Shell.Build(mesh, car),
            s => Across(s.Waist - 0.25f, s.Belt + 0.12f, s.Spec.Height, s.RoofBack - 0.25f, s.RoofFront - 0.05f)),
        new("Front Bumper", 14, FrontBumpers.Variants, Painted, FrontBumpers.Build,
            s => Across(s.Waist - 0.08f, 0.24f, 0.5f, s.FrontAxle + 0.38f, s.Nose - 0.03f)) { Fold = new(0, -0.15f, 0) },
        new("Rear Bumper", 14, RearBumpers.Variants, Painted, RearBumpers.Build,
            s => Across(s.Waist - 0.08f, 0.32f, 0.57f, s.Tail + 0.03f, s.RearAxle - 0.38f)) { Fold = new(0, -0.15f, 0) },
        new("Hood", 20, Lids.HoodVariants, Painted, Lids.Hood,
            s => Across(s.Waist - 0.2f, 0.55f, s.Style.Deck[2], s.Cowl, s.HoodFront - 0.1f)) { Fold = new(0, 0.3f, 0) },
        new("Trunk", 16, Lids.TrunkVariants, Painted, Lids.Trunk,
            s => Across(s.Waist - 0.3f, 0.58f, s.Style.Deck[4], s.Tail + 0.07f, s.CabinBack + 0.1f)) { Fold = new(0, 0.2f, 0) },
        new("Rear Wing", 18, Wings.Variants, Painted, Wings.Build,
            s => Around(new Wings.Perch(s).At(0, 0.03f) + Vector3.Up * 0.09f, new(1.4f, 0.2f, 0.26f))),
        .. Pair("Left Door", "Right Door", 24, Flanks.DoorVariants, Painted, Flanks.Door,
            s => Flank(s, Panels.SkirtTop, s.Belt, s.DoorBack, s.DoorFront)),
        .. Pair("Left Sideskirt", "Right Sideskirt", 6, Flanks.SkirtVariants, Painted, Flanks.Skirt,
            s => Flank(s, 0.1f, Panels.SkirtTop, s.RearAxle + 0.35f, s.FrontAxle - 0.35f)),
        .. Pair("Front Left Fender", "Front Right Fender", 10, Flanks.FenderVariants, Painted, Flanks.FrontFender,
            s => Flank(s, 0.6f, s.Style.Deck[1] + 0.02f, s.DoorFront, s.FrontAxle + 0.35f)),
        new("Rear Fenders", 20, Flanks.FenderVariants, Painted, Flanks.RearFenders,
            s => Across(s.HalfWidth, 0.6f, s.Belt - 0.03f, s.Tail + 0.35f, s.DoorBack)),
        .. Pair("Left Headlight", "Right Headlight", 8, Headlights.Variants, [Lacquer, Headlight], Headlights.Build,
            s => Around(new(0.6f, s.Style.Deck[0] - 0.06f, s.Nose - 0.26f), new(0.42f, 0.16f, 0.36f))),
        .. Pair("Left Taillight", "Right Taillight", 8, Taillights.Variants, [Lacquer, Taillight], Taillights.Build,
            s => Around(new(0.6f, s.Style.Deck[4] - 0.15f, s.Tail + 0.16f), new(0.46f, 0.16f, 0.3f))),
        new("Exhaust", 12, Exhausts.Variants, [Metal, Trim], Exhausts.Build,
            s => Around(s.ExhaustTip + Vector3.Forward * 0.1f, new(0.24f, 0.14f, 0.3f))) { SeenWithin = 30 },
        .. Pair("Driver Seat", "Passenger Seat", 12, Cockpit.SeatVariants, [Trim], Cockpit.Seat,
            s => Around(new(-s.Eye.X, 0.6f, s.SeatBack + 0.15f), new(0.46f, 0.8f, 0.6f))).Select(seat => seat with { SeenWithin = 30 }),
        new("Rollcage", 22, Cockpit.CageVariants, [Trim], Cockpit.Rollcage,
            s => Around(new(0, 0.75f, s.SeatBack - 0.2f), new(1.2f, 0.6f, 0.1f))) { SeenWithin = 30 },
        new("Strut Bar", 6, Cockpit.StrutVariants, [Trim], Cockpit.StrutBar,
            s => Around(Cockpit.StrutTower(s) with { X = 0 }, new(0.9f, 0.06f, 0.1f))) { SeenWithin = 9 },
        new("Front Windshield", 10, 2, [Window, Trim], Shell.Windscreen,
            s => Across(s.Waist - 0.3f, s.Belt + 0.05f, s.Spec.Height - 0.12f, s.RoofFront, s.Cowl - 0.15f))
            { SeenWithin = float.MaxValue },
    ];

    /// <summary>
    /// The build method must draw the right-hand part only, at positive x. The left one runs the
    /// same method inside the mirror, and its box goes through the same mirror, so shape and
    /// picking box cannot drift apart. The left part comes first in the result.
    /// </summary>
    static PartGroup[] Pair(
        string left, string right, int price, int variants, Material[] materials,
        Action<MeshBuilder, Panels, int> build, Func<BodyShape, Bounds> space) =>
    [
        new(left, price, variants, materials, (mesh, car, variant) => mesh.Within(Sketching.Mirror, () => build(mesh, car, variant)),
            shape => space(shape).Transformed(Sketching.Mirror)),
        new(right, price, variants, materials, build, space),
    ];

    /// <summary>
    /// For parts that span the car: the box is centred on x = 0, so the part's origin lies on the
    /// centreline. Back must be the smaller z, as it goes into the lower corner.
    /// </summary>
    static Bounds Across(float halfWidth, float bottom, float top, float back, float front) =>
        new(new(-halfWidth, bottom, back), new(halfWidth, top, front));

    /// <summary>
    /// The right flank only, from 0.16 inside the waist out to the full half width; Pair supplies
    /// the left.
    /// </summary>
    static Bounds Flank(BodyShape shape, float bottom, float top, float back, float front) =>
        new(new(shape.Waist - 0.16f, bottom, back), new(shape.HalfWidth, top, front));

    /// <summary>
    /// Size is the full extent, so the exhaust's 0.24 by 0.14 by 0.3 reaches 0.12, 0.07 and 0.15
    /// either way.
    /// </summary>
    static Bounds Around(Vector3 middle, Vector3 size) => new(middle - size / 2, middle + size / 2);
}
