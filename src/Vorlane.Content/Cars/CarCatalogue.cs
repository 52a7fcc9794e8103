namespace Vorlane.Content;

/// <summary>The tables of cars and engines. Reading them builds no model.</summary>
public static class CarCatalogue
{
    public static IReadOnlyList<CarSpec> Cars { get; } = ContentFiles.ReadJson<CarSpec[]>("cars.json");

    /// <summary>Weakest first.</summary>
    public static IReadOnlyList<EngineSpec> Engines { get; } = ContentFiles.ReadJson<EngineSpec[]>("engines.json");

    public static CarSpec Car(string name) => Cars.First(car => car.Name == name);

    public static EngineSpec Engine(string name) => Engines.First(engine => engine.Name == name);

    /// <summary>The names of the cars on some shelves, shelf by shelf and cheapest first.</summary>
    public static string[] Names(params Shelf[] shelves) =>
        [.. shelves.SelectMany(shelf => Cars.Where(car => car.Shelf == shelf).OrderBy(car => car.Price)).Select(car => car.Name)];
}
