using System.Text;
using System.Text.Json;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Vorlane.Protocol;

/// <summary>The JSON Web Tokens that carry signed requests and their replies.</summary>
public static class SignedToken
{
    const int LongestToken = 8 << 20;
    const int ShortestKeyTheLibraryTakes = 64;

    static readonly string[] AcceptedAlgorithms =
        [SecurityAlgorithms.HmacSha256, SecurityAlgorithms.HmacSha384, SecurityAlgorithms.HmacSha512];

    static readonly JsonWebTokenHandler Handler = new() { SetDefaultTimesOnTokenCreation = false, MaximumTokenSizeInBytes = LongestToken };

    // A cached provider would keep the key in memory for the life of the process.
    static readonly CryptoProviderFactory UncachedProviders = new() { CacheSignatureProviders = false };

    public static string Sign(string payloadJson, string key) =>
        Handler.CreateToken(payloadJson, new SigningCredentials(SecurityKeyFor(key), SecurityAlgorithms.HmacSha512));

    /// <summary>The payload of a token that is well formed, signed with the key and not expired; otherwise null.</summary>
    public static string? Verify(string token, string key, DateTimeOffset now)
    {
        var rules = new TokenValidationParameters
        {
            IssuerSigningKey = SecurityKeyFor(key),
            ValidAlgorithms = AcceptedAlgorithms,
            ValidateIssuer = false,
            ValidateAudience = false,
            ValidateLifetime = false,
        };
        var result = Handler.ValidateTokenAsync(token, rules).GetAwaiter().GetResult();
        if (!result.IsValid || result.SecurityToken is not JsonWebToken { IsEncrypted: false } verified)
            return null;

        var payload = Base64UrlEncoder.Decode(verified.EncodedPayload);
        return IsCurrent(payload, now) ? payload : null;
    }

    static bool IsCurrent(string payload, DateTimeOffset now)
    {
        try
        {
            using var claims = JsonDocument.Parse(payload);
            if (claims.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            return !claims.RootElement.TryGetProperty("exp", out var expiry)
                || expiry.ValueKind == JsonValueKind.Number && expiry.TryGetInt64(out var seconds) && seconds > now.ToUnixTimeSeconds();
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // HMAC itself pads a short key with zero bytes, so doing it here leaves the signature as it is.
    static SymmetricSecurityKey SecurityKeyFor(string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        Array.Resize(ref bytes, Math.Max(bytes.Length, ShortestKeyTheLibraryTakes));
        return new SymmetricSecurityKey(bytes) { CryptoProviderFactory = UncachedProviders };
    }
}
