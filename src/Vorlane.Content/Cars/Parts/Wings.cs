/*
 * Builds the rear wings on a common footing, the Perch, which hides whether the wing stands on the
 * boot or on a tailgate's roof. Build picks a shape from the variant and, for variant 0, from the
 * model's own wing style, and draws the right half inside BothSides. Ducktail lofts a spoiler
 * straight from the perch, while Hoop and Racing join sections from Aerofoil. PartGroup also uses
 * Perch to place the picking box, so a change there moves both.
 */
using static Vorlane.Content.Coachwork.Sketching;

namespace Vorlane.Content.Coachwork;

/// <summary>The model's own wing, a tall ducktail, a racing wing, and a bigger one on stilts.</summary>
static class Wings
{
    public const int Variants = 4;

    public static void Build(MeshBuilder mesh, Panels car, int variant) => mesh.BothSides(() =>
    {
        var perch = new Perch(car.Shape);
        // Variant 0 is the only one that looks at the model's wing. A model with None still gets a
        // low lip of 0.016.
        switch (variant, car.Spec.Wing)
        {
            case (0, WingStyle.None): Ducktail(mesh, perch, 0.016f); break;
            case (0, WingStyle.Lip): Ducktail(mesh, perch, 0.05f); break;
            case (0, _): Hoop(mesh, perch); break;
            case (1, _): Ducktail(mesh, perch, 0.13f); break;
            case (2, _): Racing(mesh, perch, perch.HalfWidth + 0.1f, 0.22f, 0.24f); break;
            default: Racing(mesh, perch, perch.HalfWidth + 0.24f, 0.36f, 0.32f); break;
        }
    });

    /// <summary>The trailing edge that a wing stands on: of the boot, or of the roof where there is a tailgate.</summary>
    public readonly struct Perch(BodyShape shape)
    {
        public float HalfWidth => shape.Waist - (shape.HasTailgate ? 0.33f : 0.17f);

        /// <summary>Roof wings need shorter legs.</summary>
        public float Legs => shape.HasTailgate ? 0.55f : 1;

        /// <summary>From the edge to the tip of a spoiler: it rises from a boot, and trails from a roof.</summary>
        public Vector3 Kick(float height) =>
            shape.HasTailgate ? new(0, height * 0.3f, -0.13f - height * 1.5f) : new(0, height, -0.04f - height * 0.5f);

        public Vector3 At(float x, float ahead)
        {
            // The cube keeps the edge nearly straight in the middle and sweeps it forward at the
            // ends: halfway out it adds an eighth of the full 0.05 + 0.07 * Roundness. Callers
            // pass x from 0 upwards.
            float outward = x / HalfWidth;
            float z = ahead + (shape.HasTailgate ? shape.RoofBack + 0.03f : shape.Tail + 0.1f + 0.05f * shape.Style.Roundness)
                + MathF.Pow(outward, 3) * (0.05f + 0.07f * shape.Style.Roundness);
            // The height is read at the final z, after the sweep, or the point would leave the
            // surface.
            return new Vector3(x, shape.HasTailgate ? shape.RoofHeight(x, z) - 0.004f : shape.DeckHeight(x, z), z);
        }
    }

    static void Ducktail(MeshBuilder mesh, Perch perch, float height) => mesh.Body().Solid(Spread(0, 1, 7).Select(share =>
    {
        // The sine crowds the stations towards the end, where the spoiler shrinks fastest: at
        // share 0.5 x is 0.71 of the half width and size 0.95, and at share 1 size is 0.25.
        float x = perch.HalfWidth * MathF.Sin(share * MathF.PI / 2), size = 1 - 0.75f * MathF.Pow(share, 4);
        // For a height of 0.13 the kick is 0.13 up and 0.105 back on a boot, but 0.039 up and
        // 0.325 back on a roof.
        Vector3 edge = perch.At(x, 0), tip = edge + perch.Kick(height) * size;
        return new[] { perch.At(x, 0.13f) - Vector3.Up * 0.003f, tip, tip - Vector3.Up * 0.014f, edge + new Vector3(0, -0.03f, -0.02f) };
    }), creased: true);

    static void Hoop(MeshBuilder mesh, Perch perch)
    {
        float span = perch.HalfWidth - 0.02f, top = perch.At(0, 0).Y + 0.16f * perch.Legs;
        var foot = perch.At(span, 0.15f);
        float z = perch.At(0, 0.05f).Z;
        // The bank goes from 0 to 90 degrees so that the wing bends down into its own leg. The
        // last section sits 0.03 below the surface to hide the open end.
        mesh.Body().Solid([
            Aerofoil(new(0, top + 0.008f, z), 0.22f, 0), Aerofoil(new(span * 0.5f, top + 0.004f, z + 0.005f), 0.22f, 0),
            Aerofoil(new(span - 0.09f, top - 0.004f, z + 0.03f), 0.22f, 5),
            Aerofoil(new(span - 0.025f, top - 0.025f, z + 0.05f), 0.22f, 45),
            Aerofoil(new(span, top - 0.07f * perch.Legs, z + 0.09f), 0.22f, 80), Aerofoil(foot - Vector3.Up * 0.03f, 0.26f, 90),
        ]);

        // The dark flap lifts the wing off the boot when both are one colour.
        Vector3[] trailingEdge = [new(0, 0.032f, -0.11f), new(span * 0.5f, 0.028f, -0.105f), new(span - 0.09f, 0.02f, -0.08f)];
        // A chord of 0.07 at thickness 3.5 scales the height by 0.245, close to the main wing's
        // 0.22, so the short flap is about as thick.
        mesh.Trim(CarFinish.Plastic).Solid(trailingEdge.Select(at => Aerofoil(at + new Vector3(0, top, z), 0.07f, 0, thickness: 3.5f)));
    }

    static void Racing(MeshBuilder mesh, Perch perch, float span, float height, float chord)
    {
        // Legs scales the height only: 0.22 on a boot becomes 0.121 on a roof.
        var middle = perch.At(0, -0.02f) + Vector3.Up * height * perch.Legs;
        mesh.Trim(CarFinish.Carbon).Solid(Spread(0, span, 4).Select(x => Aerofoil(middle + new Vector3(x, 0, 0.04f * x * x), chord, 0)));
        // Repeats the sweep of the blade, 0.04 times x squared, so the end plate meets its tip;
        // change both together.
        var tip = middle + new Vector3(span, 0, 0.04f * span * span);
        mesh.Body().Slab(Vector3.Right * 0.01f, tip + new Vector3(0, 0.02f, chord * 0.6f), tip + new Vector3(0, 0.075f, chord * -0.62f),
            tip + new Vector3(0, -0.07f, chord * -0.55f), tip + new Vector3(0, -0.05f, chord * 0.45f));
        // The legs follow the perch, not the span, so a wider wing overhangs them further.
        float x = perch.HalfWidth * 0.62f;
        mesh.Trim(CarFinish.Plastic)
            .Slab(Vector3.Right * 0.014f, perch.At(x, 0.2f) - Vector3.Up * 0.01f, perch.At(x, 0.05f) - Vector3.Up * 0.01f,
            middle + new Vector3(x, 0, -0.04f), middle + new Vector3(x, -0.01f, 0.05f));
    }

    /// <summary>
    /// Gives seven points in a fixed order, so any two sections can be joined. X runs along the
    /// chord with the front at +0.5; bank turns only the thickness, so that at 0 the upper side
    /// faces up and at 90 it faces outwards.
    /// </summary>
    static Vector3[] Aerofoil(Vector3 middle, float chord, float bankDegrees, float thickness = 1)
    {
        var (sin, cos) = MathF.SinCos(bankDegrees * Maths.ToRadians);
        Vector2[] profile = [new(0.5f, -0.02f), new(0.42f, 0.03f), new(-0.1f, 0.06f), new(-0.5f, 0.11f), new(-0.48f, 0.06f),
            new(-0.1f, -0.05f), new(0.35f, -0.07f)];
        return [.. profile.Select(point => middle + new Vector3(point.Y * thickness * sin, point.Y * thickness * cos, point.X) * chord)];
    }
}
