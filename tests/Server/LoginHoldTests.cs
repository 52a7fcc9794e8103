/*
 * Checks the hold that failed logins put on an account or an address, and the proofs that let an
 * owner past it. A right login leaves a proof for the account and the caller's network, in a
 * bounded memory and in the login_proofs table. The tests typically hold an account by wrong
 * guesses from one address, then compare an address that has a proof with one that has none. Some
 * play the game itself against Guessers, some call a test server from loopback addresses, and some
 * drive LoginProofs, LoginGuard or InvitationMisses directunder a clock that they move themselves.
 */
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
    /// <summary>
    /// The smallest step the tests move the clock by: enough to give proofs an order in time, and
    /// to stand just before or right at the end of a wait.
    /// </summary>
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(1);

    /// <summary>
    /// With four lanes for each guesser, the two cases keep 4 and 80 guesses under way at once.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public async Task GuessersAtFullSpeedHoldBackNeitherTheOwnersGameOnHerAddressNorItsSaves(int addresses)
    {
        using var regular = Regular.InMainMenu();
        var (name, password) = (regular.Prefs.GetString(AccountKeys.PlayerName), regular.Prefs.GetString(AccountKeys.Password));
        using var herAddress = new Neighbour(() => regular.Server, "127.0.0.1");
        // Measured before the guessers start, as the yardstick for the same way to the garage
        // beside them.
        var unhindered = GameTimeToTheGarage(regular);
        var guessers = new Guessers(() => regular.Server, name, addresses);

        var cash = regular.Cash;
        regular.Garage.Add_Cash_HachkMenu(500);
        // The save has to reach the server while the guessers push, and before the restart below
        // reads the cash back.
        regular.Player.WaitUntilSaved();
        // Game time stands still while a request is under way, so a wait, a refusal or an attempt sent again shows in it however
        // busy the machine is. Her own login request is sent beside the guessers' too.
        var herLogin = await herAddress.SayAsync(name, password, "login_n");
        var hindered = GameTimeToTheGarage(regular);
        // Stopped ahead of the asserts, so that a failing one leaves no guessers running. Stopping
        // also waits for one more refusal, which shows that the hold was still on after her game
        // had got in.
        await guessers.DisposeAsync();

        // Her login took the cash from the server, so the save before it was not lost on the way.
        Assert.Equal(cash + 500, regular.Cash);
        // Game time is compared exactly, as a single wait or repeated attempt would already set
        // the two apart.
        Assert.Equal(unhindered, hindered);
        Assert.Equal("Success", herLogin);
    }

    [Fact]
    public async Task HerGameLogsInFromANewNetworkWhileGuessersOnTwentyAddressesPushOnHerLogin()
    {
        using var regular = Regular.InMainMenu();
        var token = regular.Prefs.GetString(AccountKeys.DeviceToken);
        Assert.NotEqual("", token);
        var name = regular.Prefs.GetString(AccountKeys.PlayerName);
        // The yardstick run changes network too, so that the guessers are what differs between the
        // two measurements. Addresses 40 to 42 lie beyond the guessers' 2 to 21, and each is new
        // to the account when the game logs in from it.
        var unhindered = GameTimeToTheGarage(regular, new OtherNetwork("127.0.0.40"));
        var guessers = new Guessers(() => regular.Server, name, addresses: 20);

        var hindered = GameTimeToTheGarage(regular, new OtherNetwork("127.0.0.41"));
        // Read before the next line deletes it, since the checks at the end search the log and the
        // files for it.
        var renewed = regular.Prefs.GetString(AccountKeys.DeviceToken);
        regular.Prefs.Delete(AccountKeys.DeviceToken);
        // With the token gone and an address that has no proof, the password has to stand alone,
        // and the hold applies. StartScenes.First makes the helper wait for the failure text
        // instead of the garage.
        GameTimeToTheGarage(regular, new OtherNetwork("127.0.0.42"), StartScenes.First);
        var shownWithoutToken = regular.Player.Sees("Could not log in");
        await guessers.DisposeAsync();

        Assert.Equal(unhindered, hindered);
        Assert.NotEqual("", renewed);
        // Without it, the same game on a third network is held with the guessers, as every game was before.
        Assert.True(shownWithoutToken, "The game got in without its token, so the guessers held nothing.");
        // Sealed with the login and never written down or logged in the clear.
        Assert.DoesNotContain(regular.Player.Log.Lines, line => line.Contains(renewed) || line.Contains(token));
        foreach (var file in Directory.GetFiles(regular.Player.ProfileFolder, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain(renewed, File.ReadAllText(file));
    }

    [Theory]
    [InlineData("not a token")]
    [InlineData("cut short")]
    [InlineData("another server's")]
    public void AStoredTokenThatTheServerWillNeverTakeIsDroppedAndTheRightPasswordLogsInWithoutIt(string damage)
    {
        using var regular = Regular.InMainMenu();
        var token = regular.Prefs.GetString(AccountKeys.DeviceToken);
        // The part between the dots holds the claims. Signing the same claims with another key
        // gives a token that reads like hers but whose signature does not fit this server.
        var claims = Microsoft.IdentityModel.Tokens.Base64UrlEncoder.Decode(token.Split('.')[1]);
        // The text "not a token" falls to the last arm and is stored as it stands; "cut short"
        // loses the last six characters of the real token.
        var bad = damage switch
        {
            "cut short" => token[..^6],
            "another server's" => Vorlane.Protocol.SignedToken.Sign(claims, "the key of the server that this one replaced, long enough"),
            _ => damage,
        };
        regular.Prefs.SetString(AccountKeys.DeviceToken, bad);

        GameTimeToTheGarage(regular);

        Assert.DoesNotContain(regular.Player.Log.Lines, line => line.Contains("LOGIN ERROR"));
        // A changed and non-empty value shows both halves: the bad token was dropped, and the
        // login by password brought a new one.
        Assert.NotEqual(bad, regular.Prefs.GetString(AccountKeys.DeviceToken));
        Assert.NotEqual("", regular.Prefs.GetString(AccountKeys.DeviceToken));
    }

    /// <summary>
    /// Restarts the game and gives the game time until it is in the garage or, for any other value
    /// of until, until it shows that it could not log in. It reads the player's clock and not the
    /// machine's, so a slow machine does not change the result.
    /// </summary>
    static TimeSpan GameTimeToTheGarage(Regular regular, IWebClient? network = null, string until = StartScenes.Garage)
    {
        var started = regular.Player.Clock.GetUtcNow();
        regular.Player.Restart();
        // Put in after the restart, so that the restarted game's services get it, and before the
        // wait in which the login is made.
        if (network is not null)
            regular.Player.World.Services.Set(network);
        if (until == StartScenes.Garage)
            regular.Player.WaitForScene(StartScenes.Garage);
        else
            regular.Player.WaitToSee("Could not log in", seconds: 60);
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
        // The server is shut down before its database is opened from here, and Pooling=False
        // closes the file again with the connection, before the restart.
        cloud.Server.Dispose();
        using (var db = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False"))
            db.Execute("INSERT INTO login_proofs VALUES (1, 'not an address', 0), (NULL, '127.0.0.1', 'soon'), (1, X'00', 5)");
        cloud.Restart();
        // Five wrong guesses are answered before a hold begins, so the sixth makes sure that it is
        // on.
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
        // The first hold lasts one second, so moving the clock by that much lets the right
        // password in again.
        cloud.Clock.Now += TimeSpan.FromSeconds(1);
        Assert.Equal("Success", owner.Say("login_n"));
    }

    [Fact]
    public async Task ACrowdOfRightLoginsToAnotherAccountFromManyAddressesLeavesHerHomeItsPassAlsoAfterARestart()
    {
        const int Crowd = 200;
        // 200 logins to one account are far more than the 64 proofs kept in all and the 4 kept for
        // an account, so the crowd would push the owner out if the limit for each account did not
        // hold it in.
        using var cloud = new TestCloud(options => options with
        {
            SignIn = options.SignIn with { ProofsPerAccount = 4, ProofsKept = 64 },
        });
        using var guesser = new Neighbour(cloud, "127.0.0.2");
        using var secondDevice = new Neighbour(cloud, "127.0.0.3");
        var owner = cloud.Register("powner");
        var attacker = cloud.Register("pcrowd");
        Assert.Equal("Success", owner.Say("login_n"));
        // Makes the owner's proof older than all of the crowd's, so it would be the first to go if
        // age alone decided.
        cloud.Clock.Now += TimeSpan.FromMinutes(1);

        var crowd = Enumerable.Range(0, Crowd).Select(number => new Neighbour(cloud, $"127.0.1.{1 + number}")).ToList();
        // Sent at once, so the order in which the crowd's proofs arrive is left open; the checks
        // do not depend on it.
        var answers = await Task.WhenAll(crowd.Select(address => address.SayAsync(attacker, "login_n")));
        crowd.ForEach(address => address.Dispose());
        HoldHerAccount();

        Assert.All(answers, answer => Assert.Equal("Success", answer));
        Assert.Equal("Success", owner.Say("login_n"));
        // The second device has the right password but no proof, so its refusal shows that the
        // hold was on when the owner passed it.
        Assert.StartsWith("Too many", secondDevice.Say(owner, "login_n"));

        // The crowd's account keeps as few rows as it keeps proofs; then a database from before it did, with a crowd of rows newer than
        // hers, and more of other accounts than the memory keeps, though fewer accounts.
        cloud.Server.Dispose();
        using (var db = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False"))
        {
            var id = db.ExecuteScalar<long>("SELECT id FROM accounts WHERE login = @Name", attacker);
            Assert.Equal(4, db.ExecuteScalar<int>("SELECT count(*) FROM login_proofs WHERE account = @id", new { id }));
            var at = cloud.Clock.Now.ToUnixTimeSeconds();
            // 200 rows for the crowd's account, where the server itself would have left 4. They
            // carry the present time, a minute later than the owner's row.
            db.Execute(
                "INSERT OR REPLACE INTO login_proofs VALUES (@id, @network, @at)",
                Enumerable.Range(0, Crowd).Select(number => new { id, network = $"127.0.9.{number}", at }));
            // 120 rows for the 30 accounts 10,000 to 10,029, four each: more than the 64 proofs
            // the memory takes, though 30 accounts with one proof each would fit.
            db.Execute(
                "INSERT INTO login_proofs VALUES (@other, @network, @at)",
                Enumerable.Range(0, 30 * 4).Select(number => new { other = 10_000 + number / 4, network = $"127.0.8.{number}", at }));
        }
        cloud.Restart();
        HoldHerAccount();
        Assert.Equal("Success", owner.Say("login_n"));
        Assert.StartsWith("Too many", secondDevice.Say(owner, "login_n"));

        void HoldHerAccount()
        {
            for (var guess = 0; guess < 6; guess++)
                guesser.Say(owner with { Password = "guess" }, "login_n");
        }
    }

    [Fact]
    public async Task HerOlderAddressAndANewcomersFirstPassTheHoldsWhileOthersLatestProofsFillTheMemoryAlsoAfterARestart()
    {
        // Twice as many accounts as the memory keeps proofs, each from two addresses: every account's older proof goes, hers first as
        // the stalest, and then the memory is full of latest ones, so that the newcomer after them finds no room.
        const int Crowd = 70, Kept = 64;
        using var cloud = new TestCloud(options => options with
        {
            SignIn = options.SignIn with { ProofsPerAccount = 4, ProofsKept = Kept },
        });
        using var guesser = new Neighbour(cloud, "127.0.0.2");
        using var phone = new Neighbour(cloud, "127.0.0.3");
        using var fresh = new Neighbour(cloud, "127.0.0.4");
        using var newcomersHome = new Neighbour(cloud, "127.0.0.5");
        var (owner, newcomer) = (cloud.Register("powner"), cloud.Register("pnewcomer"));
        var crowd = Enumerable.Range(0, Crowd).Select(number => cloud.Register($"pcrowd{number}")).ToList();
        Assert.Equal("Success", owner.Say("login_n"));
        // Sets her home a minute behind the phone and the phone a minute ahead of the crowd, so
        // that home is the oldest proof there is.
        cloud.Clock.Now += TimeSpan.FromMinutes(1);
        Assert.Equal("Success", phone.Say(owner, "login_n"));
        cloud.Clock.Now += TimeSpan.FromMinutes(1);

        var answers = new List<string>();
        // One login after another, from 127.0.1.x and then 127.0.2.x for each account, which gives
        // 140 proofs for 64 places.
        for (var number = 0; number < Crowd; number++)
            foreach (var address in (string[])[$"127.0.1.{1 + number}", $"127.0.2.{1 + number}"])
            {
                using var crowdAddress = new Neighbour(cloud, address);
                answers.Add(await crowdAddress.SayAsync(crowd[number], "login_n"));
            }
        Assert.Equal("Success", newcomersHome.Say(newcomer, "login_n"));
        Hold(owner, newcomer);

        Assert.All(answers, answer => Assert.Equal("Success", answer));
        Assert.Equal("Success", owner.Say("login_n"));
        Assert.Equal("Success", newcomersHome.Say(newcomer, "login_n"));
        // The fresh address has a proof for neither account, so these two refusals show that both
        // holds were on.
        Assert.StartsWith("Too many", fresh.Say(owner, "login_n"));
        Assert.StartsWith("Too many", fresh.Say(newcomer, "login_n"));

        // More accounts have a latest proof than the memory reads back, and her home is only her older one.
        cloud.Restart();
        // The guesses are made again, so that the checks after the restart do not rest on a hold
        // from before it.
        Hold(owner, newcomer);
        Assert.Equal("Success", owner.Say("login_n"));
        Assert.Equal("Success", newcomersHome.Say(newcomer, "login_n"));
        Assert.StartsWith("Too many", fresh.Say(owner, "login_n"));

        void Hold(params Caller[] accounts)
        {
            foreach (var account in accounts)
                for (var guess = 0; guess < 6; guess++)
                    guesser.Say(account with { Password = "guess" }, "login_n");
        }
    }

    [Fact]
    public void AProofThatTheMemoryLetGoPassesFromAnywhereInItsNetworkWhileItLastsAndIsAmongTheAccountsOwnLatest()
    {
        const int PerAccount = 4, Kept = 16;
        var folder = Directory.CreateTempSubdirectory("vorlane-proofs");
        try
        {
            var clock = new TestCloud.MovableClock();
            // Failures are remembered for 90 days, so that the jump of about 30 days below ends
            // the proofs and not the memory of the guesses.
            var limits = new SignInOptions { ProofsPerAccount = PerAccount, ProofsKept = Kept, FailuresForgottenAfter = TimeSpan.FromDays(90) };
            using var database = new Database(Path.Combine(folder.FullName, "server.db"));
            // Start gives a new pair over the same database and clock, as a restart would. LogIn
            // and Hold use these two variables, so after each new Start they work on the newest
            // pair.
            var (proofs, guard) = Start();
            var (owner, guesser) = (1L, IPAddress.Parse("10.9.9.9"));
            // Home and the tablet share the first 64 bits, 2001:db8:7:1, and count as one network.
            // The neighbour's 2001:db8:7:2 differs in the fourth group and counts as another.
            var (home, homeTablet) = (IPAddress.Parse("2001:db8:7:1::25"), IPAddress.Parse("2001:db8:7:1:a8c3:11ff:fe20:4"));
            var (nextDoor, phone) = (IPAddress.Parse("2001:db8:7:2::25"), IPAddress.Parse("10.1.1.1"));
            LogIn(owner, home);
            clock.Now += Tick;
            LogIn(owner, phone);
            // 48 other accounts log in later than she did, three times what the memory keeps, so
            // her proofs are left to the table.
            for (var other = 0; other < 3 * Kept; other++)
            {
                clock.Now += Tick;
                LogIn(100 + other, new IPAddress(BitConverter.GetBytes(0x0B000000 + other)));
            }
            Assert.False(proofs.Passes(owner, Networks.Of(home)!), "Her home stayed in memory, so the database was never asked.");
            Hold();

            // Asked again and again from elsewhere, the table's answer stays the same.
            for (var again = 0; again < 3; again++)
            {
                // The neighbour waits and the tablet does not, so the table is asked by network
                // and not by the exact address. The order within the loop also shows that a
                // refusal does not spoil the pass that follows.
                Assert.NotNull(guard.Wait(nextDoor, owner));
                Assert.Null(guard.Wait(homeTablet, owner));
                Assert.Null(guard.TryGuess(home, owner).Wait);
            }

            // Newer addresses of her own in a table from before the account's rows were bounded, as many as it keeps, leave home behind.
            database.InTransaction(db => db.Execute(
                "INSERT INTO login_proofs VALUES (@owner, @network, @at)",
                Enumerable.Range(0, PerAccount).Select(trip => new { owner, network = $"10.2.2.{trip}", at = clock.Now.ToUnixTimeSeconds() + 1 })));
            (proofs, guard) = Start();
            Hold();
            // The four trip rows are a second newer than the present and fill her four places, so
            // home no longer counts although its row is still in the table.
            Assert.NotNull(guard.Wait(home, owner));
            database.InTransaction(db => db.Execute("DELETE FROM login_proofs WHERE network LIKE '10.2.2.%'"));
            (proofs, guard) = Start();
            Hold();
            Assert.False(proofs.Passes(owner, Networks.Of(home)!), "Her home was read back at the start, so the database was never asked.");
            // With the trips gone, home is among her latest four again and passes through the
            // table, as the line above has just ruled out the memory.
            Assert.Null(guard.Wait(home, owner));

            // A proof lasts 30 days after it was given, in the table as in memory.
            clock.Now += LoginProofs.Lasts - TimeSpan.FromMinutes(1);
            Hold();
            Assert.Null(guard.Wait(homeTablet, owner));
            // Home's proof was 49 ms old before the jump, one tick for the phone's login and 48
            // for the others'. It was therefore still good a minute short of the 30 days, and is
            // now past them by those 49 ms.
            clock.Now += TimeSpan.FromMinutes(1);
            Hold();
            Assert.NotNull(guard.Wait(home, owner));
            Assert.NotNull(guard.Wait(phone, owner));

            // A guesser's misses are not kept against a proof given afterwards, even one with no room in memory.
            (proofs, guard) = Start();
            Hold();
            Assert.NotNull(guard.Wait(nextDoor, owner));
            // 32 accounts for 16 places fill the memory with latest proofs before her login from
            // next door.
            for (var other = 0; other < 2 * Kept; other++)
                LogIn(1000 + other, new IPAddress(BitConverter.GetBytes(0x0C000000 + other)));
            LogIn(owner, nextDoor);
            Assert.False(proofs.Passes(owner, Networks.Of(nextDoor)!), "Her new address found room in memory.");
            Assert.Null(guard.Wait(nextDoor, owner));

            (LoginProofs, LoginGuard) Start()
            {
                var recalled = new LoginProofs(database, clock, limits);
                return (recalled, new LoginGuard(limits, clock, recalled));
            }

            // Goes through a login's steps in their order: the guard opens and hands over the
            // proof to store, the transaction writes it, and the memory is told once that has
            // ended.
            void LogIn(long account, IPAddress address)
            {
                var login = new LoginCheck(account, "", null) { ProofToStore = guard.Opened(address, account, guess: null) };
                database.InTransaction(db => proofs.Store(db, login));
                proofs.Stored(login);
            }

            void Hold()
            {
                for (var guess = 0; guess < 6; guess++)
                    guard.TryGuess(guesser, owner);
                // Fails at once if the account is not held, since otherwise the passes checked
                // after it would show nothing.
                Assert.NotNull(guard.Wait(guesser, owner));
            }
        }
        finally
        {
            // Pooled connections can keep the database file open, and on Windows an open file
            // stops the folder from being deleted.
            SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AtALanPartyOnePlayersTyposHoldOnlyThoseWhoHaveNotLoggedInThere()
    {
        using var cloud = new TestCloud();
        var (ann, newcomer) = (cloud.Register("pann"), cloud.Register("pnewcomer"));
        Assert.Equal("Success", ann.Say("login_n"));
        // Twenty names that do not exist, one miss each, so it is the address they share that
        // fills up and not any account.
        for (var typo = 0; typo < 20; typo++)
            Assert.Equal("User is not found!", new Caller(cloud, $"pbob{typo}", "typo").Say("login_n"));

        Assert.StartsWith("Too many", new Caller(cloud, "pbob", "typo").Say("login_n"));
        // Right password, same address, but no login there before, so the newcomer waits with the
        // one who mistyped. Ann logged in first and goes on.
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

        // A wait kept as a fixed moment on the clock would now last two hours and a second; the
        // answer must still say one second.
        cloud.Clock.Now -= TimeSpan.FromHours(2);
        Assert.StartsWith("Too many failed logins. Try again in 1 second", owner.Say("login_n"));
        // 999 ms after the clock was set back the hold is still on, and the last tick ends it.
        cloud.Clock.Now += TimeSpan.FromSeconds(1) - Tick;
        Assert.StartsWith("Too many", owner.Say("login_n"));
        cloud.Clock.Now += Tick;
        Assert.Equal("Success", owner.Say("login_n"));
    }

    [Theory]
    [InlineData(1, 600)]
    [InlineData(40, 4)]
    [InlineData(300, 1)]
    [InlineData(20, 6)]
    public void LoginsOfOtherAccountsFromAnyNumberOfAddressesTakeNoAccountsLatestProofWhileTheMemoryStaysBounded(
        int accounts, int addressesEach)
    {
        const int PerAccount = 4, Kept = 64;
        var clock = new TestCloud.MovableClock();
        // Without a database a pass can come from memory alone, so Passes shows what the pruning
        // kept.
        var proofs = new LoginProofs(database: null, clock, new SignInOptions { ProofsPerAccount = PerAccount, ProofsKept = Kept });
        var (owner, phone, home, holiday) = (1L, Address(0), Address(1), Address(2));
        proofs.Given(owner, phone);
        clock.Now += Tick;
        proofs.Given(owner, home);
        var largest = 0;
        for (var account = 0; account < accounts; account++)
            for (var address = 0; address < addressesEach; address++)
            {
                clock.Now += Tick;
                // The number is different for each pair of account and address, so no login renews
                // an earlier proof. With the tick before it, each is also newer than the ones
                // before and than both of the owner's.
                proofs.Given(100 + account, Address(1000 + account * addressesEach + address));
                largest = Math.Max(largest, proofs.Size);
            }

        Assert.InRange(largest, 0, Kept);
        Assert.True(proofs.Passes(owner, home), "Her latest proof went for others' logins.");
        // Every account's older proofs go before anyone's newer ones: while the two newest of each account fit in what a pruning
        // leaves of the memory, her phone stays beside her home.
        if (accounts * Math.Min(addressesEach, 2) + 2 <= Kept * 3 / 4)
            Assert.True(proofs.Passes(owner, phone), "Her older proof went before others' older ones.");
        // One account's own flood pushes out its own oldest only, and its newest stay; others' older ones give way before any latest.
        if (accounts == 1)
        {
            Assert.True(proofs.Passes(owner, phone));
            var addresses = Enumerable.Range(1000, addressesEach).Select(Address).ToList();
            // Of the 600 addresses, numbered 1000 to 1599, the last four pass and 1595, the fifth
            // from the end, does not.
            Assert.All(addresses[^PerAccount..], address => Assert.True(proofs.Passes(100, address)));
            Assert.False(proofs.Passes(100, addresses[^(PerAccount + 1)]));
        }
        // Her own new address always finds room, in the place of her own oldest when there is no other.
        proofs.Given(owner, holiday);
        Assert.True(proofs.Passes(owner, holiday));
        Assert.InRange(proofs.Size, 0, Kept);

        // The bytes come lowest first on a little-endian machine, so number 1 becomes 1.0.0.11.
        // What the tests need is that different numbers give different addresses.
        static IPAddress Address(int number) => new(BitConverter.GetBytes(0x0B000000 + number));
    }

    [Fact]
    public void AFloodOfMadeUpNamesAndAddressesKeepsTheGuardsMemoryBoundedAndTheGuesserHeld()
    {
        var clock = new TestCloud.MovableClock();
        var guard = new LoginGuard(new SignInOptions(), clock);
        var guesser = IPAddress.Parse("10.0.0.1");
        for (var guess = 0; guess < 20; guess++)
            guard.GuessAtNobody(guesser);
        // Twenty misses at names without an account are free; the next one has to wait.
        Assert.NotNull(guard.GuessAtNobody(guesser));

        // Each round brings a new address and a new account and goes through four of the guard's
        // entrances, so whatever it remembers for either is put under pressure.
        for (var flood = 0; flood < 3 * FailureTallies<IPAddress>.Kept; flood++)
        {
            var (address, account) = (new IPAddress(BitConverter.GetBytes(0x0B000000 + flood)), 1000 + flood);
            guard.GuessAtNobody(address);
            guard.TryGuess(address, account);
            guard.TakeNewAccount(address);
            guard.Opened(address, account, guess: null);
            // Lets some time pass during the flood, but just a millisecond in a thousand rounds,
            // so that the guesser's hold does not simply run out.
            if (flood % 1000 == 0)
                clock.Now += Tick;
        }

        Assert.InRange(guard.Entries, 0, 5 * FailureTallies<IPAddress>.Kept);
        // The guesser's misses came before the whole flood, so this fails if newer entries can
        // push a held address out.
        Assert.NotNull(guard.GuessAtNobody(guesser));
    }

    [Fact]
    public void AFloodOfMadeUpAddressesKeepsTheInvitationRationsMemoryBoundedAndTheGuesserHeld()
    {
        var clock = new TestCloud.MovableClock();
        var misses = new InvitationMisses(new RequestLimits { InvitationMissesPerAccount = 3, InvitationMissesPerAddress = 3 }, clock);
        var guesser = IPAddress.Parse("10.0.0.1");
        // A lookup that gives null counts as a miss, and three use up the ration of both account 1
        // and the address.
        for (var guess = 0; guess < 3; guess++)
            misses.LookUp<string>(1, guesser, () => null);
        // The lookup would succeed this time, so the refusal comes from the used-up ration and not
        // from a wrong invitation.
        Assert.Throws<Refusal>(() => misses.LookUp<string>(1, guesser, () => "found"));

        for (var flood = 0; flood < 3 * FailureTallies<IPAddress>.Kept; flood++)
        {
            misses.LookUp<string>(1000 + flood, new IPAddress(BitConverter.GetBytes(0x0B000000 + flood)), () => null);
            if (flood % 1000 == 0)
                clock.Now += TimeSpan.FromMilliseconds(10);
        }

        Assert.InRange(misses.Entries, 0, 2 * FailureTallies<IPAddress>.Kept);
        // Account 2 has missed nothing yet, so it is the address alone that is still refused after
        // the flood.
        Assert.Throws<Refusal>(() => misses.LookUp<string>(2, guesser, () => "found"));
    }
}
