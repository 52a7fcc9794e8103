using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Vorlane.Server.Cloud;

namespace Vorlane.Tests.Server;

/// <summary>
/// Big reads and rewrites within every limit, and invitation ids sent at random, cost those who send them: another player's saves go
/// on meanwhile, and a request turned away is one that the game sends again, never one that it takes for an answer.
/// </summary>
public sealed class CrowdServerTests
{
    const int Saves = 20, PieceEntries = 15_000;

    // Keys of six characters and values of 26: a piece is as much as one request may carry.
    static string Entries(int from, int count, char letter) =>
        string.Concat(Enumerable.Range(from, count).Select(n => $"k{n:D5}:{new string(letter, 26)}|"));

    /// <summary>Counts what the crowd was answered while it kept asking, until it is told to stop.</summary>
    sealed class Crowd
    {
        public int Whole, Busy, Other;
        public readonly CancellationTokenSource Stop = new();
        public readonly List<Task> Loops = [];

        public int Answered => Volatile.Read(ref Whole);

        public void Run(Func<Task<(int Status, string Body)>> ask, Func<string, bool> whole) => Loops.Add(Task.Run(async () =>
        {
            while (!Stop.IsCancellationRequested)
            {
                var (status, body) = await ask();
                Interlocked.Increment(ref body == "" && status == Refusal.Busy ? ref Busy : ref whole(body) ? ref Whole : ref Other);
            }
        }));

        public async Task End()
        {
            await Stop.CancelAsync();
            await Task.WhenAll(Loops);
        }
    }

    /// <summary>
    /// The victim saves as a game does, one save after another, from an address of her own, and counts how many of the crowd's
    /// requests were answered meanwhile: held behind them, she waits for several of theirs for each of hers; beside them, for fewer
    /// than two.
    /// </summary>
    static int AnsweredWhileSaving(Caller victim, Crowd crowd)
    {
        SpinWait.SpinUntil(() => crowd.Answered > 0, Patience.Cap);
        var before = crowd.Answered;
        for (var save = 0; save < Saves && crowd.Answered - before < 10 * Saves; save++)
            Assert.Equal("Saved", victim.Say("save_Cash_n", ("cash", save)));
        return crowd.Answered - before;
    }

    [Fact]
    public async Task AFullAccountReadByACrowdOfAddressesHoldsUpNobodysSaves()
    {
        using var cloud = new TestCloud(options => options with { Requests = new() });
        var hoarder = cloud.Register("hoarder");
        var full = new StorageLimits().PreferenceEntries;
        for (var piece = 0; piece < full / PieceEntries; piece++)
            Assert.Equal("success", hoarder.Say("data_update_n", ("data", Entries(piece * PieceEntries, PieceEntries, 'a'))));
        var victim = cloud.Register("victim");

        // 160 connections from 20 addresses.
        var addresses = Enumerable.Range(1, 20).Select(n => new Neighbour(cloud, $"127.0.1.{n}")).ToList();
        var crowd = new Crowd();
        foreach (var address in addresses)
            for (var connection = 0; connection < 8; connection++)
                crowd.Run(
                    () => address.PostAsync(hoarder.Name, hoarder.Password, "get_datas_n"),
                    body => JsonNode.Parse(body)!["data"]!.GetValue<string>().Count(letter => letter == '|') == full);
        var meanwhile = AnsweredWhileSaving(victim, crowd);
        await crowd.End();
        addresses.ForEach(address => address.Dispose());

        Assert.InRange(meanwhile, 0, 2 * Saves - 1);
        // The account's requests past its share and its waiting room were told to come again, and every other was served whole.
        Assert.True(crowd.Busy > 0);
        Assert.Equal(0, crowd.Other);
    }

    /// <summary>
    /// Eight accounts of one address, and two accounts on each of twenty addresses, each sending its rewrites at once. Behind the
    /// crowd of twenty, the victim waits for ten of theirs and more for each of hers; beside it, she still shares the machine's cores
    /// with forty accounts' work, and waits for fewer than four.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 5, 2)]
    [InlineData(20, 2, 2, 4)]
    public async Task AccountsRewritingTheirSavesHoldUpNobodysSaves(int addresses, int accountsEach, int connections, int mostPerSave)
    {
        using var cloud = new TestCloud(options => options with { Requests = new() });
        var victim = cloud.Register("victim");
        var sources = Enumerable.Range(1, addresses).Select(n => new Neighbour(cloud, $"127.0.2.{n}")).ToList();
        var rewriters = Enumerable.Range(0, addresses * accountsEach)
            .Select(n => (From: sources[n % addresses], Account: new Caller(cloud, $"rewriter{n}", $"secret-of-rewriter{n}")))
            .ToList();
        string[] versions = [Entries(0, PieceEntries, 'a'), Entries(0, PieceEntries, 'b')];
        foreach (var (from, rewriter) in rewriters)
        {
            Assert.Equal("Created successfully", await from.SayAsync(rewriter, "register_n"));
            Assert.Equal("success", await from.SayAsync(rewriter, "data_update_n", ("data", versions[0])));
        }

        // Every one of the rewrites changes every entry.
        var crowd = new Crowd();
        foreach (var (from, rewriter) in rewriters)
            for (var connection = 0; connection < connections; connection++)
            {
                var turn = connection;
                crowd.Run(
                    () => from.PostAsync(rewriter.Name, rewriter.Password, "data_update_n", ("data", versions[++turn % 2])),
                    body => body.Contains("success"));
            }
        var meanwhile = AnsweredWhileSaving(victim, crowd);
        await crowd.End();
        sources.ForEach(source => source.Dispose());

        Assert.InRange(meanwhile, 0, mostPerSave * Saves - 1);
        Assert.Equal(0, crowd.Other);
        // Whatever was refused or came last, each account holds one whole version of what it sent.
        foreach (var (_, rewriter) in rewriters)
            Assert.Contains(rewriter.Read("data", "get_datas_n"), versions);
    }

    [Fact]
    public async Task AnAddressPastItsShareIsToldToComeAgainWhileOthersAreServed()
    {
        using var cloud = new TestCloud(options => options with { Requests = new() { AtOncePerAddress = 1, WaitingPerAddress = 0 } });
        var ann = cloud.Register("ann");
        using var annsAddress = new Neighbour(cloud, "127.0.3.1");
        using var elsewhere = new Neighbour(cloud, "127.0.3.2");

        // A request whose body is still coming holds the address's one share. It comes slowly, yet never so slowly that the server
        // gives up on it, however long the rest of the test takes on a busy machine.
        using var slow = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        slow.Bind(new IPEndPoint(IPAddress.Parse("127.0.3.1"), 0));
        await slow.ConnectAsync(new IPEndPoint(IPAddress.Loopback, new Uri(cloud.Server.Join.Address).Port));
        var body = Encoding.ASCII.GetBytes($"username={ann.Name}&password={ann.Password}&rest={new string('x', 900_000)}");
        slow.Send(Encoding.ASCII.GetBytes(
            $"POST /get_datas_n HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\n"
            + $"Content-Length: {body.Length}\r\n\r\n"));
        var (sent, finished) = (0, new ManualResetEventSlim());
        var trickle = new Thread(() =>
        {
            // A thousand bytes a second, four times what the server asks of a body, leaves the test a quarter of an hour.
            try
            {
                while (!finished.Wait(100) && sent + 100 < body.Length)
                    sent += slow.Send(body, sent, 100, SocketFlags.None);
            }
            catch (Exception gone) when (gone is SocketException or ObjectDisposedException)
            {
                // The test has ended, or the server closed the request: what the test asserts tells which, and the run goes on.
            }
        }) { IsBackground = true };
        trickle.Start();
        (int, string) Refused = (Refusal.Busy, "");
        Assert.True(SpinWait.SpinUntil(
            () => annsAddress.PostAsync(ann.Name, ann.Password, "save_Cash_n", ("cash", 1)).Result == Refused, Patience.Cap));

        Assert.Equal("Saved", await elsewhere.SayAsync(ann, "save_Cash_n", ("cash", 2)));
        finished.Set();
        trickle.Join();
        slow.Send(body, sent, body.Length - sent, SocketFlags.None);
        var reply = new byte[4096];
        Assert.StartsWith("HTTP/1.1 200", Encoding.ASCII.GetString(reply, 0, await slow.ReceiveAsync(reply)));
        // The share comes back once the answer is out.
        Assert.True(SpinWait.SpinUntil(
            () => annsAddress.PostAsync(ann.Name, ann.Password, "save_Cash_n", ("cash", 3)).Result.Body.Contains("Saved"),
            Patience.Cap));
        Assert.Equal("3", ann.Read("cash", "login_n"));
    }

    /// <summary>One account from five addresses, and five accounts from one address, each guessing at full speed.</summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(5, 1)]
    public async Task MissedInvitationIdsAreRationedWhileTheRightOnesAnswerEveryoneElse(int accounts, int addresses)
    {
        var limits = new RequestLimits { InvitationMissesCounted = TimeSpan.FromHours(1) };
        using var cloud = new TestCloud(options => options with { Requests = limits });
        var carol = cloud.Register("carol");
        var id = $"{carol.Ask("createInviteLink_n", ("room", "carol|0|Default:0"))["name"]}";
        var guessers = Enumerable.Range(0, accounts).Select(n => cloud.Register($"guesser{n}")).ToList();
        var sources = Enumerable.Range(1, addresses).Select(n => new Neighbour(cloud, $"127.0.4.{n}")).ToList();

        var (missed, refused, other) = (0, 0, 0);
        await Task.WhenAll(
            from guesser in guessers
            from address in sources
            from connection in Enumerable.Range(0, 4)
            select Task.Run(async () =>
            {
                // Until it is turned away, or has plainly not been.
                for (var guess = 0; guess < 100; guess++)
                {
                    var (status, body) = await address.PostAsync(
                        guesser.Name, guesser.Password, "getInviteLink_n", ("room_name", $"x{guess}"));
                    if (body == "" && status == Passwords.TooMany)
                    {
                        Interlocked.Increment(ref refused);
                        return;
                    }
                    Interlocked.Increment(ref body.Contains("NOT FOUND") ? ref missed : ref other);
                }
            }));

        var ration = accounts == 1 ? limits.InvitationMissesPerAccount : limits.InvitationMissesPerAddress;
        Assert.Equal((ration, 0), (missed, other));
        Assert.Equal(accounts * addresses * 4, refused);
        // Once past it, even the right id tells the guesser nothing.
        var (first, firstAddress) = (guessers[0], sources[0]);
        Assert.Equal(
            (Passwords.TooMany, ""), await firstAddress.PostAsync(first.Name, first.Password, "getInviteLink_n", ("room_name", id)));

        // The right id answers anyone else, and its maker.
        using var elsewhere = new Neighbour(cloud, "127.0.4.100");
        var bob = cloud.Register("bob");
        var found = await elsewhere.AskAsync(bob.Name, bob.Password, "getInviteLink_n", ("room_name", id));
        Assert.Equal("carol|0|Default:0", $"{found["room_name"]}");
        Assert.Equal("carol", carol.Read("username", "getInviteLink_n", ("room_name", id)));
        sources.ForEach(address => address.Dispose());
    }
}
