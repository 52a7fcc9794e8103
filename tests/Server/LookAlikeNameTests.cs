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

    [Theory]
    [InlineData("\u0430lice")] // a Cyrillic a
    [InlineData("al\u0456ce")] // a Cyrillic i
    [InlineData("\uFF41\uFF4C\uFF49\uFF43\uFF45")] // full width
    [InlineData("jose\u0301")] // the accent as a letter of its own
    [InlineData("aIice")] // a capital I for the l
    [InlineData("a1ice")]
    [InlineData("JOSÉ")]
    [InlineData("\u0391LICE")] // a Greek capital alpha
    public void A_name_that_looks_like_another_players_is_refused_as_a_taken_one(string name)
    {
        Assert.Contains("Available", new Caller(cloud, name, "secret-of-the-impostor").Say("register_n"));
        Assert.Contains("taken", bob.Say("sync_n", ("playerName", name), ("newPass", bob.Password)));

        Assert.Equal("bob", bob.Read("PlayerShowName", "login_n"));
        Assert.Equal("User is not found!", new Caller(cloud, name, "secret-of-the-impostor").Say("login_n"));
    }

    [Fact]
    public void A_player_may_take_a_look_alike_of_her_own_name_and_names_that_only_resemble_others_stay_free()
    {
        Assert.Equal("Success", alice.Say("sync_n", ("playerName", "\u0430lice"), ("newPass", alice.Password)));
        Assert.Equal("Success", alice.Say("sync_n", ("playerName", "ALICE"), ("newPass", alice.Password)));

        foreach (var name in new[] { "jose", "alicia", "Nguyễn", "a\u0300\u0301\u0302\u0303lice", "Bob Racer" })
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

    [Fact]
    public void Skeletons_made_under_another_table_are_made_again_at_the_start()
    {
        cloud.Register("carol");
        using (var db = OpenDatabase())
            db.Execute("UPDATE name_skeletons SET skeleton = 'old ' || skeleton; UPDATE name_skeletons_version SET version = '12.1.0/1'");
        cloud.Restart();

        Assert.Contains("Available", new Caller(cloud, "c\u0430rol", "secret-of-the-impostor").Say("register_n"));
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
