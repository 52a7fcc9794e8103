namespace Vorlane.Services;

/// <summary>For scripted play, which must never start a browser.</summary>
public sealed class LoggedLinks(Log log) : ILinkOpener
{
    public void Open(string address) => log.Info("Link opened: " + address);
}
