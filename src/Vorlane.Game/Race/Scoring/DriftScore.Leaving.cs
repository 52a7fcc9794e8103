namespace Vorlane.Game;

/// <summary>What is left in the store when the race ends. The scorer never pays banked cash itself: the garage does, once.</summary>
public sealed partial class DriftScore
{
    const int UnbankedPointsPerDollar = 100;

    protected override void OnDestroy()
    {
        Account?.SavePrefs($"{RestorePassKey}:{Prefs.GetInt(RestorePassKey)}");
        if (IsFreeDrive && all_score > 0)
        {
            SecureResult(Saturated((long)all_cash + temp_score / UnbankedPointsPerDollar));
            Prefs.SetBool(AfterRaceKeys.Launched, false);
        }
        else if (all_cash > 0)
        {
            SecureResult(all_cash);
        }
    }

    /// <summary>An app in the background may never come back.</summary>
    protected override void OnPause(bool appPaused)
    {
        if (!story_mode && !tournament_mode && (all_score > 0 || all_cash > 0))
            SecureResult(all_cash);
    }

    void SecureResult(int prize)
    {
        AfterRaceKeys.LeaveResult(Prefs, prize, all_score);
        Prefs.SetInt(AfterRaceKeys.DestroyApp, 1);
    }
}
