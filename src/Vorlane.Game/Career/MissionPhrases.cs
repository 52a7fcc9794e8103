/*
 * Looks up the wording of the race panels with the English text itself as the key, so editing a
 * key asks for a different entry. Briefing joins the private fragments around a number, so
 * translations have to fit that same order.
 */
namespace Vorlane.Game;

/// <summary>The pieces from which a career race's panels put their sentences together, in the player's language.</summary>
public sealed class MissionPhrases(Localisation texts)
{
    public string level_text => texts["LEVEL"];
    public string mission_text => texts["MISSION"];
    public string completed_text => texts["COMPLETED"];
    public string you_will_get => texts["You will get"];
    public string miss_out_in => texts["Continue in"];
    public string you_lost_your_part_4_progress => texts["You lost your part 4 progress."];

    string you_have_two_minutes => texts["You have two minutes to reach a"];
    string drift_score_lets => texts["drift score. Let's see what you can do!"];
    string drift_score_without_hitting => texts["drift score without hitting anything."];
    string drift_score_without_hittings_the => texts["drift score without hitting the walls,"];
    string keeping_the_minimum_speed => texts["keeping the minimum speed."];
    string keeping_the_minimum_speed_of => texts["keeping the minimum speed of"];
    string also_if_you_stop_or_lose => texts["Also, if you stop or lose the drift, you lose this part's progress."];
    string looks_like_you_did_well => texts["Looks like you did well. Now a local wants to see it up close: match the rival's pace."];
    string not_bad_you_ve_been_noticed => texts["Not bad, you've been noticed. Two drivers have come to take you on."];

    /// <summary>
    /// Mission counts from zero. Only a level's first mission states the target and the part's
    /// rules; the second has its own fixed text, and later ones share another.
    /// </summary>
    public string Briefing(int part, int mission, int target)
    {
        if (mission > 0)
            return mission == 1 ? looks_like_you_did_well : not_bad_you_ve_been_noticed;
        // The last case takes each part not named above it, and alone puts a figure on the minimum
        // speed.
        string rules = part switch
        {
            0 => drift_score_lets,
            CareerParts.NoHits => drift_score_without_hitting,
            CareerParts.KeepSpeed => $"{drift_score_without_hittings_the} {keeping_the_minimum_speed}",
            _ => $"{drift_score_without_hittings_the} {keeping_the_minimum_speed_of} 50 km/h. {also_if_you_stop_or_lose}",
        };
        // In English, part 0 with target 12500 reads "You have two minutes to reach a 12,500 drift
        // score. Let's see what you can do!" The digit separator follows the current culture.
        return $"{you_have_two_minutes} {target:#,##0} {rules}";
    }
}
