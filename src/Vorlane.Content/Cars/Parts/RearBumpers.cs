/*
 * Draws the rear bumper in four variants, with the number plate. Build hands a copy of the bumper
 * skin to the variant's method, which cuts openings from it and draws their linings, fins or bars;
 * the painted remainder follows last. This happens on one half inside BothSides. Outlines are
 * given in the tail view's chart, as distance round from the centreline and height, and those that
 * start at -1 overshoot the centreline so that the halves meet without a gap.
 */
using static Vorlane.Content.Coachwork.Sketching;

namespace Vorlane.Content.Coachwork;

/// <summary>Stock, street, with a diffuser, and cut away for a bash bar.</summary>
static class RearBumpers
{
    public const int Variants = 4;

    /// <summary>
    /// Positive z leads from the tail into the car, so this is the depth of a recess.
    /// </summary>
    static readonly Vector3 Inward = new(0, 0, 0.035f);
    static readonly View Tail = View.Tail;

    public static void Build(MeshBuilder mesh, Panels car, int variant)
    {
        mesh.BothSides(() =>
        {
            var skin = car.RearBumper.Copy();
            switch (variant)
            {
                case 0: Stock(mesh, car, skin); break;
                case 1: Street(mesh, car, skin); break;
                case 2: Track(mesh, car, skin); break;
                default: BashBar(mesh, car, skin); break;
            }
            mesh.Body().Sheet(skin);
        });
        // Chrome and rubber trims carry their bar at chart height 0.52, so the plate hangs lower
        // for them, whichever variant is fitted. It is drawn outside BothSides, once, as its
        // lettering must not be mirrored.
        bool underBar = car.Spec.Trim is TrimStyle.Chrome or TrimStyle.Rubber;
        NumberPlate(mesh, car.Whole.At(Tail, 0, underBar ? 0.33f : 0.42f).Position - Vector3.Forward * 0.008f, car);
    }

    static void Stock(MeshBuilder mesh, Panels car, Skin skin)
    {
        switch (car.Spec.Trim)
        {
            case TrimStyle.Smooth:
                Valance(mesh, skin, 0.92f, 0.27f);
                Reflector(mesh, skin, 0.36f);
                Fins(mesh, car, 2, 0.08f);
                break;
            case TrimStyle.Aero:
                Valance(mesh, skin, 0.8f, 0.44f);
                // The vent starts just outside the valance: at height 0.2 the valance's slanting
                // edge is near 0.80 and the vent's inner edge at 0.90.
                mesh.Recess(skin, Tail.Outline(0.015f, (0.9f, 0.2f), (1.06f, 0.18f), (1.06f, 0.48f), (0.8f, 0.46f)), Inward);
                Fins(mesh, car, 3, 0.1f);
                break;
            // Chrome and rubber trims land here. The bar starts at 0, the centreline, where Bumper
            // leaves its end standing proud to meet the other half.
            default:
                Valance(mesh, skin, 0.92f, 0.2f);
                Reflector(mesh, skin, 0.29f);
                Mouldings.Bumper(mesh, car, Tail, 0);
                break;
        }
    }

    /// <summary>
    /// The callers pass a height 0.09 above their valance, so the two cuts do not overlap.
    /// </summary>
    static void Reflector(MeshBuilder mesh, Skin skin, float height) => mesh.Trim(CarFinish.Signal * 0.7f)
        .Sheet(skin.Take(Tail.Outline(0, (0.68f, height), (0.95f, height), (0.97f, height + 0.06f), (0.66f, height + 0.06f))));

    static void Street(MeshBuilder mesh, Panels car, Skin skin)
    {
        Valance(mesh, skin, 0.75f, 0.25f);
        mesh.Recess(skin, Tail.Outline(0.015f, (0.45f, 0.34f), (0.95f, 0.3f), (0.95f, 0.48f), (0.42f, 0.46f)), Inward);
        FrontBumpers.Lip(mesh.Body(), car, 4.5f, Loft.ChartLength, 0.085f, 0.06f);
    }

    static void Track(MeshBuilder mesh, Panels car, Skin skin)
    {
        Valance(mesh, skin, 0.9f, 0.5f);
        mesh.Recess(skin, Tail.Outline(0.01f, (0.94f, 0.12f), (1.06f, 0.12f), (1.06f, 0.5f), (0.88f, 0.5f)), Inward);
        FrontBumpers.Lip(mesh.Trim(CarFinish.Carbon), car, 4.55f, Loft.ChartLength, 0.15f, 0.03f);
        Fins(mesh, car, 3, 0.13f);
    }

    static void BashBar(MeshBuilder mesh, Panels car, Skin skin)
    {
        // The piece is thrown away on purpose: taking it is what opens the bumper. The bars are
        // then placed on car.Whole, which is uncut, and so follow the lines the bumper had.
        skin.Take(Tail.Outline(0.04f, (-1, -1), (2.4f, -1), (1.1f, 0.47f), (-1, 0.47f)));
        foreach (float height in (float[])[0.12f, 0.36f])
            mesh.Trim(CarFinish.Signal)
                .Pipe(0.021f, [.. Spread(0, 1.3f, 6).Select(round => car.Whole.At(Tail, round, height).Lifted(-0.03f))]);
        // No finish is set here, so the uprights keep the one from the bars they join at 0.12 and
        // 0.36.
        foreach (float round in (float[])[0.4f, 1.04f])
            mesh.Pipe(0.017f, car.Whole.At(Tail, round, 0.12f).Lifted(-0.03f), car.Whole.At(Tail, round, 0.36f).Lifted(-0.03f));
    }

    /// <summary>
    /// Sinks the lower part of the bumper by half of Inward. Walls and panel must use the same
    /// offset, or a gap opens between them.
    /// </summary>
    static void Valance(MeshBuilder mesh, Skin skin, float width, float height)
    {
        var outline = Tail.Outline(0.04f, (-1, -0.2f), (width + 0.14f, -0.2f), (width - 0.08f, height), (-1, height));
        var valance = skin.Take(outline);
        mesh.Trim(CarFinish.Void).Sheet(valance.Walls(outline, point => point.Position + Inward / 2));
        mesh.Trim(CarFinish.Carbon).Sheet(valance.Moved(Inward / 2));
    }

    static void Fins(MeshBuilder mesh, Panels car, int count, float height)
    {
        if (car.Coarse)
            return;
        // With a count of 3 the fins stand between x = 0.08 and 0.31, and mirroring makes six.
        foreach (float x in Spread(0.08f, 0.1f + count * 0.07f, count))
        {
            var root = car.Shape.Hem(Loft.ChartLength) with { X = x };
            mesh.Trim(CarFinish.Plastic)
                .Slab(Vector3.Right * 0.018f, root + new Vector3(0, -0.02f, 0.25f), root + new Vector3(0, -0.02f, -0.09f),
                root + new Vector3(0, height, -0.1f), root + new Vector3(0, height, 0.25f));
        }
    }

    static void NumberPlate(MeshBuilder mesh, Vector3 middle, Panels car)
    {
        // Three layers, each further out: the frame's face lies 0.003 behind the middle, the
        // plate's 0.006 and the letters start at 0.008, so none is hidden by the one below.
        mesh.Trim(CarFinish.Void).Box(middle + new Vector3(0, 0, 0.012f), new(0.39f, 0.115f, 0.03f));
        mesh.Trim(CarFinish.Alloy).Box(middle, new(0.36f, 0.09f, 0.012f));
        // The number follows from the price, so a model keeps its plate: 50,000 gives 25 * 37 =
        // 925, remainder 25 by 90, and so QV 35. Adding 10 to a remainder below 90 keeps it to two
        // digits.
        if (!car.Coarse)
            Lettering.Write(mesh.Trim(CarFinish.Plastic), $"QV {car.Spec.Price / 2000 * 37 % 90 + 10}", middle + new Vector3(0, 0, -0.008f),
                0.056f);
    }
}
