/*
 * Plays a player's requests against a server started by TestCloud and compares the replies, mostly
 * word for word, since the game reads these strings itself. xUnit builds a new instance of the
 * class for each test, so every test begins with its own server and a registered ann, and Dispose
 * takes the server down. Within a test the requests build on one another: balances, stored
 * preferences and the clock carry over from line to line, so their order matters. Time passes only
 * where a test moves the cloud's clock.
 */
using System.Text.Json.Nodes;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Vorlane.Tests.Server;

public sealed class ProgressServerTests : IDisposable
{
    readonly TestCloud cloud = new();
    readonly Caller ann;

    public ProgressServerTests() => ann = cloud.Register("ann");

    public void Dispose() => cloud.Dispose();

    [Fact]
    public void ACarIsChargedOnceAndSoldOnce()
    {
        string Upload(int slot, string model, int price, string data) =>
            ann.Read("responseValue", "car_update_n", ("car_id", slot), ("car_name", model), ("price", price), ("car_data", data));

        // The answer is the balance left. From 8000 a price of 4000 leaves 0 and 4001 is refused,
        // so an upload costs twice the price sent (2 × 4001 = 8002). Sending slot 3 again with the
        // same model costs nothing, whatever its price, and replaces the data; another model in
        // that slot is turned away.
        Assert.Equal("8000", Upload(3, "Arashi 7", 6000, "Engine:A|"));
        Assert.Equal("8000", Upload(3, "Arashi 7", 9999, "Engine:|"));
        Assert.Equal("Not enought money", Upload(4, "Arashi 7", 4001, ""));
        Assert.Contains("Another car", Upload(3, "RED Hinode", 1, ""));
        Assert.Equal("0", Upload(1, "RED Hinode", 4000, "Engine:B|"));
        Assert.Equal("CAR:1:RED Hinode|Engine:B|\nCAR:3:Arashi 7|Engine:|\n", ann.Say("get_cars_n"));

        // The last purchase left 0, so the first removal brings the balance to 6000. The second
        // finds slot 3 already sold and must give the same answer; paying again would show 12000.
        for (var attempt = 0; attempt < 2; attempt++)
            Assert.Equal("6000", ann.Read("responseValue", "car_remove_n", ("car_id", 3)));
    }

    [Fact]
    public void CarsAndStylesStoredUnderANameFromBeforeComeBackUnderTheCarsNameOfNow()
    {
        var author = cloud.RegisterAuthor("pauthor");
        author.Say("addCarStyle_n", ("car_name", "RX-7"), ("car_data", "Engine:A|"), ("mode_name", "Homemade"), ("car_iap", 0),
            ("car_price", 500), ("car_vinyl", "0"), ("car_parts", ""));
        Upload(3, "Arashi 7", "Engine:A|");
        // The callback serves as a hook in the restart: it writes the old name straight into the
        // database and hands the options back unchanged. Without pooling the connection is really
        // closed on leaving the block, so no handle on the file stays behind.
        cloud.Restart(options =>
        {
            using var db = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False");
            db.Execute("UPDATE cars SET model = 'RX-7'");
            return options;
        });

        Assert.Equal("CAR:3:Arashi 7|Engine:A|\n", ann.Say("get_cars_n"));
        // Both names must lead to the car in slot 3. The balance stays at 8000, so neither upload
        // counts as a purchase, and the old name is not refused as another car.
        Assert.Equal("8000", Upload(3, "Arashi 7", "Engine:B|"));
        Assert.Equal("8000", Upload(3, "RX-7", "Engine:C|"));
        Assert.Equal("CAR:3:Arashi 7|Engine:C|\n", ann.Say("get_cars_n"));
        var styles = JsonNode.Parse(ann.Read("cars_styles", "getCarStyles_n"))!.AsArray();
        Assert.Equal("Arashi 7", styles.Single(style => $"{style!["mode_name"]}" == "Homemade")!["car_name"]!.ToString());
        // What players bought before the rename is marked by these ids.
        Assert.Contains(styles, style => $"{style!["style_id"]}".StartsWith("RX7_", StringComparison.Ordinal)
            && $"{style["car_name"]}" == "Arashi 7");

        string Upload(int slot, string model, string data) =>
            ann.Read("responseValue", "car_update_n", ("car_id", slot), ("car_name", model), ("price", 6000), ("car_data", data));
    }

    [Fact]
    public void ASoldCarTakesItsOwnPreferencesWithItAndNoOthers()
    {
        // Looking for the slot number as a bare prefix would take the wrong keys. After FLCAR_ a
        // last digit is not part of the slot: FLCAR_12 goes with slot 1, but FLCAR_121 and
        // FLCAR_21 do not. In a style key the slot stands after the "a", so 2a1 is slot 1's and
        // 1a11 is not.
        const string Own = "CAR_1V8Boost:0.4|FLCAR_1Camber:1|FLCAR_12:1|ann_car_style_2a1:1|";
        const string Others = "CAR_12V8Boost:0.2|FLCAR_121:1|FLCAR_21:1|ann_car_style_1a11:1|Garage1:1|";
        ann.Say("data_update_n", ("data", Own + Others));

        Assert.Equal(Own, ann.Read("prefs", "car_remove_n", ("car_id", 1)));
        Assert.Equal(Others, ann.Read("data", "get_datas_n"));
    }

    [Fact]
    public void PreferencesMergeByKeyAndMapsNeverLockAgain()
    {
        // An entry without a colon is dropped while the rest of the update is stored.
        Assert.Equal("success", ann.Say("data_update_n", ("data", "A:1|Air Filter:0.60|junk|When:18/12/2026 01;04;06|")));
        // A key sent with an empty value keeps its place and loses its value, keys left out of the
        // update stay, and a last entry without its bar is still taken.
        ann.Say("data_update_n", ("data", "A:|B:2"));
        Assert.Equal("A:|Air Filter:0.60|When:18/12/2026 01;04;06|B:2|", ann.Read("data", "get_datas_n"));
        Assert.Equal("", cloud.Register("bob").Read("data", "get_datas_n"));

        // Each map keeps the higher of its two states: Port stays at 1 although the second update
        // says 0, and Lot goes from 0 to 1.
        ann.Say("map_update_n", ("maps", "Port:1|Lot:0|Pass:0"));
        ann.Say("map_update_n", ("maps", "Port:0|Lot:1|Pass:0"));
        Assert.Equal("Port:1|Lot:1|Pass:0", ann.Read("data", "get_maps_n"));
    }

    [Fact]
    public void TheDaysBestScoreIsKeptUntilMidnight()
    {
        var bob = cloud.Register("bob");
        // Ann's 100 comes last on purpose: a later, lower score must not displace her 900.
        foreach (var (caller, score) in new[] { (ann, 900), (bob, 500), (ann, 100) })
            caller.Say("sendTodayHighscore_n", ("data", score));
        var best = bob.Ask("getTodayHighscore_n");
        Assert.Equal(("ann", "900"), ($"{best["username"]}", $"{best["highscore"]}"));

        // The clock starts at 01:04:06 on 18 December 2026, so one day on is past midnight. That
        // empties the day's best, while the list of top scores still holds both players.
        cloud.Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal("", bob.Read("highscore", "getTodayHighscore_n"));
        Assert.Equal("19/12/2026 01:04:06", bob.Read("date", "GetTimeNow"));
        Assert.Equal("1:ann:900:-:-|2:bob:500:-:-", cloud.Send(HttpMethod.Get, "top_scores").Body);
    }

    [Fact]
    public void FriendsAreFoundByShowNameAndInvitationsById()
    {
        var bob = cloud.Register("bob");
        // Sending the present password as newPass changes the show name alone. The friend is then
        // found by "Bobby", but the reply carries the account name, which is what remove_friend
        // takes.
        bob.Say("sync_n", ("playerName", "Bobby"), ("newPass", bob.Password));
        Assert.Equal("bob", ann.Read("userId", "add_friend", ("playerName", "Bobby")));
        // A friend she already has, ann herself and an unknown name each get a reply without
        // userId, and the list read next still holds Bobby just once.
        foreach (var name in new[] { "Bobby", "ann", "nobody" })
            Assert.False(ann.Ask("add_friend", ("playerName", name)).ContainsKey("userId"));
        Assert.Equal("Bobby", $"{Assert.Single(ann.Ask("get_friends")["friends"]!.AsArray())!["playerName"]}");
        Assert.Equal("true", ann.Read("removed", "remove_friend", ("userId", "bob")));
        Assert.Empty(ann.Ask("get_friends")["friends"]!.AsArray());

        var id = bob.Read("name", "createInviteLink_n", ("room", "Bobby|0|Default:0"));
        Assert.Equal("Bobby|0|Default:0", ann.Read("room_name", "getInviteLink_n", ("room_name", id)));
        Assert.Equal("Bobby", ann.Read("username", "getInviteLink", ("room_name", id)));
        Assert.Equal("NOT FOUND", ann.Say("getInviteLink_n", ("room_name", "nothing")));
    }

    [Fact]
    public void OnlyTheAuthorPublishes()
    {
        var author = cloud.RegisterAuthor("pauthor");
        (string, object)[] style =
        [
            ("car_name", "Arashi 7"), ("car_data", "Engine:A|"), ("mode_name", "Homemade"),
            ("car_iap", 0), ("car_price", 500), ("car_vinyl", "0"),
            ("car_parts", ""),
        ];
        (string, object)[] level = [("order_id", 2), ("level_name", "Rewritten"), ("completed_levels_required", 1)];
        // Ann has to go first: once the author has published, the style and the level would be
        // there for her round too. Both lists are read as ann, so the author's work must reach an
        // ordinary player.
        foreach (var (caller, publishes) in new[] { (ann, false), (author, true) })
        {
            caller.Say("addCarStyle_n", style);
            caller.Say("add_level", level);
            Assert.Equal(publishes, ann.Read("cars_styles", "getCarStyles_n").Contains("Homemade"));
            Assert.Equal(publishes, ann.Read("levels", "levels_n").Contains("Rewritten"));
            // This show name is kept for the author as well: the same request succeeds for the
            // author and fails for ann, though each sends a valid password.
            Assert.Equal(publishes, caller.Say("sync_n", ("playerName", "livery_admin_mode1"), ("newPass", caller.Password)) == "Success");
        }
    }

    [Fact]
    public void TheShippedTablesHaveTheShapeThatTheGameNeeds()
    {
        var levels = ann.Ask("levels_n")["levels"]!.AsArray();
        Assert.Equal(Enumerable.Repeat(3, 18), levels.Select(level => level!["missions"]!.AsArray().Count));
        Assert.Equal(8, ann.Read("response", "GetAnnouncement").Split('|').Length);

        // Index 30 is the season's thirty-first reward, and it has to be a car whose picture this
        // server delivers itself.
        var prize = ann.Ask("dailyRewardSeasons_n", ("season", 1))["data"]![0]!["rewards"]![30]!;
        Assert.Equal("car", $"{prize["type"]}");
        // The leading slash is cut off because the paths given to Send are written without one.
        var picture = new Uri($"{prize["image"]}").AbsolutePath[1..];
        foreach (var path in new[] { picture, "", "terms/", "privacy/", "home/privacy-policy/", "r/abcd" })
            Assert.Equal(200, cloud.Send(HttpMethod.Get, path).Status);
        // The slash is encoded so that the two dots are still in the path when it is sent; a name
        // that leads out of the pictures folder must not be found.
        Assert.Equal(404, cloud.Send(HttpMethod.Get, "pictures/..%2Fwallet.json").Status);
    }

    [Fact]
    public void APushWaitsUntilItIsDueAndReachesOnlyItsReceiver()
    {
        var (bob, join) = (cloud.Register("bob"), cloud.Server.Join);
        var authorised = ("Authorization", "Basic " + join.PushRestKey);
        (int Status, string Body) Post(string receiver, string extra, (string, string) header) => cloud.Send(
            HttpMethod.Post,
            "api/v1/notifications",
            new StringContent(
                $$"""{"app_id":"{{join.PushAppId}}","contents":{"en":"Hi"},"include_external_user_ids":["{{receiver}}"]{{extra}}}"""),
            header);
        // Cut at its quotes, {"id":"x"} gives {, id, :, x, so index 3 is the value of the first
        // property.
        string IdOf((int, string Body) reply) => reply.Body.Split('"')[3];
        JsonArray Inbox(Caller caller, string seen = "") => caller.Ask("pushInbox_n", ("seen", seen))["pushes"]!.AsArray();

        // One hour after the 01:04:06 at which the clock starts.
        const string InAnHour = ",\"send_after\":\"Friday, 18 December 2026 02:04:06\"";
        Assert.Equal(401, Post("bob", "", ("Authorization", "Basic guess")).Status);
        Assert.Equal(400, Post("nobody", "", authorised).Status);
        var now = IdOf(Post("bob", ""","data":{"roomID":"r1"}""", authorised));
        // Two pushes wait for the same moment and one is withdrawn, so the single push found after
        // the hour shows both that waiting works and that cancelling does.
        var (later, cancelled) = (IdOf(Post("bob", InAnHour, authorised)), IdOf(Post("bob", InAnHour, authorised)));
        cloud.Send(HttpMethod.Delete, $"api/v1/notifications/{cancelled}?app_id={join.PushAppId}", null, authorised);

        Assert.Empty(Inbox(ann, seen: now));
        Assert.Equal("r1", $"{Assert.Single(Inbox(bob))!["data"]!["roomID"]}");
        // Naming the push as seen takes it out of the inbox for good: the last request names none
        // and still gets only the later one.
        Assert.Empty(Inbox(bob, seen: now));
        cloud.Clock.Now += TimeSpan.FromHours(1);
        Assert.Equal(later, $"{Assert.Single(Inbox(bob))!["id"]}");
    }
}
