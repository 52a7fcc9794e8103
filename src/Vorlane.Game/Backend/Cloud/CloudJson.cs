using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorlane.Game;

/// <summary>
/// A reply, or a part of one, read leniently: a number can be read as text and text as a number, and whatever is missing reads as
/// empty, 0 or false.
/// </summary>
public readonly struct CloudJson
{
    static readonly JsonSerializerOptions RecordFormat = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new AnythingAsText() },
    };

    readonly JsonElement element;

    CloudJson(JsonElement element) => this.element = element;

    public bool Exists => element.ValueKind is not (JsonValueKind.Undefined or JsonValueKind.Null);

    public string Text => element.ValueKind == JsonValueKind.String ? element.GetString()! : ToString();

    public int Int => double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? (int)number : 0;

    public bool Bool => bool.TryParse(Text, out var flag) ? flag : Int != 0;

    public IReadOnlyList<CloudJson> Items =>
        element.ValueKind == JsonValueKind.Array ? [.. element.EnumerateArray().Select(item => new CloudJson(item))] : [];

    public IEnumerable<KeyValuePair<string, CloudJson>> Members => element.ValueKind == JsonValueKind.Object
        ? element.EnumerateObject().Select(member => KeyValuePair.Create(member.Name, new CloudJson(member.Value)))
        : [];

    public string Message => this["message"].Text;

    /// <summary>The server has no room for more: nothing was changed, and a copy of the device's state is to be sent again later.</summary>
    public bool IsNoRoom => this["response_code"].Int == Protocol.CloudRefusals.NoRoom;

    public CloudJson this[string member] =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(member, out var value) ? new CloudJson(value) : default;

    public CloudJson this[int index] => Items.ElementAtOrDefault(index);

    /// <summary>Null unless the text is a JSON object from its very first character.</summary>
    public static CloudJson? ParseObject(string text)
    {
        try
        {
            return text.StartsWith('{') ? new CloudJson(JsonElement.Parse(text)) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Fills a record's public fields by name; null when the JSON has another shape altogether.</summary>
    public T? As<T>() where T : class
    {
        try
        {
            return Exists ? element.Deserialize<T>(RecordFormat) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The JSON text.</summary>
    public override string ToString() => Exists ? element.GetRawText() : "";

    sealed class AnythingAsText : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            new CloudJson(JsonElement.ParseValue(ref reader)).Text;

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
    }
}
