/*
 * Draws the hood and the boot lid as half panels inside BothSides, which gives the other half.
 * Each builder copies the car's panel, lets the variant and the car's style emboss, recess or cut
 * that copy, and draws what is left at the end. The finish set on the mesh holds for the next
 * shapes, so it is chosen just before each one. PartGroup lists Hood and Trunk with the variant
 * counts given here.
 */
using static Vorlane.Content.Coachwork.Sketching;

namespace Vorlane.Content.Coachwork;

/// <summary>Hoods (stock, vented, with a scoop, bare carbon) and boot lids (stock, carbon).</summary>
static class Lids
{
    public const int HoodVariants = 4, TrunkVariants = 2;

    const float BedFloor = 0.68f, Carbon = 0.13f;

    public static void Hood(MeshBuilder mesh, Panels car, int variant) => mesh.BothSides(() =>
    {
        // The copy keeps car.Hood whole: Pin and the engine bay in Shell still measure from it.
        var skin = car.Hood.Copy();
        float back = car.Shape.Cowl + 0.05f, front = car.Shape.HoodFront - 0.06f;
        // Share 0 is the cowl end and 1 the front end, both already inset from the panel's edges.
        float Along(float share) => float.Lerp(back, front, share);
        if (variant is 0 or 2 && !car.Coarse)
            skin.Emboss(View.Top.Outline(0, (-1, back), (0.42f, back), (0.24f, front), (-1, front)), 0.05f, Vector3.Up * 0.012f);
        if (variant == 3)
            skin = skin.Shaded(Carbon);
        // The slots close in on the middle as they go forward: the inner back corner lies at 0.21
        // for share 0.3 and at 0.102 for share 0.66.
        if (variant is 1 or 3)
            foreach (float share in Spread(0.3f, 0.66f, 4))
                mesh.Recess(skin, View.Top.Outline(0, (0.3f - share * 0.3f, Along(share)), (0.58f - share * 0.3f, Along(share) - 0.05f),
                    (0.57f - share * 0.3f, Along(share) - 0.005f), (0.29f - share * 0.3f, Along(share) + 0.045f)), Vector3.Up * -0.015f);
        if (variant == 2)
            Scoop(mesh, car.Shape, Along(0.08f), Along(0.62f));
        if (variant == 3)
            mesh.Trim(CarFinish.Alloy).Cylinder(Pin(car, 0), Pin(car, 0.008f), 0.022f, 8);
        mesh.Body().Sheet(skin);
    });

    public static void Trunk(MeshBuilder mesh, Panels car, int variant) => mesh.BothSides(() =>
    {
        var (skin, shape) = (car.Trunk.Copy(), car.Shape);
        if (shape.Style.Cabin == Cabin.CabAndBed)
            Bed(mesh, car, skin, covered: variant == 1);
        if (shape.Style.Cabin == Cabin.Open && !car.Coarse)
            skin.Emboss(View.Top.Outline(0, (0.13f, shape.Bulkhead - 0.06f), (0.57f, shape.Bulkhead - 0.06f),
                (0.42f, shape.Bulkhead - 0.75f), (0.28f, shape.Bulkhead - 0.75f)), 0.09f, Vector3.Up * 0.04f);
        // Since && binds before ||, Block lamps get the dark panel with any trim, but Blade lamps
        // only with Aero.
        if (car.Spec.Taillights == TaillightStyle.Block || car.Spec.Taillights == TaillightStyle.Blade && car.Spec.Trim == TrimStyle.Aero)
            mesh.Trim(CarFinish.Plastic).Sheet(skin.Take(View.Tail.Box(-1, 0.7f, 0.55f, 0.89f)));
        else if (!car.Coarse && car.Spec.Taillights != TaillightStyle.Bar)
            mesh.Trim(CarFinish.Alloy).Sheet(skin.Take(View.Tail.Outline(0, (0, 0.75f), (0.04f, 0.82f), (0, 0.86f), (-0.04f, 0.82f))));
        // On a pickup variant 1 has already been spent on the bed cover, so the rim that Bed left
        // in the skin stays painted.
        mesh.Body(variant == 1 && shape.Style.Cabin != Cabin.CabAndBed ? Carbon : 1).Sheet(skin);
    });

    static Vector3 Pin(Panels car, float height) => car.Hood.At(View.Top, 0.42f, car.Shape.HoodFront - 0.17f).Lifted(height);

    static void Scoop(MeshBuilder mesh, BodyShape shape, float back, float front)
    {
        // The height is read on the centreline for all four points, so each section has a level
        // base.
        Vector3[] Section(float z, float halfWidth, float height) =>
            [.. new Vector2[] { new(0, 0), new(0, height), new(halfWidth - 0.04f, height), new(halfWidth, 0) }
                .Select(point => new Vector3(point.X, shape.DeckHeight(0, z) + 0.006f + point.Y, z))];
        mesh.Body().Solid([Section(back, 0.2f, 0.008f), Section((back + front) / 2, 0.24f, 0.055f), Section(front, 0.25f, 0.085f)],
            creased: true);
        // The dark mouth is 0.02 narrower and 0.012 lower than the front section, which leaves a
        // painted lip round it.
        mesh.Trim(CarFinish.Void).Slab(Vector3.Forward * 0.003f, Section(front, 0.23f, 0.073f));
    }

    static void Bed(MeshBuilder mesh, Panels car, Skin skin, bool covered)
    {
        var outline = View.Top.Box(-1, car.Shape.Tail + 0.2f, car.HoodHalfWidth - 0.1f, car.Shape.CabinBack - 0.09f, 0.04f);
        var cover = skin.Take(outline);
        if (covered)
        {
            mesh.Trim(CarFinish.Plastic).Sheet(cover);
            return;
        }
        // The walls drop from the cut edge to BedFloor, and the same piece flattened to that
        // height closes the bottom.
        mesh.Trim(CarFinish.Carbon).Sheet(cover.Walls(outline, point => point.Position with { Y = BedFloor }));
        mesh.Trim(CarFinish.Plastic).Sheet(cover.Map(point => new(point.Position with { Y = BedFloor }, Vector3.Up, point.Chart)));
        // The ribs run from Tail + 0.25 to CabinBack - 0.15, so they end 0.05 and 0.06 short of
        // the bed's walls.
        foreach (float x in Spread(0.07f, 0.49f, 4))
            mesh.Trim(CarFinish.Cloth).Box(new(x, BedFloor, (car.Shape.Tail + car.Shape.CabinBack) / 2 + 0.05f),
                new(0.05f, 0.02f, car.Shape.CabinBack - car.Shape.Tail - 0.4f));
    }
}
