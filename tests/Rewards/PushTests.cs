/*
 * Checks push messages from the request that is sent to what a tap on the arrived message does in
 * the garage. Tests of the request use the shared world, whose RecordingRest stands in for the web
 * service, keeps what was posted or deleted and gives a set reply. Tests of arrival use a Regular
 * or a world of their own. The clock is fixed at 18 December 2026, 01:04:06 UTC, so send times can
 * be compared as exact text.
 */
using System.Globalization;

namespace Vorlane.Tests.Rewards;

public sealed class PushTests : IDisposable
{
    readonly World world = new(new WorldOptions { Clock = new Playtest.SteppedClock(new(2026, 12, 18, 1, 4, 6, TimeSpan.Zero)) });
    readonly RecordingRest rest = new();
    readonly OneSignal_Manager sender;

    public PushTests()
    {
        // The recorder is registered before the sender is attached, so that the sender finds it
        // and no real request goes out.
        world.Services.Set<IPushRest>(rest);
        world.Prefs.SetString(AccountKeys.ShowName, "me");
        sender = world.Add(new Node("pushes")).Attach(new OneSignal_Manager { app_id = "app", restKey = "key" });
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheRequestKeepsItsLayoutAndEscapesItsTexts()
    {
        // 672 hours are 28 days, so with 30 minutes more the push is due on 15 January 2027 at
        // 01:34:06.
        sender.SetNotificationDelay(672, 30, 0);
        sender.SetNotification("Bo", "Say \"hi\"", "a\\b\n", [new("roomID", "7")], delaySet: true);
        Assert.Equal(
            """{"app_id": "app","contents": {"en": "a\\b\n"},"headings": {"en": "Say \"hi\""},"include_external_user_ids": ["Bo"],"""
            + """
              "channel_for_external_user_ids": "push","send_after": "Friday, 15 January 2027 01:34:06","data": {"roomID": "7"}}
              """, Assert.Single(rest.Posts));
        // An empty receiver is refused before anything is posted, so the list still holds just the
        // first request.
        Assert.Equal("Error", sender.SetNotification("", "heading", "message", delaySet: false));
        Assert.Single(rest.Posts);
    }

    /// <summary>
    /// A reply counts only if it can be read and holds an id that is not empty. An error, a page of
    /// HTML and no reply at all give the same 0.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"abc","recipients":1}""", "abc")]
    [InlineData("""{"errors":["No such user"]}""", "0")]
    [InlineData("""{"id":""}""", "0")]
    [InlineData("<html>", "0")]
    [InlineData(null, "0")]
    public void OnlyARealIdCountsAsSent(string? reply, string result)
    {
        rest.Reply = reply;
        Assert.Equal(result, sender.SetNotification("Bo", "heading", "message", delaySet: false));
    }

    [Fact]
    public void AKeyedPushReplacesItsForerunnerAndRetentionReachesFourWeeks()
    {
        var reminders = sender.Node.Attach(new notification_manager { titles = ["title"], subtitles = ["text"] });
        world.Advance(World.StepSeconds);
        // One step is enough for the manager to post its whole series of ten; the ninth falls 28
        // days after the clock's start.
        Assert.Equal(10, rest.Posts.Count);
        Assert.Contains("15 January 2027", rest.Posts[8]);

        // The pref holds the id of the earlier push under this key. The odd id shows that it is
        // escaped as one path segment: the slash becomes %2F and the question mark %3F, so it
        // cannot alter the path or the query.
        world.Prefs.SetString("_story", "../old?");
        reminders.CustomNotification(TimeSpan.FromHours(30), "Career Mode", "text", "_story");
        Assert.Equal(["/api/v1/notifications/..%2Fold%3F?app_id=app"], rest.Deletes);
        // The id from the reply takes the place of the old one, so the next push with this key can
        // withdraw this one.
        Assert.Equal("new", world.Prefs.GetString("_story"));
    }

    [Fact]
    public void AnInvitationReachesOnlyItsReceiverAndOpensFromItsToast()
    {
        using var regular = Regular.InMainMenu();
        var player = regular.Player;
        var post = player.Find<OneSignal_Manager>();
        string me = regular.Prefs.GetString(AccountKeys.ShowName);
        Assert.Equal("0", post.SetNotification("nobody", "Lost", "text", delaySet: false));
        // This message carries a player and a room but no hasInvitation, so tapping it must not
        // store an inviter.
        post.SetNotification(me, "News", "No invitation", [new("playerName", "Eve"), new("roomID", "trap")], delaySet: false);
        player.Click("No invitation");
        Assert.False(regular.Prefs.Has(OnlineKeys.Inviter));

        // The wheel is opened first to show that the tapped invitation leaves it and returns to
        // where the question can be seen.
        player.Click("lucky_spin");
        player.Click("OK");
        post.SetNotification(me, "Invitation", "Ann invited you!",
            [new("hasInvitation", "true"), new("playerName", "Ann"), new("roomID", "Ann|0|Default:0")], delaySet: false);
        player.Click("Ann invited you!");
        Assert.True(player.Sees("Player Ann invited you to join the room!") && !regular.Garage.luckyWheelMode);

        // After a restart an invitation already opened must not come back, and there must still be
        // a single notification manager.
        regular.ComeBackAfter();
        Assert.False(player.Sees("Ann invited you!"));
        Assert.Single(player.World.FindAll<notification_manager>());
    }

    [Fact]
    public void AnInvitationTimeIsReadBackInTheFormItWasWrittenIn()
    {
        // On a day-first device the fifth of March must not come back as the third of May, which would withdraw it at once.
        var culture = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is changed. The old culture is put back
        // in the finally block, since other tests may run on the same thread.
        var dayFirst = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        dayFirst.DateTimeFormat.ShortDatePattern = "dd/MM/yyyy";
        CultureInfo.CurrentCulture = dayFirst;
        try
        {
            // This test needs its own date: with day 18 the day and month could not be mistaken
            // for each other, but 5 March can be read as 3 May.
            using var spring = new World(new WorldOptions { Clock = new Playtest.SteppedClock(new(2026, 3, 5, 1, 4, 6, TimeSpan.Zero)) });
            var arrival = spring.Now;
            spring.Add(new Node("push")).Attach(new OneSignal_Handler()).HandleNotificationReceived(new PushMessage("Invitation", "Ann invited you!",
                new Dictionary<string, string> { ["hasInvitation"] = "true", ["playerName"] = "Ann", ["roomID"] = "Ann|0|Default:0" }));
            var button = spring.Add(new Node("invitation"));
            var invitation = spring.Add(new Node("friends")).Attach(new InvitationScript { invitationButton = button, invitationPanel = new Node("panel") });
            spring.Advance(3);
            // After three seconds the time read back must still be the moment of arrival, and the
            // invitation must still be on offer.
            Assert.Equal((arrival, true), (invitation.receivedTime, button.Active));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void TagsAreReplacedAsAWholeAndACarPushOpensThatCar()
    {
        using var regular = Regular.InMainMenu();
        var client = regular.Player.World.Services.Get<IPushClient>();
        // A tag for a car that is not owned is planted; the reload must drop it, not merely add
        // the present tags to it.
        client.SendTags(new Dictionary<string, string> { ["car_7"] = "sold long ago" });
        regular.ReloadGarage();
        IReadOnlyDictionary<string, string> tags = null!;
        client.GetTags(answer => tags = answer);
        // The answer comes through a callback, so a frame has to run before tags is read.
        regular.Player.Frame();
        Assert.Equal(("8500", "Kaze Sprint", false), (tags["coins"], tags["car_0"], tags.ContainsKey("car_7")));

        string desktopOnly = regular.Garage.spawn.PcCars[^1];
        regular.Garage.notifications!.OpenPushNotification(PushNotifications.NotificationType.CarName, desktopOnly);
        Assert.Equal(desktopOnly, regular.Garage.parking_car!.Car_Model);

        // A push sent before the video car was renamed still names it as it was.
        regular.Garage.notifications.OpenPushNotification(PushNotifications.NotificationType.CarName, "RED 350Z");
        Assert.Equal(Garage_Camera.AdCarModel, regular.Garage.parking_car!.Car_Model);
    }

    [Fact]
    public void AnIPhoneSwapsItsDailyPushAndAnAndroidRemindsByItselfADayLater()
    {
        // The platform is set before the component is attached, so that it starts as on an iPhone.
        world.Device.Platform = DevicePlatform.IPhone;
        world.Prefs.SetString("_notification_01", "old");
        sender.Node.Attach(new CustomNotifications { titles = ["title"], subtitles = ["text"] });
        world.Advance(World.StepSeconds);
        Assert.Contains("/old?", Assert.Single(rest.Deletes));
        // The new push is due exactly 24 hours after the fixed clock time, and the stored one is
        // withdrawn once.
        Assert.Contains("19 December 2026 01:04:06", Assert.Single(rest.Posts));

        using var player = Playtest.Player.NewInstall(null, new() { Platform = DevicePlatform.Android, Scene = "none" });
        player.World.Add(new Node("reminder")).Attach(new MobileNotificationsManager_Android { todayMessage = "Cash is waiting" })
            .SendAndroidNotification();
        // The restart shows that the reminder outlives the run that scheduled it. It must stay
        // hidden at first and appear after 24 hours.
        player.Restart("none");
        player.Wait(0.5f);
        Assert.False(player.Sees("Cash is waiting"));
        player.Clock.Advance(TimeSpan.FromHours(24));
        player.WaitToSee("Cash is waiting");
    }

    /// <summary>
    /// Keeps the body of each post and the path of each delete, in the order of the calls. Every
    /// post gets the current Reply, which a test may change or set to null for no answer.
    /// </summary>
    sealed class RecordingRest : IPushRest
    {
        public readonly List<string> Posts = [], Deletes = [];
        public string? Reply = """{"id":"new"}""";

        public string? Post(string path, string authorization, string json)
        {
            Posts.Add(json);
            return Reply;
        }

        public string? Delete(string path, string authorization)
        {
            Deletes.Add(path);
            return "";
        }
    }
}
