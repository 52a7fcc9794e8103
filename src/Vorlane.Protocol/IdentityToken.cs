using System.Text.Json.Nodes;

namespace Vorlane.Protocol;

/// <summary>
/// What the stand-in for social sign-in hands out. Anyone with the join settings can make one, so it proves nothing real.
/// </summary>
public static class IdentityToken
{
    public const string Facebook = "facebook";
    public const string Apple = "apple";

    public static string Issue(string provider, string userId, string key) => SignedToken.Sign(Claims(provider, userId), key);

    public static bool Proves(string token, string provider, string userId, string key, DateTimeOffset now) =>
        SignedToken.Verify(token, key, now) == Claims(provider, userId);

    static string Claims(string provider, string userId) => new JsonObject { ["iss"] = provider, ["sub"] = userId }.ToJsonString();
}
