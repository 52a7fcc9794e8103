namespace Vorlane.Tests.Faults;

/// <summary>What an account holds: its cash and the goods that it paid for.</summary>
public sealed record Holdings(int Cash, int Tickets, int Rims, int HeadStages, int Cars, int Styles, int DaysClaimed)
{
    public Holdings With(Trade trade) => new(Cash + trade.Cash, Tickets + trade.Tickets, Rims + trade.Rims,
        HeadStages + trade.HeadStages, Cars + trade.Cars, Styles + trade.Styles, DaysClaimed + trade.DaysClaimed);

    public override string ToString() =>
        $"${Cash:#,##0}, {Tickets} silver tickets, {Rims} rims, Head {HeadStages}/5, {Cars} cars, {Styles} styles, "
        + $"{DaysClaimed} days claimed";
}

/// <summary>One trade as the screen offered it: what it costs or pays, and what it hands over or takes.</summary>
public sealed record Trade(
    string What, int Cash, int Tickets = 0, int Rims = 0, int HeadStages = 0, int Cars = 0, int Styles = 0, int DaysClaimed = 0)
{
    public override string ToString()
    {
        (int Count, string Good)[] goods =
            [(Tickets, "silver ticket"), (Rims, "rim"), (HeadStages, "Head stage"), (Cars, "car"), (Styles, "style"), (DaysClaimed, "day")];
        var moved = goods.Where(good => good.Count != 0).Select(good => $"{good.Count:+0;-0} {good.Good}");
        return $"{What} ({string.Join(", ", moved.Prepend($"{Cash:+$#,##0;-$#,##0;$0}"))})";
    }
}

/// <summary>
/// The account as it should be: the cash it started with plus every trade that stood, and each good held exactly when it was paid
/// for. A trade made while something went wrong may have stood or not; the next start says which, and whatever it says must be
/// whole: the goods that came through with their price, and those that did not without it.
/// </summary>
public sealed class Account(Holdings start)
{
    readonly List<(Trade Trade, bool Sure)> unsettled = [];

    public Holdings Stood { get; private set; } = start;

    public void Note(Trade trade, bool sure) => unsettled.Add((trade, sure));

    /// <summary>Takes what a start shows, or says why no trades that could have stood give it.</summary>
    /// <param name="anyMayBeLost">A kill or a damaged store came between: a restore may lose what came last, whole.</param>
    public string? Settle(Holdings seen, bool anyMayBeLost)
    {
        var loose = unsettled.Where(entry => anyMayBeLost || !entry.Sure).Select(entry => entry.Trade).ToList();
        var sure = unsettled.Where(entry => !anyMayBeLost && entry.Sure).Aggregate(Stood, (held, entry) => held.With(entry.Trade));
        for (int chosen = 0; chosen < 1 << loose.Count; chosen++)
        {
            var held = loose.Where((_, n) => (chosen >> n & 1) == 1).Aggregate(sure, (sum, trade) => sum.With(trade));
            if (held == seen)
            {
                Stood = held;
                unsettled.Clear();
                return null;
            }
        }
        string trades = string.Join(", ", unsettled.Select(entry => entry.Sure && !anyMayBeLost ? $"{entry.Trade}" : $"{entry.Trade}?"));
        return $"The account shows {seen}, which no trades that could have stood give: from {Stood}, with {trades}.";
    }
}
