/*
 * Passes the garage's video buttons on to Ads, and keeps the passes that videos earn. Desktop and
 * editor builds take shortcuts past the video for some rewards. Passes are counted in Prefs, and
 * GrantPass also updates the label, saves the counts through acc_manager and tells the player. Two
 * coroutines run beside this: one offers the gift car, the other keeps asking for the banner to be
 * hidden.
 */
using System.Collections;

namespace Vorlane.Game;

// The garage's video buttons, and the passes that videos earn.
public sealed partial class Garage_Camera
{
    /// <summary>How many videos were left to watch after the last one at the dealer.</summary>
    public const string LastAdCountKey = "adcar";

    const string AdCarDismissedKey = "NotClosed";

    public Node reward_button = null!, reward_button2 = null!, ad_loading = null!, ad_loading2 = null!;
    public Label reward_text = null!, reward_text2 = null!;

    public void rewardControlsUI() => ads?.rewardControlsUI();
    public void rewardVinyl() => ads?.rewardVinyl();
    public void rewardRestoreX10() => ads?.rewardRestoreX10();
    public void rewardNoAdsRespawn() => ads?.rewardNoAdsRespawn();
    public void rewardNoAdsJoin() => ads?.rewardNoAdsJoin();
    public void rewardGarage() => ads?.rewardGarage();
    public void rewardGemsIAP(string placement) => ads?.loadOfferWall(placement);

    public void rewardTestDrive()
    {
        // A desktop player starts the drive at once, since the Windows and macOS builds have no ad
        // service to ask.
        if (World.Platform.IsDesktop)
            Go_TestDrive();
        else
            ads?.rewardTestDrive();
    }

    public void rewardPartBySpin()
    {
        if (World.Platform.IsDesktop)
            Random_Body_Part();
        else
            ads?.rewardPartBySpin();
    }

    public void rewardCar_Dealer()
    {
        if (parking_car != null)
            Log.Info($"{Prefs.GetInt(AdsLeftKey(parking_car))} videos left, {Prefs.GetBool(AdUnlockedKey(parking_car))}");
        if (World.Platform == DevicePlatform.Editor)
            Validate_InEditorCar_Dealer();
        else
            ads?.rewardCar_Dealer();
    }

    public void Validate_InEditorCar_Dealer() => ads?.CarUnlockAd();

    public void IncreaseX10Count() => GrantPass(AdPass.RestoreX10, restoreX10Count, "You got one x10 restore");

    public void IncreaseRespawnCount() => GrantPass(AdPass.NoAdsRespawn, noAdsOnRespawn, "You got one no ads on respawn ");

    public void IncreaseJoinGameCount() => GrantPass(AdPass.NoAdsJoinGame, noAdsOnJoinGame, "You got one no ads on join game");

    /// <summary>
    /// Despite the name nothing is reset: the three current counts are sent to be saved, whichever
    /// pass has changed.
    /// </summary>
    public void Reset_Statistic_Ads() => acc_manager?.SavePrefs(new PrefDataText()
        .Add(AdPass.RestoreX10, Prefs.GetInt(AdPass.RestoreX10))
        .Add(AdPass.NoAdsRespawn, Prefs.GetInt(AdPass.NoAdsRespawn))
        .Add(AdPass.NoAdsJoinGame, Prefs.GetInt(AdPass.NoAdsJoinGame)));

    /// <summary>From the third visit on, offers the gift car until it is dismissed; later only to those who began earning it.</summary>
    public IEnumerator ShowADcar()
    {
        if (!World.Platform.IsPhone)
            yield break;
        int visits = Prefs.GetInt(GarageKeys.Visits);
        yield return Wait.Seconds(3);
        // The third visit clears an earlier dismissal, so the offer appears then in any case.
        if (visits == 3)
            Prefs.SetInt(AdCarDismissedKey, 0);
        // Reaches players who dismissed the offer: visit 6 with 2 videos left shows it again, with
        // 1 left it does not.
        bool remindsEarner = visits % 3 == 0 && Prefs.GetInt(LastAdCountKey) > 1;
        if (remindsEarner || visits > 2 && Prefs.GetInt(AdCarDismissedKey) == 0)
            _popUpManager.AdCarPopUp(true);
    }

    public IEnumerator HideAdsHelper()
    {
        var second = Wait.Seconds(1);
        // Ends for good once offlineMode is set, which is noticed within about a second.
        while (!offlineMode)
        {
            ads?.HideBanner();
            yield return second;
        }
    }

    void GrantPass(string pass, Label? counter, string news)
    {
        // The pass is stored before the label is touched, so a missing counter label does not cost
        // the player the pass.
        int passes = Prefs.AddInt(pass, 1);
        counter?.Text = Texts["AVAILABLE: "] + passes;
        Reset_Statistic_Ads();
        ShowAlert("Succes!", news);
    }
}
