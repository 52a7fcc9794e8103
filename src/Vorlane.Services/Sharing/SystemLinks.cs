/*
 * Admits an address by its scheme and hands it to the system's opener; when that cannot be
 * started, the address goes to the clipboard and a toast says so.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Vorlane.Services;

/// <summary>Opens web and mail addresses, and nothing else, with the program that the system has for them.</summary>
public sealed class SystemLinks(World world) : ILinkOpener
{
    public void Open(string address)
    {
        // Uri gives the scheme in lower case, so HTTPS passes too.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var link) || link.Scheme is not ("http" or "https" or "mailto"))
        {
            world.Log.Warning($"Not a link that the game opens: {address}");
            return;
        }
        try
        {
            Process.Start(Opener(link.AbsoluteUri))?.Dispose();
        }
        catch (Win32Exception)
        {
            world.Display.Clipboard = link.AbsoluteUri;
            world.Services.Get<IOverlay>().ShowToast(world.Texts["No program opens this link"], world.Texts["It is on your clipboard."]);
        }
    }

    /// <summary>
    /// Windows needs the shell to find the program for an address; elsewhere the link is one
    /// argument to a command.
    /// </summary>
    static ProcessStartInfo Opener(string link) => OperatingSystem.IsWindows()
        ? new ProcessStartInfo(link) { UseShellExecute = true }
        : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [link]);
}
