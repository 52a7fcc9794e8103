/*
 * Sends finished lines to the given logger, each public method fixing the level. The text itself
 * is passed as the state, so the formatter only hands it back and braces in it are never read as
 * placeholders.
 */
using Microsoft.Extensions.Logging;

namespace Vorlane.Engine;

public sealed class Log(ILogger logger)
{
    /// <summary>Ask before putting a line together in a step.</summary>
    public bool ShowsDebug => logger.IsEnabled(LogLevel.Debug);

    public void Debug(string line) => Write(LogLevel.Debug, line);

    public void Info(string line) => Write(LogLevel.Information, line);

    public void Warning(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    void Write(LogLevel level, string line) => logger.Log(level, default, line, null, static (text, _) => text);
}
