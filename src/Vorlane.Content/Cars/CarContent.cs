using System.Collections.Concurrent;
using Vorlane.Content.Coachwork;

namespace Vorlane.Content;

/// <summary>Cars, engines, rims, paints and liveries, as resources.</summary>
public static class CarContent
{
    /// <summary>The resource path of a block that wears the first livery.</summary>
    public const string LiverySample = "Samples/Livery";

    static readonly ConcurrentDictionary<string, Texture> Portraits = new();

    public static void Register(Resources resources)
    {
        foreach (var car in CarCatalogue.Cars)
            resources.Add("Cars/" + car.Name, () => CarTemplate.Build(car, resources));
        foreach (var engine in CarCatalogue.Engines)
            resources.Add($"{Game.Engine.Folder}/{engine.Name}", () => EngineTemplate.Build(engine));
        foreach (string livery in Liveries.Names)
            resources.Add(Vinyl_Manager.Folder + livery, () => Liveries.Paint(livery));
        resources.Add(LiverySample, () => new MeshBuilder().Use(new Material("Sample") { Texture = Liveries.Paint(Liveries.Names[0]) })
            .Box(default, Vector3.One).Build().ToNode("Livery sample"));
        resources.Add(Wheel.RimSet, Rims.Set);
        resources.Add("Paint/Paint", PaintTable);
        resources.Add(RenamedCars.Path, () => new RenamedCars(
            CarCatalogue.Cars.SelectMany(car => car.Formerly.Select(old => KeyValuePair.Create(old, car.Name))).ToDictionary()));
    }

    /// <summary>A menu picture of a car in its factory look, named as the model: 512 x 288, on a clear background.</summary>
    public static Texture Portrait(string model) => Portraits.GetOrAdd(model, name => new Photo(name, 512, 288, () =>
    {
        var set = new Node("set");
        set.Add(ShowCar(name)).LocalPosition = -CarSpec.Road;
        var camera = set.Add("camera", new Vector3(-5.7f, 1.55f, 7.1f)).With(new Camera { FieldOfView = 16.5f });
        camera.LookAt(new(0, 0.5f, 0.22f));
        set.Add("sun").With(new Light { Kind = LightKind.Sun, Intensity = 1.1f }).LocalEuler = new(52, 110, 0);
        return set;
    }));

    /// <summary>The livery cache, which the start scene keeps for the whole run.</summary>
    public static Node LiveryManager() => new Node("Vinyl_Manager").With(new Vinyl_Manager { vinyl_names = [.. Liveries.Names] });

    /// <summary>
    /// A stock car with wheels and engine but no behaviour, for show: "Model/" + group, "Engine", "Front_Suspension", "Rear_Suspension"
    /// and the four corners. Its origin is <see cref="CarSpec.OriginHeight"/> above the floor.
    /// </summary>
    public static Node ShowCar(string model)
    {
        var spec = CarCatalogue.Car(model);
        var car = CarBody.Build(spec);
        car["Engine"].Add(EngineModels.Of(spec.Engine));
        foreach (string corner in WheelKeys.Corners)
            car[corner]["Wheel/WHEEL"].Add(Rims.Mounted(spec.Rim, spec.RimColor));
        return car;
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
