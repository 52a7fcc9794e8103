/*
 * Checks what the player may buy, sell, unlock or win in the garage, and what each refusal leaves
 * untouched. GarageVisit.Alone starts offline unless told otherwise, and that choice decides which
 * refusal appears: offline play blocks trading outright, while a visit with offline off and no
 * account gets as far as asking the cloud. Prices are read from the game's own data and cash is
 * set to match, so the tests hold when prices change. After a refusal they look at cash, car count
 * and the loading cover, to see that nothing was charged and the page still works.
 */
using Vorlane.Playtest;

namespace Vorlane.Tests.Garage;

public class SpendingTests
{
    [Fact]
    public void ALockedMapOpensForExactlyItsPriceAndIsNeverAMission()
    {
        using var player = GarageVisit.Alone(offline: false);
        var map = player.Garage.maps.First(map => map.old_user_price > 0);
        // One dollar short tests the limit from below; the dollar added later makes the price
        // exact and leaves 0.
        player.Prefs.SetInt(WalletKeys.Cash, map.old_user_price - 1);
        // A story mode left over from earlier play must be cleared by free drive, which is why it
        // is set here and expected to be 0 at the end.
        player.Prefs.SetInt(StoryLevelKeys.Mode, 1);
        player.Click("single");
        player.Click("free_drive");
        player.Frame(2);
        // The list opens on its first map, so paging forward alone is enough to reach the locked
        // one.
        Assert.False(player.CanClick("map/prev"));
        while (!player.Sees(map.name))
            player.Click("map/next");
        Assert.True(player.Sees($"${map.old_user_price}"));

        player.Click("unlock");
        player.WaitToSee("Not enough money");
        player.Click("OK");
        Assert.False(player.World.Scenes.IsLoading);

        player.Prefs.AddInt(WalletKeys.Cash, 1);
        player.Click("unlock");
        player.WaitForScene(map.scene_name);
        Assert.Equal((0, 1), (player.Cash, player.Prefs.GetInt(map.UnlockKey)));
        // The default "unset" tells a room mode written as empty from one that was never written.
        Assert.Equal((0, ""), (player.Prefs.GetInt(StoryLevelKeys.Mode), player.Prefs.GetString(OnlineKeys.RoomMode, "unset")));
    }

    [Fact]
    public void AGarageIsOnlyLookedAtUntilItIsBoughtAndThenStaysInUse()
    {
        using var player = GarageVisit.Alone(offline: false);
        int price = player.Garage.garages.Children[1].Require<GarageInfo>().price;
        // Single throws unless exactly one building is active, so each call also checks that two
        // garages are not shown at once.
        int Shown() => player.Garage.garages.Children.Single(building => building.Active).SiblingIndex;

        // The visit's $1,000 does not cover the price. The garage stays on show after the refusal,
        // but going back returns to the one in use.
        Visit("next", "buy", "OK");
        Assert.Equal(1, Shown());
        player.Click("back");
        Assert.Equal((0, 1000), (Shown(), player.Cash));

        player.Prefs.SetInt(WalletKeys.Cash, price);
        Visit("next", "buy");
        // Selecting the first garage and then the bought one again must cost nothing: cash is
        // already 0 and stays there through the restart.
        Visit("prev", "SELECT");
        Visit("next", "SELECT");
        player.Restart(StartScenes.Garage);
        player.Frame(3);
        Assert.Equal((1, 0), (Shown(), player.Cash));

        void Visit(params string[] clicks) => Array.ForEach(["garages", .. clicks], player.Click);
    }

    [Fact]
    public void TheDealerWrapsRoundAndEachButtonShowsItsOwnPrice()
    {
        using var player = GarageVisit.Alone();
        var garage = player.Garage;
        player.Click("dealer");
        player.Click("prev");

        // Prev from the first model wraps to the last, so the four buttons show the last model
        // followed by the first three.
        string[] models = [garage.spawn.PcCars[^1], .. garage.spawn.PcCars[..3]];
        foreach (var (model, button) in models.Zip(garage.parking_slot_list.Children))
        {
            Assert.Equal(model.ToUpperInvariant(), button.LabelAt("top/text").Text);
            Assert.Equal($"${player.World.Resources.Load<Car>("Cars/" + model)!.Price:#,##0}", button.LabelAt("price").Text);
        }
        // The third button holds the second model of the list, as the strip starts one before the
        // first.
        player.Click("slot_2");
        Assert.Equal(models[2], garage.parking_car?.Car_Model);
    }

    [Fact]
    public void AListShorterThanTheStripShowsEachCarOnce()
    {
        using var player = GarageVisit.Alone(platform: DevicePlatform.Android);
        var garage = player.Garage;
        player.Click("dealer");
        player.Click("premium");

        var shown = garage.parking_slot_list.Children.Where(button => button.Active).Select(button => button.LabelAt("top/text").Text);
        // This guards the premise: with as many cars as buttons, the next check could not reveal a
        // car shown twice.
        Assert.True(garage.spawn.PremiumCars.Length < garage.parking_slot_list.Children.Count);
        Assert.Equal(garage.spawn.PremiumCars.Select(model => model.ToUpperInvariant()), shown);
    }

    [Fact]
    public void TheAdCarAsksForVideosAndCanBeNeitherBoughtNorSold()
    {
        using var player = GarageVisit.Alone(prefs => prefs.SetString(CarSlots.Prefix(1), Garage_Camera.AdCarModel));
        player.Garage.Go_Dealer_Model(Garage_Camera.AdCarModel);
        player.Frame(2);
        // No video has been watched yet, so the number left equals the number asked for.
        int videos = player.Garage.parking_car!.adsToUnlock;
        Assert.True(player.Sees($"ADS TO UNLOCK: {videos}/{videos}") && player.CanClick("watch"));
        Assert.False(player.CanClick("actions/buy") || player.CanClick("slot_0"));

        // The sale offers no price and no button that would do nothing.
        Array.ForEach(["back", "next", "sell"], player.Click);
        Assert.True(player.Sees("This car cannot be sold") && !player.Sees("Sell this car for") && !player.CanClick("yes"));
        // A timer at 0 means the refusal is part of the offer and did not raise the error strip.
        Assert.Equal(0, player.Garage.error_timer);
    }

    /// <summary>The cloud never hears of offline play, so whatever changed hands would be undone by the next login but for the goods.</summary>
    [Fact]
    public void OfflineNoCarIsBoughtSoldOrWon()
    {
        using var player = GarageVisit.Alone(prefs =>
        {
            prefs.SetInt(WalletKeys.Cash, 50_000);
            prefs.SetString(CarSlots.Prefix(1), "Arashi 7");
        });
        Array.ForEach(["dealer", "actions/buy", "yes"], player.Click);
        player.WaitToSee("You are in offline mode now, you can't buy cars");
        Array.ForEach(["OK", "back", "sell", "yes"], player.Click);
        player.WaitToSee("nothing can be bought, sold or claimed");
        player.Click("OK");

        // The reward is called directly, since it reaches the garage from the story and not from a
        // button here.
        player.Garage.Story_Reward_Car("Arashi 7");
        player.WaitToSee("nothing can be bought, sold or claimed");
        // Two cars are the starter and the one written to slot 1; the refused reward would have
        // made three.
        Assert.Equal((50_000, 2, false), (player.Cash, player.Prefs.OwnedCarCount, player.Garage.global_loading.Active));
    }

    [Fact]
    public void WithoutAnAccountCarsAreWonButNotTraded()
    {
        using var player = GarageVisit.Alone(prefs => prefs.SetInt(WalletKeys.Cash, 50_000), offline: false);
        // The rule about the only car is applied before the cloud is asked, so its message comes
        // up although there is no connection.
        Array.ForEach(["parking", "sell", "yes"], player.Click);
        player.WaitToSee("You can't sell your only car!");

        Array.ForEach(["slot_1", "actions/buy", "yes"], player.Click);
        player.WaitToSee("No connection");

        // A reward needs no answer from the cloud: the car lands in the free slot 1 and becomes
        // the one in use.
        player.Garage.Story_Reward_Car("Arashi 7");
        player.Frame(2);
        Assert.Equal(("CAR_1", true), (player.Garage.car?.Node.Name, player.Garage.main_mode));

        player.Click("parking");
        player.Garage.parking_car!.SetEngine("");
        player.Click("sell");
        player.WaitToSee(" - 0 HP");
        // With two cars owned the earlier refusal no longer applies, and the sale gets as far as
        // the missing connection. Cash and cars must then be as before.
        player.Click("yes");
        player.WaitToSee("No connection");
        Assert.Equal((50_000, 2, false), (player.Cash, player.Prefs.OwnedCarCount, player.Garage.global_loading.Active));
    }

    [Fact]
    public void AFullCollectionRefusesAnotherCarAndStaysUsable()
    {
        using var player = GarageVisit.Alone();
        // Slot 0 already holds the starter car, so filling from slot 1 leaves none free.
        for (int slot = 1; slot < CarSlots.Count; slot++)
            player.Prefs.SetString(CarSlots.Prefix(slot), GarageVisit.Starter);

        player.Garage.Story_Reward_Car("Arashi 7");

        player.WaitToSee(player.Garage.no_free_slot);
        Assert.True(player.CanClick("single") && player.Cash == 1000);
    }
}
