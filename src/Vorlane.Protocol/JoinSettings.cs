using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorlane.Protocol;

/// <summary>Everything a game must know to play on one server. The server makes it; a friend gets a copy of the file.</summary>
public sealed record JoinSettings
{
    public const string FileName = "join.json";

    /// <summary>Where a game on the server's own machine may simply ask for these settings.</summary>
    public const string LocalPath = "join";

    const int KeyPieceCount = 4;
    const int KeyPieceLength = 6;
    const string KeyAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    static readonly JsonSerializerOptions Format =
        new(JsonSerializerDefaults.Web) { WriteIndented = true, RespectNullableAnnotations = true };

    /// <summary>The base address of the cloud functions, the push service and the website. Ends with "/".</summary>
    public required string Address { get; init; }

    public required string[] KeyPieces { get; init; }
    public required string PushAppId { get; init; }
    public required string PushRestKey { get; init; }

    /// <summary>The show name that opens the style editor. Only the server's author account can take it.</summary>
    public string StyleCreatorName { get; init; } = "livery_admin_mode1";

    [JsonIgnore]
    public string RequestSigningKey =>
        string.Concat(KeyPieces[2], KeyPieces[0], KeyPieces[1], KeyPieces[3], KeyPieces[0], KeyPieces[1], KeyPieces[2]);

    public static JoinSettings WithFreshKeys(string address) => new()
    {
        Address = address,
        KeyPieces = [.. Enumerable.Range(0, KeyPieceCount).Select(_ => RandomNumberGenerator.GetString(KeyAlphabet, KeyPieceLength))],
        PushAppId = Guid.NewGuid().ToString(),
        PushRestKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(36)),
    };

    /// <exception cref="InvalidDataException">The text is not a complete set of join settings.</exception>
    public static JoinSettings Parse(string json, string source)
    {
        try
        {
            if (JsonSerializer.Deserialize<JoinSettings>(json, Format) is { IsComplete: true } settings)
                return settings;
        }
        catch (JsonException)
        {
            // Reported below without the parser's own words, which could quote a key.
        }
        throw new InvalidDataException($"{source} does not hold valid join settings.");
    }

    public static JoinSettings Load(string path) => Parse(File.ReadAllText(path), path);

    public string ToJson() => JsonSerializer.Serialize(this, Format);

    /// <summary>Replaces the file in one step, readable by its owner alone.</summary>
    public void Save(string path)
    {
        var draft = path + ".new";
        var access = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            access.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var writer = new StreamWriter(draft, access))
            writer.WriteLine(ToJson());
        File.Move(draft, path, overwrite: true);
    }

    // A record prints all its members, and these must stay out of logs.
    public override string ToString() => $"Join settings for {Address}";

    bool IsComplete =>
        KeyPieces.Length == KeyPieceCount
        && KeyPieces.All(piece => piece?.Length == KeyPieceLength)
        && Address.EndsWith('/')
        && Uri.TryCreate(Address, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";
}
