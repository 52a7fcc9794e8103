/*
 * Builds the right headlight by cutting one skin into ever smaller pieces. Build splits the lens
 * into a dark rim and an inner area, and the variant's lights are taken out of that area before
 * the rest is drawn as glass or housing. Each Take removes what it returns, so no two surfaces
 * overlap and the drawing of the remainder must come last.
 */
namespace Vorlane.Content.Coachwork;

/// <summary>The right headlight: as built, with halo rings, and with a bar of light behind smoked glass.</summary>
static class Headlights
{
    public const int Variants = 3;

    static readonly View Nose = View.Nose;

    public static Stencil Outline(HeadlightStyle style) => style switch
    {
        HeadlightStyle.Slim => Nose.Outline(0.015f, (0.5f, 0.73f), (1.12f, 0.75f), (1.22f, 0.92f), (0.42f, 0.89f)),
        HeadlightStyle.Swept => Nose.Outline(0.03f, (0.52f, 0.75f), (1.0f, 0.74f), (1.3f, 0.93f), (1.26f, 1.02f), (0.72f, 0.95f)),
        HeadlightStyle.Round => Nose.Ellipse(0.82f, 0.87f, 0.18f, 0.165f),
        HeadlightStyle.Square => Nose.Outline(0.012f, (0.49f, 0.72f), (1.14f, 0.72f), (1.17f, 0.93f), (0.49f, 0.93f)),
        _ => Nose.Outline(0.03f, (0.54f, 0.7f), (1.04f, 0.7f), (1.08f, 0.95f), (0.54f, 0.95f)),
    };

    public static void Build(MeshBuilder mesh, Panels car, int variant)
    {
        var style = car.Spec.Headlights;
        var (outline, lens) = (Outline(style), car.Headlight.Copy());
        // Shrinking the outline leaves a rim 0.008 wide in lens, which is drawn black next.
        var inner = lens.Take(outline.Shrunk(0.008f));
        mesh.Use(CarFinish.Lacquer, CarFinish.Void).Sheet(lens);
        if (car.Coarse)
        {
            mesh.Use(CarFinish.Headlight).Sheet(inner);
            return;
        }
        if (variant == 2)
            mesh.Use(CarFinish.Headlight).Sheet(inner.Take(Nose.Outline(0, (0, 0.77f), (2, 0.83f), (2, 0.875f), (0, 0.815f))));
        else
        {
            if (style is HeadlightStyle.Slim or HeadlightStyle.Square)
                mesh.Use(CarFinish.Lacquer, CarFinish.Amber).Sheet(inner.Take(Nose.Box(1.03f, 0, 2, 2)));
            // The centres come from the whole body, because the inner skin loses a disc with each
            // projector.
            foreach (var (round, height, radius) in Projectors(style))
                Projector(mesh, inner, car.Whole.At(Nose, round, height), radius, halo: variant == 1);
            if (style is HeadlightStyle.Swept or HeadlightStyle.Slim)
                RunningLight(mesh, inner, outline);
        }
        // The "or" belongs to the pattern, so variant 0 is required for both styles.
        bool bright = variant == 0 && style is HeadlightStyle.Square or HeadlightStyle.Round;
        mesh.Use(CarFinish.Lacquer, bright ? CarFinish.Iron : CarFinish.DarkGlass).Sheet(inner);
    }

    static (float Round, float Height, float Radius)[] Projectors(HeadlightStyle style) => style switch
    {
        HeadlightStyle.Slim => [(0.68f, 0.83f, 0.026f), (0.8f, 0.832f, 0.026f), (0.92f, 0.835f, 0.026f)],
        HeadlightStyle.Swept => [(0.8f, 0.86f, 0.034f), (0.96f, 0.87f, 0.04f)],
        HeadlightStyle.Round => [(0.82f, 0.86f, 0.08f)],
        _ => [(0.66f, 0.825f, 0.054f), (0.87f, 0.825f, 0.054f)],
    };

    static void Projector(MeshBuilder mesh, Skin lens, SkinPoint middle, float radius, bool halo)
    {
        // Leaning the surface normal towards the nose makes the lamp look round from ahead, even
        // where the body curves away.
        var facing = (middle.Normal.Normalized + Vector3.UnitZ * 0.6f).Normalized;
        Vector3 right = Vector3.Cross(Vector3.Up, facing).Normalized, up = Vector3.Cross(facing, right);
        // A view along that direction, so the circle's centre is the position measured along its
        // two axes.
        var circle = new View(new(right), new(up), Vector2.One)
            .Ellipse(Vector3.Dot(middle.Position, right), Vector3.Dot(middle.Position, up), radius, radius, 12);
        var ring = lens.Take(circle);
        // The ring is 0.24 of the radius wide, or 0.019 for a radius of 0.08. With a halo the ring
        // glows and the core is dark; otherwise it is the reverse.
        var core = ring.Take(circle.Shrunk(radius * 0.24f));
        mesh.Use(CarFinish.Headlight).Sheet(halo ? ring : core);
        mesh.Use(CarFinish.Lacquer, halo ? CarFinish.Cobalt * 0.5f : CarFinish.Steel).Sheet(halo ? core : ring);
    }

    static void RunningLight(MeshBuilder mesh, Skin lens, Stencil outline)
    {
        // Takes the lower part of the lens and puts its middle back. The lens was already shrunk
        // by 0.008, so shrinking by 0.019 leaves a glowing band 0.011 wide along the lower edge.
        var strip = lens.Take(Nose.Outline(0, (0, 0), (2, 0), (2, 0.88f), (0, 0.79f)));
        lens.Add(strip.Take(outline.Shrunk(0.019f)));
        mesh.Use(CarFinish.Headlight).Sheet(strip);
    }
}
