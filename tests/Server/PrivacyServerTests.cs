/*
 * Tests what players may see of each other's presence, hidden rooms and push ids, and which names
 * they may take. Accounts act through Caller for web calls, while InRooms logs the same account in
 * to the room relay and returns a guest whose events are read in turn. Friendship works one way
 * throughout: what matters is whom the watched player has listed, not whom the asker has. Some
 * tests write rows directly to the database to set up data that the calls themselves would not
 * produce.
 */
using System.Text.Json;
using Dapper;
using Microsoft.Data.Sqlite;
using System.Text.Json.Nodes;
using Vorlane.Protocol.Rooms;
using Vorlane.Tests.Rooms;

namespace Vorlane.Tests.Server;

/// <summary>What one player can learn of another, or pass themselves off as.</summary>
public sealed class PrivacyServerTests : IDisposable
{
    readonly TestCloud cloud = new();
    readonly List<IDisposable> opened = [];
    readonly Caller ann, bob, mallory;

    public PrivacyServerTests() => (ann, bob, mallory) = (cloud.Register("ann"), cloud.Register("bob"), cloud.Register("mallory"));

    public void Dispose()
    {
        // Guests are closed before the cloud that they are connected to.
        opened.ForEach(item => item.Dispose());
        cloud.Dispose();
    }

    [Fact]
    public void Only_those_on_a_players_friend_list_see_her_hidden_room_or_may_enter_it()
    {
        // Ann lists bob, and mallory lists ann. The second entry must gain mallory nothing,
        // because ann has not listed her.
        ann.Ask("add_friend", ("playerName", "bob"));
        mallory.Ask("add_friend", ("playerName", "ann"));
        var (hers, his, theirs) = (InRooms(ann), InRooms(bob), InRooms(mallory));
        hers.Create("ann|0|Default:0", visible: false);

        List<FriendInfo> Seen(RelayGuest asker)
        {
            asker.Line.FindFriends(["ann", "bob", "mallory"]);
            return [.. asker.Next<RoomEvent.FriendsFound>().Friends];
        }

        // Bob sees ann and her room as she listed him. Mallory is connected too, but has not
        // listed bob, so she shows as offline to him.
        Assert.Equal([new("ann", true, "ann|0|Default:0"), new("bob", true, ""), new("mallory", false, "")], Seen(his));
        // Mallory sees only herself online: neither ann nor bob has listed her.
        Assert.Equal([new("ann", false, ""), new("bob", false, ""), new("mallory", true, "")], Seen(theirs));
        // The refusal is the one for a room that does not exist, so it does not give away that the
        // room is there.
        Assert.Equal((int)Refusal.NoSuchRoom, Refused(theirs, "ann|0|Default:0"));
        Assert.Equal(["ann", "bob"], his.Join("ann|0|Default:0").Players.Select(player => player.NickName));
    }

    [Fact]
    public void A_stranger_can_neither_find_nor_enter_nor_take_a_hidden_room_that_friends_and_link_holders_enter()
    {
        const string Hers = "carol|2|Tournament:60000";
        var (carol, friend, holder, guest, stranger) =
            (cloud.Register("carol"), cloud.Register("frank"), cloud.Register("holly"), cloud.Register("gus"), cloud.Register("sam"));
        // Carol lists frank, frank lists sam, and mallory lists frank. Sam is thus a friend of
        // carol's friend but not of carol, and frank is on the lists of both room makers.
        carol.Ask("add_friend", ("playerName", "frank"));
        friend.Ask("add_friend", ("playerName", "sam"));
        mallory.Ask("add_friend", ("playerName", "frank"));
        var (squatter, theirs) = (InRooms(mallory), InRooms(stranger));
        // Mallory holds a hidden room of the very name carol will use, to show that it neither
        // blocks carol nor catches her guests.
        squatter.Create(Hers, visible: false);

        // The link is made before carol's room exists and must lead into it once it does.
        var link = carol.Read("name", "createInviteLink_n", ("room", Hers));
        Assert.Equal(["carol"], InRooms(carol).Create(Hers, visible: false).Players.Select(player => player.NickName));
        // Anyone can have a link made for a room name and read that name back, but a link from a
        // stranger opens no door: the guesses below, with Hers among them, are still refused.
        var forged = stranger.Read("name", "createInviteLink_n", ("room", Hers));
        Assert.Equal(Hers, stranger.Read("room_name", "getInviteLink_n", ("room_name", forged)));

        // Every guess, the right one included, is answered as a name that nobody uses, and making a room of that name is no test.
        string[] guesses = ["carol|0|Default:0", "carol|2|Versus:0", "carol|2|Tournament:55000", Hers];
        // Hers exists twice by now, yet gets the same code as the names that nobody uses.
        Assert.All(guesses, guess => Assert.Equal((int)Refusal.NoSuchRoom, Refused(theirs, guess)));

        var (his, hers) = (InRooms(friend), InRooms(holder));
        // Frank could enter either room of this name, as both makers list him; he has to land in
        // carol's, whose name it bears.
        Assert.Equal(["carol", "frank"], his.Join(Hers).Players.Select(player => player.NickName));
        theirs.Line.FindFriends(["frank"]);
        // Frank lists sam, so sam sees him online, but the room stays blank since it is carol's
        // hidden one.
        Assert.Equal([new("frank", true, "")], theirs.Next<RoomEvent.FriendsFound>().Friends);

        // Reading the link is what lets holly in, so it has to come before her Join. The link is
        // matched whatever its case.
        Assert.Equal("carol", holder.Read("username", "getInviteLink_n", ("room_name", link.ToUpperInvariant())));
        Assert.Equal(["carol", "frank", "holly"], hers.Join(Hers).Players.Select(player => player.NickName));

        // A new link asked for from inside the room leads into that room, whoever asks for it.
        var fresh = friend.Read("name", "createInviteLink_n", ("room", Hers));
        // Frank made this link, but it names carol, whose room he was in.
        Assert.Equal("carol", guest.Read("username", "getInviteLink_n", ("room_name", fresh)));
        Assert.Equal(4, InRooms(guest).Join(Hers).Players.Count);

        // Sam gets a room of his own even though the name is in use, so a success tells him
        // nothing about carol's.
        Assert.Equal(["sam"], theirs.Create(Hers, visible: true).Players.Select(player => player.NickName));
        // Nobody was led astray into mallory's room along the way.
        Assert.DoesNotContain(squatter.Drain(), news => news is RoomEvent.PlayerEntered);
    }

    [Fact]
    public void A_name_that_differs_from_hers_only_in_the_case_of_a_letter_beyond_ascii_befriends_nobody_in_her_place()
    {
        const string Hers = "Éva|1|Default:0";
        var eva = cloud.Register("Éva");
        // Only the Caller's name changes here; the password stays puppet's. It matches the account
        // once the update below has renamed the row.
        var puppet = cloud.Register("puppet") with { Name = "éva" };
        // A new name can no longer look like hers, so such a pair is one that was kept from before.
        using (var db = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False"))
            db.Execute("UPDATE accounts SET login = 'éva', showName = 'éva' WHERE login = 'puppet'");
        // Only éva lists mallory, so whatever mallory may see or enter has to be éva's and not
        // Éva's.
        puppet.Ask("add_friend", ("playerName", "mallory"));
        var (his, hers, theirs) = (InRooms(puppet), InRooms(eva), InRooms(mallory));
        his.Create(Hers, visible: false);
        hers.Create(Hers, visible: false);

        theirs.Line.FindFriends(["Éva", "éva"]);
        // Folding the case of É would mix the two accounts up: Éva, who has not listed mallory,
        // has to show as offline even though she is connected.
        Assert.Equal([new("Éva", false, ""), new("éva", true, Hers)], theirs.Next<RoomEvent.FriendsFound>().Friends);
        // Both rooms have the same name, so the player list is what tells which one mallory
        // entered.
        Assert.Equal(["éva", "mallory"], theirs.Join(Hers).Players.Select(player => player.NickName));
        Assert.DoesNotContain(hers.Drain(), news => news is RoomEvent.PlayerEntered);
    }

    [Fact]
    public void A_link_kept_by_its_makers_show_name_from_before_still_leads_into_her_room()
    {
        // This changes the name shown, not the login: ann's Caller goes on logging in as ann
        // below.
        ann.Say("sync_n", ("playerName", "Annie"), ("newPass", ann.Password));
        // The row names its maker as Annie, not by the login ann. Its time comes from the cloud's
        // clock, so the link is new by the server's reckoning.
        using (var db = new SqliteConnection($"Data Source={Path.Combine(cloud.Folder, "server.db")};Pooling=False"))
            db.Execute("INSERT INTO invitations VALUES ('oldlnk2', 'Annie|1|Default:0', 'Annie', @now)",
                new { now = cloud.Clock.Now.ToUnixTimeSeconds() });
        InRooms(ann).Create("Annie|1|Default:0", visible: false);

        Assert.Equal("Annie", bob.Read("username", "getInviteLink_n", ("room_name", "oldlnk2")));
        Assert.Equal(["Annie", "bob"], InRooms(bob).Join("Annie|1|Default:0").Players.Select(player => player.NickName));
    }

    [Fact]
    public void A_friend_cannot_take_over_a_push_id_and_a_push_to_it_reaches_its_owner_alone()
    {
        Assert.Equal("true", ann.Read("saved", "save_onesignal_id", ("one_signal_id", "device-of-ann")));
        bob.Ask("add_friend", ("playerName", "ann"));
        // A friend list shows each friend's push id, so bob comes by ann's without any trick.
        var copied = $"{Assert.Single(bob.Ask("get_friends")["friends"]!.AsArray())!["one_signal_id"]}";

        var refused = bob.Ask("save_onesignal_id", ("one_signal_id", copied));
        // A refusal carries no saved field at all, only the message.
        Assert.Equal((null, "That push id belongs to another account"), (refused["saved"], $"{refused["message"]}"));
        Assert.Equal("true", bob.Read("saved", "save_onesignal_id", ("one_signal_id", "device-of-bob")));
        // The owner may save her own id again; only another account's id is refused.
        Assert.Equal("true", ann.Read("saved", "save_onesignal_id", ("one_signal_id", copied)));
        Assert.Equal("true", mallory.Read("saved", "save_onesignal_id", ("one_signal_id", "")));

        var join = cloud.Server.Join;
        // The push is posted to the server's notification endpoint with its app id and key,
        // addressed to the id that bob tried to claim.
        var posted = cloud.Send(HttpMethod.Post, "api/v1/notifications",
            new StringContent($$"""{"app_id":"{{join.PushAppId}}","contents":{"en":"Hi"},"include_player_ids":["{{copied}}"]}"""),
            ("Authorization", "Basic " + join.PushRestKey));
        // One recipient is counted, and the inboxes below show that it is ann and not bob.
        Assert.Equal(1, JsonNode.Parse(posted.Body)!["recipients"]!.GetValue<int>());
        Assert.Single(ann.Ask("pushInbox_n", ("seen", ""))["pushes"]!.AsArray());
        Assert.Empty(bob.Ask("pushInbox_n", ("seen", ""))["pushes"]!.AsArray());
    }

    [Theory]
    [InlineData("an\u200Bn")]
    [InlineData("\u202Enna")]
    [InlineData("\u200Eann")]
    [InlineData("ann\u2060")]
    [InlineData("a\u00ADnn")]
    [InlineData("\u3164")]
    [InlineData("ann\uFFA0")]
    [InlineData("\u115F\u1160ann")]
    [InlineData("an\u2800n")]
    [InlineData("an\u034Fn")]
    [InlineData("ann\U000E0041")]
    [InlineData("an\U0001D173n")]
    [InlineData("ann\uFEFF")]
    [InlineData("an\u0007n")]
    [InlineData("an\u2028n")]
    [InlineData("ann\U00016FE4")]
    [InlineData("an\U00016FE4n")]
    public void A_name_with_letters_that_do_not_show_is_refused_saying_why(string lookalike)
    {
        // Several of these names would read as ann, which is taken, but the answer has to name the
        // invisible letter as the reason.
        Assert.Contains("invisible", bob.Say("sync_n", ("playerName", lookalike), ("newPass", bob.Password)));
        // The added 2 gives even the row that is a lone invisible letter something that shows, so
        // a new account is refused for the hidden letter and not for a blank name.
        Assert.Contains("invisible", new Caller(cloud, lookalike + "2", "secret").Say("register_n"));
        Assert.Equal("bob", bob.Read("PlayerShowName", "login_n"));
    }

    [Fact]
    public void A_letter_beyond_the_first_plane_that_shows_is_kept()
    {
        // Both characters take two chars in UTF-16, so a check that judged each char alone would
        // see halves of a pair instead of letters.
        Assert.Equal("Success", bob.Say("sync_n", ("playerName", "Bob\U0001F697\U00020BB7"), ("newPass", bob.Password)));
        Assert.Equal("Bob\U0001F697\U00020BB7", bob.Read("PlayerShowName", "login_n"));
    }

    [Fact]
    public void Blanks_around_a_name_are_dropped_so_they_cannot_make_a_second_ann()
    {
        // With its blank dropped, "ann " is ann, who exists.
        Assert.Contains("taken", bob.Say("sync_n", ("playerName", "ann "), ("newPass", bob.Password)));
        Assert.Contains("Available", new Caller(cloud, " ann", "secret").Say("register_n"));
        // The ends lose their blanks, the no-break space U+00A0 included, while the space inside
        // the name stays.
        Assert.Equal("Success", bob.Say("sync_n", ("playerName", "  Bobby Racer\u00A0"), ("newPass", bob.Password)));
        Assert.Equal("Bobby Racer", bob.Read("PlayerShowName", "login_n"));
    }

    /// <summary>
    /// Meant for joins that have to fail: it takes the code from the refusal event, which a
    /// successful join would not bring.
    /// </summary>
    static int Refused(RelayGuest guest, string room)
    {
        guest.Line.JoinRoom(room);
        return guest.Next<RoomEvent.RoomRefused>().Code;
    }

    /// <summary>
    /// Logs the caller in to the rooms with a ticket fetched by name and password. It returns only
    /// after the Connected event, so that the player is online before others look for her, and
    /// leaves the guest in opened for Dispose to close.
    /// </summary>
    RelayGuest InRooms(Caller caller)
    {
        var fields = new Dictionary<string, string> { ["username"] = caller.Name, ["password"] = caller.Password };
        var guest = new RelayGuest((_, _, _) => Task.FromResult(
            JsonSerializer.Deserialize<TicketReply>(cloud.Post(RoomWire.TicketPath, fields).ToJsonString(), JsonSerializerOptions.Web)));
        opened.Add(guest);
        guest.Next<RoomEvent.Connected>();
        return guest;
    }
}
