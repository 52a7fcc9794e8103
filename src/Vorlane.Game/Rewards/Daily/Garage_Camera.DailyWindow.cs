using System.Collections;

namespace Vorlane.Game;

// Opening the daily-reward window, which waits for the main menu and gives way to an online room.
public sealed partial class Garage_Camera
{
    public void ShowDailyRewards(bool status)
    {
        if (HasInvitation)
            return;
        if (main_mode && Prefs.GetInt(AfterRaceKeys.GoOnlineMenu) != 1)
            Run(daily(status));
        else
            daily_reward_pending = true;
    }

    public IEnumerator daily(bool status)
    {
        yield return Wait.Seconds(0.5f);
        if (luckyWheelMode)
            yield break;
        (reward_mode, main_mode) = (status, !status);
        Prefs.SetInt(DailyRewardKeys.WindowOpen, 1);
    }
}
