using System.Net;

namespace Vorlane.Server.Cloud;

/// <summary>
/// Rations the invitation ids that lead nowhere, by account and by address: an id is short, so a caller that may miss at full speed
/// soon finds a live one, and with it a room, its maker and a way in. A right id costs nothing. A caller past its ration is refused
/// whatever id it sends, so that the answers tell it nothing more until its misses are old enough to be forgotten.
/// </summary>
/// <remarks>
/// The misses are counted where they are asked about, on the server's clock, and nothing keeps time between the requests: a server
/// that is embedded in the game wakes no thread of its own while the game draws, since every core may be drawing.
/// </remarks>
sealed class InvitationMisses
{
    readonly MissWindows<long>? perAccount;
    readonly MissWindows<IPAddress>? perAddress;
    readonly TimeProvider clock;
    readonly long started;

    // The ration is looked at, the id looked up and a miss counted in one go, so that misses sent all at once cannot pass it
    // together. A look-up is one read by the primary key.
    readonly Lock turn = new();

    public InvitationMisses(RequestLimits limits, TimeProvider clock)
    {
        (this.clock, started) = (clock, clock.GetTimestamp());
        if (limits.InvitationMissesPerAccount > 0)
            perAccount = new(limits.InvitationMissesPerAccount, limits.InvitationMissesCounted);
        if (limits.InvitationMissesPerAddress > 0)
            perAddress = new(limits.InvitationMissesPerAddress, limits.InvitationMissesCounted);
    }

    /// <summary>Everything that the ration keeps in memory.</summary>
    public int Entries
    {
        get
        {
            lock (turn)
                return (perAccount?.Size ?? 0) + (perAddress?.Size ?? 0);
        }
    }

    /// <summary>What <paramref name="look"/> finds, null being a miss, unless the caller has missed too often lately.</summary>
    public T? LookUp<T>(long account, IPAddress? from, Func<T?> look) where T : class
    {
        var (network, now) = (from ?? IPAddress.None, clock.GetElapsedTime(started));
        lock (turn)
        {
            if (perAccount?.HasLeft(account, now) == false || perAddress?.HasLeft(network, now) == false)
                throw new Refusal("Too many invitation ids that lead nowhere. Try again in a few seconds", Passwords.TooMany);
            var found = look();
            if (found is null)
            {
                perAccount?.Count(account, now);
                perAddress?.Count(network, now);
            }
            return found;
        }
    }
}
