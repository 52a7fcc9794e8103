using Vorlane.Server;

namespace Vorlane.Tests.Server;

/// <summary>Guessers on addresses of their own, each streaming wrong passwords at one login on a few lanes at once, until stopped.</summary>
sealed class Guessers : IAsyncDisposable
{
    const int LanesPerGuesser = 4;
    static readonly TimeSpan LongestToNotice = Patience.Cap;

    readonly List<Neighbour> guessers;
    readonly CancellationTokenSource stop = new();
    readonly Task attack;
    int refused;

    /// <summary>Starts, and returns once the guessers have been held back at least once.</summary>
    public Guessers(Func<GameServer> server, string name, int addresses)
    {
        guessers = [.. Enumerable.Range(2, addresses).Select(number => new Neighbour(server, $"127.0.0.{number}"))];
        attack = Task.WhenAll(guessers.SelectMany(guesser => Enumerable.Range(0, LanesPerGuesser).Select(lane => Task.Run(async () =>
        {
            for (var guess = 0; !stop.IsCancellationRequested; guess++)
                if ((await guesser.SayAsync(name, $"guess{lane}-{guess}", "login_n")).StartsWith("Too many"))
                    Interlocked.Increment(ref refused);
        }))));
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref refused) > 0, LongestToNotice), "The guessers were never held.");
    }

    /// <summary>Stops them, once they have been held again since whatever the test did meanwhile.</summary>
    public async ValueTask DisposeAsync()
    {
        var refusedSoFar = Volatile.Read(ref refused);
        var heldAgain = SpinWait.SpinUntil(() => Volatile.Read(ref refused) > refusedSoFar, LongestToNotice);
        await stop.CancelAsync();
        await attack;
        guessers.ForEach(guesser => guesser.Dispose());
        stop.Dispose();
        Assert.True(heldAgain, "The guessers were let through meanwhile.");
    }
}
