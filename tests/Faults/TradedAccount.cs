namespace Vorlane.Tests.Faults;

/// <summary>What an account holds: its cash and the goods that it paid for. The cars are their models, in name order.</summary>
public sealed record Holdings(int Cash, int Tickets, int Rims, int HeadStages, string Cars, int Styles, int DaysClaimed)
{
    public static string CarList(IEnumerable<string> models) => string.Join(", ", models.Order(StringComparer.Ordinal));

    public IEnumerable<string> CarModels => Cars == "" ? [] : Cars.Split(", ");

    public int CarCount => CarModels.Count();

    public Holdings With(Trade trade)
    {
        var cars = CarModels.ToList();
        foreach (string model in trade.CarsIn)
            cars.Add(model);
        foreach (string model in trade.CarsOut)
            cars.Remove(model);
        return new(Cash + trade.Cash, Tickets + trade.Tickets, Rims + trade.Rims, HeadStages + trade.HeadStages, CarList(cars),
            Styles + trade.Styles, DaysClaimed + trade.DaysClaimed);
    }

    public override string ToString() =>
        $"${Cash:#,##0}, {Tickets} silver tickets, {Rims} rims, Head {HeadStages}/5, cars [{Cars}], {Styles} styles, "
        + $"{DaysClaimed} days claimed";
}

/// <summary>One trade as the model prices it: what it costs or pays, and what it hands over or takes.</summary>
public sealed record Trade(
    string What, int Cash, int Tickets = 0, int Rims = 0, int HeadStages = 0, int Styles = 0, int DaysClaimed = 0)
{
    public IReadOnlyList<string> CarsIn { get; init; } = [];
    public IReadOnlyList<string> CarsOut { get; init; } = [];

    public override string ToString()
    {
        (int Count, string Good)[] goods =
            [(Tickets, "silver ticket"), (Rims, "rim"), (HeadStages, "Head stage"), (Styles, "style"), (DaysClaimed, "day")];
        var moved = goods.Where(good => good.Count != 0).Select(good => $"{good.Count:+0;-0} {good.Good}")
            .Concat(CarsIn.Select(car => $"+{car}")).Concat(CarsOut.Select(car => $"-{car}"));
        return $"{What} ({string.Join(", ", moved.Prepend($"{Cash:+$#,##0;-$#,##0;$0}"))})";
    }
}

/// <summary>How the trade reached the cloud, which says what can undo it before the next start has judged it.</summary>
public enum Reach
{
    /// <summary>The cloud answered: whatever comes after, the next login brings it back.</summary>
    Answered,

    /// <summary>The store has it and the cloud did not answer: it stands unless a kill leaves the store spoilt.</summary>
    Stored,

    /// <summary>Made on a disk that was filling, or a cloud purchase that never reached it: it may have stood or not, whole.</summary>
    Unsure,
}

/// <summary>
/// The account as it should be: the cash it started with plus every trade that stood, and each good held exactly when it was paid
/// for. A trade that the cloud answered, or that the store holds while nothing spoils it, stands. Any other may have stood or not;
/// the next start says which, and whatever it says must be whole: the goods that came through with their price, and those that did
/// not without it.
/// </summary>
public sealed class Account(Holdings start)
{
    readonly List<(Trade Trade, Reach Reach)> unsettled = [];
    readonly List<Trade> noted = [];

    /// <summary>The trades that a start found had not stood, and that no copy has brought back since.</summary>
    readonly HashSet<Trade> lost = new(ReferenceEqualityComparer.Instance);

    /// <summary>Every trade noted, in the order made.</summary>
    public IReadOnlyList<Trade> Noted => noted;

    public Holdings Stood { get; private set; } = start;

    /// <summary>What the account holds should every trade since the last start stand.</summary>
    public Holdings Expected => unsettled.Aggregate(Stood, (held, entry) => held.With(entry.Trade));

    public void Note(Trade trade, Reach reach)
    {
        unsettled.Add((trade, reach));
        noted.Add(trade);
    }

    /// <summary>
    /// A copy of the profile plays that was kept once these trades were made. One that a start has found lost since, as a drift only
    /// the store held and a kill spoilt, may come back from the copy's own waiting writes, which the cloud has not taken all of: what
    /// the cloud keeps of it, the wallet, the cars and the marks, and not the parts, which stay on the copy's computer.
    /// </summary>
    public void CopyPlays(IEnumerable<Trade> held)
    {
        foreach (var trade in held.Where(lost.Contains).ToList())
        {
            lost.Remove(trade);
            Note(new Trade($"{trade.What}, from the older copy", trade.Cash, trade.Tickets, Styles: trade.Styles,
                DaysClaimed: trade.DaysClaimed) { CarsIn = trade.CarsIn, CarsOut = trade.CarsOut }, Reach.Unsure);
        }
    }

    /// <summary>Takes what a start shows, or says why no trades that could have stood give it.</summary>
    /// <param name="storeMayBeLost">A kill left the store spoilt: what only it held may be gone, each trade whole.</param>
    public string? Settle(Holdings seen, bool storeMayBeLost)
    {
        bool Sure((Trade Trade, Reach Reach) entry) =>
            entry.Reach == Reach.Answered || entry.Reach == Reach.Stored && !storeMayBeLost;

        // The trades are taken in the order made, so that a car sold after it was won is the car that was won.
        int[] loose = [.. unsettled.Select((entry, n) => Sure(entry) ? -1 : n).Where(n => n >= 0)];
        for (long chosen = 0; chosen < 1L << Math.Min(loose.Length, 20); chosen++)
        {
            var held = unsettled.Where((entry, n) => Sure(entry) || (chosen >> Array.IndexOf(loose, n) & 1) == 1)
                .Aggregate(Stood, (sum, entry) => sum.With(entry.Trade));
            if (held == seen)
            {
                foreach (int n in loose.Where(n => (chosen >> Array.IndexOf(loose, n) & 1) == 0))
                    lost.Add(unsettled[n].Trade);
                Stood = held;
                unsettled.Clear();
                return null;
            }
        }
        string trades = string.Join(", ", unsettled.Select(entry => Sure(entry) ? $"{entry.Trade}" : $"{entry.Trade}?"));
        return $"The account shows {seen}, which no trades that could have stood give: from {Stood}, with {trades}.";
    }
}
