using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Vorlane.Protocol;
using Vorlane.Server;

namespace Vorlane.Playtest;

/// <summary>
/// How long one player's saves take while others push on the server from many addresses of this machine: a crowd reading a full
/// account, then several accounts of one address rewriting large pieces of theirs.
/// </summary>
static class FloodBench
{
    const int Readers = 160, ReaderAddresses = 20, Rewriters = 8, KeysKept = 60_000, PieceEntries = 15_000, RewrittenCharacters = 500_000;
    static readonly TimeSpan Duration = TimeSpan.FromSeconds(10), SaveEvery = TimeSpan.FromSeconds(0.1);

    public static void Measure()
    {
        using var data = new TempFolder();
        using var server = GameServer.Start(ServerOptions.ForTests(data.Path) with { Requests = new() });
        using var victim = new Client(server, "127.0.0.1");
        victim.Post("register_n", "victim", new()).Wait();

        // A full account, within every limit: 60,000 keys of 32 characters.
        using var hoarder = new Client(server, "127.0.1.1");
        hoarder.Post("register_n", "hoarder", new()).Wait();
        for (var piece = 0; piece < KeysKept / PieceEntries; piece++)
            hoarder.Post("data_update_n", "hoarder", new() { ["data"] = Entries(piece * PieceEntries, PieceEntries, 'a') }).Wait();
        var readers = Enumerable.Range(1, ReaderAddresses).Select(address => new Client(server, $"127.0.1.{address}")).ToList();
        var (median, slowest) = WhileFlooded(victim, stop => readers.SelectMany(reader => Enumerable.Range(0, Readers / ReaderAddresses)
            .Select(_ => Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                    await reader.Post("get_datas_n", "hoarder", new());
            }))));
        readers.ForEach(reader => reader.Dispose());
        Bench.Report("save_under_big_reads_p50_ms", median);
        Bench.Report("save_under_big_reads_max_ms", slowest);

        using var rewriter = new Client(server, "127.0.2.1");
        for (var account = 0; account < Rewriters; account++)
            rewriter.Post("register_n", $"rewriter{account}", new()).Wait();
        // Signed beforehand, so that the attackers' own work here takes little from the server's cores. Each loop keeps to one
        // account, and each of its rewrites changes every entry.
        var rewrites = Enumerable.Range(0, 2).Select(turn => Entries(0, RewrittenCharacters / 34, (char)('a' + turn)))
            .SelectMany(entries => Enumerable.Range(0, Rewriters).Select(account =>
                rewriter.Form("data_update_n", $"rewriter{account}", new() { ["data"] = entries })))
            .ToList();
        (median, slowest) = WhileFlooded(victim, stop => Enumerable.Range(0, Readers).Select(loop => Task.Run(async () =>
        {
            for (var turn = loop; !stop.IsCancellationRequested; turn += Rewriters)
                await rewriter.Post("data_update_n", rewrites[turn % rewrites.Count]);
        })));
        Bench.Report("save_under_rewrites_p50_ms", median);
        Bench.Report("save_under_rewrites_max_ms", slowest);
    }

    static (double Median, double Slowest) WhileFlooded(Client victim, Func<CancellationToken, IEnumerable<Task>> flood)
    {
        using var stop = new CancellationTokenSource();
        var attackers = flood(stop.Token).ToList();
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var (times, clock) = (new List<double>(), Stopwatch.StartNew());
        for (var save = 0; clock.Elapsed < Duration; save++)
        {
            var due = SaveEvery * save;
            if (due > clock.Elapsed)
                Thread.Sleep(due - clock.Elapsed);
            var started = clock.Elapsed;
            // A game sends a save again until it is answered.
            while (victim.Post("save_Cash_n", "victim", new() { ["cash"] = $"{save}" }).Result == "")
                Thread.Sleep(SaveEvery);
            times.Add((clock.Elapsed - started).TotalMilliseconds);
        }
        stop.Cancel();
        Task.WhenAll(attackers).ContinueWith(_ => { }).Wait();
        return (times.Percentile(0.5), times.Max());
    }

    // Keys of six characters and values of 26, each a different letter from the last time.
    static string Entries(int from, int count, char letter) =>
        string.Concat(Enumerable.Range(from, count).Select(n => $"k{n:D5}:{new string(letter, 26)}|"));

    /// <summary>Speaks to the server from one address of this machine, as many requests at once as it is given.</summary>
    sealed class Client(GameServer server, string address) : IDisposable
    {
        readonly HttpClient http = new(new SocketsHttpHandler
        {
            UseProxy = false,
            MaxConnectionsPerServer = Readers,
            ConnectCallback = async (context, stop) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                await socket.ConnectAsync(context.DnsEndPoint, stop);
                return new NetworkStream(socket, ownsSocket: true);
            },
        }) { BaseAddress = new Uri(server.Join.Address.Replace("0.0.0.0", "127.0.0.1")), Timeout = TimeSpan.FromSeconds(60) };

        /// <summary>The reply's body, or nothing.</summary>
        public Task<string> Post(string path, string name, Dictionary<string, string> fields) => Post(path, Form(path, name, fields));

        public Dictionary<string, string> Form(string path, string name, Dictionary<string, string> fields)
        {
            (fields["username"], fields["password"]) = (name, "of-" + name);
            if (path == "register_n")
                (fields["name"], fields["pass"]) = (name, "of-" + name);
            return path == "get_datas_n"
                ? fields
                : new() { ["token"] = SignedToken.Sign(JsonSerializer.Serialize(fields), server.Join.RequestSigningKey) };
        }

        public async Task<string> Post(string path, Dictionary<string, string> form)
        {
            try
            {
                using var reply = await http.PostAsync(path, new FormUrlEncodedContent(form));
                return await reply.Content.ReadAsStringAsync();
            }
            catch (Exception problem) when (problem is HttpRequestException or TaskCanceledException)
            {
                return "";
            }
        }

        public void Dispose() => http.Dispose();
    }
}
