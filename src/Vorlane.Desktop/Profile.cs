using Microsoft.Extensions.Logging;

namespace Vorlane.Desktop;

/// <summary>
/// A player's folder, held for as long as the game runs so that no second game writes to it. It is also the game's log; the log of
/// the run before is kept beside it, since that is the one wanted when something went wrong.
/// </summary>
sealed class Profile : ILogger, IDisposable
{
    const long LongestLog = 4 << 20;
    public const string LogFile = "game.log", LastLogFile = "game.log.1";

    /// <summary>What opening a file that another process holds fails with: a sharing violation, or the lock's EWOULDBLOCK.</summary>
    static readonly int HeldElsewhere = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsMacOS() ? 35 : 11;

    readonly FileStream hold;
    readonly StreamWriter log;

    public Profile(string folder)
    {
        Folder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(Folder);
            hold = Hold(Folder);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw Unusable(Folder, fault);
        }
        try
        {
            // Moving the last log aside also proves that the folder itself can be written, before the store is opened in it.
            string path = Path.Combine(Folder, LogFile);
            if (File.Exists(path))
                File.Move(path, Path.Combine(Folder, LastLogFile), overwrite: true);
            log = new StreamWriter(path) { AutoFlush = true };
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            hold.Dispose();
            throw Unusable(Folder, fault);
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
        try
        {
            return new FileStream(Path.Combine(folder, "in-use"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException fault) when (fault.HResult == HeldElsewhere)
        {
            throw new StartException($"The profile {folder} is already in use by another game. Choose another with --profile.");
        }
    }

    /// <summary>A folder that this user may not write to, a disk that is read-only, or something that is no folder.</summary>
    static StartException Unusable(string folder, Exception fault) =>
        new($"The profile {folder} cannot be used: {fault.Message.TrimEnd('.')}. Choose another with --profile.") { ShownInAWindow = true };
}
