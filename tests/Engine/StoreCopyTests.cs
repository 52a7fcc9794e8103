/*
 * Runs Prefs on real SQLite files to check how prefs.copy.db is made and when a damaged prefs.db
 * may draw on it. Most tests fill a store through Play and close it, which leaves a copy behind,
 * then damage files on disk and open the folder again. The reopened store is judged by its Problem
 * text, its values and the log, while Copied reads the copy directly without going through Prefs.
 * Stores are closed before their files are spoilt, as an open one could still write to them.
 */
using Microsoft.Data.Sqlite;
using Vorlane.Playtest;

namespace Vorlane.Tests.EngineCore;

/// <summary>What only the device keeps comes back from the last copy of a damaged store, and the copy never makes things worse.</summary>
public sealed class StoreCopyTests : IDisposable
{
    /// <summary>
    /// Rim begins with "slot" and so counts as kept by the device alone; Cash does not, and is
    /// therefore not taken from the copy.
    /// </summary>
    const string Rim = "slot0", Cash = "Cash", Name = "PlayerName";

    readonly TempFolder folder = new(), elsewhere = new();
    readonly RecordedLog log = new();

    public void Dispose()
    {
        folder.Dispose();
        elsewhere.Dispose();
    }

    string CopyFile => Path.Combine(folder.Path, "prefs.copy.db");

    /// <summary>
    /// Opening the same folder again acts as a restart of the game. The predicate decides which
    /// keys a damaged store may take back from the copy.
    /// </summary>
    Prefs Open(string? at = null) =>
        new(at ?? folder.Path, ["Password"], [Name, "Password"], log,
            isDeviceOnly: key => key.StartsWith("slot", StringComparison.Ordinal));

    public enum Mishap { None, NoCopy, CopySpoilt, CopyHalfMade, CopyOfAnotherAccount }

    [Theory]
    [InlineData(Mishap.None, true)]
    [InlineData(Mishap.CopyHalfMade, true)]
    [InlineData(Mishap.NoCopy, false)]
    [InlineData(Mishap.CopySpoilt, false)]
    [InlineData(Mishap.CopyOfAnotherAccount, false)]
    public void ADamagedStoreTakesBackWhatOnlyTheDeviceKeptFromTheLastCopyOfTheSameAccount(Mishap mishap, bool partBack)
    {
        // Play has closed the store by the time it returns, so a copy exists for the mishap to act
        // on.
        Play(folder.Path, "pkeeper");
        Befall(mishap);
        Spoil(Path.Combine(folder.Path, "prefs.db"));

        using var again = Open();
        Assert.Contains("Your account was kept", again.Problem);
        Assert.Equal(partBack, again.Problem!.Contains("what this device alone keeps"));
        // The name and password return in all five cases, even with no copy at all, so their
        // recovery must not depend on it. A missing part reads as an empty string.
        Assert.Equal((partBack ? "Wheel" : "", "pkeeper", "open sesame"),
            (again.GetString(Rim), again.GetString(Name), again.GetString("Password")));
        Assert.False(again.Has(Cash), "The cash is the cloud's to bring back.");
        // A copy that is there but refused has to be explained in the log; for a missing one
        // nothing is asserted.
        if (mishap is Mishap.CopySpoilt or Mishap.CopyOfAnotherAccount)
            Assert.Contains(log.Lines, line => line.Contains("last good copy") && line.Contains("passed over"));
    }

    [Fact]
    public void ACopyIsMadeAfterASaveAskedForAtMostOnceInTenSecondsOfPlayAndAtQuit()
    {
        using (var world = new World(new WorldOptions { Prefs = Open() }))
        {
            var prefs = world.Prefs;
            prefs.SetString(Name, "pkeeper");
            prefs.SetString(Rim, "Wheel");
            Assert.True(prefs.SaveNow());
            Assert.False(File.Exists(CopyFile), "No copy is made in the middle of a frame.");
            // SaveNow only asks for the copy and a later frame sets it going. The copy may still
            // be unfinished when Advance returns, so the test waits for it.
            Play(world, seconds: World.StepSeconds);
            WaitForCopy(Rim, "Wheel");

            // This save falls inside the ten seconds after the first copy. One step and 9.5 s
            // later the old value must still be there; the further second passes the limit and
            // lets the copy through.
            prefs.SetString(Rim, "Caliper");
            prefs.SaveNow();
            Play(world, seconds: World.StepSeconds);
            Assert.Equal("Wheel", Copied(Rim));
            Play(world, seconds: 9.5f);
            Assert.Equal("Wheel", Copied(Rim));
            Play(world, seconds: 1);
            WaitForCopy(Rim, "Caliper");

            // Saved as the game goes, without being asked: it is copied at quit.
            prefs.SetString(Rim, "Shock");
            // Thirty seconds are well past the limit, so what holds the copy back here is that
            // nobody called SaveNow.
            Play(world, seconds: 30);
            Assert.Equal("Caliper", Copied(Rim));
        }
        // Leaving the using block disposes the world, and the copy must be complete by then, so
        // this is asserted without waiting.
        Assert.Equal("Shock", Copied(Rim));
    }

    [Fact]
    public void ACopyThatCannotBeMadeAsOnAFullDiskLeavesTheStoreSavingAndTheLastCopyAsItWas()
    {
        Play(folder.Path, "pkeeper");
        string scratch = CopyFile + ".new";
        // A directory with a file in it takes the scratch name, so a file can neither be written
        // there nor the name be freed by a plain delete.
        Directory.CreateDirectory(scratch);
        File.WriteAllText(Path.Combine(scratch, "in the way"), "");

        using (var prefs = Open())
        {
            prefs.SetString(Rim, "Caliper");
            // Failing to copy is no failure to save: SaveNow still returns true and Problem stays
            // null. Only the log tells of it, in a single line.
            Assert.Equal((true, null), (prefs.SaveNow(), prefs.Problem));
        }
        Assert.Equal("Wheel", Copied(Rim));
        Assert.Single(log.Lines, line => line.Contains("cannot be made"));
        using (var prefs = Open())
            Assert.Equal((null, "Caliper"), (prefs.Problem, prefs.GetString(Rim)));

        Directory.Delete(scratch, recursive: true);
        Spoil(Path.Combine(folder.Path, "prefs.db"));
        using var afterDamage = Open();
        // The last copy predates the failed one, so the part that returns is "Wheel", although the
        // store had reached "Caliper" before it was spoilt.
        Assert.Equal("Wheel", afterDamage.GetString(Rim));
    }

    /// <summary>
    /// A trade that changes what only the device keeps is copied the moment the store has it, before anything of it can reach the cloud;
    /// where that cannot be done the old copy goes, since it would give back what the trade sold.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACrashRightAfterASaleNeverGivesTheSoldPartBack(bool copyBlocked)
    {
        Play(folder.Path, "pkeeper");
        using (var world = new World(new WorldOptions { Prefs = Open() }))
        {
            var prefs = world.Prefs;
            // This brings the copy up to date with the rim still in it and starts the ten seconds
            // anew, so the usual timed copy would come too late for the sale below.
            prefs.SetInt(Cash, 650);
            prefs.SaveNow();
            Play(world, seconds: World.StepSeconds);
            WaitForCopy(Cash, "650");
            if (copyBlocked)
            {
                Directory.CreateDirectory(CopyFile + ".new");
                File.WriteAllText(Path.Combine(CopyFile + ".new", "in the way"), "");
            }

            // The trade is written between NoteWrites and KeepWrites. No frame runs and nothing is
            // closed before the folder is copied, so the old copy must be replaced or removed
            // within these calls.
            prefs.NoteWrites();
            prefs.Delete(Rim);
            prefs.SetInt(Cash, 800);
            Assert.True(prefs.SaveNow());
            prefs.KeepWrites();
            // The crash comes now, and spoils the store and its log.
            Player.CopyFolder(folder.Path, elsewhere.Path);
        }
        // The pattern takes in prefs.db and the companion files SQLite names after it, but not
        // prefs.copy.db, which is left whole to show whether it would return the sold rim.
        foreach (string file in Directory.GetFiles(elsewhere.Path, "prefs.db*"))
            Spoil(file);

        using var again = Open(elsewhere.Path);
        Assert.Equal(("pkeeper", ""), (again.GetString(Name), again.GetString(Rim)));
    }

    /// <summary>A store whose rows all still read, though a free page of it is spoilt, has nothing for an older copy to add.</summary>
    [Fact]
    public void AStoreThatStillReadsWholeTakesNothingBackFromAnOlderCopy()
    {
        Play(folder.Path, "pkeeper");
        byte[] olderCopy = File.ReadAllBytes(CopyFile);
        using (var prefs = Open())
        {
            // About 60,000 characters are written and then deleted, which leaves whole pages of
            // the file on SQLite's free list.
            var filler = Enumerable.Range(0, 200).Select(number => $"filler{number}").ToList();
            filler.ForEach(key => prefs.SetString(key, new string('f', 300)));
            prefs.SaveNow();
            filler.ForEach(prefs.Delete);
            prefs.Delete(Rim);
        }
        // Closing the store made a newer copy without the rim, so the older one, which still has
        // it, is put back.
        File.WriteAllBytes(CopyFile, olderCopy);
        string store = Path.Combine(folder.Path, "prefs.db");
        var bytes = File.ReadAllBytes(store);
        // SQLite's header holds big-endian numbers: the page size at byte 16 and the first
        // free-list page at byte 32. Bytes 0x10 and 0x00 give 4096. Pages count from 1, so page n
        // begins at (n - 1) * pageSize.
        int pageSize = bytes[16] << 8 | bytes[17], freeTrunk = bytes[32] << 24 | bytes[33] << 16 | bytes[34] << 8 | bytes[35];
        Assert.NotEqual(0, freeTrunk);
        new Random(3).NextBytes(bytes.AsSpan((freeTrunk - 1) * pageSize, pageSize));
        File.WriteAllBytes(store, bytes);

        using var again = Open();
        Assert.Contains("damaged", again.Problem);
        // The damage is reported, yet the deleted rim stays deleted, since every row could be read
        // from the store itself.
        Assert.Equal(("pkeeper", 500, ""), (again.GetString(Name), again.GetInt(Cash), again.GetString(Rim)));
    }

    /// <summary>
    /// What only the device keeps comes back as one: a store that is spoilt part of the way through gives none of it, and the copy all of
    /// it, so that no part comes back without what the copy holds beside it.
    /// </summary>
    [Fact]
    public void AStoreSpoiltHalfWayTakesWhatOnlyTheDeviceKeepsWhollyFromTheCopy()
    {
        // With the rim as slot0 this makes ten keys kept by the device, and values of 800
        // characters spread them over several pages.
        string[] big = [.. Enumerable.Range(1, 9).Select(number => $"slot{number}")];
        using (var prefs = Open())
        {
            prefs.SetString(Name, "pkeeper");
            prefs.SetString(Rim, "Wheel");
            Array.ForEach(big, key => prefs.SetString(key, new string('o', 800)));
        }
        using (var prefs = Open())
        {
            prefs.SetString(Rim, "Caliper");
            Array.ForEach(big, key => prefs.SetString(key, new string('n', 800)));
            // SaveNow alone makes no copy before a frame or the close, so the file set aside next
            // still holds the "o" values and "Wheel".
            prefs.SaveNow();
            // The copy is the one made before: what a crash right now leaves.
            File.Copy(CopyFile, Path.Combine(elsewhere.Path, "older"));
        }
        File.Copy(Path.Combine(elsewhere.Path, "older"), CopyFile, overwrite: true);
        string store = Path.Combine(folder.Path, "prefs.db");
        var bytes = File.ReadAllBytes(store);
        int pageSize = bytes[16] << 8 | bytes[17];
        // The first byte of a SQLite b-tree page tells its kind, and 0x0A marks a leaf of an
        // index.
        const byte IndexLeaf = 0x0A;
        // Pages count from 0 here, and starting at 1 passes over the first, which opens with the
        // file header instead of a page kind.
        int last = Enumerable.Range(1, bytes.Length / pageSize - 1)
            .Last(page => bytes[page * pageSize] == IndexLeaf && bytes.AsSpan(page * pageSize, pageSize).IndexOf("slot9"u8) >= 0);
        // The spoilt page must hold slot9 but not slot0; otherwise the rim would be lost with it
        // and the test would not show a store that is half readable.
        Assert.Equal(-1, bytes.AsSpan(last * pageSize, pageSize).IndexOf("slot0"u8));
        new Random(5).NextBytes(bytes.AsSpan(last * pageSize, pageSize));
        File.WriteAllBytes(store, bytes);

        using var again = Open();
        Assert.Contains("what this device alone keeps", again.Problem);
        // "Caliper" could still be read from the store, but taking it would mix it with older
        // parts, so the copy's "Wheel" must win.
        Assert.Equal(("Wheel", new string('o', 800)), (again.GetString(Rim), again.GetString("slot9")));
    }

    [Fact]
    public void TwoPlayersInOneProcessKeepCopiesOfTheirOwn()
    {
        // Both stores are open at once, so a copy path or a pending copy shared across the process
        // would mix up the two accounts.
        using (var first = Open())
        using (var second = Open(elsewhere.Path))
        {
            foreach (var (prefs, name, part) in new[] { (first, "first", "Wheel"), (second, "second", "Shock") })
            {
                prefs.SetString(Name, name);
                prefs.SetString(Rim, part);
                prefs.SaveNow();
            }
        }
        Spoil(Path.Combine(folder.Path, "prefs.db"));
        Spoil(Path.Combine(elsewhere.Path, "prefs.db"));

        using var firstAgain = Open();
        using var secondAgain = Open(elsewhere.Path);
        Assert.Equal(("first", "Wheel"), (firstAgain.GetString(Name), firstAgain.GetString(Rim)));
        Assert.Equal(("second", "Shock"), (secondAgain.GetString(Name), secondAgain.GetString(Rim)));
    }

    [UnixFact]
    public void TheCopyIsOpenToNoMoreThanTheStoreIs()
    {
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Play(folder.Path, "pkeeper");
        // The mode is narrowed after the first copy exists, so the copy made at the next close has
        // to take on the store's present mode.
        File.SetUnixFileMode(Path.Combine(folder.Path, "prefs.db"), OwnerOnly);
        using (var prefs = Open())
            prefs.SetString(Rim, "Caliper");
        Assert.Equal(("Caliper", OwnerOnly), (Copied(Rim), File.GetUnixFileMode(CopyFile)));
    }

    [Fact]
    public void ALogOutTakesTheCopyAway()
    {
        Play(folder.Path, "pkeeper");
        using (var prefs = Open())
            prefs.DeleteAll();
        Assert.False(File.Exists(CopyFile));
    }

    /// <summary>
    /// Saving is left to the Dispose at the end, which also makes the copy that the other tests
    /// build on.
    /// </summary>
    void Play(string at, string name)
    {
        using var prefs = Open(at);
        prefs.SetString(Name, name);
        prefs.SetString("Password", "open sesame");
        prefs.SetInt(Cash, 500);
        prefs.SetString(Rim, "Wheel");
    }

    void Befall(Mishap mishap)
    {
        switch (mishap)
        {
            case Mishap.NoCopy:
                File.Delete(CopyFile);
                break;
            case Mishap.CopySpoilt:
                Spoil(CopyFile);
                break;
            case Mishap.CopyHalfMade:
                // Only the scratch file is cut short, at 100 bytes; the finished copy beside it
                // stays whole and must still be used.
                File.WriteAllBytes(CopyFile + ".new", File.ReadAllBytes(CopyFile)[..100]);
                break;
            case Mishap.CopyOfAnotherAccount:
                // The other account has the same "Wheel", so a foreign copy wrongly accepted would
                // show as a rim that should be empty.
                Play(elsewhere.Path, "someone else");
                File.Copy(Path.Combine(elsewhere.Path, "prefs.copy.db"), CopyFile, overwrite: true);
                break;
        }
    }

    static void Play(World world, float seconds)
    {
        // Passing exactly one StepSeconds gives a single frame, since the loop ends as soon as the
        // sum reaches the target.
        for (float played = 0; played < seconds; played += World.StepSeconds)
            world.Advance(World.StepSeconds);
    }

    /// <summary>
    /// Existence is tested first, because opening a missing file read-only throws.
    /// </summary>
    void WaitForCopy(string key, string value) => Patience.Until(() => File.Exists(CopyFile) && Copied(key) == value, "A copy");

    string? Copied(string key)
    {
        // Without pooling the file is let go when the connection closes, so tests can overwrite or
        // delete it afterwards. The result is null when the key has no row.
        using var copy = new SqliteConnection($"Data Source={CopyFile};Mode=ReadOnly;Pooling=False");
        copy.Open();
        using var select = new SqliteCommand("SELECT value FROM prefs WHERE key = $key", copy);
        select.Parameters.AddWithValue("$key", key);
        return select.ExecuteScalar() as string;
    }

    /// <summary>
    /// The whole file is replaced, header included, so SQLite no longer takes it for a database.
    /// </summary>
    static void Spoil(string file) => File.WriteAllText(file, new string('x', 5000));
}
