/*
 * Draws the right taillight and, for both sides, the glow under braking. Build cuts a lens out of
 * a copy of the lamp panel, and the chosen pattern then cuts its lit pieces from that lens and
 * draws them; whatever remains is drawn last as the glass. Outline is the common source of the
 * lamp's shape, so glow and lamp agree. The left lamp comes from PartGroup, which runs Build in a
 * mirror.
 */
namespace Vorlane.Content.Coachwork;

/// <summary>The right taillight: as built, smoked with a ring of light, and in stripes behind clear glass.</summary>
static class Taillights
{
    public const int Variants = 3;

    static readonly View Tail = View.Tail;
    static readonly Color DarkRed = Color.Hex("#3C0508");

    /// <summary>
    /// Points are distance round the tail and height. Bar begins at -1, beyond the centreline, so
    /// the two lamps join into one; Rings takes the default.
    /// </summary>
    public static Stencil Outline(TaillightStyle style) => style switch
    {
        TaillightStyle.Bar => Tail.Outline(0.02f, (-1, 0.66f), (1.12f, 0.66f), (1.2f, 0.92f), (-1, 0.92f)),
        TaillightStyle.Blade => Tail.Outline(0.025f, (0.5f, 0.7f), (1.05f, 0.67f), (1.36f, 0.86f), (1.3f, 0.92f), (0.36f, 0.9f)),
        TaillightStyle.Block => Tail.Outline(0.015f, (0.46f, 0.66f), (1.14f, 0.66f), (1.18f, 0.89f), (0.42f, 0.89f)),
        TaillightStyle.Oval => Tail.Outline(0.06f, (0.48f, 0.69f), (1.14f, 0.68f), (1.14f, 0.9f), (0.48f, 0.88f)),
        _ => Tail.Outline(0.07f, (0.44f, 0.65f), (1.0f, 0.65f), (1.0f, 0.92f), (0.44f, 0.92f)),
    };

    public static void Build(MeshBuilder mesh, Panels car, int variant)
    {
        var style = car.Spec.Taillights;
        var (outline, rim) = (Outline(style), car.Taillight.Copy());
        // Taking the shrunken outline leaves the rim as a narrow border, 0.011 wide or 0.02 for
        // Bar.
        var lens = rim.Take(outline.Shrunk(style == TaillightStyle.Bar ? 0.02f : 0.011f));
        mesh.Use(CarFinish.Lacquer, CarFinish.Void).Sheet(rim);
        // Coarse comes first and ignores the variant. Its lit area starts at 0.45, the same limit
        // as in BrakeGlow, so the middle of a Bar stays unlit. Variant 2 cuts five slanted
        // stripes, each 0.06 wide and leaning outwards by 0.1 from height 0.6 to 1.
        if (car.Coarse)
            mesh.Use(CarFinish.Taillight).Sheet(lens.Take(Tail.Box(0.45f, 0, 2, 2)));
        else if (variant == 2)
            foreach (float round in Sketching.Spread(0.56f, 1.04f, 5))
                mesh.Use(CarFinish.Taillight)
                    .Sheet(lens.Take(Tail.Outline(0, (round - 0.08f, 0.6f), (round - 0.02f, 0.6f), (round + 0.08f, 1),
                    (round + 0.02f, 1))));
        else if (variant == 1 || style == TaillightStyle.Blade)
            Ring(mesh, lens, outline.Shrunk(0.014f), 0.024f);
        else if (style is TaillightStyle.Rings or TaillightStyle.Oval)
            RoundLamps(mesh, car, lens, style == TaillightStyle.Rings ? 0.064f : 0.048f);
        else
            Segments(mesh, lens, style);
        // Must follow the patterns, which have by now cut their lit pieces out of the lens; only
        // the gaps between them get this glass.
        bool smoked = variant == 1 || style is TaillightStyle.Rings or TaillightStyle.Bar;
        mesh.Use(CarFinish.Lacquer, variant == 2 ? CarFinish.Steel : smoked ? CarFinish.DarkGlass : DarkRed).Sheet(lens);
    }

    /// <summary>What lights up over both lamps under braking.</summary>
    public static void BrakeGlow(MeshBuilder mesh, Panels car) => mesh.BothSides(() =>
    {
        mesh.Use(CarFinish.BrakeLens)
            .Sheet(car.Taillight.Within(Outline(car.Spec.Taillights).Shrunk(0.014f) & Tail.Box(0.45f, 0, 2, 2)).Lifted(0.004f));
        // The halo is a flat quad 0.02 behind the tail. Right and up are half extents, so it
        // measures 0.84 by 0.48.
        Vector3 middle = car.Whole.At(Tail, 0.76f, 0.79f).Position with { Z = car.Shape.Tail - 0.02f }, right = new(0.42f, 0, 0),
            up = new(0, 0.24f, 0);
        mesh.Use(CarFinish.BrakeHalo).Quad(middle - right + up, middle + right + up, middle + right - up, middle - right - up);
    });

    static void Segments(MeshBuilder mesh, Skin lens, TaillightStyle style)
    {
        // Rows are parted by gaps of 0.02 in height, where the lens shows through. The top one
        // starts at -1 and so reaches the middle on a Bar.
        mesh.Use(CarFinish.Taillight).Sheet(lens.Take(Tail.Box(-1, 0.82f, 2, 0.865f))).Sheet(lens.Take(Tail.Box(0.52f, 0.755f, 2, 0.8f)));
        float bottom = style == TaillightStyle.Block ? 0.685f : 0.7f;
        mesh.Use(CarFinish.Lacquer, CarFinish.Alloy).Sheet(lens.Take(Tail.Box(0.52f, bottom, 0.72f, 0.735f)));
        mesh.Paint(CarFinish.Amber).Sheet(lens.Take(Tail.Box(0.74f, bottom, 2, 0.735f)));
    }

    static void RoundLamps(MeshBuilder mesh, Panels car, Skin lens, float radius)
    {
        // The circles are cut in the front view from x and y, so they look round from straight
        // behind, however the skin curves.
        foreach (float round in (float[])[0.6f, 0.84f])
        {
            var middle = car.Whole.At(Tail, round, 0.785f).Position;
            Ring(mesh, lens, View.Front.Ellipse(middle.X, middle.Y, radius, radius), radius * 0.42f);
        }
    }

    static void Ring(MeshBuilder mesh, Skin lens, Stencil outline, float width)
    {
        // Takes the whole disc, then gives its middle back to the lens, so that only a band stays
        // lit. With a radius of 0.064 the band is about 0.027 wide and a disc of 0.037 returns as
        // glass.
        var ring = lens.Take(outline);
        lens.Add(ring.Take(outline.Shrunk(width)));
        mesh.Use(CarFinish.Taillight).Sheet(ring);
    }
}
