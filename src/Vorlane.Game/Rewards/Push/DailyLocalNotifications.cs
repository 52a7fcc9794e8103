/*
 * Gives the daily reminder its text by letting Dice.Pick choose among seven fields.
 */
namespace Vorlane.Game;

/// <summary>The wordings of the daily-reward reminder.</summary>
public sealed partial class DailyLocalNotifications : Component
{
    public string MondayDailyLocal = "", TuesdayDailyLocal = "", WednesdayDailyLocal = "", ThursdayDailyLocal = "";
    public string FridayDailyLocal = "", SaturdayDailyLocal = "", SundayDailyLocal = "";

    /// <summary>
    /// The current weekday plays no part in the choice. A field left empty stays among the choices,
    /// and OneSignal_Manager refuses to send an empty message.
    /// </summary>
    public string DrawText() => Dice.Pick<string>(
    [
        MondayDailyLocal, TuesdayDailyLocal, WednesdayDailyLocal, ThursdayDailyLocal,
        FridayDailyLocal, SaturdayDailyLocal, SundayDailyLocal,
    ]);

    public void TestTextNotification() => Log.Info("messageToSend" + DrawText());
}
