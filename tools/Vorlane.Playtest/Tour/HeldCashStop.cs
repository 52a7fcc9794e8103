using Vorlane.Game;

namespace Vorlane.Playtest;

/// <summary>What the garage says of a purchase still waiting for the server, and of the car that is never sold, in each language.</summary>
sealed class HeldCashStop : ITourStop
{
    const int StarterPrice = 12_000;

    static readonly string[] Languages = [Localisation.English, "Spanish"];

    public void Play(Tour tour)
    {
        foreach (string language in Languages)
            Play(tour, language);
    }

    static void Play(Tour tour, string language)
    {
        using var player = tour.NewPlayer(new PlayerOptions
        {
            Prepare = world =>
            {
                Player.SkipIntro(world);
                world.Prefs.SetString(SettingKeys.Language, world.Texts.Language = language);
            },
        });
        // By their places rather than their captions, which change with the language.
        player.Click("actions/buy");
        player.Click("yes");
        player.WaitUntil(() => player.Prefs.OwnsCarIn(0), "the first car");
        player.SettleInMainMenu();
        player.Find<Garage_Camera>().Add_Cash_HachkMenu(5_000);
        player.WaitUntilSaved();

        // The price of a car whose answer was lost, as the queue holds it.
        CashOnHold.Of(player.World).Take(StarterPrice).Unanswered = true;
        Show("held-style", "car_styles", "right", "save");
        Show("held-wheel", "ok", "back", "lucky_spin", player.World.Texts["OK"], "silver/spin");
        CashOnHold.Of(player.World).Settle();

        player.Click("ok");
        player.Click("back");
        player.SettleInMainMenu();
        player.Find<Garage_Camera>().Story_Reward_Car(Garage_Camera.AdCarModel, 0, owed: true);
        player.Wait(3);
        player.SettleInMainMenu();
        Show("unsellable-car", "parking", "sell");

        void Show(string name, params string[] clicks)
        {
            Array.ForEach(clicks, player.Click);
            player.Wait(2.5f);
            tour.Picture(player, "garage-" + name + (language == Localisation.English ? "" : "-" + language.ToLowerInvariant()));
        }
    }
}
