namespace Vorlane.Game;

/// <summary>The keys that count the three kinds of pass. One video earns one pass.</summary>
public static class AdPass
{
    public const string RestoreX10 = "RestoreX10", NoAdsRespawn = "NoAdsRespawn", NoAdsJoinGame = "NoAdsJoinGame";
}
