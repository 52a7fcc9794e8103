/*
 * Runs the menu for an engine's rev limit and boost, from the list of items to the page where one
 * is bought, rushed or shortened by videos. Opening the list fixes the table of the fitted engine
 * and loads the camera's stage fields; the item page relies on both. Purchases run inside the
 * camera's Trade, whose undo callback reloads table, fields and page from the store. When a build
 * is credited, the table calls AddHorsePower here, which saves the raised stage and redraws the
 * figures.
 */
namespace Vorlane.Game;

/// <summary>The upgrade list on the engine page, and the page on which the rev limit or the boost is raised.</summary>
public sealed class EngineUpgradesGarage : Component
{
    const string AnalyticsType = "tuneTurboRPM", AnalyticsItem = "bodyParts";

    public Garage_Camera garageCamera = null!;
    public EngineUpgrades? engineUpgrades;
    public Ads? ads;
    public bool selectByIndexMode, engine_upgrades_mode;

    public Button UpgradeBtn = null!, UpgradeBtnGems = null!, EngineUpgradeForAds = null!;
    public Label EnginePartHpAdd = null!, EnginePartPrice = null!;
    public Node EnginePartUpgrades_menu = null!, engine_upgrades_parts = null!;

    public Car? car => garageCamera.car;

    public BuildPage Page =>
        new(EnginePartUpgrades_menu, UpgradeBtn, UpgradeBtnGems, EngineUpgradeForAds, EnginePartHpAdd, EnginePartPrice);

    EngineUpgrades Table => engineUpgrades!;

    /// <summary>
    /// Without an account manager in the scene ads stays null, and EnginePartShowAd then asks for
    /// no video outside the editor.
    /// </summary>
    protected override void OnStart() => ads = World.Find<Account_Manager>() is null ? null : World.Find<Ads>();

    public void Open_Engine_Upgrades_Menu()
    {
        if (car is null)
            return;
        // A missing engine is reported before the toggle is looked at; with one fitted, a second
        // call only clears the mode flag.
        if (garageCamera.FittedEngine is not { } engine)
            garageCamera.Show_Error(garageCamera.no_engine);
        else if (engine_upgrades_mode)
            engine_upgrades_mode = false;
        else
            ShowList(engine.Node.Require<EngineUpgrades>());
    }

    public void SelectEngineUpgradesPartByIndex(int index)
    {
        // Stages above the maximum are cut back before anything is drawn from them. Both checks
        // read the store, so this also catches a value that was never loaded into the fields.
        RepairStage(car!.Keys.RpmStage(car.CurrentEngine), ref garageCamera.max_rpm, "max_rpm");
        RepairStage(car.Keys.BoostStage(car.CurrentEngine), ref garageCamera.boost, "boost");
        Set_Engine_Options_Values(index);
        (selectByIndexMode, EnginePartUpgrades_menu["all_parts_obj"].Active) = (true, false);
        // Remembers the open item, because CountVideo is called without an index and takes it from
        // here.
        Prefs.SetInt(BuildKeys.OpenUpgrade, index);
        Table.ShowPage(index, SelectedEnginePartUpgrade, SelectedEnginePartUpgradeWithGems, EnginePartShowAd);
        if (Table.StartedLevel(index) is { } level)
            CheckRpmStages(level, index);
    }

    public void CheckRpmStages(int currentLevel, int index) => Table.DrawPage(currentLevel, index);

    public void UpgradeAvailable(int index) => Table.EndWait(index);

    public void SelectedEnginePartUpgrade(int index)
    {
        // A null next stage means that there is nothing left to buy, so the click is dropped
        // without an alert.
        if (Tuning_Stage.Next(Table.Stages[index]) is not { } stage)
            return;
        if (!Table.CanBuy(index, stage))
            Table.RefuseFor(garageCamera.not_enought_money, "Money", index);
        else
            garageCamera.Trade(() =>
            {
                // The build is started before the coins are spent: StartBuild requests the save of
                // what was bought, and the payment is reported only after that.
                Table.StartBuild(index, stage, reminderKey: "_tuning2");
                CheckRpmStages(stage, index);
                garageCamera.SpendCoins(Table.Cost(index, stage), AnalyticsType, AnalyticsItem);
            }, undone: () => ShowItemAsStored(index, reminderKey: "_tuning2"));
    }

    public void SelectedEnginePartUpgradeWithGems(int index)
    {
        if (Tuning_Stage.Next(Table.Stages[index]) is not { } stage)
            return;
        if (!Table.CanRush(stage))
            Table.RefuseFor(garageCamera.not_enought_gems, "Gems", index);
        else
            garageCamera.Trade(() =>
            {
                garageCamera.SpendGems(Table.GemsFor(stage), AnalyticsType, AnalyticsItem);
                // The wait is ended before the credit. Credit works out the next stage again from
                // Stages, so nothing may raise the stage ahead of it, or the item would gain a
                // stage too many.
                UpgradeAvailable(index);
                // No reminder key goes with the undo below, since rushing sets no push;
                // LoadAsStored then leaves the pushes alone.
                Table.Credit(index);
            }, undone: () => ShowItemAsStored(index));
    }

    /// <summary>Puts the item's page back as the store has it, after a trade on it was undone.</summary>
    void ShowItemAsStored(int index, string? reminderKey = null)
    {
        // Table first, then the camera's fields, then the page: selecting the item recalculates
        // the engine from those fields, and would show the undone stage if they were still old.
        Table.LoadAsStored(reminderKey);
        garageCamera.Load_Engine_Options();
        SelectEngineUpgradesPartByIndex(index);
    }

    public void EnginePartShowAd()
    {
        // The editor counts a video at once. On other platforms the flag is raised before the
        // video is requested, and nothing is counted here.
        if (World.Platform == DevicePlatform.Editor)
            CountVideo();
        else if (ads is not null)
        {
            EngineUpgrades.adBoolEnginePart = true;
            ads.EngineUpgradeRpmAds();
        }
        Table.SaveAdCount();
    }

    public void CountVideo()
    {
        int index = Prefs.GetInt(BuildKeys.OpenUpgrade);
        Table.CountVideo(index);
        SelectEngineUpgradesPartByIndex(index);
    }

    public void AddHorsePower(int index, int upgradeLevel, float valueToAdd)
    {
        // Draws with the level passed in, because Stages still holds the old value until
        // SaveEngineTuningPartData below. The figures come last, as they need the raised stage.
        CheckRpmStages(upgradeLevel, index);
        garageCamera.Reset_Statistic();
        Table.SaveTimerPrefs(index);
        Table.SaveEngineTuningPartData(index, valueToAdd);
        Set_Engine_Options_Values(index);
    }

    public void Set_Engine_Options_Values(int index)
    {
        if (car is null || garageCamera.FittedEngine is not { } engine)
            return;
        // Has to run first: it loads the stages into the engine, and the power, boost and rev
        // limit printed below are read from the result.
        garageCamera.Set_Engine_Options_Values();
        Log.Debug($"UPGRADE_ENGINE_PREFIX->{car.Keys.Prefix}{car.CurrentEngine}");
        bool isBoost = Table.IsBoost(index);
        var figures = EnginePartUpgrades_menu[BuildPage.Figures];
        figures.LabelAt("horse_power_txt/horse_power/text").Text = World.Texts["Horse Power/Torque"];
        figures.LabelAt("horse_power_txt/hp").Text = $"{car.SHP} HP/{Garage_Camera.TorqueOf(car.SHP)} Nm";
        figures.LabelAt("torque_txt/torque/text").Text = World.Texts[isBoost ? "Engine Boost" : "Engine RPM"];
        figures.LabelAt("torque_txt/nm").Text = isBoost ? $"{engine.boost:F1} bar" : $"{engine.max_rpm} RPM";
    }

    void ShowList(EngineUpgrades table)
    {
        (engineUpgrades, engine_upgrades_mode) = (table, true);
        (EnginePartUpgrades_menu["part_upgrade"].Active, EnginePartUpgrades_menu["all_parts_obj"].Active) = (false, true);
        // The table may hold figures from an earlier visit, so stages, timers and video counts are
        // read afresh before the rows can be clicked.
        table.LoadEngineTuningPartData();
        table.InitiateDateTimeList();
        garageCamera.Load_Engine_Options();
        BuildPage.BindRows(engine_upgrades_parts, table.Names, SelectEngineUpgradesPartByIndex);
    }

    /// <summary>
    /// Takes the camera's field by reference, so the capped value is in place when
    /// Save_Engine_Options runs. That call writes both stages, so the other field must already hold
    /// its stored value, which ShowList sees to by loading the options.
    /// </summary>
    void RepairStage(string key, ref float stage, string name)
    {
        if (Prefs.GetFloat(key) <= Tuning_Stage.Max)
            return;
        Log.Debug(name);
        stage = Tuning_Stage.Max;
        garageCamera.Save_Engine_Options();
        Table.LoadEngineTuningPartData();
    }
}
