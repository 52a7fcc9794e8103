/*
 * Walks one phone player through the rewards: daily gifts, lucky wheel, free offers, deals,
 * pop-ups, an announcement and sharing, then loads the developers' workbench. It is a single long
 * session, so each step starts from the screen the last one left, and moving or dropping a click
 * can break those after it. Panels that would need chance or days of play are opened by calling
 * the garage or the reward manager directly.
 */
using Vorlane.Content;
using Vorlane.Game;

namespace Vorlane.Playtest;

/// <summary>Everything that gives the player something, on a phone, where all of it is on offer; and the authors' workbench.</summary>
sealed class RewardsStop : ITourStop
{
    public void Play(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions { Platform = DevicePlatform.Android, Prepare = Player.SkipIntro });
        player.WaitToSee("$ 20,000");
        player.Click("BUY");
        player.Click("YES");
        player.WaitUntil(() => player.Sees("Daily rewards"), "the daily rewards");
        var garage = player.Find<Garage_Camera>();

        Show("daily");
        Show("daily-claimed", "Claim");
        Show("video", "x2Button");
        Show("daily-last-week", "next", "next", "next", "next");
        // Pretends that three days were missed. The count is set first, because ShowMissedDays is
        // what brings it to the screen.
        DailyRewardManager.instance!.missedDays = 3;
        DailyRewardManager.instance.ShowMissedDays();
        Show("daily-missed");
        player.SettleInMainMenu();
        Show("main");
        Show("wheel", "lucky_spin", "OK");
        Show("wheel-chances", "Chances");
        player.Click("closeChances");
        // Hands the wheel its result directly instead of spinning it, so the winning picture does
        // not hang on chance.
        garage.luckyWheel!.TicketsButton([100, 0, 0], 1, WalletKeys.GoldTickets);
        Show("wheel-win");
        Show("free", "Deliver", "free_rewards", "Facebook/action/visit");
        Show("offerwall", "Offers", "Start");
        player.Click("offerwall/bg/close");
        player.Wait(5);
        Show("deals", "OK", "Deals");
        player.Click("discounts/bg/close");
        player.Click("back");

        garage.ShowRateUs();
        player.World.Services.Get<IOverlay>().ShowToast("Hurry up!", "You've got 1,000! Click to unlock the daily reward!");
        Show("rating-and-toast");
        // Each pop-up is closed before the next is opened, so that they do not pile up in the
        // pictures.
        player.Click("Not now");
        garage._popUpManager.AdCarPopUp(true);
        Show("gift-car");
        player.Click("Not now");
        garage._popUpManager.SetEnginePopUp(true);
        Show("engine-pop-up");
        garage._popUpManager.DisableAllPopUps();
        garage.ShowPromo(true);
        Show("promo");
        player.Click("Great");
        garage.Announce(new AnnouncementRecord("Fresh from the dealer", "A long bonnet, a short tail and all the torque you need.",
            "Show me", "$54,000", player.World.Deployment.LiveServer + "pictures/announcement.png", "car", "Arashi 7", IsShown: true));
        Show("announcement");
        player.Click("content/close");
        player.Click("share");
        player.WaitToSee("Ready to share");
        tour.Picture(player, "rewards-shared");
        // The picture as it was kept for sharing, not the window that took it.
        string kept = Directory.GetFiles(player.ProfileFolder, "*.png").Single();
        tour.Save(Texture.Decode("shared", File.ReadAllBytes(kept))!, "rewards-shared-picture");

        player.World.Scenes.Load(DevToolsScene.Name);
        player.Wait(0.1f);
        // A click by position, not by name, so it depends on the window's size and the workbench's
        // layout.
        player.ClickAt(new(560, 200));
        Show("workbench");

        // Clicks in the order given, waits a second for the panel to settle, then saves. With no
        // clicks it pictures whatever is already open.
        void Show(string name, params string[] clicks)
        {
            foreach (string click in clicks)
                player.Click(click);
            player.Wait(1);
            tour.Picture(player, "rewards-" + name);
        }
    }
}
