using Dapper;
using Microsoft.Data.Sqlite;

namespace Vorlane.Tests.Server;

/// <summary>A new name that looks like another player's could stand in for her in invitations, friend lists and scores.</summary>
public sealed class LookAlikeNameTests : IDisposable
{
    readonly TestCloud cloud = new();
    readonly Caller alice, bob;

    public LookAlikeNameTests()
    {
        (alice, bob) = (cloud.Register("alice"), cloud.Register("bob"));
        cloud.Register("josé");
    }

    public void Dispose() => cloud.Dispose();

    // The names on the left are held; each on the right reads as one of them to a player, however either is cased.
    [Theory]
    [InlineData("alice", "\u0430lice")] // a Cyrillic a
    [InlineData("alice", "al\u0456ce")] // a Cyrillic i
    [InlineData("alice", "\u03B1l\u03B9ce")] // a Greek alpha and iota
    [InlineData("alice", "\uFF41\uFF4C\uFF49\uFF43\uFF45")] // full width
    [InlineData("alice", "\U0001D41A\U0001D425\U0001D422\U0001D41C\U0001D41E")] // mathematical bold
    [InlineData("alice", "\u24D0\u24DB\u24D8\u24D2\u24D4")] // circled
    [InlineData("josé", "jose\u0301")] // the accent as a letter of its own
    [InlineData("alice", "aIice")] // a capital I for the l
    [InlineData("alice", "AIice")] // and as Alice
    [InlineData("alice", "a1ice")]
    [InlineData("alice", "a\u01C0ice")] // a click letter for the l
    [InlineData("alice", "a\u2113ice")] // a script l
    [InlineData("alice", "al\u0131ce")] // a dotless i
    [InlineData("alice", "a\u04CFice")] // a Cyrillic palochka, which is drawn as an l
    [InlineData("alice", "al\u00A1ce")] // an inverted exclamation mark for the i
    [InlineData("alice", "\u1D00\u029F\u026A\u1D04\u1D07")] // small capitals
    [InlineData("josé", "JOSÉ")]
    [InlineData("ian", "\u0130an")] // a capital I with a dot, which is an i in small letters
    [InlineData("alice", "ALICE")]
    [InlineData("alice", "\u0391L\u0399C\u0395")] // Greek capitals, which read as ALICE
    [InlineData("kevin", "\u039A\u0395V\u0399\u039D")]
    [InlineData("elise", "\u0395L\u0399S\u0395")]
    [InlineData("milo", "\u039C\u0399L\u039F")]
    [InlineData("\u039A\u0395V\u0399\u039D", "kevin")] // the other way round
    [InlineData("fish", "\u017Fish")] // a long s, which is drawn as an f
    [InlineData("sam", "\u017Fam")] // and which is an s in small letters
    [InlineData("fish", "\uFB01sh")] // a ligature
    [InlineData("mika", "rnika")]
    [InlineData("mika", "mi\u0307ka")] // a dot above the i's own
    [InlineData("mika", "m\u0131\u0307ka")] // a dot above a dotless i
    [InlineData("m\u0131\u0307ka", "mika")]
    [InlineData("jim", "\u0237\u0307im")] // a dot above a dotless j
    [InlineData("bob", "bob.")]
    [InlineData("bob", "bob\u3002")] // an ideographic full stop
    [InlineData("bob smith", "bob  smith")]
    [InlineData("bob smith", "bob\u00A0smith")] // a space that does not break
    [InlineData("bob smith", "bob\u3000smith")] // an ideographic space
    public void A_name_that_looks_like_another_players_is_refused_as_a_taken_one(string taken, string lookAlike)
    {
        if (taken is not ("alice" or "bob" or "josé"))
            cloud.Register(taken);
        var renamer = cloud.Register("quinn");

        Assert.Contains("Available", new Caller(cloud, lookAlike, "secret-of-the-impostor").Say("register_n"));
        Assert.Contains("taken", renamer.Say("sync_n", ("playerName", lookAlike), ("newPass", renamer.Password)));

        Assert.Equal("quinn", renamer.Read("PlayerShowName", "login_n"));
        Assert.NotEqual("Success", new Caller(cloud, lookAlike, "secret-of-the-impostor").Say("login_n"));
    }

    [Fact]
    public void A_player_may_take_a_look_alike_of_her_own_name_and_names_that_only_resemble_others_stay_free()
    {
        Assert.Equal("Success", alice.Say("sync_n", ("playerName", "\u0430lice"), ("newPass", alice.Password)));
        Assert.Equal("Success", alice.Say("sync_n", ("playerName", "ALICE"), ("newPass", alice.Password)));

        var differ = new[]
        {
            "jose", "alicia", "Nguyễn", "a\u0300\u0301\u0302\u0303lice", "Bob Racer", "ali.ce", "alice!", "al\u0131\u0301ce",
            "ali\u0323ce", "\u0227lice", "ali\u0307\u0307ce",
        };
        foreach (var name in differ)
        {
            Assert.Equal("Success", bob.Say("sync_n", ("playerName", name), ("newPass", bob.Password)));
            Assert.Equal(name, bob.Read("PlayerShowName", "login_n"));
        }
        Assert.Contains("taken", bob.Say("sync_n", ("playerName", "a1ice"), ("newPass", bob.Password)));
    }

    [Fact]
    public void A_letter_under_more_than_a_few_marks_is_refused_saying_why()
    {
        var buried = string.Concat("alice".Select((letter, at) => letter + new string((char)(0x0316 + at), at < 4 ? 12 : 11)));
        foreach (var name in new[] { buried, "bo\u0300\u0301\u0302\u0303\u0304b" })
        {
            Assert.Contains("at most 4 accents or marks", new Caller(cloud, name, "secret-of-the-impostor").Say("register_n"));
            Assert.Contains("at most 4 accents or marks", bob.Say("sync_n", ("playerName", name), ("newPass", bob.Password)));
        }
        Assert.Equal("bob", bob.Read("PlayerShowName", "login_n"));
    }

    [Fact]
    public void Look_alikes_made_before_the_rule_both_keep_working_and_refuse_new_ones()
    {
        cloud.Register("carol");
        using (var db = OpenDatabase())
        {
            AsAnOlderServerLeftIt(db);
            db.Execute("UPDATE accounts SET login = '\u0430lice', showName = '\u0430lice' WHERE login = 'bob'");
        }
        cloud.Restart();

        var impostor = bob with { Name = "\u0430lice" };
        Assert.Equal("Success", impostor.Say("login_n"));
        Assert.Equal("Success", alice.Say("login_n"));
        Assert.Equal("\u0430lice", alice.Read("userId", "find_user", ("playerName", "\u0430lice")));
        Assert.Equal("alice", impostor.Read("userId", "find_user", ("playerName", "alice")));
        Assert.Equal("Success", impostor.Say("sync_n", ("playerName", "\u0430lice"), ("newPass", "a-new-secret")));

        Assert.Contains("Available", new Caller(cloud, "al\u0456ce", "secret-of-the-impostor").Say("register_n"));
        Assert.Contains("Available", new Caller(cloud, "c\u0430rol", "secret-of-the-impostor").Say("register_n"));
    }

    // An older server kept skeletons under another table, or under the same table read another way, and let carol take a Greek
    // ΑLΙCΕ beside alice, which it did not see as hers.
    [Theory]
    [InlineData("'12.1.0' || substr(version, instr(version, '/'))")]
    [InlineData("substr(version, 1, instr(version, '/')) || '0'")]
    public void Skeletons_made_under_another_table_or_reading_are_made_again_at_the_start_and_names_stay_with_their_holders(
        string earlierVersion)
    {
        const string Greek = "\u0391L\u0399C\u0395";
        var carol = cloud.Register("carol");
        using (var db = OpenDatabase())
            db.Execute(
                $"""
                UPDATE accounts SET login = @Greek, showName = @Greek WHERE login = 'carol';
                UPDATE name_skeletons SET skeleton = 'old ' || skeleton;
                UPDATE name_skeletons_version SET version = {earlierVersion};
                """,
                new { Greek });
        cloud.Restart();

        Assert.Contains("Available", new Caller(cloud, "\u0391LIC\u0395", "secret-of-the-impostor").Say("register_n"));

        var greek = carol with { Name = Greek };
        foreach (var (holder, name) in new[] { (greek, Greek), (alice, "alice") })
        {
            Assert.Equal("Success", holder.Say("login_n"));
            Assert.Equal("Success", holder.Say("sync_n", ("playerName", name), ("newPass", holder.Password)));
        }
        Assert.Equal("alice", greek.Read("userId", "find_user", ("playerName", "alice")));
    }

    SqliteConnection OpenDatabase()
    {
        var db = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False");
        db.Open();
        return db;
    }

    // Before names had skeletons.
    static void AsAnOlderServerLeftIt(SqliteConnection db) =>
        db.Execute("DROP TABLE IF EXISTS name_skeletons; DROP TABLE IF EXISTS name_skeletons_version");
}
