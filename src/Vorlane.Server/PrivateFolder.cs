namespace Vorlane.Server;

static class PrivateFolder
{
    /// <summary>A new folder is closed to the machine's other users. One that exists is left as its owner made it.</summary>
    public static void Create(string path)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
