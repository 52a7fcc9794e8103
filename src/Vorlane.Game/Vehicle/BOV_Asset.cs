namespace Vorlane.Game;

/// <summary>The blow-off valve sounds that a car can choose from.</summary>
public sealed class BOV_Asset : Component
{
    public const string Path = "BOV/BOV_Asset";

    public AudioClip[] types = [];
}
