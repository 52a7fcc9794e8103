namespace Vorlane.Game;

/// <summary>The page of one item. A build is credited only while its page is open.</summary>
public abstract partial class BuildTable
{
    protected abstract BuildPage Page { get; }
    protected abstract bool PageIsOpen { get; }

    protected abstract string Gain(int index, int stage);

    protected virtual void OnTimerRanOut() { }

    /// <summary>Makes an item the watched one and shows its page, still to be drawn.</summary>
    public void ShowPage(int index, Action<int> buy, Action<int> rush, Action watchVideo)
    {
        (Watch.timerIndex, Watch.timerActive, Watch.engineInProgress) = (index, TimerRuns(index), IsBuilding(index));
        var page = Page;
        page.upgradeBtn.Interactable = !Watch.timerActive;
        page.Show(car!.Car_Model, Node.Name);
        (page.upgradeBtn.Clicked, page.GemsButton.Clicked, page.VideoButton.Clicked) = (() => buy(index), () => rush(index), watchVideo);
    }

    /// <param name="level">The completed stages and the one being built. The page offers the stage after them.</param>
    public void DrawPage(int level, int index)
    {
        var page = Page;
        int offered = Math.Min(level + 1, Tuning_Stage.Count);
        page.ShowLevel($"{World.Texts[Names[index]]} {Tuning_Stage.Label(level)}", level);
        page.ShowOffer(Gain(index, offered), Cost(index, offered), showPrice: level < Tuning_Stage.Count);
        if (level > 0 && Watch.timerActive && Watched[index] < ForStage(Videos, level))
            page.ShowWait(GemsFor(level), ForStage(Videos, level) - Watched[index]);
        else
            EndWait(index, keepVideos: level == 0);

        if (LacksTurbo(index))
        {
            (Stages[index], Watch.timerActive) = (Tuning_Stage.Max, false);
            page.ShowLevel(World.Texts[Names[index]], 0);
            page.ShowNothingToBuy("NO TURBO", "NOT UPGRADABLE");
        }
        else if (level == Tuning_Stage.Count && !Watch.timerActive)
            page.ShowNothingToBuy("MAX", "MAX");
    }

    /// <summary>The end is stored too: a time left in the future would come back as a countdown that nobody has paid for.</summary>
    public void EndWait(int index) => EndWait(index, keepVideos: false);

    /// <param name="keepVideos">Before the first stage nothing was being waited for, and a video counted meanwhile stays counted.</param>
    void EndWait(int index, bool keepVideos)
    {
        if (TimerRuns(index))
        {
            Ends[index] = World.Now;
            SaveTimerPrefs(index);
        }
        Watch.timerActive = false;
        if (!keepVideos)
            ForgetVideos(index);
        Page.OfferUpgrade();
    }

    void StepBuild()
    {
        int index = Watch.timerIndex;
        Page.ShowWaiting(Watch.timerActive);
        if (Watch.timerActive)
            CountDown(Ends[index] - World.Now);
        else if (Watch.engineInProgress && PageIsOpen && !TimerRuns(index))
            // The build ends on the device alone, and the cloud hears of the stage: the store's copy must not outlive the build.
            TradeScope.Of(World).Finish(() => Credit(index));
    }

    void CountDown(TimeSpan left)
    {
        if (left > TimeSpan.Zero)
        {
            Page.ShowTimeLeft(left);
            return;
        }
        Watch.timerActive = false;
        Page.OfferUpgrade();
        OnTimerRanOut();
    }
}
