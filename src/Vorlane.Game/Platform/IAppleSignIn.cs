namespace Vorlane.Game;

public enum AppleCredentialState { Authorized, Revoked, NotFound, Transferred }

public enum AppleErrorCode { Unknown, Canceled, Failed }

public sealed record AppleError(AppleErrorCode Code, string Description);

/// <summary>A user id alone, as for a password that the device kept.</summary>
public class AppleCredential(string userId)
{
    public string UserId => userId;
}

/// <summary>The name and the e-mail address come only with a user's first sign-in.</summary>
public sealed class AppleIdCredential(string userId, string identityToken, string? fullName, string? email) : AppleCredential(userId)
{
    public string IdentityToken => identityToken;
    public string? FullName => fullName;
    public string? Email => email;
}

/// <summary>Sign in with Apple, on the platforms that have it. Answers arrive only inside <see cref="DeliverResults"/>.</summary>
public interface IAppleSignIn
{
    /// <summary>Told when the user withdraws the game's access.</summary>
    Action? CredentialsRevoked { get; set; }

    void DeliverResults();

    void CheckCredential(string userId, Action<AppleCredentialState> answer, Action<AppleError> failed);

    /// <summary>Opens the dialog, asking for the full name and the e-mail address.</summary>
    void SignIn(Action<AppleCredential> answer, Action<AppleError> failed);

    /// <summary>Without a dialog, using a credential that the device already has.</summary>
    void SignInSilently(Action<AppleCredential> answer, Action<AppleError> failed);
}
