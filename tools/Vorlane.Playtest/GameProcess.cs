/*
 * Runs the desktop build under dotnet on a given profile folder and watches it from outside,
 * through its log file, its error stream and its exit code. Start launches it, WaitForLog polls
 * the log, and Close or WaitForExit collects the exit code and the error text. Dispose kills
 * whatever still runs.
 */
using System.Diagnostics;

namespace Vorlane.Playtest;

/// <summary>The real game, as a process of its own with a window on the current display.</summary>
public sealed class GameProcess : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    readonly Process process;
    readonly Task<string> complaints;
    readonly string logFile;

    GameProcess(string profile, string[] options, Action<ProcessStartInfo>? adjust)
    {
        logFile = Path.Combine(profile, "game.log");
        string program = Path.Combine(AppContext.BaseDirectory, "..", "..", "Vorlane.Desktop", "release", "Vorlane.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", [program, "--profile", profile, .. options]) { RedirectStandardError = true };
        adjust?.Invoke(start);
        process = Process.Start(start)!;
        // Reading starts at once, since a full pipe would block the game's writes. The task ends
        // only when the stream closes.
        complaints = process.StandardError.ReadToEndAsync();
    }

    public int Id => process.Id;

    /// <summary>
    /// A log last written before this object was made reads as empty, so an earlier run on the same
    /// profile cannot satisfy a wait.
    /// </summary>
    public string Log => File.Exists(logFile) && File.GetLastWriteTime(logFile) >= Began ? File.ReadAllText(logFile) : "";

    DateTime Began { get; } = DateTime.Now;

    public static GameProcess Start(string profile, string[]? options = null, Action<ProcessStartInfo>? adjust = null) =>
        new(profile, options ?? [], adjust);

    public void WaitForLog(string text)
    {
        // The error text is read only after an exit, as its task would block while the game runs.
        for (var clock = Stopwatch.StartNew(); !Log.Contains(text); Thread.Sleep(10))
            if (process.HasExited || clock.Elapsed > Patience)
                throw new PlayException($"The game never logged \"{text}\".\n{Log}\n{(process.HasExited ? complaints.Result : "")}");
    }

    public (int ExitCode, string Complaints) WaitForExit() =>
        process.WaitForExit(Patience) ? (process.ExitCode, complaints.Result) : throw new PlayException("The game did not end.");

    /// <summary>Asks the game to close in good order.</summary>
    public (int ExitCode, string Complaints) Close()
    {
        using var signal = Process.Start("sh", ["-c", $"kill -TERM {process.Id}"]);
        return WaitForExit();
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
