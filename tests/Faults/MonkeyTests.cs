/*
 * Plays a seeded Monkey against a test server of its own and fails on a broken rule in the game,
 * on an error in the server's log, or on a run that got too little done. The abstract class holds
 * the single test, and each sealed class below inherits it with its own platform, cash, seed and
 * line. Faults gathers the server's errors while the monkey plays, and they are checked once it
 * has finished.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Vorlane.Playtest;
using Vorlane.Server;
using Vorlane.Tests.Backend;

namespace Vorlane.Tests.Faults;

/// <summary>20,000 random moves in all. Each class is one player's share, so that they play side by side.</summary>
public abstract class MonkeyTest(DevicePlatform platform, int cash, int seed, bool badLine = false)
{
    protected const int Poor = 300, Rich = 3_000_000;
    const int MovesEach = 2500;

    [Fact]
    public void Random_play_breaks_nothing_and_always_leaves_a_way_back()
    {
        // Server and player share this clock, so they agree on the time, and each run starts at
        // the same moment.
        var clock = new SteppedClock(new DateTimeOffset(2026, 12, 18, 9, 0, 0, TimeSpan.Zero));
        using var data = new TempFolder();
        var serverFaults = new Faults();
        using var server = GameServer.Start(
            ServerOptions.ForTests(data.Path, clock) with { Logging = logging => logging.AddProvider(serverFaults) });
        using var player = Player.NewInstall(server,
            new PlayerOptions { Platform = platform, Clock = clock, Seed = seed, Prepare = Player.SkipIntro });
        player.BecomeDriver("Monkey1", cash);
        // The line turns bad only after the account is set up, which thus has a working one.
        if (badLine)
            DropOutNowAndThen(player, server);
        var monkey = new Monkey(player, seed, cash);

        monkey.Play(MovesEach);

        Assert.Empty(serverFaults.Lines);
        // Guards against a run that passes because it was stuck: it needs three scenes and 100
        // different controls.
        Assert.True(monkey.ScenesPlayed.Count >= 3 && monkey.ControlsUsed >= 100,
            $"It only got to {monkey.ControlsUsed} controls, in {string.Join(", ", monkey.ScenesPlayed)}.");
    }

    /// <summary>The server's errors, with what it threw.</summary>
    sealed class Faults : ILoggerProvider, ILogger
    {
        /// <summary>
        /// The server may log from several threads at once.
        /// </summary>
        public ConcurrentQueue<string> Lines { get; } = new();

        /// <summary>
        /// One object serves each category, so the errors end up in one queue.
        /// </summary>
        public ILogger CreateLogger(string category) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel level) => level >= LogLevel.Error;

        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? fault, Func<TState, Exception?, string> format)
        {
            // Log can be called without asking IsEnabled first, so the level is tested here too.
            if (IsEnabled(level))
                Lines.Enqueue($"{format(state, fault)} {fault}");
        }

        public void Dispose() { }
    }

    // The line is down for the last third of every minute and a half.
    static void DropOutNowAndThen(Player player, GameServer server)
    {
        var world = player.World;
        // At 75 seconds the answer is lost. At 100 the remainder is 10, and null lets the request
        // through.
        world.Services.Set<IWebClient>(new WireTap(world.Web, server.Join) { Intercept = _ => world.Time % 90 > 60 ? WireTap.Lost : null });
    }
}

public sealed class PoorLinuxMonkey() : MonkeyTest(DevicePlatform.Linux, Poor, seed: 1);

public sealed class RichLinuxMonkey() : MonkeyTest(DevicePlatform.Linux, Rich, seed: 2);

public sealed class PoorWindowsMonkey() : MonkeyTest(DevicePlatform.Windows, Poor, seed: 3, badLine: true);

public sealed class RichMacMonkey() : MonkeyTest(DevicePlatform.MacOS, Rich, seed: 4);

public sealed class PoorAndroidMonkey() : MonkeyTest(DevicePlatform.Android, Poor, seed: 5);

public sealed class RichAndroidMonkey() : MonkeyTest(DevicePlatform.Android, Rich, seed: 6);

public sealed class PoorIPhoneMonkey() : MonkeyTest(DevicePlatform.IPhone, Poor, seed: 7);

public sealed class RichIPhoneMonkey() : MonkeyTest(DevicePlatform.IPhone, Rich, seed: 8, badLine: true);
