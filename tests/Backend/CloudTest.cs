using Vorlane.Playtest;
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
}
