namespace Vorlane.Playtest;

/// <summary>A wall clock that moves only when told to. Its local time is UTC.</summary>
public sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    long ticks = start.UtcTicks;

    public SteppedClock() : this(DateTimeOffset.UtcNow) { }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan time) => Interlocked.Add(ref ticks, time.Ticks);
}
