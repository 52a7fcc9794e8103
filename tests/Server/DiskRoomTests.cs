/*
 * Drives a server short of disk room and checks what it then turns away: new players and writes
 * that would store more are refused with DiskRoom.Full or the NoRoom code, while logins and writes
 * that fit in the place of stored data go on. The first test runs two tables of writes, Growing
 * and Standing, against one account that it has prepared, so their values depend on that
 * preparation. It follows the server's log to learn when a new measurement counts. The second
 * restarts the server with a floor of free space that cannot be met.
 */
using System.Text.Json.Nodes;
using Vorlane.Server.Cloud;

namespace Vorlane.Tests.Server;

/// <summary>The operator's bound on the whole server's disk, which the limits of each account cannot give.</summary>
public sealed class DiskRoomTests
{
    const int FolderMegabytes = 50;

    // What the server logs when its measurement of the disk turns either way.
    public const string TurnedShort = "past the limits", TurnedRoomy = "There is room on the disk again";

    /// <summary>A write, and what the account keeps of its kind.</summary>
    sealed record Write(string Name, Func<Caller, string> Send, Func<Caller, string> Kept);

    /// <summary>
    /// Sent twice by the first test: refused while the folder is over its limit, with Kept reading
    /// the same before and after, and once more when there is room. They add to or outgrow what the
    /// test stored beforehand, as A:12| is a character longer than A:1| and car data xx than x.
    /// Where Kept gives a constant, the answer alone is checked.
    /// </summary>
    static readonly Write[] Growing =
    [
        new("a new preference key", ann => ann.Say("data_update_n", ("data", "B:1|")), ann => ann.Read("data", "get_datas_n")),
        new("a longer preference", ann => ann.Say("data_update_n", ("data", "A:12|")), ann => ann.Read("data", "get_datas_n")),
        new("a new map", ann => ann.Say("map_update_n", ("maps", "M:1|N:1")), ann => ann.Read("data", "get_maps_n")),
        new("a new car", ann => Car(ann, 1, "x"), ann => ann.Say("get_cars_n")),
        new("a longer car", ann => Car(ann, 0, "xx"), ann => ann.Say("get_cars_n")),
        new("a friend", ann => ann.Say("add_friend", ("playerName", "bob")), ann => ann.Read("friends", "get_friends")),
        new("an invitation", ann => ann.Say("createInviteLink_n", ("room", "ann|0|Default:0")), _ => ""),
        new("a style bought", ann => ann.Say("userBought_n", ("style_id", "street")), _ => ""),
        new(
            "a letter",
            ann => ann.Say("forgot_password_n", ("email", "ann@x.io")),
            ann => $"{Directory.Exists(ann.Cloud.Server.OutboxFolder)}"),
        new("a recovery form", ann => ann.Say(
            "setUserInfo_n", ("login", "ann"), ("money", 1), ("cars", "Arashi 7"), ("details", "lost"), ("email", "ann@x.io")), _ => ""),
        new("a waiting wallet write from a new run of the game", ann => Wallet(ann, "phone.r1-1"), ann => ann.Read("cash", "login_n")),
        new(
            "the day's first score",
            ann => ann.Say("sendTodayHighscore_n", ("data", 500)),
            ann => ann.Read("highscore", "getTodayHighscore_n")),
    ];

    /// <summary>
    /// These fit in the place of what is stored: A:2| is as long as A:1|, M:1 as M:0 and y as x.
    /// The order counts for the wallet, since the plain save stores 7 and the waiting write after
    /// it names 7 as its base.
    /// </summary>
    static readonly Write[] Standing =
    [
        new("a login", ann => ann.Say("login_n"), _ => ""),
        new("a preference of the same length", ann => ann.Say("data_update_n", ("data", "A:2|")), ann => ann.Read("data", "get_datas_n")),
        new("a map it has", ann => ann.Say("map_update_n", ("maps", "M:1")), ann => ann.Read("data", "get_maps_n")),
        new("its car, no longer", ann => Car(ann, 0, "y"), ann => ann.Say("get_cars_n")),
        new("the wallet", ann => ann.Say("save_Cash_n", ("cash", 7)), ann => ann.Read("cash", "login_n")),
        new("the next waiting wallet write of a known run", ann => Wallet(ann, "laptop.r1-2"), ann => ann.Read("cash", "login_n")),
        new("a friend gone", ann => ann.Say("remove_friend", ("userId", "bob")), _ => ""),
    ];

    // The waiting wallet writes of each run of the game are remembered by the run, one row each.
    static string Wallet(Caller caller, string change) =>
        caller.Say("save_Cash_n", ("cash", 8), ("base", 7), ("change", change));

    static string Car(Caller caller, int slot, string data) =>
        caller.Say("car_update_n", ("car_id", slot), ("car_name", "Arashi 7"), ("price", 0), ("car_data", data));

    [Fact]
    public void Past_the_data_folders_limit_new_players_and_growing_writes_are_refused_and_everything_else_goes_on()
    {
        var log = new ServerLog();
        using var cloud = new TestCloud(options => options with
        {
            Storage = new() { DataFolderMegabytes = FolderMegabytes }, DiskMeasuredEvery = TimeSpan.FromMilliseconds(20),
            Logging = log.AddTo,
        });
        var (ann, _) = (cloud.Register("ann"), cloud.Register("bob"));
        Assert.Equal("Success", ann.Say("setEmail_n", ("email", "ann@x.io")));
        Assert.Equal("success", ann.Say("data_update_n", ("data", "A:1|")));
        Assert.Equal("Saved", ann.Say("map_update_n", ("maps", "M:0")));
        Assert.Equal("Saved", Car(ann, 0, "x"));
        // Makes laptop.r1 a known run, so that laptop.r1-2 can use its row later, while phone.r1-1
        // would need a new one.
        Assert.Equal("Saved", Wallet(ann, "laptop.r1-1"));

        // Sparse: it counts for its length and takes no disk.
        var filler = Path.Combine(cloud.Folder, "filler");
        // 51 MB, or 53,477,376 bytes, is past the 50 MB limit whatever else the folder holds. The
        // file is closed here, so that it can be deleted further down.
        using (var file = File.Create(filler))
            file.SetLength((FolderMegabytes + 1) * 1024L * 1024);
        // Until a measurement has turned, the server goes by the one before and would still take
        // the writes below.
        log.WaitFor(TurnedShort, seen: 0);
        var newcomers = 0;
        Assert.Equal(DiskRoom.Full, Newcomer(cloud, ref newcomers).Say("register_n"));
        Assert.Equal(Protocol.CloudRefusals.NoRoom, (int)Newcomer(cloud, ref newcomers).Ask("register_n")["response_code"]!);

        foreach (var write in Growing)
        {
            var kept = write.Kept(ann);
            Assert.True(write.Send(ann) == DiskRoom.Full, write.Name);
            Assert.True(kept == write.Kept(ann), write.Name);
        }
        var push = PostPush(cloud, "ann");
        Assert.Equal(Protocol.CloudRefusals.NoRoom, push.Status);
        Assert.Contains(DiskRoom.Full, push.Body);

        foreach (var write in Standing)
            Assert.True(write.Send(ann) is not DiskRoom.Full and not Quota.Full, write.Name);
        // The stored values show that the standing writes were carried out and not just answered,
        // and that neither key B nor a car in slot 1 slipped in.
        Assert.Equal(
            ("A:2|", "M:1", "CAR:0:Arashi 7|y\n"), (ann.Read("data", "get_datas_n"), ann.Read("data", "get_maps_n"), ann.Say("get_cars_n")));

        File.Delete(filler);
        log.WaitFor(TurnedRoomy, seen: 0);
        Assert.Equal("Created successfully", Newcomer(cloud, ref newcomers).Say("register_n"));
        Assert.All(Growing, write => Assert.True(write.Send(ann) is not DiskRoom.Full, write.Name));
        Assert.Equal(200, PostPush(cloud, "ann").Status);
    }

    [Fact]
    public void Below_the_floor_of_free_disk_no_new_player_is_taken_and_the_others_play_on()
    {
        using var cloud = new TestCloud();
        // Registered before the restart, since afterwards no new player gets in.
        var ann = cloud.Register("ann");

        // 2,147,483,647 MB is about two thousand terabytes, more than the disk can have free, so
        // the server is short from the start and there is no turn in the log to wait for.
        cloud.Restart(options => options with { Storage = new() { FreeDiskMegabytes = int.MaxValue } });
        var newcomers = 0;
        Assert.Equal(DiskRoom.Full, Newcomer(cloud, ref newcomers).Say("register_n"));
        Assert.Equal(DiskRoom.Full, ann.Say("data_update_n", ("data", "A:1|")));
        Assert.Equal("Success", ann.Say("login_n"));
        Assert.Equal("Saved", ann.Say("save_Cash_n", ("cash", 9)));
    }

    static Caller Newcomer(TestCloud cloud, ref int count) => new(cloud, $"newcomer{++count}", "secret-of-a-newcomer");

    static (int Status, string Body) PostPush(TestCloud cloud, string receiver)
    {
        var join = cloud.Server.Join;
        var body = new JsonObject
        {
            ["app_id"] = join.PushAppId,
            ["contents"] = new JsonObject { ["en"] = "Hi" },
            ["include_external_user_ids"] = new JsonArray(receiver),
        };
        return cloud.Send(HttpMethod.Post, "api/v1/notifications", new StringContent(body.ToJsonString()),
            ("Authorization", "Basic " + join.PushRestKey));
    }
}
