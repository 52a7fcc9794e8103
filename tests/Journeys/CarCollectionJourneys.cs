/*
 * Plays buying, selling and winning cars in the garage against a running GameServer, with a Player
 * that clicks through the client and reads its cash, prefs and screen text. xUnit builds the class
 * anew for each test case, so each one gets its own server on its own temporary folder. Several
 * tests log in again before their last checks, which shows what the server kept and not just what
 * the client still held. Failing requests are staged through Answer, called after the set-up whose
 * own requests should still succeed.
 */
using Vorlane.Playtest;
using Vorlane.Protocol;
using Vorlane.Server;
using Vorlane.Tests.Backend;
using Vorlane.Tests.Garage;
using static Vorlane.Tests.Garage.GarageVisit;

namespace Vorlane.Tests.Journeys;

public sealed class CarCollectionJourneys : IDisposable
{
    /// <summary>
    /// 20,000 - 12,000 = 8,000, the sums that the first test reads on the screen.
    /// </summary>
    const int CashLeft = StartingCash - StarterPrice;

    readonly TempFolder data = new();
    readonly GameServer server;

    public CarCollectionJourneys() => server = GameServer.Start(ServerOptions.ForTests(data.Path));

    public void Dispose()
    {
        // The server was started on this folder, so it has to stop before the folder goes.
        server.Dispose();
        data.Dispose();
    }

    [Fact]
    public void TheFirstCarIsBoughtAndStillThereAtTheNextLogin()
    {
        using var player = AtStarterDealer(server);
        player.WaitToSee("$ 20,000");
        player.Click("actions/buy");
        player.WaitToSee("Buy this car for $12000 ?");
        player.Click("yes");
        player.Press(Key.B);
        Assert.True(player.Garage.new_car_list);
        player.WaitToSee("$ 8,000");

        player.LogInAgain();

        Assert.True(player.Sees(Starter) && player.Sees("$ 8,000") && player.CanClick("single"));
    }

    [Fact]
    public void ASoldCarPaysHalfAndLeavesNothingToTheNextInItsSlot()
    {
        using var player = WithStarterCar(server);
        // 8,000 left + 24,000 added - 12,000 for a second car = 20,000. Selling that car for half
        // its price adds 6,000, hence the 26,000 below, and buying once more leaves 14,000.
        player.Garage.Add_Cash_HachkMenu(2 * StarterPrice);
        player.Click("dealer");
        player.BuyShownCar();
        var (keys, engine) = (player.Garage.car!.Keys, player.Garage.car!.CurrentEngine);
        string[] upgrades = [keys.TunedPower(engine), keys.Part("Hood") + "1Owned", $"{keys.Prefix}{engine}InProgressTurbo"];
        Array.ForEach(upgrades, key => player.Prefs.SetInt(key, 1));
        // Just the first two keys are sent to the account here, while the third is set in the
        // local prefs alone. The sale has to clear both kinds, or the next car in slot 1 would
        // inherit them.
        player.Garage.acc_manager!.SavePrefs(PrefDataText.Of(player.Prefs, upgrades[..2]));
        var style = player.Garage.carStyles[^1];
        player.Garage.buyCarStyle(style);

        Array.ForEach(["parking", "sell"], player.Click);
        player.WaitToSee("Sell this car for $6000 ?");
        player.Click("yes");
        player.WaitToSee("$ 26,000");
        // With slot 1 empty the player is back in slot 0, where his last car can't be sold.
        Assert.Equal((0, false), (player.Prefs.CurrentCarSlot, player.CanClick("sell")));
        Assert.False(player.Garage.classCarStyle.isBoughtCarStyle(style.style_id, 1));
        player.Click("slot_0");
        player.BuyShownCar();
        player.LogInAgain();

        Assert.Equal((2, 14_000), (player.Prefs.OwnedCarCount, player.Cash));
        Assert.All(upgrades, key => Assert.Equal(0, player.Prefs.GetInt(key)));
        Assert.False(player.Garage.classCarStyle.isBoughtCarStyle(style.style_id, 1));
    }

    [Theory]
    [InlineData("Arashi 7")]
    [InlineData("Tessen Fusion")]
    public void AWonCarCostsNothingAndOutlastsTheNextLogin(string model)
    {
        using var player = WithStarterCar(server);

        player.Garage.Story_Reward_Car(model, style: 99);
        player.Settle();
        Assert.Equal((model, CashLeft), (player.Garage.car?.Car_Model, player.Cash));

        player.LogInAgain();
        Assert.Equal((model, CashLeft), (player.Prefs.CarModelIn(1), player.Cash));
    }

    [Fact]
    public void TheTestButtonWinsTheArashi7InItsFirstStyle()
    {
        using var player = WithStarterCar(server);

        player.Garage.A_RewardButtomTest();
        player.Settle();

        var garage = player.Garage;
        Assert.Equal(("Arashi 7", 1), (garage.car?.Car_Model, player.Prefs.CurrentCarSlot));
        Assert.True(garage.classCarStyle.isBoughtCarStyle(garage.carStyles[1].style_id, 1));
    }

    /// <param name="carsAfter">A won car whose loan was lost never went up, and goes; one whose record was lost may stand in the cloud.</param>
    [Theory]
    [InlineData("buy", "car_update_n", 1)]
    [InlineData("win", "save_Cash_n", 1)]
    [InlineData("win", "car_update_n", 2)]
    public void ALostRequestLeavesTheCashAsItWasAndTheGarageUsable(string deal, string lostPath, int carsAfter)
    {
        using var player = WithStarterCar(server);
        var garage = player.Garage;
        // 8,000 + 12,000 brings the cash back to StartingCash: enough for the purchase, and the
        // sum that must remain after the failure.
        garage.Add_Cash_HachkMenu(StarterPrice);
        player.Wait(1);
        Answer(player, lostPath, WireTap.Lost);

        if (deal == "buy")
            Array.ForEach(["dealer", "actions/buy", "yes"], player.Click);
        else
            garage.Story_Reward_Car("Arashi 7");

        player.WaitToSee(garage.connection_error, seconds: 120);
        Assert.Equal((StartingCash, carsAfter, false), (player.Cash, player.Prefs.OwnedCarCount, garage.global_loading.Active));
    }

    [Fact]
    public void AWonCarThatTheServerRefusesLeavesNoCreditBehind()
    {
        using var player = WithStarterCar(server);
        // Unlike a lost request, this one is answered: the reply is signed with the server's key
        // and carries code 400.
        var refusal = SignedToken.Sign("""{"response_code":400,"responseValue":"No"}""", server.Join.RequestSigningKey);
        Answer(player, "car_update_n", WireTap.Reply(refusal));

        player.Garage.Story_Reward_Car("Arashi 7");
        player.WaitToSee(player.Garage.error_text);
        Assert.Equal((CashLeft, false), (player.Cash, player.Garage.global_loading.Active));

        player.LogInAgain();
        // Checked again after a login, since a credit left on the server would show up only now.
        Assert.Equal(CashLeft, player.Cash);
    }

    /// <summary>
    /// Puts a WireTap around the player's present web client. A post whose path matches exactly
    /// gets the given reply; null lets the others through to the server.
    /// </summary>
    void Answer(Player player, string path, WebReply reply) => player.World.Services.Set<IWebClient>(
        new WireTap(player.World.Web, server.Join) { Intercept = post => post.Path == path ? reply : null });
}
