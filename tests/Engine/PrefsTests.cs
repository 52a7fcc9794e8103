/*
 * Tests the store of saved values: conversion, saving, undoing, the sealing of credentials and
 * recovery from damage. Each test has its own folder and log, and Open makes a Prefs on that
 * folder, so opening it a second time stands for a restart of the game. Several tests spoil the
 * files between two openings, either by overwriting prefs.db whole or by changing a single row
 * through SQLite.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Vorlane.Playtest;

namespace Vorlane.Tests.EngineCore;

public sealed class PrefsTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    readonly RecordedLog log = new();

    /// <summary>
    /// The first list names the keys whose values are sealed on disk, the second those that outlive
    /// a damaged prefs.db.
    /// </summary>
    Prefs Open() => new(folder.Path, ["Password"], ["PlayerName", "Password"], log);

    [Fact]
    public void ValuesSurviveARestartAndConvertOnReading()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("stage", 0);
            prefs.SetFloat("grip", 0.6f);
            prefs.SetString("from cloud", "0.60");
            prefs.SetBool("Launched", true);
            prefs.SetVector("a colour: red", new Vector3(1, 0.25f, -0.1f));
            prefs.SetInt("gone", 1);
            prefs.Delete("gone");
        }

        using var again = Open();
        // A stored 0 is a value like any other, so the default of 9 is not used.
        Assert.Equal((0f, "0"), (again.GetFloat("stage", 9), again.GetString("stage")));
        Assert.Equal((0.6f, 0.6f), (again.GetFloat("grip"), again.GetFloat("from cloud")));
        Assert.Equal((true, 1), (again.GetBool("Launched"), again.GetInt("Launched")));
        // A vector does not convert to an integer, so the caller's default of 7 comes back.
        Assert.Equal((new Vector3(1, 0.25f, -0.1f), 7), (again.GetVector("a colour: red"), again.GetInt("a colour: red", 7)));
        Assert.False(again.Has("gone"));
    }

    [Fact]
    public void AKilledGameKeepsWholeFramesFromASecondAgo()
    {
        using var world = new World(new WorldOptions { Prefs = Open() });
        world.Prefs.SetInt("Cash", 500);
        // Fifty frames of 0.02 s make one second, by which time the world has saved the 500
        // unasked.
        for (int i = 0; i < 50; i++)
            world.Advance(0.02f);
        world.Prefs.SetInt("Cash", 0);
        // Only asks for a save. No frame follows to carry it out, and the world is still open when
        // the folder is read, as if the game had been killed here.
        world.Prefs.SaveSoon();

        using var afterKill = Open();
        Assert.Equal(500, afterKill.GetInt("Cash"));
    }

    [Fact]
    public void UndoneWritesLeaveTheStoreAsBeforeOnDiskAndInMemory()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("Cash", 500);
            prefs.SetString("stage", "0.2");
            prefs.SaveNow();

            prefs.NoteWrites();
            // Cash is written twice while writes are noted, and the undo must return to 500, the
            // value before the first of them, not to 140.
            prefs.SetInt("Cash", 140);
            prefs.SetInt("Cash", 100);
            prefs.SetBool("building", true);
            prefs.Delete("stage");
            prefs.UndoWrites();
            prefs.SetInt("after", 1);
            // The first undo ended the noting, so this one must leave "after" alone.
            prefs.UndoWrites();
            Assert.Equal((500, "0.2", false, 1), (prefs.GetInt("Cash"), prefs.GetString("stage"), prefs.Has("building"), prefs.GetInt("after")));

            prefs.NoteWrites();
            prefs.SetInt("Cash", 140);
            // Keeping the writes also ends the noting, so the undo that follows changes nothing.
            prefs.KeepWrites();
            prefs.UndoWrites();
            Assert.Equal(140, prefs.GetInt("Cash"));
        }

        using var again = Open();
        Assert.Equal((140, "0.2", false, 1), (again.GetInt("Cash"), again.GetString("stage"), again.Has("building"), again.GetInt("after")));
    }

    [Fact]
    public void CredentialsAreNotOnTheDiskInTheClear()
    {
        using (var prefs = Open())
            prefs.SetString("Password", "open sesame");

        // Latin-1 turns each byte into one character, so the search works on binary files too.
        foreach (string file in Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain("open sesame", Encoding.Latin1.GetString(File.ReadAllBytes(file)));
        using var again = Open();
        Assert.Equal("open sesame", again.GetString("Password"));
    }

    [Fact]
    public void ThePlayerIsToldOfADamagedFileUntilTheNoticeIsClicked()
    {
        using var player = Player.NewInstall(null);
        // Closes the store first, so that prefs.db is no longer in use when it is overwritten.
        player.World.Dispose();
        File.WriteAllText(Path.Combine(player.ProfileFolder, "prefs.db"), new string('x', 5000));

        player.Restart();
        // The notice must still be there after ten seconds, since it waits for a click.
        player.Wait(10);
        Assert.True(player.Sees("The saved data was damaged"));

        player.Click("toast");
        player.Wait(1);
        Assert.False(player.Sees("The saved data was damaged"));
    }

    [Fact]
    public void ADamagedFileIsSetAsideUntouched()
    {
        string rubbish = new('x', 5000);
        File.WriteAllText(Path.Combine(folder.Path, "prefs.db"), rubbish);

        using (var prefs = Open())
        {
            Assert.Contains("damaged", prefs.Problem);
            prefs.SetInt("Cash", 1);
        }

        Assert.Equal(rubbish, File.ReadAllText(Path.Combine(folder.Path, "prefs.db.damaged-1")));
        using var again = Open();
        // The problem is reported only by the opening that met the damage; the new file then reads
        // normally.
        Assert.Equal((null, 1), (again.Problem, again.GetInt("Cash")));
    }

    /// <summary>
    /// Each row holds a key, a kind and a text. 99999999999 is beyond an int, whose limit is
    /// 2147483647, and "1 0.5" has two of a vector's three numbers. In the last two rows it is the
    /// kind that is not known.
    /// </summary>
    public static TheoryData<string, long, string> BadRows => new()
    {
        { "Cash", 0, "99999999999" },
        { "Cash", 0, "lots" },
        { "grip", 1, "six tenths" },
        { "Launched", 2, "" },
        { "a colour: red", 4, "1 0.5" },
        { "a colour: red", 4, "red" },
        { "Password", 3, "not sealed at all" },
        { "stage", 9, "1" },
        { "stage", 99999999999, "1" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void ARowThatDoesNotReadIsDroppedAloneAndTheLogNamesIt(string key, long kind, string text)
    {
        using (var prefs = Open())
        {
            prefs.SetString("PlayerName", "pkeeper");
            prefs.SetInt("ExtraGems", 40);
        }
        // Without pooling, disposing the connection really closes the file, so it is free for the
        // next opening.
        using (var database = new SqliteConnection($"Data Source={Path.Combine(folder.Path, "prefs.db")};Pooling=False"))
        {
            database.Open();
            using var spoil = new SqliteCommand("INSERT OR REPLACE INTO prefs VALUES ($key, $kind, $value)", database);
            spoil.Parameters.AddWithValue("$key", key);
            spoil.Parameters.AddWithValue("$kind", kind);
            spoil.Parameters.AddWithValue("$value", text);
            spoil.ExecuteNonQuery();
        }

        using (var again = Open())
        {
            // One bad row is not a damaged file: Problem stays null and the good rows beside it
            // still read.
            Assert.Equal((null, false), (again.Problem, again.Has(key)));
            Assert.Equal(("pkeeper", 40, 7), (again.GetString("PlayerName"), again.GetInt("ExtraGems"), again.GetInt(key, 7)));
            Assert.Contains(log.Lines, line => line.Contains(key) && line.Contains("cannot be read"));
        }
        Assert.False(File.Exists(Path.Combine(folder.Path, "prefs.db.damaged-1")));
        using var third = Open();
        // The row stays gone at the next opening, and the others have survived its removal.
        Assert.Equal((null, "pkeeper", false), (third.Problem, third.GetString("PlayerName"), third.Has(key)));
    }

    [Fact]
    public void ASealedValueThatDoesNotReadKeepsItsSecretOutOfTheLog()
    {
        using (var prefs = Open())
            prefs.SetString("Password", "open sesame");
        using (var database = new SqliteConnection($"Data Source={Path.Combine(folder.Path, "prefs.db")};Pooling=False"))
        {
            database.Open();
            // Changes only the kind, so the sealed text is read as something that it is not. The
            // log must then name the key without its value.
            using var spoil = new SqliteCommand("UPDATE prefs SET kind = 0 WHERE key = 'Password'", database);
            spoil.ExecuteNonQuery();
        }

        using var again = Open();
        Assert.Contains(log.Lines, line => line.Contains("Password") && line.Contains("cannot be read"));
        Assert.DoesNotContain(log.Lines, line => line.Contains("open sesame"));
        // The row in the database no longer reads, yet the password is still found, as the login
        // is also kept outside prefs.db.
        Assert.Equal("open sesame", again.GetString("Password"));
    }

    [Fact]
    public void TheLoginOutlivesADamagedFileButNotALogOut()
    {
        using (var prefs = Open())
        {
            prefs.SetString("PlayerName", "pkeeper");
            prefs.SetString("Password", "open sesame");
            prefs.SetInt("Cash", 5);
        }
        File.WriteAllText(Path.Combine(folder.Path, "prefs.db"), new string('x', 5000));

        using (var again = Open())
        {
            Assert.Contains("Your account was kept", again.Problem);
            // Cash is not in the list of kept keys, so it is lost with the file.
            Assert.Equal(("pkeeper", "open sesame", false), (again.GetString("PlayerName"), again.GetString("Password"), again.Has("Cash")));
            // Must clear the spare copy of the login too, or the second damaged file would bring
            // the account back after a log out.
            again.DeleteAll();
        }
        File.WriteAllText(Path.Combine(folder.Path, "prefs.db"), new string('x', 5000));

        using var afterLogOut = Open();
        Assert.Contains("starts afresh", afterLogOut.Problem);
        Assert.False(afterLogOut.Has("PlayerName") || afterLogOut.Has("Password"));
    }

    [Fact]
    public void ASpoiltCopyOfTheLoginIsPassedOverAndTheStoreStartsAfresh()
    {
        using (var prefs = Open())
            prefs.SetString("PlayerName", "pkeeper");
        // With both the spare copy and the database spoilt, nothing is left to restore, and
        // opening must still succeed.
        File.WriteAllText(Path.Combine(folder.Path, "keys", "login.sealed"), "not sealed by us");
        File.WriteAllText(Path.Combine(folder.Path, "prefs.db"), new string('x', 5000));

        using var again = Open();
        Assert.Contains("starts afresh", again.Problem);
        Assert.False(again.Has("PlayerName"));
        Assert.Contains(log.Lines, line => line.Contains("spare copy of the login cannot be read"));
    }
}
