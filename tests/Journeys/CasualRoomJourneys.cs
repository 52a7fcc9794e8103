/*
 * Puts two clients, Alice and Bobby, in casual rooms on one server and checks on each screen what
 * the other player did. TwoDrivers supplies both players and the helpers that drift, click a row
 * of buttons in order and find the other's car. What one client sends takes time to reach the
 * other, so checks on the far side follow a wait or poll with a time limit. The tests cover an
 * open room, a private one entered by link, and friends with their invitations.
 */
using Vorlane.Playtest;

namespace Vorlane.Tests.Journeys;

public sealed class CasualRoomJourneys : TwoDrivers
{
    [Fact]
    public void Two_players_see_each_others_cars_chat_and_scores_until_the_service_stops()
    {
        var (blue, yellow) = (new Color(0, 0.5f, 1), new Color(1, 0.75f, 0));
        // Stored before she enters the room, since the rim travels with her car: Bobby's copy must
        // show child 3 of the rims.
        Alice.PaintCar(blue).Prefs.SetInt(CarKeys.OfSlot(0).Wheel("RL").Rim, 3);
        Bobby.PaintCar(yellow);
        Alice.EnterRoom("casual");
        Assert.Equal("Alice1|0|Default:0", Alice.World.Rooms.RoomName);
        Assert.Equal("Alice1 joined the room", Alice.Find<TouchControl>().info_text.Text);
        Alice.Wait(3);

        Bobby.GoOnline();
        // The pattern also fails on null, so the wait holds while the garage isn't there yet.
        Bobby.WaitUntil(() => Bobby.Find<Garage_Camera>() is { online_players: 32, online_servers: 6 }, "the statistics");
        Bobby.StartOnline("casual");
        Bobby.WaitForRoom();
        Alice.WaitToSee("Bobby2 joined the room");
        Bobby.Wait(2);
        Assert.Equal((blue, "Alice1"), (PaintOf(OtherCar(Bobby)), OtherCar(Bobby).player_name));
        Assert.Equal((yellow, "Bobby2"), (PaintOf(OtherCar(Alice)), OtherCar(Alice).player_name));
        Assert.True(OtherCar(Bobby).RLWheel["WHEEL/Rims"].Children[3].Active);
        Assert.Equal(Alice.OwnCar.CurrentEngine, OtherCar(Bobby).CurrentEngine);

        Drift(Alice, 8);
        // The copy trails the real car, so the two places may differ by up to 8 units.
        Assert.InRange(Vector3.Distance(Alice.OwnCar.Node.Position, OtherCar(Bobby).Node.Position), 0, 8);
        Assert.NotEqual(0, OtherCar(Bobby).RLSmokeParticleSystem.Requested);
        // The tag in the text must arrive as typed and not be swallowed as markup.
        Bobby.Type("Input/field", "hi <b>");
        Bobby.Press(Key.Enter);
        Bobby.WaitToSee("Bobby2: hi <b>");
        Alice.WaitToSee("Bobby2: hi <b>", seconds: 4);
        Alice.Wait(11);
        // Her score reaches Bobby late, so his figure may lag behind hers but never exceed it.
        Assert.InRange(OtherCar(Bobby).tournament_score, 1, Alice.Find<DriftScore>().all_score);

        // Stopping the server throws both players back to the garage, and a new attempt must end
        // in a message with the button usable again.
        Server.Dispose();
        Alice.WaitForScene(StartScenes.Garage);
        Bobby.SettleInMainMenu();
        Bobby.Prefs.SetInt(GarageKeys.Entries, 10);
        Bobby.Click("online");
        Bobby.WaitToSee("cannot be reached");
        Assert.True(Bobby.CanClick("online"));
    }

    [Fact]
    public void A_private_room_is_entered_by_its_link_and_an_opened_hood_is_never_lost()
    {
        Alice.GoOnline();
        Click(Alice, "friends", "rooms/create", "gamemode/casual", "map/next", "play");
        Alice.WaitForRoom();
        Click(Alice, "buttons/invite", "copy link", "InviteFriends_UI/close");

        Bobby.GoOnline();
        Click(Bobby, "friends", "rooms/join");
        // A private room doesn't appear in the public list.
        Assert.Empty(Bobby.Find<Garage_Camera>().finalRoomList);
        Bobby.Type("input", "abc");
        Assert.False(Bobby.CanClick("connect"));
        // Three characters are too few to connect and four are enough, but no room has this code.
        // Bobby has to dismiss the message and open the join window anew.
        Bobby.Type("input", "abcd");
        Click(Bobby, "connect", "OK", "friends", "rooms/join");
        Bobby.Type("input", Alice.World.Display.Clipboard);
        Bobby.Click("connect");
        Bobby.WaitForRoom();
        Bobby.Wait(2);

        var hood = OtherCar(Bobby).Node["Model/Hood"].Children[0];
        Assert.True(hood.Active);
        Click(Alice, "pause", "rt_button", "hood/open");
        Bobby.WaitUntil(() => !hood.Active, "the hood to go", seconds: 2);

        Click(Alice, "pause", "buttons/garage");
        Bobby.WaitUntil(() => Bobby.World.FindTagged(Tags.NetPlayer) == null, "her car to go");
        Alice.SettleInMainMenu();
        // Opening the hood took it off the car in the room alone; her own car in the garage still
        // has it.
        Assert.True(Alice.Find<Garage_Camera>().car!.Node["Model/Hood"].Children[0].Active);
    }

    [Fact]
    public void A_friend_is_found_added_invited_joined_and_removed()
    {
        Alice.GoOnline();
        Click(Alice, "friends", "find");
        // Bobby2 has to come last, because the click after the loop acts on the result still
        // shown.
        foreach (var (name, answer) in new[] { ("Alice1", "This is you"), ("Nobody", "There are no users"), ("Bobby2", "add friend") })
        {
            Alice.Type("search_view/name", name);
            Alice.Click("search_view/search");
            Alice.WaitToSee(answer);
        }
        Alice.Click("add friend");
        Bobby.WaitToSee("Alice1 added you to friends!");
        Alice.WaitToSee("Offline");

        Alice.Click("Lobby/back");
        Alice.StartOnline("casual");
        Alice.WaitForRoom();
        Click(Alice, "buttons/invite", "Bobby2/invite");
        Bobby.Wait(10);
        Bobby.Click("invitation_button");
        Bobby.WaitToSee("Player Alice1 invited you to join the room!");
        Bobby.Click("decline");
        Bobby.GoOnline();
        Bobby.Wait(1);
        // Having declined, he stays in the lobby when he goes online and isn't pulled into her
        // room.
        Assert.True(Bobby.World.Rooms.InLobby);

        Alice.Click("Bobby2/invite");
        Bobby.Wait(10);
        Click(Bobby, "invitation_button", "join");
        Bobby.WaitForRoom();
        Alice.WaitToSee("2/20");
        // Neither button works now: he is already in the room and already her friend.
        Assert.False(Alice.CanClick("Bobby2/invite") || Alice.CanClick("add"));

        Click(Bobby, "buttons/invite", "add", "add friend", "InviteFriends_UI/close", "pause", "buttons/garage");
        Bobby.SettleInMainMenu();
        Bobby.GoOnline();
        // This time he joins from his own friends list, without an invitation.
        Click(Bobby, "friends", "Alice1/join");
        Bobby.WaitForRoom();

        Click(Alice, "find");
        Alice.Type("search_view/name", "Bobby2");
        Click(Alice, "search_view/search", "remove friend");
        Alice.WaitToSee("No friends yet");
        Bobby.WaitToSee("Alice1 removed you from friends!");
    }

    /// <summary>
    /// Takes the first chassis material with "Body" in its name, and throws if the car has none.
    /// </summary>
    static Color PaintOf(Car car) => car.Node["Model/Chassis"].GetInTree<MeshRenderer>()
        .SelectMany(shell => shell.SharedMaterials).First(material => material.Name.Contains("Body")).Color;
}
