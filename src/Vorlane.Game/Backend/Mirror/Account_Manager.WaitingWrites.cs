namespace Vorlane.Game;

/// <summary>
/// The manager keeps one <see cref="CloudCopy"/> and one <see cref="WaitingCloudWrites"/> for the run, over the world's store: the queue
/// tells them what goes out and what the cloud took, and the login and the restores tell the copy what the cloud holds.
/// </summary>
public sealed partial class Account_Manager
{
    /// <summary>See <see cref="WaitingCloudWrites.Key"/>.</summary>
    public const string WaitingWritesKey = WaitingCloudWrites.Key;

    /// <summary>See <see cref="WaitingCloudWrites.RowPrefix"/>.</summary>
    public const string WaitingWriteRowPrefix = WaitingCloudWrites.RowPrefix;

    CloudCopy cloudCopy = null!;
    WaitingCloudWrites waitingWrites = null!;

    // Made with the manager in the world, so that no copy of it shares them.
    void MakeCloudState()
    {
        cloudCopy = new CloudCopy(Prefs);
        waitingWrites = new WaitingCloudWrites(Prefs, cloudCopy, World.Clock, Log, () => IsRunning);
    }

    /// <summary>Puts the writes that waited since the last run at the head of the queue, where the login waits for them.</summary>
    void ResumeWaitingWrites()
    {
        foreach (var (path, fields) in waitingWrites.TakeStored())
        {
            var write = new CloudWrite(path, () => fields, reply => waitingWrites.SentAgain(path, fields, reply)) { WaitedInStore = true };
            Run(Enqueue(write));
        }
    }

    /// <summary>
    /// Before a login: the writes of the last run that the cloud did not take at this start go out again, as the cloud may be back,
    /// so that the login brings the account back with them and not without.
    /// </summary>
    public void ResendWhatWaited()
    {
        var lost = waitingWrites.FromLastRun().Where(write => !writes.Any(queued => ReferenceEquals(queued, write))).ToList();
        if (lost.Count == 0)
            return;
        lastWriteWasLost = false;
        foreach (var write in lost)
            Run(Enqueue(write));
    }

    /// <summary>
    /// The login reply holds the account's wallet and cars, as the cloud has them now: it settles the purchases whose answers were
    /// lost (<see cref="CashOnHold"/>).
    /// </summary>
    public void HeardLogin(CloudJson reply)
    {
        cloudCopy.HeardLogin(reply);
        CashOnHold.Of(World).Settle();
    }

    /// <inheritdoc cref="CloudCopy.HeardCars"/>
    public void HeardCars(string list) => cloudCopy.HeardCars(list);

    /// <inheritdoc cref="CloudCopy.HeardPreferences"/>
    public void HeardPreferences(string text) => cloudCopy.HeardPreferences(text);
}
