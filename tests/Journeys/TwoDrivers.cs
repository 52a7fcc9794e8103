/*
 * Starts a server and two named players for the tests that derive from it, and gives them helpers
 * for clicking, drifting and reading cash.
 */
using Vorlane.Playtest;
using Vorlane.Server;

namespace Vorlane.Tests.Journeys;

/// <summary>Two whole games that meet on a real server, over real sockets.</summary>
public abstract class TwoDrivers : IDisposable
{
    readonly TempFolder data = new();

    protected TwoDrivers()
    {
        var options = new PlayerOptions { Prepare = Player.SkipIntro };
        Server = GameServer.Start(ServerOptions.ForTests(data.Path));
        Alice = Player.NewInstall(Server, options).BecomeDriver("Alice1");
        Bobby = Player.NewInstall(Server, options).BecomeDriver("Bobby2");
        // Links the two games, so it has to wait until both players exist.
        Player.PlayTogether(Alice, Bobby);
    }

    protected GameServer Server { get; }
    protected Player Alice { get; }
    protected Player Bobby { get; }

    public void Dispose()
    {
        // The players go before the server they are connected to, and the folder it was started on
        // goes last.
        Alice.Dispose();
        Bobby.Dispose();
        Server.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// The other driver's car as this player's game shows it; there must already be one in the
    /// room.
    /// </summary>
    protected static Car OtherCar(Player player) => player.World.FindTagged(Tags.NetPlayer)!.Require<Car>();

    protected static int Cash(Player player) => player.Prefs.GetInt(WalletKeys.Cash);

    protected static int CashAfterRestart(Player player)
    {
        // Without this wait the restart could come before the latest cash was stored.
        player.WaitUntilSaved();
        player.Restart();
        player.WaitForScene(StartScenes.Garage);
        return Cash(player);
    }

    protected static void Click(Player player, params string[] buttons) => Array.ForEach(buttons, player.Click);

    protected static void Drift(Player player, float seconds)
    {
        var hands = new KeyDriver(player.OwnCar);
        // The drift is held anew on each step of the drive, and the keys are let go afterwards.
        player.Drive(seconds, () => hands.HoldDrift(1));
        hands.LetGo();
    }
}
