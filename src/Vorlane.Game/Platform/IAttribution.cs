namespace Vorlane.Game;

/// <summary>Tells where an install came from.</summary>
public interface IAttribution
{
    void OptIn();

    void Connect(string apiKey);
}
