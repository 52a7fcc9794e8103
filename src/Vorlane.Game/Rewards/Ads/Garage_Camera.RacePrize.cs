/*
 * Pays the race prize once, either doubled after a video or plain on Continue. DoubleReward asks
 * for the video, DoubleRewardViewedSuccess pays and sets doubleRewarded, and Continue reads that
 * flag to avoid paying again.
 */
namespace Vorlane.Game;

// The buttons of the after-race screen: take the prize, or double it for a video.
public sealed partial class Garage_Camera
{
    public void DoubleReward()
    {
        if (race_over.Active)
            ads?.RewardAd(false, new_car_list ? Placements.TestDriveDouble : Prefs.GetString(Placements.DoubleWin));
    }

    public void DoubleRewardViewedSuccess()
    {
        // Read before PayRacePrize, which forgets the race result first. A prize of 1500 shows as
        // "+$3,000".
        int doubled = 2 * Prefs.GetInt(AfterRaceKeys.Prize);
        race_over["x2"].Active = false;
        race_over.LabelAt("missout").Text = "";
        race_over.LabelAt("reward/reward").Text = $"+${doubled:#,##0}";
        PayRacePrize(doubled);
        acc_manager?.SavePlayerData();
        race_over["continue"].Active = true;
        doubleRewarded = true;
    }

    public void Continue()
    {
        // Must be worked out before ContinueSetUI, which hides race_over and would make this
        // false, paying the prize again.
        bool alreadyPaid = race_over.Active && doubleRewarded;
        ContinueSetUI();
        if (!alreadyPaid)
            PayRacePrize(Prefs.GetInt(AfterRaceKeys.Prize));
    }

    public void ContinueSetUI()
    {
        ResumeMenus();
        main_mode &= !Online_Main_Mode;
        race_over.Active = false;
        FinishGameAd();
    }

    public void FinishGameAd() => ads?.finishGame();

    public void FinishGameInterestial() => Run(FinishGameInterestialCourutine());

    void PayRacePrize(int prize)
    {
        ForgetRaceResult();
        Add_Cash_HachkMenu(prize);
    }
}
