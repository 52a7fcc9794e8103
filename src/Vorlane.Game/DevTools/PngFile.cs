namespace Vorlane.Game;

public static class PngFile
{
    /// <summary>A picture that cannot be written is logged, and stops nothing.</summary>
    public static bool Write(string path, Texture picture, Log log)
    {
        try
        {
            File.WriteAllBytes(path, picture.EncodePng());
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            log.Error($"The picture cannot be written to {path}: {fault.Message}");
            return false;
        }
    }
}
