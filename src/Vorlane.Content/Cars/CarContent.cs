namespace Vorlane.Content;

/// <summary>Cars, engines, rims, paints and liveries, as resources.</summary>
public static class CarContent
{
    public static readonly string[] Corners = ["FL", "FR", "RL", "RR"];

    public static void Register(Resources resources)
    {
        foreach (var car in CarCatalogue.Cars)
            resources.Add("Cars/" + car.Name, () => CarTemplate.Build(car, resources));
        foreach (var engine in CarCatalogue.Engines)
            resources.Add("Engine/" + engine.Name, () => EngineTemplate.Build(engine));
        resources.Add("Wheel", RimSet);
        resources.Add("Paint/Paint", PaintTable);
    }

    /// <summary>A menu picture of a car in its factory look, named as the model: 512 x 288, on a clear background.</summary>
    public static Texture Portrait(string model) => new Photo(model, 512, 288, () => new Node("set").With(new Camera())); // PENDING(cars)

    /// <summary>The livery cache, which the start scene keeps for the whole run.</summary>
    public static Node LiveryManager() => new Node("Vinyl_Manager").With(new Vinyl_Manager()); // PENDING(cars)

    /// <summary>
    /// A stock car with wheels and engine but no behaviour, for show: "Model/" + group, "Engine", "Front_Suspension", "Rear_Suspension"
    /// and the four corners.
    /// </summary>
    public static Node ShowCar(string model) => new(model); // PENDING(cars)

    static Node RimSet() // PENDING(cars)
    {
        var set = new Node("Wheel");
        for (int i = 0; i <= 10; i++)
            set.Add(new MeshBuilder().Use(new Material("Rim")).Cylinder(new(-0.1f, 0, 0), new(0.1f, 0, 0), 0.33f).Build().ToNode("rim"));
        return set;
    }

    static Node PaintTable() => new Node("Paint").With(new Paint
    {
        paint_types =
        [
            new("Gloss") { Metallic = 0.1f, Gloss = 1 },
            new("Metallic") { Metallic = 0.55f, Gloss = 0.85f },
            new("Matte") { Metallic = 0, Gloss = 0.15f },
            new("Chrome") { Metallic = 0.95f, Gloss = 1 },
            new(Paint.ChameleonName) { Metallic = 0.6f, Gloss = 0.95f },
        ],
        paint_prices = [0, 0, 0, 0, 0],
    });
}
