using Microsoft.Extensions.Logging;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Lines that strangers can cause as often as they like, such as a client hanging up in the middle of a request, each kind written
/// at most once in <see cref="Every"/>: the first at once, and the next after that time with how many more there were meanwhile, so
/// that a flood cannot fill the disk through the log.
/// </summary>
sealed class LogRation(ILogger log, TimeProvider clock)
{
    public static readonly TimeSpan Every = TimeSpan.FromMinutes(1);

    readonly Dictionary<string, (long Due, int Held)> kinds = new(StringComparer.Ordinal);

    /// <summary>
    /// Writes <paramref name="line"/>, a text of its own that names its kind, unless a line of that kind was written less than a
    /// minute ago. Nothing that a stranger sends may go into it, or there would be as many kinds as strangers.
    /// </summary>
    public void Write(LogLevel level, string line)
    {
        int held;
        lock (kinds)
        {
            var now = clock.GetTimestamp();
            var (due, waiting) = kinds.GetValueOrDefault(line, (now, 0));
            if (now < due)
            {
                kinds[line] = (due, waiting + 1);
                return;
            }
            kinds[line] = (now + (long)(Every.TotalSeconds * clock.TimestampFrequency), 0);
            held = waiting;
        }
        if (held == 0)
            log.Log(level, "{Line}", line);
        else
            log.Log(level, "{Line} ({Held} more like it since the last such line)", line, held);
    }
}
