/*
 * Turns each button of the garage and race screens into a request for a rewarded video. A request
 * passes its name from Placements to RewardAd, which goes on to ShowAd when GrantFor knows a
 * reward for that name or the name contains one of the rewarded families. Nothing is paid here on
 * that path: ShowAd sets reward_got, and Response hands the reward out once the video has earned
 * it. The forced_ad argument reaches the log and has no other effect.
 */
namespace Vorlane.Game;

// What the screens ask for.
public sealed partial class Ads
{
    public void rewardVinyl() => RewardAd(false, Placements.Vinyl);
    public void rewardCarStyle() => RewardAd(false, Placements.Style);
    public void rewardRestoreX10() => RewardAd(false, Placements.RestorePass);
    public void rewardNoAdsRespawn() => RewardAd(false, Placements.RespawnPass);
    public void rewardNoAdsJoin() => RewardAd(false, Placements.JoinPass);
    public void rewardPartBySpin() => RewardAd(false, Placements.LuckyPart);
    public void rewardGarage() => RewardAd(false, Placements.FreeCash);
    public void Buy_tint_Ads() => RewardAd(false, Placements.Tint);
    public void Buy_tires_Ads() => RewardAd(false, Placements.Tyres);
    public void rewardX2pause() => RewardAd(false, Placements.DoubleInPause);
    public void rewardX2game() => RewardAd(false, Placements.DoubleInRace);
    public void rewardStoryMinute() => RewardAd(false, Placements.StoryMinute);
    public void rewardTestDrive() => RewardAd(false, Placements.TestDrive);
    public void rewardControlsUI() => RewardAd(false, Placements.ControlSkin);
    public void rewardMissedDays() => RewardAd(false, Placements.MissedDay);
    public void rewardDouble() => RewardAd(false, Placements.DailyDouble);
    public void EngineUpgradeRpmAds() => RewardAd(false, Placements.EngineUpgrade);
    public void reward_Tune_Engine_parts() => RewardAd(false, Placements.EnginePart);
    public void rewardCar_Dealer() => RewardAd(false, Placements.DealerCar);

    public void rewardStoryDouble()
    {
        // The editor pays the doubled story reward at once, with no video; without a Scorer
        // nothing is paid.
        if (World.Platform == DevicePlatform.Editor)
            Scorer?.Double_Reward_Got();
        else
            RewardAd(false, Placements.StoryDouble);
    }

    // The moments at which another game would force an ad or a banner on the player. We let them pass.
    public void startGame() => Log.Warning("Start game ad");
    public void finishGame() => Log.Info("Finish game ad");
    public void FinishGameInterestial() { }
    public void NextLevelStory() { }
    public void RestartLevel() { }
    public void resetCar() { }
    public void ShowBanner() { }
    /// <summary>
    /// Garage_Camera.HideAdsHelper calls this once a second while online, so work added here would
    /// repeat that often.
    /// </summary>
    public void HideBanner() { }
}
