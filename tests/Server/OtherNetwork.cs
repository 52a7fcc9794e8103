/*
 * Carries the game's web requests to the local test server from a chosen source address, so that a
 * player can appear to be on another network. Get and Post both go through Send, which turns the
 * HTTP reply or a failed connection into a WebReply.
 */
using System.Net;
using System.Net.Sockets;
using Vorlane.Game;

namespace Vorlane.Tests.Server;

/// <summary>The game's way to the cloud as it is on another network: every request comes from the address given.</summary>
sealed class OtherNetwork(string address) : IWebClient, IDisposable
{
    readonly HttpClient http = new(new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectCallback = async (context, stop) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
            // The request's host is ignored and only its port is used, so any host name in the
            // address ends at this machine.
            await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, context.DnsEndPoint.Port), stop);
            return new NetworkStream(socket, ownsSocket: true);
        },
    });

    public bool IsReachable => true;

    public Task<WebReply> Get(string address) => Send(new HttpRequestMessage(HttpMethod.Get, address));

    public Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form) =>
        Send(new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(form) });

    public void Dispose() => http.Dispose();

    async Task<WebReply> Send(HttpRequestMessage request)
    {
        using (request)
            try
            {
                using var reply = await http.SendAsync(request);
                var status = (int)reply.StatusCode;
                // An error status still carries its body along, with a text such as "HTTP 404"
                // beside it; a success has null there.
                return new WebReply(status, await reply.Content.ReadAsByteArrayAsync(), reply.IsSuccessStatusCode ? null : $"HTTP {status}");
            }
            catch (HttpRequestException problem)
            {
                // Only HttpRequestException becomes a reply without an answer. A timeout arrives
                // as a cancellation exception and passes through to the caller.
                return WebReply.NoAnswer(problem.Message);
            }
    }
}
