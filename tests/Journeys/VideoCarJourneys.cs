using Vorlane.Server;
using Vorlane.Playtest;
using static Vorlane.Tests.Garage.GarageVisit;

namespace Vorlane.Tests.Journeys;

/// <summary>
/// The dealer's video car is never turned into cash, however it was got; every other won car sells for half its price. Either way
/// the sell dialog does what it offers.
/// </summary>
public sealed class VideoCarJourneys : IDisposable
{
    readonly TempFolder data = new();
    readonly GameServer server;

    public VideoCarJourneys() => server = GameServer.Start(ServerOptions.ForTests(data.Path));

    public void Dispose()
    {
        server.Dispose();
        data.Dispose();
    }

    /// <param name="price">The car's price in cars.json, of which a sale pays half; 0 for a car that no sale is offered for.</param>
    [Theory]
    [InlineData("RED Hinode", 0)]
    [InlineData("Arashi 7", 54_000)]
    public void ACarWonOnTheWheelIsSoldForHalfItsPriceUnlessVideosUnlockIt(string model, int price)
    {
        using var player = WithStarterCar(server);
        // What the wheel does with a draw that wins.
        player.Garage.Story_Reward_Car(model, 0, owed: true);
        player.Settle();
        Assert.Equal(model, player.Garage.car?.Car_Model);
        int cash = player.Cash;

        player.Click("parking");
        player.Click("sell");
        // The dialog's answers stand either side of its middle, or in it when there is one.
        float middle = player.Garage.buy_car_dialog["bg"].Widget!.ScreenCenter.X;
        float Centre(string answer) => player.Reach<Button>(answer).ScreenCenter.X;
        if (price == 0)
        {
            player.WaitToSee("This car cannot be sold");
            Assert.False(player.Sees("Sell this car for") || player.CanClick("yes"));
            Assert.Equal(middle, Centre("no"), 1f);
            player.Click("no");
        }
        else
        {
            player.WaitToSee($"Sell this car for ${price / 2} ?");
            Assert.Equal(middle, (Centre("no") + Centre("yes")) / 2, 1f);
            Assert.True(Centre("no") < middle);
            player.Click("yes");
            player.WaitToSee($"$ {cash + price / 2:#,##0}");
        }
        player.Wait(1);
        Assert.False(player.Garage.buy_car_dialog.Active);

        player.LogInAgain();
        Assert.Equal((price == 0 ? 2 : 1, cash + price / 2), (player.Prefs.OwnedCarCount, player.Cash));
    }
}
