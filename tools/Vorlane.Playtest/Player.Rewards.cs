namespace Vorlane.Playtest;

// Getting past what greets a player in the garage.
public sealed partial class Player
{
    /// <summary>Waits for the daily-reward window, which opens over the main menu while a day is unclaimed, and closes it.</summary>
    public void DismissDailyRewards() => Click("RewardMenu/back");
}
