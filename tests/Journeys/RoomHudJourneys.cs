using Vorlane.Playtest;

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
        foreach (var (ahead, shown) in new[] { (30, true), (80, false), (-30, false) })
        {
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
}
