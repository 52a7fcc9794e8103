using System.Net;
using Dapper;
using Microsoft.Data.Sqlite;
using Vorlane.Game;
using Vorlane.Server.Cloud;
using Vorlane.Tests.Rewards;

namespace Vorlane.Tests.Server;

/// <summary>Whom the hold on guessing falls on, and what it keeps: pushed on by guessers while the account's owner plays.</summary>
public sealed class LoginHoldTests
{
    const int LanesPerGuesser = 4;
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(1);

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public async Task GuessersAtFullSpeedHoldBackNeitherTheOwnersGameOnHerAddressNorItsSaves(int addresses)
    {
        using var regular = Regular.InMainMenu();
        var (name, password) = (regular.Prefs.GetString(AccountKeys.PlayerName), regular.Prefs.GetString(AccountKeys.Password));
        using var herAddress = new Neighbour(() => regular.Server, "127.0.0.1");
        var unhindered = GameTimeToTheGarage(regular);
        var guessers = Enumerable.Range(2, addresses).Select(number => new Neighbour(() => regular.Server, $"127.0.0.{number}")).ToList();
        using var stop = new CancellationTokenSource();
        var refusals = new SemaphoreSlim(0);
        var attack = Task.WhenAll(guessers.SelectMany(guesser => Enumerable.Range(0, LanesPerGuesser).Select(lane => Task.Run(async () =>
        {
            for (var guess = 0; !stop.IsCancellationRequested; guess++)
                if ((await guesser.SayAsync(name, $"guess{lane}-{guess}", "login_n")).StartsWith("Too many"))
                    refusals.Release();
        }))));
        await Patience.Until(refusals.WaitAsync(), "A hold on the guessers");

        var cash = regular.Cash;
        regular.Garage.Add_Cash_HachkMenu(500);
        regular.Player.WaitUntilSaved();
        // Game time stands still while a request is under way, so a wait, a refusal or an attempt sent again shows in it however
        // busy the machine is. Her own login request is sent beside the guessers' too.
        var herLogin = await herAddress.SayAsync(name, password, "login_n");
        var hindered = GameTimeToTheGarage(regular);
        // Only refusals that come after her login count: the guessers are still held once she is in.
        while (refusals.CurrentCount > 0)
            await refusals.WaitAsync();
        await Patience.Until(refusals.WaitAsync(), "A hold on the guessers once she had logged in");
        await stop.CancelAsync();
        await attack;

        // Her login took the cash from the server, so the save before it was not lost on the way.
        Assert.Equal(cash + 500, regular.Cash);
        Assert.Equal(unhindered, hindered);
        Assert.Equal("Success", herLogin);
        guessers.ForEach(guesser => guesser.Dispose());
    }

    static TimeSpan GameTimeToTheGarage(Regular regular)
    {
        var started = regular.Player.Clock.GetUtcNow();
        regular.Player.Restart();
        regular.Player.WaitForScene(StartScenes.Garage);
        return regular.Player.Clock.GetUtcNow() - started;
    }

    [Fact]
    public void AnAddressWhereTheOwnerLoggedInIsHeldOnlyByItsOwnGuessesAlsoAfterARestart()
    {
        using var cloud = new TestCloud();
        using var guesserElsewhere = new Neighbour(cloud, "127.0.0.2");
        using var secondDevice = new Neighbour(cloud, "127.0.0.3");
        var owner = cloud.Register("powner");
        Assert.Equal("Success", owner.Say("login_n"));
        cloud.Server.Dispose();
        using (var db = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False"))
            db.Execute("INSERT INTO login_proofs VALUES (1, 'not an address', 0), (NULL, '127.0.0.1', 'soon'), (1, X'00', 5)");
        cloud.Restart();
        for (var guess = 0; guess < 6; guess++)
            guesserElsewhere.Say(owner with { Password = "guess" }, "login_n");

        // Her own address goes on; an address that never gave the password waits with the guesser.
        Assert.Equal("Saved", owner.Say("save_Cash_n", ("cash", 1)));
        Assert.Equal("Success", owner.Say("login_n"));
        Assert.StartsWith("Too many", secondDevice.Say(owner, "login_n"));

        // Guesses from her own address hold it, the right password too, so that nobody there can try passwords while it waits.
        for (var guess = 0; guess < 5; guess++)
            Assert.Equal("Wrong Password!", (owner with { Password = "typo" }).Say("login_n"));
        Assert.StartsWith("Too many", owner.Say("login_n"));
        Assert.StartsWith("Too many", (owner with { Password = "typo" }).Say("login_n"));
        cloud.Clock.Now += TimeSpan.FromSeconds(1);
        Assert.Equal("Success", owner.Say("login_n"));
    }

    [Fact]
    public void AtALanPartyOnePlayersTyposHoldOnlyThoseWhoHaveNotLoggedInThere()
    {
        using var cloud = new TestCloud();
        var (ann, newcomer) = (cloud.Register("pann"), cloud.Register("pnewcomer"));
        Assert.Equal("Success", ann.Say("login_n"));
        for (var typo = 0; typo < 20; typo++)
            Assert.Equal("User is not found!", new Caller(cloud, $"pbob{typo}", "typo").Say("login_n"));

        Assert.StartsWith("Too many", new Caller(cloud, "pbob", "typo").Say("login_n"));
        Assert.StartsWith("Too many", newcomer.Say("login_n"));
        Assert.Equal("Saved", ann.Say("save_Cash_n", ("cash", 1)));
        Assert.Equal("Success", ann.Say("login_n"));
    }

    [Fact]
    public void AWallClockSetBackLengthensNoWait()
    {
        using var cloud = new TestCloud();
        var owner = cloud.Register("powner");
        for (var guess = 0; guess < 5; guess++)
            Assert.Equal("Wrong Password!", (owner with { Password = "guess" }).Say("login_n"));

        cloud.Clock.Now -= TimeSpan.FromHours(2);
        Assert.StartsWith("Too many failed logins. Try again in 1 second", owner.Say("login_n"));
        cloud.Clock.Now += TimeSpan.FromSeconds(1) - Tick;
        Assert.StartsWith("Too many", owner.Say("login_n"));
        cloud.Clock.Now += Tick;
        Assert.Equal("Success", owner.Say("login_n"));
    }

    [Fact]
    public void AFloodOfMadeUpNamesAndAddressesKeepsTheGuardsMemoryBoundedAndTheGuesserHeld()
    {
        var clock = new TestCloud.MovableClock();
        var guard = new LoginGuard(new SignInOptions(), clock);
        var guesser = IPAddress.Parse("10.0.0.1");
        for (var guess = 0; guess < 20; guess++)
            guard.GuessAtNobody(guesser);
        Assert.NotNull(guard.GuessAtNobody(guesser));

        for (var flood = 0; flood < 3 * FailureTallies<IPAddress>.Kept; flood++)
        {
            var (address, account) = (new IPAddress(BitConverter.GetBytes(0x0B000000 + flood)), 1000 + flood);
            guard.GuessAtNobody(address);
            guard.TryGuess(address, account);
            guard.TakeNewAccount(address);
            guard.Opened(address, account, guess: null);
            if (flood % 1000 == 0)
                clock.Now += Tick;
        }

        Assert.InRange(guard.Entries, 0, 5 * FailureTallies<IPAddress>.Kept);
        Assert.NotNull(guard.GuessAtNobody(guesser));
    }
}
