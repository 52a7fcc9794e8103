namespace Vorlane.Server.Cloud;

/// <summary>The cars and maps that the game ships, read from its own content files, which the server's tables must name.</summary>
sealed class GameCatalogue
{
    sealed record Car(string Name)
    {
        public string[] Formerly { get; init; } = [];
    }

    sealed record Map(string Scene);

    public GameCatalogue(ServerContent content)
    {
        var cars = content.Read<Car[]>(CarsFile);
        Cars = [.. cars.Select(car => car.Name)];
        currentNames = cars.SelectMany(car => car.Formerly.Select(old => KeyValuePair.Create(old, car.Name))).ToDictionary();
        Maps = [.. content.Read<Map[]>(MapsFile).Select(map => map.Scene)];
    }

    public const string CarsFile = "cars.json", MapsFile = "maps.json";

    readonly Dictionary<string, string> currentNames;

    /// <summary>Each name that a car was sold under before, with the name that it has now.</summary>
    public IReadOnlyDictionary<string, string> FormerNames => currentNames;

    public IReadOnlyList<string> Cars { get; }

    /// <summary>The scenes of the maps that a player can choose, in the order of the game's map menu and of its career icons.</summary>
    public IReadOnlyList<string> Maps { get; }

    public bool HasCar(string model) => Cars.Contains(model, StringComparer.Ordinal);

    /// <summary>The name that a car has now, for one that the database may hold from before it was renamed.</summary>
    public string CurrentName(string model) => currentNames.GetValueOrDefault(model, model);

    /// <summary>A car's name of now, then the names that it was sold under before.</summary>
    public IEnumerable<string> NamesOf(string model) =>
        currentNames.Where(renamed => renamed.Value == model).Select(renamed => renamed.Key).Prepend(model);
}
