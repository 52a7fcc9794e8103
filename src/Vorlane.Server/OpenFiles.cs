using System.Runtime.InteropServices;

namespace Vorlane.Server;

/// <summary>
/// How many files, sockets included, the process may have open. The runtime raises the limit to the most that the system allows as it
/// starts, so this is read once the server is running. Windows sets no such limit.
/// </summary>
static class OpenFiles
{
    // Half of them at most, and 2,048 of them at most, are kept for the database, the outbox, the log and the program's own files.
    const int KeptForTheServer = 2048;

    public static int? Limit
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
                return null;
            if (getrlimit(OperatingSystem.IsLinux() ? LinuxOpenFiles : MacOpenFiles, out var limit) != 0)
                return null;
            return (int)Math.Min(limit.Current, int.MaxValue);
        }
    }

    /// <summary>The connections that the server may hold open when it may have <paramref name="limit"/> files open.</summary>
    public static int ForConnections(int? limit) => limit is { } files ? files - Math.Min(files / 2, KeptForTheServer) : int.MaxValue;

    const int LinuxOpenFiles = 7, MacOpenFiles = 8;

    [StructLayout(LayoutKind.Sequential)]
    struct ResourceLimit
    {
        public ulong Current, Most;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int getrlimit(int resource, out ResourceLimit limit);
}
