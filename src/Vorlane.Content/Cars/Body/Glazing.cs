/*
 * Cuts the glasshouse skin into panes, their black surrounds and the frame that remains. Taking an
 * outline removes it from the skin it is taken from, so Frame shrinks with each cut and ends as
 * roof and pillars. CutPane does this for one opening, and the constructor calls it for the
 * windscreen, the rear screen and the side windows in turn. Open cars stop after the windscreen,
 * which leaves Windows empty.
 */
namespace Vorlane.Content.Coachwork;

/// <summary>The right half of the glasshouse, cut into roof and pillars, black surrounds and panes.</summary>
sealed class Glazing
{
    const float SurroundWidth = 0.02f;

    readonly bool coarse;

    public Glazing(BodyShape shape, bool coarse)
    {
        (this.coarse, Frame) = (coarse, shape.Glasshouse(coarse));
        if (shape.Style.Cabin == Cabin.Open)
        {
            // Here the piece taken is what stays: the frame round the windscreen replaces the
            // whole glasshouse, roof included.
            Frame = Frame.Take(View.Nose.Outline(0, (-1, -1), (1.16f, -1), (1.1f, 0.97f), (-1, 0.97f)));
            Windscreen = CutPane(View.Nose.Box(-1, -0.02f, 0.98f, 0.945f, 0.04f));
            return;
        }
        Windscreen = CutPane(View.Nose.Box(-1, -0.02f, 0.97f, 0.945f, 0.05f));
        // A rear screen that spans less than half a metre lengthwise gets a wider opening (0.9
        // against 0.86) that ends lower (0.86 against 0.92).
        bool upright = shape.RoofBack - shape.CabinBack < 0.5f;
        Windows.Add(CutPane(View.Tail.Box(-1, upright ? 0.1f : 0.14f, upright ? 0.9f : 0.86f, upright ? 0.86f : 0.92f, 0.06f)));
        Windows.Add(CutSideWindows(shape));
        if (shape.Spec.Trim == TrimStyle.Aero)
            Surrounds.Add(Frame.Take(Stencil.Ahead(shape.RoofBack - 0.05f)));
    }

    public Skin Frame { get; }
    public Skin Surrounds { get; } = new([]);
    public Skin Windscreen { get; }
    public Skin Windows { get; } = new([]);

    Skin CutSideWindows(BodyShape shape)
    {
        float end = shape.Along(shape.Style.SideGlassEnd), belt = shape.Belt;
        // The rear edge of the side glass leans with the rear screen, up to a limit: a run of 0.4
        // m gives 0.24, and one of 1 m gives 0.5 instead of 0.6.
        float lean = MathF.Min(0.5f, (shape.RoofBack - shape.CabinBack) * 0.6f);
        var panes = CutPane(View.Nose.Box(1.08f, 0.01f, Loft.ChartLength - 1.2f, 0.905f, 0.05f) & View.Side.Outline(0.05f,
            (Panels.Far, 0), (end + 0.75f, 0), (end - 0.03f, belt + 0.13f), (end + lean * 2.4f, belt + 0.9f), (Panels.Far, belt + 0.9f)));
        float[] pillars = shape.Style.Cabin == Cabin.CabAndBed ? [] : shape.HasTailgate && shape.Style.Cabin == Cabin.FourDoors
            ? [shape.DoorBack, shape.RearAxle + 0.05f] : [shape.DoorBack];
        // Each pillar is a strip taken out of the finished panes, so it turns black and leaves a
        // gap in the glass.
        foreach (float z in pillars)
            Surrounds.Add(
                panes.Take(View.Side.Outline(0, (z + 0.04f, belt - 0.1f), (z - 0.04f, belt - 0.1f), (z - 0.2f, 1.6f), (z - 0.14f, 1.6f))));
        return panes;
    }

    Skin CutPane(Stencil outline)
    {
        var opening = Frame.Take(outline);
        if (coarse)
            return opening;
        // Once the shrunken pane is out, what is left of the opening is the rim, which goes to the
        // surrounds. Coarse glass skips this and fills the opening.
        var pane = opening.Take(outline.Shrunk(SurroundWidth));
        Surrounds.Add(opening);
        return pane;
    }
}
