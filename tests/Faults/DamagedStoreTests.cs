/*
 * Spoils a player's saved store one page at a time and checks what the next start of the game
 * recovers. The test trades in the garage, waits until the second database holds the results, then
 * keeps a snapshot of the profile folder. Each round puts that snapshot back, overwrites one page
 * of the store with noise, leaves, deletes or spoils the copy as the theory case says, and
 * restarts the player. The player's world must be disposed before its files are copied or
 * replaced.
 */
using Microsoft.Data.Sqlite;
using Vorlane.Playtest;
using Vorlane.Server;
using Vorlane.Tests.Garage;
using static Vorlane.Tests.Garage.GarageVisit;

namespace Vorlane.Tests.Faults;

public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// Both the step by which the test walks the store and the length of the noise that Spoil
    /// writes, so one round ruins exactly one such block.
    /// </summary>
    const int PageSize = 4096;
    const string Part = "Intake", CopyName = "prefs.copy.db";

    /// <summary>The starter car, a rim in the inventory and the first stage of the intake under way.</summary>
    const string CashLeft = "$ 7,440";

    /// <summary>
    /// The server works in the first folder; the second holds the untouched profile from which the
    /// rounds start.
    /// </summary>
    readonly TempFolder data = new(), pristine = new();
    readonly GameServer server;

    public DamagedStoreTests() => server = GameServer.Start(ServerOptions.ForTests(data.Path));

    public void Dispose()
    {
        server.Dispose();
        data.Dispose();
        pristine.Dispose();
    }

    public enum LastCopy { Kept, Missing, Spoilt }

    [Theory]
    [InlineData(LastCopy.Kept)]
    [InlineData(LastCopy.Missing)]
    [InlineData(LastCopy.Spoilt)]
    public void WhicheverPageOfTheStoreIsSpoiltTheNextStartFindsTheBoughtCarAndTheCashAndWhatTheCopyKept(LastCopy lastCopy)
    {
        using var player = GarageVisit.WithStarterCar(server);
        player.WaitToSee("$ 8,000");
        Array.ForEach(["shop", "categories_menu/Wheels", "tile 2/buy", "back", "back", "Engine Tuning", Part, "UPGRADE"], player.Click);
        player.WaitToSee(CashLeft);
        var building = BuildKeys.OfParts(CarKeys.OfSlot(0), player.Garage.car!.CurrentEngine).InProgress(Part);
        string store = Path.Combine(player.ProfileFolder, "prefs.db"), copy = Path.Combine(player.ProfileFolder, CopyName);

        // Made after the trades, before any quit: what a kill would leave.
        player.WaitUntil(() => Copied(copy, "slot0") == Inventory_Slot.Wheel && Copied(copy, building) == "1", "the copy", seconds: 30);
        player.WaitUntilSaved();
        player.World.Dispose();
        Player.CopyFolder(player.ProfileFolder, pristine.Path);
        long pages = new FileInfo(store).Length / PageSize;
        Assert.True(pages > 1, $"The store has {pages} pages.");

        // The fixed seed gives the same noise in each run, so a page named in a failure can be
        // spoilt the same way again.
        var dice = new Random(7);
        for (int page = 0; page < pages; page++)
        {
            // Copying the snapshot alone would leave behind files that only the previous round
            // created.
            Array.ForEach(Directory.GetFiles(player.ProfileFolder, "*", SearchOption.AllDirectories), File.Delete);
            Player.CopyFolder(pristine.Path, player.ProfileFolder);
            // The copy may have fewer pages than the store, so the page number wraps: with a copy
            // of 3 pages, page 4 of the store goes with page 1 of the copy.
            if (lastCopy == LastCopy.Missing)
                File.Delete(copy);
            else if (lastCopy == LastCopy.Spoilt)
                Spoil(copy, (int)(page % (new FileInfo(copy).Length / PageSize)), dice);
            Spoil(store, page, dice);

            player.Restart();
            player.WaitForScene(StartScenes.Garage);
            player.Settle();
            Assert.True(player.Sees(GarageVisit.Starter) && player.Sees(CashLeft),
                $"After page {page} was spoilt the garage shows: {string.Join(" / ", player.VisibleTexts())}");
            // Without a good copy, what only the device kept comes back only where the spoilt page spared it.
            var rim = new Inventory(player.Prefs)[0];
            // Reads as an implication: the rim and the intake are demanded only when the copy was
            // kept.
            Assert.True(lastCopy != LastCopy.Kept || (rim?.Kind == Inventory_Slot.Wheel && player.Prefs.GetBool(building)),
                $"After page {page} was spoilt the inventory begins with {rim} and the intake is built: {player.Prefs.GetBool(building)}");
            player.World.Dispose();
        }
    }

    /// <summary>
    /// Answers null while the file, the key or a text value is missing, so the caller can poll
    /// until the copy is made. Without pooling, disposing the connection also closes the file,
    /// which the rounds later delete.
    /// </summary>
    static string? Copied(string copy, string key)
    {
        if (!File.Exists(copy))
            return null;
        using var database = new SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
        database.Open();
        using var select = new SqliteCommand("SELECT value FROM prefs WHERE key = $key", database);
        select.Parameters.AddWithValue("$key", key);
        return select.ExecuteScalar() as string;
    }

    /// <summary>
    /// Overwrites in place, from page 2 for example bytes 8192 to 12287. Opening does not truncate,
    /// so the other pages stay as they were.
    /// </summary>
    static void Spoil(string file, int page, Random dice)
    {
        var noise = new byte[PageSize];
        dice.NextBytes(noise);
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
        stream.Position = (long)page * PageSize;
        stream.Write(noise);
    }
}
