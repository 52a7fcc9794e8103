namespace Vorlane.Game;

// Handing a day's reward out.
public sealed partial class DailyRewardButton
{
    Garage_Camera Garage => Garage_Camera.instance!;

    public void GetBasicReward()
    {
        if (Garage.StoreRefusesTrade())
            return;
        BeginWaiting();
        if (!CanBeGiven)
        {
            RefuseReward();
            return;
        }
        bool isCarDay = Coins is null;
        if (!isCarDay && !PayCoins())
            return;
        Prefs.SetInt(DailyRewardKeys.Claimed(Day), 1);
        Prefs.AddInt(DailyRewardKeys.Day, 1);
        Prefs.SetString(DailyRewardKeys.LastTime, DailyRewardKeys.Write(Manager.time_now));
        Claimed = true;
        Settle(DailyRewardKeys.Claimed(Day));
        if (isCarDay)
            Garage.Story_Reward_Car(Manager.RewardData[Day]);
    }

    public void GetDoubleReward()
    {
        BeginWaiting();
        Manager.double_button = this;
        RequestDoubleReward();
    }

    public void RequestDoubleReward() => Manager.ShowAdDoubleReward();

    public void Claim2XReward()
    {
        Loading.Active = false;
        if (Garage.StoreRefusesTrade() || !PayCoins())
            return;
        Prefs.SetInt(DailyRewardKeys.Doubled(Day), 1);
        x2Claimed = true;
        Selected.Active = false;
        Settle(DailyRewardKeys.Doubled(Day));
    }

    void BeginWaiting()
    {
        Loading.Active = true;
        Garage.click_1.Play();
    }

    bool PayCoins()
    {
        if (Coins is { } amount)
        {
            Prefs.AddInt(WalletKeys.Cash, amount);
            return true;
        }
        RefuseReward();
        return false;
    }

    // Nothing is stored, so the day stays open for when the season has been put right.
    void RefuseReward()
    {
        Log.Warning($"Day {DayIndex} has a reward that cannot be paid: {Manager.RewardType[Day]} {Manager.RewardData[Day]}");
        Loading.Active = false;
        Garage.Show_Error(World.Texts["This reward cannot be given out just now. Please try again later."]);
    }

    void Settle(string claimKey)
    {
        Loading.Active = false;
        SetElements();
        Garage.Reset_Statistic();
        Garage.acc_manager?.SavePlayerData();
        Garage.acc_manager?.SavePrefs(DailyRewardKeys.CloudPiece(Prefs, claimKey, DailyRewardKeys.Day, DailyRewardKeys.LastTime));
        Garage.ConfirmTradeSaved();
    }
}
