using System.Collections;

namespace Vorlane.Game;

/// <summary>One day of the season: locked, open, claimed or doubled. It reads the streak once, when it is first shown.</summary>
public sealed partial class DailyRewardButton : Component
{
    public string claimed_text = "", double_text = "";

    /// <summary>Counts from 1.</summary>
    public int DayIndex;

    public Node DarkMask = null!, Loading = null!, LockAnim = null!, CheckMark = null!;

    /// <summary>Shown around the day that is due.</summary>
    public Node Selected = null!;

    public Image RewardImage = null!;
    public Label RewardText = null!, RewardText2 = null!, ClaimStatus = null!, DayNumber = null!;
    public Button ClaimButton = null!, x2Button = null!;
    public bool Unlocked, Claimed, x2Claimed;

    static DailyRewardManager Manager => DailyRewardManager.instance!;
    int Day => DayIndex - 1;
    bool IsInSeason => Day < Manager.RewardType.Length;
    bool IsCoinDay => IsInSeason && Manager.RewardType[Day] == DailyRewardManager.Coins;

    /// <summary>The coins of a coin day; none for an amount that is not a whole number of coins to be given.</summary>
    int? Coins => IsCoinDay && int.TryParse(Manager.RewardData[Day], out int amount) && amount >= 0 ? amount : null;

    /// <summary>The season comes from the cloud, which may name a car that this game lacks or an amount that cannot be paid.</summary>
    bool CanBeGiven => Coins is not null || IsInSeason && Manager.RewardType[Day] == DailyRewardManager.CarPrize
        && World.Resources.Has($"{Spawn.CarFolder}/{Manager.RewardData[Day]}");

    string Unavailable => World.Texts["Unavailable"];

    protected override void OnCreate()
    {
        ClaimButton.Interactable = false;
        Run(unlock());
    }

    protected override void OnEnable() => MarkIfDue();

    public IEnumerator unlock()
    {
        Loading.Active = false;
        while (DailyRewardManager.instance is not { Ready: true })
            yield return null;
        downloadImage();
        Unlocked = IsInSeason ? Day <= Manager.CurrentStreak : DayIndex == 1;
        Claimed = IsInSeason && Manager.DayClaimed[Day];
        x2Claimed = IsInSeason && Manager.Day2XClaimed[Day];
        MarkIfDue();
        SetElements();
    }

    public void downloadImage()
    {
        if (IsInSeason && Manager.ImageLinks[Day] != "")
            RewardImage.Download(Manager.ImageLinks[Day]);
    }

    public void Unlock(bool status)
    {
        Unlocked = status;
        SetElements();
    }

    public void SetElements()
    {
        string reward = !IsInSeason ? "" : !CanBeGiven ? Unavailable : (IsCoinDay ? "$" : "") + Manager.RewardData[Day];
        bool taken = Unlocked && (Claimed || x2Claimed);
        bool claimable = Unlocked && !taken;

        Node.Widget!.Alpha = Unlocked ? 1 : 0.5f;
        DayNumber.Text = $"{DayIndex}";
        RewardText.Text = Unlocked ? reward : "";
        RewardText2.Text = reward;
        LockAnim.Active = !Unlocked;
        DarkMask.Active = !claimable;
        CheckMark.Active = ClaimStatus.Node.Parent!.Active = taken;
        ClaimStatus.Text = x2Claimed && IsCoinDay ? $"{double_text}\n{claimed_text}" : $"{claimed_text}\n";

        ClaimButton.Node.Active = !taken;
        ClaimButton.Interactable = ClaimButton.Node["Image"].Active = ClaimButton.Node["Glow"].Active = claimable;
        x2Button.Node.Active = taken && !x2Claimed && IsCoinDay && World.Platform.IsPhone;
        x2Button.Node.LabelAt("Text (1)").Text = "+ " + reward;
    }

    void MarkIfDue() => Selected.Active = !(Claimed && x2Claimed) && Day == DailyRewardManager.instance?.CurrentStreak;
}
