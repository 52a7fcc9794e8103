namespace Vorlane.Game;

// The "ends in" clocks. They grant nothing: one that has run out starts again the next time the screen does.
public sealed partial class LuckyWheel
{
    const string SilverEndKey = "TicketTimerSilver", GoldEndKey = "TicketTimerGold", PremiumEndKey = "TicketTimerPremium";

    /// <summary>Hours.</summary>
    public int timeForSilver, timeForGold, timeForPremium;

    public DateTime silverTimer, goldTimer, premiumTimer;
    public Label silverTimerText = null!, goldTimerText = null!, premiumTimerText = null!;

    /// <summary>The clocks run, as they do from the first opening of the wheel until the game closes.</summary>
    public static bool luckWheelTimers
    {
        get => World.Current.State<Clocks>().Running;
        set => World.Current.State<Clocks>().Running = value;
    }

    protected override void OnFrame()
    {
        if (!luckWheelTimers)
            return;
        silverTimerText.Text = EndsIn(silverTimer);
        goldTimerText.Text = EndsIn(goldTimer);
        premiumTimerText.Text = EndsIn(premiumTimer);
    }

    protected override void OnPause(bool paused) => SaveTicketsTimers();

    // Unlike quitting, this is also heard when the screen is closed by then.
    protected override void OnDestroy() => SaveTicketsTimers();

    public void LoadTicketsTimers() =>
        (silverTimer, goldTimer, premiumTimer) = (Stored(SilverEndKey), Stored(GoldEndKey), Stored(PremiumEndKey));

    public void ResetTimer()
    {
        silverTimer = Renewed(silverTimer, timeForSilver);
        goldTimer = Renewed(goldTimer, timeForGold);
        premiumTimer = Renewed(premiumTimer, timeForPremium);
    }

    public void SaveTicketsTimers()
    {
        Prefs.SetString(SilverEndKey, silverTimer.ToString("G"));
        Prefs.SetString(GoldEndKey, goldTimer.ToString("G"));
        Prefs.SetString(PremiumEndKey, premiumTimer.ToString("G"));
    }

    DateTime Stored(string key) => DateTime.TryParse(Prefs.GetString(key), out var end) ? end : World.Now;

    DateTime Renewed(DateTime end, int hours) => end > World.Now ? end : World.Now.AddHours(hours);

    string EndsIn(DateTime end) => $@"ENDS IN {end - World.Now:hh\:mm\:ss}";

    sealed class Clocks
    {
        public bool Running;
    }
}
