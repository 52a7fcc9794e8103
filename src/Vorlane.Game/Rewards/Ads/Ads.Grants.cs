namespace Vorlane.Game;

// What each video pays, and who hands it out. A reward whose owner is not in the scene is skipped.
public sealed partial class Ads
{
    public const int FreeCash = 500;

    public EngineUpgradesGarage? engineGarage;

    DriftScore? Scorer => World.Find<DriftScore>();

    static Action<Ads>? GrantFor(string placement) => placement switch
    {
        _ when Placements.DoublesRacePrize(placement) => ads => ads.Garage?.DoubleRewardViewedSuccess(),
        Placements.MissedDay => _ => DailyRewardManager.instance?.AdFinished(),
        Placements.DailyDouble => _ => DailyRewardManager.instance?.AdDoubleFinished(),
        Placements.FreeCash => ads => ads.PayFreeCash(),
        Placements.Tyres => ads => ads.Garage?.Buy_tires_Ads_Set(),
        Placements.TestDrive => ads => ads.Garage?.Go_TestDrive(),
        Placements.StoryMinute => ads => ads.Scorer?.Get_Story_Minute(),
        Placements.ControlSkin => ads => ads.World.Find<ControlsUI>()?.Install_New_ControlUI(),
        Placements.Tint => ads => ads.Garage?.Paint_window_tint_AD(),
        Placements.DoubleInPause or Placements.DoubleInRace => ads => ads.Scorer?.DoubleX2Realtime(),
        Placements.LuckyPart => ads => ads.Garage?.Random_Body_Part(),
        Placements.RestorePass => ads => ads.Garage?.IncreaseX10Count(),
        Placements.RespawnPass => ads => ads.Garage?.IncreaseRespawnCount(),
        Placements.JoinPass => ads => ads.Garage?.IncreaseJoinGameCount(),
        Placements.Style => ads => ads.Garage?.saveStyleAD(),
        Placements.Vinyl => ads => ads.Garage?.save_vinyls(),
        Placements.DealerCar => ads => ads.CarUnlockAd(),
        Placements.EnginePart => ads => ads.CountEnginePartVideo(),
        Placements.EngineUpgrade => ads => ads.CountEngineUpgradeVideo(),
        Placements.Combo => ads => ads.Scorer?.Restore_Combo_Now(),
        Placements.StoryDouble => ads => ads.Scorer?.Double_Reward_Got(),
        _ => null,
    };

    /// <summary>One video nearer to the dealer's gift car, whichever car it was watched for.</summary>
    public void CarUnlockAd()
    {
        if (Garage is not { } garage || garage.parking_car.OrNull() is not { } shown)
            return;
        string counter = Garage_Camera.AdsLeftKey(shown);
        if (Prefs.GetInt(counter) != 0)
        {
            int left = Prefs.AddInt(counter, -1);
            Prefs.SetInt(Garage_Camera.LastAdCountKey, left);
            garage.ads_counter.Text = $"{World.Texts["ADS TO UNLOCK: "]}{left}/{shown.adsToUnlock}";
        }
        if (Prefs.GetInt(counter) != 0)
            return;
        // The count starts again only with the car given, in this run or at the next start: a gift that falls through keeps the
        // videos watched for it. The count stays on the device.
        Prefs.SetBool(Garage_Camera.AdUnlockedKey(shown), false);
        garage.Story_Reward_Car(Garage_Camera.AdCarModel, 0, claimOnDevice: new Dictionary<string, int> { [counter] = shown.adsToUnlock });
    }

    void PayFreeCash()
    {
        Garage?.Add_Cash_HachkMenu(FreeCash);
        Garage?.ShowAlert("Congratulation", $"You got {FreeCash} coins");
    }

    void CountEnginePartVideo()
    {
        if (TuneEngineParts.adBoolEnginePart && Garage is { _tuneEngineParts: not null } garage)
            garage.CountTuningVideo();
        TuneEngineParts.adBoolEnginePart = false;
    }

    void CountEngineUpgradeVideo()
    {
        engineGarage = World.Find<EngineUpgradesGarage>();
        if (EngineUpgrades.adBoolEnginePart && engineGarage is { car: not null, engineUpgrades: not null })
            engineGarage.CountVideo();
        EngineUpgrades.adBoolEnginePart = false;
    }
}
