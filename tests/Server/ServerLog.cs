using Microsoft.Extensions.Logging;

namespace Vorlane.Tests.Server;

/// <summary>What a server writes to its log, so that a test can wait for something that the server does in its own time.</summary>
sealed class ServerLog : ILoggerProvider, ILogger
{
    readonly List<string> lines = [];

    public void AddTo(ILoggingBuilder logging) => logging.AddProvider(this);

    /// <summary>Waits until the log has one more line holding <paramref name="text"/> than it had when <paramref name="seen"/> was counted.</summary>
    public void WaitFor(string text, int seen)
    {
        lock (lines)
        {
            var deadline = DateTime.UtcNow + Patience.Cap;
            while (Count(text) <= seen)
            {
                var left = deadline - DateTime.UtcNow;
                Assert.True(left > TimeSpan.Zero, $"The server never logged \"{text}\".");
                Monitor.Wait(lines, left);
            }
        }
    }

    /// <summary>The lines so far that hold <paramref name="text"/>.</summary>
    public int Count(string text)
    {
        lock (lines)
            return lines.Count(line => line.Contains(text, StringComparison.Ordinal));
    }

    public ILogger CreateLogger(string category) => this;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel level) => level >= LogLevel.Information;

    public void Log<TState>(LogLevel level, EventId id, TState state, Exception? fault, Func<TState, Exception?, string> format)
    {
        if (!IsEnabled(level))
            return;
        lock (lines)
        {
            lines.Add(format(state, fault));
            Monitor.PulseAll(lines);
        }
    }

    public void Dispose() { }
}
