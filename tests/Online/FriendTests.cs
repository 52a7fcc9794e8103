/*
 * Plays a guest whose cloud gives a prepared reply on one path, and checks what the player keeps
 * or sees and which requests were posted. `Answer` installs that reply and returns the tap that
 * records the posts. Presence answers are handed straight to the friend list.
 */
using Vorlane.Playtest;
using Vorlane.Protocol;
using Vorlane.Tests.Backend;

namespace Vorlane.Tests.Online;

/// <summary>The friend list and the invitation check, between a real cloud and a <see cref="ScriptedLine"/>.</summary>
public sealed class FriendTests : CloudTest
{
    readonly ScriptedLine line = new();

    /// <summary>
    /// A room that was not found must be kept as no invitation, not as a link with that text.
    /// </summary>
    [Theory]
    [InlineData("abcd", "abcd")]
    [InlineData("ROOM NOT FOUND", "")]
    public void A_login_asks_the_cloud_for_a_waiting_invitation(string answer, string kept)
    {
        using var player = NewGuest();
        var tap = Answer(player, Server_Manager.checkInvites_URL, $$"""{"message":"{{answer}}"}""");

        player.WaitForScene(StartScenes.Garage);

        Assert.Single(tap.Posts, posted => posted.Path == Server_Manager.checkInvites_URL);
        Assert.Equal(kept, player.Prefs.GetString(OnlineKeys.DeepLink));
    }

    [Fact]
    public void A_search_waits_for_its_own_answer_and_a_full_list_refuses_it_without_locking_up()
    {
        using var player = NewGuest().BecomeDriver("Alice1");
        var tap = Answer(player, "find_user", """{"exists":true,"userId":"bob"}""");
        // Set before going online, so the presence lookup reaches the script.
        player.World.Services.Set<IRoomTransport>(line);
        player.GoOnline();
        player.Click("friends");
        player.WaitToSee("No friends yet");
        var list = player.Find<RoomFriendList>();
        // One entry short of `MaxFriends` already counts as full, as the refusal below shows.
        list.friendsArray.AddRange(Enumerable.Range(0, list.MaxFriends - 1).Select(i => new RoomFriendList.FriendData { userID = $"{i}" }));

        player.Click("find");
        player.Type("search_view/name", "Bobby2");
        player.Click("search_view/search");
        player.WaitUntil(() => line.Asked.Contains("find bob"), "the presence lookup");
        // An answer about friend 0 is not the one the search for bob waits for, so the result
        // stays hidden.
        list.OnFriendListUpdate([new FriendInfo("0", true, "other|0|Default:0")]);
        Assert.False(list.searchScript.FoundPanel.Active);
        list.OnFriendListUpdate([new FriendInfo("bob", true, "")]);
        player.Click("add friend");

        Assert.True(player.Sees("Too many friends"));
        // The button works again and the spinner is gone, so the refusal has not locked the panel.
        Assert.Equal((true, false), (list.searchScript.addFriendBtn.Interactable, list.addSpinner.Active));
        Assert.Equal(list.MaxFriends - 1, list.friendsArray.Count);
        Assert.DoesNotContain(tap.Posts, posted => posted.Path == "add_friend");
    }

    WireTap Answer(Player player, string path, string json)
    {
        var tap = Tap(player);
        // The reply is signed with the server's own key; other paths get null and so no prepared
        // reply.
        tap.Intercept = posted => posted.Path == path ? WireTap.Reply(SignedToken.Sign(json, Server.Join.RequestSigningKey)) : null;
        return tap;
    }
}
