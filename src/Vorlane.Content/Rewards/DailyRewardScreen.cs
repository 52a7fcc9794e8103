/*
 * Builds the daily-reward window as a tree of widgets and ties it to the objects that run it.
 * Build takes the manager, Weeks makes one WeekContainer for all pages, Page makes a WeekManager
 * for its header, and Day makes a DailyRewardButton for its card. As and AsNode write the finished
 * widgets into the fields of those objects, so each object has to exist before the widgets that
 * fill it. Later code reaches the window through these fields, and clicks go back to the same
 * objects.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The daily-reward window. It is built hidden, because its day buttons read the streak when they are first shown.</summary>
static class DailyRewardScreen
{
    /// <summary>
    /// Sets how many day cards are made and which one shows the car. WeekContainer.Pages sets the
    /// number of dots separately, so it has to agree with this: at seven days a page, for example,
    /// 31 days would need five pages, the last holding three.
    /// </summary>
    const int SeasonDays = 31;
    const float DayWidth = 144, DayHeight = 232;

    /// <summary>
    /// Takes the first name on the prize shelf, and throws if that shelf is empty.
    /// </summary>
    static string PrizeCar => CarCatalogue.Names(Shelf.Prize)[0];

    public static Widget Build(DailyRewardManager manager)
    {
        // These texts are looked up once, while the window is built, and the manager keeps the
        // results.
        manager.you_missed_one_day = Translate("You missed one day");
        manager.you_missed_the_last = Translate("You missed the last");
        manager.days_text = Translate("days");
        manager.dont_miss_your_daily_reward = Translate("Don't miss your daily reward!");
        return Dialog("RewardMenu",
            Panel("bg",
                Weeks().AsNode(out manager.WeekWindow),
                Missed(manager).AsNode(out manager.MissedWindow),
                Prize(manager),
                Row("notifications_off", Icon("icon", "bell", 18).Colored(Theme.Gold),
                        Text("text", "Notifications are off, so we cannot remind you tomorrow.").Font(15).Colored(Theme.Quiet))
                    .Hidden().AsNode(out manager.notifications_off))
                .Wide(WeekContainer.DaysPerPage * (DayWidth + Theme.Gap) + 40).Pad(24).Spaced(16).Filled(Theme.SolidPanel)
                .At(Anchor.Center, 0, -24));
    }

    static Widget Weeks()
    {
        // One container serves all pages, because their arrows must step through the same list.
        var container = new WeekContainer();
        // The spread into an array runs Page once for each chunk. A lazy query would be run again
        // by the second use below, and the container would then hold other nodes than the ones on
        // show.
        Widget[] pages = [.. Enumerable.Range(1, SeasonDays).Chunk(WeekContainer.DaysPerPage).Select(days => Page(container, days))];
        container.week = [.. pages.Select(page => page.Node)];
        return Column("WeekWindow", pages).Carrying(container);
    }

    static Widget Page(WeekContainer container, int[] days)
    {
        // The dots are made once and stored, so the header object and the row below refer to the
        // same pictures.
        var header = new WeekManager
        {
            season_text = Translate("Season"),
            dots = [.. Enumerable.Range(0, WeekContainer.Pages).Select(_ => Picture("dot", null).Size(8).Rounded(4))],
        };
        // The cast lets two method groups be joined into one action, which turns the page first
        // and then plays the sound. The page itself starts hidden and is reached through
        // container.week.
        return Column("week",
            Row("header",
                Icon("icon", "calendar", 32).Colored(Theme.Accent),
                Heading("title", "Daily rewards").Font(28),
                Badge("season", "", Theme.Gold).As(out header.Season),
                Spacer(),
                IconButton("previous", "left", container.PreviousWeek + (Action)header.PlayOpenSound).As(out header.BackArrow),
                Column("pages", Strong("page").Centered().As(out header.Week), Row("dots", header.dots).Spaced(6)).Spaced(4).Pad(8, 0),
                IconButton("next", "right", container.NextWeek + (Action)header.PlaySound).As(out header.NextArrow))
                .Spaced(12).Carrying(header),
            Row("days", [.. days.Select(Day)])).Spaced(16).Hidden();
    }

    static Widget Day(int number)
    {
        // The number counts from 1 to SeasonDays. The card's parts are created, and written into
        // this object, before Carrying attaches it at the end of the chain.
        var day = new DailyRewardButton { DayIndex = number, claimed_text = Translate("Claimed"), double_text = Translate("Doubled") };
        // Both pictures are 72 tall, so from an offset of 48 either ends at 120, clear of the
        // reward text at 128.
        var picture = number == SeasonDays
            ? Picture("picture", CarContent.Portrait(PrizeCar)).Size(128, 72)
            : Icon("picture", "cash", 72).Colored(Theme.Cash);
        // The status text, the claim button and the x2 button share the same place at the bottom,
        // so they overlap if shown together. The reward label is made twice because the lock layer
        // has its own copy.
        return Stack($"day {number}",
            Row("number", Caption("word", "Day"), Heading("value").As(out day.DayNumber)).At(Anchor.Top, 0, 12),
            picture.At(Anchor.Top, 0, 48).As(out day.RewardImage),
            Reward("reward", number).As(out day.RewardText),
            Layer("DarkMask").Filled(Color.Black.WithAlpha(0.3f)).Rounded(Theme.Corner).AsNode(out day.DarkMask),
            Layer("lock", Reward("reward", number).As(out day.RewardText2), Icon("icon", "lock", 20).At(Anchor.TopRight, 8, 14))
                .AsNode(out day.LockAnim),
            Icon("CheckMark", "check").Colored(Theme.Cash).At(Anchor.TopRight, 8, 14).AsNode(out day.CheckMark),
            Stack("status", Caption("text").Colored(Theme.Cash).Centered().As(out day.ClaimStatus)).At(Anchor.Bottom, 0, 8),
            ClaimButton(day).As(out day.ClaimButton),
            Clickable("x2Button", day.GetDoubleReward, Icon("icon", "video", 20), Strong("Text (1)").Font(15))
                .Flowing(Flow.Row).Spaced(6).Aligned(Align.Center, Align.Center).Filled(Theme.Raised)
                .Size(DayWidth - 16, Theme.ButtonHeight).At(Anchor.Bottom, 0, 8).As(out day.x2Button),
            Layer("Selected").Outlined(Theme.Accent).Rounded(Theme.Corner).AsNode(out day.Selected),
            Layer("Loading", Spinner("spinner")).Filled(Theme.Dim).Rounded(Theme.Corner).Blocking().AsNode(out day.Loading))
            .Size(DayWidth, DayHeight).Filled(Theme.Raised * 1.2f).Rounded(Theme.Corner).Carrying(day);
    }

    /// <summary>
    /// The last day gets size 16 instead of 22, and wrapping, within a width of 144 - 16 = 128.
    /// </summary>
    static Label Reward(string name, int day) => Strong(name).Font(day == SeasonDays ? 16 : 22, FontWeight.Bold).Centered()
        .Wide(DayWidth - 16).At(Anchor.Top, 0, 128).With(label => label.Wraps = true);

    static Button ClaimButton(DailyRewardButton day)
    {
        // The button has to be complete before its parts are looked up by name. After the rename
        // the icon is found as "Image" and no longer as "icon".
        var button = PrimaryButton("ClaimButton", "Claim", day.GetBasicReward, "gift").Pad(0);
        button.Node["icon"].Name = "Image";
        button.Node["text"].Attach(new ButtonTextUI());
        button.ClickSound = Sounds.Cash;
        return button.Size(DayWidth - 16, Theme.ButtonHeight).At(Anchor.Bottom, 0, 8)
            .Add(Layer("Glow").Outlined(Theme.Gold).Rounded(Theme.Corner).Carrying(new PulseUIScript()));
    }

    /// <summary>
    /// Starts hidden, as the alternative to the week view. Its height follows the day cards, 232 +
    /// 64 = 296, so changing DayHeight resizes both.
    /// </summary>
    static Widget Missed(DailyRewardManager manager) => Column("MissedWindow",
        Icon("icon", "calendar", 56).Colored(Theme.Danger),
        Heading("sentence").Font(28).Centered().As(out manager.youMissedXDays),
        Paragraph("text", "Your streak is broken. Starting over takes you back to day 1.").Centered(),
        Row("buttons",
            PrimaryButton("ad_button", "Buy a day back", manager.ShowAd, "video").AsNode(out manager.ad_button),
            SecondaryButton("start_over", "Start over", manager.StartOver, "reset"),
            Stack("ad_loading", Ring("ring", Theme.Accent, 32).With(ring => ring.FillAmount = 0.75f))
                .Hidden().AsNode(out manager.ad_loading))
            .Aligned(Align.Center, Align.Center))
        .Spaced(16).Tall(DayHeight + 64).Aligned(Align.Stretch, Align.Center).Hidden();

    /// <summary>
    /// The picture and the name both come from PrizeCar, as does the picture on the last day's
    /// card, so the three cannot disagree.
    /// </summary>
    static Widget Prize(DailyRewardManager manager) => Row("prize",
        Picture("SeasonPrize", CarContent.Portrait(PrizeCar)).Size(224, 126).Rounded(Theme.Corner).As(out manager.SeasonPrize),
        Column("words",
            Caption("caption", "Season prize").Colored(Theme.Gold),
            Title("model").Font(30).With(label => label.Text = PrizeCar),
            Paragraph("text", "Come back every day. The last day of the season brings this car, which no dealer sells."))
            .Spaced(4).Growing())
        .Spaced(24).Pad(16, 8).Filled(Theme.Gold.WithAlpha(0.08f)).Outlined(Theme.Gold.WithAlpha(0.35f), 1).Rounded(Theme.Corner);
}
