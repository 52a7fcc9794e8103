using Microsoft.Extensions.Logging;

namespace Vorlane.Server.Cloud;

/// <summary>
/// The operator's bound on the whole server's disk: the data folder may hold so much and no more, and so much of the disk that it is
/// on stays free. Past either, new accounts and writes that would keep more are refused, while everything else goes on. The folder is
/// measured now and then, away from the requests, which only read the last verdict.
/// </summary>
sealed class DiskRoom : IDisposable
{
    public const string Full = "The server is full for now and takes nothing new. Try again later";

    const long Megabyte = 1024 * 1024;

    readonly string folder;
    readonly long largestFolder, leastFree;
    readonly ILogger log;
    readonly Timer timer;
    readonly Lock measuring = new();
    volatile bool isShort;
    bool disposed, unmeasured;

    public DiskRoom(string folder, StorageLimits limits, TimeSpan measuredEvery, ILogger log)
    {
        (this.folder, this.log) = (folder, log);
        (largestFolder, leastFree) = (limits.DataFolderMegabytes * Megabyte, limits.FreeDiskMegabytes * Megabyte);
        Measure();
        timer = new Timer(_ => Measure(), null, measuredEvery, measuredEvery);
    }

    public bool IsShort => isShort;

    public void Require()
    {
        if (isShort)
            throw new Refusal(Full, Refusal.NoRoom);
    }

    /// <summary>Waits for a measurement under way, so that none logs once the server has gone.</summary>
    public void Dispose()
    {
        timer.Dispose();
        lock (measuring)
            disposed = true;
    }

    void Measure()
    {
        // A measurement that takes longer than the timer's period is not started twice over.
        if (!measuring.TryEnter())
            return;
        try
        {
            if (disposed)
                return;
            var (used, free) = (FolderSize(), FreeSpace());
            if (unmeasured)
                log.LogInformation("The data folder could be measured again.");
            unmeasured = false;
            var wasShort = isShort;
            isShort = used > largestFolder || free < leastFree;
            if (isShort && !wasShort)
                log.LogWarning(
                    "The data folder holds {Used} MB and {Free} MB of the disk are free, past the limits of {Largest} MB and {Least} MB: "
                    + "new accounts and writes that keep more are refused until there is room",
                    used / Megabyte, free / Megabyte, largestFolder / Megabyte, leastFree / Megabyte);
            else if (wasShort && !isShort)
                log.LogInformation("There is room on the disk again.");
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // A file that went while it was counted, a folder that cannot be read, or no files left to open it with for a moment: the
            // last verdict stands until the next time. Said once, however long it lasts.
            if (!unmeasured)
                log.LogWarning("The data folder could not be measured: {Problem}", problem.Message);
            unmeasured = true;
        }
        finally
        {
            measuring.Exit();
        }
    }

    long FolderSize() =>
        new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(file => file.Exists ? file.Length : 0);

    // On Windows a drive is named by its root; elsewhere any path on the disk will do, and the root could be another disk.
    long FreeSpace() =>
        new DriveInfo(OperatingSystem.IsWindows() ? Path.GetPathRoot(Path.GetFullPath(folder))! : folder).AvailableFreeSpace;
}
