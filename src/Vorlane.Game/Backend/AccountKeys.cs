namespace Vorlane.Game;

/// <summary>Who is playing on this device.</summary>
public static class AccountKeys
{
    /// <summary>The login name that every request carries. It never changes; other players see <see cref="ShowName"/>.</summary>
    public const string PlayerName = "PlayerName";
    public const string Password = "Password";
    public const string ShowName = "PlayerShowName";
    public const string Email = "PlayerEmail";

    /// <summary>The device's spare copies of the name and the password.</summary>
    public const string LocalName = "LocalName", LocalPassword = "LocalPassword";

    /// <summary>A boolean: the account has no chosen name yet.</summary>
    public const string IsGuest = "localPlayer";

    public const string FacebookToken = "FB_TOKEN";

    /// <summary>
    /// What the server gave this device at its last right login, to show at the next: with it the player gets in from any network while
    /// others guess at her password.
    /// </summary>
    public const string DeviceToken = "DeviceToken";
    public const string FacebookLinked = "isSyncedWithFacebook";
    public const string AppleLinked = "isSyncedWithApple";
    public const string ProfileRewardPaid = "CompletedProfileReward";

    /// <summary>1 while this run is played without the cloud.</summary>
    public const string Offline = "Offline";

    /// <summary>A progress text that waits for the account pop-up to show it.</summary>
    public const string StatusText = "showInfoString";

    public const string IntroSeen = "New_Intro";
    public const string FirstDealerVisitDone = "Show_New_S15";
    public const string LaunchCount = "GameLaunchCount";

    /// <summary>A boolean, set once in each run until the promotion has had its turn.</summary>
    public const string JustStarted = "StartingTheGame";

    /// <summary>The best banked drift since the game was launched.</summary>
    public const string HighScore = "HighScore";

    /// <summary>The keys whose values the store encrypts.</summary>
    public static readonly IReadOnlyList<string> Secrets = [Password, LocalPassword, FacebookToken, DeviceToken];

    /// <summary>What the next start needs to log in to the same account, kept even if the rest of the store is lost.</summary>
    public static readonly IReadOnlyList<string> Login = [PlayerName, Password, LocalName, LocalPassword, FacebookToken, DeviceToken];
}
