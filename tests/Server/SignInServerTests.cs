using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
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
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(1);

    [Fact]
    public void GuessesMakeTheAccountWaitLongerEachTimeFromAnyAddressAndTheRightPasswordWorksOnceTheWaitIsOver()
    {
        using var cloud = new TestCloud();
        using var elsewhere = new Neighbour(cloud, "127.0.0.2");
        var owner = cloud.Register("powner");
        var guesser = owner with { Password = "guess" };
        for (var guess = 0; guess < 5; guess++)
            Assert.Equal("Wrong Password!", guesser.Say("login_n"));

        foreach (var seconds in new[] { 1, 2, 4, 8 })
        {
            var refused = owner.Ask("login_n");
            Assert.Matches(Refused, $"{refused["message"]}");
            Assert.Contains("Current", $"{refused["check_versions"]!["message"]}");
            Assert.False(refused.ContainsKey("cash"));
            Assert.Equal((Passwords.TooMany, ""), NoAnswer(cloud, owner, "save_Cash_n", ("cash", 1)));
            Assert.Matches(Refused, elsewhere.Say(owner, "login_n"));

            cloud.Clock.Now += TimeSpan.FromSeconds(seconds) - Tick;
            Assert.Matches(Refused, owner.Say("login_n"));
            cloud.Clock.Now += Tick;
            if (seconds < 8)
                Assert.Equal("Wrong Password!", guesser.Say("login_n"));
        }

        Assert.Equal("Success", owner.Say("login_n"));
        for (var guess = 0; guess < 4; guess++)
            Assert.Equal("Wrong Password!", guesser.Say("login_n"));
        Assert.Equal("Saved", owner.Say("save_Cash_n", ("cash", 1)));
    }

    [Fact]
    public void AGameThatStrangersGuessesHoldBackKeepsItsSaveAndSendsItOnceTheWaitIsOver()
    {
        using var regular = Regular.InMainMenu();
        var cash = regular.Cash;
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var guess = new Dictionary<string, string>
        {
            ["v"] = "1", ["username"] = regular.Prefs.GetString(AccountKeys.PlayerName), ["password"] = "guess",
        };
        for (var failure = 0; failure < 12; failure++)
            http.Send(new HttpRequestMessage(HttpMethod.Post, regular.Server.Join.Address + "login_n")
            {
                Content = new FormUrlEncodedContent(guess),
            }).Dispose();

        regular.Garage.Add_Cash_HachkMenu(500);
        regular.Player.WaitUntil(() => !regular.Garage.acc_manager!.IsSaving, "the cloud to be given up", seconds: 60);
        regular.ComeBackAfter(TimeSpan.FromMinutes(3));
        Assert.Equal(cash + 500, regular.Cash);
    }

    [Fact]
    public void ALongFirstWaitDoubledOverAndOverStaysAtTheLongestWait()
    {
        var (first, longest) = (TimeSpan.FromDays(30), TimeSpan.FromDays(365));
        using var cloud = new TestCloud(options => options with
        {
            SignIn = options.SignIn with { FirstWait = first, LongestWait = longest, FailuresForgottenAfter = TimeSpan.FromDays(100_000) },
        });
        var owner = cloud.Register("powner");
        var guesser = owner with { Password = "guess" };
        for (var guess = 0; guess < 30; guess++)
        {
            Assert.Equal("Wrong Password!", guesser.Say("login_n"));
            cloud.Clock.Now += longest;
        }

        Assert.Equal("Wrong Password!", guesser.Say("login_n"));
        cloud.Clock.Now += longest - Tick;
        Assert.Matches(Refused, owner.Say("login_n"));
        cloud.Clock.Now += Tick;
        Assert.Equal("Success", owner.Say("login_n"));
    }

    [Fact]
    public async Task GuessesSentAllAtOnceAreHeldBackAsSoonAsFiveHaveFailed()
    {
        using var cloud = new TestCloud(options => options with
        {
            PasswordHashIterations = 20_000,
            SignIn = options.SignIn with { HashesAtOnce = 1 },
        });
        using var guesser = new Neighbour(cloud, "127.0.0.1");
        var owner = cloud.Register("powner");
        var answers = await Task.WhenAll(
            Enumerable.Range(0, 30).Select(guess => guesser.SayAsync(owner with { Password = $"{guess}" }, "login_n")));

        Assert.Equal(5, answers.Count(answer => answer == "Wrong Password!"));
        Assert.All(answers.Where(answer => answer != "Wrong Password!"), answer => Assert.Matches(Refused, answer));
    }

    [Fact]
    public void GuessesAtManyNamesMakeTheirAddressWaitButNotTheAccountsElsewhere()
    {
        using var cloud = new TestCloud();
        using var elsewhere = new Neighbour(cloud, "127.0.0.2");
        var players = Enumerable.Range(0, 4).Select(number => cloud.Register($"pplayer{number}")).ToList();
        foreach (var player in players)
            for (var guess = 0; guess < 4; guess++)
                Assert.Equal("Wrong Password!", (player with { Password = "guess" }).Say("login_n"));
        for (var name = 0; name < 4; name++)
            Assert.Equal("User is not found!", new Caller(cloud, $"pnobody{name}", "guess").Say("login_n"));

        Assert.All(players, player => Assert.Matches(Refused, player.Say("login_n")));
        Assert.Matches(Refused, new Caller(cloud, "pnobody9", "guess").Say("login_n"));
        Assert.All(players, player => Assert.Equal("Success", elsewhere.Say(player, "login_n")));
        cloud.Clock.Now += TimeSpan.FromSeconds(1);
        Assert.All(players, player => Assert.Equal("Success", player.Say("login_n")));
    }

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
        Assert.Equal("Created successfully", first.Say("register_n"));
        Assert.Contains("Available", (first with { Password = "other" }).Say("register_n"));
        Assert.Equal("Created successfully", elsewhere.Say(third, "register_n"));

        cloud.Clock.Now += TimeSpan.FromMinutes(6) - Tick;
        Assert.Matches(Refused, new Caller(cloud, "pfourth", "secret").Say("register_n"));
        cloud.Clock.Now += Tick;
        cloud.Register("pfourth");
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
        using var game = new Neighbour(cloud, "127.0.0.1", ContentFiles.ReadJson<Deployment>("deployment.json").RequestTimeout);
        using var elsewhere = new Neighbour(cloud, "127.0.0.2");
        var players = Enumerable.Range(0, Players).Select(number => new Caller(cloud, $"pplayer{number}", "secret")).ToList();
        Assert.All(players, player => Assert.Equal("Created successfully", elsewhere.Say(player, "register_n")));

        var created = 0;
        var burst = Task.WhenAll(Enumerable.Range(0, Newcomers).Select(async number =>
        {
            var answer = await game.SayAsync(new Caller(cloud, $"pnew{number}", $"secret{number}"), "register_n");
            if (answer == "Created successfully")
                Interlocked.Increment(ref created);
            else
                Assert.Matches(Refused, answer);
        }));
        var saves = await Task.WhenAll(players.Select(async player =>
        {
            var cash = 0;
            while (!burst.IsCompleted)
                Assert.Equal("Saved", await game.SayAsync(player, "save_Cash_n", ("cash", ++cash)));
            return cash;
        }));
        await burst;

        Assert.Equal(Admitted, created);
        Assert.All(saves, count => Assert.True(count > 0));
    }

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

        var newcomer = Task.Run(() => new Caller(cloud, "pnewcomer", "secret").Say("register_n"));
        Thread.Sleep(300);
        var savedMeanwhile = 0;
        for (var cash = 2; !newcomer.IsCompleted; cash++)
        {
            Assert.Equal("Saved", player.Say("save_Cash_n", ("cash", cash)));
            savedMeanwhile += newcomer.IsCompleted ? 0 : 1;
        }

        // Were the hash made under the store's lock, every save would have waited for the new account to be made.
        Assert.True(savedMeanwhile > 0, "No save came back before the new account had been made.");
        Assert.Equal("Created successfully", await newcomer);
    }

    [Fact]
    public async Task ARegistrationWhoseCallerHasGoneIsNotWorkedThrough()
    {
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
        Assert.All(await Task.WhenAll([.. ahead, game.SayAsync(new Caller(cloud, "pbehind", "secret"), "register_n")]),
            answer => Assert.Equal("Created successfully", answer));

        Assert.Equal("User is not found!", gone.Say("login_n"));

        async Task Answers(int count)
        {
            for (var answered = 0; answered < count; answered++)
                await Task.WhenAny(ahead.Where(answer => !answer.IsCompleted));
        }
    }

    /// <summary>
    /// A held-back game's saves get no answer that it could take for the cloud's: one with a body would count as taken and be dropped,
    /// while this one is sent again, and kept for the next start when the wait outlasts the game's attempts.
    /// </summary>
    static (int Status, string Body) NoAnswer(TestCloud cloud, Caller caller, string path, params (string Name, object Value)[] fields)
    {
        var all = fields.ToDictionary(field => field.Name, field => $"{field.Value}");
        (all["username"], all["password"]) = (caller.Name, caller.Password);
        var token = SignedToken.Sign(JsonSerializer.Serialize(all), cloud.Key);
        return cloud.Send(HttpMethod.Post, path, new FormUrlEncodedContent(new Dictionary<string, string> { ["token"] = token }));
    }

    /// <summary>Speaks to the cloud from a chosen address of this machine, as many requests at once as it is given.</summary>
    sealed class Neighbour(TestCloud cloud, string address, TimeSpan? patience = null) : IDisposable
    {
        readonly IPEndPoint from = new(IPAddress.Parse(address), 0);

        readonly HttpClient http = new(new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = async (context, stop) =>
                new NetworkStream(await Connect(new(IPAddress.Parse(address), 0), context.DnsEndPoint, stop), ownsSocket: true),
        }) { Timeout = patience ?? TimeSpan.FromSeconds(100) };

        public string Say(Caller caller, string path, params (string, object)[] fields) =>
            SayAsync(caller, path, fields).GetAwaiter().GetResult();

        public async Task<string> SayAsync(Caller caller, string path, params (string Name, object Value)[] fields)
        {
            using var reply = await http.PostAsync(Address(path), Form(caller, path, fields));
            var body = await reply.Content.ReadAsStringAsync();
            return $"{(TestCloud.PlainPaths.Contains(path) ? JsonNode.Parse(body)! : cloud.Open(body))["message"]}";
        }

        /// <summary>Sends the whole request and hangs up without its answer once <paramref name="before"/> is done, as a game does whose
        /// patience ran out.</summary>
        public async Task PostAndLeave(Caller caller, string path, Func<Task> before)
        {
            using var socket = await Connect(from, new DnsEndPoint("127.0.0.1", new Uri(Address(path)).Port), CancellationToken.None);
            var body = await Form(caller, path, []).ReadAsStringAsync();
            var request = $"POST /{path} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\n"
                + $"Content-Length: {Encoding.ASCII.GetByteCount(body)}\r\n\r\n{body}";
            await socket.SendAsync(Encoding.ASCII.GetBytes(request));
            await before();
            socket.Shutdown(SocketShutdown.Both);
        }

        public void Dispose() => http.Dispose();

        string Address(string path) => cloud.Server.Join.Address.Replace("0.0.0.0", "127.0.0.1") + path;

        FormUrlEncodedContent Form(Caller caller, string path, (string Name, object Value)[] fields)
        {
            var all = fields.ToDictionary(field => field.Name, field => $"{field.Value}");
            (all["username"], all["password"]) = (caller.Name, caller.Password);
            return new(TestCloud.PlainPaths.Contains(path)
                ? all
                : new() { ["token"] = SignedToken.Sign(JsonSerializer.Serialize(all), cloud.Key) });
        }

        static async Task<Socket> Connect(IPEndPoint local, DnsEndPoint server, CancellationToken stop)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.Bind(local);
            await socket.ConnectAsync(new IPEndPoint(IPAddress.Parse(server.Host), server.Port), stop);
            return socket;
        }
    }
}
