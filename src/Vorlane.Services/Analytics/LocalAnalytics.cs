/*
 * Formats each event as one line and appends it to analytics.log through Write, which adds the UTC
 * time and the current user. The timers live in memory and write nothing: StopTimer hands the
 * total back to its caller. User id, opt-in and impression counting are also held in memory, and
 * affect only lines written after they are set.
 */
namespace Vorlane.Services;

/// <summary>Analytics and install attribution as lines in a file of the player's own. Nothing leaves the machine.</summary>
public sealed class LocalAnalytics(string folder, TimeProvider clock, Log log) : IAnalytics, IAttribution
{
    /// <summary>
    /// 1,048,576 bytes. The size is tested before a line is added, so the file may pass the limit
    /// by its last line.
    /// </summary>
    const long LargestFile = 1 << 20;

    readonly string path = Path.Combine(folder, "analytics.log");
    /// <summary>
    /// Counted holds the time up to the latest resume or pause. RunningSince is null while the
    /// timer is paused.
    /// </summary>
    readonly Dictionary<string, (TimeSpan Counted, DateTimeOffset? RunningSince)> timers = [];
    string user = "-";
    bool initialised, countsImpressions, optedIn;

    public void Initialize()
    {
        // Only the first call writes the line; repeats do nothing.
        if (!initialised)
            Write("session start");
        initialised = true;
    }

    public void SubscribeToAdImpressions() => countsImpressions = true;

    /// <summary>
    /// The dash keeps the user's column filled when there is no id.
    /// </summary>
    public void SetCustomUserId(string userId) => user = userId == "" ? "-" : userId;

    public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        Write($"resource {flow} {currency} {amount} {itemType} {itemId}");

    public void ProgressionEvent(ProgressionStatus status, string first, string second, string third, int score) =>
        Write($"progression {status} {first}:{second}:{third} {score}");

    public void AdEvent(AdAction action, string network, string placement, TimeSpan? duration = null)
    {
        Write($"rewarded video {action} {network} {placement} {duration}".TrimEnd());
        if (countsImpressions && action == AdAction.RewardReceived)
            Write($"impression {network} {placement}");
    }

    /// <summary>
    /// The running stretch is folded in first, so resuming a running timer loses no time. Resumed
    /// at 0 s, paused at 5 s, resumed at 20 s and stopped at 23 s gives 8 s.
    /// </summary>
    public void ResumeTimer(string name) => timers[name] = (Elapsed(name), clock.GetUtcNow());

    public void PauseTimer(string name) => timers[name] = (Elapsed(name), null);

    public TimeSpan StopTimer(string name)
    {
        var elapsed = Elapsed(name);
        timers.Remove(name);
        return elapsed;
    }

    public void OptIn() => optedIn = true;

    public void Connect(string apiKey) => Write($"attribution connect, {(optedIn ? "opted in" : "opted out")}");

    TimeSpan Elapsed(string name)
    {
        // An unknown name yields zero and null, so stopping a timer that never ran returns zero.
        var (counted, runningSince) = timers.GetValueOrDefault(name);
        // The subtraction binds before the ?? and is null for a paused timer, which then adds
        // nothing.
        return counted + (clock.GetUtcNow() - runningSince ?? TimeSpan.Zero);
    }

    void Write(string entry)
    {
        try
        {
            // The move replaces the previous .old file, so at most one older log is kept.
            if (new FileInfo(path) is { Exists: true, Length: > LargestFile } full)
                full.MoveTo(path + ".old", overwrite: true);
            // Line breaks inside names or ids become spaces, which keeps one entry to one line.
            File.AppendAllLines(path, [$"{clock.GetUtcNow():u} {user} {entry}".ReplaceLineEndings(" ")]);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // The entry is lost but the caller carries on, since a full disk or a locked file
            // should not stop the game.
            log.Warning($"Analytics cannot be written: {fault.Message}");
        }
    }
}
