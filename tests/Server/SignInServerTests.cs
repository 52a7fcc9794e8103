/*
 * Plays guessers, newcomers and players against a test cloud, and checks what each is answered,
 * when, and how many slow hashes it cost. A Caller holds a name and password and speaks for
 * itself, while a Neighbour sends a caller's request from a chosen loopback address, so a test can
 * tell an account's wait from an address's. Waits are crossed by moving the cloud's clock, mostly
 * to one Tick before the end and then onto it. Costs are read as the difference in the server's
 * SlowHashes count, so the count must be taken after the accounts are set up and before the
 * requests under test.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Dapper;
using Microsoft.Data.Sqlite;
using Vorlane.Content;
using Vorlane.Game;
using Vorlane.Protocol;
using Vorlane.Server.Cloud;
using Vorlane.Tests.Rewards;

namespace Vorlane.Tests.Server;

/// <summary>Password guessing, floods of new accounts and slow hashes, from the addresses of this machine.</summary>
public sealed class SignInServerTests
{
    // Turned away in words of its own, which the game can take neither for success nor for a wrong name or password.
    const string Refused =
        "^Too many (?!.*([Ss]uccess|Saved|Current|Available|FREE|Exist!|Check Email|Wrong Password!|User is not found!))";
    /// <summary>
    /// The smallest step taken across a deadline. For a wait of 1 second the clock first goes to
    /// 999 ms, where the login must still be refused, and then to 1000 ms, where it must be heard.
    /// </summary>
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(1);

    /// <summary>
    /// Five failures are answered freely and the fifth starts a wait of one second. A failure after
    /// a wait is over starts the next, twice as long: 1, 2, 4, 8 and then 16 seconds.
    /// </summary>
    [Fact]
    public void GuessesMakeTheAccountWaitLongerEachTimeFromAnyAddressAndTheRightPasswordWorksOnceTheWaitIsOver()
    {
        using var cloud = new TestCloud();
        using var elsewhere = new Neighbour(cloud, "127.0.0.2");
        var owner = cloud.Register("powner");
        var guesser = owner with { Password = "guess" };
        for (var guess = 0; guess < 5; guess++)
            Assert.Equal("Wrong Password!", guesser.Say("login_n"));

        // Each pass begins with a wait of this many seconds already running, started by the last
        // wrong guess before it.
        foreach (var seconds in new[] { 1, 2, 4, 8 })
        {
            var refused = owner.Ask("login_n");
            Assert.Matches(Refused, $"{refused["message"]}");
            Assert.Contains("Current", $"{refused["check_versions"]!["message"]}");
            Assert.False(refused.ContainsKey("cash"));
            // A save is held back in another way than a login: it gets the status for too many
            // requests and an empty body, where the login gets a message to show.
            Assert.Equal((Passwords.TooMany, ""), NoAnswer(cloud, owner, "save_Cash_n", ("cash", 1)));
            // The same account is refused from the second address too, so this wait belongs to the
            // account and not to the address that guessed.
            Assert.Matches(Refused, elsewhere.Say(owner, "login_n"));

            // The refused logins above must not lengthen the wait. It still ends exactly the given
            // seconds after the guess that started it.
            cloud.Clock.Now += TimeSpan.FromSeconds(seconds) - Tick;
            Assert.Matches(Refused, owner.Say("login_n"));
            cloud.Clock.Now += Tick;
            // One wrong guess starts the next, doubled wait. None is made after the 8 seconds, so
            // that the owner's login below meets no wait.
            if (seconds < 8)
                Assert.Equal("Wrong Password!", guesser.Say("login_n"));
        }

        Assert.Equal("Success", owner.Say("login_n"));
        // Her login gives the guesser no fresh start: his next failure waits twice as long again.
        Assert.Equal("Wrong Password!", guesser.Say("login_n"));
        Assert.Matches(Refused, guesser.Say("login_n"));
        // The wait after 8 seconds is 16. One Tick short of that it must still hold, which a wait
        // started again at 1 second would not.
        cloud.Clock.Now += TimeSpan.FromSeconds(16) - Tick;
        Assert.Matches(Refused, guesser.Say("login_n"));
    }

    /// <summary>
    /// Follows one save through a game that is held back: the cash is earned while strangers'
    /// guesses block the account, the game stops trying, and a later start must still have it.
    /// </summary>
    [Fact]
    public void AGameThatStrangersGuessesHoldBackKeepsItsSaveAndSendsItOnceTheWaitIsOver()
    {
        using var regular = Regular.InMainMenu();
        var cash = regular.Cash;
        // Goes straight to the local server, whatever proxy the machine has set.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var guess = new Dictionary<string, string>
        {
            ["v"] = "1", ["username"] = regular.Prefs.GetString(AccountKeys.PlayerName), ["password"] = "guess",
        };
        // The answers are thrown away, since these requests only have to get the account held
        // back. They are sent one after another, so that all are done before the game earns its
        // cash.
        for (var failure = 0; failure < 12; failure++)
            http.Send(new HttpRequestMessage(HttpMethod.Post, regular.Server.Join.Address + "login_n")
            {
                Content = new FormUrlEncodedContent(guess),
            }).Dispose();

        regular.Garage.Add_Cash_HachkMenu(500);
        // The game must have stopped saving before it is closed. Otherwise the cash could reach
        // the cloud by an attempt still under way, and the test would not show that it was kept.
        regular.Player.WaitUntil(() => !regular.Garage.acc_manager!.IsSaving, "the cloud to be given up", seconds: 60);
        regular.ComeBackAfter(TimeSpan.FromMinutes(3));
        Assert.Equal(cash + 500, regular.Cash);
    }

    /// <summary>
    /// Guards the doubling against overflow. Thirty days doubled 19 times is about 15.7 million
    /// days, more than a TimeSpan can hold, and the 31 failures here ask for 26 doublings after the
    /// first wait.
    /// </summary>
    [Fact]
    public void ALongFirstWaitDoubledOverAndOverStaysAtTheLongestWait()
    {
        // The doubled waits would run 30, 60, 120, 240 and 480 days, so the fifth is already cut
        // to 365.
        var (first, longest) = (TimeSpan.FromDays(30), TimeSpan.FromDays(365));
        // Failures have to outlast the whole test to keep adding up. The loop moves the clock by
        // 30 times 365, or 10,950 days, well within the 100,000 after which they are forgotten.
        using var cloud = new TestCloud(options => options with
        {
            SignIn = options.SignIn with { FirstWait = first, LongestWait = longest, FailuresForgottenAfter = TimeSpan.FromDays(100_000) },
        });
        var owner = cloud.Register("powner");
        var guesser = owner with { Password = "guess" };
        // Stepping by the longest wait ends whatever wait the guess has started, so the next guess
        // is checked and counted and not merely refused.
        for (var guess = 0; guess < 30; guess++)
        {
            Assert.Equal("Wrong Password!", guesser.Say("login_n"));
            cloud.Clock.Now += longest;
        }

        Assert.Equal("Wrong Password!", guesser.Say("login_n"));
        // Whatever the number of doublings, the wait must be exactly the longest: still on one
        // Tick before its end, and over at it.
        cloud.Clock.Now += longest - Tick;
        Assert.Matches(Refused, owner.Say("login_n"));
        cloud.Clock.Now += Tick;
        Assert.Equal("Success", owner.Say("login_n"));
    }

    /// <summary>
    /// Runs once with a single address and once with six, because an account's count must hold
    /// however the guesses are spread.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("127.0.0.1 127.0.0.2 127.0.0.3 127.0.0.4 127.0.0.5 127.0.0.6")]
    public async Task GuessesSentAllAtOnceAreCountedBeforeTheyAreHashedFiveAndThenOnePerWait(string addresses)
    {
        // As many hashes at once as there are guessers, so that nothing but the count holds them back.
        using var cloud = new TestCloud(options => options with
        {
            PasswordHashIterations = 20_000,
            SignIn = options.SignIn with { HashesAtOnce = 6 },
        });
        var guessers = addresses.Split(' ').Select(address => new Neighbour(cloud, address)).ToList();
        var owner = cloud.Register("powner");
        // Deals the guesses out to the addresses in turn: with six of them, guesses 0 and 6 both
        // leave from the first. Each guess has a password of its own, so no two can share one
        // check.
        async Task<string[]> Guesses(int count) => await Task.WhenAll(Enumerable.Range(0, count)
            .Select(guess => guessers[guess % guessers.Count].SayAsync(owner with { Password = $"guess{guess}" }, "login_n")));
        // Tells the guesses that were checked from those turned away by their answers, and fails
        // on any answer that is neither.
        int Hashed(string[] answers)
        {
            Assert.All(answers.Where(answer => answer != "Wrong Password!"), answer => Assert.Matches(Refused, answer));
            return answers.Count(answer => answer == "Wrong Password!");
        }

        using var elsewhere = new Neighbour(cloud, "127.0.0.9");
        var bystander = new Caller(cloud, "pbystander", "secret-of-pbystander");

        // Taken after the owner's registration, whose hash must not be counted with those of the
        // guesses.
        var hashesBefore = cloud.Server.Passwords.SlowHashes;
        // Started but not awaited, so that the bystander signs up and logs in from another address
        // while the sixty guesses are still on their way.
        var burst = Guesses(60);
        Assert.Equal("Created successfully", await elsewhere.SayAsync(bystander, "register_n"));
        Assert.Equal("Success", await elsewhere.SayAsync(bystander, "login_n"));
        // Only five of the sixty may be checked. If failures were counted after hashing, guesses
        // already running side by side would slip past the limit.
        Assert.Equal(5, Hashed(await burst));
        // When a wait ends, one guess of the thirty is let through and starts the next wait, so
        // three rounds add 1 + 1 + 1 to the first five, which makes 8 hashed guesses.
        foreach (var wait in new[] { 1, 2, 4 })
        {
            cloud.Clock.Now += TimeSpan.FromSeconds(wait);
            Assert.Equal(1, Hashed(await Guesses(30)));
        }
        // The guesses hashed, and the bystander's new password: her login is the one just made, which waits for no hash.
        Assert.Equal(8 + 1, cloud.Server.Passwords.SlowHashes - hashesBefore);
        guessers.ForEach(guesser => guesser.Dispose());
    }

    /// <summary>
    /// A change of password or name sends two passwords to be checked, the account's and a new one,
    /// and must not give a guesser two tries for the price of one.
    /// </summary>
    [Fact]
    public void BothPasswordsOfAChangeAreGuessesAndEachCounts()
    {
        using var cloud = new TestCloud();
        var owner = cloud.Register("powner");
        var guesser = owner with { Password = "guess" };
        // The request carries the new password under both field names, newPass and newpassword, so
        // that the same fields serve both paths.
        foreach (var path in new[] { "changePassword_n", "sync_n" })
            Assert.Equal("Wrong Password!", guesser.Say(path, ("playerName", "pnew"), ("newPass", "other1"), ("newpassword", "other2")));

        // The two changes have counted 2 + 2 failures and this login makes the fifth, so the next
        // is refused. Had each change counted once, this would be only the third.
        Assert.Equal("Wrong Password!", guesser.Say("login_n"));
        Assert.Matches(Refused, guesser.Say("login_n"));
        Assert.Matches(Refused, owner.Say("login_n"));
    }

    /// <summary>
    /// Covers a game that sends many saves side by side to a server that has not yet checked its
    /// password since starting: they must share one check.
    /// </summary>
    [Fact]
    public async Task AGamesRequestsSentAtOnceAfterARestartAreOneGuessAndLeaveNoFailureBehind()
    {
        // With room for four hashes at once, requests that each hashed for themselves would be
        // free to do so, and the count below would show it.
        using var cloud = new TestCloud(options => options with { SignIn = options.SignIn with { HashesAtOnce = 4 } });
        using var game = new Neighbour(cloud, "127.0.0.1");
        var player = cloud.Register("pplayer");
        // Makes the server check the password anew. Without the restart the registration's check
        // could still serve, and the saves would need no hash.
        cloud.Restart();

        var hashesBefore = cloud.Server.Passwords.SlowHashes;
        var saves = await Task.WhenAll(Enumerable.Range(1, 12).Select(cash => game.SayAsync(player, "save_Cash_n", ("cash", cash))));
        Assert.All(saves, answer => Assert.Equal("Saved", answer));
        Assert.Equal(1, cloud.Server.Passwords.SlowHashes - hashesBefore);
        // Five typos must be answered as wrong before the wait begins. Had the twelve saves left
        // even one failure behind, the fifth typo would already be refused.
        for (var typo = 0; typo < 5; typo++)
            Assert.Equal("Wrong Password!", (player with { Password = $"typo{typo}" }).Say("login_n"));
        Assert.Matches(Refused, player.Say("login_n"));
    }

    /// <summary>
    /// Guards the cost of a guess at an account with several passwords. This one has six: the
    /// owner's, four mailed ones in use and one unopened.
    /// </summary>
    [Fact]
    public void OneGuessCostsOneHashHoweverManySparesTheAccountHas()
    {
        // The account receives five letters below, four for the devices and one left unopened, so
        // the day's allowance is set to exactly that.
        using var cloud = new TestCloud(options => options with { Storage = options.Storage with { LettersReceivedPerDay = 5 } });
        using var guesser = new Neighbour(cloud, "127.0.0.2");
        var owner = cloud.Register("powner");
        var stranger = cloud.Register("pstranger");
        Assert.Equal("Success", owner.Say("setEmail_n", ("email", "a@b.cd")));
        // Four devices that logged in with a mailed password each, and a letter not yet opened.
        var spares = new List<Caller>();
        for (var device = 0; device < 4; device++)
        {
            spares.Add(Mailed(cloud, stranger, owner));
            Assert.Equal("Success", spares[^1].Say("login_n"));
        }
        // Never used to log in before the guesses, so its first use comes at the end, after they
        // have been refused.
        var unopened = Mailed(cloud, stranger, owner);

        var hashesBefore = cloud.Server.Passwords.SlowHashes;
        var answers = Enumerable.Range(0, 20).Select(guess => guesser.Say(owner with { Password = $"guess{guess}" }, "login_n")).ToList();
        Assert.Equal(5, answers.Count(answer => answer == "Wrong Password!"));
        // Five guesses cost five hashes. Trying each of the six passwords with a slow hash would
        // have cost thirty.
        Assert.Equal(5, cloud.Server.Passwords.SlowHashes - hashesBefore);
        // The guesses left through the Neighbour and these logins do not. All six right passwords
        // must still open the account.
        Assert.All(spares.Append(unopened).Append(owner), caller => Assert.Equal("Success", caller.Say("login_n")));
    }

    /// <summary>
    /// Writes a row for a spare password straight into the database, with the slow hash in it, and
    /// checks that the server still takes it.
    /// </summary>
    [Fact]
    public void ATemporaryPasswordStoredBeforeTheyWereHashedFastStillOpensItsAccount()
    {
        using var cloud = new TestCloud();
        var owner = cloud.Register("powner");
        var device = owner with { Password = "abcdefghijk234" };
        // The server is stopped before its database is written from outside and started again
        // afterwards, so that it meets the row as one found at its start.
        cloud.Server.Dispose();
        // Without pooling the connection lets go of the file when it is disposed, before the
        // server opens it again.
        using (var db = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False"))
            db.Execute(
                "INSERT INTO credentials (account, hash, spare, expires) SELECT id, @hash, 1, 0 FROM accounts WHERE login = 'powner'",
                new { hash = new PasswordHashes(1).HashSlowly(device.Password) });
        cloud.Restart();

        Assert.Equal("Success", device.Say("login_n"));
        Assert.Equal("Success", owner.Say("login_n"));
        // Differs from the stored password in its last digit only, which shows that the row opens
        // the account to its own password and not to any.
        Assert.Equal("Wrong Password!", (owner with { Password = "abcdefghijk235" }).Say("login_n"));
    }

    /// <summary>
    /// Each case gives the path and, parted by a bar, the answers allowed. Recovery forms may also
    /// run into the storage limit during the flood.
    /// </summary>
    [Theory]
    [InlineData("forgot_password_n", "No account has that address")]
    [InlineData("setUserInfo_n", "Request recorded|" + Quota.Full)]
    public async Task AFloodOfRecoveryRequestsAfterARestartCostsOneHashWhileOthersSaveSignUpAndLogIn(string path, string answers)
    {
        const int Flood = 400;
        using var cloud = new TestCloud(options => options with
        {
            PasswordHashIterations = 200_000,
            SignIn = new SignInOptions { NewAccountsPerAddress = 0, HashesAtOnce = 2 },
        });
        // The flood has an address to itself, so that whatever it uses up there is not charged to
        // the player and the newcomer.
        using var pest = new Neighbour(cloud, "127.0.0.1");
        using var elsewhere = new Neighbour(cloud, "127.0.0.2");
        var (pester, player) = (cloud.Register("ppester"), cloud.Register("pplayer"));
        // The restart makes the pester's and the player's passwords need a hash again, which is
        // where two of the three counted below come from.
        cloud.Restart();
        var hashesBefore = cloud.Server.Passwords.SlowHashes;
        // Left running while the others are served. One set of fields serves both paths, and the
        // numbers in it make each request differ from the rest.
        var flood = Task.WhenAll(Enumerable.Range(0, Flood).Select(request => pest.SayAsync(
            pester, path, ("email", $"nobody{request}@b.cd"), ("login", $"lost{request}"), ("money", 1), ("cars", 1), ("details", ""))));

        var newcomer = new Caller(cloud, "pnewcomer", "secret-of-pnewcomer");
        Assert.Equal("Saved", await elsewhere.SayAsync(player, "save_Cash_n", ("cash", 1)));
        Assert.Equal("Created successfully", await elsewhere.SayAsync(newcomer, "register_n"));
        Assert.Equal("Success", await elsewhere.SayAsync(newcomer, "login_n"));

        // One hash for the whole flood, however many requests it sent; the other two are the player's and the newcomer's.
        Assert.All(await flood, answer => Assert.Contains(answer, answers.Split('|')));
        Assert.Equal(3, cloud.Server.Passwords.SlowHashes - hashesBefore);
    }

    /// <summary>
    /// Each case names the path and the field in which it takes a new password, since the length is
    /// checked on all three.
    /// </summary>
    [Theory]
    [InlineData("register_n", "password")]
    [InlineData("changePassword_n", "newpassword")]
    [InlineData("sync_n", "newPass")]
    public void APasswordShorterThanTheGameAsksForIsRefusedBeforeItIsHashed(string path, string field)
    {
        using var cloud = new TestCloud();
        var player = cloud.Register("pplayer");
        // A registration sends the caller's own password, so the newcomer must have the short one.
        // The other two paths need an account that exists.
        var caller = path == "register_n" ? new Caller(cloud, "pnewcomer", "five5") : player;
        var hashesBefore = cloud.Server.Passwords.SlowHashes;

        var refusal = $"{caller.Ask(path, (field, "five5"), ("playerName", "prenamed"))["message"]}";
        Assert.Equal("Choose a password of at least 6 characters", refusal);
        // None of these words may stand in the refusal, or the game could take it for another
        // answer.
        Assert.DoesNotMatch("[Ss]uccess|Saved|Current|Available|FREE|Exist!|Check Email", refusal);
        Assert.Equal(hashesBefore, cloud.Server.Passwords.SlowHashes);
        // The refusal must change nothing: no account is made for the newcomer, and the player's
        // old password still works.
        Assert.Equal(path == "register_n" ? "User is not found!" : "Success", caller.Say("login_n"));
        // Sync changes name and password together, so a refused password must not leave the
        // account renamed.
        Assert.Equal("User is not found!", new Caller(cloud, "prenamed", "five5").Say("login_n"));
        // The shortest length allowed: six characters pass where the five of "five5" did not.
        Assert.Equal("Success", player.Say("changePassword_n", ("newpassword", "sixsix")));
    }

    /// <summary>
    /// The name is looked up before the password is hashed, so a taken name uses up neither a hash
    /// nor one of the address's two accounts.
    /// </summary>
    [Fact]
    public void ANameThatIsTakenCostsNoHashAndNoNewAccountOfTheAddress()
    {
        using var cloud = new TestCloud(options => options with { SignIn = options.SignIn with { NewAccountsPerAddress = 2 } });
        var player = cloud.Register("pplayer");
        var hashesBefore = cloud.Server.Passwords.SlowHashes;

        // The space at the end does not make it another name: it is still found to be taken.
        Assert.Contains("Available", new Caller(cloud, "pplayer ", "secret-of-another").Say("register_n"));
        Assert.Equal(hashesBefore, cloud.Server.Passwords.SlowHashes);
        // The address's second and last account. Had the refused attempt above counted, this would
        // be the third.
        cloud.Register("psecond");
        hashesBefore = cloud.Server.Passwords.SlowHashes;
        // Neither capitals nor the space at the end make the name free for a change either.
        Assert.Contains("taken", player.Say("sync_n", ("playerName", "PSECOND "), ("newPass", "another-secret")));
        Assert.Equal(hashesBefore, cloud.Server.Passwords.SlowHashes);
        Assert.Equal("Success", player.Say("login_n"));
    }

    /// <summary>
    /// Failures are also counted by address. Sixteen at four accounts and four at unknown names
    /// make twenty, all answered, and after them the address must wait.
    /// </summary>
    [Fact]
    public void GuessesAtManyNamesMakeTheirAddressWaitButNotTheAccountsElsewhere()
    {
        using var cloud = new TestCloud();
        using var elsewhere = new Neighbour(cloud, "127.0.0.2");
        var players = Enumerable.Range(0, 4).Select(number => cloud.Register($"pplayer{number}")).ToList();
        // Four guesses a name stay one short of the five that would make the account itself wait,
        // so a refusal below can only come from the address.
        foreach (var player in players)
            for (var guess = 0; guess < 4; guess++)
                Assert.Equal("Wrong Password!", (player with { Password = "guess" }).Say("login_n"));
        // Names that do not exist must count too, or an address could try out names for nothing.
        for (var name = 0; name < 4; name++)
            Assert.Equal("User is not found!", new Caller(cloud, $"pnobody{name}", "guess").Say("login_n"));

        Assert.All(players, player => Assert.Matches(Refused, player.Say("login_n")));
        Assert.Matches(Refused, new Caller(cloud, "pnobody9", "guess").Say("login_n"));
        // The right passwords work from the other address at the same moment, so no account is
        // being held back.
        Assert.All(players, player => Assert.Equal("Success", elsewhere.Say(player, "login_n")));
        cloud.Clock.Now += TimeSpan.FromSeconds(1);
        Assert.All(players, player => Assert.Equal("Success", player.Say("login_n")));
    }

    /// <summary>
    /// An address begins with two accounts and earns one more every six minutes.
    /// </summary>
    [Fact]
    public void AnAddressOpensOnlySoManyAccountsAndEarnsMoreWithTime()
    {
        using var cloud = new TestCloud(options => options with
        {
            SignIn = new SignInOptions { NewAccountsPerAddress = 2, NewAccountEvery = TimeSpan.FromMinutes(6) },
        });
        using var elsewhere = new Neighbour(cloud, "127.0.0.2");
        var first = cloud.Register("pfirst");
        cloud.Register("psecond");
        var third = new Caller(cloud, "pthird", "secret-of-pthird");

        Assert.Matches(Refused, third.Say("register_n"));
        Assert.Equal("User is not found!", third.Say("login_n"));
        // Registering again with the right password is answered as a success even though the
        // address has none left, since no account is made. With another password the name is
        // simply taken.
        Assert.Equal("Created successfully", first.Say("register_n"));
        Assert.Contains("Available", (first with { Password = "other" }).Say("register_n"));
        Assert.Equal("Created successfully", elsewhere.Say(third, "register_n"));

        // The next account is earned exactly six minutes on: one Tick earlier is still too soon.
        cloud.Clock.Now += TimeSpan.FromMinutes(6) - Tick;
        Assert.Matches(Refused, new Caller(cloud, "pfourth", "secret").Say("register_n"));
        cloud.Clock.Now += Tick;
        cloud.Register("pfourth");
        // Six minutes have earned one account and pfourth has taken it, so the address is back to
        // none.
        Assert.Matches(Refused, new Caller(cloud, "pfifth", "secret").Say("register_n"));
    }

    [Fact]
    public async Task ABurstOfNewPlayersIsEachAnsweredWithinTheGamesTimeOutWhileOthersSave()
    {
        const int Newcomers = 200, Admitted = 40, Players = 4;
        using var cloud = new TestCloud(options => options with
        {
            // Real hashes, dearer than anything else a request does but cheap enough for a test, and one at a time, so that the
            // newcomers keep hashing for a good while.
            PasswordHashIterations = 20_000,
            SignIn = new SignInOptions { NewAccountsPerAddress = Admitted, HashesAtOnce = 1 },
        });
        // Uses the time-out the game itself is deployed with, so a request that a real game would
        // give up on fails the test here.
        using var game = new Neighbour(cloud, "127.0.0.1", ContentFiles.ReadJson<Deployment>("deployment.json").RequestTimeout);
        using var elsewhere = new Neighbour(cloud, "127.0.0.2");
        var players = Enumerable.Range(0, Players).Select(number => new Caller(cloud, $"pplayer{number}", "secret")).ToList();
        // The players sign up from the other address, so that all forty accounts of the game's
        // address are left for the newcomers.
        Assert.All(players, player => Assert.Equal("Created successfully", elsewhere.Say(player, "register_n")));

        // Raised with Interlocked because the answers may be handled on several threads at once.
        var created = 0;
        var burst = Task.WhenAll(Enumerable.Range(0, Newcomers).Select(async number =>
        {
            var answer = await game.SayAsync(new Caller(cloud, $"pnew{number}", $"secret{number}"), "register_n");
            if (answer == "Created successfully")
                Interlocked.Increment(ref created);
            else
                Assert.Matches(Refused, answer);
        }));
        // Each player sends a save as soon as the last is answered, until the burst is over.
        var saves = await Task.WhenAll(players.Select(async player =>
        {
            var cash = 0;
            while (!burst.IsCompleted)
                Assert.Equal("Saved", await game.SayAsync(player, "save_Cash_n", ("cash", ++cash)));
            return cash;
        }));
        await burst;

        // Of 200 requests exactly 40 make an account and the other 160 must be refused, even
        // though they arrive together.
        Assert.Equal(Admitted, created);
        Assert.All(saves, count => Assert.True(count > 0));
    }

    /// <summary>
    /// Registers a newcomer with a very slow hash and counts the saves that another player gets
    /// through meanwhile.
    /// </summary>
    [Fact]
    public async Task ASaveDoesNotWaitForANewPlayersPasswordToBeHashed()
    {
        // A hash that takes a core a good while, and room for a second, so that the player's own check is never what waits.
        using var cloud = new TestCloud(options => options with
        {
            PasswordHashIterations = 6_000_000,
            SignIn = new SignInOptions { NewAccountsPerAddress = 0, HashesAtOnce = 2 },
        });
        var player = cloud.Register("pplayer");
        // The server remembers a password that it has checked once, so the saves below cost it next to nothing.
        Assert.Equal("Saved", player.Say("save_Cash_n", ("cash", 1)));

        var hashesBefore = cloud.Server.Passwords.SlowHashes;
        // Say does not return before the answer is there, so it runs as a task of its own while
        // this thread saves.
        var newcomer = Task.Run(() => new Caller(cloud, "pnewcomer", "secret").Say("register_n"));
        // Waits until the newcomer's hash shows in the count. Saves made before that would prove
        // nothing about waiting for it.
        Patience.Until(() => cloud.Server.Passwords.SlowHashes > hashesBefore, "The newcomer's hash");
        var savedMeanwhile = 0;
        for (var cash = 2; !newcomer.IsCompleted; cash++)
        {
            Assert.Equal("Saved", player.Say("save_Cash_n", ("cash", cash)));
            // A save counts only if the newcomer is still unanswered when it returns. One that was
            // held up until the account was made adds nothing.
            savedMeanwhile += newcomer.IsCompleted ? 0 : 1;
        }

        // Were the hash made under the store's lock, every save would have waited for the new account to be made.
        Assert.True(savedMeanwhile > 0, "No save came back before the new account had been made.");
        Assert.Equal("Created successfully", await newcomer);
    }

    /// <summary>
    /// Puts a request in a long queue for the single hash, has its caller hang up, and checks that
    /// no account came of it.
    /// </summary>
    [Fact]
    public async Task ARegistrationWhoseCallerHasGoneIsNotWorkedThrough()
    {
        // Zero accounts per address sets no limit: the 25 registrations that stay on the line must
        // all succeed from one address.
        using var cloud = new TestCloud(options => options with
        {
            PasswordHashIterations = 100_000,
            SignIn = new SignInOptions { NewAccountsPerAddress = 0, HashesAtOnce = 1 },
        });
        using var game = new Neighbour(cloud, "127.0.0.1");
        var ahead = Enumerable.Range(0, 24).Select(number => game.SayAsync(new Caller(cloud, $"pahead{number}", "secret"), "register_n"))
            .ToList();
        await Answers(2);

        // It hangs up once a few more answers show that the server has read it, while it still waits for its turn to be hashed.
        var gone = new Caller(cloud, "pgone", "secret");
        await game.PostAndLeave(gone, "register_n", () => Answers(4));
        // The last registration is sent after the caller has gone. Once it and all those ahead are
        // answered, the queue has moved past the abandoned one, and the check below does not come
        // too early.
        Assert.All(await Task.WhenAll([.. ahead, game.SayAsync(new Caller(cloud, "pbehind", "secret"), "register_n")]),
            answer => Assert.Equal("Created successfully", answer));

        Assert.Equal("User is not found!", gone.Say("login_n"));

        // Returns after at least this many further answers; several that arrive together may count
        // as one. Task.WhenAny throws on an empty list, so the queue ahead must be longer than the
        // waits need.
        async Task Answers(int count)
        {
            for (var answered = 0; answered < count; answered++)
                await Task.WhenAny(ahead.Where(answer => !answer.IsCompleted));
        }
    }

    static Caller Mailed(TestCloud cloud, Caller asker, Caller owner)
    {
        Assert.Equal("Check Email", asker.Say("forgot_password_n", ("email", "a@b.cd")));
        // Exactly one letter may lie in the outbox. That is why it is deleted once read, or the
        // next call would find two.
        var letter = Assert.Single(Directory.GetFiles(cloud.Server.OutboxFolder));
        var password = Regex.Match(File.ReadAllText(letter), @"password: (\w+)").Groups[1].Value;
        File.Delete(letter);
        return owner with { Password = password };
    }

    /// <summary>
    /// A held-back game's saves get no answer that it could take for the cloud's: one with a body would count as taken and be dropped,
    /// while this one is sent again, and kept for the next start when the wait outlasts the game's attempts.
    /// </summary>
    static (int Status, string Body) NoAnswer(TestCloud cloud, Caller caller, string path, params (string Name, object Value)[] fields)
    {
        // A field name given twice throws here. The caller's name and password are set afterwards
        // and replace any fields of those names.
        var all = fields.ToDictionary(field => field.Name, field => $"{field.Value}");
        (all["username"], all["password"]) = (caller.Name, caller.Password);
        // The fields travel inside one token signed with the cloud's key, and nothing else is sent
        // beside it.
        var token = SignedToken.Sign(JsonSerializer.Serialize(all), cloud.Key);
        return cloud.Send(HttpMethod.Post, path, new FormUrlEncodedContent(new Dictionary<string, string> { ["token"] = token }));
    }
}
