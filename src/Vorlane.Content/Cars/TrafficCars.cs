/*
 * Keeps one table of everyday car specs and turns an entry into a model in two ways. Build gives a
 * tree of named nodes whose wheels, driver place, brake glow and shadow can be handled one by one,
 * while Park appends body and wheels to a mesh that is already being built. Both take an index
 * into the table, take the body from CarModel and share one wheel blueprint. An index has to lie
 * from 0 to Count - 1, or the array access throws.
 */
using Vorlane.Content.Coachwork;

namespace Vorlane.Content;

/// <summary>The models of everyday cars. Whoever puts them on the road gives them a body and a driver.</summary>
public static class TrafficCars
{
    /// <summary>
    /// The stock scale is worked into the mesh itself, so Build and Park place the wheel without
    /// scaling it again.
    /// </summary>
    static readonly Blueprint PlainWheel =
        new([CarFinish.Trim], mesh => mesh.Within(Matrix4x4.CreateScale(Wheel.StockScale), () => Rims.Plain(mesh)));

    /// <summary>
    /// The position in this table is the index that the public methods take, so reordering the rows
    /// changes which car a given index means. The three numbers are length, height and wheelbase.
    /// </summary>
    static readonly CarSpec[] Specs =
    [
        Everyday("Commuter", BodyFamily.Saloon, "#AEB6C0", 4.45f, 1.38f, 2.62f, HeadlightStyle.Square, GrilleStyle.Wide),
        Everyday("Shopper", BodyFamily.Hatch, "#B8433A", 3.8f, 1.42f, 2.4f, HeadlightStyle.Swept, GrilleStyle.Slot),
        Everyday("Estate", BodyFamily.Wagon, "#35507A", 4.55f, 1.44f, 2.68f, HeadlightStyle.Square, GrilleStyle.Tall),
        Everyday("Cab", BodyFamily.Saloon, "#EDBA21", 4.6f, 1.4f, 2.74f, HeadlightStyle.Twin, GrilleStyle.Full),
        Everyday("Tradesman", BodyFamily.Pickup, "#E4E2DA", 4.7f, 1.48f, 2.82f, HeadlightStyle.Square, GrilleStyle.Wide),
        Everyday("Runabout", BodyFamily.Hatch, "#4E8A6B", 3.9f, 1.44f, 2.46f, HeadlightStyle.Round, GrilleStyle.Slot),
    ];

    public static int Count => Specs.Length;

    public static CarSpec Spec(int index) => Specs[index];

    /// <summary>"model", "driver", "Brakes", "shadow", and "FL" to "RR" each with a "Wheel". The origin is a car's.</summary>
    public static Node Build(int index)
    {
        var (spec, root) = (Specs[index], new Node(Specs[index].Name));
        var model = CarModel.Of(spec);
        root.Add(model.Merged.ToNode("model", CarBody.FactoryPaint(spec)));
        root.Add("driver");
        // Active is set on the node that Add returns, so the glow alone starts switched off, not
        // the car.
        root.Add(model.BrakeGlow.ToDetail("Brakes", float.MaxValue)).Active = false;
        root.Add(CarBody.Underlay("shadow", spec));
        foreach (string corner in WheelKeys.Corners)
        {
            // The corner node sits at the hub and "Wheel" below it starts unturned.
            var wheel = root.Add(corner, spec.Hub(corner)).Add("Wheel");
            // The second letter of the corner tells the side: "FL" gives 'L' and a half turn, "FR"
            // gives none, so one mesh faces outwards on both sides. The turn is on "tyre" rather
            // than on "Wheel", which therefore keeps the same axes left and right.
            wheel.Add(PlainWheel.ToNode("tyre")).LocalEuler = new(0, corner[1] == 'L' ? 180 : 0, 0);
        }
        return root;
    }

    /// <summary>A model standing still, body and wheels merged into scenery: in the builder's frame, nose to +z, on the road at the origin.</summary>
    internal static MeshBuilder Park(MeshBuilder mesh, int index, Material paint)
    {
        var (spec, body, wheel) = (Specs[index], CarModel.Of(Specs[index]).Merged.Model, PlainWheel.Model);
        // Shifting by the opposite of CarSpec.Road brings the road point of the car's frame to the
        // origin. For the wheels the rotation is multiplied before the translation, so each turns
        // about its own centre and then moves to its hub; the other order would swing the left
        // ones across the car.
        return mesh.Within(Matrix4x4.CreateTranslation(-CarSpec.Road), () =>
        {
            // The with expression makes a copy, so the body's own material list stays as it was
            // for other users. Just the CarFinish.Body entries become the given paint, and the
            // rest keep their places in the list.
            mesh.Append(body with { Materials = [.. body.Materials.Select(material => material == CarFinish.Body ? paint : material)] });
            foreach (string corner in WheelKeys.Corners)
                mesh.Within(Matrix4x4.CreateRotationY(corner[1] == 'L' ? MathF.PI : 0) * Matrix4x4.CreateTranslation(spec.Hub(corner)),
                    () => mesh.Append(wheel));
        });
    }

    /// <summary>
    /// Fills in what the everyday cars have in common. It runs while the static table is
    /// initialised, so the engine catalogue needs at least one entry by then, or the whole class
    /// fails to load.
    /// </summary>
    static CarSpec Everyday(string name, BodyFamily family, string color, float length, float height, float wheelbase, HeadlightStyle lamps,
        GrilleStyle grille) => new()
    {
        Name = name, Family = family, Color = Color.Hex(color), Length = length, Width = 1.76f, Height = height, Wheelbase = wheelbase,
        Headlights = lamps, Taillights = TaillightStyle.Block, Grille = grille, Trim = TrimStyle.Rubber,
        Mass = 1300, Price = 0, Engine = CarCatalogue.Engines[0].Name,
    };
}
