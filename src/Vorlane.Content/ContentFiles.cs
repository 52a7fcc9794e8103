/*
 * Finds files in the content folder next to the program and reads them as text or JSON. ReadJson
 * goes through ReadText and PathOf, and parses with one set of options, which includes a converter
 * for colours.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorlane.Content;

/// <summary>Reads the files of content/, which lie beside the program.</summary>
public static class ContentFiles
{
    /// <summary>
    /// IncludeFields is needed for types that hold their data in public fields, which the
    /// serializer skips by default.
    /// </summary>
    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter(), new HexColor() },
    };

    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "content", name);

    public static string ReadText(string name) => File.ReadAllText(PathOf(name));

    public static T ReadJson<T>(string name)
    {
        try
        {
            // A file holding just null deserializes to null. The exception thrown for it is caught
            // right below, so it gets the file's name like other parse errors.
            return JsonSerializer.Deserialize<T>(ReadText(name), Json) ?? throw new JsonException("It is empty.");
        }
        catch (JsonException fault)
        {
            // Syntax and conversion errors are wrapped here; a missing file is not a JsonException
            // and passes through unchanged.
            throw new InvalidDataException($"content/{name} cannot be read: {fault.Message}", fault);
        }
    }

    sealed class HexColor : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            Color.TryParseHex(reader.GetString(), out var color) ? color : throw new JsonException("A colour is written as #RRGGBB.");

        /// <summary>
        /// Content is read and not written back, so serializing a colour with these options throws.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => throw new NotSupportedException();
    }
}
