/*
 * Looks up the career menu's wording in the player's language, with the English text as the key. A
 * phrase is looked up whenever it is read, so nothing is held here that could go stale.
 */
namespace Vorlane.Game;

/// <summary>The pieces from which the career menu puts its sentences together, in the player's language.</summary>
public sealed class CareerPhrases(Localisation texts)
{
    /// <summary>
    /// Not translated, unlike the rest. The line break at its end lets callers add the car's power
    /// and the power required as a second line.
    /// </summary>
    public const string NeedsPower = "For this level you need more powerful car, please upgrade your car. \n";

    /// <summary>
    /// Rewording an English text changes its key, so the translations must change with it.
    /// </summary>
    public string level_text => texts["Level"];
    public string part_text => texts["Part"];
    public string isnt_unlocked_yet => texts["isn't unlocked yet"];
    public string you_need_at_least => texts["You need at least"];
    public string wins_to_unlock_text => texts["wins to unlock it."];
    public string you_have_no_car => texts["You have no car"];
    public string to_participate_in_text => texts["To take part in the career, buy a car at the dealer."];
    public string unknown_map => texts["This version of the game does not have that map."];

    public string welcome_to_part => texts["Welcome to part"];
    public string this_step_is_very_important => texts["This step is all about control: from now on a crash ends your drift."];
    /// <summary>
    /// The 50 repeats MinimumKmh in DriftScore; change the two together.
    /// </summary>
    public string to_be_honest => texts["To be honest, anyone can slide slowly. From now on nothing scores below 50 km/h."];
    public string the_hard_core_final => texts["The hardcore final"];
    /// <summary>
    /// The loss of wins is carried out by Story_Start_Part_Over when such a race is lost.
    /// </summary>
    public string ok_jokes_aside =>
        texts["OK, jokes aside. Stop, or let a drift end, and the race is lost, and with it all your wins in this part."];

    public string reward_is_not_unlocked => texts["The prize isn't unlocked yet"];
    public string reward_claimed => texts["Prize claimed"];
    public string requirements_text => texts["Wins needed"];
    public string reward_text => texts["Reward"];
    public string bronze_text => texts["Bronze"];
    public string silver_text => texts["Silver"];
    public string gold_text => texts["Gold"];
}
