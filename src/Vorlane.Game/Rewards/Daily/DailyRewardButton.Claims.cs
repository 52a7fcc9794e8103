namespace Vorlane.Game;

// Handing a day's reward out.
public sealed partial class DailyRewardButton
{
    Garage_Camera Garage => Garage_Camera.instance!;

    public void GetBasicReward()
    {
        BeginWaiting();
        if (!CanBeGiven)
            RefuseReward();
        else if (Coins is { } amount)
            Give(() =>
            {
                Prefs.AddInt(WalletKeys.Cash, amount);
                MarkClaimed();
            }, DailyRewardKeys.Claimed(Day));
        else
            GiveCar(Manager.RewardData[Day]);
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
        if (Coins is not { } amount)
        {
            RefuseReward();
            return;
        }
        Give(() =>
        {
            Prefs.AddInt(WalletKeys.Cash, amount);
            Prefs.SetInt(DailyRewardKeys.Doubled(Day), 1);
            x2Claimed = true;
            Selected.Active = false;
        }, DailyRewardKeys.Doubled(Day));
    }

    void BeginWaiting()
    {
        Loading.Active = true;
        Garage.click_1.Play();
    }

    /// <summary>A car day is claimed once the car is the player's for good, so that a car lost on the way leaves the day open.</summary>
    void GiveCar(string model)
    {
        if (Prefs.FirstFreeCarSlot is null)
        {
            // With nowhere to put it, the day is claimed all the same, and the garage says why no car came.
            if (Give(MarkClaimed, DailyRewardKeys.Claimed(Day)))
                Garage.Story_Reward_Car(model);
            return;
        }
        Garage.Story_Reward_Car(model, 0, granted =>
        {
            if (granted)
            {
                Claimed = true;
                Settle(DailyRewardKeys.Claimed(Day));
            }
            else
                Loading.Active = false;
        }, claim: ClaimOfTheDay());
    }

    PrefDataText ClaimOfTheDay() => new PrefDataText()
        .Add(DailyRewardKeys.Claimed(Day), 1)
        .Add(DailyRewardKeys.Day, Prefs.GetInt(DailyRewardKeys.Day) + 1)
        .Add(DailyRewardKeys.LastTime, DailyRewardKeys.Write(Manager.time_now));

    void MarkClaimed()
    {
        PrefDataText.Restore(ClaimOfTheDay(), Prefs);
        Claimed = true;
    }

    bool Give(Action grant, string claimKey)
    {
        bool given = Garage.Trade(grant, undone: PutBack, stored: () => Settle(claimKey));
        if (!given)
            Loading.Active = false;
        return given;
    }

    void PutBack()
    {
        (Claimed, x2Claimed) = (Prefs.GetInt(DailyRewardKeys.Claimed(Day)) == 1, Prefs.GetInt(DailyRewardKeys.Doubled(Day)) == 1);
        Loading.Active = false;
        SetElements();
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
    }
}
