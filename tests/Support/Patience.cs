namespace Vorlane.Tests;

/// <summary>
/// Waits for something to happen rather than for a time. The cap only keeps a test that would wait for ever from hanging the run: a
/// busy machine may be slow, but nothing that is meant to happen takes this long. How long things take is for the bench to say.
/// </summary>
static class Patience
{
    public static readonly TimeSpan Cap = TimeSpan.FromMinutes(5);

    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(10);

    /// <summary>Looks again and again until <paramref name="happened"/> holds.</summary>
    public static void Until(Func<bool> happened, string what)
    {
        var deadline = DateTime.UtcNow + Cap;
        while (!happened())
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what} never happened.");
            Thread.Sleep(Poll);
        }
    }

    /// <summary>Waits for a task to end, and gives what it gave.</summary>
    public static async Task<T> Until<T>(Task<T> task, string what)
    {
        Assert.True(await Task.WhenAny(task, Task.Delay(Cap)) == task, $"{what} never happened.");
        return await task;
    }

    public static async Task Until(Task task, string what)
    {
        Assert.True(await Task.WhenAny(task, Task.Delay(Cap)) == task, $"{what} never happened.");
        await task;
    }
}

/// <summary>A test of the X desktop, reported as skipped where there is no desktop to ask.</summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "There is no X desktop here.";
    }
}

/// <summary>A test of the rights on files, reported as skipped on Windows, which gives files none of the kind.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Windows keeps no rights of this kind on files.";
    }
}
