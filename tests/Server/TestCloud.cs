/*
 * Runs a real server on a temporary folder and lets tests call it as named players. A Caller adds
 * its name and password to the fields and hands them to TestCloud, which posts them as a plain
 * form or a signed token and parses the reply. The server and the check on reply tokens share one
 * MovableClock, so a test controls time for both. Restart replaces the server but keeps the
 * folder, the options and the clock, and callers made earlier go on working because they reach the
 * server through the cloud.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorlane.Protocol;
using Vorlane.Server;

namespace Vorlane.Tests.Server;

/// <summary>A real server in a scratch folder, spoken to over HTTP as the game would.</summary>
sealed class TestCloud : IDisposable
{
    /// <summary>
    /// Post sends these paths as ordinary form fields and reads the reply as bare JSON; for other
    /// paths both directions are signed tokens. A path on the wrong side of this list fails when
    /// the reply is parsed.
    /// </summary>
    public static readonly string[] PlainPaths =
        ["login_n", "get_datas_n", "levels_n", "getCarStyles_n", "addCarStyle_n", "add_level", "getInviteLink", "levels", "add_sub_level",
            Protocol.Rooms.RoomWire.TicketPath];

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vorlane-cloud");
    ServerOptions options;

    public TestCloud(Func<ServerOptions, ServerOptions>? adjust = null)
    {
        options = ServerOptions.ForTests(folder.FullName, Clock);
        // The adjusted options are stored, so later restarts start from them.
        options = adjust?.Invoke(options) ?? options;
        Server = GameServer.Start(options);
    }

    public MovableClock Clock { get; } = new();
    public HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });
    public GameServer Server { get; private set; }

    /// <summary>Where requests go when the server's public address is not one that a test can reach.</summary>
    public string? Proxy { get; set; }

    public string Folder => folder.FullName;
    /// <summary>
    /// Read from the current server at each use, so a restart cannot leave a stale key here.
    /// </summary>
    public string Key => Server.Join.RequestSigningKey;

    public Caller Register(string name)
    {
        var caller = new Caller(this, name, $"secret-of-{name}");
        Assert.Equal("Created successfully", caller.Say("register_n"));
        return caller;
    }

    public Caller RegisterAuthor(string name)
    {
        var author = Register(name);
        // The account is registered first and has to outlive the restart, which it can because the
        // new server opens the same folder.
        Restart(options => options with { AuthorLogin = name });
        return author;
    }

    public void Restart(Func<ServerOptions, ServerOptions>? adjust = null)
    {
        // The old server is stopped before the new one opens the same folder. Adjustments add up:
        // a second restart keeps what the first one changed.
        Server.Dispose();
        options = adjust?.Invoke(options) ?? options;
        Server = GameServer.Start(options);
    }

    public JsonObject Post(string path, Dictionary<string, string> fields)
    {
        if (PlainPaths.Contains(path))
            return JsonNode.Parse(PostForm(path, fields))!.AsObject();
        return Open(PostForm(path, new() { ["token"] = SignedToken.Sign(JsonSerializer.Serialize(fields), Key) }));
    }

    /// <summary>For a crowd of requests at once, which would otherwise each hold a thread that the server needs.</summary>
    public async Task<JsonObject> PostSignedAsync(string path, Dictionary<string, string> fields)
    {
        // PlainPaths is not consulted here, so this is only for paths that take a token.
        var token = SignedToken.Sign(JsonSerializer.Serialize(fields), Key);
        var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["token"] = token });
        using var reply = await Http.PostAsync((Proxy ?? Server.Join.Address).Replace("0.0.0.0", "127.0.0.1") + path, form);
        return Open(await reply.Content.ReadAsStringAsync());
    }

    public JsonObject Open(string replyToken) => JsonNode.Parse(SignedToken.Verify(replyToken, Key, Clock.Now)!)!.AsObject();

    public string PostForm(string path, Dictionary<string, string> form) =>
        Send(HttpMethod.Post, path, new FormUrlEncodedContent(form)).Body;

    public (int Status, string Body) Send(HttpMethod method, string path, HttpContent? content = null, params (string, string)[] headers)
    {
        using var request = new HttpRequestMessage(
            method, (Proxy ?? Server.Join.Address).Replace("0.0.0.0", "127.0.0.1") + path) { Content = content };
        // Skipping validation lets a test send header values that HttpClient would otherwise
        // reject.
        foreach (var (name, value) in headers)
            request.Headers.TryAddWithoutValidation(name, value);
        using var reply = Http.Send(request);
        return ((int)reply.StatusCode, new StreamReader(reply.Content.ReadAsStream()).ReadToEnd());
    }

    public void Dispose()
    {
        // The server is stopped before its folder is deleted, since it may hold files there open.
        Http.Dispose();
        Server.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>Moving it forward is time passing; moving it back only sets the wall clock back, as a time service may.</summary>
    public sealed class MovableClock : TimeProvider
    {
        DateTimeOffset now = new(2026, 12, 18, 1, 4, 6, TimeSpan.Zero);
        /// <summary>
        /// Ticks of elapsed time, kept apart from the wall clock; it only grows.
        /// </summary>
        long passed;

        public DateTimeOffset Now
        {
            get => now;
            set
            {
                // Moving on one minute adds 600,000,000 ticks; moving back three hours then
                // changes the wall clock and leaves those ticks as they are.
                if (value > now)
                    Interlocked.Add(ref passed, (value - now).Ticks);
                now = value;
            }
        }

        public override DateTimeOffset GetUtcNow() => Now;

        /// <summary>
        /// Has to match the unit of GetTimestamp: 600,000,000 ticks at 10,000,000 a second are
        /// measured as 60 seconds.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Interlocked.Read(ref passed);
    }
}

sealed record Caller(TestCloud Cloud, string Name, string Password)
{
    public JsonObject Ask(string path, params (string Name, object Value)[] fields)
    {
        // Values are sent as text, so 3 becomes "3". A field name given twice throws here.
        var all = fields.ToDictionary(field => field.Name, field => $"{field.Value}");
        (all["username"], all["password"]) = (Name, Password);
        return Cloud.Post(path, all);
    }

    public string Say(string path, params (string, object)[] fields) => Read("message", path, fields);

    public async Task<string> SayAsync(string path, params (string Name, object Value)[] fields)
    {
        var all = fields.ToDictionary(field => field.Name, field => $"{field.Value}");
        (all["username"], all["password"]) = (Name, Password);
        return $"{(await Cloud.PostSignedAsync(path, all))["message"]}";
    }

    /// <summary>
    /// A member that is missing or null reads as an empty string, so a test can compare with "" to
    /// show that nothing is there.
    /// </summary>
    public string Read(string member, string path, params (string, object)[] fields) => $"{Ask(path, fields)[member]}";
}
