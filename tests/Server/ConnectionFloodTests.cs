using System.Net;
using System.Net.Sockets;
using System.Text;
using Vorlane.Server;
using Vorlane.Server.Cloud;

namespace Vorlane.Tests.Server;

/// <summary>
/// Connections that ask nothing, from one address and from many: the server holds a few of each address and, all together, no more
/// than its open files leave room for. It closes the rest as they come, and goes on serving another player.
/// </summary>
public sealed class ConnectionFloodTests
{
    const int PerAddress = 4;

    static TestCloud Cloud(int? openFiles = null) => new(options => options with
    {
        Requests = options.Requests with { ConnectionsPerAddress = PerAddress },
        OpenFiles = openFiles,
        // Those that are kept stay open until the test is done with them, however slow the machine.
        IdleConnectionsClosedAfter = Patience.Cap,
    });

    /// <summary>
    /// Opens connections from each address, then asks for a page on each: those that the server kept answer, the others were closed.
    /// </summary>
    sealed class Flood(TestCloud cloud) : IDisposable
    {
        readonly List<Socket> sockets = [];

        public async Task<int> Open(IEnumerable<string> addresses, int each)
        {
            var port = new Uri(cloud.Server.Join.Address).Port;
            var opened = new List<Socket>();
            foreach (var address in addresses)
                for (var connection = 0; connection < each; connection++)
                {
                    var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                    opened.Add(socket);
                    socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                    try
                    {
                        await socket.ConnectAsync(IPAddress.Loopback, port);
                    }
                    catch (SocketException)
                    {
                        // Closed before the connection was even made.
                    }
                }
            sockets.AddRange(opened);
            var answers = await Task.WhenAll(opened.Select(Answers));
            return answers.Count(answered => answered);
        }

        public void HangUp()
        {
            sockets.ForEach(socket => socket.Dispose());
            sockets.Clear();
        }

        public void Dispose() => HangUp();

        static async Task<bool> Answers(Socket socket)
        {
            try
            {
                await socket.SendAsync(Encoding.ASCII.GetBytes("GET /nowhere HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"));
                var buffer = new byte[64];
                using var patience = new CancellationTokenSource(Patience.Cap);
                var read = await socket.ReceiveAsync(buffer, SocketFlags.None, patience.Token);
                return Encoding.ASCII.GetString(buffer, 0, read).StartsWith("HTTP/1.1 ", StringComparison.Ordinal);
            }
            catch (SocketException)
            {
                return false;
            }
        }
    }

    static bool Served(Func<string> ask, string expected)
    {
        try
        {
            return ask() == expected;
        }
        catch (Exception refused) when (refused is HttpRequestException or SocketException or IOException)
        {
            return false;
        }
    }

    [Fact]
    public async Task AnAddressHoldsNoMoreThanItsShareOfConnectionsWhileAnotherPlayerIsServed()
    {
        using var cloud = Cloud();
        var victim = cloud.Register("victim");
        using var flood = new Flood(cloud);

        Assert.Equal(PerAddress, await flood.Open(["127.0.4.1"], 3 * PerAddress));
        Assert.Equal("Saved", victim.Say("save_Cash_n", ("cash", 1)));
        // Another address has a share of its own, and one that hangs up has its share back.
        Assert.Equal(PerAddress, await flood.Open(["127.0.4.2"], 2 * PerAddress));
        Patience.Until(() =>
        {
            flood.HangUp();
            return flood.Open(["127.0.4.1"], PerAddress).Result == PerAddress;
        }, "The address's connections coming back");
    }

    [Fact]
    public async Task AServerOutOfRoomForConnectionsRefusesNewOnesAndServesAgainOnceTheyGo()
    {
        // 24 files, of which half are kept for the server's own: room for 12 connections.
        using var log = new ServerLog();
        using var cloud = new TestCloud(options => options with
        {
            Requests = options.Requests with { ConnectionsPerAddress = PerAddress },
            OpenFiles = 24,
            IdleConnectionsClosedAfter = Patience.Cap,
            Logging = log.AddTo,
        });
        using var flood = new Flood(cloud);

        Assert.Equal(12, await flood.Open(Enumerable.Range(1, 5).Select(n => $"127.0.5.{n}"), PerAddress));
        var victim = new Caller(cloud, "victim", "secret-of-victim");
        Assert.False(Served(() => victim.Say("register_n"), "Created successfully"));
        flood.HangUp();
        Patience.Until(() => Served(() => victim.Say("register_n"), "Created successfully"), "The victim's account");
        Assert.Equal(1, log.Count(ConnectionGate.ServerFull));
    }

    [LinuxFact]
    public void TheOpenFilesAreTheProcesssOwnLimit()
    {
        var line = File.ReadLines("/proc/self/limits").Single(line => line.StartsWith("Max open files", StringComparison.Ordinal));
        var soft = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
        Assert.Equal(soft == "unlimited" ? int.MaxValue : int.Parse(soft), OpenFiles.Limit);
    }
}

/// <summary>A test of what only Linux shows in /proc, reported as skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Only Linux shows the process's limits in /proc.";
    }
}
