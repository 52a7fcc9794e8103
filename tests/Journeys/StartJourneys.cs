/*
 * Takes a new install from its first start to a guest account and a bought car, then restarts to
 * see that both the cash and the car are kept. Each test gets its own server and temporary folder.
 */
using Vorlane.Playtest;
using Vorlane.Server;

namespace Vorlane.Tests.Journeys;

public sealed class StartJourneys : IDisposable
{
    readonly TempFolder data = new();
    readonly GameServer server;

    public StartJourneys() => server = GameServer.Start(ServerOptions.ForTests(data.Path));

    public void Dispose()
    {
        server.Dispose();
        data.Dispose();
    }

    [Fact]
    public void ANewPlayerBecomesAGuestAndFindsTheirCarAgainAfterARestart()
    {
        using var player = Player.NewInstall(server, new PlayerOptions { Prepare = Player.SkipIntro });
        player.WaitToSee("STARTING UP...");
        player.WaitToSee("$ 20,000");
        // A guest's name is a p and five lower-case letters or digits, such as p3k9za.
        Assert.Matches("^p[a-z0-9]{5}$", player.Prefs.GetString(AccountKeys.PlayerName));
        player.Click("BUY");
        player.Click("YES");
        // The car costs 12,000 of the first 20,000, and the same 8,000 must show again after the
        // restart.
        player.WaitToSee("$ 8,000");

        player.Restart();
        player.WaitForScene(StartScenes.Garage);
        player.WaitToSee("$ 8,000");
        Assert.Equal("Kaze Sprint", player.Prefs.CarModelIn(player.Prefs.CurrentCarSlot));
        Assert.DoesNotContain(player.Log.Lines, line => line.Contains(player.Prefs.GetString(AccountKeys.Password)));
    }
}
