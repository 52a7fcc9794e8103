/*
 * Declares members through which other code reaches ads, daily rewards, the lucky wheel,
 * screenshots and the garage's windows. The void methods here have empty bodies and the coroutines
 * end at once, so calling them changes no state. The fields hold data for their components: texts
 * and arrays start empty, while nodes and labels start as null.
 */
using System.Collections;

namespace Vorlane.Game;

public sealed partial class Ads : Component
{
    /// <summary>
    /// Returns at once, with no result or callback from which a caller could learn whether an ad
    /// was watched.
    /// </summary>
    public void RewardAd(bool forced_ad, string placement) { } // PENDING(rewards)
    public void rewardVinyl() { } // PENDING(rewards)
    public void rewardCarStyle() { } // PENDING(rewards)
    public void Buy_tint_Ads() { } // PENDING(rewards)
    public void Buy_tires_Ads() { } // PENDING(rewards)
    public void rewardX2pause() { } // PENDING(rewards)
    public void rewardX2game() { } // PENDING(rewards)
    public void rewardStoryMinute() { } // PENDING(rewards)
    public void rewardStoryDouble() { } // PENDING(rewards)
    public void rewardControlsUI() { } // PENDING(rewards)
    public void EngineUpgradeRpmAds() { } // PENDING(rewards)
    public void reward_Tune_Engine_parts() { } // PENDING(rewards)
    public void startGame() { } // PENDING(rewards)
    public void finishGame() { } // PENDING(rewards)
    public void FinishGameInterestial() { } // PENDING(rewards)
    public void NextLevelStory() { } // PENDING(rewards)
    public void RestartLevel() { } // PENDING(rewards)
    public void resetCar() { } // PENDING(rewards)
    public void ShowBanner() { } // PENDING(rewards)
    public void HideBanner() { } // PENDING(rewards)
}

public sealed partial class DailyRewardManager : Component
{
    /// <summary>
    /// Looks the component up in the current world on each call, and the result can be null, so
    /// callers need a null check.
    /// </summary>
    public static DailyRewardManager? instance => World.Current.Instance<DailyRewardManager>();
    /// <summary>
    /// Starts with no elements, so compare an index with the length before reading a day.
    /// </summary>
    public bool[] DayClaimed = [];
    public string[] RewardData = [];
}

public sealed partial class LuckyWheel : Component
{
    /// <summary>
    /// The null! only quiets the compiler. Reading a label before it has been assigned throws.
    /// </summary>
    public Label silverTicketsCount = null!, goldTicketsCount = null!, premiumTicketsCount = null!;
    public void EnableChanges(bool statement) { } // PENDING(rewards)
}

public sealed partial class PushNotifications : Component;

public sealed partial class Share_Screenshot : Component
{
    public void TakeScreenshot() { } // PENDING(rewards)
    public void ShareRoomLink(string link) { } // PENDING(rewards)
}

public sealed partial class Garage_Camera
{
    /// <summary>
    /// Both nodes are null until assigned, although their type says otherwise.
    /// </summary>
    public Node rate_us = null!, announcement_window = null!;
    /// <summary>
    /// Empty rather than null at first, so they can be compared without a null check.
    /// </summary>
    public string announcement_type = "", announcement_content = "";
    public void rewardControlsUI() { } // PENDING(rewards)
    public void rewardVinyl() { } // PENDING(rewards)
    public void rewardTestDrive() { } // PENDING(rewards)
    public void rewardCar_Dealer() { } // PENDING(rewards)
    public void rewardGarage() { } // PENDING(rewards)
    public void Reset_Statistic_Ads() { } // PENDING(rewards)
    public void DoubleReward() { } // PENDING(rewards)
    public void Continue() { } // PENDING(rewards)
    public void FinishGameAd() { } // PENDING(rewards)
    public void ShowRateUs() { } // PENDING(rewards)
    public void SendEmail() { } // PENDING(rewards)
    public void OpenFeedbackUrl() { } // PENDING(rewards)
    public void GoLink(string link) { } // PENDING(rewards)
    public void showPromoFunction() { } // PENDING(rewards)
    public void ShowDailyRewards(bool status) { } // PENDING(rewards)
    public void OpenLuckyWheel() { } // PENDING(rewards)
    public void OneSignalSendParams() { } // PENDING(rewards)
    /// <summary>
    /// The yield break makes this an iterator: the caller gets a real enumerator that finishes on
    /// its first step, and may run it like any other coroutine.
    /// </summary>
    public IEnumerator ShowADcar() { yield break; } // PENDING(rewards)
    public IEnumerator HideAdsHelper() { yield break; } // PENDING(rewards)
    public IEnumerator LoadAnnouncement() { yield break; } // PENDING(rewards)
}
