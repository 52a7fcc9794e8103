/*
 * Works the tuning pages with clicks and sliders, and checks the car, the stored keys and the text
 * on screen. What is asserted after ComeBack has survived a save and a restart.
 */
namespace Vorlane.Tests.Appearance;

public sealed class AdjustmentTests : AppearanceTest
{
    [Fact]
    public void Fitment_shows_at_once_is_stored_on_leaving_and_touches_one_axle_only()
    {
        Click("performance", "adjustments", "rear_wheels");
        float frontCamber = Car.Corners[0].camber;
        Player.Slide("camber", 1);
        Player.Slide("height", -0.5f);
        Player.Slide("spacer", 2.5f);
        Player.Slide("pressure", 1);
        Assert.All(["ADJUSTMENTS> REAR WHEELS", "15.0*", "-5.0 cm", "+ 12.5 cm", "3.3 bar"], text => Assert.True(Player.Sees(text), text));
        // The front pair comes first in Corners, so only the last two, the rear wheels, may have
        // moved.
        Assert.Equal([frontCamber, frontCamber, 1, 1], Car.Corners.Select(corner => corner.camber));
        // The slider has changed the car but not yet the store; that happens when the page is
        // left.
        Assert.NotEqual(1, Prefs.GetFloat(Keys.Wheel("RR").Camber));

        Click("back", "front_wheels");
        Assert.False(Player.Sees("15.0*"));
        ComeBack();
        Assert.Equal([frontCamber, frontCamber, 1, 1], Car.Corners.Select(corner => corner.camber));
        Assert.Equal(2.5f, Prefs.GetFloat(Keys.Wheel("RL").Spacer));

        Click("performance", "adjustments", "rear_wheels", "Restore");
        Assert.True(Player.Sees("18.0\"") && Player.Sees("+ 0.0 cm"));
        ComeBack();
        Assert.Equal(0, Car.Corners[3].camber);
    }

    [Fact]
    public void Grip_is_stored_and_uploaded_on_leaving_and_can_be_restored()
    {
        Click("performance", "grip");
        Player.Slide("front_grip", 1);
        Player.Slide("rear_grip", -0.5f);
        Click("back");
        // With the local copy gone, the -0.5 after the restart has to come from the cloud.
        Prefs.Delete(Keys.RearGrip);
        ComeBack();
        Assert.Equal((1, -0.5f), (Car.front_grip, Car.rear_grip));

        Click("performance", "grip");
        // Both labels fit (grip + 1) / 2: a grip of 1 reads 100%, and -0.5 reads 25%.
        Assert.True(Player.Sees("100%") && Player.Sees("25%"));
        Click("restore");
        Assert.True(Player.Sees("75%") && Player.Sees("51%"));
    }

    [Fact]
    public void Tools_refuse_a_car_that_lacks_what_they_work_on()
    {
        // A stored rim of -1 means that the corner has no wheel.
        Prefs.SetInt(Keys.Wheel("RL").Rim, -1);
        Prefs.SetInt(Keys.Wheel("RR").Rim, -1);
        Car.Engine.DestroyChildren();
        Click("performance", "adjustments", "rear_wheels");
        Player.WaitToSee("NO REAR WHEELS");
        Click("engine_page");
        Player.WaitToSee(Garage.no_engine);
        // The front axle still has its wheels, so its page stays open.
        Assert.True(Player.CanClick("front_wheels"));

        Click("back", "grip");
        Assert.False(Garage.Grip_menu["axles/rear_grip"].Require<Slider>().Interactable);
        Click("back", "back", "body", "smoke_tool");
        Assert.True(Player.Sees("NO REAR WHEELS") && !Garage.Paint_Smoke_Mode);
    }
}
