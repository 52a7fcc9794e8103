namespace Vorlane.Game;

public sealed partial record Deployment
{
    public string ApplicationId { get; init; } = "game.vorlane";

    /// <summary>Ends the last of the lobby's hints.</summary>
    public string SocialHandle { get; init; } = "@quendralavorlane";
}
