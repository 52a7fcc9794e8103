/*
 * Assembles the node that carries the push components, and supplies their reminder and weekday
 * texts. The words are kept in English and translated when a method is called, so World.Current
 * must exist by then. A later change of language does not reach texts already handed out.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The push components and the words of their reminders.</summary>
public static class PushContent
{
    /// <summary>
    /// Left untranslated because a static field can be set up before there is a world to translate
    /// with.
    /// </summary>
    static readonly (string Title, string Subtitle)[] Reminders =
    [
        ("Your car misses you", "The tyres have gone cold. Come and warm them up!"),
        ("The streets are empty", "A perfect night for a drift. See you out there?"),
        ("Your record is in danger", "Somebody is always practising. Go and set a better one."),
        ("Fresh asphalt", "Not a tyre mark on it. You know what to do."),
    ];

    /// <summary>One for the whole run, since it schedules ten reminders each time it starts.</summary>
    public static Node Services(Deployment deployment)
    {
        // Titles and subtitles are matched by position: index 1 is the empty streets in this array
        // and the perfect night in the next. Both must come from Reminders in the same order.
        string[] titles = [.. Reminders.Select(reminder => Translate(reminder.Title))];
        string[] subtitles = [.. Reminders.Select(reminder => Translate(reminder.Subtitle))];
        return new Node("Pushes").With(
            new PushKeeper(),
            Sender(deployment),
            new OneSignal_Handler { app_id = deployment.PushAppId },
            new notification_manager { titles = titles, subtitles = subtitles },
            new CustomNotifications { titles = titles, subtitles = subtitles },
            new TenjinManager());
    }

    /// <summary>
    /// Gives a new component at each call. In Services it shares its app id with the handler, but
    /// only the sender is given the REST key.
    /// </summary>
    public static OneSignal_Manager Sender(Deployment deployment) =>
        new() { app_id = deployment.PushAppId, restKey = deployment.PushRestKey };

    public static DailyLocalNotifications WeekdayTexts() => new()
    {
        MondayDailyLocal = Translate("Start the week sideways: your daily reward is here."),
        TuesdayDailyLocal = Translate("Your daily reward is parked in the garage."),
        WednesdayDailyLocal = Translate("Halfway to the weekend, and a reward is waiting."),
        ThursdayDailyLocal = Translate("Keep your streak alive: claim today's reward."),
        FridayDailyLocal = Translate("Friday night is drift night. Your reward is ready."),
        SaturdayDailyLocal = Translate("A free day and free cash. Come and get it."),
        SundayDailyLocal = Translate("Sunday driver? Not you. Claim your daily reward."),
    };
}
