/*
 * Checks that cars stored under earlier names come back under their present ones, once from the
 * device's own store and once from a cloud reply. Both tests write the old names, restart the game
 * so that loading does the conversion, and then read the models slot by slot.
 */
using Vorlane.Playtest;
using Vorlane.Tests.Backend;

namespace Vorlane.Tests.Garage;

/// <summary>Three cars were sold under other names before. Stores and cloud lists from then still hold those.</summary>
public sealed class RenamedCarTests : CloudTest
{
    static readonly (string Before, string Now)[] Renamed =
        [("RX-7", "Arashi 7"), ("RED 350Z", "RED Hinode"), ("Supra JZA80 Fusion", "Tessen Fusion")];

    [Fact]
    public void OfflineAStoreFromBeforeKeepsItsCarsAndTheLoosePartsMadeForThem()
    {
        using var player = NewGuest();
        player.BuyStarterCar();
        // Slot 0 keeps the starter car, so the first renamed car goes to slot 1.
        foreach (var (slot, (before, _)) in Renamed.Index())
            player.Prefs.SetString(CarSlots.Prefix(slot + 1), before);
        player.Prefs.CurrentCarSlot = 1;
        // Old names also sit outside the car slots: in the model a loose part fits, in the key
        // that counts videos left, and in the name of the livery folder. Each must be carried
        // over, or the player loses what belongs to the car.
        new Inventory(player.Prefs)[0] = new Inventory_Slot("Hood", Inventory_Slot.Body, 2, "RX-7");
        int videoCar = Array.IndexOf(player.Garage.spawn.PcCars, Garage_Camera.AdCarModel);
        player.Prefs.SetInt(Garage_Camera.AdsLeftKey(CarSlots.PreviewPrefix(videoCar), "RED 350Z"), 1);
        Directory.CreateDirectory(LiveryPictures.FolderOf(player.World, "RX-7"));
        File.WriteAllBytes(Path.Combine(LiveryPictures.FolderOf(player.World, "RX-7"), "flames.png"), []);

        player.Restart();
        // With all traffic lost, the new names can come only from the local store.
        Tap(player).Intercept = _ => WireTap.Lost;
        player.WaitToSee("THE SERVER DOES NOT ANSWER");
        player.Click("PLAY OFFLINE");
        player.SettleInMainMenu();

        Assert.Equal(Renamed.Select(car => car.Now), Enumerable.Range(1, Renamed.Length).Select(player.Prefs.CarModelIn));
        Assert.Equal("Arashi 7", player.Find<Garage_Camera>().car?.Car_Model);
        Assert.True(player.Sees("ARASHI 7"));
        Assert.Equal("Arashi 7", new Inventory(player.Prefs)[0]?.Fits);
        Assert.Equal(["flames.png"], LiveryPictures.List(player.World, "Arashi 7") ?? []);
        player.Garage.Go_Dealer_Model(Garage_Camera.AdCarModel);
        // One video was left under the old key; a count that had been lost would start again at
        // 3/3.
        player.WaitToSee("ADS TO UNLOCK: 1/3");
    }

    [Fact]
    public void ACloudListFromBeforeRestoresTheCarsUnderTheirNamesOfNow()
    {
        using var player = NewIdleGuest();
        player.Restart();
        // The doubled backslash puts a backslash and an n into the JSON text, which its parser
        // turns into the line break between cars.
        string cars = string.Concat(Renamed.Select((car, slot) => $"CAR:{slot + 1}:{car.Before}|Engine:Wasp I3|\\n"));
        Tap(player).Intercept = post => post.Path != "login_n" ? null : WireTap.Reply(
            $$$"""{"message":"Success","user_id":"x","check_versions":{"message":"Current"},"cash":"750","cars_response":{"message":"{{{cars}}}"}}""");
        // The last slot in the list is awaited before the models are compared.
        player.WaitUntil(() => player.Prefs.OwnsCarIn(Renamed.Length), "the restore");

        Assert.Equal(Renamed.Select(car => car.Now), Enumerable.Range(1, Renamed.Length).Select(player.Prefs.CarModelIn));
    }
}
