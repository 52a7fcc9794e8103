/*
 * Brings a simulated player into the garage in a known state and adds the shorthand that the
 * garage tests share. Alone plays without a server from prefs written by hand, while
 * AtStarterDealer and WithStarterCar go through a real login on a test server. The extension
 * members then act on the player they return, and those that talk to the server end in Settle, so
 * a test goes on with nothing covering the menus.
 */
using Vorlane.Playtest;
using Vorlane.Server;

namespace Vorlane.Tests.Garage;

/// <summary>Ways for a test to arrive in the garage.</summary>
static class GarageVisit
{
    public const string Starter = "Kaze Sprint";
    public const int StarterPrice = 12_000, StartingCash = 20_000;

    /// <summary>A returning player with the starter car and $1,000, with no account.</summary>
    /// <param name="offline">Plays offline, where nothing changes hands; otherwise the cloud is only out of reach.</param>
    public static Player Alone(Action<Prefs>? prepare = null, DevicePlatform platform = DevicePlatform.Linux, bool offline = true)
    {
        var player = Player.NewInstall(null, new PlayerOptions { Scene = StartScenes.Garage, Platform = platform, Prepare = Prepare });
        player.WaitForScene(StartScenes.Garage);
        player.Frame(3);
        return player;

        // The caller's callback runs last, so it can override these defaults or delete them.
        void Prepare(World world)
        {
            world.Prefs.SetInt(AccountKeys.FirstDealerVisitDone, 1);
            world.Prefs.SetInt(AccountKeys.Offline, offline ? 1 : 0);
            world.Prefs.SetInt(GarageKeys.HasRated, 1);
            world.Prefs.SetString(CarSlots.Prefix(0), Starter);
            world.Prefs.SetInt(WalletKeys.Cash, 1000);
            prepare?.Invoke(world.Prefs);
        }
    }

    /// <summary>A new account, past the intro and standing in the starter dealer.</summary>
    public static Player AtStarterDealer(GameServer server)
    {
        var player = Player.NewInstall(server, new PlayerOptions { Prepare = Prepare });
        player.WaitForScene(StartScenes.Garage);
        player.Settle();
        return player;

        static void Prepare(World world)
        {
            Player.SkipIntro(world);
            world.Prefs.SetInt(GarageKeys.HasRated, 1);
        }
    }

    public static Player WithStarterCar(GameServer server)
    {
        var player = AtStarterDealer(server);
        player.BuyStarterCar();
        return player;
    }

    extension(Player player)
    {
        // Looked up on each read, so it follows a scene load; a copy held in a local does not.
        public Garage_Camera Garage => player.Find<Garage_Camera>();

        public int Cash => player.Prefs.GetInt(WalletKeys.Cash);

        public void BuyShownCar()
        {
            player.Click("actions/buy");
            player.Click("yes");
            // The wait ends once any car is set, so it proves the purchase only for a player who
            // had none.
            player.WaitUntil(() => player.Garage.car is not null, "the new car in the garage");
            player.Settle();
        }

        public void LogInAgain()
        {
            // Saving must finish first, or the restart could lose what the test has just done.
            player.WaitUntilSaved();
            player.Restart();
            player.WaitForScene(StartScenes.Garage);
            player.Settle();
        }

        /// <summary>Lets the server answer, and dismisses whatever greets a player in the garage.</summary>
        public void Settle()
        {
            var garage = player.Garage;
            // Closing one greeting may uncover another, so each pass closes one and looks again
            // after a second; only a pass that finds nothing returns.
            while (true)
            {
                player.Wait(1);
                player.WaitUntil(() => !garage.global_loading.Active, "the overlay to go");
                if (garage.announcement_window.Active)
                    garage.CloseAnnouncement();
                else if (garage.reward_mode || garage.car_style_mode)
                    garage.Go_Back();
                else
                    return;
            }
        }

        // Loads the scene again within the same running game, unlike Restart, so nodes marked to
        // be kept survive.
        public void ReenterGarage()
        {
            player.World.Scenes.Load(StartScenes.Garage);
            player.Frame(3);
        }
    }
}
