/*
 * Photographs cars on a turntable and lays the pictures out in contact sheets. One car goes
 * through variants, engines, rims and finishes in turn, then Tuned and Lights park cars of their
 * own. The helpers are iterators that change the car and take a picture at each yield; spreading
 * them into an array runs each to its end before the next begins. They share the table and its
 * car, so what one leaves changed is there for the next.
 */
using Vorlane.Content;

namespace Vorlane.Playtest;

/// <summary>The starter car from close by, and with every variant, engine, rim, paint and livery.</summary>
sealed class CarPartsStop : ITourStop
{
    public void Play(Tour tour)
    {
        using var table = new Turntable(tour);
        var car = table.Park(CarCatalogue.Cars[0].Name);
        tour.ContactSheet("car-close", 2,
        [
            ("", table.Shoot(-32, 8, 1000, 520, 17)), ("", table.Shoot(-150, 11, 1000, 520, 17)),
            ("", table.Shoot(-172, 15, 1000, 520, 19)), ("", Cockpit(table, car, 1000, 520)),
        ]);
        tour.ContactSheet("car-variants", 3, [.. Variants(table, car)]);
        tour.ContactSheet("car-engines", 4, [.. Engines(table, car)]);
        tour.ContactSheet("car-rims", 5, [.. Rims(table, car)]);
        tour.ContactSheet("car-liveries", 4, [.. Finishes(table, car)]);
        tour.ContactSheet("cars-tuned", 3, [.. Tuned(table)]);
        tour.ContactSheet("car-lights", 2, [.. Lights(table)]);
    }

    /// <summary>
    /// Goes last in the tour, as it turns the table to night and does not turn it back.
    /// </summary>
    static IEnumerable<(string, Texture)> Lights(Turntable table)
    {
        var car = table.Park(CarCatalogue.Cars[0].Name);
        yield return ("Tail", table.Shoot(180, 14, 800, 420));
        (car.Node["Model"].Active, car.LOD4!.Active) = (false, true);
        yield return ("Far form", table.Shoot(-40, 14, 800, 420));
        (car.Node["Model"].Active, car.LOD4.Active) = (true, false);

        table.Nightfall();
        car.Brakes!.Active = car.headlights_asset.Active = true;
        car.Use_Brake_Lights(true);
        yield return ("Braking", table.Shoot(-165, 16, 800, 420, 40));
        car.SetNeonColor(Color.Hex("#2DE2F0"));
        yield return ("Beams and neon", table.Shoot(-50, 14, 800, 420, 40));
    }

    static IEnumerable<(string, Texture)> Tuned(Turntable table)
    {
        // DistinctBy keeps the first car of each family, and Index numbers those that are left.
        foreach (var (i, spec) in CarCatalogue.Cars.DistinctBy(spec => spec.Family).Index())
        {
            var car = table.Park(spec.Name);
            // The index picks child 1, 2, 3, then 1 again for the fourth car, capped at the part's
            // last child: a part with two children shows child 1 each time. The first body part is
            // left as it is.
            foreach (var part in car.body_parts.Skip(1))
                part.ShowOnlyChild(Math.Min(1 + i % 3, part.Children.Count - 1));
            yield return (spec.Name, table.Shoot(-40, 16, 640, 330, 20));
            yield return ("", table.Shoot(-148, 14, 640, 330, 20));
            yield return ("", Cockpit(table, car, 640, 330));
        }
    }

    /// <summary>
    /// Takes a picture from the car's "FPS" node, looking along the world's forward axis. The glass
    /// is hidden for the shot and switched on again after it.
    /// </summary>
    static Texture Cockpit(Turntable table, Car car, int width, int height)
    {
        var eye = car.Node["FPS"].Position;
        Array.ForEach(car.glassElements, glass => glass.Active = false);
        var picture = table.ShootFrom(eye, eye + Vector3.Forward, width, height, 60);
        Array.ForEach(car.glassElements, glass => glass.Active = true);
        return picture;
    }

    static IEnumerable<(string, Texture)> Variants(Turntable table, Car car)
    {
        // Child indexes, captioned from one, so 1 reads "Variant 2"; -1 shows no child and is
        // captioned "Stripped". Index 0 has no pictures here.
        foreach (int variant in (int[])[1, 2, 3, -1])
        {
            // A part with fewer children shows its last one: with three children, variant 3
            // becomes child 2. The cap leaves -1 as it is.
            foreach (var part in car.body_parts.Skip(1))
                part.ShowOnlyChild(Math.Min(variant, part.Children.Count - 1));
            foreach (var (bearing, elevation) in ((float, float)[])[(-32, 14), (-100, 22), (-150, 12)])
                yield return (variant < 0 ? "Stripped" : $"Variant {variant + 1}", table.Shoot(bearing, elevation, 660, 340));
        }
        car.Update_Body_Livery("");
    }

    static IEnumerable<(string, Texture)> Engines(Turntable table, Car car)
    {
        // Takes the hood off so that the engine can be seen from above.
        car.SetAPart("Model/Hood", -1);
        foreach (var engine in CarCatalogue.Engines)
        {
            car.SetEngine(engine.Name);
            // Read after SetEngine in each round, so the camera aims at the engine now fitted,
            // from a point above and to one side.
            var bay = car.Engine.Position + Vector3.Up * 0.3f;
            yield return (engine.Name, table.ShootFrom(bay + new Vector3(-0.8f, 1.6f, 1.6f), bay, 480, 320, 28));
        }
        car.Update_Body_Livery("");
    }

    static IEnumerable<(string, Texture)> Rims(Turntable table, Car car)
    {
        var corner = car.Corners[0];
        // A rim's place among the children is the number SetRim takes; the last child is left out.
        foreach (var (index, rim) in corner.rim_asset!.Children.SkipLast(1).Index())
        {
            corner.SetRim(index);
            // The factory colour is put on after each change of rim, so all of them are shown in
            // the same colour.
            corner.LoadColor(corner.Factory_Color.Rgb);
            yield return (rim.Name, table.Shoot(-68, 5, 320, 320, 6.5f, corner.Node.Position - Vector3.Right * 0.1f));
        }
    }

    static IEnumerable<(string, Texture)> Finishes(Turntable table, Car car)
    {
        foreach (string livery in Liveries.Names)
        {
            car.Update_Body_Livery(livery);
            yield return (livery, table.Shoot(-52, 20, 500, 260));
        }
        // The same red is used for each type, so the cells differ only in finish. The type's place
        // in the list is the number Paint_Part takes.
        foreach (var (type, paint) in car.paint_asset.paint_types.Index())
        {
            Array.ForEach(car.body_parts, part => car.Paint_Part(part, Color.Hex("#C4161C"), "", type));
            yield return (paint.Name, table.Shoot(-52, 20, 500, 260));
        }
    }
}
