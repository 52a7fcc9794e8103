/*
 * Lets the player buy missed days back one video at a time, or double a claimed day's coins.
 * ShowAd and ShowAdDoubleReward ask Ads for the video, and AdFinished and AdDoubleFinished apply
 * the result. WatchedAds counts towards missedDays, and the difference is what is still owed.
 * StopWaitingForVideo clears the spinners when no more is to come from a video.
 */
namespace Vorlane.Game;

// Buying missed days back, and doubling a day, each for one video.
public sealed partial class DailyRewardManager
{
    const int MostMissedDays = 30;
    const float SpinnerDegreesPerStep = -5;

    public int WatchedAds, missedDays;

    /// <summary>The day that is waiting for its x2 video.</summary>
    public DailyRewardButton? double_button;

    public Label youMissedXDays = null!;
    public Node ad_button = null!, ad_loading = null!;
    public string you_missed_one_day = "", you_missed_the_last = "", days_text = "";

    protected override void OnStep()
    {
        if (ad_loading.IsActiveInScene)
            ad_loading.Children[0].Rotate(0, 0, SpinnerDegreesPerStep);
    }

    public void ShowMissedDays()
    {
        ShowView(missed: true);
        WriteMissedDays();
    }

    /// <summary>Lets the cloud count the missed days. It is stricter than our own check: one missed day ends the season.</summary>
    public void GetMissedDays(int season) => Ask(Server_Manager.getMissedDays_URL, season, reply =>
    {
        missedDays = reply["data"].Int;
        Log.Info($"<color=red>{missedDays}</color>");
        // A count of 0 shows the week, 2 to 30 shows the missed days, and 1 or anything outside
        // that range starts a new season.
        if (missedDays is 1 or < 0 or > MostMissedDays)
        {
            StartOver();
            return;
        }
        OpenWindow();
        ShowView(missed: missedDays > 0);
    });

    public void ShowAd()
    {
        ad_loading.Active = true;
        // The editor plays no video and counts one as watched after a second.
        if (World.Platform == DevicePlatform.Editor)
            After(1, AdFinished);
        else
            ads?.rewardMissedDays();
    }

    public void AdFinished()
    {
        ad_loading.Active = false;
        WatchedAds++;
        WriteMissedDays();
        Prefs.SetInt(DailyRewardKeys.MissedDays, missedDays - WatchedAds);
        // Adds the whole count to the unchanged prev_reward_time. With a last claim on the 1st and
        // 3 days missed, the first video stores the 2nd, the second the 3rd.
        Prefs.SetString(DailyRewardKeys.LastTime, DailyRewardKeys.Write(prev_reward_time.AddDays(WatchedAds)));
        acc_manager?.SavePrefs(DailyRewardKeys.CloudPiece(Prefs, DailyRewardKeys.LastTime));
        if (WatchedAds != missedDays)
            return;
        ShowView(missed: false);
        // With all days bought back, the wait for the next day runs from time_now.
        Prefs.SetString(DailyRewardKeys.LastTime, DailyRewardKeys.Write(time_now));
        WatchedAds = 0;
    }

    public void ShowAdDoubleReward()
    {
        if (World.Platform == DevicePlatform.Editor)
            After(1, AdDoubleFinished);
        else
            ads?.rewardDouble();
    }

    /// <summary>
    /// Pays the day that DailyRewardButton.GetDoubleReward put in double_button before asking; with
    /// none set, nothing happens.
    /// </summary>
    public void AdDoubleFinished() => double_button?.Claim2XReward();

    public void AdDoubleClosed() => double_button?.Loading.Active = false;

    /// <summary>The video closed, failed, or there was none.</summary>
    public void StopWaitingForVideo()
    {
        ad_loading.Active = false;
        AdDoubleClosed();
    }

    void ShowView(bool missed)
    {
        WeekWindow.Active = !missed;
        MissedWindow.Active = missed;
        ad_button.Active = World.Platform.IsPhone;
    }

    void WriteMissedDays() =>
        youMissedXDays.Text = missedDays == 1 ? you_missed_one_day : $"{you_missed_the_last} {missedDays - WatchedAds} {days_text}";
}
