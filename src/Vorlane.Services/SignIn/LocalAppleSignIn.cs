/*
 * Keeps one user id in a text file and answers sign-in calls from it. Answers and the notice of a
 * revocation wait in a queue, and reach the caller only when DeliverResults runs. A credential
 * check or silent sign-in reads the file at delivery, so it sees a change made after the call.
 */
using Vorlane.Protocol;

namespace Vorlane.Services;

/// <summary>
/// Stands in for Sign in with Apple. Like a device, it remembers its user apart from the game's store, so a logout leaves it be.
/// </summary>
public sealed class LocalAppleSignIn(string dataFolder, ISignInDialog dialog, string signingKey) : IAppleSignIn
{
    readonly string userFile = Path.Combine(dataFolder, "apple-user.txt");
    readonly Queue<Action> results = [];

    public Action? CredentialsRevoked { get; set; }

    string? KnownUser => File.Exists(userFile) ? File.ReadAllText(userFile) : null;

    public void DeliverResults()
    {
        // An answer that queues another result has that one delivered in the same loop.
        while (results.TryDequeue(out var deliver))
            deliver();
    }

    public void CheckCredential(string userId, Action<AppleCredentialState> answer, Action<AppleError> failed) =>
        results.Enqueue(() => answer(userId == KnownUser ? AppleCredentialState.Authorized : AppleCredentialState.NotFound));

    public void SignIn(Action<AppleCredential> answer, Action<AppleError> failed) => dialog.Ask(
        "Apple",
        typed => results.Enqueue(() =>
        {
            if (typed is null)
                failed(new AppleError(AppleErrorCode.Canceled, "The sign-in was cancelled."));
            else
                answer(Admit(typed));
        }),
        KnownUser is null ? null : Revoke);

    public void SignInSilently(Action<AppleCredential> answer, Action<AppleError> failed) => results.Enqueue(() =>
    {
        if (KnownUser is { } userId)
            answer(CredentialOf(userId, firstTime: null));
        else
            failed(new AppleError(AppleErrorCode.Failed, "Nobody has signed in on this device."));
    });

    AppleIdCredential Admit(TypedIdentity typed)
    {
        var userId = StandInIdentity.IdOf(typed);
        // Must come before the write: once the file holds this id, a first sign-in would look like
        // a repeat, and the name and email would be null.
        var credential = CredentialOf(userId, firstTime: userId == KnownUser ? null : typed);
        File.WriteAllText(userFile, userId);
        return credential;
    }

    AppleIdCredential CredentialOf(string userId, TypedIdentity? firstTime) =>
        new(userId, IdentityToken.Issue(IdentityToken.Apple, userId, signingKey), firstTime?.Name, firstTime?.Email);

    void Revoke()
    {
        // The file goes at once, but the notice waits for the next delivery.
        File.Delete(userFile);
        results.Enqueue(() => CredentialsRevoked?.Invoke());
    }
}
