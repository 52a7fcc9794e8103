namespace Vorlane.Server.Cloud;

/// <summary>How a refusal tells the player how long to wait.</summary>
static class WaitInWords
{
    public static string Say(TimeSpan wait) => Math.Ceiling(wait.TotalSeconds) switch
    {
        <= 1 => "1 second",
        < 120 and var seconds => $"{seconds} seconds",
        _ => $"{Math.Ceiling(wait.TotalMinutes)} minutes",
    };
}
