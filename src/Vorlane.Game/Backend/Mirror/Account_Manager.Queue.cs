using System.Collections;
using System.Diagnostics;

namespace Vorlane.Game;

/// <summary>
/// Writes go out one at a time, in the order in which they were made, so that an old value can never overtake a newer one.
/// </summary>
public sealed partial class Account_Manager
{
    static readonly TimeSpan LongestFarewell = TimeSpan.FromSeconds(2);

    /// <param name="Fields">Asked for when the write's turn comes.</param>
    /// <param name="GaveUp">Set when a screen is waiting for the reply.</param>
    sealed record CloudWrite(string Path, Func<FieldTable> Fields, Action<CloudJson> Callback, Action? GaveUp = null)
    {
        /// <summary>The server answers with a new balance, which the writes behind this one must not undo.</summary>
        public bool MovesCash { get; init; }

        public string Account { get; init; } = "";
    }

    List<CloudWrite> writes = [];
    Routine? sender;
    bool lastWriteWasLost;

    /// <summary>
    /// Whether a login now would fetch a cloud copy that is about to be overtaken. False once the cloud has stopped answering.
    /// </summary>
    public bool IsSaving => writes.Count > 0 && !lastWriteWasLost;

    protected override void OnCopied() => writes = [];

    protected override void OnDisable() => writes.Clear();

    protected override void OnQuit() => SendLastWrites();

    /// <summary>No frame is coming, so what still waits is sent here and now.</summary>
    public void SendLastWrites()
    {
        var clock = Stopwatch.StartNew();
        foreach (var write in writes.TakeWhile(write => !write.MovesCash).Where(IsForThisAccount).ToList())
        {
            var left = LongestFarewell - clock.Elapsed;
            var post = left > TimeSpan.Zero
                ? Server_Manager.instance?.Post(Server_Manager.SignedRequest, write.Path, write.Fields())
                : null;
            if (post is null || !post.Wait(left))
                return;
            Forget(write);
        }
    }

    IEnumerator Enqueue(CloudWrite write)
    {
        if (!Node.IsActiveInScene)
        {
            write.GaveUp?.Invoke();
            yield break;
        }
        writes.Add(write with { Account = Prefs.GetString(AccountKeys.PlayerName) });
        if (sender is not { IsDone: false })
            sender = Run(SendWrites());
    }

    IEnumerator SendWrites()
    {
        while (Server_Manager.instance is null)
            yield return Wait.Frame;
        while (writes is [var write, ..])
        {
            if (IsForThisAccount(write))
                yield return SendAndWait(write);
            Forget(write);
        }
    }

    IEnumerator SendAndWait(CloudWrite write)
    {
        var (settled, answer) = (false, default(CloudJson?));
        yield return Server_Manager.instance!.ServerRequest(
            Server_Manager.SignedRequest, write.Path, write.Fields(), reply => (settled, answer) = (true, reply), () => settled = true);
        while (!settled)
            yield return Wait.Frame;

        lastWriteWasLost = answer is null;
        World.Guard(answer is { } usable ? () => write.Callback(usable) : ReleaseWaitingScreens, Node);
    }

    // The cloud is not answering. Nobody should sit behind an overlay while each write ahead of theirs runs out of attempts.
    void ReleaseWaitingScreens()
    {
        foreach (var write in writes.FindAll(write => write.GaveUp is not null))
        {
            Forget(write);
            write.GaveUp!();
        }
    }

    void Forget(CloudWrite write) => writes.RemoveAll(other => ReferenceEquals(other, write));

    bool IsForThisAccount(CloudWrite write) => write.Account == Prefs.GetString(AccountKeys.PlayerName);

    /// <summary>A reply handler that logs the message unless it holds one of the words.</summary>
    Action<CloudJson> Expecting(string[] words, Action<string>? confirmed = null, Action? refused = null) => reply =>
    {
        if (words.Any(reply.Message.Contains))
        {
            confirmed?.Invoke(reply.Message);
            return;
        }
        Log.Warning(reply.Message);
        refused?.Invoke();
    };
}
