using System.Text;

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
    /// Changes of password, each a slow hash, that one account may make in a row, and one address over all its accounts. Then each earns
    /// one more every <see cref="PasswordChangeEvery"/>.
    /// </summary>
    public int PasswordChangesPerAccount { get; init; } = 5;

    public int PasswordChangesPerAddress { get; init; } = 10;

    public TimeSpan PasswordChangeEvery { get; init; } = TimeSpan.FromMinutes(6);

    /// <summary>
    /// Addresses from which one account's right password is remembered, each passing the holds there: a new one takes the place of
    /// the account's own oldest, so that no other account's logins can push them out.
    /// </summary>
    public int ProofsPerAccount { get; init; } = 16;

    /// <summary>Such addresses remembered over all accounts. When they are full, every account's older ones go before any latest one.</summary>
    public int ProofsKept { get; init; } = 100_000;

    /// <summary>
    /// The key that signs the tokens with which a game shows that its device has logged in to the account before. Without one the server
    /// makes its own, and keeps it in its data folder.
    /// </summary>
    public string? DeviceTokenKey { get; init; }

    /// <summary>
    /// Passwords hashed or checked at the same time, one of them at most for each address and each account. The others wait their turn
    /// without holding up any other request.
    /// </summary>
    public int HashesAtOnce { get; init; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>A negative count or a wait of no time would turn a limit off, or make it wait for ever, without a word.</summary>
    public void Check()
    {
        bool sound = FailuresPerAccount >= 0 && FailuresPerAddress >= 0 && NewAccountsPerAddress >= 0 && HashesAtOnce >= 1
            && PasswordChangesPerAccount >= 0 && PasswordChangesPerAddress >= 0 && FirstWait > TimeSpan.Zero
            && LongestWait >= FirstWait && FailuresForgottenAfter > TimeSpan.Zero && NewAccountEvery > TimeSpan.Zero
            && PasswordChangeEvery > TimeSpan.Zero && ProofsPerAccount >= 1 && ProofsKept >= 1
            && DeviceTokenKey is null or { Length: >= DeviceTokens.ShortestKey };
        if (!sound)
            throw new InvalidDataException(
                "the sign-in limits need counts of 0 or more, at least one hash at a time and one address remembered, waits longer "
                + "than none, a longest wait no shorter than the first and a device token key of at least "
                + $"{DeviceTokens.ShortestKey} characters, and these are {this}.");
    }

    // The key is a secret, so whatever prints the limits shows only whether there is one.
    bool PrintMembers(StringBuilder builder)
    {
        builder.Append(
            $"FailuresPerAccount = {FailuresPerAccount}, FailuresPerAddress = {FailuresPerAddress}, FirstWait = {FirstWait}, "
            + $"LongestWait = {LongestWait}, FailuresForgottenAfter = {FailuresForgottenAfter}, "
            + $"NewAccountsPerAddress = {NewAccountsPerAddress}, NewAccountEvery = {NewAccountEvery}, "
            + $"PasswordChangesPerAccount = {PasswordChangesPerAccount}, PasswordChangesPerAddress = {PasswordChangesPerAddress}, "
            + $"PasswordChangeEvery = {PasswordChangeEvery}, ProofsPerAccount = {ProofsPerAccount}, ProofsKept = {ProofsKept}, "
            + $"HashesAtOnce = {HashesAtOnce}, DeviceTokenKey = {(DeviceTokenKey is null ? "none" : "set")}");
        return true;
    }
}
