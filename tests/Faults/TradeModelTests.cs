/*
 * Plays sequences of steps through the game and lets any disagreement surface as an exception. The
 * steps are plain data: weighted generators draw them for the random test, and a table of named
 * journeys holds the fixed ones. Both tests end in Play, which hands each step in turn to a
 * TradingGame on a bench. That class also keeps static tallies of what was played, could trade and
 * did trade, which the random test reports and judges once its sequences are done.
 */
using CsCheck;
using Xunit.Abstractions;

namespace Vorlane.Tests.Faults;

/// <summary>
/// Random sequences of trades, banked drifts and mishaps, played on the real game against a server. After every start the store on
/// disk, the server's database and the screen must agree with each other and with a model of the account, which prices every trade
/// from the tables. A failure is shrunk to the shortest sequence found that still shows it, and its seed replays it, the game's own
/// draws included. tools/trades runs more sequences, and longer ones.
/// </summary>
public sealed class TradeModelTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>The trades made in the garage, without a start between.</summary>
    static readonly Gen<Step> Deals = Gen.Frequency(
        (3, Gen.Int[0, 2].Select(size => (Step)new Drift(new[] { 500, 1_000, 5_000 }[size]))),
        (3, Gen.Const((Step)new BuyRim())),
        (3, Gen.Const((Step)new SellRim())),
        (3, Gen.Const((Step)new BuyHeadStage())),
        (2, Gen.Const((Step)new FinishBuild())),
        (1, Gen.Const((Step)new BuyStyle())),
        (2, Gen.Const((Step)new BuyCar())),
        (2, Gen.Const((Step)new SellCar())),
        (2, Gen.Int[0, 3].Select(chance => (Step)new SpinTheWheel(chance))));

    /// <summary>The trades whose last click can be made to break half-way.</summary>
    static readonly Gen<Step> Breakable =
        Gen.Int[0, 2].Select(trade => new Step[] { new SellRim(), new BuyHeadStage(), new BuyStyle() }[trade]);

    /// <summary>
    /// Claiming a day is drawn once in 21 trades. It starts the game again, so it is kept out of
    /// Deals, which holds what can be done without a start and is what FullDisks draws from.
    /// </summary>
    static readonly Gen<Step> Trades = Gen.Frequency((20, Deals), (1, Gen.Const((Step)new ClaimNextDay())));

    /// <summary>
    /// The index picks how many rows still fit, from none to 8, so that the refusal can fall
    /// before, within or after the writes of the trade.
    /// </summary>
    static readonly Gen<Step> FullDisks =
        Gen.Select(Deals, Gen.Int[0, 4], (trade, room) => (Step)new OnAFullDisk(trade, new[] { 0, 1, 2, 4, 8 }[room]));

    /// <summary>
    /// The weights add up to 27, so about 12 steps in 27 are trades and 4 in 27 are stops. Each
    /// step is drawn without regard to those before it: a rim may be sold before one is bought, and
    /// an older copy asked for before one is kept. Whatever plays the steps has to cope with such
    /// an order.
    /// </summary>
    static readonly Gen<Step> Steps = Gen.Frequency(
        (12, Trades),
        (2, Gen.Int[0, 2].Select(length => (Step)new Pause(new[] { 1, 6, 12 }[length]))),
        (2, Gen.Bool.Select(acrossAStart => (Step)new ServerAway(acrossAStart))),
        (2, Gen.Const((Step)new RepliesLost())),
        (1, Gen.Const((Step)new CarAnswersLost())),
        (1, Gen.Const((Step)new TwoRimsInAHiccup())),
        (1, FullDisks),
        (1, Gen.Select(Breakable, Gen.Bool, (trade, caught) => (Step)new Throws(trade, caught))),
        (1, Gen.Const((Step)new KeepACopy())),
        (4, Gen.Select(Gen.Bool, Gen.Enum<Copy>(), Gen.Enum<Damage>(), (kill, copy, damage) => (Step)new Stop(kill, copy, damage))));

    /// <summary>Sequences that have gone wrong before, played on every run whatever the random ones come to.</summary>
    static readonly Dictionary<string, Step[]> Journeys = new()
    {
        ["a stage bought with the server away, then a spoilt store"] =
            [new ServerAway(), new BuyHeadStage(), new Stop(false, Copy.None, Damage.Store)],
        ["a rim sold with the server away, then a spoilt store"] =
            [new BuyRim(), new ServerAway(), new SellRim(), new Stop(false, Copy.None, Damage.Store)],
        ["a drift whose answer is lost, and a copy of the profile that banks one too"] =
            [new RepliesLost(), new Drift(1_000), new Stop(Kill: true, Copy.Now, Damage.None)],
        ["a sale made after the last copy, then a spoilt store and log"] =
            [new Pause(12), new BuyRim(), new Pause(6), new SellRim(), new Stop(true, Copy.None, Damage.StoreAndLog)],
        ["a build that ends after the last copy, then a spoilt store and log"] =
            [new BuyHeadStage(), new Pause(12), new Drift(500), new FinishBuild(), new Stop(true, Copy.None, Damage.StoreAndLog)],
        ["a sale that the disk refuses half-way"] = [new BuyRim(), new OnAFullDisk(new SellRim(), 2), new Stop(false, Copy.None, Damage.None)],
        ["a car won after a trade that the disk refused, sold, then a spoilt store"] =
            [new OnAFullDisk(new BuyRim(), 8), new SpinTheWheel(Chance: 2), new SellCar(), new Stop(false, Copy.None, Damage.Store)],
        ["a car won with its answers lost, then trades and a spoilt store"] =
            [new RepliesLost(), new SpinTheWheel(Chance: 3), new BuyRim(), new BuyHeadStage(), new Stop(false, Copy.None, Damage.Store)],
        ["a car won with its answers lost, then a kill and a spoilt store and log"] =
            [new RepliesLost(), new BuyHeadStage(), new Drift(1_000), new SpinTheWheel(Chance: 1),
                new Stop(true, Copy.None, Damage.StoreAndLog)],
        ["a car won with its answers lost, given at the next start and sold, then a kill and a spoilt store and log"] =
            [new RepliesLost(), new SpinTheWheel(Chance: 2), new Stop(false, Copy.None, Damage.None), new SellCar(),
                new Stop(true, Copy.None, Damage.StoreAndLog)],
        ["a car bought with its answer lost, then a style paid from what the car took"] =
            [new Drift(5_000), new RepliesLost(), new BuyCar(), new BuyStyle(), new Stop(false, Copy.None, Damage.None)],
        ["a newer write of the wallet made while an older one waits to be sent again, then the server away"] =
            [new TwoRimsInAHiccup(), new Stop(false, Copy.None, Damage.None)],
        ["trades kept by the store across a start without the server, sent before the login that follows"] =
            [new ServerAway(AcrossAStart: true), new BuyRim(), new BuyHeadStage(), new Drift(1_000), new Stop(true, Copy.None, Damage.None)],
        ["an older copy of the profile, whose drift the server already holds with the one after, plays after the game has moved on"] =
            [new ServerAway(), new Drift(1_000), new KeepACopy(), new Drift(500), new Stop(false, Copy.None, Damage.None), new BuyRim(),
                new Stop(true, Copy.Older, Damage.None)],
        ["a style that the disk refuses once it is paid"] = [new OnAFullDisk(new BuyStyle(), 0), new Stop(false, Copy.None, Damage.None)],
        ["the second and third days claimed"] = [new ClaimNextDay(), new ClaimNextDay(), new Stop(true, Copy.None, Damage.None)],
        ["a kill, then a spoilt store whose log is whole"] = [new BuyRim(), new Drift(500), new Stop(true, Copy.None, Damage.Store)],
        ["a stage, a style and a rim's sale that break half-way, and that break inside where the fault is caught"] =
            [new Drift(5_000), new BuyRim(), new Throws(new BuyHeadStage()), new Throws(new BuyStyle(), CaughtInside: true),
                new Throws(new SellRim()), new Throws(new SellRim(), CaughtInside: true), new Stop(false, Copy.None, Damage.None)],
        ["a car won with its answers lost, given at the next start and sold, then an older copy that still owes it plays"] =
            [new RepliesLost(), new SpinTheWheel(Chance: 2), new KeepACopy(), new Stop(false, Copy.None, Damage.None), new SellCar(),
                new Stop(true, Copy.Older, Damage.Store)],
        ["a drift that a kill and a spoilt store lose, brought back by an older copy kept after it"] =
            [new ServerAway(), new Drift(5_000), new KeepACopy(), new Stop(true, Copy.None, Damage.Store), new Stop(false, Copy.Older, Damage.None)],
        ["a car won whose record's answer is lost, a car bought whose answer is lost too, then a spoilt store"] =
            [new Drift(5_000), new CarAnswersLost(), new SpinTheWheel(Chance: 1), new BuyCar(), new BuyRim(),
                new Stop(false, Copy.None, Damage.Store)],
        ["a car won with the server away and given by a copy of the profile, then a spoilt store and a stage for the first car"] =
            [new ServerAway(), new SpinTheWheel(Chance: 1), new Stop(false, Copy.Now, Damage.Store), new BuyHeadStage(),
                new Stop(false, Copy.None, Damage.None)],
        ["two rims in a hiccup, then a kill that spoils the store and log, and the older copy kept between plays"] =
            [new TwoRimsInAHiccup(), new KeepACopy(), new Stop(true, Copy.None, Damage.StoreAndLog), new Stop(true, Copy.Older, Damage.None)],
        ["a car sold whose answer is lost, then a car won on the wheel"] =
            [new Drift(5_000), new BuyCar(), new CarAnswersLost(), new SellCar(), new SpinTheWheel(Chance: 2), new Stop(false, Copy.None, Damage.None)],
    };

    /// <summary>
    /// Only the names go to the test runner, so each journey is reported as a case of its own, and
    /// the steps are looked up by name when it runs.
    /// </summary>
    public static TheoryData<string> JourneyNames => [.. Journeys.Keys];

    /// <summary>
    /// A variable that is missing, not a number, too large for an int, zero or negative gives the
    /// default, so TRADE_STEPS=0 still means 8.
    /// </summary>
    static int Setting(string name, int otherwise) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int value) && value > 0 ? value : otherwise;

    /// <summary>
    /// The runner makes a new instance of the class for each test case, so the benches are closed
    /// after each journey and once after the whole random run, not between its sequences.
    /// </summary>
    public void Dispose() => Bench.CloseAll();

    /// <summary>
    /// The seed is the journey's place in the table, counted from 1, so an entry put in the middle
    /// changes the game's draws for those after it; add new ones at the end. Nothing is appended to
    /// the steps here, unlike in the random test, so a journey must itself end in a Stop for its
    /// last trades to be judged.
    /// </summary>
    [Theory]
    [MemberData(nameof(JourneyNames))]
    public void AKnownJourneyAgreesWithTheAccountAfterEveryStart(string journey) =>
        Play(Journeys.Keys.ToList().IndexOf(journey) + 1, funded: false, Journeys[journey]);

    /// <summary>
    /// Draws a game seed, a purse, the steps and the closing stop together, so that shrinking works
    /// on all of them at once. The purse is funded in three draws of four, when poor is 1, 2 or 3.
    /// </summary>
    [Fact]
    public void DeviceServerAndScreenAgreeWithTheAccountAfterEveryStart()
    {
        // This bounds the drawn steps only. With the default of 8 a sequence has 1 to 8 of them
        // and then the closing stop, so 2 to 9 in all.
        int longest = Setting("TRADE_STEPS", 8);
        // Every sequence ends in a start, so that what came last is judged too; its seed seeds the game's own draws.
        var sequences = Gen.Select(Gen.Int, Gen.Int[0, 3], Steps.Array[1, longest], Gen.Bool, Gen.Enum<Damage>(),
            (seed, poor, steps, kill, damage) =>
                (Seed: seed, Funded: poor > 0, Steps: steps.Append(new Stop(kill, Copy.None, damage)).ToArray()));
        // Sample throws when a sequence fails, and the finally block still prints the tallies,
        // which help to judge how much had been traded by then.
        try
        {
            // Up to six sequences run at the same time by default, so whatever static state Bench
            // and TradingGame share between games must bear use from several threads. The print
            // function names the seed, the purse and the steps, which is all that Play needs to
            // repeat a failure.
            sequences.Sample(sequence => Play(sequence.Seed, sequence.Funded, sequence.Steps),
                iter: Setting("TRADE_SEQUENCES", 150), threads: Setting("TRADE_THREADS", 6),
                print: sequence => $"game seed {sequence.Seed}{(sequence.Funded ? ", funded" : "")}: "
                    + string.Join(", ", sequence.Steps.Select(step => step.ToString())));
        }
        finally
        {
            // A kind that is missing from the other two tallies counts as 0. Ordinal order keeps
            // the list the same under any culture.
            foreach (var (kind, count) in TradingGame.Played.OrderBy(entry => entry.Key, StringComparer.Ordinal))
                output.WriteLine($"{kind}: played {count}, could trade {TradingGame.Could.GetValueOrDefault(kind)}, "
                    + $"traded {TradingGame.Traded.GetValueOrDefault(kind)}");
        }
        // Every kind that could trade often enough traded at times: a kind that never does is a trade that the game no longer makes.
        var never = TradingGame.Could.Where(entry => entry.Value >= 5 && TradingGame.Traded.GetValueOrDefault(entry.Key) == 0);
        // This is reached only when no sequence failed. A kind that could trade 4 times and never
        // did is let pass as bad luck; at 5 times it fails the test, so a run with very few
        // sequences proves little here.
        Assert.Empty(never);
    }

    /// <summary>
    /// Both tests come through here. It asserts nothing itself: a disagreement is thrown while the
    /// game is made, played or disposed, and Sample takes the exception as the sign to shrink.
    /// </summary>
    static void Play(int seed, bool funded, Step[] steps) => Bench.With(seed, bench =>
    {
        // The same seed goes to the bench and to the game, so a replay needs just one number. The
        // game is disposed before the callback returns, while the bench is still its own.
        using var game = new TradingGame(bench, seed, funded);
        foreach (var step in steps)
            game.Play(step);
    });
}
