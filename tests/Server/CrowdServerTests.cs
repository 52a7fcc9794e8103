using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.RateLimiting;
using Vorlane.Protocol;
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
    /// than two. Her save is her wallet, or one entry of her preferences, which changes each time.
    /// </summary>
    static int AnsweredWhileSaving(Caller victim, Crowd crowd, string path = "save_Cash_n")
    {
        SpinWait.SpinUntil(() => crowd.Answered > 0, Patience.Cap);
        var before = crowd.Answered;
        for (var save = 0; save < Saves && crowd.Answered - before < 10 * Saves; save++)
            Assert.Equal(Saved[path], path == "save_Cash_n"
                ? victim.Say(path, ("cash", save))
                : victim.Say(path, ("data", $"CAR_0FrontGrip:0.{save}|")));
        return crowd.Answered - before;
    }

    static readonly Dictionary<string, string> Saved = new() { ["save_Cash_n"] = "Saved", ["data_update_n"] = "success" };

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
    /// Eight accounts of one address, and two accounts on each of twenty addresses, each sending its rewrites at once, while the
    /// victim saves her wallet or one entry of her preferences. Behind the crowd of twenty, she waits for ten of theirs and more for
    /// each of hers; beside it, she still shares the machine's cores with forty accounts' work, and waits for fewer than four.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 5, 2, "save_Cash_n")]
    [InlineData(20, 2, 2, 4, "save_Cash_n")]
    [InlineData(20, 2, 2, 4, "data_update_n")]
    public async Task AccountsRewritingTheirSavesHoldUpNobodysSaves(
        int addresses, int accountsEach, int connections, int mostPerSave, string victimsSave)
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
        var meanwhile = AnsweredWhileSaving(victim, crowd, victimsSave);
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
        var held = new HeldRequests(RequestPlace.Begun, "get_datas_n");
        using var cloud = new TestCloud(options => options with
        {
            Requests = new() { AtOncePerAddress = 1, WaitingPerAddress = 0 }, HoldRequests = held.Hold,
        });
        var ann = cloud.Register("ann");
        using var annsAddress = new Neighbour(cloud, "127.0.3.1");
        using var elsewhere = new Neighbour(cloud, "127.0.3.2");

        // A read that the server has begun holds the address's one share for as long as the test keeps it there.
        var read = annsAddress.PostAsync(ann.Name, ann.Password, "get_datas_n");
        Patience.Until(() => held.Kept == 1, "The read taking the address's share");
        Assert.Equal((Refusal.Busy, ""), await annsAddress.PostAsync(ann.Name, ann.Password, "save_Cash_n", ("cash", 1)));
        Assert.Equal("Saved", await elsewhere.SayAsync(ann, "save_Cash_n", ("cash", 2)));

        held.LetGo();
        Assert.Equal(200, (await read).Status);
        // The share comes back once the answer is out.
        Assert.True(SpinWait.SpinUntil(
            () => annsAddress.PostAsync(ann.Name, ann.Password, "save_Cash_n", ("cash", 3)).Result.Body.Contains("Saved"),
            Patience.Cap));
        Assert.Equal("3", ann.Read("cash", "login_n"));
    }

    /// <summary>
    /// A rewrite that has the whole share of rewrites is kept before it writes. Behind it wait a rewrite of another account and a save
    /// one character too big to be a small one; another player's save of a small one's size is written meanwhile.
    /// </summary>
    [Fact]
    public async Task ASmallSaveIsWrittenWhileBigRewritesWaitForTheirTurn()
    {
        const int Share = 32 * 1024, Small = Share / 64;
        var held = new HeldRequests(RequestPlace.Rewriting);
        using var cloud = new TestCloud(options => options with
        {
            Requests = new() { AtOncePerAddress = 0, RewrittenAtOnce = Share }, HoldRequests = held.Hold,
        });
        var (first, second, third) = (cloud.Register("first"), cloud.Register("second"), cloud.Register("third"));
        var victim = cloud.Register("victim");
        // One entry of a key and a value of so many characters together.
        static string Entry(int characters) => $"k:{new string('a', characters - 1)}|";

        var whole = first.SayAsync("data_update_n", ("data", Entry(Share)));
        Patience.Until(() => held.Kept == 1, "The first rewrite taking the share");
        var behind = second.SayAsync("data_update_n", ("data", Entry(Share)));
        Patience.Until(
            () => cloud.Server.Shares.CharactersWaitingToRewrite == Share || behind.IsCompleted, "The second rewrite waiting or written");
        Assert.False(behind.IsCompleted);
        var justTooBig = third.SayAsync("data_update_n", ("data", Entry(Small + 1)));
        Patience.Until(
            () => cloud.Server.Shares.CharactersWaitingToRewrite == Share + Small + 1 || justTooBig.IsCompleted,
            "The third save waiting or written");
        Assert.False(justTooBig.IsCompleted);

        var small = victim.SayAsync("data_update_n", ("data", Entry(Small)));
        Patience.Until(
            () => small.IsCompleted || cloud.Server.Shares.CharactersWaitingToRewrite > Share + Small + 1,
            "The small save written or waiting");
        Assert.True(small.IsCompleted);
        Assert.Equal("success", await small);
        Assert.Equal(Entry(Small), victim.Read("data", "get_datas_n"));
        Assert.False(whole.IsCompleted || behind.IsCompleted || justTooBig.IsCompleted);

        held.LetGo();
        Assert.Equal(["success", "success", "success"], await Task.WhenAll(whole, behind, justTooBig));
        // Each big one took its place among the rewrites, and the small one none.
        Assert.Equal(3, held.Kept);
        Assert.Equal(Entry(Share), second.Read("data", "get_datas_n"));
    }

    /// <summary>
    /// Long requests from anybody past the server's share of them wait before their bodies are read, one whose length is not given
    /// among them; past the waiting room the next is answered busy at once, and a short save goes by them all.
    /// </summary>
    [Fact]
    public async Task LongRequestsPastTheirShareWaitUnreadWhileShortOnesAreAnswered()
    {
        var held = new HeldRequests(RequestPlace.Begun, "get_datas_n");
        // As many connections from this one address as there are long requests to hold, and one more.
        using var cloud = new TestCloud(options => options with
        {
            Requests = new() { ConnectionsPerAddress = 0, AtOncePerAddress = 0 }, HoldRequests = held.Hold,
        });
        var ann = cloud.Register("ann");
        var address = cloud.Server.Join.Address.Replace("0.0.0.0", "127.0.0.1") + "get_datas_n";
        var form = $"username={ann.Name}&password={ann.Password}&rest={new string('x', 70_000)}";
        async Task<(int Status, string Body, bool Closed)> Read(bool sized)
        {
            HttpContent body = sized ? new StringContent(form) : new UnsizedContent(Encoding.ASCII.GetBytes(form));
            body.Headers.ContentType = new("application/x-www-form-urlencoded");
            using var reply = await cloud.Http.PostAsync(address, body);
            return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync(), reply.Headers.ConnectionClose == true);
        }

        var (atOnce, waiting) = (RequestShares.LongBodiesAtOnce, RequestShares.LongBodiesWaiting);
        var reads = Enumerable.Range(0, atOnce + waiting).Select(n => Read(sized: n > 0)).ToList();
        Patience.Until(() => held.Kept + cloud.Server.Shares.LongBodiesWaitingNow >= atOnce + waiting, "The long reads begun or waiting");
        Assert.Equal((atOnce, waiting), (held.Kept, cloud.Server.Shares.LongBodiesWaitingNow));
        Assert.Equal((Refusal.Busy, "", true), await Read(sized: true));
        Assert.Equal("Saved", await ann.SayAsync("save_Cash_n", ("cash", 5)));

        held.LetGo();
        Assert.All(await Task.WhenAll(reads), reply => Assert.Equal((200, false), (reply.Status, reply.Closed)));
        Assert.Equal(atOnce + waiting, held.Kept);
        Assert.Equal("5", ann.Read("cash", "login_n"));
    }

    /// <summary>A body sent in pieces, which says no length beforehand.</summary>
    sealed class UnsizedContent(byte[] body) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => stream.WriteAsync(body).AsTask();

        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }

    static SharesByKey<string, string> SharesOfOne(TimeSpan idleAfter) => new(key => key, _ => new ConcurrencyLimiter(new()
    {
        PermitLimit = 1, QueueLimit = 2, QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
    })) { IdleAfter = idleAfter };

    /// <summary>
    /// Each key has a share of its own, made when it first asks. A share that no request holds or waits on is let go at a later ask
    /// once it has stood idle for the time given, and not before; one that a request holds or waits on never is, so that what it holds
    /// still counts, its waiting room still fills and the first to wait is the next served.
    /// </summary>
    [Fact]
    public async Task SharesByKeyAreLetGoOnlyOnceIdle()
    {
        // Never idle for long enough: each key keeps its share, however many ask.
        using (var patient = SharesOfOne(TimeSpan.FromHours(1)))
        {
            foreach (var caller in new[] { "a", "b", "c", "a" })
                patient.AttemptAcquire(caller).Dispose();
            Assert.Equal(3, patient.Count);
        }

        // Let go at any later ask once idle at all.
        using var shares = SharesOfOne(TimeSpan.Zero);
        var held = shares.AttemptAcquire("held");
        Assert.True(held.IsAcquired);
        var first = shares.AcquireAsync("held").AsTask();
        using var givesUp = new CancellationTokenSource();
        var second = shares.AcquireAsync("held", 1, givesUp.Token).AsTask();
        foreach (var caller in new[] { "a", "b", "c" })
            shares.AttemptAcquire(caller).Dispose();
        Assert.Equal(2, shares.Count);
        Assert.Equal((0, 2), Waiting(shares, "held"));
        Assert.False((await shares.AcquireAsync("held")).IsAcquired);

        await givesUp.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => second);
        shares.AttemptAcquire("d").Dispose();
        Assert.Equal((0, 1), Waiting(shares, "held"));
        held.Dispose();
        using (var next = await first)
        {
            Assert.True(next.IsAcquired);
            shares.AttemptAcquire("e").Dispose();
            Assert.False(shares.AttemptAcquire("held").IsAcquired);
        }
        shares.AttemptAcquire("f").Dispose();
        Assert.Equal(1, shares.Count);
        Assert.Equal((1, 0), Waiting(shares, "held"));
    }

    static (long Free, long Queued) Waiting(SharesByKey<string, string> shares, string key) =>
        shares.GetStatistics(key) is { } counted ? (counted.CurrentAvailablePermits, counted.CurrentQueuedCount) : (-1, -1);

    /// <summary>
    /// While others keep asking, idle shares are let go within a few times the idle time, and the held one is kept: a map of shares
    /// that only ever grew would hold one for every address that ever came.
    /// </summary>
    [Fact]
    public void SharesByKeyLetIdleSharesGoWhileOthersKeepAsking()
    {
        var idle = TimeSpan.FromMilliseconds(50);
        using var shares = SharesOfOne(idle);
        using var held = shares.AttemptAcquire("held");
        foreach (var caller in new[] { "a", "b", "c" })
            shares.AttemptAcquire(caller).Dispose();

        // Twenty times the idle time at least, with an ask every fifth of it.
        for (var ask = 0; ask < 100; ask++)
        {
            shares.AttemptAcquire("steady").Dispose();
            Thread.Sleep(idle / 5);
        }
        Assert.Equal(2, shares.Count);
        Assert.False(shares.AttemptAcquire("held").IsAcquired);
    }

    /// <summary>
    /// A share is taken while the map is held, so that another request's sweep cannot let it go between its look-up and its taking:
    /// a share let go then would count nothing, and the next request of its key would find a fresh one.
    /// </summary>
    [Fact]
    public void SharesByKeyLetNoShareGoWhileItIsBeingTaken()
    {
        SharesByKey<string, string>? shares = null;
        var sweeper = new Thread(() => shares!.AttemptAcquire("sweeper").Dispose());
        shares = new SharesByKey<string, string>(key => key, key =>
        {
            var share = new ConcurrencyLimiter(new() { PermitLimit = 1, QueueLimit = 0 });
            return key != "taken" ? share : new SlowToTake(share, () =>
            {
                sweeper.Start();
                sweeper.Join(TimeSpan.FromMilliseconds(200));
            });
        }) { IdleAfter = TimeSpan.Zero };
        using (shares)
        {
            using var taken = shares.AttemptAcquire("taken");
            sweeper.Join();
            Assert.True(taken.IsAcquired);
            Assert.False(shares.AttemptAcquire("taken").IsAcquired);
        }
    }

    /// <summary>A share that gives another thread a moment to run the first time it is taken.</summary>
    sealed class SlowToTake(RateLimiter share, Action meanwhile) : RateLimiter
    {
        Action? first = meanwhile;

        public override TimeSpan? IdleDuration => share.IdleDuration;

        public override RateLimiterStatistics? GetStatistics() => share.GetStatistics();

        protected override RateLimitLease AttemptAcquireCore(int permitCount)
        {
            Interlocked.Exchange(ref first, null)?.Invoke();
            return share.AttemptAcquire(permitCount);
        }

        protected override ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken stop) =>
            share.AcquireAsync(permitCount, stop);

        protected override void Dispose(bool disposing) => share.Dispose();
    }

    /// <summary>Requests that wait on a share when the server stops are answered, and nothing is handed out after that.</summary>
    [Fact]
    public async Task SharesByKeyAnswerTheirWaitersWhenTheServerStops()
    {
        var shares = SharesOfOne(TimeSpan.FromHours(1));
        using var held = shares.AttemptAcquire("held");
        var waiting = shares.AcquireAsync("held").AsTask();
        shares.Dispose();
        Assert.True(waiting.IsCompleted);
        Assert.False((await waiting).IsAcquired);
        Assert.Throws<ObjectDisposedException>(() => shares.AttemptAcquire("other"));
    }

    /// <summary>
    /// A miss is forgotten once the window that counted it has gone by, one step of fifteen after another, and not before: misses
    /// of one step leave together, those of a later step later, and a clock that jumps far on finds every miss forgotten. The times
    /// are in steps of the window that the limits give.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(45)]
    public void MissedInvitationIdsAreForgottenOnceTheirWindowHasGoneBy(int windowSeconds)
    {
        const int StepsPerWindow = 15;
        var window = TimeSpan.FromSeconds(windowSeconds);
        var limits = new RequestLimits { InvitationMissesPerAccount = 3, InvitationMissesPerAddress = 0, InvitationMissesCounted = window };
        using var cloud = new TestCloud(options => options with { Requests = limits });
        var guesser = cloud.Register("guesser");
        var started = cloud.Clock.Now;
        string GuessAt(double steps)
        {
            cloud.Clock.Now = started + window / StepsPerWindow * steps;
            var fields = new Dictionary<string, string>
            {
                ["username"] = guesser.Name, ["password"] = guesser.Password, ["room_name"] = "nowhere",
            };
            var token = SignedToken.Sign(JsonSerializer.Serialize(fields), cloud.Key);
            var (status, body) = cloud.Send(
                HttpMethod.Post, "getInviteLink_n", new FormUrlEncodedContent(new Dictionary<string, string> { ["token"] = token }));
            return status == Passwords.TooMany && body == "" ? "refused" : $"{cloud.Open(body)["message"]}";
        }

        string[] early = [GuessAt(0), GuessAt(0.5), GuessAt(10), GuessAt(10.5), GuessAt(14.9)];
        Assert.Equal(["NOT FOUND", "NOT FOUND", "NOT FOUND", "refused", "refused"], early);
        // The two misses of the first step are forgotten 15 steps on; the one of step 10 still counts, until step 25.
        string[] later = [GuessAt(15), GuessAt(15), GuessAt(15.5), GuessAt(24.9), GuessAt(25), GuessAt(25)];
        Assert.Equal(["NOT FOUND", "NOT FOUND", "refused", "refused", "NOT FOUND", "refused"], later);
        string[] far = [GuessAt(1025), GuessAt(1025), GuessAt(1025), GuessAt(1025), GuessAt(1039.9), GuessAt(1040)];
        Assert.Equal(["NOT FOUND", "NOT FOUND", "NOT FOUND", "refused", "refused", "NOT FOUND"], far);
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
