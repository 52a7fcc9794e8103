using System.Text;
using Vorlane.Playtest;
using Vorlane.Protocol;
using Vorlane.Server;

namespace Vorlane.Tests.Backend;

/// <summary>A real server for each test, and a tap on the line to it that can lose or forge replies.</summary>
public abstract class CloudTest : IDisposable
{
    readonly TempFolder data = new();

    protected CloudTest() => Server = GameServer.Start(ServerOptions.ForTests(data.Path));

    protected GameServer Server { get; }

    public virtual void Dispose()
    {
        Server.Dispose();
        data.Dispose();
    }

    protected Player NewGuest(DevicePlatform platform = DevicePlatform.Linux) =>
        Player.NewInstall(Server, new PlayerOptions { Prepare = Player.SkipIntro, Platform = platform });

    /// <summary>Logged in and standing in an empty scene, so that the only requests are the test's own.</summary>
    protected Player NewIdleGuest()
    {
        var player = NewGuest();
        player.WaitUntil(() => player.World.Find<login>() is { successLogin: true }, "the login");
        player.World.Scenes.Add("empty", _ => { });
        player.World.Scenes.Load("empty");
        player.Frame(2);
        return player;
    }

    /// <summary>Starts the game again and waits for the restore, but not for the garage.</summary>
    protected static void LogInAgain(Player player)
    {
        player.Restart();
        player.WaitUntil(() => player.World.Find<login>() is { successLogin: true }, "the login");
    }

    protected WireTap Tap(Player player) => (WireTap)player.World.Services.Set<IWebClient>(new WireTap(player.World.Web, Server.Join));

    protected sealed record Posted(string Path, IReadOnlyList<KeyValuePair<string, string>> Form, CloudJson Payload);

    protected sealed class WireTap(IWebClient line, JoinSettings server) : IWebClient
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
}
