/*
 * Drives the lobby through its buttons and compares the requests that reach the scripted line with
 * what the player's cash, the listed rooms and the invitations allow. Room names carry the rules:
 * a name, a map number, a mode and a bet, as in `b|1|Tournament:5000`. The line answers nothing by
 * itself here, so a test reports refusals and lost connections through `Hear`. An empty
 * `line.Asked` means that the game stopped before asking for a room.
 */
namespace Vorlane.Tests.Online;

public sealed class LobbyTests : LobbyFixture
{
    [Fact]
    public void The_list_keeps_one_entry_for_each_room_that_can_be_joined()
    {
        List(new("a|0|Default:0", 3, 20), new("b|0|Versus:0", 1, 2), new("c|0|Tournament:1000", 1, 20), new("junk", 1, 20));
        // The second list updates the first: b is now full, c closed and d hidden, while "junk"
        // has no readable name. That leaves a, with its new count of 4.
        List(new("a|0|Default:0", 4, 20), new("b|0|Versus:0", 2, 2), new("c|0|Tournament:1000", 1, 20, IsOpen: false),
            new("d|0|Default:0", 1, 20, IsVisible: false));

        Assert.Equal([new RoomInfo("a|0|Default:0", 4, 20)], Garage.finalRoomList);
        Assert.Equal((208, 24), (Garage.online_players, Garage.online_servers));

        // Rooms from the earlier visit may be gone, so coming back online starts from an empty
        // list.
        Click("Lobby/back");
        player.GoOnline();
        Assert.Empty(Garage.finalRoomList);
    }

    [Theory]
    [InlineData("casual", "7 18 18 19", "join 1|0|Default:0")]
    [InlineData("casual", "19", "create Me|0|Default:0 for 20")]
    [InlineData("versus", "5", "create Me|0|Versus:0 for 2")]
    public void Quick_play_takes_the_busiest_room_of_its_mode_and_map_or_creates_one(string mode, string crowds, string expected)
    {
        // The position becomes the room's name. In "7 18 18 19" rooms 1 and 2 tie at 18 and the
        // first wins, while room 3 is passed over with 19 of 20 seats taken; alone, such a room
        // leads to a new one.
        List([.. crowds.Split(' ').Select((count, i) => new RoomInfo($"{i}|0|Default:0", int.Parse(count), 20))]);
        // Must not be chosen: it is on map 1, and only its name says Versus, while its mode is
        // Default.
        List(new RoomInfo("Versus|1|Default:0", 18, 20));

        player.StartOnline(mode);

        Assert.Equal([expected], line.Asked);
    }

    [Fact]
    public void A_tournament_is_offered_first_and_once_skipped_is_not_offered_again()
    {
        List(new("rich|0|Tournament:10000", 9, 20), new("busy|0|Tournament:5000", 5, 20), new("quiet|0|Tournament:1000", 1, 20));

        // The picker goes from no bet to $1,000 and then $5,000. The $10,000 room is above that
        // and is not offered, although it is the fullest and the cash would cover it.
        Click("modes/tournament", "map/next", "bet/next", "bet/next", "play");
        player.Reach<Button>("skip");
        Assert.Equal("busy|0|Tournament:5000", Garage.tournament_found_name);
        // The picker starts over after an offer, so two steps make $5,000 again. With "busy"
        // skipped, the cheaper "quiet" comes next.
        Click("skip", "bet/next", "bet/next", "play");
        player.Reach<Button>("skip");
        Assert.True(player.Sees("$1,000"));
        Assert.Empty(line.Asked);

        // It starts without us.
        List(new RoomInfo("quiet|0|Tournament:1000", 1, 20, IsOpen: false));
        // The offer on screen is for a room that has just closed, so `join` must ask for nothing.
        // One step then picks $1,000, and with no room left at that bet a new one is created.
        Click("join", "bet/next", "play");
        Assert.Equal(["create Me|0|Tournament:1000 for 20"], line.Asked);
    }

    [Fact]
    public void The_bet_picker_stops_at_the_players_cash()
    {
        Cash = 12_000;
        Click("modes/tournament");
        Assert.False(player.CanClick("bet/prev"));

        // With $12,000 the first three steps reach $1,000, $5,000 and $10,000. The fourth is
        // refused with an alert, which "ok" closes.
        Click("bet/next", "bet/next", "bet/next", "bet/next", "ok");
        Assert.True(player.Sees("$10,000"));
        Click("bet/prev", "bet/prev");
        Assert.Equal(1000, Garage.tournament_bet);
    }

    [Fact]
    public void A_listed_tournament_is_joined_when_its_alert_is_closed_and_only_if_it_can_be_paid()
    {
        List(new("a|0|Default:0", 1, 20), new("b|1|Tournament:25000", 6, 20));
        Click("tournament_list");
        // Only these texts are required and others may be there too. The win of 175000 is seven
        // times the bet, with six players in the room.
        Assert.Superset(new HashSet<string> { "1. ", "Bet: 25000 | ", "Win: 175000 | ", "PLAYERS 6/20" },
            player.VisibleTexts().ToHashSet());

        // `cell1` is the second room, whose 25,000 is more than the 20,000 the player has.
        Click("cell1/play", "ok", "ok");
        Assert.Empty(line.Asked);

        Cash = 25_000;
        Click("cell1/play");
        Assert.True(player.Sees("You will pay 25,000 cash to join this tournament"));
        Click("ok");
        Assert.Equal(["join b|1|Tournament:25000"], line.Asked);
        // Cash equal to the bet is enough, and asking to join does not take it yet.
        Assert.Equal(25_000, Cash);
    }

    [Fact]
    public void A_bet_that_the_cash_no_longer_covers_when_its_alert_is_closed_stays_pending()
    {
        List(new RoomInfo("b|1|Tournament:5000", 6, 20));
        Click("tournament_list", "cell0/play");
        Assert.True(player.Sees("You will pay 5,000 cash to join this tournament"));

        // The cash falls while the alert is open, so it has to be checked again when the alert
        // closes, not only when it opens.
        Cash = 4_000;
        Click("ok");
        Assert.Empty(line.Asked);
        Assert.Equal((false, 5_000, true), (Garage.global_alert.Active, Garage.tempBet, Garage.serverList.Active));
    }

    [Fact]
    public void Finding_a_tournament_bets_1000_whatever_was_picked_before()
    {
        // Two steps leave $5,000 picked, which `find_tournament` must not carry over.
        Click("modes/tournament", "map/next", "bet/next", "bet/next", "Lobby/back", "tournament_list", "find_tournament");

        Assert.Equal(["create Me|0|Tournament:1000 for 20"], line.Asked);
    }

    [Fact]
    public void A_refused_join_is_explained_and_drops_only_that_room()
    {
        // The second name contains the first, so dropping rooms by a part of their name would lose
        // both.
        List(new("a|0|Versus:0", 1, 2), new("aa|0|Versus:0", 1, 2));
        Click("versus_list", "cell0/play");

        Hear(new RoomEvent.RoomRefused(2, "This room is full."));

        // The player reads the game's own words for code 2, not the text that came with the
        // refusal.
        Assert.True(player.Sees("There are no free slots on this server. Try again!"));
        Assert.Equal("aa|0|Versus:0", Assert.Single(Garage.finalRoomList).Name);
        Click("OK", "modes/casual");
        Assert.True(player.Sees("$ 20,000"));
    }

    [Fact]
    public void Creating_asks_first_when_there_are_rooms_to_join()
    {
        List(new("a|0|Default:0", 1, 20), new("b|0|Default:0", 1, 20));
        player.StartOnline("casual", "create");
        player.WaitToSee("We found 2 ");
        Assert.Empty(line.Asked);

        Click("yes");
        Assert.Equal(["create Me|0|Default:0 for 20"], line.Asked);
    }

    [Theory]
    [InlineData(DisconnectCause.ConnectionLost, "cannot be reached")]
    [InlineData(DisconnectCause.MaxCcuReached, "The server is full")]
    public void A_lost_connection_leaves_a_usable_main_menu(DisconnectCause cause, string message)
    {
        player.StartOnline("casual");
        Hear(new RoomEvent.Disconnected(cause));

        player.WaitToSee(message);
        // Going online and back again shows that the loss has not left the menu stuck.
        player.GoOnline();
        Click("Lobby/back");
    }

    [Fact]
    public void A_pending_tournament_is_joined_although_unlisted_but_never_on_credit()
    {
        // No room is listed in this test, so the join has to rely on the stored name alone. The
        // first bet is above the player's $20,000 and is refused.
        Pend("a|0|Tournament:25000");
        Click("invitation/bg/buttons/join");
        Assert.True(player.Sees("You need 25000 to join"));
        Click("ok");

        Pend("a|0|Tournament:5000");
        Assert.True(player.Sees("Rival invited you to play Tournament"));
        Click("invitation/bg/buttons/join", "tournament_found/buttons/join");
        Assert.Equal(["join a|0|Tournament:5000"], line.Asked);

        void Pend(string room)
        {
            // The room has to be stored before the lobby is reported as joined, since that news is
            // what makes the game look for it.
            player.Prefs.SetString(OnlineKeys.RoomPending, room);
            player.Prefs.SetString(OnlineKeys.InvitedBy, "Rival");
            Hear(new RoomEvent.LobbyJoined());
        }
    }

    [Theory]
    [InlineData(23_000, "create Me|0|Tournament:20000 for 20")]
    [InlineData(4_000, "create Me|0|Tournament:1000 for 20")]
    [InlineData(999, null)]
    public void A_private_tournament_for_any_bet_stakes_what_the_cash_covers(int cash, string? expected)
    {
        Cash = cash;
        Click("friends", "rooms/create", "gamemode/tournament", "map/next", "play");
        // The link is filled in and reported by hand, so the room is created without a link
        // service.
        Garage.short_link = "abcd";
        Garage.ShortLinkGot();

        // Gives null when nothing was asked and throws when there were two requests. 4,000 falls
        // short of the $5,000 step and stakes 1000; 999 does not cover even that.
        Assert.Equal(expected, line.Asked.SingleOrDefault());
        if (expected is null)
            Click("ok", "Lobby/back", "online");
    }

    [Fact]
    public void A_connect_button_for_too_short_an_id_and_the_buttons_of_an_unreadable_invitation_are_barely_there()
    {
        Click("friends", "rooms/join");
        var connect = Garage.online_friends_join_ui.LabelAt("join/connect/text");
        // Three characters are one too few: the label stays at 0.15 until the fourth makes it
        // fully opaque.
        player.Type("input", "abc");
        Assert.Equal(0.15f, connect.ShownAlpha, 0.001f);
        player.Type("input", "abcd");
        Assert.Equal(1, connect.ShownAlpha, 0.001f);

        // Only the flag is set, without an inviter or a room, which makes the invitation
        // unreadable.
        player.Prefs.SetString(OnlineKeys.HasInvitation, "true");
        Click("Lobby/back", "invitation_button");
        Assert.True(player.Sees("There is something wrong with invitation!"));
        var invitation = player.Find<InvitationScript>();
        Assert.All([invitation.joinButton, invitation.declineButton],
            button => Assert.Equal(0.2f, button.Node.LabelAt("text").ShownAlpha, 0.001f));
    }

    [Fact]
    public void A_pushed_invitation_is_followed_only_when_accepted_and_a_failure_closes_it()
    {
        Invite("a|0|Default:0");
        // Going online again after declining must not bring the refused room back.
        Click("decline", "Lobby/back");
        player.GoOnline();
        Assert.Empty(line.Asked);

        // Two invitations that are accepted and still must not reach the line: a bet above the
        // player's cash and a text that is no room name.
        Invite("a|0|Tournament:90000");
        Click("join", "ok");
        Invite("../../etc");
        Click("join", "OK");
        Assert.Empty(line.Asked);

        Click("Lobby/back");
        Garage.car!.SetEngine("");
        Invite("a|0|Default:0");
        Click("join");
        player.WaitToSee("no engine");
        // The saved engine goes back in before the last invitation, which would otherwise be
        // refused for the same reason.
        Garage.car.SetEngine(player.Prefs.GetString(Garage.car.Keys.Engine));

        Invite("a|0|Default:0");
        Click("join");
        player.Frame(5);
        Assert.Equal(["join a|0|Default:0"], line.Asked);
        Hear(new RoomEvent.RoomRefused(0, "This room no longer exists."));
        Click("OK", "modes/casual");

        void Invite(string room)
        {
            player.Prefs.SetString(OnlineKeys.HasInvitation, "true");
            player.Prefs.SetString(OnlineKeys.Inviter, "Rival");
            player.Prefs.SetString(OnlineKeys.InvitedRoom, room);
            Click("invitation_button");
        }
    }

    [Fact]
    public void Backing_out_of_a_versus_room_returns_to_the_lobby_without_an_error()
    {
        // One character longer than is shown: the room displays the first 12 of the 13 and then
        // dots.
        player.Prefs.SetString(AccountKeys.ShowName, "ThirteenChars");
        line.Admit("a|0|Versus:0", seats: 2);
        player.WaitToSee("ThirteenChar...");

        Click("pvp/back", "modes/versus");

        // Leaving by choice must not be reported as a lost connection.
        Assert.False(player.Sees("cannot be reached"));
    }
}
