/*
 * Keeps the end of the premium offer as a date in the store, so that the countdown goes on between
 * runs, and writes the time left to the labels. LoadPremiumPeriod has to come before the first
 * check: with premiumEndTimer still at its default, CheckPremiumCarTimer would take the offer for
 * over and store a new end over the saved one.
 */
using System.Globalization;

namespace Vorlane.Game;

/// <summary>The premium offer runs for two days, and starts again whenever it is found to be over.</summary>
public sealed partial class Garage_Camera
{
    static readonly TimeSpan PremiumPeriod = TimeSpan.FromDays(2);

    public DateTime premiumEndTimer;
    public Label premiumTimer = null!, premiumTimer2 = null!, timerLuckyWheelMain = null!;
    public bool premiumHasTimer, isPremiumBtnActive;

    TimeSpan PremiumTimeLeft => premiumEndTimer - World.Now;

    public void CheckPremiumCarTimer()
    {
        if (World.Now < premiumEndTimer)
            return;
        // Counted from now and not from the old end, so a player away for a week still gets two
        // full days.
        premiumEndTimer = World.Now + PremiumPeriod;
        StorePremiumPeriod();
    }

    public void MostPopularTimer()
    {
        CheckPremiumCarTimer();
        premiumTimer.Text = premiumTimer2.Text = PremiumTimeLeft.ToString(@"dd\:hh\:mm\:ss");
    }

    public void PremiumCarShowTimer(bool active)
    {
        SetActive(active && isPremiumBtnActive && premiumHasTimer, premiumTimer.Node.Parent!, premiumTimer2.Node.Parent!);
        if (active)
            premiumTimer.Text = premiumTimer2.Text = Texts["Ends in "] + PremiumCountdown();
    }

    public void LuckyWheelMainTimer()
    {
        if (main_mode)
            timerLuckyWheelMain.Text = PremiumCountdown();
    }

    void StepCountdowns()
    {
        CheckPremiumCarTimer();
        LuckyWheelMainTimer();
        if (parking_car is not null)
            PremiumCarShowTimer(premiumHasTimer || isPremiumBtnActive);
    }

    /// <summary>
    /// One day, 3:04:05 reads "1d 03h 04m 05s"; below a day the first part is dropped.
    /// </summary>
    string PremiumCountdown() => PremiumTimeLeft.ToString(PremiumTimeLeft.Days > 0 ? @"d\d\ hh\h\ mm\m\ ss\s" : @"hh\h\ mm\m\ ss\s");

    void LoadPremiumPeriod()
    {
        // A missing or unreadable date starts a new period, in memory only; a date already past is
        // kept for the next check to renew.
        if (!DateTime.TryParse(Prefs.GetString(GarageKeys.PremiumEnd), CultureInfo.InvariantCulture, out premiumEndTimer))
            premiumEndTimer = World.Now + PremiumPeriod;
    }

    void StorePremiumPeriod() => Prefs.SetString(GarageKeys.PremiumEnd, premiumEndTimer.ToString(CultureInfo.InvariantCulture));
}
