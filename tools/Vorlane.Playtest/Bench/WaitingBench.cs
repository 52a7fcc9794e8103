/*
 * Logs a player in, swaps the web client for one that never answers, banks 600 drifts, then kills
 * and restarts the game and reports how long the next login takes.
 */
using Vorlane.Server;

namespace Vorlane.Playtest;

/// <summary>The start that follows a long time without the cloud, in which every banked drift saved the wallet.</summary>
static class WaitingBench
{
    const int OfflineDrifts = 600, Prize = 10;

    public static void MeasureLogin(GameServer server)
    {
        using var player = Player.NewInstall(server, new PlayerOptions { Prepare = Player.SkipIntro });
        WaitForLogin(player);
        var manager = player.Find<Account_Manager>();
        // Swapped only after the login, which needs the server; from here until the restart
        // requests through this service get no answer.
        player.World.Services.Set<IWebClient>(new Unreachable());
        for (int drift = 0; drift < OfflineDrifts; drift++)
        {
            // Each drift changes the cash before it is saved, so no two saves hold the same sum;
            // the total grows by 6000.
            player.Prefs.AddInt(WalletKeys.Cash, Prize);
            manager.SavePlayerData();
            player.Frame();
        }
        player.Wait(1);

        player.KillAndRestart();
        var started = player.Clock.GetUtcNow();
        WaitForLogin(player);
        Bench.Report("login_after_offline_drifts_s", (player.Clock.GetUtcNow() - started).TotalSeconds);
    }

    /// <summary>
    /// Looks up World afresh at each check, so it works after a restart too.
    /// </summary>
    static void WaitForLogin(Player player) =>
        player.WaitUntil(() => player.World.Find<login>() is { successLogin: true }, "the login", seconds: 120);

    sealed class Unreachable : IWebClient
    {
        public bool IsReachable => false;

        public Task<WebReply> Get(string address) => Task.FromResult(WebReply.NoAnswer("unreachable"));

        public Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form) => Get(address);
    }
}
