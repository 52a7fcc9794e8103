/*
 * Plays the parking page of the garage through a simulated player and checks the slot strip, the
 * sell offer and the error strip. Each test opens its own garage visit, with store entries written
 * before the garage reads them. The number of the slot on show lives in the garage while the slot
 * in use lives in the store, so the tests compare both.
 */
using Vorlane.Playtest;

namespace Vorlane.Tests.Garage;

public class ParkingTests
{
    [Fact]
    public void BrowsingShowsEverySlotButOnlyAChosenCarBecomesCurrent()
    {
        using var player = GarageVisit.Alone(prefs =>
        {
            prefs.SetString(CarSlots.Prefix(2), "Arashi 7");
            prefs.SetString(CarSlots.Prefix(4), "Arashi 7");
        });
        var garage = player.Garage;
        player.Click("parking");
        Assert.Equal(["KAZE SPRINT", "", "ARASHI 7", ""], garage.parking_slot_list.Children.Select(button => button.LabelAt("top/text").Text));

        // From slot 0, prev stays put and next leads to slot 1; a list that wrapped would end
        // elsewhere.
        player.Click("prev");
        player.Click("next");
        Assert.Equal((1, (string?)null, false), (garage.parking_car_number, garage.parking_car?.Car_Model, player.CanClick("sell")));
        // The button number counts from the slot on show: with slot 1 showing, slot_1 is slot 2.
        player.Click("slot_1");
        Assert.Equal((2, 2, "CAR_2"), (garage.parking_car_number, player.Prefs.CurrentCarSlot, garage.parking_car?.Node.Name));
        player.Click("prev");
        player.Click("prev");
        Assert.Equal((0, 2), (garage.parking_car_number, player.Prefs.CurrentCarSlot));

        // Slot 1 is empty, so choosing it opens the list of new cars at its first model, and B
        // leads back to slot 0.
        player.Click("slot_1");
        Assert.True(garage.new_car_list && garage.parking_car?.Car_Model == garage.spawn.PcCars[0]);
        player.Press(Key.B);
        player.Frame(2);
        Assert.Equal(("CAR_0", false), (garage.parking_car?.Node.Name, garage.new_car_list));

        garage.parking_car_number = CarSlots.Count - 2;
        player.Click("next");
        player.Click("next");
        Assert.Equal((CarSlots.Count - 1, (Car?)null), (garage.parking_car_number, garage.parking_car));
        // Leaving from the empty last slot puts slot 4 in use, the highest of the owned slots 0, 2
        // and 4.
        player.Press(Key.B);
        player.Frame(2);
        Assert.Equal((4, "CAR_4", true), (player.Prefs.CurrentCarSlot, garage.car?.Node.Name, garage.main_mode));
    }

    [Fact]
    public void TheSellOfferCountsTheTunedPowerAndHalfThePrice()
    {
        using var player = GarageVisit.Alone(prefs => prefs.SetString(CarSlots.Prefix(1), "Arashi 7"));
        player.Click("parking");
        var shown = player.Garage.parking_car!;
        int factory = (int)player.World.Resources.Load<Game.Engine>($"Engine/{shown.CurrentEngine}")!.hp;
        // Tuned power is kept per engine as an addition, so the offer must show factory + 35.
        player.Prefs.SetInt(shown.Keys.TunedPower(shown.CurrentEngine), 35);

        player.Click("sell");
        Assert.True(player.Sees($"{shown.CurrentEngine} - {factory + 35} HP"), string.Join(" | ", player.VisibleTexts()));
        Assert.True(player.Sees($"Sell this car for ${GarageVisit.StarterPrice / 2} ?"));
    }

    [Fact]
    public void TheStripRunsFourSecondsFromItsLastCallAndKeepsPointingAtItsPart()
    {
        using var player = GarageVisit.Alone();
        var garage = player.Garage;
        garage.Show_Error("Install the Shock!", garage.car!.Node);
        garage.Highlight_Button(garage.Parking_Button);
        player.Wait(2);
        garage.Show_Error("Select a car");
        // This is 5.9 seconds after the first call but 3.9 after the second, so a timer still
        // counting from the first would have ended. The second call names no part, yet the pointer
        // stays.
        player.Wait(3.9f);
        Assert.True(garage.hint_pointer.Node.Active && player.Sees("Select a car") && !player.Sees("Install the Shock!"));
        Assert.NotEqual(Vector3.One, garage.Parking_Button.LocalScale);

        player.Wait(0.2f);
        Assert.False(garage.error_tab.Active || garage.hint_pointer.Node.Active || garage.highlight_mode);
        Assert.Equal(Vector3.One, garage.Parking_Button.LocalScale);
    }
}
