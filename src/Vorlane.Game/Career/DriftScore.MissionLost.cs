using System.Collections;
using System.Text;

namespace Vorlane.Game;

/// <summary>A first loss offers one more minute. Every loss ends in a retry, or in the last part a fresh start of that part.</summary>
public sealed partial class DriftScore
{
    const float ExtraSeconds = 60;

    /// <summary>The extra minute has been taken.</summary>
    public bool storySecondTry;

    /// <summary>The bar under the extra-minute offer: the offer goes when it has run down.</summary>
    public Image fillbar = null!;

    Routine? lossScreen;

    Node LossPanel => story_mode_ui["you_lose"];

    public IEnumerator lose_story_level()
    {
        story_timer = 0;
        story_level_finished = true;
        LossPanel.Active = true;
        Show(LossPanel, "back_to_menu");
        Hide(LossPanel, "try_again", "restart_part");
        lossScreen = Run(Free_Minute());
        if (part >= CareerParts.OneDrift)
        {
            Story_Start_Part_Over(CareerParts.Count);
            LossPanel.LabelAt("text").Text = Phrases.you_lost_your_part_4_progress;
        }
        yield return Wait.Seconds(1);
        Report(ProgressionStatus.Fail);
    }

    public IEnumerator Free_Minute()
    {
        Switch(LossPanel, !storySecondTry, "continue", "continue_for_ad", "continue_for_ad/fill");
        if (storySecondTry)
            Show(LossPanel, "maybeUpgrade", "bg");
        else
        {
            Run(FillLineContinue());
            yield return CountDown(LossPanel.LabelAt("continue"), "TRY AGAIN IN ");
            Hide(LossPanel, "continue");
        }
        Show_try_again();
    }

    public IEnumerator FillLineContinue()
    {
        yield return Drain(fillbar);
        Hide(LossPanel, "continue_for_ad", "continue_for_ad/fill");
    }

    public void Show_try_again() => Show(LossPanel, part >= CareerParts.OneDrift ? "restart_part" : "try_again");

    public void one_more_minute()
    {
        if (World.Platform.IsPhone)
            AdManager?.rewardStoryMinute();
        else
            Get_Story_Minute();
    }

    /// <summary>Back into the lost race, with the score as it stood.</summary>
    public void Get_Story_Minute()
    {
        lossScreen?.Stop();
        (storySecondTry, story_level_finished) = (true, false);
        story_timer = story_target_time = ExtraSeconds;
        LossPanel.Active = false;
        if (car != null)
            (car.Driveble, car.EBrakeValue) = (true, 0);
        StartStoryLevel();
    }

    /// <summary>Takes back every win of part number <paramref name="p"/>, counted from 1. The scores stay.</summary>
    public void Story_Start_Part_Over(int p)
    {
        int wiped = p - 1;
        var upload = new StringBuilder();
        foreach (var (levelIndex, listed) in Levels_Data.Of(World).levels.Index())
            foreach (var (missionIndex, lost) in listed.missions.Index())
            {
                string key = CareerProgressKeys.Completed(levelIndex, missionIndex, wiped);
                Prefs.SetInt(key, 0);
                lost.completed = false;
                upload.Append($"{key}:0|");
            }
        Prefs.SetInt(StoryLevelKeys.Part, wiped);
        Account?.SavePrefs($"{upload}{StoryLevelKeys.Part}:{wiped}|");
    }

    public void Try_Again()
    {
        if (story_mode)
            AdManager?.RestartLevel();
        World.Scenes.Load(World.Scenes.Current);
    }

    public void Restart_Part() => Levels_Data.Of(World).Restart_Part(part);
}
