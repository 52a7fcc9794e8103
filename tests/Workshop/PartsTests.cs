/*
 * Checks what car parts cost and what happens to them when they are tried on, bought, taken off,
 * stored and sold. The price tests call the rules directly; the others click through the garage as
 * a guest with a starter car, then compare the cash, the preferences and the models shown on the
 * car. RestartIntoTheGarage sits in the middle of many of them: what is read after it has been
 * saved and loaded again. Cards are usually clicked twice, first to try a part on and then to buy
 * it.
 */
using Vorlane.Playtest;
using Vorlane.Tests.Backend;

namespace Vorlane.Tests.Workshop;

public sealed class PartPriceTests
{
    /// <summary>
    /// Card 0 takes the part off and card 1 is the first variant, both free. Doors go up by a fifth
    /// per card: 720, 864, then 1036.8 cut to 1036. Fractions are carried from card to card and cut
    /// only in the result: 777 times 1.2 would give 932 for the Rollcage, but 933 is expected. The
    /// Strut Bar climbs by a flat 300 instead.
    /// </summary>
    [Theory]
    [InlineData("Front Bumper", 330, 363, 399)]
    [InlineData("Left Door", 720, 864, 1036)]
    [InlineData("Right Sideskirt", 108, 129, 155)]
    [InlineData("Front Left Fender", 216, 259, 311)]
    [InlineData("Hood", 540, 648, 777)]
    [InlineData("Rollcage", 777, 933, 1119)]
    [InlineData("Exhaust", 360, 432, 518)]
    [InlineData("Strut Bar", 600, 900, 1200)]
    public void TheFirstVariantIsFreeAndTheRestFollowTheCarsPrice(string part, int second, int third, int fourth) =>
        Assert.Equal([0, 0, second, third, fourth], Enumerable.Range(0, 5).Select(card => Part_Price_Rules.BodyCard(part, card, 30000, 900)));

    /// <summary>
    /// Resale pays 625 for 1000, and the half left over from 500, at 312.5, is dropped.
    /// </summary>
    [Fact]
    public void ResaleIsCutOffInSinglePrecision() =>
        Assert.Equal((625, 312, 352), (Part_Price_Rules.Resale(1000), Part_Price_Rules.Resale(500), Part_Price_Rules.BodyValueShown(2, 500)));
}

public sealed class PartsTests : CloudTest
{
    readonly Player player;

    public PartsTests()
    {
        player = NewGuest();
        player.BuyStarterCar();
    }

    /// <summary>
    /// Looked up anew at each use, because a restart builds the garage and the car again; an object
    /// kept from before it would no longer be the one on show.
    /// </summary>
    Garage_Camera Garage => player.Find<Garage_Camera>();
    Car Car => Garage.car!;
    Inventory Inventory => new(player.Prefs);
    int Cash { get => player.Prefs.GetInt(WalletKeys.Cash); set => player.Prefs.SetInt(WalletKeys.Cash, value); }

    public override void Dispose()
    {
        player.Dispose();
        base.Dispose();
    }

    void Click(params string[] buttons) => Array.ForEach(buttons, player.Click);

    Material PaintOf(string group) => Car.Node[$"Model/{group}"].Children.First(variant => variant.Active)
        .GetInTree<MeshRenderer>().SelectMany(renderer => renderer.Materials).First(material => material.Name.Contains("Body"));

    /// <summary>
    /// The index of the variant that is showing, counted from 0, or -1 when the part is off or
    /// hidden.
    /// </summary>
    int Showing(string group) => Car.Node[$"Model/{group}"].Children.ToList().FindIndex(variant => variant.Active);

    void RestartIntoTheGarage()
    {
        // Saving has to finish before the restart, or the test would read a state from before its
        // own clicks.
        player.WaitUntilSaved();
        player.Restart();
        player.SettleInMainMenu();
    }

    [Fact]
    public void ABumperIsTriedOnThenBoughtOnceAndKept()
    {
        // Card 3 is variant 2, since card 0 stands for no part. The first click, found by the
        // price on the card, only tries the bumper on, so going back must restore variant 0 and
        // the cash.
        int before = Cash, price = Part_Price_Rules.BodyCard("Front Bumper", 3, Car.Price, 0);
        Click("body", "wrench", "Bumper", "Front bumper", $"${price}");
        Assert.Equal(2, Showing("Front Bumper"));
        Click("back");
        Assert.Equal((0, before), (Showing("Front Bumper"), Cash));

        Click("Front bumper", "BUMPER 3", "BUMPER 3");
        RestartIntoTheGarage();
        Assert.Equal((2, before - price), (Showing("Front Bumper"), Cash));

        // Changes to the free first bumper and back to the one already paid for. The cash must
        // still be down by a single price.
        Click("body", "wrench", "Bumper", "Front bumper", "BUMPER 1", "BUMPER 1", "BUMPER 3", "BUMPER 3");
        Assert.Equal((2, before - price), (Showing("Front Bumper"), Cash));
    }

    [Fact]
    public void ATriedOnVariantWearsThePaintOfItsPlaceNotTheBrushs()
    {
        var paints = Car.paint_asset;
        int chameleon = Enumerable.Range(0, paints.paint_types.Length).First(paints.IsChameleon);
        // The place gets a chameleon paint while the brush is set to a plain one, and further down
        // it is the other way round. An emission other than black tells that the chameleon paint
        // is on.
        player.Prefs.SetInt(Car.Keys.PartPaintType("Front Bumper"), chameleon);
        Garage.chameleon = false;
        Click("body", "wrench", "Bumper", "Front bumper", "BUMPER 2");
        Assert.NotEqual(Color.Black, PaintOf("Front Bumper").Emission);

        Garage.chameleon = true;
        Click("back", "Rear bumper", "BUMPER 2");
        Assert.Equal(Color.Black, PaintOf("Rear Bumper").Emission);
    }

    [Fact]
    public void AnEngineSwapNeedsTheCashAndIsFeltAfterTheNextLogin()
    {
        string stock = Car.CurrentEngine;
        var wanted = Garage.engines[Array.FindIndex(Garage.engines, engine => engine.Name == stock) + 1].Require<Game.Engine>();
        // One short of the price must be refused, with the stock engine still stored. The hood
        // shows as -1 here because it is out of the way while the engine page is open.
        Cash = wanted.price - 1;
        Click("performance", "engine_swap", $"${wanted.price}", $"${wanted.price}");
        Assert.True(player.Sees("Not enough money"));
        Assert.Equal((stock, -1), (player.Prefs.GetString(Car.Keys.Engine), Showing("Hood")));

        Cash = wanted.price;
        Click("ok", $"${wanted.price}", "back");
        Assert.Equal((true, 0, 0), (Garage.performance_mode, Showing("Hood"), Cash));
        RestartIntoTheGarage();
        Assert.Equal((wanted.Node.Name, wanted.hp), (Car.CurrentEngine, Car.SHP));
    }

    [Fact]
    public void ACarWithItsEngineTakenOutHasNoPowerUntilOneGoesBackIn()
    {
        int power = Car.SHP;
        Click("performance", "engine_swap", "EMPTY", "EMPTY");
        Assert.Equal(("", 0), (player.Prefs.GetString(Car.Keys.Engine), Car.SHP));
        RestartIntoTheGarage();
        Assert.Equal(0, Car.SHP);

        Click("performance", "engine_swap", "INSTALL", "INSTALL");
        player.Frame(2);
        // The engine that goes back in is expected to be weaker than the one taken out, so both
        // bounds matter.
        Assert.True(Car.SHP > 0 && Car.SHP < power);
    }

    [Fact]
    public void TheArrowsStepThroughThePlacesAndOnlyMoveTheMarkOfTheCards()
    {
        Click("body", "wrench");
        player.Press(Key.Left);
        Assert.Equal("FR", Garage.part_targets[Garage.target_index].Name);
        player.Press(Key.Right);
        Assert.Equal(1, Garage.target_index);

        var rim = Car.Keys.Wheel("FL").Rim;
        var (before, fitted) = (Cash, player.Prefs.GetInt(rim));
        Click("Wheel", "Front left");
        // From the fitted rim down to -1 takes fitted + 1 presses, and the loop makes one more,
        // which must not carry the mark past -1. The stored rim and the cash stay as they were,
        // since arrows do not buy.
        for (int press = 0; press <= fitted + 1; press++)
            player.Press(Key.Left);
        Assert.Equal((-1, fitted, before), (Garage.target_part_index, player.Prefs.GetInt(rim), Cash));
        Assert.Equal(fitted, Car.Node["FL"].Require<Wheel>().wheel["WHEEL/Rims"].Children.SkipLast(1).ToList().FindIndex(shown => shown.Active));

        // With the mark off every rim the corner counts as bare, so the rim goes on free and is not owned on this device.
        Click("WHEEL 3", "WHEEL 3");
        Assert.Equal((2, before, 0), (player.Prefs.GetInt(rim), Cash, player.Prefs.GetInt($"{Car.Keys.Wheel("FL").Prefix}2")));
    }

    [Fact]
    public void TheDoorsMakeWayForASeatAndComeBackAfter()
    {
        Click("body", "wrench", "Seat", "Driver seat");
        Assert.False(player.CanClick("wrench"));
        Assert.Equal((-1, -1), (Showing("Left Door"), Showing("Right Door")));
        Click("back");
        Assert.Equal((0, 0), (Showing("Left Door"), Showing("Right Door")));
    }

    [Fact]
    public void TheFittedRimCostsNothingAndARimForABareCornerIsFreeAndOwnedOnlyInTheCloud()
    {
        var keys = Car.Keys.Wheel("FL");
        string ownsFourth = $"{keys.Prefix}3";
        player.Prefs.SetInt(keys.Rim, 2);
        int before = Cash;
        Click("body", "wrench", "Wheel", "Front left", "WHEEL 3");
        Assert.Equal(before, Cash);

        // Slot 0 is the card that takes the part off, and like the others it has to be chosen
        // twice. The corner is then bare, which is what makes the next rim free.
        Garage.Select_Part_Slot(0);
        Garage.Select_Part_Slot(0);
        Assert.Equal(-1, player.Prefs.GetInt(keys.Rim));
        Click("WHEEL 4", "WHEEL 4");
        Assert.Equal((3, before, 0), (player.Prefs.GetInt(keys.Rim), Cash, player.Prefs.GetInt(ownsFourth)));

        RestartIntoTheGarage();
        Assert.Equal((3, 1, before), (player.Prefs.GetInt(keys.Rim), player.Prefs.GetInt(ownsFourth), Cash));
    }

    [Fact]
    public void PuttingBackTheFittedEngineCostsNothingAndSendsNothing()
    {
        string fitted = Car.CurrentEngine;
        int before = Cash;
        Click("performance", "engine_swap");
        // Earlier saves have to be through before the tap is set, or their posts would be counted.
        // The second wait gives a post caused by the selection time to show up.
        player.WaitUntilSaved();
        var tap = Tap(player);

        Garage.Select_Part_Slot(Garage.selection_index);
        player.WaitUntilSaved();
        Assert.Equal((fitted, 1, before), (player.Prefs.GetString(Car.Keys.Engine), player.Prefs.GetInt(Car.Keys.OwnsEngine(fitted)), Cash));
        Assert.Empty(tap.Posts);
        Assert.Equal(fitted, Car.CurrentEngine);
    }

    [Fact]
    public void ShopPartsWaitInTheInventoryUntilThereIsRoomOnTheCar()
    {
        int before = Cash;
        Click("shop", "categories_menu/Wheels", "tile 2/buy", "tile 4/buy", "back", "back");
        Assert.Equal(before - 400, Cash);
        Assert.True(player.Sees("WHEEL 3") && player.Sees("200 $"));
        Click("slot 0/buttons/install");
        Assert.Equal(2, Inventory[0]!.Variant);

        // The first install found no bare corner and left the rim in its slot. Now two bought rims
        // and the one taken off are in play: one is fitted, one is sold for 150, and a single
        // wheel is left.
        Click("body", "wrench", "Wheel", "Front right", "Take off", "back", "back", "back", "back", "slot 0/buttons/install", "slot 0/buttons/sell");
        Assert.Equal(before - 400 + 150, Cash);
        Assert.Equal((Inventory_Slot.Wheel, null), (Inventory[0]!.Kind, Inventory[1]));
        RestartIntoTheGarage();
        Assert.Equal(2, player.Prefs.GetInt(Car.Keys.Wheel("FR").Rim));
    }

    [Fact]
    public void ABoughtShockGoesOnOnceTheCornerIsTakenApartAndIsStillThereAfterTheNextLogin()
    {
        var corner = Car.Node["FL"].Require<Wheel>();
        Click("shop", "categories_menu/Suspension", "tile 6/buy", "back", "back");
        Assert.Equal(new Inventory_Slot(Wheel.ShockPart, Inventory_Slot.Suspension, 1), Inventory[0]);

        Click("body", "wrench", "Wheel", "Front left");
        // The shock is the sixth part to come off a front corner, after the wheel, caliper, brake
        // disc, upper arm and steering rod. With the bought one that makes seven items, three to a
        // page, so two steps back lead to the page with slot 0.
        for (int part = 0; part < 6; part++)
            Click("Take off");
        Assert.Equal(-1, player.Prefs.GetInt(corner.Keys.Part(Wheel.ShockPart)));
        Click("back", "back", "back", "back", "prev", "prev", "slot 0/buttons/install");
        Assert.Equal((1, true), (player.Prefs.GetInt(corner.Keys.Part(Wheel.ShockPart)), corner.shock.Children[1].Active));

        RestartIntoTheGarage();
        corner = Car.Node["FL"].Require<Wheel>();
        Assert.True(corner.shock.Children[1].Active && !corner.wheel.Active);
    }

    [Fact]
    public void APartComesOffOnlyIfTheInventoryHasRoomAndGoesBackOn()
    {
        var slots = Inventory;
        for (int n = 0; n < Inventory.Capacity; n++)
            slots[n] = new Inventory_Slot("Caliper", Inventory_Slot.Suspension);
        Click("body", "wrench", "Bumper", "Rear bumper", "Take off");
        Assert.True(player.Sees("inventory is full"));
        Assert.Equal(0, Showing("Rear Bumper"));

        slots[1] = null;
        // Bumper 2 is only being tried on when the part comes off, so variant 0, the one really
        // fitted, must land in the freed slot. Installing it closes the gap, which leaves the last
        // slot empty.
        Click("BUMPER 2", "Take off", "back", "back", "back", "back");
        Assert.Equal((-1, new Inventory_Slot("Rear Bumper", Inventory_Slot.Body, 0, Car.Car_Model)), (Showing("Rear Bumper"), Inventory[1]));
        Click("slot 1/buttons/install");
        Assert.Equal((0, null), (Showing("Rear Bumper"), Inventory[Inventory.Capacity - 1]));
    }

    // A sale closes its gap at once and leaves the player on the page she sold from, even when that page has nothing left.
    [Fact]
    public void ASaleKeepsItsPageAndShowsWhatMovedUpIntoIt()
    {
        var slots = Inventory;
        for (int rim = 0; rim < 5; rim++)
            slots[rim] = new Inventory_Slot("Wheel", Inventory_Slot.Wheel, rim);
        // The slots were written behind the garage's back, so the list has to be drawn again
        // before its rows can be clicked.
        Garage.Update_Slots(0);
        int before = Cash;

        // Variants count from 0 and labels from 1, so slot 1 holds WHEEL 2. Without it the first
        // page shows 1, 3 and 4, and WHEEL 5 is alone on the second.
        Click("slot 1/buttons/sell");
        Assert.Equal(("1", ShownRims(1, 3, 4)), (Garage.page_text.Text, Rows()));
        Click("inventory/header/next");
        Assert.Equal(("2", ShownRims(5)), (Garage.page_text.Text, Rows()));

        Click("slot 0/buttons/sell");
        Assert.Equal((before + 2 * 150, "2", ShownRims()), (Cash, Garage.page_text.Text, Rows()));
        Assert.Equal([0, 2, 3, -1], Enumerable.Range(0, 4).Select(n => Inventory[n]?.Variant ?? -1));
        Click("inventory/header/prev");
        Assert.Equal(("1", ShownRims(1, 3, 4)), (Garage.page_text.Text, Rows()));

        string Rows() => string.Join(", ", Garage.slot_list.Children.Where(row => row.Active).Select(row => row.LabelAt("top/text").Text));
        static string ShownRims(params int[] numbers) => string.Join(", ", numbers.Select(number => $"WHEEL {number}"));
    }

    [Fact]
    public void WhatWasBoughtOfflineSellsForNothing()
    {
        Inventory.Add(new Inventory_Slot("Wheel", Inventory_Slot.Wheel, BoughtOffline: true));
        Garage.Update_Slots(0);
        int before = Cash;
        Click("slot 0/buttons/sell");
        Assert.Equal((before, null), (Cash, Inventory[0]));
    }

    [Fact]
    public void AFailedProbeBuysNothingAndAPageTurnDoesNotChangeThePurchase()
    {
        Click("shop", "categories_menu/Wheels");
        var deployment = player.World.Deployment;
        player.World.Services.Set(deployment with { ProbeAddress = deployment.LiveServer + "nowhere" });
        Click("tile 0/buy");
        player.WaitToSee("No connection");
        Assert.Null(Inventory[0]);

        player.World.Services.Set(deployment);
        // The page is turned before a frame has passed, while the purchase is still under way.
        // Variant 0 must arrive, the tile chosen on the first page, and not the one that now
        // stands in its place.
        Garage.Buy_Part_Catalog(0);
        Garage.Next_Page();
        player.Frame(2);
        Assert.Equal((1, 0), (Garage.catalog_page, Inventory[0]!.Variant));
    }
}
