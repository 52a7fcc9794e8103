/*
 * Follows the login from the first screen, from the garage's login window and after a restart, and
 * checks what it restores, clears, shows or leaves alone. Most tests put a tap on the line that
 * loses or forges chosen replies while the rest goes to a real server; Answer forges the login
 * reply alone. A tap is set after a restart and before the request it is meant for. The last tests
 * use the same setup for saved entries, the day's best, invitations and the styles that the game
 * is given.
 */
using Vorlane.Content;
using Vorlane.Playtest;
using Vorlane.Protocol;

namespace Vorlane.Tests.Backend;

public sealed class LoginTests : CloudTest
{
    [Fact]
    public void ALoginLeavesNothingOfTheLastAccountAndMakesTheListedCarsWhole()
    {
        using var player = NewIdleGuest();
        // Slot 0 holds a car that the reply does not list, slot 7 one that it does, and slot 42
        // has only build entries and no car.
        var (stale, restored) = (CarKeys.OfSlot(0), CarKeys.OfSlot(7));
        var (parts, upgrades) = (BuildKeys.OfParts(stale, "Finch I4"), BuildKeys.OfUpgrades(CarKeys.OfSlot(42), "Finch I4"));
        string[] leftovers =
        [
            CareerProgressKeys.Completed(17, 2, 3), GarageKeys.BuildingOwned(5), stale.TunedPower("Finch I4"), "DayClaimed30",
            parts.InProgress("Intake"), parts.EndTime(0), parts.Watched(10), upgrades.InProgress("RPM"), upgrades.EndTime(1),
        ];
        Array.ForEach(leftovers, key => player.Prefs.SetInt(key, 1));
        player.Prefs.SetString(stale.Prefix, "Arashi 7");
        player.Prefs.SetString(CarSlots.Prefix(55), "Arashi 7");
        player.Prefs.CurrentCarSlot = 1;

        player.Restart();
        // The line for slot 9 has the same text as the one for slot 3 but no closing line break,
        // and it must not become a car.
        Answer(player, "Current",
            """ "cash":"750","cars_response":{"message":"CAR:3:Arashi 7|\nCAR:7:RED Hinode|Engine:Wasp I3|\nCAR:9:Arashi 7|"} """);
        player.WaitUntil(() => player.Prefs.OwnsCarIn(7), "the restore");

        var prefs = player.Prefs;
        Assert.All(leftovers, key => Assert.Equal(0, prefs.GetInt(key)));
        // Slot 0 is emptied, while the car in slot 55 stays although the reply does not name it.
        Assert.Equal([3, 7, 55], Enumerable.Range(0, 100).Where(prefs.OwnsCarIn));
        // Slot 1, current before the restart, holds no car, so the choice has to move to one that
        // exists.
        Assert.Equal((7, 750, true), (prefs.CurrentCarSlot, prefs.GetInt(WalletKeys.Cash), prefs.GetBool(AccountKeys.IsGuest)));
        // The reply says nothing of grip, so these are the values filled in for a restored car
        // that comes without them.
        Assert.Equal((0.5f, 0.02f), (prefs.GetFloat(restored.FrontGrip), prefs.GetFloat(restored.RearGrip)));
        Assert.Equal(1, prefs.GetInt(restored.OwnsEngine("Wasp I3")));
    }

    [Theory]
    [InlineData("https://store.example/app", true)]
    [InlineData("file:///bin/sh", false)]
    public void AnOutdatedGameStaysOnTheLoginScreenAndOpensOnlyAWebPage(string link, bool opens)
    {
        using var player = NewGuest(DevicePlatform.Android);
        var links = (OpenedLinks)player.World.Services.Set<ILinkOpener>(new OpenedLinks());
        Answer(player, "Too old", $""" "cash":5,{TwoCars} """, link);
        // Long enough for a login that wrongly went on to have left the first scene.
        player.Wait(8);

        // Cash and cars are restored even for an outdated game; only the way into the garage stays
        // shut.
        Assert.Equal((StartScenes.First, 5), (player.Scene, player.Prefs.GetInt(WalletKeys.Cash)));
        // The address comes from the reply, so anything but a web page must not reach the system's
        // opener.
        Assert.Equal(opens ? [link] : [], links);
        Assert.True(player.Prefs.OwnsCarIn(7) && player.Sees(UpdateNotice));
    }

    [Fact]
    public void AnOutdatedGameKeepsItsNoticeInTheGaragesLoginWindow()
    {
        using var player = NewGuest();
        player.BuyStarterCar();
        Answer(player, "Too old", TwoCars);
        player.LogInAs("driver01", "secret1");
        player.WaitUntil(() => player.Prefs.OwnsCarIn(7), "the restore");
        // Time for the usual steps after a restore, the count of cars and the loading of one, to
        // show up if they were wrongly started.
        player.Wait(2);
        Assert.True(player.Sees(UpdateNotice) && player.CanClick("login_menu/login"));
        Assert.False(player.Sees("cars found") || player.Sees("Loading Car"));
    }

    [Theory]
    [InlineData("Closed for the night", "Closed for the night")]
    [InlineData("", "The request failed.")]
    public void AGarageLoginGoesOnOnlyOnSuccessAndAnyOtherAnswerReleasesTheScreen(string message, string shown)
    {
        using var player = NewGuest();
        player.BuyStarterCar();
        var guest = player.Prefs.GetString(AccountKeys.PlayerName);
        // The version is reported as current, so the message alone decides that this login fails.
        // An empty one gets a general text, so the player still sees a reason.
        Tap(player).Intercept = post => post.Path != "login_n"
            ? null
            : WireTap.Reply($$$"""{"message":"{{{message}}}","check_versions":{"message":"Current version"}}""");
        player.LogInAs("driver01", "secret1");
        player.WaitToSee(shown);
        Assert.False(player.Find<Garage_Camera>().global_loading.Active);
        Assert.True(player.CanClick("login_menu/login"));
        // The guest's name must survive, or the failed login would have cost the player the
        // account in use.
        Assert.Equal((StartScenes.Garage, guest), (player.Scene, player.Prefs.GetString(AccountKeys.PlayerName)));
    }

    [Fact]
    public void ALoginReplyThatComesDuringOfflinePlayIsIgnored()
    {
        using var player = NewIdleGuest();
        // An amount that the server does not have, so a reply that was applied would show as a
        // changed wallet.
        player.Prefs.SetInt(WalletKeys.Cash, 123);
        player.Restart();
        var tap = Tap(player);
        // Only the first attempt is lost. The second is answered by the server, and that answer
        // arrives after offline play was chosen.
        tap.Intercept = _ => tap.Posts.Count == 1 ? WireTap.Lost : null;
        player.WaitUntil(() => tap.Posts.Count == 1, "the first attempt");
        player.Click("PLAY OFFLINE");
        player.Wait(2);

        // Two posts prove that a second login was really sent and that no third one followed the
        // choice.
        Assert.Equal(["login_n", "login_n"], tap.Posts.Select(post => post.Path));
        Assert.Equal(123, player.Prefs.GetInt(WalletKeys.Cash));
    }

    [Fact]
    public void ARegistrationThatWasLostIsMadeAgainAndALostNameComesBackFromItsSpareCopy()
    {
        using var player = NewGuest();
        var tap = Tap(player);
        // Everything is lost, so the new install has no account yet when the error appears.
        tap.Intercept = _ => WireTap.Lost;
        player.WaitToSee("THE SERVER DOES NOT ANSWER");
        tap.Intercept = _ => null;
        player.Click("TRY AGAIN");
        player.WaitUntil(() => player.Find<login>().successLogin, "the login");

        var name = player.Prefs.GetString(AccountKeys.PlayerName);
        // Only the main entry is deleted. The same name after the next login shows that it was
        // recovered and no new account was made.
        player.Prefs.Delete(AccountKeys.PlayerName);
        LogInAgain(player);
        Assert.Equal(name, player.Prefs.GetString(AccountKeys.PlayerName));
    }

    // The error view comes back with a login already waiting to start again: one click must take its place, not add a second one.
    [Fact]
    public void TryAgainWhileTheLoginWaitsToStartAgainStartsOnlyOneLogin()
    {
        using var player = NewGuest();
        var tap = Tap(player);
        // The login itself succeeds and the styles after it fail, which brings up the error view.
        tap.Intercept = post => post.Path == "getCarStyles_n" ? WireTap.Reply("""{"message":"none"}""") : null;
        player.WaitToSee("PROBLEM ON RECEIVING CAR_STYLES");
        tap.Intercept = _ => null;
        int before = tap.Posts.Count(post => post.Path == "login_n");
        player.Click("TRY AGAIN");
        player.WaitForScene(StartScenes.Garage);
        // A second login would start after a delay, so the count is taken only after it had time
        // to appear.
        player.Wait(3);

        Assert.Equal(1, tap.Posts.Count(post => post.Path == "login_n") - before);
    }

    [Fact]
    public void StartingOverInOneRunKeepsTheManagersAndThePlayersVolume()
    {
        using var player = NewIdleGuest();
        // The value that a new install starts with.
        Assert.Equal(0.3f, player.Prefs.GetFloat("Music_Volume"));
        player.Prefs.SetFloat("Global_Volume", 0.25f);
        player.Prefs.SetInt(AfterRaceKeys.DestroyApp, 1);
        // Loading the first scene again runs its setup a second time within the same game, where
        // managers that outlive a scene could be doubled.
        player.World.Scenes.Load(StartScenes.First);
        player.Wait(0.5f);

        Assert.Single(player.World.FindAll<Account_Manager>());
        Assert.Single(player.World.FindAll<Vinyl_Manager>());
        Assert.Single(player.World.FindAll<random_song>());
        // The volume must come from the player's setting and not go back to a starting value, and
        // the flag set above must have been turned into AfterRace.
        Assert.Equal((0.25f, 1), (player.World.Audio.MasterVolume, player.Prefs.GetInt(AfterRaceKeys.AfterRace)));

        var tap = Tap(player);
        // The notice has to appear when the network goes and disappear when it returns, each
        // within 2.2 seconds.
        foreach (var reachable in new[] { false, true })
        {
            tap.IsReachable = reachable;
            player.WaitUntil(() => player.Sees("No connection") != reachable, "the notice to follow the network", seconds: 2.2f);
        }
    }

    [Fact]
    public void TheSecondStartSceneLeavesWithoutWaitingForTheLogin()
    {
        // There is no server at all, so any wait for an answer would miss the one second limit.
        using var player = Player.NewInstall(null, new PlayerOptions { Scene = StartScenes.Second, Prepare = Player.SkipIntro });
        player.WaitForScene(StartScenes.Garage, seconds: 1);
    }

    [Fact]
    public void OlderProgressGoesUpAndOneSlotsEntriesCanBeFetchedOrRemovedWithoutTouchingItsNeighbours()
    {
        using var player = NewGuest();
        player.WaitUntil(() => player.World.Find<login>() is { successLogin: true }, "the login");
        var (tap, screen, prefs) = (Tap(player), player.Find<login>(), player.Prefs);
        prefs.SetString(CarSlots.Prefix(1), "Arashi 7");
        prefs.SetInt(CarKeys.OfSlot(1).OwnsVariant("Hood", 2), 1);
        prefs.SetInt(GarageKeys.BuildingOwned(1), 1);
        screen.acc_manager!.SaveMapsData();
        // The upload comes first and the login follows it, so the post can be looked up once a
        // login is seen.
        player.WaitUntil(() => tap.Posts.Any(post => post.Path == "login_n"), "the login to resume");
        var upload = tap.Posts.Single(post => post.Path == "data_update_n");
        // Entries are joined as key:value with a closing bar. The car's name, stored under the
        // bare slot prefix, is not among them.
        Assert.Equal("CAR_1Hood2Owned:1|Garage1:1|GarageIndex:0|", upload.Payload["data"].Text);

        // CAR_1 is also the start of CAR_12, so a plain comparison of beginnings would fetch or
        // delete the entry of slot 12 along with that of slot 1.
        screen.acc_manager.SavePrefs("CAR_1RearGrip:0.3|CAR_12RearGrip:0.4|");
        player.Wait(0.6f);
        prefs.CurrentCarSlot = 1;
        var entries = "";
        screen.Run(screen.accHelper.LoadPrefsEditor(text => entries = text));
        player.Frame(3);
        screen.Run(screen.accHelper.DeleteCarKeys(1));
        player.Frame(3);
        Assert.Equal(("CAR_1RearGrip:0.3|", false, true), (entries, prefs.Has("CAR_1RearGrip"), prefs.Has("CAR_12RearGrip")));
    }

    [Fact]
    public void TheDaysBestIsShownShortenedAndADirectLookUpLeavesAnInvitationPending()
    {
        using var player = NewGuest();
        player.BuyStarterCar();
        var (manager, garage, tap) = (player.Find<Account_Manager>(), player.Find<Garage_Camera>(), Tap(player));
        // The best score has to be signed with the key of the server joined, while the invitation
        // is plain JSON.
        tap.Intercept = post => post.Path switch
        {
            "getTodayHighscore_n" => WireTap.Reply(
                SignedToken.Sign("""{"highscore":"1234567","username":"Thirteen_long"}""", Server.Join.RequestSigningKey)),
            "getInviteLink" => WireTap.Reply("""{"username":"Ann","room_name":"Ann|0|Default:0"}"""),
            _ => null,
        };
        manager.GetTodayHighScores();
        player.Frame(3);
        var top = garage.Online_Main_Menu["info/top"];
        // The name has 13 characters and is cut to its first nine plus three dots; the score gets
        // its thousands separators.
        Assert.Equal(("Thirteen_...", "1,234,567"), (top.LabelAt("name").Text, top.LabelAt("highscore").Text));

        manager.Run(manager.JoinRoom_DEEPLINK("abcd"));
        // The invitation is only stored, as a pending room and the name of its sender.
        player.WaitUntil(() => player.Prefs.GetString(OnlineKeys.RoomPending) != "", "the invitation");
        Assert.Equal("Ann", player.Prefs.GetString(OnlineKeys.InvitedBy));
    }

    [Fact]
    public void EveryStyleFitsItsCar()
    {
        using var player = NewIdleGuest();
        var (styles, resources) = (player.Find<Car_Styles>().cars_styles, player.World.Resources);
        Assert.Equal(styles.Count, styles.DistinctBy(style => style.style_id).Count());
        // The style listed first for each car model has to cost nothing.
        Assert.All(CarCatalogue.Cars, model => Assert.Equal("0", styles.First(style => style.car_name == model.Name).car_price));

        var car = resources.Load<Car>("Cars/Arashi 7")!;
        foreach (var style in styles.Where(style => style.car_name == car.Car_Model))
        {
            // New prefs for each style, so that a part missing from one cannot be hidden by the
            // value that the style before it left.
            var (prefs, keys) = (new Prefs(), CarKeys.OfSlot(0));
            // Restore writes the style's entries for slot 0 and returns the engine's name, which
            // must exist as a resource.
            Assert.True(resources.Has("Engine/" + CarDataText.Restore(style.car_data, 0, preview: false, prefs)));
            Assert.True(style.car_vinyl == "0" || resources.Has(Vinyl_Manager.Folder + style.car_vinyl));
            // An absent part reads as -1 and fails the range, so a style has to name a variant for
            // each body part, from 0 to the last one.
            Assert.All(car.body_parts, part => Assert.InRange(prefs.GetInt(keys.Part(part.Name), absent: -1), 0, part.Children.Count - 1));
        }
    }

    const string UpdateNotice = "PLEASE UPDATE GAME TO LATEST VERSION TO CONTINUE.";
    /// <summary>
    /// Both lines are closed by a line break, so both cars are restored; the tests take the car in
    /// slot 7 as the sign that it happened.
    /// </summary>
    const string TwoCars = """ "cars_response":{"message":"CAR:3:Arashi 7|\nCAR:7:RED Hinode|\n"} """;

    /// <summary>
    /// Replaces the login reply and lets other requests through. The members are spliced in as raw
    /// JSON after a comma, so they must not be empty or end in a comma of their own.
    /// </summary>
    void Answer(Player player, string version, string members, string link = "") => Tap(player).Intercept = post => post.Path != "login_n"
        ? null
        : WireTap.Reply(
            $$"""{"message":"Success","user_id":"x","check_versions":{"message":"{{version}}","androidLink":"{{link}}"},{{members}}}""");

    /// <summary>
    /// Records addresses instead of opening them, and being a list it can be compared directly with
    /// the expected ones.
    /// </summary>
    sealed class OpenedLinks : List<string>, ILinkOpener
    {
        public void Open(string address) => Add(address);
    }
}
