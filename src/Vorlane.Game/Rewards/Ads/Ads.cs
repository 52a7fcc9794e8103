namespace Vorlane.Game;

/// <summary>The ad manager of a garage or race scene: plays a rewarded video on request, and shows nothing of its own accord.</summary>
public sealed partial class Ads : VideoAudience
{
    static readonly string[] RewardedFamilies =
        [Placements.StoryDouble, Placements.MissedDay, Placements.DailyDouble, Placements.Combo];

    /// <summary>So that nobody is left stuck, these are granted even when there is no video to watch.</summary>
    static readonly string[] GrantedWithoutVideo = [Placements.StoryMinute, Placements.MissedDay, Placements.Tyres];

    /// <summary>A video was asked for, and its reward has not been handed out yet.</summary>
    public bool reward_got;

    public Garage_Camera? menu_manager;

    Garage_Camera? Garage => menu_manager = menu_manager.OrNull() ?? World.Find<Garage_Camera>();

    protected override void OnCreate()
    {
        Analytics.Initialize();
        Analytics.SubscribeToAdImpressions();
        Analytics.SetCustomUserId(Prefs.GetString(AccountKeys.PlayerName));
    }

    protected override void OnStart() => After(1, () =>
    {
        if (!World.Platform.PlaysVideos)
            return;
        ListenToVideos();
        CollectOfferwallCredits();
    });

    protected override void OnPause(bool paused)
    {
        Service.OnApplicationPause(paused);
        if (paused)
            Analytics.PauseTimer(PlacementTimer);
        else
            Analytics.ResumeTimer(PlacementTimer);
    }

    protected override void OnVideoOver() => DailyRewardManager.instance?.StopWaitingForVideo();

    public void RewardAd(bool forced_ad, string placement)
    {
        Log.Info($"forced_ad: {forced_ad}");
        Log.Info($"REWARD AD PLACEMENT: {placement}");
        ShowIfRewardedPlacement(placement);
    }

    public void ShowIfRewardedPlacement(string placement)
    {
        if (GrantFor(placement) is not null || RewardedFamilies.Any(placement.Contains))
            ShowAd(placement);
    }

    public void ShowAd(string placement)
    {
        Prefs.SetString(LastPlacementKey, placement);
        Log.Info(placement);
        if (!World.Platform.PlaysVideos)
            return;
        reward_got = true;
        // A video may be asked for within the scene's first second.
        ListenToVideos();
        if (Service.IsRewardedVideoAvailable)
        {
            Service.ShowRewardedVideo(placement);
            return;
        }
        Report(AdAction.FailedShow, $"Placement: {placement} RewardAD not loaded");
        if (GrantedWithoutVideo.Contains(placement))
            GrantFor(placement)!(this);
        OnVideoOver();
    }

    public override void Response(string placementName)
    {
        if (!reward_got)
            return;
        reward_got = false;
        Log.Info("RESPONSE" + placementName);
        GrantFor(placementName)?.Invoke(this);
    }
}
