namespace Vorlane.Playtest;

/// <summary>
/// A wall clock that moves only when told to. Its local time is UTC. Its time stamps move with it, except that setting it back
/// does not take them back, as on a machine whose clock is set.
/// </summary>
public sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    long ticks = start.UtcTicks;
    long passed;

    public SteppedClock() : this(DateTimeOffset.UtcNow) { }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public override long GetTimestamp() => Interlocked.Read(ref passed);

    public void Advance(TimeSpan time)
    {
        Interlocked.Add(ref ticks, time.Ticks);
        if (time > TimeSpan.Zero)
            Interlocked.Add(ref passed, time.Ticks);
    }
}
