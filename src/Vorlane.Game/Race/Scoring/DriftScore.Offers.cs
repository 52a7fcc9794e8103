/*
 * Makes two offers, doubled cash and a restored combo, and carries them out. OnStart sets a
 * repeating timer on X2ButtonInGame, and DoubleTotalEarned either doubles at once on a desktop or
 * asks Ads for a reward. CloseDrift starts the other offer through OfferLostCombo, AgeRestoreOffer
 * withdraws it after five seconds, and Restore_Combo records the request that Restore_Combo_Now
 * needs. The doubling works on all_cash and total_score, the restore on the combo and timers of
 * the drift in progress.
 */
namespace Vorlane.Game;

/// <summary>The pause menu's figures and the two offers of a free drive: double the cash so far, and take back a lost combo.</summary>
public sealed partial class DriftScore
{
    const string RestorePassKey = "RestoreX10";
    const float X2OfferInterval = 180, OfferSeconds = 5;
    const int MostOfferedInPause = 999_999;

    public Node getX2InGame = null!, getX2Pause = null!, pause_restart = null!;
    public Label scoreInGame = null!, scoreInPause = null!;

    /// <summary>The pause menu's three lines, each in a parent of its own.</summary>
    public Label hightScoreText = null!, totalCashText = null!, totalScoreText = null!;

    public Node restore_combo = null!;
    public Label restoreComboText = null!;
    public int lost_combo;
    public float restore_combo_timer;

    /// <summary>While set, the restore is never offered.</summary>
    public bool restore_combo_active;
    public bool restore_combo_requested;

    Routine? x2Retry;

    /// <summary>
    /// Looked up afresh on each use and null in a world without Ads, so callers have to allow for
    /// that.
    /// </summary>
    Ads? AdManager => World.Find<Ads>();

    public bool CheckAd() => AdManager != null;

    public void showBanner()
    {
        if (!offlineMode)
            AdManager?.ShowBanner();
    }

    public void HideBanner()
    {
        if (!offlineMode)
            AdManager?.HideBanner();
    }

    public void ShowPauseInfo()
    {
        foreach (var line in (Label[])[hightScoreText, totalCashText, totalScoreText])
            line.Node.Parent!.Active = IsFreeDrive;
    }

    public void SetPauseMenuInfo()
    {
        if (!IsFreeDrive)
            return;
        scoreInPause.Text = $"$ {2L * all_cash}";
        // The limit is on the doubled sum, so the offer disappears once all_cash passes 499,999.
        // The long factor keeps the product from overflowing.
        getX2Pause.Active = all_cash >= 1 && 2L * all_cash <= MostOfferedInPause;
        hightScoreText.Text = $"{Prefs.GetInt(World.Scenes.Current)}";
        totalCashText.Text = $"$ {all_cash}";
        totalScoreText.Text = $"{total_score}";
    }

    /// <summary>Makes the in-race offer, though never in the middle of a slide.</summary>
    public void X2ButtonInGame()
    {
        if (!IsFreeDrive || all_cash <= 0)
            return;
        // During a slide the offer is tried again each second until ActivateX2 gets through and
        // stops the routine. The null check keeps a second retry from starting beside the first.
        if (drifting)
            x2Retry ??= Every(1, 1, ActivateX2);
        else
            ActivateX2();
    }

    public void ActivateX2()
    {
        if (drifting || !IsFreeDrive || all_cash <= 0)
            return;
        scoreInGame.Text = $"$ {2L * all_cash}";
        getX2InGame.Active = true;
        After(OfferSeconds, () => getX2InGame.Active = false);
        x2Retry?.Stop();
        x2Retry = null;
    }

    public void DoubleTotalEarned()
    {
        if (World.Platform.IsDesktop)
            DoubleX2Realtime();
        else if (paused)
            AdManager?.rewardX2pause();
        else
            AdManager?.rewardX2game();
    }

    /// <summary>
    /// A prize of 1,200 becomes 2,400, and a sum too big for an int stops at the largest one. The
    /// stored result is rewritten at once, so that it matches the doubled prize even if no further
    /// drift is banked.
    /// </summary>
    public void DoubleX2Realtime()
    {
        all_cash = Saturated(2L * all_cash);
        total_score = Saturated(2L * total_score);
        Prefs.SetInt(AfterRaceKeys.Prize, all_cash);
        Prefs.SetInt(AfterRaceKeys.Score, all_score);
        SetPauseMenuInfo();
        getX2InGame.Active = false;
    }

    public void Restore_Combo()
    {
        bool inEditor = World.Platform == DevicePlatform.Editor;
        if (AdManager is not { } ads || !(inEditor || World.Platform.IsPhone))
            return;
        restore_combo_requested = true;
        // The editor and the holder of a pass get the combo straight away. Otherwise the request
        // stays set while the ad is asked for, and a later Restore_Combo_Now can grant it.
        if (inEditor || Prefs.GetInt(RestorePassKey) != 0)
            Restore_Combo_Now();
        else
            ads.RewardAd(true, "x10");
    }

    /// <summary>Grants a requested restore: the top combo for a pass, and otherwise the one that was lost.</summary>
    public void Restore_Combo_Now()
    {
        if (!restore_combo_requested)
            return;
        // Cleared before anything is granted, so one request gives one restore.
        restore_combo_requested = false;
        restore_combo.Active = false;
        (drifting, timer, combo_timer) = (true, IdleSeconds, 0);
        // Read before the pass is spent, because the same answer picks the combo below. With the
        // last pass, a second look at the store would find 0 and give the lost combo in place of
        // the top one.
        bool hasPass = Prefs.GetInt(RestorePassKey) > 0;
        if (hasPass)
            Prefs.AddInt(RestorePassKey, -1);
        (combo, lost_combo) = (hasPass ? TopCombo : lost_combo, 1);
        now_score_text.Write($"{temp_score:#,##0}");
    }

    protected override void OnFrame()
    {
        if (combo == 1 && Input.Pressed(Key.K))
            Restore_Combo_Now();
    }

    /// <summary>
    /// CloseDrift calls this before it resets the combo, which is why the field still holds the
    /// lost value here.
    /// </summary>
    void OfferLostCombo()
    {
        // A combo of 1 is no loss. When connected, only a casual room gets the offer.
        if (!World.Platform.IsPhone || restore_combo_active || combo < 2 || World.Rooms.IsConnected && !casual_mode)
            return;
        (lost_combo, restore_combo_timer) = (combo, 0);
        restoreComboText.Text = $"  X{combo}";
        restore_combo.Active = true;
        foreach (var overlay in touch_control?.rt_ui ?? [])
            overlay.Active = false;
    }

    void AgeRestoreOffer()
    {
        if (!restore_combo.Active)
            return;
        restore_combo.Active = restore_combo_timer < OfferSeconds;
        // Going back to 0 on expiry leaves the bar full for the next offer. While the offer stands
        // the bar shrinks with time: after 2 of the 5 seconds its scale is 0.6.
        restore_combo_timer = restore_combo.Active ? restore_combo_timer + World.StepSeconds : 0;
        restore_combo["bar"].LocalScale = new Vector3(1 - restore_combo_timer / OfferSeconds, 1, 1);
    }
}
