using System.Net.NetworkInformation;

namespace Vorlane.Services;

/// <summary>The game's HTTP. Passwords travel in its forms, so anything that leaves this machine goes over TLS or not at all.</summary>
public sealed class WebClient(Deployment deployment) : IWebClient, IDisposable
{
    const int LargestReply = 16 << 20;

    readonly bool serverIsLocal = Uri.TryCreate(deployment.LiveServer, UriKind.Absolute, out var server) && server.IsLoopback;
    readonly HttpClient remote = NewClient(deployment, useProxy: true), local = NewClient(deployment, useProxy: false);

    public bool IsReachable => serverIsLocal || NetworkInterface.GetIsNetworkAvailable();

    public static bool IsAllowed(Uri address) =>
        address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp && address.IsLoopback;

    public Task<WebReply> Get(string address) => Task.Run(() => Send(HttpMethod.Get, address, null));

    public Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form) =>
        Task.Run(() => Send(HttpMethod.Post, address, new FormUrlEncodedContent(form)));

    public void Dispose()
    {
        remote.Dispose();
        local.Dispose();
    }

    // A redirect could lead a form, password and all, to wherever the reply says.
    static HttpClient NewClient(Deployment deployment, bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, AllowAutoRedirect = false, UseCookies = false })
        {
            Timeout = deployment.RequestTimeout,
            MaxResponseContentBufferSize = LargestReply,
        };

    async Task<WebReply> Send(HttpMethod method, string address, HttpContent? content)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var target) || !IsAllowed(target))
            return WebReply.NoAnswer("Only https addresses, and http on this machine, can be used.");
        try
        {
            using var request = new HttpRequestMessage(method, target) { Content = content };
            using var reply = await (target.IsLoopback ? local : remote).SendAsync(request);
            var status = (int)reply.StatusCode;
            return new WebReply(status, await reply.Content.ReadAsByteArrayAsync(), reply.IsSuccessStatusCode ? null : $"HTTP {status}");
        }
        catch (Exception problem)
            when (problem is HttpRequestException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            return WebReply.NoAnswer(problem.Message);
        }
    }
}
