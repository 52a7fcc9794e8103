/*
 * Checks how a running game talks to its cloud: which fields a request carries, which replies
 * count, and how writes wait, are resent or are given up. A wire tap sits between game and server:
 * Posts records what goes out, and Intercept picks each answer, where null lets the real server
 * reply. Send drives one request through Server_Manager and reports which callback ran, while the
 * write tests go through Account_Manager and then look at the posts, the callbacks or the
 * preferences left behind.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Vorlane.Playtest;
using Vorlane.Protocol;
using Vorlane.Services;

namespace Vorlane.Tests.Backend;

public sealed class RequestTests : CloudTest
{
    /// <summary>
    /// A plain login form repeats platform before each of its fields, so three fields give three of
    /// them, while a plain request with an empty table has none. A signed request shows only
    /// version and token in its form and carries the rest inside the token.
    /// </summary>
    [Fact]
    public void FormsHoldTheirFieldsInOrderAndCredentialsOnlyWhereTheyBelong()
    {
        using var player = NewIdleGuest();
        var tap = Tap(player);
        // Lists form keys first and payload members after them in one string, so that a changed
        // order or a repeated key fails the comparison.
        string Names(bool plain, string path, FieldTable? fields)
        {
            Send(player, plain, path, fields);
            return string.Join(
                ' ', tap.Posts[^1].Form.Select(field => field.Key).Concat(tap.Posts[^1].Payload.Members.Select(claim => claim.Key)));
        }

        FieldTable login = new() { ["v"] = "1", ["username"] = "u", ["password"] = "p" };
        Assert.Equal("version platform v platform username platform password", Names(true, "login_n", login));
        Assert.Equal("version username password", Names(true, "get_datas_n", []));
        Assert.Equal("version token platform username password", Names(false, "GetTimeNow", null));
        Assert.Equal("version token platform v username password", Names(false, "register_n", login));
        // The login table and the guest's account both have a username, yet the payload holds one,
        // and its value is the caller's "u".
        Assert.Equal("u", tap.Posts[^1].Payload["username"].Text);
    }

    /// <summary>
    /// A usable reply is delivered after one post, whatever its status: the 500 case still yields
    /// "1". An unusable one costs three posts before the request gives up. The leading space, the
    /// array and the bare JSON on a signed request all fall on that side, as do an expired token,
    /// one without a signature and one under another key.
    /// </summary>
    [Fact]
    public void OnlyAJsonObjectUnderOurKeyIsHandedOnAndAnythingElseIsResentThenGivenUp()
    {
        using var player = NewIdleGuest();
        var (tap, key) = (Tap(player), Server.Join.RequestSigningKey);
        (bool Plain, WebReply Reply, bool Usable)[] cases =
        [
            (true, WireTap.Reply("""{"a":1}""", status: 500), true),
            (true, WireTap.Reply(""" {"a":1}"""), false),
            (true, WireTap.Reply("[1]"), false),
            (true, WireTap.Lost, false),
            (false, WireTap.Reply(HandMadeToken("HS256", """{"a":1}""", key)), true),
            (false, WireTap.Reply(HandMadeToken("HS256", """{"a":1,"exp":99999999999}""", key)), true),
            (false, WireTap.Reply(HandMadeToken("HS256", """{"a":1,"exp":1}""", key)), false),
            (false, WireTap.Reply(HandMadeToken("none", """{"a":1}""", key)), false),
            (false, WireTap.Reply(SignedToken.Sign("""{"a":1}""", "another key")), false),
            (false, WireTap.Reply("""{"a":1}"""), false),
        ];

        foreach (var (plain, reply, usable) in cases)
        {
            // The tap is shared by the cases, so its list has to be emptied for the count below to
            // cover one case alone.
            tap.Posts.Clear();
            tap.Intercept = _ => reply;
            Assert.Equal(usable ? ["1"] : ["gave up"], Send(player, plain, "any", null));
            Assert.Equal(usable ? 1 : 3, tap.Posts.Count);
        }
    }

    [Fact]
    public void ALostWriteIsNeverOvertakenAndWhatWaitsAtQuittingStillArrives()
    {
        using var player = NewIdleGuest();
        var (tap, manager) = (Tap(player), player.Find<Account_Manager>());
        // A post is already in the list when its answer is chosen, so a count of 1 means the very
        // first post is the one that gets lost.
        tap.Intercept = _ => tap.Posts.Count == 1 ? WireTap.Lost : null;
        player.Prefs.SetInt(WalletKeys.Cash, 111);
        manager.SavePlayerData();
        player.Prefs.SetInt(WalletKeys.Cash, 222);
        manager.SavePlayerData();
        // The second copy of each wallet key takes the place of the first that waits behind the lost one.
        player.WaitUntil(() => tap.Posts.Count == 7, "the lost upload, its resend and the second uploads");
        // Seven posts are the lost one, its resend and five from the second save. The resend still
        // carries 111 and goes out ahead of 222, so the older balance can't land on top of the
        // newer one.
        Assert.Equal(["111", "111", "222"], tap.Posts.Where(post => post.Path == "save_Cash_n").Select(post => post.Payload["cash"].Text));

        player.Prefs.SetInt(WalletKeys.PremiumTickets, 7);
        manager.SavePlayerData();
        manager.SavePrefs(new PrefDataText().Add(GarageKeys.Building, 2));
        LogInAgain(player);
        Assert.Equal(
            [222, 7, 2], new[] { WalletKeys.Cash, WalletKeys.PremiumTickets, GarageKeys.Building }.Select(key => player.Prefs.GetInt(key)));
    }

    /// <summary>
    /// A lost post would normally be tried again within these five seconds. Changing the stored
    /// player name stops that, because the resend would otherwise go out while another account is
    /// signed in.
    /// </summary>
    [Fact]
    public void NothingOfOneAccountIsSentUnderTheNext()
    {
        using var player = NewIdleGuest();
        var tap = Tap(player);
        tap.Intercept = _ => WireTap.Lost;
        player.Find<Account_Manager>().SavePlayerData();
        player.Prefs.SetString(AccountKeys.PlayerName, "somebody else");
        player.Wait(5);
        Assert.Single(tap.Posts);
    }

    /// <summary>
    /// The screen's own request sits behind a wallet write that gets no answer. Its failure
    /// callback must run by 2.5 seconds, and the longer wait afterwards shows that further losses
    /// don't run it a second time.
    /// </summary>
    [Fact]
    public void AScreenThatWaitsIsReleasedByTheFirstLostWrite()
    {
        using var player = NewIdleGuest();
        var (manager, released) = (player.Find<Account_Manager>(), 0);
        Tap(player).Intercept = _ => WireTap.Lost;
        manager.SavePlayerData();
        manager.Run(manager.DeleteCarCalback(0, _ => Assert.Fail("No reply came."), () => released++));
        player.Wait(2.5f);
        Assert.Equal(1, released);
        player.Wait(12);
        Assert.Equal(1, released);
    }

    [Fact]
    public void MapsAreClearedOnlyOnceTheCloudHasAnswered()
    {
        using var player = NewIdleGuest();
        var (tap, manager) = (Tap(player), player.Find<Account_Manager>());
        var (bought, unsaved) = (manager.maps[1].UnlockKey, manager.maps[2].UnlockKey);
        player.Prefs.SetInt(bought, 1);
        manager.SaveMapsData();
        player.WaitUntilSaved();

        player.Prefs.SetInt(unsaved, 1);
        // The lost answer has to come first: it must leave the unsaved unlock at 1, and the
        // answered pass then needs that unlock present to show it cleared to 0. The bought map
        // stays at 1 both times, since the cloud holds it.
        foreach (var (answers, stillUnlocked) in new[] { (false, 1), (true, 0) })
        {
            tap.Intercept = _ => answers ? null : WireTap.Lost;
            manager.LoadMapsData();
            player.Wait(3);
            Assert.Equal((1, stillUnlocked), (player.Prefs.GetInt(bought), player.Prefs.GetInt(unsaved)));
        }
    }

    [Fact]
    public void TheSceneSaysSoWhileTheNetworkIsGone()
    {
        using var player = NewGuest();
        player.BuyStarterCar();
        var (tap, manager) = (Tap(player), player.Find<Account_Manager>());
        player.Wait(1.1f);
        var notice = manager.no_connection_ui!;
        Assert.False(notice.Active);
        foreach (var reachable in new[] { false, true })
        {
            tap.IsReachable = reachable;
            player.Wait(1.1f);
            Assert.Equal(!reachable, notice.Active);
        }
    }

    /// <summary>
    /// The refusal comes back as the reply's error text and not as an exception, for an unencrypted
    /// web address as well as for a file.
    /// </summary>
    [Theory]
    [InlineData("http://192.0.2.1/login_n")]
    [InlineData("file:///etc/passwd")]
    public async Task NothingLeavesThisMachineWithoutTls(string address)
    {
        using var web = new WebClient(new Deployment());
        Assert.Contains("Only https", (await web.Post(address, [])).Error);
    }

    /// <summary>
    /// Returns "1" for a reply whose member a is 1, or "gave up". More than one entry would mean
    /// that a callback ran twice, so callers compare the whole list.
    /// </summary>
    static List<string> Send(Player player, bool plain, string path, FieldTable? fields)
    {
        List<string> outcomes = [];
        var server = player.Find<Server_Manager>();
        server.Run(server.ServerRequest(plain, path, fields, reply => outcomes.Add(reply["a"].Text), () => outcomes.Add("gave up")));
        // Neither callback may run inside the call that starts the request; the four seconds after
        // it leave room for all three attempts.
        Assert.Empty(outcomes);
        player.Wait(4);
        return outcomes;
    }

    /// <summary>
    /// Builds header.payload.signature by hand, so that a test can name an algorithm or an expiry
    /// of its choice. With "none" the signature is empty and the token ends in a dot.
    /// </summary>
    static string HandMadeToken(string algorithm, string payload, string key)
    {
        string Encoded(string json) => Base64Url.EncodeToString(Encoding.UTF8.GetBytes(json));

        var signed = $"{Encoded($$"""{"typ":"JWT","alg":"{{algorithm}}"}""")}.{Encoded(payload)}";
        var signature = algorithm == "none" ? [] : HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(signed));
        return $"{signed}.{Base64Url.EncodeToString(signature)}";
    }
}
