/*
 * Draws the body that remains under the removable parts, and the glass. Build works on one half
 * inside BothSides: first paint, wheel wells and underbody, which every car gets, then either a
 * plain cabin with painted-over glass for a coarse car, or the cut cabin, lamp sockets, engine
 * bay, wiper and roof fittings. Windscreen and Windows draw the clear glass separately. The
 * helpers set the mesh's finish as they go and leave it changed, so each must choose its own
 * before drawing.
 */
using static Vorlane.Content.Coachwork.BodyShape;
using static Vorlane.Content.Coachwork.Panels;

namespace Vorlane.Content.Coachwork;

/// <summary>What is left of a car with every part taken off, and its glass.</summary>
static class Shell
{
    public static void Build(MeshBuilder mesh, Panels car) => mesh.BothSides(() =>
    {
        mesh.Body().Sheet(car.Rest).Sheet(car.Glazing.Frame);
        mesh.Body(0.04f).Sheet(car.Glazing.Surrounds);
        mesh.Trim(CarFinish.Void).Sheet(car.Wells);
        Underbody(mesh, car);
        // A coarse car gets its glass here as dark paint, as part of the shell. The return leaves
        // only the lambda, after which BothSides carries on.
        if (car.Coarse)
        {
            mesh.Trim(CarFinish.Plastic).Sheet(car.CabinDeck).Sheet(car.CabinWalls);
            mesh.Body(0.05f).Sheet(car.Glazing.Windscreen).Sheet(car.Glazing.Windows);
            return;
        }
        // Take cuts the skin it is called on, so the doorway is removed from copies and the car's
        // own panels stay whole.
        var (deck, walls) = (car.CabinDeck.Copy(), car.CabinWalls.Copy());
        deck.Take(car.Doorway);
        walls.Take(car.Doorway);
        mesh.Trim(CarFinish.Carbon).Sheet(deck).Sheet(walls);
        // The sunken copies of the lamp panels make dark sockets that show when a lamp is off.
        mesh.Trim(CarFinish.Void).Sheet(car.Headlight.Lifted(-0.02f)).Sheet(car.Taillight.Lifted(-0.02f));
        EngineBay(mesh, car);
        Wiper(mesh, car);
        RoofFittings(mesh, car);
    });

    public static void Windscreen(MeshBuilder mesh, Panels car, int variant) => mesh.BothSides(() =>
    {
        mesh.Use(CarFinish.Window).Sheet(car.Glazing.Windscreen);
        // The sun strip covers the screen above chart height 0.72. It is lifted by 0.003 because
        // two sheets in the same place would flicker.
        if (variant == 1)
            mesh.Trim(CarFinish.Signal).Sheet(car.Glazing.Windscreen.Within(View.Nose.Box(-1, 0.72f, 2, 2)).Lifted(0.003f));
    });

    public static void Windows(MeshBuilder mesh, Panels car) => mesh.BothSides(() => mesh.Use(CarFinish.Window).Sheet(car.Glazing.Windows));

    static void Underbody(MeshBuilder mesh, Panels car)
    {
        var shape = car.Shape;
        // Covers x from 0 to halfWidth only, as the other half is mirrored: a halfWidth of 0.6
        // gives a box 0.6 wide centred on 0.3.
        void Block(float halfWidth, float bottom, float top, float back, float front) =>
            mesh.Box(new(halfWidth / 2, (bottom + top) / 2, (back + front) / 2), new(halfWidth, top - bottom, front - back));
        // The back edge of the front arches. Its negative serves as the front edge of the rear
        // ones, which holds only while both axles are equally far from z = 0.
        float betweenWheels = shape.FrontAxle - ArchRadius, wellTop = HubHeight + ArchRadius;
        mesh.Trim(CarFinish.Void);
        Block(shape.Waist - 0.07f, SillHeight, FloorHeight, -betweenWheels, betweenWheels);
        Block(WellWall, SillHeight + 0.01f, FloorHeight, betweenWheels, shape.Nose - 0.25f);
        // Ends at the arch or the bulkhead, whichever is further back, so that it does not rise
        // into the cabin.
        Block(WellWall, SillHeight + 0.05f, wellTop, shape.RearAxle - ArchRadius, MathF.Min(-betweenWheels, shape.Bulkhead));
        Block(shape.Waist - 0.26f, FloorHeight + 0.06f, wellTop, shape.Tail + 0.26f, shape.RearAxle - ArchRadius);
        // The outer Max keeps the block at least 0.03 deep: with the dash at 0.6 it starts at 0.72
        // and ends no earlier than 0.75, even where the cowl lies further back.
        Block(shape.Waist - 0.07f, FloorHeight, wellTop, shape.Dash + 0.12f,
            MathF.Max(MathF.Min(betweenWheels, shape.Cowl), shape.Dash + 0.15f));
        float radiator = shape.Nose - 0.3f;
        mesh.Face(new(WellWall, wellTop, betweenWheels), new(WellWall, wellTop - 0.05f, shape.FrontAxle + 0.25f),
            new(WellWall, 0.45f, radiator), new(WellWall, SillHeight, radiator), new(WellWall, SillHeight, betweenWheels));
        Block(WellWall + 0.1f, FloorHeight - 0.03f, shape.Style.Deck[0] - 0.08f, radiator - 0.04f, radiator);
        if (!car.Coarse)
            mesh.Trim(CarFinish.Steel).Pebble(new(0.17f, 0.3f, radiator + 0.04f), new(0.4f, 0.2f, 0.07f), 0.015f);
    }

    static void EngineBay(MeshBuilder mesh, Panels car)
    {
        var shape = car.Shape;
        // The ledge lies 0.022 under the hood's surface, and the hood's edge gets walls of the
        // same depth to meet it.
        var ledge = car.Whole.Within(car.HoodOutline & Stencil.Ahead(shape.Cowl - 0.12f)).Moved(Vector3.Up * -0.022f);
        var opening = View.Top.Box(-1, shape.Cowl + 0.03f, WellWall - 0.02f, shape.Nose - 0.36f, 0.08f);
        // This Take also removes the opening from the ledge, so it has to come before the ledge is
        // drawn on the next line.
        mesh.Body(0.4f).Sheet(ledge.Take(opening).Walls(opening, point => point.Position with { Y = FloorHeight }));
        mesh.Body(0.55f).Sheet(ledge).Sheet(car.Hood.Walls(car.HoodOutline, point => point.Position - Vector3.Up * 0.022f));
        // The strut bar's place comes from the same StrutTower, so changing it moves both.
        var tower = Cockpit.StrutTower(shape);
        mesh.Cylinder(tower with { Y = FloorHeight }, tower, 0.08f, 8, 0.06f);
        // Everything in the bay hangs from this height, 0.05 below the deck at x = 0.3. The cap on
        // top rises only 0.015 above it and stays under the hood.
        float front = shape.Nose - 0.39f, top = shape.DeckHeight(0.3f, front) - 0.05f;
        mesh.Trim(CarFinish.Steel).Box(new(0.17f, top - 0.1f, front), new(0.34f, 0.2f, 0.05f));
        mesh.Trim(CarFinish.Plastic).Box(new(0.41f, top - 0.1f, front - 0.1f), new(0.13f, 0.2f, 0.16f));
        mesh.Trim(CarFinish.Gold).Cylinder(new(0.41f, top, front - 0.1f), new(0.41f, top + 0.015f, front - 0.1f), 0.025f, 6);
    }

    // A stout frame for a roadster's screen, rails on an estate, and slats over the back of a supercar.
    static void RoofFittings(MeshBuilder mesh, Panels car)
    {
        var shape = car.Shape;
        if (shape.Style.Cabin == Cabin.Open)
        {
            // The pillar climbs levels 0 to 4 and the header goes on at level 5 towards the
            // centreline, so the order of the points makes one unbroken pipe.
            var pillar = Enumerable.Range(0, 5).Select(level => shape.OnGlasshouse(1.06f, level));
            var header = Sketching.Spread(1, 0, 5).Select(round => shape.OnGlasshouse(round, 5) + Vector3.Up * 0.004f);
            mesh.Body(car.Spec.Trim == TrimStyle.Aero ? 0.1f : 1).Pipe(0.02f, [.. pillar, .. header]);
        }
        if (car.Spec.Family == BodyFamily.Wagon)
        {
            float x = shape.Waist - 0.37f;
            // The first and last of the nine points dip 0.015 into the roof as feet, while the
            // rest run 0.035 above it.
            mesh.Trim(CarFinish.Plastic).Pipe(0.016f, [.. Sketching.Spread(shape.RoofFront - 0.4f, shape.RoofBack + 0.25f, 9)
                .Select((z, i) => new Vector3(x, shape.RoofHeight(x, z) + (i is 0 or 8 ? -0.015f : 0.035f), z))]);
        }
        if (car.Spec.Family == BodyFamily.Super)
            foreach (float height in Sketching.Spread(0.2f, 0.7f, 5))
            {
                var slat = car.Glazing.Windows.Within(View.Tail.Box(-1, height - 0.04f, 0.9f, height + 0.04f));
                // Tilts the slat: its upper edge gets 0.004 and its lower edge, 0.08 further down,
                // 0.004 + 0.08 * 0.25 = 0.024.
                float Lift(SkinPoint point) => 0.004f + (height + 0.04f - point.Chart.Y) * 0.25f;
                mesh.Trim(CarFinish.Plastic).Sheet(slat.Map(point => point with { Position = point.Position + Vector3.Up * Lift(point) }));
            }
    }

    static void Wiper(MeshBuilder mesh, Panels car) => mesh.Trim(CarFinish.Void).Pipe(0.008f,
        [.. Sketching.Spread(0.08f, 0.7f, 3)
            .Select(round => car.Glazing.Windscreen.At(View.Nose, round, 0.02f + round * 0.03f).Lifted(0.012f))]);
}
