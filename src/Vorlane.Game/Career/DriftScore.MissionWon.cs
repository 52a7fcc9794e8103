/*
 * Turns a won mission into money, stored progress and a staged result screen. EndMission starts
 * win_story_level, which pays and saves before its first wait, then moves the targets that
 * GlideResultGroups follows step by step from StepMission. The reward count, the bar of the double
 * offer and the countdown to the continue button run side by side as separate routines. CountDown
 * and Drain also serve the offer of an extra minute after a loss.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>A won mission is paid and stored at once; the screens follow at their leisure.</summary>
public sealed partial class DriftScore
{
    const int CountdownSeconds = 5;

    /// <summary>The headline, and the reward card that comes in under it. Both glide to their targets.</summary>
    public Widget win_group = null!, race_over_group = null!;
    /// <summary>
    /// OpenMission sets these to the headline's own place and size, so gliding leaves it where it
    /// is until the win moves them.
    /// </summary>
    public Vector2 win_group_target_pos, win_group_target_scale;
    public float win_group_target_alpha, race_over_group_target_alpha;
    public int rewardCounter;
    public float lerpValue;

    /// <summary>The bar under the double-reward offer, which runs down while it stands.</summary>
    public Image fillbarX2 = null!;

    /// <summary>
    /// Kept so that Double_Reward_Got can stop the count before it writes over the doubled sum.
    /// </summary>
    Routine? rewardCount;

    Node RewardCard => race_over_group.Node["race_over"];

    public IEnumerator win_story_level()
    {
        // Payment and storing come before any wait, so leaving the scene during the show costs the
        // player nothing.
        Pay(level_reward);
        StoreWin();
        FillWinScreen();
        Show(story_mode_ui, "you_win");
        win_group_target_alpha = 1;
        yield return Wait.Seconds(1.6f);

        // The headline shifts by 150 and shrinks to 65 percent to make room, half a second before
        // the reward card fades in.
        win_group_target_pos += new Vector2(0, 150);
        win_group_target_scale *= 0.65f;
        yield return Wait.Seconds(0.5f);

        rewardCount = Run(RewardCountEffect());
        if (World.Platform.IsPhone)
            Run(FillLineDouble());
        Run(show_next_level_button());
        race_over_group_target_alpha = 1;
        Report(ProgressionStatus.Complete);
    }

    public IEnumerator RewardCountEffect()
    {
        do
        {
            yield return Wait.Seconds(0.01f);
            lerpValue += 0.01f;
            // A reward of 5,000 shows 1,250 at a quarter of the way. From 1 on the exact reward is
            // taken, so rounding can't keep the loop from ending. A reward of 0 is written once
            // and ends it.
            rewardCounter = lerpValue >= 1 ? level_reward : (int)(level_reward * lerpValue);
            RewardCard.LabelAt("reward/reward").Text = $"+ ${rewardCounter:#,##0}";
        }
        while (rewardCounter < level_reward);
    }

    public IEnumerator FillLineDouble() => Drain(fillbarX2);

    public IEnumerator show_next_level_button()
    {
        // The countdown also runs on desktop, where its label is hidden, so the continue button
        // takes five seconds to appear there too.
        yield return CountDown(RewardCard.LabelAt("missout"), Phrases.miss_out_in);
        RewardCard.LabelAt("missout").Text = "";
        Switch(RewardCard, World.Platform.IsPhone, "continue");
        Switch(RewardCard, World.Platform.IsDesktop, "continue_pc");
    }

    /// <summary>
    /// Only asks for the advert; the money is paid in Double_Reward_Got. Without an ad manager
    /// nothing happens.
    /// </summary>
    public void Double_Reward() => AdManager?.rewardStoryDouble();

    public void Double_Reward_Got()
    {
        // The first payment was made on winning, so paying the same amount again makes it double.
        Pay(level_reward);
        rewardCount?.Stop();
        // The long factor keeps the sum from overflowing: 1,500,000,000 doubled is more than an
        // int holds.
        RewardCard.LabelAt("reward/reward").Text = $"${2L * level_reward:#,##0}";
        RewardCard.LabelAt("score/score").Text = $"{all_score:#,##0}";
        Hide(RewardCard, "x2");
    }

    /// <summary>
    /// Next_Mission works from the stored keys, and may leave the player on this screen if the car
    /// is too weak or the map is missing.
    /// </summary>
    public void Next_Level()
    {
        AdManager?.NextLevelStory();
        Levels_Data.Of(World).Next_Mission();
    }

    void StoreWin()
    {
        foreach (var map in maps.Where(map => map.scene_name == World.Scenes.Current))
            Prefs.SetInt(map.UnlockKey, 1);
        // The same keys and values go to Prefs and to the account, there as key:value pairs each
        // closed by a bar. A repeated win overwrites the score, even with a lower one.
        string completed = CareerProgressKeys.Completed(level, mission, part), score = CareerProgressKeys.Score(level, mission, part);
        Prefs.SetInt(completed, 1);
        Prefs.SetInt(score, all_score);
        Account?.SavePrefs($"{completed}:1|{score}:{all_score}|{StoryLevelKeys.Part}:{part}|");
        Account?.SaveMapsData();
    }

    void FillWinScreen()
    {
        win_group.Node.LabelAt("mission/mission").Text = $"{MissionTitle} {Phrases.completed_text}";
        RewardCard.LabelAt("score/score").Text = $"{all_score:#,##0}";
        RewardCard.LabelAt("x2/preview").Text = $"{Phrases.you_will_get} ${2L * level_reward:#,##0}";
        RewardCard.LabelAt("missout").Text = "";
        Hide(RewardCard, "continue", "continue_pc");
        Switch(RewardCard, World.Platform.IsPhone, "x2", "missout");
    }

    void GlideResultGroups()
    {
        // Each step covers a tenth of what is left: a move of 150 goes 15, then 13.5, so it starts
        // fast and settles slowly.
        win_group.Offset = Maths.Lerp(win_group.Offset, win_group_target_pos, 0.1f);
        win_group.Node.LocalScale = Maths.Lerp(win_group.Node.LocalScale, new Vector3(win_group_target_scale, 1), 0.1f);
        Fade(win_group, win_group_target_alpha, rate: 0.1f);
        Fade(race_over_group, race_over_group_target_alpha, rate: 0.1f);
    }

    /// <summary>
    /// Shows 5 down to 1, a second each, and leaves the last text standing; the caller clears or
    /// hides the label.
    /// </summary>
    static IEnumerator CountDown(Label label, string caption)
    {
        for (int left = CountdownSeconds; left > 0; left--)
        {
            label.Text = $"{caption}\n{left}...";
            yield return Wait.Seconds(1);
        }
    }

    static IEnumerator Drain(Image bar)
    {
        // A full bar takes about 100 waits of 0.03 seconds, some three seconds in all. An empty
        // one ends at once, as nothing here refills it.
        while (bar.FillAmount > 0)
        {
            yield return Wait.Seconds(0.03f);
            bar.FillAmount -= 0.01f;
        }
    }
}
