/*
 * Loads the relay and the cloud service from within this process and reports delay, lost calls and
 * save rate. MeasureRelay starts its own relay, seats 200 drivers through Seat, then sends and
 * receives for all of them in one loop, so that one clock times a state at both ends. MeasureCloud
 * needs a GameServer that is already running and sets 50 tasks saving over HTTP. An event that
 * fails to come during seating, or a refused request, throws a PlayException and no figure is
 * reported.
 */
using System.Diagnostics;
using System.Text.Json;
using Vorlane.Protocol;
using Vorlane.Server;
using Vorlane.Server.Rooms;
using Vorlane.Services;

namespace Vorlane.Playtest;

/// <summary>The server under a crowd of players, all on this machine.</summary>
static class ServerBench
{
    /// <summary>
    /// Grace serves twice: delays seen in the first second are left out as warm-up, and the loop
    /// runs one second past the last send so that late news can still arrive.
    /// </summary>
    static readonly TimeSpan Duration = TimeSpan.FromSeconds(8), Grace = TimeSpan.FromSeconds(1);

    sealed class Driver(RoomRelay relay, int number) : IDisposable
    {
        public readonly RoomClient Line = new("127.0.0.1",
            async (_, _, _) => await Task.FromResult(relay.IssueTicket(new RoomIdentity($"driver{number}", $"Driver {number}"))));

        /// <summary>
        /// Outlasts a single call of Received, so events behind the one that ended a wait stay here
        /// for the next reader.
        /// </summary>
        public readonly Queue<RoomEvent> Inbox = new();
        public int View, StatesSent;

        /// <summary>
        /// Events ahead of the awaited one are dequeued and dropped, so waits have to follow the
        /// order in which the events come.
        /// </summary>
        public void WaitFor<T>() where T : RoomEvent
        {
            if (!SpinWait.SpinUntil(() => Received().Any(news => news is T), TimeSpan.FromSeconds(20)))
                throw new PlayException($"No {typeof(T).Name} came from the relay.");
        }

        /// <summary>
        /// Lazy: nothing is received until the result is enumerated.
        /// </summary>
        public IEnumerable<RoomEvent> Received()
        {
            Line.Receive(Inbox);
            while (Inbox.TryDequeue(out var news))
                yield return news;
        }

        public void Dispose() => Line.Dispose();
    }

    public static void MeasureRelay()
    {
        const int Rooms = 10, PerRoom = 20, StatesPerSecond = 10;
        using var relay = new RoomRelay(new RelayOptions(), TimeProvider.System,
            Microsoft.Extensions.Logging.Abstractions.NullLogger<RoomRelay>.Instance);
        // The list seats everyone before the clock starts, one after another in order of number,
        // as Seat requires.
        var drivers = Enumerable.Range(0, Rooms * PerRoom).Select(number => Seat(relay, number, PerRoom)).ToList();
        var (delays, clock) = (new List<double>(), Stopwatch.StartNew());
        int callsOwed = 0;
        while (clock.Elapsed < Duration + Grace)
        {
            foreach (var (number, driver) in drivers.Index())
            {
                // Spreads the drivers over each tenth of a second: driver 0 sends at once, driver
                // 100 of 200 after 0.05 s, then at 0.15 s. The cast matters, since whole-number
                // division would give all of them 0. A driver that is behind sends one state per
                // pass until it has caught up.
                if (clock.Elapsed < Duration
                    && clock.Elapsed.TotalSeconds * StatesPerSecond > driver.StatesSent + (double)number / drivers.Count)
                {
                    // The first value carries the time of sending, which the receiving side
                    // subtracts from the same clock to get the delay. That delay includes the wait
                    // until the loop comes round to the receiver.
                    driver.Line.SendState(driver.View, ++driver.StatesSent, [(float)clock.Elapsed.TotalMilliseconds, 0, 0, 0, 0, 0, 0, 0]);
                    if (driver.StatesSent % StatesPerSecond == 0)
                    {
                        driver.Line.Call(driver.View, "SendSmokeColor", CallTarget.Others, [Vector3.One]);
                        // Every tenth state brings a call that the 19 others in the room should
                        // get. Each arrival takes one off, so the total ends at 0 when none is
                        // lost.
                        callsOwed += PerRoom - 1;
                    }
                }
                foreach (var news in driver.Received())
                {
                    if (news is RoomEvent.StateReceived state && clock.Elapsed > Grace)
                        delays.Add(clock.Elapsed.TotalMilliseconds - state.Values[0]);
                    callsOwed -= news is RoomEvent.Called ? 1 : 0;
                }
            }
        }
        drivers.ForEach(driver => driver.Dispose());
        Bench.Report("relay_p99_ms", delays.Percentile(0.99));
        Bench.Report("relay_calls_lost", callsOwed);
    }

    public static void MeasureCloud(GameServer server)
    {
        const int Players = 50;
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(server.Join.Address) };
        string key = server.Join.RequestSigningKey;
        var clock = Stopwatch.StartNew();
        // Counts only confirmed saves, since a refused one throws. The divisor is the time really
        // passed, as the last replies come after Duration: 4000 saves in 8.05 s make about 497 a
        // second.
        int saves = Task.WhenAll(Enumerable.Range(0, Players).Select(number => Task.Run(() => KeepSaving($"saver{number}")))).Result.Sum();
        Bench.Report("cloud_rps", saves / clock.Elapsed.TotalSeconds);

        async Task<int> KeepSaving(string name)
        {
            await Post("register_n", name, 0, "Created successfully");
            int saved = 0;
            while (clock.Elapsed < Duration)
                await Post("save_Cash_n", name, ++saved, "Saved");
            return saved;
        }

        async Task Post(string path, string name, int cash, string expected)
        {
            string fields = JsonSerializer.Serialize(new { username = name, password = "of-" + name, cash = $"{cash}" });
            using var reply = await http.PostAsync(path, new FormUrlEncodedContent([new("token", SignedToken.Sign(fields, key))]));
            // Verify giving null fails this test just as a reply without the expected text does.
            if (SignedToken.Verify(await reply.Content.ReadAsStringAsync(), key, DateTimeOffset.UtcNow)?.Contains(expected) != true)
                throw new PlayException($"The server refused {path}.");
        }
    }

    /// <summary>
    /// The first number of each room creates it and the rest join by name: 0 creates room 0, 1 to
    /// 19 join it, 20 creates room 1. The creator must therefore be seated before the others, and
    /// the car is created only once the room is joined.
    /// </summary>
    static Driver Seat(RoomRelay relay, int number, int perRoom)
    {
        var driver = new Driver(relay, number);
        driver.Line.Connect("", "");
        driver.WaitFor<RoomEvent.Connected>();
        if (number % perRoom == 0)
            driver.Line.CreateRoom($"room {number / perRoom}", perRoom, visible: true);
        else
            driver.Line.JoinRoom($"room {number / perRoom}");
        driver.WaitFor<RoomEvent.RoomJoined>();
        driver.View = driver.Line.CreateObject("Cars/Any", default, Quaternion.Identity);
        return driver;
    }
}
