namespace Vorlane.Game;

/// <summary>The answer to a profile request: its fields, or an error.</summary>
public sealed record ProfileResult(IReadOnlyDictionary<string, string> Fields, string? Error = null);

/// <summary>Signing in with Facebook. Every call is safe before <see cref="Initialize"/>, and every question gets its answer.</summary>
public interface ISocialLogin
{
    bool IsInitialized { get; }

    /// <param name="gameShown">Told false while the service covers the game, and true when it is done.</param>
    void Initialize(Action finished, Action<bool> gameShown);

    void ReportActivation();

    /// <param name="answer">Given the access token, or null when nobody signed in.</param>
    void SignIn(IReadOnlyList<string> permissions, Action<string?> answer);

    void RequestProfile(string path, Action<ProfileResult> answer);

    void LogEvent(string name, string parameter, string value);
}
