/*
 * Starts a game server and one simulated player on a shared stepped clock, so that reward tests
 * begin with a car already bought. The constructor clicks through the purchase and stops at the
 * daily rewards window, and InMainMenu goes on from there. The other methods move the player
 * along, while the properties read the outcome from prefs, the garage or the log.
 */
using Vorlane.Playtest;
using Vorlane.Protocol;
using Vorlane.Server;
using Vorlane.Tests.Backend;

namespace Vorlane.Tests.Rewards;

/// <summary>A player who has just bought the starter car, and a server that shares their clock.</summary>
sealed class Regular : IDisposable
{
    readonly TempFolder data = new();
    readonly SteppedClock clock = new(new DateTimeOffset(2026, 12, 18, 1, 4, 6, TimeSpan.Zero));

    /// <summary>The daily window is left open.</summary>
    public Regular(DevicePlatform platform = DevicePlatform.Linux)
    {
        Server = GameServer.Start(ServerOptions.ForTests(data.Path, clock));
        Player = Player.NewInstall(Server, new PlayerOptions { Platform = platform, Clock = clock, Prepare = Player.SkipIntro });
        Player.WaitToSee("$ 20,000");
        Player.Click("BUY");
        Player.Click("YES");
        Player.WaitToSee("Daily rewards");
    }

    public GameServer Server { get; }
    public Player Player { get; }
    public Prefs Prefs => Player.Prefs;
    /// <summary>
    /// Looked up on every read, so it still finds the camera after a scene load.
    /// </summary>
    public Garage_Camera Garage => Player.Find<Garage_Camera>();
    public int Cash => Prefs.GetInt(WalletKeys.Cash);
    public string CurrentModel => Prefs.CarModelIn(Prefs.CurrentCarSlot);

    public bool HasVideos { set => ((Services.HouseAds)Player.World.Services.Get<IAdService>()).IsRewardedVideoAvailable = value; }

    public IEnumerable<string> LinksOpened =>
        Player.Log.Lines.Where(line => line.StartsWith("Link opened: ")).Select(line => line["Link opened: ".Length..]);

    public static Regular InMainMenu(DevicePlatform platform = DevicePlatform.Linux)
    {
        var regular = new Regular(platform);
        regular.Player.Click("Claim");
        regular.Player.DismissDailyRewards();
        regular.Player.Click("style_menu/back");
        return regular;
    }

    public void Watch(string button)
    {
        Player.Click(button);
        SitThroughVideo();
    }

    public void SitThroughVideo()
    {
        // Without this first wait, the second would succeed at once if the video had not yet
        // appeared.
        Player.WaitToSee("Reward in");
        Player.WaitUntil(() => !Player.Sees("Reward in"), "the end of the video");
    }

    public void ComeBackAfter(TimeSpan absence = default)
    {
        // Saving must finish before the restart, or the new launch could read old prefs. The
        // default absence of zero is a plain relaunch.
        Player.WaitUntilSaved();
        clock.Advance(absence);
        Player.Restart();
        Player.WaitForScene(StartScenes.Garage);
        Player.Wait(1.5f);
    }

    /// <summary>From now on one signed path is answered with this, in the server's place.</summary>
    public void Forge(string path, string json) => Player.World.Services.Set<IWebClient>(new WireTap(Player.World.Web, Server.Join)
    {
        Intercept = post => post.Path == path ? WireTap.Reply(SignedToken.Sign(json, Server.Join.RequestSigningKey)) : null,
    });

    /// <summary>
    /// Loads the scene again within the same launch, without a save or a clock change.
    /// </summary>
    public void ReloadGarage()
    {
        Player.World.Scenes.Load(StartScenes.Garage);
        Player.Wait(1.5f);
    }

    public void Dispose()
    {
        // The player goes before the server it talks to, and the folder last because the server
        // keeps its data there.
        Player.Dispose();
        Server.Dispose();
        data.Dispose();
    }
}
