using CsCheck;

namespace Vorlane.Tests.Faults;

/// <summary>
/// Random sequences of trades, banked drifts and mishaps, played on the real game against a server. After every start the store on
/// disk, the server's database and the screen must agree with each other and with a model of the account. A failure is shrunk to
/// the shortest sequence found that still shows it. tools/trades runs more sequences, and longer ones.
/// </summary>
public sealed class TradeModelTests : IDisposable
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
        (2, Gen.Const((Step)new SpinTheWheel())));

    static readonly Gen<Step> Trades = Gen.Frequency((20, Deals), (1, Gen.Const((Step)new ClaimNextDay())));

    static readonly Gen<Step> FullDisks =
        Gen.Select(Deals, Gen.Int[0, 4], (trade, room) => (Step)new OnAFullDisk(trade, new[] { 0, 1, 2, 4, 8 }[room]));

    static readonly Gen<Step> Steps = Gen.Frequency(
        (12, Trades),
        (2, Gen.Int[0, 2].Select(length => (Step)new Pause(new[] { 1, 6, 12 }[length]))),
        (2, Gen.Const((Step)new ServerAway())),
        (2, Gen.Const((Step)new RepliesLost())),
        (1, FullDisks),
        (4, Gen.Select(Gen.Bool, Gen.Bool, Gen.Enum<Damage>(), (kill, copy, damage) => (Step)new Stop(kill, copy, damage))));

    /// <summary>Sequences that have gone wrong before, played on every run whatever the random ones come to.</summary>
    static readonly Dictionary<string, Step[]> Journeys = new()
    {
        ["a stage bought with the server away, then a spoilt store"] =
            [new ServerAway(), new BuyHeadStage(), new Stop(false, false, Damage.Store)],
        ["a rim sold with the server away, then a spoilt store"] =
            [new BuyRim(), new ServerAway(), new SellRim(), new Stop(false, false, Damage.Store)],
        ["a drift whose answer is lost, and a copy of the profile that banks one too"] =
            [new RepliesLost(), new Drift(1_000), new Stop(Kill: true, SecondDevice: true, Damage.None)],
        ["a sale made after the last copy, then a spoilt store and log"] =
            [new Pause(12), new BuyRim(), new Pause(6), new SellRim(), new Stop(true, false, Damage.StoreAndLog)],
        ["a build that ends after the last copy, then a spoilt store and log"] =
            [new BuyHeadStage(), new Pause(12), new Drift(500), new FinishBuild(), new Stop(true, false, Damage.StoreAndLog)],
        ["a sale that the disk refuses half-way"] = [new BuyRim(), new OnAFullDisk(new SellRim(), 2), new Stop(false, false, Damage.None)],
        ["a car won after a trade that the disk refused, sold, then a spoilt store"] =
            [new OnAFullDisk(new BuyRim(), 8), new SpinTheWheel(Wins: true), new SellCar(), new Stop(false, false, Damage.Store)],
        ["a car won with its answers lost, then trades and a spoilt store"] =
            [new RepliesLost(), new SpinTheWheel(Wins: true), new BuyRim(), new BuyHeadStage(), new Stop(false, false, Damage.Store)],
        ["a car won with its answers lost, then a kill and a spoilt store and log"] =
            [new RepliesLost(), new BuyHeadStage(), new Drift(1_000), new SpinTheWheel(Wins: true), new Stop(true, false, Damage.StoreAndLog)],
        ["a car won with its answers lost, given at the next start and sold, then a kill and a spoilt store and log"] =
            [new RepliesLost(), new SpinTheWheel(Wins: true), new Stop(false, false, Damage.None), new SellCar(),
                new Stop(true, false, Damage.StoreAndLog)],
    };

    public static TheoryData<string> JourneyNames => [.. Journeys.Keys];

    static int Setting(string name, int otherwise) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int value) && value > 0 ? value : otherwise;

    public void Dispose() => Bench.CloseAll();

    [Theory]
    [MemberData(nameof(JourneyNames))]
    public void AKnownJourneyAgreesWithTheAccountAfterEveryStart(string journey) => Bench.With(bench => Play(bench, Journeys[journey]));

    [Fact]
    public void DeviceServerAndScreenAgreeWithTheAccountAfterEveryStart()
    {
        int longest = Setting("TRADE_STEPS", 8);
        // Every sequence ends in a start, so that what came last is judged too.
        var sequences = Gen.Select(Steps.Array[1, longest], Gen.Bool, Gen.Enum<Damage>(),
            (steps, kill, damage) => steps.Append(new Stop(kill, SecondDevice: false, damage)).ToArray());
        sequences.Sample(steps => Bench.With(bench => Play(bench, steps)),
            iter: Setting("TRADE_SEQUENCES", 200), threads: Setting("TRADE_THREADS", 6),
            print: steps => string.Join(", ", steps.Select(step => step.ToString())));
    }

    static void Play(Bench bench, Step[] steps)
    {
        using var game = new TradingGame(bench);
        foreach (var step in steps)
            game.Play(step);
    }
}
