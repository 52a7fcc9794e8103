using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;
using Vorlane.Server.Cloud;

namespace Vorlane.Tests.Server;

/// <summary>What strangers cause as often as they like is one short line, and at most one such line a minute.</summary>
public sealed class RationedLogTests
{
    const int HangUps = 20;

    /// <summary>
    /// A connection from the stranger's address that the server has taken in. The address may hold one at a time, so once it is
    /// taken in, the server is done with every connection that the address had before, and has logged all that it will of them.
    /// </summary>
    static async Task<Socket> TakenIn(TestCloud cloud)
    {
        var deadline = DateTime.UtcNow + Patience.Cap;
        while (true)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(IPAddress.Parse("127.0.7.1"), 0));
                await socket.ConnectAsync(IPAddress.Loopback, new Uri(cloud.Server.Join.Address).Port);
                await socket.SendAsync(Encoding.ASCII.GetBytes("GET /nowhere HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"));
                var answer = new byte[256];
                var read = await socket.ReceiveAsync(answer, SocketFlags.None);
                if (Encoding.ASCII.GetString(answer, 0, read).StartsWith("HTTP/1.1 ", StringComparison.Ordinal))
                    return socket;
            }
            catch (SocketException)
            {
                // Closed as it came: the last one is not done with yet.
            }
            socket.Dispose();
            Assert.True(DateTime.UtcNow < deadline, "The stranger's address was never taken in again.");
        }
    }

    // Sends half of a request and hangs up: closes, or resets the connection once the server is reading the body.
    static async Task HangUpHalfWay(TestCloud cloud, bool reset)
    {
        using var socket = await TakenIn(cloud);
        const string Head = "POST /get_datas_n HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\n"
            + "Content-Length: 1000\r\n";
        if (!reset)
        {
            await socket.SendAsync(Encoding.ASCII.GetBytes(Head + "\r\nusername=half"));
            return;
        }
        // The server asks for the body to go on only once it reads it.
        await socket.SendAsync(Encoding.ASCII.GetBytes(Head + "Expect: 100-continue\r\n\r\n"));
        var answer = new byte[64];
        var read = await socket.ReceiveAsync(answer, SocketFlags.None);
        Assert.StartsWith("HTTP/1.1 100", Encoding.ASCII.GetString(answer, 0, read));
        await socket.SendAsync(Encoding.ASCII.GetBytes("username=half"));
        socket.LingerState = new LingerOption(true, 0);
    }

    [Fact]
    public async Task ClientsHangingUpHalfWayLeaveOneLineAMinute()
    {
        using var log = new ServerLog();
        // As the stand-alone server logs: only warnings from the web server itself.
        using var cloud = new TestCloud(options => options with
        {
            Requests = options.Requests with { ConnectionsPerAddress = 1 },
            Logging = logging => log.AddTo(logging.AddFilter("Microsoft", LogLevel.Warning)),
        });
        var player = cloud.Register("player");
        var before = log.Count("");
        // Besides the line of the address that is refused connections while its last one is dealt with, which is rationed too.
        int Lines() => log.Count("") - before - log.Count(Vorlane.Server.ConnectionGate.AddressFull);

        for (var hangUp = 0; hangUp < HangUps; hangUp++)
            await HangUpHalfWay(cloud, reset: hangUp % 2 == 1);
        (await TakenIn(cloud)).Dispose();
        Assert.Equal("Saved", player.Say("save_Cash_n", ("cash", 1)));
        Assert.Equal((1, 1), (log.Count(CloudGateway.HungUp), Lines()));

        cloud.Clock.Now += LogRation.Every;
        await HangUpHalfWay(cloud, reset: true);
        (await TakenIn(cloud)).Dispose();
        Assert.Equal((1, 2), (log.Count($"({HangUps - 1} more like it since the last such line)"), Lines()));

        // The count starts again with each line: a single one a minute later is a line of its own.
        cloud.Clock.Now += LogRation.Every;
        await HangUpHalfWay(cloud, reset: false);
        (await TakenIn(cloud)).Dispose();
        Assert.Equal((3, 1, 3), (log.Count(CloudGateway.HungUp), log.Count($"{CloudGateway.HungUp} ("), Lines()));
    }
}
