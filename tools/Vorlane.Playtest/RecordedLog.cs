/*
 * Keeps log messages of level Information and above in memory as formatted text, in order of
 * arrival, in a queue that threads can fill while another reads it.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Vorlane.Playtest;

public sealed class RecordedLog : ILogger
{
    readonly ConcurrentQueue<string> lines = new();

    /// <summary>
    /// The live queue, so later messages show up too.
    /// </summary>
    public IReadOnlyCollection<string> Lines => lines;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel level) => level >= LogLevel.Information;

    public void Log<TState>(LogLevel level, EventId id, TState state, Exception? fault, Func<TState, Exception?, string> format)
    {
        if (IsEnabled(level))
            lines.Enqueue(format(state, fault));
    }
}
