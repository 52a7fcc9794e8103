/*
 * Starts the server with settings or tables it should refuse, and checks that it throws a
 * ServerStartException whose message names the fault. The constructor copies the shipped tables
 * into a scratch folder; a test then changes one fragment of the copy through Edit and starts a
 * server on it through Start. The sign-in, request and storage limit tests leave the tables alone
 * and change the options instead. One test takes the opposite path: it runs a server on sound
 * tables and spoils the announcement while it is running.
 */
using Vorlane.Server;
using Vorlane.Server.Cloud;

namespace Vorlane.Tests.Server;

/// <summary>An operator's edited copy of the server's tables: a row that the game cannot use keeps the server from starting.</summary>
public sealed class TableCheckTests : IDisposable
{
    /// <summary>
    /// Read only as the source of the copy; edits go to the folder under the temporary one.
    /// </summary>
    static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content", "server");

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder
    /// and one case's edit cannot reach another.
    /// </summary>
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("vorlane-tables");
    readonly string tables;

    public TableCheckTests()
    {
        tables = Path.Combine(data.FullName, "tables");
        // Subfolders are walked too, because the season table names a picture that has to be found
        // in pictures/ for the unedited copy to pass.
        foreach (var file in Directory.EnumerateFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            // The path below the shipped folder is kept, so a file at pictures/a.png lands at
            // tables/pictures/a.png.
            var copy = Path.Combine(tables, Path.GetRelativePath(Shipped, file));
            // File.Copy does not create folders, so the target's folder has to exist first;
            // creating one that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>
    /// A case gives the table, the exact shipped text, its replacement and then one or more
    /// fragments that the refusal must contain. The shipped text often includes a neighbouring
    /// field to pin down one row, such as the map beside its icon. Several cases sit just outside a
    /// limit: icon 6 where 0 to 5 is allowed, or place 6 among 6 maps. The duplicate letter case
    /// changes 0031 to 0030, so that two lines map the same letter.
    /// </summary>
    [Theory]
    [InlineData("levels.json", "\"map\": \"Port1\", \"icon\": 2", "\"map\": \"Nowhere\", \"icon\": 2",
        "levels.json, row 4 (Dock Work): the map 'Nowhere' is not one of the game's maps")]
    [InlineData("levels.json", "\"icon\": 0, \"winsRequired\": 0", "\"icon\": 6, \"winsRequired\": 0",
        "row 1 (First Smoke), icon: 6 is not from 0 to 5")]
    [InlineData("levels.json", "[400, 550, 700]", "[2147483647, 2147483647, 2147483647]", "row 1 (First Smoke), prizes: 2147483647 is not")]
    [InlineData("levels.json", "[1500, 2000, 2500]", "[1500, 2000, -1]", "row 1 (First Smoke), targets: -1 is not")]
    [InlineData("levels.json", "\"Pipit Zip\", \"Hachiro Eight\"] },\n    { \"name\": \"Track Day\"",
        "\"Pipit Zip\", \"Hachiro 8\"] },\n    { \"name\": \"Track Day\"",
        "row 1 (First Smoke), rivalCars: 'Hachiro 8' is not one of the game's cars")]
    [InlineData("levels.json", "\"Kaito\"", "\"Kaito, Jr\"", "levels.json, rivals: 'Kaito, Jr' holds a comma")]
    [InlineData("levels.json", "\"seconds\": 120", "\"seconds\": 0", "levels.json, seconds: 0 is not")]
    [InlineData("wallet.json", "\"cash\": 20000", "\"cash\": -20000", "wallet.json, cash: -20000 is not from 0 to 100,000,000")]
    [InlineData("wallet.json", "\"gems\": 25", "\"gems\": 2000000000", "wallet.json, gems: 2000000000 is not")]
    [InlineData("season.json", "\"data\": \"500\"", "\"data\": \"abc\"", "season.json, row 1: the coins 'abc' are not a whole number")]
    [InlineData("season.json", "\"data\": \"1000\"", "\"data\": \"-99999999999\"", "season.json, row 2: the coins '-99999999999'")]
    [InlineData("season.json", "\"Tessen Fusion\"", "\"Tessen Drift\"", "row 31: 'Tessen Drift' is not one of the game's cars")]
    [InlineData("season.json", "\"coins\", \"data\": \"1500\"", "\"gems\", \"data\": \"1500\"", "season.json, row 3: the type 'gems'")]
    [InlineData("season.json", "{ \"type\": \"coins\", \"data\": \"500\" }", "\"abc\"", "season.json cannot be read", "$[0]")]
    [InlineData("season.json", "season_prize.png", "missing.png", "season.json, row 31: the picture 'missing.png' is not in pictures/")]
    [InlineData("announcement.json", "Come and see the Arashi 7.", "{20000}", "announcement.json, text: has 20", "at most 320")]
    [InlineData("announcement.json", "\"content\": \"Arashi 7\"", "\"content\": \"Arashi 8\"", "announcement.json, content: 'Arashi 8' is not")]
    [InlineData("announcement.json", "\"car\",\n  \"content\": \"Arashi 7\"", "\"style\",\n  \"content\": \"Arashi 8:1\"",
        "announcement.json, content: 'Arashi 8:1' is not")]
    [InlineData("announcement.json", "\"car\",\n  \"content\": \"Arashi 7\"", "\"map\",\n  \"content\": \"6\"",
        "announcement.json, content: '6' is not the place of one of the 6 maps")]
    [InlineData("styles.json", "\"color\": \"#F2F3F5\"", "\"color\": \"white\"", "row 2 (street), color: 'white' is not a colour")]
    [InlineData("styles.json", "\"camber\": -0.15", "\"camber\": -1.5", "styles.json, row 2 (street), camber: -1.5 is not from -1 to 1")]
    [InlineData("styles.json", "\"id\": \"night\"", "\"id\": \"street\"", "styles.json, row 2 (street): shares its id")]
    [InlineData("styles.json", "\"price\": 2500", "\"price\": -2500", "styles.json, row 2 (street), price: -2500 is not")]
    [InlineData("confusables.txt", "0030 ;\t004F ;", "0030 ;\tO ;", "confusables.txt, line 27: is not a letter, a semicolon and the letters")]
    [InlineData("confusables.txt", "0031 ;\t006C ;", "0030 ;\t006C ;", "confusables.txt, line 28: maps a letter twice")]
    [InlineData("confusables.txt", "# Version: 13.0.0", "# Version 13", "confusables.txt: does not say its version")]
    public void ABadRowStopsTheStartAndIsNamed(string file, string shipped, string edited, params string[] told)
    {
        // The marker {20000} stands for a text of 20,000 letters, far over the 320 allowed, which
        // keeps the long text out of the case list. Its expected fragment stops at "has 20", so it
        // matches with or without a separator in the number.
        Edit(file, shipped, edited == "{20000}" ? new string('x', 20_000) : edited);

        var refusal = Assert.Throws<ServerStartException>(Start);
        Assert.All(told, words => Assert.Contains(words, refusal.Message));
        // The full path is expected as well as the reason, so the operator can tell which copy of
        // the table was refused.
        Assert.Contains(Path.Combine(tables, file), refusal.Message);
    }

    [Fact]
    public void TheShippedTablesPassAndABadAnnouncementMadeWhileRunningLeavesTheLastGoodOne()
    {
        // The cloud is disposed when the method ends, before the class's Dispose deletes the
        // tables that the server reads.
        using var cloud = new TestCloud(options => options with { ContentFolder = tables });
        var ann = cloud.Register("ann");
        // The answer from before the edit is kept as the value to compare with.
        var shown = ann.Read("response", "GetAnnouncement");

        Edit("announcement.json", "Come and see the Arashi 7.", new string('x', 20_000));
        // The same server is still running, so an equal answer shows that the overlong text was
        // neither served nor allowed to blank the announcement.
        Assert.Equal(shown, ann.Read("response", "GetAnnouncement"));
        // Edit first asserts that the 20,000 letters are in the file, which proves that the bad
        // text was on disk during the check above. The new wording differs from the first, so the
        // next check can tell a fresh read from the remembered answer.
        Edit("announcement.json", new string('x', 20_000), "Come and see the new Arashi 7.");
        Assert.Contains("new Arashi 7", ann.Read("response", "GetAnnouncement"));
    }

    [Fact]
    public void AStorageLimitBelowOneStopsTheStart()
    {
        // Only this limit is given; the rest of the new storage options keep their defaults, so
        // the refusal can be tied to the zero.
        var options = ServerOptions.ForTests(Path.Combine(data.FullName, "data")) with { Storage = new() { LettersPerDay = 0 } };
        Assert.Contains("LettersPerDay = 0", Assert.Throws<ServerStartException>(() => GameServer.Start(options)).Message);
    }

    /// <summary>
    /// Most cases put a single limit out of range. The fourth is about a pair: both waits are
    /// positive, but the longest, one minute, is shorter than the first, one hour.
    /// </summary>
    public static TheoryData<SignInOptions> UnsoundSignIns => new()
    {
        new SignInOptions { FailuresPerAccount = -1 },
        new SignInOptions { HashesAtOnce = 0 },
        new SignInOptions { FirstWait = TimeSpan.FromSeconds(-1) },
        new SignInOptions { FirstWait = TimeSpan.FromHours(1), LongestWait = TimeSpan.FromMinutes(1) },
        new SignInOptions { NewAccountEvery = TimeSpan.Zero },
        new SignInOptions { FailuresForgottenAfter = TimeSpan.Zero },
        new SignInOptions { ProofsPerAccount = 0 },
        new SignInOptions { ProofsKept = 0 },
    };

    [Theory]
    [MemberData(nameof(UnsoundSignIns))]
    public void AnUnsoundSignInLimitStopsTheStart(SignInOptions signIn)
    {
        // The cases share this fragment, so the test shows that the sign-in limits were refused
        // but not which of them was at fault.
        var options = ServerOptions.ForTests(Path.Combine(data.FullName, "data")) with { SignIn = signIn };
        Assert.Contains("sign-in limits", Assert.Throws<ServerStartException>(() => GameServer.Start(options)).Message);
    }

    /// <summary>
    /// The counts are tested with negative numbers and the time span with zero. MemberData finds
    /// this property by name, and it has to be public and static.
    /// </summary>
    public static TheoryData<RequestLimits> UnsoundRequestLimits => new()
    {
        new RequestLimits { WaitingPerAccount = -1 },
        new RequestLimits { ConnectionsPerAddress = -1 },
        new RequestLimits { ReplyBytesAtOnce = int.MinValue },
        new RequestLimits { ReplyBytesWaiting = -1 },
        new RequestLimits { InvitationMissesCounted = TimeSpan.Zero },
    };

    [Theory]
    [MemberData(nameof(UnsoundRequestLimits))]
    public void AnUnsoundRequestLimitStopsTheStart(RequestLimits requests)
    {
        var options = ServerOptions.ForTests(Path.Combine(data.FullName, "data")) with { Requests = requests };
        Assert.Contains("request limits", Assert.Throws<ServerStartException>(() => GameServer.Start(options)).Message);
    }

    /// <summary>
    /// Assert.Throws calls this only after the edit is written, so the server meets the edited
    /// table at its start. Its own data goes into a sibling of the tables folder.
    /// </summary>
    GameServer Start() => GameServer.Start(ServerOptions.ForTests(Path.Combine(data.FullName, "data")) with { ContentFolder = tables });

    void Edit(string file, string shipped, string edited)
    {
        var path = Path.Combine(tables, file);
        var text = File.ReadAllText(path);
        // Without this check, a shipped table whose wording had changed would be left unedited,
        // and the test would fail later for a misleading reason.
        Assert.Contains(shipped, text);
        // Replace changes all the places where the text occurs, so a fragment meant for one row
        // has to be long enough to occur once.
        File.WriteAllText(path, text.Replace(shipped, edited));
    }
}
