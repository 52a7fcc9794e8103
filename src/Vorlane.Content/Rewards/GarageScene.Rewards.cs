/*
 * Adds the rewards side of the garage, with AddRewards calling the other methods in turn. They
 * create the objects that hold the rules, add the screens to menus and popups, and store the
 * resulting nodes in the garage's fields. The garage, its offers, its shortcuts and its camera
 * have to exist already, because buttons and components are looked up in them.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The garage's ads, daily rewards, lucky spin, pop-ups, pushes and sharing.</summary>
public sealed partial class GarageScene
{
    void AddRewards()
    {
        scene.Add(PushContent.Services(World.Current.Deployment));
        scene.Add("Ads").Attach<Ads>();
        garage.Node.Attach(new PushNotifications { garage = garage });
        AddDailyRewards();
        AddLuckyWheel();
        AddFreeRewards();
        AddSharing();
        // Set before the pop-ups are built, because PopUpScreens.Build is handed this object.
        garage._popUpManager = new PopUpManager();
        popups.Add(
            PopUpScreens.Build(garage, garage._popUpManager),
            AnnouncementScreens.Promo(garage).AsNode(out garage.promoWindow),
            AnnouncementScreens.Announcement(garage).AsNode(out garage.announcement_window),
            RatingScreen.Build(garage).AsNode(out garage.rate_us));
    }

    void AddDailyRewards()
    {
        var manager = new DailyRewardManager { localNotifications = PushContent.WeekdayTexts() };
        // The notification texts are attached beside the manager that refers to them, as the same
        // object.
        scene.Add("DailyRewardManager").With(manager, manager.localNotifications);
        menus.Add(DailyRewardScreen.Build(manager).Add(WayBack()).AsNode(out garage.RewardMenu));
    }

    void AddLuckyWheel()
    {
        // The rules come first because the screen reads its prices and chances from them.
        var wheel = garage.luckyWheel = LuckyWheelScreen.Rules(garage);
        // The win panel is added beside the wheel's screen, so it can stay visible when that
        // screen is closed.
        menus.Add(LuckyWheelScreen.Build(garage, wheel, WayBack()).AsNode(out garage.luckyWheelMenu), LuckyWheelScreen.WinPanel(wheel));
        offers.Node["lucky_spin"].Attach(new LuckySpinIcon
        {
            icon = offers.Node.ImageAt("lucky_spin/icon"),
            icons = [Art.Icon("car"), Art.Icon("wrench"), Art.Icon("ticket")],
        });
    }

    void AddFreeRewards()
    {
        // One mark, used twice: it sits on the offers button, and the Social object gets it too.
        var unseen = Stack("unseen").Size(10).Rounded(5).Filled(Theme.Accent).At(Anchor.TopRight, 8, 8);
        offers.Node["free_rewards"].Add(unseen);
        menus.Add(FreeRewardsScreen.Build(garage, unseen).AsNode(out garage.SocialMenu));

        // The label and the spinner are both attached through reward_button, so it must be
        // assigned first, from a video button that already exists.
        garage.reward_button = garage.reward_video_object;
        garage.reward_text = garage.reward_button.LabelAt("texts/note");
        garage.ad_loading = garage.reward_button.Add(FreeRewardsScreen.VideoSpinner());
    }

    void AddSharing()
    {
        var world = World.Current;
        var share = scene.Add("Share_Screenshot").Attach(new Share_Screenshot
        {
            GooglePlayLink = world.AddressOf(Link.AndroidStore),
            AppstoreLink = world.AddressOf(Link.OtherStore),
            cam_settings = garage.cam.Require<Graphics_Set>(),
            menu = canvas,
        });
        share.watermark = scene.Add(Screen("watermark", 1,
            Column("mark", Title("name").With(name => name.Text = "Quendrala Vorlane"), Bar("line", Theme.Accent).Tall(4))
                .Spaced(2).At(Anchor.BottomRight, 40, 32)).Hidden());
        var button = IconButton("share", "share", share.TakeScreenshot).Glassy().With(it => it.ClickSound = Sounds.Shutter);
        // Taking over the index of "exit" puts the new button directly in front of it.
        shortcuts.Node.Add(button).SiblingIndex = shortcuts.Node["exit"].SiblingIndex;
    }
}
