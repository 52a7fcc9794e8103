/*
 * Plays the garage through clicks, key presses and on-screen text, then checks what has reached
 * the preferences, the garage's state and, after a new login, the server's copy. xUnit builds a
 * fresh instance of the class for each test, so each runs against its own server and temporary
 * folder. The tests start from WithStarterCar or AtStarterDealer, act, wait for a scene or a text,
 * and only then assert. DriftUntilBanked earns the prize that the free drive test collects.
 */
using Vorlane.Content;
using Vorlane.Playtest;
using Vorlane.Server;
using Vorlane.Tests.Backend;
using Vorlane.Tests.Garage;
using static Vorlane.Tests.Garage.GarageVisit;

namespace Vorlane.Tests.Journeys;

public sealed class GarageJourneys : IDisposable
{
    readonly TempFolder data = new();
    readonly GameServer server;

    /// <summary>
    /// The field initialiser for the folder runs before this body, so its path is ready for the
    /// server.
    /// </summary>
    public GarageJourneys() => server = GameServer.Start(ServerOptions.ForTests(data.Path));

    public void Dispose()
    {
        // The server stops first because it was started on the folder that goes next.
        server.Dispose();
        data.Dispose();
    }

    [Fact]
    public void ADriftOnAFreeDriveIsPaidOnceBackInTheGarage()
    {
        using var player = WithStarterCar(server);
        // Taken before the drive, as both later sums are measured from it: with 8,000 here and a
        // prize of 25, the garage must end up showing "$ 8,025".
        int cash = player.Cash;
        string firstMap = player.Garage.maps[0].scene_name;
        Array.ForEach(["single", "free_drive", "GO"], player.Click);
        player.WaitForScene(firstMap);

        DriftUntilBanked(player);
        Array.ForEach(["pause", "Garage"], player.Click);
        player.WaitForScene(StartScenes.Garage);
        // How much the drive earns varies, so the prize is read from the preferences, before
        // continue_pc pays it out.
        int prize = player.Prefs.GetInt(AfterRaceKeys.Prize);
        player.WaitToSee($"+ ${prize:#,##0}");
        player.Click("continue_pc");
        player.WaitToSee($"$ {cash + prize:#,##0}");

        Assert.True(player.Garage._popUpManager.smokePopUp.Active);
        player.Press(Key.Escape);
        player.Reach<Button>("free_drive");
        // A prize still pending would be offered or paid again at this login; the sum must hold
        // the prize once and race_over must stay closed.
        player.LogInAgain();
        Assert.Equal((cash + prize, false), (player.Cash, player.Garage.race_over.Active));
    }

    [Fact]
    public void ABoughtMapAndGarageComeBackFromTheServer()
    {
        using var player = WithStarterCar(server);
        var garage = player.Garage;
        garage.Add_Cash_HachkMenu(1_000_000);
        Array.ForEach(["garages", "next", "buy", "single", "free_drive"], player.Click);
        // Walks on to the first map that offers an unlock, so the test need not know which maps
        // are free. The loop has no limit of its own and relies on some map being locked.
        while (!player.CanClick("unlock"))
            player.Click("map/next");
        var map = garage.maps[garage.current_map];
        player.Click("unlock");
        player.WaitForScene(map.scene_name);

        player.WaitUntilSaved();
        // Deleting the local key after the save means that the 1 found after the login can only
        // have come back from the server.
        player.Prefs.Delete(map.UnlockKey);
        player.LogInAgain();

        Assert.Equal((1, 1), (player.Prefs.GetInt(map.UnlockKey), player.Garage.current_garage));
    }

    [Fact]
    public void AnOwnedMapStaysOwnedWhenTheServerDoesNotAnswerForIt()
    {
        using var player = WithStarterCar(server);
        var map = player.Garage.maps[^1];
        // Ownership is written straight to the preferences instead of being bought, so this key is
        // what a careless refresh would wipe.
        player.Prefs.SetInt(map.UnlockKey, 1);
        // Only the request for the maps is lost; for other paths the intercept returns null.
        var lostMaps = new WireTap(player.World.Web, server.Join) { Intercept = post => post.Path == "get_maps_n" ? WireTap.Lost : null };
        player.World.Services.Set<IWebClient>(lostMaps);

        player.ReenterGarage();
        player.WaitUntil(() => lostMaps.Posts.Any(post => post.Path == "get_maps_n"), "the maps asked for");
        // Seeing the request go out is not enough: the unanswered call gets five seconds to run
        // its course before the key is checked.
        player.Wait(5);

        Assert.Equal(1, player.Prefs.GetInt(map.UnlockKey));
    }

    [Fact]
    public void ATestDriveLeadsBackToTheDealer()
    {
        using var player = AtStarterDealer(server);
        player.Click("next");
        string model = player.Garage.parking_car!.Car_Model;
        player.Click("test_drive");
        player.WaitForScene(StartScenes.Intro);
        Assert.Equal(model, player.World.FindTagged(Tags.Player)?.Require<Car>().Car_Model);

        Array.ForEach(["pause", "Garage"], player.Click);
        player.WaitForScene(StartScenes.Garage);
        player.Settle();
        // A purchase here shows that the dealer is open again. It must yield Starter and a count
        // of one, so the car lent for the drive was not kept.
        player.BuyShownCar();

        Assert.Equal((Starter, 1), (player.Garage.car?.Car_Model, player.Prefs.OwnedCarCount));
    }

    [Fact]
    public void ThePartsShopDisappearsWhenItIsLeft()
    {
        using var player = WithStarterCar(server);
        player.Click("shop");
        // The shop must be seen open first, or the last assertion would also pass for a shop that
        // never appeared.
        player.WaitUntil(() => player.Garage.categories_menu.IsActiveInScene, "the shop");

        player.Click("back");

        player.Reach<Button>("single");
        Assert.False(player.Garage.categories_menu.IsActiveInScene);
    }

    [Theory]
    [InlineData("Engine Tuning", "Intake")]
    [InlineData("shop", "categories_menu/Body")]
    public void ADealTakenFromDeepInAMenuClosesThatMenu(string menu, string page)
    {
        using var player = WithStarterCar(server);

        Array.ForEach([menu, page, "wallet/add", "deals", "offer 0/go"], player.Click);

        player.Reach<Button>("test_drive");
        // Both flags are checked for both rows, so a deal that leaves either mode switched on
        // fails.
        Assert.False(player.Garage.engine_part_mode || player.Garage.catalog_mode);
    }

    [Fact]
    public void HotkeysAreOnlyLettersWhileTyping()
    {
        using var player = WithStarterCar(server);
        player.Click("account");
        player.Type("username/input", "x");

        // The keys arrive while the username field is in use; an open login menu and an
        // editing_slot of 0 show that neither acted as a hotkey.
        player.Press(Key.B);
        player.Press(Key.S);

        Assert.Equal((true, 0), (player.Garage.login_menu.Active, player.Garage.editing_slot));
    }

    [Fact]
    public void ANewPlayersSettingsStartSensiblyAndTheChosenUnitReachesTheNextDrive()
    {
        using var player = WithStarterCar(server);
        Array.ForEach(["settings", "sound"], player.Click);
        Assert.True(player.Sees("30%") && player.Sees("100%"));
        player.Click("gameplay");
        Assert.True(player.Sees("50%") && player.Sees("km/h"));
        player.Click("graphics");
        Assert.Equal((2, 1), (player.Prefs.GetInt(SettingKeys.GraphicsLevel), player.Prefs.GetInt(SettingKeys.Shadows)));

        string firstMap = player.Garage.maps[0].scene_name;
        // One step of the speed setting turns km/h into mph, and the drive has to show it after
        // the change of scene.
        Array.ForEach(["gameplay", "speed/next", "back", "single", "free_drive", "GO"], player.Click);
        player.WaitForScene(firstMap);
        player.WaitToSee("mph");
    }

    /// <summary>
    /// Follows the parking lot's line, so it suits only a drive on that map. Returns once the
    /// stored prize is at least 20.
    /// </summary>
    static void DriftUntilBanked(Player player)
    {
        const int WorthShowing = 20;
        var driver = new KeyDriver(player.World.PlayerCar!);
        // The condition also does the driving: each time WaitUntil calls it, it steers first and
        // then looks at the prize.
        player.WaitUntil(() =>
        {
            driver.Follow(MapCatalogue.ParkingLot.Layout.Line.Points);
            return player.Prefs.GetInt(AfterRaceKeys.Prize) >= WorthShowing;
        }, "some banked drifts", seconds: 180);
        driver.LetGo();
    }
}
