/*
 * Feeds a new player's garage extreme values from the cloud and checks that it can still be used
 * and left. The real test server answers, but Rewriting stands between it and the game and alters
 * two replies: the login gets a negative wallet, and the announcement is replaced by one with huge
 * fields.
 */
using System.Text;
using System.Text.Json.Nodes;
using Vorlane.Playtest;
using Vorlane.Protocol;
using Vorlane.Tests.Backend;

namespace Vorlane.Tests.Garage;

/// <summary>Replies that hold what no designer meant: the garage must still be usable, and its way back must still work.</summary>
public sealed class CloudDataTests : CloudTest
{
    [Fact]
    public void ANewPlayerCanBuyOrLeaveWhateverTheStartingWalletAndAnAnnouncementTooLongToReadAreCut()
    {
        using var player = Player.NewInstall(Server, new PlayerOptions { Prepare = Player.SkipIntro });
        // 20 characters repeated 1,000 times make 20,000; the button text has 4,000 and the price
        // 2,000. None contains the '|' that separates the fields.
        string text = string.Concat(Enumerable.Repeat("Everything must go. ", 1_000));
        string button = string.Concat(Enumerable.Repeat("Show me ", 500)), price = new('9', 2_000);
        string announcement = string.Join('|', "News", text, button, price, "", "car", "Arashi 7", "1");
        // The wrapper must be in place before the wait for the garage below, so that the login
        // passes through it. The announcement is signed with the server's own key, while the login
        // reply is edited as plain JSON.
        player.World.Services.Set<IWebClient>(new Rewriting(player.World.Web, (path, body) => path switch
        {
            "login_n" => With(body, ("cash", -5_000), ("gems", int.MaxValue)),
            "GetAnnouncement" => SignedToken.Sign(new JsonObject { ["response"] = announcement }.ToJsonString(), Server.Join.RequestSigningKey),
            _ => body,
        }));
        player.WaitForScene(StartScenes.Garage);
        var garage = player.Garage;
        player.Click("BUY");
        player.Click("YES");
        player.WaitToSee("Not enough money");
        player.Click("global_alert/bg/ok");
        Assert.False(garage.global_loading.Active);

        player.Click("BACK");
        player.Click("BACK");
        // The daily rewards may come up before the announcement, so the condition also dismisses
        // them each time it is polled.
        player.WaitUntil(() =>
        {
            if (player.CanClick("RewardMenu/back"))
                player.DismissDailyRewards();
            return garage.announcement_window.Active;
        }, "the announcement");
        var shown = garage.announcement_window.LabelAt("content/text").Text;
        Assert.StartsWith("Everything must go.", shown);
        Assert.InRange(shown.Length, 100, 600);
        Assert.InRange(garage.announcement_window.LabelAt("content/button/text").Text.Length, 1, 31);
        Assert.InRange(garage.announcement_window.LabelAt("content/button/price").Text.Length, 1, 21);
        player.Click("announcement_window/content/close");
        Assert.True(player.CanClick("account"));
    }

    /// <summary>
    /// Sets members by name, replacing those present and adding the rest; the body must be a JSON
    /// object.
    /// </summary>
    static string With(string body, params (string Name, long Value)[] members)
    {
        var reply = JsonNode.Parse(body)!.AsObject();
        foreach (var (name, value) in members)
            reply[name] = value;
        return reply.ToJsonString();
    }

    /// <summary>Lets every request through to the server, and changes what comes back.</summary>
    sealed class Rewriting(IWebClient line, Func<string, string, string> rewrite) : IWebClient
    {
        public bool IsReachable => line.IsReachable;

        public Task<WebReply> Get(string address) => line.Get(address);

        public async Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form)
        {
            var reply = await line.Post(address, form);
            // The name after the last slash selects the rewrite, and a failed reply is passed on
            // untouched.
            string path = address[(address.LastIndexOf('/') + 1)..];
            return reply.Failed ? reply : reply with { Body = Encoding.UTF8.GetBytes(rewrite(path, reply.Text)) };
        }
    }
}
