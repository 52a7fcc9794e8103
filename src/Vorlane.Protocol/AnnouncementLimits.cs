namespace Vorlane.Protocol;

/// <summary>
/// What the garage's announcement window holds beside its picture, in characters. The server takes no longer announcement from its
/// table, and the game cuts one that arrives longer all the same.
/// </summary>
public static class AnnouncementLimits
{
    public const int LongestTitle = 60, LongestText = 320, LongestButtonText = 30, LongestPrice = 20;
}
