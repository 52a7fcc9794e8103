using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorlane.Content;

/// <summary>The tables of cars and engines. Reading them builds no model.</summary>
public static class CarCatalogue
{
    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        Converters = { new JsonStringEnumConverter(), new HexColor() },
    };

    public static IReadOnlyList<CarSpec> Cars { get; } = Read<CarSpec>("cars.json");

    /// <summary>Weakest first.</summary>
    public static IReadOnlyList<EngineSpec> Engines { get; } = Read<EngineSpec>("engines.json");

    public static CarSpec Car(string name) => Cars.First(car => car.Name == name);

    public static EngineSpec Engine(string name) => Engines.First(engine => engine.Name == name);

    /// <summary>The names of the cars on some shelves, shelf by shelf and cheapest first.</summary>
    public static string[] Names(params Shelf[] shelves) =>
        [.. shelves.SelectMany(shelf => Cars.Where(car => car.Shelf == shelf).OrderBy(car => car.Price)).Select(car => car.Name)];

    static T[] Read<T>(string file) =>
        JsonSerializer.Deserialize<T[]>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file)), Format)!;

    sealed class HexColor : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => Color.Hex(reader.GetString()!);

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => throw new NotSupportedException();
    }
}
