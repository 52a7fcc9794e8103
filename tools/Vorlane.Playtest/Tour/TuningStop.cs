/*
 * Buys the starter car, walks through its tuning pages and pictures each. The clicks lead on from
 * the page the last Show left open, so their order is part of the script.
 */
namespace Vorlane.Playtest;

/// <summary>Engine tuning, the rev and boost upgrades, and the exhaust.</summary>
sealed class TuningStop : ITourStop
{
    public void Play(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions { Prepare = Player.SkipIntro });
        player.BuyStarterCar();
        Show("list", "Engine Tuning");
        Show("part", "Intake");
        Show("building", "UPGRADE");
        Show("no-turbo", "back", "Turbo");
        // Swaps the engine after the no-turbo picture, because the boost page further on needs an
        // engine that has one.
        player.OwnCar.SetEngine("Kestrel T4");
        Show("engine", "back", "back", "performance", "adjustments", "engine_page");
        Show("boost", "Boost", "UPGRADE");
        Show("exhaust", "back", "back", "exhaust_page", "Next");

        void Show(string name, params string[] clicks)
        {
            Array.ForEach(clicks, player.Click);
            player.Wait(2.5f);
            tour.Picture(player, "tuning-" + name);
        }
    }
}
