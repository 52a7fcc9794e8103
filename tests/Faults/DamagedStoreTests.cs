using Vorlane.Playtest;
using Vorlane.Server;
using Vorlane.Tests.Garage;
using static Vorlane.Tests.Garage.GarageVisit;

namespace Vorlane.Tests.Faults;

public sealed class DamagedStoreTests : IDisposable
{
    const int PageSize = 4096;

    readonly TempFolder data = new(), pristine = new();
    readonly GameServer server;

    public DamagedStoreTests() => server = GameServer.Start(ServerOptions.ForTests(data.Path));

    public void Dispose()
    {
        server.Dispose();
        data.Dispose();
        pristine.Dispose();
    }

    [Fact]
    public void WhicheverPageOfTheStoreIsSpoiltTheNextStartFindsTheBoughtCarAndTheCash()
    {
        using var player = GarageVisit.WithStarterCar(server);
        player.WaitToSee("$ 8,000");
        player.WaitUntilSaved();
        player.World.Dispose();
        Player.CopyFolder(player.ProfileFolder, pristine.Path);
        string store = Path.Combine(player.ProfileFolder, "prefs.db");
        long pages = new FileInfo(store).Length / PageSize;
        Assert.True(pages > 1, $"The store has {pages} pages.");

        var dice = new Random(7);
        for (int page = 0; page < pages; page++)
        {
            Array.ForEach(Directory.GetFiles(player.ProfileFolder, "*", SearchOption.AllDirectories), File.Delete);
            Player.CopyFolder(pristine.Path, player.ProfileFolder);
            Spoil(store, page, dice);

            player.Restart();
            player.WaitForScene(StartScenes.Garage);
            player.Settle();
            Assert.True(player.Sees(GarageVisit.Starter) && player.Sees("$ 8,000"),
                $"After page {page} was spoilt the garage shows: {string.Join(" / ", player.VisibleTexts())}");
            player.World.Dispose();
        }
    }

    static void Spoil(string file, int page, Random dice)
    {
        var noise = new byte[PageSize];
        dice.NextBytes(noise);
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
        stream.Position = (long)page * PageSize;
        stream.Write(noise);
    }
}
