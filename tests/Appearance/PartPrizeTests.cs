/*
 * Checks that the random body part prize finds the one variant still locked, and reports that
 * nothing is left only after that variant has been won.
 */
using Vorlane.Playtest;
using Vorlane.Tests.Backend;

namespace Vorlane.Tests.Appearance;

public sealed class PartPrizeTests : CloudTest
{
    [Fact]
    public void TheLastLockedVariantIsWonEvenWhenItsPairIsPinnedAndOnlyThenIsThereNothingLeft()
    {
        using var player = NewGuest();
        player.BuyStarterCar();
        var garage = player.Find<Garage_Camera>();
        var car = garage.car!;
        // Variants count from zero here and from one on screen, so leaving index 2 of the left
        // skirt locked makes the win read Left Sideskirt 3.
        foreach (var part in car.body_parts)
            for (int variant = 0; variant < part.Children.Count; variant++)
                player.Prefs.SetInt(car.Keys.OwnsVariant(part.Name, variant), part.Name == "Left Sideskirt" && variant == 2 ? 0 : 1);
        car.randomParts[" Sideskirt"] = 0;

        car.Run(car.Random_Body_Part(true, 0));
        player.WaitToSee("You win Left Sideskirt 3");
        Assert.Equal(2, player.Prefs.GetInt(car.Keys.Part("Left Sideskirt")));
        Assert.True(car.Node["Model/Left Sideskirt"].Children[2].Active);

        car.Run(car.Random_Body_Part(true, 0));
        player.WaitToSee("You already unlocked all body parts for this car");
    }
}
