namespace Vorlane.Tests.Faults;

/// <summary>One step of a sequence: a trade, a banked drift, a pause or a mishap.</summary>
public abstract record Step
{
    public sealed override string ToString() => Name;

    protected virtual string Name => GetType().Name;
}

public sealed record Drift(int Prize) : Step
{
    protected override string Name => $"Drift({Prize})";
}

public sealed record BuyRim : Step;

public sealed record SellRim : Step;

public sealed record BuyHeadStage : Step;

/// <summary>Enough time passes for a build under way to end.</summary>
public sealed record FinishBuild : Step;

public sealed record BuyStyle : Step;

public sealed record BuyCar : Step;

public sealed record SellCar : Step;

/// <summary>A silver ticket's draw on the lucky wheel, which may win a car, or which wins one for sure.</summary>
public sealed record SpinTheWheel(bool Wins = false) : Step
{
    protected override string Name => Wins ? "SpinTheWheel(wins)" : "SpinTheWheel";
}

/// <summary>The next day comes, the game is started again and the day's reward claimed.</summary>
public sealed record ClaimNextDay : Step;

public sealed record Pause(int Seconds) : Step
{
    protected override string Name => $"Pause({Seconds})";
}

/// <summary>Until the next start, nothing reaches the server.</summary>
public sealed record ServerAway : Step;

/// <summary>Until the next start, the server does what it is asked, and its answers are lost.</summary>
public sealed record RepliesLost : Step;

/// <summary>A trade made while the disk fills up: the store takes so many more rows, and then refuses every write.</summary>
public sealed record OnAFullDisk(Step Trade, int RowsThatFit) : Step
{
    protected override string Name => $"OnAFullDisk({Trade}, {RowsThatFit} rows fit)";
}

public enum Damage { None, Store, StoreAndLog }

/// <summary>
/// The game ends, by a quit or a kill. Meanwhile a copy of the profile may play on another computer, and the store may be spoilt;
/// then the game starts again.
/// </summary>
public sealed record Stop(bool Kill, bool SecondDevice, Damage Damage) : Step
{
    protected override string Name
    {
        get
        {
            string[] meanwhile = [SecondDevice ? "copy plays" : "", Damage != Damage.None ? $"{Damage} spoilt" : ""];
            return $"{(Kill ? "Kill" : "Quit")}({string.Join(", ", meanwhile.Where(what => what != ""))})";
        }
    }
}
