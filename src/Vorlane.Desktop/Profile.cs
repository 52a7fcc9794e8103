using Microsoft.Extensions.Logging;

namespace Vorlane.Desktop;

/// <summary>A player's folder, held for as long as the game runs so that no second game writes to it. It is also the game's log.</summary>
sealed class Profile : ILogger, IDisposable
{
    const long LongestLog = 4 << 20;

    readonly FileStream hold;
    readonly StreamWriter log;

    public Profile(string folder)
    {
        Folder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(Folder);
            hold = Hold(Folder);
            log = new StreamWriter(Path.Combine(Folder, "game.log")) { AutoFlush = true };
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"The profile {Folder} cannot be used: {fault.Message}") { ShownInAWindow = true };
        }
    }

    public static string DefaultFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Quendrala Vorlane");

    public string Folder { get; }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel level) => level >= LogLevel.Information;

    public void Log<TState>(LogLevel level, EventId id, TState state, Exception? fault, Func<TState, Exception?, string> format)
    {
        lock (log)
            if (IsEnabled(level) && log.BaseStream is { CanWrite: true, Position: < LongestLog })
                log.WriteLine($"{DateTime.Now:HH:mm:ss} {level}: {format(state, fault)}");
    }

    public void Dispose()
    {
        lock (log)
            log.Dispose();
        hold.Dispose();
    }

    static FileStream Hold(string folder)
    {
        string path = Path.Combine(folder, "in-use");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartException($"The profile {folder} is already in use by another game. Choose another with --profile.");
        }
    }
}
