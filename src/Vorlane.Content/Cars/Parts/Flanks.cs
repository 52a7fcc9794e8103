/*
 * Builds the side panels of the car: doors, fenders and skirts. The door and fender methods copy
 * their panel's skin, cut or press details into the copy, lay the mouldings and draw what is left
 * in body colour. That order matters, because Take and Recess remove pieces that would otherwise
 * be drawn twice. Arch then adds the wheel-arch lip over the finished fender. Cars marked Coarse
 * skip most small details.
 */
using static Vorlane.Content.Coachwork.BodyShape;
using static Vorlane.Content.Coachwork.Sketching;

namespace Vorlane.Content.Coachwork;

/// <summary>Doors, fenders and side skirts, of the right side.</summary>
static class Flanks
{
    public const int DoorVariants = 2, FenderVariants = 3, SkirtVariants = 3;

    static readonly Vector3 Inward = new(-0.03f, 0, 0);

    public static void Door(MeshBuilder mesh, Panels car, int variant)
    {
        // The copy keeps the cuts below out of the shared panel, which other variants start from.
        var (skin, shape) = (car.Door.Copy(), car.Shape);
        Mirror(mesh, shape, racing: variant == 1);
        if (!car.Coarse)
        {
            Handle(mesh, car, skin, shape.DoorBack + 0.17f);
            float back = shape.DoorBack + 0.1f, front = shape.DoorFront - 0.1f;
            if (variant == 1)
                foreach (float ahead in Spread(0.02f, 0.26f, 3))
                    mesh.Recess(skin, Gill(front - ahead, car.Spec.Trim == TrimStyle.Rubber ? 0.45f : 0.58f), Inward);
            else if (car.Spec.Trim is TrimStyle.Smooth or TrimStyle.Aero)
                skin.Emboss(View.Side.Outline(0, (back + 0.22f, 0.3f), (back - 0.04f, 0.55f), (front, 0.4f), (front, 0.3f)), 0.07f,
                    Inward * 0.5f);
            // The inner trim belongs to the door's own mesh, cut to the doorway from the cabin's
            // walls and deck.
            DoorCard(mesh, car);
        }
        Mouldings.Strip(mesh, car, skin);
        mesh.Body().Sheet(skin);
    }

    public static void FrontFender(MeshBuilder mesh, Panels car, int variant)
    {
        var (skin, shape) = (car.FrontFender.Copy(), car.Shape);
        // Back edge of the amber side marker, 0.055 ahead of the door gap. Louvred fenders go
        // without the marker.
        float z = shape.DoorFront + 0.055f;
        if (variant == 2)
            foreach (float ahead in Spread(-0.02f, 0.3f, 5))
                mesh.Recess(skin, View.Top.Box(shape.Waist - 0.135f, shape.FrontAxle - ahead, shape.Waist - 0.04f,
                    shape.FrontAxle - ahead + 0.04f) & Stencil.Above(ArchRadius + HubHeight + 0.02f), Vector3.Up * -0.01f);
        else if (!car.Coarse)
            mesh.Trim(CarFinish.Amber).Sheet(skin.Take(View.Side.Box(z, 0.6f, z + 0.06f, 0.62f)));
        Mouldings.Strip(mesh, car, skin);
        mesh.Body().Sheet(skin);
        Arch(mesh, car, shape.FrontAxle, variant);
    }

    public static void RearFenders(MeshBuilder mesh, Panels car, int variant) => mesh.BothSides(() =>
    {
        var (skin, shape) = (car.RearFender.Copy(), car.Shape);
        // A four-door body has no separate rear door panel here, so its shut line is engraved and
        // its handle set into the rear fender.
        if (!car.Coarse && shape.Style.Cabin == Cabin.FourDoors)
        {
            float back = shape.RearAxle + 0.08f;
            skin.Engrave(View.Side.Outline(0, (1, 0), (back + 0.7f, 0), (back, 0.74f), (back, 2), (1, 2)));
            Handle(mesh, car, skin, back + 0.2f);
        }
        // Mid-panel air intake just behind the door, sunk twice as deep as the door's gills.
        if (car.Spec.Family == BodyFamily.Super)
            mesh.Recess(skin, View.Side.Outline(0.02f, (shape.DoorBack - 0.01f, 0.4f), (shape.DoorBack - 0.24f, 0.52f),
                (shape.DoorBack - 0.34f, 0.73f), (shape.DoorBack - 0.07f, 0.69f)), Inward * 2);
        Mouldings.Strip(mesh, car, skin);
        mesh.Body().Sheet(skin);
        Arch(mesh, car, shape.RearAxle, variant);
    });

    public static void Skirt(MeshBuilder mesh, Panels car, int variant)
    {
        mesh.Body().Sheet(car.Skirt);
        float end = car.Shape.FrontAxle - ArchRadius + 0.02f;
        // Reach is how far the blade stands out from the flank, drop how far it hangs below the
        // sill, and top how far its inner edge climbs above it.
        var (reach, drop, top) = variant switch { 0 => (0.018f, 0.015f, 0.04f), 1 => (0.045f, 0.05f, 0.11f), _ => (0.09f, 0.035f, 0.01f) };
        (variant == 1 ? mesh.Body() : mesh.Trim(variant == 0 ? CarFinish.Plastic : CarFinish.Carbon))
            .Solid(Spread(-end, end, car.Coarse ? 2 : 8).Select(z =>
        {
            // The flank is measured 0.04 above the sill at each station, so the skirt follows the
            // body's curve along its length.
            float x = car.FlankAt(z, SillHeight + 0.04f), foot = SillHeight - drop;
            return new Vector3[] { new(x - 0.025f, SillHeight + top, z), new(x + reach, foot + 0.014f, z), new(x + reach, foot, z),
                new(x - 0.1f, foot, z) };
        }), creased: true);
        if (variant != 2)
            return;
        // An upright fin closes the rear end of the widest skirt, set 0.01 inside its outer edge.
        float edge = car.FlankAt(-end, SillHeight + 0.04f) + reach - 0.01f, low = SillHeight - drop;
        mesh.Slab(Vector3.Right * 0.01f, new(edge, low, -end), new(edge, low + 0.14f, -end), new(edge, low + 0.12f, 0.07f - end),
            new(edge, low, 0.26f - end));
    }

    static Stencil Gill(float z, float top) => View.Side.Outline(0.01f, (z, 0.33f), (z - 0.06f, 0.33f), (z - 0.13f, top), (z - 0.07f, top));

    // A rolled lip on the stock arch; then a riveted flare, and a smooth wide one.
    static void Arch(MeshBuilder mesh, Panels car, float axle, int variant)
    {
        if (car.Coarse)
            return;
        // Angles are measured from straight up, positive towards the nose. The rear arch stops 10
        // degrees earlier at its back end.
        float frontEnd = 118, backEnd = axle > 0 ? -118 : -108;
        var (reach, band) = variant switch { 0 => (0.014f, 0.06f), 1 => (0.055f, 0.085f), _ => (0.06f, 0.14f) };
        // Beyond is the gap outside the arch radius, proud the distance out from the flank, and
        // measuredAt the gap at which the flank is sampled. They differ because the inner edge
        // lies 0.006 inside the arch, where the flank is sampled at the arch line instead.
        Vector3 At(float degrees, float beyond, float proud, float measuredAt)
        {
            // The lower clamp matters at the ends: at 118 degrees the cosine is about -0.47, which
            // could carry the lip below the sill.
            var (sin, cos) = MathF.SinCos(degrees * Maths.ToRadians);
            (float Z, float Y) Place(float gap) =>
                (axle + sin * (ArchRadius + gap), MathF.Max(HubHeight + cos * (ArchRadius + gap), SillHeight + 0.02f));
            var ((z, y), (probeZ, probeY)) = (Place(beyond), Place(measuredAt));
            // Keeps a wide flare from rising above the fender's shoulder, 0.02 under the deck.
            float shoulder = car.Shape.DeckHeight(car.Shape.Waist - 0.145f, z) - 0.02f;
            return new Vector3(car.FlankAt(probeZ, probeY) + proud, MathF.Min(y, shoulder), z);
        }
        (variant == 1 ? mesh.Trim(CarFinish.Carbon) : mesh.Body()).Solid(Spread(backEnd, frontEnd, 21).Select(angle => new[]
        {
            At(angle, -0.006f, -0.03f, 0), At(angle, -0.006f, reach, 0), At(angle, 0.02f, reach, 0),
            At(angle, band, variant == 1 ? 0.008f : 0, band),
        }), creased: true);
        // Nine rivets, 25 degrees apart, set 0.02 inside the flare's outer edge.
        if (variant == 1)
            foreach (float angle in Spread(-100, 100, 9))
                mesh.Trim(CarFinish.Alloy).Sphere(At(angle, band - 0.02f, 0.022f, band - 0.02f), new(0.009f), 4);
    }

    static void Handle(MeshBuilder mesh, Panels car, Skin skin, float z)
    {
        float y = car.Shape.Belt - 0.115f;
        // The recess is cut out and put back darker, so it is drawn with the rest of the skin.
        // Callers must therefore do this before they draw the sheet.
        skin.Add(skin.Take(View.Side.Box(z - 0.06f, y - 0.028f, z + 0.06f, y + 0.012f, 0.02f)).Shaded(0.3f));
        mesh.Body().Pebble(new(car.FlankAt(z, y), y + 0.004f, z), new(0.03f, 0.022f, 0.16f), 0.008f);
    }

    static void Mirror(MeshBuilder mesh, BodyShape shape, bool racing)
    {
        float z = shape.DoorFront - 0.27f, y = shape.DeckHeight(shape.Waist - 0.12f, z);
        var middle = new Vector3(shape.Waist + 0.015f, y + 0.075f, z);
        var size = racing ? new Vector2(0.065f, 0.032f) : new Vector2(0.09f, 0.046f);
        // Dividing by the root of the larger coordinate squares the circle off: (0.81, 0.59)
        // becomes (0.90, 0.65), while (1, 0) stays put. The last term sweeps the outer edge of the
        // mirror backwards.
        Vector3[] Ring(float ahead, float scale) =>
            [.. Circle(10).Select(point => point / MathF.Sqrt(MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Y))) * size * scale)
                .Select(point => middle + new Vector3(point, ahead - point.X * 0.22f))];
        mesh.Body(racing || shape.Spec.Trim is TrimStyle.Aero or TrimStyle.Rubber ? 0.13f : 1)
            .Solid([Ring(-0.03f, 0.95f), Ring(0, 1), Ring(0.035f, 0.78f), Ring(0.055f, 0.35f)]);
        mesh.Trim(CarFinish.Steel).Slab(Vector3.Forward * -0.002f, Ring(-0.03f, 0.82f));
        mesh.Trim(CarFinish.Plastic)
            .Pipe(0.014f, new(shape.Waist - 0.11f, y - 0.01f, z + 0.02f), middle + new Vector3(-0.03f, -0.02f, 0.01f));
    }

    static void DoorCard(MeshBuilder mesh, Panels car)
    {
        var shape = car.Shape;
        mesh.Trim(CarFinish.Cloth).Sheet(car.CabinWalls.Within(car.Doorway));
        mesh.Trim(CarFinish.Plastic).Sheet(car.CabinDeck.Within(car.Doorway));
        mesh.Pebble(new(shape.Waist - 0.18f, 0.55f, shape.SeatBack + 0.45f), new(0.07f, 0.05f, 0.45f), 0.015f);
    }
}
