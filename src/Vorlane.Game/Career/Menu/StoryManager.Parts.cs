namespace Vorlane.Game;

/// <summary>Moving between the parts, and the prize car at the end of each.</summary>
public sealed partial class StoryManager
{
    bool IsLastPart => story_part == CareerParts.Count - 1;

    bool PrizeIsClaimed => Prefs.GetInt(CareerProgressKeys.PrizeClaimed(story_part)) == 1;

    /// <summary>Only a look back: the stored part stays until a mission is started.</summary>
    public void PreviousPart()
    {
        if (story_part == 0)
            return;
        story_part--;
        Run(Generate_Levels());
    }

    public void ContinueToNextPart()
    {
        if (!EnterNextPart())
            return;
        if (IsLastPart)
            Alert(Phrases.the_hard_core_final, Phrases.ok_jokes_aside);
        else
            Alert($"{Phrases.welcome_to_part} {story_part + 1}",
                story_part == 1 ? Phrases.this_step_is_very_important : Phrases.to_be_honest);
    }

    public void ContinueToNextPartButton(int wins_target) => EnterNextPart();

    public void GetStoryPrize()
    {
        if (PrizeIsClaimed)
            return;
        if (total_wins < PartThreshold)
        {
            AlertMissingWins(Phrases.reward_is_not_unlocked, PartThreshold);
            return;
        }
        string claimed = CareerProgressKeys.PrizeClaimed(story_part);
        Mark(1);
        garage.Story_Reward_Car(reward_cars[story_part], reward_cars_styles[story_part], Settle, claim: $"{claimed}:1|");

        // A car that the cloud has not registered is gone at the next login, so its prize must still be there to claim.
        void Settle(bool granted)
        {
            if (granted)
                garage.acc_manager?.SavePrefs($"{claimed}:1");
            else
                Mark(0);
        }

        void Mark(int flag)
        {
            Prefs.SetInt(claimed, flag);
            DrawPrize();
            ChooseHighlight();
        }
    }

    bool EnterNextPart()
    {
        if (IsLastPart)
            return false;
        if (total_wins < PartThreshold)
        {
            AlertMissingWins($"{Phrases.part_text} {story_part + 2} {Phrases.isnt_unlocked_yet}", PartThreshold);
            return false;
        }
        Prefs.SetInt(StoryLevelKeys.Part, ++story_part);
        Run(Generate_Levels());
        garage.acc_manager?.SavePrefs($"{StoryLevelKeys.Part}:{story_part}");
        return true;
    }
}
