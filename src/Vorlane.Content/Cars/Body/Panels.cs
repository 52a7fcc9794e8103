/*
 * Cuts the lower body into wheel wells, cabin, lights and removable panels, then has the
 * glasshouse cut separately. All the lower cuts draw on Rest, a copy of the uncut body, so each
 * panel gets just what the earlier ones left and the order in the constructor decides who owns an
 * overlap. What no cut claims stays in Rest. Whole is kept uncut so that FlankAt can still find
 * places on the flank.
 */
using static Vorlane.Content.Coachwork.BodyShape;
using static Vorlane.Content.Coachwork.Stencil;

namespace Vorlane.Content.Coachwork;

/// <summary>The right half of one car's body, cut into its panels. Parts work on copies, so the panels stay as they are.</summary>
sealed class Panels
{
    public const float SkirtTop = 0.255f, FloorHeight = 0.2f, WellWall = 0.5f, Far = 5;

    public Panels(BodyShape shape, bool coarse)
    {
        (Shape, Coarse, Whole) = (shape, coarse, shape.LowerBody(coarse));
        Rest = Whole.Copy();
        // Arches go first, so that the bumpers, fenders and skirt cut later already have the wheel
        // openings in them.
        Wells = CutArch(shape.FrontAxle).Add(CutArch(shape.RearAxle));
        (CabinDeck, CabinWalls) = CutCabin();
        // The lights come out before the hood, bumpers and fenders, which would otherwise take the
        // skin under the lenses.
        Headlight = Rest.Take(Headlights.Outline(shape.Spec.Headlights));
        Taillight = Rest.Take(Taillights.Outline(shape.Spec.Taillights));
        Hood = Cut(HoodOutline);
        // The bumper has two pieces: the box across the nose, as far up as the hood has left skin,
        // and then the low band beside it.
        FrontBumper = Rest.Take(Ahead(shape.FrontAxle) & View.Nose.Box(-1, -1, 0.9f, 3));
        FrontBumper.Add(Cut(Ahead(shape.FrontAxle) & LowerThan(0.66f)));
        RearBumper = Cut(Behind(shape.RearAxle) & LowerThan(0.57f));
        Trunk = Cut(TrunkOutline);
        // The bumpers have had their share by now, so this takes the low skin that they left.
        Skirt = Cut(Below(SkirtTop));
        // The outline runs down to the road, but the skirt is already gone, so the door ends at
        // SkirtTop.
        Door = Cut(DoorOutline(shape.DoorFront, shape.DoorBack) & Outboard(shape.Waist - 0.2f));
        // The fender's range reaches 0.1 m behind the door's front line. As the door is already
        // out, this picks up slivers along its edge without taking any of the door.
        FrontFender = Rest.Take(Ahead(shape.DoorFront - 0.1f) & Outboard(HoodHalfWidth - 0.12f));
        // The door's rear edge slants forward by 0.3 m towards the road, so the fender starts that
        // far ahead to fill the corner.
        RearFender = Rest.Take(Behind(shape.DoorBack + 0.3f) & Outboard(HoodHalfWidth - 0.12f));
        Glazing = new Glazing(shape, coarse);
    }

    public BodyShape Shape { get; }
    public CarSpec Spec => Shape.Spec;

    /// <summary>For a car in the distance: few facets, and no small detail.</summary>
    public bool Coarse { get; }

    /// <summary>The uncut body, for finding places on it.</summary>
    public Skin Whole { get; }

    /// <summary>What belongs to no removable panel.</summary>
    public Skin Rest { get; }

    public Skin Wells { get; }
    public Skin CabinDeck { get; }
    public Skin CabinWalls { get; }
    public Skin Headlight { get; }
    public Skin Taillight { get; }
    public Skin Hood { get; }
    public Skin Trunk { get; }
    public Skin FrontBumper { get; }
    public Skin RearBumper { get; }
    public Skin Skirt { get; }
    public Skin Door { get; }
    public Skin FrontFender { get; }
    public Skin RearFender { get; }
    public Glazing Glazing { get; }

    public float HoodHalfWidth => Shape.Waist - 0.17f;

    /// <summary>
    /// The hood narrows towards the nose, from 0.04 m outside HoodHalfWidth at the origin to 0.07 m
    /// inside it at the tip, and keeps to skin above chart height 1.06.
    /// </summary>
    public Stencil HoodOutline => Ahead(Shape.Cowl - 0.3f) & new Stencil(View.Nose.Up * View.Nose.Scale.Y + -1.06f * View.Nose.Scale.Y)
        & View.Top.Outline(0, (-1, 0), (HoodHalfWidth + 0.04f, 0), (HoodHalfWidth - 0.07f, Shape.Nose), (-1, Shape.Nose));

    /// <summary>What of the cabin comes off with the door.</summary>
    public Stencil Doorway => DoorOutline(Shape.DoorFront, Shape.DoorBack) & Outboard(Shape.Waist - 0.17f) & Above(SkirtTop);

    /// <summary>
    /// A pickup's bed starts 0.05 m behind the cabin. Other trunks reach 0.25 m ahead of the
    /// cabin's back, where the cabin cut has already taken its share.
    /// </summary>
    Stencil TrunkOutline => View.Top.Box(-1, -Far, HoodHalfWidth - 0.08f,
        Shape.Style.Cabin == Cabin.CabAndBed ? Shape.CabinBack - 0.05f : Shape.CabinBack + 0.25f);

    /// <summary>How far out the flank is.</summary>
    public float FlankAt(float z, float y) =>
        Whole.At(View.Side, z, MathF.Min(y, Shape.DeckHeight(Shape.Waist - 0.145f, z) - 0.02f)).Position.X;

    public static Stencil DoorOutline(float front, float back) =>
        View.Side.Outline(0, (front, 2), (front + 0.03f, 0.55f), (front, 0), (back + 0.3f, 0), (back, 0.45f), (back - 0.02f, 0.7f),
            (back - 0.02f, 2));

    /// <summary>
    /// A stencil is positive inside. With a limit of 0.66, a chart height of 0.5 gives 0.16 before
    /// scaling and is in, while 0.7 gives -0.04 and is out.
    /// </summary>
    static Stencil LowerThan(float chartHeight) => new((View.Nose.Up * -1 + chartHeight) * View.Nose.Scale.Y);

    Skin Cut(Stencil outline) => Coarse ? Rest.Take(outline) : Rest.TakePanel(outline);

    Skin CutArch(float axle)
    {
        // The wall runs from the rim of the arch straight inward to x = WellWall, with half as
        // many segments on a coarse body.
        var arch = View.Side.Ellipse(axle, HubHeight, ArchRadius, ArchRadius, Coarse ? 12 : 24);
        return Rest.Take(arch).Walls(arch, point => point.Position with { X = WellWall });
    }

    // What the glasshouse covers becomes the top of the dashboard and the parcel shelf, with the seats' well between them.
    (Skin Deck, Skin Walls) CutCabin()
    {
        var foot = Sketching.Spread(0, 2, 7).Concat(Sketching.Spread(4, 6, 7)).Select(Shape.CabinFoot).Select(point => (point.X, point.Y));
        // The outline closes at x = -1, past the centre line, so no strip is left in the middle.
        // Shrinking it lets the body reach a little under the foot of the glass.
        var outline = View.Top.Outline(0, [.. foot, (-1, Shape.CabinBack), (-1, Shape.Cowl)]).Shrunk(0.012f);
        if (Shape.Style.Cabin == Cabin.Open)
            outline &= Ahead(Shape.Bulkhead - 0.04f);
        var deck = Rest.Take(outline);
        // The well starts at least 0.1 m ahead of the cabin's back, which leaves a shelf: a
        // bulkhead at -0.6 and a back at -0.65 put it at -0.55.
        var well = View.Top.Box(-1, MathF.Max(Shape.Bulkhead, Shape.CabinBack + 0.1f), Shape.Waist - 0.16f, Shape.Dash + 0.1f, 0.06f);
        // Taking the well also cuts the hole in the deck that is returned beside the walls, which
        // drop from its edge to the floor.
        return (deck, deck.Take(well).Walls(well, point => point.Position with { Y = FloorHeight }));
    }
}
