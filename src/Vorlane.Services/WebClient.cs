using System.Net.NetworkInformation;

namespace Vorlane.Services;

/// <summary>The game's form posts and downloads. A failure of any kind is a reply without a body.</summary>
public sealed class WebClient(Deployment deployment) : IWebClient, IDisposable
{
    readonly bool serverIsLocal = Uri.TryCreate(deployment.LiveServer, UriKind.Absolute, out var server) && server.IsLoopback;
    readonly HttpClient http = SecureHttp.NewClient(deployment.RequestTimeout);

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
        catch (Exception problem)
            when (problem is HttpRequestException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            return WebReply.NoAnswer(problem.Message);
        }
    }
}
