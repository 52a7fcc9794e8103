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

    // Sends half of a request and stops sending, then waits for the server to close the connection.
    static async Task HangUpHalfWay(TestCloud cloud)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Parse("127.0.7.1"), 0));
        await socket.ConnectAsync(IPAddress.Loopback, new Uri(cloud.Server.Join.Address).Port);
        await socket.SendAsync(Encoding.ASCII.GetBytes(
            "POST /get_datas_n HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\n"
            + "Content-Length: 1000\r\n\r\nusername=half"));
        socket.Shutdown(SocketShutdown.Send);
        var buffer = new byte[4096];
        try
        {
            while (await socket.ReceiveAsync(buffer, SocketFlags.None) > 0)
            {
            }
        }
        catch (SocketException)
        {
            // Closed without a word.
        }
    }

    [Fact]
    public async Task ClientsHangingUpHalfWayLeaveOneLineAMinute()
    {
        using var log = new ServerLog();
        // As the stand-alone server logs: only warnings from the web server itself.
        using var cloud = new TestCloud(options => options with
        {
            Logging = logging => log.AddTo(logging.AddFilter("Microsoft", LogLevel.Warning)),
        });
        var player = cloud.Register("player");
        var before = log.Count("");

        for (var hangUp = 0; hangUp < HangUps; hangUp++)
            await HangUpHalfWay(cloud);
        Assert.Equal("Saved", player.Say("save_Cash_n", ("cash", 1)));
        log.WaitFor(CloudGateway.HungUp, 0);
        Assert.Equal(1, log.Count("") - before);

        // The connection may close before the server has had its word on the request, so the next line is waited for. Whichever
        // of the hang-ups comes first after a minute tells of those held back before it.
        cloud.Clock.Now += LogRation.Every;
        await HangUpHalfWay(cloud);
        log.WaitFor("more like it since the last such line", 0);
        Assert.Equal((2, 2), (log.Count(CloudGateway.HungUp), log.Count("") - before));
    }
}
