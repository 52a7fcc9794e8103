using System.Collections.Concurrent;
using System.Net.NetworkInformation;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Vorlane.Services;

/// <summary>The game's form posts and downloads. A failure of any kind is a reply without a body.</summary>
public sealed class WebClient : IWebClient, IDisposable
{
    readonly bool serverIsLocal;
    readonly HttpClient http;

    /// <summary>The hosts whose last certificate this machine did not trust, and why.</summary>
    readonly ConcurrentDictionary<string, SslPolicyErrors> refused = new(StringComparer.OrdinalIgnoreCase);

    readonly ConcurrentDictionary<string, bool> notified = new();

    public WebClient(Deployment deployment)
    {
        serverIsLocal = Uri.TryCreate(deployment.LiveServer, UriKind.Absolute, out var server) && server.IsLoopback;
        http = SecureHttp.NewClient(deployment.RequestTimeout, Judge);
    }

    /// <summary>
    /// Told once for each server, with its address and why, the first time that its certificate is refused: a server that cannot be
    /// trusted looks like one that does not answer unless someone says so.
    /// </summary>
    public Action<Uri, string>? CertificateRefused { get; init; }

    public bool IsReachable => serverIsLocal || NetworkInterface.GetIsNetworkAvailable();

    public Task<WebReply> Get(string address) => Task.Run(() => Send(HttpMethod.Get, address, null));

    public Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form) =>
        Task.Run(() => Send(HttpMethod.Post, address, new FormUrlEncodedContent(form)));

    public void Dispose() => http.Dispose();

    async Task<WebReply> Send(HttpMethod method, string address, HttpContent? content)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var target) || !SecureHttp.IsAllowed(target))
            return WebReply.NoAnswer("Only https addresses, and http on this machine, can be used.");
        try
        {
            using var request = new HttpRequestMessage(method, target) { Content = content };
            using var reply = await http.SendAsync(request);
            var status = (int)reply.StatusCode;
            return new WebReply(status, await reply.Content.ReadAsByteArrayAsync(), reply.IsSuccessStatusCode ? null : $"HTTP {status}");
        }
        catch (HttpRequestException problem)
            when (problem.HttpRequestError == HttpRequestError.SecureConnectionError && refused.TryGetValue(target.IdnHost, out var why))
        {
            return Untrusted(target, why);
        }
        catch (Exception problem)
            when (problem is HttpRequestException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            return WebReply.NoAnswer(problem.Message);
        }
    }

    WebReply Untrusted(Uri target, SslPolicyErrors why)
    {
        string reason = why.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch)
            ? $"its certificate is not made out to {target.IdnHost}"
            : "this machine does not trust its certificate";
        var server = new Uri(target.GetLeftPart(UriPartial.Authority) + "/");
        if (notified.TryAdd(server.AbsoluteUri, true))
            CertificateRefused?.Invoke(server, reason);
        return WebReply.NoAnswer($"The server at {server} answered, but {reason}.") with { CertificateRefused = true };
    }

    // The system's own judgement stands; it is only noted, so that a refusal can be told from a server that is not there.
    bool Judge(object connection, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        string host = ((SslStream)connection).TargetHostName;
        if (errors == SslPolicyErrors.None)
            refused.TryRemove(host, out _);
        else
            refused[host] = errors;
        return errors == SslPolicyErrors.None;
    }
}
