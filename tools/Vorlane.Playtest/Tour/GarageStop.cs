/*
 * Walks through the garage's menus twice, first at a desk and then on a phone, with two cars and
 * some money already owned. Preferences are written before the first scene loads, so the garage
 * opens with them in place. Each Show clicks, waits and takes a picture, and its first clicks
 * often close what the step before opened: "no" leaves the buy dialog before the dealer is
 * browsed. A step added or removed therefore changes where the next one starts.
 */
using Vorlane.Content;
using Vorlane.Game;

namespace Vorlane.Playtest;

/// <summary>The garage's own menus, from the starter dealer to the prize screen.</summary>
sealed class GarageStop : ITourStop
{
    public void Play(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions { Scene = StartScenes.Garage, Prepare = world => OwnTwoCars(world.Prefs) });
        Show("dealer-first-run");
        Show("buy-dialog", "actions/buy");
        Show("dealer", "no", "next", "next");
        Show("my-cars", "back");
        Show("sell-dialog", "sell");
        Show("main", "no", "back");
        Show("shop", "garages", "next");
        Show("alert", "next", "buy");
        Show("body", "ok", "back", "body");
        Show("account", "back", "settings");
        Show("gameplay", "gameplay");
        Show("graphics", "graphics");
        Show("language", "language");
        Show("sound", "close", "sound");
        Show("clear-cache", "clear_cache");
        Show("high-scores", "no", "back", "highscores");
        Show("single", "back", "single");
        Show("map", "free_drive");
        Show("map-locked", "next", "next");
        // A race result is left in the preferences as if a race had just ended; loading the garage
        // again then brings up the prize screen.
        AfterRaceKeys.LeaveResult(player.Prefs, prize: 1234, score: 86_400);
        player.World.Scenes.Load(StartScenes.Garage);
        Show("prize");
        Show("test-drive", "continue_pc", "dealer", "test_drive");
        player.World.Scenes.Load(PropRoomScene.Name);
        // Lets the new scene run two frames before its button is looked for.
        player.Frame(2);
        Show("prop-room", "Snow and mist");
        ShowPhone(tour);

        void Show(string name, params string[] clicks) => GarageStop.Show(tour, player, name, clicks);
    }

    static void ShowPhone(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions
        {
            Scene = StartScenes.Garage,
            Platform = DevicePlatform.Android,
            Prepare = world =>
            {
                OwnTwoCars(world.Prefs);
                // Marks the dealer visit as done, so the phone opens on the prize; the desk run
                // leaves it unset and starts at the dealer.
                world.Prefs.SetInt(AccountKeys.FirstDealerVisitDone, 1);
                AfterRaceKeys.LeaveResult(world.Prefs, prize: 640, score: 21_300);
            },
        });
        Show(tour, player, "phone-prize");
        Show(tour, player, "phone-main", "continue");
        Show(tour, player, "phone-gameplay", "settings", "gameplay");
        // Goes to the advertised car by a direct call, without a click.
        player.Find<Garage_Camera>().Go_Dealer_Model(Garage_Camera.AdCarModel);
        Show(tour, player, "phone-ad-car");
        Show(tour, player, "phone-premium", "premium");
    }

    /// <summary>
    /// Shared by both walks. The wait gives the camera and the menus time to settle.
    /// </summary>
    static void Show(Tour tour, Player player, string name, params string[] clicks)
    {
        Array.ForEach(clicks, player.Click);
        player.Wait(2.5f);
        tour.Picture(player, "garage-" + name);
    }

    /// <summary>
    /// Fills the first two car slots and the wallet, and marks the intro and the rating as done so
    /// that neither gets in the way of the menus.
    /// </summary>
    static void OwnTwoCars(Prefs prefs)
    {
        prefs.SetString(CarSlots.Prefix(0), "D15 Ivudi Zodedez");
        prefs.SetString(CarSlots.Prefix(1), "Arashi 7");
        prefs.SetBool(AccountKeys.IsGuest, true);
        prefs.SetInt(AccountKeys.IntroSeen, 1);
        prefs.SetInt(GarageKeys.HasRated, 1);
        prefs.SetInt(WalletKeys.Cash, 20_000);
        prefs.SetInt(WalletKeys.Gems, 35);
        prefs.SetFloat(SettingKeys.MasterVolume, 1);
        prefs.SetFloat(SettingKeys.MusicVolume, 0.3f);
    }
}
