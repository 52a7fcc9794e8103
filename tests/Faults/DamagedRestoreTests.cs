/*
 * Feeds a restarted guest a forged login reply and checks which of its values reach the store.
 * Usable ones must be restored while bad ones beside them are left out, without the whole restore
 * failing.
 */
using Vorlane.Playtest;
using Vorlane.Tests.Backend;

namespace Vorlane.Tests.Faults;

/// <summary>A login whose reply carries numbers that no game could have uploaded.</summary>
public sealed class DamagedRestoreTests : CloudTest
{
    [Fact]
    public void ALoginKeepsCarsInSlotsThatNoGarageHasAndNumbersOutOfRangeOutOfTheStore()
    {
        using var player = NewIdleGuest();
        player.Prefs.SetString(CarSlots.Prefix(0), "");
        var restored = CarKeys.OfSlot(4).Wheel("FL");

        player.Restart();
        // Returning null lets other requests take their normal course; only the login is answered
        // here.
        Tap(player).Intercept = post => post.Path != "login_n" ? null : WireTap.Reply("""
            {"message":"Success","user_id":"x","check_versions":{"message":"Current"},"cash":"-750","gems":"12",
             "cars_response":{"message":"CAR:4:Arashi 7|FL-r:1000000000:c:1:1:1|\nCAR:-1:Arashi 7|\nCAR:5000:Arashi 7|\n"}}
            """);
        // Slot 4 is the one valid car, so owning it shows that the reply was applied.
        player.WaitUntil(() => player.Prefs.OwnsCarIn(4), "the restore");

        var prefs = player.Prefs;
        Assert.Equal((4, 12), (prefs.CurrentCarSlot, prefs.GetInt(WalletKeys.Gems)));
        // The negative cash and the oversized rim number are dropped singly: the gems and the car
        // that carried the rim remain.
        Assert.False(prefs.Has(WalletKeys.Cash) || prefs.Has(restored.Rim));
        Assert.Equal(("", ""), (prefs.GetString(CarSlots.Prefix(-1)), prefs.GetString(CarSlots.Prefix(5000))));
        Assert.Contains(player.Log.Lines, line => line.Contains($"\"{restored.Rim}\""));
    }
}
