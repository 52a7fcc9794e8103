namespace Vorlane.Server.Cloud;

/// <summary>
/// One account's writes that are sized up before the database's turn wait for each other first, so that what one of them learnt of
/// the account's room still holds when it is written, and a flood from one account queues behind itself rather than before everyone.
/// Only accounts with such a write under way are remembered.
/// </summary>
sealed class AccountTurns
{
    readonly Dictionary<long, Turn> turns = [];
    readonly Lock guard = new();

    sealed class Turn
    {
        public readonly SemaphoreSlim Gate = new(1, 1);
        public int Users;
    }

    public async Task<IDisposable> TakeAsync(long account, CancellationToken stop)
    {
        Turn turn;
        lock (guard)
        {
            if (!turns.TryGetValue(account, out turn!))
                turns[account] = turn = new Turn();
            turn.Users++;
        }
        try
        {
            await turn.Gate.WaitAsync(stop);
        }
        catch
        {
            Leave(account, turn);
            throw;
        }
        return new Held(this, account, turn);
    }

    void Leave(long account, Turn turn)
    {
        lock (guard)
        {
            if (--turn.Users == 0)
                turns.Remove(account);
        }
    }

    sealed class Held(AccountTurns turns, long account, Turn turn) : IDisposable
    {
        int released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref released, 1) != 0)
                return;
            turn.Gate.Release();
            turns.Leave(account, turn);
        }
    }
}
