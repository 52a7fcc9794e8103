namespace Vorlane.Server.Cloud;

/// <summary>Failed logins on one kind of key, counted on a clock that only goes forward.</summary>
sealed record Tally(int Failures, TimeSpan Last, TimeSpan Until);

/// <summary>
/// Each key is free for so many failures, then each further failure doubles its wait. The tallies never hold more than
/// <see cref="Kept"/> keys: anyone can make up addresses and names, and a flood of them must not grow the server without end.
/// </summary>
sealed class FailureTallies<TKey>(SignInOptions limits, int free) where TKey : notnull
{
    public const int Kept = 100_000;

    // Once the forgotten are gone, a wait that is over only lengthens the next one, which matters less than room for those guessing
    // now; the oldest go after that.
    readonly BoundedMap<TKey, Tally> tallies = new(
        Kept, (tally, now) => now - tally.Last >= limits.FailuresForgottenAfter, (tally, now) => (tally.Until > now, tally.Last));

    public int Size => tallies.Count;

    public TimeSpan? Wait(TKey? key, TimeSpan now) =>
        key is not null && tallies.TryGetValue(key, out var tally) && tally.Until > now ? tally.Until - now : null;

    /// <summary>Counts one failure, and returns what <see cref="TakeBack"/> needs when the guess turns out right.</summary>
    public Counted? Count(TKey? key, TimeSpan now)
    {
        if (key is null || free <= 0)
            return null;
        var known = tallies.TryGetValue(key, out var before);
        var failures = known && now - before!.Last < limits.FailuresForgottenAfter ? before.Failures + 1 : 1;
        var until = now;
        if (failures >= free)
        {
            // Counted wide, so that a long first wait doubled many times stops at the longest one instead of running over.
            var doubled = limits.FirstWait.Ticks * Math.Pow(2, Math.Min(failures - free, 62));
            until += TimeSpan.FromTicks((long)Math.Min(doubled, limits.LongestWait.Ticks));
        }
        var after = new Tally(failures, now, until);
        tallies.Set(key, after, now);
        return new Counted(key, before, after);
    }

    /// <summary>Takes a failure back: all of it when nothing was counted on the key since, else one failure of the count.</summary>
    public void TakeBack(Counted? counted)
    {
        if (counted is null || !tallies.TryGetValue(counted.Key, out var current))
            return;
        if (ReferenceEquals(current, counted.After))
        {
            if (counted.Before is { } before)
                tallies.Update(counted.Key, before);
            else
                tallies.Remove(counted.Key);
        }
        else if (current.Failures <= 1)
            tallies.Remove(counted.Key);
        else
        {
            var failures = current.Failures - 1;
            tallies.Update(counted.Key, current with { Failures = failures, Until = failures < free ? current.Last : current.Until });
        }
    }

    public sealed record Counted(TKey Key, Tally? Before, Tally After);
}
