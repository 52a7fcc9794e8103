using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Microsoft.IdentityModel.Tokens;
using Vorlane.Game;
using Vorlane.Protocol;
using Vorlane.Server.Cloud;

namespace Vorlane.Tests.Server;

/// <summary>
/// A reply is as large as what JSON needs to carry its data, and the game reads it back as it was saved. Big replies held by slow
/// readers take no more than the server's share for them, another player's small ones never wait for that share, and a reader too
/// slow to be a game is dropped.
/// </summary>
public sealed class BigReplyTests
{
    // Room for the rest of a reply: its message, the names of its fields and the time it was made.
    const int Envelope = 64;

    // What JSON needs to carry a text: a quote, a backslash and the control characters escaped, anything else as it is in UTF-8.
    static int Needed(string text) => text.EnumerateRunes().Sum(rune => rune.Value switch
    {
        '"' or '\\' or '\b' or '\f' or '\n' or '\r' or '\t' => 2,
        < 0x20 => 6,
        _ => rune.Utf8SequenceLength,
    });

    static readonly (string What, string Text)[] Texts =
    [
        ("signs of a web page", "<b>&'</b>"),
        ("accented letters", "éèçñÆ"),
        ("letters beyond the first plane", "🏎🏁𝔸"),
        ("quotes and backslashes", "\"a\\b\""),
        ("control characters", "a\u0001b\tc\u001f"),
        ("an escape written out", "\\u003C\\uD83C"),
        ("separators, marks and characters not yet given a meaning", "\u2028\u2029\uFEFF\u0378\uE000"),
    ];

    [Fact]
    public async Task ASaveAndACarComeBackAsTheyWereAndNoLargerThanJsonNeeds()
    {
        using var cloud = new TestCloud();
        var player = cloud.Register("player");
        var login = new Dictionary<string, string> { ["username"] = player.Name, ["password"] = player.Password };
        foreach (var (what, text) in Texts)
        {
            var value = string.Concat(Enumerable.Repeat(text, 400));
            var save = $"k:{value}|";
            Assert.Equal("success", player.Say("data_update_n", ("data", save)));
            using var reply = await cloud.Http.PostAsync(cloud.Server.Join.Address + "get_datas_n", new FormUrlEncodedContent(login));
            var body = await reply.Content.ReadAsByteArrayAsync();
            Assert.True(body.Length <= Needed(save) + Envelope, $"{what}: {body.Length} bytes for {Needed(save)} of data");
            Assert.Equal(save, CloudJson.ParseObject(new WebReply(200, body).Text)!.Value["data"].Text);

            // A signed reply carries the same text inside its token.
            var car = (("car_id", 0), ("car_name", "Arashi 7"), ("price", 0));
            Assert.Equal("Saved", player.Say("car_update_n", car.Item1, car.Item2, car.Item3, ("car_data", value)));
            var token = cloud.PostForm("get_cars_n", new() { ["token"] = SignedToken.Sign(JsonSerializer.Serialize(login), cloud.Key) });
            var payload = Base64UrlEncoder.DecodeBytes(token.Split('.')[1]);
            Assert.True(payload.Length <= Needed(value) + 2 * Envelope, $"{what}: {payload.Length} bytes of token for {Needed(value)}");
            var cars = CloudJson.ParseObject(SignedToken.Verify(token, cloud.Key, cloud.Clock.Now)!)!.Value.Message;
            Assert.EndsWith($"|{value}\n", cars);
        }
    }

    [Fact]
    public async Task ASlowReaderHoldsNoMoreThanTheShareOfBigRepliesAndIsDroppedWhileOthersAreServed()
    {
        using var cloud = new TestCloud(options => options with
        {
            // Room for less than one full save, which then has all of it to itself, none waiting, and readers who must take four
            // megabytes a second.
            Requests = options.Requests with { ReplyBytesAtOnce = 4_000_000, ReplyBytesWaiting = 0 },
            SlowestReader = 4 << 20,
        });
        var hoarder = cloud.Register("hoarder");
        // Three bytes to a character, so that the reply of almost six megabytes is more than this machine's own buffers take.
        for (var piece = 0; piece < 16; piece++)
            Assert.Equal("success", hoarder.Say("data_update_n",
                ("data", string.Concat(Enumerable.Range(0, 250).Select(n => $"k{piece:D2}{n:D3}:{new string('€', 490)}|")))));
        var victim = cloud.Register("victim");
        var form = Encoding.ASCII.GetBytes($"username={hoarder.Name}&password={hoarder.Password}");

        // It asks, takes the first bytes of its reply, and then nothing more.
        using var slow = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096 };
        await slow.ConnectAsync(IPAddress.Loopback, new Uri(cloud.Server.Join.Address).Port);
        await slow.SendAsync(Encoding.ASCII.GetBytes(
            $"POST /get_datas_n HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\n"
            + $"Content-Length: {form.Length}\r\n\r\n").Concat(form).ToArray());
        var taken = await slow.ReceiveAsync(new byte[1], SocketFlags.None);

        using var neighbour = new Neighbour(cloud, "127.0.6.1");
        Assert.Equal((Refusal.Busy, ""), await neighbour.PostAsync(hoarder.Name, hoarder.Password, "get_datas_n"));
        Assert.Equal("Saved", victim.Say("save_Cash_n", ("cash", 1)));

        var whole = 0;
        Patience.Until(() => neighbour.PostAsync(hoarder.Name, hoarder.Password, "get_datas_n").Result is (200, var body)
            && (whole = Encoding.UTF8.GetByteCount(body)) > 0, "A full read");
        var buffer = new byte[1 << 16];
        for (int read; (read = await Receive(slow, buffer)) > 0;)
            taken += read;
        Assert.True(taken < whole, $"The slow reader took {taken} bytes of a reply of {whole}.");
    }

    static async Task<int> Receive(Socket socket, byte[] buffer)
    {
        try
        {
            return await socket.ReceiveAsync(buffer, SocketFlags.None);
        }
        catch (SocketException)
        {
            return 0;
        }
    }
}
