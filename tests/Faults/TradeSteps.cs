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

/// <summary>A silver ticket's draw on the lucky wheel, which the given chance of the three wins, or none when it is 0.</summary>
public sealed record SpinTheWheel(int Chance = 0) : Step
{
    protected override string Name => Chance == 0 ? "SpinTheWheel(no luck)" : $"SpinTheWheel(chance {Chance} wins)";
}

/// <summary>The next day comes, the game is started again and the day's reward claimed.</summary>
public sealed record ClaimNextDay : Step;

public sealed record Pause(int Seconds) : Step
{
    protected override string Name => $"Pause({Seconds})";
}

/// <summary>Until the next start, nothing reaches the server; or until the start after it has failed to log in.</summary>
public sealed record ServerAway(bool AcrossAStart = false) : Step
{
    protected override string Name => AcrossAStart ? "ServerAway(across a start)" : "ServerAway";
}

/// <summary>Until the next start, the server does what it is asked, and its answers are lost.</summary>
public sealed record RepliesLost : Step;

/// <summary>Until the next start, the server does what it is asked, and loses only its answers about cars, bought, sold or given.</summary>
public sealed record CarAnswersLost : Step;

/// <summary>A trade made while the disk fills up: the store takes so many more rows, and then refuses every write.</summary>
public sealed record OnAFullDisk(Step Trade, int RowsThatFit) : Step
{
    protected override string Name => $"OnAFullDisk({Trade}, {RowsThatFit} rows fit)";
}

/// <summary>
/// A trade made and broken half-way, after it has paid: a fault in the game below it, which whatever made the trade did not foresee,
/// or which a handler inside the trade caught, so that the trade itself ends as if nothing had gone wrong.
/// </summary>
public sealed record Throws(Step Trade, bool CaughtInside = false) : Step
{
    protected override string Name => CaughtInside ? $"Throws({Trade}, caught inside)" : $"Throws({Trade})";
}

/// <summary>
/// The next request is lost on its way, the one after is answered, and then the server is away until the next start; meanwhile two
/// rims are bought, one straight after the other.
/// </summary>
public sealed record TwoRimsInAHiccup : Step;

/// <summary>The profile folder as it stands now is copied aside, for a computer that plays on it later.</summary>
public sealed record KeepACopy : Step;

public enum Damage { None, Store, StoreAndLog }

/// <summary>Another computer plays on a copy of the profile: one made as the game stopped, or the one kept aside last.</summary>
public enum Copy { None, Now, Older }

/// <summary>
/// The game ends, by a quit or a kill. Meanwhile a copy of the profile may play on another computer, and the store may be spoilt;
/// then the game starts again.
/// </summary>
public sealed record Stop(bool Kill, Copy SecondDevice, Damage Damage) : Step
{
    protected override string Name
    {
        get
        {
            string[] meanwhile = [SecondDevice switch { Copy.Now => "copy plays", Copy.Older => "older copy plays", _ => "" },
                Damage != Damage.None ? $"{Damage} spoilt" : ""];
            return $"{(Kill ? "Kill" : "Quit")}({string.Join(", ", meanwhile.Where(what => what != ""))})";
        }
    }
}
