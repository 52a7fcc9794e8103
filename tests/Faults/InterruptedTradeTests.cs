using Vorlane.Playtest;
using Vorlane.Server;
using Vorlane.Tests.Backend;
using Vorlane.Tests.Garage;
using static Vorlane.Tests.Garage.GarageVisit;

namespace Vorlane.Tests.Faults;

/// <summary>Whatever goes wrong during a trade, the next login finds it either wholly done or not done at all.</summary>
public sealed class InterruptedTradeTests : IDisposable
{
    public enum Mishap { GameKilled, ServerKilled, BadLine }

    readonly List<TempFolder> folders = [new()];
    readonly string firstAddress;
    readonly Player player;
    GameServer server;
    Line line;

    public InterruptedTradeTests()
    {
        server = GameServer.Start(ServerOptions.ForTests(folders[0].Path));
        firstAddress = server.Join.Address;
        player = WithStarterCar(server);
        player.Garage.Add_Cash_HachkMenu(100_000);
        player.WaitUntilSaved();
        line = Connect();
    }

    (int Cars, int Cash) Belongings => (player.Prefs.OwnedCarCount, player.Cash);

    public void Dispose()
    {
        player.Dispose();
        server.Dispose();
        folders.ForEach(folder => folder.Dispose());
    }

    [Theory]
    [InlineData(Mishap.GameKilled, 8)]
    [InlineData(Mishap.ServerKilled, 4)]
    [InlineData(Mishap.BadLine, 8)]
    public void NoCarOrCashIsLostOrDoubledByBuyingAndSelling(Mishap mishap, int trades)
    {
        var dice = new Random(1);
        for (int trade = 0; trade < trades; trade++)
        {
            var before = Belongings;
            bool buys = before.Cars == 1;
            string[] way = buys ? ["dealer", "actions/buy"] : ["parking", "sell"];
            Array.ForEach(way, player.Click);
            Suffer(mishap, "yes", frames: dice.Next(1 << dice.Next(7)), firstSpoiling: trade);

            var done = buys ? (2, before.Cash - StarterPrice) : (1, before.Cash + StarterPrice / 2);
            Assert.Contains(Belongings, mishap == Mishap.GameKilled ? [before, done] : new[] { done });
        }
    }

    [Theory]
    [InlineData(Mishap.GameKilled, 0)]
    [InlineData(Mishap.GameKilled, 1)]
    [InlineData(Mishap.GameKilled, 4)]
    [InlineData(Mishap.GameKilled, 12)]
    [InlineData(Mishap.GameKilled, 40)]
    [InlineData(Mishap.ServerKilled, 1)]
    [InlineData(Mishap.BadLine, 0)]
    [InlineData(Mishap.BadLine, 1)]
    [InlineData(Mishap.BadLine, 2)]
    public void AnUpgradeIsPaidForExactlyWhenItIsBuilt(Mishap mishap, int frames)
    {
        int cash = player.Cash;
        Array.ForEach(["Engine Tuning", "Intake"], player.Click);
        Suffer(mishap, "UPGRADE", frames, firstSpoiling: frames);

        Array.ForEach(["Engine Tuning", "Intake"], player.Click);
        player.Wait(0.5f);
        Assert.Equal(player.Sees("Intake 1/"), player.Cash < cash);
        Assert.InRange(cash - player.Cash, 0, 360);
    }

    [Theory]
    [InlineData(Mishap.GameKilled, 0)]
    [InlineData(Mishap.GameKilled, 2)]
    [InlineData(Mishap.GameKilled, 20)]
    [InlineData(Mishap.ServerKilled, 1)]
    [InlineData(Mishap.BadLine, 0)]
    [InlineData(Mishap.BadLine, 1)]
    [InlineData(Mishap.BadLine, 2)]
    public void ABodyPartIsPaidForExactlyWhenItIsOwned(Mishap mishap, int frames)
    {
        var (cash, car) = (player.Cash, player.OwnCar);
        var (price, owned) = (Part_Price_Rules.BodyCard("Front Bumper", 3, car.Price, 0), car.Keys.OwnsVariant("Front Bumper", 2));
        Array.ForEach(["body", "wrench", "Bumper", "Front bumper", "BUMPER 3"], player.Click);
        Suffer(mishap, "BUMPER 3", frames, firstSpoiling: frames);

        bool owns = player.Prefs.GetInt(owned) == 1;
        Assert.True(owns || mishap == Mishap.GameKilled);
        Assert.Equal(owns ? cash - price : cash, player.Cash);
    }

    /// <summary>On a bad line, the first request is spoilt in the given way of the three, the next in the next way and so on.</summary>
    void Suffer(Mishap mishap, string button, int frames, int firstSpoiling)
    {
        line.Spoiling = mishap == Mishap.BadLine ? firstSpoiling : null;
        Tap(button);
        player.Frame(frames);
        if (mishap == Mishap.ServerKilled)
            KillServer();
        if (mishap != Mishap.GameKilled)
        {
            // A car goes up a moment after the click.
            player.Wait(0.3f);
            player.WaitUntil(() => !player.Garage.acc_manager!.IsSaving, "the uploads", seconds: 120);
            player.Wait(1);
        }
        player.KillAndRestart();
        line = Connect();
        Assert.Null(player.Prefs.Problem);
        player.WaitForScene(StartScenes.Garage);
        player.Settle();
        Assert.NotNull(player.Garage.acc_manager);
    }

    // An ordinary click plays on for some frames, and those are the ones that matter here.
    void Tap(string button)
    {
        var input = player.World.Input;
        input.PlacePointer(player.Reach<Button>(button).ScreenCenter);
        input.SetButton(MouseButton.Left, true);
        player.Frame();
        input.SetButton(MouseButton.Left, false);
        player.Frame();
    }

    // The new server gets the files as they were while the old one ran, so a clean shutdown cannot help it.
    void KillServer()
    {
        Patience.Until(() => !player.World.IsAwaitingTasks, "The end of the requests under way");
        folders.Add(new TempFolder());
        Player.CopyFolder(folders[^2].Path, folders[^1].Path);
        server.Dispose();
        line.IsDown = true;
        player.Frame(10);
        server = GameServer.Start(ServerOptions.ForTests(folders[^1].Path));
        line.IsDown = false;
    }

    Line Connect() => (Line)player.World.Services.Set<IWebClient>(
        new Line(player.World.Web, address => address.Replace(firstAddress, server.Join.Address)));

    /// <summary>Follows the server to its new port. While spoiling, it spoils the first attempt at every request.</summary>
    sealed class Line(IWebClient real, Func<string, string> locate) : IWebClient
    {
        readonly Dictionary<string, Func<Task<WebReply>>?> awaitingResend = [];

        public int? Spoiling { get; set; }
        public bool IsDown { get; set; }
        public bool IsReachable => true;

        public Task<WebReply> Get(string address) => IsDown ? Task.FromResult(WireTap.Lost) : real.Get(locate(address));

        public async Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form)
        {
            Task<WebReply> Deliver() => real.Post(locate(address), form);

            if (IsDown)
                return WireTap.Lost;
            if (Spoiling is not { } spoiling || address.EndsWith("pushInbox_n"))
                return await Deliver().ConfigureAwait(false);
            if (awaitingResend.Remove(address, out var straggler))
            {
                var reply = await Deliver().ConfigureAwait(false);
                return straggler is null ? reply : await straggler().ConfigureAwait(false);
            }

            // The reply is dropped and the resend repeats the request, or the request is so late that its resend overtakes it, or the
            // line delivers it twice and the game hears only of the second.
            Spoiling = spoiling + 1;
            switch (spoiling % 3)
            {
                case 0:
                    awaitingResend[address] = null;
                    await Deliver().ConfigureAwait(false);
                    return WireTap.Lost;
                case 1:
                    awaitingResend[address] = Deliver;
                    return WireTap.Lost;
                default:
                    await Deliver().ConfigureAwait(false);
                    return await Deliver().ConfigureAwait(false);
            }
        }
    }
}
