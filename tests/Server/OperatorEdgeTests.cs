/*
 * Checks how the server copes with the state of its files: an unreadable announcement, a data
 * folder open to others, and push ids stored twice. Each test starts its own TestCloud, changes
 * files or rows behind the server's back and then asks through ordinary calls what players notice.
 * Folders that a test must own lie under one scratch directory, which is deleted at the end.
 */
using Dapper;
using Microsoft.Data.Sqlite;

namespace Vorlane.Tests.Server;

/// <summary>What an operator's machine does to the server's files, and what older servers left in them.</summary>
public sealed class OperatorEdgeTests : IDisposable
{
    static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content", "server");

    readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("vorlane-operator");

    public void Dispose() => scratch.Delete(recursive: true);

    [Fact]
    public void An_announcement_that_cannot_be_read_at_all_leaves_the_last_good_one_and_every_other_call_answers()
    {
        // The test deletes a table file, so it works on a copy and leaves the shipped content
        // whole for other tests.
        var tables = Path.Combine(scratch.FullName, "tables");
        foreach (var file in Directory.EnumerateFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(tables, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        using var cloud = new TestCloud(options => options with { ContentFolder = tables });
        var ann = cloud.Register("ann");
        var shown = ann.Read("response", "GetAnnouncement");

        var announcement = Path.Combine(tables, "announcement.json");
        // A directory in the file's place makes the path exist while opening it as a file fails,
        // which is a different case from a missing or malformed file.
        File.Delete(announcement);
        Directory.CreateDirectory(announcement);
        Assert.Equal(shown, ann.Read("response", "GetAnnouncement"));
        Assert.Equal("Saved", ann.Say("save_Cash_n", ("cash", 5)));

        // Now nothing is there at all, and the last good text must still be served.
        Directory.Delete(announcement);
        Assert.Equal(shown, ann.Read("response", "GetAnnouncement"));
    }

    [Fact]
    public void The_database_is_the_owners_alone_even_in_a_folder_that_others_may_read()
    {
        // Unix file modes do not exist on Windows, so there is nothing to check.
        if (OperatingSystem.IsWindows())
            return;
        var folder = Path.Combine(scratch.FullName, "data");
        // The folder gets mode 755, which lets others list and enter it. The protection therefore
        // has to come from the files' own modes.
        Directory.CreateDirectory(
            folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        using var cloud = new TestCloud(options => options with { DataFolder = folder });
        cloud.Register("ann");

        // The -wal and -shm files hold database content too and exist while the database is open,
        // so they are checked while the cloud still runs.
        string[] files = ["server.db", "server.db-wal", "server.db-shm"];
        Assert.All(files, file => Assert.Equal(
            UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, file))));
    }

    [Fact]
    public void A_push_id_that_two_accounts_shared_before_the_check_is_cleared_at_the_start_and_its_owner_saves_it_again()
    {
        using var cloud = new TestCloud();
        var (ann, bob, cat) = (cloud.Register("ann"), cloud.Register("bob"), cloud.Register("cat"));
        Assert.Equal("true", cat.Read("saved", "save_onesignal_id", ("one_signal_id", "device-of-cat")));
        // Writing straight to the table gets round the server's check and gives two accounts one
        // id. Pooling is off so that the connection really closes with the using.
        using (var db = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False"))
            db.Execute("UPDATE accounts SET pushId = 'device-of-ann' WHERE login IN ('ann', 'bob')");
        // While bob's row holds the id as well, even ann is refused; only the clearing at the
        // restart frees it.
        Assert.Equal("That push id belongs to another account", ann.Say("save_onesignal_id", ("one_signal_id", "device-of-ann")));

        cloud.Restart();
        Assert.Equal("true", ann.Read("saved", "save_onesignal_id", ("one_signal_id", "device-of-ann")));
        // Ann saved first after the clearing, so the id is hers and bob is turned away.
        Assert.Equal("That push id belongs to another account", bob.Say("save_onesignal_id", ("one_signal_id", "device-of-ann")));

        // An id that one account holds alone stays where it is.
        ann.Ask("add_friend", ("playerName", "cat"));
        Assert.Equal("device-of-cat", $"{Assert.Single(ann.Ask("get_friends")["friends"]!.AsArray())!["one_signal_id"]}");
    }
}
