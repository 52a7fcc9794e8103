/*
 * Plays one profile from an empty install to a shared online room, then restarts and checks that
 * everything is still there. The steps run in a fixed order because each builds on the last: the
 * drive adds cash for the parts, and the friend must see the bumper and paint chosen earlier. Most
 * steps return to the main menu and check their own change in cash, so a failure shows up where it
 * happens.
 */
using Vorlane.Playtest;
using Vorlane.Tests.Backend;
using Vorlane.Tests.Garage;

namespace Vorlane.Tests.Journeys;

/// <summary>A first evening with the game. Nothing here writes to the store or calls the rules: it only looks, clicks and types.</summary>
public sealed class WholeGameJourney : CloudTest
{
    /// <summary>
    /// Full green, the colour that the three sliders in PaintItGreen add up to.
    /// </summary>
    static readonly Vector3 Green = new(0, 1, 0);

    [Fact]
    public void From_an_empty_profile_to_a_shared_room_and_all_of_it_is_kept()
    {
        using var player = Player.NewInstall(Server);
        Arrive(player, "Alice1");
        DriveForCash(player);
        BuyABumper(player);
        PaintItGreen(player);
        BuildAnEngineStage(player);
        ClaimTheDailyReward(player);
        WinAMission(player);
        MeetAFriend(player);

        // Noted before the restart, so the values loaded afterwards are compared with what the
        // evening really ended on.
        var (cash, gems) = (player.Cash, player.Prefs.GetInt(WalletKeys.Gems));
        player.WaitUntilSaved();
        player.Restart();
        player.SettleInMainMenu();

        Assert.Equal((cash, gems, 1), (player.Cash, player.Prefs.GetInt(WalletKeys.Gems), player.Prefs.OwnedCarCount));
        Assert.True(player.Sees("Alice1") && player.Sees($"$ {cash:#,##0}"));
        AssertIsTheBuiltCar(player.OwnCar);
        Click(player, "Engine Tuning", "Intake");
        player.WaitToSee("Intake 1/5");
        player.SettleInMainMenu();
        Open(player, "single", "main/story");
        player.Click("story");
        Assert.Equal(1, player.Career.total_wins);
    }

    /// <summary>
    /// Used for the player and for the friend; both end up with a starter car, a named account and
    /// $ 8,000.
    /// </summary>
    static void Arrive(Player player, string name)
    {
        player.SitThroughIntro();
        player.BuyStarterCar();
        player.NameAccount(name, "secret1");
        player.WaitToSee("$ 8,000");
    }

    static void DriveForCash(Player player)
    {
        int cash = player.Cash;
        Open(player, "single", "free_drive");
        Click(player, "free_drive", "GO");
        // Having left the garage is not enough: the car must also have read the keys once, or the
        // drift could begin before it responds.
        player.WaitUntil(() => player.Scene != StartScenes.Garage && player.World.PlayerCar is { HasReadKeys: true }, "the drive");
        player.Drift(seconds: 60);
        Click(player, "pause", "Garage");
        player.WaitForScene(StartScenes.Garage);
        int prize = player.Prefs.GetInt(AfterRaceKeys.Prize);
        player.WaitToSee($"+ ${prize:#,##0}");
        player.Click("continue_pc");
        player.SettleInMainMenu();
        // With a prize of zero the sum below would hold without anything having been paid.
        Assert.True(prize > 0);
        Assert.Equal(cash + prize, player.Cash);
    }

    static void BuyABumper(Player player)
    {
        int cash = player.Cash, price = Part_Price_Rules.BodyCard("Front Bumper", 3, player.OwnCar.Price, 0);
        // BUMPER 3 is clicked twice, yet the cash may drop by one price only.
        Click(player, "body", "wrench", "Bumper", "Front bumper", "BUMPER 3", "BUMPER 3");
        player.SettleInMainMenu();
        Assert.Equal(cash - price, player.Cash);
    }

    static void PaintItGreen(Player player)
    {
        Click(player, "body", "paint_tool");
        // A third of the way round the colour circle is green; full saturation and value make it
        // (0, 1, 0).
        player.Slide("hue", 1 / 3f);
        player.Slide("saturation", 1);
        player.Slide("value", 1);
        player.Click("all_body");
        player.SettleInMainMenu();
    }

    static void BuildAnEngineStage(Player player)
    {
        var (cash, power) = (player.Cash, player.OwnCar.SHP);
        Click(player, "Engine Tuning", "Intake", "UPGRADE");
        // The power is compared with its value before the upgrade, because the stage takes time to
        // build and only a finished one raises it.
        player.WaitUntil(() => player.OwnCar.SHP > power, "the intake to be built", seconds: 70);
        player.SettleInMainMenu();
        Assert.True(player.Cash < cash);
    }

    static void ClaimTheDailyReward(Player player)
    {
        int cash = player.Cash;
        // The reward is offered after a restart, and saving first keeps the cash that the 500 is
        // added to.
        player.WaitUntilSaved();
        player.Restart();
        player.Click("Claim");
        player.SettleInMainMenu();
        Assert.Equal(cash + 500, player.Cash);
    }

    static void WinAMission(Player player)
    {
        int cash = player.Cash;
        Open(player, "single", "main/story");
        player.Click("main/story");
        // Read from the same level and mission that are opened below, before they are played.
        int prize = player.Career.levels[0].missions[0].win_amount;
        player.TapLevel(0);
        Click(player, "mission_0/play", "start");
        // Drifts in rounds of ten seconds, twelve at most, and stops as soon as the result can be
        // accepted.
        for (int seconds = 0; seconds < 120 && !player.CanClick("continue_pc"); seconds += 10)
            player.Drift(seconds: 10);
        Click(player, "continue_pc", "start_race/back");
        player.WaitToSee("Bronze");
        player.SettleInMainMenu();
        Assert.Equal(cash + prize, player.Cash);
    }

    void MeetAFriend(Player player)
    {
        // The friend's game closes when this method returns, before the player's own restart.
        using var friend = Player.NewInstall(Server);
        Arrive(friend, "Bobby2");
        Player.PlayTogether(player, friend);
        foreach (var driver in new[] { player, friend })
        {
            Open(driver, "online", "modes/casual");
            driver.StartOnline("casual");
            driver.WaitForRoom();
            driver.Wait(3);
        }
        // Looks at the car in the friend's game, so the paint and bumper must have travelled
        // through the server.
        AssertIsTheBuiltCar(friend.World.FindTagged(Tags.NetPlayer)!.Require<Car>());
        friend.Type("Input/field", "nice car");
        friend.Press(Key.Enter);
        player.WaitToSee("Bobby2: nice car");
        Click(player, "pause", "Garage");
        player.SettleInMainMenu();
    }

    /// <summary>
    /// Judges the car by its visible model rather than by saved data: the colour comes from the
    /// body material of the hood variant that is switched on.
    /// </summary>
    static void AssertIsTheBuiltCar(Car car)
    {
        var paint = car.Node["Model/Hood"].Children.First(variant => variant.Active).GetInTree<MeshRenderer>()
            .SelectMany(renderer => renderer.Materials).First(material => material.Name.Contains("Body"));
        Assert.InRange(Vector3.Distance(Green, paint.Color.Rgb), 0, 0.03f);
        // Children count from zero, so index 2 is BUMPER 3.
        Assert.True(car.Node["Model/Front Bumper"].Children[2].Active);
    }

    /// <summary>Opens a menu from the main one, and closes the pop-up that comes with every few visits.</summary>
    static void Open(Player player, string menu, string expected)
    {
        // Each try clicks the menu if it can be reached and otherwise presses Escape to clear what
        // covers it. After four tries it returns without an error, and the caller's next click has
        // to find its button.
        for (int tries = 0; tries < 4 && !player.CanClick(expected); tries++)
        {
            if (player.CanClick(menu))
                player.Click(menu);
            else
                player.Press(Key.Escape);
            player.Wait(1.5f);
        }
    }

    static void Click(Player player, params string[] buttons) => Array.ForEach(buttons, player.Click);
}
