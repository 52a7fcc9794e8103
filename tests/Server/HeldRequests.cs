using Vorlane.Server.Cloud;

namespace Vorlane.Tests.Server;

/// <summary>
/// Keeps the requests that reach a place that it names there until the test lets them all go, so that what they hold meanwhile is held
/// for as long as the test wants, however slow the machine. Counts those it kept.
/// </summary>
sealed class HeldRequests(RequestPlace place, string? path = null)
{
    readonly TaskCompletionSource letGo = new(TaskCreationOptions.RunContinuationsAsynchronously);
    int kept;

    public int Kept => Volatile.Read(ref kept);

    public Task Hold(RequestPlace at, string by, CancellationToken stop)
    {
        if (at != place || path is not null && by != path)
            return Task.CompletedTask;
        Interlocked.Increment(ref kept);
        return letGo.Task.WaitAsync(stop);
    }

    /// <summary>Lets go those kept, and lets those that come later pass.</summary>
    public void LetGo() => letGo.TrySetResult();
}
