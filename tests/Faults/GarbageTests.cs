/*
 * Feeds random, truncated and overwritten input to the server's endpoints, the room relay and the
 * parsers of text records, and checks that nothing faults and that refused input changes nothing.
 * The endpoint tests watch the server's database through a connection of their own, while the
 * relay test watches the room through a seated guest. Noise and Spoilt make the bad input from one
 * seeded generator, so the order of the calls within a test decides what each step receives. Most
 * tests end with a valid action, to show that the service still works after the abuse.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Vorlane.Content;
using Vorlane.Protocol;
using Vorlane.Protocol.Rooms;
using Vorlane.Server.Rooms;
using Vorlane.Tests.Rooms;
using Vorlane.Tests.Server;

namespace Vorlane.Tests.Faults;

public sealed class GarbageTests
{
    /// <summary>
    /// A path missing here is tried by neither endpoint test. Those beginning with "api/" take the
    /// push body and key, and the test of spoilt fields leaves them out.
    /// </summary>
    static readonly string[] PostPaths = ("pushInbox_n levels_n levels add_level add_sub_level createInviteLink_n getInviteLink_n "
        + "getInviteLink checkInvitesForMe_n sendTodayHighscore_n getTodayHighscore_n register_n login_n sync_n changePassword_n "
        + "setEmail_n forgot_password_n setUserInfo_n loginFB_n loginApple_n car_update_n car_remove_n get_cars_n find_user add_friend "
        + "get_friends remove_friend save_onesignal_id GetTimeNow GetAnnouncement dailyRewardSeasons_n dailyRewardGetMissedDays_n "
        + "data_update_n get_datas_n map_update_n get_maps_n getCarStyles_n addCarStyle_n userBought_n getVinyls_n save_Cash_n "
        + "save_ExtraGems_n spendTickets rooms/ticket api/v1/notifications").Split(' ');

    /// <summary>These ask for nothing and tell everybody the same.</summary>
    static readonly string[] OpenPaths = ["levels", "levels_n", "getCarStyles_n", "GetTimeNow", "GetAnnouncement"];

    /// <summary>Every field that some function reads.</summary>
    static readonly string[] Fields = ("bot_cars bot_name car_data car_iap car_id car_name car_parts car_price car_vinyl cash data maps "
        + "completed_levels_required email icon_index level_id level_name max_score min_score mode_name one_signal_id order_id playerName "
        + "price room room_name seen style_id target_map ticket time type userId win_amount newPass newpassword facebookID facebookToken "
        + "appleId appleToken login money cars details").Split(' ');

    /// <summary>
    /// Plausible values for a field of unknown type, with edge cases among them: empty, negative,
    /// and 2147483648, which is one more than an int can hold.
    /// </summary>
    static readonly string[] LikelyValues =
        ["1", "0", "3", "-1", "2147483648", "", "SilverTickets", "Arashi 7", "Parking_Lot", "Map1:1|Map2:0|", "Cash:5|", "x@mail.example.org"];

    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts from the same seed whatever
    /// ran before it.
    /// </summary>
    readonly Random dice = new(1);

    [Fact]
    public void EveryEndpointRefusesRandomAndTruncatedBodiesAndStoresNothing()
    {
        using var cloud = new TestCloud();
        var guest = cloud.Register("pguest");
        // A properly signed request with real credentials, so that its truncated forms fail for
        // being cut and not for a wrong key or an unknown player.
        var payload = JsonSerializer.Serialize(new { username = guest.Name, password = guest.Password, cash = "5", car_id = "0" });
        var form = Encoding.UTF8.GetBytes("token=" + SignedToken.Sign(payload, cloud.Key));
        var push = JsonSerializer.SerializeToUtf8Bytes(new
        {
            app_id = cloud.Server.Join.PushAppId, contents = new { en = "Hi" }, include_external_user_ids = new[] { guest.Name },
            send_after = "Friday, 18 December 2026 09:00:00",
        });
        using var database = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False");
        database.Open();
        // SQLite changes this number on a connection when another connection commits. It is first
        // read after the registration, whose own commit therefore does not count.
        using var commits = new SqliteCommand("PRAGMA data_version", database);
        var before = commits.ExecuteScalar();

        List<string> accepted = [];
        foreach (var path in PostPaths)
            for (int round = 0; round < 12; round++)
            {
                var whole = path.StartsWith("api/") ? push : form;
                // The upper bound of Next is exclusive, so the slice lacks at least its last byte
                // and the complete request is never sent. It may be empty.
                var body = new ByteArrayContent(round % 2 == 0 ? Noise() : whole[..dice.Next(whole.Length)]);
                body.Headers.ContentType = new("application/x-www-form-urlencoded");
                var (status, text) = cloud.Send(HttpMethod.Post, path, body, ("Authorization", "Basic " + cloud.Server.Join.PushRestKey));
                // A status of 200 passes only for the open paths or for a login whose text carries
                // no cash. Other statuses, such as 404 or 500, land in the list of accepted
                // requests too, and fail the test.
                bool isRefused = status is 400 or 401 or 403 || status == 200 && (OpenPaths.Contains(path) || IsUnknownUser(path, text));
                if (!isRefused)
                    accepted.Add($"{path} {status} {text[..Math.Min(text.Length, 70)]}");
            }
        // Pages may answer noise as they like short of a server error. The prefix with the encoded
        // slash tries to climb out of the pictures' folder.
        foreach (var page in new[] { "", "r/", "pictures/", "pictures/..%2F", "top_scores?", "join?" })
            for (int round = 0; round < 12; round++)
                Assert.InRange(cloud.Send(HttpMethod.Get, page + WebUtility.UrlEncode(Encoding.Latin1.GetString(Noise()))).Status, 200, 499);
        for (int round = 0; round < 12; round++)
        {
            // The two remainders mix good and bad credentials: round 0 has the real app with a
            // wrong key, round 1 a noisy app with the real key, round 2 both real, and round 3
            // both wrong. The push id is noise throughout.
            var app = round % 2 == 0 ? cloud.Server.Join.PushAppId : Encoding.Latin1.GetString(Noise());
            var pushId = WebUtility.UrlEncode(Encoding.Latin1.GetString(Noise()));
            var (status, _) = cloud.Send(HttpMethod.Delete, $"api/v1/notifications/{pushId}?app_id={WebUtility.UrlEncode(app)}", null,
                ("Authorization", "Basic " + (round % 3 == 0 ? "x" : cloud.Server.Join.PushRestKey)));
            Assert.InRange(status, 200, 499);
        }

        // Comparing joined text instead of a count puts the offending paths and answers into the
        // failure message.
        Assert.Equal("", string.Join('\n', accepted.Distinct()));
        Assert.Equal(before, commits.ExecuteScalar());
        // A genuine save must move the number. Otherwise the equality just checked would prove
        // nothing about writes.
        Assert.Equal("Saved", guest.Say("save_Cash_n", ("cash", 5)));
        Assert.NotEqual(before, commits.ExecuteScalar());

        // The game reads a failed login from the message, not from the status.
        static bool IsUnknownUser(string path, string text) => path == "login_n" && !text.Contains("cash");
    }

    /// <summary>Noise at the door never reaches a function, so here a logged-in player sends every field, some of them spoilt.</summary>
    [Fact]
    public void EveryFunctionTakesSpoiltFieldsFromAPlayerWithoutAFaultAndARefusalStoresNothing()
    {
        // So many spoilt passwords from one address would otherwise make it wait.
        using var cloud = new TestCloud(options => options with { SignIn = options.SignIn with { FailuresPerAddress = 0 } });
        using var database = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False");
        database.Open();
        using var commits = new SqliteCommand("PRAGMA data_version", database);

        List<string> faults = [];
        // A new player for each path keeps what one function changed, such as a password, from
        // spoiling the calls to the next.
        foreach (var (index, path) in PostPaths.Where(path => !path.StartsWith("api/")).Index())
        {
            var caller = cloud.Register($"spoiler{index}");
            for (int round = 0; round < 24; round++)
            {
                // About a third of the fields are spoilt. The rest hold likely values, so that a
                // call can get past its first check and reach deeper code.
                var fields = Fields.ToDictionary(field => field, field => dice.Next(3) == 0 ? Spoilt() : dice.GetItems(LikelyValues, 1)[0]);
                (fields["username"], fields["password"]) = (caller.Name, round % 8 == 7 ? Spoilt() : caller.Password);
                // Read anew each round, because an earlier call that succeeded may have stored
                // something.
                var before = commits.ExecuteScalar();
                // The token is signed after the fields are spoilt, so the signature holds and the
                // bad values reach the function itself.
                var (status, text) = cloud.Send(HttpMethod.Post, path, new FormUrlEncodedContent(TestCloud.PlainPaths.Contains(path)
                    ? fields
                    : new() { ["token"] = SignedToken.Sign(JsonSerializer.Serialize(fields), cloud.Key) }));
                // A server error is always a fault, a refusal only if something was committed
                // meanwhile. Success may write.
                if (status >= 500 || status >= 400 && !Equals(before, commits.ExecuteScalar()))
                    faults.Add($"{path} {status} {text[..Math.Min(text.Length, 70)]}");
            }
        }

        Assert.Equal("", string.Join('\n', faults.Distinct()));
        Assert.Equal("Saved", cloud.Register("afterwards").Say("save_Cash_n", ("cash", 5)));
    }

    [Fact]
    public async Task NoiseAtTheRoomPortDisturbsNoRoom()
    {
        using var relay = new RoomRelay(new RelayOptions { MessagesPerSecond = 0 });
        using var alice = new RelayGuest(relay, "Alice");
        alice.Create("room");
        // Clears what creating the room brought, so that the later check for an empty queue sees
        // only what the noise caused.
        alice.Drain();
        var pass = (await RelayGuest.Ticket(relay, "Mallory"))!;
        var port = new IPEndPoint(IPAddress.Loopback, pass.Port);
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var stranger = new LiteNetLib.NetManager(new LiteNetLib.EventBasedNetListener());
        var hello = RoomWire.Pack(new Hello(RoomWire.Version, pass.Ticket));

        // The first byte is the kind of packet, so every kind gets its share.
        for (int i = 0; i < 2048; i++)
            socket.Send([(byte)i, .. Noise()], port);
        for (int i = 0; i < 12; i++)
        {
            // Starting and stopping around each attempt gives it a fresh connection on a free
            // port. The hello is cut by at least one byte, so none of these attempts presents it
            // whole.
            stranger.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
            var peer = stranger.Connect(port, i % 2 == 0 ? Noise() : hello[..dice.Next(hello.Length)]);
            Patience.Until(() => peer.ConnectionState != LiteNetLib.ConnectionState.Outgoing, "An answer to the stranger");
            Assert.Equal(LiteNetLib.ConnectionState.Disconnected, peer.ConnectionState);
            stranger.Stop();
        }

        Assert.Empty(alice.Drain());

        // Then from a seat in the room: noise, and real requests cut short, and at last one that must still get through.
        var listener = new LiteNetLib.EventBasedNetListener();
        var welcomed = new TaskCompletionSource();
        // Any first message counts as the welcome. The test waits for it before it sends requests
        // from the seat.
        listener.NetworkReceiveEvent += (_, _, _, _) => welcomed.TrySetResult();
        // Lets the library raise events from its own thread; nothing here polls for them.
        var seated = new LiteNetLib.NetManager(listener) { UnsyncedEvents = true };
        seated.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        var seat = seated.Connect(port, hello);
        await Patience.Until(welcomed.Task, "A welcome");
        seat.Send(RoomWire.Pack<Request>(new JoinRoom("room")), LiteNetLib.DeliveryMethod.ReliableOrdered);
        byte[][] requests =
        [
            RoomWire.Pack<Request>(new SendCall(2, "Chat", SendCall.Others, [new TextValue("hello")])),
            RoomWire.Pack<Request>(new CreateObject(2001, "Cars/Any", [0, 0, 0, 0, 0, 0, 1])),
            RoomWire.Pack<Request>(new JoinRoom("another")),
        ];
        // Even rounds send noise and odd ones a cut request: round 1 takes the second, round 3 the
        // first, round 5 the third. A cut keeps at least one byte and loses at least one.
        for (int i = 0; i < 300; i++)
        {
            var request = requests[i % requests.Length];
            seat.Send(i % 2 == 0 ? Noise() : request[..dice.Next(1, request.Length)], LiteNetLib.DeliveryMethod.ReliableOrdered);
        }
        // Ordered delivery puts this call behind the 300 bad messages, so its arrival shows that
        // the relay got through them and kept the seat.
        seat.Send(RoomWire.Pack<Request>(new SendCall(2, "Done", SendCall.Others, [])), LiteNetLib.DeliveryMethod.ReliableOrdered);
        alice.Next<RoomEvent.PlayerEntered>();
        // Takes the next event of whatever type, so anything that the bad messages had caused in
        // the room would turn up here in place of the call.
        Assert.Equal("Done", Assert.IsType<RoomEvent.Called>(alice.Next<RoomEvent>()).Method);
        seated.Stop();
        alice.Next<RoomEvent.PlayerLeft>();

        // The room must still admit a newcomer, and Alice must hear of it.
        using var bob = new RelayGuest(relay, "Bob");
        bob.Join("room");
        alice.Next<RoomEvent.PlayerEntered>();
    }

    [Fact]
    public void EveryReaderSurvivesItsRecordCutShortOrOverwrittenAndRefusesNoise()
    {
        var (prefs, join) = (new Prefs(), JoinSettings.WithFreshKeys("http://127.0.0.1/"));
        (string Record, Func<string, object?> Read)[] readers =
        [
            ("Driver7|3|Tournament:15000", text => RoomSpecText.Parse(text)),
            ("Title|Text|Go|100|picture|car|Arashi 7|1", AnnouncementRecord.Parse),
            ("""{"message":"Saved \u00e9","cash":5,"list":[{"a":null}]}""", text => CloudJson.ParseObject(text)?.Message),
            (BuildKeys.WriteTime(new DateTime(2026, 12, 18)), text => BuildKeys.ReadTime(text)),
            ("CAR:3:Arashi 7|Hood:1:c:1.00:0.50:0.00:2|FL-r:4:c:0.00:0.00:0.00:r:0.10:c:0.20:h:0.30:s:0.40:p:0.50:s:1|Engine:Finch I4|",
                text => CarDataText.Restore(CarListLine.Parse(text).Data, 3, preview: false, prefs)),
            (SignedToken.Sign("{}", join.RequestSigningKey), text => SignedToken.Verify(text, join.RequestSigningKey, DateTimeOffset.UtcNow)),
            (join.ToJson(), ReadJoin),
            (DailyRewardKeys.Write(new DateTime(2026, 12, 18, 1, 4, 6)), text => DailyRewardKeys.Read(text)),
            ("MapA:1|MapB:0", text => Stored(MapsDataText.Restore, text)),
            ("_CAR_Hood:2|_CAR_Spoiler:1.5|", text => Stored((style, prefs) => StylePartsText.Apply(style, CarKeys.OfSlot(2), prefs), text)),
        ];
        foreach (var (record, read) in readers)
        {
            // The intact record must be read first, or a reader that refuses everything would pass
            // the check on noise.
            Assert.NotNull(read(record));
            for (int cut = 0; cut < record.Length; cut++)
            {
                // The results of the cut and the overwritten text are ignored, since either may
                // still be valid: "MapA:1|MapB:0" cut after six characters is "MapA:1". Only an
                // exception fails here.
                read(record[..cut]);
                read(record[..cut] + (char)dice.Next(128) + record[(cut + 1)..]);
                var noise = Encoding.UTF8.GetString(Noise());
                Assert.True(read(noise) is null, $"{record} took {noise}");
            }
        }

        // These take any text between their separators, so noise may be read as a record: it must only not throw.
        using var world = new World();
        var (board, styles) = (TopScorePanel.Build().Node.Require<TopScoreManager>(), new Car_Styles());
        (string Record, Action<string> Read)[] lenient =
        [
            ("1:Ann:900:Arashi 7:Port|2:Bo:800:D15:Touge", board.Read),
            ("CAR:3:Arashi 7|Hood:1:c:1.00:0.50:0.00:2|FL-r:4:c:0.00:0.00:0.00:r:0.10:c:0.20:h:0.30:s:0.40:p:0.50:s:1|",
                text => styles.LoadCarData(2, text)),
            ("Cash:5|Stage:0.6|When:18/12/2026 01;04;06|", text => PrefDataText.Restore(text, world.Prefs)),
        ];
        foreach (var (record, read) in lenient)
            for (int cut = 0; cut < record.Length; cut++)
            {
                read(record[..cut]);
                read(record[..cut] + (char)dice.Next(128) + record[(cut + 1)..]);
                read(Encoding.UTF8.GetString(Noise()));
            }

        // What a reader that writes to the store took from the text, if anything.
        static object? Stored(Action<string, Prefs> restore, string text)
        {
            // A new store for each call, so that keys from an earlier text cannot pass for
            // something read from this one.
            var prefs = new Prefs();
            restore(text, prefs);
            return prefs.Keys.Count > 0 ? prefs.Keys : null;
        }

        static object? ReadJoin(string text)
        {
            // Only this exception counts as a refusal; any other escapes and fails the test.
            try
            {
                return JoinSettings.Parse(text, "test");
            }
            catch (InvalidDataException)
            {
                return null;
            }
        }
    }

    /// <summary>Noise, a likely value cut short or with a letter overwritten, or a text too long for any field.</summary>
    string Spoilt()
    {
        // The added letter keeps the text from being empty, as indexing it at the cut needs at
        // least one character. A cut just before that letter gives the likely value back unspoilt,
        // for example "Arashi 7".
        var likely = dice.GetItems(LikelyValues, 1)[0] + "x";
        int cut = dice.Next(likely.Length);
        return dice.Next(4) switch
        {
            0 => Encoding.UTF8.GetString(Noise()),
            1 => likely[..cut],
            2 => likely[..cut] + (char)dice.Next(1, 128) + likely[(cut + 1)..],
            _ => new string(likely[cut], 300),
        };
    }

    byte[] Noise()
    {
        // Between 1 and 199 bytes, never none. Callers that need text decode it: Latin-1 maps each
        // byte to a character, while UTF-8 puts replacement characters where the bytes are
        // invalid.
        var bytes = new byte[dice.Next(1, 200)];
        dice.NextBytes(bytes);
        return bytes;
    }
}
