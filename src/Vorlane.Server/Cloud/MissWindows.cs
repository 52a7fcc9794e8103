namespace Vorlane.Server.Cloud;

/// <summary>
/// The misses of each key within a window of time that slides on in fifteen steps: a miss is forgotten once the step that it fell in
/// has left the window. It never keeps more than <see cref="FailureTallies{TKey}.Kept"/> keys, since anyone can make up addresses, and
/// takes no lock of its own: its owner holds one.
/// </summary>
sealed class MissWindows<TKey>(int ration, TimeSpan window) where TKey : notnull
{
    public const int Steps = 15;

    /// <summary>The misses that fell in each step of the window, and the last step that was counted in.</summary>
    sealed class Window
    {
        public readonly int[] Misses = new int[Steps];
        public long Newest;

        public int Total => Misses.Sum();

        /// <summary>Forgets the steps that have left the window by <paramref name="step"/>.</summary>
        public void MoveTo(long step)
        {
            for (long gone = Newest + 1; gone <= Math.Min(step, Newest + Steps); gone++)
                Misses[gone % Steps] = 0;
            Newest = Math.Max(Newest, step);
        }
    }

    // A key whose misses are all forgotten is spent; past those, the keys that missed longest ago go first, and those past their ration
    // last, so that a flood of made-up addresses does not set free a caller that is held.
    readonly BoundedMap<TKey, Window> windows = new(
        FailureTallies<TKey>.Kept, (kept, now) => kept.Newest + Steps <= StepOf(now, window), (kept, _) => (kept.Total >= ration, kept.Newest));

    public int Size => windows.Count;

    public bool HasLeft(TKey key, TimeSpan now)
    {
        if (!windows.TryGetValue(key, out var kept))
            return true;
        kept.MoveTo(StepOf(now, window));
        return kept.Total < ration;
    }

    public void Count(TKey key, TimeSpan now)
    {
        long step = StepOf(now, window);
        if (!windows.TryGetValue(key, out var kept))
            windows.Set(key, kept = new Window { Newest = step }, now);
        kept.MoveTo(step);
        kept.Misses[step % Steps]++;
    }

    static long StepOf(TimeSpan now, TimeSpan window) => now.Ticks / Math.Max(1, window.Ticks / Steps);
}
