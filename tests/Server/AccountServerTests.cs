/*
 * Calls the account server over HTTP through TestCloud and checks accounts, passwords, social
 * sign-in, bad input, and start and restart. Register gives a Caller with its own credentials; Say
 * returns the reply's message, Ask the whole reply and Read one field. A "with" copy stands for
 * the same player with another name or password, while the account on the server stays as it was.
 * Tests move the clock by hand where time matters.
 */
using System.Text;
using System.Text.RegularExpressions;
using Vorlane.Protocol;
using Vorlane.Server;

namespace Vorlane.Tests.Server;

public sealed class AccountServerTests
{
    [Fact]
    public void AGuestIsRegisteredOnceAndEveryLoginReplyPassesTheVersionGate()
    {
        using var cloud = new TestCloud();
        var guest = cloud.Register("pab12c");
        // Registering again with the same password gets the same answer as the first time, so a
        // device may repeat the request.
        Assert.Equal("Created successfully", guest.Say("register_n"));
        Assert.Contains("Available", (guest with { Password = "other" }).Say("register_n"));

        var login = guest.Ask("login_n");
        Assert.Equal("Success pab12c 20000 0", $"{login["message"]} {login["user_id"]} {login["cash"]} {login["onlineUser"]}");
        Assert.False(login.ContainsKey("email"));
        foreach (var (caller, message) in
            new[] { (guest with { Password = "x" }, "Wrong Password!"), (guest with { Name = "x" }, "User is not found!") })
        {
            var refused = caller.Ask("login_n");
            Assert.Equal(message, $"{refused["message"]}");
            // Even a refused login carries the version answer, or the game could take a wrong
            // password for an outdated version.
            Assert.Contains("Current", $"{refused["check_versions"]!["message"]}");
            Assert.False(refused.ContainsKey("cash"));
        }
    }

    [Fact]
    public void AChosenNameLogsInAndAResentChangeDoesNotLockTheDeviceOut()
    {
        using var cloud = new TestCloud();
        var guest = cloud.Register("pguest");
        var other = cloud.Register("pother");
        // The second round sends the same change with the old credentials, as a device would if
        // the first reply got lost. It must succeed, although the old password no longer logs in.
        for (var attempt = 0; attempt < 2; attempt++)
            Assert.Equal("Success", guest.Say("sync_n", ("playerName", "driver01"), ("newPass", "secret1")));

        Assert.Equal("Wrong Password!", guest.Say("login_n"));
        // The login name changes, but the account keeps its first user id.
        Assert.Equal("pguest", new Caller(cloud, "driver01", "secret1").Read("user_id", "login_n"));
        // Refused are a name in use, the same in other letter case, another player's id, an admin
        // name, names with separators, and a blank.
        foreach (var name in new[] { "driver01", "DRIVER01", "pguest", "livery_admin_mode1", "a|b", "a:b", " " })
            Assert.Contains("taken", other.Say("sync_n", ("playerName", name), ("newPass", "secret2")));
        // The refused changes must not have put "secret2" in place of the old password.
        Assert.Equal("Success", other.Say("login_n"));
    }

    [Fact]
    public void AMailedPasswordWorksBesideTheRealOneUntilThePasswordIsChanged()
    {
        using var cloud = new TestCloud();
        var owner = cloud.Register("powner");
        var stranger = cloud.Register("pother");
        Assert.Equal("Success", owner.Say("setEmail_n", ("email", "a@b.cd")));
        // Differs only in letter case from the address already in use.
        Assert.DoesNotContain("Success", stranger.Say("setEmail_n", ("email", "A@b.cd")));
        Assert.DoesNotContain("Check Email", stranger.Say("forgot_password_n", ("email", "nobody@b.cd")));

        // Requests a letter as another player, since only the address counts, and returns the
        // owner with the mailed password. The letter is deleted so that the next call again finds
        // exactly one.
        Caller Mailed()
        {
            Assert.Equal("Check Email", stranger.Say("forgot_password_n", ("email", "a@b.cd")));
            var letter = Assert.Single(Directory.GetFiles(cloud.Server.OutboxFolder));
            var password = Regex.Match(File.ReadAllText(letter), @"password: (\w+)").Groups[1].Value;
            File.Delete(letter);
            return owner with { Password = password };
        }

        var used = Mailed();
        Assert.Equal("Success", used.Say("login_n"));
        var opened = Mailed();
        var unused = Mailed();
        // Works although a newer letter has gone out since, so one letter does not cancel another.
        Assert.Equal("Success", opened.Say("login_n"));
        // Two days end a mailed password that was never used. One that has logged in goes on
        // working, as "used" shows further down.
        cloud.Clock.Now += TimeSpan.FromDays(2);
        Assert.Equal("Wrong Password!", unused.Say("login_n"));
        // Six more letters over 54 hours must not push out the password already in use.
        for (var pestering = 0; pestering < 6; pestering++)
        {
            Mailed();
            cloud.Clock.Now += TimeSpan.FromHours(9);
        }
        // Sends the mailed password as the new one, as a device logged in with it would. The real
        // password must survive, which the owner's login then proves.
        Assert.Equal("Success", used.Say("sync_n", ("playerName", "renamed"), ("newPass", used.Password)));
        Assert.Equal("Success", owner.Say("login_n"));

        Assert.Equal("Success", owner.Say("changePassword_n", ("newpassword", "brand-new-password")));
        Assert.Equal("Wrong Password!", used.Say("login_n"));
        // The server must let go of its database before the file is read.
        cloud.Server.Dispose();
        // Latin1 turns each byte into one character, so a plain password would be found even among
        // binary data.
        Assert.DoesNotContain("brand-new-password", Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(cloud.Folder, "server.db"))));
    }

    [Theory]
    [InlineData("loginFB_n", IdentityToken.Facebook, "facebookID", "facebookToken")]
    [InlineData("loginApple_n", IdentityToken.Apple, "appleId", "appleToken")]
    public void ASocialIdentityNeedsItsOwnTokenAndLeadsBackToItsAccount(string path, string provider, string idField, string tokenField)
    {
        using var cloud = new TestCloud();
        var (first, second) = (cloud.Register("pfirst"), cloud.Register("psecond"));
        // The claimed id is "ann" each time, while the token proves provenId. With "bob" the two
        // disagree and the sign-in must not lead to the account.
        string SignIn(Caller caller, string provenId) =>
            caller.Say(path, (idField, "ann"), (tokenField, IdentityToken.Issue(provider, provenId, cloud.Key)));

        Assert.Equal("FREE", SignIn(first, "ann"));
        Assert.Equal("ALREADY SYNCED", SignIn(first, "ann"));
        Assert.DoesNotContain("Exist!", SignIn(second, "bob"));
        // The reply has the form "Exist!|pfirst|password", and its last two parts must log in to
        // the first player's account.
        var pieces = SignIn(second, "ann").Split('|');
        Assert.Equal(["Exist!", "pfirst"], pieces[..2]);
        Assert.Equal("1", new Caller(cloud, pieces[1], pieces[2]).Read("onlineUser", "login_n"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AServerThatOthersCanReachTakesTheStandInSignInOnlyWhenTold(bool allowed)
    {
        using var cloud = new TestCloud(options => options with { ListenAddress = "http://0.0.0.0:0", AllowStandInSignIn = allowed });
        var token = IdentityToken.Issue(IdentityToken.Apple, "ann", cloud.Key);
        // "FREE" is the answer to a first successful link, so one comparison serves both rows.
        Assert.Equal(allowed, cloud.Register("pguest").Say("loginApple_n", ("appleId", "ann"), ("appleToken", token)) == "FREE");
    }

    [Fact]
    public void BadRequestsAreRefusedInWordsThatTheGameCannotTakeForSuccess()
    {
        using var cloud = new TestCloud();
        var guest = cloud.Register("pguest");
        // Right name, password and form, but signed with another key.
        var forged = SignedToken.Sign($$"""{"username":"pguest","password":"{{guest.Password}}","cash":"5"}""", new string('k', 42));
        // Covers payloads without credentials, tokens that do not verify, a body that is no form,
        // a wrong password, and values out of range or form. The cash value "Saved" also shows
        // whether a reply repeats input that the game would read as success.
        string[] refusals =
        [
            .. new[] { """{"cash":5}""", """{"cash":null}""" }.Select(payload => SignedToken.Sign(payload, cloud.Key))
                .Concat([forged, "", "a.b.c"])
                .Select(token => $"{cloud.Open(cloud.PostForm("save_Cash_n", new() { ["token"] = token }))["message"]}"),
            $"{cloud.Open(cloud.Send(HttpMethod.Post, "save_Cash_n", new StringContent("{}")).Body)["message"]}",
            Oversized(cloud, SignedToken.Sign($$"""{"username":"pguest","password":"{{guest.Password}}","cash":"5"}""", cloud.Key)),
            (guest with { Password = "guess" }).Say("save_Cash_n", ("cash", 5)),
            guest.Say("save_Cash_n", ("cash", -1)),
            guest.Say("save_Cash_n", ("cash", "Saved")),
            guest.Say("spendTickets", ("cash", 1), ("ticket", "cash = 5 --")),
            guest.Say("data_update_n", ("data", "a:" + new string('x', 600_000))),
            guest.Say("map_update_n", ("maps", "A:1|B:x")),
        ];

        // The lookahead rejects a text with any of the success words anywhere in it, and the
        // closing part demands that it is not empty.
        Assert.All(refusals, text => Assert.Matches("^(?!.*([Ss]uccess|Saved|Current|Available|FREE|Exist!|Check Email)).+", text));
        Assert.Equal("20000", guest.Read("cash", "login_n"));
        Assert.Equal("", guest.Read("data", "get_maps_n"));
        // Paths are matched with their letter case.
        Assert.Equal(404, cloud.Send(HttpMethod.Post, "SAVE_CASH_N").Status);
    }

    // The server answers as soon as it sees the size, and closes the line while the rest may still be on its way.
    static string Oversized(TestCloud cloud, string token)
    {
        try
        {
            // 2 << 20 is 2,097,152 characters of padding, added to a request that is otherwise
            // valid.
            return $"{cloud.Open(cloud.Send(HttpMethod.Post, "save_Cash_n", new FormUrlEncodedContent(
                [new("token", token), new("padding", new string('x', 2 << 20))])).Body)["message"]}";
        }
        catch (HttpRequestException cut)
        {
            // A cut connection counts as a refusal too, so it is returned as text for the same
            // check.
            return $"The line was closed: {cut.Message}";
        }
    }

    [Fact]
    public void OddFieldsFromALoggedInPlayerNeverCrashAFunction()
    {
        using var cloud = new TestCloud();
        // The fixed seed repeats the same choice of values, so a failure can be reproduced.
        var (guest, dice) = (cloud.RegisterAuthor("pguest"), new Random(1));
        string[] values = ["", "0", "2", "-1", "2147483647", "99999999999", "a|b:c\n", "'; --", "\0", "😀", new('x', 300)];
        // Paths that change the password are left out, because the guest must still log in with
        // the same credentials at the end.
        var paths = ("setEmail_n forgot_password_n setUserInfo_n loginFB_n spendTickets car_update_n car_remove_n data_update_n "
            + "map_update_n sendTodayHighscore_n add_friend remove_friend find_user createInviteLink_n getInviteLink_n userBought_n "
            + "save_onesignal_id pushInbox_n dailyRewardSeasons_n addCarStyle_n add_level levels_n").Split(' ');
        var fields = ("email login facebookID facebookToken cash ticket car_id car_name car_data price data maps playerName userId room "
            + "room_name style_id one_signal_id seen order_id level_name completed_levels_required").Split(' ');

        // Any answer but a well-formed one fails in Ask.
        for (var round = 0; round < 20; round++)
            foreach (var path in paths)
                guest.Ask(path, [.. fields.Select(field => (field, (object)values[dice.Next(values.Length)]))]);
        // Odd values may spend cash but never raise it above the starting 20,000 or push it below
        // zero.
        Assert.InRange((int)guest.Ask("login_n")["cash"]!, 0, 20000);
    }

    [Theory]
    [InlineData("pnobody", "has no account")]
    [InlineData("Designer", "login is pguest")]
    public void TheAuthorIsNamedByALoginThatNobodyElseCanGet(string author, string complaint)
    {
        using var cloud = new TestCloud();
        // "Designer" is a name that a player chose, while the login behind it stays pguest. The
        // server refuses to start with such a name and points to the login.
        cloud.Register("pguest").Say("sync_n", ("playerName", "Designer"), ("newPass", "secret1"));
        var refusal = Assert.Throws<ServerStartException>(() => cloud.Restart(options => options with { AuthorLogin = author }));
        Assert.Contains(complaint, refusal.Message);
    }

    [Fact]
    public void BehindAProxyTheKeysAreNotServedAndPicturesHaveThePublicAddress()
    {
        using var cloud = new TestCloud();
        // The listening address is noted before the restart, because the test goes on sending
        // requests there once the public address is set.
        var (guest, listening) = (cloud.Register("pguest"), cloud.Server.Join.Address);
        cloud.Restart(options => options with { ListenAddress = listening, PublicAddress = "https://drift.example" });
        cloud.Proxy = listening;

        Assert.NotEqual(200, cloud.Send(HttpMethod.Get, "join").Status);
        Assert.Contains("https://drift.example/pictures/", guest.Read("data", "dailyRewardSeasons_n", ("season", 1)));
    }

    [Fact]
    public void KeysAndAccountsSurviveARestartAndOnlyThisMachineMayAskForTheKeys()
    {
        using var cloud = new TestCloud();
        var (guest, key) = (cloud.Register("pguest"), cloud.Key);
        // Leaves three gold tickets on the account, to be found again after the restart.
        guest.Say("spendTickets", ("cash", 3), ("ticket", "GoldTickets"));
        cloud.Restart();

        Assert.Equal("3", guest.Read("ticket_gold", "login_n"));
        Assert.Equal(key, JoinSettings.Parse(cloud.Send(HttpMethod.Get, "join").Body, "the reply").RequestSigningKey);
        // A forwarding header shows that the request came through a proxy, and a foreign Host that
        // it was meant for another name. Both get 404 even from this machine.
        Assert.Equal(404, cloud.Send(HttpMethod.Get, "join", null, ("X-Forwarded-For", "203.0.113.9")).Status);
        Assert.Equal(404, cloud.Send(HttpMethod.Get, "join", null, ("Host", "elsewhere.example")).Status);

        // A data folder of its own leaves the port as the only thing the two servers compete for.
        var samePort = ServerOptions.ForTests(Path.Combine(cloud.Folder, "second")) with { ListenAddress = cloud.Server.Join.Address };
        Assert.True(Assert.Throws<ServerStartException>(() => GameServer.Start(samePort)).PortInUse);
    }
}
