namespace Vorlane.Server.Cloud;

/// <summary>
/// So many of a costly thing in a row for each key, then one more every so often, on a clock that only goes forward. A count of 0
/// turns the allowance off.
/// </summary>
sealed class Allowances<TKey>(int inARow, TimeSpan every) where TKey : notnull
{
    public const int Kept = 100_000;

    // One that has filled up again is as good as never used; the longest untouched go next.
    readonly BoundedMap<TKey, Allowance> left = new(
        Kept, (allowance, now) => allowance.Left(inARow, every, now) >= inARow, (allowance, _) => allowance.Since);

    public int Size => left.Count;

    /// <summary>How long until the key has one again, or nothing when it has one now.</summary>
    public TimeSpan? Wait(TKey? key, TimeSpan now)
    {
        if (key is null || inARow <= 0 || !left.TryGetValue(key, out var allowance))
            return null;
        var count = allowance.Left(inARow, every, now);
        return count < 1 ? (1 - count) * every : null;
    }

    /// <summary>Spends one. Only after every key that it is taken from has had a <see cref="Wait"/> of nothing.</summary>
    public void Take(TKey? key, TimeSpan now)
    {
        if (key is null || inARow <= 0)
            return;
        var count = left.TryGetValue(key, out var allowance) ? allowance.Left(inARow, every, now) : inARow;
        left.Set(key, new Allowance(Math.Max(0, count - 1), now), now);
    }

    sealed record Allowance(double Count, TimeSpan Since)
    {
        public double Left(int inARow, TimeSpan every, TimeSpan now) => Math.Min(inARow, Count + Math.Max(0, (now - Since) / every));
    }
}
