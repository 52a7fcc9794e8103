/*
 * Pictures the career menu with some wins, then with enough for the prize at the end of the first
 * part. Wins are granted rather than raced for, and each grant comes before the return to the menu
 * that shows it.
 */
namespace Vorlane.Playtest;

/// <summary>The career menu, its missions pop-up, and the end of a part.</summary>
sealed class CareerStop : ITourStop
{
    public void Play(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions { Prepare = Player.SkipIntro });
        player.BuyStarterCar();
        player.GrantCareerWins(part: 0, wins: 4);
        player.ReturnToCareer(part: 0);
        tour.Picture(player, "career-levels");
        player.TapLevel(1);
        tour.Picture(player, "career-missions");

        player.GrantCareerWins(part: 0, player.Career.total_wins_prize_required);
        player.ReturnToCareer(part: 0);
        player.ScrollCareerTo("next_part");
        tour.Picture(player, "career-prize");
        player.Click("next_part/continue");
        player.Wait(1);
        tour.Picture(player, "career-next-part");
    }
}
