/*
 * Takes a player through the steps that handle secrets, such as naming the account, linking a
 * social one, restarting and entering a room, and then searches for those secrets in the stored
 * files and in both logs. A WireTap supplies the tokens that were posted, while Recorder feeds the
 * server's log to the test. Outside Windows it also checks that only the owner can open the key
 * files.
 */
using System.Text;
using Microsoft.Extensions.Logging;
using Vorlane.Playtest;
using Vorlane.Server;
using Vorlane.Tests.Backend;

namespace Vorlane.Tests.Faults;

public sealed class SecrecyTests
{
    [Fact]
    public void NoPasswordTokenOrKeyIsLoggedOrStoredInTheClear()
    {
        using var data = new TempFolder();
        var serverLog = new RecordedLog();
        using var server = GameServer.Start(
            ServerOptions.ForTests(data.Path) with { Logging = logging => logging.AddProvider(new Recorder(serverLog)) });
        using var player = Player.NewInstall(server, new PlayerOptions { Prepare = Player.SkipIntro });
        player.BuyStarterCar();
        // Read before the account is named, which brings in a password of its own.
        string guestPassword = player.Prefs.GetString(AccountKeys.Password);
        // Put in place before the steps below, so that the tokens they post are recorded.
        var tap = (WireTap)player.World.Services.Set<IWebClient>(new WireTap(player.World.Web, server.Join));
        Server_Manager.instance!.verbose_log = true;
        player.NameAccount("driver01", "hush-hush1");
        player.Click("settings");
        player.Click("LINK FACEBOOK");
        player.Type("name/input", "Ann Lee");
        player.Type("email/input", "ann@example.org");
        player.Click("CONTINUE");
        player.WaitToSee("LINKED TO FACEBOOK");
        string socialToken = player.Prefs.GetString(AccountKeys.FacebookToken);
        player.Restart();
        player.SettleInMainMenu();
        player.EnterRoom("casual");

        string[] tokens = [.. tap.Posts.SelectMany(post => post.Form).Where(field => field.Key == "token").Select(field => field.Value)];
        // The file with the server's own keys is left out of the search below, since it is meant
        // to hold them.
        string[] secrets = [guestPassword, "hush-hush1", socialToken, server.Join.RequestSigningKey, server.Join.PushRestKey, .. server.Join.KeyPieces];
        var files = new[] { data.Path, player.ProfileFolder }
            .SelectMany(folder => Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            .Where(file => file != server.JoinFile);
        var places = files.ToDictionary(file => file, ReadWhileOpen);
        (places["game log"], places["server log"]) = (string.Join('\n', player.Log.Lines), string.Join('\n', serverLog.Lines));

        // An empty log or a missing token would leave the search with nothing to prove.
        Assert.DoesNotContain(0, new[] { tokens.Length, player.Log.Lines.Count, serverLog.Lines.Count, socialToken.Length });
        // The account's name must turn up somewhere, which shows that the search does find text
        // the run has written.
        Assert.Contains(places.Values, text => text.Contains("driver01"));
        // Yields the places where a secret was found, so a failure names the file or log and not
        // the secret.
        Assert.Empty(places.Where(place => secrets.Concat(tokens).Any(place.Value.Contains)).Select(place => place.Key));
        if (OperatingSystem.IsWindows())
            return;
        // The server's keys and the key that the store's secrets are sealed with are for the owner's eyes.
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(server.JoinFile));
        var sealKeys = Path.Combine(player.ProfileFolder, "keys");
        // A folder needs the execute bit as well, or its owner could not enter it.
        Assert.Equal(OwnerOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(sealKeys));
        Assert.All(Directory.GetFiles(sealKeys), file => Assert.Equal(OwnerOnly, File.GetUnixFileMode(file)));
    }

    // The game may be making a copy of its store meanwhile, whose scratch file is gone by the time it is read.
    static string ReadWhileOpen(string file)
    {
        try
        {
            // Sharing for reading and writing lets files be read that the server or the game still
            // holds open. Latin1 turns each byte into one character, so plain text can be found
            // inside binary files too.
            using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), Encoding.Latin1);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            // A file that is gone has nothing to search.
            return "";
        }
    }

    /// <summary>
    /// Hands the same log to each category, so the test can search all of the server's lines in one
    /// place.
    /// </summary>
    sealed class Recorder(ILogger log) : ILoggerProvider
    {
        public ILogger CreateLogger(string category) => log;

        public void Dispose() { }
    }
}
