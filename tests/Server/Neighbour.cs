/*
 * Sends form requests to a test server over connections bound to a chosen local IPv4 address,
 * which the server then sees as the caller's. Form builds the body, plain for the paths in
 * TestCloud.PlainPaths and a signed token for the rest, and Open undoes the signing on the way
 * back. The request methods differ mainly in how much of the reply they hand out. Server address
 * and signing key are read through the delegate at each use, so they follow whichever server it
 * returns then.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorlane.Protocol;
using Vorlane.Server;

namespace Vorlane.Tests.Server;

/// <summary>Speaks to the cloud from a chosen address of this machine, as many requests at once as it is given.</summary>
sealed class Neighbour(Func<GameServer> server, string address, TimeSpan? patience = null) : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port at each bind, so many connections can leave from one
    /// address.
    /// </summary>
    readonly IPEndPoint from = new(IPAddress.Parse(address), 0);

    /// <summary>
    /// The callback replaces HttpClient's own connecting, because that offers no local address to
    /// bind. It builds its end point anew since a field initializer cannot read another instance
    /// field such as from. The stream owns the socket, so closing the one closes the other.
    /// </summary>
    readonly HttpClient http = new(new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectCallback = async (context, stop) =>
            new NetworkStream(await Connect(new(IPAddress.Parse(address), 0), context.DnsEndPoint, stop), ownsSocket: true),
    }) { Timeout = patience ?? TimeSpan.FromSeconds(100) };

    public Neighbour(TestCloud cloud, string address, TimeSpan? patience = null) : this(() => cloud.Server, address, patience) { }

    public string Say(Caller caller, string path, params (string, object)[] fields) =>
        SayAsync(caller, path, fields).GetAwaiter().GetResult();

    public Task<string> SayAsync(Caller caller, string path, params (string Name, object Value)[] fields) =>
        SayAsync(caller.Name, caller.Password, path, fields);

    public async Task<string> SayAsync(string name, string password, string path, params (string Name, object Value)[] fields) =>
        $"{(await AskAsync(name, password, path, fields))["message"]}";

    public async Task<JsonObject> AskAsync(string name, string password, string path, params (string Name, object Value)[] fields)
    {
        using var reply = await http.PostAsync(Address(path), Form(name, password, path, fields));
        var body = await reply.Content.ReadAsStringAsync();
        // Plain paths answer in bare JSON; the others answer with a token that has to be opened
        // first.
        return TestCloud.PlainPaths.Contains(path) ? JsonNode.Parse(body)!.AsObject() : Open(body);
    }

    /// <summary>A plain form as given, with a field repeated as often as it is.</summary>
    public async Task<JsonObject> AskFormAsync(string path, params (string Name, string Value)[] form)
    {
        // The form stays a sequence of pairs, since a dictionary could not hold a repeated field.
        // No name, password or token is added here.
        using var reply = await http.PostAsync(
            Address(path), new FormUrlEncodedContent(form.Select(field => KeyValuePair.Create(field.Name, field.Value))));
        return JsonNode.Parse(await reply.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>The reply's status and its body as it came, which is empty for a request that the game is to send again.</summary>
    public async Task<(int Status, string Body)> PostAsync(
        string name, string password, string path, params (string Name, object Value)[] fields)
    {
        using var reply = await http.PostAsync(Address(path), Form(name, password, path, fields));
        var body = await reply.Content.ReadAsStringAsync();
        // An empty body is no token and would fail in Open, so it is returned as it came.
        return ((int)reply.StatusCode, body == "" || TestCloud.PlainPaths.Contains(path) ? body : Open(body).ToJsonString());
    }

    /// <summary>Sends the whole request and hangs up without its answer once <paramref name="before"/> is done, as a game does whose
    /// patience ran out.</summary>
    public async Task PostAndLeave(Caller caller, string path, Func<Task> before)
    {
        // A raw socket gives the test control over the moment of hanging up, which pooled
        // HttpClient connections would not.
        using var socket = await Connect(from, new DnsEndPoint("127.0.0.1", new Uri(Address(path)).Port), CancellationToken.None);
        var body = await Form(caller.Name, caller.Password, path, []).ReadAsStringAsync();
        // Content-Length has to match the body exactly, or the server would wait for more or cut
        // it short. Form encoding leaves only ASCII, so the ASCII count is the true one.
        var request = $"POST /{path} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\n"
            + $"Content-Length: {Encoding.ASCII.GetByteCount(body)}\r\n\r\n{body}";
        await socket.SendAsync(Encoding.ASCII.GetBytes(request));
        await before();
        socket.Shutdown(SocketShutdown.Both);
    }

    public void Dispose() => http.Dispose();

    string Key => server().Join.RequestSigningKey;

    string Address(string path) => server().Join.Address.Replace("0.0.0.0", "127.0.0.1") + path;

    /// <summary>
    /// If Verify returns null, Parse throws, so the test stops here instead of reading an
    /// unverified reply.
    /// </summary>
    JsonObject Open(string token) => JsonNode.Parse(SignedToken.Verify(token, Key, DateTimeOffset.MinValue)!)!.AsObject();

    FormUrlEncodedContent Form(string name, string password, string path, (string Name, object Value)[] fields)
    {
        // ToDictionary throws on a repeated field name. Name and password are set afterwards, so
        // they replace fields called username or password.
        var all = fields.ToDictionary(field => field.Name, field => $"{field.Value}");
        (all["username"], all["password"]) = (name, password);
        return new(TestCloud.PlainPaths.Contains(path)
            ? all
            : new() { ["token"] = SignedToken.Sign(JsonSerializer.Serialize(all), Key) });
    }

    /// <summary>
    /// The host must be a literal IPv4 address, as IPAddress.Parse resolves no names: localhost
    /// would throw.
    /// </summary>
    static async Task<Socket> Connect(IPEndPoint local, DnsEndPoint server, CancellationToken stop)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Bind(local);
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Parse(server.Host), server.Port), stop);
        return socket;
    }
}
