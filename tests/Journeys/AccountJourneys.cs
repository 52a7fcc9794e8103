/*
 * Plays whole account stories against a test server, from a guest's first start to a second
 * device, a lost password or a dead connection. The tests follow the balance as a trace of which
 * account is loaded: a new guest has $20,000, the starter car leaves $8,000 and the reward for
 * adding an address makes $9,000. Restarts matter throughout, because after one the game logs in
 * again and shows what the cloud really holds. Helpers at the end carry the longer page sequences,
 * and each expects the player to be in the main menu or, for the login error, on its way there.
 */
using System.Text.RegularExpressions;
using Vorlane.Desktop;
using Vorlane.Playtest;
using Vorlane.Tests.Backend;

namespace Vorlane.Tests.Journeys;

public sealed class AccountJourneys : CloudTest
{
    [Fact]
    public void AGuestKeepsTheirCarNamesTheAccountAndMovesItToAnotherDevice()
    {
        using var first = Player.NewInstall(Server);
        first.WaitToSee("STARTING UP...");
        var groups = first.Find<IntroCarAnimiation>().Groups;
        // Each group must have a picture before the next line reads its first one.
        Assert.All(groups, Assert.NotEmpty);
        // Just one group of the intro may be showing, whichever was picked.
        Assert.Equal(1, groups.Count(group => group[0].Active));
        first.SitThroughIntro();
        first.BuyStarterCar();
        Assert.Matches("^p[a-z0-9]{5}$", first.Prefs.GetString(AccountKeys.PlayerName));
        first.Restart();
        first.SettleInMainMenu();
        first.WaitToSee("$ 8,000");

        // Naming the account replaces the device's token. The check for an empty one is needed
        // too, since a token that was merely lost would also differ from the old.
        var guestToken = first.Prefs.GetString(AccountKeys.DeviceToken);
        NameTheAccountInTheSettings(first);
        Assert.NotEqual(guestToken, first.Prefs.GetString(AccountKeys.DeviceToken));
        Assert.NotEqual("", first.Prefs.GetString(AccountKeys.DeviceToken));
        Assert.True(WarningBadge(first).Active);
        // The colour goes into the store before SaveCarData is called, so that the saved car
        // includes it. The map and the grip are saved by separate calls and therefore checked
        // separately on the second device.
        first.Prefs.SetVector(first.Find<Car>().Keys.PartColor("Hood"), new Vector3(0.1f, 0.9f, 0.2f));
        first.Find<Account_Manager>().SaveCarData();
        var (map, grip) = (first.Find<Account_Manager>().maps[1], CarKeys.OfSlot(0).FrontGrip);
        first.Prefs.SetInt(map.UnlockKey, 1);
        first.Find<Account_Manager>().SaveMapsData();
        var garage = first.Find<Garage_Camera>();
        (garage.front_grip, garage.rear_grip) = (-0.4f, 0.3f);
        garage.Save_Grip_Options();
        AddAnAddress(first);
        // The badge goes out once the address completes the profile.
        Array.ForEach(["OK", "BACK"], first.Click);
        Assert.False(WarningBadge(first).Active);

        using var second = NewGuest();
        second.BuyStarterCar();
        // The refused attempt comes first to show that it does not spoil the login that follows.
        second.LogInAs("driver01", "wrong one");
        second.WaitToSee("Wrong password.");
        second.Press(Key.Escape);
        second.LogInAs("driver01", "secret1");
        second.WaitForScene(StartScenes.First);
        second.SettleInMainMenu();
        // The second device had $8,000 of its own, so $9,000 proves that the first account was
        // loaded.
        second.WaitToSee("$ 9,000");
        Assert.Equal(CarOf(first), CarOf(second));
        Assert.Equal((1, -0.4f), (second.Prefs.GetInt(map.UnlockKey), second.Prefs.GetFloat(grip)));

        // The change voids every device's token: the game that made it is given a new one, and the other forgets its own and logs in
        // with the new password as after a new key.
        var (firstToken, secondToken) = (first.Prefs.GetString(AccountKeys.DeviceToken), second.Prefs.GetString(AccountKeys.DeviceToken));
        ChangeThePassword(second);
        Assert.NotEqual(secondToken, second.Prefs.GetString(AccountKeys.DeviceToken));
        Assert.NotEqual("", second.Prefs.GetString(AccountKeys.DeviceToken));
        first.Restart();
        // The first device still holds the old password, so its restart ends at the login error
        // and needs the new one typed in.
        GetPastTheLoginError(first);
        Assert.Contains(first.Log.Lines, line => line.Contains("does not take this device's token"));
        Assert.NotEqual(firstToken, first.Prefs.GetString(AccountKeys.DeviceToken));
        Assert.NotEqual("", first.Prefs.GetString(AccountKeys.DeviceToken));
        // The device that made the change must come back without the token complaint, which shows
        // that its replacement token was stored and is accepted.
        second.Restart();
        second.WaitToSee("$ 9,000");
        Assert.DoesNotContain(second.Log.Lines, line => line.Contains("does not take this device's token"));
        // Both passwords contain this word, so one search covers the old and the new in either
        // log.
        Assert.DoesNotContain([.. first.Log.Lines, .. second.Log.Lines], (string line) => line.Contains("secret"));
    }

    [Fact]
    public void TheNextCarInASoldCarsSlotInheritsNothingFromTheCloud()
    {
        using var player = NewGuest();
        player.BuyStarterCar();
        var (manager, grip) = (player.Find<Account_Manager>(), CarKeys.OfSlot(0).FrontGrip);
        List<string> balances = [];
        // The grip is saved for slot 0 before the car in it is sold, leaving a value that the next
        // car might pick up.
        manager.SavePrefs(new PrefDataText().Add(grip, -0.8f));
        manager.Run(manager.DeleteCarCalback(0, reply => balances.Add(reply.responseValue)));
        manager.Run(manager.SaveCarCallBack(0, reply => balances.Add(reply.responseValue)));
        player.WaitUntilSaved();
        // The starter costs $12,000. Selling it gives half, so $8,000 becomes $14,000, and putting
        // a car in the slot again takes the full price and leaves $2,000. The order of the list
        // also shows that the sale was answered first.
        Assert.Equal(["14000", "2000"], balances);

        LogInAgain(player);
        // Had the cloud kept the sold car's settings, the login would have brought back -0.8.
        Assert.Equal(0.5f, player.Prefs.GetFloat(grip));
    }

    [Fact]
    public void ATakenNameIsRefusedARenameKeepsThePasswordAndAForgottenOneIsMailed()
    {
        using var owner = NewGuest();
        owner.BuyStarterCar();
        owner.NameAccount("driver01", "secret1");
        AddAnAddress(owner);
        owner.Click("OK");
        owner.Click("CHANGE NAME");

        using var other = NewGuest();
        other.BuyStarterCar();
        // The name under test belongs to another guest who never chose it: names given by the game
        // are taken as well.
        owner.Type("player_name/input", other.Prefs.GetString(AccountKeys.PlayerName));
        owner.Click("SAVE");
        owner.WaitToSee("That name is already used.");
        owner.Type("player_name/input", "renamed");
        owner.Click("SAVE");
        owner.SettleInMainMenu();
        Assert.Equal(("renamed", "secret1"), (owner.Prefs.GetString(AccountKeys.ShowName), owner.Prefs.GetString(AccountKeys.Password)));

        other.Click("settings");
        other.Click("forgot");
        // The unknown address is tried first; the single letter found afterwards proves that it
        // caused no mail.
        foreach (var (address, answer) in new[] { ("nobody@example.org", "No account has"), ("driver@example.org", "was sent") })
        {
            other.Type("input/input", address);
            other.Click("SEND");
            other.WaitToSee(answer);
        }
        var letter = File.ReadAllText(Assert.Single(Directory.GetFiles(Server.OutboxFolder)));
        other.Type("login/username/input", "renamed");
        // The password exists only in the letter, so it is cut out of the text after its label.
        other.Type("login/password/input", Regex.Match(letter, @"password: (\w+)").Groups[1].Value);
        other.Click("buttons/login");
        // $9,000 is the owner's balance; this guest's own would be $8,000.
        other.WaitToSee("$ 9,000");
    }

    [Fact]
    public void WithTheServerDownEveryWaitEndsAndOfflinePlayIsForgottenAfterwards()
    {
        using var player = NewGuest();
        player.BuyStarterCar();
        Tap(player).Intercept = _ => WireTap.Lost;
        player.LogInAs("driver01", "secret1");
        player.WaitToSee("No connection to the server.");
        player.Click("login_menu/close");

        player.Restart();
        // An interception does not outlive a restart, so it is set again here. The last restart
        // sets none and reaches the server.
        Tap(player).Intercept = _ => WireTap.Lost;
        player.WaitToSee("THE SERVER DOES NOT ANSWER");
        player.Click("PLAY OFFLINE");
        player.SettleInMainMenu();
        // Offline play runs without an account manager, so nothing done in it is sent.
        Assert.Null(player.World.Find<Account_Manager>());
        Assert.False(player.Find<Garage_Camera>().online_button.Interactable);
        player.LogInAs("driver01", "secret1");
        player.WaitToSee("No connection to the server.");
        // A failed login must leave the offline mark in place, or the game would go on as if it
        // were connected.
        Assert.Equal(1, player.Prefs.GetInt(AccountKeys.Offline));
        // This cash exists only on the device. The next start with a connection replaces it with
        // the cloud's $8,000.
        player.Prefs.SetInt(WalletKeys.Cash, 999_999);
        player.Find<Garage_Camera>().Reset_Statistic();

        player.Restart();
        player.WaitToSee("$ 8,000");
    }

    [Fact]
    public void AfterALogoutTheNewGuestHasNothingAndMayAskForTheOldAccountOnceInTwoHours()
    {
        using var player = NewGuest();
        player.BuyStarterCar();
        player.NameAccount("driver01", "secret1");
        player.Click("account");
        player.Click("LOG OUT");
        player.WaitForScene(StartScenes.First);
        player.SettleInMainMenu();
        // The full starting balance and no cars show a new guest, not the old account with its
        // name removed.
        player.WaitToSee("$ 20,000");
        Assert.Equal(0, player.Prefs.OwnedCarCount);

        player.Click("account");
        player.Click("recover");
        // NEXT is checked before each field is filled, so three filled fields out of four must
        // still keep it closed.
        foreach (var field in new[] { "login", "money", "cars", "more" })
        {
            Assert.False(player.CanClick("NEXT"));
            player.Type($"details/{field}/input", "something");
        }
        player.Click("NEXT");
        // An address whose domain has no ending is not accepted.
        player.Type("email/input", "me@example");
        Assert.False(player.CanClick("SUBMIT"));
        player.Type("email/input", "me@example.org");
        player.Click("SUBMIT");
        player.WaitToSee("a password goes to me@example.org");
        player.Click("OK");

        // 119 minutes are one short of two hours and the next one completes them. The menu is
        // closed and opened again in each round, so that the button is judged by the new time.
        foreach (var (minutes, allowed) in new[] { (119, false), (1, true) })
        {
            player.Click("login_menu/close");
            player.Clock.Advance(TimeSpan.FromMinutes(minutes));
            player.Click("account");
            Assert.Equal(allowed, player.CanClick("recover"));
        }
    }

    [Theory]
    [InlineData("LOG IN WITH FACEBOOK", "Ann.Lee")]
    [InlineData("SIGN IN WITH APPLE", "Ann Lee")]
    public void ASocialIdentityNamesAGuestAndLeadsAnotherDeviceToTheSameAccount(string button, string showName)
    {
        // The first device has no account for this identity, so its guest is given the name and
        // keeps its player name. The second arrives as a different guest and is moved to the first
        // one's account, so its player name changes.
        foreach (var isFirstDevice in new[] { true, false })
        {
            using var player = NewGuest(DevicePlatform.MacOS);
            player.BuyStarterCar();
            var guest = player.Prefs.GetString(AccountKeys.PlayerName);
            player.Click("account");
            player.Click(button);
            // Cancelling must leave the button usable, hence the second click on it.
            player.Click("CANCEL");
            player.Click(button);
            player.Type("name/input", "Ann Lee");
            player.Type("email/input", "ann@example.org");
            player.Click("CONTINUE");
            // The garage can be absent while scenes change, so the search has to tolerate finding
            // none.
            player.WaitUntil(() => player.World.Find<Garage_Camera>()?.player_name_input.Text == showName, "the new name");
            Assert.Equal(isFirstDevice, player.Prefs.GetString(AccountKeys.PlayerName) == guest);
        }
    }

    [Fact]
    public void AFacebookLinkThatTheCloudNeverConfirmsIsNotShownAsMade()
    {
        using var player = NewGuest();
        player.BuyStarterCar();
        player.NameAccount("driver01", "secret1");
        player.Click("settings");
        // The connection is cut once the settings are open, so the failure falls on the link
        // itself.
        Tap(player).Intercept = _ => WireTap.Lost;
        player.Click("LINK FACEBOOK");
        player.Type("name/input", "Ann Lee");
        player.Type("email/input", "ann@example.org");
        player.Click("CONTINUE");
        player.WaitToSee("Login with Facebook failed.");
        Assert.True(player.CanClick("LINK FACEBOOK"));
        Assert.False(player.Sees("LINKED TO FACEBOOK"));
    }

    [Fact]
    public void AGameOnTheSameMachineFindsTheKeysByItselfAndOneThatCannotSaysWhy()
    {
        using var profile = new TempFolder();
        // Given the address of the server on this machine, the keys are found without a join file
        // in the profile.
        using var near = new ServerChoice(profile.Path, Server.Join.Address);
        Assert.Equal(Server.Join.RequestSigningKey, near.Join?.RequestSigningKey);

        var complaints = new StringWriter();
        using var far = new ServerChoice(profile.Path, "https://friend.example", complaints);
        // For an address elsewhere there are no keys to find: the result is null and the complaint
        // names the file that is wanted.
        Assert.Null(far.Join);
        Assert.Contains("join.json", complaints.ToString());

        File.Copy(Server.JoinFile, Path.Combine(profile.Path, "join.json"));
        using var invited = new ServerChoice(profile.Path, "https://friend.example");
        // The keys come from the copied file but the address from the argument, with a closing
        // slash added.
        Assert.Equal(("https://friend.example/", Server.Join.PushRestKey), (invited.Join?.Address, invited.Join?.PushRestKey));
    }

    static void NameTheAccountInTheSettings(Player player)
    {
        player.Click("settings");
        player.Click("CREATE ACCOUNT");
        // Five letters are one too few, which the second round of the loop relies on.
        player.Type("create/username/input", "drive");
        player.Type("passwords/password/input", "secret1");
        player.Type("repeat_password/input", "secret1");
        // The terms start accepted: the first click withdraws them and the second gives them back.
        // The terms are checked before the name, so the short name is not mentioned until the
        // second round.
        foreach (var complaint in new[] { "accept the terms", "at least 6 characters" })
        {
            player.Click("terms/toggle");
            player.Click("CREATE");
            player.WaitToSee(complaint);
        }
        player.Type("create/username/input", "driver01");
        player.Click("CREATE");
        player.SettleInMainMenu();
        player.WaitToSee("driver01");
    }

    static void AddAnAddress(Player player)
    {
        player.Click("settings");
        player.WaitToSee("Your profile is incomplete");
        player.Click("ADD E-MAIL");
        player.Type("input/input", "driver@example.org");
        player.Click("SAVE");
        player.WaitToSee("You recieved $1,000 reward!");
        player.Find<Garage_Camera>().GetCompletionReward();
        // The reward has to reach the cloud before this returns, as callers go on to another
        // device or another name and expect $9,000 there.
        player.WaitUntilSaved();
    }

    static void ChangeThePassword(Player player)
    {
        player.Click("settings");
        player.Click("CHANGE PASSWORD");
        player.Type("old_pass/input", "secret1");
        player.Type("new_pass/input", "secret2");
        player.Type("repeat_pass/input", "secret2");
        player.Click("SAVE");
        player.WaitToSee("Your Password has been changed!");
    }

    static void GetPastTheLoginError(Player player)
    {
        player.Wait(10);
        Assert.True(player.Sees("LOGIN ERROR:WRONG PASSWORD!"));
        player.Click("COPY");
        // The copied text holds the password stored on this device, which is still the old one.
        Assert.Equal($"Login: {player.Prefs.GetString(AccountKeys.PlayerName)}  |  Your Password: secret1", player.World.Display.Clipboard);
        var glow = player.Find<login>().login_copyLoginPass["glow_copied"];
        // The glow lasts about four seconds: it is on after 3.8 and off after 4.2.
        foreach (var (seconds, glowing) in new[] { (3.8f, true), (0.4f, false) })
        {
            player.Wait(seconds);
            Assert.Equal(glowing, glow.Active);
        }
        player.Type("password/input", "secret2");
        player.Click("TRY AGAIN");
        player.WaitToSee("$ 9,000");
    }

    /// <summary>
    /// The badge sits beside the name input under the same parent and is looked up from there.
    /// </summary>
    static Node WarningBadge(Player player) => player.Find<Garage_Camera>().player_name_input.Node.Parent!["warning"];

    /// <summary>
    /// Uses the same text of parts and colours that the account manager builds for a car, so two
    /// devices can be compared in one string.
    /// </summary>
    static string CarOf(Player player) =>
        player.Find<Account_Manager>().getCarPartsAndColors(player.Find<Car>(), player.Prefs.CurrentCarSlot);
}
