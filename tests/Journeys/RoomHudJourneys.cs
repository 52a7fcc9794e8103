/*
 * Checks what an online room puts on the screen: name tags, invitation, leaderboard and chat as
 * Bobby sees them with Alice in the room, and the touch controls of a phone. The players, the
 * server and Click come from TwoDrivers; the phone test adds Carla as a third driver.
 */
using Vorlane.Playtest;
using Vorlane.Server;

namespace Vorlane.Tests.Journeys;

public sealed class RoomHudJourneys : TwoDrivers
{
    [Fact]
    public void NameTagsTheRoomIdAndTheFoldingLeaderboard()
    {
        Alice.EnterRoom("casual");
        Bobby.EnterRoom("casual");
        var (hud, eye) = (Bobby.Find<TouchControl>(), Bobby.World.MainCamera!.Node);
        var tag = hud.players_names_list.Children[0];
        // Thirty ahead is near enough for a tag, eighty is too far, and thirty behind is out of
        // view.
        foreach (var (ahead, shown) in new[] { (30, true), (80, false), (-30, false) })
        {
            // A kinematic body is not moved by physics, so Alice stays where she is put while her
            // position travels to Bobby's game.
            Alice.OwnCar.carRigidBody.IsKinematic = true;
            Alice.OwnCar.Node.Position = eye.Position + eye.Forward.Flat.Normalized * ahead;
            Bobby.Wait(2.5f);
            Assert.Equal(shown, tag.Active && tag.LabelAt("name").Text == "Alice1");
        }

        Click(Bobby, "buttons/invite", "room_id");
        Assert.EndsWith("/r/" + Bobby.World.Display.Clipboard, Bobby.Prefs.GetString(OnlineKeys.InviteLink));
        Assert.True(Bobby.Sees("Copied!"));
        hud.NewLinkGot("no link");
        Assert.Equal("", hud.InviteFriends_UI.LabelAt("back/room_id/id").Text);

        Click(Bobby, "InviteFriends_UI/close", "leaderboard/lock", "leaderboard/hide");
        Bobby.Wait(7);
        Assert.False(hud.LeaderBoard!["grid"].Active || hud.ChatUI!.Active);
        Click(Bobby, "leaderboard/open", "leaderboard/switchState");
        Assert.True(hud.ChatUI!.Active && !hud.LeaderBoard.Active);
    }

    [Theory]
    [InlineData(ControlModes.Arrows)]
    [InlineData(ControlModes.Tilt)]
    public void OnAPhoneTheHoodAndTrunkPanelLeavesEveryControlUncovered(int mode)
    {
        var phone = new PlayerOptions { Platform = DevicePlatform.Android, Prepare = Player.SkipIntro };
        using var carla = Player.NewInstall(Server, phone).BecomeDriver("Carla3");
        // The control mode is stored before the room is entered, so the room starts with it.
        carla.Prefs.SetInt(ControlModes.Key, mode);
        carla.EnterRoom("casual");
        Click(carla, "buttons/pause", "Hood and trunk");
        carla.Reach<Button>("hood_and_trunk/hood/open");
        var hud = carla.Find<TouchControl>();
        // Buttons of all three control sets are gathered, but hidden ones and the handle are
        // skipped. The rest must be reachable at their centre with the panel open.
        foreach (var control in new[] { hud.Arrows_Controls, hud.Tilt_Controls, hud.Steering_Pedals }.SelectMany(set => set.GetInTree<Button>()))
            if (control.Node.IsActiveInScene && control.Node.Name != TouchControl.Handle)
                Assert.True(carla.World.Screens.Reaches(control, control.ScreenCenter), $"{control.Node.Path} is covered");
    }
}
