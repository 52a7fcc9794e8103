namespace Vorlane.Game;

/// <summary>Hands a web address or a mail link to the player's browser or mail program.</summary>
public interface ILinkOpener
{
    void Open(string address);
}
