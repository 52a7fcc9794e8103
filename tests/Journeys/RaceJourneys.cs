/*
 * Follows score and cash through the intro, free drives, a mission and the drag strip. The free
 * drive test repeats one pattern: EarnOnTheFirstMap drives and returns the cash earned, the test
 * notes the balance, leaves the race in a different way, and Collect checks the payout. The
 * balance has to be noted before leaving, because Collect compares against it both before and
 * after the payment.
 */
using Vorlane.Content;
using Vorlane.Playtest;
using Vorlane.Tests.Backend;

namespace Vorlane.Tests.Journeys;

public sealed class RaceJourneys : CloudTest
{
    [Fact]
    public void TheIntroLendsACarForAMinuteBanksNothingAndPlaysOnce()
    {
        using var player = Player.NewInstall(Server);
        player.WaitToSee("How to drift", seconds: 30);
        var car = player.World.PlayerCar!;
        // The key is held through the countdown, yet the car must be slower than 2 when the clock
        // shows 01:00.
        player.Hold(Key.W);
        player.WaitToSee("01:00");
        Assert.Equal((Intro.Model, 5, true), (car.Car_Model, player.World.FindAllTagged(Tags.Bot).Count, car.Speed < 2));

        player.Drift(seconds: 45);
        Assert.True(player.Find<DriftScore>().all_score > 0);
        Assert.All(player.World.FindAllTagged(Tags.Bot), bot => Assert.True(bot.Require<Car>().Started));
        player.WaitToSee("00:01");
        // The drift score is above zero by now, so a cash of 0 shows that the intro pays nothing
        // for it.
        Assert.Equal(0, player.Find<DriftScore>().cash);
        player.WaitToSee("Nice driving");
        player.WaitToSee("$ 20,000");
        Assert.Equal(0, player.Prefs.GetInt(AfterRaceKeys.DestroyApp));
        player.BuyStarterCar();
        player.WaitUntilSaved();

        int cash = player.Prefs.GetInt(WalletKeys.Cash);
        player.Restart();
        player.WaitForLogin();
        player.Wait(2);
        // Landing in the garage, with no prize to accept and the same cash, shows that the intro
        // neither ran again nor paid late.
        Assert.Equal((StartScenes.Garage, false, cash),
            (player.Scene, player.CanClick("continue_pc"), player.Prefs.GetInt(WalletKeys.Cash)));
    }

    [Fact]
    public void AFreeDrivesCashIsPaidOnceHoweverTheRaceEnds()
    {
        using var player = NewGuest();
        player.BuyStarterCar();
        player.Click("single");
        // Doubled because x2_pause is clicked below: 25 earned means 50 to collect.
        int prize = 2 * EarnOnTheFirstMap(player);
        int cash = player.Prefs.GetInt(WalletKeys.Cash);
        player.Press(Key.Escape);
        player.Click("x2_pause");
        player.Click("GARAGE");
        Collect(player, prize, cash);

        prize = EarnOnTheFirstMap(player);
        cash = player.Prefs.GetInt(WalletKeys.Cash);
        player.WaitUntilSaved();
        player.Restart();
        Collect(player, prize, cash);
        player.WaitUntilSaved();
        // This restart comes after the prize was collected and saved, so a second payment would
        // show in the balance.
        player.Restart();
        player.SettleInMainMenu();
        Assert.Equal(cash + prize, player.Prefs.GetInt(WalletKeys.Cash));

        player.Click("single");
        prize = EarnOnTheFirstMap(player);
        cash = player.Prefs.GetInt(WalletKeys.Cash);
        // One second is all the game gets before it is killed, with no wait for a save, and the
        // prize must still be there.
        player.Wait(1);
        player.KillAndRestart();
        Collect(player, prize, cash);
    }

    [Fact]
    public void AMissionHoldsTheCarUntilTheStartAndIsWonByKeys()
    {
        string map = MapCatalogue.Circuit.Scene;
        Action<World> prepare = world => Player.ChooseMission(world, map, part: 0, mission: 0, target: 500, reward: 300);
        // Adding the delegates runs OwnACar first and then the choice of mission. No server is
        // passed in.
        using var player = Player.NewInstall(null, new PlayerOptions { Scene = map, Prepare = Player.OwnACar + prepare });
        player.WaitToSee("MISSION 1/3");
        player.Wait(1);
        var car = player.World.PlayerCar!.Node;
        var grid = car.Position;
        player.Hold(Key.W);
        player.Wait(3);
        player.Click("start");
        player.WaitToSee("02:00");
        // W has been down since before the start was clicked, so the car must have stayed within
        // half a unit of its grid place.
        Assert.InRange(Vector3.Distance(grid, car.Position), 0, 0.5f);

        player.Drift(seconds: 45);
        Assert.True(player.Sees("You win"));
        Assert.Equal(300, player.Prefs.GetInt(WalletKeys.Cash));
    }

    [Fact]
    public void TheDriveMenuLeadsToTheDragStripAndTheTrophyToTheTopScores()
    {
        using var player = NewGuest();
        player.BuyStarterCar();
        var (cloud, reported) = (Server_Manager.instance!, false);
        // The request runs inside the game and its callback sets the flag; the top scores are
        // opened only after that, so they can include 4321.
        cloud.Run(cloud.ServerRequest(Server_Manager.SignedRequest, "sendTodayHighscore_n", new() { ["data"] = "4321" },
            _ => reported = true));
        player.WaitUntil(() => reported, "the report");
        player.Click("highscores");
        player.WaitToSee("4321");
        player.Press(Key.Escape);

        player.Click("single");
        player.Click("drag_race");
        player.WaitToSee("Go!");
        Assert.Equal(DragScene.Prize, player.Prefs.GetInt(Race.PrizeKey));
    }

    /// <summary>
    /// Needs a menu that offers free_drive, and leaves the player still in the drive.
    /// </summary>
    static int EarnOnTheFirstMap(Player player)
    {
        player.Click("free_drive");
        player.Click("drive");
        player.WaitForScene(MapCatalogue.Selectable[0].Scene);
        var scorer = player.Find<DriftScore>();
        player.Drift(seconds: 40);
        // A running drift counts towards temp_score; once that is zero the cash can be read as the
        // final amount.
        player.WaitUntil(() => scorer.temp_score == 0, "the bank");
        Assert.True(player.Sees($"{scorer.cash} $") && scorer.cash > 9, $"Earned {scorer.cash}");
        return scorer.cash;
    }

    /// <summary>
    /// The prize must be on offer but not yet in the balance. With 8,000 before and a prize of 50,
    /// the balance stays at 8,000 until continue_pc and is 8,050 right after it.
    /// </summary>
    static void Collect(Player player, int prize, int cashBefore)
    {
        player.WaitForScene(StartScenes.Garage);
        DeclineOffers(player);
        player.WaitToSee($"${prize:#,##0}");
        Assert.Equal(cashBefore, player.Prefs.GetInt(WalletKeys.Cash));
        player.Click("continue_pc");
        Assert.Equal(cashBefore + prize, player.Prefs.GetInt(WalletKeys.Cash));
        DeclineOffers(player);
    }

    static void DeclineOffers(Player player)
    {
        // An offer may or may not turn up, so it gets a moment to appear and its absence is no
        // failure.
        player.Wait(0.2f);
        if (player.CanClick("NOT NOW"))
            player.Click("NOT NOW");
    }
}
