/*
 * Goes through the garage's tools for paint, smoke, tint, picture, wheels, grip, vinyls and
 * styles, setting sliders so that a change can be seen, and takes a picture of each. All of it is
 * one session with one car: the "back" clicks that open many steps leave the page of the step
 * before, and earlier changes stay on the car.
 */
namespace Vorlane.Playtest;

/// <summary>The tools that change a car's look and its stance.</summary>
sealed class AppearanceStop : ITourStop
{
    public void Play(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions { Prepare = Player.SkipIntro });
        player.BuyStarterCar();
        Show("body", "body");
        player.Click("paint_tool");
        Slide(("hue", 0.58f), ("saturation", 0.9f), ("value", 0.85f));
        Show("paint", "finish/right", "all_body");
        Show("smoke-locked", "back", "smoke_tool");
        // The locked smoke page is pictured before this purchase, and its sliders are moved only
        // after it.
        player.Click("buy 5");
        Slide(("hue", 0.9f), ("saturation", 0.8f), ("value", 1));
        Show("smoke", "paint_smoke");
        Clicks("back", "tint_tool");
        Slide(("hue", 0.08f), ("value", 0.8f));
        Show("tint");
        Show("picture", "back", "picture_tool");
        Show("adjust", "back", "back", "performance", "adjustments");
        player.Click("front_wheels");
        Slide(("camber", -0.6f), ("spacer", 0.5f));
        Show("wheels");
        Show("grip", "back", "back", "grip");
        Show("vinyls", "back", "back", "vinyls");
        Show("styles", "back", "car_styles");
        player.Find<Garage_Camera>().openStyleEditorButton();
        Show("editor", "editor");

        void Clicks(params string[] buttons) => Array.ForEach(buttons, player.Click);

        void Slide(params (string Name, float Value)[] sliders) =>
            Array.ForEach(sliders, slider => player.Slide(slider.Name, slider.Value));

        // Clicks the buttons in order, then waits two seconds for the page and camera to settle;
        // with no buttons it pictures the page as it stands.
        void Show(string name, params string[] buttons)
        {
            Clicks(buttons);
            player.Wait(2);
            tour.Picture(player, "appearance-" + name);
        }
    }
}
