/*
 * Turns what is typed in a dialog into a signed token and a profile. Initialize comes first, since
 * it supplies the callback that tells the game when it is hidden and shown. The typed identity
 * stays in memory for RequestProfile until the next dialog replaces it.
 */
using Vorlane.Protocol;

namespace Vorlane.Services;

/// <summary>Stands in for Facebook: whoever types an address is taken to be its owner.</summary>
public sealed class LocalSocialLogin(World world, ISignInDialog dialog, string signingKey) : ISocialLogin
{
    Action<bool>? gameShown;
    TypedIdentity? user;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action finished, Action<bool> gameShown)
    {
        (IsInitialized, this.gameShown) = (true, gameShown);
        world.Post(finished);
    }

    public void ReportActivation() => world.Log.Debug("Social login: the game was opened.");

    public void SignIn(IReadOnlyList<string> permissions, Action<string?> answer)
    {
        gameShown?.Invoke(false);
        dialog.Ask("Facebook", typed =>
        {
            gameShown?.Invoke(true);
            // A cancelled dialog stores null, so it also ends the earlier user's sign-in.
            user = typed;
            answer(typed is null ? null : IdentityToken.Issue(IdentityToken.Facebook, StandInIdentity.IdOf(typed), signingKey));
        });
    }

    /// <summary>
    /// The path is not read: the same fields come back whatever was asked for.
    /// </summary>
    public void RequestProfile(string path, Action<ProfileResult> answer) => world.Post(() => answer(Profile()));

    public void LogEvent(string name, string parameter, string value) => world.Log.Debug($"Social login: {name} {parameter}={value}");

    ProfileResult Profile()
    {
        if (user is null)
            return new ProfileResult(new Dictionary<string, string>(), "Nobody is signed in.");
        // Only the first space splits: "Ann Mary Lee" gives "Ann" and "Mary Lee", and a single
        // word leaves the last name empty.
        var names = user.Name.Split(' ', 2, StringSplitOptions.TrimEntries);
        return new ProfileResult(new Dictionary<string, string>
        {
            ["id"] = StandInIdentity.IdOf(user),
            ["first_name"] = names[0],
            ["last_name"] = names.ElementAtOrDefault(1) ?? "",
            ["email"] = user.Email,
        });
    }
}
