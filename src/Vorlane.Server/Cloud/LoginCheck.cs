using System.Net;

namespace Vorlane.Server.Cloud;

/// <summary>The outcome of checking a name and a password.</summary>
sealed record LoginCheck(long AccountId, string Password, string? Failure)
{
    public static readonly LoginCheck UnknownUser = new(0, "", "User is not found!");
    public static readonly LoginCheck WrongPassword = new(0, "", "Wrong Password!");

    /// <summary>A device token that this server did not give for the account: refused as a wrong password is, before any hash.</summary>
    public static readonly LoginCheck WrongDevice = new(0, "", WrongPassword.Failure) { ShowedWrongDevice = true };

    /// <summary>What a function that needs the login refuses with when it failed.</summary>
    public int Status { get; init; } = Refusal.Unauthorised;

    /// <summary>The address whose proof of the password is due to be stored with what the request stores.</summary>
    public IPAddress? ProofToStore { get; init; }

    /// <summary>The device that the login's token named, when the token was one that passes.</summary>
    public string? Device { get; init; }

    /// <summary>The stored hash of the account's password when it was checked, which the device's new token is given under.</summary>
    public string PasswordHash { get; init; } = "";

    /// <summary>The game should forget the token that it showed, which will never pass here.</summary>
    public bool ShowedWrongDevice { get; init; }

    // Neither of the words that the game takes for a wrong name or password: even the right one is turned away until then.
    public static LoginCheck HeldBack(TimeSpan wait) =>
        new(0, "", $"Too many failed logins. Try again in {WaitInWords.Say(wait)}") { Status = Passwords.TooMany };

    public override string ToString() => Failure ?? $"Account {AccountId}";
}

/// <summary>A password with its stored hash, made outside any transaction.</summary>
sealed record HashedPassword(string Password, string Hash)
{
    public override string ToString() => "a hashed password";
}

/// <summary>What a request's transaction may store, hashed before it began.</summary>
sealed record PreparedPasswords(HashedPassword? NewPassword)
{
    public static readonly PreparedPasswords None = new((HashedPassword?)null);
}
