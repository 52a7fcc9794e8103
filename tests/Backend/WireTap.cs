using System.Text;
using Vorlane.Protocol;

namespace Vorlane.Tests.Backend;

public sealed record Posted(string Path, IReadOnlyList<KeyValuePair<string, string>> Form, CloudJson Payload);

/// <summary>Records what a game posts, and can lose or forge the replies.</summary>
public sealed class WireTap(IWebClient line, JoinSettings server) : IWebClient
{
    public static readonly WebReply Lost = WebReply.NoAnswer("lost");

    /// <summary>Everything but the push client's polling.</summary>
    public List<Posted> Posts { get; } = [];

    /// <summary>Answers in the server's place, or returns null to let a request through.</summary>
    public Func<Posted, WebReply?> Intercept { get; set; } = _ => null;

    public bool IsReachable { get; set; } = true;

    public static WebReply Reply(string body, int status = 200) =>
        new(status, Encoding.UTF8.GetBytes(body), status < 400 ? null : "error");

    public Task<WebReply> Get(string address) => line.Get(address);

    public Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form)
    {
        var token = form.FirstOrDefault(field => field.Key == "token").Value ?? "";
        var payload = CloudJson.ParseObject(SignedToken.Verify(token, server.RequestSigningKey, DateTimeOffset.UtcNow) ?? "");
        var posted = new Posted(address[server.Address.Length..], form, payload ?? default);
        if (posted.Path != "pushInbox_n")
            Posts.Add(posted);
        return Intercept(posted) is { } forged ? Task.FromResult(forged) : line.Post(address, form);
    }
}
