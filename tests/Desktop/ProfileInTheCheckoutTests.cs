using System.Diagnostics;
using Vorlane.Desktop;
using Vorlane.Playtest;
using Vorlane.Server;

namespace Vorlane.Tests.Desktop;

/// <summary>
/// A player who gives <c>--profile</c> or <c>--data</c> a folder inside the game's source: git must list nothing of it, since it holds
/// the player's keys and the server's.
/// </summary>
public sealed class ProfileInTheCheckoutTests
{
    [Fact]
    public void EveryFileOfAPlayedProfileAndOfItsServerIsLeftOutOfTheRepository()
    {
        using var data = new TempFolder();
        using var profile = new TempFolder();
        using (new Profile(profile.Path))
        {
        }
        using (new Profile(profile.Path))
        {
        }
        List<string> paths = [.. FilesIn(profile.Path, "OTHER/")];
        using (var server = GameServer.Start(ServerOptions.ForTests(data.Path)))
        using (var player = Player.NewInstall(server))
        {
            player.WaitForLogin();
            player.WaitUntilSaved();
            paths.AddRange(FilesIn(player.ProfileFolder, "OTHER/"));
            // The game's own server keeps its data in the profile; a stand-alone one where --data says.
            paths.AddRange(FilesIn(data.Path, "OTHER/server/"));
            paths.AddRange(FilesIn(data.Path, "server-data/"));
        }

        Assert.Contains("OTHER/server/device-tokens.key", paths);
        Assert.Empty(paths.Except(Ignored(paths)));
    }

    static IEnumerable<string> FilesIn(string folder, string placedAt) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => placedAt + Path.GetRelativePath(folder, file).Replace('\\', '/'));

    /// <summary>The paths that the checkout's own ignore rules leave out, whether or not they are there.</summary>
    static HashSet<string> Ignored(IEnumerable<string> paths)
    {
        var ask = new ProcessStartInfo("git", ["check-ignore", "--no-index", "--stdin"])
        {
            WorkingDirectory = Checkout(),
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        using var git = Process.Start(ask)!;
        var answer = git.StandardOutput.ReadToEndAsync();
        git.StandardInput.Write(string.Join('\n', paths) + "\n");
        git.StandardInput.Close();
        git.WaitForExit();
        return [.. answer.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }

    static string Checkout()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, ".gitignore")))
            folder = folder.Parent ?? throw new InvalidOperationException("The tests run outside the game's source.");
        return folder.FullName;
    }
}
