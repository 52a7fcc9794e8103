namespace Vorlane.Server.Cloud;

/// <summary>
/// How the server holds back password guessing and floods of new accounts, and how much of it may go to hashing passwords. An address
/// is one IPv4 address or one IPv6 /64 network. A count of 0 turns its limit off.
/// </summary>
public sealed record SignInOptions
{
    /// <summary>
    /// Failed logins that one account takes before each further failure makes it wait, and as many again from each address for that
    /// account alone, which is all that holds back an address where the account's password was given.
    /// </summary>
    public int FailuresPerAccount { get; init; } = 5;

    /// <summary>Failed logins from one address, whatever names it tries, before each further one makes the address wait.</summary>
    public int FailuresPerAddress { get; init; } = 20;

    /// <summary>The wait after the last free failure. Every further failure doubles it, up to <see cref="LongestWait"/>.</summary>
    public TimeSpan FirstWait { get; init; } = TimeSpan.FromSeconds(1);

    public TimeSpan LongestWait { get; init; } = TimeSpan.FromMinutes(15);

    /// <summary>Failures are forgotten after this long without another. The right password clears none, lest guessers restart.</summary>
    public TimeSpan FailuresForgottenAfter { get; init; } = TimeSpan.FromDays(1);

    /// <summary>New accounts that one address may open in a row. Then it earns one more every <see cref="NewAccountEvery"/>.</summary>
    public int NewAccountsPerAddress { get; init; } = 10;

    public TimeSpan NewAccountEvery { get; init; } = TimeSpan.FromMinutes(6);

    /// <summary>
    /// Passwords hashed or checked at the same time, one of them at most for each address and each account. The others wait their turn
    /// without holding up any other request.
    /// </summary>
    public int HashesAtOnce { get; init; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>A negative count or a wait of no time would turn a limit off, or make it wait for ever, without a word.</summary>
    public void Check()
    {
        bool sound = FailuresPerAccount >= 0 && FailuresPerAddress >= 0 && NewAccountsPerAddress >= 0 && HashesAtOnce >= 1
            && FirstWait > TimeSpan.Zero && LongestWait >= FirstWait && FailuresForgottenAfter > TimeSpan.Zero
            && NewAccountEvery > TimeSpan.Zero;
        if (!sound)
            throw new InvalidDataException(
                "the sign-in limits need counts of 0 or more, at least one hash at a time, waits longer than none and a longest wait "
                + $"no shorter than the first, and these are {this}.");
    }
}
