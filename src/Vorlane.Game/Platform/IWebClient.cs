using System.Text;

namespace Vorlane.Game;

/// <param name="Status">0 when no answer came at all.</param>
/// <param name="Error">Null unless the network failed or the status is an error.</param>
public sealed record WebReply(int Status, byte[] Body, string? Error = null)
{
    public bool Failed => Error is not null;

    /// <summary>A server answered, but this machine does not trust its certificate, so nothing was sent to it.</summary>
    public bool CertificateRefused { get; init; }
    public string Text => Encoding.UTF8.GetString(Body);

    public static WebReply NoAnswer(string error) => new(0, [], error);
}

/// <summary>HTTP. The tasks never throw: a failure is a reply too. Plain HTTP goes only to this machine.</summary>
public interface IWebClient
{
    /// <summary>Whether there is a network to reach the server on. A server on this machine needs none.</summary>
    bool IsReachable { get; }

    Task<WebReply> Get(string address);

    /// <summary>Posts the fields in their order; a name may repeat.</summary>
    Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form);
}

/// <summary>JSON Web Tokens.</summary>
public interface ITokenSigner
{
    string Sign(string payloadJson, string key);

    /// <summary>The payload of a well-formed, correctly signed token that has not expired; otherwise null.</summary>
    string? Verify(string token, string key);
}
