/*
 * Signs the player in through an Apple sign-in service looked up in the world's services when the
 * component starts. Where none is found, the null-conditional calls do nothing and the stored id
 * is left as it was. A button press leads through SignedIn, which stores the user id, fills the
 * public fields and hands the identity to the garage for the game's own login. The quick login and
 * the credential check do not contact the garage unless they fail.
 */
namespace Vorlane.Game;

/// <summary>Behind the Sign in with Apple buttons. On a platform without the service it does nothing.</summary>
public sealed class AppleLogin : Component
{
    public const string AppleUserIdKey = "AppleUserId";

    public string appleID = "", email = "", userFullName = "";
    public Garage_Camera? garage_camera;

    IAppleSignIn? _appleAuthManager;

    public void SignInWithAppleButtonPressed() => SignInWithApple();

    public void SignInWithApple() => _appleAuthManager?.SignIn(SignedIn, error => ShowError("Apple Login Failed ->", error));

    public void AttemptQuickLogin() => _appleAuthManager?.SignInSilently(
        credential =>
        {
            // Only an Apple ID credential has its user id stored; one of another kind still sets
            // appleID for this run.
            if (credential is AppleIdCredential)
                Prefs.SetString(AppleUserIdKey, credential.UserId);
            SetupGameMenu(credential.UserId, credential);
        },
        error => ReportFailure("Quick Login Failed ", error));

    public void CheckCredentialStatusForUserId(string appleUserId) => _appleAuthManager?.CheckCredential(
        appleUserId,
        state =>
        {
            // Revoked or NotFound forgets the stored id, so the next start has nothing to check. A
            // state outside these three changes neither the field nor the store.
            if (state == AppleCredentialState.Authorized)
                appleID = appleUserId;
            else if (state is AppleCredentialState.Revoked or AppleCredentialState.NotFound)
                Prefs.Delete(AppleUserIdKey);
        },
        error => ReportFailure("Error while trying to get credential state ", error));

    public void SetupGameMenu(string appleUserId, AppleCredential? credential) => SetupAppleData(appleUserId, credential);

    public void SetupAppleData(string appleUserId, AppleCredential? receivedCredential)
    {
        appleID = appleUserId;
        // A null email or name keeps the value already held, since Apple supplies them only at the
        // first authorization.
        if (receivedCredential is AppleIdCredential identity)
            (email, userFullName) = (identity.Email ?? email, identity.FullName ?? userFullName);
    }

    public void InitializeLoginMenu()
    {
        if (_appleAuthManager is null)
            return;
        var prefs = Prefs;
        _appleAuthManager.CredentialsRevoked = () => prefs.Delete(AppleUserIdKey);
        if (Prefs.Has(AppleUserIdKey))
            CheckCredentialStatusForUserId(Prefs.GetString(AppleUserIdKey));
    }

    protected override void OnStart()
    {
        // Must come before InitializeLoginMenu, which returns at once while the service is null.
        _appleAuthManager = World.Services.Find<IAppleSignIn>();
        garage_camera = World.Find<Garage_Camera>();
        InitializeLoginMenu();
    }

    protected override void OnFrame() => _appleAuthManager?.DeliverResults();

    void SignedIn(AppleCredential credential)
    {
        Prefs.SetString(AppleUserIdKey, credential.UserId);
        SetupGameMenu(credential.UserId, credential);
        if (credential is not AppleIdCredential identity)
            return;
        // Looked up again at sign-in, because the garage found at start may be missing or gone;
        // the field then also serves ShowError.
        if ((garage_camera = World.Find<Garage_Camera>()) is { } garage)
            garage.LoginWithApple(identity.UserId, identity.FullName ?? "", identity.Email ?? "", identity.IdentityToken);
        else
            Log.Warning("Cannot find Garage_CAMERA");
    }

    void ReportFailure(string logged, AppleError error)
    {
        Log.Warning($"{logged}{error.Code} {error.Description}");
        ShowError("Apple Login Failed! ", error);
    }

    /// <summary>
    /// Without a garage nothing is shown, which is why ReportFailure logs first.
    /// </summary>
    void ShowError(string lead, AppleError error) => garage_camera.OrNull()?.Show_Error($"{lead}{error.Code} {error.Description}");
}
