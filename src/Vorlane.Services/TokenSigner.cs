/*
 * Adapts SignedToken to the interface, taking the time for each verification from the injected
 * clock.
 */
using Vorlane.Protocol;

namespace Vorlane.Services;

public sealed class TokenSigner(TimeProvider clock) : ITokenSigner
{
    public string Sign(string payloadJson, string key) => SignedToken.Sign(payloadJson, key);

    public string? Verify(string token, string key) => SignedToken.Verify(token, key, clock.GetUtcNow());
}
