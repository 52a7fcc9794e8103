/*
 * Plays rewarded videos in a race and pays for two of them, the combo and the doubled story
 * reward. It subscribes on start; VideoAudience then calls Response when a video has paid, or for
 * a combo when it closes.
 */
namespace Vorlane.Game;

/// <summary>The race scenes' first ad component. Never put it beside <see cref="Ads"/>: both would pay the career double.</summary>
public sealed partial class Gameplay_Ads_old : VideoAudience
{
    protected override void OnStart() => ListenToVideos();

    protected override void OnDisable() => Log.Info("DISABLE GAMPELY_ADS_OLD");

    public void RewardAd(string placement) => ShowAd(placement);

    public void ShowAd(string placement)
    {
        // With no video ready the request is dropped: no reward and no call to OnVideoOver.
        if (Service.IsRewardedVideoAvailable)
            Service.ShowRewardedVideo(placement);
    }

    public void rewardStoryDouble()
    {
        if (World.Platform == DevicePlatform.Editor)
            Response(Placements.StoryDouble);
        else
            RewardAd(Placements.StoryDouble);
    }

    public override void Response(string placementName)
    {
        if (placementName == Placements.Combo)
            World.Find<DriftScore>()?.Restore_Combo_Now();
        else if (placementName == Placements.StoryDouble)
            World.Find<DriftScore>()?.Double_Reward_Got();
    }
}
