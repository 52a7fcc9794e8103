/*
 * Goes through the workshop of a newly bought car: body parts, engine swap, the shop's categories,
 * the inventory and a part won as a prize. It buys as it goes, so the inventory picture depends on
 * the purchases made on the shop pages before it. Each run of clicks begins on the page where the
 * last one ended.
 */
namespace Vorlane.Playtest;

/// <summary>The wrench, the parts shop and the inventory.</summary>
sealed class WorkshopStop : ITourStop
{
    public void Play(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions { Prepare = Player.SkipIntro });
        player.BuyStarterCar();
        Show("list", "body", "wrench");
        Show("cards", "Bumper", "Front bumper", "BUMPER 3");
        Show("engines", "back", "back", "back", "back", "performance", "engine_swap");
        Show("shop", "back", "back", "shop");
        Show("shop-body", "categories_menu/Body");
        Show("shop-engines", "tile 1/buy", "back", "categories_menu/Engines");
        Show("shop-suspension", "back", "categories_menu/Suspension");
        Show("shop-wheels", "tile 5/buy", "back", "categories_menu/Wheels");
        Show("inventory", "tile 2/buy", "back", "back");
        player.Click("lucky_spin");
        player.Click("OK");
        // Gives the part directly, without a spin that might win something else. Which part it is
        // can differ between runs.
        player.Find<Garage_Camera>().Random_Body_Part();
        Show("part-prize");

        void Show(string name, params string[] clicks)
        {
            Array.ForEach(clicks, player.Click);
            player.Wait(2.5f);
            tour.Picture(player, "workshop-" + name);
        }
    }
}
