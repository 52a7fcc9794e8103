/*
 * Drives the tuning menu for the fitted engine: the list of parts, the page of one part, and the
 * purchase of its next stage with cash or gems. Opening the menu reloads the engine's table before
 * the rows are bound, and selecting a row shows the part and remembers its index. Cash starts a
 * timed build, gems finish the stage at once, and both run inside Trade so that an undo can reload
 * everything from the store. A finished stage arrives in AddHorsePower, which stores and uploads
 * the stage together with the power gained.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>The tuning menu: the fitted engine's parts, and the page on which a part's next stage is bought and built.</summary>
public sealed partial class Garage_Camera
{
    public Node cashInfo = null!, engine_tuning_parts = null!;
    public Button UpgradeBtn = null!, UpgradeBtnGems = null!, EngineUpgradeForAds = null!;
    public Label EnginePartHpAdd = null!, EnginePartPrice = null!;
    public int hpToAdd;

    /// <summary>The menu was asked for on arriving, and waits for the engine.</summary>
    bool tuningIsDue;

    /// <summary>
    /// Looked up on each read, so it follows the engine when another one is fitted. It is null
    /// without an engine, and TunedParts may be used only once HasEngine has been checked.
    /// </summary>
    public TuneEngineParts? _tuneEngineParts => FittedEngine?.Node.Get<TuneEngineParts>();

    public BuildPage TuningPage =>
        new(EnginePartTuning_menu, UpgradeBtn, UpgradeBtnGems, EngineUpgradeForAds, EnginePartHpAdd, EnginePartPrice);

    TuneEngineParts TunedParts => _tuneEngineParts!;

    public void Open_Engine_Parts_Tuning()
    {
        if (car is null)
            return;
        if (!HasEngine)
        {
            Show_Error(no_engine);
            return;
        }
        if (ClosesInstead(ref engine_part_mode))
            return;
        // Stages and timers are read before the rows are bound and labelled, since
        // Refresh_Engine_Tunning takes its labels from Stages and the in-progress flags.
        TunedParts.LoadEngineTuningPartData();
        TunedParts.InitiateDateTimeList();
        engine_tuning_parts = EnginePartTuning_menu["engine_general"];
        (EnginePartTuning_menu["part_upgrade"].Active, engine_tuning_parts.Active) = (false, true);
        (main_mode, engine_part_mode, target_part, hpToAdd) = (false, true, null, 0);
        click_1.Play();
        Load_Engine_Options();
        BuildPage.BindRows(engine_tuning_parts, TunedParts.Names, SelectEnginePartByIndex);
        Refresh_Engine_Tunning();
    }

    public void Refresh_Engine_Tunning()
    {
        var parts = TunedParts;
        // Rows match parts by position, and child nodes beyond the number of names are left alone.
        foreach (var (index, row) in engine_tuning_parts.Children.Take(parts.Names.Count).Index())
        {
            // The "or" belongs to the pattern, so this reads: lacks a turbo, and the stage is
            // either 0 or the maximum. A turbo part at a stage in between still gets its stage
            // label.
            if (parts.LacksTurbo(index) && parts.Stages[index] is 0 or Tuning_Stage.Max)
                row.LabelAt("text").Text = Texts["NO TURBO"];
            else if (parts.StartedLevel(index) is { } level)
                row.LabelAt("text").Text = Tuning_Stage.Label(level);
        }
    }

    public void SelectEnginePartByIndex(int index)
    {
        (selectByIndexMode, engine_tuning_parts.Active, hpToAdd) = (true, false, 0);
        // The index is stored because CountTuningVideo is called without one and reads it back
        // from here.
        Prefs.SetInt(BuildKeys.OpenPart, index);
        TunedParts.ShowPage(index, SelectedEnginePartUpgrade, SelectedEnginePartUpgradeWithGems, EnginePartShowAd);
        cashInfo.Active = !TuneEngineParts.timerActive;
        if (TunedParts.StartedLevel(index) is { } level)
            CheckUpgradeLevel(level, index);
    }

    public void CheckUpgradeLevel(int currentLevel, int index) => TunedParts.DrawPage(currentLevel, index);

    public void UpgradeAvailable(int index) => TunedParts.EndWait(index);

    public void SelectedEnginePartUpgrade(int index)
    {
        var parts = TunedParts;
        // At the last stage there is no next one, and the click does nothing.
        if (Tuning_Stage.Next(parts.Stages[index]) is not { } stage)
            return;
        if (!parts.CanBuy(index, stage))
        {
            parts.RefuseFor(not_enought_money, "Money", index);
            return;
        }
        Trade(() =>
        {
            // The build is saved before the payment is made, so the device knows what the coins
            // went for when the cloud hears of them.
            parts.StartBuild(index, stage, reminderKey: "_tuning");
            CheckUpgradeLevel(stage, index);
            SpendCoins(parts.Cost(index, stage), "engineTune", "bodyParts");
        }, undone: () => ShowPartAsStored(index, reminderKey: "_tuning"),
        // Behind the payment, which must leave in the frame that saves the build.
        stored: () => parts.UploadStage(index));
    }

    public void SelectedEnginePartUpgradeWithGems(int index)
    {
        var parts = TunedParts;
        if (Tuning_Stage.Next(parts.Stages[index]) is not { } stage)
            return;
        if (!parts.CanRush(stage))
        {
            parts.RefuseFor(not_enought_gems, "Gems", index);
            return;
        }
        Trade(() =>
        {
            // A first stage is not reported to the analytics.
            if (stage == 1)
                AddToWallet(WalletKeys.Gems, -parts.GemsFor(stage));
            else
                SpendGems(parts.GemsFor(stage), "engine", "tuning");
            // The wait ends first, then Credit clears the in-progress flag and reaches
            // AddHorsePower through Complete. The stage must still be the old one at this point,
            // as Credit derives the next stage from it.
            UpgradeAvailable(index);
            parts.Credit(index);
        }, undone: () => ShowPartAsStored(index));
    }

    /// <summary>Puts the part's page back as the store has it, after a trade on it was undone.</summary>
    void ShowPartAsStored(int index, string? reminderKey = null)
    {
        // The table is reloaded before the page is selected, which draws from it; the options in
        // between put the engine's power back as well.
        TunedParts.LoadAsStored(reminderKey);
        Load_Engine_Options();
        SelectEnginePartByIndex(index);
    }

    public void EnginePartShowAd()
    {
        // In the editor the video counts immediately; elsewhere the flag is set before the
        // request, and no count is added here.
        if (World.Platform == DevicePlatform.Editor)
            CountTuningVideo();
        else if (ads is not null)
        {
            TuneEngineParts.adBoolEnginePart = true;
            ads.reward_Tune_Engine_parts();
        }
        TunedParts.SaveAdCount();
    }

    public void CountTuningVideo()
    {
        int index = Prefs.GetInt(BuildKeys.OpenPart);
        TunedParts.CountVideo(index);
        SelectEnginePartByIndex(index);
    }

    /// <summary>Credits a built stage. The stage is uploaded with its power: a login restores only what the cloud has.</summary>
    public void AddHorsePower(int index, int upgradeLevel, int hpadd)
    {
        var parts = TunedParts;
        parts.Stages[index] += Tuning_Stage.Step;
        CheckUpgradeLevel(upgradeLevel, index);
        // Stored before it is uploaded, because UploadStage sends the value from the store and not
        // the one in memory.
        parts.StoreStage(index);
        parts.UploadStage(index);
        // The table passes the stage number as hpadd, so gains grow: with a unit of 10 HP, stage 3
        // adds 30, and the first three stages together add 60.
        hpToAdd = parts.Power(index, hpadd);
        // Added to the stored total ahead of Save_Engine_Options, which reads that total for its
        // upload.
        Prefs.AddInt(car!.Keys.TunedPower(car.CurrentEngine), hpToAdd);
        Reset_Statistic();
        Set_Engine_Options_Values();
        Save_Engine_Options();
        TuneEngineParts.engineInProgress = false;
    }

    // A car that has just been spawned still carries its stock engine, and fits its own a moment later.
    IEnumerator OpenTuningOnceTheEngineIsIn()
    {
        tuningIsDue = true;
        // A missing car or engine does not match either pattern and so ends the wait; the opening
        // call then copes with it, and main_mode is switched back on if the menu did not open.
        while (car is { HasReadKeys: false } || FittedEngine is { HasStarted: false })
            yield return null;
        Open_Engine_Parts_Tuning();
        (tuningIsDue, main_mode) = (false, !engine_part_mode);
    }
}
