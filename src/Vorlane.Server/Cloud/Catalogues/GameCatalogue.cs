namespace Vorlane.Server.Cloud;

/// <summary>The cars and maps that the game ships, read from its own content files, which the server's tables must name.</summary>
sealed class GameCatalogue
{
    sealed record Car(string Name);

    sealed record Map(string Scene);

    public GameCatalogue(ServerContent content)
    {
        Cars = [.. content.Read<Car[]>(CarsFile).Select(car => car.Name)];
        Maps = [.. content.Read<Map[]>(MapsFile).Select(map => map.Scene)];
    }

    public const string CarsFile = "cars.json", MapsFile = "maps.json";

    public IReadOnlyList<string> Cars { get; }

    /// <summary>The scenes of the maps that a player can choose, in the order of the game's map menu and of its career icons.</summary>
    public IReadOnlyList<string> Maps { get; }

    public bool HasCar(string model) => Cars.Contains(model, StringComparer.Ordinal);
}
