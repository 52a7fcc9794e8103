/*
 * Builds one half of the front bumper and lets BothSides mirror it. Build copies the skin, cuts
 * the grille, lets the variant's method cut its own openings and add parts, and draws the
 * remaining skin last. Openings go through Intake, which recesses the skin and fills it with
 * slats. Outlines that start at -1 run past the centre line, so the two halves of an opening join
 * without a rim between them.
 */
using static Vorlane.Content.Coachwork.Sketching;

namespace Vorlane.Content.Coachwork;

/// <summary>Stock, street, track, and cut away for a bash bar.</summary>
static class FrontBumpers
{
    public const int Variants = 4;

    static readonly Vector3 Inward = new(0, 0, -0.07f);
    static readonly View Nose = View.Nose;

    public static void Build(MeshBuilder mesh, Panels car, int variant) => mesh.BothSides(() =>
    {
        var skin = car.FrontBumper.Copy();
        // Track cuts its own wide mouth over the same area, so a Mouth grille is left out there.
        if (variant != 2 || car.Spec.Grille != GrilleStyle.Mouth)
            Grille(mesh, car, skin, variant);
        switch (variant)
        {
            case 0: Stock(mesh, car, skin); break;
            case 1: Street(mesh, car, skin); break;
            case 2: Track(mesh, car, skin); break;
            default: BashBar(mesh, car, skin); break;
        }
        mesh.Body().Sheet(skin);
    });

    /// <summary>A blade that follows the lower edge of the body between two distances round it.</summary>
    public static void Lip(MeshBuilder mesh, Panels car, float from, float to, float reach, float drop)
    {
        var shape = car.Shape;
        mesh.Solid(Spread(from, to, car.Coarse ? 5 : 12).Select(round =>
        {
            // The direction of the hem comes from two samples 0.02 to either side, clamped to the
            // ends of the chart.
            Vector3 hem = shape.Hem(round),
                along = shape.Hem(MathF.Min(round + 0.02f, Loft.ChartLength)) - shape.Hem(MathF.Max(round - 0.02f, 0));
            // Outward is that direction turned by 90 degrees: where the hem runs along +X at the
            // nose it gives +Z, and where it runs back along -Z it gives +X. At the chart's ends
            // the blade points straight ahead or back, so the mirrored halves meet flush.
            var outward = round is <= 0 or >= Loft.ChartLength
                ? Vector3.UnitZ * MathF.Sign(hem.Z) : new Vector3(-along.Z, 0, along.X).Normalized;
            Vector3 At(float ahead, float up) => hem + outward * ahead + Vector3.Up * up;
            return new[] { At(-0.03f, 0.03f), At(reach, 0.012f - drop), At(reach, -drop), At(-0.08f, -drop) };
        }), creased: true);
    }

    static void Grille(MeshBuilder mesh, Panels car, Skin skin, int variant)
    {
        switch (car.Spec.Grille)
        {
            case GrilleStyle.Slot:
                Intake(mesh, car, skin, Nose.Outline(0.015f, (-1, 0.75f), (0.4f, 0.75f), (0.36f, 0.87f), (-1, 0.87f)), 1, 0.81f, 0.81f);
                break;
            case GrilleStyle.Wide:
                Intake(mesh, car, skin, Nose.Box(-1, 0.72f, 0.47f, 0.93f, 0.01f), 3, 0.765f, 0.885f);
                break;
            case GrilleStyle.Full:
                Intake(mesh, car, skin, Nose.Box(-1, 0.66f, 0.52f, 0.95f, 0.01f), 4, 0.71f, 0.9f);
                break;
            case GrilleStyle.Tall:
                var outline = Nose.Outline(0.03f, (-1, 0.6f), (0.3f, 0.6f), (0.4f, 0.94f), (-1, 0.94f));
                // The whole outline comes out of the skin first, then Intake cuts the smaller
                // opening out of that piece. What remains is a ring 0.012 wide, drawn in bright
                // metal.
                var frame = skin.Take(outline);
                Intake(mesh, car, frame, outline.Shrunk(0.012f), 4, 0.68f, 0.87f);
                mesh.Trim(CarFinish.Alloy).Sheet(frame);
                break;
            // The bash bar variant matches no case here, as its cut removes most of this area
            // anyway.
            case GrilleStyle.Mouth when variant != 3:
                Intake(mesh, car, skin, Nose.Outline(0.06f, (-1, 0.17f), (0.42f, 0.17f), (0.58f, 0.45f), (0.45f, 0.68f), (-1, 0.7f)), 4,
                    0.27f, 0.6f);
                break;
        }
        if (!car.Coarse)
            mesh.Trim(CarFinish.Alloy)
                .Sheet(skin.Within(Nose.Outline(0, (0, 0.965f), (0.04f, 1.02f), (0, 1.05f), (-0.04f, 1.02f))).Lifted(0.003f));
    }

    static void Stock(MeshBuilder mesh, Panels car, Skin skin)
    {
        // A Mouth grille already fills the middle of the bumper, so the central intakes below are
        // skipped for it.
        bool hasMouth = car.Spec.Grille == GrilleStyle.Mouth;
        switch (car.Spec.Trim)
        {
            case TrimStyle.Smooth:
                if (!hasMouth)
                    Intake(mesh, car, skin, Nose.Outline(0.03f, (-1, 0.14f), (0.58f, 0.14f), (0.48f, 0.49f), (-1, 0.49f)), 2, 0.25f, 0.37f);
                Intake(mesh, car, skin, Nose.Outline(0.025f, (0.7f, 0.15f), (1.02f, 0.17f), (1.04f, 0.48f), (0.66f, 0.36f)), 1, 0.28f,
                    0.28f);
                break;
            case TrimStyle.Aero:
                if (!hasMouth)
                    Intake(mesh, car, skin, Nose.Outline(0.01f, (-1, 0.07f), (0.55f, 0.07f), (0.36f, 0.45f), (-1, 0.45f)), 1, 0.26f, 0.26f);
                // With a mouth, the inner top corner moves out from 0.46 to 0.66, clear of the
                // mouth's widest point at 0.58. The moulding further down starts at 0.64 for the
                // same reason.
                Intake(mesh, car, skin, Nose.Outline(0.015f, (0.68f, 0.07f), (1.06f, 0.07f), (1.1f, 0.6f),
                    (hasMouth ? 0.66f : 0.46f, 0.5f)), 2, 0.22f, 0.38f);
                break;
            default:
                if (!hasMouth)
                    Intake(mesh, car, skin, Nose.Box(-1, 0.16f, 0.6f, 0.38f, 0.012f), 1, 0.27f, 0.27f);
                mesh.Trim(CarFinish.Amber).Sheet(skin.Take(Nose.Box(0.68f, 0.25f, 0.92f, 0.36f, 0.01f)));
                Mouldings.Bumper(mesh, car, Nose, hasMouth ? 0.64f : 0);
                break;
        }
        if (car.Spec.Trim != TrimStyle.Chrome)
            Lip(mesh.Trim(CarFinish.Plastic), car, 0, 1.5f, car.Spec.Trim == TrimStyle.Aero ? 0.06f : 0.03f, 0.02f);
    }

    static void Street(MeshBuilder mesh, Panels car, Skin skin)
    {
        if (car.Spec.Grille != GrilleStyle.Mouth)
            Intake(mesh, car, skin, Nose.Outline(0.02f, (-1, 0.1f), (0.4f, 0.1f), (0.55f, 0.52f), (-1, 0.52f)), 1, 0.3f, 0.3f);
        var duct = mesh.Recess(skin, Nose.Outline(0.02f, (0.6f, 0.1f), (1.05f, 0.1f), (1.05f, 0.55f), (0.68f, 0.5f)), Inward);
        // The lamp is placed on the duct's surface and pushed in by the recess depth of 0.07. Its
        // dome is 0.075 deep, so it ends about level with the bumper.
        var fogLamp = duct.At(Nose, 0.83f, 0.32f).Position + Inward;
        mesh.Trim(CarFinish.Gold).Turned(fogLamp, Vector3.UnitZ, 10, new(0, 0.075f), new(0.04f, 0.065f), new(0.05f, 0));
        Lip(mesh.Body(), car, 0, 1.5f, 0.06f, 0.05f);
    }

    static void Track(MeshBuilder mesh, Panels car, Skin skin)
    {
        var mouth = mesh.Recess(skin, Nose.Outline(0.02f, (-1, 0.07f), (0.7f, 0.07f), (0.56f, 0.58f), (-1, 0.58f)), Inward);
        // Seven bars, 0.04 high and about 0.058 apart, leave gaps of roughly 0.018. They stop at
        // 0.46, short of the mouth's outer corners.
        foreach (float height in Spread(0.14f, 0.49f, 7))
            mesh.Trim(CarFinish.Alloy).Sheet(mouth.Within(Nose.Box(-1, height - 0.02f, 0.46f, height + 0.02f)).Moved(Inward * 0.8f));
        mesh.Recess(skin, Nose.Outline(0.01f, (0.8f, 0.08f), (0.98f, 0.08f), (0.98f, 0.58f), (0.7f, 0.55f)), Inward);
        Lip(mesh.Trim(CarFinish.Carbon), car, 0, 1.55f, 0.13f, 0.035f);
        foreach (float height in (float[])[0.22f, 0.38f])
        {
            // Winglets are measured on the whole body, not on the skin that has just been cut.
            // They start 0.02 under the surface so that no gap shows, and climb 0.13 towards the
            // back.
            SkinPoint front = car.Whole.At(Nose, 1.02f, height), back = car.Whole.At(Nose, 1.4f, height + 0.13f);
            mesh.Slab(Vector3.Up * 0.008f, front.Lifted(-0.02f), front.Lifted(0.06f), back.Lifted(0.06f), back.Lifted(-0.02f));
        }
        var anchor = car.Whole.At(Nose, 0.4f, 0.62f).Position;
        mesh.Trim(CarFinish.Steel).Pipe(0.005f, anchor, car.Shape.Hem(0.4f) + new Vector3(0, -0.03f, 0.1f));
    }

    static void BashBar(MeshBuilder mesh, Panels car, Skin skin)
    {
        // The piece taken is dropped on purpose: the lower bumper disappears, and the skin above
        // it is left for Build to draw.
        skin.Take(Nose.Outline(0.04f, (-1, -1), (2.2f, -1), (1.1f, 0.56f), (-1, 0.56f)));
        // The tubes follow the body surface as it was before the cut, 0.035 inside it. Starting at
        // 0 lets each one meet its mirror image.
        foreach (float height in (float[])[0.1f, 0.44f])
            mesh.Trim(CarFinish.Signal)
                .Pipe(0.021f, [.. Spread(0, 1.3f, 6).Select(round => car.Whole.At(Nose, round, height).Lifted(-0.035f))]);
        foreach (float round in (float[])[0.45f, 1.04f])
            mesh.Pipe(0.017f, car.Whole.At(Nose, round, 0.1f).Lifted(-0.035f), car.Whole.At(Nose, round, 0.44f).Lifted(-0.035f));
    }

    /// <summary>
    /// Lowest and highest are the heights of the first and last slat; callers with a single slat
    /// pass the same value twice. Coarse cars keep the bare recess.
    /// </summary>
    static void Intake(MeshBuilder mesh, Panels car, Skin skin, Stencil outline, int slats, float lowest, float highest)
    {
        var opening = mesh.Recess(skin, outline, Inward);
        if (!car.Coarse)
            foreach (float height in Spread(lowest, highest, slats))
                mesh.Trim(CarFinish.Cloth).Sheet(opening.Within(Nose.Box(-1, height - 0.012f, 2, height + 0.012f)).Moved(Inward * 0.3f));
    }
}
