using System.Runtime.InteropServices;

namespace Vorlane.Playtest;

/// <summary>
/// What a stretch of frames cost the machine, each: processor time by kind of thread and how often those threads were put off for
/// others, page faults, collections and allocations. These move far less than the frame rate with whatever else the machine runs, so
/// two builds compare by them where the frame rate drowns in its spread.
/// </summary>
sealed class FrameWork
{
    const int OfProcess = 0, OfThread = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct Usage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxResident, Shared, Data, Stack, MinorFaults, MajorFaults, Swaps, BlocksIn, BlocksOut, Sent, Received, Signals;
        public long VoluntarySwitches, InvoluntarySwitches;

        public readonly double Milliseconds => (UserSeconds + SystemSeconds) * 1e3 + (UserMicroseconds + SystemMicroseconds) / 1e3;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    static extern int GetUsage(int who, out Usage usage);

    /// <summary>Threads of one name, less its number: how many there are, their processor time, and how often they were put off.</summary>
    readonly record struct Kind(int Threads, double Milliseconds, long PutOff);

    readonly Usage process, drawing;
    readonly Dictionary<string, Kind> kinds;
    readonly int[] collections;
    readonly TimeSpan paused;
    readonly long allocated;

    /// <summary>Takes the first reading, on the thread that draws.</summary>
    public FrameWork()
    {
        _ = GetUsage(OfProcess, out process);
        _ = GetUsage(OfThread, out drawing);
        kinds = Kinds();
        collections = [.. Enumerable.Range(0, GC.MaxGeneration + 1).Select(GC.CollectionCount)];
        paused = GC.GetTotalPauseDuration();
        allocated = GC.GetTotalAllocatedBytes();
    }

    /// <summary>What each of the frames since the first reading cost, on one line; nothing where the system does not tell.</summary>
    public string Since(int frames)
    {
        const double ShownFrom = 0.05;
        if (!OperatingSystem.IsLinux())
            return "";
        _ = GetUsage(OfProcess, out var processNow);
        _ = GetUsage(OfThread, out var drawingNow);
        double each = Math.Max(1, frames);
        var threads = Kinds().Select(kind => (Name: kind.Key, Now: kind.Value, Before: kinds.GetValueOrDefault(kind.Key)))
            .Where(kind => (kind.Now.Milliseconds - kind.Before.Milliseconds) / each >= ShownFrom)
            .OrderByDescending(kind => kind.Now.Milliseconds - kind.Before.Milliseconds)
            .Select(kind => $"{kind.Name} x{kind.Now.Threads} {(kind.Now.Milliseconds - kind.Before.Milliseconds) / each:0.00} "
                + $"put off {(kind.Now.PutOff - kind.Before.PutOff) / each:0.0}");
        string gcs = string.Join("/", collections.Select((before, generation) => GC.CollectionCount(generation) - before));
        return $"    each of {frames} frames: cpu {(processNow.Milliseconds - process.Milliseconds) / each:0.00} ms "
            + $"({string.Join(", ", threads)}), "
            + $"faults {(processNow.MinorFaults + processNow.MajorFaults - process.MinorFaults - process.MajorFaults) / each:0.0} "
            + $"({(drawingNow.MinorFaults - drawing.MinorFaults) / each:0.0} drawing), "
            + $"switches {(processNow.VoluntarySwitches - process.VoluntarySwitches) / each:0.0} "
            + $"+ {(processNow.InvoluntarySwitches - process.InvoluntarySwitches) / each:0.0} put off, "
            + $"allocated {(GC.GetTotalAllocatedBytes() - allocated) / each / 1024:0.0} KB; "
            + $"in all, collections {gcs} pausing {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0} ms";
    }

    /// <summary>The process's live threads by kind; the thread that draws is "main". A thread that has ended is no longer counted.</summary>
    static Dictionary<string, Kind> Kinds()
    {
        var kinds = new Dictionary<string, Kind>();
        const string Tasks = "/proc/self/task";
        if (!Directory.Exists(Tasks))
            return kinds;
        string main = Environment.ProcessId.ToString();
        foreach (string task in Directory.EnumerateDirectories(Tasks))
        {
            try
            {
                string name = Path.GetFileName(task) == main
                    ? "main"
                    : File.ReadAllText(Path.Combine(task, "comm")).Trim().TrimEnd("0123456789".ToCharArray()).TrimEnd('-', ' ', '#');
                // Nanoseconds on a processor, then time spent waiting for one, then turns taken.
                double nanoseconds = double.Parse(File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[0]);
                long putOff = long.Parse(File.ReadLines(Path.Combine(task, "status"))
                    .First(line => line.StartsWith("nonvoluntary_ctxt_switches:", StringComparison.Ordinal)).Split(':')[1]);
                var kind = kinds.GetValueOrDefault(name);
                kinds[name] = new Kind(kind.Threads + 1, kind.Milliseconds + nanoseconds / 1e6, kind.PutOff + putOff);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
            {
                // A thread that ended while it was read.
            }
        }
        return kinds;
    }
}
