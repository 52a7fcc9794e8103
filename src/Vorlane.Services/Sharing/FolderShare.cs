/*
 * Sharing goes in three calls: CaptureNextFrame takes the picture, KeepCapture writes it to the
 * folder, and Share copies the words and tells the player where the picture lies.
 */
namespace Vorlane.Services;

/// <summary>Sharing without a share sheet: the picture is saved in the player's folder, and the words go to the clipboard.</summary>
public sealed class FolderShare(World world, string folder) : ISocialShare
{
    Texture? capture;
    string? keptPicture;

    public bool HasCaptureCamera => true;

    public void CaptureNextFrame()
    {
        world.Services.Get<IOverlay>().ClearToasts();
        capture = world.Display.Capture();
    }

    public void KeepCapture()
    {
        if (capture is null)
            return;
        string path = Path.Combine(folder, $"Quendrala Vorlane {world.Now:yyyy-MM-dd HH.mm.ss}.png");
        // A failed write leaves null, which also drops the path of an earlier picture, so Share
        // does not name a file that was not written.
        keptPicture = PngFile.Write(path, capture, world.Log) ? path : null;
        capture = null;
    }

    public void Share(string text, string link)
    {
        world.Display.Clipboard = $"{text} {link}";
        string news = world.Texts["The text and the link are on your clipboard."];
        if (keptPicture is not null)
            news += $"\n{world.Texts["Picture:"]} {keptPicture}";
        world.Services.Get<IOverlay>().ShowToast(world.Texts["Ready to share"], news);
    }
}
