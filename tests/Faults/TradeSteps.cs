namespace Vorlane.Tests.Faults;

/// <summary>One step of a sequence: a trade, a banked drift, a pause or a mishap.</summary>
public abstract record Step
{
    public sealed override string ToString() => Name;

    protected abstract string Name { get; }
}

public sealed record Drift(int Prize) : Step
{
    protected override string Name => $"Drift({Prize})";
}

public sealed record BuyRim : Step
{
    protected override string Name => "BuyRim";
}

public sealed record SellRim : Step
{
    protected override string Name => "SellRim";
}

public sealed record BuyHeadStage : Step
{
    protected override string Name => "BuyHeadStage";
}

/// <summary>Enough time passes for a build under way to end.</summary>
public sealed record FinishBuild : Step
{
    protected override string Name => "FinishBuild";
}

public sealed record BuyStyle : Step
{
    protected override string Name => "BuyStyle";
}

public sealed record BuyCar : Step
{
    protected override string Name => "BuyCar";
}

public sealed record SellCar : Step
{
    protected override string Name => "SellCar";
}

/// <summary>A silver ticket's draw on the lucky wheel, which may win a car.</summary>
public sealed record SpinTheWheel : Step
{
    protected override string Name => "SpinTheWheel";
}

/// <summary>The next day comes, the game is started again and the day's reward claimed.</summary>
public sealed record ClaimNextDay : Step
{
    protected override string Name => "ClaimNextDay";
}

public sealed record Pause(int Seconds) : Step
{
    protected override string Name => $"Pause({Seconds})";
}

/// <summary>Until the next start, nothing reaches the server.</summary>
public sealed record ServerAway : Step
{
    protected override string Name => "ServerAway";
}

/// <summary>Until the next start, the server does what it is asked, and its answers are lost.</summary>
public sealed record RepliesLost : Step
{
    protected override string Name => "RepliesLost";
}

/// <summary>A trade made while the disk fills up: the store takes so many more rows, and then refuses every write.</summary>
public sealed record OnAFullDisk(Step Trade, int RowsThatFit) : Step
{
    protected override string Name => $"OnAFullDisk({Trade}, {RowsThatFit} rows fit)";
}

public enum Damage { None, Store, StoreAndLog }

/// <summary>The game ends, by a quit or a kill. Meanwhile a copy of the profile may play on another computer, and the store may be spoilt; then it starts again.</summary>
public sealed record Stop(bool Kill, bool SecondDevice, Damage Damage) : Step
{
    protected override string Name =>
        $"{(Kill ? "Kill" : "Quit")}({string.Join(", ", new[] { SecondDevice ? "copy plays" : "", Damage != Damage.None ? $"{Damage} spoilt" : "" }.Where(s => s != ""))})";
}
